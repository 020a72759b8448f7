/*
 * Defines the table of kicker descriptions, which adds only columns and leaves loading and lookup
 * to TMasterBase.
 */
namespace Tessaly;

/// <summary>What the screens tell of each kicker.</summary>
public sealed class KickerDetailMaster : TMasterBase<KickerDetailMasterData>;

/// <summary>One kicker's texts, graph and profile.</summary>
public sealed class KickerDetailMasterData : MasterData
{
    /// <summary>
    /// The table's indexer goes by Id, so finding a row by this column takes Find, which returns
    /// the first match or null.
    /// </summary>
    public int KickerId { get; init; }
    /// <summary>
    /// The texts start empty, so a null cell in the table file leaves an empty string and not null.
    /// </summary>
    public string KickerIntroductionText { get; init; } = "";
    public string KickerSkillName { get; init; } = "";
    public string KickerSkillShortText { get; init; } = "";
    public string KickerSkillLongText { get; init; } = "";
    public string SpecialSkillName { get; init; } = "";
    public string SpecialSkillShortText { get; init; } = "";
    public string SpecialSkillLongText { get; init; } = "";
    public string KickerAbilityName { get; init; } = "";
    public string KickerAbilityShortText { get; init; } = "";
    public string KickerAbilityLongText { get; init; } = "";
    public string KickerDiscDistinctionText { get; init; } = "";
    public float KickerGraphHpRate { get; init; }
    public float KickerGraphAttackRate { get; init; }
    public float KickerGraphSpeedRate { get; init; }
    public int Age { get; init; }
    /// <summary>
    /// Kept as text, like Height, so neither can be compared as a number the way Age can.
    /// </summary>
    public string Birthday { get; init; } = "";
    public string Height { get; init; } = "";
    public string ProfileText { get; init; } = "";
}
