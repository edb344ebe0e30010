using System.Numerics;

namespace Curbside.Engine.Rendering;

/// <summary>
/// A perspective view from its object along its forward axis. Cameras draw in order of <see cref="Depth"/>.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";
    public const int LayerCount = 32;

    private float[] _layerCullDistances = new float[LayerCount];

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>Cameras with a lower depth draw first.</summary>
    public float Depth { get; set; }

    /// <summary>Per layer, the distance beyond which its objects are not drawn; 0 means the far plane.</summary>
    public float[] LayerCullDistances
    {
        get => _layerCullDistances;
        set
        {
            if (value.Length != LayerCount)
                throw new ArgumentException($"Cull distances need {LayerCount} entries, one per layer, not {value.Length}", nameof(value));
            _layerCullDistances = value;
        }
    }

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var camera in GameHost.Running.Rendering.Cameras)
                if (camera.Tag == MainCameraTag) return camera;
            return null;
        }
    }

    public float Aspect => Screen.Height > 0 ? (float)Screen.Width / Screen.Height : 1f;

    /// <summary>A world point in window pixels from the top-left; Z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var clip = Vector4.Transform(new Vector4(worldPoint, 1f), ViewProjection(Aspect));
        var w = clip.W == 0f ? 1e-6f : clip.W;
        return new Vector3(
            (clip.X / w * 0.5f + 0.5f) * Screen.Width,
            (0.5f - clip.Y / w * 0.5f) * Screen.Height,
            Vector3.Dot(worldPoint - Transform.Position, Transform.Forward));
    }

    /// <param name="reach">Scales the far plane, for a graphics preset that draws less far.</param>
    internal Matrix4x4 ViewProjection(float aspect, float reach = 1f) =>
        ViewMatrices.View(Transform.Position, Transform.Rotation)
        * ViewMatrices.Perspective(FieldOfView, aspect, NearClipPlane, MathF.Max(FarClipPlane * reach, NearClipPlane * 2f));

    /// <summary>Whether the renderer is close enough for its layer (its distance scaled by <paramref name="reach"/>) and inside the view.</summary>
    internal bool Sees(MeshRenderer renderer, in Frustum frustum, Vector3 eye, float reach = 1f)
    {
        var bounds = renderer.Bounds;
        var cull = _layerCullDistances[renderer.GameObject.Layer] * reach;
        if (cull > 0f && Vector3.DistanceSquared(bounds.Center, eye) > cull * cull) return false;
        return frustum.Intersects(bounds);
    }

    protected override void OnEnable() => GameHost.Running.Rendering.Cameras.Add(this);

    protected override void OnDisable() => GameHost.Running.Rendering.Cameras.Remove(this);
}
