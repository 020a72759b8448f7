namespace Tessaly.Wire.Rooms;

/// <summary>
/// Who holds a room at one moment: the realm it is in (region and version), its name, the user who is its master (empty while
/// nobody is), every user who has entered it since it was made, whether still there or not, and those whose
/// connection is in it now; and for each who entered and is not in it now, how long ago it went; and the battle's
/// result as its master stored it for every client to read, packed, or null while it holds none; and in a battle's room
/// the score sheet that each user last wrote of its own place, packed, by user.
/// </summary>
public sealed record RoomRoster(
    string Realm,
    string Name,
    string MasterUserId,
    IReadOnlySet<string> EnteredUserIds,
    IReadOnlySet<string> PresentUserIds,
    IReadOnlyDictionary<string, TimeSpan> AwayFor,
    byte[]? BattleResult = null,
    IReadOnlyDictionary<string, byte[]>? OwnSheets = null
);
