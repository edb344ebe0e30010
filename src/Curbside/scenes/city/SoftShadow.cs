using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.Rendering;

namespace Curbside.Scenes;

/// <summary>
/// A still, soft dark patch on the ground under something that never moves: a parked car, a tree. Only drawn
/// within the city's detail distance: farther, it is a few faint pixels that still cost a blended fill. A graphics
/// preset without soft shadows leaves them out.
/// </summary>
internal static class SoftShadow
{
    private const float Lift = 0.015f;

    public static readonly Material Material = new("Soft Shadow")
    {
        Color = Color.Black.WithAlpha(0.55f),
        MainTexture = Ellipse(),
        RenderMode = RenderMode.Transparent,
        Lit = false,
    };

    private static readonly Mesh Quad = Primitives.Plane(Vector2.One);

    /// <summary>A shadow of <paramref name="size"/> (width across X, length along Z) on the ground under <paramref name="parent"/>'s origin.</summary>
    public static void Under(Transform parent, Vector2 size)
    {
        if (!Graphics.Settings.Preset.SoftShadows) return;
        var shadow = new GameObject("Shadow", parent);
        shadow.Transform.LocalPosition = new Vector3(0f, Lift, 0f);
        shadow.Transform.LocalScale = new Vector3(size.X, 1f, size.Y);
        shadow.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Quad;
            r.SharedMaterial = Material;
            r.FarDistance = Scenery.DetailDistance;
        });
    }

    // White, its alpha falling smoothly from the middle to nothing at the rim.
    private static Texture2D Ellipse()
    {
        const int size = 32;
        var texture = Texture2D.Generate(size, size, (x, y) =>
        {
            var dx = (x + 0.5f) / size * 2f - 1f;
            var dy = (y + 0.5f) / size * 2f - 1f;
            var t = Math.Clamp((MathF.Sqrt(dx * dx + dy * dy) - 0.35f) / 0.65f, 0f, 1f);
            return new Color32(255, 255, 255, (byte)((1f - t * t * (3f - 2f * t)) * 255f));
        });
        texture.Wrap = TextureWrap.Clamp;
        texture.Filter = TextureFilter.Bilinear;
        return texture;
    }
}
