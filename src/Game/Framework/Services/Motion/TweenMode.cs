namespace Game.Framework.Services.Motion;

public enum TweenMode
{
    PingPong = 0,
    OneWay = 1,
}
