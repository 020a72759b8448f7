/*
 * Turns one published replay from the server into the values that a replay list needs. The
 * constructor looks up the rule and field masters, assigns the teams to left and right by their
 * place in the list, and builds the players through Member, which also notes whether the current
 * user took part. It then starts one coroutine for each side, whose callback fills the flag rates
 * through Rates, so a reader may still find -1 after construction. The own-replay mark and the end
 * time together decide the cell height.
 */
using Halyn;

namespace Tessaly;

/// <summary>
/// One replay that the server published: its rule, field, the two teams (left as sent first), their players, and the
/// flag progress of each side once the field's goal distance is known.
/// </summary>
public sealed class BattleReplayInfo
{
    public const float DEFAULT_HEIGHT = 658;
    public const float PUBLISH_END_HEIGHT = 682;

    public BattleReplayInfo(ResponseBattleReplay data)
    {
        BattleReplayId = data.battleReplayId;
        BattleRuleMaster = MasterManager.Instance.BattleRuleMaster[data.battleRuleId];
        FieldMaster = MasterManager.Instance.FieldMaster[data.fieldId];
        var teams = data.battleReplayTeamList;
        var left = teams.Length > 0 ? teams[0] : new ResponseBattleReplayTeam();
        // With fewer than two teams sent, the right side still gets a team, typed Red, because its
        // type is passed to the goal distance request below.
        var right = teams.Length > 1 ? teams[1] : new ResponseBattleReplayTeam { teamType = TeamType.Red };
        LeftTeamType = left.teamType;
        RightTeamType = right.teamType;
        LeftScore = left.score;
        RightScore = right.score;
        DisplayStartDatetime = data.displayStartDatetime;
        DisplayEndDatetime = data.displayEndDatetime;
        var userId = TessalyManager.Archive.UserId;
        foreach (var player in left.battleReplayPlayerList)
            LeftInfos.Add(Member(player, userId));
        foreach (var player in right.battleReplayPlayerList)
            RightInfos.Add(Member(player, userId));
        Version = data.applicationVersion;
        // An exact match is required: a newer version counts as invalid just as an older one does.
        IsInvalidVersion = !string.Equals(Version, ReplayManager.AppVersion, StringComparison.Ordinal);

        // Without a rule there is no rule type to ask the goal distance with, so all four rates
        // stay at -1.
        if (BattleRuleMaster is not { } rule)
            return;
        var ruleType = (int)rule.BattleRuleType;
        SystemManager.Coroutine(
            FieldManager.GetGoalDistanceFromFieldId(data.fieldId, LeftTeamType, ruleType, distance =>
                (LeftMaxFlagProgressRate, LeftLastFlagProgressRate) = Rates(distance, left)
            )
        );
        SystemManager.Coroutine(
            FieldManager.GetGoalDistanceFromFieldId(data.fieldId, RightTeamType, ruleType, distance =>
                (RightMaxFlagProgressRate, RightLastFlagProgressRate) = Rates(distance, right)
            )
        );
    }

    public string BattleReplayId { get; set; }
    public BattleRuleMasterData? BattleRuleMaster { get; set; }
    public FieldMasterData? FieldMaster { get; set; }
    public TeamType LeftTeamType { get; set; }
    public TeamType RightTeamType { get; set; }
    public int LeftScore { get; set; }
    public int RightScore { get; set; }
    /// <summary>
    /// The rates are percentages; -1 means that no usable goal distance has arrived.
    /// </summary>
    public int LeftMaxFlagProgressRate { get; set; } = -1;
    public int RightMaxFlagProgressRate { get; set; } = -1;
    public int LeftLastFlagProgressRate { get; set; } = -1;
    public int RightLastFlagProgressRate { get; set; } = -1;
    public List<ReplayPlayerInfo> LeftInfos { get; set; } = [];
    public List<ReplayPlayerInfo> RightInfos { get; set; } = [];
    public bool IsPublish { get; set; }
    public bool IsInvalidVersion { get; set; }
    public string DisplayStartDatetime { get; set; }
    public string DisplayEndDatetime { get; set; }
    public string Version { get; set; }

    /// <summary>How long ago the showing of the player's own replay ended; zero for other players' replays.</summary>
    public TimeSpan GetPublishOverTime()
    {
        if (!IsPublish)
            return TimeSpan.Zero;
        // Negative while the end still lies ahead, which is why GetCellHeight tests for more than
        // zero.
        return TimeUtil.GetCurrentDateTime().UtcDateTime
            - TimeUtil.GetDatetimeFromString(DisplayEndDatetime).UtcDateTime;
    }

    public float GetCellHeight() =>
        IsPublish && GetPublishOverTime() > TimeSpan.Zero ? PUBLISH_END_HEIGHT : DEFAULT_HEIGHT;

    /// <summary>Percent of the way to the goal, truncated; a distance of 0 or less leaves the rates unknown.</summary>
    public static (int Max, int Last) Rates(float distance, ResponseBattleReplayTeam team)
    {
        // The negated test also catches NaN, which a plain "distance <= 0" would let through;
        // float.MaxValue counts as no distance too.
        if (!(distance > 0) || distance == float.MaxValue)
            return (-1, -1);
        // With a distance of 200, 50 remaining gives 150 / 200, so 75, and 75 remaining gives
        // 62.5, cut to 62. Nothing is clamped: more remaining than the distance gives a negative
        // rate.
        return (
            (int)((distance - team.remainingDistance) / distance * 100f),
            (int)((distance - team.lastRemainingDistance) / distance * 100f)
        );
    }

    private ReplayPlayerInfo Member(ResponseBattleReplayPlayer player, string? userId)
    {
        // Only ever set to true, so one match on either side is enough. The null test keeps a
        // player without an id from matching when there is no current user id.
        if (userId is not null && player.userId == userId)
            IsPublish = true;
        return new ReplayPlayerInfo(player);
    }
}
