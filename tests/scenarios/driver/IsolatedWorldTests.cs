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
}
