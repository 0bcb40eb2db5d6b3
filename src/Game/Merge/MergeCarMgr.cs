namespace Game.Merge;

/// <summary>
/// The car grid. Until it is built there is no drag to end; resuming the app still asks for the reset, which is
/// counted so the order of the resume steps can be checked.
/// </summary>
public sealed class MergeCarMgr
{
    public int ResetDragCount { get; private set; }

    /// <summary>Ends a drag in progress on every slot.</summary>
    public void ResetDrag() => ResetDragCount++;
}
