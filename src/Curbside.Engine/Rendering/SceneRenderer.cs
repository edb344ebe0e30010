/*
 * Turns the render world into GPU calls, one frame per Render. Render frees released GPU objects,
 * sorts the cameras and works out one environment for them all; DrawCamera then clears, culls,
 * collects and draws the opaque list before the transparent one. The draw order and occlusion
 * buffer are refilled for each camera, so their contents belong to the camera being drawn. Draw
 * skips repeated material set-up and uploads meshes when they are first needed.
 */
using System.Numerics;
using Raylib_cs;

namespace Curbside.Engine.Rendering;

/// <summary>
/// Draws the render world through each camera in its <see cref="DrawOrder"/>, the transparent meshes without depth
/// writes. Allocates nothing per frame.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0, CullBack = 1;

    // A fog range no scene reaches.
    private static readonly Vector2 NoFog = new(1e8f, 1e9f);

    private readonly LitShader _shader;
    private readonly List<Camera> _cameras = new(4);
    private readonly DrawOrder _order = new();
    private readonly OcclusionBuffer _occlusion = new();
    /// <summary>
    /// The material the shader last received. DrawCamera resets it to null after Begin, so the
    /// first item of each camera sets its material afresh.
    /// </summary>
    private Material? _boundMaterial;
    private QualityPreset _preset = QualityPreset.High;

    public SceneRenderer()
    {
        GpuContext.Opened();
        _shader = new LitShader();
    }

    /// <summary>Whether what the world's occluders hide is left undrawn; off, only the view's bounds cull.</summary>
    public bool OcclusionCulling { get; set; } = true;

    /// <summary>Meshes drawn in the last frame, summed over cameras.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles submitted in the last frame, summed over cameras.</summary>
    public int Triangles { get; private set; }

    /// <summary>
    /// Draws the world with the preset's detail and view distances; <paramref name="afterClear"/> draws what must
    /// come first after each clear of the screen.
    /// </summary>
    public void Render(RenderWorld world, QualityPreset preset, int width, int height, Action afterClear)
    {
        _preset = preset;
        GpuMesh.FreeReleased();
        GpuTexture.FreeReleased();
        // Raylib queues its own drawing; flushing it here keeps it from coming out later, under
        // the state set below.
        Rlgl.DrawRenderBatchActive();
        DrawCalls = 0;
        Triangles = 0;

        SortCamerasByDepth(world.Cameras);
        // With no camera the screen is still cleared to black and afterClear still runs.
        if (_cameras.Count == 0)
        {
            Rlgl.ClearColor(0, 0, 0, 255);
            OpenGl.Clear(colour: true);
            afterClear();
            return;
        }

        var environment = Environment(world, _preset.DrawDistanceScale);
        // A height of zero would divide by zero, so the aspect falls back to 1.
        var aspect = height > 0 ? (float)width / height : 1f;
        foreach (var camera in _cameras) DrawCamera(world, camera, environment, aspect, afterClear);

        // Leaves blending on, depth testing off and back faces culled, undoing what DrawCamera
        // set, for whatever is drawn after the scene.
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => _shader.Dispose();

    private void DrawCamera(RenderWorld world, Camera camera, in LitShader.Environment environment, float aspect, Action afterClear)
    {
        Clear(camera);
        afterClear();
        var eye = camera.Transform.Position;
        var viewProjection = camera.ViewProjection(aspect, _preset.DrawDistanceScale);
        var frustum = Frustum.FromViewProjection(viewProjection);
        // Must come before Collect, which reads the buffer; when culling is off, Collect gets null
        // instead of an earlier camera's result.
        if (OcclusionCulling) _occlusion.Build(world.Occluders, eye, viewProjection, frustum, camera.NearClipPlane);
        _order.Collect(world, camera, frustum, _preset, OcclusionCulling ? _occlusion : null);

        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        // The mirrored view turns front faces clockwise on screen, which OpenGL calls back faces.
        Rlgl.SetCullFace(CullFront);
        Rlgl.DisableColorBlend();
        _shader.Begin(environment, eye);
        _boundMaterial = null;
        DrawAll(_order.Opaque, viewProjection);

        // Transparent items are still tested against the opaque depth but write none themselves.
        // The mask goes back on afterwards because OpenGL's depth clear obeys it, and the next
        // camera's clear would otherwise leave old depth behind.
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        DrawAll(_order.Transparent, viewProjection);
        Rlgl.EnableDepthMask();
    }

    private void DrawAll(DrawList list, in Matrix4x4 viewProjection)
    {
        for (var i = 0; i < list.Count; i++) Draw(list.InOrder(i), viewProjection);
    }

    private void Draw(in DrawItem item, in Matrix4x4 viewProjection)
    {
        if (item.Material != _boundMaterial)
        {
            _boundMaterial = item.Material;
            // A true result means the material's texture has to be bound, so MainTexture must not
            // be null then.
            if (_shader.SetMaterial(item.Material))
            {
                Rlgl.ActiveTextureSlot(0);
                Rlgl.EnableTexture(GpuTexture.Bind(item.Material.MainTexture!));
            }
        }
        // Covers both a mesh never uploaded and one whose GPU copy is out of date.
        if (item.Mesh.Gpu is not { IsCurrent: true }) item.Mesh.Gpu = GpuMesh.Upload(item.Mesh);
        _shader.SetTransform(item.Renderer.Transform.LocalToWorldMatrix, viewProjection);
        item.Mesh.Gpu.Draw();
        DrawCalls++;
        Triangles += item.Mesh.Gpu.TriangleCount;
    }

    private static void Clear(Camera camera)
    {
        var solid = camera.ClearFlags == CameraClearFlags.SolidColor;
        if (solid)
        {
            Color32 c = camera.BackgroundColor;
            Rlgl.ClearColor(c.R, c.G, c.B, 255);
        }
        // Without a solid background the colour stays, so this camera draws over the picture of
        // those before it, with fresh depth.
        OpenGl.Clear(colour: solid);
    }

    private void SortCamerasByDepth(List<Camera> cameras)
    {
        _cameras.Clear();
        foreach (var camera in cameras)
        {
            var i = _cameras.Count;
            _cameras.Add(camera);
            // Insertion sort; the strict comparison keeps cameras of equal depth in list order.
            // Depths 2, 0, 2 become 0, 2, 2 with the first 2 still ahead of the last.
            while (i > 0 && _cameras[i - 1].Depth > camera.Depth)
            {
                _cameras[i] = _cameras[i - 1];
                i--;
            }
            _cameras[i] = camera;
        }
    }

    private static LitShader.Environment Environment(RenderWorld world, float reach)
    {
        var sun = world.Sun;
        // The shader takes the direction towards the sun, hence the minus. Without a sun the
        // direction is straight up and the colour zero.
        var toSun = sun is null ? Vector3.UnitY : -sun.Transform.Forward;
        var sunColor = sun is null ? Vector3.Zero : Rgb(sun.Color) * sun.Intensity;
        var e = world.Environment;
        if (e is null)
            return new LitShader.Environment(toSun, sunColor, new Vector3(0.45f, 0.5f, 0.58f), new Vector3(0.22f, 0.2f, 0.18f), Vector3.Zero, NoFog);
        // An end nearer than the start is raised to just past it, then both scale with the view:
        // 30 to 200 at a reach of 0.75 gives 22.5 to 150.
        var fog = e.Fog ? new Vector2(e.FogStartDistance, MathF.Max(e.FogEndDistance, e.FogStartDistance + 0.01f)) * reach : NoFog;
        return new LitShader.Environment(toSun, sunColor, Rgb(e.AmbientSkyColor), Rgb(e.AmbientGroundColor), Rgb(e.FogColor), fog);
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

}
