using Client.Tests.Battle;
using Client.Tests.UI;
using Engine.UI;
using Networking;
using Tessaly;

namespace Client.Tests.Outgame.Capsules;

/// <summary>A drop list card whose copies the server granted as other goods, for a premium player.</summary>
public sealed class OpenDiscCellTests : UITest
{
    private const int Disc = 3010004;

    // Premium doubles the disc force that surplus copies become, and nothing else; the card tells what the copies gave.
    [Theory]
    [InlineData(GoodsType.DiscForce, "×40")]
    [InlineData(GoodsType.DiscFragment, "×80")]
    [InlineData(GoodsType.GearMaterial, "×80")]
    public void A_premium_players_converted_card_halves_only_disc_force(GoodsType kind, string shown)
    {
        GameTables.Load();
        var masters = MasterManager.Instance;
        var disc = masters.DiscMaster[Disc]!;
        var owned = new UserDiscInfo(
            new ResponseUserDisc
            {
                discId = Disc,
                amount = 1,
                level = 1,
            }
        );
        var info = new HomeCapsuleDiscInfo(
            disc,
            masters.SkillMaster[disc.SkillId]!,
            owned,
            owned,
            masters.BattleRankMaster.GetDataFromRank(disc.Rank)!,
            1,
            0,
            0
        );
        var reward = new ReceivedRewardInfo(
            new ResponseReceivedReward
            {
                goodsType = kind,
                goodsId = 1,
                amount = 80,
                originalReceivedReward = new()
                {
                    goodsType = GoodsType.Disc,
                    goodsId = Disc,
                    amount = 1,
                },
            }
        );
        var cell = Show("UI/Capsule/OpenDiscCellView").GetComponent<OpenDiscCellView>()!;
        cell.Initialize();
        cell.SetData(info, reward, premiumFlag: true, isChangeAnimPlayed: true, () => 1);
        Settle();

        var amount = cell.GetComponentInChildren<GoodsThumbnailView>()!
            .GetComponentsInChildren<Text>(includeInactive: true)
            .Single(text => text.SceneObject.Name == "Amount");
        Assert.Equal(shown, amount.Value);
    }
}
