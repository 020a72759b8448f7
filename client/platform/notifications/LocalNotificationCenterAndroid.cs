/*
 * Forwards scheduling, queries and cancellation to the static LocalNotificationService, and wraps
 * what the device reports in LocalNotificationAndroid. The first channel registered here becomes
 * the default for notifications without a group, so a channel is registered before such a
 * notification is scheduled. The constructor subscribes to the service's event and Dispose
 * unsubscribes.
 */
using Tessaly.Services.Notifications;

namespace Tessaly.Platform;

/// <summary>The notification centre over the device's local notifications.</summary>
public sealed class LocalNotificationCenterAndroid : ILocalNotificationCenter
{
    /// <summary>
    /// Empty until the first RegistChannel call.
    /// </summary>
    private string _defaultChannelId = "";

    /// <summary>
    /// The static event keeps this centre reachable until Dispose removes the handler.
    /// </summary>
    public LocalNotificationCenterAndroid() => LocalNotificationService.NotificationReceived += OnReceived;

    public event Action<ILocalNotification>? ReceiveEvent;

    /// <summary>Kept here only; the device is never told.</summary>
    public int AppicationBadge { get; set; }

    public ILocalNotification Create() => new LocalNotificationAndroid();

    public bool IsRegistChannel(string channelId) =>
        LocalNotificationService.GetChannels().Any(channel => channel.Id == channelId);

    public void RegistChannel(LocalNotificationChannel channel)
    {
        // Callers choose the id, name, description and importance; the other settings are the same
        // for each channel. The importance is passed as its number, so the enum's values matter
        // here.
        LocalNotificationService.RegisterChannel(
            new PlatformNotificationChannel(channel.Id, channel.Name, channel.Description, (int)channel.Importance)
            {
                CanBypassDnd = false,
                CanShowBadge = true,
                EnableLights = false,
                EnableVibration = true,
                LockScreenVisibility = LockScreenVisibility.Public,
                VibrationPattern = null,
            }
        );
        // Later channels do not replace the default.
        if (_defaultChannelId.Length == 0)
            _defaultChannelId = channel.Id;
    }

    public void RemoveChannel(string channelId) => LocalNotificationService.DeleteChannel(channelId);

    public bool IsDelivered(int notificationId) =>
        LocalNotificationService.CheckStatus(notificationId) == NotificationStatus.Delivered;

    public bool IsSchedule(int notificationId) =>
        LocalNotificationService.CheckStatus(notificationId) == NotificationStatus.Scheduled;

    /// <exception cref="InvalidOperationException">The notification has no id, or is not one of this centre's.</exception>
    public void Schedule(ILocalNotification notification)
    {
        // The device's own record is needed below, and only this type carries one.
        if (notification is not LocalNotificationAndroid android)
            throw new InvalidOperationException("Only this centre's notifications can be scheduled.");
        var channel = string.IsNullOrEmpty(android.Group) ? _defaultChannelId : android.Group;
        var id = android.Id ?? throw new InvalidOperationException("A notification needs an id to be scheduled.");
        // InternalNotification gives a copy, so changing the notification afterwards does not
        // alter what was sent.
        LocalNotificationService.Send(android.InternalNotification, channel, id);
    }

    public void ScheduleRepeatTime(ILocalNotification notification, int hours, int minutes, int seconds)
    {
        // Set before Schedule, which sends a copy. Hours 1, minutes 30 and seconds 0 repeat after
        // 90 minutes. A notification of another type falls through to Schedule, which throws.
        if (notification is LocalNotificationAndroid android)
            android.RepeatInterval = new TimeSpan(hours, minutes, seconds);
        Schedule(notification);
    }

    public void RemoveScheduled(int notificationId) => LocalNotificationService.CancelScheduled(notificationId);

    public void RemoveAllScheduled() => LocalNotificationService.CancelAllScheduled();

    public void RemoveDelivered(int notificationId) => LocalNotificationService.CancelDisplayed(notificationId);

    public void RemoveAllDelivered() => LocalNotificationService.CancelAllDisplayed();

    /// <summary>
    /// Null when the service has no opened notification to report.
    /// </summary>
    public ILocalNotification? GetLastNotification() =>
        LocalNotificationService.LastOpened is { } opened ? new LocalNotificationAndroid(opened) : null;

    public void Dispose() => LocalNotificationService.NotificationReceived -= OnReceived;

    private void OnReceived(ReceivedNotification received)
    {
        // The wrapper is built only if someone listens.
        if (ReceiveEvent is not null)
            ReceiveEvent.Invoke(new LocalNotificationAndroid(received));
    }
}
