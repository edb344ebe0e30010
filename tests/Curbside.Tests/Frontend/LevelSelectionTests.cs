/*
 * Drives the level selection scene in a headless host and checks its carousel, its locks, its
 * badge, its pages and the way out to a level. FrontEndScene loads the scene, running an optional
 * setup first so that saved values are in place before the scene reads them. A test then sends
 * pointer moves, keys, router commands or direct manager calls, steps the host's clock, and reads
 * the outcome from the static instances, the saved values and the active scene. Tests that need
 * the carousel go through ToCarousel first, and the drag tests start from AtRestOn, which fixes
 * the screen width their arithmetic depends on.
 */
using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.Input;
using Curbside.Engine.Rendering;
using Curbside.Frontend;
using Curbside.Scenes.LevelSelection;
using Curbside.Services;
using Curbside.State;
using Curbside.Tests.Fixtures;

namespace Curbside.Tests.Frontend;

public sealed class LevelSelectionTests
{
    // On a screen 1472 pixels wide an item is 64 pixels of drag, so the drags below land on exact positions.
    private const int ExactWidth = 1472;
    /// <summary>
    /// 1472 pixels over the 23 gaps between 24 items gives exactly 64. It holds only for scenes
    /// loaded at ExactWidth, so a drag test at another width would land between the positions it
    /// names.
    /// </summary>
    private const float PartWidth = 64f;
    /// <summary>
    /// Drags are worked out as offsets from this x. Moving left of it raises the carousel position
    /// and moving right lowers it.
    /// </summary>
    private const float StartX = 640f;

    /// <summary>
    /// Both accessors read the instance the loaded scene has set, so they are used only after Load.
    /// They are looked up on each use and not cached, because every test loads a scene of its own.
    /// </summary>
    private static SwipeControl Swipe => SwipeControl.mee!;
    private static LevelSelectionManager Manager => LevelSelectionManager.staticscript!;

    [Theory]
    [InlineData(1280, 55f)]
    [InlineData(ExactWidth, PartWidth)]
    public void AnItemTakesTheScreenWidthOverTheGapsOfDrag(int width, float partWidth)
    {
        // 1280 / 23 is 55.65 and the expected width is 55, so the fraction is dropped; 1472 / 23
        // is 64 with nothing lost.
        using var scene = FrontEndScene.LevelSelection(width).Load();

        Assert.Equal(23, Swipe.maxValue);
        Assert.Equal(partWidth, Swipe.partWidth);
        Assert.Equal(1f / partWidth, Swipe.partFactor);
        Assert.False(Swipe.clickEdgeToSwitch);
    }

    // From rest on item 3 the finger stops at one position and lifts at another: the release is pushed on by its
    // distance from where the finger rested, and the index follows only when that lands more than 0.2 away.
    [Theory]
    [InlineData(3.85f, 3.5f, 3)]
    [InlineData(3.5f, 3.5f, 4)]
    [InlineData(2.5f, 2.5f, 2)]
    [InlineData(4.2f, 3.6f, 3)]
    [InlineData(5.9f, 6.1f, 6)]
    public void AFlickMovesTheIndexToWhereItProjects(float restedAt, float releasedAt, int index)
    {
        // The landing point is releasedAt + (releasedAt - restedAt). For 3.85 and 3.5 that is
        // 3.15, only 0.15 from item 3, so the index stays. For 4.2 and 3.6 it is 3.0, back on the
        // start although the finger lifted past 3.5. For 5.9 and 6.1 it is 6.3, which goes to 6.
        using var scene = AtRestOn(3);

        Drag(scene, restedAt, releasedAt);

        // The index is already decided in the frame of the release; the smooth position only
        // glides to it afterwards, which is why it is read three seconds later.
        Assert.Equal(index, Swipe.currentValue);
        scene.Host.StepSeconds(3f);
        Assert.Equal(index, Swipe.smoothValue, 0.0001f);
    }

    [Fact]
    public void ADragShorterThan25UnitsLeavesTheIndexAndTheRowGlidesBack()
    {
        // 0.3 of an item is 19.2 pixels, under the limit of 25. The landing point 3.3 is more than
        // 0.2 from item 3, so it is the length of the drag that keeps the index here.
        using var scene = AtRestOn(3);

        Drag(scene, 3.3f, 3.3f);

        Assert.Equal(3, Swipe.currentValue);
        Assert.Equal(3.3f, Swipe.smoothValue, 0.0001f);
        scene.Host.StepSeconds(3f);
        Assert.Equal(3f, Swipe.smoothValue, 0.0001f);
    }

    [Theory]
    [InlineData(23, 40f, 23.12f, 23)]
    [InlineData(0, -40f, -0.12f, 0)]
    public void DraggingPastAnEndStopsJustBeyondIt(int from, float towards, float held, int index)
    {
        // From item 23 towards 40 the finger travels 17 items, or 1088 pixels, yet the row may go
        // only 0.12 past the end. The same margin holds below item 0.
        using var scene = AtRestOn(from);

        scene.Host.PointerDown(new Vector2(StartX, 360f));
        scene.Host.StepFrames();
        scene.Host.PointerMove(new Vector2(StartX - (towards - from) * PartWidth, 360f));
        scene.Host.StepFrames(3);
        // Read while the finger is still down, so this is the limit on the drag itself and not a
        // stage of the glide back.
        Assert.Equal(held, Swipe.smoothValue, 0.0001f);
        scene.Host.PointerUp();
        scene.Host.StepFrames();

        Assert.Equal(index, Swipe.currentValue);
        scene.Host.StepSeconds(3f);
        Assert.Equal(index, Swipe.smoothValue, 0.0001f);
    }

    [Fact]
    public void TheRowIsLaidOutFromTheSmoothPosition()
    {
        // The position is put halfway between items 3 and 4 by hand with the control disabled. The
        // expected places are worked out from 3.5 exactly, so any glide towards index 3 during the
        // frame would fail them.
        using var scene = AtRestOn(3);
        Swipe.smoothValue = 3.5f;
        Swipe.currentValue = 3;
        Swipe.controlEnabled = false;
        scene.Host.StepFrames();

        var items = Example3DObjectCharacter.mee!.obj;
        // Item i stands at x = -1 + 5 * (i - position): item 0 is 3.5 items to the left and item
        // 23 is 19.5 to the right. The two items half a step from the position have a slightly
        // larger z than the distant ones.
        AssertNear(new Vector3(-1f - 5f * 3.5f, 0f, 0.535f), items[0].LocalPosition);
        AssertNear(new Vector3(-1f - 2.5f, 0f, 0.5475f), items[3].LocalPosition);
        AssertNear(new Vector3(-1f + 2.5f, 0f, 0.5475f), items[4].LocalPosition);
        AssertNear(new Vector3(-1f + 5f * 19.5f, 0f, 0.535f), items[^1].LocalPosition);
    }

    // Levels above the unlocked count show their lock and are drawn at half alpha; a count of 0 or less is repaired to 1.
    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 1)]
    [InlineData(-4, 1)]
    [InlineData(5, 5)]
    public void LockedLevelsAreMarkedAndDimmed(int? stored, int unlocked)
    {
        // A null leaves the count unstored, as on a first start. The setup runs before the scene
        // loads, which is when the count is read and repaired.
        using var scene = FrontEndScene.LevelSelection().Load(() =>
        {
            if (stored is { } value) Prefs.SetInt(StaticVariables.sv_iprefLevels, value);
        });

        // Read back from the saved values, so a repaired count has to be written and not just used
        // for drawing.
        Assert.Equal(unlocked, Prefs.GetInt(StaticVariables.sv_iprefLevels));
        // Items count from 0 and levels from 1, so with 5 unlocked the first lock is on item 5,
        // which is level 6.
        Assert.Equal(Enumerable.Range(0, 24).Select(i => i >= unlocked), Manager.LockImg.Select(mark => mark.ActiveSelf));
        Assert.Equal(Enumerable.Range(0, 24).Select(i => i >= unlocked ? 0.5f : 1f),
            Example3DObjectCharacter.mee!.obj.Select(item => item.GameObject.GetComponent<SpriteRenderer>()!.Color.A));
    }

    // Starting a level by its number: the second city's levels open the second city, a locked one nothing.
    [Theory]
    [InlineData(5, 5, 2, "City_Theme_Day 2")]
    [InlineData(6, 6, 1, "City_Theme_Day 1")]
    [InlineData(7, 6, 0, "")]
    public void MylevelSelOpensTheLevelsCity(int level, int unlocked, int theme, string target)
    {
        // Level 6 with 6 unlocked shows that the count itself is still open; level 7 is the first
        // one refused, and it must leave theme, target and level untouched.
        using var scene = FrontEndScene.LevelSelection().Load(() => Prefs.SetInt(StaticVariables.sv_iprefLevels, unlocked));

        Manager.MylevelSel(level);

        Assert.Equal(theme, StaticVariables.sv_iThemeNumber);
        Assert.Equal(target, StaticVariables.sv_sLoadScene);
        Assert.Equal(target.Length > 0 ? level : 0, StaticVariables.sv_ilevelSelected);
        // The chosen city is not entered directly: its name is left in sv_sLoadScene and the
        // LoadScene scene becomes active in between.
        Assert.Equal(target.Length > 0 ? "LoadScene" : LevelSelectionScene.Name, SceneManager.ActiveScene.Name);
    }

    // "LevelSelect" starts the carousel's level if it is unlocked, always in the first city.
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(1, 1, 0)]
    [InlineData(5, 4, 5)]
    public void LevelSelectStartsTheCarouselsLevelInTheFirstCity(int unlocked, int index, int level)
    {
        // The index counts from 0, so index 4 is level 5. MylevelSel opens that level in the
        // second city, whereas this command has to give the first.
        using var scene = FrontEndScene.LevelSelection().Load(() => Prefs.SetInt(StaticVariables.sv_iprefLevels, unlocked));
        ToCarousel(scene);
        for (var i = 0; i < index; i++) scene.Press(Key.Right);

        scene.Router.InputRecieved("LevelSelect");

        Assert.Equal(level, StaticVariables.sv_ilevelSelected);
        Assert.Equal(level > 0 ? 1 : 0, StaticVariables.sv_iThemeNumber);
        Assert.Equal(level > 0 ? "City_Theme_Day 1" : "", StaticVariables.sv_sLoadScene);
        Assert.Equal(level > 0 ? "LoadScene" : LevelSelectionScene.Name, SceneManager.ActiveScene.Name);
    }

    // PLAY on a locked level stays on the carousel, shakes that level's padlock back to rest and names the level to finish, for a moment.
    [Theory]
    [InlineData(1, 1, "Locked: finish level 1 first")]
    [InlineData(3, 5, "Locked: finish level 5 first")]
    public void PlayOnALockedLevelShakesItsPadlockAndSaysWhichLevelOpensIt(int unlocked, int index, string line)
    {
        // With 3 levels unlocked and index 5 in view, the locked level is 6 and the notice names
        // 5, the level just before it and not the last one unlocked.
        using var scene = FrontEndScene.LevelSelection().Load(() => Prefs.SetInt(StaticVariables.sv_iprefLevels, unlocked));
        ToCarousel(scene);
        for (var i = 0; i < index; i++) scene.Press(Key.Right);
        var padlock = Manager.LockImg[index].Transform;
        // Taken before the command, as the shake moves the padlock and has to bring it back to
        // exactly this place.
        var rest = padlock.LocalPosition;
        Assert.False(Manager.mg_lockedNotice.ActiveSelf);

        scene.Router.InputRecieved("LevelSelect");
        // A tenth of a second catches the shake under way; once LockedNoticeSeconds more have
        // passed, both the shake and the notice must be over.
        scene.Host.StepSeconds(0.1f);

        Assert.NotEqual(rest, padlock.LocalPosition);
        Assert.True(Manager.mg_lockedNotice.ActiveSelf);
        Assert.Equal(line, Manager.mtext_lockedNotice.Value);
        scene.Host.StepSeconds(LevelSelectionManager.LockedNoticeSeconds);
        Assert.Equal(rest, padlock.LocalPosition);
        Assert.False(Manager.mg_lockedNotice.ActiveSelf);
        Assert.Equal(LevelSelectionScene.Name, SceneManager.ActiveScene.Name);
    }

    // When the intro ends the badge shows the stars of the level in view, bouncing in; a level not won keeps the badge hidden.
    [Theory]
    [InlineData(0, "Bronze", 0f, null)]
    [InlineData(1, "Bronze", 1f, "Bronze")]
    [InlineData(2, "Silver", 1f, "Silver")]
    [InlineData(3, "Gold", 1f, "Gold")]
    public void TheBadgeShowsTheStarsWhenTheIntroEnds(int stars, string sprite, float scale, string? line)
    {
        // Level 1 is in view when the scene opens, so its stars decide the badge.
        using var scene = FrontEndScene.LevelSelection().Load(() => Prefs.SetInt(SavedProgress.StarsKey(1), stars));
        // The intro must still be running after 1.5 s and be finished by 2.7 s.
        scene.Host.StepSeconds(1.5f);
        Assert.NotEqual(e_MenuState.LevelSelection, StaticVariables.enum_MenuState);

        scene.Host.StepSeconds(1.2f);

        Assert.Equal(e_MenuState.LevelSelection, StaticVariables.enum_MenuState);
        // With no stars the sprite is still Bronze; it is the scale of 0 that hides the badge.
        Assert.Equal(sprite, Manager.mImg_badge.Sprite!.Name);
        Assert.Equal(scale, Manager.mImg_badge.Transform.LocalScale.X, 0.02f);
        Assert.Equal(line is not null, scene.Host.LogLines.Any(l => l.EndsWith(line ?? "-")));
        Assert.Equal(Vector3.One, Manager.mg_levelSelectionParent.Transform.LocalScale);
    }

    [Fact]
    public void ThePagesFollowOneAnotherBehindTheLoadingOverlay()
    {
        using var scene = FrontEndScene.LevelSelection().Load();
        // Added after loading, so the list compared at the end holds only what is reported from
        // here on, in order. The level number set next is the 4 expected in its second entry.
        var services = new GameObject("Services").AddComponent<ServicesRecorder>();
        StaticVariables.sv_ilevelSelected = 4;
        Assert.True(Manager.ModeSelectionPage.ActiveSelf);
        Assert.True(Manager.LoadingPageNew.ActiveSelf);
        scene.Host.StepSeconds(1.05f);
        Assert.False(Manager.LoadingPageNew.ActiveSelf);

        Manager.ShowEnvironmanetPage();
        Assert.Equal((false, true, true), (Manager.ModeSelectionPage.ActiveSelf, Manager.EnvironamentPage.ActiveSelf, Manager.LoadingPageNew.ActiveSelf));
        scene.Host.StepSeconds(1.05f);
        Assert.False(Manager.LoadingPageNew.ActiveSelf);

        // The overlay stays longer for this page: it is still up after 1.4 s and gone at 1.55 s,
        // while the earlier two were gone within 1.05 s.
        Manager.LevelPage();
        scene.Host.StepSeconds(1.4f);
        Assert.Equal((false, true), (Manager.EnvironamentPage.ActiveSelf, Manager.LoadingPageNew.ActiveSelf));
        scene.Host.StepSeconds(0.15f);
        Assert.False(Manager.LoadingPageNew.ActiveSelf);
        Assert.Equal([(AdManager.PageType.Adrequest, 1, 0), (AdManager.PageType.LvlSelection, 4, 0)], services.Pages);
    }

    [Fact]
    public void TheCoinCounterFollowsTheBalance()
    {
        using var scene = FrontEndScene.LevelSelection().Load(() => SavedProgress.AddCoins(1250));
        Assert.Equal("1250", Manager.LevelMoney.Value);

        SavedProgress.AddCoins(300);
        // The counter is expected to catch up within one frame of the balance changing, with no
        // call to refresh it.
        scene.Host.StepFrames();

        Assert.Equal("1550", Manager.LevelMoney.Value);
    }

    [Fact]
    public void ArrowsStepTheCarouselWithinItsEndsAndEscapeGoesBackToTheShowroom()
    {
        using var scene = AtRestOn(0);

        scene.Press(Key.Left);
        Assert.Equal(0, Swipe.currentValue);
        scene.Press(Key.Right);
        scene.Press(Key.Right);
        Assert.Equal(2, Swipe.currentValue);
        scene.Press(Key.Escape);

        Assert.Equal("CarSelection", StaticVariables.sv_sLoadScene);
        Assert.Equal("LoadScene", SceneManager.ActiveScene.Name);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 0.0001f, $"{actual} is not {expected}");

    /// <summary>
    /// Index and smooth position are set together, since a difference between them would start a
    /// glide. The caller owns the scene returned and disposes it.
    /// </summary>
    private static FrontEndScene AtRestOn(int index)
    {
        var scene = FrontEndScene.LevelSelection(ExactWidth).Load();
        ToCarousel(scene);
        Swipe.currentValue = index;
        Swipe.smoothValue = index;
        scene.Host.StepFrames();
        return scene;
    }

    /// <summary>Past the mode and city pages to the carousel, as their buttons lead.</summary>
    private static void ToCarousel(FrontEndScene scene)
    {
        // The page methods are called straight after each other, without waiting for the loading
        // overlay to go away.
        scene.Host.StepSeconds(0.3f);
        Manager.ShowEnvironmanetPage();
        Manager.LevelPage();
        scene.Host.StepFrames();
    }

    /// <summary>Presses at the middle, moves so the row rests at <paramref name="restedAt"/> for a few frames, then lifts where it is at <paramref name="releasedAt"/>.</summary>
    private static void Drag(FrontEndScene scene, float restedAt, float releasedAt)
    {
        // Read before the press, because the row moves during the drag and both targets are
        // measured from where it began. From item 3, a rest at 3.85 puts the pointer at x = 640 -
        // 0.85 * 64 = 585.6.
        var from = Swipe.smoothValue;
        scene.Host.PointerDown(new Vector2(StartX, 360f));
        scene.Host.StepFrames();
        scene.Host.PointerMove(new Vector2(StartX - (restedAt - from) * PartWidth, 360f));
        // These frames let the row come to rest, which sets the point the release is measured
        // against.
        scene.Host.StepFrames(3);
        // The last move and the lift happen with no frame between them, so the row cannot come to
        // rest again at the release position and the flick keeps its push.
        scene.Host.PointerMove(new Vector2(StartX - (releasedAt - from) * PartWidth, 360f));
        scene.Host.PointerUp();
        scene.Host.StepFrames();
    }
}
