/*
 * Checks the transform and matrix helpers against positions, scales and turns worked out by hand.
 * The first test changes one transform step by step, so each check builds on the state the step
 * before it left. Vectors are compared by distance because the results carry rounding error.
 */
using Tessaly;

namespace Client.Tests.App;

public sealed class TransformExtensionsTests : EngineTest
{
    [Fact]
    public void Scaling_about_a_point_keeps_that_point_and_the_turn()
    {
        var target = new SceneObject("Field").Transform;
        target.Rotation = Quaternion.Euler(0, 30, 0);
        var turn = target.Rotation;

        // The origin lies 1 to the left of the pivot; doubling the scale doubles that offset, so x
        // becomes 1 - 2 = -1.
        target.PivotScaling(new Vector3(1, 0, 0), 2);
        Assert.True(Vector3.Distance(new Vector3(-1, 0, 0), target.Position) < 1e-4f, $"{target.Position}");
        Assert.True(Vector3.Distance(new Vector3(2, 2, 2), target.LocalScale) < 1e-4f, $"{target.LocalScale}");
        // A quaternion and its negative are the same turn, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(turn, target.Rotation)) > 0.9999f);

        // At that scale already, nothing moves.
        target.PivotScaling(new Vector3(5, 5, 5), 2);
        Assert.True(Vector3.Distance(new Vector3(-1, 0, 0), target.Position) < 1e-4f);

        // Shrunk to nothing, it has no scale to grow from and is left as it is.
        target.LocalScale = Vector3.Zero;
        target.PivotScaling(new Vector3(5, 5, 5), 2);
        Assert.True(Vector3.Distance(new Vector3(-1, 0, 0), target.Position) < 1e-4f, $"{target.Position}");
        Assert.Equal(Vector3.Zero, target.LocalScale);
    }

    [Fact]
    public void A_matrix_gives_back_its_position_scale_and_turn()
    {
        Assert.Equal(Vector3.Zero, Matrix4.Identity.GetPosition());
        var scaled = Matrix4.Trs(Vector3.Zero, Quaternion.Identity, new Vector3(3, 3, 3)).GetScale();
        Assert.True(Vector3.Distance(new Vector3(3, 3, 3), scaled) < 1e-5f);
        // A zero scale leaves no axes to read a turn from, and the identity is expected instead.
        Assert.Equal(Quaternion.Identity, Matrix4.Trs(Vector3.Zero, Quaternion.Identity, Vector3.Zero).GetRotation());
    }
}
