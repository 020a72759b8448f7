using Tessaly.Services.Notifications;

namespace Tessaly.Platform;

/// <summary>A notification over the device's own record, which it owns by value.</summary>
public sealed class LocalNotificationAndroid : ILocalNotification
{
    private readonly PlatformNotification _notification;

    public LocalNotificationAndroid() => _notification = new PlatformNotification();

    /// <summary>A notification that the device reports as received or as having opened the application.</summary>
    public LocalNotificationAndroid(ReceivedNotification received)
    {
        _notification = received.Notification with { };
        Id = received.Id;
        Group = received.Channel;
    }

    public int? Id { get; set; }

    public string? Group { get; set; }

    public string? Title
    {
        get => _notification.Title;
        set => _notification.Title = value;
    }

    public string? Body
    {
        get => _notification.Text;
        set => _notification.Text = value;
    }

    /// <summary>The device shows none; it reads as nothing and ignores what is set.</summary>
    public string? Subtitle
    {
        get => null;
        set { }
    }

    public int? BadgeNumber
    {
        get => _notification.Number == -1 ? null : _notification.Number;
        set => _notification.Number = value ?? -1;
    }

    /// <exception cref="ArgumentNullException">The time is set to none.</exception>
    public DateTime? DeliveryTime
    {
        get => _notification.FireTime;
        set => _notification.FireTime = value ?? throw new ArgumentNullException(nameof(value));
    }

    public string? SmallIcon
    {
        get => _notification.SmallIcon;
        set => _notification.SmallIcon = value;
    }

    public string? LargeIcon
    {
        get => _notification.LargeIcon;
        set => _notification.LargeIcon = value;
    }

    public TimeSpan? RepeatInterval
    {
        get => _notification.RepeatInterval;
        set => _notification.RepeatInterval = value;
    }

    public PlatformNotification InternalNotification => _notification with { };
}
