namespace Tessaly;

/// <summary>A kicker's own skill.</summary>
public sealed class KickerSkillParameter(
    int kickerId,
    int skillId,
    TeamType teamType,
    SkillMasterData? skillMaster,
    float gearCoolTimeCorrection
) : SkillParameterBase(skillId, teamType, skillMaster, (skillMaster?.CoolTime ?? 0) * gearCoolTimeCorrection)
{
    public int KickerId => kickerId;
    public float GearCoolTimeCorrection => gearCoolTimeCorrection;

    // Pending(skills): the hit presentation from the kicker skill's hit row.
    public AttackHitInfo? HitInfo => null;

    public override float GetCoefficient() => Master?.Coefficient ?? 0;

    public override SkillType GetSkillType() => SkillType.Kicker;
}
