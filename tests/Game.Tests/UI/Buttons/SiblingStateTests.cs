using System.Numerics;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Merge;
using Game.Minigames.Traffic;
using Game.UI.Core;
using Game.UI.Pages;
using static Game.Tests.OwnedState;

namespace Game.Tests.UI.Buttons;

/// <summary>
/// A played game holds no state shared between objects a player can act on: after the lists of every page were
/// shown, a car dragged on the grid and a traffic run driven, no two live components reach one listener list,
/// collection or plain object, except where one hands its own to others on purpose (listed with the reason).
/// </summary>
public sealed class SiblingStateTests : ButtonTestBase
{
    /// <summary>
    /// Sharing on purpose. A spawner hands its speed to the cars of a run (one speed is drawn per run for all of
    /// them), and a traffic car only reads it.
    /// </summary>
    private static bool OnPurpose(object held) =>
        World.Current.Roots.SelectMany(r => r.GetComponentsInChildren<SpawnTraffic>(includeInactive: true)).Any(s => ReferenceEquals(s.speed, held));

    public SiblingStateTests() => RandomRange.Use(new Random(21));

    [Fact]
    public void After_every_list_a_drag_and_a_traffic_run_no_two_components_share_state()
    {
        BootForPresses(Player(1_000_000_000m, 1000) + (r => r.m_iMaxLockedCarId = 40), 3, 3, 5);
        foreach (TaskProgressInfo task in Record.TaskInfoDic.Values) task.currentNum = task.targetNum;
        UIShop shop = Open<UIShop>();
        Pointer.Press(At(shop, UIShop.OtherTabPath));
        Seconds(0.5);
        Pointer.Press(At(shop, UIShop.ClosePath));
        Seconds(0.6);
        UITask tasks = Open<UITask>();
        Pointer.Press(At(tasks, "Content/Toggles/Toggle1"));
        Seconds(0.3);
        Pointer.Press(At(tasks, "Content/CloseBtn"));
        Seconds(0.6);
        foreach (Func<UIPage> open in new Func<UIPage>[] { () => Open<UITimeItem>(), () => Open<UIWheelInfo>(), () => Open<UISelectItem>() })
        {
            UIPage page = open();
            PageMgr.ClosePage(page);
            Seconds(0.6);
        }

        Pointer.Drag(SlotPoint(0), SlotPoint(1));
        Seconds(1);
        Pointer.Press(MainChild("centerNode/btnFight").Transform);
        Seconds(0.5);
        Pointer.Down(new Vector2(270f, 300f));
        Seconds(4);
        Pointer.Up();
        Seconds(1);

        var owners = new Dictionary<object, List<Component>>(ReferenceEqualityComparer.Instance);
        foreach (SceneObject root in World.Current.Roots)
        {
            foreach (Component component in root.GetComponentsInChildren<Component>(includeInactive: true))
            {
                foreach (object held in Reachable(component, HeldObjects(component.GetType()).ToArray()))
                {
                    if (!owners.TryGetValue(held, out List<Component>? list)) owners[held] = list = new List<Component>();
                    list.Add(component);
                }
            }
        }

        string[] shared = owners
            .Where(o => o.Value.Count > 1 && !OnPurpose(o.Key))
            .SelectMany(o => o.Value.Select(c => c.GetType().Name + " -> " + o.Key.GetType().Name + " (" + c.SceneObject.Name + ")"))
            .Distinct()
            .Order()
            .ToArray();
        Assert.True(shared.Length == 0, "shared between components:\n  " + string.Join("\n  ", shared));
    }
}
