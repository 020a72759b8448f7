using System.Globalization;
using Networking;

namespace Tessaly.Backend.Game;

/// <summary>
/// A player's present box: goods held for the player until they are received. A present with a deadline waits in the
/// limited box until then; one without waits in the unlimited box for good. A received present stays as history.
/// </summary>
internal sealed class PlayerPresents(Player player)
{
    /// <summary>How many received presents the box shows, the last received first.</summary>
    public const int HistoryLength = 100;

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
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(goods.Amount);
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
                player.Call.Now,
                expiresAt,
            }
        );
        return Find(presentId)!.Present(player.Call.Language);
    }

    /// <summary>The presents with a deadline that has not passed, newest first.</summary>
    public ResponseUserPresent[] Limited() =>
        [.. Waiting("ExpiresAt IS NOT NULL AND ExpiresAt >= @Now").Select(row => row.Present(player.Call.Language))];

    /// <summary>The presents without a deadline, newest first.</summary>
    public ResponseUserPresent[] Unlimited() =>
        [.. Waiting("ExpiresAt IS NULL").Select(row => row.Present(player.Call.Language))];

    /// <summary>The presents received, last received first.</summary>
    public ResponseUserPresentHistory[] History() =>
        [
            .. player
                .Db.Query<PresentRow>(
                    """
                    SELECT * FROM Present WHERE AccountId = @Id AND ReceivedAt IS NOT NULL
                    ORDER BY ReceivedAt DESC, Id DESC LIMIT @HistoryLength
                    """,
                    new { player.Id, HistoryLength }
                )
                .Select(row => row.History(player.Call.Language)),
        ];

    /// <summary>
    /// Takes one present out of the box into <paramref name="grant"/>. Gives the history entry that it becomes, or the
    /// reason why it stays in the box.
    /// </summary>
    /// <exception cref="ApiException">The id names no present of this player that waits in the box.</exception>
    public (ResponseUserPresentHistory? Received, ResponseUnreceivedUserPresent? Refused) Receive(
        string userPresentId,
        Grant grant
    )
    {
        if (
            !long.TryParse(userPresentId, NumberStyles.None, CultureInfo.InvariantCulture, out var id)
            || Find(id) is not { ReceivedAt: null } row
        )
            throw new ApiException(ApiError.InvalidRequest);

        var call = player.Call;
        if (row.ExpiresAt < call.Now)
        {
            var error = ApiError.PresentReceiptExpiration;
            return (
                null,
                new ResponseUnreceivedUserPresent
                {
                    userPresentId = userPresentId,
                    error = new Networking.ResponseError
                    {
                        code = ((int)error.Code).ToString(CultureInfo.InvariantCulture),
                        title = GameTexts.Get($"{error.Text}.title", call.Language),
                        message = GameTexts.Get(error.Text, call.Language),
                    },
                }
            );
        }

        player.Db.Execute("UPDATE Present SET ReceivedAt = @Now WHERE Id = @id", new { call.Now, id });
        grant.Add(new Goods(row.GoodsType, row.GoodsId, row.Amount));
        return (Find(id)!.History(call.Language), null);
    }

    private PresentRow? Find(long id) =>
        player.Db.QuerySingleOrDefault<PresentRow>(
            "SELECT * FROM Present WHERE Id = @id AND AccountId = @Id",
            new { id, player.Id }
        );

    private IEnumerable<PresentRow> Waiting(string condition) =>
        player.Db.Query<PresentRow>(
            $"SELECT * FROM Present WHERE AccountId = @Id AND ReceivedAt IS NULL AND {condition} ORDER BY SentAt DESC, Id DESC",
            new { player.Id, player.Call.Now }
        );

    private sealed class PresentRow
    {
        public long Id { get; init; }
        public GoodsType GoodsType { get; init; }
        public int GoodsId { get; init; }
        public int Amount { get; init; }
        public string Text { get; init; } = "";
        public long SentAt { get; init; }
        public long? ExpiresAt { get; init; }
        public long? ReceivedAt { get; init; }

        public ResponseUserPresent Present(string language) =>
            new()
            {
                userPresentId = Id.ToString(CultureInfo.InvariantCulture),
                goodsType = GoodsType,
                goodsId = GoodsId,
                amount = Amount,
                title = GameTexts.Get($"{Text}.title", language),
                message = GameTexts.Get(Text, language),
                sentDatetime = GameCalendar.Format(SentAt),
                receiptExpirationDatetime = GameCalendar.Format(ExpiresAt),
            };

        public ResponseUserPresentHistory History(string language)
        {
            var present = Present(language);
            return new()
            {
                userPresentId = present.userPresentId,
                goodsType = GoodsType,
                goodsId = GoodsId,
                amount = Amount,
                title = present.title,
                message = present.message,
                sentDatetime = present.sentDatetime,
                receiptExpirationDatetime = present.receiptExpirationDatetime,
                receiptDatetime = GameCalendar.Format(ReceivedAt),
            };
        }
    }
}
