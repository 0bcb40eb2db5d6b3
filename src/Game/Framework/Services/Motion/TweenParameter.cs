namespace Game.Framework.Services.Motion;

public enum TweenParameter
{
    Scale = 0,
    Rotation = 1,
    Position = 2,
    EulerAngles = 3,
}
