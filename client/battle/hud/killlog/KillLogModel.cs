/*
 * Reads the player's dead state on each UpdateState call and publishes whether the panel is due
 * and the whole seconds left. Without a player or such a state the values stay at false and 0.
 */
using R3;

namespace Tessaly;

/// <summary>Whether the local player lies defeated close enough to revival for the panel, and how long is left.</summary>
public sealed class KillLogModel
{
    private const float ShowSecondsPerCorrection = 7;

    private readonly PlayerStateDead? _deadState;
    private readonly ReactiveProperty<bool> _isDead = new(false);
    private readonly ReactiveProperty<int> _respawnTime = new(0);

    public KillLogModel(PlayerCharacter? mine)
    {
        Mine = mine;
        _deadState = mine.OrNull()?.GetStateRoutine(PlayerStateType.Dead) as PlayerStateDead;
    }

    public PlayerCharacter? Mine { get; }

    public ReadOnlyReactiveProperty<bool> IsDead => _isDead;

    public ReadOnlyReactiveProperty<int> RespawnTime => _respawnTime;

    public ReceiveDamageInfo? LastDamageInfo => Mine.OrNull()?.LastDamageInfo;

    public void UpdateState()
    {
        if (Mine == null || _deadState is null)
            return;
        var remain = _deadState.GetRemainDeadTime();
        if (Mine.IsCurrentState(PlayerStateType.Dead))
        {
            var correction = Mine.Param?.PlayerGearParameter.RevivalTimeCorrection ?? 1;
            // The window grows with the gear's time correction: a factor of 1 opens the panel at 8
            // seconds left, 0.5 at 4.5. Without parameters the factor is 1.
            _isDead.Value = remain <= correction * ShowSecondsPerCorrection + 1;
        }
        else
        {
            _isDead.Value = false;
        }
        // Rounded up, so 2.1 seconds read as 3 and 0 appears only when no time remains.
        _respawnTime.Value = (int)MathF.Ceiling(remain);
    }
}
