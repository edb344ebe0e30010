using System.Collections;
using Curbside.Frontend;

namespace Curbside.Tests.Fixtures;

/// <summary>A stand-in for the menu's controller that writes each call the router makes into one shared list.</summary>
public sealed class MenuRecorder : MenuManager
{
    public List<string> Calls = [];

    public override void BarOut() => Calls.Add(nameof(BarOut));

    public override IEnumerator SettingsIn(float _delay)
    {
        yield return new Engine.WaitForSeconds(_delay);
        Calls.Add(nameof(SettingsIn));
    }

    public override void SettingsOut() => Calls.Add(nameof(SettingsOut));

    public override void AboutInfoIn()
    {
        b_about = true;
        Calls.Add(nameof(AboutInfoIn));
    }

    public override void AboutInfoOut()
    {
        b_about = false;
        Calls.Add(nameof(AboutInfoOut));
    }
}
