/*
 * Hands each granted good to the part of the player that stores its type, and notes what the
 * answer must show for it. Callers run Add for the goods and then read the lists, which cover only
 * what was added before they are called. Items and discs are noted by id and read when their list
 * is built, so two grants of one item give a single entry with the final total. Capsules and
 * presents are kept as the records returned when they were made.
 */
using Networking;

namespace Tessaly.Backend.Game;

/// <summary>
/// The one way in which goods reach a player. It remembers what it changed, in the lists that answers carry; what
/// finds no room goes to the present box.
/// </summary>
internal sealed class Grant(Player player)
{
    private readonly List<Goods> _granted = [];
    private readonly List<ResponseUserCapsule> _capsules = [];
    private readonly List<ResponseUserPresent> _presents = [];
    private readonly HashSet<int> _itemIds = [];
    private readonly HashSet<int> _discIds = [];
    private readonly HashSet<int> _kickerIds = [];
    private readonly HashSet<(GoodsType, int)> _keepsakes = [];

    public ResponseUserItem[] Items() => [.. _itemIds.Select(player.Items.Get)];

    public ResponseUserDisc[] Discs() => [.. _discIds.Select(player.Discs.Get)];

    public ResponseUserKicker[] Kickers() =>
        [.. player.Kickers.List().Where(kicker => _kickerIds.Contains(kicker.kickerId))];

    public ResponseUserHonor[] Honors() =>
        [.. player.Keepsakes.Honors().Where(honor => _keepsakes.Contains((GoodsType.Honor, honor.honorId)))];

    public ResponseUserStamp[] Stamps() =>
        [.. player.Keepsakes.Stamps().Where(stamp => _keepsakes.Contains((GoodsType.Stamp, stamp.stampId)))];

    public ResponseUserCapsule[] Capsules() => [.. _capsules];

    public ResponseUserPresent[] Presents() => [.. _presents];

    /// <summary>Everything granted, with the amounts of equal goods added up.</summary>
    public ResponseReceivedReward[] Rewards() =>
        [
            .. _granted
                .GroupBy(goods => (goods.Type, goods.Id))
                .Select(same => new ResponseReceivedReward
                {
                    goodsType = same.Key.Type,
                    goodsId = same.Key.Id,
                    amount = same.Sum(goods => goods.Amount),
                }),
        ];

    /// <summary>
    /// A negative amount throws before anything is noted or stored, and zero returns without a
    /// trace. The type picks the store; a type without a case of its own is treated as an item.
    /// </summary>
    public void Add(Goods goods)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(goods.Amount);
        if (goods.Amount == 0)
            return;

        // Noted with the full amount before the store checks for room, so Rewards also counts the
        // part that ends up as a present.
        _granted.Add(goods);
        switch (goods.Type)
        {
            case GoodsType.Disc:
                player.Discs.Add(goods.Id, goods.Amount);
                _discIds.Add(goods.Id);
                break;
            case GoodsType.KickerCostume:
                AddCostume(goods, player.Master.Row<KickerCostumeRow>(goods.Id));
                break;
            case GoodsType.Capsule:
                AddCapsules(goods);
                break;
            case GoodsType.Honor or GoodsType.Stamp or GoodsType.Frame:
                // A keepsake held already remains in Rewards, but is not noted as new for Honors
                // or Stamps.
                if (player.Keepsakes.Add(goods.Type, goods.Id))
                    _keepsakes.Add((goods.Type, goods.Id));
                break;
            case GoodsType.Premium or GoodsType.SeasonPass:
                player.Memberships.Add(goods.Type, goods.Id, goods.Amount);
                break;
            default:
                AddItem(goods);
                break;
        }
    }

    /// <summary>A costume that the player has already becomes one of its kicker's own gear material.</summary>
    private void AddCostume(Goods goods, KickerCostumeRow costume)
    {
        if (player.Kickers.AddCostume(costume))
        {
            _kickerIds.Add(costume.KickerId);
            return;
        }
        var material = player
            .Master.RowsIfAny<KickerGearMaterialRow>()
            .FirstOrDefault(row => row.KickerId == costume.KickerId);
        if (material is null)
            return;
        // Takes out the entry that Add noted for the costume, matched by value, so that Rewards
        // names the material in its place. The material then goes through Add as an ordinary item,
        // with its own limit and overflow.
        _granted.Remove(goods);
        Add(new Goods(GoodsType.GearMaterial, material.ItemId, goods.Amount));
    }

    private void AddCapsules(Goods goods)
    {
        // Each capsule needs its own slot, so they are placed one by one: with 3 granted and 1
        // slot free, one starts and two become presents of 1 each.
        for (var i = 0; i < goods.Amount; i++)
        {
            if (player.Capsules.Add(goods.Id) is { } capsule)
                _capsules.Add(capsule);
            else
                Overflow(goods with { Amount = 1 });
        }
    }

    private void AddItem(Goods goods)
    {
        var added = player.Items.Add(goods.Id, goods.Amount);
        // Noted even when nothing fitted, so the answer still carries the player's total. With a
        // maximum of 100 and 95 held, granting 10 adds 5 and sends 5 as a present.
        _itemIds.Add(goods.Id);
        if (added < goods.Amount)
            Overflow(goods with { Amount = goods.Amount - added });
    }

    /// <summary>
    /// Goes straight to the present box and not through Add, which would count the goods a second
    /// time in Rewards.
    /// </summary>
    private void Overflow(Goods goods) => _presents.Add(player.Presents.Send(goods, "present.overflow"));
}
