
using Game.Foundation.EventBus;
using Game.Merge;

namespace Game.Tests.Merge;

public sealed class PlayerDataTests : GameStateTestBase
{
    private readonly List<string> raised = new();

    public PlayerDataTests()
        : base(withHost: false)
    {
        EventManager.Add<decimal, decimal>(EventEnum.RefreshOwnMoneyText, (b, c) => raised.Add(FormattableString.Invariant($"money {b} {c}")));
        EventManager.Add<int, int>(EventEnum.RefreshDiamondText, (b, c) => raised.Add($"diamond {b} {c}"));
        EventManager.Add(EventEnum.StartSpeedUp, () => raised.Add("speed"));
    }

    [Fact]
    public void A_fresh_record_starts_with_the_documented_defaults()
    {
        var record = new PlayerData();

        Assert.Equal(20000m, record.nOwnMoney);
        Assert.Equal(0, record.iOwnDiamond);
        Assert.Equal(1, record.iCurUsedCarId);
        Assert.Equal(1, record.iMaxLockedCarId);
        Assert.Equal(1, record.iStageLevel);
        Assert.Equal(1, record.iPlayerLv);
        Assert.Equal(GuideEnum.Guide03, record.iGuideId);
        Assert.Equal(3, record.SpinRewardNum);
        Assert.Equal(-1f, record.FreeBonusTime);
        Assert.True(record.IsMusicOn);
        Assert.True(record.PlaySound);
        Assert.False(record.isVibrateOn);
        Assert.False(record.NewBag);
        Assert.Null(record.CacheCarDataList);
        Assert.Equal(1, record.speedUp!.mult);
        Assert.Equal(0f, record.SpeedUpTime);
        Assert.Equal(12, record.curItemCarId.Length);
        Assert.Equal(50, record.buyCarsNum.Length);
        Assert.Equal(E_language.Chinese, record.curLanguage);
    }

    [Theory]
    [InlineData("79228162514264337593543950335", "1", "79228162514264337593543950335")]
    [InlineData("79228162514264337593543950334", "10", "79228162514264337593543950335")]
    [InlineData("100", "-500", "-400")]
    [InlineData("100", "0.5", "100.5")]
    [InlineData("-400", "100", "-300")]
    [InlineData("-400", "79228162514264337593543950335", "79228162514264337593543949935")]
    [InlineData("-79228162514264337593543950335", "-1", "-79228162514264337593543950335")]
    public void Adding_coins_saturates_at_the_maximum_and_is_not_floored(string balance, string change, string expected)
    {
        var record = new PlayerData { nOwnMoney = D(balance) };

        record.ChangeMoney(D(change));

        Assert.Equal(D(expected), record.nOwnMoney);
        Assert.Empty(raised);
    }

    [Theory]
    [InlineData("300", "500", "0", "money 300 -500")]
    [InlineData("300", "300", "0", "money 300 -300")]
    [InlineData("300", "100", "200", "money 300 -100")]
    [InlineData("10", "-79228162514264337593543950335", "79228162514264337593543950335", "money 10 79228162514264337593543950335")]
    public void Spending_coins_floors_at_zero_and_reports_the_change(string balance, string spend, string expected, string report)
    {
        var record = new PlayerData { nOwnMoney = D(balance) };

        record.ConsumeMoney(D(spend));

        Assert.Equal(D(expected), record.nOwnMoney);
        Assert.Equal(new[] { report }, raised);
    }

    [Theory]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue - 5, 100, int.MaxValue)]
    [InlineData(10, int.MaxValue, int.MaxValue)]
    [InlineData(10, 5, 15)]
    public void Added_diamonds_stop_at_the_largest_count_instead_of_turning_negative(int owned, int added, int after)
    {
        var record = new PlayerData { iOwnDiamond = owned };

        record.ChangeDiamond(added);

        Assert.Equal(after, record.iOwnDiamond);
    }

    [Fact]
    public void Diamonds_floor_at_zero_only_when_spent()
    {
        var record = new PlayerData { iOwnDiamond = 4 };
        record.ConsumeDiamond(10);
        Assert.Equal(0, record.iOwnDiamond);

        record.iOwnDiamond = 4;
        record.ChangeDiamond(-10);
        Assert.Equal(-6, record.iOwnDiamond);

        Assert.Equal(new[] { "diamond 4 -10", "diamond 4 -10" }, raised);
        Assert.True(record.JudgeDiamondIsFull(-6));
        Assert.False(record.JudgeDiamondIsFull(-5));
        Assert.True(new PlayerData().JudgeMoneyIsFull(20000));
        Assert.False(new PlayerData().JudgeMoneyIsFull(20000.01m));
    }

    [Fact]
    public void Speed_ups_stack_their_time_at_multiplier_two()
    {
        var record = new PlayerData();
        record.ChangeSpeedUp(300);
        record.ChangeSpeedUp(300);
        Assert.Equal(2, record.speedUp!.mult);
        Assert.Equal(600f, record.SpeedUpTime);

        var bare = new PlayerData { speedUp = null };
        bare.ChangeSpeedUp(10);
        Assert.Equal(10f, bare.SpeedUpTime);
        Assert.Equal(new[] { "speed", "speed", "speed" }, raised);
    }

    [Theory]
    [InlineData(GuideEnum.Guide01, GuideEnum.Guide03)]
    [InlineData(GuideEnum.Guide02, GuideEnum.Guide03)]
    [InlineData(GuideEnum.Guide05, GuideEnum.Guide05)]
    [InlineData(GuideEnum.Complete, GuideEnum.Complete)]
    public void An_interrupted_first_tutorial_step_restarts_at_the_third(GuideEnum stored, GuideEnum expected)
    {
        GuideEnum? started = null;
        PlayerData.TutorialStarter = g => started = g;
        var record = new PlayerData { iGuideId = stored };

        record.InitData();

        Assert.Equal(expected, record.iGuideId);
        Assert.Equal(expected, started);
    }

    [Theory]
    [InlineData(0x18, nameof(PlayerData.PlaySound), false, 0x10)]
    [InlineData(0x18, nameof(PlayerData.IsMusicOn), false, 0x08)]
    [InlineData(0x18, nameof(PlayerData.isVibrateOn), true, 0x1A)]
    [InlineData(0x18, nameof(PlayerData.NewBag), true, 0x38)]
    [InlineData(0xFF, nameof(PlayerData.PlaySound), false, 0xF7)]
    public void Each_setting_switch_changes_only_its_own_bit(int flag, string property, bool value, int expected)
    {
        var record = new PlayerData { SettingFlag = (byte)flag };

        typeof(PlayerData).GetProperty(property)!.SetValue(record, value);

        Assert.Equal((byte)expected, record.SettingFlag);
        Assert.Equal(value, (bool)typeof(PlayerData).GetProperty(property)!.GetValue(record)!);
    }

    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, 0)]
    public void A_claimed_task_entry_counts_its_target_as_received(bool isGet, int receiveNum)
    {
        var info = new TaskProgressInfo(7, 1, 0, 2, 5, 5, isGet);

        Assert.Equal(receiveNum, info.receiveNum);
        Assert.Equal(!isGet, info.JudgeShowRedPoint());
    }

    [Fact]
    public void Small_types_keep_what_they_are_given()
    {
        var car = new CacheCarData();
        car.Init(-1, CarBoxType.Type04, true);
        Assert.Equal((-1, CarBoxType.Type04, true), (car.carId, car.BoxType, car.IsOpen));

        var speed = new SpeedUp(2, 30);
        speed.Add(3, 10);
        Assert.Equal((3, 40f), (speed.mult, speed.durationTime));
        speed.Reset();
        Assert.Equal((1, 0f), (speed.mult, speed.durationTime));

        var cache = new PlayerDataCache { Coin = 5, Diamond = 3 };
        cache.Flush();
        Assert.Equal((0m, 0), (cache.Coin, cache.Diamond));
        Assert.True(GameDefine.isNetAvail);
        Assert.Equal(12, GameDefine.CarMaxNum);
    }

    private static decimal D(string text) => decimal.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
}
