namespace Game.Ads;

/// <summary>The reward load state the bridge reports; nothing moves it past <see cref="UnLoad"/>.</summary>
public enum AdLoadType
{
    UnLoad = 0,
    StartLoad = 1,
    Loaded = 2,
}
