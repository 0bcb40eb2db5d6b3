using Engine.Scene;
using Game.Foundation.Tables;
using Game.Foundation.Timers;
using Game.Merge;

namespace Game.UI.Pages;

/// <summary>
/// "--scene sidepages": the pages around the main screen opened one after another over the main page: the wheel
/// spinning to its prize and the prize page, the chance list, the tasks, the sign-in, the timed items, the side
/// panel sliding out, the car selection and the exchange.
/// </summary>
public static class SidePagesScene
{
    public const string Name = "sidepages";

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build()
    {
        PageTemplates.DeclareAll();
        TableMgr.GetInstance().LoadConfig(null);
        TableMgr.GetInstance().LoadAllTablesNow(null);
        PlayerData record = Global.gPlayerData;
        record.iOwnDiamond = 120;
        record.nOwnMoney = 25000m;
        record.m_iMaxLockedCarId = 9;
        record.iCurUsedCarId = 6;
        record.m_iPlayerLv = 6;
        int[] cars = { 9, 8, 8, 7, 6, 5 };
        for (int i = 0; i < cars.Length; i++) record.curItemCarId[i] = cars[i];
        TaskMgr.GetInstance().Init();
        record.TaskInfoDic[1].currentNum = 25;
        record.TaskInfoDic[4].currentNum = 1;
        var host = new SceneObject("SidePagesShow");
        host.AddComponent<TimerMgr>();
        host.AddComponent<SidePagesShow>();
    }
}
