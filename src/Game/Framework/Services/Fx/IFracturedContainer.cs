using System.Numerics;

namespace Game.Framework.Services.Fx;

public interface IFracturedContainer
{
    void AddFracturedObject(IFractured obj);

    bool ExplosionRequest(int id, Vector3 point, float force, float radius);

    void ExplosionReceive(int id, Vector3 position, float force, float radius);
}
