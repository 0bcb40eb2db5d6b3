using Engine.Scene;

namespace Game.Framework.Services.Characters;

/// <summary>A character model's own IK goals, for each view; the IK controller takes those of its view.</summary>
public class IKModel : Behaviour
{
    public List<IKElement> elements = new();

    public bool HasElements => elements.Count > 0;

    public List<IIKElement> GetElements(IKType type) => elements.Where(e => e.type == type).Cast<IIKElement>().ToList();
}
