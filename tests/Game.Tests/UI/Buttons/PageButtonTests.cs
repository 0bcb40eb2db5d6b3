using System.Globalization;
using Engine.Scene;
using Game.Foundation.Tables;
using Game.Merge;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests.UI.Buttons;

/// <summary>
/// Every button of every page of the merge game, pressed with the pointer where it is on the screen in the booted
/// game, and everything the press changed: exactly the button's effect, nothing else. A row is the page (as a
/// player finds it), the button's path, how long the press is given, and the effect. An effect beginning with
/// "video:" is a video button: the press shows a rewarded video and changes nothing else, and the rest of the
/// effect is what watching it to the end brings ("rewarded interstitial:" the same with that kind of ad). "{name}" in an effect is a value of the game worked out just
/// before the press. "not shown" is a button the page keeps hidden in that state (a reward of 0 is not offered).
/// </summary>
public sealed class PageButtonTests : ButtonTestBase
{
    private const string Video = "video:";
    private const string RewardedInterstitial = "rewarded interstitial:";

    /// <summary>The effect of a button the page does not offer in that state: it is not shown anywhere a player could press.</summary>
    private const string Hidden = "not shown";

    public static TheoryData<string, string, double, string> Buttons => new()
    {
        // The main screen.
        { "main", "bottomNode/btns/btnShop", 0.1, "page UIShop = shown; shop tab = cars" },
        { "main", "bottomNode/btns/btnSpeed", 0.1, "page UISpeed = shown" },
        { "main", "leftTopNode/img_gold_res_bg/moneybutton", 0.1, "page UIFreeMoney = shown" },
        { "main", "leftTopNode/img_diamond_res_bg/moneybutton", 0.1, "page UIGetGem = shown" },
        { "main", "rightTopNode/SpinBtn", 0.1, "page UIWheelsurf = shown" },
        { "main", "centerNode/Image/ChangeCarBtn", 0.1, "page UISelectItem = shown; centred car = 1" },
        { "main", "bottomNode/btns/btnOneKeyBuy", 0.1, "nOwnMoney - {oneKeyPrice}; buyCarsNum[{oneKeyIndex}] + 1; slot = {oneKeyCar}; counts car {oneKeyCar}" },
        { "main", "centerNode/btnFight", 0.5, "page UIGameMain = hidden; page UIbroadside = hidden" },
        { "main", "leftExpandNode/ChangeCar", 0.1, "page UISelectItem = shown; centred car = 1" },
        { "main", "rightTopNode/AdsBtn", 0.1, Video + "iOwnDiamond + 3; counts video" },
        { "main", "centerNode/btnHellMode", 0, Hidden },
        { "main free bonus", "leftExpandNode/FreeCars", 0.1, "page UIFreeBonus = shown" },

        // The side panel.
        { "side panel", "Content/ShowBtn", 0.6, "drawer = open" },
        { "side panel open", "Content/ShowBtn", 0.6, "drawer = closed" },
        { "side panel open", "bg", 0.6, "drawer = closed" },
        { "side panel open", "Content/group_v/LoginBtn", 0.6, "drawer = closed; page UISignIn = shown" },
        { "side panel open", "Content/group_v/TaskBtn", 0.6, "drawer = closed; page UITask = shown; task tab = daily" },
        { "side panel open", "Content/group_v/SettingsBtn", 0.6, "drawer = closed; page UISettings = shown" },
        { "side panel open", "Content/group_v/TimeBtn", 0.6, "drawer = closed; page UITimeItem = shown" },

        // Settings: each switch flips its own bit of the record's settings (sound 0x08, music 0x10, vibration 0x02).
        { "UISettings", UISettings.ClosePath, 0.6, "page UISettings = hidden" },
        { "UISettings", UISettings.RatePath, 0.1, "url " + StorePage.Url + " + 1" },
        { "UISettings", UISettings.SoundOnPath, 0.1, "SettingFlag - 8; fw bools.settings.sound.value = False" },
        { "UISettings", UISettings.MusicOnPath, 0.1, "SettingFlag - 16" },
        { "UISettings", UISettings.VibrateOffPath, 0.1, "SettingFlag + 2; fw bools.settings.vibration.value = True" },
        { "UISettings muted", UISettings.SoundOffPath, 0.1, "SettingFlag + 8; fw bools.settings.sound.value = True" },
        { "UISettings muted", UISettings.MusicOffPath, 0.1, "SettingFlag + 16" },
        { "UISettings muted", UISettings.VibrateOnPath, 0.1, "SettingFlag - 2; fw bools.settings.vibration.value = False" },

        // The wheel and its pages (its spins are played in their own tests below).
        { "UIWheelsurf", "Content/CloseBtn", 0.6, "page UIWheelsurf = hidden" },
        { "UIWheelsurf", "Content/infoBtn", 0.1, "page UIWheelInfo = shown" },
        { "UIWheelInfo", "Content/CloseBtn", 0.6, "page UIWheelInfo = hidden" },
        { "UISpinReward", "Content/CloseBtn", 0.6, "page UISpinReward = hidden" },
        { "UISpinReward", "Content/Button1", 0.6, "page UISpinReward = hidden" },

        // Sign-in: today's reward once, or twice after a video.
        { "UISignIn", "Content/CloseBtn", 0.6, "page UISignIn = hidden" },
        { "UISignIn", "Content/signInButton", 0.1, "signInDays + 1; nOwnMoney + {signInCoins}; page UIMoneyEffect = shown" },
        { "UISignIn", "Content/doubleButton", 0.1, Video + "signInDays + 1; nOwnMoney + {signInCoins2}; page UIMoneyEffect = shown; counts video" },

        // The task, timed-item and shop pages (their rows have their own tests).
        { "UITask", "Content/CloseBtn", 0.6, "page UITask = hidden; task tab *" },
        { "UITask", "Content/Toggles/Toggle1", 0.1, "task tab = achievements" },
        { "UITask achievements", "Content/Toggles/Toggle", 0.1, "task tab = daily" },
        { "UITimeItem", "Content/CloseBtn", 0.6, "page UITimeItem = hidden" },
        { "UIShop", UIShop.ClosePath, 0.6, "page UIShop = hidden; shop tab *" },
        { "UIShop", UIShop.OtherTabPath, 0.1, "shop tab = items" },
        { "UIShop items", UIShop.ShopTabPath, 0.1, "shop tab = cars" },

        // Car selection: the arrows move the centred car, the button drives it.
        { "UISelectItem", "CloseBtn", 0.6, "page UISelectItem = hidden; centred car *" },
        { "UISelectItem", "panel/right", 1, "centred car + 1" },
        { "UISelectItem second", "panel/left", 1, "centred car - 1" },
        { "UISelectItem second", "Button1", 0.6, "iCurUsedCarId = 2; page UISelectItem = hidden; centred car *" },

        // Exchange: units from 1 to what the coins pay for; confirming takes their coins.
        { "UIExchange", "Content/CloseBtn", 0.6, "page UIExchange = hidden; exchange units *" },
        { "UIExchange", UIExchange.CentrePath + "/maxBtn", 0.1, "exchange units = {maxUnits}" },
        { "UIExchange max", UIExchange.CentrePath + "/minBtn", 0.1, "exchange units = 1" },
        { "UIExchange", UIExchange.CentrePath + "/addBtn", 0.05, "exchange units + 1" },
        { "UIExchange max", UIExchange.CentrePath + "/minusBtn", 0.05, "exchange units - 1" },
        { "UIExchange", UIExchange.CentrePath + "/exchangeBtn", 0.1, "nOwnMoney - 10000" },

        // Reward pages. The fly-in's page comes up with coins or diamonds paid (and goes again when its page waits for it).
        { "UIFreeUp", UIFreeUp.ClosePath, 0.5, "page UIFreeUp = hidden" },
        { "UIFreeUp", UIFreeUp.DiamondPath, 0.5, "page UIFreeUp = hidden; iOwnDiamond - 6; curItemCarId[0] = 7; iPlayerExp + {exp7}; counts car 7" },
        { "UIFreeUp", UIFreeUp.VideoPath, 0.5, Video + "page UIFreeUp = hidden; curItemCarId[0] = 7; iPlayerExp + {exp7}; counts car 7; counts video" },
        { "UIFreeMoney", UIFreeMoney.ClosePath, 0.5, "page UIFreeMoney = hidden" },
        { "UIFreeMoney", UIFreeMoney.WatchPath, 0.5, Video + "page UIFreeMoney = hidden; nOwnMoney + {freeCoins}; FreeGetCoinNum + 1; FreeGetCoinTime *; counts video" },
        { "UIGetGem", UIGetGem.ClosePath, 0.5, "page UIGetGem = hidden" },
        { "UIGetGem", UIGetGem.GetPath, 0.5, Video + "page UIGetGem = hidden; iOwnDiamond + 10; counts video" },
        { "UIGetGem early", UIGetGem.GetPath, 0.5, "page UIGetGem = hidden; iOwnDiamond + 1" },
        { "UIStageTip", UIStageTip.ClosePath, 0.5, "page UIStageTip = hidden" },
        { "UIStageTip", UIStageTip.GetPath, 0.5, "page UIStageTip = hidden; page UIGameMain = hidden; page UIbroadside = hidden" },
        { "UIFreeBox", UIFreeBox.ClosePath, 0.5, "page UIFreeBox = hidden" },
        { "UIFreeBox", UIFreeBox.VideoPath, 0.5, Video + "page UIFreeBox = hidden; page UIScreenHint = shown; counts video; CacheCarDataList* *; CacheCarDataList.Count = 4; CacheCarDataList[*].carId = {adBoxCar}" },
        { "UIFreeBonus", UIFreeBonus.ClosePath, 0.5, "page UIFreeBonus = hidden; FreeBonusTime ~ 180" },
        { "UIFreeBonus", UIFreeBonus.DiamondPath, 0.5, "page UIFreeBonus = hidden; iOwnDiamond - 6; Money5Time ~ 120; FreeBonusTime ~ 180; page UIScreenHint = shown" },
        { "UIFreeBonus", UIFreeBonus.VideoPath, 0.5, Video + "page UIFreeBonus = hidden; Money5Time ~ 120; FreeBonusTime ~ 180; page UIScreenHint = shown; counts video" },
        { "UILevelUp", UILevelUp.ClosePath, 0.5, "page UILevelUp = hidden; nOwnMoney + {levelCoins}; iOwnDiamond + {levelDiamonds}" },
        { "UILevelUp", "bg", 0.5, "page UILevelUp = hidden; nOwnMoney + {levelCoins}; iOwnDiamond + {levelDiamonds}" },
        { "UILevelUp", UILevelUp.VideoPath, 0.5, RewardedInterstitial + "page UILevelUp = hidden; nOwnMoney + {levelCoins2}; iOwnDiamond + {levelDiamonds2}" },
        { "UISpeed", UISpeed.ClosePath, 0.6, "page UISpeed = hidden" },
        { "UISpeed", UISpeed.DiamondPath, 0.1, "iOwnDiamond - 6; speedUp.mult = 2; speedUp.durationTime ~ 300" },
        { "UISpeed", UISpeed.VideoPath, 0.1, Video + "speedUp.mult = 2; speedUp.durationTime ~ 300; counts video" },
        { "UIAppraise", UIAppraise.RatePath, 0.5, "page UIAppraise = hidden; url " + StorePage.Url + " + 1; iOwnDiamond + 50; isAppraise = True" },
        { "UIAppraise", UIAppraise.LaterPath, 0.5, "page UIAppraise = hidden" },
        { "UIAppraise", UIAppraise.ClosePath, 0.5, "page UIAppraise = hidden" },
        { "UIEndStage", UIEndStage.RewardPath, 2.5, "page UIEndStage = hidden; page UIMoneyEffect *; iOwnDiamond + {stageDiamonds}" },
        { "UIEndStage", UIEndStage.ClosePath, 2.5, "page UIEndStage = hidden; page UIMoneyEffect *; iOwnDiamond + {stageDiamonds}" },
        { "UIEndStage", UIEndStage.DoublePath, 2.5, Video + "page UIEndStage = hidden; page UIMoneyEffect *; iOwnDiamond + {stageDiamonds3}; counts video" },
        { "UIEndStage lost", UIEndStage.RewardPath, 1, "page UIEndStage = hidden" },
        { "UIEndStage lost", UIEndStage.DoublePath, 0, Hidden },
        { "UIUnLockCarReward", UIUnLockCarReward.GetPath, 0, Hidden },
        { "UIUnLockCarReward", UIUnLockCarReward.ClosePath, 0.5, "page UIUnLockCarReward = hidden" },
        { "UIUnLockCarReward", UIUnLockCarReward.VideoPath, 0, Hidden },
        { "UINewCar", UINewCar.ClosePath, 0.5, "page UINewCar = hidden" },
        { "UINewCar", UINewCar.GetPath, 0.5, "page UINewCar = hidden" },
        { "UINewCar", UINewCar.VideoPath, 0, Hidden },
        { "UIOfflineMoney", UIOfflineMoney.ClosePath, 0.5, "page UIOfflineMoney = hidden; nOwnMoney + 1000; page UIMoneyEffect = shown" },
        { "UIOfflineMoney", UIOfflineMoney.DiamondPath, 0.5, "page UIOfflineMoney = hidden; nOwnMoney + 3000; iOwnDiamond - {offlineDiamonds}; page UIMoneyEffect = shown" },
        { "UIOfflineMoney", UIOfflineMoney.VideoPath, 0.5, Video + "page UIOfflineMoney = hidden; nOwnMoney + 2000; page UIMoneyEffect = shown; counts video" },
    };

    /// <summary>Brings the page of a row on screen the way the game shows it.</summary>
    private void Reach(string page)
    {
        switch (page)
        {
            case "main":
                break;
            case "side panel":
                break;
            case "main free bonus":
                Record.FreeBonusTime = 0.1f;
                Seconds(0.5);
                break;
            case "side panel open":
                Pointer.Press(At(PageMgr.GetPage<UIbroadside>()!, UIbroadside.HandlePath));
                Seconds(0.6);
                break;
            case "UISettings":
                Open<UISettings>();
                break;
            case "UISettings muted":
                Record.PlaySound = false;
                Record.IsMusicOn = false;
                Record.isVibrateOn = true;
                Open<UISettings>();
                break;
            case "UISpinReward":
                Open<UISpinReward>(3);
                break;
            case "UITask achievements":
                Pointer.Press(At(Open<UITask>(), "Content/Toggles/Toggle1"));
                Seconds(0.2);
                break;
            case "UIShop items":
                Pointer.Press(At(Open<UIShop>(), UIShop.OtherTabPath));
                Seconds(0.2);
                break;
            case "UISelectItem second":
                Pointer.Press(At(Open<UISelectItem>(), "panel/right"));
                Seconds(1);
                break;
            case "UIExchange max":
                Pointer.Press(At(Open<UIExchange>(), UIExchange.CentrePath + "/maxBtn"));
                Frames(2);
                break;
            case "UIFreeUp":
                Open<UIFreeUp>(new object?[] { 2, Slot(0) });
                break;
            case "UIEndStage":
                Open<UIEndStage>(true);
                break;
            case "UIEndStage lost":
                Open<UIEndStage>(false);
                break;
            case "UIGetGem early":
                Record.m_iPlayerLv = UIGetGem.VideoLevel - 1;
                Open<UIGetGem>();
                break;
            case "UIOfflineMoney":
                Open<UIOfflineMoney>(1000m);
                break;
            default:
                typeof(ButtonTestBase).GetMethod(nameof(Open), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
                    .MakeGenericMethod(typeof(UIPage).Assembly.GetTypes().Single(t => t.Name == page)).Invoke(this, [null]);
                break;
        }
    }

    /// <summary>The page a row presses on.</summary>
    private static UIPage PageOf(string page) => page switch
    {
        "main" or "main free bonus" => PageMgr.GetPage<UIGameMain>()!,
        "side panel" or "side panel open" => PageMgr.GetPage<UIbroadside>()!,
        _ => PageMgr.allPages[page.Split(' ')[0]],
    };

    /// <summary>The values effects name, worked out from the game's tables and the record just before a press.</summary>
    private Dictionary<string, string> Values()
    {
        TableMgr tables = TableMgr.GetInstance();
        UIGameMain main = Main;
        int oneKey = main._curGunId;
        daysloginDesc today = tables.GetdaysloginDescList()[Record.signInDays];
        UserLevelDataDesc level = tables.GetUserLevelDataDesc(Record.m_iPlayerLv);
        var values = new Dictionary<string, decimal>
        {
            ["oneKeyCar"] = oneKey,
            ["oneKeyIndex"] = oneKey - 1,
            ["oneKeyPrice"] = PowerUpMgr.getShopPirce(oneKey),
            ["signInCoins"] = today.reward,
            ["signInCoins2"] = today.reward * 2,
            ["maxUnits"] = UIExchange.GetMaxDaiBi(),
            ["freeCoins"] = UIFreeMoney.GetCoinNum(),
            ["levelCoins"] = level.level_up_reward,
            ["levelCoins2"] = level.level_up_reward * 2,
            ["levelDiamonds"] = level.reward_diamond,
            ["levelDiamonds2"] = level.reward_diamond * 2,
            ["stageDiamonds"] = PageMgr.GetPage<UIEndStage>()?.curMoney ?? 0,
            ["stageDiamonds3"] = (PageMgr.GetPage<UIEndStage>()?.curMoney ?? 0) * Excel_Conf.GetConfigIntValue("end_video_num"),
            ["exp7"] = tables.GetCarDesc(7).merge_exp,
            ["adBoxCar"] = PowerUpMgr.GetFreeDropCarID(true),
            ["offlineDiamonds"] = PageMgr.GetPage<UIOfflineMoney>()?.costDiamond ?? 0,
        };
        return values.ToDictionary(p => p.Key, p => p.Value.ToString(CultureInfo.InvariantCulture));
    }

    private static string Fill(string effect, Dictionary<string, string> values)
    {
        foreach ((string name, string value) in values) effect = effect.Replace("{" + name + "}", value, StringComparison.Ordinal);
        return effect;
    }

    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_press_on_a_button_does_exactly_what_the_button_is_for(string page, string button, double settle, string effect)
    {
        // The free upgrade needs a car on the grid to raise; elsewhere an empty grid pays nothing during a press.
        BootForPresses(Player(1_000_000m, 100), page == "UIFreeUp" ? [5] : []);
        string? ad = effect.StartsWith(Video, StringComparison.Ordinal) ? Video : effect.StartsWith(RewardedInterstitial, StringComparison.Ordinal) ? RewardedInterstitial : null;
        if (ad != null) VideoReady();

        Reach(page);
        Transform target = At(PageOf(page), button);
        if (effect == Hidden)
        {
            Assert.False(ScreenWidgets.Visible(target), page + " / " + button + " is offered");
            return;
        }

        Expected expected = Expected.Parse(Fill(ad != null ? effect[ad.Length..] : effect, Values()));
        string name = page + " / " + button;
        if (ad == null)
        {
            expected.Check(Press(target, settle), name);
            return;
        }

        expected.Check(PressVideo(target, name, settle + 0.3, ad == Video ? "RewardedVideo" : "RewardedInterstitial"), name + " (after the video)");
    }

    /// <summary>A draw that lands on <paramref name="prize"/>: the first draw of its share of the prize weights.</summary>
    private static Game.Tests.Merge.FixedRandom DrawOf(int prize)
    {
        List<PrizeDesc> prizes = TableMgr.GetInstance().GetPrizeDescList();
        int total = prizes.Sum(p => p.weight);
        int before = prizes.Take(prize - 1).Sum(p => p.weight);
        return new Game.Tests.Merge.FixedRandom((before + 0.5) / total);
    }

    [Theory]
    [InlineData(1, "nOwnMoney + {hourCoins}")]
    [InlineData(2, "CacheCarDataList* *; CacheCarDataList.Count = 4")]
    [InlineData(3, "iOwnDiamond + 5")]
    [InlineData(4, "speedUp.mult = 2; speedUp.durationTime ~ 300")]
    [InlineData(6, "Money5Time ~ 120")]
    [InlineData(7, "iOwnDiamond + 20")]
    public void A_diamond_spin_takes_its_diamonds_once_turns_the_wheel_and_pays_the_prize_it_stops_on(int prize, string effect)
    {
        // Only the hours-of-income prize needs a car earning; elsewhere an empty grid pays nothing while the wheel turns.
        BootForPresses(Player(20_000m, 100), prize == 1 ? [5] : []);
        UIWheelsurf.NewRandom = () => DrawOf(prize);
        UIWheelsurf wheel = Open<UIWheelsurf>();
        decimal hour = UISpinReward.TimeCoins(PowerUpMgr.getEarnings(Grid._arrayItem), 1);
        double turn = UIWheelsurf.TurnSeconds(TableMgr.GetInstance().GetPrizeDescList().Count) + 0.3;

        Expected.Parse("iOwnDiamond - " + Excel_Conf.GetConfigIntValue(UIWheelsurf.WheelsurfCostKey) + "; page UISpinReward = shown; " + effect.Replace("{hourCoins}", hour.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal))
            .Check(Press(At(wheel, "Content/Button1"), turn), "diamond spin onto prize " + prize);
        Assert.Equal(prize, (int)PageMgr.GetPage<UISpinReward>()!.m_data!);
    }

    [Fact]
    public void A_video_spin_uses_one_free_spin_and_pays_the_prize_it_stops_on()
    {
        BootForPresses(Player(20_000m, 0));
        UIWheelsurf.NewRandom = () => DrawOf(3);
        VideoReady();
        UIWheelsurf wheel = Open<UIWheelsurf>();
        Dictionary<string, (string? Before, string? After)> changes = PressVideo(At(wheel, "Content/Button2"), "video spin", UIWheelsurf.TurnSeconds(TableMgr.GetInstance().GetPrizeDescList().Count) + 0.5);

        Expected.Parse("SpinRewardNum - 1; SpinFreeTime ~ 1800; page UISpinReward = shown; iOwnDiamond + 5; counts video")
            .Check(changes, "video spin (after the video)");
    }
}
