using System.Buffers;

namespace Game.Foundation.EventBus;

/// <summary>
/// The merge game's event bus (Observer): a process-wide map from key text to handlers, delivered
/// synchronously in registration order to the handlers whose argument count matches. The bus catches nothing:
/// a failing handler stops the delivery and its error reaches the raiser.
/// </summary>
public static class EventManager
{
    public static readonly Dictionary<string, List<Events>> FuncDict = new(StringComparer.Ordinal);

    private static readonly object?[] NoArguments = Array.Empty<object?>();

    public static void Add(string key, Action handler) => Add(key, new Events(handler.Method, handler.Target, 0, _ => handler()));

    public static void Add<T1>(string key, Action<T1> handler) =>
        Add(key, new Events(handler.Method, handler.Target, 1, a => handler((T1)a[0]!)));

    public static void Add<T1, T2>(string key, Action<T1, T2> handler) =>
        Add(key, new Events(handler.Method, handler.Target, 2, a => handler((T1)a[0]!, (T2)a[1]!)));

    public static void Add<T1, T2, T3>(string key, Action<T1, T2, T3> handler) =>
        Add(key, new Events(handler.Method, handler.Target, 3, a => handler((T1)a[0]!, (T2)a[1]!, (T3)a[2]!)));

    public static void Add<T1, T2, T3, T4>(string key, Action<T1, T2, T3, T4> handler) =>
        Add(key, new Events(handler.Method, handler.Target, 4, a => handler((T1)a[0]!, (T2)a[1]!, (T3)a[2]!, (T4)a[3]!)));

    public static void Remove(string key, Action handler) => Remove(key, handler, 0);

    public static void Remove<T1>(string key, Action<T1> handler) => Remove(key, handler, 1);

    public static void Remove<T1, T2>(string key, Action<T1, T2> handler) => Remove(key, handler, 2);

    public static void Remove<T1, T2, T3>(string key, Action<T1, T2, T3> handler) => Remove(key, handler, 3);

    public static void Remove<T1, T2, T3, T4>(string key, Action<T1, T2, T3, T4> handler) => Remove(key, handler, 4);

    public static void Trigger(string key) => TriggerFinal(key, NoArguments);

    public static void Trigger(string key, object? a) => TriggerFinal(key, new[] { a });

    public static void Trigger(string key, object? a, object? b) => TriggerFinal(key, new[] { a, b });

    public static void Trigger(string key, object? a, object? b, object? c) => TriggerFinal(key, new[] { a, b, c });

    public static void Trigger(string key, object? a, object? b, object? c, object? d) => TriggerFinal(key, new[] { a, b, c, d });

    /// <summary>
    /// Delivers <paramref name="objList"/> to the key's handlers that take that many arguments.
    /// The walk goes over a copy of the list taken at the start, so a handler that adds or removes handlers
    /// of this very key cannot break the delivery; such changes count from the next trigger on. The copy is
    /// borrowed from the shared pool and handed back emptied, so a trigger makes no garbage of its own.
    /// </summary>
    public static void TriggerFinal(string key, object?[] objList)
    {
        if (!FuncDict.TryGetValue(key, out List<Events>? list) || list.Count == 0) return;
        int count = list.Count;
        Events[] snapshot = ArrayPool<Events>.Shared.Rent(count);
        list.CopyTo(snapshot);
        try
        {
            for (int i = 0; i < count; i++)
            {
                Events entry = snapshot[i];
                if (entry.ParamCount == objList.Length) entry.Trigger(objList);
            }
        }
        finally
        {
            ArrayPool<Events>.Shared.Return(snapshot, clearArray: true);
        }
    }

    private static void Add(string key, Events entry)
    {
        if (!FuncDict.TryGetValue(key, out List<Events>? list))
        {
            list = new List<Events>();
            FuncDict[key] = list;
        }

        list.Add(entry);
    }

    private static void Remove(string key, Delegate handler, int paramCount)
    {
        if (!FuncDict.TryGetValue(key, out List<Events>? list)) return;
        list.RemoveAll(e => e.info == handler.Method && ReferenceEquals(e.Target, handler.Target) && e.ParamCount == paramCount);
    }
}
