using Engine.Render3D;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;

namespace Game.Framework.Services.Motion;

/// <summary>On Zoom its renderers turn see-through (alpha <see cref="alpha"/>) with true, and solid otherwise.</summary>
public class AlphaTweener : Behaviour, ISubscriber
{
    public MeshRenderer?[] renderers = [];
    public float alpha = 0.1f;

    public string Description
    {
        get => "[AlphaTweener] " + Name;
        set => Name = value;
    }

    public void Reaction(Message message, object?[] parameters)
    {
        if (message != Message.Zoom) return;
        float value = ExtensionMethods.Get<bool>(parameters, 0) ? alpha : 1f;
        foreach (MeshRenderer? renderer in renderers)
        {
            if (!renderer || renderer!.Material is not { } material) continue;
            material.Color = material.Color with { A = value };
        }
    }
}
