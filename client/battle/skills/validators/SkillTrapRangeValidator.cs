namespace Tessaly;

/// <summary>Worth a trap when the target or an enemy would stand inside its radius.</summary>
public sealed class SkillTrapRangeValidator : SkillRangeValidator
{
    private TrapInfo? _trapInfo;
    private List<PlayerCharacter>? _enemies;

    public static SkillTrapRangeValidator? Create(
        PlayerCharacter? player,
        SkillParameterBase? skill,
        EventItem? item,
        CollisionInitializeInfo? collision
    ) => Build(new SkillTrapRangeValidator(), player, skill, item, collision);

    protected override bool Init()
    {
        if (_player == null || _skill?.TrapInfo == null)
            return false;
        _trapInfo = _skill.TrapInfo;
        Range = _skill.GetRange();
        _enemies = ObjectManager.Instance.GetTeamPlayers(_player.TeamType.GetEnemyTeamType());
        return true;
    }

    public override bool IsInRange(SearchTargetInfo target, AIPurpose purpose) =>
        purpose switch
        {
            AIPurpose.Attack => _trapInfo!.Radius >= target._distance,
            AIPurpose.Defense => _trapInfo!.TrapType != TrapType.Inhale && IsEnemyInRadius(),
            AIPurpose.Score => IsEnemyInRadius(),
            _ => false,
        };

    // Asked by every bot in most frames, so it walks the list without a predicate.
    private bool IsEnemyInRadius()
    {
        if (_enemies is null)
            return false;
        foreach (var enemy in _enemies)
        {
            if (enemy != null && Vector3.Distance(_player!.t.Position, enemy.t.Position) <= _trapInfo!.Radius)
                return true;
        }
        return false;
    }
}
