using Engine.UI.Widgets;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;
using Game.Minigames.Traffic.Panels;

namespace Game.Tests.Minigames.Traffic.Panels;

/// <summary>
/// The crash screen over several runs in the booted game, its page asked for as the run controller asks: which
/// give-ups are followed by an interstitial, and what each showing offers.
/// </summary>
public sealed class GiveUpRulesTests : Game.Tests.UI.Pages.MainScreenTestBase
{
    public GiveUpRulesTests() => RandomRange.Use(new Random(21));

    private static PanelFailTraffic Fail => CarefulDriver.Panel<PanelFailTraffic>();

    private static void Crash(float share) => ExtensionsBase.Reaction(StaticType.UI, Message.RequestPage, [Page.Fail, share]);

    private bool InterstitialShowing => Ads.Showing is { IsRewarded: false };

    private void LoadAds()
    {
        for (int i = 0; i < 3; i++)
        {
            Ads.AdvanceLoads();
            Frames(1);
        }
    }

    private void AtTheStartPanel(int stage)
    {
        BootWith(r => r.iStageLevel = stage);
        Seconds(2);
        LoadAds();
        Press("centerNode/btnFight");
        Seconds(0.5);
    }

    private void Click(Button? button)
    {
        Pointer.Click(Centre(button!.Transform));
        Frames(2);
    }

    [Theory]
    [InlineData(3, new[] { false, false, true, false, false, true })]
    [InlineData(30, new[] { false, true, false, true, false, true })]
    [InlineData(61, new[] { true, true, true, true, true, true })]
    public void Giving_up_shows_an_interstitial_every_third_run_early_every_second_run_up_to_stage_60_and_every_run_after(int stage, bool[] shown)
    {
        AtTheStartPanel(stage);
        var seen = new List<bool>();

        foreach (bool _ in shown)
        {
            Crash(0.3f);
            Frames(2);
            Click(Fail.okButton);
            Frames(2);
            seen.Add(InterstitialShowing);
            if (Ads.Showing != null) Ads.CloseEarly();
            Seconds(1);
            LoadAds();
        }

        Assert.Equal(shown, seen);
    }

    [Fact]
    public void After_a_revive_a_crash_before_half_shows_the_way_out_at_once_and_a_later_one_past_half_offers_the_revive_again()
    {
        AtTheStartPanel(2);
        Crash(0.8f);
        Frames(2);
        Assert.True(Fail.ReviveOffered);
        Assert.False(Fail.tapText!.ActiveSelf);
        Click(Fail.reviveButton);
        Ads.CompleteWatch();
        Seconds(0.5);
        Assert.False(Fail.SceneObject.ActiveInHierarchy);

        Crash(0.3f);
        Frames(2);
        Assert.False(Fail.ReviveOffered);
        Assert.True(Fail.tapText.ActiveSelf); // "No thanks" is there at once
        Click(Fail.okButton);
        Seconds(1);
        Assert.False(Fail.SceneObject.ActiveInHierarchy);

        Crash(0.9f);
        Frames(2);
        Assert.True(Fail.ReviveOffered);
        Assert.False(Fail.tapText.ActiveSelf);
    }
}
