using System.Collections;
using Engine.Loop;
using Engine.Scene;

namespace Game.Foundation.SceneFlow;

/// <summary>
/// Loads a scene by name without blocking the frame, reporting progress each frame and calling back when it is
/// ready. It lives on the start-up manager's object, which survives the load it starts.
/// </summary>
public sealed class SceneMgr : Behaviour
{
    private static SceneMgr? _inst;

    /// <summary>The manager; added to the start-up manager's object on first use, and again after it was destroyed.</summary>
    public static SceneMgr Inst => ServiceHosts.Ensure(ref _inst, ServiceHosts.StartupObject);

    public string CurAcitveSceneName => Scenes.ActiveName;

    /// <summary>Starts the load routine and returns at once. An unknown scene ends the routine with an error and no callback.</summary>
    public void LoadSceneAsync(string sceneName, Action callback, Action<float>? progress = null) =>
        StartRoutine(LoadRoutine(sceneName, callback, progress));

    public void RemoveScene(string sceneNmae) => Scenes.Unload(sceneNmae);

    protected override void OnWake() => _inst = this;

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(_inst, this)) _inst = null;
    }

    private static IEnumerator LoadRoutine(string sceneName, Action callback, Action<float>? progress)
    {
        SceneLoad load = Scenes.LoadAsync(sceneName);

        // The first check runs in the frame the load starts, so a load that is done at once reports no progress.
        while (!load.IsDone)
        {
            progress?.Invoke(load.Progress);
            yield return null;
        }

        callback();
    }

    /// <summary>Back to the start of a run (a test's fresh world).</summary>
    internal static void Reset() => _inst = null;
}
