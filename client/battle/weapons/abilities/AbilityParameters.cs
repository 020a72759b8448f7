/*
 * Turns each kicker's passive ability into rates, cooldowns, heals and conditions, driven by
 * master rows. Classes override only the hooks they need: UpdateAbility polls the player's state
 * or runs down a timer, ExecuteAbility reacts to a trigger, and AbilityConditionAction reacts to a
 * hit. Timed boosts start in one of the latter two and end only in UpdateAbility, so without its
 * calls they would stay on. IsInvalid or the row search must be checked before _data and _player
 * are used, because the code after it takes both as present.
 */
namespace Tessaly;

/// <summary>At low health the sword kicker recovers boost points faster.</summary>
public sealed class SwordAbilityParameter(PlayerCharacter? player, KickerParameterMasterData kicker)
    : PlayerAbilityParameterBase(player, kicker)
{
    public override void UpdateAbility()
    {
        if (IsInvalid)
            return;
        // The threshold itself counts as low health, and death resets the rate even though the
        // ratio is then low.
        if (HpRatio <= _data!.Value && !_player!.IsDead())
        {
            if (Conditions.Count > 0)
                BoostPointRecoveryRate = Conditions[0].EffectValue;
        }
        else
            ResetRate();
    }
}

/// <summary>A just avoid lowers the damage the twin-gun kicker takes for a while.</summary>
public sealed class TwoGunsAbilityParameter(PlayerCharacter? player, KickerParameterMasterData kicker)
    : PlayerAbilityParameterBase(player, kicker)
{
    private float _effectTime;

    public override void ExecuteAbility(AbilityTriggerType triggerType)
    {
        if (FindMatchingRow(triggerType) < 0)
            return;
        // A further trigger restarts the full time and sets the same rate again, so the effect is
        // prolonged but not stacked.
        _effectTime = _data!.Time;
        DamageRate = _data.Value;
    }

    public override void UpdateAbility()
    {
        // An idle timer returns here, so DamageRate goes back to 1 only in the update in which the
        // time runs out.
        if (IsInvalid || _effectTime <= 0)
            return;
        _effectTime = MathF.Max(0, _effectTime - DeltaTime);
        if (_effectTime <= 0)
            DamageRate = 1;
    }
}

/// <summary>The hammer's hits hand the ability's conditions to the victim.</summary>
public sealed class HammerAbilityParameter(PlayerCharacter? player, KickerParameterMasterData kicker)
    : PlayerAbilityParameterBase(player, kicker)
{
    public override void AbilityConditionAction(
        CharacterBase? attacker,
        CharacterBase? target,
        DamageInfo damage,
        AbilityTriggerType triggerType
    )
    {
        if (IsInvalid || target == null)
            return;
        // None and Invalid pass without a row; any other trigger needs a matching one.
        if (
            triggerType is not (AbilityTriggerType.None or AbilityTriggerType.Invalid)
            && FindMatchingRow(triggerType) < 0
        )
            return;
        var record = new ConditionInitializeInfo();
        record.Set(
            target,
            AttackType.Ability,
            -1,
            damage.AttackerId,
            damage.GroupId,
            ConditionTriggerType.Execute,
            _player!.Param?.AttributeType ?? AttributeType.None,
            -1
        );
        target.ApplyCondition(record);
    }
}

/// <summary>A matching trigger recharges part of the kicker skill at once.</summary>
public class ThrowingStarAbilityParameter(PlayerCharacter? player, KickerParameterMasterData kicker)
    : PlayerAbilityParameterBase(player, kicker)
{
    public override void ExecuteAbility(AbilityTriggerType triggerType)
    {
        if (FindMatchingRow(triggerType) < 0 || _player!.Param?.KickerSkillParameter is not { } skill)
            return;
        // The share is taken off the maximum, not off the current cooldown: Value 0.3 with a
        // maximum of 10 sets 7. The clamp keeps the factor between 0 and 1, so a Value above 1
        // sets 0.
        skill.SetCoolTime(skill.GetMaxCoolTime() * Math.Clamp(1 - _data!.Value, 0, 1));
    }
}

/// <summary>As the throwing star: a kill recharges part of the kicker skill.</summary>
public sealed class JapaneseSwordAbilityParameter(PlayerCharacter? player, KickerParameterMasterData kicker)
    : ThrowingStarAbilityParameter(player, kicker);

/// <summary>Each trap skill strengthens and lengthens the drone kicker's traps, step by step up to a cap.</summary>
public sealed class DroneAbilityParameter : PlayerAbilityParameterBase
{
    public const int ATTACK_INDEX = 0;
    public const int TIME_INDEX = 1;

    private readonly float _attackMaxValue;
    private readonly float _timeMaxValue;

    public DroneAbilityParameter(PlayerCharacter? player, KickerParameterMasterData kicker)
        : base(player, kicker)
    {
        if (Datas.Length <= TIME_INDEX)
            return;
        // The cap is 1 plus all the steps: Value 0.1 with OverlapCount 5 gives 1.5.
        _attackMaxValue = Datas[ATTACK_INDEX].Value * Datas[ATTACK_INDEX].OverlapCount + 1;
        _timeMaxValue = Datas[TIME_INDEX].Value * Datas[TIME_INDEX].OverlapCount + 1;
    }

    public override void ExecuteAbility(AbilityTriggerType triggerType)
    {
        // Every row is tested, so one trigger can raise both rates. A step that would pass the cap
        // is cut short: with a cap of 1.5, 1.45 plus 0.1 ends at 1.5.
        for (var i = 0; i < Datas.Length; i++)
        {
            if (!IsExecute(i, triggerType))
                continue;
            if (i == TIME_INDEX)
                TrapTimeRate = MathF.Min(TrapTimeRate + Datas[i].Value, _timeMaxValue);
            else if (i == ATTACK_INDEX)
                TrapAttackRate = MathF.Min(TrapAttackRate + Datas[i].Value, _attackMaxValue);
        }
    }
}

/// <summary>Every kill since the last death adds to the rocket launcher kicker's attack, up to the overlap count.</summary>
public sealed class RocketLauncherAbilityParameter(PlayerCharacter? player, KickerParameterMasterData kicker)
    : PlayerAbilityParameterBase(player, kicker)
{
    public override void UpdateAbility()
    {
        // Computed anew from the kill count rather than added up, so the rate is 1 again when the
        // count returns to 0. With Value 0.05 and OverlapCount 10, 3 kills give 1.15 and 12 give
        // 1.5.
        if (!IsInvalid)
            AttackRate = _data!.Value * Math.Min(KillCount, _data.OverlapCount) + 1;
    }
}

/// <summary>While locked on the gun kicker flies at another speed.</summary>
public sealed class GunAbilityParameter(PlayerCharacter? player, KickerParameterMasterData kicker)
    : PlayerAbilityParameterBase(player, kicker)
{
    public override void UpdateAbility()
    {
        if (IsInvalid)
            return;
        if (_player!.IsLockOn())
            SpeedRate = _data!.Value;
        else
            ResetRate();
    }
}

/// <summary>At low health the punch-glove kicker heals a share of its HP at every interval.</summary>
public sealed class PunchGloveAbilityParameter(PlayerCharacter? player, KickerParameterMasterData kicker)
    : PlayerAbilityParameterBase(player, kicker)
{
    public float RegenerationTime => _time;

    public override void UpdateAbility()
    {
        // Synchronized players are left out, so neither the timer nor the heal runs for them here.
        if (IsInvalid || _player!.IsSynchronized)
            return;
        // In this ability _data.Value is the share to heal, so the health limit comes from a
        // separate master. When that is missing the limit is 0, and a player with any health left
        // does not regenerate.
        var threshold = MasterAssetManager
            .Instance.KickerAbilityParameterMaster.OrNull()
            ?.PunchGlove.ExecuteAbilityHpValue
            ?? 0;
        // Rising above the limit or dying discards the time gathered, so the next interval starts
        // from zero.
        if (HpRatio > threshold || _player.IsDead())
        {
            _time = 0;
            return;
        }
        _time += _player.Timer?.DeltaTime ?? DeltaTime;
        if (_time < _data!.Time)
            return;
        var maxHp = _player.Param?.GetMaxHP() ?? 0;
        // The heal is rounded down: a Value of 0.05 with 1230 maximum HP gives 61.
        _player.AcceptHeal(
            new HealInfo(_player.ObjectId, (int)MathF.Floor(_data.Value * maxHp), HealEffectType.Regeneration, false)
        );
        // Time beyond the interval is dropped, and one update heals at most once however long the
        // frame was.
        _time = 0;
    }
}

/// <summary>At low health the bowgun kicker's attack rises to its ability condition's value.</summary>
public sealed class BowgunAbilityParameter(PlayerCharacter? player, KickerParameterMasterData kicker)
    : PlayerAbilityParameterBase(player, kicker)
{
    public override void UpdateAbility()
    {
        if (IsInvalid)
            return;
        if (HpRatio > _data!.Value)
        {
            ResetRate();
            return;
        }
        // With several AttackRate conditions the last one wins; with none the rate stays
        // unchanged.
        foreach (var condition in Conditions)
        {
            if (condition.Type == ConditionType.AttackRate)
                AttackRate = condition.EffectValue;
        }
    }
}

/// <summary>A heal skill hands the ability's condition to every living player of the shield kicker's side.</summary>
public sealed class ShieldAbilityParameter(PlayerCharacter? player, KickerParameterMasterData kicker)
    : PlayerAbilityParameterBase(player, kicker)
{
    public override void ExecuteAbility(AbilityTriggerType triggerType)
    {
        if (FindMatchingRow(triggerType) < 0 || Conditions.Count == 0 || _player!.Param is not { } param)
            return;
        var record = param.GetAbilityConditionInitInfo(ConditionTriggerType.Execute);
        foreach (var member in ObjectManager.IsInstance() ? ObjectManager.Instance.GetPlayerList() : [])
        {
            if (member.IsDead() || member.TeamType.IsEnemyTeamType(_player.TeamType))
                continue;
            member.AcceptCondition(record);
            // Called once for each teammate reached but not for the kicker: two living teammates
            // make two calls.
            if (!ReferenceEquals(member, _player))
                _player.PlayerResultInfo?.AddAssistCount(-1);
        }
    }
}

/// <summary>Each weapon hit raises the nunchaku kicker's attack for a while, up to a cap.</summary>
public sealed class NunchakuAbilityParameter : PlayerAbilityParameterBase
{
    private readonly float _maxValue;
    private float _effectTime;

    public NunchakuAbilityParameter(PlayerCharacter? player, KickerParameterMasterData kicker)
        : base(player, kicker)
    {
        if (_data != null)
            _maxValue = _data.Value * _data.OverlapCount + 1;
    }

    public override void AbilityConditionAction(
        CharacterBase? attacker,
        CharacterBase? target,
        DamageInfo damage,
        AbilityTriggerType triggerType
    )
    {
        if (IsInvalid)
            return;
        if (
            triggerType is not (AbilityTriggerType.None or AbilityTriggerType.Invalid)
            && FindMatchingRow(triggerType) < 0
        )
            return;
        if (!damage.AttackType.IsWeaponAttack())
            return;
        // Each weapon hit renews the full time, even when the rate is already at its cap.
        _effectTime = _data!.Time;
        AttackRate = MathF.Min(AttackRate + _data.Value, _maxValue);
    }

    public override void UpdateAbility()
    {
        if (IsInvalid || _effectTime <= 0)
            return;
        _effectTime = MathF.Max(0, _effectTime - DeltaTime);
        // All the steps are lost together when the time runs out, not one by one.
        if (_effectTime <= 0)
            AttackRate = 1;
    }
}
