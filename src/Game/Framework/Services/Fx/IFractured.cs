using System.Numerics;

namespace Game.Framework.Services.Fx;

/// <summary>A breakable object; none exists in this game.</summary>
public interface IFractured
{
    int Id { get; }

    string Name { get; }

    void Explode(Vector3 point, float force);

    void Explode(Vector3 point, float force, float radius, bool sound, bool explosionPrefabs, bool alsoFree, bool checkStructure);
}
