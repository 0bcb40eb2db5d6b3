namespace Game.Framework.Core.Registry;

/// <summary>The framework's window interface root, registered as <see cref="StaticType.UI"/>.</summary>
public interface IUI
{
    /// <summary>The canvas scale factor: screen pixels per canvas unit.</summary>
    float K { get; }
}
