using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.Rendering;
using Curbside.Engine.UI;

namespace Curbside.Frontend;

/// <summary>
/// Lays the level carousel's items out in a row every frame from the swipe's smooth position, the item at the
/// resting point a little apart in depth, and dims the items of locked levels to half alpha.
/// </summary>
public sealed class Example3DObjectCharacter : Behaviour
{
    private static readonly Color Dimmed = Color.White.WithAlpha(0.5f);

    public static Example3DObjectCharacter? mee;

    public SwipeControl? swipeCtrl;
    /// <summary>The items: index i shows level i + 1, each with a sprite renderer.</summary>
    public Transform[] obj = [];
    public float minXPos;
    public float maxXPos = 115f;
    public float xDist;
    public float swipeSmoothFactor = 1f;

    protected override void Start()
    {
        mee = this;
        xDist = maxXPos - minXPos;
        swipeCtrl ??= GetComponent<SwipeControl>()!;
        swipeCtrl.skipAutoSetup = false;
        swipeCtrl.clickEdgeToSwitch = false;
        swipeCtrl.mouseRect = new Rect(0f, 0f, Screen.Width, Screen.Height);
        swipeCtrl.maxValue = obj.Length - 1;
        swipeCtrl.currentValue = 0;
        swipeCtrl.startValue = 0;
        swipeCtrl.partWidth = Screen.Width / swipeCtrl.maxValue;
        swipeCtrl.Setup();
        swipeSmoothFactor = 1f / swipeCtrl.maxValue;

        var unlocked = LevelSelectionManager.UnlockedLevels();
        for (var i = unlocked; i < obj.Length; i++)
            if (obj[i].GameObject.GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = Dimmed;
    }

    protected override void Update()
    {
        if (swipeCtrl is null) return;
        var s = swipeCtrl.smoothValue;
        var m = swipeCtrl.maxValue;
        for (var i = 0; i < obj.Length; i++)
        {
            var x = minXPos + xDist * (i - s) / m - 1f;
            var z = (110f - MathF.Min(MathF.Abs(i - s), 3f)) * 0.005f;
            obj[i].LocalPosition = new Vector3(x, 0f, z);
        }
    }
}
