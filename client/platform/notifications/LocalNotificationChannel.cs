/*
 * Holds what a centre needs to register a channel; two channels with equal values are equal.
 */
namespace Tessaly.Platform;

/// <summary>A channel that notifications go out on.</summary>
public readonly record struct LocalNotificationChannel(
    string Id,
    string Name,
    string Description,
    LocalNotificationChannel.NotificationImportance Importance
)
{
    /// <summary>
    /// Cast to int for the device, so the numbers count.
    /// </summary>
    public enum NotificationImportance
    {
        None = 0,
        NoSound = 2,
        Default = 3,
        Popup = 4,
    }
}
