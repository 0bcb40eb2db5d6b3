namespace Game.Framework;

/// <summary>How a resource is shown in the window interface.</summary>
public enum UIItemType
{
    None = 0,
    ItemResource = 102,
}
