using System.Globalization;
using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.Tweening;

namespace Curbside.Frontend;

/// <summary>
/// Each time its object becomes active, flies groups of scene objects into their places one after another:
/// from above, from the left, growing from nothing, from below and from the right. An empty entry is skipped
/// but still takes its turn.
/// </summary>
public sealed class Trackstweener : Behaviour
{
    private const float FlyTime = 0.5f;
    private const float RightDistance = 1000f;

    public GameObject?[] movefrom_obj = [];
    public GameObject?[] fromLeft_obj = [];
    public GameObject?[] scalefrom_obj = [];
    public GameObject?[] fromDown_obj = [];
    public GameObject?[] fromRight_obj = [];
    public int val = 500;

    protected override void OnEnable()
    {
        float delay = 0.2f;
        foreach (var obj in movefrom_obj) FlyFrom(obj, new Vector3(0f, val, 0f), ref delay, 0.1f);
        foreach (var obj in fromLeft_obj) FlyFrom(obj, new Vector3(-val, 0f, 0f), ref delay, 0.1f);

        delay = 0.2f;
        foreach (var obj in scalefrom_obj)
        {
            if (obj is not null) Tween.ScaleFrom(obj, Vector3.Zero, new TweenArgs { Duration = FlyTime, Delay = delay, Ease = Ease.OutBack });
            delay += 0.3f;
        }

        delay = 1.2f;
        foreach (var obj in fromDown_obj)
        {
            if (obj is not null) Log.Info(string.Create(CultureInfo.InvariantCulture, $"{obj.Name} :a: {obj.Transform.LocalPosition}"));
            FlyFrom(obj, new Vector3(0f, -val, 0f), ref delay, 0.1f);
        }

        delay = 0.6f;
        foreach (var obj in fromRight_obj) FlyFrom(obj, new Vector3(RightDistance, 0f, 0f), ref delay, 0.2f);
    }

    private static void FlyFrom(GameObject? obj, Vector3 offset, ref float delay, float step)
    {
        if (obj is not null) Tween.MoveFrom(obj, obj.Transform.Position + offset, new TweenArgs { Duration = FlyTime, Delay = delay });
        delay += step;
    }
}
