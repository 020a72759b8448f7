using MessagePack;
using Networking;
using Tessaly.Backend.Game;

namespace Tessaly.Backend.Rooms;

/// <summary>
/// Reads the battle record that a matched battle's master packs into its room: the battle's id and one entry for each
/// place, each naming its user and side. It matches a formed battle when it names that battle and every one of its
/// seats once, each on the side it was given, and nobody else. Each entry's place in its side numbers its score sheet.
/// </summary>
internal static class PackedLineup
{
    private const string BattleIdField = "_battleId";
    private const string PlayersField = "_playerBattleInfos";
    private const string UserIdField = "_userId";
    private const string TeamField = "_teamType";
    private const string TeamIndexField = "_teamIndex";

    /// <summary>The places of a side, as the game numbers them over both sides: Blue's first, then Red's.</summary>
    private const int PlacesPerSide = 4;

    // An enumeration is packed as a map of this one field.
    private const string EnumValueField = "value__";

    public static bool Matches(byte[] packed, FormedBattle battle)
    {
        try
        {
            var reader = new MessagePackReader(packed);
            var (battleId, players) = ReadBattle(ref reader);
            if (!reader.End || battleId != battle.BattleId || players is null)
                return false;
            var seats = battle.Seats.Select(seat => (seat.UserId, seat.Team)).ToList();
            var named = players.Select(player => (player.UserId, player.Team)).ToList();
            return named.Count == seats.Count && named.Distinct().Count() == named.Count && named.All(seats.Contains);
        }
        catch (MessagePackSerializationException)
        {
            return false;
        }
        catch (EndOfStreamException)
        {
            return false;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }

    /// <summary>
    /// Each user's place in a record that <see cref="Matches"/> took: its index within its side, Red's after Blue's.
    /// A place that two entries share, or one off both sides, is nobody's.
    /// </summary>
    public static IReadOnlyDictionary<string, int> Places(byte[] packed)
    {
        try
        {
            var reader = new MessagePackReader(packed);
            if (ReadBattle(ref reader).Players is not { } players)
                return new Dictionary<string, int>();
            var placed = players
                .Where(player => player.Team is TeamType.Blue or TeamType.Red)
                .Where(player => player.TeamIndex is >= 0 and < PlacesPerSide)
                .Select(player => (player.UserId, Place: player.TeamIndex + PlacesPerSide * (int)player.Team))
                .ToList();
            return placed
                .Where(player => placed.Count(other => other.Place == player.Place) == 1)
                .DistinctBy(player => player.UserId)
                .Where(player => placed.Count(other => other.UserId == player.UserId) == 1)
                .ToDictionary(player => player.UserId, player => player.Place);
        }
        catch (Exception error)
            when (error is MessagePackSerializationException or EndOfStreamException or InvalidDataException)
        {
            return new Dictionary<string, int>();
        }
    }

    private static (string? BattleId, List<Entry>? Players) ReadBattle(ref MessagePackReader reader)
    {
        var (battleId, players, seen) = ((string?)null, (List<Entry>?)null, new HashSet<string>());
        for (var pairs = reader.ReadMapHeader(); pairs > 0; pairs--)
        {
            var name = reader.ReadString() ?? "";
            // A field named twice could read one way here and the other on the clients.
            if (!seen.Add(name))
                throw new InvalidDataException("A field is named twice.");
            if (name == BattleIdField)
                battleId = reader.ReadString();
            else if (name == PlayersField)
                players = ReadPlayers(ref reader);
            else
                reader.Skip();
        }
        return (battleId, players);
    }

    private static List<Entry>? ReadPlayers(ref MessagePackReader reader)
    {
        if (reader.TryReadNil())
            return null;
        var players = new List<Entry>();
        for (var count = reader.ReadArrayHeader(); count > 0; count--)
        {
            // An empty place is no seat of the battle.
            if (reader.TryReadNil())
                throw new InvalidDataException("A place is empty.");
            var (userId, team, teamIndex, seen) = ((string?)null, (TeamType?)null, 0, new HashSet<string>());
            for (var pairs = reader.ReadMapHeader(); pairs > 0; pairs--)
            {
                var name = reader.ReadString() ?? "";
                if (!seen.Add(name))
                    throw new InvalidDataException("A field is named twice.");
                if (name == UserIdField)
                    userId = reader.ReadString();
                else if (name == TeamField)
                    team = ReadTeam(ref reader);
                else if (name == TeamIndexField)
                    teamIndex = reader.ReadInt32();
                else
                    reader.Skip();
            }
            if (userId is null || team is null)
                throw new InvalidDataException("A place names no user or side.");
            players.Add(new Entry(userId, team.Value, teamIndex));
        }
        return players;
    }

    private static TeamType ReadTeam(ref MessagePackReader reader)
    {
        if (reader.NextMessagePackType != MessagePackType.Map)
            return (TeamType)reader.ReadInt32();
        TeamType? team = null;
        for (var pairs = reader.ReadMapHeader(); pairs > 0; pairs--)
        {
            if (reader.ReadString() == EnumValueField && team is null)
                team = (TeamType)reader.ReadInt32();
            else
                throw new InvalidDataException("A side is packed with other fields.");
        }
        return team ?? throw new InvalidDataException("A side holds no value.");
    }

    /// <summary>One place of the record: its user, its side and its index within the side, 0 when it names none.</summary>
    private sealed record Entry(string UserId, TeamType Team, int TeamIndex);
}
