using Engine.Scene;
using Game.Merge;

namespace Game.UI.Pages;

/// <summary>What the tutorial overlay shows: the step and the objects it lifts above its dark background.</summary>
public sealed class GuideData
{
    public GuideEnum guideId = GuideEnum.None;

    /// <summary>Read only by a step that is not run.</summary>
    public bool isDown;

    public List<SceneObject> otherUIMoveUp = new();
}
