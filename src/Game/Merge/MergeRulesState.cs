namespace Game.Merge;

/// <summary>The process-wide state of the grid, economy, shop, spin, sign-in and tips rules, put back to its start in one place.</summary>
internal static class MergeRulesState
{
    public static void Reset()
    {
        MergeRandom.Reset();
        PowerUpMgr.Reset();
        ShopMgr.Reset();
        ItemMgr.Reset();
        SignInMgr.Reset();
        TipsMgr.Reset();
        GuideMgr.Reset();
        EnableVehicles.Reset();
        CarItem.SUM_POPUP_COUNT = 0;
        CarItemDrag.AllListGame.Clear();
    }
}
