using Halyn;

namespace Tessaly;

/// <summary>The bot brain on a player's scene object; the character is what it drives.</summary>
public sealed class AIPlayerEngine : ComponentBase
{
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
        // Pending(ai): search targets, choose a purpose and call the character's PerformAttack, PerformDefense or PerformGetScore.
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
