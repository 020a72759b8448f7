using Engine.Platform;
using Halyn;
using Networking;
using Tessaly;

namespace Scenarios.Shell;

/// <summary>
/// The camera never collides with the field: taking off steeply from a path on the tutorial's lawn swings it below the
/// ground, and then what lies between it and the flier thins out, whichever of the stage's materials it is made of.
/// </summary>
public sealed class FieldDitherTests : Scenario
{
    [Fact]
    public void A_camera_swung_below_the_lawn_by_a_steep_take_off_sees_the_flier_and_the_sky_through_the_ground()
    {
        using var player = Backend.NewPlayer();
        player.RestartAtLesson(
            Backend,
            TutorialProgressStatus.BattleCollectCrystalsStart,
            InGameTutorialStateType.CatchCrystal
        );
        player.WaitUntil(
            () => InputManager.IsActive() && GameUIManager.TutorialUIPresenter.OrNull()?.View.IsFilterActive == false,
            "the player's control",
            20
        );
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        var from = new Vector2(width * 0.5f, height * 0.45f);
        var up = new Vector2(0, 140 * width / 750);

        // Off the campus and down onto the lawn, come to a stop there, then set off along it and pull up hard.
        var down = new Vector2(0, -120 * width / 750);
        player.Press(from).Wait(3).Slide(from, down, 4);
        for (var wait = 0; wait < 50 && !player.Read(IsOnGround); wait++)
            player.Wait(0.1f);
        player.Release(from + down).Wait(2);
        Assert.True(player.Read(IsOnGround), "The flier did not come down onto the lawn.");
        player.Press(from).Wait(1.2f).Slide(from, up, 10);
        var isBelow = false;
        var seen = "";
        for (var frame = 0; frame < 60 && !isBelow; frame++)
        {
            var (meY, eyeY) = player
                .Wait(1f / 30)
                .Read(() =>
                    (
                        ObjectManager.Instance.GetMainPlayer()!.Transform.Position.Y,
                        CameraStateManager.GetMainCamera()!.Transform.Position.Y
                    )
                );
            isBelow = eyeY < -0.3f;
            seen += $" {meY:0.0}/{eyeY:0.0}";
        }
        Assert.True(isBelow, $"The take-off did not swing the camera below the lawn:{seen}");
        var through = player.Shot("tutorial/camera-below-lawn", after: 0).Read(SkyOrFlierShare);
        player.Release(from + up);
        Assert.True(through > 0.4f, $"Only {through:P0} of the middle of the view shows the sky or the flier.");
    }

    private static bool IsOnGround() =>
        ObjectManager.Instance.GetMainPlayer()!.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal)!.IsGround
        && ObjectManager.Instance.GetMainPlayer()!.Transform.Position.Y < 2;

    // Of the middle of the camera's picture, the share that is blue sky or the flier's teal, not the grey ground.
    private static float SkyOrFlierShare()
    {
        var picture = CameraStateManager.GetMainCamera()!.TargetTexture!.ReadPixels();
        var (seen, all) = (0, 0);
        for (var y = picture.Height * 3 / 10; y < picture.Height * 7 / 10; y += 2)
        {
            for (var x = picture.Width * 3 / 10; x < picture.Width * 7 / 10; x += 2)
            {
                var pixel = picture.GetPixel(x, y);
                all++;
                if (pixel.B - pixel.R > 40)
                    seen++;
            }
        }
        return seen / (float)all;
    }
}
