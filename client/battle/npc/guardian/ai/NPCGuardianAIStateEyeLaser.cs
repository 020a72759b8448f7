/*
 * Carries one shot from aiming to beam and repeats it while a valid target remains. On the owner,
 * OnUpdateMaster watches the timers and asks for the next sub-state through SetActionInfo.
 * ExecuteAction applies the record when it arrives and restarts _stateTimer, and OnUpdate turns
 * the guardian and moves the effects to suit the current sub-state. The usual path is Wait,
 * UpdateLaser, BeginBeam, UpdateBeam, EndBeam and Finish, after which Begin prepares the next
 * shot. Losing the target leads to EndBeam early, and running out of crystals leads back to Idle.
 */
using Engine.Audio;
using Engine.Effects;
using Halyn;

namespace Tessaly;

/// <summary>
/// The eye laser: a pointer and laser line lock on to the target for three seconds, then a beam fires along the eye's
/// line. The master moves the sub-states on through records; every client runs the presentation.
/// </summary>
public sealed class NPCGuardianAIStateEyeLaser : NPCGuardianAIStateBase
{
    public const float LASER_SEARCH_ROTATION_SPEED = 220f;
    public const float BEAM_ROTATION_SPEED = 60f;
    public const float WAIT_STATE_TIME = 0.5f;
    public const float WAIT_BEAM_FIRE_STATE_TIME = 3.0f;
    /// <summary>
    /// Used twice: as the length of UpdateBeam, and as the longest wait in BeginBeam for the bullet
    /// to appear.
    /// </summary>
    public const float UPDATE_BEAM_STATE_TIME = 0.55f;
    public const float LASER_PLAY_SE_TIME = 0.4f;
    public const float WAIT_BEAM_CHARGE_END_TIME = 0.099f;

    private const float PointerCameraOffset = 0.5f;
    private const int PointerLayer = 4;

    /// <summary>
    /// Id of the last beam bullet this client created, −1 before the first; IsBeamBulletAlive looks
    /// it up.
    /// </summary>
    private int _bulletId = -1;
    private float _stateTimer;
    /// <summary>
    /// The value of _stateTimer before the last OnUpdate; comparing the two shows whether a given
    /// moment was passed in that step.
    /// </summary>
    private float _preStateTimer;
    /// <summary>
    /// Chosen in Begin and kept for the whole shot, even if later records move TargetId to a nearer
    /// player.
    /// </summary>
    private PlayerCharacter? _targetPlayer;
    private readonly Transform _laserTargetT;
    /// <summary>
    /// This flag and the next keep the owner from sending the bullet action and the UpdateBeam
    /// request more than once per shot.
    /// </summary>
    private bool _isAddBeamCollision;
    private bool _isSendUpdateBeamRequest;
    private Playback _laserPointerSe;
    private Playback _beamSe;
    private readonly EffectPlayer? _laserLineFlarex;
    private readonly EffectPlayer? _pointerFlarex;
    private readonly EffectPlayer? _beamChargeFlarex;
    private SubState _subState = SubState.None;

    public enum SubState
    {
        /// <summary>
        /// In a record this leaves the sub-state and its timer as they are, so the record can carry
        /// just an action.
        /// </summary>
        Invalid = -1,
        None = 0,
        Wait = 1,
        UpdateLaser = 2,
        BeginBeam = 3,
        UpdateBeam = 4,
        EndBeam = 5,
        Finish = 6,
    }

    public enum ActionType
    {
        Invalid = -1,
        PlayLaserSe = 0,
        AddBeamCollision = 1,
    }

    public NPCGuardianAIStateEyeLaser(NPCGuardianAI ai)
        : base(ai)
    {
        var target = new SceneObject("LaserTarget");
        target.Transform.SetParent(ai.t, keepWorldPose: false);
        target.Transform.LocalPosition = Vector3.Zero;
        target.Transform.LocalRotation = QuaternionUtil.QUATERNION_IDENTITY;
        _laserTargetT = target.Transform;
        var path = EffectManager.Effect.GuardianAttack.Path();
        var eye = ai.EyeTransform;
        _laserLineFlarex = EffectManager.InstantiateEffect(path, eye);
        if (_laserLineFlarex != null)
            _laserLineFlarex.Target = _laserTargetT;
        // The other two effects are created with the eye; the pointer gets no transform, because
        // UpdateLaser places it in world space.
        _pointerFlarex = EffectManager.InstantiateEffect(path);
        if (_pointerFlarex != null)
            _pointerFlarex.SceneObject.Layer = PointerLayer;
        _beamChargeFlarex = EffectManager.InstantiateEffect(path, eye);
    }

    public SubState CurrentSubState => _subState;

    public float StateTimer => _stateTimer;

    public PlayerCharacter? GetTargetPlayer() => _targetPlayer;

    /// <summary>
    /// Starts a shot, on entry and again from ExecuteAction on Finish, when TargetId already holds
    /// the id from that record.
    /// </summary>
    public override void Begin()
    {
        _stateTimer = 0;
        if (!_ai.IsOpened)
            _ai.Open();
        _ai.StartCheckBoot();
        _targetPlayer = ObjectManager.IsInstance() ? ObjectManager.Instance.GetPlayerFromObjectId(_ai.TargetId) : null;
        // The player may have died, warped or left reach since the record was made, so the target
        // is checked again here.
        if (_ai.IsInvalidTarget(_targetPlayer))
            _ai.SetSendActionInfo(new GuardianActionInfo(NPCGuardianAI.StateType.Idle));
        else
            _subState = SubState.Wait;
    }

    /// <summary>
    /// Also runs on EndBeam while the state stays current, so each step must tolerate having
    /// nothing left to stop.
    /// </summary>
    public override void End()
    {
        StopSe();
        EndLaserFlarex();
        RemoveBeamCollision();
    }

    public override void OnUpdateMaster()
    {
        // Holds the shot until the boot is complete or the wait started in Begin is over.
        if (!_ai.CheckBootFinished())
            return;
        if (!_ai.IsActive)
        {
            _ai.SetSendActionInfo(new GuardianActionInfo(NPCGuardianAI.StateType.Idle));
            return;
        }
        // The last two sub-states are left out on purpose. With the target gone, EndBeam would
        // keep asking for itself and not reach Finish, and in Finish the Idle request queued by
        // Begin would be overwritten.
        if (_subState is not (SubState.EndBeam or SubState.Finish) && _ai.IsInvalidTarget(_targetPlayer))
        {
            SetActionInfo(SubState.EndBeam, ActionType.Invalid);
            return;
        }
        switch (_subState)
        {
            case SubState.Wait:
                // The request is repeated on each update until the record comes back and changes
                // _subState.
                if (_stateTimer >= WAIT_STATE_TIME && _ai.IsBootComplete)
                    SetActionInfo(SubState.UpdateLaser, ActionType.Invalid);
                break;
            case SubState.UpdateLaser:
                // True only in the step that crosses 0.4 s, such as from 0.39 to 0.41, so the
                // sound is asked for once.
                if (_preStateTimer < LASER_PLAY_SE_TIME && _stateTimer >= LASER_PLAY_SE_TIME)
                    SetActionInfo(SubState.Invalid, ActionType.PlayLaserSe);
                if (_stateTimer >= WAIT_BEAM_FIRE_STATE_TIME)
                    SetActionInfo(SubState.BeginBeam, ActionType.Invalid);
                break;
            case SubState.BeginBeam:
                // The action goes out without a sub-state, so _stateTimer keeps running and serves
                // as the timeout below.
                if (!_isAddBeamCollision)
                {
                    _isAddBeamCollision = true;
                    SetActionInfo(SubState.Invalid, ActionType.AddBeamCollision);
                }
                // The beam phase is asked for only once the bullet can be found in the object
                // manager.
                if (!_isSendUpdateBeamRequest && IsBeamBulletAlive())
                {
                    _isSendUpdateBeamRequest = true;
                    SetActionInfo(SubState.UpdateBeam, ActionType.Invalid);
                }
                // With no bullet after 0.55 s the shot ends instead of waiting on, for example
                // when CreateBeamBullet returned early.
                if (_isAddBeamCollision && !_isSendUpdateBeamRequest && _stateTimer > UPDATE_BEAM_STATE_TIME)
                    SetActionInfo(SubState.EndBeam, ActionType.Invalid);
                break;
            case SubState.UpdateBeam:
                if (_stateTimer >= UPDATE_BEAM_STATE_TIME)
                    SetActionInfo(SubState.EndBeam, ActionType.Invalid);
                break;
            case SubState.EndBeam:
                SetActionInfo(SubState.Finish, ActionType.Invalid);
                break;
        }
    }

    public override void OnUpdate()
    {
        UpdatePushBackCollider();
        if (!_ai.IsActive)
            StopSe();
        // Copied before the addition, so the two timers span exactly this update.
        _preStateTimer = _stateTimer;
        _stateTimer += _ai.DeltaTime;
        switch (_subState)
        {
            case SubState.Wait:
                RotateHeadToTarget(LASER_SEARCH_ROTATION_SPEED);
                break;
            case SubState.UpdateLaser:
                RotateHeadToTarget(LASER_SEARCH_ROTATION_SPEED);
                UpdateLaser();
                break;
            case SubState.BeginBeam:
                RotateHeadToTarget(BEAM_ROTATION_SPEED);
                break;
            case SubState.UpdateBeam:
                // Follows the target during the first half only: 0.275 s at 60 degrees a second
                // allows about 16.5 degrees, and then the direction is held.
                if (_stateTimer <= UPDATE_BEAM_STATE_TIME / 2)
                    RotateHeadToTarget(BEAM_ROTATION_SPEED);
                // The pointer, line and charge effects end in the step that crosses 0.099 s, while
                // the beam phase goes on.
                if (_preStateTimer < WAIT_BEAM_CHARGE_END_TIME && _stateTimer >= WAIT_BEAM_CHARGE_END_TIME)
                    EndLaserFlarex();
                break;
        }
    }

    public override void ExecuteAction(GuardianActionInfo record)
    {
        var subState = record.GetSubState();
        // A repeated sub-state neither resets the timer nor replays its effects, but an action in
        // the same record still runs.
        if (subState != SubState.Invalid && subState != _subState)
        {
            _stateTimer = 0;
            _subState = subState;
            switch (subState)
            {
                case SubState.None:
                    _ai.SetSendActionInfo(new GuardianActionInfo(NPCGuardianAI.StateType.Idle));
                    break;
                case SubState.UpdateLaser:
                    Activate(_laserLineFlarex, EffectManager.Trigger.GuardianAttack.Laser);
                    Activate(_beamChargeFlarex, EffectManager.Trigger.GuardianAttack.BeamCharge);
                    break;
                // EndBeam and Finish return straight away, so their records cannot also start a
                // sound or a bullet.
                case SubState.EndBeam:
                    End();
                    return;
                case SubState.Finish:
                    Begin();
                    return;
            }
        }
        switch (record.GetStateAction())
        {
            case ActionType.PlayLaserSe:
                _laserPointerSe = AudioManager.PlaySe3d(
                    _ai.SceneObject,
                    CharacterRPCControllerBase.IN_GAME_SE_CUE_SHEET,
                    InGameSe.se_guardian_attack
                );
                break;
            case ActionType.AddBeamCollision:
                // Takes one more turning step before firing, because CreateBeamBullet shoots along
                // the eye and not at the target.
                RotateHeadToTarget(LASER_SEARCH_ROTATION_SPEED);
                // The owner alone creates the bullet, which gives one per shot, while the sound
                // plays on each client.
                if (IsMaster)
                    CreateBeamBullet();
                _beamSe = AudioManager.PlaySe3d(
                    _ai.SceneObject,
                    CharacterRPCControllerBase.IN_GAME_SE_CUE_SHEET,
                    InGameSe.se_guardian_attack_2
                );
                break;
        }
    }

    /// <summary>Turns the whole guardian toward the aim point at most so many degrees a second.</summary>
    public void RotateHeadToTarget(float angularVelocity)
    {
        if (_targetPlayer == null)
            return;
        var aim =
            _ai.DecoyTargetPosition != VectorUtil.VECTOR3_INVAILD ? _ai.DecoyTargetPosition : _targetPlayer.t.Position;
        var head = _ai.t;
        var direction = aim - head.Position;
        var forward = head.Forward;
        var angle = Vector3.Angle(forward, direction);
        // Exactly opposite vectors have a zero cross product and so no axis to turn around; the
        // small push gives them one.
        if (angle == 180)
            direction += new Vector3(0.1f, 0.1f, 0.1f);
        var axis = Vector3.Cross(forward, direction);
        // A zero axis here means the guardian already faces the aim point or stands on it, so
        // there is no turn to make.
        if (axis.SqrMagnitude <= 0)
            return;
        // Stops at the aim instead of passing it: at 220 degrees a second and 0.02 s the step is
        // 4.4 degrees, but only 3 if 3 remain.
        var step = MathF.Min(angle, _ai.DeltaTime * angularVelocity);
        head.Rotation = Quaternion.AngleAxis(step, axis.Normalized) * head.Rotation;
    }

    public void UpdateLaser()
    {
        if (_targetPlayer == null)
            return;
        var target = _targetPlayer.t.Position;
        if (_pointerFlarex != null)
        {
            var camera = CameraStateManager.GetMainCamera();
            // The pointer sits 0.5 units from the player toward the camera; with no camera the
            // offset is zero and it sits on the player.
            var toCamera = camera != null ? (camera.Transform.Position - target).Normalized : Vector3.Zero;
            _pointerFlarex.Transform.Position = target + toCamera * PointerCameraOffset;
            Activate(_pointerFlarex, EffectManager.Trigger.GuardianAttack.Pointer);
        }
        // This transform is a child of the guardian and turns with it, so its world position is
        // set again on each update.
        _laserTargetT.Position = target;
    }

    public void CreateBeamBullet()
    {
        if (_ai.TargetId == -1 || _ai.Param is not { } param || _ai.EyeTransform is not { } eye)
            return;
        var record = param.GetWeaponBulletInitInfo(_ai.TargetId);
        // Kept so that the owner can recognise the bullet once it appears in the object manager.
        _bulletId = record.ObjectId;
        if (ObjectManager.IsInstance())
            ObjectManager.Instance.SendAddBullet(
                record,
                eye.Position,
                QuaternionUtil.LookRotation(eye.Forward, Vector3.Up),
                Vector3.Zero,
                Vector3.Zero
            );
    }

    /// <summary>
    /// Names EyeLaser so that the AI stays in this state, and carries whoever is nearest now, which
    /// for Finish becomes the next shot's target. A later call in the same update replaces this
    /// one.
    /// </summary>
    public void SetActionInfo(SubState subState, ActionType actionType)
    {
        var record = GetActionInfo(NPCGuardianAI.StateType.EyeLaser);
        record.SetSubState(subState);
        record.SetStateAction(actionType);
        _ai.SetSendActionInfo(record);
    }

    public void EndLaserFlarex()
    {
        Kick(_pointerFlarex, EffectManager.Trigger.GuardianAttack.LaserPointerKill);
        Deactivate(_pointerFlarex);
        Deactivate(_laserLineFlarex);
        Kick(_beamChargeFlarex, EffectManager.Trigger.GuardianAttack.BeamChargeKill);
        Deactivate(_beamChargeFlarex);
    }

    public void StopSe()
    {
        if (_laserPointerSe.IsPlaying)
            _laserPointerSe.Stop();
        if (_beamSe.IsPlaying)
            _beamSe.Stop();
    }

    /// <summary>
    /// Clears the once-per-shot flags so that the next BeginBeam can send again; the bullet itself
    /// is not touched.
    /// </summary>
    public void RemoveBeamCollision()
    {
        _isAddBeamCollision = false;
        _isSendUpdateBeamRequest = false;
    }

    /// <summary>
    /// The type test rejects an id that belongs to something other than a bullet.
    /// </summary>
    private bool IsBeamBulletAlive() =>
        ObjectManager.IsInstance() && ObjectManager.Instance.GetObject(_bulletId) is { Type: ObjectType.Bullet };

    private void Activate(EffectPlayer? effect, EffectManager.Trigger.GuardianAttack trigger)
    {
        if (effect == null)
            return;
        // Switched on before the trigger, since Deactivate leaves the object off after the
        // previous shot.
        effect.SceneObject.SetActive(true);
        RodoTrigger(effect, EffectManager.GetTeamTrigger((int)_ai.TeamType, (int)trigger), EffectAutoFinishType.None);
    }

    private void Kick(EffectPlayer? effect, EffectManager.Trigger.GuardianAttack trigger) =>
        RodoTrigger(effect, EffectManager.GetTeamTrigger((int)_ai.TeamType, (int)trigger), EffectAutoFinishType.None);

    private static void Deactivate(EffectPlayer? effect)
    {
        // Effects already off are skipped, so a second End does not stop them again.
        if (effect == null || !effect.SceneObject.ActiveSelf)
            return;
        effect.SceneObject.SetActive(false);
        effect.Stop();
    }
}
