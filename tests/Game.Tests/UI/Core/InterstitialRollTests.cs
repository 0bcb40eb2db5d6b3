using Engine.Scene;
using Game.Ads;
using Game.Merge;
using Game.UI.Core;

namespace Game.Tests.UI.Core;

public sealed class InterstitialRollTests : PageTestBase
{
    public static TheoryData<int, int, bool, bool> Cases()
    {
        var cases = new TheoryData<int, int, bool, bool>();
        foreach (int level in new[] { 11, 12, 30 })
        {
            foreach (int draw in new[] { 79, 80, 99 })
            {
                foreach (bool mainScene in new[] { true, false })
                {
                    foreach (bool shown in new[] { true, false }) cases.Add(level, draw, mainScene, shown);
                }
            }
        }

        return cases;
    }

    private int AdsAsked => Log.Lines.Count(l => l.Contains("ShowInterstitialAd", StringComparison.Ordinal));

    [Theory]
    [MemberData(nameof(Cases))]
    public void Closing_a_shown_page_asks_for_an_interstitial_on_a_draw_of_80_or_more_from_level_12_in_the_main_scene(int level, int draw, bool mainScene, bool shown)
    {
        new SceneObject(nameof(AdsManager)).AddComponent<AdsManager>();
        if (mainScene) new SceneObject(nameof(GameInit)).AddComponent<GameInit>();
        Frames(2);
        Global.gPlayerData.m_iPlayerLv = level;
        var random = new Framework.ScriptedRandom(draw);
        PageMgr.RollSource = random;
        var page = new ProbePage(mode: UIMode.DoNothing);
        if (shown) PageMgr.ShowPage(page.name, page);
        int before = AdsAsked;

        PageMgr.ClosePage(page);

        bool asked = shown && mainScene && level >= 12 && draw >= 80;
        Assert.Equal(asked ? 1 : 0, AdsAsked - before);
        Assert.Equal(shown && mainScene && level >= 12 ? 1 : 0, random.Asked.Count);
        if (random.Asked.Count > 0) Assert.Equal((0, 100), random.Asked[0]);
    }

    [Fact]
    public void Closing_two_shown_pages_rolls_twice()
    {
        new SceneObject(nameof(AdsManager)).AddComponent<AdsManager>();
        new SceneObject(nameof(GameInit)).AddComponent<GameInit>();
        Frames(2);
        Global.gPlayerData.m_iPlayerLv = 20;
        var random = new Framework.ScriptedRandom(85, 10);
        PageMgr.RollSource = random;
        var a = new ProbePage(UIType.Fixed, UIMode.DoNothing);
        var b = new ProbePage(UIType.PopUp, UIMode.DoNothing);
        PageMgr.ShowPage(a.name, a);
        PageMgr.ShowPage(b.name, b);
        int before = AdsAsked;

        PageMgr.ClosePage(a);
        PageMgr.ClosePage(b);

        Assert.Equal(2, random.Asked.Count);
        Assert.Equal(1, AdsAsked - before);
    }

    [Fact]
    public void Without_an_ad_manager_the_roll_asks_no_one()
    {
        new SceneObject(nameof(GameInit)).AddComponent<GameInit>();
        Frames(2);
        Global.gPlayerData.m_iPlayerLv = 20;
        PageMgr.RollSource = new Framework.ScriptedRandom(99);
        var page = new ProbePage(mode: UIMode.DoNothing);
        PageMgr.ShowPage(page.name, page);
        PageMgr.ClosePage(page);
        Assert.False(page.isActive());
    }
}
