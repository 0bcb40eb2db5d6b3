namespace Game.Merge;

public enum MoneyType
{
    Diamond = 0,
    Money = 1,
}
