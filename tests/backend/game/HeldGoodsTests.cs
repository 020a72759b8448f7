/*
 * Gives goods straight to players and checks how the server shows or converts them. Frames are
 * read back through the player's own Home and through another player's search, which must agree. A
 * costume given twice is followed through the reply's rewards and through the totals in Startup.
 */
using Networking;
using Tessaly.Backend.Game;

namespace Tessaly.Backend.Tests;

public sealed class HeldGoodsTests : GameServerTest
{
    [Fact]
    public void Each_kind_of_battle_shows_its_last_gained_frame_to_the_player_and_to_others()
    {
        var (ada, bo) = (NewPlayer().FinishTutorial("Ada"), NewPlayer().FinishTutorial("Bo"));
        Assert.Empty(ada.Home().userPlayer.userFrameList);

        ada.Give(new Goods(GoodsType.Frame, 6030011));
        // Puts a minute between the gains, so that which frame came last is clear. The earlier
        // frame has the higher id, 6030011, and still gives way, so the time of the gain decides
        // and not the id.
        Server.Clock.Advance(TimeSpan.FromMinutes(1));
        ada.Give(new Goods(GoodsType.Frame, 6030001), new Goods(GoodsType.Frame, 6030002));
        // A frame of no known rule is held but shown nowhere.
        ada.Give(new Goods(GoodsType.Frame, 6039999));

        (BattleRuleType, int)[] expected = [(BattleRuleType.Scramble50, 6030001), (BattleRuleType.FlagBattle, 6030002)];
        var own = ada.Home().userPlayer.userFrameList;
        Assert.Equal(expected, own.Select(frame => (frame.battleRuleType, frame.frameId)));
        // Bo finds Ada by her display id, so this reads her frames from the profile that others
        // are shown.
        var seen = bo.Send(
                ApiPaths.UserSearch,
                new UserSearchRequestData { displayUserId = ada.Home().userPlayer.displayUserId }
            )
            .Read<UserSearchResponseData>()
            .userProfile.userFrameList;
        Assert.Equal(expected, seen.Select(frame => (frame.battleRuleType, frame.frameId)));
    }

    [Fact]
    public void A_costume_held_already_becomes_its_kickers_gear_material()
    {
        var player = NewPlayer().FinishTutorial();
        int Material() =>
            player
                .Startup()
                .userItemList.FirstOrDefault(item => item.itemId == TableFixture.KickerOneGearMaterial)
                ?.amount
            ?? 0;
        // The finished tutorial may have left some of this material, so the checks below compare
        // against this starting amount.
        var before = Material();

        // The first gift is the control: the costume itself is the reward and the material stays
        // as it was.
        var fresh = player.Give(new Goods(GoodsType.KickerCostume, 2010102));
        Assert.Equal(GoodsType.KickerCostume, Assert.Single(fresh.Rewards()).goodsType);
        Assert.Equal(before, Material());

        var again = player.Give(new Goods(GoodsType.KickerCostume, 2010102));
        var reward = Assert.Single(again.Rewards());
        Assert.Equal(
            (GoodsType.GearMaterial, TableFixture.KickerOneGearMaterial, 1),
            (reward.goodsType, reward.goodsId, reward.amount)
        );
        // The second gift reports no change to a kicker, only one gear material, so the total
        // rises by exactly 1.
        Assert.Empty(again.Kickers());
        Assert.Equal(before + 1, Material());
        var costumes = player.Startup().userKickerList.Single(kicker => kicker.kickerId == 1).userKickerCostumeList;
        // The costume is held once despite two gifts. The ids are sorted first, so the order in
        // the reply does not matter.
        Assert.Equal([2010101, 2010102], costumes.Select(costume => costume.kickerCostumeId).Order());
    }
}
