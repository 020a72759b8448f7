/*
 * Numbers the corrections a gear can make from 0 without gaps, so Max is also their count.
 */
namespace Tessaly;

/// <summary>What a gear corrects.</summary>
public enum GearSkillType
{
    Invalid = -1,
    HpCorrection = 0,
    AttackCorrection = 1,
    SpeedCorrection = 2,
    /// <summary>
    /// The three element kinds keep the order of AttributeType, two higher: Wind is 3 there and 5
    /// here.
    /// </summary>
    FireAttributeCorrection = 3,
    WaterAttributeCorrection = 4,
    WindAttributeCorrection = 5,
    StunResistanceCorrection = 6,
    ParalysisResistanceCorrection = 7,
    PoisonResistanceCorrection = 8,
    SilentResistanceCorrection = 9,
    AttackDebuffResistanceCorrection = 10,
    DefenseDebuffResistanceCorrection = 11,
    SpeedDebuffResistanceCorrection = 12,
    CoolTimeCorrection = 13,
    ChargeSpecialSkillPointCorrection = 14,
    BoostPointRecoverySpeedCorrection = 15,
    HpRecoveryCorrection = 16,
    AttackBuffCorrection = 17,
    DefenseBuffCorrection = 18,
    SpeedBuffCorrection = 19,
    RevivalTimeCorrection = 20,
    DecreaseSpecialSkillPointDeadCorrection = 21,
    /// <summary>
    /// The paired kinds have numbers of their own and are not flag combinations of the single ones.
    /// </summary>
    AttackAndSpeedDebuffResistanceCorrection = 22,
    SilentAndPoisonResistanceCorrection = 23,
    AttackAndSpeedBuffCorrection = 24,
    Max = 25,
}
