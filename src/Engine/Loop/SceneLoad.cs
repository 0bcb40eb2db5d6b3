using Engine.Core;

namespace Engine.Loop;

/// <summary>An asynchronous scene load: progress from 0 to 1, then done and the completion callbacks.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name) => Name = name;

    public string Name { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>Runs when the new scene has been built (at once if it already has).</summary>
    public event Action<SceneLoad>? Completed
    {
        add
        {
            if (IsDone) value?.Invoke(this);
            else completed += value;
        }

        remove => completed -= value;
    }

    internal int FramesLeft { get; set; }

    internal int TotalFrames { get; init; }

    private Action<SceneLoad>? completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Action<SceneLoad>? handlers = completed;
        completed = null;
        if (handlers == null) return;
        foreach (Action<SceneLoad> handler in handlers.GetInvocationList().Cast<Action<SceneLoad>>())
        {
            try
            {
                handler(this);
            }
            catch (Exception e)
            {
                Log.Exception(e, "scene load callback for " + Name);
            }
        }
    }
}
