using System.IO.Compression;
using MessagePack;
using Microsoft.Data.Sqlite;
using Networking;

namespace Tessaly.Backend.Game;

/// <summary>
/// The players' score sheets of a matched battle, as its master stored the battle's result in the room for every
/// client to read at the end: compressed, packed field by field, with one sheet for each place. Kept when the master
/// reports the outcome, for the sheets of every side that the players' own reports are then held to. Only the sheets
/// of the battle's seats count, each once, on the side that the battle gave it. The master writes the sheets of the
/// bots and of the players who are gone; a player's own sheet, as it wrote it of its own place in the room, bounds
/// what the master's says of it, and stands for it where the master stored none.
/// </summary>
internal static class BattleSheets
{
    /// <summary>The most that a stored result may unpack to; a real one is a few kilobytes.</summary>
    public const int MaxUnpackedBytes = 1 << 20;

    private const string SheetsField = "PlayerResultInfos";

    /// <summary>One player's figures that bound what the others report.</summary>
    public sealed record Sheet(
        string UserId,
        int KillCount,
        int KilledCount,
        int HpRecoveryValue,
        int GuardianReleasedCrystalCount
    );

    /// <summary>The sheets of the stored result; none when the bytes hold no result that can be read.</summary>
    public static List<Sheet> Read(byte[]? stored)
    {
        if (stored is not { Length: > 0 })
            return [];
        try
        {
            var packed = Unpack(stored);
            var reader = new MessagePackReader(packed);
            var sheets = new List<Sheet>();
            for (var pairs = reader.ReadMapHeader(); pairs > 0; pairs--)
            {
                if (reader.ReadString() == SheetsField && !reader.TryReadNil())
                {
                    for (var count = reader.ReadArrayHeader(); count > 0; count--)
                    {
                        if (!reader.TryReadNil())
                            sheets.Add(ReadSheet(ref reader, out _));
                    }
                }
                else
                    reader.Skip();
            }
            return sheets;
        }
        catch (Exception error)
            when (error
                    is MessagePackSerializationException
                        or EndOfStreamException
                        or InvalidDataException
                        or OverflowException
            )
        {
            return [];
        }
    }

    /// <summary>
    /// One player's sheet as its client packed it into its place in the room, uncompressed, named after the user who
    /// wrote it whatever it says inside; none when the bytes hold no sheet that can be read, or one that is not
    /// finished: the first master writes an empty sheet in every place as the battle starts, its own among them, and a
    /// player's own is finished at the end.
    /// </summary>
    public static Sheet? ReadOwn(string userId, byte[]? packed)
    {
        if (packed is not { Length: > 0 } || packed.Length > MaxUnpackedBytes)
            return null;
        try
        {
            var reader = new MessagePackReader(packed);
            var sheet = ReadSheet(ref reader, out var isFinished);
            return isFinished ? sheet with { UserId = userId } : null;
        }
        catch (Exception error)
            when (error
                    is MessagePackSerializationException
                        or EndOfStreamException
                        or InvalidDataException
                        or OverflowException
            )
        {
            return null;
        }
    }

    /// <summary>
    /// Each seat's sheet: the master's, with each figure no more than the player's own sheet says where it wrote one,
    /// or the player's own where the master's result holds none of it. A seat of neither has no sheet.
    /// </summary>
    public static List<(FormedSeat Seat, Sheet Sheet)> Joined(
        IEnumerable<FormedSeat> seats,
        List<Sheet> stored,
        IReadOnlyDictionary<string, Sheet> own
    )
    {
        var joined = new List<(FormedSeat, Sheet)>();
        foreach (var seat in seats)
        {
            var master = stored.FirstOrDefault(sheet => sheet.UserId == seat.UserId);
            var player = own.GetValueOrDefault(seat.UserId);
            if (
                (master, player) switch
                {
                    ({ } both, { } bound) => new Sheet(
                        seat.UserId,
                        Math.Min(both.KillCount, bound.KillCount),
                        Math.Min(both.KilledCount, bound.KilledCount),
                        Math.Min(both.HpRecoveryValue, bound.HpRecoveryValue),
                        Math.Min(both.GuardianReleasedCrystalCount, bound.GuardianReleasedCrystalCount)
                    ),
                    _ => master ?? player,
                } is
                { } sheet
            )
                joined.Add((seat, sheet));
        }
        return joined;
    }

    /// <summary>Keeps each seat's sheet once, with the side of its seat.</summary>
    public static void Keep(SqliteConnection db, string battleId, List<(FormedSeat Seat, Sheet Sheet)> sheets)
    {
        foreach (var (seat, sheet) in sheets)
        {
            db.Execute(
                """
                INSERT OR IGNORE INTO BattleSheet VALUES
                (@battleId, @UserId, @Team, @KillCount, @KilledCount, @HpRecoveryValue, @GuardianReleasedCrystalCount)
                """,
                new
                {
                    battleId,
                    sheet.UserId,
                    seat.Team,
                    sheet.KillCount,
                    sheet.KilledCount,
                    sheet.HpRecoveryValue,
                    sheet.GuardianReleasedCrystalCount,
                }
            );
        }
    }

    /// <summary>The kept sheets of a battle by side.</summary>
    public static List<(TeamType Team, Sheet Sheet)> Kept(SqliteConnection db, string battleId) =>
        [
            .. db.Query<(
                TeamType TeamType,
                string UserId,
                int KillCount,
                int KilledCount,
                int HpRecoveryValue,
                int GuardianReleasedCrystalCount
            )>(
                    """
                    SELECT TeamType, UserId, KillCount, KilledCount, HpRecoveryValue, GuardianReleasedCrystalCount
                    FROM BattleSheet WHERE BattleId = @battleId
                    """,
                    new { battleId }
                )
                .Select(row =>
                    (
                        row.TeamType,
                        new Sheet(
                            row.UserId,
                            row.KillCount,
                            row.KilledCount,
                            row.HpRecoveryValue,
                            row.GuardianReleasedCrystalCount
                        )
                    )
                ),
        ];

    private static byte[] Unpack(byte[] stored)
    {
        using var output = new MemoryStream();
        using var gzip = new GZipStream(new MemoryStream(stored), CompressionMode.Decompress);
        var chunk = new byte[16 * 1024];
        while (gzip.Read(chunk) is > 0 and var count)
        {
            if (output.Length + count > MaxUnpackedBytes)
                throw new InvalidDataException("The stored result unpacks to too much.");
            output.Write(chunk, 0, count);
        }
        return output.ToArray();
    }

    // A figure that is not a whole number, or less than none, makes the sheet unreadable: no honest client packs one.
    private static Sheet ReadSheet(ref MessagePackReader reader, out bool isFinished)
    {
        var (userId, kills, killed, recovery, released) = ((string?)null, 0, 0, 0, 0);
        isFinished = false;
        var seen = new HashSet<string>();
        for (var pairs = reader.ReadMapHeader(); pairs > 0; pairs--)
        {
            var name = reader.ReadString() ?? "";
            if (!seen.Add(name))
                throw new InvalidDataException("A field is named twice.");
            switch (name)
            {
                case "UserId":
                    userId = reader.ReadString();
                    break;
                case "KillCount":
                    kills = Count(ref reader);
                    break;
                case "KilledCount":
                    killed = Count(ref reader);
                    break;
                case "HpRecoveryValue":
                    recovery = Count(ref reader);
                    break;
                case "GuardianReleasedCrystalCount":
                    released = Count(ref reader);
                    break;
                case "Finished":
                    isFinished = reader.ReadBoolean();
                    break;
                default:
                    reader.Skip();
                    break;
            }
        }
        return new Sheet(userId ?? "", kills, killed, recovery, released);
    }

    private static int Count(ref MessagePackReader reader) =>
        reader.ReadInt32() is >= 0 and var value ? value : throw new InvalidDataException("A figure is below none.");
}
