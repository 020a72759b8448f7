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

/// <summary>The battle's bot manager as the characters ask it.</summary>
public static class AIManager
{
    // Pending(ai): the tuning object attached for the battle's rule ("AI/Helper/" + rule name), else the default one.
    public static AIHelper Helper { get; set; } = new();
}

/// <summary>Judges whether a bot's target lies within one skill's reach.</summary>
public abstract class SkillRangeValidator
{
    // Pending(skills): one judge per range shape, made by the kicker and disc skills' factories.
    public static SkillRangeValidator? CreateValidator(PlayerCharacter player, SkillParameterBase skill) => null;

    public abstract bool IsInRange(SearchTargetInfo target, AIPurpose purpose);
}
