/*
 * Checks the built arenas against the half turn that takes (x, y, z) to (-x, y, -z). The content
 * is built once for the class and must build without problems; each case then finds its scene or
 * data through its own AssetFinder. One theory compares wall corners and junction places, one the
 * baked ways and the cell table, and one the placement data of each rule. All of them come down to
 * Mirror and IsNear, or to junction twins paired by those two.
 */
using Engine.Assets;
using Engine.Physics;
using Engine.Scenes;
using Tessaly;
using Tessaly.Content;
using Tessaly.Content.Shots;
using Tessaly.Wire.Content;

namespace Content.Tests.Battle;

/// <summary>
/// Each arena is the same field for both teams: turned half round the upright axis through its centre, Blue's end
/// becomes Red's. Its walls, its route network, every rule's starts, guardians and goals and every item spot must come
/// out where the other team's lie, or the bots of one side fly a different field.
/// </summary>
public sealed class FieldMirrorTests : EngineTest
{
    /// <summary>
    /// The build runs at the first use and is shared by all cases. Lazy also keeps an exception
    /// thrown by its factory, so a build with problems fails each case with the same assertion
    /// instead of building again.
    /// </summary>
    private static readonly Lazy<ContentDirectory> s_content = new(() =>
    {
        var builder = ContentBuilder.ForCheckout();
        Assert.Empty(builder.Build().Problems);
        return builder.Output;
    });

    private static readonly int[] s_rules = [1, 2, 3];

    /// <summary>
    /// xUnit makes a new instance of the class for each case, so the finder is fresh each time
    /// while the build behind it is shared.
    /// </summary>
    private readonly AssetFinder _finder;

    public FieldMirrorTests()
    {
        Resources.Directory = s_content.Value.Builtin;
        _finder = new AssetFinder(s_content.Value, "en");
    }

    public static TheoryData<int> Arenas => [101, 201, 301];

    [Theory]
    [MemberData(nameof(Arenas))]
    public void The_walls_and_the_route_network_are_their_own_mirror_image(int field)
    {
        // The number is padded to five digits: 101 becomes field/fld00101.
        var scene = _finder.Find<SceneAsset>($"field/fld{field:00000}")!;
        SceneLoader.Load(scene);
        Step();

        // Walls are compared by their world corners, not by centre and rotation, so two boxes that
        // fill the same space match however they are turned. A wall may be its own mirror, as one
        // centred on the axis is.
        var boxes = SceneLoader.FindComponents<BoxCollider>().Select(Corners).ToList();
        Assert.NotEmpty(boxes);
        foreach (var box in boxes)
            Assert.True(boxes.Any(other => IsMirrorOf(other, box)), $"no wall mirrors the one at {box[0]}");

        var junctions = SceneLoader.FindComponents<RouteJunction>().Select(junction => junction.Transform.Position);
        var lattice = junctions.ToList();
        Assert.NotEmpty(lattice);
        var unmatched = lattice.Where(point => !lattice.Any(other => IsNear(other, Mirror(point)))).ToList();
        Assert.True(
            unmatched.Count == 0,
            $"{unmatched.Count} of {lattice.Count} junctions have no mirror, the first at {unmatched.FirstOrDefault()}"
        );
    }

    [Theory]
    [MemberData(nameof(Arenas))]
    public void The_ways_between_junctions_and_the_junctions_of_each_cell_mirror_those_of_their_mirrors(int field)
    {
        SceneLoader.Load(_finder.Find<SceneAsset>($"field/fld{field:00000}")!);
        // The manager's junctions and tables are read only once it reports ready, so the scene is
        // stepped until then.
        StepUntil(() => RouteManager.IsReady);
        var manager = RouteManager.Instance!;
        var junctions = manager.RouteJunctions;
        // First throws when a junction has no mirror, so a lopsided lattice ends this test here,
        // before any way is compared.
        var twins = junctions.ToDictionary(
            junction => junction,
            junction => junctions.First(other => IsNear(other.t.Position, Mirror(junction.t.Position)))
        );
        var connections = manager.RouteConnectionTable!;
        var pairs = 0;
        var unlike = new List<string>();
        foreach (var from in junctions)
        foreach (var to in junctions)
        {
            // A way between a junction and its own mirror is one way for both teams, which no choice can mirror.
            if (ReferenceEquals(from, to) || ReferenceEquals(twins[from], to))
                continue;
            if (connections.GetElement(from, to) is not { } way)
                continue;
            // Both orders of a pair are visited, so a way that is found from either end counts
            // twice here and in the message.
            pairs++;
            var twin = connections.GetElement(twins[from], twins[to]);
            // Reads the way from its start and swaps each junction for its twin: A, C, B must
            // equal the way between the twins of A and B, read from A's twin. Both sides need the
            // same orientation, since the order of the junctions is compared.
            var path = Oriented(way, from).Select(junction => twins[junction]).ToList();
            if (twin == null || !path.SequenceEqual(Oriented(twin, twins[from])))
                unlike.Add($"{from.t.Position} to {to.t.Position}");
        }
        Assert.True(
            unlike.Count == 0,
            $"{unlike.Count} of {pairs} ways are not mirrored, the first {unlike.FirstOrDefault()}"
        );

        var table = manager.RouteJunctionTable!;
        // Rounding comes before the cast because a cast cuts off the fraction: a quotient of
        // 7.9999 would otherwise give 7 cells instead of 8.
        var (cellsX, cellsZ) = (
            (int)MathF.Round(table.Bounds.Size.X / table.GridSize.X),
            (int)MathF.Round(table.Bounds.Size.Z / table.GridSize.Z)
        );
        foreach (var ((x, y, z), serving) in table.Dictionary)
        {
            // Cell indices are mirrored within the grid while the height stays: of 4 cells along
            // X, 0 pairs with 3 and 1 with 2. A mirror cell that is absent counts as one without
            // junctions, so it matches only an empty cell.
            var twin = table.Dictionary.GetValueOrDefault((cellsX - 1 - x, y, cellsZ - 1 - z)) ?? [];
            Assert.True(
                twin.ToHashSet().SetEquals(serving.Select(junction => twins[junction])),
                $"the junctions of cell {(x, y, z)} are not the mirror of those of its mirror cell"
            );
        }
    }

    // A baked way runs from either end; this is it from the named one.
    private static List<RouteJunction> Oriented(RouteConnectionTable.Element way, RouteJunction from) =>
        ReferenceEquals(way.Junctions[0], from) ? [.. way.Junctions] : [.. Enumerable.Reverse(way.Junctions)];

    [Theory]
    [MemberData(nameof(Arenas))]
    public void Every_rules_starts_guardians_goals_and_item_spots_mirror_the_other_teams(int field)
    {
        foreach (var rule in s_rules)
        {
            var name = $"fld{field:00000}_{rule}";
            var data = _finder.Find<FieldData>($"field/fielddata/{name}")!;
            AssertMirrored(data.BlueTeamBasePosition, data.RedTeamBasePosition, $"the bases of {name}");
            for (var i = 0; i < data.PlayerOffsetPositions.Count; i++)
                AssertMirrored(
                    Start(data.BlueTeamBasePosition, data, i),
                    Start(data.RedTeamBasePosition, data, i),
                    $"start {i} of {name}"
                );
            // Guardians lie in pairs, 0 with 1 and 2 with 3. An odd count would make the loop
            // below read past the end.
            Assert.Equal(0, data.GuardianPositions.Count % 2);
            for (var i = 0; i < data.GuardianPositions.Count; i += 2)
                AssertMirrored(
                    data.GuardianPositions[i],
                    data.GuardianPositions[i + 1],
                    $"guardians {i} and {i + 1} of {name}"
                );
            AssertMirrored(
                data.FlagBattleBlueTeamGoalCenterPosition,
                data.FlagBattleRedTeamGoalCenterPosition,
                $"the flag goals of {name}"
            );
            // No list counts as an empty one. The lengths must agree before the loop, which
            // indexes Red's list by Blue's count; gimmicks are paired by index, not searched for.
            var blue = data.BlueTeamGimmickInfos ?? [];
            var red = data.RedTeamGimmickInfos ?? [];
            Assert.Equal(blue.Length, red.Length);
            for (var i = 0; i < blue.Length; i++)
            {
                Assert.Equal(blue[i].Type, red[i].Type);
                AssertMirrored(
                    new Placed(blue[i].Position, blue[i].EulerAngles),
                    new Placed(red[i].Position, red[i].EulerAngles),
                    $"gimmick {i} of {name}"
                );
            }

            var items = _finder.Find<ItemData>($"field/itemdata/ite{field:00000}_{rule}")!.ItemDatas;
            // Item spots belong to no team, so each needs some spot at its mirrored place, which
            // may be itself on the axis. Only positions are compared.
            foreach (var item in items)
                Assert.True(
                    items.Any(other => IsNear(other.Position, Mirror(item.Position))),
                    $"no item spot of ite{field:00000}_{rule} mirrors {item.Position}"
                );
        }
    }

    private readonly record struct Placed(Vector3 Position, Vector3 EulerAngles);

    /// <summary>
    /// Turns the offset by the base's rotation before adding it, so both teams share one list of
    /// offsets. With a base at 0 0 30 facing 180°, the offset -2 0 0 gives 2 0 30, the mirror of -2
    /// 0 -30 for a base at 0 0 -30 facing 0°.
    /// </summary>
    private static Placed Start(FieldPositionInfo teamBase, FieldData data, int index)
    {
        var rotation = Quaternion.Euler(teamBase.EulerAngles);
        var offset = data.PlayerOffsetPositions[index];
        return new(teamBase.Position + rotation * offset.Position, teamBase.EulerAngles + offset.EulerAngles);
    }

    private static void AssertMirrored(FieldPositionInfo blue, FieldPositionInfo red, string what) =>
        AssertMirrored(new Placed(blue.Position, blue.EulerAngles), new Placed(red.Position, red.EulerAngles), what);

    // Half a turn about the upright axis carries a place to its mirror and adds 180° to where it faces.
    private static void AssertMirrored(Placed blue, Placed red, string what)
    {
        AssertMirrored(blue.Position, red.Position, what);
        // Directions are compared instead of angles, so 0° and 360° are the same facing. The half
        // turn stands on the left to act in world space, after the place's own rotation. A gap of
        // 0.01 between unit vectors is about 0.6°.
        var facing = Quaternion.Euler(0, 180, 0) * Quaternion.Euler(blue.EulerAngles) * Vector3.Forward;
        var other = Quaternion.Euler(red.EulerAngles) * Vector3.Forward;
        Assert.True(
            (facing - other).Magnitude < 0.01f,
            $"{what} do not face each other: {blue.EulerAngles} and {red.EulerAngles}"
        );
    }

    private static void AssertMirrored(Vector3 blue, Vector3 red, string what) =>
        Assert.True(IsNear(Mirror(blue), red), $"{what} are no mirror images: {blue} and {red}");

    private static List<Vector3> Corners(BoxCollider box)
    {
        var half = box.Size / 2;
        var corners = new List<Vector3>();
        // The signs pick the eight corners in the box's own space, and TransformPoint takes them
        // to the world. The first is the one with all three signs negative, which the wall test
        // prints to name a box.
        foreach (var x in (ReadOnlySpan<float>)[-1, 1])
        foreach (var y in (ReadOnlySpan<float>)[-1, 1])
        foreach (var z in (ReadOnlySpan<float>)[-1, 1])
            corners.Add(box.Transform.TransformPoint(new Vector3(half.X * x, half.Y * y, half.Z * z)));
        return corners;
    }

    /// <summary>
    /// Corners are matched in any order, because the half turn swaps them: the one at -X, -Z lands
    /// where the one at +X, +Z was.
    /// </summary>
    private static bool IsMirrorOf(List<Vector3> box, List<Vector3> other) =>
        other.All(corner => box.Any(mine => IsNear(mine, Mirror(corner))));

    private static bool IsNear(Vector3 a, Vector3 b) => (a - b).Magnitude < 0.05f;

    /// <summary>
    /// A half turn, not a reflection, about the axis through the world's origin, so an arena must
    /// be centred there. Applying it twice gives the point back, so it does not matter which of the
    /// two sides is mirrored.
    /// </summary>
    private static Vector3 Mirror(Vector3 point) => new(-point.X, point.Y, -point.Z);
}
