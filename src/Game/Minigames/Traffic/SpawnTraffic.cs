namespace Game.Minigames.Traffic;

/// <summary>
/// A spawn point of the traffic game. Team 0 is where the player's car waits, facing along its <see cref="way"/>;
/// team 1 points carry the cross traffic of a crossing. The traffic itself comes with the spawners' own rules;
/// until then the level's calls reach these hooks and change nothing.
/// </summary>
public class SpawnTraffic : Spawn
{
    public Way? way;
    public bool spawnOnStart;

    public Way? Way => way;

    public virtual void Spawn()
    {
    }

    public virtual void ResetSpawn()
    {
    }

    public virtual void DeleteCrashes()
    {
    }
}
