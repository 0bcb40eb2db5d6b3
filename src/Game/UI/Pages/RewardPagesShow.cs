using Engine.Core;
using Engine.Scene;
using Game.Foundation.Logging;
using Game.Merge;
using Game.UI.Core;

namespace Game.UI.Pages;

/// <summary>Opens the scene's pages one after another, each for a fixed number of frames, so a screenshot at a frame shows one page.</summary>
public sealed class RewardPagesShow : Behaviour
{
    public const int FramesPerPage = 60;
    public const int FirstFrame = 20;

    private static readonly (string Name, Action Show)[] Steps =
    {
        ("UIShop", () => PageMgr.ShowPage<UIShop>()),
        ("UIShop other tab", () => PageMgr.GetPage<UIShop>()?.OnOtherTabClick(string.Empty)),
        ("UILevelUp", () => PageMgr.ShowPage<UILevelUp>()),
        ("UIOfflineMoney", () => PageMgr.ShowPage<UIOfflineMoney>(48_500m)),
        ("UISettings", () => PageMgr.ShowPage<UISettings>()),
        ("UIGetGem", () => PageMgr.ShowPage<UIGetGem>()),
        ("UINewCar", () => PageMgr.ShowPage<UINewCar>()),
        ("UIUnLockCarReward", () => PageMgr.ShowPage<UIUnLockCarReward>()),
        ("UIFreeBonus", () => PageMgr.ShowPage<UIFreeBonus>()),
        ("UIFreeBox", () => PageMgr.ShowPage<UIFreeBox>()),
        ("UIFreeMoney", () => PageMgr.ShowPage<UIFreeMoney>()),
        ("UIFreeUp", () => PageMgr.ShowPage<UIFreeUp>(new List<object?> { 2, DemoSlot() })),
        ("UISpeed", () => PageMgr.ShowPage<UISpeed>()),
        ("UIAppraise", () => PageMgr.ShowPage<UIAppraise>()),
        ("UIStageTip", () => PageMgr.ShowPage<UIStageTip>()),
        ("UIEndStage", () => PageMgr.ShowPage<UIEndStage>(true)),
    };

    private int shown = -1;
    private int startFrame = -1;
    private UIPage? current;

    protected override void OnStart() => PageMgr.ShowPage<UIGameMain>();

    protected override void OnUpdate()
    {
        if (startFrame < 0) startFrame = Time.FrameCount;
        int step = (Time.FrameCount - startFrame - FirstFrame) / FramesPerPage;
        if (step < 0 || step == shown) return;
        shown = step;
        (string name, Action show) = Steps[step % Steps.Length];

        // The shop's second step only switches its tab; every other step closes the page before it.
        if (!name.StartsWith("UIShop ", StringComparison.Ordinal) && current != null) PageMgr.ClosePage(current);
        show();
        Debugger.Log("[rewardpages] " + name);
        current = PageMgr.allPages.Values.LastOrDefault(p => p.isActive() && p is not UIGameMain);
    }

    /// <summary>A slot holding car 7, on a grid that is never drawn, for the free upgrade's page data.</summary>
    private static CarItem? DemoSlot()
    {
        GridTemplates.Register();
        Global.gPlayerData.curItemCarId[0] = 7;
        SceneObject holder = SceneObject.CreateUI("DemoGrid");
        SceneObject.CreateUI("DragIcon", holder.Transform);
        var grid = new MergeCarMgr();
        grid.InitItem(holder.Transform, holder.Transform);
        return grid._arrayItem.Count > 0 ? grid._arrayItem[0] : null;
    }
}
