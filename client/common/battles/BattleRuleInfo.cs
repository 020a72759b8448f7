namespace Tessaly;

/// <summary>The rule, field and mode of a battle. Its switches count only in a custom battle, which has no match type.</summary>
public sealed class BattleRuleInfo
{
    [Serialized("_matchType")]
    public MatchType MatchType { get; set; } = MatchType.Invalid;

    [Serialized("_battleRuleId")]
    public int BattleRuleId { get; set; }

    [Serialized("_battleRuleType")]
    public BattleRuleType BattleRuleType { get; set; } = BattleRuleType.Invalid;

    [Serialized("_battleModeType")]
    public BattleModeType BattleModeType { get; set; }

    [Serialized("_fieldId")]
    public int FieldId { get; set; } = -1;

    [Serialized("_isRandomField")]
    public bool IsRandomField { get; set; }

    [Serialized("_playerCountType")]
    public PlayerCountType PlayerCountType { get; set; } = PlayerCountType.Vs4x4;

    /// <summary>The matching screens hide which kickers were chosen.</summary>
    [Serialized("_isSecret")]
    public bool IsSecret
    {
        get => field && HasSwitches;
        set;
    }

    /// <summary>Spectators get no information panel.</summary>
    [Serialized("_isInGameSecret")]
    public bool IsInGameSecret
    {
        get => field && HasSwitches;
        set;
    }

    [Serialized("_isAddAI")]
    public bool IsAddAI
    {
        get => field && HasSwitches;
        set;
    }

    [Serialized("_isDisableGear")]
    public bool IsDisableGear
    {
        get => field && HasSwitches;
        set;
    }

    [Serialized("_isFixedDiscLevel")]
    public bool IsFixedDiscLevel
    {
        get => field && HasSwitches;
        set;
    }

    public bool IsTrial => BattleRuleType == BattleRuleType.Trial;
    public bool IsFestivalMatch => MatchType == MatchType.Festival;

    private bool HasSwitches => MatchType == MatchType.Invalid;
}
