using Curbside.Engine;
using Curbside.Engine.Input;

namespace Curbside.Services;

/// <summary>
/// The back key (Escape or B) over the kit's adverts: it closes the menu advert, and does what a full-window
/// advert's close or skip button does once that shows; either way the screens under the advert never see it.
/// It sits on the kit's own object, made before any scene's, so it reads the key before they do.
/// </summary>
public sealed class KitBackKey : Behaviour
{
    protected override void Update()
    {
        if (!Input.BackKeyDown) return;
        if (AdOverlay.instance is { IsShowing: true } advert) advert.CloseClick();
        else if (MenuAdPage.instance is { GameObject.ActiveSelf: true } menuAdvert) menuAdvert.Close();
        else return;
        Input.UseBackKey();
    }
}
