using Engine;

namespace Game;

/// <summary>
/// The stand-in body of an effect template: it knows its look (colour, particle count, lifetime) and restarts
/// whenever its object is enabled again, which is what a played or pooled effect relies on. The particle emitter
/// of the UI toolkit draws it once that exists.
/// </summary>
public sealed class SimpleEffect : Behaviour
{
    public Color Tint { get; set; } = Color.White;

    public int Particles { get; set; } = 12;

    public float Lifetime { get; set; } = 1f;

    /// <summary>Seconds since the effect last (re)started.</summary>
    public float Elapsed { get; private set; }

    /// <summary>How many times the effect has started; a pooled or replayed copy counts up.</summary>
    public int Starts { get; private set; }

    protected override void OnEnabled()
    {
        Elapsed = 0f;
        Starts++;
    }

    protected override void OnUpdate() => Elapsed += Time.Delta;
}
