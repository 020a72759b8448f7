/*
 * Turns a player into a panda rider for as long as its extra HP lasts. StartAction grants the
 * extra HP and sets the overrides, UpdateOperatingTime drains the HP each update, and once it is
 * gone asks the target to remove the condition. EndAction then undoes the overrides, launches the
 * panda and starts the end motion a frame later. StartAction and EndAction mirror each other, so
 * an override added to one needs its reset in the other.
 */
using Engine.Audio;
using Engine.Routines;
using Halyn;

namespace Tessaly;

/// <summary>The panda transformation of the nunchaku special skill.</summary>
public sealed class PandaConditionActionInfo(int id, int setterId, int groupId, ConditionInfo conditionInfo)
    : ConditionActionInfoBase(id, setterId, groupId, conditionInfo)
{
    public override ConditionType Type => ConditionType.Panda;

    public override ConditionActionBase GetConditionAction() => new PandaConditionAction();
}

/// <summary>
/// The user rides its panda with an extra-HP shield that drains over the duration and with overridden speed, attack
/// speed and reach; the transformation ends when the extra HP is gone, and the panda is launched away.
/// </summary>
public sealed class PandaConditionAction : ConditionActionBase
{
    private const int PANDA_PROP_ID = 201;
    private const int PANDA_MODEL_ID = 1;
    private const float ITEM_BLOCK_TIME = 1;
    private const float END_MOTION_FADE = 0.1f;

    private new PandaConditionActionInfo? _info;
    private PlayerCharacter? _player;
    private float _damageExtraHpPerSec;
    /// <summary>
    /// The part of the drain below one whole HP, carried to the next update; it stays from 0 up to
    /// but not including 1.
    /// </summary>
    private float _preRemainDamage;
    /// <summary>
    /// Keeps the removal request to a single one, as updates may go on until the condition is
    /// really removed.
    /// </summary>
    private bool _isSendRemoveOnce;
    private Weapon? _panda;
    private PlayerStateNormal? _normalState;
    private PlayerStateSpecialSkill? _skillState;
    /// <summary>
    /// Held so that EndAction can stop the looping sound.
    /// </summary>
    private Playback _loopSe;

    public float DamageExtraHpPerSec => _damageExtraHpPerSec;

    private static KickerSpecialSkillMaster.NunchakuMaster? Master =>
        MasterAssetManager.IsInstance()
            ? MasterAssetManager.Instance.KickerSpecialSkillMaster.OrNull()?.Nunchaku
            : null;

    public override void Initialize(
        ConditionActionInfoBase info,
        ConditionEffectController effectCtr,
        CharacterBase target
    )
    {
        base.Initialize(info, effectCtr, target);
        _player = target as PlayerCharacter;
        if (_player == null)
        {
            // Only a player can ride, so any other carrier finishes at once.
            IsFinish = true;
            return;
        }
        _panda = _player.GetWeapon(PANDA_PROP_ID);
        _panda.OrNull()?.SetCastShadow(IsShadowTarget(_player), true);
    }

    public override void StartAction()
    {
        _info = GetInfo<PandaConditionActionInfo>();
        if (_player == null || _player.Param == null)
            return;
        // An aura that is already registered is kept rather than created twice.
        if (_effectCtr.GetEffect(ConditionType.Panda) == null)
        {
            CreateRegisteredEffect(EffectManager.Effect.SS_010);
            _effectCtr.RodoTeamTrigger(ConditionType.Panda, (int)EffectManager.Trigger.SS_010.Aura, false);
        }
        var master = Master;
        var param = _player.Param;
        // Cut to an integer: 1000 max HP at a rate of 0.5 gives 500. Without master data it is 0,
        // and the overrides below are skipped too.
        var extra = (int)(param.GetMaxHP() * (master?.ExtraHpRate ?? 0));
        param.MaxExtraHP = extra;
        param.ExtraHP = extra;
        // Spreads the whole shield over the duration: 500 over 20 seconds is 25 per second. A
        // duration of 0 or less would break the division, so the full amount per second is used
        // instead.
        _damageExtraHpPerSec = base._info.Duration > 0 ? extra / base._info.Duration : extra;
        if (master != null)
        {
            param.SetOverrideSpeed(master.OverrideSpeed);
            param.SetOverrideAttackSpeed(master.OverrideAttackSpeed);
            _player.PlayerAnimator?.SetParamMotionSpeed(master.OverrideAttackSpeed);
        }
        _normalState = _player.GetStateRoutine(PlayerStateType.Normal) as PlayerStateNormal;
        if (master != null)
            _normalState?.SetOverrideSpeedVelocity(master.OverrideAcceleration);
        _skillState = _player.GetStateRoutine(PlayerStateType.SpecialSkill) as PlayerStateSpecialSkill;
        if (master != null)
            param.SetOverrideAttackTargetSearchDistance(master.OverrideAttackTargetSearchDistance);
        var characterId = _player.ModelCtr.OrNull()?.Id ?? param.GetCharacterId();
        var animatorPath = ResourceUtil.GetPlayerAnimatorPath(
            characterId,
            PANDA_MODEL_ID,
            false,
            PlayerAnimatorType.InGame
        );
        var controller = ModelManager.GetOverrideController(animatorPath);
        // With no controller for this character the present animations stay in place.
        if (controller != null)
            _player.PlayerAnimator?.SetAnimatorController(controller);
        if (_player.WeaponAction is NunchakuAttackAction nunchaku && master != null)
        {
            nunchaku.SetAttackCollisionScale(master.WeaponAttackCollisionScale);
            nunchaku.SetLocusEffectSpeed(master.OverrideAttackSpeed);
        }
        if (_panda != null)
        {
            _panda.SetVisible(true, true);
            _panda.SetCastShadow(IsShadowTarget(_player), true);
        }
        _player.EffectCtr?.PlayWindCamera(PlayerEffectController.DashWindTrigger.Loop);
        _player.EffectCtr?.PlayFootJet(PlayerEffectController.FootJetState.Move);
        _player.SoundCtr?.SetMuteFlySe(true);
        _loopSe = _player.PlaySe3d(PlayerSe.se_1000, true);
        // In a flag battle the rider may not keep its crystals. The pickup block is set before the
        // scatter request, so that it already holds when the items come out.
        if (
            TessalyManager.Archive.BattleRuleInfo?.BattleRuleType == BattleRuleType.FlagBattle
            && _player.GetCrystalCount() > 0
            && ItemManager.IsInstance()
        )
        {
            _player.DisenableItemGetTime = ITEM_BLOCK_TIME;
            ItemManager.Instance.ScatterAllItemRequest(_player.ObjectId);
        }
    }

    private static bool IsShadowTarget(PlayerCharacter player) =>
        ShadowUtil.IsTarget(
            player.IsMainPlayer ? InGameShadowTargetType.MainPlayer : InGameShadowTargetType.OtherPlayer
        );

    /// <summary>The extra HP drains by the frame, the fractions carried over; the end is asked for once it is gone.</summary>
    public override void UpdateOperatingTime()
    {
        if (_player == null || Target == null)
        {
            IsFinish = true;
            return;
        }
        // The shield does not drain during the cut staging of the special skill. With no skill
        // state the comparison is false and the drain goes on.
        if (_skillState?.SpecialSkillAction.State == SpecialSkillState.CutStaging)
            return;
        var param = _player.Param;
        if (param == null)
            return;
        // The carrier's own timer comes first, so the drain follows its time; the global frame
        // time is the fallback.
        var deltaTime = Target.Timer?.DeltaTime ?? TimeManager.DeltaTime;
        // At 25 per second and a step of 0.1 the drain is 2.5: 2 are taken and 0.5 is kept. The
        // next step gives 2.5 + 0.5 = 3, and nothing is kept. Without the carry, small steps would
        // round down to no drain at all.
        var drain = _damageExtraHpPerSec * deltaTime + _preRemainDamage;
        var whole = MathF.Floor(drain);
        param.ExtraHP = Math.Max(param.ExtraHP - (int)whole, 0);
        _preRemainDamage = drain - whole;
        // Whatever else lowers the extra HP also brings the end forward. The base's time check is
        // not called here, so the duration acts only through the drain rate.
        if (param.HasExtraHp || _isSendRemoveOnce)
            return;
        // The end goes through the target's removal request; IsFinish is not set here.
        Target.AcceptRemoveCondition(ConditionId, true);
        _isSendRemoveOnce = true;
    }

    public override void EndAction()
    {
        if (_player == null)
            return;
        var param = _player.Param;
        // The reset calls do not depend on the master data, so they also run when StartAction set
        // no override.
        param?.ResetOverrideSpeed();
        _normalState?.ResetOverrideSpeedVelocity();
        param?.ResetOverrideAttackSpeed();
        param?.ResetOverrideAttackTargetSearchDistance();
        _player.PlayerAnimator?.ResetAnimatorController();
        if (param != null)
        {
            // Clears what is left of the shield when the condition ends before the drain is
            // complete.
            param.MaxExtraHP = 0;
            param.ExtraHP = 0;
        }
        if (_player.WeaponAction is NunchakuAttackAction nunchaku)
        {
            nunchaku.ResetAttackCollisionScale();
            nunchaku.SetLocusEffectSpeed(1);
        }
        // Launches the panda away from the player.
        if (_panda != null && _panda.WeaponAction is NunchakuPandaAction panda)
            panda.Shot();
        _effectCtr.RodoTeamTrigger(ConditionType.Panda, (int)EffectManager.Trigger.SS_010.AuraKill, true);
        _effectCtr.RemoveEffect(ConditionType.Panda, false);
        _player.MoveInfo?.StopVelocity();
        _player.EffectCtr?.PlayWindCamera(PlayerEffectController.DashWindTrigger.Kill);
        // The foot jet follows the state at the end: landing on the ground, idle in the air or
        // when the normal state is unknown.
        _player.EffectCtr?.PlayFootJet(
            _normalState is { IsGround: true }
                ? PlayerEffectController.FootJetState.Land
                : PlayerEffectController.FootJetState.Idle
        );
        SystemManager.Coroutine(PlayEndMotion(_player));
        _loopSe.Stop();
        _player.SoundCtr?.SetMuteFlySe(false);
    }

    private static IEnumerator PlayEndMotion(PlayerCharacter player)
    {
        // Waits one frame after EndAction has reset the animator controller. The player may be
        // destroyed in that time, hence the check afterwards.
        yield return null;
        if (player != null && player.PlayerAnimator != null)
            player.PlayerAnimator.PlaySpecialSkillEnd(END_MOTION_FADE);
    }
}
