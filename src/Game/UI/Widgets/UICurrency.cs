using System.Collections;
using System.Numerics;
using Engine.Loop;
using Engine.Scene;
using Engine.Tweening;
using Engine.UI.Typography;
using Game.Foundation.EventBus;
using Game.Foundation.Helpers;
using Game.Foundation.SceneFlow;
using Game.Merge;

namespace Game.UI.Widgets;

/// <summary>
/// The coin and diamond strip on top of some pages: counts up to a new balance, pulses its icons as fly-in
/// coins arrive, and offers its counters as fly-in targets. Balance events are heard while its page is shown;
/// fly-in arrivals while the bar is enabled.
/// </summary>
public sealed class UICurrency : Behaviour
{
    /// <summary>How long a diamond change waits before counting: the diamonds' fly-in lands first.</summary>
    public const float DiamondDelay = 0.83f;

    /// <summary>Raised on the event bus when a bar is disabled (its page hid); the coin and diamond fly-in hears it and closes.</summary>
    public const string DisabledEvent = "CurrencyBarDisabled";

    public static UICurrency? Instance;

    /// <summary>Forgets the last bar that woke (a test's fresh world).</summary>
    internal static void Reset() => Instance = null;

    public Text? MoneyText;
    public Text? DiamondText;
    public RectTransform? MoneyTrans;
    public RectTransform? DiamondTrans;
    public RectTransform? DiamondIconTrans;
    public RectTransform? MoneyIconTrans;
    public SceneObject? MoneyEffectObj;
    public Vector3 moneyTextValue = new(0.2f, 0.2f, 0.2f);
    public Tween? punchScale;
    public Tweener<float>? tweenChange;
    public Tweener<float>? tweenChangeDiamond;
    public Vector3 diamondTextValue = new(0.2f, 0.2f, 0.2f);
    public Tween? diamondScale;
    public Tween? moneyScale;

    public void Refresh()
    {
        PlayerData data = Global.gPlayerData;
        if (MoneyText != null) MoneyText.Value = ExtendTool.GetFormatCoin(data.nOwnMoney, 2);
        if (DiamondText != null) DiamondText.Value = ExtendTool.GetFormatCoin(data.iOwnDiamond, 2);
    }

    /// <summary>
    /// The page came up: the bar hears balance changes, and every counter is told to show the record, so the main
    /// screen's counters under the bar agree with it when the page closes again.
    /// </summary>
    public void Active()
    {
        EventManager.Add<decimal, decimal>(EventEnum.RefreshOwnMoneyText, UpdateMoneyText);
        EventManager.Add<int, int>(EventEnum.RefreshDiamondText, UpdateDiamondText);
        EventManager.Add(EventEnum.RefreshMoneyDiamondText, Refresh);
        EventManager.Trigger(EventEnum.RefreshMoneyDiamondText);
    }

    public void Hide()
    {
        EventManager.Remove<decimal, decimal>(EventEnum.RefreshOwnMoneyText, UpdateMoneyText);
        EventManager.Remove<int, int>(EventEnum.RefreshDiamondText, UpdateDiamondText);
        EventManager.Remove(EventEnum.RefreshMoneyDiamondText, Refresh);
    }

    /// <summary>Counts the coin counter from the old balance to old + change in 0.2 s and punches it.</summary>
    public void UpdateMoneyText(decimal oldMoneyData, decimal changeMoneyData)
    {
        if (MoneyText == null) return;
        Text label = MoneyText;
        decimal cur = oldMoneyData;
        tweenChange?.Kill();
        tweenChange = Tweens.FromTo(
                num =>
                {
                    cur = MoneyMath.Add(oldMoneyData, MoneyMath.Multiply(changeMoneyData, num));
                    label.Value = ExtendTool.GetFormatCoin(cur, 2);
                },
                0f,
                1f,
                0.2f)
            .OnComplete(() => label.Value = ExtendTool.GetFormatCoin(cur, 2));
        punchScale = Pulse(punchScale, label.Transform, moneyTextValue);
    }

    public void UpdateDiamondText(int oldDiamond, int changeDiamond) => ServiceHosts.Routines.StartRoutine(StartChangeDiamond(oldDiamond, changeDiamond));

    public IEnumerator StartChangeDiamond(int oldDiamond, int changeDiamond)
    {
        yield return new WaitSeconds(DiamondDelay);
        if (DiamondText == null) yield break;
        Text label = DiamondText;
        tweenChangeDiamond?.Kill();
        tweenChangeDiamond = Tweens.FromTo(num => label.Value = ExtendTool.GetFormatCoin((decimal)oldDiamond + (decimal)Math.Truncate(num), 2), 0f, changeDiamond, 0.3f);
    }

    public void MoneyEffectPlayUpdate(MoneyType type)
    {
        if (type == MoneyType.Diamond) PlayDiamondIconScaleAnimation();
        else PlayMoneyIconScaleAnimation();
    }

    public void PlayDiamondIconScaleAnimation()
    {
        if (DiamondIconTrans != null) diamondScale = Pulse(diamondScale, DiamondIconTrans, diamondTextValue);
    }

    public void PlayMoneyIconScaleAnimation()
    {
        if (MoneyIconTrans != null) moneyScale = Pulse(moneyScale, MoneyIconTrans, diamondTextValue);
    }

    public void PlayMoneyEffect() => MoneyEffectObj?.SetActive(true);

    protected override void OnWake() => Instance = this;

    protected override void OnEnabled()
    {
        Refresh();
        MoneyEffectObj?.SetActive(false);
        EventManager.Add<MoneyType>(EventEnum.MoneyEffectPlayUpdate, MoneyEffectPlayUpdate);
    }

    /// <summary>A bar going away ends the fly-in towards it: the fly-in hears this and closes (the bar knows no page).</summary>
    protected override void OnDisabled()
    {
        EventManager.Remove<MoneyType>(EventEnum.MoneyEffectPlayUpdate, MoneyEffectPlayUpdate);
        EventManager.Trigger(DisabledEvent);
    }

    /// <summary>A punch of <paramref name="target"/>'s scale that restarts from (1, 1, 1) and ends there.</summary>
    private static PunchTweener Pulse(Tween? running, Transform target, Vector3 strength)
    {
        if (running != null)
        {
            running.Kill();
            target.LocalScale = Vector3.One;
        }

        return target.PunchScale(strength, 0.2f, 10, 1f).OnComplete(() => target.LocalScale = Vector3.One);
    }
}
