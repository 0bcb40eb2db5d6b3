using Game.Framework.Services.Windows;

namespace Game.Minigames.Traffic.Panels;

/// <summary>A window with nothing of its own, kept for stages that want a revive screen of their own.</summary>
public class WindowReviveTraffic : Window
{
}
