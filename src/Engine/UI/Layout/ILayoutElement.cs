namespace Engine.UI.Layout;

/// <summary>
/// Something with an opinion about its size in a layout group: texts and images report their preferred size.
/// Axis 0 is the width, 1 the height. A negative answer means "no opinion".
/// </summary>
public interface ILayoutElement
{
    float GetMinSize(int axis);

    float GetPreferredSize(int axis);

    float GetFlexibleSize(int axis);
}
