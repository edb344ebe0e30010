using System.Numerics;
using System.Runtime.CompilerServices;
using Curbside.Engine.UI;

namespace Curbside.Engine.Rendering;

/// <summary>
/// A sprite shown on a quad in the world, unlit and see-through where the sprite is. The quad faces -Z, like
/// <see cref="Primitives.Quad"/>, and is <see cref="Size"/> world units across; the colour tints the picture
/// and its alpha fades it.
/// </summary>
public sealed class SpriteRenderer : Behaviour
{
    private static readonly ConditionalWeakTable<Sprite, Texture2D> Textures = [];
    private static Mesh? s_quad;

    private MeshRenderer? _quad;
    private Sprite? _sprite;
    private Color _color = Color.White;
    private Vector2 _size = Vector2.One;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            Refresh();
        }
    }

    public Color Color
    {
        get => _color;
        set
        {
            _color = value;
            if (_quad is not null) _quad.Material.Color = value;
        }
    }

    /// <summary>Width and height of the quad in world units (before the object's own scale).</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            Refresh();
        }
    }

    /// <summary>The quad's material: the sprite's picture as its texture.</summary>
    public Material? Material => _quad?.SharedMaterial;

    protected override void Awake()
    {
        var quad = new GameObject("Sprite Quad", Transform);
        _quad = quad.AddComponent<MeshRenderer>();
        _quad.Mesh = s_quad ??= Primitives.Quad(Vector2.One);
        _quad.Material = new Material(Name) { Color = _color, RenderMode = RenderMode.Transparent, Lit = false };
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDisable()
    {
        if (_quad is not null) _quad.Enabled = false;
    }

    private void Refresh()
    {
        if (_quad is null) return;
        _quad.Transform.LocalScale = new Vector3(_size.X, _size.Y, 1f);
        _quad.Material.MainTexture = _sprite is null ? null : Textures.GetValue(_sprite, ToTexture);
        _quad.Enabled = _sprite is not null && IsActiveAndEnabled;
    }

    // A sprite's rows run from the top, a texture's from the bottom.
    private static Texture2D ToTexture(Sprite sprite)
    {
        var texture = new Texture2D(sprite.Width, sprite.Height) { Filter = TextureFilter.Trilinear, Wrap = TextureWrap.Clamp };
        var pixels = sprite.Pixels;
        for (var y = 0; y < sprite.Height; y++)
        for (var x = 0; x < sprite.Width; x++)
        {
            var i = ((sprite.Height - 1 - y) * sprite.Width + x) * 4;
            texture.SetPixel(x, y, new Color32(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]));
        }
        texture.Apply();
        return texture;
    }
}
