namespace Game.Framework.Services.Characters;

/// <summary>Which view a set of IK goals belongs to.</summary>
public enum IKType
{
    None = 0,
    FirstPerson = 1,
    ThirdPerson = 2,
}
