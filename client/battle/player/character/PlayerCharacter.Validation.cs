using Halyn;

namespace Tessaly;

public sealed partial class PlayerCharacter
{
    /// <summary>On the owning client: the zombie watchdog, then the warp-flag watchdog.</summary>
    public void InitializeValdation()
    {
        _validators.Clear();
        if (!IsMine() || GameManager.JustWatching)
            return;
        _validators.Add(
            new PlayerZombieValidator(this, PlayerZombieValidator.JUDGEMENT_DURATION_DEFAULT, ResolveZombie)
        );
        _validators.Add(new PlayerWarpValidator(this, PlayerWarpValidator.JUDGEMENT_DURATION_DEFAULT, ResolveWarpFlag));
    }

    public void ExecuteValidation()
    {
        foreach (var validator in _validators)
        {
            if (!validator.Validate())
                validator.Resolve();
        }
    }

    /// <summary>Counts as dead while its state is neither Dead nor Revival.</summary>
    public bool IsZombie() =>
        !IsSynchronized
        && IsDead()
        && !IsCurrentState(PlayerStateType.Dead)
        && !IsCurrentState(PlayerStateType.Revival)
        && IsBattleRunningHere();

    /// <summary>Warps while inside the field and outside a warp skill.</summary>
    public bool IsInvalidWarpFlag() =>
        !IsSynchronized && _isWarp && !IsOutside() && !IsWarpSkillRunning() && IsBattleRunningHere();

    /// <summary>The watchdogs' common ground: this client runs the battle, it has begun, not ended, and is not reconnecting.</summary>
    private static bool IsBattleRunningHere() =>
        !GameManager.JustWatching
        && GameManager.IsInstance()
        && GameManager.IsGameStarted
        && !GameManager.IsFinishedGame
        && GameManager.Instance.ReconnectInfo.State.Routine == ReconnectStateType.None;

    /// <summary>A character dead without its Dead state is sent dead, as if the first enemy had hit it for 1.</summary>
    public void ResolveZombie()
    {
        GameManager.StoreAnalysisException(
            $"ResolveZombie(): {CombatWorld.GameElapsedTime()},{TessalyManager.Archive.BattleInfo?.BattleId},{UserId},{GetCurrentStateType()}",
            true
        );
        if (_param != null)
            _param.IsLockHP = true;
        var damage = new ReceiveDamageInfo();
        var enemy = FirstEnemyPlayer();
        if (enemy != null)
            damage.Set(new DamageInfo(1, enemy.ObjectId), AttributeType.None);
        AcceptDead(damage);
    }

    public void ResolveWarpFlag()
    {
        GameManager.StoreAnalysisException(
            $"ResolveWarpFlag(): {CombatWorld.GameElapsedTime()},{TessalyManager.Archive.BattleInfo?.BattleId},{UserId},{GetCurrentStateType()},{_isWarp}",
            true
        );
        AcceptCancelWarp(false, true);
    }

    private PlayerCharacter? FirstEnemyPlayer()
    {
        if (!ObjectManager.IsInstance())
            return null;
        var enemies = ObjectManager.Instance.GetTeamPlayers(TeamType.GetEnemyTeamType());
        return enemies is { Count: > 0 } ? enemies[0] : null;
    }
}
