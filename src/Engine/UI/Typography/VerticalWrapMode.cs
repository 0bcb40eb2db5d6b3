namespace Engine.UI.Typography;

public enum VerticalWrapMode
{
    /// <summary>Lines below the rect are dropped (the first line always shows).</summary>
    Truncate = 0,

    /// <summary>Every line shows, past the rect if need be.</summary>
    Overflow = 1,
}
