namespace Game.UI.Tweeners;

/// <summary>How a tween plays: once and stop, loop from the start, or back and forth.</summary>
public enum Style
{
    Once = 0,
    Loop = 1,
    PingPong = 2,
}
