using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Result;

/// <summary>The follow button of a member row on the result's member list.</summary>
public sealed class ResultFollowTests : ResultMemberListTest
{
    [Fact]
    public void A_follow_that_cannot_be_sent_offline_is_taken_back_on_its_row()
    {
        var list = WinList(TeamType.Red, "rival");
        Settle();
        var row = Assert.Single(list.Cells);
        Assert.False(row.IsFollow);

        Tap("FollowButton");
        Settle();

        Assert.True(SkeinManager.IsOffline);
        Assert.False(row.IsFollow);
    }
}
