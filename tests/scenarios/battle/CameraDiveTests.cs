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

    // Steered up, the view follows the climb past the horizon; held at the climb's limit, or flown on after letting go,
    // it comes back until the horizon is in the picture. The same for a dive held down.
    [Fact]
    public void A_climb_or_dive_that_ends_brings_the_horizon_back_into_view()
    {
        using var player = Launch();
        var (centre, far) = Pad(player);
        var up = new Vector2(0, far * 0.5f);

        player.Wait(1).Press(centre).Wait(0.3f).Slide(centre, up, 12).Wait(0.5f);
        Assert.True(
            player.Read(CameraPitch) < -30,
            $"The view did not follow the climb: {player.Read(CameraPitch):F1}"
        );
        player.Wait(2.5f);
        AssertHorizonInView(player, "with the climb held at its limit");
        player.Release(centre + up).Wait(2);
        AssertHorizonInView(player, "flying on after the climb");

        player.Press(centre).Wait(0.3f).Slide(centre, -up, 12).Wait(2.5f);
        AssertHorizonInView(player, "with the dive held down");
        player.Release(centre - up);
    }

    // Held in a climb up to the field's ceiling, the camera stays under it, short of the unseen bound, and the edge's
    // net shows itself around the flier without filling the picture.
    [Fact]
    public void A_climb_to_the_ceiling_keeps_the_camera_under_it_and_the_net_out_of_most_of_the_picture()
    {
        using var player = Launch();
        var (centre, far) = Pad(player);
        var ceiling = player.Read(() => FieldManager.Instance.PlayableBounds!.Value.Max.Y);

        player.Wait(1).Press(centre).Wait(0.3f).Slide(centre, new Vector2(0, far * 0.5f), 12);
        var highest = 0f;
        for (var wait = 0; wait < 150 && player.Read(() => Me()!.Transform.Position.Y) < ceiling - 2; wait++)
            highest = MathF.Max(highest, player.Wait(0.1f).Read(() => Me()!.Transform.Position.Y));
        Assert.True(
            player.Read(() => Me()!.Transform.Position.Y) >= ceiling - 2,
            $"The climb stopped at {highest:F1}."
        );
        // Held against the ceiling, then let go and stopped there with a flick down.
        var eyes = new List<float>();
        for (var frame = 0; frame < 20; frame++)
            eyes.Add(player.Wait(0.05f).Read(() => CameraStateManager.GetMainCameraTransform()!.Position.Y));
        player.Release(centre + new Vector2(0, far * 0.5f)).Flick(centre, new Vector2(0, -far));
        for (var frame = 0; frame < 60; frame++)
            eyes.Add(player.Wait(0.05f).Read(() => CameraStateManager.GetMainCameraTransform()!.Position.Y));
        var net = player.Shot("flight/along-the-ceiling", after: 0).Read(NetShare);
        var eye = player.Read(() => CameraStateManager.GetMainCameraTransform()!.Position.Y);
        Assert.True(
            eyes.Max() < ceiling - 0.5f,
            $"The camera rose to {eyes.Max():F2}, against the ceiling at {ceiling}: {string.Join(' ', eyes.Select(y => y.ToString("F1", System.Globalization.CultureInfo.InvariantCulture)))}."
        );
        Assert.True(net < 0.3f, $"The net covers {net:P0} of the picture under the ceiling.");
        AssertHorizonInView(player, $"along the ceiling, the camera at {eye:F1}");
    }

    // On a tall phone, come to a stop under the ceiling after the climb, a quick drag down turns her look down on the
    // spot, as it does wherever she stands, and the view held down level with her there pitches down with it; held
    // still then, she sets off along the look and dives.
    [Fact]
    public void A_drag_down_at_the_ceiling_turns_the_view_down_and_a_hold_then_dives_her()
    {
        using var player = Launch();
        player.Do(() => Engine.Platform.Screen.SetResolution(1080, 2340)).Wait(1);
        var (centre, far) = Pad(player);
        var ceiling = player.Read(() => FieldManager.Instance.PlayableBounds!.Value.Max.Y);
        var up = new Vector2(0, far * 0.5f);
        player.Press(centre).Wait(0.3f).Slide(centre, up, 12);
        for (var wait = 0; wait < 200 && player.Read(() => Me()!.Transform.Position.Y) < ceiling - 2; wait++)
            player.Wait(0.1f);
        player.Wait(0.5f).Release(centre + up).Wait(3);
        var top = player.Read(() => Me()!.Transform.Position.Y);
        Assert.True(top >= ceiling - 2, $"The climb stopped at {top:F1}, under the ceiling at {ceiling}.");
        var level = player.Read(CameraPitch);

        var down = new Vector2(0, -300);
        player.Press(centre).Slide(centre, down, 10).Wait(0.6f);
        var (pitch, look) = player.Read(() => (CameraPitch(), Normal().LookEulerAngles.X));
        player.Shot("flight/ceiling-drag-down", after: 0);
        // Held on while her look turns on down to its steepest, the camera stays back from her along the ceiling.
        var (steepest, away) = (look, float.MaxValue);
        for (var frame = 0; frame < 20; frame++)
        {
            var (now, distance) = player.Wait(0.05f).Read(() => (Normal().LookEulerAngles.X, CameraDistance()));
            if (distance < away)
                (steepest, away) = (now, distance);
        }
        player.Release(centre + down).Wait(0.5f);
        Assert.True(look > 20, $"The drag turned her look only to {look:F1}.");
        Assert.True(
            pitch > level + 15 && pitch > 5,
            $"The view stayed at {pitch:F1} under the ceiling, from {level:F1}, with her look {look:F1} down."
        );
        Assert.True(away > 4, $"With her look {steepest:F1} down the camera came within {away:F1} m of her.");
        Assert.Equal(top, player.Read(() => Me()!.Transform.Position.Y), 0.5f);

        player.Press(centre).Wait(1.5f);
        var dived = player.Read(() => Me()!.Transform.Position.Y);
        player.Release(centre);
        Assert.True(dived < top - 3, $"Held still after the drag she went only from {top:F1} to {dived:F1}.");
    }

    private static float CameraDistance() =>
        (
            CameraStateManager.GetMainCameraTransform()!.Position - CameraStateManager.CameraManager!.Transform.Position
        ).Magnitude;

    private static PlayerStateNormal Normal() => Me()!.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal)!;

    // A rival hovering right behind the flier, on the camera's line: the camera comes in front of the rival's body
    // instead of looking out from inside it, and goes back out once the rival has gone.
    [Fact]
    public void A_rival_behind_the_flier_keeps_the_camera_in_front_of_its_body()
    {
        using var player = Launch();
        player.Wait(2);
        var rival = player.Read(() =>
        {
            var bot = ObjectManager.Instance.GetPlayers().First(p => p != null && p != Me() && p.IsAiPlayer());
            bot.EnableAI = false;
            return bot.GetViewID();
        });
        PlayerCharacter Rival() => ObjectManager.Instance.GetPlayers().First(p => p != null && p.GetViewID() == rival);
        var before = player.Read(() =>
            (
                CameraStateManager.GetMainCameraTransform()!.Position
                - CameraStateManager.CameraManager!.Transform.Position
            ).Magnitude
        );
        // Held where the camera would be, on the line from her to the lens a little short of it, for a few frames.
        for (var frame = 0; frame < 8; frame++)
        {
            player
                .Do(() =>
                {
                    var camera = CameraStateManager.CameraManager!.Transform.TransformPoint(
                        new Vector3(0, CameraStateNormal.OFFSET_POSITION.Y, -before)
                    );
                    var look = CameraStateManager.CameraManager!.Transform.Position;
                    var standing = Rival();
                    var centreOffset = standing.Transform.Position - standing.PushBackCollider!.Bounds.Center;
                    standing.SetPosition(look + (camera - look) * 0.7f + centreOffset, true);
                })
                .Wait(0.05f);
        }
        var (eye, body) = player.Read(() =>
        {
            var look = CameraStateManager.CameraManager!.Transform.Position;
            var camera = CameraStateManager.GetMainCameraTransform()!.Position;
            var pushBack = Rival().PushBackCollider!;
            var near = (pushBack.Bounds.Center - look).Magnitude - pushBack.Bounds.Extents.X;
            return ((camera - look).Magnitude, near);
        });
        player.Shot("flight/rival-behind");
        Assert.True(
            eye < body && body < before,
            $"The camera stands {eye:F1} from her, the rival's body from {body:F1} on; {before:F1} before it came."
        );
        player.Do(() => Rival().SetPosition(Rival().Transform.Position + new Vector3(0, 30, 0), true)).Wait(1.5f);
        var back = player.Read(() =>
            (
                CameraStateManager.GetMainCameraTransform()!.Position
                - CameraStateManager.CameraManager!.Transform.Position
            ).Magnitude
        );
        Assert.True(back > body + 0.5f, $"The camera stayed in at {back:F1} after the rival left.");
    }

    // The kicker skill swiped off in a steep dive runs its own cameras and ends in flight: within a second of the
    // flight coming back, the view is back on its level follow pose with the horizon in the picture.
    [Fact]
    public void A_kicker_skill_fired_in_a_dive_hands_back_a_level_view()
    {
        using var player = Launch();
        var (centre, far) = Pad(player);
        var up = new Vector2(0, far * 0.5f);
        // Up for a while, then pulled down past the centre into a steep dive, and let go in mid-air.
        player.Wait(1).Press(centre).Wait(0.3f).Slide(centre, up, 12).Wait(2.5f).Slide(centre + up, -up * 2, 12);
        player.Wait(0.3f).Slide(centre - up, -up, 12).Wait(0.8f);
        player.Release(centre - up * 2);
        var dive = player.Read(() =>
            Me()!.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal)!.LookEulerAngles.X
        );
        Assert.True(dive > 30, $"The player did not dive: look pitch {dive:F1}");
        var kicker = player.Read(() => Sight.Reach("KickerSkillView/Button"))!.Value;
        var from = new Vector2(kicker.X, kicker.Y);
        player.Press(from).Slide(from, new Vector2(0, 40), 6).Wait(0.2f).Release(from + new Vector2(0, 40));
        player.WaitUntil(() => Me()!.IsCurrentState(PlayerStateType.Skill), "the kicker skill", 2);
        player.WaitUntil(() => Me()!.IsCurrentState(PlayerStateType.Normal), "the return to flight", 5);
        player.Wait(1);
        AssertHorizonInView(
            player,
            $"a second after the kicker skill, camera {player.Read(CameraStateManager.GetState)}"
        );
    }

    // The share of the picture in the net's bright teal, neither the sky's blue nor the clouds' white.
    private static float NetShare()
    {
        var picture = CameraStateManager.GetMainCamera()!.TargetTexture!.ReadPixels();
        var (net, all) = (0, 0);
        for (var y = 0; y < picture.Height; y += 3)
        {
            for (var x = 0; x < picture.Width; x += 3)
            {
                var pixel = picture.GetPixel(x, y);
                all++;
                if (pixel.G > 190 && pixel.B > 170 && pixel.R < 140 && pixel.G >= pixel.B - 10)
                    net++;
            }
        }
        return net / (float)all;
    }

    // The camera's pitch, positive looking down; the picture reaches 30 degrees above and below it.
    private static float CameraPitch() =>
        MathF.Asin(Math.Clamp(-CameraStateManager.GetMainCameraTransform()!.Forward.Y, -1, 1)) * 180 / MathF.PI;

    private static void AssertHorizonInView(Player player, string when)
    {
        var pitch = player.Read(CameraPitch);
        var look = player.Read(() =>
            Me()!.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal)!.LookEulerAngles.ToString()
        );
        Assert.True(MathF.Abs(pitch) < 22, $"The horizon is out of the picture {when}: pitch {pitch:F1}, look {look}");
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
