namespace Tessaly;

// The rates of a kicker's ability that the reconnect snapshot carries, beside those of the stat sheet's seam.
public abstract partial class PlayerAbilityParameterBase
{
    public float SPRecoveryRate { get; private set; } = 1f;

    public float BoostPointRecoveryRate { get; private set; } = 1f;

    public float DamageRate { get; private set; } = 1f;

    public float TrapAttackRate { get; private set; } = 1f;

    public float TrapTimeRate { get; private set; } = 1f;

    public int KillCount { get; private set; }

    /// <summary>Takes over a player's shared state on a rejoining client.</summary>
    public void SetParameters(
        float attackRate,
        float speedRate,
        float spRecoveryRate,
        float boostPointRecoveryRate,
        float damageRate,
        float trapAttackRate,
        float trapTimeRate,
        int killCount
    )
    {
        (AttackRate, SpeedRate, SPRecoveryRate, BoostPointRecoveryRate) = (
            attackRate,
            speedRate,
            spRecoveryRate,
            boostPointRecoveryRate
        );
        (DamageRate, TrapAttackRate, TrapTimeRate, KillCount) = (damageRate, trapAttackRate, trapTimeRate, killCount);
    }
}
