/*
 * Turns changes of focus into reminders. BeginAsync registers the one channel and has to run
 * before the first scheduling, because the notifications made here name no group and rely on the
 * centre's default. Losing focus reads the player's archive and push settings and schedules what
 * is still to come; gaining it cancels what is pending. CreateNotification builds each reminder,
 * and its kind serves as the id.
 */
using Halyn;
using Tessaly.Platform;

namespace Tessaly;

/// <summary>
/// The reminders of the background: a free lottery draw that is ready again, and a reward capsule that has finished.
/// They are scheduled when the application loses focus and cancelled when it gains it again.
/// </summary>
public sealed class PlatformServiceManager : SingletonManager<PlatformServiceManager>
{
    /// <summary>
    /// Serves as the channel's id, name and description alike.
    /// </summary>
    public const string CHANNEL_ID = "channel1";

    private readonly ILocalNotificationCenter _notificationCenter = new LocalNotificationCenterAndroid();

    /// <summary>
    /// The numbers become notification ids, so they have to stay distinct.
    /// </summary>
    public enum LocalPushKind
    {
        GachaFree = 100,
        CapsuleSlotSetup = 200,
        EventScramble50 = 300,
        EventFlagBattle = 301,
        EventCavalryBattle = 302,
    }

    public ILocalNotificationCenter NotificationCenter => _notificationCenter;

    public override IEnumerator BeginAsync()
    {
        _notificationCenter.RegistChannel(
            new(CHANNEL_ID, CHANNEL_ID, CHANNEL_ID, LocalNotificationChannel.NotificationImportance.Popup)
        );
        yield return null;
    }

    public override IEnumerator EndAsync()
    {
        yield return null;
    }

    public void OnFocus(bool hasFocus)
    {
        // Back in the game, the badge is reset and pending reminders go; otherwise they are set up
        // from the current archive.
        if (hasFocus)
        {
            _notificationCenter.AppicationBadge = 0;
            RemoveAllNotification();
        }
        else
            AllScheduleNotification();
    }

    /// <summary>Cancels what is pending; what is shown stays.</summary>
    public void RemoveAllNotification() => _notificationCenter.RemoveAllScheduled();

    public void AllScheduleNotification()
    {
        var archive = TessalyManager.Archive;
        var setting = archive.PushSetting;
        if (setting.Gacha)
        {
            foreach (var group in archive.DiscGachaGroupListInfo.List)
            {
                if (group.GachaType != GachaType.Free)
                    continue;
                foreach (var gacha in group.GachaList.List)
                {
                    // Only a draw that costs nothing counts, and the first one in the group
                    // decides: the loop stops there even if its time has passed and nothing gets
                    // scheduled.
                    if (gacha.CostAmount != 0)
                        continue;
                    // Converted to local time, because ScheduleNotification compares it with the
                    // local clock.
                    ScheduleNotification(LocalPushKind.GachaFree, gacha.DrawableDatetime.LocalDateTime);
                    break;
                }
            }
        }
        if (setting.Capsule)
        {
            var last = archive.UserCapsuleListInfo.GetLastCompleteDatetime();
            // MinValue stands for no completion time, so there is nothing to remind of.
            if (last != DateTime.MinValue)
                ScheduleNotification(LocalPushKind.CapsuleSlotSetup, last);
        }
    }

    /// <summary>
    /// Kinds without a text of their own give an empty body.
    /// </summary>
    public static string GetNotificationBody(LocalPushKind kind) =>
        kind switch
        {
            LocalPushKind.GachaFree => LocalizeManager.GetText(LocalizeKey.LOCAL_PUSH_GACHA_FREE),
            LocalPushKind.CapsuleSlotSetup => LocalizeManager.GetText(LocalizeKey.LOCAL_PUSH_SETUP_CAPSULE),
            _ => "",
        };

    /// <summary>
    /// Only builds the notification; nothing is sent until it is passed to the centre.
    /// </summary>
    public ILocalNotification CreateNotification(LocalPushKind kind, DateTime deliveryTime)
    {
        var notification = _notificationCenter.Create();
        notification.Id = (int)kind;
        notification.DeliveryTime = deliveryTime;
        notification.Body = GetNotificationBody(kind);
        notification.BadgeNumber = 1;
        notification.SmallIcon = "notification_icon";
        notification.LargeIcon = "notification_icon_large";
        return notification;
    }

    /// <summary>A time in the past schedules nothing; now is still in time.</summary>
    public bool ScheduleNotification(LocalPushKind kind, DateTime deliveryTime)
    {
        // Both sides are local times. At 12:00:00 a delivery at 11:59:59 is refused and one at
        // 12:00:00 is scheduled.
        if (deliveryTime < Now())
            return false;
        _notificationCenter.Schedule(CreateNotification(kind, deliveryTime));
        return true;
    }

    public bool ScheduleNotificationRepeat(
        LocalPushKind kind,
        DateTime deliveryTime,
        int intervalHours,
        int intervalMinutes,
        int intervalSeconds
    )
    {
        // A start that has passed moves on by one interval: with an interval of one hour, a start
        // 20 minutes ago becomes 40 minutes from now.
        if (deliveryTime < Now())
            deliveryTime += new TimeSpan(intervalHours, intervalMinutes, intervalSeconds);
        _notificationCenter.ScheduleRepeatTime(
            CreateNotification(kind, deliveryTime),
            intervalHours,
            intervalMinutes,
            intervalSeconds
        );
        return true;
    }

    /// <summary>
    /// Sends the free draw's reminder 30 seconds ahead, without looking at the archive or the push
    /// settings.
    /// </summary>
    public void DebugLocalPush() => ScheduleNotification(LocalPushKind.GachaFree, Now().AddSeconds(30));

    /// <summary>
    /// Takes the time from the notification service's clock, so the comparisons here follow the
    /// same clock as the service.
    /// </summary>
    private static DateTime Now() => Services.Notifications.LocalNotificationService.Clock.GetLocalNow().DateTime;
}
