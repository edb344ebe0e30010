using Curbside.Engine.Rendering;

namespace Curbside.Scenes;

/// <summary>The colours of a car's parts that do not come from its row of the car table.</summary>
internal static class CarPalette
{
    public static readonly Color32 Headlamp = new(255, 248, 226);
    public static readonly Color32 TailLamp = new(214, 22, 18);
    public static readonly Color32 Interior = new(30, 30, 33);
    public static readonly Color32 Underbody = new(14, 14, 15);
    public static readonly Color32 Chrome = new(200, 204, 210);
    public static readonly Color32 FrontPlate = new(240, 240, 236);
    public static readonly Color32 RearPlate = new(245, 200, 40);
    public static readonly Color32 TaxiSign = new(255, 236, 150);

    /// <summary>Half as bright: the grille behind a trim colour.</summary>
    public static Color32 Darker(Color32 c) => new((byte)(c.R / 2), (byte)(c.G / 2), (byte)(c.B / 2));
}
