using Engine.Platform;
using Halyn;
using Networking;
using Tessaly;

namespace Scenarios.Battle;

/// <summary>
/// The own player of a running offline battle climbs by the stick: held and pulled up, the finger tilts the stick by
/// the pull's share of its radius of 137 canvas units, and the look pitches up at that share of 70 degrees a second
/// (a full tilt steers at 100 degrees a second, 0.7 of it for pitch), at any size of the window.
/// </summary>
public sealed class FlightStickTests : Scenario
{
    [Fact]
    public void A_small_upward_pull_climbs_at_its_share_of_the_full_pitch_rate()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        StartOfflineBattle(player);
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        var centre = new Vector2(width * 0.5f, height * 0.46f);
        // A small pull: a twentieth of the window's width.
        var pull = new Vector2(0, width * 0.05f);

        player.Press(centre).Wait(0.8f).Slide(centre, pull, 3).Wait(0.3f);
        // The stick's tilt in its own measure: the pull over the radius that the canvas gives it.
        var (tilt, reach) = player.Read(() =>
            (InputManager.GetCalcPlayMovePositionVectorNormalize().Magnitude, UIManager.GetCanvasScale())
        );
        Assert.InRange(tilt, 0.05f, 0.5f);
        var (fromPitch, fromTime) = player.Read(() => (Look(), GameTime.Time));
        player.Wait(1);
        var (toPitch, toTime) = player.Read(() => (Look(), GameTime.Time));
        player.Release(centre + pull);

        var rate = (fromPitch - toPitch) / (toTime - fromTime);
        Assert.True(
            MathF.Abs(rate - tilt * 70) <= tilt * 70 * 0.1f,
            $"a pull of {pull.Y} pixels of {width}x{height} (canvas scale {reach:F3}), a tilt of {tilt:F3}, climbed at {rate:F1} degrees a second, not {tilt * 70:F1}"
        );
    }

    [Fact]
    public void Metres_flown_in_a_battle_reach_the_server_s_battle_record_as_the_field_measures_them()
    {
        using var player = Backend.NewPlayer();
        var (width, height) = AloftInRegularBattle(player);
        var centre = new Vector2(width * 0.5f, height * 0.46f);
        // A steady stroke up and aside, so that the way curves and climbs rather than running into a wall.
        var steer = new Vector2(width * 0.03f, width * 0.04f);
        // Held on to set off, then steered.
        player.Press(centre).Wait(0.5f).Slide(centre, steer, 3);
        var before = player.Read(FlownSoFar);
        var position = player.Read(Where);
        var flown = 0f;
        for (var frame = 0; frame < 8 * SystemUtil.DEFAULT_FPS; frame++)
        {
            player.Wait(1f / SystemUtil.DEFAULT_FPS);
            var next = player.Read(Where);
            flown += Distance(position, next);
            position = next;
        }
        var counted = player.Read(FlownSoFar) - before;
        player.Release(centre + steer);
        Assert.True(flown > 40, $"the stick flew only {flown:F1} m in eight seconds");
        Assert.InRange(counted, flown * 0.98f, flown * 1.02f);

        var total = player.Read(FlownSoFar);
        Backend.RunBattleOut(2, player);
        player.WaitForScene("ResultScene");
        player.WaitUntil(() => ResultManager.IsSuccessRequest, "the server's answer to the result");
        var recorded = Backend.Sql("SELECT SUM(MovingDistance) FROM BattleSummary");
        // The last frames before the clock ran out may add a little flight of the player's own.
        Assert.InRange(recorded, (int)total, (int)total + 30);
    }

    [Fact]
    public void A_battle_of_strokes_counts_every_metre_flown_off_the_ground_and_none_walked_into_the_report()
    {
        using var player = Backend.NewPlayer();
        var (width, height) = AloftInRegularBattle(player);
        var centre = new Vector2(width * 0.5f, height * 0.46f);
        var far = width * 0.12f;
        // Held strokes that climb, turn and dive, let go between, as a new player flies: once down, the same strokes
        // walk, and walking is no flight.
        Vector2[] strokes =
        [
            new(0, far * 0.5f),
            new(far * 0.6f, far * 0.2f),
            new(-far * 0.5f, -far * 0.3f),
            new(far * 0.3f, 0),
        ];
        var (airborne, grounded, missed) = (0f, 0f, 0f);
        var frame = player.Read(Sample);
        var start = frame.Counted;
        for (var stroke = 0; stroke < 16; stroke++)
        {
            var by = strokes[stroke % strokes.Length];
            player.Press(centre).Slide(centre, by, 4);
            for (var step = 0; step < 5 * SystemUtil.DEFAULT_FPS; step++)
            {
                if (step == 4 * SystemUtil.DEFAULT_FPS)
                    player.Release(centre + by);
                player.Wait(1f / SystemUtil.DEFAULT_FPS);
                var next = player.Read(Sample);
                var moved = Distance((frame.X, frame.Y, frame.Z), (next.X, next.Y, next.Z));
                var counted = next.Counted - frame.Counted;
                if (next.Ground)
                    grounded += moved;
                else if (next.Counting)
                    airborne += moved;
                if (!next.Ground && next.Counting && counted < moved * 0.98f - 0.01f)
                    missed += moved - counted;
                frame = next;
            }
        }
        var total = frame.Counted - start;
        Console.WriteLine(
            $"strokes: flown {airborne:F1} m in the air, walked {grounded:F1} m, counted {total:F1} m, missed {missed:F1} m"
        );
        Assert.True(airborne > 10 && grounded > 10, $"the strokes flew {airborne:F1} m and walked {grounded:F1} m");
        Assert.InRange(total, airborne * 0.98f, airborne * 1.02f + 1);

        // The score sheet holds the same metres, and the battle's report gives them whole; the stored record of a
        // report is held by the test above.
        var (sheet, reported) = player.Read(() =>
            (
                Me()!.PlayerResultInfo!.MovingDistance,
                ResultManager.ReportOf(Me()!.PlayerResultInfo!, BattleRuleType.Scramble50).movingDistance
            )
        );
        Assert.InRange(sheet, frame.Counted - 0.01f, frame.Counted + 0.01f);
        Assert.Equal((int)sheet, reported);
    }

    // A regular battle under way, the own player lifted well up into the open; the screen's size.
    private (float Width, float Height) AloftInRegularBattle(Player player)
    {
        player.ArriveHome();
        Backend.FinishTutorial(player);
        RegularBattle.Enter(Backend, player);
        player.Do(() => TessalyManager.ChangeScene(SceneType.Game.Name()));
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock", 120);
        player.WaitUntil(() => Me().OrNull()?.IsCurrentState(PlayerStateType.Normal) == true, "the own player");
        player.Do(() => DiscBattleTests.Teleport(Me()!, Me()!.t.Position + Vector3.Up * 12)).Wait(0.3f);
        return player.Read(() => ((float)Screen.Width, (float)Screen.Height));
    }

    // The own player's place, its metres counted so far, whether it stands on the ground and whether the state counts.
    private static (float X, float Y, float Z, float Counted, bool Ground, bool Counting) Sample()
    {
        var me = Me()!;
        var ground = me.GetStateRoutine(PlayerStateType.Normal) is PlayerStateNormal { IsGround: true };
        var counting = !(
            me.IsCurrentState(PlayerStateType.BlowOff)
            || me.IsCurrentState(PlayerStateType.PullIn)
            || me.IsCurrentState(PlayerStateType.Dead)
            || me.IsCurrentState(PlayerStateType.Revival)
        );
        var p = me.t.Position;
        return (p.X, p.Y, p.Z, FlownSoFar(), ground, counting);
    }

    // The metres flown so far in the battle, as the Move lesson counts them.
    private static float FlownSoFar() => Me()!.ActionCounter.GetCountFloat(PlayerActionDataType.MoveDistance);

    // The own player's place as plain numbers, which cross from the game's world to the test's.
    private static (float X, float Y, float Z) Where() => (Me()!.t.Position.X, Me()!.t.Position.Y, Me()!.t.Position.Z);

    private static float Distance((float X, float Y, float Z) a, (float X, float Y, float Z) b) =>
        MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y) + (a.Z - b.Z) * (a.Z - b.Z));

    private static void StartOfflineBattle(Player player)
    {
        player.Do(() =>
        {
            BattleLaunch.IsRequested = true;
            BattleLaunch.TryPrepare();
            TessalyManager.ChangeScene(SceneType.Game.Name());
        });
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock");
        player.WaitUntil(() => Me().OrNull()?.IsCurrentState(PlayerStateType.Normal) == true, "the own player");
        player.Do(() =>
        {
            foreach (var bot in ObjectManager.Instance.GetPlayers().Where(p => p != null && p.IsAiPlayer()))
                (bot.AIEnableAttack, bot.AIEnableSkill) = (false, false);
            // Well up in the open, so that no wall, roof or landing cuts into the climb.
            DiscBattleTests.Teleport(Me()!, Me()!.t.Position + Vector3.Up * 12);
        });
    }

    private static float Look() =>
        AngleUtil.AdjustAngle180(Me()!.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal)!.LookEulerAngles.X);

    private static PlayerCharacter? Me() => ObjectManager.IsInstance() ? ObjectManager.Instance.GetMainPlayer() : null;
}
