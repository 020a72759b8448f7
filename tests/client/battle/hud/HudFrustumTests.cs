/*
 * Drives the HUD manager through its static calls and checks which world points lie in its normal
 * and lock-on areas, when the front effect camera goes off, and where a tracking element is
 * placed. TestHud.Mount supplies the manager, so it comes first except in the test that asks
 * without one. The tracking test also registers the camera manager and the main canvas beforehand,
 * since it places its targets relative to that camera.
 */
using Tessaly;

namespace Client.Tests.Battle.Hud;

/// <summary>
/// The HUD manager without its sub-scene: the screen areas that lock-on and target search ask, the front camera, and the
/// elements that track a world object.
/// </summary>
public sealed class HudFrustumTests : FrameworkTest
{
    [Fact]
    public void Without_a_HUD_nothing_is_in_view()
    {
        Assert.False(GameUIManager.IsInCameraFrustumView(new Vector3(0, 0, 10), false));
        Assert.False(GameUIManager.IsSkillControllerMode());
    }

    /// <summary>
    /// The second row separates the two areas: with a margin of 300, a point 6 to the side at depth
    /// 20 is still in view but no longer in the lock-on area.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 20, true, true)]
    [InlineData(6, 0, 20, true, false)]
    [InlineData(40, 0, 20, false, false)]
    [InlineData(0, 30, 20, false, false)]
    public void A_point_is_in_the_normal_area_or_also_in_the_narrower_lock_on_area(
        float x,
        float y,
        float z,
        bool isInView,
        bool isInLockOn
    )
    {
        TestHud.Mount(Vector3.Zero, lockOnMargin: 300);
        Step();
        var point = new Vector3(x, y, z);
        Assert.Equal(
            (isInView, isInLockOn),
            (GameUIManager.IsInCameraFrustumView(point, false), GameUIManager.IsInCameraFrustumView(point, true))
        );
    }

    [Fact]
    public void The_front_effect_camera_goes_off_in_the_first_frame_that_finds_its_last_effect_stopped()
    {
        var manager = TestHud.Mount(Vector3.Zero);
        // The camera is reached by its private field's name, so renaming the field breaks this
        // test at run time, not at compile time.
        var front =
            manager
                .GetType()
                .GetField(
                    "_uiEffectCameraFront",
                    System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance
                )!
                .GetValue(manager) as Engine.Graphics.Camera;
        front!.Enabled = true;

        // An empty list leaves the camera as it is.
        manager.ManagedUpdate();
        Assert.True(front.Enabled);

        // The player is added but never started, so the next update already finds it stopped.
        GameUIManager.AddUI3DFrontEffect(new SceneObject("Stopped").AddComponent<Engine.Effects.EffectPlayer>());
        manager.ManagedUpdate();
        Assert.False(front.Enabled);
        // Making the rest of the HUD visible must not bring the front camera back.
        GameUIManager.SetOtherVisible(true);
        Assert.False(front.Enabled);
    }

    [Fact]
    public void A_tracked_element_goes_off_screen_without_a_target_or_behind_the_camera_and_keeps_to_its_area()
    {
        TessalyManager.Archive = new ArchiveData();
        // The rig has to be provided under this path before the camera manager is registered.
        Engine.Assets.Resources.Provide(
            CameraStateManager.CAMERA_OBJECT_PATH,
            Client.Tests.Battle.CameraTest.CreateRigTemplate()
        );
        Run(Halyn.SystemManager.RegisterManagerAsync(CameraStateManager.Instance));
        TestHud.Mount(Vector3.Zero);
        UIManager.RegisterMainCanvas(
            GameUIManager.GetMainCanvas(),
            GameUIManager.GetMainUICamera(),
            CameraStateManager.GetMainCamera()
        );
        Step();
        var eye = CameraStateManager.GetMainCameraTransform()!;
        var element = Engine.UI.RectTransform.Create("Tracked", GameUIManager.GetCanvasRect());
        var track = element.SceneObject.AddComponent<TrackTransformUI>();

        track.UpdateTrackPosition();
        // Without a target the element sits one whole 750 x 1334 canvas to the left and below.
        Assert.Equal(new Vector3(-750, -1334, 0), element.LocalPosition);

        var target = new SceneObject("Target").Transform;
        track.TargetTransform = target;
        target.Position = eye.Position - eye.Forward * 3;
        track.UpdateTrackPosition();
        // 2147483648 is 2 to the power 31, which a float holds exactly, so the comparison needs no
        // tolerance.
        Assert.Equal(new Vector3(2147483648, 2147483648, 0), element.LocalPosition);

        // Far to the right and below the view: held at the corner of a 200 x 100 area.
        target.Position = eye.Position + eye.Forward * 10 + eye.Right * 30 - eye.Up * 30;
        track.MovableArea = new Vector2(200, 100);
        track.UpdateTrackPosition();
        // The area is centred on the origin, so each axis is held at half its size: 200 / 2 to the
        // right and 100 / 2 down.
        Assert.Equal((100f, -50f), (element.LocalPosition.X, element.LocalPosition.Y));

        // Without an area it takes the point's place on the canvas, shifted by its offset.
        track.MovableArea = Vector2.Zero;
        track.Offset = new Vector2(5, 7);
        track.UpdateTrackPosition();
        var onCanvas = UIManager.GetWorldToCanvasScreenPosition(target.Position) / UIManager.GetCanvasScale();
        Assert.Equal(new Vector3(onCanvas.X + 5, onCanvas.Y + 7, 0), element.LocalPosition);
    }
}
