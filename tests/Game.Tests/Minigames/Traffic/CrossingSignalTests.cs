using Engine.Content;
using Engine.Scene;
using Game.Framework.Core.Registry;
using Game.Minigames.Traffic;
using Game.Minigames.Traffic.Templates;

namespace Game.Tests.Minigames.Traffic;

/// <summary>
/// A crossing's signals as the player sees and hears them: each car the crossing's spawner makes swells them for
/// a quarter second, then their lamps light for two seconds and the bell rings once; a car made while they swell
/// adds nothing.
/// </summary>
public class CrossingSignalTests : TrafficTestBase
{
    private const double Swell = SignalLogic.ScaleTime;

    private static SceneObject LampOf(SignalLogic signal) => signal.Transform.Find(SignalLogic.LightChild)!.SceneObject;

    private List<SpawnTraffic> Spawners() =>
        Controller.currentLevel!.SceneObject.GetComponentsInChildren<SpawnTraffic>().Where(s => s.Team == 1).ToList();

    private int Bells => Sound.Played.Count(p => p.Clip == "crossing_bell");

    /// <summary>A shipped signal standing at the player's car, so its bell is heard.</summary>
    private SignalLogic SignalAtTheCar()
    {
        SceneObject post = Assets.Instantiate(CrossingProps.SignalPath)!;
        post.Transform.Position = Car.Transform.Position;
        return post.GetComponent<SignalLogic>()!;
    }

    [Fact]
    public void A_signal_swells_for_a_quarter_second_before_its_lamp_lights()
    {
        StartTraffic();
        SignalLogic signal = SignalAtTheCar();
        SceneObject lamp = LampOf(signal);

        signal.Play(Car.Transform);
        Seconds(Swell / 2);

        Assert.False(lamp.ActiveSelf, "the lamp lit before the signal had swollen");
        Assert.InRange(signal.Transform.LocalScale.X, 1.01f, SignalLogic.Size - 0.01f);

        Seconds(Swell);
        Assert.True(lamp.ActiveSelf);
        Assert.Equal(SignalLogic.Size, signal.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void A_second_car_while_the_signal_swells_neither_shortens_its_light_nor_rings_the_bell_again()
    {
        StartTraffic();
        SignalLogic signal = SignalAtTheCar();
        SceneObject lamp = LampOf(signal);
        Sound.Played.Clear();

        signal.Play(Car.Transform);
        Frames(2);
        signal.Play(Car.Transform);

        // Lit from the end of the swell for two seconds: still on just before that time is up.
        Seconds(Swell + SignalLogic.LightSeconds - 0.1);
        Assert.True(lamp.ActiveSelf, "the lamp went out before its two seconds");
        Assert.Equal(0, Bells);

        Seconds(0.2);
        Assert.False(lamp.ActiveSelf);
        Seconds(1);
        Assert.Equal(1, Bells);
        Assert.False(lamp.ActiveSelf);
        Assert.Equal(1f, signal.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void Each_car_a_crossing_s_spawner_makes_swells_and_lights_the_crossing_s_signals()
    {
        // The first stage with a signalled crossing (the easy first stages have none).
        StartTraffic();
        SpawnTraffic? spawner = null;
        for (int stage = 1; stage <= 6 && spawner == null; stage++)
        {
            spawner = Spawners().FirstOrDefault(s => s.signalGameObjects is { Length: > 0 });
            if (spawner != null) break;
            Levels.EndLevel(false, 0);
            Send(Message.RequestPage, Page.Base);
            Frames(20);
        }

        Assert.NotNull(spawner);
        List<SpawnTraffic> spawners = Spawners();

        // A quiet road: only this spawner makes cars, from a fresh run, with its signals at rest.
        foreach (SpawnTraffic each in spawners) each.Enabled = false;
        Seconds(3);
        spawner!.Enabled = true;
        spawner.ResetSpawn();
        SignalLogic[] signals = spawner.signalGameObjects!.Select(s => s!.GetComponent<SignalLogic>()!).ToArray();
        Assert.All(signals, s => Assert.False(LampOf(s).ActiveSelf));

        for (int i = 0; i < 500 && (spawner.spawned?.Count ?? 0) == 0; i++) Frames(1);
        Assert.Single(spawner.spawned!);

        Seconds(Swell / 2);
        Assert.All(signals, s => Assert.InRange(s.Transform.LocalScale.X, 1.01f, SignalLogic.Size - 0.01f));
        Seconds(Swell);
        Assert.All(signals, s => Assert.True(LampOf(s).ActiveSelf, s.Name + " did not light for the car"));
    }
}
