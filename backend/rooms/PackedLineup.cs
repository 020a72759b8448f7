using MessagePack;
using Tessaly.Backend.Game;
using Tessaly.Wire.Api;

namespace Tessaly.Backend.Rooms;

/// <summary>
/// Reads the battle record that a matched battle's master packs into its room: the battle's id and one entry for each
/// place, each naming its user and side. It matches a formed battle when it names that battle and every one of its
/// seats once, each on the side it was given, and nobody else.
/// </summary>
internal static class PackedLineup
{
    private const string BattleIdField = "_battleId";
    private const string PlayersField = "_playerBattleInfos";
    private const string UserIdField = "_userId";
    private const string TeamField = "_teamType";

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
            return players.Count == seats.Count
                && players.Distinct().Count() == players.Count
                && players.All(seats.Contains);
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

    private static (string? BattleId, List<(string, TeamType)>? Players) ReadBattle(ref MessagePackReader reader)
    {
        var (battleId, players, seen) = ((string?)null, (List<(string, TeamType)>?)null, new HashSet<string>());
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

    private static List<(string, TeamType)>? ReadPlayers(ref MessagePackReader reader)
    {
        if (reader.TryReadNil())
            return null;
        var players = new List<(string, TeamType)>();
        for (var count = reader.ReadArrayHeader(); count > 0; count--)
        {
            // An empty place is no seat of the battle.
            if (reader.TryReadNil())
                throw new InvalidDataException("A place is empty.");
            var (userId, team, seen) = ((string?)null, (TeamType?)null, new HashSet<string>());
            for (var pairs = reader.ReadMapHeader(); pairs > 0; pairs--)
            {
                var name = reader.ReadString() ?? "";
                if (!seen.Add(name))
                    throw new InvalidDataException("A field is named twice.");
                if (name == UserIdField)
                    userId = reader.ReadString();
                else if (name == TeamField)
                    team = ReadTeam(ref reader);
                else
                    reader.Skip();
            }
            if (userId is null || team is null)
                throw new InvalidDataException("A place names no user or side.");
            players.Add((userId, team.Value));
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
}
