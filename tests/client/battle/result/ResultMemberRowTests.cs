using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Result;

/// <summary>The own player's row on the result's member list.</summary>
public sealed class ResultMemberRowTests : ResultMemberListTest
{
    [Fact]
    public void The_own_row_s_arrow_waits_at_its_place_then_nudges_toward_the_row_and_starts_again()
    {
        var list = WinList(TeamType.Blue, "me");
        var arrow = Node("MyArrow");

        var xs = new List<float>();
        for (var sample = 0; sample < 40; sample++)
        {
            StepSeconds(0.05f);
            xs.Add(arrow.AnchoredPosition.X);
        }

        Assert.All(xs, x => Assert.InRange(x, -20.01f, -9.99f));
        Assert.Contains(xs, x => x > -12);
        Assert.Contains(xs.Skip(20), x => x < -18);
    }
}
