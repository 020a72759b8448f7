/*
 * Fixes the numeric behaviour of the random, angle, rate, field-of-view and collision helpers with
 * worked values. The tests are independent of one another and compare with literals, using a
 * tolerance where float rounding could show. The wall test also builds colliders, and the
 * field-of-view test sets the screen size first, since the helper takes no size as an argument.
 */
using Engine.Physics;
using Engine.Platform;
using Halyn;

namespace Client.Tests.Framework;

public sealed class MathUtilityTests : EngineTest
{
    private const int FieldLayer = 8;

    [Fact]
    public void Unseeded_draws_in_the_first_second_still_differ()
    {
        RandomUtil.SetSeed(0);
        Assert.True(TimeManager.GetRealTime() < 1);

        // A set keeps distinct values, so a count above 1 means at least two of the four draws
        // differ.
        var draws = Enumerable.Range(0, 4).Select(_ => RandomUtil.GetRandomValue()).ToHashSet();

        Assert.True(draws.Count > 1, "every draw repeated the first");
    }

    [Fact]
    public void The_small_formulas_keep_their_comparisons_ranges_and_fallbacks()
    {
        Assert.Equal(
            (0.25f, 0.75f, 1f, 0f),
            (
                MathfUtil.ClampRate(0, 10, 2.5f),
                MathfUtil.ClampRate(10, 0, 2.5f),
                MathfUtil.ClampRate(0, 10, 12),
                MathfUtil.ClampRate(0, 10, -1)
            )
        );
        Assert.Equal(
            (0.5f, -0.7f, 1f),
            (MathfUtil.ClampAbs(0, 0.5f, 1), MathfUtil.ClampAbs(-0.7f, 0, 1), MathfUtil.ClampAbs01(3))
        );
        Assert.Equal(-0.3f, MathfUtil.CalcVelocity(-0.3f, 0, 1, 100, 0.1f));
        Assert.Equal((20f, -20f), (AngleUtil.CalcAngleGap(10, 350), AngleUtil.CalcAngleGap(350, 10)));
        // The path takes the short 20 degrees across the wrap, and the end is left at 190, not
        // folded to -170.
        Assert.Equal(190, AngleUtil.Lerp(new Vector3(170, 0, 0), new Vector3(-170, 0, 0), 1).X, 1e-3f);
        Assert.Equal((false, true), (new Vector3(3, 4, 0).GreaterThan(5), new Vector3(3, 4, 0).GreaterThanOrEqual(5)));
        Assert.True(AreaUtil.InSphere(Vector3.Zero, 2, new Vector3(0, 2, 0)));
        Assert.Equal((1.23f, -1.24f), (MathfUtil.Floor(1.2345f, 2), MathfUtil.Floor(-1.2345f, 2)));
        Assert.Equal(-1200, MathfUtil.GetCentPitch(0.5f), 1e-2f);
        Assert.Equal(Quaternion.Identity, QuaternionUtil.LookRotation(new Vector3(0, 0, 1e-6f)));
        Assert.Equal(default, VectorUtil.GetNearestRayCastHit(null, 3));
        Assert.Equal(180, AngleUtil.CalcSignedAngleGap2D(Vector2.Right, Vector2.Left), 1e-3f);
        Assert.Equal(-90, AngleUtil.CalcSignedAngleGap2D(Vector2.Up, Vector2.Right), 1e-3f);
    }

    /// <summary>
    /// The range is above -180 up to and including 180, so -180 becomes 180, and -540 gains two
    /// turns to reach 180 as well.
    /// </summary>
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

    /// <summary>
    /// The step is distance / far, capped at 1, times speed times 0.1 seconds: 0.3 / 10 * 5 * 0.1 =
    /// 0.015, and 20 / 10 is capped to give 0.5. In the second row 3 would overshoot, so the step
    /// is the remaining 0.3.
    /// </summary>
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

    /// <summary>
    /// Starting inside still counts when the segment leaves through the surface; lying wholly
    /// inside, or a zero-length segment outside, does not.
    /// </summary>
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

    /// <summary>
    /// 1125 by 2436 is narrower than 9:16, so the vertical angle widens from 60 to about 70.2; 1536
    /// by 2048 is wider and keeps 60.
    /// </summary>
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
        // The near face lies at 5.05 - 0.05 = 5, so a sphere of radius 0.5 stops with its centre
        // at 4.5. A distance of 100 would jump the 0.1 thick wall if only the end point were
        // tested.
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
