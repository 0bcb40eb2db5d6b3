using Game.Framework.Services.Sound;

namespace Game.Framework.Services.SoundEvents;

/// <summary>A node with one next node: it plays the output and adjusts the source that comes back.</summary>
public abstract class SoundEventSimple : SoundEventBase
{
    public SoundEventBase? output;

    protected SoundEventSimple(SoundEventBase? output = null, string? name = null)
        : base(name) => this.output = output;

    public override SoundSource? Play(object?[] parameters)
    {
        if (output == null) return Fail(" sound event is null!");
        SoundSource? source = output.Play(parameters);
        // A null result travels back up the chain untouched.
        if (source != null) Adjust(source, parameters);
        return source;
    }

    protected virtual void Adjust(SoundSource source, object?[] parameters)
    {
    }
}
