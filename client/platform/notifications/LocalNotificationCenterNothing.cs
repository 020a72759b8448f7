/*
 * Satisfies the centre's contract without a device: calls are accepted and dropped, and queries
 * answer false or null, so callers need no check for the platform.
 */
namespace Tessaly.Platform;

/// <summary>The centre of a platform without local notifications: it keeps a badge count and does nothing else.</summary>
public sealed class LocalNotificationCenterNothing : ILocalNotificationCenter
{
    /// <summary>
    /// The empty accessors store no handler, so a subscriber is neither called nor kept alive.
    /// </summary>
    public event Action<ILocalNotification>? ReceiveEvent
    {
        add { }
        remove { }
    }

    public int AppicationBadge { get; set; }

    /// <summary>
    /// Gives a real object, so the caller can fill it in as usual.
    /// </summary>
    public ILocalNotification Create() => new LocalNotificationNothing();

    public bool IsRegistChannel(string channelId) => false;

    public void RegistChannel(LocalNotificationChannel channel) { }

    public void RemoveChannel(string channelId) { }

    public bool IsDelivered(int notificationId) => false;

    public bool IsSchedule(int notificationId) => false;

    /// <summary>
    /// Accepts a notification without an id too, where the Android centre throws.
    /// </summary>
    public void Schedule(ILocalNotification notification) { }

    public void ScheduleRepeatTime(ILocalNotification notification, int hours, int minutes, int seconds) { }

    public void RemoveScheduled(int notificationId) { }

    public void RemoveAllScheduled() { }

    public void RemoveDelivered(int notificationId) { }

    public void RemoveAllDelivered() { }

    public ILocalNotification? GetLastNotification() => null;

    public void Dispose() { }
}
