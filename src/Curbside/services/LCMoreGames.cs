/*
 * Shows the feed's games in a panel whose tiles are filled by CreateMGList and revealed singly by
 * Open. Images and link targets live in the kit, so one index ties tile, image and link together.
 * The index shown last is kept in preferences, which carries the rotation over to the next launch.
 */
using Curbside.Engine;
using Curbside.Engine.UI;

namespace Curbside.Services;

/// <summary>The more-games panel: one tile at a time, the next on each opening, also across launches.</summary>
public sealed class LCMoreGames : Behaviour
{
    public static LCMoreGames? instance;

    /// <summary>Tile i shows image i of the feed and opens link target i.</summary>
    public List<Image> MGList = [];
    public bool IsCreatedMGList;
    public int MgListCount;

    protected override void Awake()
    {
        instance = this;
        IsCreatedMGList = false;
        GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void CreateMGList(int count)
    {
        MgListCount = count;
        IsCreatedMGList = true;
        if (AdManager.instance is not { } kit) return;
        for (int i = 0; i < kit.MgImgList.Count && i < MGList.Count; i++) MGList[i].Sprite = kit.MgImgList[i];
    }

    public void Open()
    {
        if (AdManager.instance is not { MgImgList.Count: > 0 }) return;
        GameObject.SetActive(true);
        foreach (var tile in MGList) tile.GameObject.SetActive(false);
        int last = Prefs.GetInt(ServicePrefKeys.LastShownMGIndex, -1);
        // Steps to the next tile and wraps at the count given to CreateMGList: with 3 games, -1
        // gives 0, 1 gives 2, and 2 gives 0 again.
        int next = last + 1 < MgListCount ? last + 1 : 0;
        if (next < MGList.Count) MGList[next].GameObject.SetActive(true);
        Prefs.SetInt(ServicePrefKeys.LastShownMGIndex, next);
    }

    public void Close() => GameObject.SetActive(false);

    public void MGBtnClick(int index)
    {
        if (AdManager.instance is { } kit && index >= 0 && index < kit.MgLinkToList.Count) kit.Links.Open(kit.MgLinkToList[index]);
    }
}
