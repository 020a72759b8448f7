using Dapper;
using Networking;

namespace Tessaly.Backend.Game;

/// <summary>A player's premium membership and season pass: what each is, and the time in which it runs.</summary>
internal sealed class PlayerMemberships(Player player)
{
    public bool IsPremium => Running(GoodsType.Premium) is not null;

    public bool HasSeasonPass => Running(GoodsType.SeasonPass) is { GoodsId: > 0 };

    public ResponseUserPremium Premium() =>
        Running(GoodsType.Premium) is { } premium
            ? new()
            {
                premiumId = premium.GoodsId,
                startDatetime = GameCalendar.Format(premium.StartAt),
                endDatetime = GameCalendar.Format(premium.EndAt),
            }
            : new();

    public ResponseUserSeasonPass SeasonPass() =>
        Running(GoodsType.SeasonPass) is { } pass
            ? new()
            {
                seasonPassId = pass.GoodsId,
                startDatetime = GameCalendar.Format(pass.StartAt),
                endDatetime = GameCalendar.Format(pass.EndAt),
            }
            : new();

    /// <summary>
    /// Starts a membership, or lengthens a running one by the days that its row gives; a season pass runs to the end of
    /// the current season.
    /// </summary>
    public void Add(GoodsType type, int goodsId, int amount)
    {
        var now = player.Call.Now;
        var running = Running(type);
        var start = running?.StartAt ?? now;
        var end = type switch
        {
            GoodsType.Premium => (running?.EndAt ?? now)
                + (long)TimeSpan.FromDays(player.Master.Row<PremiumRow>(goodsId).ExpirationDay * amount).TotalSeconds,
            GoodsType.SeasonPass => RollingCalendar
                .Season(RollingCalendar.SeasonOf(GameCalendar.At(now)))
                .End.ToUnixTimeSeconds(),
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "is no membership"),
        };
        _running = null;
        player.Db.Execute(
            "REPLACE INTO Membership VALUES (@Id, @type, @goodsId, @start, @end)",
            new
            {
                player.Id,
                type,
                goodsId,
                start,
                end,
            }
        );
    }

    /// <summary>
    /// Lets a membership run until the given time, whatever was left of it, so that an operator can hand out its last
    /// hours or minutes; a running one keeps its start.
    /// </summary>
    public void RunUntil(GoodsType type, int goodsId, long endAt)
    {
        if (type == GoodsType.Premium)
            player.Master.Row<PremiumRow>(goodsId);
        else if (type != GoodsType.SeasonPass)
            throw new ArgumentOutOfRangeException(nameof(type), type, "is no membership");
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(endAt, player.Call.Now);
        var start = Running(type)?.StartAt ?? player.Call.Now;
        _running = null;
        player.Db.Execute(
            "REPLACE INTO Membership VALUES (@Id, @type, @goodsId, @start, @endAt)",
            new
            {
                player.Id,
                type,
                goodsId,
                start,
                endAt,
            }
        );
    }

    // Both read once a request, in one query, since home, start-up and the mission count ask for both; the writes
    // above forget what was read.
    private Dictionary<GoodsType, Period>? _running;

    private Period? Running(GoodsType type) =>
        (
            _running ??= player
                .Db.Query<(GoodsType Type, int GoodsId, long StartAt, long EndAt)>(
                    "SELECT GoodsType, GoodsId, StartAt, EndAt FROM Membership WHERE AccountId = @Id AND EndAt > @Now",
                    new { player.Id, player.Call.Now }
                )
                .ToDictionary(row => row.Type, row => new Period(row.GoodsId, row.StartAt, row.EndAt))
        ).GetValueOrDefault(type);

    private sealed record Period(int GoodsId, long StartAt, long EndAt);
}
