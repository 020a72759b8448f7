namespace Tessaly;

/// <summary>A kicker's passive ability: the rates that the battle multiplies in and the kills since the last death.</summary>
public partial class PlayerAbilityParameterBase
{
    public float AttackRate { get; protected set; } = 1f;

    public float SpeedRate { get; protected set; } = 1f;

    public float SPRecoveryRate { get; protected set; } = 1f;

    public float BoostPointRecoveryRate { get; protected set; } = 1f;

    public float DamageRate { get; protected set; } = 1f;

    public float TrapAttackRate { get; protected set; } = 1f;

    public float TrapTimeRate { get; protected set; } = 1f;

    public int GroupId { get; protected set; } = -1;

    public int KillCount { get; protected set; }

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

    public virtual void ExecuteAbility(AbilityTriggerType trigger)
    {
        // Pending(combat): the kicker's ability of that trigger takes effect.
    }

    public void ResetKillCount() => KillCount = 0;
}
