namespace Game.Framework.Services.Windows;

public enum WindowType
{
    None = 0,
    Settings = 1,
    Menu = 2,
    Indicators = 3,
    Result = 4,
    Main = 5,
}
