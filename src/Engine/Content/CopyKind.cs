using Engine.Scene;

namespace Engine.Content;

/// <summary>What a copy made by <see cref="EngineObject.Instantiate{T}(T, Transform?, bool)"/> gets for a field (see <see cref="CopiedAsAttribute"/>).</summary>
public enum CopyKind
{
    /// <summary>Its own object: a new one of the same type whose fields are copied by the same rules.</summary>
    Own,

    /// <summary>The very object the original holds: it is never changed (a mesh, a texture), or there is one of it (the player's record, a service).</summary>
    Shared,

    /// <summary>A new, empty object of the same type: a list of listeners, which belong to whoever added them.</summary>
    Emptied,

    /// <summary>Nothing (null): work the original started and still runs for the original (a routine, a tween).</summary>
    Dropped,
}
