namespace Game.Merge;

public enum E_language
{
    Chinese = 0,
    English = 1,
}
