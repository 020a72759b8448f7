/*
 * Checks small visual components one at a time: billboard, follower, touch sphere, renderer
 * switcher and UV scroller, plus colour conversions. Each test builds its own scene objects, sets
 * private fields by name through With where needed, runs frames with Step or StepSeconds where the
 * component works over time, and reads the resulting state. The touch sphere test also depends on
 * order, since it first runs without the battle camera and registers that manager halfway through.
 */
using Engine.Graphics;
using Engine.Physics;
using Engine.UI;
using Tessaly;

namespace Client.Tests.Battle;

public sealed class VisualComponentTests : FrameworkTest
{
    /// <summary>
    /// Unflipped, the sign copies the camera's yaw of 40 and roll of 30. Flipped, it turns half
    /// round, 40 + 180 = 220, and drops the roll.
    /// </summary>
    [Theory]
    [InlineData(false, 30)]
    [InlineData(true, 0)]
    public void A_flipped_billboard_stays_upright_under_a_rolled_camera(bool flip, float roll)
    {
        var camera = new SceneObject("Camera").Transform;
        camera.LocalRotation = Quaternion.Euler(10, 40, 30);
        var sign = new SceneObject("Sign").AddComponent<Billboard>();
        sign.SetTargetCamera(camera);
        sign.FlipHozirontal = flip;
        Step();

        var angles = sign.Transform.EulerAngles;
        Assert.Equal(roll, angles.Z, 0.05f);
        Assert.Equal(flip ? 220 : 40, angles.Y, 0.05f);
    }

    [Fact]
    public void A_follower_waits_closes_a_fifth_each_frame_and_reports_both_ends()
    {
        var target = new SceneObject("Target").Transform;
        target.Position = new Vector3(0, 0, 2);
        var follower = new SceneObject("Follower").AddComponent<FollowObject>().With("_delay", 0.5f);
        var (started, ended) = (-1, -1);
        var frame = 0;
        // Both callbacks capture the frame variable itself, which the loop below advances, so each
        // records the frame in which it fires. A value left at -1 would mean it never fired.
        follower.Initialize(target, () => started = frame, () => ended = frame);
        follower.StartFollow();

        for (frame = 1; frame <= 60; frame++)
            Step();

        // Frame 15 matches the 0.5 s delay at 30 frames per second. It is also the first move,
        // which makes frame 28 the 14th.
        Assert.Equal(15, started);
        // 2 × 0.8^n falls below 0.1 on the 14th move.
        Assert.Equal(28, ended);
        Assert.Equal(FollowObject.State.Invalid, follower.CurrentState);
    }

    [Fact]
    public void A_touch_sphere_grows_with_its_distance_from_the_battle_camera_up_to_twenty_five_metres()
    {
        // A camera of the engine's own, outside the battle's camera rig, leaves the sphere as it is.
        var screenCamera = new SceneObject("ScreenCamera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        screenCamera.Transform.Position = new Vector3(0, 0, -12.5f);
        var touch = new SceneObject("Touch").AddComponent<TouchableCollider>();
        var untouched = touch.Radius;
        Step();
        Assert.Equal(untouched, touch.Radius);

        // The rig template has to be provided under its path before the manager is registered;
        // only then is there a main camera to fetch.
        Engine.Assets.Resources.Provide(CameraStateManager.CAMERA_OBJECT_PATH, CameraTest.CreateRigTemplate());
        Run(Halyn.SystemManager.RegisterManagerAsync(CameraStateManager.Instance));
        var camera = CameraStateManager.GetMainCamera()!;
        // First seen from farther off, a sphere is at its largest at once.
        camera.Transform.Position = new Vector3(0, 0, -40);
        var far = new SceneObject("FarTouch").AddComponent<TouchableCollider>();
        Step();
        Assert.Equal(2.5f, far.Radius, 1e-4f);

        camera.Transform.Position = new Vector3(0, 0, -12.5f);
        Step();
        // The expected radii fit base × (0.3 + 2.2 × d / 25), with d capped at 25 and a base of 1
        // until it is set. At 12.5 this gives 0.3 + 1.1 = 1.4, at 30 it gives 2.5, and base 2 at
        // distance 0 gives 0.6.
        Assert.Equal(1.4f, touch.Radius, 1e-4f);

        camera.Transform.Position = new Vector3(0, 0, -30);
        Step();
        Assert.Equal(2.5f, touch.Radius, 1e-4f);

        touch.SetBaseRadius(2);
        camera.Transform.Position = Vector3.Zero;
        Step();
        Assert.Equal(0.6f, touch.Radius, 1e-4f);
    }

    /// <summary>
    /// 0x7FFFFFFF sets bits 0 to 30 and so admits the skill cut. Bit 2 alone admits Home, in replay
    /// or not, but not InGame.
    /// </summary>
    [Theory]
    [InlineData(0x7FFFFFFF, ResourceSceneType.SpecialSkillCut, false, true)]
    [InlineData(1 << 2, ResourceSceneType.InGame, false, false)]
    [InlineData(1 << 2, ResourceSceneType.Home, false, true)]
    [InlineData(1 << 2, ResourceSceneType.Home, true, true)]
    public void A_renderer_shows_in_the_kinds_of_screen_its_flags_name(
        int flags,
        ResourceSceneType scene,
        bool isReplay,
        bool isShown
    )
    {
        var part = new SceneObject("Part").AddComponent<MeshRenderer>();
        var switcher = new SceneObject("Model").AddComponent<RendererActiveSwitcher>().With("_renderer", part);
        switcher.With("_enableFlags", flags);
        switcher.SetActive(scene, isReplay);
        Assert.Equal(isShown, part.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_raw_image_scrolls_and_colours_convert()
    {
        var image = RectTransform.Create("Image", null).SceneObject.AddComponent<RawImage>();
        var scroller = image
            .SceneObject.AddComponent<UVScroller>()
            .With("_image", image)
            .With("_scrollPerSec", new Vector2(0.3f, -0.6f));
        scroller.SetUV(new Vector2(1, 1));
        StepSeconds(1);
        // One second adds the whole rate: 1 + 0.3 and 1 - 0.6. The value passes 1 without
        // wrapping, and the tolerance absorbs the rounding of many small frame steps.
        Assert.Equal(new Vector2(1.3f, 0.4f), scroller.CurUV, new Vector2Comparer(1e-3f));

        Assert.Equal(new Color32(10, 20, 30, 0), new Color32(10, 20, 30, 255).ToAlpha(0));
        Assert.Equal(TessalyColorUtil.UI_YELLOW_CODE, TessalyColorUtil.UI_YELLOW.ToCode());
        // The code holds only red, green and blue, so halving the alpha leaves no trace in it.
        Assert.Equal("FF0041", ((Color)TessalyColorUtil.TEAM_RED).ToAlpha(0.5f).ToCode());
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => (a - b).Magnitude < tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code; a constant is
        /// the simple way to guarantee that.
        /// </summary>
        public int GetHashCode(Vector2 value) => 0;
    }
}
