using Halyn;

namespace Tessaly;

/// <summary>
/// The bot brain on a player's scene object; the character is what it drives. Until the brain's target search exists it
/// pursues the nearest active enemy player along a straight route, which is enough for bots to fly, dash and fight.
/// </summary>
public sealed class AIPlayerEngine : ComponentBase
{
    private PlayerCharacter? _owner;

    public bool IsSuspend { get; set; }
    public AIPurpose Purpose { get; private set; } = AIPurpose.Invalid;
    public SearchTargetInfo? CurrentTarget { get; private set; }

    public void Reset()
    {
        Purpose = AIPurpose.Invalid;
        CurrentTarget = null;
    }

    public void ManagedUpdate()
    {
        _owner ??= GetComponent<PlayerCharacter>();
        if (!Enabled || IsSuspend || _owner == null || !_owner.TargetActive || _owner.IsWarp)
            return;
        // Pending(ai): the brain's target search, purposes (attack, defend, score), routes over the field's route points and evaluation times.
        if (CurrentTarget?._target is not { TargetActive: true } || !UpdateRoute(CurrentTarget))
            CurrentTarget = FindNearestEnemy(_owner);
        if (CurrentTarget == null)
        {
            Purpose = AIPurpose.Invalid;
            return;
        }
        Purpose = AIPurpose.Attack;
        if (_owner.PerformAttack(CurrentTarget))
            Reset();
    }

    private bool UpdateRoute(SearchTargetInfo target)
    {
        if (_owner == null || target._target?.TargetTransform is not { } aim)
            return false;
        target._routes.Clear();
        target._routes.Add(_owner.t.Position);
        target._routes.Add(aim.Position);
        target._distance = (aim.Position - _owner.t.Position).Magnitude;
        return true;
    }

    private SearchTargetInfo? FindNearestEnemy(PlayerCharacter owner)
    {
        if (!ObjectManager.IsInstance())
            return null;
        var enemyTeam = owner.TeamType == TeamType.Blue ? TeamType.Red : TeamType.Blue;
        PlayerCharacter? nearest = null;
        var best = float.MaxValue;
        foreach (var enemy in ObjectManager.Instance.GetTeamPlayers(enemyTeam) ?? [])
        {
            if (!enemy.TargetActive)
                continue;
            var distance = (enemy.t.Position - owner.t.Position).SqrMagnitude;
            if (distance < best)
            {
                best = distance;
                nearest = enemy;
            }
        }
        if (nearest == null)
            return null;
        var target = new SearchTargetInfo { _target = nearest };
        UpdateRoute(target);
        return target;
    }
}

/// <summary>The battle's bot tuning: which behaviours it forces on or off for every bot.</summary>
public sealed class AIHelper
{
    public enum ChangeOption
    {
        NoChange = 0,
        ForceON = 1,
        ForceOFF = 2,
    }

    public ChangeOption AttackOption { get; set; }
    public ChangeOption HealOption { get; set; }
    public ChangeOption MoveOption { get; set; }
    public ChangeOption DashOption { get; set; }
    public ChangeOption SkillOption { get; set; }
}

/// <summary>The battle's bot manager as the characters ask it.</summary>
public static class AIManager
{
    // Pending(ai): the tuning object attached for the battle's rule ("AI/Helper/" + rule name), else the default one.
    public static AIHelper Helper { get; set; } = new();
}
