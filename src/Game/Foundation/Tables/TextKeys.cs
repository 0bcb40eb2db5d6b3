namespace Game.Foundation.Tables;

/// <summary>
/// The translation keys the game's code shows. Keys that come from table cells (item, task and prize texts)
/// are not listed here; the data check reads them from the tables.
/// </summary>
public static class TextKeys
{
    // Tips shown by the tips manager.
    public const string BuySucessed = "BuySucessed";
    public const string DiamondUnEnough = "DiamondUnEnough";
    public const string GarageFull = "GarageFull";
    public const string CoinEnough = "coinEnough";
    public const string Mergeunitfirst = "mergeunitfirst";
    public const string NoNetwork = "NoNetwork";
    public const string LoadAdsFailed = "LoadAdsFailed";

    // The main screen and the tutorial.
    public const string Play = "play";
    public const string Mianfei = "mianfei";
    public const string Shop = "Shop";
    public const string Freespin_title = "freespin_title";
    public const string Level = "Level";
    public const string BonusNums = "BonusNums";
    public const string SpeedNums = "speedNums";
    public const string SpeedDesc = "speedDesc";
    public const string ClickBuyCar = "ClickBuyCar";
    public const string DragCar = "DragCar";
    public const string DragToTrash = "DragToTrash";

    // Reward pages.
    public const string Carport = "Carport";
    public const string Coin = "Coin";
    public const string Diamonds = "Diamonds";
    public const string GetReward = "GetReward";
    public const string GetReward1 = "GetReward1";
    public const string GetReward2 = "GetReward2";
    public const string LockedCar = "lockedCar";
    public const string OfflineBonus = "OfflineBonus";
    public const string GetFreeCoin = "GetFreeCoin";
    public const string BonusTwo = "BonusTwo";
    public const string BonusThree = "BonusThree";
    public const string UnLockCarReward = "UnLockCarReward";
    public const string FreeBonus = "FreeBonus";
    public const string TreasureChest = "treasureChest";
    public const string FreeUpgrade = "freeUpgrade";
    public const string UpgradeCar = "upgradeCar";
    public const string GetSpeedUpTime = "getSpeedUpTime";
    public const string SpeedUp2 = "SpeedUp2";
    public const string SpeedUpDesc = "speedUpDesc";
    public const string Speed1 = "speed1";

    // Shop, tasks and the wheel.
    public const string Garage = "Garage";
    public const string Other = "Other";
    public const string UnLock = "unLock";
    public const string Buyed = "buyed";
    public const string FreeNums = "FreeNums";
    public const string RecoverTime = "RecoverTime";
    public const string Lotteryprobability = "Lotteryprobability";

    // Stage pages, car selection and the exchange.
    public const string CarGood = "CarGood";
    public const string CarModelAssistant = "CarModelAssistant";
    public const string ChallengeSucceed = "ChallengeSucceed";
    public const string ChallengeFail = "ChallengeFail";
    public const string ThreeReceive = "threeReceive";
    public const string BackMainUI = "BackMainUI";
    public const string CurUse = "curUse";
    public const string ComposeLocked = "composeLocked";
    public const string Select = "select";
    public const string SelectCar = "selectCar";
    public const string CoinExchange = "CoinExchange";
    public const string Exchange = "Exchange";
    public const string Min = "min";
    public const string Max = "max";
}
