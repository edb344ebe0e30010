/*
 * Serves both questions and plain screens with one window, whose active state is its open state.
 * Ask builds on Show and stores a callback; both buttons end in Answer, which hides the window and
 * passes the choice on.
 */
using Curbside.Engine;
using Curbside.Engine.UI;

namespace Curbside.Services;

/// <summary>The simulated games service's own window: its sign-in dialog, leaderboard and achievements screens.</summary>
public sealed class GamesServicePanel : Behaviour
{
    public GameObject PopUp = null!;
    public Text Title = null!;
    public Text Body = null!;
    public GameObject ConfirmBtn = null!;
    public Text ConfirmLabel = null!;
    public GameObject CancelBtn = null!;
    public Text CancelLabel = null!;

    private Action<bool>? _answer;

    public bool IsShowing => GameObject.ActiveSelf;

    protected override void Awake() => GameObject.SetActive(false);

    /// <summary>A dialog with a confirm and a cancel button; <paramref name="answer"/> hears which, once.</summary>
    public void Ask(string title, string body, string confirm, Action<bool> answer)
    {
        // Must come first: Show hides the confirm button, centres the cancel button and clears the
        // callback, all of which the lines below then replace.
        Show(title, body);
        ConfirmBtn.SetActive(true);
        PlaceCancel(alone: false);
        ConfirmLabel.Value = confirm;
        CancelLabel.Value = "Cancel";
        _answer = answer;
    }

    /// <summary>A screen with only a close button.</summary>
    public void Show(string title, string body)
    {
        GameObject.SetActive(true);
        Title.Value = title;
        Body.Value = body;
        ConfirmBtn.SetActive(false);
        PlaceCancel(alone: true);
        CancelLabel.Value = "Close";
        // Opening a plain screen over an unanswered question drops its callback without calling
        // it.
        _answer = null;
        PopUpMotion.SlideIn(PopUp);
    }

    public void ConfirmClick() => Answer(true);

    public void CancelClick() => Answer(false);

    private void PlaceCancel(bool alone)
    {
        var rect = RectTransform.Of(CancelBtn);
        // Mirrors the confirm button about the centre: confirm at X 120 puts cancel at -120, while
        // a lone button sits at 0.
        rect.AnchoredPosition = rect.AnchoredPosition with { X = alone ? 0f : -RectTransform.Of(ConfirmBtn).AnchoredPosition.X };
    }

    private void Answer(bool confirmed)
    {
        GameObject.SetActive(false);
        // Hidden and cleared before the call, so the callback can open the next dialog without
        // having it closed or its answer erased here.
        var answer = _answer;
        _answer = null;
        answer?.Invoke(confirmed);
    }
}
