using Game.Framework.Services.Sound;

namespace Game.Framework.Services.SoundEvents;

/// <summary>
/// A node of a sound-event graph: a shared, stateful data asset whose <see cref="Play"/> ends in the sound
/// service and returns the source that ended up playing, or null. Graphs are built in code; a graph read from
/// data maps kind names to classes through <see cref="SoundEventKinds"/>, never through a type name.
/// </summary>
public abstract class SoundEventBase
{
    public string name;
    public SoundEventBase input;

    protected SoundEventBase(string? name = null)
    {
        this.name = name ?? GetType().Name;
        input = this;
    }

    public abstract SoundSource? Play(object?[] parameters);

    protected SoundSource? Fail(string what)
    {
        Engine.Core.Log.Error(name + what);
        return null;
    }
}
