/*
 * Keeps honors, stamps and frames in one table, told apart by their goods type, with the time each
 * was gained. The public readers are views of the private List for one type. Add relies on the
 * insert being ignored for a row that exists: the count of changed rows is then 0, and the first
 * gain time stays.
 */
using Networking;

namespace Tessaly.Backend.Game;

/// <summary>The goods that a player either has or has not: badges, stamps and frames.</summary>
internal sealed class PlayerKeepsakes(Player player)
{
    public ResponseUserHonor[] Honors() =>
        [
            .. List(GoodsType.Honor)
                .Select(row => new ResponseUserHonor
                {
                    honorId = row.Id,
                    registerDatetime = GameCalendar.Format(row.GainedAt),
                }),
        ];

    public ResponseUserStamp[] Stamps() =>
        [
            .. List(GoodsType.Stamp)
                .Select(row => new ResponseUserStamp
                {
                    stampId = row.Id,
                    registerDatetime = GameCalendar.Format(row.GainedAt),
                }),
        ];

    /// <summary>The frames held, in the order of their ids.</summary>
    public IEnumerable<(int Id, long GainedAt)> Frames() => List(GoodsType.Frame);

    /// <summary>
    /// The type is part of the match, so holding honor 5 does not count as holding stamp 5.
    /// </summary>
    public bool Has(GoodsType type, int goodsId) => List(type).Any(row => row.Id == goodsId);

    /// <summary>False when the player has it already.</summary>
    public bool Add(GoodsType type, int goodsId) =>
        player.Db.Execute(
            "INSERT OR IGNORE INTO Keepsake VALUES (@Id, @type, @goodsId, @Now)",
            new
            {
                player.Id,
                type,
                goodsId,
                player.Call.Now,
            }
        ) > 0;

    /// <summary>
    /// Ordered by id and not by time, so a caller that wants the latest must compare GainedAt.
    /// </summary>
    private IEnumerable<(int Id, long GainedAt)> List(GoodsType type) =>
        player.Db.Query<(int, long)>(
            "SELECT GoodsId, GainedAt FROM Keepsake WHERE AccountId = @Id AND GoodsType = @type ORDER BY GoodsId",
            new { player.Id, type }
        );
}
