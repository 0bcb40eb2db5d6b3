using System.Globalization;
using Engine.Scene;
using Game.Ads;
using Game.Foundation.Helpers;
using Game.Foundation.Pools;
using Game.Foundation.Tables;
using Game.Foundation.Timers;
using Game.Merge;
using Game.UI.Pages;

namespace Game.Tests.UI.Pages;

/// <summary>The main screen's counters, level bar and income texts.</summary>
public sealed class MainScreenCounterTests : MainScreenTestBase
{
    private string Coins => Main._playerMoneyText!.Value;

    [Fact]
    public void Two_coin_spends_a_second_apart_animate_only_the_first_which_ends_on_the_balance_with_its_scale_back_at_one()
    {
        BootWith(r => r.nOwnMoney = 10000m);

        Record.ConsumeMoney(1000m);
        Seconds(0.5);
        Assert.Equal(ExtendTool.GetFormatCoin(9000m, 2), Coins);
        Assert.Equal(1f, Main._playerMoneyText!.Transform.LocalScale.X, 3);

        LocalNow += TimeSpan.FromSeconds(1);
        Record.ConsumeMoney(1000m);
        Seconds(0.5);
        Assert.Equal(ExtendTool.GetFormatCoin(9000m, 2), Coins);

        LocalNow += TimeSpan.FromSeconds(1.5);
        Record.ConsumeMoney(1000m);
        Seconds(0.5);
        Assert.Equal(ExtendTool.GetFormatCoin(7000m, 2), Coins);
    }

    [Fact]
    public void A_coin_spend_after_the_clock_was_set_back_still_animates()
    {
        BootWith(r => r.nOwnMoney = 10000m);
        Record.ConsumeMoney(1000m);
        Seconds(0.5);

        LocalNow -= TimeSpan.FromHours(1);
        Record.ConsumeMoney(1000m);
        Seconds(0.5);

        Assert.Equal(ExtendTool.GetFormatCoin(8000m, 2), Coins);
    }

    [Fact]
    public void A_diamond_gain_waits_for_the_fly_in_then_counts_up_in_a_third_of_a_second()
    {
        BootWith(r => r.iOwnDiamond = 10);
        Assert.Equal("10", Main._diamondText!.Value);

        Record.ChangeDiamond(3);
        Seconds(0.8);
        Assert.Equal("10", Main._diamondText.Value);

        Seconds(0.4);
        Assert.Equal("13", Main._diamondText.Value);
    }

    public static TheoryData<int, int, int, string, float> LevelBars => new()
    {
        // player level, experience, the level's need (0: the table's), text, bar
        { 1, 50, 200, "25%", 0.25f },
        { 1, 199, 200, "99%", 0.995f },
        { 60, 5, 0, "100%", 1f },
        { 3, 5, -1, "100%", 1f },
    };

    [Theory]
    [MemberData(nameof(LevelBars))]
    public void The_level_bar_shows_the_share_of_the_levels_need_and_a_level_needing_nothing_shows_full(int level, int exp, int need, string text, float bar)
    {
        BootWith(r => r.m_iPlayerLv = 1);
        if (need != 0)
        {
            UserLevelDataDesc row = TableMgr.GetInstance().GetUserLevelDataDesc(level);
            row.level_up_exp = Math.Max(need, 0);
            TableMgr.GetInstance().UserLevelDataDict[level] = row;
        }

        Record.m_iPlayerLv = level;
        Record.iPlayerExp = exp;
        Main.RefreshLvExpSlider();

        Assert.Equal(text, Main.m_MaxText!.Value);
        Assert.Equal(bar, Main.m_LvExpSlider!.Value, 3);
        Assert.False(float.IsNaN(Main.m_LvExpSlider.Value));
        Assert.Equal(level.ToString(CultureInfo.InvariantCulture), Main.m_LvText!.Value);
    }

    public static TheoryData<float, float, int, string, string, decimal> Buffs => new()
    {
        // five-fold seconds, speed-up seconds, income boost bought (item id, 0 none), income text, speed text, income factor
        { 0f, 0f, 0, "Income 100%", "Speed 100%", 1m },
        { 30f, 0f, 0, "Income 500%", "Speed 100%", 5m },
        { 0f, 30f, 0, "Income 100%", "Speed 200%", 2m },
        { 30f, 30f, 0, "Income 500%", "Speed 200%", 10m },
        { 0f, 0f, 102, "Income 120%", "Speed 100%", 1.2m },
        { 30f, 30f, 105, "Income 580%", "Speed 200%", 11.6m },
    };

    [Theory]
    [MemberData(nameof(Buffs))]
    public void The_income_texts_carry_the_buffs_in_whole_percentages_inside_their_boxes(float money5, float speed, int boost, string income, string speedText, decimal factor)
    {
        BootWith(r => { r.m_iPlayerLv = 3; if (boost > 0) r.buyItemDic[boost] = 1; }, 3, 4);
        Record.Money5Time = money5;
        Record.speedUp = new SpeedUp(2, 0) { durationTime = speed };

        Main.setEarningsText();

        Assert.Equal(income, Main.m_BuffText!.Value);
        Assert.Equal(speedText, Main.m_SpeedBuffText!.Value);
        decimal perSecond = PowerUpMgr.getEarnings(Grid._curArrItem);
        Assert.True(perSecond > 0m);
        Assert.Equal(perSecond, Main.moneySpeed);
        Assert.Equal(ExtendTool.FormatCoinText(MoneyMath.Multiply(perSecond, (float)factor), 2, "/s", 1), Main._earningsText!.Value);
        foreach (Engine.UI.Typography.Text label in new[] { Main.m_BuffText, Main.m_SpeedBuffText })
        {
            // Widths scale with the size, so the width at the size best fit chose is the text drawn.
            float drawn = label.PreferredWidth * label.DrawnFontSize / label.FontSize;
            Assert.True(drawn <= label.RectTransform!.Rect.Width + 1f, label.Value + " runs out of its box");
        }
    }

    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, true, false)]
    [InlineData(4, true, false)]
    [InlineData(5, true, true)]
    [InlineData(12, true, true)]
    public void A_new_highest_car_shows_the_new_car_page_from_car_2_and_the_glow_from_car_5(int best, bool page, bool glow)
    {
        BootWith();
        Record.m_iMaxLockedCarId = best;

        Main.LockCars(0);
        Frames(1);

        Assert.Equal(page, Shown<UINewCar>());
        Assert.Equal(glow, Main.m_leftExpandNode!.SceneObject.GetComponentsInChildren<PlayEffect>(includeInactive: true).Count > 0);
    }

    [Fact]
    public void Choosing_the_car_in_use_again_reloads_its_model_while_a_drop_of_the_same_car_does_nothing()
    {
        BootWith(r => r.iCurUsedCarId = 3);
        SceneObject first = Main.m_CarModel!;

        Main.ChangeCars(3);
        Assert.Same(first, Main.m_CarModel);

        Main.SelectCars(3);
        Assert.NotSame(first, Main.m_CarModel);
        Assert.Equal(Layers.UICar, Main.m_CarModel!.Transform.GetChild(2).SceneObject.Layer);
        Assert.False(Main.m_CarModel.Transform.GetChild(0).SceneObject.ActiveSelf);

        Main.ChangeCars(5);
        Assert.Equal(5, Record.iCurUsedCarId);
        Assert.Equal("car_5", Main.m_CarModel!.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal));
    }

    [Fact]
    public void A_car_model_with_fewer_children_than_the_hidden_two_still_loads()
    {
        BootWith();
        var bare = new SceneObject("bare");
        SceneObject.Create("only", bare.Transform);
        AdsManager.instance!._ObjsList[0] = bare;
        Record.iCurUsedCarId = 1;

        Main.SelectCars(1);

        Assert.NotNull(Main.m_CarModel);
        Assert.False(Main.m_CarModel!.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.Equal(Main.m_CarRoot, Main.m_CarModel.Transform.Parent);
    }

    [Fact]
    public void The_speed_up_label_counts_down_each_second_and_reads_x2_when_it_stops()
    {
        BootWith();
        Record.ChangeSpeedUp(90);
        Frames(1);
        Assert.Equal("01:30", Main._SpeedUpText!.Value);

        Seconds(10.5);
        Assert.Matches("^01:2[01]$", Main._SpeedUpText.Value);

        Seconds(80);
        Assert.Equal("X2", Main._SpeedUpText.Value);
        Assert.False(TimerMgr.Instance!.IsRunning(TimerNames.SpeedUp));
    }
}
