namespace Tessaly;

/// <summary>The skill of one disc in a player's deck, at the disc's level.</summary>
public sealed partial class DiscSkillParameter : SkillParameterBase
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
        : base(characterId, skillId)
    {
        CharacterId = characterId;
        TeamType = teamType;
        MaxCoolTime = coolTime * gearCoolTimeCorrection;
        DiscSkillMaster = discSkillMaster;
        Index = index;
        _coefficient = coefficient;
    }

    public int CharacterId { get; }
    public TeamType TeamType { get; }
    public float MaxCoolTime { get; }

    public override AttackHitInfo? HitInfo { get; set; }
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

    public override float GetMaxCoolTime() => MaxCoolTime;

    public int GetSEId() => SkillMasterData?.SeId ?? -1;

    public int GetSummonId() => SkillMasterData?.SummonId ?? 0;

    /// <summary>The item list of timeline 0 (targeting), 1 (action) or 2.</summary>
    public IReadOnlyList<EventItem>? GetSkillActionDatas(int state) =>
        EventItemGroupList is { } lists && state >= 0 && state < lists.Count ? lists[state].Items : null;

    public EventItem? GetTargetingCollisionEventItem(IReadOnlyList<EventItem>? items)
    {
        // Pending(skills): the collider item that the skill's targeting row names.
        return null;
    }

    public int GetMissTargetDirectionType()
    {
        // Pending(skills): the miss-target direction of the first damage bullet of the action timeline.
        return -1;
    }

    public override SkillActionBase? GetSkillAction(PlayerCharacter player) =>
        GetSkillActionType()
            is >= SkillActionType.ShotAttack
                and <= SkillActionType.Warp
                or SkillActionType.VerticalLoop
                or SkillActionType.AutoMove
            ? SkillActionKinds.CreateDiscSkillAction(player, this) ?? new TimelineSkillAction(player, this)
            : null;
}
