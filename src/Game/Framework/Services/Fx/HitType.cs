namespace Game.Framework.Services.Fx;

public enum HitType
{
    None = -1,
    Bullet = 0,
    Explosion = 1,
    Melee = 2,
}
