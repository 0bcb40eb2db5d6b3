namespace Game.UI.Tweeners;

/// <summary>A tween's easing when it uses no custom curve.</summary>
public enum Method
{
    Linear = 0,
    EaseIn = 1,
    EaseOut = 2,
    EaseInOut = 3,
}
