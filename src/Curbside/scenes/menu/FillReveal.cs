using Curbside.Engine;
using Curbside.Engine.UI;

namespace Curbside.Scenes.Menu;

/// <summary>Widens its clipping rectangle with an image's horizontal fill, so the letters inside appear as the fill runs in.</summary>
public sealed class FillReveal : Behaviour
{
    public Image Source = null!;
    public float FullWidth;

    private float _shown = -1f;

    protected override void LateUpdate()
    {
        if (Source.FillAmount == _shown) return;
        _shown = Source.FillAmount;
        var rect = RectTransform.Of(GameObject);
        rect.SizeDelta = rect.SizeDelta with { X = FullWidth * _shown };
    }
}
