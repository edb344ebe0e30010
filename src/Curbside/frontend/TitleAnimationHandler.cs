/*
 * Chains the menu title's animation through tween completion callbacks: TitleFirstCall starts it,
 * and each stage hands Fill the method that begins the following one. MenuManager reaches it
 * through staticscript, both to start the chain and to switch the badge object on and off. Start
 * must run before the first fill value arrives, since the fill setters write to the images it
 * looks up.
 */
using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.Tweening;
using Curbside.Engine.UI;

namespace Curbside.Frontend;

/// <summary>
/// The menu's title: three images fill in one after another, like ink running into the letters, and then
/// the tag springs to full size. Each step starts when the one before completes.
/// </summary>
public sealed class TitleAnimationHandler : Behaviour
{
    public const float FillTime = 0.5f;

    public static TitleAnimationHandler? staticscript;

    public GameObject mg_titleFirst = null!;
    public GameObject mg_titleBadge = null!;
    public GameObject mg_titleSecond = null!;
    public GameObject mg_titleTag = null!;
    public Image mImg_titleFirst = null!;
    public Image mImg_titleBadge = null!;
    public Image mImg_titleSecond = null!;

    protected override void OnEnable() => staticscript ??= this;

    protected override void OnDisable()
    {
        // Only the instance holding the slot clears it, so disabling another one leaves the menu's
        // reference intact.
        if (staticscript == this) staticscript = null;
    }

    protected override void Start()
    {
        mImg_titleFirst = mg_titleFirst.GetComponent<Image>()!;
        mImg_titleBadge = mg_titleBadge.GetComponent<Image>()!;
        mImg_titleSecond = mg_titleSecond.GetComponent<Image>()!;
    }

    public void TitleFirstCall() => Fill(mg_titleFirst, 0.12f, TitleFirstFill, TitleBadgeCall);

    public void TitleBadgeCall() => Fill(mg_titleBadge, 0.085f, TitleBadgeFill, TitleSecondCall);

    public void TitleSecondCall() => Fill(mg_titleSecond, 0.12f, TitleSecondFill, TitleTagCall);

    public void TitleTagCall() => Tween.ScaleTo(mg_titleTag, Vector3.One, new TweenArgs { Duration = 1f, Ease = Ease.OutElastic });

    public void TitleFirstFill(float amount) => mImg_titleFirst.FillAmount = amount;

    public void TitleBadgeFill(float amount) => mImg_titleBadge.FillAmount = amount;

    public void TitleSecondFill(float amount) => mImg_titleSecond.FillAmount = amount;

    /// <summary>
    /// Delays add up along the chain: with FillTime at 0.5, the fills end about 0.62, 1.205 and
    /// 1.825 seconds after TitleFirstCall, and the tag starts at the last.
    /// </summary>
    private static void Fill(GameObject target, float delay, Action<float> onUpdate, Action next) =>
        Tween.Value(target, 0f, 1f, onUpdate, new TweenArgs { Duration = FillTime, Delay = delay, Ease = Ease.Linear, OnComplete = next });
}
