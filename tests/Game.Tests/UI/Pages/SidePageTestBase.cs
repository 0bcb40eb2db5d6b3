using System.Numerics;
using Game.Foundation.EventBus;
using Game.Merge;
using Game.UI.Core;

namespace Game.Tests.UI.Pages;

/// <summary>
/// The real game booted to its main page past the tutorial, with a level-5 and a level-3 car on the grid; the
/// side pages are opened and played through the pointer.
/// </summary>
public abstract class SidePageTestBase : MainScreenTestBase
{
    protected SidePageTestBase()
        : this(null)
    {
    }

    /// <summary>Boots on a record changed by <paramref name="setUp"/> first (levels that open buttons of the main screen).</summary>
    protected SidePageTestBase(Action<PlayerData>? setUp) => BootWith(setUp, 5, 3);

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

    /// <summary>Clicks <paramref name="path"/> of <paramref name="page"/> with the pointer, once its show animation is over.</summary>
    protected void Tap(UIPage page, string path)
    {
        Seconds(0.3);
        Pointer.Click(ScreenPoint(page, path));
        Frames(1);
    }

    /// <summary>Makes a rewarded video ready, so the next ask shows one.</summary>
    protected void LoadVideo()
    {
        Ads.AdvanceLoads();
        Frames(2);
    }

    /// <summary>Watches the video on show to its end and waits for the reward to come back.</summary>
    protected void WatchVideo()
    {
        Frames(2);
        Ads.CompleteWatch();
        Seconds(0.5);
    }

    /// <summary>Closes the video on show before its end.</summary>
    protected void SkipVideo()
    {
        Frames(2);
        Ads.CloseEarly();
        Seconds(1);
    }

    protected static bool Shows(UIPage page, string path) => page.transform!.Find(path)!.SceneObject.ActiveInHierarchy;

    /// <summary>Counts the raises of <paramref name="key"/> from now on.</summary>
    protected static Func<int> Counting(string key)
    {
        int count = 0;
        EventManager.Add(key, () => count++);
        return () => count;
    }
}
