using System.Numerics;
using Curbside.Engine.UI;

namespace Curbside.Engine.Tests.UI;

/// <summary>Hosts of a chosen screen size and UI elements placed in canvas units.</summary>
internal static class UiFixture
{
    public static HeadlessHost Host(int width = 1280, int height = 720) =>
        new(new SceneCatalog(), new HostOptions
        {
            ProductName = "Curbside",
            DataDirectory = TestHost.NewDataDirectory(),
            EchoLogToConsole = false,
            ScreenWidth = width,
            ScreenHeight = height,
        });

    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0) =>
        new GameObject(name).AddComponent<Canvas>(c => c.SortOrder = sortOrder);

    /// <summary>An element with centred anchors and pivot, its centre at <paramref name="centre"/> (canvas units from the screen's centre, y up).</summary>
    public static RectTransform Element(string name, Transform parent, Vector2 centre, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchoredPosition = centre;
        rect.SizeDelta = size;
        return rect;
    }

    public static Image Image(string name, Transform parent, Vector2 centre, Vector2 size) =>
        Element(name, parent, centre, size).GameObject.AddComponent<Image>();

    /// <summary>A point given in canvas units of a 1280x720 screen (centre origin, y up) in screen pixels.</summary>
    public static Vector2 Screen(float x, float y) => new(640f + x, 360f - y);
}
