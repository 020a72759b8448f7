using Engine.Physics;
using Tessaly.Content.Markup;
using Tessaly.Content.Pipeline;

namespace Tessaly.Content.Routes;

/// <summary>
/// Bakes a field's route object from the field's own geometry (<c>.routes.yaml</c>): junctions on a lattice of the
/// field's space wherever a flier clears every wall, the junctions that serve each cell of the grid, and the shortest
/// path between every pair. It then proves that every player start, guardian place, goal and item spot of the field,
/// under every rule that has data for it, lies in the grid and outside every wall, sees a junction of its cell and is
/// joined to the rest of the network.
/// </summary>
internal sealed class RouteImporter : Importer
{
    // A spot stands on the ground; a flier's body is this far above it.
    private const float SpotLift = 0.5f;

    /// <summary>The kind under which a field or item data file is defined once a route bake has proven its spots.</summary>
    public const string ProvenKind = "fieldSpots";

    private const string FieldDataHead = "fld";
    private const string ItemDataHead = "ite";
    private const string ItemFolder = "../itemdata";
    private const string AssetSuffix = ".asset.yaml";

    public override string Suffix => ".routes.yaml";

    public override void Import(ImportContext context)
    {
        var settings = context.Bind<RouteSettings>(context.ReadYaml());
        var scene = context
            .ReadYaml(context.Beside(settings.Scene.Text), settings.Scene.Location)
            .Without(settings.Route.Text);
        var top = TreeBuilder.Build(context, scene, "Geometry");
        var field = FieldGeometry.From(top, LayerType.Field.GetMask());
        var data = context.Bind<FieldData>(
            context.ReadYaml(context.Beside(settings.FieldData.Text), settings.FieldData.Location).Without("type")
        );

        var bounds = Bounds.MinMax(
            new Vector3(-data.SizeX / 2, data.MinSizeY, -data.SizeZ / 2),
            new Vector3(data.SizeX / 2, data.MaxSizeY, data.SizeZ / 2)
        );
        var junctions = PlaceJunctions(field, bounds, settings);
        var gridSize = Vector3.One * settings.CellSize;
        var baker = new RouteBaker((from, to) => field.IsClear(from, to, settings.Clearance));
        var baked = baker.Bake(junctions, bounds, gridSize);

        var problems = new List<string>();
        foreach (var (spot, what) in Spots(context, settings))
            CheckSpot(field, junctions, baked, bounds, gridSize, spot + new Vector3(0, SpotLift, 0), what, problems);
        if (problems.Count > 0)
            throw context.Location.Error(string.Join("; ", problems));

        var root = SceneObject.CreateTemplate("Route");
        var table = root.AddComponent<RouteJunctionTable>();
        var connections = root.AddComponent<RouteConnectionTable>();
        root.AddComponent<RouteManager>();
        var files = new List<TextAsset>();
        for (var i = 0; i < junctions.Count; i++)
        {
            var child = SceneObject.CreateTemplate(RouteJunction.MakeName(baked.Ids[i]));
            child.Transform.SetParent(root.Transform, false);
            child.Transform.LocalPosition = junctions[i];
            var file = new TextAsset(baked.JunctionFile(i))
            {
                Name = $"{RouteJunctionFile.DIRECTORY_NAME}/{child.Name}",
            };
            child.AddComponent<RouteJunction>().Source = file;
            files.Add(file);
        }
        table.Source = new TextAsset(baked.JunctionTableFile(bounds, gridSize))
        {
            Name = RouteJunctionTableFile.FILENAME,
        };
        connections.Source = new TextAsset(baked.ConnectionTableFile()) { Name = RouteConnectionTableFile.FILENAME };
        context.Add(root);
        context.Add(table.Source);
        context.Add(connections.Source);
        foreach (var file in files)
            context.Add(file);
    }

    /// <summary>
    /// Lattice points inside the field that clear every wall by the clearance. The lattice is centred on the field, so
    /// that a field laid out as the mirror image of itself has a network that is one too, and neither team's end is
    /// served more closely than the other's.
    /// </summary>
    private static List<Vector3> PlaceJunctions(FieldGeometry field, Bounds bounds, RouteSettings settings)
    {
        var points = new List<Vector3>();
        var margin = settings.Clearance;
        var firstX = LatticeStart(bounds.Min.X + margin, bounds.Max.X - margin, settings.Spacing);
        var firstZ = LatticeStart(bounds.Min.Z + margin, bounds.Max.Z - margin, settings.Spacing);
        for (var x = firstX; x <= bounds.Max.X - margin + 0.01f; x += settings.Spacing)
        for (var z = firstZ; z <= bounds.Max.Z - margin + 0.01f; z += settings.Spacing)
        {
            foreach (var y in settings.Levels)
            {
                var point = new Vector3(x, y, z);
                if (bounds.Contains(point) && field.Clears(point, settings.Clearance))
                    points.Add(point);
            }
        }
        return points;
    }

    /// <summary>The first of the lattice's steps from <paramref name="low"/> to <paramref name="high"/>, the room left over shared by both ends.</summary>
    internal static float LatticeStart(float low, float high, float spacing)
    {
        if (spacing <= 0 || high <= low)
            return low;
        var steps = MathF.Floor((high - low) / spacing + 0.001f);
        return low + (high - low - steps * spacing) / 2;
    }

    /// <summary>
    /// Every start, guardian place, flag goal, goal gimmick and item spot of the field under every rule: the field
    /// data beside the one named (<c>fldNNNNN_R</c>) and the item data of the same field (<c>iteNNNNN_R</c>). Each file
    /// is defined as proven, which the content check looks for.
    /// </summary>
    private static IEnumerable<(Vector3 Spot, string What)> Spots(ImportContext context, RouteSettings settings)
    {
        var named = context.Beside(settings.FieldData.Text);
        var folder = ContentPath.Folder(named);
        var leaf = ContentPath.Leaf(named);
        var separator = leaf.IndexOf('_', StringComparison.Ordinal);
        if (!leaf.StartsWith(FieldDataHead, StringComparison.Ordinal) || separator < 0)
            throw settings.FieldData.Error(
                $"field data is named {FieldDataHead}NNNNN_R, with the field's id and the rule's"
            );
        var field = leaf[FieldDataHead.Length..separator];
        foreach (var path in Siblings(context, folder, FieldDataHead + field + "_"))
        {
            var data = context.Bind<FieldData>(context.ReadYaml(path, settings.FieldData.Location).Without("type"));
            var of = $"of {Stem(path)}";
            foreach (
                var (team, teamBase) in new[] { ("Blue", data.BlueTeamBasePosition), ("Red", data.RedTeamBasePosition) }
            )
            {
                var rotation = Quaternion.Euler(teamBase.EulerAngles);
                for (var i = 0; i < data.PlayerOffsetPositions.Count; i++)
                    yield return (
                        teamBase.Position + rotation * data.PlayerOffsetPositions[i].Position,
                        $"start {i} of {team} {of}"
                    );
            }
            for (var i = 0; i < data.GuardianPositions.Count; i++)
                yield return (data.GuardianPositions[i].Position, $"guardian place {i} {of}");
            if (data.FlagBattleGoalRadius > 0)
            {
                yield return (data.FlagBattleBlueTeamGoalCenterPosition, $"Blue's flag goal {of}");
                yield return (data.FlagBattleRedTeamGoalCenterPosition, $"Red's flag goal {of}");
            }
            foreach (
                var (team, gimmicks) in new[] { ("Blue", data.BlueTeamGimmickInfos), ("Red", data.RedTeamGimmickInfos) }
            )
            {
                for (var i = 0; i < (gimmicks?.Length ?? 0); i++)
                    yield return (gimmicks![i].Position, $"{gimmicks[i].Type} {i} of {team} {of}");
            }
            context.Define(ProvenKind, Stem(path), new SourceLocation(path));
        }
        foreach (var path in Siblings(context, ContentPath.Join(folder, ItemFolder), ItemDataHead + field + "_"))
        {
            var items = context.Bind<ItemData>(context.ReadYaml(path, settings.FieldData.Location).Without("type"));
            for (var i = 0; i < items.ItemDatas.Length; i++)
                yield return (items.ItemDatas[i].Position, $"item spot {i} of {Stem(path)}");
            context.Define(ProvenKind, Stem(path), new SourceLocation(path));
        }
    }

    private static IEnumerable<string> Siblings(ImportContext context, string folder, string head) =>
        context
            .ListFiles(folder, AssetSuffix)
            .Where(path => ContentPath.Leaf(path).StartsWith(head, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal);

    private static string Stem(string path) => ContentPath.Leaf(path)[..^AssetSuffix.Length];

    /// <summary>Inside as the outside check sees it, and reachable: a junction of its cell in sight, joined to the network.</summary>
    private static void CheckSpot(
        FieldGeometry field,
        List<Vector3> junctions,
        RouteBaker.Result baked,
        Bounds bounds,
        Vector3 gridSize,
        Vector3 spot,
        string what,
        List<string> problems
    )
    {
        var at = $"{what} at {spot.X:0.##} {spot.Y - SpotLift:0.##} {spot.Z:0.##}";
        if (!bounds.Contains(spot))
        {
            problems.Add($"{at} lies outside the route grid");
            return;
        }
        if (!field.Clears(spot, 0))
        {
            problems.Add($"{at} lies inside a wall");
            return;
        }
        var local = spot - bounds.Min;
        var cell = (
            (int)MathF.Floor(local.X / gridSize.X),
            (int)MathF.Floor(local.Y / gridSize.Y),
            (int)MathF.Floor(local.Z / gridSize.Z)
        );
        var ids = baked.Cells.FirstOrDefault(entry => entry.Cell == cell).Ids ?? [];
        var seen = ids.Where(id => field.IsClear(spot, junctions[id - 1], 0)).ToList();
        if (seen.Count == 0)
        {
            problems.Add($"{at} sees no junction of its cell, so it counts as outside");
            return;
        }
        if (!seen.Any(id => baked.IsInMainNetwork(id)))
            problems.Add($"{at} sees only junctions cut off from the rest of the field");
    }

    private sealed record RouteSettings(
        SourceNode Scene,
        SourceNode FieldData,
        List<float> Levels,
        SourceNode Route,
        float Spacing = 20,
        float CellSize = 10,
        float Clearance = 1.5f
    );
}

/// <summary>The field's walls as boxes in world space, tested without a world.</summary>
internal sealed class FieldGeometry
{
    private readonly List<(Matrix4 WorldToLocal, Vector3 Center, Vector3 HalfSize, Vector3 Scale)> _boxes = [];

    public static FieldGeometry From(SceneObject root, int layerMask)
    {
        var geometry = new FieldGeometry();
        foreach (var box in root.GetComponentsInChildren<BoxCollider>(includeInactive: true))
        {
            if ((layerMask & (1 << box.SceneObject.Layer)) == 0)
                continue;
            var transform = box.Transform;
            geometry._boxes.Add(
                (transform.WorldToLocal, box.Center, box.Size * 0.5f, Vector3.Abs(transform.LossyScale))
            );
        }
        return geometry;
    }

    /// <summary>The point is at least <paramref name="clearance"/> from every box (measured in each box's frame).</summary>
    public bool Clears(Vector3 point, float clearance)
    {
        foreach (var (toLocal, center, half, scale) in _boxes)
        {
            var local = toLocal.MultiplyPoint(point) - center;
            var grown = half + Divide(clearance, scale);
            if (MathF.Abs(local.X) <= grown.X && MathF.Abs(local.Y) <= grown.Y && MathF.Abs(local.Z) <= grown.Z)
                return false;
        }
        return true;
    }

    /// <summary>No box grown by the clearance crosses the segment.</summary>
    public bool IsClear(Vector3 from, Vector3 to, float clearance)
    {
        foreach (var (toLocal, center, half, scale) in _boxes)
        {
            var a = toLocal.MultiplyPoint(from) - center;
            var b = toLocal.MultiplyPoint(to) - center;
            if (SegmentHitsBox(a, b, half + Divide(clearance, scale)))
                return false;
        }
        return true;
    }

    private static Vector3 Divide(float value, Vector3 scale) =>
        new(value / MathF.Max(scale.X, 1e-4f), value / MathF.Max(scale.Y, 1e-4f), value / MathF.Max(scale.Z, 1e-4f));

    private static bool SegmentHitsBox(Vector3 a, Vector3 b, Vector3 half)
    {
        var d = b - a;
        float enter = 0,
            leave = 1;
        for (var axis = 0; axis < 3; axis++)
        {
            var start =
                axis == 0 ? a.X
                : axis == 1 ? a.Y
                : a.Z;
            var delta =
                axis == 0 ? d.X
                : axis == 1 ? d.Y
                : d.Z;
            var extent =
                axis == 0 ? half.X
                : axis == 1 ? half.Y
                : half.Z;
            if (MathF.Abs(delta) < 1e-8f)
            {
                if (MathF.Abs(start) > extent)
                    return false;
                continue;
            }
            var t1 = (-extent - start) / delta;
            var t2 = (extent - start) / delta;
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            enter = MathF.Max(enter, t1);
            leave = MathF.Min(leave, t2);
            if (enter > leave)
                return false;
        }
        return true;
    }
}
