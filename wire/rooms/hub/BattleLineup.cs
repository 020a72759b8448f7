namespace Tessaly.Wire.Rooms;

/// <summary>
/// The battle that rooms of one name hold, as the server that formed it knows it: the users who play it, who alone
/// may be master of its room, and a test of the battle record that the master writes into the room, which every
/// client builds its battle of.
/// </summary>
/// <param name="Players">The battle's human players.</param>
/// <param name="IsRecord">Whether a record written to <see cref="HostedRoom.BattleRecordKey"/> names the battle and
/// its seats as they were formed; null lets any record stand.</param>
/// <param name="PlayerTtl">How long, in milliseconds, the room keeps a dropped player's place while the battle is
/// played, as the game's master sets it when the battle starts; 0 leaves the room's settings to its master.</param>
/// <param name="PlacesOf">Each user's place in a battle record that <paramref name="IsRecord"/> took, numbered over
/// both sides as the game numbers them; a user or place that the record names twice is left out. Null leaves every
/// member free to write any place's score sheet.</param>
public sealed record BattleLineup(
    IReadOnlySet<string> Players,
    Func<byte[], bool>? IsRecord = null,
    int PlayerTtl = 0,
    Func<byte[], IReadOnlyDictionary<string, int>>? PlacesOf = null
);
