using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.Physics;
using Curbside.Engine.Tweening;
using Curbside.State;

namespace Curbside.Play;

/// <summary>
/// The car's contacts: whether it stands inside a parking zone's trigger, and the obstacle hits of the
/// attempt, counted at most once a second; the third hit opens the second chance or fails the level.
/// </summary>
public sealed class CollisionTriggerHandler : Behaviour
{
    public const float HitDebounce = 1f;

    public static CollisionTriggerHandler? instance;
    public static int hitCount;

    public bool mb_inParkZone;
    /// <summary>A hit was counted less than a second ago.</summary>
    public bool IsHit;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start() => hitCount = 0;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == "ParkTrigger") mb_inParkZone = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag == "ParkTrigger") mb_inParkZone = false;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Layer != LayerMask.NameToLayer("Obstacles") || IsHit) return;
        // Only hits while the attempt is played count: not in the tutorial, under a page, before the start or after the result.
        if (GameManager.staticscript is not { Playing: true } game) return;
        PunchHitCounter(game);
        hitCount++;
        IsHit = true;
        Invoke(flasse, HitDebounce);
        if (hitCount >= 3) ThirdHit(game);
    }

    public bool ParkCheck() => mb_inParkZone;

    public void flasse() => IsHit = false;

    private static void PunchHitCounter(GameManager game) =>
        Tween.PunchScale(game.HitcountText.GameObject, new Vector3(0.8f, 0f, 0f), new TweenArgs { Duration = 0.5f, Ease = Ease.Linear });

    private static void ThirdHit(GameManager game)
    {
        if (Prefs.GetInt(PrefKeys.PreLfOnce) != 1)
        {
            game.PreLfPage.SetActive(true);
            Prefs.SetInt(PrefKeys.PreLfOnce, 1);
        }
        else game.LevelFail();
    }
}
