using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;
using Game.Minigames.Traffic.Panels;

namespace Game.Minigames.Traffic;

/// <summary>
/// The test scene's player at the panels: a ready stage is started, a crash is answered with OK after
/// <see cref="EndPause"/>, a finish by moving to the next stage. Held on a screen, it stops there: on the start
/// panel, in the run, or (after a few seconds of driving) on the result or the fail panel. The "busy" screen is no
/// hold: the careful demo driver plays the busy stage and the stages after it on and on, for measuring a run.
/// </summary>
public class TrafficSceneDriver : Behaviour, ISubscriber
{
    public const float EndPause = 2.5f;

    /// <summary>How long a held result or fail screen drives before it ends the run.</summary>
    public const float DriveBeforeEnd = 3f;

    /// <summary>The stage (ended count) a held run plays.</summary>
    public const int BusyStage = 5;

    /// <summary>The screen option that plays on from the busy stage instead of holding a screen.</summary>
    public const string BusyScreen = "busy";

    public bool demo;
    public string screen = string.Empty;
    private Page page = Page.None;
    private float timer;
    private GameControllerTraffic? controller;

    public string Description
    {
        get => "[TrafficSceneDriver] " + Name;
        set => Name = value;
    }

    public void Reaction(Message message, object?[] parameters)
    {
        if (message != Message.SetPage) return;
        page = ExtensionMethods.Get<Page>(parameters, 0);
        timer = page is Page.Result or Page.Fail ? EndPause : DriveBeforeEnd;
    }

    protected override void OnStart() => ExtensionsBase.AddSubscriber(StaticType.UI, this);

    protected override void OnUpdate()
    {
        controller ??= ExtensionsBase.Instance<GameControllerTraffic>(StaticType.GameManager);
        if (controller == null) return;
        VehicleTraffic? car = controller.Vehicle;
        if (car && demo && car!.input is not DemoInput) car.input = new DemoInput { car = car, careful = screen is "run" or BusyScreen };
        timer -= Time.Delta;
        if (screen is "run" or BusyScreen && page == Page.Base && controller.begin == null && controller.dataLevels is { Current: 0 } levels)
        {
            // The held run plays a busy stage: two-lane crossings with their signals.
            levels.Current = BusyStage;
            levels.Send();
            ExtensionsBase.Reaction(StaticType.UI, Message.RequestPage, [Page.Base]);
            return;
        }

        // A held screen freezes at its moment: traffic across the road ahead, or the revive offer with its hint.
        if (screen == "run" && page == Page.GameMode && car && TrafficInFront(car!)) Time.TimeScale = 0f;
        if (screen == "fail" && page == Page.Fail && SceneObject.FindFirst<PanelFailTraffic>() is { ReviveOffered: true, tapText.ActiveSelf: true }) Time.TimeScale = 0f;

        switch (page)
        {
            case Page.Base when screen != "start" && car && controller.currentLevel && controller.begin == null:
                ExtensionsBase.Reaction(StaticType.UI, Message.ToBattle, []);
                break;
            case Page.GameMode when timer <= 0f && screen == "result":
                car!.EndWay(true);
                break;
            case Page.GameMode when timer <= 0f && screen == "fail":
                // Shown as a crash past the middle of the way, so the revive offer is on screen.
                car!.CanMove = false;
                car.InputOn = false;
                ExtensionsBase.Reaction(StaticType.UI, Message.RequestPage, [Page.Fail, 0.64f]);
                break;
            case Page.Fail when timer <= 0f && PlaysOn:
                Press(SceneObject.FindFirst<PanelFailTraffic>()?.okButton);
                break;
            case Page.Result when timer <= 0f && PlaysOn:
                // The result panel's OK would open the merge pages, which this scene has not: the stage moves on
                // as the panel moves it, and the next one starts.
                timer = EndPause;
                controller.dataLevels?.EndLevel(false, 0);
                ExtensionsBase.Reaction(StaticType.UI, Message.RequestPage, [Page.Base]);
                break;
        }
    }

    /// <summary>No screen is held: a finish or a crash moves on to the next run.</summary>
    private bool PlaysOn => screen.Length == 0 || screen == BusyScreen;

    protected override void OnDestroyed() => ExtensionsBase.RemoveSubscriber(StaticType.UI, this);

    /// <summary>A cross-traffic car right across the road just ahead: the moment a held run is frozen on.</summary>
    private static bool TrafficInFront(VehicleTraffic car)
    {
        if (!car.LevelTraffic) return false;
        Vector3 at = car.Transform.Position;
        foreach (SpawnTraffic spawner in car.LevelTraffic!.spawns)
        {
            foreach (VehicleTraffic other in spawner ? spawner.spawned ?? [] : [])
            {
                if (!other || other == car) continue;
                Vector3 there = other.Transform.Position;
                if (there.Z - at.Z is > 7f and < 20f && MathF.Abs(there.X - at.X) < 5f) return true;
            }
        }

        return false;
    }

    private void Press(Engine.UI.Widgets.Button? button)
    {
        timer = EndPause;
        if (button) button!.OnClick.Invoke(button.SceneObject);
    }
}
