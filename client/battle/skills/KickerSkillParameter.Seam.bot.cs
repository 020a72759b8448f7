/*
 * Ties a kicker's own skill to the shared skill base: it is filed under the reserved kicker index
 * instead of a deck slot, its cool time is scaled by gear, and SkillActionKinds builds its action
 * for the given player.
 */
namespace Tessaly;

/// <summary>A kicker's own skill.</summary>
public sealed partial class KickerSkillParameter : SkillParameterBase
{
    public KickerSkillParameter(
        int kickerId,
        int skillId,
        TeamType teamType,
        SkillMasterData? skillMaster,
        float gearCoolTimeCorrection
    )
        : base(kickerId, skillId)
    {
        Index = PlayerStateSkill.KICKER_SKILL_PARAMETER_INDEX;
        TeamType = teamType;
        GearCoolTimeCorrection = gearCoolTimeCorrection;
    }

    public TeamType TeamType { get; }
    public float GearCoolTimeCorrection { get; }

    // Pending(skills): the hit presentation from the kicker skill's hit row.
    public override AttackHitInfo? HitInfo { get; set; }

    /// <summary>
    /// A correction of 0.8 turns a base time of 10 s into 8 s.
    /// </summary>
    public override float GetMaxCoolTime() => base.GetMaxCoolTime() * GearCoolTimeCorrection;

    public override SkillActionBase? GetSkillAction(PlayerCharacter player) =>
        SkillActionKinds.CreateKickerSkillAction(player, this);
}
