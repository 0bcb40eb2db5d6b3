using System.Numerics;

namespace Engine.Dynamics;

/// <summary>Up to four contact points between two shapes, with one normal from the first shape to the second.</summary>
internal sealed class ContactManifold
{
    public const int MaxPoints = 4;

    public readonly Vector3[] Points = new Vector3[MaxPoints];
    public readonly float[] Separations = new float[MaxPoints];
    public Vector3 Normal;
    public int Count;

    public float MinSeparation
    {
        get
        {
            float min = float.MaxValue;
            for (int i = 0; i < Count; i++) min = MathF.Min(min, Separations[i]);
            return min;
        }
    }

    public void Reset(Vector3 normal)
    {
        Normal = normal;
        Count = 0;
    }

    public void Add(Vector3 point, float separation)
    {
        if (Count < MaxPoints)
        {
            Points[Count] = point;
            Separations[Count] = separation;
            Count++;
        }
    }
}
