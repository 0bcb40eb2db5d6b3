namespace Game.Framework.Services.Utilities;

/// <summary>Marks the screenshot service.</summary>
public interface IScreenshotMaker
{
}
