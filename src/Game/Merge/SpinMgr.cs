namespace Game.Merge;

/// <summary>The spin-wheel rules. Until they are built, the start-up catch-up of spins does nothing.</summary>
public static class SpinMgr
{
    public static void RefreshTime()
    {
    }
}
