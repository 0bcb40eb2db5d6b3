namespace Game.Framework.Core.Registry;

/// <summary>The pages of the framework's window interface, requested by message.</summary>
public enum Page
{
    None = 0,
    Base = 1,
    GameMode = 2,
    Battle = 3,
    Result = 4,
    ExitMenu = 5,
    ApplyExit = 6,
    Fail = 7,
    Main = 8,
    LoadingScreen = 9,
}
