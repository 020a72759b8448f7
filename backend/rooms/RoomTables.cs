using System.Collections.Concurrent;
using Tessaly.Backend.Game;
using Tessaly.Backend.Matchmaking;
using Tessaly.Wire.Rooms;

namespace Tessaly.Backend.Rooms;

/// <summary>
/// The ids that the room server lets properties name, from the master tables that clients hold: kickers, their
/// costumes and gears, the discs of a deck and kinds of battle. The sets follow the tables when they change.
/// </summary>
internal sealed class RoomTables(MasterLibrary masters)
{
    private const string Language = "en";

    // A deck's empty slot holds no disc, a costume's empty slot no gear.
    private const int NoDisc = 0;
    private const int NoGear = 0;

    // A rule not yet given its field names none.
    private const long NoField = -1;

    private readonly ConcurrentDictionary<(string Hash, string Table), HashSet<int>> _ids = new();

    public RoomIds Ids() =>
        new(
            new Dictionary<string, Func<int, bool>>
            {
                ["PlayerKickerId"] = IsKicker,
                ["RoomMasterKickerId"] = IsKicker,
                ["PlayerDiscInfo"] = id =>
                    id == NoDisc || Ids("Disc", set => set.RowsIfAny<DiscRow>().Select(row => row.Id)).Contains(id),
                ["PlayerModelId"] = IsCostume,
                ["RoomMasterModelId"] = IsCostume,
                ["PlayerGearIds"] = id =>
                    id == NoGear || Ids("Gear", set => set.RowsIfAny<GearRow>().Select(row => row.Id)).Contains(id),
                ["RoomBattleRuleType"] = id =>
                    Ids("BattleRule", set => set.RowsIfAny<BattleRuleRow>().Select(row => (int)row.BattleRuleType))
                        .Contains(id),
            },
            new Dictionary<string, Func<byte[], bool>>
            {
                // The battle's rule as the master writes it: every player loads the field that it names.
                ["RoomBattleRuleInfo"] = NamesField,
            }
        );

    private bool NamesField(byte[] packed)
    {
        if (!PackedRecord.TryRead(packed, "_fieldId", out var field))
            return false;
        return field is not { } id
            || id == NoField
            || (id is >= int.MinValue and <= int.MaxValue && Ids("Field", FieldIds).Contains((int)id));
    }

    // The fields of the field table, and those that the rules draw or a custom room offers.
    private static IEnumerable<int> FieldIds(MasterSet set) =>
        set.RowsIfAny<FieldRow>()
            .Select(row => row.Id)
            .Concat(set.RowsIfAny<BattleRuleFieldRow>().Select(row => row.FieldId))
            .Concat(set.RowsIfAny<CustomBattleRuleFieldRow>().Select(row => row.FieldId));

    private bool IsKicker(int id) =>
        Ids("Kicker", set => set.RowsIfAny<KickerRow>().Select(row => row.Id)).Contains(id);

    // A player's model is the costume that its kicker wears.
    private bool IsCostume(int id) =>
        Ids("Costume", set => set.RowsIfAny<KickerCostumeRow>().Select(row => row.CostumeId)).Contains(id);

    private HashSet<int> Ids(string table, Func<MasterSet, IEnumerable<int>> read)
    {
        var set = masters[Language];
        return _ids.GetOrAdd((set.Hash, table), _ => [.. read(set)]);
    }
}

/// <summary>A field that battles are played on.</summary>
internal sealed record FieldRow(int Id) : MasterRow(Id);
