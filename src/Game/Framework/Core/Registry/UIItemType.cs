namespace Game.Framework.Core.Registry;

/// <summary>How a resource is shown in the window interface.</summary>
public enum UIItemType
{
    None = 0,
    ItemResource = 102,
}
