using Engine;

namespace Game.UI.Core;

/// <summary>
/// The tutorial's armed step callbacks, reduced to the two the grid calls until the tutorial overlay is built:
/// none while disarmed.
/// </summary>
public static class GuideMgr
{
    /// <summary>Step 4: point at the pair of equal cars to merge.</summary>
    public static Action<List<SceneObject>>? Fourth;

    /// <summary>The end of the tutorial: no equal pair is left after a merge.</summary>
    public static Action? EndThridGuide;

    /// <summary>Disarms both (a test's fresh state).</summary>
    internal static void Reset()
    {
        Fourth = null;
        EndThridGuide = null;
    }
}
