using Client.Tests.Battle;
using Client.Tests.UI;
using Engine.UI;
using Networking;
using Tessaly;

namespace Client.Tests.Outgame.Capsules;

/// <summary>A drop list card: its size in its column, and one whose copies the server granted as other goods.</summary>
public sealed class OpenDiscCellTests : UITest
{
    private const int Disc = 3010004;

    // Five cards stand side by side, so the disc's card, and its level and count with it, is drawn as large as its
    // column allows: at the smaller scale its level was too small to read on a small window.
    [Fact]
    public void A_drop_lists_disc_card_is_as_wide_as_its_column()
    {
        var cell = Show("UI/Capsule/OpenDiscCellView").GetComponent<OpenDiscCellView>()!;
        cell.Initialize();
        Settle();
        var column = Width((RectTransform)cell.Transform);
        var card = Width((RectTransform)cell.GetComponentInChildren<SkillSelectCellView>()!.Transform);
        Assert.InRange(card, column - 4, column + 4);
    }

    private static float Width(RectTransform node)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        node.GetWorldCorners(corners);
        return MathF.Abs(corners[2].X - corners[0].X);
    }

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
