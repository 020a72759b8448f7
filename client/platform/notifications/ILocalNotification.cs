namespace Tessaly.Platform;

/// <summary>One local notification, before or after it is sent.</summary>
public interface ILocalNotification
{
    int? Id { get; set; }
    string? Title { get; set; }
    string? Body { get; set; }
    string? Subtitle { get; set; }

    /// <summary>The channel it goes out on; the centre's default when empty.</summary>
    string? Group { get; set; }
    int? BadgeNumber { get; set; }
    DateTime? DeliveryTime { get; set; }
    string? SmallIcon { get; set; }
    string? LargeIcon { get; set; }
}
