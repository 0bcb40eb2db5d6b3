using Engine.Scene;
using Game.Framework.Core.Registry;
using Game.Framework.Services.Utilities;

namespace Game.Framework.Services.Fx;

/// <summary>The effect an object plays for one occasion, and where.</summary>
public class EffectSetting
{
    public string name = string.Empty;
    [EffectSelector]
    public int id = -1;
    public List<Transform> points = new();
    public bool setParent;
    public EffectTarget target = EffectTarget.Shot;

    public EffectSetting()
    {
    }

    public EffectSetting(EffectTarget target, int id, Transform[] points)
    {
        this.target = target;
        this.id = id;
        this.points = new List<Transform>(points);
    }
}
