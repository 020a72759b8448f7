using Engine.Platform;
using Halyn;
using Tessaly.Services.Apps;
using Tessaly.Services.Logs;

namespace Tessaly;

/// <summary>
/// The marketing push and its user events. They are written to the local marketing log: the user id, profile
/// attributes, events and whether a push registration id was handed over. A player who refuses the use of their data
/// switches all of it off, for good.
/// </summary>
public sealed class NotificationManager : SingletonManager<NotificationManager>
{
    public const string PLATFORM_TYPE = "platform_type";
    public const string LANGUAGE_CODE = "language_code";
    public const string STARTDASH_LOGIN_DAYS = "startdash_login_days";
    public const string CONTROL_FLAG = "control_flag";

    private const string OptOutPreference = "marketing.optOut";

    private bool _isSetUserIdComplete;
    private bool _isTokenSent;

    /// <summary>Whether the marketing and push-message service may collect and send anything.</summary>
    public static bool IsOptIn => !Preferences.HasKey(OptOutPreference);

    /// <summary>Switches collection and push messages off, and keeps that choice across runs.</summary>
    public static void OptOut()
    {
        if (!IsOptIn)
            return;
        Preferences.SetInt(OptOutPreference, 1);
        Preferences.Save();
        ServiceLog.Write(ServiceLog.Marketing, new { optIn = false, push = "off" });
    }

    public static void SetUserId(string userId)
    {
        var manager = Instance;
        if (manager._isSetUserIdComplete)
            return;
        manager._isSetUserIdComplete = true;
        Write(new { userId });
    }

    public static void TrackEvent(string eventName) => Write(new { @event = eventName });

    public static void SetUserProfile(string profileName, int value) => Write(new { profile = profileName, value });

    public static void SetUserProfile(string profileName, string value) => Write(new { profile = profileName, value });

    public static string GetTrackEventText(TrackEventTrigger trackEvent) =>
        trackEvent switch
        {
            TrackEventTrigger.TutorialFinished => "tutorial_finished",
            TrackEventTrigger.MatchFinishedFormat => "match_{0}_{1}",
            TrackEventTrigger.MissionRewardReceived => "mission_reward_received",
            TrackEventTrigger.PresentRewardReceived => "present_reward_received",
            TrackEventTrigger.VolturnTvWatchedLocal => "volturn_tv_watched_local",
            TrackEventTrigger.VolturnTvWatchedRemoteFormat => "volturn_tv_watched_{0}",
            TrackEventTrigger.TrainingEnterd => "training_enterd",
            TrackEventTrigger.TrainingClearedFormat => "training_clear_{0}",
            TrackEventTrigger.KickerGearSet => "kicker_gear_set",
            TrackEventTrigger.DiscLevelUp => "disc_level_up",
            TrackEventTrigger.ShopGachaDiscPurchasedFormat or TrackEventTrigger.ShopGachaKickerPurchasedFormat =>
                "shop_gacha_purchased_{0}_{1}",
            TrackEventTrigger.StorePurchasedFormat => "{0}",
            TrackEventTrigger.PlatformServiceRegister => "platform_service_register",
            TrackEventTrigger.ShowDiscDisplay => "show_disc_top",
            TrackEventTrigger.ShowKickerDisplay => "show_kicker_top",
            TrackEventTrigger.ShowBattleDisplay => "show_battle_top",
            TrackEventTrigger.ShowShopDisplay => "show_shop_top",
            TrackEventTrigger.ShowSocialDisplay => "show_social_top",
            TrackEventTrigger.ShowBattleResultDisplayFormat => "show_battle_{0}",
            _ => "Undefined",
        };

    /// <summary>Nothing to clear on a desktop.</summary>
    public static void ClearBadge() { }

    public override IEnumerator BeginAsync()
    {
        ServiceLog.Write(ServiceLog.Marketing, new { started = true });
        UpdateDeviceToken();
        yield break;
    }

    public override void ManagedUpdate() => UpdateDeviceToken();

    // The registration id is a credential: the log says only that it was handed over.
    private void UpdateDeviceToken()
    {
        if (_isTokenSent)
            return;
        _isTokenSent = true;
        Write(new { push = "on" });
        AppMessaging.TokenReceived += _ => Write(new { pushRegistrationId = "set" });
        AppMessaging.MessageReceived += static _ => { };
    }

    private static void Write(object record)
    {
        if (IsOptIn)
            ServiceLog.Write(ServiceLog.Marketing, record);
    }
}
