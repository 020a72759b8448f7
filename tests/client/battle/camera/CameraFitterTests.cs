/*
 * Checks that each fitter turns one input, such as the screen's shape, its own transform or the
 * distance to a camera, into a camera setting or a scale. The tests add the component to a new
 * scene object and wire its private camera field through With where it has one. Some then step a
 * frame so the component updates itself, while the timeline fitters are driven directly through
 * Fit or SetTime.
 */
using Engine.Graphics;
using Engine.Platform;
using Engine.Timelines;
using Halyn;
using Tessaly;

namespace Client.Tests.Battle;

/// <summary>The components that fit cameras and objects to the screen's shape and to a camera's distance.</summary>
public sealed class CameraFitterTests : FrameworkTest
{
    /// <summary>
    /// The design shape is 750 / 1334, about 0.56. Only 600 / 1334, about 0.45, is narrower; there
    /// the vertical angle grows until the horizontal one is back at the design's, while wider
    /// screens keep their 60 degrees.
    /// </summary>
    [Theory]
    [InlineData(750, 1334, false)]
    [InlineData(1334, 750, false)]
    [InlineData(600, 1334, true)]
    public void A_fixed_field_of_view_widens_only_on_screens_narrower_than_the_design(
        int width,
        int height,
        bool widens
    )
    {
        Screen.SetResolution(width, height);
        var camera = new SceneObject("Fixed").AddComponent<Camera>();
        camera.FieldOfView = 60;
        camera.SceneObject.AddComponent<FixCameraFov>();
        Step();

        Assert.Equal(widens, camera.FieldOfView > 60.01f);
        var designHorizontal = FieldOfViewUtil.CalcHorizontalFOV(60, 750f / 1334);
        if (widens)
            Assert.Equal(
                designHorizontal,
                FieldOfViewUtil.CalcHorizontalFOV(camera.FieldOfView, (float)width / height),
                0.01f
            );
    }

    [Fact]
    public void The_fitters_carry_a_timelines_scale_and_roll_into_a_virtual_camera()
    {
        var shot = new SceneObject("Shot").AddComponent<VirtualCamera>();
        var fov = new SceneObject("Fov").AddComponent<CameraFovFitter>().With("_camera", shot);
        var sub = new SceneObject("Sub").AddComponent<Camera>();
        fov.SetSubCamera(sub);
        // The X scale stands for the field of view in degrees, which lets a timeline animate it as
        // a plain transform.
        fov.Transform.LocalScale = new Vector3(45, 1, 1);
        var roll = new SceneObject("Roll").AddComponent<CameraRollFitter>().With("_camera", shot);
        roll.Transform.Rotation = Quaternion.Euler(10, 20, 30);

        fov.Fit();
        roll.Fit();

        Assert.Equal((45f, 45f), (shot.FieldOfView, sub.FieldOfView));
        // The roll of 30 is all that passes through; the pitch of 10 and yaw of 20 are left out
        // and the yaw is fixed at -90.
        Assert.True(Quaternion.Angle(Quaternion.Euler(0, -90, 30), shot.Transform.LocalRotation) < 0.01f);
    }

    [Fact]
    public void An_aspect_keeper_takes_the_screens_shape_once()
    {
        var camera = new SceneObject("Aspect").AddComponent<Camera>();
        // A square target gives the camera a shape of its own, so the screen's ratio in the final
        // check has to come from the keeper.
        camera.TargetTexture = new RenderTexture(100, 100, hasDepth: true);
        var keeper = camera.SceneObject.AddComponent<FixCameraAspect>();
        Step();

        Assert.False(keeper.IsDirty);
        Assert.Equal((float)Screen.Width / Screen.Height, camera.Aspect, 0.0001f);
    }

    [Fact]
    public void A_marker_keeps_its_size_on_screen_and_shows_nothing_until_enabled()
    {
        var camera = new SceneObject("Eye").AddComponent<Camera>();
        var marker = new SceneObject("Marker").AddComponent<FixedScreenScale>();
        marker.Transform.Position = new Vector3(0, 0, 8);
        marker.Enabled = false;

        // Initialize sets the scale to zero, and a disabled marker leaves it there when the frame
        // runs. Once enabled it scales with distance: 8 * 0.05 = 0.4.
        marker.Initialize(camera, 0.05f);
        Step();
        Assert.Equal(Vector3.Zero, marker.Transform.LocalScale);

        marker.Enabled = true;
        Step();
        Assert.Equal(0.4f, marker.Transform.LocalScale.X, 0.001f);
    }

    [Fact]
    public void A_size_changer_sets_the_orthographic_size_from_its_position()
    {
        var shot = new SceneObject("Shot").AddComponent<VirtualCamera>();
        var changer = new SceneObject("Size").AddComponent<CameraSizeChanger>().With("_camera", shot);
        // The size comes from the length of the local position, here 5 for (3, 4, 0), times the
        // screen's aspect change.
        changer.Transform.LocalPosition = new Vector3(3, 4, 0);

        changer.SetTime(0);

        Assert.Equal(5 * ScreenManager.ChangeAspect, shot.OrthographicSize, 0.001f);
    }
}
