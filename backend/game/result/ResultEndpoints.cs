using Networking;

namespace Tessaly.Backend.Game;

/// <summary>
/// The result screen's requests: each player's own report of a matched battle with its experience, rank, disc force,
/// capsule and level rewards; the training result; the goods given to other players; and the master's replay upload,
/// which the replay channels publish.
/// A battle entry is rewarded once: its first answer is kept with the grant in one transaction, and every later report
/// of the entry answers it again and grants nothing.
/// </summary>
internal sealed class ResultEndpoints(ReplayChannels replays, OperatorLog? log = null, Database? database = null)
    : IEndpointGroup
{
    /// <summary>Experience for a battle played to its end, and the extra for a win.</summary>
    public const int PlayedExp = 50;

    public const int WinExp = 50;

    /// <summary>The battle points of a win or a loss before the rank's coefficient.</summary>
    public const int BattlePointStep = 20;

    /// <summary>The largest replay that the master may upload, in bytes of Base64.</summary>
    public const int MaxUploadBytes = 8 << 20;

    public void Map(EndpointTable endpoints)
    {
        endpoints.Map<BattleResultRequestData>(ApiPaths.BattleResult, Report);
        endpoints.Map<TrainingResultRequestData>(ApiPaths.TrainingResult, ReportTraining);
        endpoints.Map<BattleGoodRequestData>(ApiPaths.BattleGood, GiveGood);
        endpoints.Map<BattleUploadRequestData>(ApiPaths.BattleUpload, Upload).MaxBodyBytes = MaxUploadBytes + 4096;
    }

    /// <summary>
    /// A player's own report, after the master's outcome: the outcome decides the win, whatever the report's team
    /// scores say. A report with a figure beyond what the battle could hold (<see cref="BattleBounds.Passed"/>) counts
    /// for the outcome alone: none of its figures go towards missions or records. A battle whose
    /// outcome could not have been played, or that the outcome names the player as having left, or whose room the
    /// player never came into, rewards it with nothing.
    /// </summary>
    private BattleResultResponseData Report(Player player, BattleResultRequestData request)
    {
        var entry = BattleEndpoints.FindOwnEntry(player, request.battleEntryId);
        if (entry is not { State: BattleEntryState.Matched, BattleId: { } battleId })
            throw new ApiException(ApiError.BattleNotFound);
        var battle = BattleEndpoints.RequireOwnBattle(player, battleId, isCustom: false);
        var kept = player.Db.QuerySingleOrDefault<byte[]>(
            "SELECT Body FROM BattleReward WHERE EntryId = @Id",
            new { entry.Id }
        );
        if (kept is not null)
            return ApiJson.ReadStored<BattleResultResponseData>(kept);
        if (battle.EndedAt is not { } endedAt)
            throw new ApiException(ApiError.BattleNotEnded);

        var member = BattleEndpoints.Member(player.Db, battle.Id, player.Id)!;
        var rule = BattleEndpoints.FindRule(player, battle.BattleRuleId);
        // A report past what the battle could hold is credited with its outcome alone, and logged once.
        var passed = rule is null
            ? []
            : BattleBounds.Passed(BattleFacts.For(player, battle, member.TeamType, rule, endedAt), request);
        if (passed.Count > 0)
        {
            BattleBounds.Note(
                log,
                database,
                new
                {
                    battleId,
                    player.Account.UserId,
                    passed,
                }
            );
            request = BattleBounds.OutcomeOnly(request);
        }
        else
            // The request may be served twice, first as a reader and then as the writer: each time a copy of its own.
            request = ApiJson.ReadStored<BattleResultRequestData>(ApiJson.Write(request));
        BattleResultResponseData answer;
        if (battle.Doubt is null && !member.LeftEarly && member.EnteredRoom)
        {
            var outcome =
                battle.WinnerTeam is not { } winner ? BattleOutcome.Draw
                : winner == member.TeamType ? BattleOutcome.Win
                : BattleOutcome.Lose;
            request.userScoreList = [new() { userId = player.Account.UserId, mvpFlag = member.Mvp }];
            answer = Reward(player, battle, outcome);
            Summarise(player, battle, outcome, request, answer.userBattleRank.battlePoint);
            if (player.Festivals.AddBattle(battle.Id, battle.BattleRuleId, outcome) is { } festival)
                (answer.userFestivalTeam, answer.festivalPoint) = festival;
            answer.userMissionProgressList = MissionBattle.Count(player, battle, outcome, request, answer);
        }
        else
            answer = Standing(player, battle);
        BattleEndpoints.MarkReported(player, battle.Id);
        player.Db.Execute(
            "INSERT INTO BattleReward VALUES (@EntryId, @Id, @Now, @Body)",
            new
            {
                EntryId = entry.Id,
                player.Id,
                player.Call.Now,
                Body = ApiJson.Write(answer),
            }
        );
        return answer;
    }

    /// <summary>The player's totals as they stand, for a battle that brings nothing.</summary>
    private static BattleResultResponseData Standing(Player player, BattleEndpoints.BattleRow battle)
    {
        var record = player.Db.QuerySingleOrDefault<(int BattleCount, int WinCount)>(
            "SELECT BattleCount, WinCount FROM BattleRecord WHERE AccountId = @Id",
            new { player.Id }
        );
        var rank = player.Ranks.List().FirstOrDefault(row => row.battleRuleType == battle.BattleRuleType)
            ?? new ResponseUserBattleRank { battleRuleType = battle.BattleRuleType, rank = PlayerRanks.FirstRank };
        // The disc force is always in the list, so that the client shows nothing gained rather than all of it lost.
        var discForce = DiscForceItemId(player);
        return new()
        {
            userExp = player.Account.Exp,
            userBattleRank = rank,
            beforeUserBattleRank = rank,
            receivedUserItemList = discForce > 0 ? [player.Items.Get(discForce)] : [],
            battleCount = record.BattleCount,
            battleWinCount = record.WinCount,
        };
    }

    /// <summary>Counts the battle and grants what it brings; the answer holds the new totals.</summary>
    private static BattleResultResponseData Reward(
        Player player,
        BattleEndpoints.BattleRow battle,
        BattleOutcome outcome
    )
    {
        var isWin = outcome == BattleOutcome.Win;
        player.Db.Execute(
            """
            INSERT INTO BattleRecord (AccountId, BattleCount, WinCount) VALUES (@Id, 1, @win)
            ON CONFLICT (AccountId) DO UPDATE SET BattleCount = BattleCount + 1, WinCount = WinCount + @win
            """,
            new { player.Id, win = isWin ? 1 : 0 }
        );
        var record = player.Db.QuerySingle<(int BattleCount, int WinCount)>(
            "SELECT BattleCount, WinCount FROM BattleRecord WHERE AccountId = @Id",
            new { player.Id }
        );

        var grant = new Grant(player);
        var levelRewards = GainExp(player, grant, PlayedExp + (isWin ? WinExp : 0));

        var before = player.Ranks.List().FirstOrDefault(row => row.battleRuleType == battle.BattleRuleType)
            ?? new ResponseUserBattleRank { battleRuleType = battle.BattleRuleType, rank = PlayerRanks.FirstRank };
        var rule = BattleEndpoints.FindRule(player, battle.BattleRuleId);
        var isRegular = (rule?.MatchType ?? BattleRuleRow.RegularMatch) == BattleRuleRow.RegularMatch;
        var (rank, point) = NextRank(
            player.Master.RowsIfAny<BattleRankRow>(),
            before.rank,
            before.battlePoint,
            outcome,
            isRegular
        );
        player.Ranks.Set(battle.BattleRuleType, point, rank);

        var discForce = DiscForceItemId(player);
        var force = player
            .Master.RowsIfAny<LotteryBattleDropDiscForceRow>()
            .Where(row => Fits(row.BattleRuleType, row.Rank, row.BattleResultType, battle, before.rank, outcome))
            .Where(row => row.DropRatio >= 100 || Random.Shared.Next(100) < row.DropRatio)
            .Sum(row => row.Amount);
        if (force > 0 && discForce > 0)
            grant.Add(new Goods(GoodsType.DiscForce, discForce, force));

        var capsules = player
            .Master.RowsIfAny<LotteryBattleDropCapsuleRow>()
            .Where(row => Fits(row.BattleRuleType, row.Rank, row.BattleResultType, battle, before.rank, outcome))
            .ToList();
        if (Draw(capsules, row => row.DropRatio) is { } capsule)
            grant.Add(new Goods(GoodsType.Capsule, capsule.CapsuleId));

        // The disc force is always in the list, so that the client reads its new total even when nothing came.
        var items = grant.Items().ToList();
        if (discForce > 0 && items.All(item => item.itemId != discForce))
            items.Add(player.Items.Get(discForce));
        return new()
        {
            userExp = player.Account.Exp,
            userBattleRank = new()
            {
                battleRuleType = battle.BattleRuleType,
                battlePoint = point,
                rank = rank,
            },
            beforeUserBattleRank = before,
            playerLevelUpRewardList = [.. levelRewards],
            receivedUserCapsuleList = grant.Capsules(),
            receivedUserItemList = [.. items],
            receivedUserPresentList = grant.Presents(),
            receivedRewardList = grant.Rewards(),
            battleCount = record.BattleCount,
            battleWinCount = record.WinCount,
        };
    }

    /// <summary>Counts the battle in the player's lifetime log, and in the season's when it was a season battle.</summary>
    private static void Summarise(
        Player player,
        BattleEndpoints.BattleRow battle,
        BattleOutcome outcome,
        BattleResultRequestData report,
        int battlePoint
    )
    {
        var isWin = outcome == BattleOutcome.Win;
        var isMvp = report.userScoreList.Any(score => score.userId == player.Account.UserId && score.mvpFlag);
        player.Summaries.AddBattle(battle.BattleRuleType, isWin, isMvp, report);
        if (BattleEndpoints.FindRule(player, battle.BattleRuleId) is { MatchType: BattleRuleRow.SeasonMatch } season)
        {
            var number = RollingCalendar.SeasonOf(DateTimeOffset.FromUnixTimeSeconds(player.Call.Now));
            player.Summaries.AddSeasonBattle(number, season.Id, isWin, battlePoint);
        }
    }

    /// <summary>Adds the experience and grants the rewards of every level that it reaches.</summary>
    private static List<ResponsePlayerLevelUpReward> GainExp(Player player, Grant grant, int exp)
    {
        var levels = player.Master.RowsIfAny<PlayerLevelExpRow>();
        var before = LevelOf(levels, player.Account.Exp);
        player.Account.Exp += exp;
        var after = LevelOf(levels, player.Account.Exp);
        var rewards = new List<ResponsePlayerLevelUpReward>();
        foreach (var row in player.Master.RowsIfAny<PlayerLevelUpRewardRow>())
        {
            if (row.Level <= before || row.Level > after)
                continue;
            grant.Add(new Goods(row.GoodsType, row.GoodsId, row.Amount));
            rewards.Add(
                new()
                {
                    level = row.Level,
                    goodsType = row.GoodsType,
                    goodsId = row.GoodsId,
                    amount = row.Amount,
                }
            );
        }
        return rewards;
    }

    /// <summary>The level that a total of experience reaches: the last whose total it has.</summary>
    public static int LevelOf(IReadOnlyList<PlayerLevelExpRow> levels, int exp) =>
        levels.Where(row => row.TotalExp <= exp).Select(row => row.Level).DefaultIfEmpty(1).Max();

    /// <summary>
    /// The rank and points after a battle. A win adds the step times the rank's coefficient and a loss takes it; a
    /// rank that cannot be lost keeps its floor. Regular matches move no rank beyond their ladder and climb no higher
    /// than its end, the first rank outside it.
    /// </summary>
    public static (int Rank, int Point) NextRank(
        IReadOnlyList<BattleRankRow> ranks,
        int rank,
        int point,
        BattleOutcome outcome,
        bool isRegular
    )
    {
        if (ranks.Count == 0)
            return (rank, point);
        var row = ranks.FirstOrDefault(candidate => candidate.Rank == rank) ?? ranks[0];
        if (isRegular && !row.RegularMatchFlag)
            return (rank, point);
        var delta = outcome switch
        {
            BattleOutcome.Win => (int)MathF.Round(BattlePointStep * row.WinBattlePointCoefficient),
            BattleOutcome.Lose => -(int)MathF.Round(BattlePointStep * row.LoseBattlePointCoefficient),
            _ => 0,
        };
        var next = Math.Max(0, point + delta);
        if (!row.DemontioableFlag)
            next = Math.Max(next, row.TotalBattlePoint);
        if (isRegular && ranks.FirstOrDefault(candidate => !candidate.RegularMatchFlag) is { } end)
            next = Math.Min(next, end.TotalBattlePoint);
        var reached = ranks.Where(candidate => candidate.TotalBattlePoint <= next).MaxBy(candidate => candidate.Rank);
        return (reached?.Rank ?? row.Rank, next);
    }

    private static bool Fits(
        BattleRuleType ruleType,
        int rank,
        BattleOutcome rowOutcome,
        BattleEndpoints.BattleRow battle,
        int playerRank,
        BattleOutcome outcome
    ) => ruleType == battle.BattleRuleType && rank == playerRank && rowOutcome == outcome;

    private static T? Draw<T>(List<T> rows, Func<T, int> ratio)
        where T : class
    {
        var total = rows.Sum(ratio);
        if (total <= 0)
            return null;
        var draw = Random.Shared.Next(total);
        foreach (var row in rows)
        {
            if ((draw -= ratio(row)) < 0)
                return row;
        }
        return rows[^1];
    }

    private static int DiscForceItemId(Player player) =>
        player.Master.RowsIfAny<ItemRow>().FirstOrDefault(item => item.GoodsType == GoodsType.DiscForce)?.Id ?? 0;

    /// <summary>
    /// The tasks that a won training battle cleared. Each task is rewarded the first time only; tasks of no training,
    /// and open tasks of a level that the player has not reached, are refused.
    /// </summary>
    private static TrainingResultResponseData ReportTraining(Player player, TrainingResultRequestData request)
    {
        var tasks = player.Master.RowsIfAny<TrainingMissionTaskRow>();
        if (request.trainingMissionTaskIdList.Any(id => tasks.All(task => task.Id != id)))
            throw new ApiException(ApiError.InvalidRequest);
        if (!AreReached(player, tasks, request.trainingMissionTaskIdList))
            throw new ApiException(ApiError.InvalidRequest);
        var grant = new Grant(player);
        var rewards = player.Master.RowsIfAny<TrainingMissionTaskRewardRow>();
        foreach (var taskId in request.trainingMissionTaskIdList.Distinct())
        {
            var added = player.Db.Execute(
                "INSERT OR IGNORE INTO TrainingClear VALUES (@Id, @taskId, @Now)",
                new
                {
                    player.Id,
                    taskId,
                    player.Call.Now,
                }
            );
            if (added == 0)
                continue;
            foreach (var reward in rewards.Where(row => row.TrainingMissionTaskId == taskId))
                grant.Add(new Goods(reward.GoodsType, reward.GoodsId, reward.Amount));
        }
        return new()
        {
            kickerTrainingList = KickerTrainings(player, tasks),
            userMissionProgressList = player.Missions.Count(MissionScene.Outside, []),
            receivedUserCapsuleList = grant.Capsules(),
            receivedUserDiscList = grant.Discs(),
            receivedUserHonorList = grant.Honors(),
            receivedUserItemList = grant.Items(),
            userPresentList = grant.Presents(),
            receivedRewardList = grant.Rewards(),
        };
    }

    // A battle plays one level, the kicker's current one, so a task not yet cleared must be one of its open tasks;
    // a level further up cannot have been played.
    private static bool AreReached(Player player, IReadOnlyList<TrainingMissionTaskRow> tasks, int[] taskIds)
    {
        var cleared = player.Training.Cleared();
        var trainings = player.Master.RowsIfAny<TrainingRow>();
        var open = new Dictionary<int, int[]>();
        foreach (var taskId in taskIds)
        {
            if (cleared.Contains(taskId))
                continue;
            var trainingId = tasks.First(task => task.Id == taskId).TrainingId;
            if (trainings.FirstOrDefault(row => row.Id == trainingId) is not { } training)
                return false;
            if (!open.TryGetValue(training.KickerId, out var kickerOpen))
                open[training.KickerId] = kickerOpen = player.Training.OpenTasks(training.KickerId, cleared);
            if (!kickerOpen.Contains(taskId))
                return false;
        }
        return true;
    }

    // A task's training id is the kicker's id followed by one digit of the level.
    internal static ResponseKickerTraining[] KickerTrainings(Player player, IReadOnlyList<TrainingMissionTaskRow> tasks)
    {
        var cleared = player
            .Db.Query<int>("SELECT TaskId FROM TrainingClear WHERE AccountId = @Id", new { player.Id })
            .ToHashSet();
        return
        [
            .. tasks
                .Where(task => cleared.Contains(task.Id))
                .GroupBy(task => task.TrainingId / 10)
                .OrderBy(kicker => kicker.Key)
                .Select(kicker => new ResponseKickerTraining
                {
                    kickerId = kicker.Key,
                    clearTrainingMissionTaskCount = kicker.Count(),
                }),
        ];
    }

    /// <summary>
    /// Goods for players of a battle that the sender played in; each is kept once, and never for oneself. They count
    /// only for a matched battle whose outcome stands and that the sender played to its end, as the result screen that
    /// sends them follows it: a custom battle, which rewards nobody, or one not yet ended brings nothing, so that no
    /// account farms goods faster than battles are played.
    /// </summary>
    private static BattleGoodResponseData GiveGood(Player player, BattleGoodRequestData request)
    {
        var battle = BattleEndpoints.FindBattle(player.Db, request.battleId);
        if (battle is null || BattleEndpoints.Member(player.Db, battle.Id, player.Id) is not { } giver)
            throw new ApiException(ApiError.BattleNotParticipant);
        var isPlayed = !battle.IsCustom && battle.EndedAt is not null && battle.Doubt is null;
        if (!isPlayed || giver.IsSpectator || giver.LeftEarly || !giver.EnteredRoom)
            return new();
        foreach (var userId in request.userIdList.Distinct())
        {
            if (Accounts.FindByUserId(player.Db, userId) is not { } target || target.Id == player.Id)
                continue;
            if (BattleEndpoints.Member(player.Db, battle.Id, target.Id) is null)
                continue;
            var isNew =
                player.Db.Execute(
                    "INSERT OR IGNORE INTO BattleGood VALUES (@battleId, @Id, @target)",
                    new
                    {
                        battleId = battle.Id,
                        player.Id,
                        target = target.Id,
                    }
                ) > 0;
            if (!isNew)
                continue;
            var receiver = new Player(player.Call, target);
            receiver.Summaries.AddGood(battle.BattleRuleType);
            receiver.Missions.Count(
                new MissionScene(battle.BattleRuleId, battle.BattleRuleType),
                [MissionEvent.Add(MissionType.BattleGood, 1)]
            );
        }
        return new();
    }

    /// <summary>The packed replay of a matched battle, from the player who started it; the first upload stays.</summary>
    private BattleUploadResponseData Upload(Player player, BattleUploadRequestData request)
    {
        var battle = BattleEndpoints.RequireOwnBattle(player, request.battleId, isCustom: false);
        if (battle.StartedBy != player.Id && battle.EndedBy != player.Id)
            throw new ApiException(ApiError.BattleNotParticipant);
        byte[] body;
        try
        {
            body = Convert.FromBase64String(request.uploadFile);
        }
        catch (FormatException)
        {
            throw new ApiException(ApiError.InvalidRequest);
        }
        if (body.Length == 0)
            throw new ApiException(ApiError.InvalidRequest);
        // Only a battle whose outcome stands is kept and shown; one not yet ended, or that rewards nobody, is taken and
        // dropped, so that a starter of battles ended at once does not fill the server's disk with their uploads.
        if (battle.EndedAt is null || battle.Doubt is not null)
            return new();
        player.Db.Execute(
            "INSERT OR IGNORE INTO BattleUpload VALUES (@battleId, @Id, @Now, @body)",
            new
            {
                battleId = battle.Id,
                player.Id,
                player.Call.Now,
                body,
            }
        );
        replays.Publish(player, battle, body);
        return new();
    }
}
