using Engine.Content;

namespace Engine.Dynamics;

/// <summary>
/// How a collider's surface slides and bounces. Two touching colliders use the average of their frictions and
/// of their bouncinesses. A material may be shared by many colliders.
/// </summary>
[CopiedAs(CopyKind.Shared, "a physics material is a surface many colliders share")]
public sealed class PhysicsMaterial
{
    public PhysicsMaterial(string name = "Material", float friction = 0.6f, float bounciness = 0f)
    {
        Name = name;
        Friction = friction;
        Bounciness = bounciness;
    }

    /// <summary>The material of colliders that were given none.</summary>
    public static PhysicsMaterial Default { get; } = new("Default");

    public string Name { get; set; }

    /// <summary>Coulomb friction coefficient, 0 (ice) and up; negative or non-finite values read as 0.</summary>
    public float Friction
    {
        get => friction;
        set => friction = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Share of the approach speed given back after an impact, 0 (dead) to 1 (elastic).</summary>
    public float Bounciness
    {
        get => bounciness;
        set => bounciness = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    private float friction;
    private float bounciness;

    public override string ToString() => Name;
}
