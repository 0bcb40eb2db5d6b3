using Engine;

namespace Game.Merge.Cars;

/// <summary>The four part meshes of one car model, shared by every copy of that car.</summary>
public sealed record CarMeshes(Mesh Body, Mesh Glass, Mesh Lights, Mesh Wheels);
