namespace Engine.StandIns;

/// <summary>A banner or medium rectangle currently on screen.</summary>
public readonly record struct VisibleBanner(AdNetworkKind Network, AdSize Size);
