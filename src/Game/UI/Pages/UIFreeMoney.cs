using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Engine.UI.Typography;
using Game.Foundation.Helpers;
using Game.Merge;
using Game.UI.Core;

namespace Game.UI.Pages;

/// <summary>
/// Free coins for a video, tied to the price of the car the shop offers: the full price for the first two
/// claims of a day, half for the next two, 0.3 after that, never under 10000 coins.
/// </summary>
public sealed class UIFreeMoney : UIPage
{
    public const string ClosePath = "Content/CloseBtn";
    public const string WatchPath = "Content/Button";
    public const decimal Minimum = 10000m;

    /// <summary>The first day of the day count the claim counter stores (the record owns the count).</summary>
    public static readonly DateTime DayZero = PlayerData.FreeCoinDayZero;

    public Text? num;
    public decimal money;

    private static readonly decimal[] Factors = { 0.5m, 0.3m };

    public UIFreeMoney()
        : base(PageCatalogue.Of(nameof(UIFreeMoney)))
    {
    }

    /// <summary>Today as days since <see cref="DayZero"/> on the local calendar, what the claim counter's day field holds.</summary>
    public static int Today => DayNumber(Time.Now);

    public static int DayNumber(DateTime local) => PlayerData.FreeCoinDay(local);

    public override void OnLoaded(SceneObject go)
    {
        base.OnLoaded(go);
        RegistBtnAndClick(ClosePath, _ => SettleOnce(() => PageMgr.ClosePage(this)));
        RegistBtnAndClick(WatchPath, _ => OnWatchAdsClick());
        num = RegistCompent<Text>("Content/num");
    }

    public override void Active()
    {
        base.Active();
        money = GetCoinNum();
        if (num != null) num.Value = ExtendTool.GetFormatCoin(money, 2);
    }

    /// <summary>Today's offer; the day's claim count starts again on a new calendar day.</summary>
    public static decimal GetCoinNum()
    {
        PlayerData data = Global.gPlayerData;

        // Before the counter held day numbers it held the day of the month (1 to 31), which is never today's number.
        if (data.FreeGetCoinTime != Today) data.FreeGetCoinNum = 0;
        return GetCoinNum(PowerUpMgr.getShopPirce(PowerUpMgr.getShopLockCarId()), data.FreeGetCoinNum);
    }

    /// <summary>The offer for a shop price of <paramref name="price"/> after <paramref name="claims"/> claims today.</summary>
    public static decimal GetCoinNum(decimal price, int claims)
    {
        int k = (int)(claims * 0.5f);
        if (k > 0) price = MoneyMath.Multiply(price, Factors[Math.Min(k - 1, 1)]);
        return price < Minimum ? Minimum : price;
    }

    public void OnWatchAdsClick() => RewardFlow.WatchVideo(ok =>
    {
        if (!ok) return;
        SettleOnce(() =>
        {
            GetReward();
            PageMgr.ClosePage(this);
        });
    });

    public void GetReward()
    {
        PlayerData data = Global.gPlayerData;
        data.FreeGetCoinNum++;
        data.FreeGetCoinTime = Today;
        data.ChangeMoney(money);
        RewardFlow.RefreshCounters();
    }

    internal static void DeclareTemplate() => PageTemplate.Declare("UIFreeMoney", t =>
    {
        var size = new Vector2(580f, 600f);
        t.Dim();
        t.Rect("Content", Vector2.Zero, size);
        RewardFlow.Card(t, "Content/Card", Vector2.Zero, size, "Title", "Free coins");
        RewardFlow.CloseButton(t, ClosePath, size);
        RewardFlow.Glow(t, "Content/Glow", new Vector2(0f, 70f), 320f);
        t.Image("Content/Coins", "spin_money5", new Vector2(0f, 80f), new Vector2(200f, 200f));
        t.Image("Content/numBack", "bar_bg", new Vector2(0f, -80f), new Vector2(380f, 80f), sliced: true);
        RewardFlow.FadeIn(t.Text("Content/num", "0", 48f, new Vector2(25f, -80f), new Vector2(300f, 76f), color: RewardFlow.Gold));
        t.Image("Content/numIcon", "money", new Vector2(-155f, -80f), new Vector2(66f, 66f));
        RewardFlow.Pulse(t.Button(WatchPath, "btn_green", "Watch", new Vector2(0f, -205f), new Vector2(300f, 104f)));
        t.Image(WatchPath + "/Icon", "video", new Vector2(-100f, 4f), new Vector2(58f, 58f));
    });
}
