namespace Game.Foundation.EventBus;

/// <summary>The keys of the event bus. Each text equals its name except <see cref="RaceEndlessSetSkyColor"/>.</summary>
public static class EventEnum
{
    public const string CombinationCar = "CombinationCar";
    public const string DestoryCar = "DestoryCar";
    public const string ChangeCars = "ChangeCars";
    public const string LockCars = "LockCars";
    public const string DragCreateCar = "DragCreateCar";
    public const string SelectCars = "SelectCars";
    public const string CreateCar = "CreateCar";
    public const string CreateBoxCar = "CreateBoxCar";
    public const string RefreshBuyGunBtn = "RefreshBuyGunBtn";
    public const string RefreshOwnMoneyText = "RefreshOwnMoneyText";
    public const string RefreshDiamondText = "RefreshDiamondText";
    public const string RefreshMoneyDiamondText = "RefreshMoneyDiamondText";
    public const string RefreshEarnings = "RefreshEarnings";
    public const string RefreshShopOtherList = "RefreshShopOtherList";
    public const string ChangeLevel = "ChangeLevel";
    public const string RefreshTaskList = "RefreshTaskList";
    public const string GetCar = "GetCar";
    public const string StartSpeedUp = "StartSpeedUp";
    public const string StopSpeedUp = "StopSpeedUp";
    public const string RefreshFreeGetCar = "RefreshFreeGetCar";
    public const string ShowFreeBonusTime = "ShowFreeBonusTime";
    public const string FreeBonusTime = "FreeBonusTime";
    public const string CloseUIOfflineMoney = "CloseUIOfflineMoney";
    public const string RefreshLineReward = "RefreshLineReward";
    public const string OnBeginDrag = "OnBeginDrag";
    public const string OnEndDrag = "OnEndDrag";
    public const string RefreshSpinRedPoint = "RefreshSpinRedPoint";
    public const string RefreshLoginRedPoint = "RefreshLoginRedPoint";
    public const string RefreshShopRedPoint = "RefreshShopRedPoint";
    public const string RefreshTaskRedPoint = "RefreshTaskRedPoint";
    public const string Refresh_5_SpeedUp = "Refresh_5_SpeedUp";
    public const string LoadSceneTimeOut = "LoadSceneTimeOut";
    public const string SpinTimeComplete = "SpinTimeComplete";
    public const string RefreshPlayerExp = "RefreshPlayerExp";
    public const string RefreshCarList = "RefreshCarList";
    public const string RefreshPlayerLevelUp = "RefreshPlayerLevelUp";
    public const string RefreshShopCarList = "RefreshShopCarList";
    public const string MoneyEffectPlayComplete = "MoneyEffectPlayComplete";
    public const string MoneyEffectPlayUpdate = "MoneyEffectPlayUpdate";
    public const string RefreshSignState = "RefreshSignState";
    public const string EndTrashGuide = "EndTrashGuide";
    public const string ResetTrashGuide = "ResetTrashGuide";

    // Keys of features this game does not have; nothing raises or hears them.
    public const string RefreshDaiBiText = "RefreshDaiBiText";
    public const string RefreshAdCoinText = "RefreshAdCoinText";
    public const string RefreshPlayerNameText = "RefreshPlayerNameText";
    public const string RoadFinish = "RoadFinish";
    public const string PlayEarningsTextUp = "PlayEarningsTextUp";
    public const string ChangeMatchMapLevel = "ChangeMatchMapLevel";
    public const string BuyResult = "BuyResult";
    public const string GetFeedBackReward = "GetFeedBackReward";
    public const string RaceEndlessSetSkyColor = "RaceEndlessSkyColorTween";
    public const string RefreshEndlessNum = "RefreshEndlessNum";
    public const string RefreshEndlessMaxDistance = "RefreshEndlessMaxDistance";
    public const string RefreshJoinState = "RefreshJoinState";
    public const string ChooseCarModel = "ChooseCarModel";
    public const string UpdateOpenCarModel = "UpdateOpenCarModel";
    public const string RefreshModelVideoNum = "RefreshModelVideoNum";
    public const string CarModelVideoClick = "CarModelVideoClick";
}
