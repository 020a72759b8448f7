/*
 * Tests the spots of each field asset against that field's own bounds, and looks for a proven
 * symbol for each field and item data file. Run first gathers the item data by a key cut from the
 * file name, then walks the fields and uses the same key to find the item spots that belong to
 * each. Positions go through Require, which reports those out of bounds, and the symbol test is
 * RequireProven.
 */
using Networking;
using Tessaly.Content.Routes;

namespace Tessaly.Content.Checks;

/// <summary>
/// Every player start, guardian place, goal and item spot of a field lies within the field's size limits: the extents
/// across x and z about the centre, and the heights from the lowest to the ceiling. Every field and item data file must
/// also have been proven reachable by its field's route bake, which fails on a spot inside a wall or out of sight of
/// the network.
/// </summary>
internal sealed class FieldSpotCheck : ContentCheck
{
    private const string FieldDataHead = "fld";
    private const string ItemDataHead = "ite";
    private const string FieldDataFolder = "field/fielddata/";
    private const string ItemDataFolder = "field/itemdata/";

    /// <summary>
    /// Yields the assets under a folder lazily, passing over a name whose bundle holds no T. The
    /// source path is rebuilt from the bundle name, and RequireProven and Key later cut their stems
    /// from it.
    /// </summary>
    private static IEnumerable<(T Asset, SourceLocation Source)> Assets<T>(CheckContext context, string folder)
        where T : Asset
    {
        foreach (
            var name in context
                .Names(Destination.Bundle)
                .Where(name => name.StartsWith(folder, StringComparison.Ordinal))
                .ToList()
        )
        {
            if (context.Load<T>(Destination.Bundle, name) is { } asset)
                yield return (asset, new SourceLocation($"bundles/{name}.asset.yaml"));
        }
    }

    public override void Run(CheckContext context)
    {
        // Filled completely before the field loop, which looks items up by key.
        var items = new Dictionary<string, (ItemData Data, SourceLocation Source)>();
        foreach (var (data, source) in Assets<ItemData>(context, ItemDataFolder))
        {
            items[Key(source.File, ItemDataHead)] = (data, source);
            RequireProven(context, source);
        }
        foreach (var (field, source) in Assets<FieldData>(context, FieldDataFolder))
        {
            CheckStarts(context, field, source, TeamType.Blue, field.BlueTeamBasePosition);
            CheckStarts(context, field, source, TeamType.Red, field.RedTeamBasePosition);
            RequireProven(context, source);
            for (var i = 0; i < field.GuardianPositions.Count; i++)
                Require(context, field, source, field.GuardianPositions[i].Position, $"guardian place {i}");
            // A radius of zero means the field has no flag goals to test.
            if (field.FlagBattleGoalRadius > 0)
            {
                Require(context, field, source, field.FlagBattleBlueTeamGoalCenterPosition, "Blue's flag goal");
                Require(context, field, source, field.FlagBattleRedTeamGoalCenterPosition, "Red's flag goal");
            }
            foreach (
                var (team, gimmicks) in new[]
                {
                    ("Blue", field.BlueTeamGimmickInfos),
                    ("Red", field.RedTeamGimmickInfos),
                }
            )
            {
                // A null list counts as empty, so the body runs only when the list exists.
                for (var i = 0; i < (gimmicks?.Length ?? 0); i++)
                    Require(context, field, source, gimmicks![i].Position, $"{gimmicks[i].Type} {i} of {team}");
            }
            // Item spots are measured against the field's limits but reported at the item data
            // file, where they are written. A field without item data skips this step.
            if (items.TryGetValue(Key(source.File, FieldDataHead), out var spots))
            {
                for (var i = 0; i < spots.Data.ItemDatas.Length; i++)
                    Require(context, field, spots.Source, spots.Data.ItemDatas[i].Position, $"item spot {i}");
            }
        }
    }

    private static void RequireProven(CheckContext context, SourceLocation source)
    {
        var stem = Path.GetFileName(source.File);
        // Cuts at the first dot, as the name ends in two extensions: "fld00101_1.asset.yaml" gives
        // "fld00101_1". The head stays on, so a field and its item data each need a symbol of
        // their own. A name without a dot would throw.
        stem = stem[..stem.IndexOf('.', StringComparison.Ordinal)];
        if (!context.IsDefined(RouteImporter.ProvenKind, stem))
            context.Report(
                source,
                "no route bake of its field proves its spots reachable; the field needs a FLDNNNNN.routes.yaml beside its scene"
            );
    }

    private static void CheckStarts(
        CheckContext context,
        FieldData field,
        SourceLocation source,
        TeamType team,
        FieldPositionInfo teamBase
    )
    {
        // Start offsets are relative to the team's base, so they are turned with it before its
        // position is added. With a base at (0, 0, 10) turned half round about y, the offset (1,
        // 0, 2) becomes (-1, 0, -2) and the start (-1, 0, 8).
        var rotation = Quaternion.Euler(teamBase.EulerAngles);
        for (var i = 0; i < field.PlayerOffsetPositions.Count; i++)
        {
            var start = teamBase.Position + rotation * field.PlayerOffsetPositions[i].Position;
            Require(context, field, source, start, $"start {i} of {team}");
        }
    }

    private static void Require(CheckContext context, FieldData field, SourceLocation source, Vector3 spot, string what)
    {
        // Limits are inclusive. Sizes are full widths about zero, so a SizeX of 40 allows x from
        // -20 to 20, while the heights are compared as they stand. A NaN coordinate fails its
        // comparison and is reported.
        var inside =
            MathF.Abs(spot.X) <= field.SizeX / 2
            && MathF.Abs(spot.Z) <= field.SizeZ / 2
            && spot.Y >= field.MinSizeY
            && spot.Y <= field.MaxSizeY;
        if (!inside)
        {
            context.Report(
                source,
                $"{what} at {spot.X:0.##} {spot.Y:0.##} {spot.Z:0.##} lies outside the field's "
                    + $"{field.SizeX:0.##} × {field.SizeZ:0.##} m from {field.MinSizeY:0.##} to {field.MaxSizeY:0.##} m"
            );
        }
    }

    // "…/fielddata/fld00101_1" and "…/itemdata/ite00101_1" share the key "00101_1".
    private static string Key(string file, string head)
    {
        var name = Path.GetFileName(file);
        var stem = name[..name.IndexOf('.', StringComparison.Ordinal)];
        // A stem without the head is kept whole as its own key.
        return stem.StartsWith(head, StringComparison.Ordinal) ? stem[head.Length..] : stem;
    }
}
