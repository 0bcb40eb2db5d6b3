namespace Game.Merge;

public static class GameDefine
{
    public static readonly int BuySpeedDiamond = 6;
    public static readonly int ShowUpLevelPanelNeedLv = 1;
    public static readonly int BuyFreeFounsDiamond = 6;
    public static readonly int ShowNewCarEffectLevel = 5;
    public static readonly int ShowNewCarEffectTime = 30;
    public static readonly int FreeUpGradeCarDiamond = 6;
    public static readonly int OfflineFreeDropCarNum = 4;
    public static readonly int CarMaxNum = 12;
    public static readonly float cfg_SceneY = -8.0f;

    /// <summary>
    /// Whether the game acts as if the internet is reachable. A setting, never a probe: the game opens no
    /// connection; the command line can switch it off to try the offline paths.
    /// </summary>
    public static bool isNetAvail => Engine.StandIns.Sdk.IsInternetReachable;
}
