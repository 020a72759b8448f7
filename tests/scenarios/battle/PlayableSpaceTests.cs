using Halyn;
using Networking;
using Tessaly;
using Tessaly.Wire.Rooms;

namespace Scenarios.Battle;

/// <summary>
/// A player flown by the finger to the ends of the playable space, on every field: up to the height limit and down
/// again, on out beyond a bound and down, into an edge, which shows itself there, and down through any gap in the field.
/// Wherever the field does not hold it in, the game notices, hides the player a moment and puts it back where the bots'
/// routes reach.
/// </summary>
public sealed class PlayableSpaceTests : Scenario
{
    public static TheoryData<int, BattleRuleType> Fields =>
        new()
        {
            { 11, BattleRuleType.Scramble50 },
            { 101, BattleRuleType.Scramble50 },
            { 201, BattleRuleType.FlagBattle },
            { 301, BattleRuleType.BallShoot },
            { 801, BattleRuleType.Trial },
        };

    [Theory]
    [MemberData(nameof(Fields))]
    public void A_player_who_flies_out_of_the_field_is_brought_back_inside(int fieldId, BattleRuleType rule)
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        FieldLaunch.BeginAlone(player, fieldId, rule);
        PlayExcursions(player, $"playable/fld{fieldId:D5}");
    }

    [Fact]
    public void A_user_in_an_online_battle_is_held_at_the_field_edge_and_brought_back_from_beyond_it()
    {
        var player = StartOnlineBattle(users: 1).Users[0];
        // Driven here, so this client watches her for leaving the field.
        Assert.True(player.Read(() => Me()!.IsMine() && Me()!.PlayerType == PlayerType.User));
        FieldLaunch.FlyAlone(player);
        PlayExcursions(player, "playable/online");
    }

    /// <summary>The ways out, one after another, each ending inside.</summary>
    internal static void PlayExcursions(Player player, string shots)
    {
        var (min, max) = player.Read(() =>
        {
            var bounds = RouteManager.GetJunctionTable()!.Bounds;
            return (Flat(bounds.Min), Flat(bounds.Max));
        });
        var (width, height) = player.Read(() =>
            ((float)Engine.Platform.Screen.Width, (float)Engine.Platform.Screen.Height)
        );
        var middle = new Vector2(width * 0.5f, height * 0.45f);
        var centre = ((min.X + max.X) / 2, (min.Y + max.Y) / 2, (min.Z + max.Z) / 2);

        // Straight up from the middle of the field to the height limit; from there a dive brings it down again.
        var high = (centre.Item1, max.Y - 12, centre.Item3);
        var (seen, _) = Excursion(player, middle, high, 0, (high.Item1, high.Item2 + 400, high.Item3 + 20), 8);
        player.Shot($"{shots}-ceiling");
        var how = player.Read(() =>
            $"{Me()!.GetCurrentStateType()} {Me()!.MoveInfo?.Velocity} {Me()!.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal)?.GetSubState()} {Me()!.IsWarp} {Me()!.IsOutside()}"
        );
        Assert.True(seen.Max.Y > max.Y - 2, $"The player never reached the height limit: {seen}, {how}.");
        var top = player.Read(() => Flat(Me()!.t.Position));
        (seen, _) = Excursion(player, middle, top, 0, (top.X, top.Y - 400, top.Z + 20), 6);
        Assert.True(seen.Min.Y < top.Y - 3, $"A dive from {top} under the height limit took the player only {seen}.");

        // Beyond the east bound, however it got there, a player who flies on out and falls is found outside and
        // brought back.
        var beyond = (max.X + 4, centre.Item2, centre.Item3);
        var (past, away) = Excursion(
            player,
            middle,
            beyond,
            90,
            (beyond.Item1 + 100, beyond.Item2 - 100, beyond.Item3),
            8
        );
        player.Shot($"{shots}-beyond");
        Assert.True(away, $"The game never found the player outside: {past}.");

        // Into the east edge at mid height, flying level: the field's bounds hold the player in.
        var edge = (max.X - 8, centre.Item2, centre.Item3);
        (seen, var outside) = Excursion(player, middle, edge, 90, (edge.Item1 + 200, edge.Item2, edge.Item3), 4);
        player.Shot($"{shots}-edge");
        Assert.False(outside, $"The player left by the east edge: {seen}.");
        Assert.True(seen.Max.X <= max.X, $"The player passed the edge: {seen}.");
        // There the edge shows itself: a net of light lies over the bounds, on the wall that holds her, and it
        // shades nothing.
        var net = player.Read(() =>
        {
            var at = Me()!.t.Position;
            return FieldManager
                .Instance.Field!.GetComponentsInChildren<Engine.Graphics.Renderer>()
                .Any(renderer =>
                    renderer.Enabled
                    && !renderer.CastsShadows
                    && renderer.SharedMaterial.OrNull()?.Shader.Name == "Tessaly/Boundary"
                    && MathF.Abs(renderer.Bounds.Max.X - max.X) < 0.5f
                    && renderer.Bounds.Contains(at)
                );
        });
        Assert.True(net, $"No net of light shows the east edge where the player is held: {seen}.");

        // Down through a gap in the field where there is one: the player falls below the field and is brought back.
        // A field without a gap holds it up, and it lands.
        var gap = player.Read(() =>
        {
            for (var x = min.X + 4; x < max.X - 4; x += 4)
            for (var z = min.Z + 4; z < max.Z - 4; z += 4)
            {
                var from = new Vector3(x, centre.Item2, z);
                // Room for the player's sphere all the way down.
                if (
                    !Engine.Physics.PhysicsWorld.SphereCast(
                        from,
                        2,
                        Vector3.Down,
                        out _,
                        400,
                        LayerType.Field.GetMask()
                    )
                )
                    return (true, x, z);
            }
            return (false, min.X + 3, centre.Item3);
        });
        var low = (gap.Item2, centre.Item2, gap.Item3);
        (seen, outside) = Excursion(player, middle, low, 0, (low.Item1, low.Item2 - 400, low.Item3 + 20), 12);
        player.Shot($"{shots}-below");
        Assert.Equal(gap.Item1, outside);
        if (gap.Item1)
            Assert.True(seen.Min.Y < min.Y, $"The player was brought back before it fell below the field: {seen}.");
    }

    private static (float X, float Y, float Z) Flat(Vector3 v) => (v.X, v.Y, v.Z);

    /// <summary>The box of the places that a player passed, in the test's own numbers.</summary>
    private sealed class Passed((float X, float Y, float Z) first)
    {
        public (float X, float Y, float Z) Min = first;
        public (float X, float Y, float Z) Max = first;

        public void Add((float X, float Y, float Z) at)
        {
            Min = (Math.Min(Min.X, at.X), Math.Min(Min.Y, at.Y), Math.Min(Min.Z, at.Z));
            Max = (Math.Max(Max.X, at.X), Math.Max(Max.Y, at.Y), Math.Max(Max.Z, at.Z));
        }

        public override string ToString() => $"from {Min} to {Max}";
    }

    /// <summary>
    /// Puts the player at a start facing a way, holds the finger on and steers towards the aim until the game finds
    /// it outside or the time is up, lets go, and waits for any return. Answers the box of the places it passed, and
    /// whether the game found it outside.
    /// </summary>
    private static (Passed Seen, bool WasOutside) Excursion(
        Player player,
        Vector2 middle,
        (float X, float Y, float Z) start,
        float yaw,
        (float X, float Y, float Z) aim,
        float seconds
    )
    {
        player.Do(() =>
        {
            var me = Me()!;
            me.SetLockOnTarget(null);
            // Moved as a warp is, so that the frame's sweep does not take the move back.
            me.IsWarp = true;
            me.SetPosition(new Vector3(start.X, start.Y, start.Z), true);
            me.SetEulerAngles(new Vector3(0, yaw, 0), false);
            me.SetLookEulerAngles(new Vector3(0, yaw, 0));
        });
        player.Wait(0.1f).Do(() => Me()!.IsWarp = false).Wait(0.2f);
        if (player.Read(() => Me()!.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal)?.IsGround == true))
            player.Tap(middle).Wait(0.5f);

        var seen = new Passed(start);
        player.Press(middle);
        var finger = middle;
        for (var frame = 0; frame < 30 * seconds && !player.Read(() => Me()!.IsOutside()); frame++)
        {
            var (at, turn, pitch) = player.Read(() =>
            {
                var me = Me()!;
                var local = Quaternion.Inverse(me.t.Rotation) * (new Vector3(aim.X, aim.Y, aim.Z) - me.t.Position);
                var scale = Engine.Platform.Screen.Width / 750f;
                return (
                    Flat(me.t.Position),
                    Math.Clamp(MathF.Atan2(local.X, local.Z) * Scalar.Rad2Deg * 3, -160f, 160f) * scale,
                    Math.Clamp(
                        MathF.Atan2(local.Y, new Vector2(local.X, local.Z).Magnitude) * Scalar.Rad2Deg * 3,
                        -137f,
                        137f
                    ) * scale
                );
            });
            seen.Add(at);
            // A finger eases over to its aim, as a hand does; a sudden jump would be a flick.
            // Held still for the first half second, the player sets off; then it steers.
            var wanted = frame < 15 ? middle : middle + new Vector2(turn, pitch);
            var step = wanted - finger;
            finger += step.Magnitude > 8 ? step * (8 / step.Magnitude) : step;
            player.Slide(finger, Vector2.Zero, 1);
        }
        var wasOutside = player.Read(() => Me()!.IsOutside());
        player.Release(finger);
        if (!wasOutside)
        {
            player.Wait(0.5f);
            seen.Add(player.Read(() => Flat(Me()!.t.Position)));
            return (seen, false);
        }

        // The return hides the player for a moment and puts it where a route junction is in sight.
        var warped = false;
        for (var frame = 0; frame < 30 * 10; frame++)
        {
            var (at, warp) = player.Read(() => (Flat(Me()!.t.Position), Me()!.IsWarp));
            seen.Add(at);
            warped |= warp;
            if (warped && !warp)
                break;
            player.Wait(1f / 30);
        }
        Assert.True(warped, $"The player was never brought back: {seen}.");
        var (back, outside) = player.Read(() =>
            (Flat(Me()!.t.Position), OutsideChecker.CheckOutside(Me()!.t.Position, LayerType.Field.GetMask()))
        );
        Assert.False(outside, $"The player came back at {back}, still outside.");
        return (seen, true);
    }

    private static PlayerCharacter? Me() => ObjectManager.IsInstance() ? ObjectManager.Instance.GetMainPlayer() : null;
}
