using System.Numerics;

namespace Curbside.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's place.</summary>
public sealed class MeshRenderer : Behaviour
{
    private Material? _sharedMaterial;
    private bool _ownsMaterial;
    private int _boundsVersion = -1;
    private Mesh? _boundsMesh;
    private Bounds _bounds;

    public Mesh? Mesh { get; set; }

    /// <summary>A simpler look drawn instead of <see cref="Mesh"/> beyond <see cref="FarDistance"/>; without one, nothing is drawn there.</summary>
    public Mesh? FarMesh { get; set; }

    /// <summary>How near (to the mesh's box) the camera must be to draw <see cref="Mesh"/>; 0 draws it at any distance.</summary>
    public float FarDistance { get; set; }

    /// <summary>The material as given, possibly shared with other renderers.</summary>
    public Material? SharedMaterial
    {
        get => _sharedMaterial;
        set
        {
            _sharedMaterial = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material: on first use, a copy of the shared one that only it uses.</summary>
    public Material Material
    {
        get
        {
            if (!_ownsMaterial)
            {
                _sharedMaterial = _sharedMaterial is null ? new Material(Name) : new Material(_sharedMaterial);
                _ownsMaterial = true;
            }
            return _sharedMaterial!;
        }
        set
        {
            _sharedMaterial = value;
            _ownsMaterial = true;
        }
    }

    /// <summary>The mesh's box in world space.</summary>
    public Bounds Bounds
    {
        get
        {
            var transform = Transform;
            if (_boundsVersion != transform.Version || _boundsMesh != Mesh)
            {
                var matrix = transform.LocalToWorldMatrix;
                _bounds = Mesh?.Bounds.Transformed(matrix) ?? new Bounds(matrix.Translation, default);
                _boundsVersion = transform.Version;
                _boundsMesh = Mesh;
            }
            return _bounds;
        }
    }

    /// <summary>The mesh to draw as seen from <paramref name="eye"/>, or null for none; <paramref name="detailScale"/> scales <see cref="FarDistance"/>.</summary>
    internal Mesh? MeshSeenFrom(Vector3 eye, float detailScale = 1f) =>
        FarDistance <= 0f || Bounds.DistanceTo(eye) <= FarDistance * detailScale ? Mesh : FarMesh;

    /// <summary>Set when a static batch draws this renderer's mesh in its place.</summary>
    public bool IsBatched { get; internal set; }

    /// <summary>Set for meshes made for this renderer alone (a static batch): they go when the renderer goes.</summary>
    internal bool OwnsMesh { get; set; }

    internal int WorldIndex { get; set; } = -1;

    protected override void OnEnable()
    {
        if (!IsBatched) GameHost.Running.Rendering.Add(this);
    }

    protected override void OnDisable() => GameHost.Running.Rendering.Remove(this);

    protected override void OnDestroy()
    {
        if (!OwnsMesh) return;
        Mesh?.Dispose();
        FarMesh?.Dispose();
    }
}
