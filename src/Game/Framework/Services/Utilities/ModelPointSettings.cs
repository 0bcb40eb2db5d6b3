using System.Numerics;

namespace Game.Framework.Services.Utilities;

/// <summary>Where a model sits for one kind of view.</summary>
public class ModelPointSettings
{
    public string name = "ThirdPerson";
    public ModelPointType type;
    public Vector3 localPosition;
    public Vector3 localEuler;

    public ModelPointType Type => type;

    public Vector3 LocalPosition => localPosition;

    public Vector3 LocalEuler => localEuler;
}
