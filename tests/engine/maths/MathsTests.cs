/*
 * Fixes the conventions of the maths types: rotation order and sign, the form in which angles are
 * read back, matrix composition, curve interpolation and colour parsing. Known values settle the
 * conventions, and random rotations then check that the different representations agree with one
 * another. Vector results pass through AssertNear, since rounding rules out exact equality.
 */
namespace Engine.Tests.Maths;

public sealed class MathsTests
{
    [Fact]
    public void Positive_pitch_looks_down_and_yaw_turns_right_after_it()
    {
        // Roll leaves Forward alone, a pitch of 30 lowers it to (0, -0.5, 0.866), and a yaw of 90
        // then swings that to the right, onto X.
        AssertNear(new(0.866f, -0.5f, 0), Quaternion.Euler(30, 90, 45) * Vector3.Forward);
        AssertNear(Vector3.Up, Quaternion.Euler(0, 0, 90) * Vector3.Right);
    }

    /// <summary>
    /// Angles come back from 0 up to 360. A pitch of 120 passes the vertical, so it is read as 60
    /// with yaw and roll turned by 180; at 90 and 270 the roll is 0.
    /// </summary>
    [Theory]
    [InlineData(-10, -90, 0, 350, 270, 0)]
    [InlineData(90, 70, 0, 90, 70, 0)]
    [InlineData(-90, 200, 0, 270, 200, 0)]
    [InlineData(120, 0, 0, 60, 180, 180)]
    [InlineData(20, 30, 360, 20, 30, 0)]
    public void Euler_angles_read_back_in_one_form(float x, float y, float z, float pitch, float yaw, float roll) =>
        AssertNear(new(pitch, yaw, roll), Quaternion.Euler(x, y, z).EulerAngles);

    [Fact]
    public void All_forms_of_a_rotation_agree()
    {
        var random = new RandomStream(1);
        for (var i = 0; i < 500; i++)
        {
            var rotation = Quaternion.AngleAxis(random.Range(0f, 360f), random.OnUnitSphere());
            var point = random.OnUnitSphere();
            // Applied from right to left: scale, rotate, then shift by one. The negative Z also
            // makes it a mirroring matrix.
            var matrix = Matrix4.Translate(Vector3.One) * Matrix4.Trs(Vector3.Zero, rotation, new(2, 3, -1));

            AssertNear(rotation * point, Quaternion.Euler(rotation.EulerAngles) * point);
            AssertNear(
                rotation * point,
                Quaternion.LookRotation(rotation * Vector3.Forward, rotation * Vector3.Up) * point
            );
            AssertNear(rotation * point, Quaternion.FromToRotation(point, rotation * point) * point);
            AssertNear(Vector3.One + rotation * Vector3.Scale(point, new(2, 3, -1)), matrix.MultiplyPoint(point));
            AssertNear(point, matrix.Inverse.MultiplyPoint(matrix.MultiplyPoint(point)));
        }
    }

    [Fact]
    public void Degenerate_input_gives_neutral_results()
    {
        Assert.Equal(Quaternion.Identity, Quaternion.LookRotation(Vector3.Zero));
        Assert.Equal(Quaternion.Identity, new Quaternion(float.NaN, 0, 0, 0).Normalized);
        // The default quaternion is all zeros and no rotation, so the target is returned at once
        // in spite of the 5 degree limit.
        Assert.True(Quaternion.Euler(0, 40, 0) == Quaternion.RotateTowards(default, Quaternion.Euler(0, 40, 0), 5));
        Assert.Equal(Matrix4.Identity, Matrix4.Scale(Vector3.Zero).Inverse);
        // The flat axis stays 0 while the others are still undone: 4/2 = 2 and 6/3 = 2.
        AssertNear(new(2, 2, 0), Matrix4.Scale(new(2, 3, 0)).Inverse.MultiplyPoint(new(4, 6, 0)));
        AssertNear(Vector3.Up, Quaternion.LookRotation(Vector3.Up) * Vector3.Forward);
        // Opposite directions have no unique axis, yet some half turn must come out.
        AssertNear(Vector3.Back, Quaternion.FromToRotation(Vector3.Forward, Vector3.Back) * Vector3.Forward);
    }

    [Fact]
    public void A_curve_follows_its_tangents_and_is_level_outside_its_keys()
    {
        // Level at 0 and with slope 4 at 2, the cubic between the keys is exactly x²: 0.5 gives
        // 0.25 and 1.5 gives 2.25.
        var square = new Curve(new Keyframe(0, 0), new Keyframe(2, 4, InTangent: 4));

        Assert.Equal([0f, 0.25f, 2.25f, 4f], new[] { -1, 0.5f, 1.5f, 3 }.Select(square.Evaluate));
    }

    /// <summary>
    /// Short forms double each digit, a missing alpha reads as FF, and null stands for a refusal.
    /// </summary>
    [Theory]
    [InlineData("#2F8CFF", "2F8CFFFF")]
    [InlineData("#f008", "FF000088")]
    [InlineData("orange", "FFA500FF")]
    [InlineData("#12345", null)]
    [InlineData("#GG0000", null)]
    public void Html_colours_are_read_or_refused(string text, string? hex) =>
        Assert.Equal(hex, Color.TryParseHtml(text, out var color) ? color.ToHex(withAlpha: true) : null);

    /// <summary>
    /// Angles are compared as plain numbers too, so 359.999 does not count as near 0.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 2e-3f, $"Expected {expected}, got {actual}");
}
