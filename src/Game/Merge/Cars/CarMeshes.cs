using Engine.Render3D;

namespace Game.Merge.Cars;

/// <summary>The four part meshes of one car model, shared by every copy of that car.</summary>
public sealed record CarMeshes(Mesh Body, Mesh Glass, Mesh Lights, Mesh Wheels)
{
    /// <summary>Frees the device copies of the four parts; a model of the car on screen uploads them again.</summary>
    public void ReleaseDevice()
    {
        Body.ReleaseDevice();
        Glass.ReleaseDevice();
        Lights.ReleaseDevice();
        Wheels.ReleaseDevice();
    }
}
