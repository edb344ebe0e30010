using System.Numerics;

namespace Curbside.Engine.Rendering;

/// <summary>
/// A soft dark ellipse on the ground under its object, turning with the object's heading and fading as the
/// object rises. The ground is the horizontal plane at <see cref="GroundHeight"/>.
/// </summary>
public sealed class BlobShadow : Behaviour
{
    private const float Lift = 0.02f;

    private static Mesh? s_quad;
    private static Texture2D? s_blob;

    private Transform? _shadow;
    private Material? _material;

    /// <summary>Width across the object's X axis and length along its Z axis, metres.</summary>
    public Vector2 Size { get; set; } = new(2f, 4f);

    public float Opacity { get; set; } = 0.7f;
    public float GroundHeight { get; set; }

    /// <summary>Height above the ground at which the shadow has faded away.</summary>
    public float FadeHeight { get; set; } = 3f;

    protected override void Awake()
    {
        var shadow = new GameObject("Blob Shadow", Transform);
        _material = new Material("Blob Shadow")
        {
            Color = Color.Black.WithAlpha(Opacity),
            MainTexture = s_blob ??= MakeBlob(),
            RenderMode = RenderMode.Transparent,
            Lit = false,
        };
        var renderer = shadow.AddComponent<MeshRenderer>();
        renderer.Mesh = s_quad ??= Primitives.Plane(Vector2.One);
        renderer.Material = _material;
        _shadow = shadow.Transform;
    }

    protected override void OnEnable() => Place();

    protected override void LateUpdate() => Place();

    private void Place()
    {
        if (_shadow is null || _material is null) return;
        var position = Transform.Position;
        var height = MathF.Max(0f, position.Y - GroundHeight);
        var fade = Math.Clamp(1f - height / FadeHeight, 0f, 1f);
        var forward = Transform.Forward;
        var heading = MathF.Atan2(forward.X, forward.Z);
        var spread = 1f + 0.3f * (1f - fade);
        var parentScale = Transform.LossyScale;
        _shadow.SetPositionAndRotation(new Vector3(position.X, GroundHeight + Lift, position.Z), Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading));
        _shadow.LocalScale = new Vector3(Size.X * spread / parentScale.X, 1f / parentScale.Y, Size.Y * spread / parentScale.Z);
        _material.Color = Color.Black.WithAlpha(Opacity * fade);
    }

    // White, opaque in the middle, its alpha falling smoothly to nothing at the rim.
    private static Texture2D MakeBlob()
    {
        const int size = 64;
        var texture = Texture2D.Generate(size, size, (x, y) =>
        {
            var dx = (x + 0.5f) / size * 2f - 1f;
            var dy = (y + 0.5f) / size * 2f - 1f;
            var r = MathF.Sqrt(dx * dx + dy * dy);
            var t = Math.Clamp((r - 0.45f) / 0.55f, 0f, 1f);
            var alpha = 1f - t * t * (3f - 2f * t);
            return new Color32(255, 255, 255, (byte)(alpha * 255f));
        });
        texture.Filter = TextureFilter.Bilinear;
        texture.Wrap = TextureWrap.Clamp;
        return texture;
    }
}
