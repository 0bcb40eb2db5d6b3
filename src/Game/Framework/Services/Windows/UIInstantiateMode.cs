namespace Game.Framework.Services.Windows;

/// <summary>When the UI root builds its base windows: never, on a level load, or on the first Base page.</summary>
public enum UIInstantiateMode
{
    None = 0,
    SceneLoading = 1,
    PageChanging = 2,
}
