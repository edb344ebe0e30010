using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.Rendering;

namespace Curbside.Frontend;

/// <summary>
/// Scrolls its renderer's main texture with game time (a moving road or pattern): along x, or along y
/// (downward when <see cref="DownToTop"/>), with x held at -0.38 otherwise. The offset never wraps.
/// </summary>
public sealed class MaterialOffsetChange : Behaviour
{
    public const float RestingX = -0.38f;

    public float scrollSpeed = 0.5f;
    public MeshRenderer? rend;
    public bool Xaxis;
    public bool Yaxis;
    public bool DownToTop;
    public float Xoffset;
    public float Yoffset;

    private Material? _material;

    protected override void Start()
    {
        rend ??= GetComponent<MeshRenderer>();
        _material = rend?.Material;
    }

    protected override void Update()
    {
        float t = Time.GameTime;
        Xoffset = RestingX;
        if (Xaxis) Xoffset = t * scrollSpeed;
        else if (Yaxis) Yoffset = DownToTop ? -t * scrollSpeed : t * scrollSpeed;
        _material?.SetTextureOffset(Material.MainTexProperty, new Vector2(Xoffset, Yoffset));
    }
}
