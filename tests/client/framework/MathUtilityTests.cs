using Engine.Physics;
using Engine.Platform;
using Halyn;

namespace Client.Tests.Framework;

public sealed class MathUtilityTests : EngineTest
{
    private const int FieldLayer = 8;

    [Theory]
    [InlineData(180, 180)]
    [InlineData(-180, 180)]
    [InlineData(190, -170)]
    [InlineData(-540, 180)]
    public void Angles_wrap_to_above_minus_180(float angle, float expected) =>
        Assert.Equal(expected, AngleUtil.AdjustAngle180(angle));

    [Theory]
    [InlineData(350, 10, true)]
    [InlineData(10, 350, false)]
    [InlineData(0, 180, true)]
    [InlineData(180, 0, false)]
    public void Clockwise_is_the_short_way_to_larger_angles(float from, float to, bool expected) =>
        Assert.Equal(expected, AngleUtil.CheckClockwise(from, to));

    [Theory]
    [InlineData(0.3f, 10, 5, 0.015f)]
    [InlineData(0.3f, 1, 100, 0.3f)]
    [InlineData(20, 10, 5, 0.5f)]
    public void A_step_grows_with_the_distance_and_never_passes_the_goal(
        float distance,
        float far,
        float speed,
        float step
    ) => Assert.Equal(step, MathfUtil.CalcVelocity(distance, 0, far, speed, 0.1f), 1e-6f);

    [Theory]
    [InlineData(-2, 2, true)]
    [InlineData(0, 2, true)]
    [InlineData(-0.5f, 0.5f, false)]
    [InlineData(2, 2, false)]
    public void A_segment_hits_a_sphere_only_where_it_crosses_the_surface(float from, float to, bool expected) =>
        Assert.Equal(
            expected,
            MathfUtil.IsHitNonColliderSphere(Vector3.Zero, 1, Vector3.Right * from, Vector3.Right * to)
        );

    [Theory]
    [InlineData(1125, 2436, 70.2f)]
    [InlineData(1536, 2048, 60)]
    public void A_narrow_screen_keeps_the_horizontal_field_of_view(int width, int height, float expected)
    {
        Screen.SetResolution(width, height);
        Assert.Equal(expected, FieldOfViewUtil.RecalcFieldOfViewCoollateralHorizontal(60), 0.1f);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(4.8f, 4.5f)]
    [InlineData(100, 4.5f)]
    public void A_moving_sphere_stops_at_a_thin_wall(float distance, float expected)
    {
        var wall = new SceneObject { Layer = FieldLayer }.AddComponent<BoxCollider>();
        (wall.Center, wall.Size) = (new Vector3(0, 0, 5.05f), new Vector3(20, 20, 0.1f));
        var body = new SceneObject().AddComponent<SphereCollider>();
        body.Radius = 0.5f;

        Assert.Equal(
            expected,
            VectorUtil.MoveSphereCollision(body, Vector3.Forward, distance, 1 << FieldLayer).Z,
            0.001f
        );
    }
}
