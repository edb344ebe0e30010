/*
 * Implicit conversions link bytes and float Color; going to bytes loses range and precision.
 */
namespace Curbside.Engine.Rendering;

/// <summary>A compact 8-bit-per-channel colour, the pixel and vertex-colour format.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static Color32 White => new(255, 255, 255);

    public static implicit operator Color(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    public static implicit operator Color32(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Clamping first stops the cast wrapping: 1.5 gives 255; 0.5 gives 127.5, rounded to even 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
