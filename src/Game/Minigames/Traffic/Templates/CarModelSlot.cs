using Engine.Render3D;
using Engine.Scene;
using Game.Merge.Cars;

namespace Game.Minigames.Traffic.Templates;

/// <summary>One merge car in the player's model holder; its parts are built the first time it is shown, so a holder of forty costs one.</summary>
public class CarModelSlot : Behaviour
{
    public int carId = 1;
    private bool built;

    protected override void OnEnabled()
    {
        if (built) return;
        built = true;
        CarMeshes meshes = CarModels.Meshes(carId);
        Add("Body", meshes.Body, 0.55f, 0f);
        Add("Glass", meshes.Glass, 0.95f, 0f);
        Add("Lights", meshes.Lights, 0.3f, 0.85f);
        Add("Wheels", meshes.Wheels, 0.25f, 0f);
    }

    private void Add(string name, Mesh mesh, float gloss, float emission)
    {
        SceneObject part = TrafficArt.Part(name, Transform, mesh, CarModels.CreateMaterial(name, gloss, emission));
        part.Layer = SceneObject.Layer;
    }
}
