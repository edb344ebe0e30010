using System.Numerics;

namespace Curbside.Engine.UI;

/// <summary>
/// The root of a UI tree, covering the screen. Its units are those of a 1280x720 screen scaled to the
/// real one, matching width and height halfway (on a logarithmic scale). Canvases draw in ascending
/// <see cref="SortOrder"/> (the later-enabled one on top when equal), after the 3D scene.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 ReferenceResolution = new(1280f, 720f);

    private int _sortOrder;

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            _sortOrder = value;
            if (IsActiveAndEnabled) GameHost.Running.Ui.SortCanvases();
        }
    }

    public RectTransform RectTransform => GetComponent<RectTransform>()!;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor => ScaleFor(Screen.Width, Screen.Height);

    /// <summary>The screen's size in canvas units.</summary>
    public Vector2 Size => new Vector2(Screen.Width, Screen.Height) / ScaleFactor;

    /// <summary>Enabling order, to keep equal sort orders stable.</summary>
    internal int EnableSequence { get; set; }

    public static float ScaleFor(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return 1f;
        float logWidth = MathF.Log(screenWidth / ReferenceResolution.X);
        float logHeight = MathF.Log(screenHeight / ReferenceResolution.Y);
        return MathF.Exp((logWidth + logHeight) * 0.5f);
    }

    /// <summary>The whole screen in canvas units, centred on the canvas's pivot.</summary>
    internal Rect RootRect(int screenWidth, int screenHeight)
    {
        var size = new Vector2(screenWidth, screenHeight) / ScaleFor(screenWidth, screenHeight);
        return new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
    }

    /// <summary>Canvas units about the screen's centre, y up, to screen pixels from the top-left, y down.</summary>
    internal Matrix3x2 RootToScreen(int screenWidth, int screenHeight)
    {
        float scale = ScaleFor(screenWidth, screenHeight);
        return new Matrix3x2(scale, 0f, 0f, -scale, screenWidth * 0.5f, screenHeight * 0.5f);
    }

    internal override void OnAttached()
    {
        RectTransform.Of(GameObject).OwnCanvas = this;
        base.OnAttached();
    }

    protected override void OnEnable() => GameHost.Running.Ui.Add(this);

    protected override void OnDisable() => GameHost.Running.Ui.Remove(this);
}
