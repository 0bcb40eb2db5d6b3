using System.Numerics;
using Engine.Scene;

namespace Game.Minigames.Traffic.Ways;

/// <summary>
/// One point of a <see cref="Way"/>. Its position is taken when it wakes and kept, so a point object that is moved
/// later (scenery animating, a block re-laid) does not move the path the cars already drive.
/// </summary>
public class Waypoint : Behaviour
{
    public int index = -1;
    public WaypointType type = WaypointType.None;
    private Vector3 position;

    public WaypointType Type => type;

    public int Index
    {
        get => index;
        set => index = value;
    }

    public Vector3 Position
    {
        get => position;
        set => position = value;
    }

    protected override void OnWake() => position = Transform.Position;
}
