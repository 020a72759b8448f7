namespace Tessaly;

/// <summary>A warp to an enemy attacks along a short route; a warp elsewhere is a way to defend.</summary>
public sealed class SkillWarpRangeValidator : SkillRangeValidator
{
    private const int MaxAttackRoutePoints = 3;

    private bool _enemyTarget;
    private List<PlayerCharacter>? _enemies;

    public static SkillWarpRangeValidator? Create(
        PlayerCharacter? player,
        SkillParameterBase? skill,
        EventItem? item,
        CollisionInitializeInfo? collision
    ) => Build(new SkillWarpRangeValidator(), player, skill, item, collision);

    protected override bool Init()
    {
        if (_player == null || _skill == null || _eventItem == null)
            return false;
        var filter = (TargetFilterFlags)_eventItem.GetIntParameter(5);
        _enemyTarget = (filter & (TargetFilterFlags.EnemyPlayer | TargetFilterFlags.EnemyGuardian)) != 0;
        if (!_enemyTarget)
            _enemies = ObjectManager.Instance.GetTeamPlayers(_player.TeamType.GetEnemyTeamType());
        return true;
    }

    public override bool IsInRange(SearchTargetInfo target, AIPurpose purpose) =>
        purpose switch
        {
            AIPurpose.Attack => _enemyTarget && target._routes.Count < MaxAttackRoutePoints,
            AIPurpose.Defense => !_enemyTarget,
            _ => false,
        };
}
