using Halyn;
using Tessaly;

namespace Client.Tests.Battle.Player.States;

/// <summary>The normal state's own steps held against their numbers on the stepped clock.</summary>
public sealed class NormalStateTests : StatePlayers
{
    [Fact]
    public void A_flag_stand_without_a_landing_position_keeps_the_player_in_place_under_gravity()
    {
        var start = new Vector3(3, 10, 4);
        Decider.t.Position = start;
        var normal = Normal(Decider);
        // Gravity: the player may not rise, so only a refused height would hold it back from a far point.
        Decider.ConditionActionCtr!.EnableFly = false;

        Assert.Null(normal.GetAutoLandAction(true));
        for (var i = 0; i < 30; i++)
        {
            Step();
            normal.UpdateAutoLand(true);
        }

        Assert.Equal(start.X, Decider.t.Position.X, 3);
        Assert.Equal(start.Z, Decider.t.Position.Z, 3);
        Assert.True(normal.IsBlockAutoLand);
    }
}
