namespace Engine.UI.Typography;

public enum HorizontalWrapMode
{
    /// <summary>Lines break at spaces (or inside a word longer than the rect) to fit the width.</summary>
    Wrap = 0,

    /// <summary>Lines run past the rect; only explicit line breaks start a new one.</summary>
    Overflow = 1,
}
