namespace Tessaly;

/// <summary>An attack's own data that a hit carries to its victim: throw, pull and presentation.</summary>
public interface IDamageInfo
{
    BlowOffInfo? BlowOffInfo { get; }
    AttackHitInfo? HitInfo { get; }

    // Pending(conditions): List<ConditionInfo>? Conditions, the attack's conditions, between HitInfo and PullInInfo.

    PullInInfo? PullInInfo { get; }
}
