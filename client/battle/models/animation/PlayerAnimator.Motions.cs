/*
 * Gives each player motion a method of its own that hands a state hash from
 * PlayerAnimatorParameter and the caller's fade length to Play. The methods keep no state, do not
 * test whether a motion may start and do not report its end, so the order of motions lies with the
 * caller. Those with an events parameter hand that array to Play as well. A motion made of several
 * phases has one method per phase, and none of them leads on to the next by itself.
 */
namespace Tessaly;

public sealed partial class PlayerAnimator
{
    /// <summary>
    /// The fade length is passed on unchanged, without a default or a clamp. In
    /// CharacterAnimatorBase a fade of 0.2 keeps its target hash on record for about 0.2 seconds,
    /// while a length of 0 or less leaves the hash at -1 from the start.
    /// </summary>
    public void PlayAutoLand(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameAutoLandHash, transitionDuration);

    /// <summary>
    /// Leaving the landing is a state of its own, so the caller has to start it when the landing is
    /// over.
    /// </summary>
    public void PlayAutoLandOut(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameAutoLandOutHash, transitionDuration);

    /// <summary>
    /// This opening phase carries no callbacks; those of the flag motion go in with PlayFlagStand.
    /// </summary>
    public void PlayFlagStandStart(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameFlagStandStartHash, transitionDuration);

    public void PlayIdleDash(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameIdleDashHash, transitionDuration);

    /// <summary>
    /// Entry and exit of the attack loop are separate calls, and a caller that starts one is
    /// responsible for the other.
    /// </summary>
    public void PlayAttackLoopIn(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameAttackLoopInHash, transitionDuration);

    public void PlayAttackLoopOut(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameAttackLoopOutHash, transitionDuration);

    /// <summary>
    /// The aiming methods start the state whose hash ends in TargetingIn, the entry of the aim;
    /// what follows that entry is not chosen here.
    /// </summary>
    public void PlaySkillShotAttackTargeting(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameSkillShotAttackTargetingInHash, transitionDuration);

    public void PlaySkillAroundAttackTargeting(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameSkillAroundAttackTargetingInHash, transitionDuration);

    public void PlaySkillMoveAttackTargeting(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameSkillMoveAttackTargetingInHash, transitionDuration);

    /// <summary>
    /// Shot, around and move attacks take no events here, unlike the front-up and front-down
    /// actions, so their callers cannot attach callbacks through these methods.
    /// </summary>
    public void PlaySkillShotAttackAction(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameSkillShotAttackActionHash, transitionDuration);

    public void PlaySkillAroundAttackAction(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameSkillAroundAttackActionHash, transitionDuration);

    public void PlaySkillMoveAttackAction(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameSkillMoveAttackActionHash, transitionDuration);

    /// <summary>
    /// The front-up attack is played in three calls: this one, PlaySkillFrontUpAttackAction with
    /// its events, then PlaySkillFrontUpAttackActionOut.
    /// </summary>
    public void PlaySkillFrontUpAttackTargeting(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameSkillFrontUpAttackTargetingInHash, transitionDuration);

    public void PlaySkillFrontUpAttackActionOut(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameSkillFrontUpAttackActionOutHash, transitionDuration);

    public void PlaySkillFrontDownAttackTargeting(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameSkillFrontDownAttackTargetingInHash, transitionDuration);

    /// <summary>
    /// Up and down share no hash, so the direction chosen for aiming has to be kept through action
    /// and exit or the motion changes midway.
    /// </summary>
    public void PlaySkillFrontDownAttackActionOut(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameSkillFrontDownAttackActionOutHash, transitionDuration);

    public void PlaySkillSupportTargeting(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameSkillSupportTargetingInHash, transitionDuration);

    /// <summary>
    /// Support and trap skills follow the same pair of aim and action, both without events.
    /// </summary>
    public void PlaySkillSupportAction(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameSkillSupportActionHash, transitionDuration);

    public void PlaySkillTrapTargeting(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameSkillTrapTargetingInHash, transitionDuration);

    public void PlaySkillTrapAction(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameSkillTrapActionHash, transitionDuration);

    public void PlaySkillAutoMoveAction(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameSkillAutoMoveActionHash, transitionDuration);

    /// <summary>
    /// The kicker skill has four phases: targeting and ready without events, then action and hit
    /// with them.
    /// </summary>
    public void PlayKickerSkillTargeting(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameKickerSkillTargetingInHash, transitionDuration);

    public void PlayKickerSkillReady(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameKickerSkillReadyHash, transitionDuration);

    public void PlayLand(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameLandHash, transitionDuration);

    public void PlayAvoidUp(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameAvoidUpHash, transitionDuration);

    /// <summary>
    /// Right and left are separate states rather than one state with a parameter, so the side must
    /// be known before the call.
    /// </summary>
    public void PlayTurnAroundRight(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameTurnAroundRightHash, transitionDuration);

    public void PlayTurnAroundLeft(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameTurnAroundLeftHash, transitionDuration);

    /// <summary>
    /// The moving turns have hashes of their own. A caller therefore settles two things, the side
    /// and whether the character moves, before it picks a method.
    /// </summary>
    public void PlayTurnAroundMoveRight(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameTurnAroundMoveRightHash, transitionDuration);

    public void PlayTurnAroundMoveLeft(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameTurnAroundMoveLeftHash, transitionDuration);

    /// <summary>
    /// A reverse turn has no side, only a standing and a moving form.
    /// </summary>
    public void PlayTurnAroundReverse(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameTurnAroundReverseHash, transitionDuration);

    public void PlayTurnAroundMoveReverse(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameTurnAroundMoveReverseHash, transitionDuration);

    public void PlayBarrelRollRight(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameBarrelRollRightHash, transitionDuration);

    public void PlayBarrelRollLeft(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameBarrelRollLeftHash, transitionDuration);

    /// <summary>
    /// A blow-off runs through start, brake and end, each started by its own call. This set has no
    /// direction in its name; right, left and back repeat the same three phases.
    /// </summary>
    public void PlayBlowOffStart(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameBlowOffStartHash, transitionDuration);

    public void PlayBlowOffBrake(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameBlowOffBrakeHash, transitionDuration);

    public void PlayBlowOffEnd(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameBlowOffEndHash, transitionDuration);

    /// <summary>
    /// The side picked at the start has to be used for brake and end as well, since nothing here
    /// remembers it.
    /// </summary>
    public void PlayBlowOffRightStart(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameBlowOffRightStartHash, transitionDuration);

    public void PlayBlowOffRightBrake(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameBlowOffRightBrakeHash, transitionDuration);

    public void PlayBlowOffRightEnd(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameBlowOffRightEndHash, transitionDuration);

    public void PlayBlowOffLeftStart(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameBlowOffLeftStartHash, transitionDuration);

    public void PlayBlowOffLeftBrake(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameBlowOffLeftBrakeHash, transitionDuration);

    public void PlayBlowOffLeftEnd(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameBlowOffLeftEndHash, transitionDuration);

    /// <summary>
    /// The back set completes the pattern, so code that selects by direction needs four cases for
    /// each of the three phases.
    /// </summary>
    public void PlayBlowOffBackStart(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameBlowOffBackStartHash, transitionDuration);

    public void PlayBlowOffBackBrake(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameBlowOffBackBrakeHash, transitionDuration);

    public void PlayBlowOffBackEnd(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameBlowOffBackEndHash, transitionDuration);

    public void PlayGroundHit(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameGroundHitHash, transitionDuration);

    public void PlayStandUp(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameStandUpHash, transitionDuration);

    /// <summary>
    /// Launch and recovery lie outside the start, brake and end pattern and have no sided forms, so
    /// a direction switch does not apply to them.
    /// </summary>
    public void PlayBlowOffLaunch(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameBlowOffLaunchHash, transitionDuration);

    public void PlayBlowOffRecovery(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameBlowOffRecoveryHash, transitionDuration);

    /// <summary>
    /// One entry state serves every wall hit in this group; the direction matters only for the exit
    /// that the caller picks afterwards.
    /// </summary>
    public void PlayHitWallIn(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameHitWallInHash, transitionDuration);

    public void PlayHitWallOut(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameHitWallOutHash, transitionDuration);

    public void PlayHitWallBackOut(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameHitWallBackOutHash, transitionDuration);

    public void PlayHitWallOutUp(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameHitWallOutUpHash, transitionDuration);

    public void PlayHitWallBackOutUp(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameHitWallBackOutUpHash, transitionDuration);

    /// <summary>
    /// The upward exit has a plain and a back form, but the downward exit in this group has this
    /// one form, so a caller choosing by facing must map both facings to it.
    /// </summary>
    public void PlayHitWallOutDown(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameHitWallOutDownHash, transitionDuration);

    /// <summary>
    /// The hash names spell this motion Knockback with a small b, unlike the methods, which matters
    /// in a case-sensitive search.
    /// </summary>
    public void PlayKnockBack(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameKnockbackHash, transitionDuration);

    public void PlayKnockBackMove(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameKnockbackMoveHash, transitionDuration);

    public void PlayIdleTurnRight(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameIdleTurnRightHash, transitionDuration);

    public void PlayIdleTurnLeft(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameIdleTurnLeftHash, transitionDuration);

    /// <summary>
    /// A deposit is split into in, hit and out. None of them takes events, so the moment for each
    /// call has to come from the caller.
    /// </summary>
    public void PlayDepositIn(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameDepositInHash, transitionDuration);

    public void PlayDepositHit(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameDepositHitHash, transitionDuration);

    public void PlayDepositOut(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameDepositOutHash, transitionDuration);

    /// <summary>
    /// Execute and end are separate states; ending the skill's logic does not end its motion unless
    /// the second one is called.
    /// </summary>
    public void PlaySpecialSkillExecute(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameSpecialSkillExecuteHash, transitionDuration);

    public void PlaySpecialSkillEnd(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameSpecialSkillEndHash, transitionDuration);

    public void PlayRodoTurnRight(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameRodoTurnRightHash, transitionDuration);

    public void PlayRodoTurnLeft(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameRodoTurnLeftHash, transitionDuration);

    public void PlayBackStep(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameBackStepHash, transitionDuration);

    public void PlayBackStepCrouch(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameBackStepCrouchHash, transitionDuration);

    /// <summary>
    /// The two crouch hashes carry no Action in their names although the methods do, while the hash
    /// of PlayDashAttackAction has it.
    /// </summary>
    public void PlayDashAttackCrouchAction(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameDashAttackCrouchHash, transitionDuration);

    public void PlayDashAttackCrouchMoveAction(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameDashAttackCrouchMoveHash, transitionDuration);

    /// <summary>
    /// The dash itself has no callbacks; those for a successful hit belong to PlayDashAttackHit.
    /// </summary>
    public void PlayDashAttackAction(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNameDashAttackActionHash, transitionDuration);

    public void PlayPullInForward(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNamePullInForwardHash, transitionDuration);

    public void PlayPullInBackward(float transitionDuration) =>
        Play(PlayerAnimatorParameter.StateNamePullInBackwardHash, transitionDuration);

    /// <summary>
    /// An array's position decides which clip event calls an entry.
    /// CharacterAnimatorBase.AnimationEvent empties an entry in the installed array before calling
    /// it, so an array that was used once does not fire those entries again: build a new one for
    /// each start. A null entry is skipped.
    /// </summary>
    public void PlayFlagStand(float transitionDuration, Action?[]? events) =>
        Play(PlayerAnimatorParameter.StateNameFlagStandHash, transitionDuration, events);

    /// <summary>
    /// The events belong to this phase; aiming before it and the exit after it are started without
    /// any.
    /// </summary>
    public void PlaySkillFrontUpAttackAction(float transitionDuration, Action?[]? events) =>
        Play(PlayerAnimatorParameter.StateNameSkillFrontUpAttackActionHash, transitionDuration, events);

    public void PlaySkillFrontDownAttackAction(float transitionDuration, Action?[]? events) =>
        Play(PlayerAnimatorParameter.StateNameSkillFrontDownAttackActionHash, transitionDuration, events);

    /// <summary>
    /// Action and hit each take their own array, so callbacks meant for the hit must not be put in
    /// the action's.
    /// </summary>
    public void PlayKickerSkillAction(float transitionDuration, Action?[]? events) =>
        Play(PlayerAnimatorParameter.StateNameKickerSkillActionHash, transitionDuration, events);

    public void PlayKickerSkillHit(float transitionDuration, Action?[]? events) =>
        Play(PlayerAnimatorParameter.StateNameKickerSkillHitHash, transitionDuration, events);

    public void PlayDashAttackHit(float transitionDuration, Action?[]? events) =>
        Play(PlayerAnimatorParameter.StateNameDashAttackHitHash, transitionDuration, events);
}
