namespace Tessaly;

/// <summary>Worth a heal once the bot has lost more of its HP than its parameter row allows.</summary>
public sealed class SkillHealRangeValidator : SkillRangeValidator
{
    private float _healDamageRate = float.MaxValue;

    public static SkillHealRangeValidator? Create(
        PlayerCharacter? player,
        SkillParameterBase? skill,
        EventItem? item,
        CollisionInitializeInfo? collision
    ) => Build(new SkillHealRangeValidator(), player, skill, item, collision);

    protected override bool Init()
    {
        if (_player == null || _skill == null)
            return false;
        if (_player.GetKickerAIParameterMaster() is { } row)
            _healDamageRate = row.HealDamageRate;
        return true;
    }

    public override bool IsInRange(SearchTargetInfo target, AIPurpose purpose) =>
        _player!.TargetDamageRate > _healDamageRate;
}
