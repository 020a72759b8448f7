using System.Globalization;
using Engine.Assets;
using Engine.Desktop;
using Engine.Effects;
using Engine.Graphics;
using Engine.Physics;
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Models;

/// <summary>The first arena as built: its stage, its starts on the ground and its crystal spots clear of its walls.</summary>
public sealed class ArenaTests : ModelTest
{
    private static readonly int s_field = LayerType.Field.GetMask();

    // The drifting air and the net of light at the edge that each field places lie in bundles of their own, which the
    // game loads with the field's.
    private AssetBundle OpenField(string bundle)
    {
        Open("effect/cm/ef_cm_037/ef_cm_037");
        Open("field/edge/edge");
        return Open(bundle);
    }

    private FieldData OpenArena()
    {
        var scene = OpenField("field/fld00101").FindScene("FLD00101")!;
        SceneLoader.ActiveScene = SceneLoader.Load(scene, SceneLoadMode.Additive);
        Run(FieldManager.InitializeAsync(101, isInfo: false));
        var data = Load<FieldData>("field/fielddata/fld00101_1");
        FieldManager.Instance.FieldInfo = new FieldObjectInfo(data, Load<ItemData>("field/itemdata/ite00101_1"));
        Step();
        return data;
    }

    /// <summary>
    /// A large floor shaded with normals bent towards its edges shows bands under a low sun, and lays its tiles as if it
    /// were a wall: the floors of scenery are shaded flat.
    /// </summary>
    [Theory]
    [InlineData("field/fld00011", "FLD00011")]
    [InlineData("field/fld00101", "FLD00101")]
    [InlineData("field/fld00201", "FLD00201")]
    [InlineData("field/fld00301", "FLD00301")]
    [InlineData("field/fld00801", "FLD00801")]
    [InlineData("field/fld99999", "FLD99999")]
    public void Every_large_floor_of_a_field_is_shaded_flat(string bundle, string sceneName)
    {
        var scene = SceneLoader.Load(OpenField(bundle).FindScene(sceneName)!, SceneLoadMode.Additive);
        var bent = new List<string>();
        foreach (var root in scene.Roots)
        {
            foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>())
            {
                var mesh = renderer.Mesh!;
                foreach (var corners in mesh.SubMeshes.SelectMany(indices => indices.Chunk(3)))
                {
                    var (a, b, c) = (
                        mesh.Positions[corners[0]],
                        mesh.Positions[corners[1]],
                        mesh.Positions[corners[2]]
                    );
                    var cross = Vector3.Cross(b - a, c - a);
                    var face = cross.Normalized;
                    if (cross.Magnitude / 2 < 4 || face.Y < 0.995f)
                        continue;
                    var worst = corners.Max(index => Vector3.Angle(mesh.Normals[index], face));
                    if (worst > 3)
                        bent.Add($"{renderer.SceneObject.Name} at {a}: {worst:F0} degrees");
                }
            }
        }
        Assert.True(bent.Count == 0, $"{bent.Count} large floors bent, such as {string.Join("; ", bent.Take(5))}");
    }

    /// <summary>
    /// Seen from near, a spire or a roof patched like the lawn in the team's blue reads as a piece of the sky, and one
    /// laid in the street's cobbles as a piece of the street: on every field the spires and roofs are laid in rows of
    /// slates, and the rock under the islands shows rock, patched and layered.
    /// </summary>
    [Theory]
    [InlineData("fld00011", "spires", "slates")]
    [InlineData("fld00011", "roofs", "slates")]
    [InlineData("fld00011", "rocks", "rock")]
    [InlineData("fld00201", "spires", "slates")]
    [InlineData("fld00201", "roofs", "slates")]
    [InlineData("fld00201", "rocks", "rock")]
    [InlineData("fld00201", "lawns", "ground")]
    [InlineData("fld00301", "spires", "slates")]
    [InlineData("fld00301", "roofs", "slates")]
    [InlineData("fld00301", "rocks", "rock")]
    [InlineData("fld99999", "spires", "slates")]
    [InlineData("fld99999", "rocks", "rock")]
    [InlineData("fld99999", "lawns", "ground")]
    public void Every_fields_roofs_are_slated_and_its_rocks_are_rock(string field, string what, string wanted)
    {
        Func<Vector3, Vector3, bool> isPart = (field, what) switch
        {
            ("fld00011", "spires") => (middle, _) => middle.Y > 36.5f,
            ("fld00011", "roofs") => (middle, face) => face.Y > 0.99f && MathF.Abs(middle.Y - 23.5f) < 0.05f,
            ("fld00011", "rocks") => (middle, _) => middle.Y < -2.5f,
            // The crowns over the lantern towers, above their lamps.
            ("fld00201", "spires") => (middle, _) => middle.Y > 40.2f,
            // The gazebo's roof over the channel and the pavilions' gables.
            ("fld00201", "roofs") => (middle, face) =>
                face.Y > 0.3f
                && (
                    middle.Y > 22.1f && Flat(middle).Magnitude < 5
                    || middle.Y is > 11.05f and < 13.4f && Near(middle, 7, (30, 55), (-30, -55), (-28, 58), (28, -58))
                ),
            ("fld00201", "rocks") => (middle, _) => middle.Y < -10.5f,
            ("fld00201", "lawns") => (middle, face) =>
                face.Y > 0.99f && middle.Y is > 5.05f and < 5.07f or > 10.05f and < 10.07f,
            // The pagodas' spires, below their lamps, and their two storeys of eaves.
            ("fld00301", "spires") => (middle, _) => middle.Y is > 36.5f and < 44.4f,
            ("fld00301", "roofs") => (middle, face) =>
                face.Y > 0.3f
                && middle.Y is > 20f and < 22.01f or > 28f and < 30.01f
                && Near(middle, 7.2f, (0, 116), (0, -116)),
            ("fld00301", "rocks") => (middle, _) => middle.Y < -2.5f,
            // The bell tower's roof on its far island, the rock under the terrace and the lawns of the small isles.
            ("fld99999", "spires") => (middle, _) => middle.Y > 17.6f,
            ("fld99999", "rocks") => (middle, _) => middle.Y < -1 && Flat(middle).Magnitude < 10,
            ("fld99999", "lawns") => (middle, face) =>
                face.Y > 0.99f
                && new[] { new Vector3(40, -13.7f, -70), new(64, -3.7f, -130), new(-90, 8.3f, -150) }.Any(top =>
                    MathF.Abs(middle.Y - top.Y) < 0.05f && (Flat(middle) - Flat(top)).Magnitude < 5
                ),
            _ => throw new ArgumentException($"no {what} picked out on {field}"),
        };
        // Slates lie in rows, rock is patched and layered, and a lawn is patched.
        var (grid, mottled) = wanted switch
        {
            "slates" => (1f, 0f),
            "rock" => (1f, 1f),
            _ => (0f, 1f),
        };
        var scene = SceneLoader.Load(
            OpenField($"field/{field}").FindScene(field.ToUpperInvariant())!,
            SceneLoadMode.Additive
        );
        var dressed = new List<(string Material, float Grid, float Mottled)>();
        // The net of light at the edge is drawn only near a flier and dresses nothing.
        var scenery = scene
            .Roots.SelectMany(root => root.GetComponentsInChildren<MeshRenderer>())
            .Where(renderer => renderer.SharedMaterial.OrNull()?.Shader.Name != "Tessaly/Boundary");
        foreach (var renderer in scenery)
        {
            var (mesh, toWorld) = (renderer.Mesh!, renderer.Transform.LocalToWorld);
            foreach (var (index, indices) in mesh.SubMeshes.Index())
            {
                var material = renderer.SharedMaterials[index]!;
                foreach (var corners in indices.Chunk(3))
                {
                    var (a, b, c) = (
                        toWorld.MultiplyPoint(mesh.Positions[corners[0]]),
                        toWorld.MultiplyPoint(mesh.Positions[corners[1]]),
                        toWorld.MultiplyPoint(mesh.Positions[corners[2]])
                    );
                    var face = Vector3.Cross(b - a, c - a).Normalized;
                    if (isPart((a + b + c) / 3, face))
                        dressed.Add((material.Name, material.GetFloat("_Grid"), material.GetFloat("_Mottled")));
                }
            }
        }

        Assert.NotEmpty(dressed);
        Assert.All(dressed.Distinct(), look =>
            Assert.True(
                look.Material == wanted && look.Grid == grid && look.Mottled == mottled,
                $"the {what} of {field} wear '{look.Material}' (grid {look.Grid}, mottled {look.Mottled})"
            )
        );
    }

    /// <summary>
    /// A floating platform or island stops a flier, a shot and a sight line wherever its slab and the rock under it are
    /// drawn: a line aimed at its axis from any side, at any height of the drawn shape down to where the rock's point is
    /// thinner than a flier, meets the field before it is halfway in. Each profile is the drawn outline's radius at a
    /// height under the slab's middle, as the field's model draws it.
    /// </summary>
    [Theory]
    [InlineData(
        "fld00011",
        "28 16 -44; -28 16 44; -30 20 -8; 30 20 8",
        "4.8 0.6; 4.8 -0.6; 4.4 -0.6; 3 -2.4; 1.2 -4.6"
    )]
    [InlineData("fld00201", "0 17.4 0; 36 24 -40; -36 24 40", "5.8 0.6; 5.8 -0.6; 5.4 -0.6; 3.6 -3; 1.4 -6")]
    public void Every_floating_rock_stops_a_line_wherever_it_is_drawn(string field, string places, string profile)
    {
        static float[] Numbers(string text) =>
            [
                .. text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                    .Select(n => float.Parse(n, CultureInfo.InvariantCulture)),
            ];
        var outline = profile.Split(';').Select(Numbers).Select(p => (Radius: p[0], Height: p[1])).ToArray();
        SceneLoader.Load(OpenField($"field/{field}").FindScene(field.ToUpperInvariant())!, SceneLoadMode.Additive);
        Step();
        var gaps = new List<string>();
        foreach (var at in places.Split(';').Select(Numbers).Select(p => new Vector3(p[0], p[1], p[2])))
        {
            for (var step = 1; step < outline.Length; step++)
            {
                var (upper, lower) = (outline[step - 1], outline[step]);
                for (var y = upper.Height - 0.05f; y > lower.Height; y -= 0.1f)
                {
                    var share = upper.Height == lower.Height ? 0 : (upper.Height - y) / (upper.Height - lower.Height);
                    var radius = upper.Radius + (lower.Radius - upper.Radius) * share;
                    for (var angle = 0; angle < 360; angle += 15)
                    {
                        var inward = Quaternion.Euler(0, angle, 0) * Vector3.Forward;
                        var from = at + new Vector3(0, y, 0) - inward * (radius + 5);
                        if (!PhysicsWorld.Raycast(from, inward, out _, 5 + radius * 0.5f, s_field))
                            gaps.Add($"{at} at {y:0.00} from {angle} degrees");
                    }
                }
            }
        }
        Assert.True(gaps.Count == 0, $"{gaps.Count} lines pass through, such as {string.Join("; ", gaps.Take(6))}");
    }

    private static Vector3 Flat(Vector3 point) => point with { Y = 0 };

    private static bool Near(Vector3 point, float within, params (float X, float Z)[] places) =>
        places.Any(place => (Flat(point) - new Vector3(place.X, 0, place.Z)).Magnitude < within);

    [Fact]
    public void Every_start_stands_on_ground_and_every_crystal_spot_floats_clear_of_the_stage()
    {
        var data = OpenArena();
        var field = FieldManager.Instance;

        Assert.Equal("Field", field.Field!.Name);
        Assert.NotNull(field.Field.GetComponentInChildren<Light>());
        foreach (var team in new[] { TeamType.Blue, TeamType.Red })
        {
            for (var i = 0; i < data.PlayerOffsetPositions.Count; i++)
            {
                var start = field.GetPlayerInitialPosition(team, i);
                Assert.True(
                    PhysicsWorld.Raycast(start + Vector3.Up, Vector3.Down, out var ground, 3, s_field),
                    $"no ground under {team} start {i} at {start}"
                );
                Assert.True(MathF.Abs(ground.Point.Y - start.Y) < 0.2f, $"{team} start {i} hangs at {start}");
            }
        }
        var spots = field.GetItemPositions()!;
        Assert.Equal(50, spots.Length);
        var touching = new Collider[4];
        foreach (var spot in spots)
        {
            Assert.Equal(0, PhysicsWorld.OverlapSphere(spot, 0.6f, touching, s_field));
            // Point symmetry: every spot has its twin through the centre.
            Assert.Contains(spots, other => other == -spot with { Y = spot.Y });
        }
        for (var i = 0; i < data.GuardianPositions.Count; i++)
        {
            var place = field.GetGuardianInitialPosition(i);
            Assert.True(PhysicsWorld.Raycast(place + Vector3.Up, Vector3.Down, out var below, 11, s_field));
            Assert.True(Vector3.Angle(below.Normal, Vector3.Up) <= 35);
        }
    }

    [Fact]
    public void The_arena_is_drawn_from_a_players_height_with_its_crystals()
    {
        OpenArena();
        // The model's team materials lie in bundles of their own.
        Open("item/crystal_blue");
        Open("item/crystal_red");
        var crystal = Load<SceneObject>("item/it_001");
        foreach (var spot in FieldManager.Instance.GetItemPositions()!)
            crystal.Instantiate(spot, Quaternion.Identity);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.FieldOfView = 60;
        camera.Transform.Position = new Vector3(-6, 7.5f, -100);
        camera.Transform.EulerAngles = new Vector3(8, 12, 0);
        StepSeconds(0.2f);

        using var display = new OffscreenDisplay();
        display.Draw();
        display.SaveScreenshot(Path.Combine(ShotFolder, "field-101-player-view.png"));
    }

    [Fact]
    public void A_crack_grows_in_two_steps_fades_and_a_second_strike_restarts_it_without_the_first_callback()
    {
        var crack = FieldCrack.Create()!;
        crack.MoveCorrectPosition(new Vector3(0, 0, 0), Vector3.Up);
        var done = new List<string>();

        crack.PlayMultiply(() => done.Add("first"));
        Assert.True(crack.SceneObject.ActiveSelf);
        Assert.Equal(1.0f, crack.Projector!.Size);
        Assert.Equal(new Vector3(0, 2, 0), crack.Transform.Position);
        StepSeconds(0.25f);
        Assert.Equal(2.0f, crack.Projector.Size);

        crack.PlayAdditive(() => done.Add("second"));
        Assert.Equal(1.0f, crack.Projector.Size);
        StepSeconds(2);

        Assert.Equal(["second"], done);
        Assert.False(crack.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The drifting air of the evening terraces: after a short first wait each drift plays its triggers in turn, from
    /// a new place near its home each time, and waits for a play to end before it counts to the next.
    /// </summary>
    [Fact]
    public void A_fields_drifting_air_plays_its_triggers_in_turn_from_places_near_its_home()
    {
        var scene = SceneLoader.Load(OpenField("field/fld00201").FindScene("FLD00201")!, SceneLoadMode.Additive);
        var drifts = scene.Roots.SelectMany(root => root.GetComponentsInChildren<FieldEnvironmentEffect>()).ToList();
        Assert.Equal(4, drifts.Count);
        var drift = drifts[0];
        var effect = drift.SceneObject.GetComponent<EffectPlayer>()!;
        var home = drift.Transform.Position;
        var plays = new List<(int Index, int Trigger, Vector3 At, bool WasPlaying)>();
        var wasPlaying = false;
        effect.Fired += number => plays.Add((drift.CurrentIndex, number, drift.Transform.Position, wasPlaying));

        drift.DelayPlay();
        StepSeconds(FieldEnvironmentEffect.FIRST_DELAY_MIN - 0.1f);
        Assert.Empty(plays);
        StepSeconds(FieldEnvironmentEffect.FIRST_DELAY_MAX);
        Assert.Single(plays);
        for (var frame = 0; frame < 60 * 90 && plays.Count < 5; frame++)
        {
            wasPlaying = effect.IsPlaying;
            Step();
        }

        // The terraces' drifts play leaves, leaves, motes and a wisp, and start over.
        Assert.Equal([0, 1, 2, 3, 0], plays.Select(play => play.Index));
        Assert.Equal([2, 2, 1, 4, 2], plays.Select(play => play.Trigger));
        Assert.DoesNotContain(plays, play => play.WasPlaying);
        Assert.All(plays, play =>
            Assert.True(
                MathF.Abs(play.At.X - home.X) <= 16
                    && MathF.Abs(play.At.Y - home.Y) <= 6
                    && MathF.Abs(play.At.Z - home.Z) <= 16,
                $"{play.At} lies too far from {home}"
            )
        );
        Assert.True(plays.Select(play => play.At).Distinct().Count() > 1, "every play starts from the same place");

        // Started at once, a drift plays its first entry in the same frame.
        plays.Clear();
        drifts[1].SceneObject.GetComponent<EffectPlayer>()!.Fired += number =>
            plays.Add((drifts[1].CurrentIndex, number, default, false));
        drifts[1].Play();
        Assert.Equal([(0, 2)], plays.Select(play => (play.Index, play.Trigger)));
    }

    /// <summary>The stage's start plays every drift of the loaded scenes, also one that lies outside the stage's root.</summary>
    [Fact]
    public void Starting_the_ambient_effects_plays_every_drift_of_the_scene()
    {
        var scene = SceneLoader.Load(OpenField("field/fld00201").FindScene("FLD00201")!, SceneLoadMode.Additive);
        var drifts = scene.Roots.SelectMany(root => root.GetComponentsInChildren<FieldEnvironmentEffect>()).ToList();
        // One drift set apart from the stage, at the top of the scene; the stage itself is not prepared.
        drifts[0].Transform.SetParent(null, keepWorldPose: true);
        var fired = drifts.Select(_ => 0).ToArray();
        for (var i = 0; i < drifts.Count; i++)
        {
            var index = i;
            drifts[i].SceneObject.GetComponent<EffectPlayer>()!.Fired += _ => fired[index]++;
        }

        FieldManager.Instance.PlayEnvironmentEffect(isDelay: false);

        Assert.All(fired, count => Assert.Equal(1, count));
    }
}
