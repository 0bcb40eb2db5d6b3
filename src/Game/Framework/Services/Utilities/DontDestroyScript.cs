using Engine.Scene;

namespace Game.Framework.Services.Utilities;

/// <summary>Keeps its object across scene loads.</summary>
public class DontDestroyScript : Behaviour
{
    protected override void OnWake() => KeepAcrossScenes(SceneObject);
}
