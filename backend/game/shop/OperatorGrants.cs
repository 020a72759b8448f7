using Dapper;
using Networking;

namespace Tessaly.Backend.Game;

/// <summary>
/// Goods that an operator grants in <c>switches.json</c>, since the game sells nothing for money itself: paid jet coins,
/// premium and the season pass. Each entry reaches its player once, at the next start-up or home, and is written to
/// the operator log. A membership granted with minutes left runs for exactly that long from the grant.
/// </summary>
internal sealed class OperatorGrants(OperatorSwitches switches, OperatorLog log, Database database)
{
    public const string LogName = "grants";

    public void Deliver(Player player)
    {
        foreach (var entry in switches.Grants.Where(entry => entry.DisplayId == player.Account.DisplayId))
        {
            // Looked up first, so that a grant already delivered keeps the player's start-up and home as readers.
            var delivered = player.Db.ExecuteScalar<long>(
                "SELECT COUNT(*) FROM OperatorGrant WHERE GrantId = @grantId",
                new { grantId = entry.Id }
            );
            if (delivered > 0)
                continue;
            var first = player.Db.Execute(
                "INSERT OR IGNORE INTO OperatorGrant VALUES (@grantId, @Id, @Now)",
                new
                {
                    grantId = entry.Id,
                    player.Id,
                    player.Call.Now,
                }
            );
            if (first == 0)
                continue;
            var goods = new Goods((GoodsType)entry.GoodsType, entry.GoodsId, entry.Amount);
            var outcome = "granted";
            try
            {
                if (entry.MinutesLeft is { } minutes)
                {
                    if (entry.PresentHours is not null)
                        throw new ArgumentException("minutesLeft sets a running membership and goes to no present box");
                    player.Memberships.RunUntil(goods.Type, goods.Id, player.Call.Now + minutes * 60L);
                }
                else if (entry.PresentHours is { } hours)
                    player.Presents.Send(goods, "present.operator", hours > 0 ? player.Call.Now + hours * 3600L : null);
                else
                    new Grant(player).Add(goods);
            }
            // A mistaken entry must not keep its player from home; it is told in the log and not tried again.
            catch (Exception error) when (error is InvalidDataException or ArgumentException or ApiException)
            {
                outcome = "refused: " + error.Message;
            }
            // Told once the grant has committed: a call that fails after it takes the grant back, and its line too.
            database.AfterCommit(() =>
                log.Write(
                    LogName,
                    new
                    {
                        grant = entry.Id,
                        displayId = entry.DisplayId,
                        goodsType = goods.Type.ToString(),
                        goodsId = goods.Id,
                        amount = goods.Amount,
                        presentHours = entry.PresentHours,
                        minutesLeft = entry.MinutesLeft,
                        outcome,
                    }
                )
            );
        }
    }
}
