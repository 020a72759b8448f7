using Engine.Physics;
using Engine.Platform;
using Halyn;
using Networking;
using Tessaly;
using Tessaly.Wire.Rooms;

namespace Scenarios.Battle;

/// <summary>
/// Every flight gesture by touches on field 101, with its terraces, ramps, walls and towers, while the own body's centre
/// is held each frame against the field's colliders: it must never come to lie inside one, nor cross one between two
/// frames. The body runs at a tower's wall, kicks off it, dives into a ramp, lands on the floor and locks onto an enemy
/// by a tap.
/// </summary>
public sealed class TerrainTests : Scenario
{
    // Field 101's Blue belfry on the Blue terrace (4 up), the ramp from the plaza (0) up to that terrace, and the
    // plaza's floor between them.
    private static readonly Vector3 s_tower = new(-45, 4, -110);
    private const float TowerRadius = 3.6f;
    private static readonly Vector3 s_towerApproach = new(-25, 4, -97);
    private static readonly Vector3 s_rampFoot = new(-35, 0, -52);
    private static readonly Vector3 s_rampTop = new(-35, 4, -70);
    private static readonly Vector3 s_plaza = new(-35, 0, -40);

    private static Vector2 s_middle;

    [Fact]
    public void The_body_never_passes_into_a_wall_a_slope_or_the_floor_whatever_the_gesture()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        FieldLaunch.Begin(player, 101, BattleRuleType.Scramble50);
        player.WaitUntil(() => SkeinUtil.GetRoomState(SkeinRoomStateType.None) >= SkeinRoomStateType.Playing, "play");
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock");
        // The bots fly on but hold their fire: a knock-down would take the body out of the gesture being tried.
        player.Do(() =>
        {
            foreach (var bot in ObjectManager.Instance.GetPlayers().Where(p => p != null && p.IsAiPlayer()))
                (bot.AIEnableAttack, bot.AIEnableSkill) = (false, false);
        });
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        s_middle = new Vector2(width * 0.5f, height * 0.46f);
        player.Do(TerrainWatch.Begin);

        // On the terrace: walk, avoid, step back, dash.
        player.Press(s_middle).Wait(0.8f).Slide(s_middle, new Vector2(60, 0), 10).Wait(1).Release(s_middle);
        Settle(player);
        player.Flick(s_middle, new Vector2(260, 0));
        WaitForState(player, PlayerStateType.Avoid);
        Settle(player);
        player.Flick(s_middle, new Vector2(0, -260));
        WaitForState(player, PlayerStateType.BackStep);
        Settle(player);
        player.Tap(s_middle);
        player.WaitUntil(() => Normal()?.IsDash() == true, "a dash", 5);
        Settle(player);

        // At the belfry: run into its wall and keep pushing, then dash at it and kick off.
        SteerTo(player, s_towerApproach, 3, seconds: 20);
        var finger = SteerTo(player, s_tower, TowerRadius + 1.5f, seconds: 20, release: false);
        player.Wait(1.5f).Release(finger);
        Assert.True(
            player.Read(() => TerrainWatch.NearestToTower) < TowerRadius + 1.6f,
            $"The body never came to the belfry's wall:\n{Course(player)}"
        );
        player.Tap(s_middle);
        WaitForState(player, PlayerStateType.RodoTurn);
        player.Shot("battle/terrain-kick", after: 0.2f);

        // The kick sends the body on by itself; the finger takes it over again to the terrace's edge above the ramp,
        // and a flick down lands it. Then up into the air, and aimed down into the ramp's slope.
        SteerTo(player, new Vector3(-35, 4, -84), 3, seconds: 20);
        player.Flick(s_middle, new Vector2(0, -260));
        Settle(player);
        var climbing = SteerTo(player, new Vector3(-35, 10, -76), 2, seconds: 10, aim: true, release: false);
        var diving = SteerTo(player, (s_rampFoot + s_rampTop) / 2, 0.5f, 8, aim: true, release: false, held: climbing);
        var hasLanded = player.WaitAtMost(() => TerrainWatch.HasStoodOnSlope, 3);
        player.Release(diving);
        Assert.True(hasLanded, $"The body never landed on the ramp:\n{Course(player)}");
        player.Shot("battle/terrain-ramp", after: 0.2f);
        Settle(player);

        // Up into the air over the plaza: roll, flip (pulled down, flicked up), then dive onto the floor and land.
        var flying = SteerTo(player, s_plaza + new Vector3(0, 8, 0), 3, seconds: 15, release: false);
        player.Slide(flying, new Vector2(260, 0), 3).Release(flying + new Vector2(260, 0));
        player.WaitUntil(() => Me().OrNull()?.IsCurrentState(PlayerStateType.BarrelRoll) == true, "a barrel roll", 5);
        player.Wait(1);
        var pulled = s_middle + new Vector2(0, -137);
        player.Press(s_middle).Wait(0.3f).Slide(s_middle, pulled - s_middle, 1).Wait(0.27f);
        player.Slide(pulled, new Vector2(0, 280), 4).Release(pulled + new Vector2(0, 280));
        WaitForState(player, PlayerStateType.TurnAround);
        player.Wait(1);
        var landed = player.Read(() => TerrainWatch.Landings);
        player.Press(s_middle).Wait(0.3f).Slide(s_middle, new Vector2(0, -180), 10);
        player.WaitUntil(() => TerrainWatch.Landings > landed, "a landing on the floor", 15);
        player.Release(s_middle + new Vector2(0, -180));
        player.Shot("battle/terrain-landed", after: 0.5f);

        // The nearest enemy is brought before the body, held there, and tapped where it shows: the body locks onto it.
        // Hunted down in flight instead, a bot that flies off as fast as the body leaves no tap to make.
        var locked = false;
        for (var attempt = 0; attempt < 5 && !locked; attempt++)
        {
            player.Do(HoldNearestEnemyAhead).Wait(0.5f).Do(HoldNearestEnemyAhead);
            if (player.Read(NearestEnemyOnScreen) is var (x, y))
                player.Tap(new Vector2(x, y)).Wait(0.3f);
            locked = player.Read(() => Me().OrNull()?.LockOnTarget != null);
        }
        Assert.True(locked, "No enemy was locked onto by a tap.");
        player.Shot("battle/terrain-lock-on", after: 0.3f);

        var faults = player.Read(() => TerrainWatch.Faults.ToArray());
        Assert.True(faults.Length == 0, string.Join('\n', faults.Take(20)));
        Assert.True(player.Read(() => TerrainWatch.Frames) > 600, "The body was watched too briefly.");

        // The watch itself, held to the same colliders: a step into the belfry's wall or through the terrace's floor
        // is caught, a step beside them is not.
        var (into, through, beside) = player.Read(() =>
            (
                TerrainWatch.Judge(
                    s_tower + new Vector3(TowerRadius + 1.5f, 2, 0),
                    s_tower + new Vector3(TowerRadius - 1, 2, 0)
                ),
                TerrainWatch.Judge(new Vector3(-10, 4.8f, -95), new Vector3(-10, 3, -95)),
                TerrainWatch.Judge(
                    s_tower + new Vector3(TowerRadius + 1.5f, 2, 0),
                    s_tower + new Vector3(TowerRadius + 1.5f, 2, 2)
                )
            )
        );
        Assert.NotNull(into);
        Assert.NotNull(through);
        Assert.Null(beside);
    }

    private static string Course(Player player) =>
        player.Read(() => string.Join('\n', TerrainWatch.Course.TakeLast(30)));

    private static PlayerCharacter? NearestEnemy() =>
        Me() is not { } me
            ? null
            : ObjectManager
                .Instance.GetPlayerList()
                .Where(other => other.TeamType != me.TeamType && !other.IsCurrentState(PlayerStateType.Dead))
                .MinBy(other => (other.ColliderPosition - me.ColliderPosition).SqrMagnitude);

    /// <summary>The nearest living enemy, its bot stopped, fourteen metres before the body and a little above it.</summary>
    private static void HoldNearestEnemyAhead()
    {
        if (Me() is not { } me || NearestEnemy() is not { } enemy)
            return;
        enemy.EnableAI = false;
        var ahead = new Vector3(me.t.Forward.X, 0, me.t.Forward.Z).Normalized;
        DiscBattleTests.Teleport(enemy, me.t.Position + ahead * 14 + Vector3.Up * 2);
    }

    /// <summary>
    /// Where the nearest living enemy is on the screen in pixels, when it is near enough to lock onto and far enough
    /// from the camera to be tapped.
    /// </summary>
    private static (float X, float Y)? NearestEnemyOnScreen()
    {
        if (
            Me() is not { } me
            || CameraStateManager.GetMainCamera() is not { } camera
            || NearestEnemy() is not { } enemy
        )
            return null;
        var way = enemy.ColliderPosition - me.ColliderPosition;
        var view = camera.WorldToViewportPoint(
            enemy.TouchableCollider.OrNull()?.Transform.Position ?? enemy.ColliderPosition
        );
        var isTappable =
            way.Magnitude is > 8 and < 22 && view is { Z: > 6, X: > 0.05f and < 0.95f, Y: > 0.2f and < 0.9f };
        return isTappable ? (view.X * Screen.Width, view.Y * Screen.Height) : null;
    }

    private static PlayerCharacter? Me() => ObjectManager.Instance.GetMainPlayer();

    private static PlayerStateNormal? Normal() =>
        Me().OrNull()?.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal);

    private static void WaitForState(Player player, PlayerStateType state) =>
        player.WaitUntil(() => Me().OrNull()?.IsCurrentState(state) == true, $"the state {state}", 5);

    private static void Settle(Player player) =>
        player.WaitUntil(
            () =>
                Me() is { } me
                && me.IsCurrentState(PlayerStateType.Normal)
                && Normal()?.IsGround == true
                && (me.MoveInfo?.Velocity ?? 0) < 0.5f,
            "the body to stand still",
            20
        );

    /// <summary>
    /// Holds a finger on the screen and slides it sideways by how far the point lies off the body's heading, and up
    /// while the point lies higher, until the body is within the distance of it; answers where the finger is. Aimed,
    /// the finger also pulls the look up or down at the point, and stops once the body stands on the ramp.
    /// </summary>
    private static Vector2 SteerTo(
        Player player,
        Vector3 point,
        float within,
        float seconds,
        bool aim = false,
        bool release = true,
        Vector2? held = null
    )
    {
        // Only numbers cross into the player's world.
        var (x, y, z) = (point.X, point.Y, point.Z);
        // Held still a moment first, so that a standing body sets off instead of turning on the spot.
        var finger = held ?? s_middle;
        if (held is null)
            player.Press(finger).Wait(0.25f);
        for (var frame = 0; frame < seconds * 30; frame++)
        {
            var (yaw, pitch, isNear) = player.Read(() =>
            {
                if (Me() is not { } me)
                    return (0f, 0f, true);
                var way = new Vector3(x, y, z) - me.t.Position;
                var flat = new Vector2(way.X, way.Z);
                var error = Scalar.DeltaAngle(me.t.EulerAngles.Y, MathF.Atan2(way.X, way.Z) * Scalar.Rad2Deg);
                var look = Quaternion.Euler(me.GetLookEulerAngles()) * Vector3.Forward;
                var rise = MathF.Atan2(way.Y, flat.Magnitude) - MathF.Asin(Math.Clamp(look.Y, -1, 1));
                var lift =
                    aim ? rise * Scalar.Rad2Deg * 4
                    : way.Y > 0.5f ? way.Y * 40
                    : 0;
                return (error, lift, flat.Magnitude < within || (aim && TerrainWatch.HasStoodOnSlope));
            });
            if (isNear)
                break;
            var next = s_middle + new Vector2(Math.Clamp(yaw * 3, -137f, 137f), Math.Clamp(pitch, -137f, 137f));
            player.Slide(finger, next - finger, 1);
            finger = next;
        }
        if (release)
            player.Release(finger);
        return finger;
    }

    /// <summary>The own body's centre held against the field's colliders each frame, inside the player's world.</summary>
    private static class TerrainWatch
    {
        private const float LongestStep = 3;
        private const float TouchRadius = 0.02f;
        private static readonly Collider[] s_inside = new Collider[4];
        private static Vector3? s_last;
        private static bool s_wasGround;

        public static List<string> Faults { get; } = [];

        /// <summary>Where the body was, twice a second, for the author of a failing scenario.</summary>
        public static List<string> Course { get; } = [];

        public static int Frames { get; private set; }

        public static int Landings { get; private set; }

        public static bool HasStoodOnSlope { get; private set; }

        /// <summary>The closest the body's centre came to the belfry's axis.</summary>
        public static float NearestToTower { get; private set; }

        public static void Begin()
        {
            Faults.Clear();
            Course.Clear();
            (Frames, Landings, HasStoodOnSlope, NearestToTower, s_last) = (0, 0, false, float.MaxValue, null);
            GameLoop.Add(FramePhase.EndOfFrame, Check);
        }

        /// <summary>What is wrong with a step of the centre between two frames against the field's colliders, if anything.</summary>
        public static string? Judge(Vector3 from, Vector3 to)
        {
            var mask = LayerType.Field.GetMask();
            if (PhysicsWorld.OverlapSphere(to, TouchRadius, s_inside, mask) > 0)
                return $"the centre {to} lies inside {s_inside[0].Transform.HierarchyPath}";
            var way = to - from;
            if (way != Vector3.Zero && PhysicsWorld.Raycast(from, way.Normalized, out var hit, way.Magnitude, mask))
                return $"the centre went from {from} to {to} through {hit.Collider.OrNull()?.Transform.HierarchyPath} at {hit.Point}";
            return null;
        }

        private static void Check()
        {
            if (Me() is not { } me || Normal() is not { } normal)
                return;
            var isWatched =
                GameManager.IsGameStarted
                && !me.IsCurrentState(PlayerStateType.Dead)
                && !me.IsCurrentState(PlayerStateType.Revival);
            var centre = me.ColliderPosition;
            if (!isWatched)
            {
                s_last = null;
                return;
            }
            Frames++;
            if (Frames % 30 == 0)
                Course.Add(
                    $"{me.GetCurrentStateType()} {normal.GetSubState()} ground={normal.IsGround} at {me.t.Position} yaw {me.t.EulerAngles.Y:F0}"
                );
            if (s_last is { } last && (centre - last).Magnitude < LongestStep && Judge(last, centre) is { } fault)
                Faults.Add($"frame {Frames} {me.GetCurrentStateType()}: {fault}");
            s_last = centre;

            NearestToTower = MathF.Min(
                NearestToTower,
                new Vector2(centre.X - s_tower.X, centre.Z - s_tower.Z).Magnitude
            );
            var isGround = normal.IsGround && me.IsCurrentState(PlayerStateType.Normal);
            if (isGround && !s_wasGround)
                Landings++;
            s_wasGround = isGround;
            var onRamp =
                MathF.Abs(centre.X - s_rampFoot.X) < 2.5f && centre.Z < s_rampFoot.Z - 3 && centre.Z > s_rampTop.Z + 2;
            if (isGround && onRamp)
                HasStoodOnSlope = true;
        }
    }
}
