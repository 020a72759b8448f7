using Engine.Maths;

namespace Tessaly;

/// <summary>
/// One entry of the battle tab: a regular, ranker, season or festival rule, or the custom match. It knows whether it
/// can be played now, whether it shows a remaining time, its titles and colour, the player's progress in its rule and
/// the campaigns that apply to it.
/// </summary>
public sealed class BattleRuleViewInfo
{
    /// <summary>The custom-match entry.</summary>
    public BattleRuleViewInfo(MatchType matchType)
    {
        MatchType = matchType;
        MatchTypeName = GetMatchTypeName(matchType);
        SubTitle = GetSubTitle(matchType);
        MatchTypeColor = GetMatchTypeColor(matchType);
        CustomBattleType =
            Archive.LastPlayCustomMatchType == CustomBattleType.Invalid
                ? CustomBattleType.Join
                : Archive.LastPlayCustomMatchType;
        IsSingle = Archive.IsSingle;
        IsOpen = true;
        Selected = true;
    }

    public BattleRuleViewInfo(MatchType matchType, BattleRuleMasterData ruleMaster)
    {
        MatchType = matchType;
        MatchTypeName = GetMatchTypeName(matchType);
        SubTitle = GetSubTitle(matchType);
        MatchTypeColor = GetMatchTypeColor(matchType);
        CustomBattleType = CustomBattleType.Invalid;
        IsSingle = Archive.IsSingle;
        RuleMaster = ruleMaster;

        var rank = Archive.UserBattleRankListInfo.GetRankInfo(ruleMaster.BattleRuleType);
        UserRank = TutorialUtil.IsTutorial() ? 1 : rank?.Rank ?? 0;
        SetProgress(rank);

        switch (matchType)
        {
            case MatchType.Regular:
                var endRank = Ranks.RegularEndRank;
                IsRegularEnd = rank is not null && endRank is not null && rank.Rank >= endRank.Rank;
                IsOpen = ruleMaster.RegularMatchFlag || IsRegularEnd;
                if (IsRegularEnd)
                    UserRank = endRank!.Rank;
                break;
            case MatchType.Ranker or MatchType.Season:
                IsRegularEnd = true;
                IsOpen = rank?.BattleRankData is { RegularMatchFlag: false };
                if (!IsOpenInFestival())
                    (UserRank, CurrentExp, MaxExp) = (0, 0, 1);
                break;
            case MatchType.Festival:
                IsRegularEnd = true;
                IsOpen = rank?.BattleRankData is { RegularMatchFlag: false };
                break;
            default:
                IsRegularEnd = false;
                IsOpen = false;
                break;
        }

        CheckDiscForceCampaign();
        CheckCapsuleCampaign();
        CheckCapsuleDropCampaign();
    }

    public MatchType MatchType { get; }
    public string MatchTypeName { get; }
    public string SubTitle { get; }
    public Color32 MatchTypeColor { get; }

    /// <summary>Whether the entry shows a remaining time. The regular crystal rule is always on, so it has none.</summary>
    public bool HasSchedule
    {
        get
        {
            if (MatchType == MatchType.Regular && RuleMaster?.BattleRuleType == BattleRuleType.Scramble50)
                return false;
            return IsOpenInFestival() && EndTime - StartTime != TimeSpan.Zero;
        }
    }

    public DateTimeOffset StartTime { get; private set; }
    public DateTimeOffset EndTime { get; private set; }
    public BattleRuleMasterData? RuleMaster { get; }
    public int UserRank { get; private set; }

    /// <summary>Battle points earned within the current rank.</summary>
    public int CurrentExp { get; private set; }

    /// <summary>Battle points from the current rank to the next; never below 1, so that a gauge can divide by it.</summary>
    public int MaxExp { get; private set; } = 1;

    public CustomBattleType CustomBattleType { get; set; }
    public bool IsSingle { get; set; }
    public bool IsOpen { get; }
    public bool InSession { get; private set; }
    public bool IsRegularEnd { get; }
    public bool Selected { get; set; }
    public float DiscForceCampaignValue { get; private set; } = 1;
    public float CapsuleCampaignValue { get; private set; } = 1;
    public bool CapsuleDropCampaignValue { get; private set; }
    public BattleRuleMasterData? LastSeasonRuleMaster { get; set; }

    private static ArchiveData Archive => TessalyManager.Archive;

    private static BattleRankMaster Ranks => MasterManager.Instance.BattleRankMaster;

    /// <summary>
    /// The line on a locked rule, naming the rank that opens it: every rule but the crystal one opens at the first rank
    /// past the regular ones, which a regular rule reaches as its end and a ranker rule as its first rank.
    /// </summary>
    public static string GetOpenRankText() =>
        Ranks.RegularEndRank is { } rank
            ? string.Format(LocalizeManager.Culture, LocalizeManager.GetText("mission.ruleOpenRank"), rank.Name)
            : LocalizeManager.GetText(LocalizeKey.BATTLE_RULE_OPEN_RANK);

    public static string GetMatchTypeName(MatchType matchType) =>
        matchType switch
        {
            MatchType.Regular => LocalizeManager.GetText("common.battleRuleRegularMatch"),
            MatchType.Ranker or MatchType.Season => LocalizeManager.GetText("common.battleRuleRankerMatch"),
            MatchType.Festival => LocalizeManager.GetText("common.battleRuleFestivalMatch"),
            MatchType.Invalid => LocalizeManager.GetText("common.battleRuleCustomMatch"),
            _ => "",
        };

    public static string GetSubTitle(MatchType matchType) =>
        matchType switch
        {
            MatchType.Regular => LocalizeManager.GetText("matchTypeDescription.regular"),
            MatchType.Ranker => LocalizeManager.GetText("matchTypeDescription.ranker"),
            MatchType.Invalid => LocalizeManager.GetText("matchTypeDescription.custom"),
            _ => "",
        };

    public static Color32 GetMatchTypeColor(MatchType matchType) =>
        matchType == MatchType.Season ? TessalyColorUtil.UI_BATTLE_TYPE_SEASON : TessalyColorUtil.UI_YELLOW;

    /// <summary>Whether the entry can be played now: ranker and season matches close while a festival runs.</summary>
    public bool IsOpenInFestival() =>
        MatchType switch
        {
            MatchType.Ranker or MatchType.Season => IsOpen
                && BattleScheduleUtil.GetCurrentFestivalRuleMaster(false) is null,
            MatchType.Festival => IsOpen && Archive.AppFestivalMatchResultInfo?.IsAggregate() != true,
            _ => IsOpen,
        };

    public void SetSchedule(DateTimeOffset start, DateTimeOffset end, bool inSession)
    {
        StartTime = start;
        EndTime = end;
        InSession = inSession;
    }

    public void SetSchedule((bool isOpen, RegularMatchBattleScheduleMasterData data) pair)
    {
        var (start, end) = BattleScheduleUtil.GetRegularMatchTerm(pair.isOpen, pair.data);
        SetSchedule(start, end, pair.isOpen);
    }

    public void SetSchedule((bool isOpen, RankerMatchBattleScheduleMasterData data) pair)
    {
        var (start, end) = BattleScheduleUtil.GetRankerMatchTerm(pair.isOpen, pair.data);
        SetSchedule(start, end, pair.isOpen);
    }

    public void CheckDiscForceCampaign() =>
        DiscForceCampaignValue = Running(MasterManager.Instance.DiscForceCampaignMaster)?.Coefficient ?? 1;

    public void CheckCapsuleCampaign() =>
        CapsuleCampaignValue = Running(MasterManager.Instance.CapsuleCampaignMaster)?.Coefficient ?? 1;

    public void CheckCapsuleDropCampaign() =>
        CapsuleDropCampaignValue = Running(MasterManager.Instance.CapsuleDropCampaignMaster) is not null;

    // Both ends are exclusive: a campaign is not yet on at its start instant and is over at its end.
    private static T? Running<T>(TMasterBase<T>? master)
        where T : CampaignMasterDataBase, new()
    {
        if (TutorialUtil.IsTutorial() || master is null)
            return null;
        var now = TimeUtil.GetCurrentDateTime(true);
        return master.Find(data =>
            now > TimeUtil.GetDatetimeFromString(data.StartDatetime)
            && now < TimeUtil.GetDatetimeFromString(data.EndDatetime)
        );
    }

    /// <summary>
    /// The rank gauge: at the top rank there is no next rank, so the gauge shows full; without points to the next rank
    /// (rank 0 or a missing rank row) it shows empty.
    /// </summary>
    private void SetProgress(UserBattleRankInfo? rank)
    {
        if (rank is null)
        {
            (CurrentExp, MaxExp) = (0, 1);
            return;
        }
        var current = Ranks.Find(data => data.Rank == UserRank);
        var next = Ranks.Find(data => data.Rank == UserRank + 1);
        if (current is null)
        {
            (CurrentExp, MaxExp) = (0, 1);
            return;
        }
        if (next is null)
        {
            (CurrentExp, MaxExp) = (1, 1);
            return;
        }
        MaxExp = Math.Max(next.TotalBattlePoint - current.TotalBattlePoint, 1);
        CurrentExp = Math.Clamp(rank.BattlePoint - current.TotalBattlePoint, 0, MaxExp);
    }
}
