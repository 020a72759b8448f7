/*
 * Runs one use of the skill as a timeline of records. OnBeginAction resets the timers and sends
 * Play, OnEndCutScene switches to AttackStaging, and from there UpdateAction releases the trap,
 * sends Execute and finally puts the player back into the Normal state. ExecuteAction turns those
 * records into motions and effects, and the blow motion's event then runs ImpactEvent, which adds
 * the damage collision. The hit flag that this collision sets decides which way the player looks
 * afterwards.
 */
using Engine.Animation;
using Engine.Effects;
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>
/// The hammer's special skill: a tornado around the user, a trap that draws enemies in, and a blow whose impact
/// damages every enemy inside the special skill's collision. Its phases travel as action types, so a rejoining client
/// can be given them.
/// </summary>
public sealed class HammerSpecialSkillAction(PlayerCharacter player, SpecialSkillCut? cut)
    : SpecialSkillActionBase(player, cut)
{
    public const float IMPACT_FORWARD = 1.2f;
    public const float SHAKE_TIME = 0.6f;
    public const int SHAKE_COUNT = 15;
    public static readonly Vector3 SHAKE_ANGLES = new(0.85f, 0, 0);

    /// <summary>The blow motion, which a hammer kicker's controller serves: its clip raises the impact.</summary>
    [WaitsForEvents("AnimationEvent 0")]
    public static readonly int ExecuteStateHash = PlayerAnimatorParameter.StateNameSpecialSkillExecuteHash;

    /// <summary>
    /// The values travel in records as plain integers, so sender and receiver must agree on them.
    /// PlayWindEffect has no case in ExecuteAction's switch; PlayOtherPlayerEffect picks it up.
    /// </summary>
    public enum ActionType
    {
        Invalid = -1,
        None = 0,
        Play = 1,
        Execute = 2,
        CreateEffect = 3,
        PlayWindEffect = 100,
    }

    /// <summary>
    /// Seconds spent in AttackStaging. The cut-in is not counted, so the trap, blow and finish
    /// times all run from its end.
    /// </summary>
    private float _countTime;
    private EffectPlayer? _windEffect;
    private EffectPlayer? _windNotificationEffect;
    private EffectPlayer? _tornadoEffect;
    /// <summary>
    /// Counts down from the start of the action in whatever state it is, unlike _countTime, so the
    /// tornado can appear while the cut-in still runs.
    /// </summary>
    private float _effectCreateWaitTime;
    private bool _isCreateEffect;
    private bool _isHit;
    private bool _isExecuteSent;

    public EffectPlayer? TornadoEffect => _tornadoEffect;

    public bool IsHit => _isHit;

    private static KickerSpecialSkillMaster.HammerMaster? Master =>
        MasterAssetManager.Instance.KickerSpecialSkillMaster.OrNull()?.Hammer;

    private SpecialSkillMasterData? SkillData => Player.Param?.SpecialSkillParameter.SpecialSkillMasterData;

    public override PlayerActionInfo? OnBeginAction()
    {
        _countTime = 0;
        _effectCreateWaitTime = Master?.CreateEffectTime ?? 0;
        _isCreateEffect = false;
        _isHit = false;
        _isExecuteSent = false;
        // Only the yaw is kept, so a user who was pitched or rolled stands upright for the skill.
        Player.SetEulerAngles(new Vector3(0, Player.t.EulerAngles.Y, 0), true);
        Player.SetEulerAngleZ(0);
        State = SpecialSkillState.CutStaging;
        return StartRecord().SetActionType((int)ActionType.Play);
    }

    public override PlayerActionInfo? UpdateAction()
    {
        var record = TakeEffectRecord();
        var dt = Player.Timer?.DeltaTime ?? 0;
        _effectCreateWaitTime -= dt;
        // The countdown keeps falling below zero, so the flag is what limits this to one tornado
        // per use. Applying the record by force leaves this update's return value free for another
        // one.
        if (_effectCreateWaitTime <= 0 && !_isCreateEffect)
        {
            Player.ApplyForcedAction(
                new PlayerActionInfo(PlayerStateType.SpecialSkill).SetActionType((int)ActionType.CreateEffect)
            );
            _isCreateEffect = true;
        }
        if (State != SpecialSkillState.AttackStaging)
            return record;
        var previous = _countTime;
        _countTime += dt;
        var inhale = Master?.InhaleWaitTime ?? 0;
        // Fires in the one update that crosses the inhale time: with a time of 0.5 and a count
        // going from 0.49 to 0.51 the trap is sent, and the next update starts at 0.51 and no
        // longer matches.
        if (previous < inhale && _countTime >= inhale && Player.Param is { } param && ObjectManager.IsInstance())
            ObjectManager.Instance.SendAddTrap(
                param.GetSpecialSkillTrapInitInfo(),
                Player.t.Position,
                Player.t.Rotation,
                -1,
                false
            );
        var duration = SkillData?.Duration ?? 0;
        // With a duration of 3 and a finish time of 1, Execute goes out in the first update at or
        // past 3 and the return to Normal at or past 4. The early return keeps the two in separate
        // updates even when the finish time is zero.
        if (!_isExecuteSent && _countTime >= duration)
        {
            _isExecuteSent = true;
            record ??= new PlayerActionInfo(PlayerStateType.SpecialSkill);
            return record.SetActionType((int)ActionType.Execute);
        }
        if (_isExecuteSent && _countTime >= duration + (SkillData?.FinishTime ?? 0))
        {
            // After a hit the player ends up facing along the view; after a miss the body's own
            // direction is kept.
            var look = _isHit ? Player.GetViewEulerAngles() : Player.t.EulerAngles;
            var normal = Player.SetState(
                PlayerStateType.Normal,
                new PlayerStateNormalBeginArgument
                {
                    LookAngles = AngleUtil.AdjustAngle180(look),
                    TransitionDuration = 0.4f,
                }
            );
            State = SpecialSkillState.Invalid;
            return normal;
        }
        return record;
    }

    public override void ExecuteAction(PlayerActionInfo record)
    {
        switch ((ActionType)record.GetActionType())
        {
            case ActionType.CreateEffect:
                _tornadoEffect = EffectManager.InstantiateEffect(EffectManager.Effect.SS_003.Path(), Player.t);
                EffectManager.RodoTrigger(_tornadoEffect, TeamTrigger(1), EffectAutoFinishType.None, true);
                break;
            case ActionType.Execute:
                // The event handler is handed over before the motion starts, so that the clip's
                // event has ImpactEvent to call.
                Player.PlayerAnimator?.SetAnimationEvent([ImpactEvent]);
                Player.PlayerAnimator?.PlaySpecialSkillExecute(0.1f);
                KickRemove(_tornadoEffect, TeamTrigger(2));
                // Clearing the field takes the ending tornado out of CleanUpAction and Destroy,
                // and stops a rejoining client from being told to create it again.
                _tornadoEffect = null;
                break;
            case ActionType.Play:
                Player.PlayerAnimator?.PlaySpecialSkill(0.1f);
                break;
        }
        PlayOtherPlayerEffect(record);
    }

    /// <summary>The blow's impact, at the event point of the blow motion on every client.</summary>
    public void ImpactEvent()
    {
        var effect = EffectManager.InstantiateEffect(EffectManager.Effect.SS_003.Path());
        if (effect != null)
        {
            effect.Transform.Position = Player.t.Position + Player.t.Forward * IMPACT_FORWARD + new Vector3(0, -1, 0);
            effect.Transform.EulerAngles = new Vector3(0, Player.t.EulerAngles.Y, 0);
        }
        KickRemove(effect, TeamTrigger(3));
        // Synchronized copies show the effect and stop here; otherwise each client would add its
        // own damage collision for the same blow.
        if (Player.IsSynchronized)
            return;
        if (Player.IsMainPlayer)
            CameraStateManager.ShakeEffect(SHAKE_TIME, SHAKE_COUNT, SHAKE_ANGLES);
        // The blow strikes on the client that drives the user, a bot's on the master's, whomever the camera follows.
        if (Player.Param is not { } param || param.SpecialSkillParameter.CollisionInfo is not { } shape)
            return;
        if (param.GetSpecialSkillDamageInitInfo(GroupId) is not { } damage)
            return;
        var data = new DamageCollisionData(damage, shape, null, false, CollisionTargetType.EnemyTeam);
        // Any single contact is enough. UpdateAction reads the flag only when the skill finishes,
        // so a hit at any moment before that counts.
        data.CallbackEnter = _ => _isHit = true;
        var collision = CollisionManager.AddCollision(data, shape, Player.t.Position, Player.t.EulerAngles);
        collision?.SetTarget(Player.g, Vector3.Zero);
    }

    public override void OnEndCutScene(bool isDestroy)
    {
        if (IsLocalSpectator)
            return;
        base.OnEndCutScene(isDestroy);
        // Set after the base call so that this value stands whatever the base does to the state.
        // It is what lets UpdateAction start counting.
        State = SpecialSkillState.AttackStaging;
        SetCameraState(CameraStateType.HammerSpecialSkill, 0, Ease.Linear);
    }

    public override void ExecuteCloseAction(PlayerActionInfo record) =>
        SetCameraState(Player.IsLockOn() ? CameraStateType.LockOn : CameraStateType.Normal, 0.5f, Ease.InOutCubic);

    public override void CleanUpAction() => Remove(ref _tornadoEffect);

    public override void PlayOtherPlayerEffect(PlayerActionInfo record)
    {
        var number = record.GetActionType();
        if (number != (int)ActionType.PlayWindEffect || !IsPlayOtherPlayerEffect(number))
            return;
        var parent = GetBone(PlayerBoneType.Hip).OrNull()?.Parent;
        ShowPair(
            ref _windEffect,
            ref _windNotificationEffect,
            EffectManager.Effect.SS_003,
            parent,
            null,
            TeamTrigger(4),
            TeamTrigger(5),
            false
        );
    }

    /// <summary>
    /// Covers an action torn down in any phase: effects that were never created are null, and the
    /// trap is looked up by the user's id because no reference to it is kept here.
    /// </summary>
    public override void Destroy()
    {
        Remove(ref _windEffect);
        Remove(ref _windNotificationEffect);
        Remove(ref _tornadoEffect);
        RemoveTrap(Player.ObjectId);
    }

    public override void SetReconnectPlayerActionInfo(ReconnectSharedPlayerInfo reconnectInfo)
    {
        // Play is repeated only until the blow is due. The tornado gets a record of its own after
        // it, since one record carries one action type, and only while the effect still exists.
        if (_countTime < (SkillData?.Duration ?? 0))
            reconnectInfo.AddActionInfo(StartRecord().SetActionType((int)ActionType.Play));
        if (_isCreateEffect && _tornadoEffect != null)
            reconnectInfo.AddActionInfo(
                new PlayerActionInfo(PlayerStateType.SpecialSkill).SetActionType((int)ActionType.CreateEffect)
            );
    }
}
