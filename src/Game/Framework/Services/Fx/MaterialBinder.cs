using Engine.Dynamics;
using Game.Framework.Services.Utilities;

namespace Game.Framework.Services.Fx;

/// <summary>Which effect a hit of one kind on one physics material plays.</summary>
public class MaterialBinder
{
    public string name = string.Empty;
    public PhysicsMaterial? material;
    public HitType hit;
    [EffectSelector]
    public int id;

    public string Name => name;

    public PhysicsMaterial? Material => material;

    public HitType Hit => hit;

    public int ID => id;
}
