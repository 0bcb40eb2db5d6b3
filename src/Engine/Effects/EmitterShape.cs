namespace Engine.Effects;

/// <summary>Where particles are born and which way they fly.</summary>
public enum EmitterShape
{
    /// <summary>At the emitter, flying along the direction spread by the cone angle.</summary>
    Point,

    /// <summary>On a disc of the radius (x-y plane), flying outwards.</summary>
    Circle,

    /// <summary>On a ring of the radius, flying outwards.</summary>
    Ring,

    /// <summary>Anywhere in a rectangle of the box size, flying along the direction spread by the cone angle.</summary>
    Rectangle,
}
