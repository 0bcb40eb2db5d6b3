namespace Game;

public enum MoneyType
{
    Diamond = 0,
    Money = 1,
}
