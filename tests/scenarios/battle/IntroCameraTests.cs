using Engine.Scenes;
using Engine.Timelines;
using Halyn;
using Tessaly;

namespace Scenarios.Battle;

/// <summary>
/// The battle's intro on screens narrower than the design, as wide as it and wider: the field cut's lens and roll come
/// from its fitters, and the team cut keeps its designed horizontal angle. Pictures land in
/// <c>artifacts/shots/intro-camera/WIDTHxHEIGHT-*.png</c>.
/// </summary>
public sealed class IntroCameraTests : Scenario
{
    [Theory]
    [InlineData(480, 1040)]
    [InlineData(750, 1334)]
    [InlineData(900, 1000)]
    public void The_intro_fits_its_lenses_to_the_screen_and_rolls_the_field_camera_through_its_fitters(
        int width,
        int height
    )
    {
        using var player = Backend.NewPlayer();
        player.Do(() => Engine.Platform.Screen.SetResolution(width, height));
        player.ArriveHome();
        player.Do(() =>
        {
            BattleLaunch.IsRequested = true;
            BattleLaunch.RuleType = BattleLaunch.ParseRule("crystal");
            BattleLaunch.TryPrepare();
            TessalyManager.ChangeScene(SceneType.Game.Name());
        });
        player.WaitUntil(
            () => Intro() is { IsPlaying: true, CurrentState: GameReadyScene.State.Field },
            "the intro",
            90
        );
        // Midway through the first bank, well away from the level moments at the start and in the turn.
        player.Wait(1.5f);

        // Only plain values cross over from the game's world.
        var field = player.Read(() =>
        {
            var rig = Intro()!.t.Find("CameraRig")!;
            var camera = rig.Find("FieldRig/FieldMount/FieldCamera")!;
            var roll = rig.Find("RollFitter")!.EulerAngles.Z;
            var relative = Quaternion.Inverse(rig.Find("FieldRig")!.Rotation) * camera.Rotation;
            return (
                Lens: rig.Find("FovFitter")!.LocalScale.X,
                Fov: camera.GetComponent<VirtualCamera>()!.FieldOfView,
                Roll: roll,
                RollError: Quaternion.Angle(Quaternion.Euler(0, 0, roll), relative)
            );
        });
        // The motion draws the lens in from 63° and banks the camera about its own line of sight.
        Assert.InRange(field.Lens, 55.2f, 63f);
        Assert.Equal(
            player.Read(() => FieldOfViewUtil.RecalcFieldOfViewCoollateralHorizontal(field.Lens)),
            field.Fov,
            0.01f
        );
        Assert.True(MathF.Abs(Signed(field.Roll)) > 0.5f, $"the field camera is not rolled ({field.Roll})");
        Assert.True(field.RollError < 0.05f, $"the field camera turns {field.RollError}° off its rig and roll");
        player.Shot($"intro-camera/{width}x{height}-field", after: 0);

        player.WaitUntil(() => Intro() is { CurrentState: GameReadyScene.State.AllyTeam }, "the own team's landing");
        player.Wait(1.5f);
        var team = player.Read(() =>
            Intro()!.t.Find("CameraRig/TeamCamera")!.GetComponent<VirtualCamera>()!.FieldOfView
        );
        // Once a frame the intro widens the lens that the landing keys anew, so it never grows beyond one widening.
        Assert.Equal(player.Read(() => FieldOfViewUtil.RecalcFieldOfViewCoollateralHorizontal(45)), team, 0.01f);
        Assert.Equal(width * 1334 < height * 750, team > 45.01f);
        player.Shot($"intro-camera/{width}x{height}-team", after: 0);
    }

    [Theory]
    [InlineData(480, 1040)]
    [InlineData(900, 1000)]
    public void The_home_s_world_cameras_keep_their_designed_breadth_on_a_narrow_screen(int width, int height)
    {
        using var player = Backend.NewPlayer();
        player.Do(() => Engine.Platform.Screen.SetResolution(width, height));
        player.ArriveHome();
        player.Wait(0.5f);

        var lenses = player.Read(() =>
            SceneLoader
                .FindComponents<FixCameraFov>()
                .Select(fix => (fix.BaseFOV, fix.GetComponent<Engine.Graphics.Camera>()!.FieldOfView))
                .ToArray()
        );
        // The world camera and its twin for the low resolutions.
        Assert.Equal(2, lenses.Length);
        var widened = player.Read(() => FieldOfViewUtil.RecalcFieldOfViewCoollateralHorizontal(56));
        Assert.All(lenses, lens => Assert.Equal((56f, widened), lens));
        Assert.Equal(width * 1334 < height * 750, widened > 56.01f);
        player.Shot($"intro-camera/{width}x{height}-home");
    }

    private static GameReadyScene? Intro() => SceneManager.GetSubScene<GameReadyScene>();

    private static float Signed(float angle) => angle > 180 ? angle - 360 : angle;
}
