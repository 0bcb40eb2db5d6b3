namespace Game.Foundation.Tables;

/// <summary>
/// Facts about this launch that the foundation needs before the start-up manager exists.
/// The start-up manager settles them once, before the first table read.
/// </summary>
public static class StartupFlags
{
    /// <summary>The first-launch date flag: player levels then come from the alternative level table.</summary>
    public static bool IsInAlphaDateTime { get; set; }
}
