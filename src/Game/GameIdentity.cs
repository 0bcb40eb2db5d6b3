using Engine.Core;

namespace Game;

/// <summary>The game's name, identifier, version and data folder, handed to the engine before anything else runs.</summary>
public static class GameIdentity
{
    public const string Title = "Car Merge";
    public const string Identifier = "com.carmerge.idle";
    public const string DataFolderName = "car-merge";
    public const string DataFolderVariable = "CAR_MERGE_DATA";

    /// <summary>The version the project file gives the program.</summary>
    public static string Version { get; } = typeof(GameIdentity).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";

    public static AppIdentity Identity { get; } = new(Title, Identifier, Version, DataFolderName, DataFolderVariable);
}
