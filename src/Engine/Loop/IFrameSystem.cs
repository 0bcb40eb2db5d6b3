using Engine.Content;

namespace Engine.Loop;

/// <summary>
/// An engine service that runs once per frame before the per-frame callbacks, after the fixed steps: the UI's
/// layout and pointer dispatch, the tweens. Systems run in ascending <see cref="Order"/>.
/// </summary>
[CopiedAs(CopyKind.Shared, "a frame system runs once per world")]
public interface IFrameSystem
{
    int Order { get; }

    void BeforeUpdates();
}
