namespace Tessaly;

/// <summary>An attack's own data that a hit carries to its victim: throw, pull, presentation and conditions.</summary>
public interface IDamageInfo
{
    BlowOffInfo? BlowOffInfo { get; }
    AttackHitInfo? HitInfo { get; }

    /// <summary>The conditions that the attack puts on whom it hits.</summary>
    List<ConditionInfo>? Conditions { get; }

    PullInInfo? PullInInfo { get; }
}
