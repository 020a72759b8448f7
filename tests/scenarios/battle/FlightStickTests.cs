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
        player.ArriveHome();
        Backend.FinishTutorial(player);
        RegularBattle.Enter(Backend, player);
        player.Do(() => TessalyManager.ChangeScene(SceneType.Game.Name()));
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock", 120);
        player.WaitUntil(() => Me().OrNull()?.IsCurrentState(PlayerStateType.Normal) == true, "the own player");
        player.Do(() => DiscBattleTests.Teleport(Me()!, Me()!.t.Position + Vector3.Up * 12)).Wait(0.3f);
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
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
