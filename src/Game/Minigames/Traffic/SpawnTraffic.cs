using System.Collections;
using Engine.Content;
using Engine.Core;
using Engine.Loop;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;
using Game.Minigames.Traffic.Ways;

namespace Game.Minigames.Traffic;

/// <summary>
/// A spawn point of the traffic game. Team 0 is where the player's car waits, facing along its <see cref="way"/>;
/// team 1 sends cross traffic along its way in runs: a start delay, then <see cref="cycles"/> cycles of
/// <see cref="count"/> cars spaced by the spawn delay, with a cycle delay after each cycle when there are two or
/// more. One speed is drawn per run on the shared <see cref="speed"/> clamper, which every car of the spawner
/// holds. A crash freezes the spawner, wreck and all, until <see cref="ResetSpawn"/>.
/// </summary>
public class SpawnTraffic : Spawn
{
    public const string VehiclePath = GameControllerTraffic.VehiclePath;

    /// <summary>A train is a spawner whose slowest car is faster than this.</summary>
    public const float TrainSpeed = 25f;

    public int count = 1;
    public Clamper spawnDelay = new(1.5f, 1.5f, 1.5f);
    public Way? way;
    public float probability = 1f;
    public Clamper speed = new(7f, 10f, 10f);
    public Template[]? randomModels = [];
    public bool canRotation;
    public int cycles = 1;
    public Clamper cycleDelay = new(3f, 3f, 3f);
    public Clamper startDelay = new(0f, 0f, 0f);
    public bool spawnOnStart;
    public bool kinematicOnCrash;
    public SceneObject?[]? signalGameObjects;
    public List<VehicleTraffic>? spawned;
    public VehicleTraffic? player;
    public Routine? spawnCoroutine;
    public List<VehicleTraffic> crashed = new();

    /// <summary>The template every car of the spawner is made from.</summary>
    public string vehiclePath = VehiclePath;

    public Way? Way => way;

    /// <summary>The spawner is frozen by a crash: its routine handle stays held until <see cref="ResetSpawn"/>.</summary>
    public bool Frozen { get; private set; }

    protected GameControllerTraffic? GameControllerTraffic => ExtensionsBase.Instance<GameControllerTraffic>(StaticType.GameManager);

    public virtual void Spawn()
    {
        if (spawnCoroutine != null || Frozen) return;
        if (GameControllerTraffic is { } controller) player = controller.currentUnit;
        speed.current = speed.RandomValue();
        // A spawner on an inactive object runs nothing; its next reset tries again.
        if (!IsActiveAndEnabled) return;
        spawnCoroutine = StartRoutine(SpawnRoutine());
    }

    public virtual void ResetSpawn()
    {
        DeleteCrashes();
        if (spawnCoroutine != null) StopRoutine(spawnCoroutine);
        spawnCoroutine = null;
        Frozen = false;
        if (spawned != null)
        {
            foreach (VehicleTraffic car in spawned)
            {
                if (car) Destroy(car.SceneObject);
            }

            spawned.Clear();
        }

        Spawn();
    }

    public virtual void DeleteCrashes()
    {
        foreach (VehicleTraffic car in crashed)
        {
            if (!car || !car.IsCrashed) continue;
            spawned?.Remove(car);
            Destroy(car.SceneObject);
        }

        crashed.Clear();
    }

    private IEnumerator SpawnRoutine()
    {
        yield return null;
        spawned ??= new List<VehicleTraffic>();
        yield return new WaitSeconds(startDelay.RandomValue());
        for (int j = 0; j < cycles; j++)
        {
            for (int i = 0; i < count; i++)
            {
                VehicleTraffic? car = Spawn(way);
                if (car) spawned.Add(car!);
                yield return new WaitSeconds(spawnDelay.RandomValue());
            }

            if (cycles >= 2) yield return new WaitSeconds(cycleDelay.RandomValue());
        }

        spawnCoroutine = null;
        // A run whose cars are all gone by now (or that made none) would leave the crossing empty for the rest
        // of the level: nothing else calls the next run.
        if (spawned.Count == 0 && !Frozen) StartRoutine(NextRunLater());
    }

    /// <summary>The next run waits a frame, so a spawner that can make no car never spins within one frame.</summary>
    private IEnumerator NextRunLater()
    {
        yield return null;
        if (spawned is { Count: 0 } && !Frozen) Spawn();
    }

    /// <summary>Makes one car on <paramref name="target"/>; a vehicle template that cannot load makes none.</summary>
    internal VehicleTraffic? Spawn(Way? target)
    {
        VehicleTraffic? template = ResourcesLoader?.Load<VehicleTraffic>(vehiclePath);
        if (template == null)
        {
            Log.Error("[SpawnTraffic] " + Name + ": the vehicle '" + vehiclePath + "' did not load; no car");
            return null;
        }

        VehicleTraffic car = Instantiate(template);
        car.Init(false);
        car.speed = speed;
        car.KinematicOnCrash = kinematicOnCrash;
        if (randomModels is { Length: > 0 } && ExtensionMethods.RandomElement(randomModels)?.Instantiate() is { } model) car.SetModel(model);
        SetWay(car, target);
        car.CanRotate = canRotation;
        car.OnEndMove += OnEndWay;
        car.IsTrain = speed.min > TrainSpeed;
        if (signalGameObjects == null) return car;
        foreach (SceneObject? signal in signalGameObjects)
        {
            if (!signal)
            {
                Log.Error("SignalGameObject is null!!! (" + Name + ")");
                continue;
            }

            if (signal!.GetComponent<SignalLogic>() is { } logic && player) logic.Play(player!.Transform);
        }

        return car;
    }

    internal void SetWay(VehicleTraffic car, Way? target)
    {
        car.SetWay(target);
        car.Transform.Rotation = transform.Rotation;
        car.CanMove = true;
    }

    internal void OnEndWay(VehicleTraffic car, bool finished)
    {
        if (finished)
        {
            spawned?.Remove(car);
            Destroy(car.SceneObject);
            if (spawned is { Count: 0 }) Spawn();
            return;
        }

        crashed.Add(car);
        car.Crash();
        StopAllRoutines();
        // Frozen with its handle: Spawn does nothing until the level resets the spawner.
        Frozen = true;
    }

    protected override void OnStart()
    {
        if (spawnOnStart) Spawn();
    }

    protected override void OnDestroyed()
    {
        if (spawned == null) return;
        foreach (VehicleTraffic car in spawned)
        {
            if (car) Destroy(car.SceneObject);
        }

        spawned.Clear();
        spawned = null;
    }
}
