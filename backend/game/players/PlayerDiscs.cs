/*
 * Keeps one row per disc a player owns, with the number of copies and the level. Add raises the
 * copies and BuildUp the level, which costs disc force but leaves the copies as they are. Reads
 * share the Select text and the Query mapping, so their columns must stay in step.
 */
using Networking;

namespace Tessaly.Backend.Game;

/// <summary>A player's discs. Copies are never used up: each level asks for a higher total.</summary>
internal sealed class PlayerDiscs(Player player)
{
    private const string Select = "SELECT DiscId, Amount, Level, GainedAt FROM Disc WHERE AccountId = @Id";

    public ResponseUserDisc[] List() =>
        player.Call.Holding(player.Id, nameof(PlayerDiscs), () =>
            (ResponseUserDisc[])[.. Query($"{Select} ORDER BY DiscId", new { player.Id })]
        );

    /// <summary>
    /// Also serves as the ownership check: a disc without a row refuses the request.
    /// </summary>
    public ResponseUserDisc Get(int discId) =>
        Query($"{Select} AND DiscId = @discId", new { player.Id, discId }).SingleOrDefault()
        ?? throw new ApiException(ApiError.GoodsNotOwned);

    /// <summary>
    /// The first copy creates the row at the disc's starting level. Later ones change only the
    /// amount, so 3 copies at level 2 plus 2 more become 5 at level 2, with the first gain time
    /// kept.
    /// </summary>
    public void Add(int discId, int amount) =>
        player.Db.Execute(
            """
            INSERT INTO Disc VALUES (@Id, @discId, @amount, @FirstLevel, @Now)
            ON CONFLICT DO UPDATE SET Amount = Amount + @amount
            """,
            new
            {
                player.Id,
                discId,
                amount,
                player.Master.Row<DiscRow>(discId).FirstLevel,
                player.Call.Now,
            }
        );

    /// <summary>What the disc needs to reach a level; null beyond the highest.</summary>
    public DiscBuildupRow? CostOf(int discId, int level)
    {
        // Costs are set per rarity and not per disc, and the level sought is the one to be
        // reached, not the one held.
        var rarity = player.Master.Row<DiscRow>(discId).RarityType;
        return player
            .Master.Rows<DiscBuildupRow>()
            .FirstOrDefault(row => row.RarityType == rarity && row.Level == level);
    }

    /// <summary>Raises the disc by one level, and gives it with the disc force that is left.</summary>
    public (ResponseUserDisc Disc, ResponseUserItem DiscForce) BuildUp(int discId)
    {
        var disc = Get(discId);
        var cost = CostOf(discId, disc.level + 1) ?? throw new ApiException(ApiError.InvalidRequest);
        // Compares the total held with the total asked for: if the next level asks for 10, then 9
        // copies are refused, while 12 pass and remain 12.
        if (disc.amount < cost.TotalDiscAmount)
            throw new ApiException(ApiError.GoodsShortage);

        // Spend throws when disc force is short, so it comes before the level is raised; the other
        // order would write the level ahead of the refusal.
        var discForce = player.Items.Spend(player.Items.IdOf(GoodsType.DiscForce), cost.NecessaryDiscForceAmount);
        player.Db.Execute(
            "UPDATE Disc SET Level = Level + 1 WHERE AccountId = @Id AND DiscId = @discId",
            new { player.Id, discId }
        );
        return (Get(discId), discForce);
    }

    /// <summary>
    /// The tuple is filled by column position, so its fields must follow the order of the columns
    /// in Select.
    /// </summary>
    private IEnumerable<ResponseUserDisc> Query(string sql, object parameters) =>
        player
            .Db.Query<(int DiscId, int Amount, int Level, long GainedAt)>(sql, parameters)
            .Select(row => new ResponseUserDisc
            {
                discId = row.DiscId,
                amount = row.Amount,
                level = row.Level,
                registerDatetime = GameCalendar.Format(row.GainedAt),
            });
}
