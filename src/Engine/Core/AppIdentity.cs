namespace Engine.Core;

/// <summary>
/// What the program tells the engine about itself: the window title, its identifier (for a store page) and
/// version, and the name of its data folder with the environment variable that may move it.
/// </summary>
public sealed record AppIdentity(string Title, string Identifier, string Version, string DataFolderName, string? DataFolderVariable = null)
{
    /// <summary>Used until the program names itself (tests, tools).</summary>
    public static AppIdentity Unnamed { get; } = new("Game", "local.game", "0.0.0", "game");
}
