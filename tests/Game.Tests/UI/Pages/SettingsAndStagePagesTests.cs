using Engine.Sounds;
using Game.Foundation.Sound;
using Game.Foundation.Tables;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Profile;
using Game.Framework.Core.References;
using Game.Framework.Core.Registry;
using Game.Merge;
using Game.Minigames.Traffic;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests.UI.Pages;

public sealed class SettingsAndStagePagesTests : RewardPageTestBase
{
    [Theory]
    [InlineData(UISettings.SoundOnPath, 0x18, 0x10, UISettings.SoundOffPath, false, true)]
    [InlineData(UISettings.SoundOffPath, 0x10, 0x18, UISettings.SoundOnPath, true, true)]
    [InlineData(UISettings.MusicOnPath, 0x18, 0x08, UISettings.MusicOffPath, true, false)]
    [InlineData(UISettings.MusicOffPath, 0x08, 0x18, UISettings.MusicOnPath, true, true)]
    [InlineData(UISettings.VibrateOffPath, 0x18, 0x1A, UISettings.VibrateOnPath, true, true)]
    [InlineData(UISettings.VibrateOnPath, 0x1A, 0x18, UISettings.VibrateOffPath, true, true)]
    public void A_switch_flips_its_own_bit_shows_its_twin_and_music_follows_at_once(string button, int before, int after, string shown, bool clicked, bool music)
    {
        StartMusic();
        Record.SettingFlag = (byte)before;
        if (!Record.IsMusicOn) SoundMgr.GetInstance().StopBGMusic();
        UISettings page = Open<UISettings>();
        SoundMgr.m_SoundDict[AudioType.umenucl01] = new AudioClip("umenucl01", Array.Empty<byte>(), "wav", 0.2f, 44100, 1);
        int sounds = Sound.Played.Count;

        Tap(page, button);

        Assert.Equal(after, Record.SettingFlag);
        Assert.True(Shown(page, shown));
        Assert.False(Shown(page, button));
        Assert.Equal(music, MusicPlaying);
        Assert.Equal(clicked, Sound.Played.Skip(sounds).Any(p => p.Clip == "umenucl01"));
    }

    [Fact]
    public void The_sound_and_vibration_switches_also_set_the_traffic_games_switches()
    {
        // The switches meet where the traffic game builds its framework: the mirror beside the framework's services.
        FrameworkScene.Build().AddComponent<MergeSwitches>();
        Frames(8);
        DataCollection bools = ExtensionsBase.GetDatas<DataCollection>(ReferenceType.Bools)!;
        bool Flag(string id) => ((DataBool)bools.Dictionary[id]).Value;
        Record.SettingFlag = 0x1A;
        UISettings page = Open<UISettings>();

        Tap(page, UISettings.SoundOnPath);
        Tap(page, UISettings.VibrateOnPath);
        Frames(1);
        Assert.False(Flag("bools.settings.sound"));
        Assert.False(Flag("bools.settings.vibration"));

        Tap(page, UISettings.SoundOffPath);
        Frames(1);
        Assert.True(Flag("bools.settings.sound"));
    }

    [Fact]
    public void Without_the_traffic_games_profile_the_switches_change_only_the_record()
    {
        UISettings page = Open<UISettings>();

        Tap(page, UISettings.SoundOnPath);

        Assert.False(Record.PlaySound);
        Assert.DoesNotContain(Log.Lines, l => l.Contains("was not found", StringComparison.Ordinal));
    }

    [Fact]
    public void The_rate_button_logs_the_store_address_and_opens_nothing_else()
    {
        UISettings page = Open<UISettings>();

        Tap(page, UISettings.RatePath);

        Assert.Contains(Log.Lines, l => l.Contains("open url: " + StorePage.Host + StorePage.DetailsPath, StringComparison.Ordinal));
        Assert.Matches("^https://[a-z.]+/store/apps/details\\?id=[A-Za-z0-9_.]+$", StorePage.Url);
    }

    [Theory]
    [InlineData(false, 1, 50)]
    [InlineData(true, 1, 0)]
    public void Rating_pays_fifty_diamonds_once_and_later_closes_pay_nothing(bool alreadyRated, int ratings, int paid)
    {
        Record.isAppraise = alreadyRated;
        UIAppraise page = Open<UIAppraise>();

        for (int i = 0; i < ratings; i++)
        {
            Tap(page, UIAppraise.RatePath);
            Tap(page, UIAppraise.RatePath);
            Settle();
        }

        Open<UIAppraise>();
        Tap(page, UIAppraise.LaterPath);
        Settle();
        Open<UIAppraise>();
        Tap(page, UIAppraise.RatePath);
        Settle();

        Assert.Equal(paid, Record.iOwnDiamond);
        Assert.True(Record.isAppraise);
    }

    [Theory]
    [InlineData(119, UIStageTip.ReducedText)]
    [InlineData(120, UIStageTip.BreakText)]
    public void The_stage_tip_tells_of_the_reduced_experience_until_stage_120(int stage, string text)
    {
        Record.iStageLevel = stage;

        UIStageTip page = Open<UIStageTip>();

        Assert.Equal(text, page.m_NumText!.Value);
    }

    [Fact]
    public void Closing_the_stage_tip_shows_an_interstitial()
    {
        UIStageTip page = Open<UIStageTip>();

        Tap(page, UIStageTip.ClosePath);
        Tap(page, UIStageTip.ClosePath);
        Settle();

        Assert.False(page.isActive());
        Assert.Equal(1, Interstitials);
    }

    [Fact]
    public void A_won_stage_pays_three_diamonds_flies_them_to_the_main_counter_and_closes_after_the_fly_in()
    {
        PageMgr.ShowPage<UIGameMain>();
        UIEndStage page = Open<UIEndStage>(true);

        Tap(page, UIEndStage.RewardPath);
        Tap(page, UIEndStage.ClosePath);
        Assert.Equal(3, Record.iOwnDiamond);
        UIMoneyEffect flyIn = PageMgr.GetPage<UIMoneyEffect>()!;
        Assert.Equal(MoneyType.Diamond, flyIn.m_MoneyType);
        System.Numerics.Vector3 counter = RewardFlow.MainCounter(MoneyType.Diamond)!.Position;
        Assert.Equal(new System.Numerics.Vector2(counter.X, counter.Y), flyIn.m_TargetPosition);

        int frames = 0;
        while (PageMgr.GetPage<UIMoneyEffect>()!.isActive() && frames++ < 300) Frames(1);
        Assert.True(page.isActive());
        Seconds(UIEndStage.CloseDelay + 0.1);
        Assert.False(page.isActive());
        Assert.True(PageMgr.GetPage<UIGameMain>()!.isActive());
        Assert.Equal(3, Record.iOwnDiamond);
    }

    [Fact]
    public void A_won_stage_with_a_watched_video_pays_end_video_num_times_three()
    {
        PageMgr.ShowPage<UIGameMain>();
        UIEndStage page = Open<UIEndStage>(true);

        TapAndWatch(page, UIEndStage.DoublePath);

        Assert.Equal(Excel_Conf.GetConfigIntValue("end_video_num") * 3, Record.iOwnDiamond);
    }

    [Fact]
    public void A_lost_stage_pays_nothing_switches_the_ui_input_and_camera_on_and_goes_back()
    {
        PageMgr.ShowPage<UIGameMain>();
        UIRoot root = UIRoot.Instance;
        root.m_Sys?.SceneObject.SetActive(false);
        root.EnableOtherRoot(false);
        UIEndStage page = Open<UIEndStage>(false);
        Assert.True(root.m_Sys!.SceneObject.ActiveSelf);
        Assert.True(root.popupRoot!.SceneObject.ActiveSelf);
        Assert.False(Shown(page, UIEndStage.DoublePath));

        Tap(page, UIEndStage.RewardPath);
        Seconds(UIEndStage.CloseDelay + 0.5);

        Assert.Equal(0, Record.iOwnDiamond);
        Assert.False(page.isActive());
    }

    [Fact]
    public void A_refused_video_on_a_won_stage_gives_the_buttons_back_and_pays_nothing()
    {
        PageMgr.ShowPage<UIGameMain>();
        UIEndStage page = Open<UIEndStage>(true);
        Mediation.RewardedAvailable = true;

        page.RewardResut(false);

        Assert.True(page.m_BackBtn!.Interactable && page.m_VideoBtn!.Interactable);
        Assert.Equal(0, Record.iOwnDiamond);
        Assert.True(page.isActive());
    }

    [Fact]
    public void Without_a_ready_video_the_triple_button_does_nothing()
    {
        PageMgr.ShowPage<UIGameMain>();
        UIEndStage page = Open<UIEndStage>(true);
        Mediation.RewardedAvailable = false;

        Tap(page, UIEndStage.DoublePath);
        Seconds(1);

        Assert.DoesNotContain("ShowRewardedVideo", Mediation.Calls);
        Assert.Equal(0, Record.iOwnDiamond);
        Assert.True(page.isActive());
    }
}
