/*
 * Runs small scenes on a headless host and checks where time-driven effects stand at chosen
 * moments. Each test hands Host a build callback, which creates the objects and assigns them to
 * the test's captured locals. Once Host returns, the test sets its own frame time, steps the clock
 * and compares offsets, positions, fills or scales with the expected values.
 */
using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.Rendering;
using Curbside.Engine.UI;
using Curbside.Frontend;

namespace Curbside.Tests.Frontend;

public sealed class TitleAndBackdropTests
{
    /// <summary>
    /// At 4 seconds a moving axis has scrolled by 2, so the rate is 0.5 a second, and DownToTop
    /// turns y to -2. With Xaxis off, x rests at -0.38 instead; with Yaxis off, y rests at 0.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 4f, -0.38f, 0f)]
    [InlineData(true, false, false, 4f, 2f, 0f)]
    [InlineData(false, true, false, 4f, -0.38f, 2f)]
    [InlineData(false, true, true, 4f, -0.38f, -2f)]
    public void TheTextureScrollsWithGameTime(bool xAxis, bool yAxis, bool downToTop, float seconds, float x, float y)
    {
        MeshRenderer road = null!;
        var shared = new Material("Road");
        using var host = Host(() =>
        {
            road = new GameObject("Road").AddComponent<MeshRenderer>(r => r.SharedMaterial = shared);
            road.GameObject.AddComponent<MaterialOffsetChange>(m =>
            {
                m.Xaxis = xAxis;
                m.Yaxis = yAxis;
                m.DownToTop = downToTop;
            });
        });
        host.FrameTime = 0.05f;

        // The small slack absorbs float rounding in the summed frame times. One extra 0.05 s frame
        // would scroll 0.025 further, which is more than the 0.01 tolerance below.
        host.StepUntil(() => Time.GameTime >= seconds - 1e-4f, seconds + 1f);

        var offset = road.Material.GetTextureOffset(Material.MainTexProperty);
        Assert.Equal(x, offset.X, 0.01f);
        Assert.Equal(y, offset.Y, 0.01f);
        // The scroll must stay on the renderer's own material; a change to the shared one would
        // show on other renderers using it.
        Assert.Equal(Vector2.Zero, shared.MainTextureOffset);
    }

    [Fact]
    public void AnEmptyFlyInEntryStillTakesItsTurn()
    {
        var objects = new GameObject[4];
        using var host = Host(() =>
        {
            for (int i = 0; i < objects.Length; i++) objects[i] = new GameObject($"Cone {i}");
            objects[3].Transform.Position = new Vector3(2f, 0f, 0f);
            new GameObject("Props").AddComponent<Trackstweener>(t =>
            {
                t.movefrom_obj = [objects[0], null, objects[1]];
                t.fromLeft_obj = [objects[2]];
                t.fromRight_obj = [objects[3]];
            });
        });
        host.FrameTime = 0.01f;

        // Objects wait away from home on the side they come from. The offset is added to the home
        // position, so the cone at x = 2 waits at 1002.
        Assert.Equal(500f, objects[1].Transform.Position.Y, 0.001f);
        Assert.Equal(-500f, objects[2].Transform.Position.X, 0.001f);
        Assert.Equal(1002f, objects[3].Transform.Position.X, 0.001f);
        host.StepSeconds(0.38f);
        // The object behind the null is still waiting after 0.38 s and has moved by 0.43 s. If the
        // null were skipped, it would move up a place and start sooner.
        Assert.Equal(500f, objects[1].Transform.Position.Y, 0.001f);
        host.StepSeconds(0.05f);
        Assert.True(objects[1].Transform.Position.Y < 500f);
        host.StepSeconds(1.5f);
        Assert.All(objects[..3], o => Assert.Equal(Vector3.Zero, o.Transform.Position));
        Assert.Equal(new Vector3(2f, 0f, 0f), objects[3].Transform.Position);
    }

    [Fact]
    public void TheTitleFillsInTurnAndTheTagSpringsUpASecondLater()
    {
        TitleAnimationHandler title = null!;
        using var host = Host(() =>
        {
            var canvas = new GameObject("Canvas").AddComponent<Canvas>().Transform;
            GameObject Part(string name) => RectTransform.Create(name, canvas).GameObject;
            var images = new[] { "First", "Badge", "Second" }.Select(name => Part(name).AddComponent<Image>(i => i.FillAmount = 0f).GameObject).ToArray();
            var tag = Part("Tag");
            tag.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1f);
            title = new GameObject("Title").AddComponent<TitleAnimationHandler>(h =>
            {
                h.mg_titleFirst = images[0];
                h.mg_titleBadge = images[1];
                h.mg_titleSecond = images[2];
                h.mg_titleTag = tag;
            });
        });
        host.FrameTime = 0.005f;

        title.TitleFirstCall();
        host.StepSeconds(1.1f);
        // The handler was given only the mg_ objects and finds the mImg_ images itself. The first
        // fill must end at exactly 1 while the second has not begun.
        Assert.Equal(1f, title.mImg_titleFirst.FillAmount);
        Assert.Equal(0f, title.mImg_titleSecond.FillAmount);
        host.StepSeconds(0.7f);
        Assert.True(title.mImg_titleSecond.FillAmount > 0.9f);
        host.StepSeconds(0.05f);
        Assert.Equal(1f, title.mImg_titleSecond.FillAmount);
        Assert.True(title.mg_titleTag.Transform.LocalScale.X > 0.2f);
        host.StepSeconds(1f);
        Assert.Equal(1f, title.mg_titleTag.Transform.LocalScale.X, 0.01f);
    }

    /// <summary>
    /// The scene is loaded and stepped before returning, so captured locals are set by then. That
    /// first step runs before the caller changes FrameTime.
    /// </summary>
    private static HeadlessHost Host(Action build)
    {
        var host = TestHost.Create(new SceneCatalog().Add("Fixture", _ => build()));
        host.LoadScene("Fixture");
        host.StepFrames();
        return host;
    }
}
