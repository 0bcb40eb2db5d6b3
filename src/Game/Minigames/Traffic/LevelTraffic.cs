using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.References;
using Game.Framework.Core.Registry;

namespace Game.Minigames.Traffic;

/// <summary>
/// The root of every stage: its spawn points (the player's and the traffic's), the stage reward and the
/// near-miss reward made from it, and the passenger waiting at the start block.
/// </summary>
public class LevelTraffic : BehaviourBase
{
    public const string StartBuildingPath = "Blocks/block.start/building";
    public const string FinalBuildingPath = "Blocks/block.final/building";
    public const string PassengerPath = "Blocks/block.start/passenger";

    public SpawnTraffic[] spawns = [];
    public SpawnTraffic? playerSpawn;
    public ReferenceRewardUniversal? reward;
    public ReferenceRewardUniversal? rewardNearMiss;

    public SceneObject? Passenger { get; set; }

    public SpawnTraffic? PlayerSpawn => playerSpawn;

    /// <summary>
    /// The near-miss reward: a tenth of the stage reward, halves to even, made at its first use and kept for the
    /// life of the stage.
    /// </summary>
    public ReferenceRewardUniversal? RewardNearMiss
    {
        get
        {
            if (rewardNearMiss != null || reward == null) return rewardNearMiss;
            rewardNearMiss = reward.Clone();
            rewardNearMiss.amount = Math.Round(reward.amount * 0.1, MidpointRounding.ToEven);
            return rewardNearMiss;
        }
    }

    /// <summary>Collects the spawn points (also on a template that has not woken) and takes the first of team 0 as the player's.</summary>
    public void Init()
    {
        spawns = SceneObject.GetComponentsInChildren<SpawnTraffic>(includeInactive: true).ToArray();
        if (playerSpawn) return;
        playerSpawn = spawns.FirstOrDefault(spawn => spawn.Team == 0);
    }

    public void StartGame(ReferenceRewardUniversal? levelReward) => reward = levelReward;

    public void StartSpawn() => ForTraffic(spawn => spawn.Spawn());

    public void ResetSpawns() => ForTraffic(spawn => spawn.ResetSpawn());

    public void DeleteCrashes() => ForTraffic(spawn => spawn.DeleteCrashes());

    public void CreateBuildings(SceneObject? start, SceneObject? end)
    {
        start?.Transform.SetParentEmpty(Transform.Find(StartBuildingPath));
        end?.Transform.SetParentEmpty(Transform.Find(FinalBuildingPath));
    }

    public void CreatePassenger(SceneObject? passenger)
    {
        if (Passenger) Destroy(Passenger);
        Passenger = passenger;
        passenger?.Transform.SetParentEmpty(Transform.Find(PassengerPath));
    }

    protected override void OnStart()
    {
        Init();
        StartSpawn();
    }

    private void ForTraffic(Action<SpawnTraffic> act)
    {
        foreach (SpawnTraffic spawn in spawns)
        {
            if (spawn && spawn.Team == 1) act(spawn);
        }
    }
}
