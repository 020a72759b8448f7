/*
 * Runs the over-soul state of a sword user: one aura registered with the effect controller, a
 * second effect on the right hand, and the switched sword. Initialize creates both effects,
 * StartAction triggers them and switches the sword, and EndAction takes them down. The sword
 * itself is switched back by a coroutine that outlives EndAction by a short delay.
 */
using Engine.Effects;
using Engine.Routines;
using Halyn;

namespace Tessaly;

/// <summary>The over-soul of a sword user, whose sword attacks then kill with one hit.</summary>
public sealed class OneShotKillerConditionActionInfo : ConditionActionInfoBase
{
    public OneShotKillerConditionActionInfo(int id, int setterId, int groupId, ConditionInfo conditionInfo)
        : base(id, setterId, groupId, conditionInfo) => EffectValue = conditionInfo.EffectValue;

    public override ConditionType Type => ConditionType.OneShotKiller;

    public float EffectValue { get; set; }

    public override ConditionActionBase GetConditionAction() => new OneShotKillerConditionAction();
}

/// <summary>An aura on the body and on the sword hand, the sword switched to its over-soul form until shortly after the end.</summary>
public sealed class OneShotKillerConditionAction : ConditionActionBase, IConditionParameter
{
    public const float CAMERA_SHAKE_TIME = 0.5f;
    public const float CAMERA_SHAKE_PER_SECOND = 12;
    public static readonly Vector3 CAMERA_SHAKE_MAX_ANGLES = new(0.6f, 0, 0);
    private const float SWITCH_BACK_DELAY = 0.17f;

    private new OneShotKillerConditionActionInfo? _info;
    private PlayerCharacter? _player;
    /// <summary>
    /// Not registered with the effect controller, so this class has to end or destroy it by itself.
    /// </summary>
    private EffectPlayer? _overSoulEffect;
    private Transform? _overSoulBone;

    /// <summary>
    /// Usable before StartAction has filled the field, as the info is then fetched on demand; with
    /// no info the value is a neutral 1.
    /// </summary>
    public float EffectValue => (_info ?? GetInfo<OneShotKillerConditionActionInfo>())?.EffectValue ?? 1;

    public override void Initialize(
        ConditionActionInfoBase info,
        ConditionEffectController effectCtr,
        CharacterBase target
    )
    {
        base.Initialize(info, effectCtr, target);
        CreateRegisteredEffect(EffectManager.Effect.SS_013);
        _player = target as PlayerCharacter;
        // A repeated Initialize keeps the hand effect it already has, where a second one would
        // leave the first without an owner.
        if (_overSoulEffect == null)
        {
            _overSoulBone = _overSoulBone.OrNull()
                ?? _player.OrNull()?.ModelCtr.OrNull()?.GetBone(PlayerBoneType.RightHand);
            _overSoulEffect = EffectManager.InstantiateEffect(
                EffectManager.Effect.SS_013.Path(),
                _overSoulBone.OrNull() ?? target.t
            );
        }
        // Hands both effects to the running special-skill state, which therefore must come after
        // their creation. Either object may be null here.
        if (
            _player is { IsVisibleSpecialSkillNotification: true }
            && _player.GetStateRoutine(PlayerStateType.SpecialSkill) is PlayerStateSpecialSkill special
        )
        {
            special.RegisterNotificationCommonObject(effectCtr.GetEffect(Type).OrNull()?.SceneObject, null);
            special.RegisterNotificationCommonObject(_overSoulEffect.OrNull()?.SceneObject, null);
        }
    }

    public override void StartAction()
    {
        _info = GetInfo<OneShotKillerConditionActionInfo>();
        if (_info == null)
            Log.Warning("OneShotKillerConditionActionInfo is null");
        _effectCtr.RodoTeamTrigger(ConditionType.OneShotKiller, (int)EffectManager.Trigger.SS_013.AuraLoop, false);
        EffectManager.RodoTrigger(
            _overSoulEffect,
            TeamTrigger((int)EffectManager.Trigger.SS_013.OverSoulLoop),
            EffectAutoFinishType.None,
            true
        );
        SetOverSoul(true);
        _player.OrNull()?.BoneCtr?.SetActiveSpecialSkillBone(true);
    }

    public override void UpdateOperatingTime()
    {
        // The base's time check is held back during the special-skill state, so the condition
        // cannot run out in the middle of it. It is not reached without a player either.
        if (_player != null && !_player.IsCurrentState(PlayerStateType.SpecialSkill))
            base.UpdateOperatingTime();
    }

    public override void EndAction()
    {
        // A visible, living carrier gets the closing triggers and the effects remove themselves
        // afterwards. Otherwise both are dropped at once, with no closing animation.
        if (Target.IsVisible && !Target.IsDead())
        {
            _effectCtr.RodoTeamTrigger(ConditionType.OneShotKiller, (int)EffectManager.Trigger.SS_013.AuraKill, true);
            _effectCtr.RemoveEffect(ConditionType.OneShotKiller, false);
            EffectManager.RodoTrigger(
                _overSoulEffect,
                TeamTrigger((int)EffectManager.Trigger.SS_013.OverSoulKill),
                EffectAutoFinishType.Remove
            );
        }
        else
        {
            _effectCtr.RemoveEffect(ConditionType.OneShotKiller, true);
            if (_overSoulEffect != null)
                ResourceManager.Destroy(_overSoulEffect.SceneObject);
        }
        // Lets go of the effect, which now ends by itself or is destroyed, so that a later
        // Initialize would create a new one.
        _overSoulEffect = null;
        // Started on the SystemManager because the wait goes on after this action has ended.
        SystemManager.Coroutine(RemoveOverSoul());
        _player.OrNull()?.BoneCtr?.SetActiveSpecialSkillBone(false);
    }

    private IEnumerator RemoveOverSoul()
    {
        // Checked once, before the wait. A dead, hidden or missing player skips the switch effects
        // and the delay, and the sword goes back straight away.
        if (_player != null && _player.IsVisible && !_player.IsDead())
        {
            var root = _player.t;
            Kick(_overSoulBone, EffectManager.Trigger.SS_013.OverSoulSwordSwitch);
            Kick(root.FindRecursive("Forearm_R"), EffectManager.Trigger.SS_013.OverSoulGauntletSwitch);
            Kick(root.FindRecursive("Prop_Common2"), EffectManager.Trigger.SS_013.SheathSwitch);
            yield return Wait.Seconds(SWITCH_BACK_DELAY);
        }
        SetOverSoul(false);
    }

    private void Kick(Transform? parent, EffectManager.Trigger.SS_013 trigger)
    {
        // The named transforms may be absent from a model, and then that one effect is left out.
        if (parent == null)
            return;
        var effect = EffectManager.InstantiateEffect(EffectManager.Effect.SS_013.Path(), parent);
        EffectManager.RodoTrigger(effect, TeamTrigger((int)trigger), EffectAutoFinishType.Remove, true);
    }

    private void SetOverSoul(bool isOverSoul)
    {
        if (_player == null || _player.Weapons == null)
            return;
        // Goes through all weapons, since the player may hold several and only those with a sword
        // action have the form.
        foreach (var weapon in _player.Weapons)
        {
            if (weapon != null && weapon.WeaponAction is JapaneseSwordAction sword)
                sword.SetOverSoul(isOverSoul);
        }
    }
}
