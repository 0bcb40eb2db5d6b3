namespace Game.Tests;

/// <summary>A test that needs a <see cref="TinyDisk"/>; it is skipped, saying why, where no disk can be mounted.</summary>
public sealed class MountableFactAttribute : FactAttribute
{
    public MountableFactAttribute()
    {
        if (!TinyDisk.CanMount) Skip = "needs the rights to mount a tmpfs (root on Linux)";
    }
}
