namespace Game.Foundation.Timers;

/// <summary>
/// The names of the game's timers. The screen hint and the money fly-in each have their own delayed-hide
/// timer: two adds of one name in a frame merge into one timer, so a shared name would lose one page's handler
/// (a hint that never closes, or a fly-in that never starts) whenever both pages show together.
/// </summary>
public static class TimerNames
{
    public const string MaskLoading = "MaskLoading";
    public const string ScreenHintDelayHide = "ScreenHintDelayHide";
    public const string MoneyEffectDelayHide = "MoneyEffectDelayHide";
    public const string PlayMoneyAnimationKey = "PlayMoneyAnimationKey";
    public const string SpeedTimeKey = "speedTimeKey";
    public const string SpinFreeTimeKey = "SpinFreeTimeKey";
    public const string DelayHideTips = "DelayHideTips";
    public const string ExchangeAddKey = "ExchangeAddKey";
    public const string ExchangeMinusKey = "ExchangeMinusKey";
    public const string SpeedUp = "speedUp";
}
