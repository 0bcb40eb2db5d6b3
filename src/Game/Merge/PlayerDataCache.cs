namespace Game.Merge;

public struct PlayerDataCache
{
    public decimal Coin;
    public int Diamond;

    public void Flush()
    {
        Coin = 0;
        Diamond = 0;
    }

    public void Clear()
    {
        Coin = 0;
        Diamond = 0;
    }
}
