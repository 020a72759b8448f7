using Networking;

namespace Tessaly.Backend.Game;

/// <summary>
/// Grants the discs of an opening or a draw. Copies that the player can no longer use become the goods of the disc
/// conversion table, listed as rewards that name the disc they came from. A premium member gets twice the disc force,
/// converted or not; the drop list still tells the disc force before doubling.
/// </summary>
internal sealed class DropGrant(Player player, bool premium, bool fromDraw)
{
    public IReadOnlyList<ResponseDropDisc> Drops { get; private set; } = [];
    public ResponseUserDisc[] Discs { get; private set; } = [];
    public ResponseUserItem[] Items { get; private set; } = [];
    public ResponseUserPresent[] Presents { get; private set; } = [];
    public ResponseReceivedReward[] Rewards { get; private set; } = [];

    /// <summary>Grants each drop once; the lists that answers carry are filled in the drops' order.</summary>
    public DropGrant Apply(IReadOnlyList<ResponseDropDisc> drops)
    {
        var direct = new Grant(player);
        var converted = new Grant(player);
        var conversions = new List<ResponseReceivedReward>();
        var discForce = player.Items.IdOf(GoodsType.DiscForce);
        var doubling = premium ? 2 : 1;
        var held = player.Discs.List().ToDictionary(disc => disc.discId);
        var totalForce = 0;

        foreach (var drop in drops)
        {
            var disc = player.Master.Row<DiscRow>(drop.discId);
            var copiesHeld = held.TryGetValue(drop.discId, out var before) ? before.amount : 0;
            var surplus = Math.Clamp(copiesHeld + drop.amount - MostCopies(disc.RarityType), 0, drop.amount);
            direct.Add(new Goods(GoodsType.Disc, drop.discId, drop.amount - surplus));
            totalForce += drop.discForceAmount;
            if (surplus == 0)
                continue;

            var kind =
                fromDraw ? DiscConversionKind.GachaAmountMax
                : before is { } record && IsTopLevel(disc.RarityType, record.level) ? DiscConversionKind.LevelMax
                : DiscConversionKind.AmountMax;
            var row = player.Master.Row<DiscConversionRow>(
                row => row.DiscConversionType == kind && row.DiscRarityType == disc.RarityType,
                (kind, disc.RarityType)
            );
            var amount = row.Amount * surplus * (row.GoodsType == GoodsType.DiscForce ? doubling : 1);
            converted.Add(new Goods(row.GoodsType, row.GoodsId, amount));
            conversions.Add(
                new ResponseReceivedReward
                {
                    goodsType = row.GoodsType,
                    goodsId = row.GoodsId,
                    amount = amount,
                    originalReceivedReward = new()
                    {
                        goodsType = GoodsType.Disc,
                        goodsId = drop.discId,
                        amount = surplus,
                    },
                }
            );
        }
        direct.Add(new Goods(GoodsType.DiscForce, discForce, totalForce * doubling));

        Drops = drops;
        Discs = [.. drops.Select(drop => player.Discs.Get(drop.discId))];
        Items =
        [
            .. direct.Items().Concat(converted.Items()).Select(item => item.itemId).Distinct().Select(player.Items.Get),
        ];
        Presents = [.. direct.Presents(), .. converted.Presents()];
        Rewards = [.. direct.Rewards(), .. conversions];
        return this;
    }

    private int MostCopies(RarityType rarity) =>
        player
            .Master.Rows<DiscBuildupRow>()
            .Where(row => row.RarityType == rarity)
            .Select(row => row.TotalDiscAmount)
            .DefaultIfEmpty(int.MaxValue)
            .Max();

    private bool IsTopLevel(RarityType rarity, int level) =>
        !player.Master.Rows<DiscBuildupRow>().Any(row => row.RarityType == rarity && row.Level > level);
}
