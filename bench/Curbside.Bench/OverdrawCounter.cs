using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.Rendering;
using Raylib_cs;

namespace Curbside.Bench;

/// <summary>
/// How often a camera's view touches each pixel, in the order the renderer draws it: every mesh adds one to
/// each pixel it covers, once without the depth test (touched) and once with it (shaded: what the depth test let
/// through), by the kind of thing drawn. Counted at pixel centres in an offscreen target of the window's size,
/// without the HUD.
/// </summary>
internal sealed class OverdrawCounter : IDisposable
{
    private const string VertexSource = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    // Added onto the target, one step of its 8-bit channels a layer.
    private const string FragmentSource = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0 / 255.0); }
        """;

    private const int CullFront = 0, CullBack = 1;
    private const int One = 1, FuncAdd = 0x8006;

    private readonly Shader _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
    private readonly int _mvp;
    private readonly DrawOrder _order = new();
    private RenderTexture2D _target;

    public OverdrawCounter() => _mvp = Raylib.GetShaderLocation(_shader, "mvp");

    /// <summary>
    /// Counts the view of the host's first camera, or gives null without one; <paramref name="kindOf"/> names the kind
    /// each renderer's draws are counted under.
    /// </summary>
    public Overdraw? Count(GameHost host, Func<MeshRenderer, string> kindOf)
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        if (host.Rendering.Cameras.FirstOrDefault() is not { } camera) return null;
        if (_target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(width, height);
        }
        var preset = host.Graphics.Preset;
        var viewProjection = camera.ViewProjection((float)width / height, preset.DrawDistanceScale);
        _order.Collect(host.Rendering, camera, Frustum.FromViewProjection(viewProjection), preset);
        var draws = InOrder(kindOf).ToArray();

        var kinds = new List<KindCount>();
        foreach (var kind in draws.Select(d => d.Kind).Distinct().Order())
        {
            var touched = Sum(Draw(draws, viewProjection, counted: d => d.Kind == kind, depthTest: false));
            var shaded = Sum(Draw(draws, viewProjection, counted: d => d.Kind == kind, depthTest: true));
            var ofKind = draws.Where(d => d.Kind == kind).ToArray();
            kinds.Add(new KindCount(kind, touched, shaded, ofKind.Length, ofKind.Sum(d => d.Item.Mesh.Triangles.Length / 3)));
        }
        var layers = Histogram(Draw(draws, viewProjection, counted: _ => true, depthTest: false));
        return new Overdraw(width * height, kinds, layers);
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        Raylib.UnloadShader(_shader);
    }

    private IEnumerable<KindDraw> InOrder(Func<MeshRenderer, string> kindOf)
    {
        foreach (var (list, transparent) in new[] { (_order.Opaque, false), (_order.Transparent, true) })
            for (var i = 0; i < list.Count; i++)
            {
                var item = list.InOrder(i);
                yield return new KindDraw(item, transparent, kindOf(item.Renderer));
            }
    }

    /// <summary>
    /// Draws everything in order, the counted draws adding to the target; with the depth test, the others only
    /// lay down their depth as the renderer's do; without it, only the counted ones are drawn.
    /// </summary>
    private unsafe byte[] Draw(KindDraw[] draws, in Matrix4x4 viewProjection, Func<KindDraw, bool> counted, bool depthTest)
    {
        Raylib.BeginTextureMode(_target);
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        // Setting the blend flushes Raylib's batch, which unbinds the shader.
        Rlgl.SetBlendFactors(One, One, FuncAdd);
        Rlgl.SetBlendMode(BlendMode.Custom);
        Rlgl.EnableColorBlend();
        Rlgl.EnableShader(_shader.Id);
        Rlgl.EnableBackfaceCulling();
        // The renderer's view is mirrored; see SceneRenderer.
        Rlgl.SetCullFace(CullFront);
        if (depthTest) Rlgl.EnableDepthTest();
        else Rlgl.DisableDepthTest();
        foreach (var draw in draws)
        {
            var count = counted(draw);
            if (!count && !depthTest) continue;
            Rlgl.ColorMask(count, count, count, count);
            if (draw.Transparent) Rlgl.DisableDepthMask();
            else Rlgl.EnableDepthMask();
            var mesh = draw.Item.Mesh;
            if (mesh.Gpu is not { IsCurrent: true }) mesh.Gpu = GpuMesh.Upload(mesh);
            Rlgl.SetUniformMatrix(_mvp, Matrix4x4.Transpose(draw.Item.Renderer.Transform.LocalToWorldMatrix * viewProjection));
            mesh.Gpu.Draw();
        }
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Raylib.EndTextureMode();

        var image = Raylib.LoadImageFromTexture(_target.Texture);
        try
        {
            var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            var counts = new byte[image.Width * image.Height];
            for (var i = 0; i < counts.Length; i++) counts[i] = pixels[i * 4];
            return counts;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private readonly record struct KindDraw(DrawItem Item, bool Transparent, string Kind);

    private static long Sum(byte[] counts) => counts.Aggregate(0L, (sum, c) => sum + c);

    private static long[] Histogram(byte[] counts)
    {
        var layers = new long[Overdraw.MostLayers + 1];
        foreach (var c in counts) layers[Math.Min((int)c, Overdraw.MostLayers)]++;
        return layers;
    }
}

/// <summary>One kind's count over the view: pixels its draws touched, those of them the depth test let through, and its draws and their triangles.</summary>
internal readonly record struct KindCount(string Kind, long Touched, long Shaded, int Draws, int Triangles);

/// <param name="Layers">How many pixels are touched no, one, two ... times; the last entry counts <see cref="MostLayers"/> and more.</param>
internal sealed record Overdraw(int Pixels, IReadOnlyList<KindCount> Kinds, long[] Layers)
{
    public const int MostLayers = 5;
}
