using Engine.Animation;

namespace Scenarios;

/// <summary>What a lambda carried into a player's world can change there, and what comes back of it.</summary>
public sealed class IsolatedWorldTests
{
    private static int s_given;

    [Fact]
    public void A_lambda_writes_the_worlds_statics_and_shares_only_references_of_shared_types()
    {
        var world = new IsolatedWorld();
        var given = 3;
        var heard = new List<string>();

        world.Run(() =>
        {
            s_given = given;
            heard.Add("in the world");
        });

        // The static that the lambda wrote is the world's own: the test reads it back through the world.
        Assert.Equal(0, s_given);
        Assert.Equal(3, world.Run(() => s_given));
        Assert.Equal(["in the world"], heard);
    }

    [Fact]
    public void An_engine_struct_that_a_lambda_captures_or_answers_crosses_as_it_is()
    {
        var world = new IsolatedWorld();
        var point = new Vector2(3, -4);
        var turn = AnimatorCullingMode.CullUpdateTransforms;

        Assert.Equal((3f, -4f), world.Run(() => (point.X, point.Y)));
        Assert.Equal(new Vector2(6, -8), world.Run(() => point * 2));
        Assert.Equal((new Rect(1, 2, 3, 4), turn), world.Run(() => (new Rect(point.X - 2, 2, 3, 4), turn)));
        // An object of the world is refused within an answer as it is alone, never read as null.
        Assert.Throws<InvalidCastException>(() => world.Run(() => new Mark()));
        Assert.Throws<InvalidCastException>(() => world.Run(() => (new Mark(), point)));
    }

    private sealed class Mark;
}
