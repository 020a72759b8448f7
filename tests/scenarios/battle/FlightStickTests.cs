using Engine.Platform;
using Halyn;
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

    private static float Look() =>
        AngleUtil.AdjustAngle180(Me()!.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal)!.LookEulerAngles.X);

    private static PlayerCharacter? Me() => ObjectManager.IsInstance() ? ObjectManager.Instance.GetMainPlayer() : null;
}
