namespace Tessaly;

/// <summary>The marketing events; a name ending in Format is a pattern that the caller fills.</summary>
public enum TrackEventTrigger
{
    TutorialFinished = 0,
    MatchFinishedFormat = 1,
    MissionRewardReceived = 2,
    PresentRewardReceived = 3,
    VolturnTvWatchedLocal = 4,
    VolturnTvWatchedRemoteFormat = 5,
    TrainingEnterd = 6,
    TrainingClearedFormat = 7,
    KickerGearSet = 8,
    DiscLevelUp = 9,
    ShopGachaDiscPurchasedFormat = 10,
    ShopGachaKickerPurchasedFormat = 11,
    StorePurchasedFormat = 12,
    PlatformServiceRegister = 13,
    ShowDiscDisplay = 14,
    ShowKickerDisplay = 15,
    ShowBattleDisplay = 16,
    ShowShopDisplay = 17,
    ShowSocialDisplay = 18,
    ShowBattleResultDisplayFormat = 19,
}
