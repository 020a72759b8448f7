namespace Tessaly;

// What carries a battle from the home screen through matching to the result. None of it is saved.
public sealed partial class ArchiveData
{
    public HomeInfo HomeInfo { get; } = new();
    public BattleRuleInfo BattleRuleInfo { get; private set; } = new();
    public BattleInfo? BattleInfo { get; private set; } = new();
    public BattleResultArchiveInfo? BattleResultInfo { get; set; }

    /// <summary>The room is offline or has no other person in it, so a pause hands nothing over.</summary>
    public bool IsSolo { get; set; }
    public bool IsUploadReplayData { get; set; }

    /// <summary>The server spared the last battle's rank points because of a bad connection.</summary>
    public bool BadConnectionReliefFlag { get; set; }
    public WeaponAttackEffectMaster? WeaponAttackEffectMaster { get; set; }

    /// <summary>The local player's statistics against each opponent, by user id.</summary>
    public Dictionary<string, RequestBattlePlayerSummary> MyBattleSummary { get; set; } = [];
    public MatchingTeamEntryInfo LastTeamEntryInfo { get; set; } = new();
    public DirectTeamMatchingInfo DirectTeamMatchingInfo { get; set; } = new();
    public List<ResponseAsset> ApplicationAssetRevisionList { get; set; } = [];
    public ResponseCampaign[]? TeamRejoinCampaignData { get; set; }
    public bool ShowGameUIARMode { get; set; } = true;
    public bool ShowNameUIARMode { get; set; } = true;
    public bool ShowSpecialSkillUIARMode { get; set; } = true;

    public void SetBattleRuleInfo(BattleRuleInfo info) => BattleRuleInfo = info;

    public void SetBattleInfo(BattleInfo? info)
    {
        BattleInfo = info;
        info?.UpdateMyPlayerBattleInfo();
    }

    public void AddBattlePlayerSummaryCount(string? targetUserId, BattlePlayerSummaryType type, int count)
    {
        if (HomeInfo.IsTutorialBattle || HomeInfo.IsOfflineBotBattle || BattleRuleInfo.IsTrial)
            return;
        if (SkeinUtil.GetPlayerProperty(SkeinUtil.PROPERTY_PLAYER_TEAM_TYPE, TeamType.Invalid).IsSpectator())
            return;
        if (targetUserId is null || !MyBattleSummary.TryGetValue(targetUserId, out var summary))
            return;

        _ = type switch
        {
            BattlePlayerSummaryType.Damage => summary.damage += count,
            BattlePlayerSummaryType.DamageCount => summary.damageCount += count,
            BattlePlayerSummaryType.KillCount => summary.killCount += count,
            BattlePlayerSummaryType.ReceivedDamage => summary.receivedDamage += count,
            BattlePlayerSummaryType.ReceivedDamageCount => summary.receivedDamageCount += count,
            BattlePlayerSummaryType.KilledCount => summary.killedCount += count,
            BattlePlayerSummaryType.UsedKickerSkillCount => summary.usedKickerSkillCount += count,
            BattlePlayerSummaryType.UsedSpecialSkillCount => summary.usedSpecialSkillCount += count,
            BattlePlayerSummaryType.UsedDiscSkillCount => summary.usedDiscSkillCount += count,
            BattlePlayerSummaryType.HpRecoveryValue => summary.hpRecoveryValue += count,
            _ => 0,
        };
    }

    public void ClearBattlePlayerSummary() => MyBattleSummary.Clear();
}
