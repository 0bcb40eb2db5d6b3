namespace Game.Framework.Services.Utilities;

public enum ModelPointType
{
    ThirdPerson = 0,
    FirstPerson = 1,
    Shop = 2,
}
