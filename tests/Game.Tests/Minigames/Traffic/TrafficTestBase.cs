using System.Numerics;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Profile;
using Game.Framework.Core.References;
using Game.Framework.Core.Registry;
using Game.Minigames.Traffic;

namespace Game.Tests.Minigames.Traffic;

/// <summary>
/// The traffic run as its scene builds it (window root, framework with the traffic references and profile,
/// the traffic game), on the shared fixture's headless host. It hears every message the window root sends.
/// </summary>
public abstract class TrafficTestBase : GameStateTestBase
{
    /// <summary>Frames a stage may take to be built and the car parked.</summary>
    private const int BuildFrames = 200;

    protected List<(Message Message, object?[] Parameters)> Heard { get; } = new();

    protected GameControllerTraffic Controller { get; set; } = null!;

    protected VehicleTraffic Car => Controller.Vehicle!;

    protected DataLevels Levels => ExtensionsBase.GetDatas<DataLevels>(ReferenceType.Scenes)!;

    protected IEnumerable<Page> RequestedPages => Heard.Where(h => h.Message == Message.RequestPage).Select(h => ExtensionMethods.Get<Page>(h.Parameters, 0));

    protected int Requests(Page page) => RequestedPages.Count(p => p == page);

    /// <summary>Builds the run and waits until the profile asked for the Base page and the car waits at its spawn.</summary>
    protected void StartTraffic()
    {
        BuildTraffic();
        for (int i = 0; i < BuildFrames && !Ready; i++) Frames(1);
        Assert.True(Ready, "the stage was not built");
    }

    /// <summary>Builds the run; its first frame has not run yet, so a test may still change the shipped references.</summary>
    protected void BuildTraffic()
    {
        // The cross traffic draws its waits and speeds: one seed makes every run of a test the same.
        RandomRange.Use(new Random(17));
        Register();
        Controller = TrafficScene.BuildRun();
        new SceneObject("listener").AddComponent(new Listener(Heard));
    }

    protected bool Ready => Controller.Vehicle && Controller.currentLevel && Controller.begin == null;

    protected void Send(Message message, params object?[] parameters) => ExtensionsBase.Reaction(StaticType.UI, message, parameters);

    /// <summary>The start panel's press: ToBattle, then a frame for the GameMode page.</summary>
    protected void StartRun()
    {
        Send(Message.ToBattle);
        Frames(1);
        Assert.True(Controller.Running, "the run did not start");
    }

    /// <summary>Holds the mouse for up to <paramref name="seconds"/> or until <paramref name="until"/> holds, then lets go.</summary>
    protected void Hold(double seconds, Func<bool>? until = null)
    {
        Pointer.Down(new Vector2(270f, 300f));
        for (int i = 0; i < seconds / FrameStep && !(until?.Invoke() ?? false); i++) Frames(1);
        Pointer.Up();
    }

    private sealed class Listener : Behaviour, ISubscriber
    {
        private readonly List<(Message, object?[])> heard;

        public Listener(List<(Message, object?[])> heard) => this.heard = heard;

        public Listener()
            : this(new List<(Message, object?[])>())
        {
        }

        public string Description { get; set; } = "listener";

        public void Reaction(Message message, object?[] parameters) => heard.Add((message, parameters));

        protected override void OnStart() => ExtensionsBase.AddSubscriber(StaticType.UI, this);
    }
}
