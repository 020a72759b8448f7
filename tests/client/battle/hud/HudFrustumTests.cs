using Tessaly;

namespace Client.Tests.Battle.Hud;

/// <summary>The HUD manager without its sub-scene: the screen areas that lock-on and target search ask, and the front camera.</summary>
public sealed class HudFrustumTests : EngineTest
{
    [Fact]
    public void Without_a_HUD_nothing_is_in_view()
    {
        Assert.False(GameUIManager.IsInCameraFrustumView(new Vector3(0, 0, 10), false));
        Assert.False(GameUIManager.IsSkillControllerMode());
    }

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

        GameUIManager.AddUI3DFrontEffect(new SceneObject("Stopped").AddComponent<Engine.Effects.EffectPlayer>());
        manager.ManagedUpdate();
        Assert.False(front.Enabled);
        GameUIManager.SetOtherVisible(true);
        Assert.False(front.Enabled);
    }
}
