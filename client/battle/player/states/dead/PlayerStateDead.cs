/*
 * Runs a death as two timed phases held in _subState, Distraction then TargetTracking, and rests
 * in None once revival has been requested. BeginAction books the death and returns a record, which
 * ExecuteAction turns into the sound, the effects and the hiding of the player. UpdateAction drops
 * the carried crystals once, then lets the current phase compare the elapsed time with its limit.
 * The stream carries the phase and the drop flag, while the elapsed time is worked out afresh from
 * the player's death time.
 */
using Engine.Audio;
using Engine.Effects;
using Engine.Physics;
using Engine.Tweens;
using Halyn;
using Tessaly.Services.Rooms;

namespace Tessaly;

/// <summary>
/// The dead player: hidden by the death effect, its carried items dropped, the camera held on the body and then
/// turned to the attacker, and the revival asked for once the revival time has passed. Every time is measured on the
/// battle clock from the time of death, so that all clients agree on the countdown.
/// </summary>
public sealed class PlayerStateDead : PlayerStateBase
{
    public const float TARGET_TRACKING_WAIT_TIME = 2.0f;
    public const float TARGET_TRACKING_TIME = 7.0f;
    public const float CAMERA_SWITCH_TIME = 0.7f;
    public const PlayerActionKey ACTION_KEY = PlayerActionKey.PlayerStateDead_ActionType;
    public const PlayerActionKey SUB_STATE_KEY = PlayerActionKey.PlayerStateDead_SubState;
    public const PlayerActionKey DROP_COUNT_KEY = PlayerActionKey.PlayerStateDead_DropCount;

    /// <summary>The SP a death costs before gear corrections.</summary>
    public const float DEAD_DECREASE_SP = 20f;

    /// <summary>The boost point a dead player is given back.</summary>
    public const int FULL_BOOST_POINT = 120;

    /// <summary>The most crystals the drop effect shows.</summary>
    public const int DROP_CRYSTAL_EFFECT_MAX = 10;

    /// <summary>The wait before the camera's switch to the attacker: its end less the switch time.</summary>
    private const float WAIT_TIME = TARGET_TRACKING_WAIT_TIME - CAMERA_SWITCH_TIME;

    public enum ActionType
    {
        DeadDistraction = 0,
    }

    /// <summary>
    /// The numbers travel in action records and in the serialized stream, so clients must agree on
    /// them.
    /// </summary>
    public enum SubState
    {
        None = 0,
        Distraction = 1,
        TargetTracking = 2,
    }

    private readonly PlayerCharacterModuleRoutine<SubState> _subState = new();
    /// <summary>
    /// Refreshed by the two phase updates only, so in None it keeps the value at which revival was
    /// requested.
    /// </summary>
    private float _duration;
    /// <summary>
    /// Limits the drop to one per death: cleared by BeginAction, set by DropItem, overwritten by a
    /// received stream.
    /// </summary>
    private bool _isDropedItem;
    private readonly SkeinSerializedValueSet _serializedValueSet = new();

    public PlayerStateDead(PlayerCharacter player)
        : base(player)
    {
        _subState.AddRoutine(SubState.None, null, null, null, null, null, null);
        _subState.AddRoutine(
            SubState.Distraction,
            BeginActionDistraction,
            UpdateActionDistraction,
            ExecuteActionCommon,
            null,
            null,
            null
        );
        _subState.AddRoutine(
            SubState.TargetTracking,
            BeginActionTargetTracking,
            UpdateActionTargetTracking,
            ExecuteActionCommon,
            null,
            null,
            null
        );
    }

    public SubState CurrentSubState => _subState.Routine;

    public bool IsDistraction => _subState.Routine == SubState.Distraction;

    public bool IsNone => _subState.Routine == SubState.None;

    public bool IsDropedItem => _isDropedItem;

    /// <summary>Seconds since the death on the battle clock, as the last update saw them.</summary>
    public float Duration => _duration;

    private float Elapsed => (float)(GameManager.GameElapsedTime - Player.DeadStartTime);

    private float Delay => Param?.GetDeadCameraTrackingDelay() ?? 0f;

    /// <summary>
    /// A multiplier on the tracking time, not a number of seconds; without a Param it leaves the
    /// time unchanged.
    /// </summary>
    private float GearCorrection => Param?.PlayerGearParameter.RevivalTimeCorrection ?? 1f;

    private float Wait => Delay + WAIT_TIME;

    /// <summary>
    /// The length of the tracking phase. Subtracting Delay cancels the one in Wait, so a longer
    /// camera delay does not postpone revival: with a correction of 1 and a delay of 0.5 it comes
    /// at 1.8 + 6.5 = 8.3 seconds, as it does with no delay (1.3 + 7).
    /// </summary>
    private float RevivalTime => TARGET_TRACKING_TIME * GearCorrection - Delay;

    /// <summary>The drop crystal effect's trigger for a count, from one crystal to ten.</summary>
    public static int GetDropCrystalEffectTrigger(int dropCount) =>
        Scalar.Clamp(dropCount, 1, DROP_CRYSTAL_EFFECT_MAX) + (int)EffectManager.Trigger.AppearCrystal.Appear;

    /// <summary>The seconds the respawn countdown shows.</summary>
    public float GetRemainDeadTime() =>
        _subState.Routine switch
        {
            SubState.TargetTracking => TARGET_TRACKING_TIME * GearCorrection - (_duration - Wait) - Delay,
            SubState.Distraction => Delay
                + (TARGET_TRACKING_TIME * GearCorrection + TARGET_TRACKING_WAIT_TIME - _duration),
            _ => 0,
        };

    /// <summary>
    /// Holds what must happen once per death. ForceContinueAction re-enters the phase without
    /// passing here, so the SP cost and the death counts are not applied again.
    /// </summary>
    public override PlayerActionInfo? BeginAction(PlayerStateBaseBeginArgument? arg)
    {
        Player.MoveInfo?.StopVelocity();
        if (Player.IsMine())
        {
            // This client can run a player that is not its user's own, so input and camera are
            // touched only for the user's player, while the counts below cover both.
            if (Player.IsMyPlayer())
            {
                InputManager.SetActionActive(false);
                SetCameraState(CameraStateType.Stop, 0, Ease.Linear);
            }
            if (Player.PlayerResultInfo is { } result)
                result.KilledCount += 1;
            Player.ActionCounter.AddCount(PlayerActionDataType.KilledCount, 1);
        }
        var gear = Param?.PlayerGearParameter.DecreaseSpecialSkillPointDeadCorrection ?? 1f;
        // With a gear correction of 0.5 the death takes 10 SP.
        Param?.AddSP(-DEAD_DECREASE_SP * gear);
        _isDropedItem = false;
        Player.AcceptPlayVoice3d(PlayerVoice.vo_032);
        return _subState.SetRoutine(SubState.Distraction, null);
    }

    private PlayerActionInfo? BeginActionDistraction(PlayerStateBaseBeginArgument? arg)
    {
        // SetRoutine has already switched the key, so the routine written here is Distraction.
        var info = new PlayerActionInfo(PlayerStateType.Dead)
            .SetInt(SUB_STATE_KEY, (int)_subState.Routine)
            .SetInt(ACTION_KEY, (int)ActionType.DeadDistraction);
        BoneCtr?.ResetTwist();
        if (Param != null)
            Param.BoostPoint = FULL_BOOST_POINT;
        // Counted before DropItem, which waits for the next UpdateAction. With no crystals, or
        // under another rule, the key is left out and ExecuteActionCommon reads 0.
        var crystals = Player.GetCrystalCount();
        if (crystals > 0 && GameManager.RuleCtr?.BattleRuleType == BattleRuleType.Scramble50)
            info.SetInt(DROP_COUNT_KEY, crystals);
        return info;
    }

    /// <summary>
    /// Without a record, entering this phase replays none of the death effects.
    /// </summary>
    private PlayerActionInfo? BeginActionTargetTracking(PlayerStateBaseBeginArgument? arg) => null;

    public override PlayerActionInfo? UpdateAction()
    {
        // During the tutorial the user's own player neither drops crystals nor advances a phase,
        // so this state requests no revival for it.
        if (TessalyManager.Archive.InGameTutorialStateType != InGameTutorialStateType.None && Player.IsMyPlayer())
            return null;
        // Comes before the phase update, so that the crystals are dropped even in a frame that
        // goes on to request revival.
        if (CanDropItem())
            DropItem();
        return _subState.UpdateAction();
    }

    private bool CanDropItem() => !_isDropedItem && Player.IsMine() && Player.GetCrystalCount() > 0;

    private void DropItem()
    {
        GameManager.RuleCtr?.ExecuteDropItemActionForDeadPlayer(Player);
        _isDropedItem = true;
    }

    private PlayerActionInfo? UpdateActionDistraction()
    {
        _duration = Elapsed;
        if (_duration < Wait)
            return null;
        // Other players change phase at the same moment, only without the camera move.
        if (Player.IsMyPlayer())
            SetCameraState(CameraStateType.Dead, CAMERA_SWITCH_TIME, Ease.OutCubic);
        return _subState.SetRoutine(SubState.TargetTracking, null);
    }

    private PlayerActionInfo? UpdateActionTargetTracking()
    {
        _duration = Elapsed;
        // The time runs from the death and not from the start of this phase, hence the sum of both
        // lengths.
        if (_duration < Wait + RevivalTime)
            return null;
        Player.AcceptRevival();
        // None has no update function, so the next frame does not request revival again.
        _subState.SetRoutine(SubState.None, null);
        return null;
    }

    /// <summary>Restarts the current phase after a bot took the player over on this client.</summary>
    public PlayerActionInfo? ForceContinueAction()
    {
        switch (_subState.Routine)
        {
            // A takeover in None starts over, but the clock still runs from the death: past 8.3
            // seconds at a correction of 1, the next update moves to TargetTracking and the one
            // after it requests revival again.
            case SubState.None or SubState.Distraction:
                return _subState.SetRoutine(SubState.Distraction, null);
            case SubState.TargetTracking:
                _subState.SetRoutine(SubState.TargetTracking, null);
                return null;
            default:
                return null;
        }
    }

    public override void ExecuteAction(PlayerActionInfo info)
    {
        // The phase comes from the record and not from _subState, so the effects do not depend on
        // the phase this client holds. A record without the key plays nothing.
        var subState = (SubState)info.TryGetIntValue(SUB_STATE_KEY, (int)SubState.None);
        if (subState is SubState.Distraction or SubState.TargetTracking)
            ExecuteActionCommon(info);
    }

    private void ExecuteActionCommon(PlayerActionInfo info)
    {
        // The default has to differ from DeadDistraction, which is 0, or a record without an
        // action key would pass.
        if (info.TryGetIntValue(ACTION_KEY, -1) != (int)ActionType.DeadDistraction)
            return;
        PlayerStateEvasionUtil.PlaySe(Player, InGameSe.se_death);
        var hip = ModelCtr.OrNull()?.GetBone(PlayerBoneType.Hip);
        var team = (int)Player.TeamType;
        var dead = EffectManager.InstantiateEffect(EffectManager.Effect.Dead.Path(), hip);
        EffectManager.RodoTrigger(
            dead,
            EffectManager.GetTeamTrigger(team, (int)EffectManager.Trigger.Dead.Dead),
            EffectAutoFinishType.Remove
        );
        Player.SetVisible(false, false, 0);
        // A count of 15 still shows ten crystals, because the trigger is clamped.
        var count = info.TryGetIntValue(DROP_COUNT_KEY, 0);
        if (count >= 1)
        {
            var crystal = EffectManager.InstantiateEffect(EffectManager.Effect.AppearCrystal.Path(), hip);
            EffectManager.RodoTrigger(
                crystal,
                EffectManager.GetTeamTrigger(team, GetDropCrystalEffectTrigger(count)),
                EffectAutoFinishType.Remove
            );
        }
        if (Param?.PlayerAbilityParameter is { } ability)
        {
            // The abilities triggered by death run while the kill count is still intact; it is
            // reset only afterwards.
            ability.ExecuteAbility(AbilityTriggerType.Dead);
            ability.ResetKillCount();
        }
    }

    public override PlayerActionInfo? UpdateSyncAction() => null;

    public override void ExecuteSyncAction(PlayerActionInfo info) { }

    public override void ExecuteCloseAction(PlayerActionInfo info) { }

    public override void LateUpdate() { }

    /// <summary>The phase and whether the drop was made, so that a client taking the player over carries on.</summary>
    public override void OnSkeinSerializeView(ViewStream stream, SkeinSerializableBuffer buffer, MessageInfo info)
    {
        if (stream.IsWriting)
        {
            // The reads below must keep this order: phase first, then drop flag.
            _serializedValueSet.StartWrite(buffer);
            _serializedValueSet.WriteInt((int)_subState.Routine);
            _serializedValueSet.WriteBool(_isDropedItem);
            _serializedValueSet.EndWrite();
            return;
        }
        _serializedValueSet.StartRead(buffer);
        var subState = (SubState)_serializedValueSet.ReadInt(0);
        var isDroped = _serializedValueSet.ReadBool();
        _serializedValueSet.EndRead();
        // A number outside SubState leaves the present phase in place, while the drop flag is
        // taken over either way.
        if (Enum.IsDefined(subState))
            _subState.SetRoutineValue(subState);
        _isDropedItem = isDroped;
    }

    public override void End() { }

    public override void Destroy()
    {
        End();
        // PlayerCharacterModuleRoutine.Destroy also reaches states that are not current, so the
        // first check keeps a living player's crystals from being dropped here. A player removed
        // while dead, before any update made the drop, still gives up its crystals.
        if (Player.IsCurrentState(PlayerStateType.Dead) && CanDropItem())
            DropItem();
    }
}
