using Game.Foundation.Helpers;

namespace Game.Foundation.Tables;

/// <summary>The keys of the configuration table "conf" and typed reads of their values.</summary>
public static class Excel_Conf
{
    public const string open_timeItem_level = "open_timeItem_level";
    public const string open_spin_level = "open_spin_level";
    public const string open_airDrop_level = "open_airDrop_level";
    public const string end_video_num = "end_video_num";
    public const string money_move_interval_time = "money_move_interval_time";
    public const string money_move_time = "money_move_time";
    public const string money_delay_time = "money_delay_time";
    public const string trash_delay_time = "trash_delay_time";
    public const string trash_scale_time = "trash_scale_time";
    public const string typeBox_4_ShowTime = "typeBox_4_ShowTime";
    public const string freeCarsTime = "freeCarsTime";
    public const string typeBox_4_frequency = "typeBox_4_frequency";
    public const string offline_time = "offline_time";
    public const string typeBox_4_unlock_car_level = "typeBox_4_unlock_car_level";
    public const string RoleLevelMax = "RoleLevelMax";
    public const string SPIN_MaxIntervalTimes = "SPIN_MaxIntervalTimes";
    public const string SPIN_MaxTimes = "SPIN_MaxTimes";
    public const string MaxCarLevel = "MaxCarLevel";
    public const string SpeedUpTime = "SpeedUpTime";
    public const string FreeUpGradeGunTime = "FreeUpGradeGunTime";
    public const string ShowFreeFounsTime = "ShowFreeFounsTime";
    public const string FreeBonusTime = "FreeBonusTime";
    public const string FreeGetCarTime = "FreeGetCarTime";
    public const string TrashGuideOpenLevel = "TrashGuideOpenLevel";
    public const string TrashGuideShowTime = "TrashGuideShowTime";
    public const string TrashGuideCheckTime = "TrashGuideCheckTime";

    // Keys that nothing reads; they name values of features this game does not have.
    public const string open_member_level = "open_member_level";
    public const string end_video_car_num = "end_video_car_num";
    public const string daibi_recycle = "daibi_recycle";
    public const string sceneobj_CoinParam = "sceneobj_CoinParam";
    public const string max_speed = "max_speed";
    public const string min_speed = "min_speed";
    public const string speed_increase = "speed_increase";
    public const string speed_descend = "speed_descend";
    public const string trends_scope = "trends_scope";
    public const string endlessNums = "endlessNums";
    public const string endlessOpen = "endlessOpen";
    public const string endlessTichetPrice = "endlessTichetPrice";
    public const string signNums = "signNums";
    public const string drift_addSpeed_before_time = "drift_addSpeed_before_time";
    public const string drift_addSpeed_keep_time = "drift_addSpeed_keep_time";
    public const string drift_addSpeed_start_time = "drift_addSpeed_start_time";
    public const string Wait_Die_Time = "WaitDieTime";
    public const string can_revive_percentage = "can_revive_percentage";
    public const string Off_GroupID_List = "OffGroupIDList";
    public const string Max_Card_Num = "MaxCardNum";
    public const string DoNot_Use_OffGroupID_Date = "DoNotUseOffGroupIDDate";
    public const string DailyCardNum = "DailyCardNum";
    public const string TTAds_RewardVideoID_Android = "TTAdsRewardVideoIDAndroid";
    public const string TTAds_FullScreenVideoID_Android = "TTAdsFullScreenVideoIDAndroid";
    public const string TTAds_RewardVideoID_IOS = "TTAdsRewardVideoIDIOS";
    public const string TTAds_FullScreenVideoID_IOS = "TTAdsFullScreenVideoIDIOS";
    public const string Open_DriftAddSpeed_Mode = "OpenDriftAddSpeedMode";
    public const string cfg_EndlessStartReiviveLength = "cfg_EndlessStartReiviveLength";
    public const string RoadMax = "RoadMax";
    public const string matchRoadMax = "matchRoadMax";
    public const string ShowVipCellLevel = "ShowVipCellLevel";
    public const string SPIN_RECOVER_TIME = "SPIN_RECOVER_TIME";
    public const string Resurgence_Start_Level = "Resurgence_Start_Level";
    public const string matchOpen = "matchOpen";
    public const string TrashGuideLoopNum = "TrashGuideLoopNum";
    public const string AIBuffSpeedPercent = "AIBuffSpeedPercent";
    public const string PlayerCarMassAdd = "PlayerCarMassAdd";
    public const string MultiCarPos = "MultiCarPos";
    public const string MultiCarNum = "MultiCarNum";
    public const string MultiCarSelfPosIndex = "MultiCarSelfPosIndex";
    public const string open_carModel_level = "open_carModel_level";
    public const string Car_Model_video_time = "Car_Model_video_time";
    public const string RewardDiamonds = "RewardDiamonds";

    /// <summary>The integer value of <paramref name="key"/>: 0 when empty; a value with a decimal point is a parse error.</summary>
    public static int GetConfigIntValue(string key) => Util.Str2Int(TableMgr.GetInstance().GetConfDesc(key).Value);

    public static float GetConfigFloatValue(string key) => Util.Str2Float(TableMgr.GetInstance().GetConfDesc(key).Value);

    public static string GetConfigStringValue(string key) => TableMgr.GetInstance().GetConfDesc(key).Value;
}
