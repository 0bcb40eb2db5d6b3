namespace Game.Foundation.SceneFlow;

/// <summary>
/// A lazily created single instance of a plain class, safe to reach first from any thread:
/// the first read is unlocked, creation takes the lock and checks again.
/// </summary>
public sealed class Singleton<T>
    where T : class, new()
{
    private static volatile T? s_instance;
    private static readonly object s_synclock = new();

    private Singleton()
    {
    }

    public static T Instance
    {
        get
        {
            T? held = s_instance;
            if (held != null) return held;
            lock (s_synclock)
            {
                s_instance ??= new T();
                return s_instance;
            }
        }

        // Replaces the held instance without the lock; null forgets it (tests start fresh that way).
        set => s_instance = value;
    }
}
