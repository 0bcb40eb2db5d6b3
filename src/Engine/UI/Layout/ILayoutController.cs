using Engine.Scene;

namespace Engine.UI.Layout;

/// <summary>A component that places or sizes rect transforms when layouts are rebuilt (parents before children).</summary>
public interface ILayoutController
{
    RectTransform RectTransform { get; }

    void ApplyLayout();
}
