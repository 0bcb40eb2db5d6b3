namespace Game.Framework.Core.Profile;

/// <summary>Currencies a <see cref="Valuta"/> can name.</summary>
public enum ValutaName
{
    None = 0,
    Credits = 1,
    Expa = 2,
    Gold = 3,
    Point = 4,
    Money = 5,
}
