using System.Globalization;
using Tessaly.Wire.Api;

namespace Tessaly.Backend.Game;

/// <summary>
/// A player's present box: goods held for the player until they are received. A present with a deadline waits in the
/// limited box until then; one without waits in the unlimited box for good. A received present stays as history.
/// </summary>
internal sealed class PlayerPresents(Player player)
{
    /// <summary>The presents that can still be received.</summary>
    public int Count =>
        player.Db.ExecuteScalar<int>(
            """
            SELECT COUNT(*) FROM Present
            WHERE AccountId = @Id AND ReceivedAt IS NULL AND (ExpiresAt IS NULL OR ExpiresAt >= @Now)
            """,
            new { player.Id, player.Call.Now }
        );

    /// <summary>Puts goods into the box.</summary>
    /// <param name="goods">What the present holds.</param>
    /// <param name="text">The key of the present's message in <see cref="GameTexts"/>; ".title" after it is its title's.</param>
    /// <param name="expiresAt">The receipt deadline in Unix seconds, for the limited box; none for the unlimited box.</param>
    public ResponseUserPresent Send(Goods goods, string text, long? expiresAt = null)
    {
        var call = player.Call;
        var presentId = player.Db.ExecuteScalar<long>(
            """
            INSERT INTO Present (AccountId, GoodsType, GoodsId, Amount, Text, SentAt, ExpiresAt)
            VALUES (@accountId, @Type, @Id, @Amount, @text, @Now, @expiresAt) RETURNING Id
            """,
            new
            {
                accountId = player.Id,
                goods.Type,
                goods.Id,
                goods.Amount,
                text,
                call.Now,
                expiresAt,
            }
        );
        return new ResponseUserPresent
        {
            userPresentId = presentId.ToString(CultureInfo.InvariantCulture),
            goodsType = goods.Type,
            goodsId = goods.Id,
            amount = goods.Amount,
            title = GameTexts.Get($"{text}.title", call.Language),
            message = GameTexts.Get(text, call.Language),
            sentDatetime = GameCalendar.Format(call.Now),
            receiptExpirationDatetime = GameCalendar.Format(expiresAt),
        };
    }

    /// <summary>The presents with a deadline that has not passed, newest first.</summary>
    public ResponseUserPresent[] Limited() => throw new NotImplementedException();

    /// <summary>The presents without a deadline, newest first.</summary>
    public ResponseUserPresent[] Unlimited() => throw new NotImplementedException();

    /// <summary>The presents received, last received first.</summary>
    public ResponseUserPresentHistory[] History() => throw new NotImplementedException();
}
