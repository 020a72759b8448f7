namespace Tessaly.Platform;

/// <summary>A notification of a platform without local notifications: plain fields that reach nothing.</summary>
public sealed class LocalNotificationNothing : ILocalNotification
{
    public int? Id { get; set; }
    public string? Title { get; set; }
    public string? Body { get; set; }
    public string? Subtitle { get; set; }
    public string? Group { get; set; }
    public int? BadgeNumber { get; set; }
    public DateTime? DeliveryTime { get; set; }
    public string? SmallIcon { get; set; }
    public string? LargeIcon { get; set; }
}
