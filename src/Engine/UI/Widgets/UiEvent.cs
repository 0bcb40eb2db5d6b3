using Engine.Content;

namespace Engine.UI.Widgets;

/// <summary>
/// A widget's event without arguments (a button's click has an object argument, see <see cref="UiEvent{T}"/>).
/// Listeners run in the order added, each inside catch-log-continue; one may remove itself while it runs.
/// </summary>
[CopiedAs(CopyKind.Emptied, "listeners belong to whoever added them")]
public sealed class UiEvent
{
    private readonly ListenerList list = new();

    public int ListenerCount => list.Count;

    public void AddListener(Action listener) => list.Add(listener);

    public void RemoveListener(Action listener) => list.Remove(listener);

    public void RemoveAllListeners() => list.Clear();

    public void Invoke() => list.Invoke(d => ((Action)d)());
}
