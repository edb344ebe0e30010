using Curbside.Engine;
using Curbside.Engine.UI;

namespace Curbside.Services;

/// <summary>
/// What the phone's web-view plug-in did, on the desktop: toasts in the window, the more-games page and
/// sharing in the system browser, the exit view as the menu's exit page.
/// </summary>
public sealed class WebViewController : Behaviour
{
    public static WebViewController? instance;

    public const float ToastSeconds = 2f;

    public GameObject Toast = null!;
    public Text ToastText = null!;
    public bool showWebView;
    public bool showExitView;

    private readonly Queue<string> _toasts = [];
    private float _toastLeft;

    protected override void Awake()
    {
        instance = this;
        Toast.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Toasts show one after another, each for two seconds of real time.</summary>
    public void ShowToastMsg(string msg)
    {
        Log.Info("Toast: " + msg);
        _toasts.Enqueue(msg);
        if (!Toast.ActiveSelf) NextToast();
    }

    public void LoadDummyUrls()
    {
        if (AdManager.instance is { } kit) Log.Info($"Exit page {kit.ExitLink}, more-games page {kit.MgLink}");
    }

    public void ShowMoreGames()
    {
        if (AdManager.instance is { } kit) kit.Links.Open(kit.MgLink.Length > 0 ? kit.MgLink : ServiceLinks.StoreAddress(kit.Links.ApplicationId));
    }

    public void Share(string link)
    {
        if (AdManager.instance is { } kit) kit.Links.Open(kit.Links.SharePage + Uri.EscapeDataString(link));
    }

    /// <summary>The back key: closes what is open, else opens the exit page.</summary>
    public void BackPressedAction()
    {
        if (showWebView) showWebView = false;
        else if (showExitView) ExitPopUp.instance?.NoClick();
        else if (ExitPopUp.instance is { } exit)
        {
            showExitView = true;
            exit.Open();
        }
    }

    public void OpenLink(string str) => AdManager.instance?.OpenStorePage(str);

    public void ExitApp(string str) => Application.Quit();

    public void WebViewHidden(string str) => showWebView = showExitView = false;

    protected override void Update()
    {
        if (!Toast.ActiveSelf) return;
        _toastLeft -= Time.UnscaledDeltaTime;
        if (_toastLeft > 0f) return;
        Toast.SetActive(false);
        NextToast();
    }

    private void NextToast()
    {
        if (!_toasts.TryDequeue(out var msg)) return;
        ToastText.Value = msg;
        _toastLeft = ToastSeconds;
        Toast.SetActive(true);
    }
}
