using Halyn;
using Tessaly;

namespace Scenarios.Battle;

/// <summary>The own player's camera while it dives by touches: the view keeps its horizon level.</summary>
public sealed class CameraDiveTests : Scenario
{
    [Fact]
    public void A_dive_held_to_the_ground_keeps_the_cameras_horizon_level()
    {
        using var player = Launch();
        var (centre, far) = Pad(player);

        // Held and pulled up it climbs; pulled down and turned aside it dives steeply to the ground and lands.
        player.Wait(1).Press(centre).Wait(0.4f).Slide(centre, new Vector2(0, far * 0.5f), 12).Wait(2.5f);
        player.Slide(centre + new Vector2(0, far * 0.5f), new Vector2(far * 0.6f, -far * 1.2f), 20).Wait(3);
        player.Slide(centre + new Vector2(far * 0.6f, -far * 0.7f), new Vector2(-far * 1.2f, 0), 20).Wait(3);
        player.Release(centre + new Vector2(-far * 0.6f, -far * 0.7f)).Wait(1);
        // Up again, dived and, in the dive, flicked down, aside and back round.
        foreach (var flick in new[] { new Vector2(0, -far), new Vector2(far, 0), new Vector2(0, far) })
        {
            player.Press(centre).Wait(0.4f).Slide(centre, new Vector2(0, far * 0.5f), 12).Wait(2);
            player.Slide(centre + new Vector2(0, far * 0.5f), new Vector2(far * 0.3f, -far), 15).Wait(1);
            player.Release(centre + new Vector2(far * 0.3f, -far * 0.5f)).Flick(centre, flick).Wait(2);
        }
        AssertLevel(player);
    }

    private Player Launch()
    {
        var player = Backend.NewPlayer();
        player.ArriveHome();
        player.Do(() =>
        {
            Worst.Reset();
            SystemManager.Coroutine(Worst.Watch());
            BattleLaunch.IsRequested = true;
            BattleLaunch.TryPrepare();
            TessalyManager.ChangeScene(SceneType.Game.Name());
        });
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock");
        player.WaitUntil(
            () => Me().OrNull()?.IsCurrentState(PlayerStateType.Normal) == true,
            "the own player in flight"
        );
        // The bots fly on but hold their fire, so that nothing but the touches moves the own player.
        player.Do(() =>
        {
            foreach (var bot in ObjectManager.Instance.GetPlayers().Where(p => p != null && p.IsAiPlayer()))
                (bot.AIEnableAttack, bot.AIEnableSkill) = (false, false);
        });
        return player;
    }

    private static (Vector2 Centre, float Far) Pad(Player player)
    {
        var (width, height) = player.Read(() =>
            ((float)Engine.Platform.Screen.Width, (float)Engine.Platform.Screen.Height)
        );
        return (new Vector2(width * 0.5f, height * 0.46f), width * 0.45f);
    }

    private static void AssertLevel(Player player)
    {
        var seen = player.Read(Worst.Describe);
        Assert.True(player.Read(() => Worst.MaxPitch) > 40, $"The player never dived: {seen}");
        Assert.True(player.Read(() => Worst.Roll) < 3, $"The camera rolled: {seen}");
    }

    private static class Worst
    {
        public static float Roll;
        public static float MaxPitch;
        private static string s_at = "";

        public static void Reset() => (Roll, MaxPitch, s_at) = (0, 0, "");

        public static IEnumerator Watch()
        {
            while (true)
            {
                yield return null;
                if (
                    !CameraStateManager.IsInstance()
                    || !GameManager.IsGameStarted
                    || CameraStateManager.GetMainCameraTransform() is not { } camera
                    || Me() is not { } me
                )
                    continue;
                var pitch = MathF.Asin(Math.Clamp(-camera.Forward.Y, -1, 1)) * 180 / MathF.PI;
                MaxPitch = MathF.Max(MaxPitch, pitch);
                // The roll: how far the camera's right hand leaves the horizontal plane.
                var roll = MathF.Abs(MathF.Asin(Math.Clamp(camera.Right.Y, -1, 1)) * 180 / MathF.PI);
                if (roll > Roll)
                {
                    Roll = roll;
                    var rig = CameraStateManager.CameraManager!;
                    s_at =
                        $"roll {roll:F1} pitch {pitch:F1} cam={CameraStateManager.GetState()} last={CameraStateManager.GetLastState()} "
                        + $"player={me.GetCurrentStateType()} body={me.t.EulerAngles} param={rig.Parameter.Rotation.EulerAngles} "
                        + $"root={rig.Transform.EulerAngles} smooth={rig.SmoothSwitchTime}";
                }
            }
        }

        public static string Describe() => $"max pitch {MaxPitch:F1}; {s_at}";
    }

    private static PlayerCharacter? Me() => ObjectManager.IsInstance() ? ObjectManager.Instance.GetMainPlayer() : null;
}
