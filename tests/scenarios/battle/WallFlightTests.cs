using Engine;
using Engine.Physics;
using Halyn;
using Networking;
using Tessaly;

namespace Scenarios.Battle;

/// <summary>
/// A player flown by the finger straight at every wall of a field and at the playable space's bounds, held on and
/// dashing again and again, from both sides where both are in the field. The body's centre is held each frame against
/// the field's colliders: no step may cross one and no frame may end inside one, however fast the flier.
/// </summary>
public sealed class WallFlightTests : Scenario
{
    private const float RunUp = 24;

    // About three seconds a run, within the two minutes of a battle.
    private const int MostRuns = 28;

    [Theory]
    [MemberData(nameof(PlayableSpaceTests.Fields), MemberType = typeof(PlayableSpaceTests))]
    public void A_flier_dashing_into_a_wall_never_passes_through_it(int fieldId, BattleRuleType rule)
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        FieldLaunch.BeginAlone(player, fieldId, rule);
        player.Do(WallWatch.Begin);
        var (width, height) = player.Read(() =>
            ((float)Engine.Platform.Screen.Width, (float)Engine.Platform.Screen.Height)
        );
        var middle = new Vector2(width * 0.5f, height * 0.45f);

        var runs = player.Read(Approaches);
        Assert.True(runs.Count >= 4, $"Only {runs.Count} walls to fly at on field {fieldId}.");
        var met = new List<string>();
        foreach (var (wall, x, y, z, yaw, pitch) in runs)
        {
            // A run that left the player knocked out or outside ends before the next begins.
            player.WaitUntil(
                () => Me() is { IsWarp: false } me && me.IsCurrentState(PlayerStateType.Normal),
                "control before the run at " + wall,
                15
            );
            player.Do(() =>
            {
                var me = Me()!;
                me.SetLockOnTarget(null);
                me.IsWarp = true;
                me.SetPosition(new Vector3(x, y, z), true);
                me.SetEulerAngles(new Vector3(pitch, yaw, 0), false);
                me.SetLookEulerAngles(new Vector3(pitch, yaw, 0));
                // Enough boost for every dash of the run.
                if (me.Param is { } param)
                    param.BoostPoint = PlayerParameter.MAX_BOOST_POINT;
            });
            player.Wait(0.1f).Do(() => Me()!.IsWarp = false).Wait(0.2f);
            player.Do(() => WallWatch.Aim(wall));
            // Held on to set off, then a dash at every chance, straight at the wall, until well past the time it
            // takes to reach it.
            player.Press(middle).Wait(0.5f).Release(middle);
            for (var dash = 0; dash < 5; dash++)
                player.Tap(middle).Wait(0.35f);
            if (met.Count == 0 && player.Read(() => WallWatch.Nearest) < 3)
                player.Shot($"playable/fld{fieldId:D5}-dashed-into-a-wall");
            player.Press(middle).Wait(0.5f).Release(middle);
            var faults = player.Read(() => WallWatch.Faults.ToArray());
            Assert.True(faults.Length == 0, string.Join('\n', faults.Take(20)));
            if (player.Read(() => WallWatch.Nearest) < 3)
                met.Add(wall);
        }
        // Most runs end at their wall: a flier that never came near could not have tested it.
        Assert.True(met.Count * 2 >= runs.Count, $"Only {met.Count} of {runs.Count} runs reached their wall.");
    }

    // Each upright wall that is thin enough to be crossed in a frame or two, and each bound, approached from each side
    // that lies in free space inside the playable space, square on and at a slant: the wall's path, where to start,
    // and the look.
    private static List<(string Wall, float X, float Y, float Z, float Yaw, float Pitch)> Approaches()
    {
        var inside = RouteManager.GetJunctionTable()!.Bounds;
        var runs = new List<(string, float, float, float, float, float)>();
        var slanted = new List<(string, float, float, float, float, float)>();
        var probe = new Collider[4];
        var mask = LayerType.Field.GetMask();
        foreach (var box in Engine.Scenes.SceneLoader.FindComponents<BoxCollider>())
        {
            // The field's own walls; a rule's gimmicks (a goal, a gate) answer a flier in their own ways.
            if (
                box.SceneObject.Layer != (int)LayerType.Field
                || !box.Enabled
                || !box.Transform.HierarchyPath.StartsWith("Field/", StringComparison.Ordinal)
            )
                continue;
            var size = box.Size;
            var thin = size.X <= size.Z ? 0 : 2;
            var thickness = thin == 0 ? size.X : size.Z;
            if (thickness > 2.1f || size.Y < 3)
                continue;
            var normal = box.Transform.Rotation * (thin == 0 ? Vector3.Right : Vector3.Forward);
            var centre = box.Bounds.Center;
            // Mid-height of the wall, but no higher than the middle of the playable space.
            var aim = new Vector3(centre.X, Math.Min(centre.Y, (inside.Min.Y + inside.Max.Y) / 2), centre.Z);
            foreach (var side in new[] { 1f, -1f })
            foreach (var slant in new[] { 0f, 40f })
            {
                var away = Quaternion.Euler(0, slant, 0) * (normal * side);
                var start = aim + away * (RunUp + thickness / 2);
                if (!inside.Contains(start) || PhysicsWorld.OverlapSphere(start, 2, probe, mask) > 0)
                    continue;
                // The wall must be the first thing on the way.
                if (!PhysicsWorld.Raycast(start, -away, out var hit, RunUp + 4, mask) || hit.Collider != box)
                    continue;
                var look = Quaternion.LookRotation(-away, Vector3.Up).EulerAngles;
                (slant == 0 ? runs : slanted).Add(
                    (box.Transform.HierarchyPath, start.X, start.Y, start.Z, look.Y, look.X)
                );
            }
        }
        // Square runs first, then the slanted ones, as many as the battle's clock leaves time for.
        return [.. runs.Concat(slanted).Take(MostRuns)];
    }

    private static PlayerCharacter? Me() => ObjectManager.IsInstance() ? ObjectManager.Instance.GetMainPlayer() : null;

    /// <summary>Holds the body's centre against the field's colliders at the end of each frame.</summary>
    private static class WallWatch
    {
        private static readonly Collider[] s_inside = new Collider[4];
        private static Vector3? s_last;
        private static string s_wall = "";
        private static Collider? s_aimed;

        public static List<string> Faults { get; } = [];

        /// <summary>The closest the centre came to the wall of the run.</summary>
        public static float Nearest { get; private set; }

        public static float LongestStep { get; private set; }

        public static void Begin()
        {
            Faults.Clear();
            s_last = null;
            GameLoop.Add(FramePhase.EndOfFrame, Check);
        }

        public static void Aim(string wall)
        {
            s_wall = wall;
            s_aimed = Engine
                .Scenes.SceneLoader.FindComponents<BoxCollider>()
                .FirstOrDefault(box => box.Transform.HierarchyPath == wall);
            Nearest = float.MaxValue;
            LongestStep = 0;
            s_last = null;
        }

        private static void Check()
        {
            if (Me() is not { } me || !GameManager.IsGameStarted || me.IsWarp)
            {
                s_last = null;
                return;
            }
            var centre = me.ColliderPosition;
            var mask = LayerType.Field.GetMask();
            if (s_aimed != null)
                Nearest = MathF.Min(Nearest, (s_aimed.Bounds.ClosestPoint(centre) - centre).Magnitude);
            var state = $"{me.GetCurrentStateType()} at {me.MoveInfo?.Velocity:F1} m/s, run at {s_wall}";
            if (PhysicsWorld.OverlapSphere(centre, 0.02f, s_inside, mask) > 0)
                Faults.Add($"{state}: the centre {centre} lies inside {s_inside[0].Transform.HierarchyPath}");
            else if (s_last is { } last && centre != last)
            {
                var way = centre - last;
                LongestStep = MathF.Max(LongestStep, way.Magnitude);
                if (PhysicsWorld.Raycast(last, way.Normalized, out var hit, way.Magnitude, mask))
                    Faults.Add(
                        $"{state}: the centre went from {last} to {centre} through "
                            + $"{hit.Collider.OrNull()?.Transform.HierarchyPath} at {hit.Point}"
                    );
            }
            s_last = centre;
        }
    }
}
