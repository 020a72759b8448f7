using Tessaly.Services.Logs;

namespace Tessaly.Services.Notifications;

/// <summary>
/// The device's local notifications: channels, and notifications scheduled by id, at most one pending for each id. A
/// timer delivers each when its time comes: it is written to the notifications log, kept as shown, and reported to
/// the handlers on the main thread.
/// </summary>
public static class LocalNotificationService
{
    private static readonly Lock s_gate = new();
    private static readonly Dictionary<string, PlatformNotificationChannel> s_channels = [];
    private static readonly Dictionary<int, Scheduled> s_scheduled = [];
    private static readonly Dictionary<int, Scheduled> s_delivered = [];
    private static Timer? s_timer;

    static LocalNotificationService() =>
        GameLoop.Resetting += static () =>
        {
            lock (s_gate)
            {
                s_channels.Clear();
                s_scheduled.Clear();
                s_delivered.Clear();
                s_timer?.Dispose();
                s_timer = null;
                LastOpened = null;
                NotificationReceived = null;
            }
        };

    /// <summary>Reported for each notification that is delivered.</summary>
    public static event Action<ReceivedNotification>? NotificationReceived;

    /// <summary>The notification that opened the application; none on a desktop, which is opened otherwise.</summary>
    public static ReceivedNotification? LastOpened { get; set; }

    /// <summary>The clock of the fire times; tests may step it.</summary>
    public static TimeProvider Clock { get; set; } = TimeProvider.System;

    public static void RegisterChannel(PlatformNotificationChannel channel)
    {
        lock (s_gate)
            s_channels[channel.Id] = channel;
        ServiceLog.Write(ServiceLog.Notifications, new { channel = channel.Id, channel.Importance });
    }

    public static IReadOnlyList<PlatformNotificationChannel> GetChannels()
    {
        lock (s_gate)
            return [.. s_channels.Values];
    }

    public static void DeleteChannel(string channelId)
    {
        lock (s_gate)
            s_channels.Remove(channelId);
    }

    /// <summary>Schedules under the id, in place of any pending notification of that id.</summary>
    public static void Send(PlatformNotification notification, string channelId, int id)
    {
        lock (s_gate)
        {
            s_scheduled[id] = new Scheduled(notification with { }, channelId, id);
            s_timer ??= new Timer(_ => DeliverDue(), null, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));
        }
        ServiceLog.Write(
            ServiceLog.Notifications,
            new
            {
                scheduled = id,
                channel = channelId,
                fireTime = notification.FireTime,
                notification.Text,
            }
        );
    }

    public static NotificationStatus CheckStatus(int id)
    {
        lock (s_gate)
        {
            return s_scheduled.ContainsKey(id) ? NotificationStatus.Scheduled
                : s_delivered.ContainsKey(id) ? NotificationStatus.Delivered
                : NotificationStatus.Unknown;
        }
    }

    /// <summary>The notification pending under the id, as it will be shown.</summary>
    public static PlatformNotification? FindScheduled(int id)
    {
        lock (s_gate)
            return s_scheduled.TryGetValue(id, out var entry) ? entry.Notification with { } : null;
    }

    public static void CancelScheduled(int id)
    {
        lock (s_gate)
            s_scheduled.Remove(id);
    }

    public static void CancelAllScheduled()
    {
        lock (s_gate)
            s_scheduled.Clear();
        ServiceLog.Write(ServiceLog.Notifications, new { cancelled = "all" });
    }

    public static void CancelDisplayed(int id)
    {
        lock (s_gate)
            s_delivered.Remove(id);
    }

    public static void CancelAllDisplayed()
    {
        lock (s_gate)
            s_delivered.Clear();
    }

    /// <summary>Delivers what is due now; the timer calls it every second.</summary>
    public static void DeliverDue()
    {
        var now = Clock.GetLocalNow().DateTime;
        List<Scheduled> due;
        lock (s_gate)
        {
            due = [.. s_scheduled.Values.Where(entry => entry.Notification.FireTime <= now)];
            foreach (var entry in due)
            {
                s_delivered[entry.Id] = entry;
                if (entry.Notification.RepeatInterval is { } interval && interval > TimeSpan.Zero)
                    s_scheduled[entry.Id] = entry with
                    {
                        Notification = entry.Notification with { FireTime = entry.Notification.FireTime + interval },
                    };
                else
                    s_scheduled.Remove(entry.Id);
            }
        }
        foreach (var entry in due)
        {
            ServiceLog.Write(ServiceLog.Notifications, new { delivered = entry.Id, entry.Notification.Text });
            var received = new ReceivedNotification(entry.Notification, entry.Id, entry.ChannelId);
            MainThread.Post(() => NotificationReceived?.Invoke(received));
        }
    }

    private sealed record Scheduled(PlatformNotification Notification, string ChannelId, int Id);
}

/// <summary>What the device shows for a notification, and when.</summary>
public sealed record PlatformNotification
{
    public string? Title { get; set; }
    public string? Text { get; set; }
    public string? SmallIcon { get; set; }
    public string? LargeIcon { get; set; }

    /// <summary>The badge number; -1 for none.</summary>
    public int Number { get; set; } = -1;

    /// <summary>Local time.</summary>
    public DateTime FireTime { get; set; }
    public TimeSpan? RepeatInterval { get; set; }
}

/// <summary>A channel of notifications with its importance (0 none, 2 silent, 3 default, 4 pop-up).</summary>
/// <summary>A channel as the device keeps it: who it is for, how loud it is and how it shows.</summary>
public sealed record PlatformNotificationChannel(string Id, string Name, string Description, int Importance)
{
    public bool CanBypassDnd { get; init; }

    public bool CanShowBadge { get; init; }

    public bool EnableLights { get; init; }

    public bool EnableVibration { get; init; }

    public LockScreenVisibility LockScreenVisibility { get; init; } = LockScreenVisibility.Private;

    /// <summary>The vibration's pulses in milliseconds; none for the device's own.</summary>
    public long[]? VibrationPattern { get; init; }
}

/// <summary>How much of a notification the lock screen shows.</summary>
public enum LockScreenVisibility
{
    Secret = -1,
    Private = 0,
    Public = 1,
}

/// <summary>A notification that was delivered, with its id and channel.</summary>
public sealed record ReceivedNotification(PlatformNotification Notification, int Id, string Channel);

public enum NotificationStatus
{
    Unknown,
    Scheduled,
    Delivered,
}
