namespace Tessaly.Wire.Rooms;

/// <summary>
/// Who holds a room at one moment: the user who is its master (empty while nobody is) and every user who has entered
/// it since it was made, whether still there or not.
/// </summary>
public sealed record RoomRoster(string MasterUserId, IReadOnlySet<string> EnteredUserIds);
