/*
 * Turns requests for a player's motions into crossfades on the animator, and answers which motion
 * layer 0 is playing. Playing goes through CrossFade with hashes from PlayerAnimatorParameter, in
 * some methods only after a check of the current state or of the Condition parameter; the
 * questions compare full-path hashes. Initialize has to come first, because without an Animator
 * the state questions answer false and a controller cannot be set. Attacks and the special skill
 * also replace the animation-event callbacks and put a face on the model controller. Dispose ends
 * a damage shake that is still held.
 */
using Engine.Animation;
using Engine.Tweens;
using static Tessaly.PlayerAnimatorParameter;

namespace Tessaly;

/// <summary>
/// Plays a player's motions: one operation for each motion, and questions about the motion playing, so that states,
/// attacks and skills never name the controller's states themselves.
/// </summary>
public sealed partial class PlayerAnimator : CharacterAnimatorBase
{
    /// <summary>
    /// Face index given to PlayLowFaceAnim for the combo in states. The hit states are played
    /// without a face call, so the face stays as it was.
    /// </summary>
    private const int FaceAttack = 6;
    private const int FaceSpecialSkill = 19;
    /// <summary>
    /// Has to match the length of the three in-hash arrays that PlayAttackStep indexes, which hold
    /// steps 1 to 5 at indexes 0 to 4. A larger count would let it read past their end; a smaller
    /// one would send the last steps back to step 1.
    /// </summary>
    private const int AttackStepCount = 5;

    /// <summary>
    /// The last shake started. It is kept so that a new shake or Dispose can kill it.
    /// </summary>
    private Tween? _damageShakeTweener;
    /// <summary>
    /// The controller given to Initialize. IsOverride compares against it and
    /// ResetAnimatorController returns to it, so SetAnimatorController must not change it.
    /// </summary>
    private AnimatorController? _defaultAnimatorController;
    private PlayerModelController? _playerModelController;

    /// <summary>An override controller (the Panda condition's) is in use.</summary>
    public bool IsOverride => Animator != null && Animator.Controller != _defaultAnimatorController;

    /// <summary>
    /// PlayDamage uses this to decide whether a hit may replace the motion. The two idle turns are
    /// not included, although IsIdleGroundMotion counts them.
    /// </summary>
    public bool IsIdleMotion =>
        IsCurrent(FullStateNameIdleHash)
        || IsCurrent(FullStateNameIdleGroundHash)
        || IsCurrent(FullStateNameIdleInhaleLoopHash);

    public bool IsIdleGroundMotion =>
        IsCurrent(FullStateNameIdleGroundHash)
        || IsCurrent(FullStateNameIdleTurnLeftHash)
        || IsCurrent(FullStateNameIdleTurnRightHash);

    public bool IsFlagStandMotion =>
        IsCurrent(FullStateNameFlagStandStartHash)
        || IsCurrent(FullStateNameFlagStandLoopHash)
        || IsCurrent(FullStateNameFlagStandHash);

    /// <summary>
    /// The three arrays hold the loop-in state of their family as well as the five numbered steps,
    /// so a looping attack's start is also an attack in.
    /// </summary>
    public bool IsAttackIn =>
        IsAnyCurrent(FullStateNameAttackInHash)
        || IsAnyCurrent(FullStateNameMoveAttackInHash)
        || IsAnyCurrent(FullStateNameGroundMoveAttackInHash);

    public bool IsAttackHit =>
        IsAnyCurrent(FullStateNameAttackHitHash)
        || IsAnyCurrent(FullStateNameMoveAttackHitHash)
        || IsAnyCurrent(FullStateNameGroundMoveAttackHitHash);

    /// <summary>
    /// The first hash is attack_loop_in under the move segment. The state of the same short name
    /// under idle belongs to IsAttackIn instead.
    /// </summary>
    public bool IsAttackLoop =>
        IsCurrent(FullStateNameAttackLoopInMoveHash) || IsCurrent(FullStateNameAttackLoopOutHash);

    /// <summary>
    /// PlayMoveStart and PlayMoveStop do nothing while this is true, so starting or stopping a move
    /// does not cut a swing.
    /// </summary>
    public bool IsAttackMotion => IsAttackIn || IsAttackHit || IsAttackLoop;

    public bool IsHitWallMotion =>
        IsCurrent(FullStateNameGroundHitHash)
        || IsCurrent(FullStateNameStandUpHash)
        || IsCurrent(FullStateNameHitWallInHash)
        || IsCurrent(FullStateNameHitWallOutHash)
        || IsCurrent(FullStateNameHitWallBackOutHash)
        || IsCurrent(FullStateNameHitWallOutUpHash)
        || IsCurrent(FullStateNameHitWallBackOutUpHash)
        || IsCurrent(FullStateNameHitWallOutDownHash);

    /// <summary>
    /// Wider than IsHitWallMotion: it adds the flight itself and hit_wall_loop, the stage that
    /// IsHitWallMotion leaves out.
    /// </summary>
    public bool IsBlowOffMotion =>
        IsAnyCurrent(BlowOffHashes) || IsCurrent(FullStateNameHitWallLoopHash) || IsHitWallMotion;

    private static readonly int[] BlowOffHashes =
    [
        FullStateNameBlowOffStartHash,
        FullStateNameBlowOffBrakeHash,
        FullStateNameBlowOffEndHash,
        FullStateNameBlowOffRightStartHash,
        FullStateNameBlowOffRightBrakeHash,
        FullStateNameBlowOffRightEndHash,
        FullStateNameBlowOffLeftStartHash,
        FullStateNameBlowOffLeftBrakeHash,
        FullStateNameBlowOffLeftEndHash,
        FullStateNameBlowOffBackStartHash,
        FullStateNameBlowOffBackBrakeHash,
        FullStateNameBlowOffBackEndHash,
        FullStateNameBlowOffLaunchHash,
        FullStateNameBlowOffRecoveryHash,
    ];

    /// <summary>
    /// States that take the Move or MoveAttack pose row. move_ground and land_move must stay out,
    /// because GetCurrentMotionType tests this list first and would then never reach their ground
    /// rows.
    /// </summary>
    private static readonly int[] MoveHashes =
    [
        FullStateNameMoveHash,
        FullStateNameMoveStartHash,
        FullStateNameMoveStartRightGroundHash,
        FullStateNameMoveStartLeftGroundHash,
        FullStateNameIdleDashHash,
        FullStateNameMoveDashHash,
        FullStateNameMoveDashLoopHash,
        FullStateNameMoveDashOutHash,
        FullStateNameBarrelRollRightHash,
        FullStateNameBarrelRollLeftHash,
        FullStateNameSkillAutoMoveActionLoopHash,
    ];

    public void Initialize(Animator? animator, AnimatorController? controller, PlayerModelController? modelController)
    {
        // The base initialization goes first because SetAnimatorController needs Animator. The
        // default is stored before the controller is applied, so IsOverride is false right after a
        // successful start.
        Initialize(animator);
        _defaultAnimatorController = controller;
        SetAnimatorController(controller);
        _playerModelController = modelController;
    }

    /// <summary>
    /// With no Animator or a null controller it logs an error and leaves the controller in use
    /// unchanged. ResetAnimatorController takes the same path when Initialize was given no
    /// controller.
    /// </summary>
    public void SetAnimatorController(AnimatorController? controller)
    {
        if (Animator == null || controller == null)
        {
            Log.Error("AnimatorController設定失敗");
            return;
        }
        Animator.Controller = controller;
    }

    public void ResetAnimatorController() => SetAnimatorController(_defaultAnimatorController);

    /// <summary>
    /// The request is dropped while a bind condition is set, so going idle does not replace a stun,
    /// paralysis or restraint motion. Poison and Burn do not hold it back.
    /// </summary>
    public void PlayIdle(float transitionDuration, bool isGround = false, float delay = 0)
    {
        if (!IsBindMotionCondition)
            CrossFade(isGround ? StateNameIdleGroundHash : StateNameIdleHash, transitionDuration, 0, 0, delay);
    }

    public void PlayMove(float transitionDuration, bool isGround = false, float delay = 0)
    {
        // A landing run finishes unless the controller is already taking it to a standstill.
        if (IsCurrent(FullStateNameLandMoveHash) && !IsNextState(FullStateNameIdleGroundHash, 0))
            return;
        CrossFade(isGround ? StateNameMoveGroundHash : StateNameMoveHash, transitionDuration, 0, 0, delay);
    }

    public void PlayMoveStart(float transitionDuration)
    {
        if (!IsAttackMotion)
            Play(StateNameMoveStartHash, transitionDuration);
    }

    public void PlayMoveStartGround(float transitionDuration, bool isLeft) =>
        Play(isLeft ? StateNameMoveStartLeftGroundHash : StateNameMoveStartRightGroundHash, transitionDuration);

    /// <summary>
    /// Without canTransitionSelf a dash that is already current is not restarted. Only move_dash is
    /// tested, so a request made during move_dash_loop does go back to move_dash.
    /// </summary>
    public void PlayMoveDash(float transitionDuration, bool canTransitionSelf)
    {
        if (canTransitionSelf || !IsCurrent(FullStateNameMoveDashHash))
            Play(StateNameMoveDashHash, transitionDuration);
    }

    /// <summary>
    /// Leaves the dash only from its loop stage; a call made at another stage is dropped and not
    /// remembered.
    /// </summary>
    public void PlayDashOut(float transitionDuration)
    {
        if (IsCurrent(FullStateNameMoveDashLoopHash))
            Play(FullStateNameMoveDashOutHash, transitionDuration);
    }

    public void PlayMoveStop(float transitionDuration)
    {
        if (!IsAttackMotion)
            Play(StateNameMoveStopHash, transitionDuration);
    }

    /// <summary>
    /// Index counts combo steps from 0, so index 2 plays attack_3_in. PlayAttackStep handles the
    /// loop flag and indexes out of range.
    /// </summary>
    public void PlayAttack(int index, float transitionDuration, Action?[]? events, bool isLoop = false) =>
        PlayAttackStep(StateNameAttackInHash, StateNameAttackLoopInHash, index, transitionDuration, events, isLoop);

    public void PlayMoveAttack(int index, float transitionDuration, Action?[]? events, bool isLoop = false) =>
        PlayAttackStep(
            StateNameMoveAttackInHash,
            StateNameMoveAttackLoopInHash,
            index,
            transitionDuration,
            events,
            isLoop
        );

    public void PlayGroundMoveAttack(int index, float transitionDuration, Action?[]? events, bool isLoop = false) =>
        PlayAttackStep(
            StateNameGroundMoveAttackInHash,
            StateNameGroundMoveAttackLoopInHash,
            index,
            transitionDuration,
            events,
            isLoop
        );

    /// <summary>The in state of a combo step, with the attack face.</summary>
    public void PlayAttackHit(int index, float transitionDuration) =>
        PlayWithFace(StateNameAttackInHash[index], transitionDuration, FaceAttack);

    /// <summary>The in state of a combo step, with the attack face.</summary>
    public void PlayMoveAttackHit(int index, float transitionDuration) =>
        PlayWithFace(StateNameMoveAttackInHash[index], transitionDuration, FaceAttack);

    /// <summary>The hit state of a combo step.</summary>
    public void PlayMoveAttackHit(float transitionDuration, int index) =>
        Play(StateNameMoveAttackHitHash[index], transitionDuration);

    /// <summary>The in state of a combo step, with the attack face.</summary>
    public void PlayGroundMoveAttackHit(int index, float transitionDuration) =>
        PlayWithFace(StateNameGroundMoveAttackInHash[index], transitionDuration, FaceAttack);

    /// <summary>The hit state of a combo step.</summary>
    public void PlayGroundMoveAttackHit(float transitionDuration, int index) =>
        Play(StateNameGroundMoveAttackHitHash[index], transitionDuration);

    public void PlayLandMove(float transitionDuration, Action?[]? events = null)
    {
        // Null keeps the callbacks already registered, unlike the attacks, where null replaces
        // them.
        if (events != null)
            SetAnimationEvent(events);
        Play(StateNameLandMoveHash, transitionDuration);
    }

    public void PlayAvoidRight(float transitionDuration, bool isGround) =>
        Play(isGround ? StateNameAvoidRightGroundHash : StateNameAvoidRightHash, transitionDuration);

    public void PlayAvoidLeft(float transitionDuration, bool isGround) =>
        Play(isGround ? StateNameAvoidLeftGroundHash : StateNameAvoidLeftHash, transitionDuration);

    public void PlayDamage(float transitionDuration)
    {
        // A hit shows only from a settled idle or from the damage motion itself. During a run, an
        // attack or a running transition the state is left alone.
        if (!IsTransition && (IsCurrent(FullStateNameDamageHash) || IsIdleMotion))
            Play(StateNameDamageHash, transitionDuration);
    }

    /// <summary>Punches the model up and lets it swing back to its rest height.</summary>
    public void PlayDamageShake(float shakeVolume, float footHeight)
    {
        // The old shake goes first, so that two tweens do not move the same transform. Its OnKill
        // callback puts the root back at rest height before the new punch starts.
        _damageShakeTweener?.Kill();
        _damageShakeTweener = null;
        if (Animator == null)
            return;
        var root = Animator.Transform;
        // Changes only Y and keeps X and Z: a footHeight of 0.2 leaves the root at Y -0.2. It is
        // attached to both completion and kill, so an interrupted shake does not leave the model
        // displaced.
        void Rest() => root.LocalPosition = root.LocalPosition with { Y = -footHeight };
        _damageShakeTweener = root.PunchPosition(new Vector3(0, shakeVolume, 0), 0.3f, 20, 1)
            .OnComplete(Rest)
            .OnKill(Rest);
    }

    public void PlayCondition(float transitionDuration, ConditionType type)
    {
        // 0 marks a condition without a motion, and the check below then plays nothing. Poison and
        // Burn share one state, as do Paralysis and Restrainted.
        var hash = type switch
        {
            ConditionType.Poison or ConditionType.Burn => StateNameWeakIdleHash,
            ConditionType.Paralysis or ConditionType.Restrainted => StateNameConditionParalysisHash,
            ConditionType.Stun => StateNameConditionStunHash,
            ConditionType.Restraint => StateNameConditionRestraintHash,
            _ => 0,
        };
        if (hash != 0)
            Play(hash, transitionDuration);
    }

    /// <summary>
    /// The special skill's motion raises events of its own but takes no callbacks: those of a motion that it cuts short
    /// are dropped, so that a swing cut before its blow deals none during the skill.
    /// </summary>
    public void PlaySpecialSkill(float transitionDuration)
    {
        SetAnimationEvent(null);
        PlayWithFace(StateNameSpecialSkillHash, transitionDuration, FaceSpecialSkill);
    }

    public void SetCondition(ConditionType type) => SetInt(ParamIntConditionHash, (int)type);

    /// <summary>
    /// -1 stands for no condition. 0 is not free for that use, since IsCondition() answers true for
    /// it.
    /// </summary>
    public void ResetCondition() => SetInt(ParamIntConditionHash, -1);

    public bool IsCondition() => GetInt(ParamIntConditionHash) != -1;

    public bool IsCondition(ConditionType type) => GetInt(ParamIntConditionHash) == (int)type;

    public bool IsBindMotionCondition =>
        (ConditionType)GetInt(ParamIntConditionHash)
            is ConditionType.Stun
                or ConditionType.Paralysis
                or ConditionType.Restrainted
                or ConditionType.Restraint;

    /// <summary>
    /// Narrower than IsBindMotionCondition: Restraint binds the motion but is not included here.
    /// </summary>
    public static bool IsIdleFootJet(ConditionType type) =>
        type is ConditionType.Paralysis or ConditionType.Stun or ConditionType.Restrainted;

    /// <summary>The weapons whose attack pose aims at the target by the two look-around parameters.</summary>
    public static bool HasAttackLookAroundParam(WeaponType type) =>
        type is WeaponType.TwoGuns or WeaponType.Gun or WeaponType.Bowgun;

    public void SetParamAttackLookAround(float x, float y)
    {
        SetFloat(ParamFloatAttackLookArounXHash, x);
        SetFloat(ParamFloatAttackLookArounYHash, y);
    }

    public float GetAttackLookAroundX() => GetFloat(ParamFloatAttackLookArounXHash);

    public float GetAttackLookAroundY() => GetFloat(ParamFloatAttackLookArounYHash);

    public void SetParamVelocity(float value) => SetFloat(ParamFloatVelocityHash, value);

    public float GetParamVelocity() => GetFloat(ParamFloatVelocityHash);

    public void SetParamMotionSpeed(float value) => SetFloat(ParamFloatMotionSpeedHash, value);

    public float GetParamMotionSpeed() => GetFloat(ParamFloatMotionSpeedHash);

    public void SetParamLockOnRate(float value) => SetFloat(ParamFloatLockOnRateHash, value);

    public float GetParamLockOnRate() => GetFloat(ParamFloatLockOnRateHash);

    public void SetParamInhaleRate(float value) => SetFloat(ParamFloatInhaleRateHash, value);

    public float GetParamInhaleRate() => GetFloat(ParamFloatInhaleRateHash);

    public void SetParamSSIdleRate(float value) => SetFloat(ParamFloatSSIdleRateHash, value);

    public float GetParamSSIdleRate() => GetFloat(ParamFloatSSIdleRateHash);

    /// <summary>
    /// Motion speed goes back to 1 and the other floats to 0. The Condition parameter is not
    /// touched; ResetCondition clears that.
    /// </summary>
    public void ResetMotionParam()
    {
        SetParamAttackLookAround(0, 0);
        SetParamVelocity(0);
        SetParamMotionSpeed(1);
        SetParamLockOnRate(0);
        SetParamInhaleRate(0);
        SetParamSSIdleRate(0);
    }

    /// <summary>Which row of direction poses the motion playing takes.</summary>
    public PoseMotionType GetCurrentMotionType(bool isLookkingTarget)
    {
        if (IsAnyCurrent(MoveHashes))
            return isLookkingTarget ? PoseMotionType.MoveAttack : PoseMotionType.Move;
        if (IsCurrent(FullStateNameMoveGroundHash) || IsCurrent(FullStateNameLandMoveHash))
            return isLookkingTarget ? PoseMotionType.GroundMoveAttack : PoseMotionType.MoveGround;
        if (IsCurrent(FullStateNameIdleHash) || IsCurrent(FullStateNameMoveStopHash) || IsIdleGroundMotion)
            return isLookkingTarget ? PoseMotionType.IdleAttack : PoseMotionType.Idle;
        if (IsAnyCurrent(FullStateNameAttackInHash) || IsAnyCurrent(FullStateNameAttackHitHash))
            return PoseMotionType.IdleAttack;
        // Here the Velocity parameter decides and isLookkingTarget is ignored: 0.5 gives
        // MoveAttack, 0 gives IdleAttack.
        if (
            IsAnyCurrent(FullStateNameMoveAttackInHash)
            || IsAnyCurrent(FullStateNameMoveAttackHitHash)
            || IsCurrent(FullStateNameAttackLoopOutHash)
        )
            return GetParamVelocity() > 0 ? PoseMotionType.MoveAttack : PoseMotionType.IdleAttack;
        if (IsAnyCurrent(FullStateNameGroundMoveAttackInHash) || IsAnyCurrent(FullStateNameGroundMoveAttackHitHash))
            return PoseMotionType.GroundMoveAttack;
        // Reached by states without a pose row, such as damage, avoids, idle_inhale_loop and
        // attack_loop_in under move. Callers have to expect this value.
        return PoseMotionType.Invaild;
    }

    /// <summary>
    /// Killing the shake runs its rest callback, which uses the transform captured when the shake
    /// began and does not ask Animator for it again.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        _damageShakeTweener?.Kill();
        _damageShakeTweener = null;
    }

    private void PlayAttackStep(
        int[] inHashes,
        int loopInHash,
        int index,
        float transitionDuration,
        Action?[]? events,
        bool isLoop
    )
    {
        // Callbacks are replaced before the crossfade, so those of the previous motion do not
        // carry over into this one. Null events leave none.
        SetAnimationEvent(events);
        // An index outside 0 to 4 falls back to the first step: 4 plays step 5, while 5 and -1
        // play step 1.
        var step = index is >= 0 and < AttackStepCount ? index : 0;
        // The loop state needs index to be exactly 0. With isLoop set, index 1 still plays step 2,
        // and -1 plays the plain step 1.
        CrossFade(index == 0 && isLoop ? loopInHash : inHashes[step], transitionDuration);
        PlayFace(FaceAttack);
    }

    private void Play(int hash, float transitionDuration) => CrossFade(hash, transitionDuration);

    /// <summary>
    /// Unlike the shorter overload, this one replaces the callbacks, and null clears them.
    /// </summary>
    private void Play(int hash, float transitionDuration, Action?[]? events)
    {
        SetAnimationEvent(events);
        CrossFade(hash, transitionDuration);
    }

    private void PlayWithFace(int hash, float transitionDuration, int face)
    {
        CrossFade(hash, transitionDuration);
        PlayFace(face);
    }

    /// <summary>
    /// Without a model controller the face is skipped and the motion still plays.
    /// </summary>
    private void PlayFace(int index) => _playerModelController.OrNull()?.PlayLowFaceAnim(index);

    private bool IsCurrent(int fullPathHash) => Animator != null && IsCurrentState(fullPathHash, 0);

    /// <summary>
    /// Reads layer 0 once and looks its full-path hash up in the list. Short-name hashes do not
    /// belong in these arrays, since they are compared with a full path.
    /// </summary>
    private bool IsAnyCurrent(int[] fullPathHashes)
    {
        if (Animator == null)
            return false;
        var current = Animator.GetCurrentState(0).FullPathHash;
        return Array.IndexOf(fullPathHashes, current) >= 0;
    }
}
