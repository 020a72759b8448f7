/*
 * Holds room settings as plain values without any checks between them, so callers must keep the
 * stage and the rule consistent. A new instance starts with Scramble50, four against four, no
 * stage and every switch off.
 */
namespace Tessaly;

/// <summary>A saved set of rules for custom rooms.</summary>
public sealed class CustomRuleInfo
{
    [Serialized("_battleRuleType")]
    public BattleRuleType BattleRuleType { get; set; } = BattleRuleType.Scramble50;

    /// <summary>The id of a <see cref="CustomBattleRuleFieldMasterData"/>; 0 until one is chosen.</summary>
    [Serialized("_stageId")]
    public int StageId { get; set; }

    /// <summary>
    /// Independent of StageId: turning it on leaves the chosen stage stored.
    /// </summary>
    [Serialized("_isRandomStage")]
    public bool IsRandomStage { get; set; }

    [Serialized("_playerCountType")]
    public PlayerCountType PlayerCountType { get; set; } = PlayerCountType.Vs4x4;

    [Serialized("_isSecret")]
    public bool IsSecret { get; set; }

    [Serialized("_isInGameSecret")]
    public bool IsInGameSecret { get; set; }

    [Serialized("_isAddAI")]
    public bool IsAddAI { get; set; }

    [Serialized("_isDisableGear")]
    public bool IsDisableGear { get; set; }

    [Serialized("_isFixedDiscLevel")]
    public bool IsFixedDiscLevel { get; set; }
}
