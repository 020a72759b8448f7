/*
 * Stores goods as rows that wait in the player's present box, and describes each new one for the
 * answer. Sending does not add the goods to the player's holdings.
 */
using System.Globalization;
using Tessaly.Wire.Api;

namespace Tessaly.Backend.Game;

/// <summary>A player's present box.</summary>
internal sealed class PlayerPresents(Player player)
{
    public int Count =>
        player.Db.ExecuteScalar<int>("SELECT COUNT(*) FROM Present WHERE AccountId = @Id", new { player.Id });

    /// <param name="text">The key of the present's message in <see cref="GameTexts"/>; ".title" after it is its title's.</param>
    public ResponseUserPresent Send(Goods goods, string text)
    {
        var call = player.Call;
        // RETURNING hands back the new row's id from the insert itself. The row stores the text's
        // key and not its wording, so it is not tied to a language.
        var presentId = player.Db.ExecuteScalar<long>(
            """
            INSERT INTO Present (AccountId, GoodsType, GoodsId, Amount, Text, SentAt)
            VALUES (@accountId, @Type, @Id, @Amount, @text, @Now) RETURNING Id
            """,
            new
            {
                accountId = player.Id,
                goods.Type,
                goods.Id,
                goods.Amount,
                text,
                call.Now,
            }
        );
        // Built from the values just written, with title and message looked up in the language of
        // this call.
        return new ResponseUserPresent
        {
            userPresentId = presentId.ToString(CultureInfo.InvariantCulture),
            goodsType = goods.Type,
            goodsId = goods.Id,
            amount = goods.Amount,
            title = GameTexts.Get($"{text}.title", call.Language),
            message = GameTexts.Get(text, call.Language),
            sentDatetime = GameCalendar.Format(call.Now),
        };
    }
}
