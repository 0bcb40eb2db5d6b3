namespace Game.Framework.Core.Profile;

/// <summary>Why a result was reported.</summary>
public enum ResultContext
{
    None = 0,
    CalculatedResult = 1,
    PlayerDead = 2,
    TabPressed = 3,
}
