using Curbside.Engine;
using Curbside.Engine.Input;

namespace Curbside.Screens;

/// <summary>Watches the back key from the loading scene on, through every later scene; it leaves the key to the screens.</summary>
public sealed class BackButtonScript : Behaviour
{
    public const string ObjectName = "BackButton";

    protected override void Awake() => GameObject.DontDestroyOnLoad(GameObject);

    protected override void Update()
    {
        if (Input.BackKeyDown) OnBackButtonClick();
    }

    public void OnBackButtonClick() { }
}
