using Networking;

namespace Tessaly.Backend.Game;

/// <summary>
/// Settles the seasons that a player played once their results are out: the final place and points are kept, the
/// rewards of the place's band and of the class reached are granted, and home tells the latest of them once.
/// </summary>
internal static class SeasonResults
{
    public static ResponseSeasonMatchResultNotification? TakeNotice(Player player)
    {
        var now = GameCalendar.At(player.Call.Now);
        var played = player.Db.Query<(long Number, int BattleRuleId)>(
            """
            SELECT s.SeasonNumber, MIN(s.BattleRuleId) FROM SeasonSummary s
            WHERE s.AccountId = @Id AND NOT EXISTS (
                SELECT 1 FROM SeasonResult r WHERE r.AccountId = s.AccountId AND r.SeasonNumber = s.SeasonNumber)
            GROUP BY s.SeasonNumber ORDER BY s.SeasonNumber
            """,
            new { player.Id }
        );
        ResponseSeasonMatchResultNotification? notice = null;
        foreach (var (number, battleRuleId) in played)
        {
            if (RollingCalendar.SeasonNumbered(number).Result > now)
                continue;
            notice = Settle(player, number, battleRuleId);
        }
        return notice;
    }

    /// <summary>
    /// Whether home should tell the player that the season has turned: it began or ended since their last home. A
    /// player's first home only notes the season, and only players who may play its battles are told.
    /// </summary>
    public static bool TakeTurnNotice(Player player)
    {
        var now = GameCalendar.At(player.Call.Now);
        var term = RollingCalendar.SeasonNumbered(RollingCalendar.SeasonShown(now));
        var state = string.Create(
            System.Globalization.CultureInfo.InvariantCulture,
            $"{term.Number}:{(term.IsRunning(now) ? "running" : "ended")}"
        );
        var seen = player.Db.ExecuteScalar<string?>(
            "SELECT SeasonState FROM SeasonSeen WHERE AccountId = @Id",
            new { player.Id }
        );
        if (seen == state)
            return false;
        player.Db.Execute("REPLACE INTO SeasonSeen VALUES (@Id, @state)", new { player.Id, state });
        var season = player
            .Master.RowsIfAny<BattleRuleRow>()
            .FirstOrDefault(row => row.MatchType == BattleRuleRow.SeasonMatch);
        return seen is not null
            && season is not null
            && BattleSessions.HasLeftRegularRanks(player, season.BattleRuleType);
    }

    /// <summary>The rewards of the band that holds the place: the rows of the smallest end at or past it.</summary>
    public static List<BattleRankingRewardRow> BandRewards(Player player, int battleRuleId, int number)
    {
        var rows = player
            .Master.RowsIfAny<BattleRankingRewardRow>()
            .Where(row => row.BattleRuleId == battleRuleId)
            .ToList();
        if (
            number < 1
            || rows.Where(row => row.MaxNumber >= number).Select(row => row.MaxNumber).DefaultIfEmpty(-1).Min()
                is not (> 0 and var end)
        )
            return [];
        return [.. rows.Where(row => row.MaxNumber == end)];
    }

    /// <summary>The rewards of the highest class that the points reach; none without points.</summary>
    public static List<BattleRankingClassRewardRow> ClassRewards(Player player, int battleRuleId, int battlePoint)
    {
        if (battlePoint < 0)
            return [];
        var reached = player
            .Master.RowsIfAny<BattleRankingClassRow>()
            .Where(row => row.BattleRuleId == battleRuleId && row.MinBattlePoint <= battlePoint)
            .OrderBy(row => row.MinBattlePoint)
            .LastOrDefault();
        return reached is null
            ? []
            :
            [
                .. player
                    .Master.RowsIfAny<BattleRankingClassRewardRow>()
                    .Where(row => row.BattleRankingClassId == reached.Id),
            ];
    }

    private static ResponseSeasonMatchResultNotification Settle(Player player, long seasonNumber, int battleRuleId)
    {
        var standings = new SeasonStandings(player, seasonNumber);
        var own = standings.Own(player);
        var bands = BandRewards(player, battleRuleId, own.number);
        var classes = ClassRewards(player, battleRuleId, own.battlePoint);
        var grant = new Grant(player);
        bands.ForEach(row => grant.Add(new Goods(row.GoodsType, row.GoodsId, row.Amount)));
        classes.ForEach(row => grant.Add(new Goods(row.GoodsType, row.GoodsId, row.Amount)));
        player.Db.Execute(
            "INSERT INTO SeasonResult VALUES (@Id, @seasonNumber, @battleRuleId, @number, @battlePoint, @Now)",
            new
            {
                player.Id,
                seasonNumber,
                battleRuleId,
                own.number,
                own.battlePoint,
                player.Call.Now,
            }
        );
        return new()
        {
            battleRuleId = battleRuleId,
            rank = own.rank,
            battlePoint = own.battlePoint,
            number = own.number,
            battleRankingRewardList =
            [
                .. bands.Select(row => new ResponseBattleRankingReward
                {
                    goodsType = row.GoodsType,
                    goodsId = row.GoodsId,
                    amount = row.Amount,
                }),
            ],
            battleRankingClassRewardList =
            [
                .. classes.Select(row => new ResponseBattleRankingClassReward
                {
                    goodsType = row.GoodsType,
                    goodsId = row.GoodsId,
                    amount = row.Amount,
                }),
            ],
        };
    }
}
