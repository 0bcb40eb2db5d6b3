namespace Game.Merge;

/// <summary>The income speed-up buff: its multiplier and the seconds left.</summary>
public sealed class SpeedUp
{
    public int mult = 1;
    public float durationTime;

    public SpeedUp()
    {
    }

    public SpeedUp(int mult, int durationTime)
    {
        this.mult = mult;
        this.durationTime = durationTime;
    }

    /// <summary>Replaces the multiplier and adds the seconds to the time left.</summary>
    public void Add(int mult, int durationTime)
    {
        this.mult = mult;
        this.durationTime += durationTime;
    }

    public void Reset()
    {
        mult = 1;
        durationTime = 0;
    }
}
