using Tessaly;

namespace Client.Tests.Battle.Hud;

/// <summary>The HUD's screen areas that the lock-on and the skills' target search ask.</summary>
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
}
