using System.Numerics;
using Engine.Scene;
using Game.Foundation.Timers;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests.UI.Core;

/// <summary>
/// A fresh game world with the generated art, the page templates and the timer manager, on a 540 x 960 screen;
/// pages are shown through the real page manager and driven by real frames.
/// </summary>
public abstract class PageTestBase : GameStateTestBase
{
    protected PageTestBase()
    {
        PageTemplates.DeclareAll();
        TimerHost = new SceneObject("Timers");
        TimerHost.AddComponent<TimerMgr>();
        EngineObject.KeepAcrossScenes(TimerHost);
        ProbePage.DeclareTemplates();
    }

    protected SceneObject TimerHost { get; }

    protected static T Shown<T>(object? data = null)
        where T : UIPage, new()
    {
        if (data == null) PageMgr.ShowPage<T>();
        else PageMgr.ShowPage<T>(data);
        return PageMgr.GetPage<T>()!;
    }

    /// <summary>The centre of <paramref name="path"/> under <paramref name="page"/>, in window pixels.</summary>
    protected static Vector2 ScreenPoint(UIPage page, string path)
    {
        Vector3 p = page.transform!.Find(path)!.Position;
        return new Vector2(p.X, p.Y);
    }
}
