/*
 * Runs a condition that multiplies one of its carrier's rates, and keeps the visible signs in step
 * with it. StartAction fetches the typed info first, because the effect value, the buff test and
 * the screen effect test are read from it; it then applies speed changes, ring entries, barrier
 * and sound. EndAction undoes these, counting the conditions of the same type on the carrier to
 * tell whether another still needs the barrier or the screen effect. Attack-speed conditions work
 * together: each start or end recomputes the product of all their rates for the user's own player.
 */
using Engine.Effects;
using Halyn;

namespace Tessaly;

/// <summary>
/// A rate condition: its rate goes into the carrier's parameter sets; a buff shows on the buff ring, a debuff on the
/// debuff ring; a damage-rate buff raises the barrier; a speed-down trap shows the condition camera to its carrier.
/// </summary>
public sealed class ParameterConditionAction : ConditionActionBase, IConditionParameter
{
    private const int BOWGUN_BUFF = 3;
    private const int BOWGUN_BUFF_KILL = 4;
    private const int CAMERA_NEGATIVE_LOOP = 1;

    /// <summary>
    /// Hides the base field and stays null until StartAction. Until then EffectValue reads 1, which
    /// leaves a product unchanged, IsBuff reads true and no screen effect is asked for.
    /// </summary>
    private new ParameterConditionActionInfoBase? _info;
    /// <summary>
    /// Set only for an attack-speed special skill whose setter carries a bowgun; kept so that
    /// EndAction can send the kill trigger to the same effect instance.
    /// </summary>
    private EffectPlayer? _bowgunSpecialSkillEffect;
    /// <summary>
    /// Read once at the start, so EndCameraEffect derives its trigger from the team the setter had
    /// then.
    /// </summary>
    private TeamType _setterTeamType;

    public override bool IsCreateScreenEffect => IsSpeedDownTrap(_info);

    public override int ConditionCamera => CAMERA_NEGATIVE_LOOP;

    public float EffectValue => _info?.EffectValue ?? 1;

    public bool IsBuff => _info?.IsBuff ?? true;

    public override void StartAction()
    {
        _info = GetInfo<ParameterConditionActionInfoBase>();
        _setterTeamType = GetSetterTeamType();
        if (_info == null)
            return;
        var player = TargetPlayer;
        // The new rate alone does not brake a player already moving, so the user's own player is
        // slowed at once.
        if (Type == ConditionType.SpeedRate && !IsBuff && player != null && player.IsMyPlayer())
            SlowToLimit(player);
        if (Type == ConditionType.AttackSpeedRate)
        {
            // Passing null counts every attack-speed condition, this one included, even if it is
            // not in the carrier's list yet.
            if (player != null && player.IsMyPlayer())
                player.PlayerAnimator?.SetParamMotionSpeed(AttackSpeedProduct(null));
            if (
                AttackType == AttackType.SpecialSkill
                && SetterPlayer.OrNull()?.Param?.GetWeaponType() == WeaponType.Bowgun
            )
            {
                _bowgunSpecialSkillEffect = EffectManager.InstantiateEffect(
                    EffectManager.Effect.SS_007.Path(),
                    Target.t
                );
                EffectManager.RodoTrigger(
                    _bowgunSpecialSkillEffect,
                    TeamTrigger(BOWGUN_BUFF),
                    EffectAutoFinishType.None,
                    !EffectManager.IsPlaying(_bowgunSpecialSkillEffect)
                );
            }
        }
        // An ability's rate has already affected motion speed above, but it gets no ring entry,
        // sound, barrier or screen effect.
        if (AttackType == AttackType.Ability)
            return;
        if (IsBuff)
        {
            _effectCtr.AddBuff(Type, false);
            PlaySE(Type);
        }
        else
            _effectCtr.AddDebuff(Type, false);
        // A rate of 0 or less picks the full barrier, for example 0 gives FullStart while 0.5
        // gives HalfStart.
        if (Type == ConditionType.DamageRate)
            _effectCtr.RodoTeamTrigger(Type, GetShieldBeginTrigger(EffectValue <= 0), false);
        CreateScreenEffect();
    }

    public override void EndAction()
    {
        if (_bowgunSpecialSkillEffect != null)
        {
            EffectManager.RodoTrigger(
                _bowgunSpecialSkillEffect,
                TeamTrigger(BOWGUN_BUFF_KILL),
                EffectAutoFinishType.Remove
            );
            _bowgunSpecialSkillEffect = null;
        }
        // Leaves this action out of the product: with rates 1.2 and 1.5 running at 1.8, the end of
        // the 1.5 one sets 1.2. When no other is left the product is 1, the normal speed.
        if (Type == ConditionType.AttackSpeedRate && TargetPlayer is { } player && player.IsMyPlayer())
            player.PlayerAnimator?.SetParamMotionSpeed(AttackSpeedProduct(this));
        // The counts below expect this ending action to be in the list still, so a count of 1
        // means that nothing else of the type runs. Without a controller the list holds just this
        // action.
        var same = Target.ConditionActionCtr?.GetConditions(Type) ?? [this];
        var count = 0;
        var conditionCount = 0;
        var buffs = 0;
        var debuffs = 0;
        foreach (var action in same)
        {
            if (action.AttackType == AttackType.Ability)
                continue;
            count++;
            var info = action.GetInfo<ParameterConditionActionInfoBase>();
            if (IsSpeedDownTrap(info))
                conditionCount++;
            if (info == null || info.IsBuff)
                buffs++;
            else
                debuffs++;
        }
        EndCameraEffect(conditionCount);
        // An ability's rate never showed on the rings, so it takes nothing from them either.
        if (AttackType == AttackType.Ability)
            return;
        // A trap looks only at its own side, other conditions at both. With one buff and one
        // debuff of a type running, an ending buff trap is the last (buffs is 1), but an ending
        // non-trap buff is not (count is 2).
        var last = ActionType == ConditionActionType.Trap ? (IsBuff ? buffs : debuffs) < 2 : count < 2;
        if (last && Type == ConditionType.DamageRate)
        {
            // Only the last one drops the barrier, whereas the ring entry below is taken back at
            // each end, as each start added one.
            _effectCtr.RodoTeamTrigger(Type, GetShieldEndTrigger(EffectValue <= 0), true);
            if (IsBreak)
                PlaySe3d(InGameSe.se_skill_break);
        }
        if (IsBuff)
            _effectCtr.RemoveBuff(Type);
        else
            _effectCtr.RemoveDebuff(Type, false);
    }

    public override void OnSwitchMainPlayer(PlayerCharacter? mainPlayer) => RefreshScreenEffect(mainPlayer);

    /// <summary>
    /// Narrower than the Trap action type, which the info also gives to EnterEnemyTeamTrap and
    /// EnterMyTeamTrap; those two do not bring up the screen effect.
    /// </summary>
    public static bool IsSpeedDownTrap(ParameterConditionActionInfoBase? info) =>
        info != null
        && info.Type == ConditionType.SpeedRate
        && !info.IsBuff
        && info.ConditionTriggerType == ConditionTriggerType.EnterTrap;

    public void PlaySE(ConditionType type)
    {
        // Types without a cue, such as AttackSpeedRate, fall to -1 and stay silent.
        var cue = type switch
        {
            ConditionType.AttackRate => InGameSe.se_buff_atk,
            ConditionType.SpeedRate => InGameSe.se_buff_spd,
            ConditionType.DamageRate => InGameSe.se_ds_def_up,
            ConditionType.BoostHealSpeedRate => InGameSe.se_buff_gauge_spd,
            _ => -1,
        };
        if (cue >= 0)
            PlaySe3d(cue);
    }

    public void EndCameraEffect(int conditionCount)
    {
        if (TargetPlayer is not { IsMainPlayer: true } || conditionCount > 1)
            return;
        var trigger = EffectManager.GetTeamTrigger((int)_setterTeamType, CAMERA_NEGATIVE_LOOP);
        var effect = _effectCtr.GetEffect(ConditionType.SpeedRate);
        // Proceeds only if the registered speed effect is playing this very trigger, so another
        // team's loop or another speed effect is left alone.
        if (!EffectManager.IsPlaying(effect) || !_effectCtr.IsRodoTrigger(ConditionType.SpeedRate, trigger))
            return;
        if (_effectCtr.RodoTrigger(ConditionType.SpeedRate, trigger, true, 1))
            _effectCtr.RemoveEffect(ConditionType.SpeedRate, false);
    }

    public static int GetShieldBeginTrigger(bool isFull) =>
        (int)(isFull ? EffectManager.Trigger.Barrier.FullStart : EffectManager.Trigger.Barrier.HalfStart);

    /// <summary>
    /// Must be given the same full or half choice as GetShieldBeginTrigger, so that the ending
    /// matches the barrier that was raised; IsBreak then picks shattering over fading.
    /// </summary>
    public int GetShieldEndTrigger(bool isFull) =>
        (int)(
            IsBreak
                ? isFull
                    ? EffectManager.Trigger.Barrier.FullBreak
                    : EffectManager.Trigger.Barrier.HalfBreak
                : isFull
                    ? EffectManager.Trigger.Barrier.FullKill
                    : EffectManager.Trigger.Barrier.HalfKill
        );

    private void SlowToLimit(PlayerCharacter player)
    {
        if (player.Param == null || player.MoveInfo == null)
            return;
        var limit = player.Param.GetSpeed() * EffectValue;
        // Only lowers the velocity: with speed 4 and rate 0.5 the limit is 2, so a velocity of 3
        // gets -1 added, while 1.5 stays as it is.
        if (player.MoveInfo.Velocity > limit)
            player.MoveInfo.AddVelocity(limit - player.MoveInfo.Velocity);
    }

    // The motion speed follows every attack-speed condition the carrier runs, with or without the one given.
    private float AttackSpeedProduct(ConditionActionBase? except)
    {
        var product = 1f;
        var list = Target.ConditionActionCtr?.GetConditions(ConditionType.AttackSpeedRate);
        if (list == null)
            return EffectValue;
        // At the start this action may not be listed yet, and its rate would be missing from the
        // product; the Contains test keeps it from counting twice.
        if (!list.Contains(this) && except == null)
            list.Add(this);
        foreach (var action in list)
        {
            if (action != except && action is IConditionParameter parameter)
                product *= parameter.EffectValue;
        }
        return product;
    }
}
