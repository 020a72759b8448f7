/*
 * Separates the game's reminders from the platform that shows them. A caller takes a notification
 * from Create, fills it in and passes it to Schedule on the same centre; its id later serves to
 * query or cancel it.
 */
namespace Tessaly.Platform;

/// <summary>The device's local notifications: channels, scheduling by id, and what was delivered.</summary>
public interface ILocalNotificationCenter : IDisposable
{
    event Action<ILocalNotification>? ReceiveEvent;

    int AppicationBadge { get; set; }

    ILocalNotification Create();

    bool IsRegistChannel(string channelId);

    void RegistChannel(LocalNotificationChannel channel);

    void RemoveChannel(string channelId);

    bool IsDelivered(int notificationId);

    bool IsSchedule(int notificationId);

    void Schedule(ILocalNotification notification);

    /// <summary>
    /// The three numbers form the interval between repeats, not a time of day.
    /// </summary>
    void ScheduleRepeatTime(ILocalNotification notification, int hours, int minutes, int seconds);

    void RemoveScheduled(int notificationId);

    void RemoveAllScheduled();

    void RemoveDelivered(int notificationId);

    void RemoveAllDelivered();

    ILocalNotification? GetLastNotification();
}
