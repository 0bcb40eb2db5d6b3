using System.Globalization;
using Engine.Core;
using Engine.Scene;
using Game.Foundation.EventBus;
using Game.Foundation.Helpers;
using Game.Foundation.Tables;
using Game.Merge;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests.Merge;

public sealed class SpinSignInTipsTests : GridTestBase
{
    private int spinRedPoints;

    public SpinSignInTipsTests()
    {
        UseConf(("SPIN_MaxIntervalTimes", "600"));
        LoadTables();
        EventManager.Add(EventEnum.RefreshSpinRedPoint, () => spinRedPoints++);
    }

    public static TheoryData<int, float, int, int, float> CatchUps => new()
    {
        // spins, seconds to the pending spin, seconds away, spins after, seconds to the next spin after (interval 600)
        { 1, 100f, 50, 1, 50f },
        { 1, 100f, 1000, 3, 0f },
        { 1, 100f, 400, 2, 300f },
        { 1, 900f, 0, 1, 600f },
        { 2, 0f, 0, 3, 0f },
        { 0, 100f, 1300, 3, 0f },
        { 0, 100f, 800, 2, 500f },
    };

    [Theory]
    [MemberData(nameof(CatchUps))]
    public void Spins_earned_while_away_are_caught_up_at_start_up(int spins, float pending, int away, int spinsAfter, float pendingAfter)
    {
        Record.SpinRewardNum = spins;
        Record.SpinFreeTime = pending;
        Record.LastOffLineTime = LocalNow.AddSeconds(-away);

        SpinMgr.RefreshTime();

        Assert.Equal((spinsAfter, pendingAfter), (Record.SpinRewardNum, Record.SpinFreeTime));
        Assert.Equal(1, spinRedPoints);
    }

    [Fact]
    public void With_the_spins_full_the_catch_up_changes_and_raises_nothing()
    {
        Record.SpinRewardNum = 3;
        Record.SpinFreeTime = 123f;
        Record.LastOffLineTime = LocalNow.AddDays(-3);

        SpinMgr.RefreshTime();

        Assert.Equal((3, 123f), (Record.SpinRewardNum, Record.SpinFreeTime));
        Assert.Equal(0, spinRedPoints);
    }

    [Fact]
    public void A_wheel_sector_shows_its_prizes_translated_text_and_picture()
    {
        var sector = new SceneObject("sector");
        SceneObject.Create("label", sector.Transform).AddComponent<Engine.UI.Typography.Text>();
        Engine.UI.Graphics.Image icon = SceneObject.Create("ItemIcon", sector.Transform).AddComponent<Engine.UI.Graphics.Image>();
        PrizeDesc prize = TableMgr.GetInstance().GetPrizeDescList()[1];

        var item = new SpinItem(sector);
        item.Refresh(prize);

        Assert.Equal(Util.GetTranslationStr(prize.text, null), item.m_NameText!.Value);
        Assert.False(string.IsNullOrEmpty(item.m_NameText.Value));
        Assert.Same(icon, item.m_Icon);
    }

    [Fact]
    public void The_first_sign_in_check_writes_today_and_lets_the_player_sign_in()
    {
        SignInMgr signIn = SignInMgr.GetInstance();

        Assert.False(signIn.IsSignIn);
        Assert.Equal(LocalNow, DateTime.Parse(Preferences.GetString(SignInMgr._SIGN_IN_KEY), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind));
        Assert.Equal(LocalNow.ToString("o", CultureInfo.InvariantCulture), Preferences.GetString(SignInMgr._SIGN_IN_KEY));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-0.4, true)]
    [InlineData(-1, false)]
    [InlineData(-29, false)]
    public void A_sign_in_counts_for_the_same_calendar_date_only(double daysAgo, bool signedIn)
    {
        // 5 March at noon; 29 days before is 5 February, the same day of another month.
        Preferences.SetString(SignInMgr._SIGN_IN_KEY, LocalNow.AddDays(daysAgo).ToString("o", CultureInfo.InvariantCulture));

        Assert.Equal(signedIn, SignInMgr.GetInstance().IsSignIn);
    }

    [Theory]
    [InlineData("not a date")]
    [InlineData("")]
    [InlineData("31/31/2024 99:00")]
    public void An_unreadable_sign_in_date_counts_as_missing(string stored)
    {
        Preferences.SetString(SignInMgr._SIGN_IN_KEY, stored);

        SignInMgr signIn = SignInMgr.GetInstance();

        Assert.False(signIn.IsSignIn);
        Assert.Equal(LocalNow, signIn.signInDateTime);
        Assert.Equal(LocalNow.ToString("o", CultureInfo.InvariantCulture), Preferences.GetString(SignInMgr._SIGN_IN_KEY));
        Assert.True(Logged("cannot be read"));
    }

    [Fact]
    public void Signing_in_stores_now_and_counts_for_the_rest_of_the_run()
    {
        SignInMgr signIn = SignInMgr.GetInstance();
        LocalNow = LocalNow.AddHours(3);

        signIn.SaveSignInDateTime();

        Assert.True(signIn.IsSignIn);
        Assert.Equal(LocalNow.ToString("o", CultureInfo.InvariantCulture), Preferences.GetString(SignInMgr._SIGN_IN_KEY));
        Assert.Same(signIn, SignInMgr.GetInstance());
    }

    [Fact]
    public void A_tip_asked_for_while_another_shows_is_dropped()
    {
        PageTemplates.DeclareAll();

        TipsMgr.GetInstance().ShowTips(TextKeys.GarageFull);
        TipsMgr.GetInstance().ShowTips(TextKeys.BuySucessed);
        Frames(2);

        UITips page = PageMgr.GetPage<UITips>()!;
        Assert.True(page.isActived);
        Assert.Equal(TextKeys.GarageFull, ((IList<object?>)page.m_data!)[0]);
        Assert.True(Logged("tip dropped while another shows: " + TextKeys.BuySucessed));
    }
}
