using System.Collections;
using Engine.Loop;
using Engine.Scene;
using Game.UI.Core;

namespace Game.UI.Pages;

/// <summary>Runs the side pages scene's sequence, each page the way the player opens it.</summary>
public sealed class SidePagesShow : Behaviour
{
    /// <summary>Seconds each page stays up before the next.</summary>
    public const float PageSeconds = 1.6f;

    protected override void OnStart() => StartRoutine(Sequence());

    private static IEnumerator Sequence()
    {
        PageMgr.ShowPage<UIGameMain>();
        while (true)
        {
            // The wheel: a diamond spin, the turn, the prize.
            PageMgr.ShowPage<UIWheelsurf>();
            yield return new WaitSeconds(0.4f);
            PageMgr.GetPage<UIWheelsurf>()!.OnDiamondClick(string.Empty);
            yield return new WaitSeconds(UIWheelsurf.TurnSeconds(UIWheelsurf.SectorCount) + 1.2f);
            PageMgr.ClosePage<UISpinReward>();
            PageMgr.ShowPage<UIWheelInfo>();
            yield return new WaitSeconds(PageSeconds);
            PageMgr.ClosePage<UIWheelInfo>();
            PageMgr.ClosePage<UIWheelsurf>();
            yield return new WaitSeconds(0.5f);
            foreach (Func<IEnumerator> step in Steps) yield return step();
        }
    }

    private static readonly Func<IEnumerator>[] Steps = { Tasks, SignIn, SidePanel, TimedItems, CarSelection, Exchange };

    private static IEnumerator Tasks()
    {
        PageMgr.ShowPage<UITask>();
        yield return new WaitSeconds(PageSeconds);
        PageMgr.ClosePage<UITask>();
        yield return new WaitSeconds(0.4f);
    }

    private static IEnumerator SignIn()
    {
        PageMgr.ShowPage<UISignIn>();
        yield return new WaitSeconds(0.8f);
        PageMgr.GetPage<UISignIn>()!.OnSigninClick(string.Empty);
        yield return new WaitSeconds(PageSeconds);
        PageMgr.ClosePage<UISignIn>();
        yield return new WaitSeconds(0.4f);
    }

    private static IEnumerator SidePanel()
    {
        UIbroadside side = PageMgr.GetPage<UIbroadside>()!;
        side.onContentClick(string.Empty);
        yield return new WaitSeconds(PageSeconds);
        side.onContentClick(string.Empty);
        yield return new WaitSeconds(0.4f);
    }

    private static IEnumerator CarSelection()
    {
        PageMgr.ShowPage<UISelectItem>();
        yield return new WaitSeconds(PageSeconds);
        UISelectItem select = PageMgr.GetPage<UISelectItem>()!;
        select.centerOnChild?.ToRight();
        select.OnDragEnd();
        yield return new WaitSeconds(PageSeconds);
        PageMgr.ClosePage<UISelectItem>();
        yield return new WaitSeconds(0.4f);
    }

    private static IEnumerator Exchange()
    {
        PageMgr.ShowPage<UIExchange>();
        yield return new WaitSeconds(0.6f);
        PageMgr.GetPage<UIExchange>()!.OnMaxClick(string.Empty);
        yield return new WaitSeconds(PageSeconds);
        PageMgr.ClosePage<UIExchange>();
        yield return new WaitSeconds(0.4f);
    }

    private static IEnumerator TimedItems()
    {
        PageMgr.ShowPage<UITimeItem>();
        yield return new WaitSeconds(PageSeconds);
        PageMgr.ClosePage<UITimeItem>();
        yield return new WaitSeconds(0.4f);
    }
}
