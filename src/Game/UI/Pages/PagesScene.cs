using Engine.Scene;
using Game.Foundation.Tables;
using Game.Foundation.Timers;

namespace Game.UI.Pages;

/// <summary>
/// "--scene pages": the pages built so far, opened one after another on the real page framework: the loading
/// page with its bar filling, then the garage list with the currency bar, a reward hint, a coin fly-in to the
/// bar and a toast, over and over.
/// </summary>
public static class PagesScene
{
    public const string Name = "pages";

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build()
    {
        PageTemplates.DeclareAll();
        UIPagesDemo.DeclareTemplate();
        TableMgr.GetInstance().LoadConfig(null);
        TableMgr.GetInstance().LoadAllTablesNow(null);
        var host = new SceneObject("PagesShow");
        host.AddComponent<TimerMgr>();
        host.AddComponent<PagesShow>();
    }
}
