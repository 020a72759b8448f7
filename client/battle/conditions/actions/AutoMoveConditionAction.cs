/*
 * Drives a forced forward dash on a player character and settles what follows it. The info derives
 * the override speed from the setter's parameters and deck skill, and makes the action. Initialize
 * has to come first, since it resolves the player and creates the heel effects; StartAction then
 * applies the speed overrides, sounds and camera work, and EndAction takes them back. Between the
 * two, the updates play dash winds and watch for an interrupt. An interrupt is remembered in a
 * flag, which EndAction uses to choose between braking, dropping a queued skill and starting it.
 */
using Engine.Effects;
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>An auto-move: the carrier dashes forward under an overridden speed for the duration.</summary>
public sealed class AutoMoveConditionActionInfo : ConditionActionInfoBase
{
    private const float OVERRIDE_ACCELERATION = 7.5f;

    public AutoMoveConditionActionInfo(int id, int setterId, int groupId, ConditionInfo conditionInfo, int attackIndex)
        : base(id, setterId, groupId, conditionInfo)
    {
        AttackIndex = attackIndex;
        // Without a player setter that has parameters, or without a forced movement item on the
        // skill, the constructor leaves both override values at 0.
        if (CombatWorld.GetCharacterFromObjectId(setterId) is not PlayerCharacter setter || setter.Param == null)
            return;
        var skill = setter.Param.DeckParameter.GetSkillParameter(attackIndex);
        if (skill?.ForcedMovementEventItem == null)
            return;
        OverrideAcceleration = OVERRIDE_ACCELERATION;
        // The effect value scales the setter's speed, not the carrier's: a GetSpeed(1) of 10 and
        // an effect value of 1.5 give an override of 15.
        OverrideSpeed = setter.Param.GetSpeed(1) * conditionInfo.EffectValue;
    }

    public override ConditionType Type => ConditionType.AutoMove;

    public int AttackIndex { get; set; }
    public float OverrideSpeed { get; set; }
    public float OverrideAcceleration { get; set; }

    public override ConditionActionBase GetConditionAction() => new AutoMoveConditionAction();
}

/// <summary>
/// Dashes the carrier forward with jets on both heels and dash winds; a hit, a throw or a blocking condition cuts it
/// short, and at its end a queued skill takes over or the carrier brakes.
/// </summary>
public sealed class AutoMoveConditionAction : ConditionActionBase
{
    public const float SHAKE_PER_SECONDS = 20;
    public static readonly Vector3 SHAKE_MAX_ANGLES = new(0, 0, 0.25f);
    public const float DASH_WIND_INTERVAL = 0.3f;
    private const int KICKER_SKILL_INDEX = 4;

    /// <summary>
    /// Hides the base field of the same name with the typed info, and stays null until StartAction
    /// fills it.
    /// </summary>
    private new AutoMoveConditionActionInfo? _info;
    private PlayerCharacter? _player;
    /// <summary>
    /// Slot 0 is the right heel and slot 1 the left; EndAction empties both.
    /// </summary>
    private readonly EffectPlayer?[] _effects = new EffectPlayer?[2];
    private int _loopSeId;
    private bool _isFinishedByInterrupt;
    private float _dashWindCountTime;

    public bool IsFinishedByInterrupt => _isFinishedByInterrupt;

    public override void Initialize(
        ConditionActionInfoBase info,
        ConditionEffectController effectCtr,
        CharacterBase target
    )
    {
        base.Initialize(info, effectCtr, target);
        _player = target as PlayerCharacter;
        // Only a player character can dash, so any other target finishes at once, before an effect
        // is created, and the null player makes the later steps return early.
        if (_player == null)
        {
            IsFinish = true;
            return;
        }
        var path = EffectManager.Effect.AutoMoveDash.Path();
        // Each jet hangs on its heel bone, or on the player's own transform when the model or the
        // bone is missing.
        _effects[0] = EffectManager.InstantiateEffect(
            path,
            _player.ModelCtr.OrNull()?.GetBone(PlayerBoneType.RightHeel).OrNull() ?? _player.t
        );
        _effects[1] = EffectManager.InstantiateEffect(
            path,
            _player.ModelCtr.OrNull()?.GetBone(PlayerBoneType.LeftHeel).OrNull() ?? _player.t
        );
        // The right jet is the same effect as the left, mirrored on its X axis.
        if (_effects[0] != null)
            _effects[0]!.Transform.LocalScale = new Vector3(-1, 1, 1);
    }

    public override void StartAction()
    {
        _info = GetInfo<AutoMoveConditionActionInfo>();
        if (_info == null || _player == null || _player.Param == null)
            return;
        _player.Param.SetOverrideSpeed(_info.OverrideSpeed);
        var normal = _player.GetStateRoutine(PlayerStateType.Normal) as PlayerStateNormal;
        normal?.SetOverrideSpeedVelocity(_info.OverrideAcceleration);
        // Read after the override is set. Only the shortfall is added, so the dash starts at speed
        // without slowing a faster carrier: a speed of 12 against a velocity of 5 adds 7, against
        // 15 adds 0.
        if (_player.MoveInfo != null)
            _player.MoveInfo.AddVelocity(MathF.Max(_player.Param.GetSpeed() - _player.MoveInfo.Velocity, 0));
        _player.EffectCtr?.PlayWindCamera(PlayerEffectController.DashWindTrigger.Loop);
        _player.EffectCtr?.StopFootJet();
        foreach (var effect in _effects)
            EffectManager.RodoTrigger(
                effect,
                (int)EffectManager.Trigger.AutoMoveDash.Jet,
                EffectAutoFinishType.None,
                true
            );
        _player.SoundCtr?.SetMuteFlySe(true);
        _player.SoundCtr?.PlayFlyStart();
        var skill = _player.Param.DeckParameter.GetSkillParameter(_info.AttackIndex);
        if (skill != null && !_player.IsSynchronized)
        {
            // The random id names this one loop, so that EndAction can stop it by the same id.
            // Both calls are made only where the player is not synchronised.
            _loopSeId = SystemManager.GetRandom(0, 2147483647);
            _player.AcceptPlaySe3d(SoundUtil.SE_IN_GAME, skill.GetSEId(), false, false, _loopSeId);
        }
        // The camera belongs to the main player alone; everybody else's dash stops at the effects
        // and sounds above.
        if (!_player.IsMainPlayer)
            return;
        CameraStateManager.DashEffect(15, 0.3f, 0.75f);
        _player.EffectCtr?.PlayDashWindCamera();
        CameraStateManager.SetSmoothSwitchMode(1.2f, Ease.InOutQuad, false);
        CameraStateManager.ShakeEffect(_info.Duration, SHAKE_PER_SECONDS, SHAKE_MAX_ANGLES);
    }

    public override void UpdateAllPlayer()
    {
        // The first wind comes after the interval, not at the start. The remainder is dropped:
        // with steps of 0.125 the count passes 0.3 at 0.375, plays a wind and restarts from 0.
        _dashWindCountTime += TimeManager.DefaultDeltaTime;
        if (_dashWindCountTime <= DASH_WIND_INTERVAL)
            return;
        _dashWindCountTime = 0;
        _player.OrNull()?.EffectCtr?.PlayDashWind();
    }

    public override void UpdateOperatingTime()
    {
        // The base update goes first, so a dash that it finishes is not examined for an interrupt
        // and keeps the flag false, even if both fall in the same update.
        base.UpdateOperatingTime();
        if (IsFinish || _player == null || !AutoMoveSkillAction.IsFinishedByInterrupt(_player))
            return;
        _isFinishedByInterrupt = true;
        IsFinish = true;
    }

    public override bool IsActive()
    {
        if (!IsFinish)
            return true;
        // A finished dash still reports itself active, unless its player is gone or is in the
        // FlagStand state.
        return _player != null && !_player.IsCurrentState(PlayerStateType.FlagStand);
    }

    public override void EndAction()
    {
        if (_player == null)
            return;
        _player.Param?.ResetOverrideSpeed();
        var normal = _player.GetStateRoutine(PlayerStateType.Normal) as PlayerStateNormal;
        normal?.ResetOverrideSpeedVelocity();
        // Grounded wins over moving, and a missing normal routine or move info falls through
        // toward Idle.
        var footJet =
            normal is { IsGround: true } ? PlayerEffectController.FootJetState.Land
            : _player.MoveInfo?.IsMove() == true ? PlayerEffectController.FootJetState.Move
            : PlayerEffectController.FootJetState.Idle;
        _player.EffectCtr?.PlayFootJet(footJet);
        _player.Param?.ResetOverrideAttackTargetSearchDistance();
        // A dash that runs its full time in the normal state keeps its velocity; an interrupted
        // one, or one that ends in another state, stops dead.
        if (_isFinishedByInterrupt || !_player.IsCurrentState(PlayerStateType.Normal))
            _player.MoveInfo?.StopVelocity();
        _player.EffectCtr?.PlayWindCamera(PlayerEffectController.DashWindTrigger.Kill);
        // A shake of zero duration replaces the one started for the whole duration, which an
        // interrupted dash would otherwise outlast.
        if (_player.IsMainPlayer)
            CameraStateManager.ShakeEffect(0, SHAKE_PER_SECONDS, SHAKE_MAX_ANGLES);
        for (var i = 0; i < _effects.Length; i++)
        {
            EffectManager.RodoTrigger(
                _effects[i],
                (int)EffectManager.Trigger.AutoMoveDash.JetKill,
                EffectAutoFinishType.Remove
            );
            // Forgetting the effect keeps a later call from triggering one that is already set to
            // be removed.
            _effects[i] = null;
        }
        if (!_player.IsSynchronized)
            _player.AcceptStopSe(_loopSeId, true);
        _player.SoundCtr?.SetMuteFlySe(false);
        // Has to stay last: it can change the player's state, which the foot jet and velocity
        // choices above read, and a queued skill should start with the dash's overrides already
        // gone.
        HandOverSkill(_player);
    }

    private void HandOverSkill(PlayerCharacter player)
    {
        if (player.GetStateRoutine(PlayerStateType.Skill) is not PlayerStateSkill skill)
            return;
        // With nothing queued, the queue flags are cleared and only an interrupted dash forces a
        // brake, and then only from the normal or skill state, so that other states are not
        // overridden.
        if (!skill.IsQueuedSkill())
        {
            skill.ResetSkillQueueFlags();
            if (
                _isFinishedByInterrupt
                && (player.IsCurrentState(PlayerStateType.Normal) || player.IsCurrentState(PlayerStateType.Skill))
            )
            {
                var brake = new PlayerActionInfo(PlayerStateType.Normal).SetInt(
                    PlayerActionKey.PlayerStateNormal_Action,
                    (int)PlayerStateNormal.ActionType.ForceBrake
                );
                player.ApplyForcedAction(brake);
            }
            return;
        }
        // CanExecuteSkill is asked only after an interrupt; a dash that ran out goes straight on
        // to the queued skill.
        if (_isFinishedByInterrupt && !skill.CanExecuteSkill())
        {
            // The skill routine ends and drops what waited behind the dash; a player still in the skill state leaves
            // it, which ends the routine as well.
            if (player.IsCurrentState(PlayerStateType.Skill))
                player.ApplyForcedAction(PlayerStateType.Normal);
            else
                skill.End();
            return;
        }
        // Taking the skill out of the queue is final: if the state change below yields no action,
        // the skill is not put back.
        var index = skill.SkillDequeue();
        if (index == -1)
            return;
        // The index alone decides the type: 4 begins as a Kicker, while 2, for example, begins as
        // a Disc.
        var argument = new PlayerStateSkillBeginArgument(
            index == KICKER_SKILL_INDEX ? SkillType.Kicker : SkillType.Disc,
            index
        );
        var action = player.SetState(PlayerStateType.Skill, argument);
        if (action == null)
            return;
        // The player enters the skill state before the skill is executed in it.
        player.ApplyForcedAction(action);
        skill.ExecuteSkill(index, true);
        // Comes after ExecuteSkill, so that the skill's cool state ends up false whatever that
        // call set.
        player.Param?.DeckParameter.GetSkillParameter(index)?.SetIsCool(false);
    }
}
