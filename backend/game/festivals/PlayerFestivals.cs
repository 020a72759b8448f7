using Networking;

namespace Tessaly.Backend.Game;

/// <summary>
/// The player's side in each festival. A festival of the calendar is told apart by its number, because every
/// festival is played under the rule id that content gives it. A festival has exactly two sides, the first of the
/// table on the left; seeded members stand in its standings beside the real players.
/// </summary>
internal sealed class PlayerFestivals(Player player)
{
    /// <summary>One festival battle in this many draws a bonus.</summary>
    public const int BonusOdds = 4;

    /// <summary>The festival points of a battle by its outcome, before the match's bonus.</summary>
    public const int WinPoints = 30;
    public const int DrawPoints = 20;
    public const int LosePoints = 10;

    private DateTimeOffset Now => DateTimeOffset.FromUnixTimeSeconds(player.Call.Now);

    /// <summary>The festival rule of the content, dated by the calendar; none when content has no festival.</summary>
    public BattleRuleRow? Rule =>
        player.Master.RowsIfAny<BattleRuleRow>().FirstOrDefault(row => row.MatchType == BattleRuleRow.FestivalMatch);

    public RollingCalendar.Festival Shown => RollingCalendar.FestivalShown(Now);

    /// <summary>Whether the player is asked to choose a side: a festival runs that they may play and have no side in.</summary>
    public bool MustChoose =>
        Rule is { } rule
        && Shown.IsRunning(Now)
        && BattleSessions.HasLeftRegularRanks(player, rule.BattleRuleType)
        && Choice(Shown.Number) is null;

    public ResponseUserFestivalTeam? Choice(long festivalNumber) =>
        player.Db.QuerySingleOrDefault<ResponseUserFestivalTeam>(
            """
            SELECT BattleRuleId, FestivalTeamId, FestivalPoint FROM FestivalTeamChoice
            WHERE AccountId = @Id AND FestivalNumber = @festivalNumber
            """,
            new { player.Id, festivalNumber }
        );

    /// <summary>Takes a side in the running festival. A side once taken stays for the whole festival.</summary>
    public ResponseUserFestivalTeam Choose(int festivalTeamId)
    {
        var rule = Rule;
        var festival = Shown;
        if (rule is null || !festival.IsRunning(Now))
            throw new ApiException(ApiError.BattleRuleClosed);
        if (Choice(festival.Number) is { } kept)
            return kept.festivalTeamId == festivalTeamId ? kept : throw new ApiException(ApiError.InvalidRequest);
        if (!Teams(rule.Id).Contains(festivalTeamId))
            throw new ApiException(ApiError.InvalidRequest);
        player.Db.Execute(
            """
            INSERT INTO FestivalTeamChoice (AccountId, FestivalNumber, BattleRuleId, FestivalTeamId, ChosenAt)
            VALUES (@Id, @number, @rule, @festivalTeamId, @Now)
            """,
            new
            {
                player.Id,
                number = festival.Number,
                rule = rule.Id,
                festivalTeamId,
                player.Call.Now,
            }
        );
        return Choice(festival.Number)!;
    }

    /// <summary>
    /// The festivals the player took a side in whose results are out, oldest first, each with both sides' totals.
    /// Points come with the festival's own battles; until then the sides are weighed by their members.
    /// </summary>
    public ResponseFestivalMatchResult[] Results()
    {
        var now = player.Call.Now;
        var choices = player.Db.Query<(long Number, int BattleRuleId)>(
            "SELECT FestivalNumber, BattleRuleId FROM FestivalTeamChoice WHERE AccountId = @Id ORDER BY FestivalNumber",
            new { player.Id }
        );
        return
        [
            .. choices
                .Where(choice => RollingCalendar.FestivalNumbered(choice.Number).Result.ToUnixTimeSeconds() <= now)
                .Select(choice => new ResponseFestivalMatchResult
                {
                    battleRuleId = choice.BattleRuleId,
                    userFestivalTeam = Choice(choice.Number)!,
                    festivalTeamResultList = TeamResults(choice.Number, choice.BattleRuleId),
                }),
        ];
    }

    /// <summary>
    /// The result of the last counted festival that the player took a side in and has not been told of, once: the
    /// rewards of the side's result are granted with it. Earlier untold festivals are granted and passed over.
    /// </summary>
    public ResponseFestivalMatchResultNotification? TakeResultNotice()
    {
        var untold = player.Db.Query<(long Number, int BattleRuleId)>(
            """
            SELECT FestivalNumber, BattleRuleId FROM FestivalTeamChoice
            WHERE AccountId = @Id AND NotifiedAt IS NULL ORDER BY FestivalNumber
            """,
            new { player.Id }
        );
        ResponseFestivalMatchResultNotification? notice = null;
        foreach (var (number, battleRuleId) in untold)
        {
            if (RollingCalendar.FestivalNumbered(number).Result.ToUnixTimeSeconds() > player.Call.Now)
                continue;
            var side = Choice(number)!;
            var teams = TeamResults(number, battleRuleId);
            var result = Array.Find(teams, team => team.festivalTeamId == side.festivalTeamId)?.festivalResultType;
            var rewards = player
                .Master.RowsIfAny<FestivalRewardRow>()
                .Where(row => row.BattleRuleId == battleRuleId && row.FestivalResultType == result)
                .ToList();
            var grant = new Grant(player);
            rewards.ForEach(row => grant.Add(new Goods(row.GoodsType, row.GoodsId, row.Amount)));
            player.Db.Execute(
                "UPDATE FestivalTeamChoice SET NotifiedAt = @Now WHERE AccountId = @Id AND FestivalNumber = @number",
                new
                {
                    player.Call.Now,
                    player.Id,
                    number,
                }
            );
            notice = new()
            {
                battleRuleId = battleRuleId,
                userFestivalTeam = side,
                festivalTeamResultList = teams,
                festivalRewardList =
                [
                    .. rewards.Select(row => new ResponseFestivalReward
                    {
                        goodsType = row.GoodsType,
                        goodsId = row.GoodsId,
                        amount = row.Amount,
                    }),
                ],
            };
        }
        return notice;
    }

    /// <summary>The festival's two sides, the table's first on the left.</summary>
    public int[] Teams(int battleRuleId) =>
        [
            .. player
                .Master.RowsIfAny<FestivalTeamRow>()
                .Where(team => team.BattleRuleId == battleRuleId)
                .Select(team => team.Id)
                .Take(2),
        ];

    /// <summary>
    /// Counts a battle of the running festival for the player's side: its points by the outcome. Nothing for a battle
    /// of another rule, outside the festival, or of a player without a side.
    /// </summary>
    public (ResponseUserFestivalTeam Team, int Points)? AddBattle(
        string battleId,
        int battleRuleId,
        BattleOutcome outcome
    )
    {
        var festival = Shown;
        if (Rule is not { } rule || rule.Id != battleRuleId || !festival.IsRunning(Now))
            return null;
        if (Choice(festival.Number) is null)
            return null;
        var basePoints = outcome switch
        {
            BattleOutcome.Win => WinPoints,
            BattleOutcome.Draw => DrawPoints,
            _ => LosePoints,
        };
        var points = (int)MathF.Floor(basePoints * Coefficient(battleId));
        player.Db.Execute(
            """
            UPDATE FestivalTeamChoice SET FestivalPoint = FestivalPoint + @points
            WHERE AccountId = @Id AND FestivalNumber = @number
            """,
            new
            {
                points,
                player.Id,
                number = festival.Number,
            }
        );
        return (Choice(festival.Number)!, points);
    }

    /// <summary>
    /// The bonus that a festival battle drew when it started, the same for every member: the id of its point parameter
    /// row, or 0 for a battle without a bonus or of another rule. One battle in <see cref="BonusOdds"/> draws one.
    /// </summary>
    public int Bonus(string battleId, int battleRuleId)
    {
        if (Rule is not { } rule || rule.Id != battleRuleId)
            return 0;
        var rows = player.Master.RowsIfAny<LotteryFestivalPointParameterRow>();
        var drawn = rows.Count > 0 && Random.Shared.Next(BonusOdds) == 0 ? rows[Random.Shared.Next(rows.Count)].Id : 0;
        player.Db.Execute("INSERT OR IGNORE INTO FestivalBonus VALUES (@battleId, @drawn)", new { battleId, drawn });
        return player.Db.ExecuteScalar<int>(
            "SELECT ParameterId FROM FestivalBonus WHERE BattleId = @battleId",
            new { battleId }
        );
    }

    /// <summary>The festival points multiplier of a battle: its drawn bonus's, else 1.</summary>
    public float Coefficient(string battleId)
    {
        var id = player.Db.ExecuteScalar<int?>(
            "SELECT ParameterId FROM FestivalBonus WHERE BattleId = @battleId",
            new { battleId }
        );
        return player
            .Master.RowsIfAny<LotteryFestivalPointParameterRow>()
            .FirstOrDefault(row => row.Id == id)
            ?.Coefficient
            ?? 1;
    }

    /// <summary>
    /// The seeded members of a festival: the rivals of the season shown, each on a side with points of its own. They
    /// are the season's, so that a rival wears the same kicker here, in the season's standings and in their detail.
    /// </summary>
    public IReadOnlyList<(SeededRivals.Rival Rival, int Team, int Points)> Seeded(long festivalNumber, int battleRuleId)
    {
        var teams = Teams(battleRuleId);
        if (teams.Length == 0)
            return [];
        var random = new Random(unchecked((int)(festivalNumber * 104729 + 3)));
        return
        [
            .. SeededRivals
                .Of(RollingCalendar.SeasonShown(Now), player.Master.RowsIfAny<KickerCostumeRow>())
                .Select(rival => (rival, teams[random.Next(teams.Length)], random.Next(40, 900))),
        ];
    }

    /// <summary>
    /// Both sides' totals, the left first: points and shares of points and members in percent, 0 to 100. Until any
    /// points come in, the sides are weighed by their members. Only real players count: the seeded members fill the
    /// standings, never the outcome.
    /// </summary>
    public ResponseFestivalTeamResult[] TeamResults(long number, int battleRuleId)
    {
        var totals = player
            .Db.Query<(int Team, long Members, long Points)>(
                """
                SELECT FestivalTeamId, COUNT(*), SUM(FestivalPoint) FROM FestivalTeamChoice
                WHERE FestivalNumber = @number GROUP BY FestivalTeamId
                """,
                new { number }
            )
            .ToDictionary(total => total.Team);
        var teams = Teams(battleRuleId);
        var members = Math.Max(totals.Values.Sum(total => total.Members), 1);
        var points = totals.Values.Sum(total => total.Points);
        float Score(int team) =>
            100f
            * (
                points > 0
                    ? totals.GetValueOrDefault(team).Points / (float)points
                    : totals.GetValueOrDefault(team).Members / (float)members
            );
        var best = teams.Length > 0 ? teams.Max(Score) : 0;
        return
        [
            .. teams.Select(team => new ResponseFestivalTeamResult
            {
                festivalTeamId = team,
                festivalPoint = totals.GetValueOrDefault(team).Points,
                festivalPointRate = Score(team),
                userCountRate = 100f * totals.GetValueOrDefault(team).Members / members,
                festivalResultType =
                    teams.Count(other => Score(other) == best) > 1 ? FestivalResultType.Draw
                    : Score(team) == best ? FestivalResultType.Win
                    : FestivalResultType.Lose,
            }),
        ];
    }
}

/// <summary>A bonus that a festival battle may draw: its name and how it multiplies the battle's festival points.</summary>
internal sealed record LotteryFestivalPointParameterRow(int Id, int LotteryFestivalPointId, float Coefficient)
    : MasterRow(Id);

/// <summary>A side of a festival.</summary>
internal sealed record FestivalTeamRow(int Id, int BattleRuleId) : MasterRow(Id);

/// <summary>What the sides of a festival earn by their result.</summary>
internal sealed record FestivalRewardRow(
    int Id,
    int BattleRuleId,
    FestivalResultType FestivalResultType,
    GoodsType GoodsType,
    int GoodsId,
    int Amount
) : MasterRow(Id);
