using System.Collections;
using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.Tweening;
using Curbside.Engine.UI;
using Curbside.State;

namespace Curbside.Frontend;

/// <summary>
/// A group of panel contents that pop in one after another and out in reverse order, over a background
/// that fades; the menu state is held at <c>None</c> while they come in.
/// </summary>
public sealed class MenuPopUpEffects : Behaviour
{
    public const float PopTime = 0.02f;
    public const float PopStep = 0.05f;

    public GameObject? BG_Panel;
    public GameObject[] PopUpObjects = [];

    /// <summary>Pops the objects in after <paramref name="_delay"/> seconds, then sets the menu state to <paramref name="nextState"/>.</summary>
    public IEnumerator OnEntryAnimation(e_MenuState nextState, float _delay)
    {
        StaticVariables.enum_MenuState = e_MenuState.None;
        foreach (var obj in PopUpObjects) obj.Transform.LocalScale = Vector3.Zero;
        if (BG_Panel is not null) OnPanelFade(0f);
        yield return new WaitForSeconds(_delay);

        Transform.LocalPosition = Vector3.Zero;
        if (BG_Panel is not null) Tween.Value(GameObject, 0f, 1f, OnPanelFade, new TweenArgs { Duration = PopTime });
        foreach (var obj in PopUpObjects)
        {
            Tween.ScaleTo(obj, Vector3.One, new TweenArgs { Duration = PopTime, Ease = Ease.Linear });
            yield return new WaitForSeconds(PopStep);
        }
        yield return new WaitForSeconds(PopStep);
        StaticVariables.enum_MenuState = nextState;
    }

    /// <summary>Shrinks the objects away from the last to the first after <paramref name="_delay"/> seconds, fades the background and hides the group.</summary>
    public IEnumerator OnExitAnimation(float _delay)
    {
        yield return new WaitForSeconds(_delay);
        for (int i = PopUpObjects.Length - 1; i >= 0; i--)
        {
            Tween.ScaleTo(PopUpObjects[i], Vector3.Zero, new TweenArgs { Duration = 0.15f, Ease = Ease.Linear });
            yield return new WaitForSeconds(PopStep);
        }
        if (BG_Panel is not null) Tween.Value(GameObject, 1f, 0f, OnPanelFade, new TweenArgs { Duration = 0.5f });
        yield return new WaitForSeconds(0.1f);
        GameObject.SetActive(false);
    }

    public void OnPanelFade(float val)
    {
        if (BG_Panel?.GetComponent<Image>() is { } image) image.Color = Color.White.WithAlpha(val);
    }
}
