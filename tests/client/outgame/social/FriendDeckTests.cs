using Client.Tests.Battle;
using Networking;
using Tessaly;

namespace Client.Tests.Outgame.Social;

/// <summary>A friend's deck as its detail shows it, built from the loadout that the server reports.</summary>
public sealed class FriendDeckTests : EngineTest
{
    public FriendDeckTests() => GameTables.Load();

    // A slot may be empty, or name a disc that this client's tables do not know yet; the others still show.
    [Fact]
    public void A_slot_without_a_known_disc_is_left_out_of_the_deck()
    {
        var friend = new HomeFriendInfo(new UserProfileInfo(new ResponseUserProfile { userId = "friend" }));
        friend.UpdateDetail(
            new UserDetailInfo(
                new ResponseUserBattleParameter
                {
                    discId1 = 3010004,
                    discLevel1 = 3,
                    discId2 = 9999999,
                    discLevel2 = 1,
                    discId3 = 0,
                    discId4 = 3010070,
                    discLevel4 = 2,
                }
            )
        );

        Assert.Equal([(3010004, 3), (3010070, 2)], friend.Deck.Select(disc => (disc.DiscData.Id, disc.Level)));
    }
}
