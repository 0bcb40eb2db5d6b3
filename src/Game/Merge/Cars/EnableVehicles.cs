using Engine;

namespace Game.Merge.Cars;

/// <summary>
/// The holder of one model per merge car under the traffic game's player car: it shows the car the player
/// has chosen in the merge game and hides the others. Each model is built the first time it is shown.
/// </summary>
public class EnableVehicles : Behaviour
{
    public List<SceneObject> vehicles = new();

    /// <summary>Shows the chosen car on the scene's holder; without a holder nothing happens.</summary>
    public static void ResetEnableVehicles() => SceneObject.FindFirst<EnableVehicles>()?.Show(Global.gPlayerData?.iCurUsedCarId ?? 1);

    /// <summary>Shows the model at <paramref name="carId"/> - 1, clamped to the list.</summary>
    public void Show(int carId)
    {
        if (vehicles.Count == 0) return;
        int index = Math.Clamp(carId - 1, 0, vehicles.Count - 1);
        for (int i = 0; i < vehicles.Count; i++)
        {
            if (vehicles[i]) vehicles[i].SetActive(i == index);
        }
    }
}
