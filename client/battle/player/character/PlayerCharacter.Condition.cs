/*
 * Carries a condition from request to running effect on the receiving player, together with its
 * voice and motion. AcceptCondition gives the request an id and passes it to the base class;
 * ApplyCondition looks up the setter's rows, works on a copy of each and hands it to SetCondition,
 * which makes the last checks and starts it in ConditionActionCtr. The rows belong to the setter's
 * equipment and are reused by later requests, so scaling must touch only the copies. All condition
 * motions share one tween sequence, so starting or resetting one stops the one before.
 */
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>
/// Status conditions on a player: a request names its setter and attack, every client resolves it into rows from the
/// setter's own equipment, filters them by trigger, corrects their durations by the receiver's gear and sets them.
/// </summary>
public sealed partial class PlayerCharacter
{
    private const float ConditionMotionFade = 0.1f;
    private const float ConditionMotionResetFade = 0.25f;

    public override void AcceptCondition(ConditionInitializeInfo initInfo)
    {
        // A request whose id is already running here is a repeat and is dropped.
        if (ConditionActionCtr != null && initInfo.Ids?.Any(ConditionActionCtr.IsExists) == true)
            return;
        // The id has to be in place before the base call, because ApplyCondition sets no row
        // without one.
        if (initInfo.Ids is not { Length: > 0 })
            initInfo.Ids = [ConditionWorld.GetConditionID(this, initInfo)];
        base.AcceptCondition(initInfo);
    }

    public override void ApplyCondition(ConditionInitializeInfo initInfo)
    {
        if (ConditionActionCtr != null && initInfo.Ids?.Any(ConditionActionCtr.IsExists) == true)
            return;
        // Rows are read from a player's equipment, so a setter that is gone or is no player yields
        // no condition.
        if (CombatWorld.GetCharacterFromObjectId(initInfo.SetterId) is not PlayerCharacter setter)
            return;
        // A setter with no matching rows gives an empty list, which the filter turns into null, so
        // one check covers every empty case.
        var rows = GetConditionsInfoByTriggerType(setter.GetConditionInfos(initInfo), initInfo.TriggerType);
        if (rows == null)
            return;
        // Stays null for anything but a skill, and so also switches off the heal ability and the
        // trap handling below.
        var disc =
            initInfo.AttackType == AttackType.Skill
                ? setter.Param?.DeckParameter.GetSkillParameter(initInfo.AttackIndex)
                : null;
        // Conditions from abilities leave LastConditionInfo as it was. The others are recorded
        // before any trap scaling or gear correction.
        if (initInfo.AttackType != AttackType.Ability)
        {
            LastConditionInfo.Set(rows);
            LastConditionInfo.ReceiveTime = CombatWorld.NetworkTime();
        }
        // Fires on the setter, not the receiver, and once per request however many regeneration
        // rows it holds.
        if (disc != null && rows.Any(row => row.Type == ConditionType.Regeneration))
            setter._param?.PlayerAbilityParameter?.ExecuteAbility(AbilityTriggerType.UseHealSkill);
        var setterAbility = setter._param?.PlayerAbilityParameter;
        var isTrap = disc != null && disc.GetSkillActionType() == SkillActionType.Trap;
        foreach (var row in rows)
        {
            // The row is the setter's own object: scaling it in place would grow the equipment's
            // values with every hit.
            var copy = new ConditionInfo(row) { StartTime = ConditionClock.Now() };
            // Trap poison gains strength only, while a Dot also lasts longer: with rates of 1.2
            // and 1.5, a Dot of 10 over 5 seconds becomes 12 over 7.5. The receiver's gear then
            // corrects that longer duration.
            if (isTrap && setterAbility != null && copy.Type is ConditionType.Poison or ConditionType.Dot)
            {
                copy.EffectValue *= setterAbility.TrapAttackRate;
                if (copy.Type == ConditionType.Dot)
                    copy.Duration *= setterAbility.TrapTimeRate;
            }
            // A disc's trap keeps its conditions on its own clock; another condition starts when it takes hold.
            if (
                isTrap
                && initInfo.TrapId != -1
                && ObjectManager.IsInstance()
                && ObjectManager.Instance.GetObject(initInfo.TrapId) is Trap { InitInfo: { } trapInfo }
            )
                copy.StartTime = trapInfo.StartTime;
            // The receiver's own gear counts here, not the setter's; without parameters the
            // duration stays as it is.
            if (_param != null)
                copy.Duration = CorrectDuration(copy, _param.PlayerGearParameter, isTrap);
            if (initInfo.Ids is not { Length: > 0 } ids)
                return;
            // Every row of the request is set under its first id.
            SetCondition(
                ids[0],
                initInfo.SetterId,
                initInfo.GroupId,
                initInfo.AttackIndex,
                initInfo.TrapId,
                copy,
                false
            );
        }
    }

    /// <summary>The receiver's gear shortens harm and lengthens help, by the kind and strength of the row.</summary>
    public static float CorrectDuration(ConditionInfo info, PlayerGearParameter gear, bool isTrap)
    {
        // A value below 1 is harm for attack and speed, but DamageRate is turned round: above 1
        // means more damage taken. Exactly 1 takes the buff correction. A SpeedRate of 0.7 lasting
        // 8 seconds with a resistance correction of 0.75 lasts 6. Types not listed keep their
        // duration.
        var correction = info.Type switch
        {
            ConditionType.AttackRate => info.EffectValue < 1
                ? gear.AttackDebuffResistanceCorrection
                : gear.AttackBuffCorrection,
            ConditionType.SpeedRate => info.EffectValue < 1
                ? gear.SpeedDebuffResistanceCorrection
                : gear.SpeedBuffCorrection,
            ConditionType.DamageRate => info.EffectValue > 1
                ? gear.DefenseDebuffResistanceCorrection
                : gear.DefenseBuffCorrection,
            ConditionType.Poison => gear.PoisonResistanceCorrection,
            ConditionType.Paralysis => gear.ParalysisResistanceCorrection,
            ConditionType.Stun => gear.StunResistanceCorrection,
            ConditionType.Silent => gear.SilentResistanceCorrection,
            _ => 1f,
        };
        return info.Duration * correction;
    }

    /// <summary>The rows of the setter's attack that the request names, stamped with its attack type and attribute.</summary>
    public override List<ConditionInfo>? GetConditionInfos(ConditionInitializeInfo initInfo)
    {
        if (_param == null)
            return [];
        // AttackIndex chooses among weapon attacks and deck discs; the other attack types have a
        // single set of rows and ignore it. An unknown type or a missing entry ends as an empty
        // list.
        var rows = initInfo.AttackType switch
        {
            AttackType.WeaponDirect or AttackType.WeaponBullet => _param
                .WeaponAttackParameter.GetInfo(initInfo.AttackIndex)
                ?.Conditions,
            AttackType.Skill or AttackType.SummonTrapAttack => _param
                .DeckParameter.GetSkillParameter(initInfo.AttackIndex)
                ?.Conditions,
            AttackType.KickerSkill => _param.KickerSkillParameter.Conditions,
            AttackType.SpecialSkill => _param.SpecialSkillParameter.Conditions,
            AttackType.Ability => _param.PlayerAbilityParameter?.Conditions,
            AttackType.DashAttack => _param.DashAttackInfo?.Conditions,
            _ => null,
        };
        if (rows == null)
            return [];
        foreach (var row in rows)
        {
            // Writes into the equipment's own rows, so the stamp stays until the next request
            // overwrites it; a caller has to read or copy the rows before then.
            row.AttackType = initInfo.AttackType;
            row.AttributeType = initInfo.AttributeType;
        }
        return rows;
    }

    /// <summary>A new list of the rows that the trigger fires, or none when none does.</summary>
    public static List<ConditionInfo>? GetConditionsInfoByTriggerType(
        List<ConditionInfo>? infos,
        ConditionTriggerType triggerType
    )
    {
        if (infos == null)
            return null;
        // The list is new but its rows are the same objects as in the input, so changing one
        // changes the source.
        var matched = infos.FindAll(info =>
            info.TriggerType == ConditionTriggerType.All || info.TriggerType == triggerType
        );
        return matched.Count == 0 ? null : matched;
    }

    public void SetCondition(
        int conditionId,
        int setterId,
        int groupId,
        int attackIndex,
        int trapId,
        ConditionInfo info,
        bool isReset
    )
    {
        var actionInfo = UnpackConditionInfo(conditionId, setterId, groupId, attackIndex, info);
        if (actionInfo == null || ConditionActionCtr == null)
            return;
        // For conditions that respawn protection covers, a player who is reviving or still
        // invincible takes nothing.
        if (info.IsDisableConditionRespawnInvincible(TeamType, setterId))
        {
            if (IsCurrentState(PlayerStateType.Revival) || IsRespawnInvincible)
                return;
        }
        // A trap id of -1 means that no trap is involved. If a condition from this trap is already
        // running, the call renews it, and isReset then keeps the voice quiet; once its operating
        // time is over, the renewal is refused. Otherwise the trap must still exist, so a late
        // request from a vanished trap does nothing.
        if (trapId != -1)
        {
            var running = ConditionActionCtr.GetContainsTrapAction(trapId);
            if (running != null)
            {
                if (running.IsFinishOperatingTime())
                    return;
                isReset = true;
            }
            else if (!ObjectManager.IsInstance() || !ObjectManager.Instance.IsTrap(trapId))
                return;
        }
        actionInfo.GetterId = ObjectId;
        actionInfo.TrapId = trapId;
        // When the controller refuses the condition, voice, motion and callback must not follow.
        if (!ConditionActionCtr.SetCondition(actionInfo))
            return;
        // The voice plays only for a new condition from somebody else; the motion below also plays
        // for renewals and for conditions set on oneself.
        if (!isReset && setterId != ObjectId)
            PlayConditionVoice(info);
        PlayConditionAnimation(info.Type, info.Interval, info.Duration);
        // The callback is raised only on a character that is not synchronized, so copies that
        // merely follow do not raise it as well.
        if (!IsSynchronized)
            ExecuteCallback(CharacterCallbackType.ApplyCondition, conditionId);
    }

    /// <summary>A developer's condition: set at once, without the filter, the gear, the voice or the callbacks.</summary>
    public override void DebugApplyCondition(int id, int setterId, ConditionInfo info)
    {
        info.StartTime = ConditionClock.Now();
        // Group and attack index are -1, as no attack stands behind it. The respawn and trap
        // checks of SetCondition are passed over too.
        var actionInfo = UnpackConditionInfo(id, setterId, -1, -1, info);
        if (actionInfo == null || ConditionActionCtr == null)
            return;
        actionInfo.GetterId = ObjectId;
        if (ConditionActionCtr.SetCondition(actionInfo))
            PlayConditionAnimation(info.Type, info.Interval, info.Duration);
    }

    public void PlayConditionVoice(ConditionInfo info)
    {
        var voice = GetConditionVoice(info);
        if (voice >= 0)
            PlayVoice3d(voice, false);
    }

    /// <summary>Help is cheered, silence and prisons are cried out; -1 for no voice.</summary>
    public static int GetConditionVoice(ConditionInfo info) =>
        info.Type switch
        {
            ConditionType.AttackRate
            or ConditionType.SpeedRate
            or ConditionType.DefenseRate
            or ConditionType.BoostHealSpeedRate => info.EffectValue > 1 ? PlayerVoice.vo_042 : -1,
            ConditionType.DamageRate => info.EffectValue < 1 ? PlayerVoice.vo_042 : -1,
            ConditionType.Regeneration => PlayerVoice.vo_042,
            ConditionType.Burn or ConditionType.Silent or ConditionType.Prison => PlayerVoice.vo_030,
            _ => -1,
        };

    /// <summary>After the interval the condition motion plays; after its duration it is taken back.</summary>
    public void PlayConditionAnimation(ConditionType type, float interval, float duration)
    {
        // Only the latest condition keeps a motion. With an interval of 0.5 and a duration of 3,
        // the motion begins after 0.5 seconds and is taken back after 3.5.
        _conditionMotionSeqence?.Kill();
        var hasMotion = type.HasConditionMotion();
        _conditionMotionSeqence = Tween
            .Sequence()
            .AppendInterval(interval)
            .AppendCallback(() => BeginConditionMotion(type))
            .AppendInterval(duration)
            .AppendCallback(() =>
            {
                // Cleared first so that ResetConditionAnimation does not kill the sequence from
                // inside its own callback.
                _conditionMotionSeqence = null;
                ResetConditionAnimation(hasMotion);
            })
            .SetTarget(g);
    }

    public void ResetConditionAnimation(bool isResetMotion)
    {
        PlayerAnimator?.ResetCondition();
        // Stops a motion still waiting for its interval, which would otherwise start after its
        // condition had been removed.
        _conditionMotionSeqence?.Kill();
        _conditionMotionSeqence = null;
        // The animator's condition is reset in any case; going back to moving or idling happens
        // only when a condition motion had replaced it.
        if (!isResetMotion || PlayerAnimator == null || MoveInfo == null)
            return;
        // Without a normal state the player is treated as airborne.
        var isGround = GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal)?.IsGround ?? false;
        if (MoveInfo.IsMove())
            PlayerAnimator.PlayMove(ConditionMotionResetFade, isGround);
        else
            PlayerAnimator.PlayIdle(ConditionMotionResetFade, isGround);
    }

    public override void ApplyRemoveCondition(int conditionId, bool isResetMotion)
    {
        base.ApplyRemoveCondition(conditionId, isResetMotion);
        ResetConditionAnimation(isResetMotion);
    }

    private void BeginConditionMotion(ConditionType type)
    {
        // A player halted in the air switches the foot jets to Idle; on the ground they are left
        // alone.
        if (
            type is ConditionType.Paralysis or ConditionType.Stun or ConditionType.Restrainted
            && GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal) is { IsGround: false }
        )
            EffectCtr?.PlayFootJet(PlayerEffectController.FootJetState.Idle);
        PlayerAnimator?.SetCondition(type);
        PlayerAnimator?.PlayCondition(ConditionMotionFade, type);
    }
}
