using System.Collections.Concurrent;
using MessagePack;
using Tessaly.Backend.Game;
using Tessaly.Backend.Matchmaking;
using Tessaly.Wire.Rooms;

namespace Tessaly.Backend.Rooms;

/// <summary>
/// The ids that the room server lets properties name, from the master tables that clients hold: kickers, the discs
/// of a deck and kinds of battle. The sets follow the tables when they change.
/// </summary>
internal sealed class RoomTables(MasterLibrary masters)
{
    private const string Language = "en";

    // A deck's empty slot holds no disc.
    private const int NoDisc = 0;

    private const int NoField = -1;

    private readonly ConcurrentDictionary<(string Hash, string Table), HashSet<int>> _ids = new();

    public RoomIds Ids() =>
        new(
            new Dictionary<string, Func<int, bool>>
            {
                ["PlayerKickerId"] = IsKicker,
                ["RoomMasterKickerId"] = IsKicker,
                ["PlayerDiscInfo"] = id =>
                    id == NoDisc || Ids("Disc", set => set.RowsIfAny<DiscRow>().Select(row => row.Id)).Contains(id),
                ["RoomBattleRuleType"] = id =>
                    Ids("BattleRule", set => set.RowsIfAny<BattleRuleRow>().Select(row => (int)row.BattleRuleType))
                        .Contains(id),
            },
            new Dictionary<string, Func<ReadOnlyMemory<byte>, bool>> { ["RoomBattleRuleInfo"] = HasKnownField }
        );

    // The battle's rule as the master packed it, a map of its fields; every client loads the field it names. A rule
    // whose field is still to be drawn names none.
    private bool HasKnownField(ReadOnlyMemory<byte> packed)
    {
        try
        {
            var reader = new MessagePackReader(packed);
            for (var left = reader.ReadMapHeader(); left > 0; left--)
            {
                if (reader.ReadString() != "_fieldId")
                {
                    reader.Skip();
                    continue;
                }
                var fieldId = reader.ReadInt32();
                return fieldId == NoField || Ids("Field", FieldIds).Contains(fieldId);
            }
            return true;
        }
        catch (MessagePackSerializationException)
        {
            return false;
        }
        catch (EndOfStreamException)
        {
            return false;
        }
    }

    // The fields of the field table, and those that the rules draw or a custom room offers.
    private static IEnumerable<int> FieldIds(MasterSet set) =>
        set.RowsIfAny<FieldRow>()
            .Select(row => row.Id)
            .Concat(set.RowsIfAny<BattleRuleFieldRow>().Select(row => row.FieldId))
            .Concat(set.RowsIfAny<CustomBattleRuleFieldRow>().Select(row => row.FieldId));

    private bool IsKicker(int id) =>
        Ids("Kicker", set => set.RowsIfAny<KickerRow>().Select(row => row.Id)).Contains(id);

    private HashSet<int> Ids(string table, Func<MasterSet, IEnumerable<int>> read)
    {
        var set = masters[Language];
        return _ids.GetOrAdd((set.Hash, table), _ => [.. read(set)]);
    }
}

/// <summary>A field that battles are played on.</summary>
internal sealed record FieldRow(int Id) : MasterRow(Id);
