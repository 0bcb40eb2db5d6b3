using System.Globalization;
using Engine;
using Engine.UI;

namespace Game.Minigames.Traffic;

/// <summary>
/// The test scene's stand-in for the traffic panels: a ready stage starts its run, a finish or a crash is shown
/// for a moment and then the Base page comes again (after a finish the level record moves on, as the result
/// panel does).
/// </summary>
public class TrafficSceneDriver : Behaviour, ISubscriber
{
    public const float EndPause = 2.5f;

    public Text? status;
    public bool demo;
    private Page page = Page.None;
    private float endTime;
    private string finished = string.Empty;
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
        if (page == Page.Result)
        {
            finished = StageName();
            ExtensionsBase.GetDatas<DataLevels>(ReferenceType.Scenes)?.EndLevel(false, 0);
            endTime = EndPause;
        }
        else if (page == Page.Fail)
        {
            endTime = EndPause;
        }
    }

    protected override void OnStart() => ExtensionsBase.AddSubscriber(StaticType.UI, this);

    protected override void OnUpdate()
    {
        controller ??= ExtensionsBase.Instance<GameControllerTraffic>(StaticType.GameManager);
        if (controller == null) return;
        VehicleTraffic? car = controller.Vehicle;
        if (car && demo && car!.input is not DemoInput) car.input = new DemoInput();
        switch (page)
        {
            case Page.Base when car && controller.currentLevel && controller.begin == null:
                ExtensionsBase.Reaction(StaticType.UI, Message.ToBattle, []);
                break;
            case Page.Result or Page.Fail:
                endTime -= Time.Delta;
                if (endTime <= 0f) ExtensionsBase.Reaction(StaticType.UI, Message.RequestPage, [Page.Base]);
                break;
        }

        if (status) status!.Value = StatusLine(car);
    }

    protected override void OnDestroyed() => ExtensionsBase.RemoveSubscriber(StaticType.UI, this);

    private static string StageName() => ExtensionsBase.GetDatas<DataLevels>(ReferenceType.Scenes)?.CurrentLevelName ?? "?";

    private string StatusLine(VehicleTraffic? car)
    {
        string stage = StageName();
        string score = car ? Math.Round(car!.moveDistance).ToString(CultureInfo.InvariantCulture) : "0";
        return page switch
        {
            Page.Result => "Stage " + finished + ": finish!",
            Page.Fail => "Crash! " + ((int)((car ? car!.DistancePercent : 0f) * 100f)).ToString(CultureInfo.InvariantCulture) + "%",
            Page.GameMode => "Stage " + stage + "   " + score + " m   hold to drive",
            _ => "Stage " + stage,
        };
    }
}
