using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.Tweening;
using Curbside.Engine.UI;
using Curbside.State;

namespace Curbside.Screens;

/// <summary>
/// A button's press feedback: it swells for a quarter second and settles back with a wobble, an optional
/// highlight flashes over it, and the click sounds. Only for a live, interactable button while a menu state is set.
/// </summary>
public sealed class ButtonClickAnimation : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private static readonly Vector3 Swollen = new(1.05f, 1.05f, 1f);

    public Image _img = null!;
    public Image? mImg_overlay;

    protected override void Start() => _img = GetComponent<Image>()!;

    protected override void OnDisable()
    {
        var tweens = Tween.GetTweens(GameObject);
        if (tweens.Length > 0) tweens[0].Stop();
        Transform.LocalScale = Vector3.One;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!RespondsToTouch()) return;
        var running = Tween.GetTweens(GameObject);
        for (int i = running.Length - 1; i >= 0; i--) running[i].Stop();
        if (mImg_overlay is not null) OverlayPosition();
        Tween.ScaleTo(GameObject, Swollen, new TweenArgs { Duration = 0.5f, Ease = Ease.OutBounce, Axes = Axes.X | Axes.Y });
        Tween.ScaleTo(GameObject, Vector3.One, new TweenArgs { Duration = 0.5f, Delay = 0.25f, Ease = Ease.OutElastic, Axes = Axes.X | Axes.Y });
        SoundManager.staticscript?.ButtonSound();
    }

    public void OnPointerUp(PointerEventData eventData) { }

    /// <summary>Lays the overlay exactly over the button's image and flashes it: alpha up to 0.75 and back to 0 in a second.</summary>
    public void OverlayPosition()
    {
        var overlay = mImg_overlay!;
        overlay.RectTransform.Pivot = _img.RectTransform.Pivot;
        overlay.RectTransform.AnchoredPosition = _img.RectTransform.AnchoredPosition;
        Tween.ScaleTo(overlay.GameObject, Swollen, new TweenArgs { Duration = 0.5f, Ease = Ease.OutExpo, Axes = Axes.X | Axes.Y });
        Tween.ScaleTo(overlay.GameObject, Vector3.One, new TweenArgs { Duration = 0.5f, Ease = Ease.OutBack, Axes = Axes.X | Axes.Y });
        Tween.Value(GameObject, 0f, 0.75f, Fade, new TweenArgs { Duration = 0.5f, Ease = Ease.InOutSine });
        Tween.Value(GameObject, 0.75f, 0f, Fade, new TweenArgs { Duration = 0.75f, Delay = 0.25f, Ease = Ease.InOutSine });
    }

    public void Fade(float _alpha) => mImg_overlay!.Color = mImg_overlay.Color.WithAlpha(_alpha);

    public void FadeIcon(float _alpha) => _img.Color = _img.Color.WithAlpha(_alpha);

    private bool RespondsToTouch() =>
        _img is { RaycastTarget: true }
        && GetComponent<Selectable>() is { Interactable: true }
        && StaticVariables.enum_MenuState != e_MenuState.None;
}
