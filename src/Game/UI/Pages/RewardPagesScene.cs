using Engine.Scene;
using Game.Foundation.Tables;
using Game.Foundation.Timers;
using Game.Merge;

namespace Game.UI.Pages;

/// <summary>
/// "--scene rewardpages": the shop, the reward pages, settings, rating, the stage tip and the end of a stage,
/// each opened over the main page for <see cref="RewardPagesShow.FramesPerPage"/> frames, in turn.
/// </summary>
public static class RewardPagesScene
{
    public const string Name = "rewardpages";

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build()
    {
        PageTemplates.DeclareAll();
        TableMgr.GetInstance().LoadConfig(null);
        TableMgr.GetInstance().LoadAllTablesNow(null);
        PlayerData data = Global.gPlayerData;
        data.m_iPlayerLv = 6;
        data.m_iMaxLockedCarId = 9;
        data.iOwnDiamond = 42;
        data.nOwnMoney = 1_250_000m;
        data.iStageLevel = 37;
        data.speedUp = new SpeedUp(2, 900);
        var host = new SceneObject("RewardPagesShow");
        host.AddComponent<TimerMgr>();
        host.AddComponent<RewardPagesShow>();
    }
}
