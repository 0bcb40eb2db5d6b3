using Engine.Content;

namespace Engine.UI.Widgets;

/// <summary>
/// A widget's event with one argument (a toggle's new value, a button's object). Listeners may take the
/// argument or not; they run in the order added, each inside catch-log-continue.
/// </summary>
[CopiedAs(CopyKind.Emptied, "listeners belong to whoever added them")]
public sealed class UiEvent<T>
{
    private readonly ListenerList list = new();
    private T current = default!;
    private readonly Action<Delegate> call;

    public UiEvent()
    {
        call = d =>
        {
            if (d is Action<T> withArgument) withArgument(current);
            else ((Action)d)();
        };
    }

    public int ListenerCount => list.Count;

    public void AddListener(Action<T> listener) => list.Add(listener);

    public void AddListener(Action listener) => list.Add(listener);

    public void RemoveListener(Action<T> listener) => list.Remove(listener);

    public void RemoveListener(Action listener) => list.Remove(listener);

    public void RemoveAllListeners() => list.Clear();

    public void Invoke(T value)
    {
        T previous = current;
        current = value;
        try
        {
            list.Invoke(call);
        }
        finally
        {
            current = previous;
        }
    }
}
