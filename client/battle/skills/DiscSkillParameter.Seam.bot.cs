namespace Tessaly;

/// <summary>The skill of one disc in a player's deck, at the disc's level.</summary>
public sealed class DiscSkillParameter : SkillParameterBase
{
    private readonly float _coefficient;

    public DiscSkillParameter(
        int characterId,
        int skillId,
        TeamType teamType,
        DiscSkillMasterData discSkillMaster,
        int index,
        float coolTime,
        float coefficient,
        float gearCoolTimeCorrection
    )
        : base(skillId, teamType, MasterManager.Instance.SkillMaster[skillId], coolTime * gearCoolTimeCorrection)
    {
        CharacterId = characterId;
        DiscSkillMaster = discSkillMaster;
        Index = index;
        _coefficient = coefficient;
    }

    public int CharacterId { get; }
    public DiscSkillMasterData DiscSkillMaster { get; }

    // Pending(skills): the summon, bullets, lasers and traps of the disc's action records.
    public bool IsUseTempAttack { get; private set; }
    public int TempAttackValue { get; private set; }
    public int TempAttackPrimitiveValue { get; private set; }

    /// <summary>An attack value that the next damage request of this skill uses in place of the sheet's.</summary>
    public void SetTempAttackValue(int attack, int attackPrimitive)
    {
        IsUseTempAttack = true;
        TempAttackValue = attack;
        TempAttackPrimitiveValue = attackPrimitive;
    }

    public void ResetTempAttackValue()
    {
        IsUseTempAttack = false;
        TempAttackValue = 0;
        TempAttackPrimitiveValue = 0;
    }

    public override float GetCoefficient() => _coefficient;

    public override SkillType GetSkillType() => SkillType.Disc;

    public int GetSEId() => Master?.SeId ?? -1;
}
