/*
 * Turns a finished battle into requests to the game server and writes the answers back into the
 * archive and ResultInfo. A normal battle goes from SendResult to CallbackResultSuccess, a custom
 * one through CustomResultAsync, and a training through TrainingResultAsync;
 * CollectResultInfoAsync picks the path after it has filled ResultInfo, which the report builders
 * read. Normal and custom battles share CreateReport. Two fields tell the displays how far things
 * are: _isSuccessRequest for the report and _isWaitFollowSearch for the follow search.
 */
using System.Globalization;
using Engine;
using Engine.Platform;
using Halyn;

namespace Tessaly;

// The reports of a finished battle to the game server and what their answers change.
public sealed partial class ResultManager
{
    /// <summary>
    /// Takes the match type and the own team's result, both lower-cased by CallbackResultSuccess: a
    /// lost Regular match gives "match_regular_lose".
    /// </summary>
    public const string MATCH_FINISHED_EVENT_FORMAT = "match_{0}_{1}";
    /// <summary>
    /// Takes the training level's master name unchanged; a null name formats as nothing and leaves
    /// "training_clear_".
    /// </summary>
    public const string TRAINING_CLEARED_EVENT_FORMAT = "training_clear_{0}";

    /// <summary>
    /// Stands in a blank sheet when the battle record holds none for the shown player, so the
    /// report builders need no null checks. While MyResultInfo is null, each read makes a new
    /// sheet, so a value written to it would be lost.
    /// </summary>
    private static PlayerResultInfo Sheet => ResultInfo.MyResultInfo ?? new PlayerResultInfo("");

    /// <summary>The own damage and kills against each enemy that the battle counted.</summary>
    public RequestBattlePlayerSummary[] CreateBattlePlayerSummaryList() =>
        [
            .. ResultInfo
                .EnemyResultInfos.Where(enemy => Archive.MyBattleSummary.ContainsKey(enemy.UserId ?? ""))
                .Select(enemy =>
                {
                    // The filter above has already checked this key, with the same "" for a null
                    // user id, so the lookup finds its entry. Enemies without a counted entry are
                    // left out, which means the list can be shorter than the enemy team.
                    var stored = Archive.MyBattleSummary[enemy.UserId ?? ""];
                    return new RequestBattlePlayerSummary
                    {
                        targetUserId = enemy.UserId ?? "",
                        damage = stored.damage,
                        damageCount = stored.damageCount,
                        killCount = stored.killCount,
                        receivedDamage = stored.receivedDamage,
                        receivedDamageCount = stored.receivedDamageCount,
                        killedCount = stored.killedCount,
                        usedKickerSkillCount = stored.usedKickerSkillCount,
                        usedSpecialSkillCount = stored.usedSpecialSkillCount,
                        usedDiscSkillCount = stored.usedDiscSkillCount,
                        hpRecoveryValue = stored.hpRecoveryValue,
                    };
                }),
        ];

    /// <summary>The deck's four discs with the uses of each.</summary>
    public RequestUsedDiscSkill[] GetUsedDiscSkillList()
    {
        // The ids come from the deck that is current when the report is built, the counts from the
        // score sheet; the slot index alone ties the two together.
        var deck = BattleUtil.GetCurrentMyDeck(BattleUtil.IsUnlimited());
        var counts = Sheet.UsedDiscSkillCounts;
        // The result has four entries whatever the lengths of both arrays: missing slots read 0
        // and further ones are ignored. A deck of 7, 8 with the single count 3 gives (7, 3), (8,
        // 0), (0, 0), (0, 0).
        return
        [
            .. Enumerable
                .Range(0, 4)
                .Select(i => new RequestUsedDiscSkill
                {
                    discId = i < deck.Length ? deck[i] : 0,
                    count = i < counts.Length ? counts[i] : 0,
                }),
        ];
    }

    /// <summary>
    /// Sends the normal report and returns without its result. CallbackResultSuccess later applies
    /// the answer and sets _isSuccessRequest, so callers have to watch that flag.
    /// </summary>
    public void SendResult()
    {
        var report = CreateReport();
        // Set here and not in CreateReport, because a custom battle's report uses the same body
        // but names the battle by another id. Without battle info the id is empty.
        report.battleEntryId = ResultInfo.MyBattleInfo?.BattleEntryId ?? "";
        SendReport(new BattleResultRequest(report, (_, data) => CallbackResultSuccess(data), null));
    }

    /// <summary>The own sheet's values of a battle's report, as the rule counts them.</summary>
    public BattleResultRequestData CreateReport()
    {
        // ReportOf reads some sheet counters by rule. A StackedScoreCount of 5 becomes
        // acquiredCrystalCount 5 under Scramble50 and flagAcquiredCount 5 under FlagBattle; the
        // field of the other rule stays 0, and under a third rule both do. The lists are added
        // here because they need ResultInfo and the archive, while ReportOf works from its
        // arguments alone.
        var report = ReportOf(Sheet, ResultInfo.RuleType);
        report.teamScoreList = ResultInfo.TeamScore;
        report.userScoreList = ResultInfo.UserScore;
        report.usedDiscSkillList = GetUsedDiscSkillList();
        report.battlePlayerSummaryList = CreateBattlePlayerSummaryList();
        return report;
    }

    /// <summary>The figures of a report that a score sheet gives under a rule, without the lists of the battle.</summary>
    public static BattleResultRequestData ReportOf(PlayerResultInfo s, BattleRuleType rule) =>
        new()
        {
            movingDistance = (int)s.MovingDistance,
            killCount = s.KillCount,
            killedCount = s.KilledCount,
            assistCount = s.AssistCount,
            killAssistCount = s.KillAssistCount,
            totalAttackDamage = s.TotalAttackDamage,
            normalAttackDamage = s.NormalAttackDamage,
            discAttackDamage = s.DiscAttackDamage,
            kickerSkillAttackDamage = s.KickerSkillAttackDamage,
            specialSkillAttackDamage = s.SpecialSkillAttackDamage,
            weaknessAttackDamage = s.WeaknessAttackDamage,
            totalReceivedDamage = s.TotalReceivedDamage,
            hpRecoveryValue = s.HpRecoveryValue,
            justAvoidCount = s.JustAvoidCount,
            attributeChangeCount = s.AttributeChangeCount,
            acquiredCrystalCount = rule == BattleRuleType.Scramble50 ? s.StackedScoreCount : 0,
            releasedCrystalCount = rule == BattleRuleType.Scramble50 ? s.DropCount : 0,
            kickerReleasedCrystalCount = s.KickerReleasedCrystalCount,
            guardianReleasedCrystalCount = s.GuardianReleasedCrystalCount,
            droppedCrystalCount = s.DroppedCrystalCount,
            depositCrystalCount = s.DepositCrystalCount,
            usedKickerSkillCount = s.UsedKickerSkillCount,
            usedSpecialSkillCount = s.UsedSpecialSkillCount,
            flagAcquiredCount = rule == BattleRuleType.FlagBattle ? s.StackedScoreCount : 0,
            flagMovingDistance = s.MoveFlag,
            enemyFlagDropCount = s.KillFlagCount,
            enemyFlagHaveTime = s.EnemyFlagHaveTime,
            flagGoalCount = s.FlagGoalCount,
            ballShootPoint = s.BallGoalScoreCount,
            ballAcquiredCount = s.GetBallCount,
            rapidBallAcquiredCount = s.GetHighBallCount,
            ballDropCount = s.DropBallCount,
            rapidBallDropCount = s.DropHighBallCount,
        };

    /// <summary>
    /// Holds the send options that normal and custom reports share, so a change here affects both.
    /// Nothing is returned; the answer arrives through the callback inside the request.
    /// </summary>
    private static void SendReport<TData, TRequest, TResponse>(RequestBase<TData, TRequest, TResponse> request)
        where TData : DataBase<TRequest, TResponse>, new()
        where TRequest : RequestDataBase, new()
        where TResponse : ResponseDataBase =>
        NetworkManager.SendRequest(
            request,
            blockRaycast: false,
            isHideLoading: true,
            isRetry: true,
            isCheckTimeout: true,
            isUseCommonCode: false,
            isCheckTotalTime: false
        );

    /// <summary>Copies the answer into the player's records and the shown result, then saves the archive.</summary>
    public void CallbackResultSuccess(BattleResultResponseData data)
    {
        var result = new BattleResultInfo(data);
        var info = ResultInfo;
        info.CampaignInfo = [.. result.CampaignInfo];
        info.RewardCapsuleInfo = result.ReceivedUserCapsule;
        // -1 means that this battle brought no capsule; it also replaces the slot number left by
        // an earlier battle.
        Archive.NewCapsuleSlotNumber = result.ReceivedUserCapsule?.SlotNumber ?? -1;
        foreach (var capsule in data.receivedUserCapsuleList)
            Archive.UserCapsuleListInfo.Add(capsule);

        // Has to run before the received items are stored below, because the gain is the answer's
        // new total less the amount still held: a total of 1200 with 1000 held gives 200. Once the
        // new total is stored, the difference would be 0.
        info.RewardDiscForceAmount = GainedDiscForce(
            data.receivedUserItemList,
            GoodsUtil.DiscForceItemId,
            GoodsUtil.GetDiscForceAmount()
        );

        var player = Archive.UserPlayerInfo;
        // Taken before SetExp, since the header mark compares the progress on both sides of this
        // battle.
        var beforeUserExpRate = player.ExpProgress;
        // Also needs the old experience, so it stays above SetExp. The answer carries a total, not
        // a gain; an equal or lower total counts as nothing gained.
        info.IsNothingGained = data.userExp <= player.Exp;
        player.SetExp(data.userExp);
        info.CurrentExp = data.userExp;
        info.CurrentLevel = player.Level;
        // PreLevel was stored by CollectResultInfoAsync before the request and is at least 1, so
        // going from level 0 to 1 does not count as a level up.
        Archive.IsLevelUpLastBattle = info.PreLevel < info.CurrentLevel;
        // Reads CurrentLevel and the player's new progress, so it must follow SetExp and the level
        // assignment.
        UpdateIsShowHeaderLevelUpReward(beforeUserExpRate);

        // From here on the server's ranks apply; PreRankInfo replaces the value that
        // CollectResultInfoAsync took from the archive.
        info.CurrentRankInfo = result.UserBattleRank;
        info.PreRankInfo = result.BeforeUserBattleRank;
        // A comparison with null is false, so a player without an earlier or a current rank record
        // has no rank up.
        Archive.IsRankUpLastBattle = result.BeforeUserBattleRank?.Rank < result.UserBattleRank?.Rank;
        // The banners wait for the result's own show; its detail page plays them.
        MissionProgressManager.UpdateMissionProgress(data.userMissionProgressList, withPlay: false);
        foreach (var item in data.receivedUserItemList)
            Archive.UserItemListInfo.UpdateData(item);
        Archive.BadConnectionReliefFlag = data.badConnectionReliefFlag;
        // The difference is the number of battles not won. A lost Regular match with 7 battles and
        // 6 wins sets the flag, one with 7 and 5 does not. This method only sets it and leaves
        // clearing to others.
        if (
            data.battleCount - data.battleWinCount == 1
            && info.AllyResult == ResultType.Lose
            && info.MatchType == MatchType.Regular
        )
            Archive.IsDiscLevelUpPromotionFlag = true;
        NotificationManager.TrackEvent(
            string.Format(
                CultureInfo.InvariantCulture,
                MATCH_FINISHED_EVENT_FORMAT,
                info.MatchType.ToString().ToLowerInvariant(),
                info.AllyResult.ToString().ToLowerInvariant()
            )
        );
        // The value sent is the player's battle count from the answer, not 1 for this match. A
        // null or empty team id counts as playing alone.
        AttributionManager.TrackEvent(
            string.IsNullOrEmpty(data.matchmakingTeamId)
                ? AttributionTrackEventTrigger.SinglePlayMatch
                : AttributionTrackEventTrigger.TeamPlayMatch,
            data.battleCount
        );
        // Sent after lost battles too, since it carries the win count from the answer and not this
        // battle's result.
        AttributionManager.TrackEvent(AttributionTrackEventTrigger.MatchWin, data.battleWinCount);
        if (Archive.IsRankUpLastBattle)
            AttributionManager.TrackEvent(AttributionTrackEventTrigger.RankUp, info.CurrentRankInfo?.Rank ?? 0);
        // The result shows this battle's points, while the archive adds them to its sum. Applying
        // the same answer twice would count them twice.
        info.FestivalPoint = data.festivalPoint;
        Archive.UserFestivalTeamInfo.FestivalPoint += data.festivalPoint;
        // IsForceReturnHome later looks up the best rank under this rule.
        Archive.LastPlayingRule = info.RuleType;
        // Comes last so that the changes above are in the saved archive. The flag takes the
        // outcome of the write, so the displays see success only when saving reports it.
        _isSuccessRequest = TessalyManager.WriteArchive();
    }

    /// <summary>
    /// The disc force that a battle brought: the answer holds each item's new total. Without the disc force in it
    /// nothing was gained; a missing entry must not read as a total of 0, which would show the whole balance as lost.
    /// </summary>
    public static int GainedDiscForce(ResponseUserItem[] received, int discForceId, int held) =>
        Array.Find(received, item => item.itemId == discForceId) is { } total ? total.amount - held : 0;

    /// <summary>Whether the header's level reward mark is due: a level gained, or a half or quarter of a high level passed.</summary>
    public void UpdateIsShowHeaderLevelUpReward(float beforeUserExpRate)
    {
        // Below level 11 and above 999 only a gained level counts. From 11 to 20 passing one half
        // counts too: 0.45 to 0.55 is due. From 21 to 999 each quarter does: 0.30 to 0.55 goes
        // from quarter 1 to 2 and is due, while 0.30 to 0.45 stays in quarter 1. The mark is set
        // here but not cleared.
        var info = ResultInfo;
        if (
            IsHeaderLevelUpRewardDue(
                info.PreLevel,
                info.CurrentLevel,
                beforeUserExpRate,
                Archive.UserPlayerInfo.ExpProgress
            )
        )
            Archive.IsShowHeaderLevelUpReward = true;
    }

    /// <param name="before">The progress within the level before the battle, 0 to 1.</param>
    /// <param name="after">The progress within the current level after it.</param>
    public static bool IsHeaderLevelUpRewardDue(int preLevel, int currentLevel, float before, float after) =>
        preLevel < currentLevel
        || (currentLevel is >= 11 and <= 20 && before < 0.5f && after >= 0.5f)
        || (currentLevel is >= 21 and <= 999 && MathF.Floor(before * 4) < MathF.Floor(after * 4));

    /// <summary>
    /// Does not wait for the requests it starts: the coroutine ends at once, and their callbacks
    /// set the flags later.
    /// </summary>
    public IEnumerator CustomResultAsync(List<string> userIdList)
    {
        if (ReplayManager.IsPlaybackSession)
        {
            // Playback sends nothing, so no callback would come to set these flags; they are set
            // directly.
            _isSuccessRequest = true;
            _isWaitFollowSearch = false;
            yield break;
        }
        if (SkeinUtil.GetPlayerProperty(SkeinUtil.PROPERTY_PLAYER_TEAM_TYPE, TeamType.Blue) == TeamType.Spectator)
        {
            // A spectator has no report to send, so the end of the follow search, whether answered
            // or failed, counts as the finished request.
            SendFollowSearch(userIdList, () => _isSuccessRequest = true);
            yield break;
        }
        // The two requests are independent and may end in either order; each sets its own flag.
        SendFollowSearch(userIdList, null);
        SendCustomResult();
    }

    /// <summary>The custom battle's report carries the same values as a normal one, under the battle's id.</summary>
    public void SendCustomResult() =>
        SendReport(
            new CustomBattleResultRequest(
                CustomReport(CreateReport(), Archive.BattleInfo?.BattleId ?? ""),
                (_, _) => _isSuccessRequest = true,
                null
            )
        );

    /// <summary>
    /// A normal report as the custom battle's: both records travel under the same keys after the first, so the
    /// custom one reads every value of the other's body and takes the battle's id in place of the entry id.
    /// </summary>
    public static CustomBattleResultRequestData CustomReport(BattleResultRequestData report, string customBattleId)
    {
        // The copy goes through JSON, so a value arrives only if both types use the same key for
        // it; a new report field needs that key in both. The battle id is written after the copy
        // so that nothing read from the body can replace it.
        var custom = new CustomBattleResultRequestData();
        Json.ReadInto(Json.Write(report), custom);
        custom.customBattleId = customBattleId;
        return custom;
    }

    /// <summary>
    /// Unlike the other reports, this one waits for its answer inside the coroutine, and
    /// CollectResultInfoAsync waits with it.
    /// </summary>
    public IEnumerator TrainingResultAsync()
    {
        // Only a win reports cleared tasks. After any other result the request is still sent, with
        // an empty list.
        int[] taskIds = ResultInfo.AllyResult == ResultType.Win ? ClearedTrainingTaskIds() : [];
        TrainingResultResponseData? answer = null;
        yield return NetworkManager.SendRequestAsync(
            new TrainingResultRequest(taskIds, (_, data) => answer = data, null),
            blockRaycast: true,
            isHideLoading: true,
            isRetry: true,
            isCheckTimeout: true,
            isUseCommonCode: false,
            isCheckTotalTime: false
        );
        // The callback did not deliver an answer, so the archive stays unchanged and
        // _isSuccessRequest is not set.
        if (answer is null)
            yield break;
        foreach (var present in answer.userPresentList)
        {
            // An expiration equal to the default date means that the present has no time limit,
            // which decides between the two lists.
            var record = new UserPresentInfo(present);
            if (record.ReceiptExpirationDatetime == default)
                Archive.UserUnlimitedPresentListInfo.Add(record);
            else
                Archive.UserLimitedPresentListInfo.Add(record);
        }
        foreach (var capsule in answer.receivedUserCapsuleList)
        {
            // With several capsules the slot number of the last one stays; with none, the archive
            // keeps its earlier number.
            Archive.UserCapsuleListInfo.Add(capsule);
            Archive.NewCapsuleSlotNumber = capsule.slotNumber;
        }
        foreach (var disc in answer.receivedUserDiscList)
            Archive.UserDiscListInfo.UpdateData(disc, true);
        // Runs once, after all received discs are stored, and is skipped when there were none.
        if (answer.receivedUserDiscList.Length > 0)
            Archive.UserDiscListInfo.UpdateNewFlag();
        foreach (var honor in answer.receivedUserHonorList)
            Archive.UserHonorListInfo.List.Add(new UserHonorInfo(honor));
        foreach (var item in answer.receivedUserItemList)
            Archive.UserItemListInfo.UpdateData(item);
        foreach (var training in answer.kickerTrainingList)
            Archive.KickerTrainingListInfo.UpdateKickerTrainingInfo(training);
        // Judged by the score sheet's training data, not by the answer. With three tasks, the
        // battle that clears the last open one sends the event; repeating a level whose tasks were
        // all cleared before does not.
        if (Sheet.PlayerTrainingParameter is { } played && IsTrainingLevelCleared(played))
            NotificationManager.TrackEvent(
                string.Format(
                    CultureInfo.InvariantCulture,
                    TRAINING_CLEARED_EVENT_FORMAT,
                    played.TrainingLevelMasterData?.Name
                )
            );
        // Set after the records are updated, so a display that waits for it finds the new
        // presents, capsules and items.
        _isSuccessRequest = true;
    }

    /// <summary>The tasks that this battle cleared for the first time.</summary>
    private static int[] ClearedTrainingTaskIds() =>
        Sheet.PlayerTrainingParameter?.GetClearTrainingMissionTaskIds() ?? [];

    /// <summary>Every task of the level is cleared, and this battle cleared one of them.</summary>
    private static bool IsTrainingLevelCleared(PlayerTrainingParameter training) =>
        training.TrainingMissiontaskInfos.Count > 0
        && training.GetNotClearTrainingMissionTaskIds().Length == 0
        && training.GetClearTrainingMissionTaskIds().Length > 0;

    /// <summary>
    /// Ends the waiting on success and on failure alike, so the displays cannot be held up by a
    /// failed search. endAction runs in both cases and may be null.
    /// </summary>
    public void SendFollowSearch(List<string> userIdList, Action? endAction) =>
        NetworkManager.SendRequest(
            new FollowSearchRequest(
                [.. userIdList],
                (_, data) =>
                {
                    // Stored before the flag changes, so whoever sees the waiting end can read the
                    // list at once.
                    FollowUserIdList = data.followUserIdList;
                    _isWaitFollowSearch = false;
                    endAction.Call();
                },
                _ =>
                {
                    // FollowUserIdList is left as it was, which is null if no search has
                    // succeeded.
                    _isWaitFollowSearch = false;
                    endAction.Call();
                }
            ),
            blockRaycast: false,
            isHideLoading: true,
            isRetry: true,
            isCheckTimeout: true,
            isUseCommonCode: false,
            isCheckTotalTime: false
        );
}
