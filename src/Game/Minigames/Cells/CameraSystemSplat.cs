using System.Numerics;
using Engine.Scene;

namespace Game.Minigames.Cells;

/// <summary>The cell game's camera rig; each level puts it at the field's camera point.</summary>
public class CameraSystemSplat : Behaviour
{
    public void SetPosition(Vector3 position) => Transform.Position = position;
}
