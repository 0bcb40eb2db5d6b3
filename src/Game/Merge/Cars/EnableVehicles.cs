using Engine.Scene;

namespace Game.Merge.Cars;

/// <summary>Holds the scene's car models in car-id order and shows only the one the player has chosen.</summary>
public sealed class EnableVehicles : Behaviour
{
    private static EnableVehicles? _instanceHeld;

    public List<SceneObject> mVehiclesObjs = new();

    /// <summary>The live component, or none.</summary>
    public static EnableVehicles? _instance => _instanceHeld ? _instanceHeld : null;

    /// <summary>Shows the model of the record's chosen car (clamped to the list) and hides every other; nothing before a component is live.</summary>
    public static void ResetEnableVehicles()
    {
        EnableVehicles? live = _instance;
        if (live == null || live.mVehiclesObjs.Count == 0) return;
        int k = Math.Clamp(Global.gPlayerData.iCurUsedCarId - 1, 0, live.mVehiclesObjs.Count - 1);
        for (int i = 0; i < live.mVehiclesObjs.Count; i++)
        {
            if (live.mVehiclesObjs[i]) live.mVehiclesObjs[i].SetActive(i == k);
        }
    }

    /// <summary>Forgets the live component (a test's fresh world).</summary>
    internal static void Reset() => _instanceHeld = null;

    protected override void OnEnabled() => _instanceHeld = this;

    protected override void OnDisabled()
    {
        if (ReferenceEquals(_instanceHeld, this)) _instanceHeld = null;
    }
}
