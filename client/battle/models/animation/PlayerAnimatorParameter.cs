/*
 * Holds the names that the player controllers give to states and parameters, with integer hashes
 * for playing and comparing them. A state usually has a short name, whose hash is handed to
 * CrossFade, and a dotted full path, whose hash is compared with the state playing. PlayerAnimator
 * imports these members statically and builds its requests and questions from them. The strings
 * are compile-time constants, but hashes and arrays are filled by static initializers in textual
 * order, so a field that reads another has to stand below it. GetClipName works apart from the
 * hashes.
 */
using System.Globalization;
using Engine.Animation;

namespace Tessaly;

/// <summary>
/// The motion vocabulary of every player controller: state and parameter names, their hashes, taken once, and the
/// names of the clips. A state marked <see cref="WaitsForEventsAttribute"/> is played with callbacks that wait for its
/// clip's events, on every kicker.
/// </summary>
public static class PlayerAnimatorParameter
{
    /// <summary>
    /// First segment of the paths that get hashed. It is added inside the Animator.Hash calls, so
    /// the FULL_STATE_NAME constants do not contain it: the constant reads idle.idle, while the
    /// text hashed is Base Layer.idle.idle. Code that hashes such a constant itself has to put this
    /// segment in front to get the value of the matching field.
    /// </summary>
    public const string BASE_LAYER_NAME = "Base Layer.";
    /// <summary>
    /// These segments end with their own dot, so a path is made by plain concatenation. A segment
    /// says where a state sits in the controller, not how the game treats it: idle_dash sits under
    /// idle yet counts as a move, and move_stop sits under move yet takes the idle poses.
    /// </summary>
    public const string LAYER_NAME_IDLE = "idle.";
    public const string LAYER_NAME_MOVE = "move.";
    public const string LAYER_NAME_AVOID = "avoid.";
    public const string LAYER_NAME_TURN_AROUND = "turn_around.";
    public const string LAYER_NAME_BARREL_ROLL = "barrel_roll.";
    public const string LAYER_NAME_DAMAGE = "damage.";
    public const string LAYER_NAME_SKILL = "skill.";
    public const string LAYER_NAME_KICKER_SKILL = "kicker_skill.";
    public const string LAYER_NAME_SPECIAL_SKILL = "special_skill.";
    public const string LAYER_NAME_RODO_TURN = "rodo_turn.";
    public const string LAYER_NAME_DASH_ATTACK = "dash_attack.";
    public const string LAYER_NAME_BACK_STEP = "back_step.";
    public const string LAYER_NAME_PULL_IN = "pull_in.";

    /// <summary>
    /// The first slot takes the kicker's number and the second the motion's; the 01 between them is
    /// fixed text. GetClipName pads both numbers to at least three digits, so kicker 7 and motion
    /// 12 give pc_an_007_01_012. A longer number is kept whole: kicker 1234 gives
    /// pc_an_1234_01_012.
    /// </summary>
    public const string CLIP_NAME_FORMAT = "pc_an_{0}_01_{1}";
    public const string KEY_LOOP_ANIMATION_EVENT_STEP_RIGHT = "StepRight";
    public const string KEY_LOOP_ANIMATION_EVENT_STEP_LEFT = "StepLeft";

    /// <summary>
    /// The PARAM_FLOAT and PARAM_INT prefixes tell which accessors go with a parameter.
    /// PlayerAnimator uses SetFloat and GetFloat for the first kind, SetInt and GetInt for the
    /// second, so prefix, accessors and the type declared in the controller have to agree.
    /// </summary>
    public const string PARAM_FLOAT_ATTACK_LOOK_AROUND_X = "AttackLookAroundX";
    /// <summary>
    /// The field is spelled LookAroun, but the hash is taken from the constant, which has the whole
    /// word. Renaming the field changes nothing in the value; changing the constant's text does,
    /// because the hash then stands for another parameter.
    /// </summary>
    public static readonly int ParamFloatAttackLookArounXHash = Animator.Hash(PARAM_FLOAT_ATTACK_LOOK_AROUND_X);
    public const string PARAM_FLOAT_ATTACK_LOOK_AROUND_Y = "AttackLookAroundY";
    public static readonly int ParamFloatAttackLookArounYHash = Animator.Hash(PARAM_FLOAT_ATTACK_LOOK_AROUND_Y);
    public const string PARAM_FLOAT_VELOCITY = "Velocity";
    /// <summary>
    /// Read back as well as written. GetCurrentMotionType takes the MoveAttack row for a move
    /// attack only while this parameter is above 0, and the IdleAttack row otherwise, so a stale
    /// value shows up as the wrong pose.
    /// </summary>
    public static readonly int ParamFloatVelocityHash = Animator.Hash(PARAM_FLOAT_VELOCITY);
    public const string PARAM_FLOAT_MOTION_SPEED = "MotionSpeed";
    /// <summary>
    /// ResetMotionParam sets this one to 1, while the other floats that it resets go to 0.
    /// </summary>
    public static readonly int ParamFloatMotionSpeedHash = Animator.Hash(PARAM_FLOAT_MOTION_SPEED);
    public const string PARAM_INT_CONDITION = "Condition";
    /// <summary>
    /// The one integer parameter here. It holds a ConditionType cast to int, or -1 when there is no
    /// condition. PlayerAnimator keeps no copy of its own: IsCondition and IsBindMotionCondition
    /// read the animator each time, so this parameter is the single record of the condition on the
    /// animation side.
    /// </summary>
    public static readonly int ParamIntConditionHash = Animator.Hash(PARAM_INT_CONDITION);
    public const string PARAM_FLOAT_LOCK_ON_RATE = "LockOnRate";
    public static readonly int ParamFloatLockOnRateHash = Animator.Hash(PARAM_FLOAT_LOCK_ON_RATE);
    public const string PARAM_FLOAT_INHALE_RATE = "InhaleRate";
    public static readonly int ParamFloatInhaleRateHash = Animator.Hash(PARAM_FLOAT_INHALE_RATE);
    public const string PARAM_FLOAT_SS_IDLE_RATE = "SSIdleRate";
    public static readonly int ParamFloatSSIdleRateHash = Animator.Hash(PARAM_FLOAT_SS_IDLE_RATE);

    // idle
    public const string STATE_NAME_IDLE = "idle";
    /// <summary>
    /// The short hash is the one that gets played. It carries no path, so it cannot tell apart two
    /// states of the same name under different segments, as happens with attack_loop_in. To find
    /// out which of them is playing, the full-path hash is needed.
    /// </summary>
    public static readonly int StateNameIdleHash = Animator.Hash(STATE_NAME_IDLE);
    public const string FULL_STATE_NAME_IDLE = LAYER_NAME_IDLE + STATE_NAME_IDLE;
    /// <summary>
    /// The full-path hash is the one that gets recognized: IsCurrentState and FullPathHash work
    /// with this form. A short hash used in such a comparison does not match, and the question
    /// answers false without an error. For this state segment and name are the same word, so the
    /// path holds idle twice.
    /// </summary>
    public static readonly int FullStateNameIdleHash = Animator.Hash(BASE_LAYER_NAME + FULL_STATE_NAME_IDLE);
    public const string STATE_NAME_IDLE_GROUND = "idle_ground";
    /// <summary>
    /// PlayIdle takes this state over idle when isGround is true. The caller's flag decides alone;
    /// the state playing at the time is not looked at.
    /// </summary>
    public static readonly int StateNameIdleGroundHash = Animator.Hash(STATE_NAME_IDLE_GROUND);
    public const string FULL_STATE_NAME_IDLE_GROUND = LAYER_NAME_IDLE + STATE_NAME_IDLE_GROUND;
    /// <summary>
    /// Counted by both IsIdleMotion and IsIdleGroundMotion. PlayMove also looks for it as the next
    /// state: a land_move that is already heading into idle_ground may be replaced by a run, and
    /// one that is not has to finish.
    /// </summary>
    public static readonly int FullStateNameIdleGroundHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_IDLE_GROUND
    );
    public const string STATE_NAME_IDLE_INHALE_LOOP = "idle_inhale_loop";
    public static readonly int StateNameIdleInhaleLoopHash = Animator.Hash(STATE_NAME_IDLE_INHALE_LOOP);
    public const string FULL_STATE_NAME_IDLE_INHALE_LOOP = LAYER_NAME_IDLE + STATE_NAME_IDLE_INHALE_LOOP;
    /// <summary>
    /// Counts as idle for IsIdleMotion, so PlayDamage may replace it. GetCurrentMotionType has no
    /// branch for it, though, and answers Invaild while it plays, unlike the other two idle states.
    /// </summary>
    public static readonly int FullStateNameIdleInhaleLoopHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_IDLE_INHALE_LOOP
    );
    public const string STATE_NAME_AUTO_LAND = "auto_land";
    /// <summary>
    /// The auto_land pair sits under the idle segment, while land and land_move sit under move.
    /// GetCurrentMotionType has no branch for either state of the pair.
    /// </summary>
    public static readonly int StateNameAutoLandHash = Animator.Hash(STATE_NAME_AUTO_LAND);
    public const string FULL_STATE_NAME_AUTO_LAND = LAYER_NAME_IDLE + STATE_NAME_AUTO_LAND;
    public static readonly int FullStateNameAutoLandHash = Animator.Hash(BASE_LAYER_NAME + FULL_STATE_NAME_AUTO_LAND);
    public const string STATE_NAME_AUTO_LAND_OUT = "auto_land_out";
    public static readonly int StateNameAutoLandOutHash = Animator.Hash(STATE_NAME_AUTO_LAND_OUT);
    public const string FULL_STATE_NAME_AUTO_LAND_OUT = LAYER_NAME_IDLE + STATE_NAME_AUTO_LAND_OUT;
    public static readonly int FullStateNameAutoLandOutHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_AUTO_LAND_OUT
    );
    public const string STATE_NAME_FLAG_STAND_START = "flag_stand_start";
    /// <summary>
    /// IsFlagStandMotion is true for flag_stand_start, flag_stand_loop and flag_stand alike, so a
    /// caller can ask about the whole flag motion without knowing its stage.
    /// </summary>
    public static readonly int StateNameFlagStandStartHash = Animator.Hash(STATE_NAME_FLAG_STAND_START);
    public const string FULL_STATE_NAME_FLAG_STAND_START = LAYER_NAME_IDLE + STATE_NAME_FLAG_STAND_START;
    /// <summary>
    /// The flag states are not idle motions, although their paths run through idle: a path is
    /// compared whole and its segment is never looked at separately. PlayDamage therefore leaves a
    /// flag motion running.
    /// </summary>
    public static readonly int FullStateNameFlagStandStartHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_FLAG_STAND_START
    );
    public const string STATE_NAME_FLAG_STAND_LOOP = "flag_stand_loop";
    public static readonly int StateNameFlagStandLoopHash = Animator.Hash(STATE_NAME_FLAG_STAND_LOOP);
    public const string FULL_STATE_NAME_FLAG_STAND_LOOP = LAYER_NAME_IDLE + STATE_NAME_FLAG_STAND_LOOP;
    public static readonly int FullStateNameFlagStandLoopHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_FLAG_STAND_LOOP
    );
    public const string STATE_NAME_FLAG_STAND = "flag_stand";

    /// <summary>
    /// The mark is on the short hash because that is the member handed to a play call. Of the three
    /// flag states only this one carries it. If a kicker's clip lacked the named event, a callback
    /// waiting for it would not run.
    /// </summary>
    [WaitsForEvents("AnimationEvent 0")]
    public static readonly int StateNameFlagStandHash = Animator.Hash(STATE_NAME_FLAG_STAND);
    public const string FULL_STATE_NAME_FLAG_STAND = LAYER_NAME_IDLE + STATE_NAME_FLAG_STAND;
    public static readonly int FullStateNameFlagStandHash = Animator.Hash(BASE_LAYER_NAME + FULL_STATE_NAME_FLAG_STAND);
    public const string STATE_NAME_IDLE_DASH = "idle_dash";
    public static readonly int StateNameIdleDashHash = Animator.Hash(STATE_NAME_IDLE_DASH);
    public const string FULL_STATE_NAME_IDLE_DASH = LAYER_NAME_IDLE + STATE_NAME_IDLE_DASH;
    /// <summary>
    /// Listed in MoveHashes, so the pose row is Move or MoveAttack even though the path begins with
    /// idle. IsIdleMotion does not include it, and PlayDamage leaves it running.
    /// </summary>
    public static readonly int FullStateNameIdleDashHash = Animator.Hash(BASE_LAYER_NAME + FULL_STATE_NAME_IDLE_DASH);
    public const string STATE_NAME_IDLE_TURN_RIGHT = "idle_turn_right";
    public static readonly int StateNameIdleTurnRightHash = Animator.Hash(STATE_NAME_IDLE_TURN_RIGHT);
    public const string FULL_STATE_NAME_IDLE_TURN_RIGHT = LAYER_NAME_IDLE + STATE_NAME_IDLE_TURN_RIGHT;
    /// <summary>
    /// The right and left turns count for IsIdleGroundMotion but not for IsIdleMotion. A turning
    /// player therefore still takes the idle poses, while a hit does not start the damage motion
    /// over the turn.
    /// </summary>
    public static readonly int FullStateNameIdleTurnRightHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_IDLE_TURN_RIGHT
    );
    public const string STATE_NAME_IDLE_TURN_LEFT = "idle_turn_left";
    public static readonly int StateNameIdleTurnLeftHash = Animator.Hash(STATE_NAME_IDLE_TURN_LEFT);
    public const string FULL_STATE_NAME_IDLE_TURN_LEFT = LAYER_NAME_IDLE + STATE_NAME_IDLE_TURN_LEFT;
    public static readonly int FullStateNameIdleTurnLeftHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_IDLE_TURN_LEFT
    );
    public const string STATE_NAME_ATTACK_1_IN = "attack_1_in";
    /// <summary>
    /// State names count combo steps from 1 and the arrays count from 0. This is index 0 of
    /// StateNameAttackInHash and attack_5_in is index 4, so PlayAttack with index 2 plays
    /// attack_3_in.
    /// </summary>
    public static readonly int StateNameAttack1InHash = Animator.Hash(STATE_NAME_ATTACK_1_IN);
    public const string FULL_STATE_NAME_ATTACK_1_IN = LAYER_NAME_IDLE + STATE_NAME_ATTACK_1_IN;
    /// <summary>
    /// The standing attacks lie under idle; the move and ground-move attacks lie under move.
    /// IsAttackIn finds this state through FullStateNameAttackInHash, and the pose row is
    /// IdleAttack whatever Velocity holds.
    /// </summary>
    public static readonly int FullStateNameAttack1InHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_ATTACK_1_IN
    );
    public const string STATE_NAME_ATTACK_2_IN = "attack_2_in";
    public static readonly int StateNameAttack2InHash = Animator.Hash(STATE_NAME_ATTACK_2_IN);
    public const string FULL_STATE_NAME_ATTACK_2_IN = LAYER_NAME_IDLE + STATE_NAME_ATTACK_2_IN;
    public static readonly int FullStateNameAttack2InHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_ATTACK_2_IN
    );
    public const string STATE_NAME_ATTACK_3_IN = "attack_3_in";
    public static readonly int StateNameAttack3InHash = Animator.Hash(STATE_NAME_ATTACK_3_IN);
    public const string FULL_STATE_NAME_ATTACK_3_IN = LAYER_NAME_IDLE + STATE_NAME_ATTACK_3_IN;
    public static readonly int FullStateNameAttack3InHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_ATTACK_3_IN
    );
    public const string STATE_NAME_ATTACK_4_IN = "attack_4_in";
    public static readonly int StateNameAttack4InHash = Animator.Hash(STATE_NAME_ATTACK_4_IN);
    public const string FULL_STATE_NAME_ATTACK_4_IN = LAYER_NAME_IDLE + STATE_NAME_ATTACK_4_IN;
    public static readonly int FullStateNameAttack4InHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_ATTACK_4_IN
    );
    public const string STATE_NAME_ATTACK_5_IN = "attack_5_in";
    /// <summary>
    /// The last numbered step. A sixth one would need its own names and hashes, an entry at the
    /// same position in the attack arrays, ahead of the loop entry where there is one, and a larger
    /// AttackStepCount. With the count at 5, PlayAttackStep sends index 5 back to step 1.
    /// </summary>
    public static readonly int StateNameAttack5InHash = Animator.Hash(STATE_NAME_ATTACK_5_IN);
    public const string FULL_STATE_NAME_ATTACK_5_IN = LAYER_NAME_IDLE + STATE_NAME_ATTACK_5_IN;
    public static readonly int FullStateNameAttack5InHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_ATTACK_5_IN
    );
    public const string STATE_NAME_ATTACK_LOOP_IN = "attack_loop_in";
    /// <summary>
    /// PlayAttack uses this in place of attack_1_in when the index is 0 and isLoop is set. It is
    /// not an element of StateNameAttackInHash; PlayAttackStep receives it as a separate argument.
    /// </summary>
    public static readonly int StateNameAttackLoopInHash = Animator.Hash(STATE_NAME_ATTACK_LOOP_IN);
    public const string FULL_STATE_NAME_ATTACK_LOOP_IN = LAYER_NAME_IDLE + STATE_NAME_ATTACK_LOOP_IN;
    /// <summary>
    /// The copy under idle. Another state with the same short name lies under move and has its own
    /// hash, FullStateNameAttackLoopInMoveHash. This one makes IsAttackIn true, the other makes
    /// IsAttackLoop true.
    /// </summary>
    public static readonly int FullStateNameAttackLoopInHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_ATTACK_LOOP_IN
    );
    public const string STATE_NAME_ATTACK_1_HIT = "attack_1_hit";
    /// <summary>
    /// The hit states are a second set of five beside the in states. PlayAttackHit, despite its
    /// name, plays the in state of its index; the states here are recognized by IsAttackHit through
    /// their full paths.
    /// </summary>
    public static readonly int StateNameAttack1HitHash = Animator.Hash(STATE_NAME_ATTACK_1_HIT);
    public const string FULL_STATE_NAME_ATTACK_1_HIT = LAYER_NAME_IDLE + STATE_NAME_ATTACK_1_HIT;
    public static readonly int FullStateNameAttack1HitHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_ATTACK_1_HIT
    );
    public const string STATE_NAME_ATTACK_2_HIT = "attack_2_hit";
    public static readonly int StateNameAttack2HitHash = Animator.Hash(STATE_NAME_ATTACK_2_HIT);
    public const string FULL_STATE_NAME_ATTACK_2_HIT = LAYER_NAME_IDLE + STATE_NAME_ATTACK_2_HIT;
    public static readonly int FullStateNameAttack2HitHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_ATTACK_2_HIT
    );
    public const string STATE_NAME_ATTACK_3_HIT = "attack_3_hit";
    public static readonly int StateNameAttack3HitHash = Animator.Hash(STATE_NAME_ATTACK_3_HIT);
    public const string FULL_STATE_NAME_ATTACK_3_HIT = LAYER_NAME_IDLE + STATE_NAME_ATTACK_3_HIT;
    public static readonly int FullStateNameAttack3HitHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_ATTACK_3_HIT
    );
    public const string STATE_NAME_ATTACK_4_HIT = "attack_4_hit";
    public static readonly int StateNameAttack4HitHash = Animator.Hash(STATE_NAME_ATTACK_4_HIT);
    public const string FULL_STATE_NAME_ATTACK_4_HIT = LAYER_NAME_IDLE + STATE_NAME_ATTACK_4_HIT;
    public static readonly int FullStateNameAttack4HitHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_ATTACK_4_HIT
    );
    public const string STATE_NAME_ATTACK_5_HIT = "attack_5_hit";
    public static readonly int StateNameAttack5HitHash = Animator.Hash(STATE_NAME_ATTACK_5_HIT);
    public const string FULL_STATE_NAME_ATTACK_5_HIT = LAYER_NAME_IDLE + STATE_NAME_ATTACK_5_HIT;
    /// <summary>
    /// The hits have no loop state. That is why the full-path hit arrays hold five entries where
    /// the full-path in arrays hold six.
    /// </summary>
    public static readonly int FullStateNameAttack5HitHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_ATTACK_5_HIT
    );

    // move
    public const string STATE_NAME_MOVE = "move";
    /// <summary>
    /// What PlayMove plays unless isGround is set. Apart from the check on a landing run, PlayMove
    /// has no guard, so this state can replace an attack or a skill; the caller decides whether a
    /// move is allowed.
    /// </summary>
    public static readonly int StateNameMoveHash = Animator.Hash(STATE_NAME_MOVE);
    public const string FULL_STATE_NAME_MOVE = LAYER_NAME_MOVE + STATE_NAME_MOVE;
    /// <summary>
    /// First entry of MoveHashes. While it plays, the pose row is MoveAttack if the player looks at
    /// the target and Move if not.
    /// </summary>
    public static readonly int FullStateNameMoveHash = Animator.Hash(BASE_LAYER_NAME + FULL_STATE_NAME_MOVE);
    public const string STATE_NAME_MOVE_GROUND = "move_ground";
    public static readonly int StateNameMoveGroundHash = Animator.Hash(STATE_NAME_MOVE_GROUND);
    public const string FULL_STATE_NAME_MOVE_GROUND = LAYER_NAME_MOVE + STATE_NAME_MOVE_GROUND;
    /// <summary>
    /// Not in MoveHashes. GetCurrentMotionType tests it together with land_move and answers
    /// MoveGround or GroundMoveAttack. The MoveHashes test runs before that one, so adding this
    /// hash to the list would take the ground rows away from it.
    /// </summary>
    public static readonly int FullStateNameMoveGroundHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_MOVE_GROUND
    );
    public const string STATE_NAME_MOVE_START = "move_start";
    /// <summary>
    /// PlayMoveStart plays this only outside an attack motion, so a step does not cut a swing.
    /// PlayMoveStartGround, which plays the two ground starts, has no such guard.
    /// </summary>
    public static readonly int StateNameMoveStartHash = Animator.Hash(STATE_NAME_MOVE_START);
    public const string FULL_STATE_NAME_MOVE_START = LAYER_NAME_MOVE + STATE_NAME_MOVE_START;
    public static readonly int FullStateNameMoveStartHash = Animator.Hash(BASE_LAYER_NAME + FULL_STATE_NAME_MOVE_START);
    public const string STATE_NAME_MOVE_START_RIGHT_GROUND = "move_start_right_ground";
    public static readonly int StateNameMoveStartRightGroundHash = Animator.Hash(STATE_NAME_MOVE_START_RIGHT_GROUND);
    public const string FULL_STATE_NAME_MOVE_START_RIGHT_GROUND = LAYER_NAME_MOVE + STATE_NAME_MOVE_START_RIGHT_GROUND;
    /// <summary>
    /// Both ground starts are in MoveHashes, so they take the Move or MoveAttack row. The ground
    /// rows begin only when move_ground itself, or land_move, becomes the current state.
    /// </summary>
    public static readonly int FullStateNameMoveStartRightGroundHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_MOVE_START_RIGHT_GROUND
    );
    public const string STATE_NAME_MOVE_START_LEFT_GROUND = "move_start_left_ground";
    public static readonly int StateNameMoveStartLeftGroundHash = Animator.Hash(STATE_NAME_MOVE_START_LEFT_GROUND);
    public const string FULL_STATE_NAME_MOVE_START_LEFT_GROUND = LAYER_NAME_MOVE + STATE_NAME_MOVE_START_LEFT_GROUND;
    public static readonly int FullStateNameMoveStartLeftGroundHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_MOVE_START_LEFT_GROUND
    );
    public const string STATE_NAME_MOVE_DASH = "move_dash";
    /// <summary>
    /// PlayMoveDash drops its request if this state is already current, unless the caller allows a
    /// transition to itself. Even a dash that has reached its loop stage can be started again,
    /// since the loop has another hash.
    /// </summary>
    public static readonly int StateNameMoveDashHash = Animator.Hash(STATE_NAME_MOVE_DASH);
    public const string FULL_STATE_NAME_MOVE_DASH = LAYER_NAME_MOVE + STATE_NAME_MOVE_DASH;
    public static readonly int FullStateNameMoveDashHash = Animator.Hash(BASE_LAYER_NAME + FULL_STATE_NAME_MOVE_DASH);
    public const string STATE_NAME_MOVE_DASH_LOOP = "move_dash_loop";
    public static readonly int StateNameMoveDashLoopHash = Animator.Hash(STATE_NAME_MOVE_DASH_LOOP);
    public const string FULL_STATE_NAME_MOVE_DASH_LOOP = LAYER_NAME_MOVE + STATE_NAME_MOVE_DASH_LOOP;
    /// <summary>
    /// The one state from which PlayDashOut does anything. If this path stopped matching the
    /// controller, the way out of a dash would no longer play, and nothing would report it.
    /// </summary>
    public static readonly int FullStateNameMoveDashLoopHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_MOVE_DASH_LOOP
    );
    public const string STATE_NAME_MOVE_DASH_OUT = "move_dash_out";
    public static readonly int StateNameMoveDashOutHash = Animator.Hash(STATE_NAME_MOVE_DASH_OUT);
    public const string FULL_STATE_NAME_MOVE_DASH_OUT = LAYER_NAME_MOVE + STATE_NAME_MOVE_DASH_OUT;
    /// <summary>
    /// PlayDashOut hands this full-path hash to CrossFade, where the other Play methods hand over
    /// the short kind. The value thus serves both for playing and, in MoveHashes, for recognizing
    /// the state.
    /// </summary>
    public static readonly int FullStateNameMoveDashOutHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_MOVE_DASH_OUT
    );
    public const string STATE_NAME_MOVE_STOP = "move_stop";
    public static readonly int StateNameMoveStopHash = Animator.Hash(STATE_NAME_MOVE_STOP);
    public const string FULL_STATE_NAME_MOVE_STOP = LAYER_NAME_MOVE + STATE_NAME_MOVE_STOP;
    /// <summary>
    /// Takes the idle poses: GetCurrentMotionType tests it next to idle. It is in neither
    /// MoveHashes nor IsIdleMotion, so a hit does not replace a stop that is still playing.
    /// </summary>
    public static readonly int FullStateNameMoveStopHash = Animator.Hash(BASE_LAYER_NAME + FULL_STATE_NAME_MOVE_STOP);
    public const string STATE_NAME_LAND = "land";
    public static readonly int StateNameLandHash = Animator.Hash(STATE_NAME_LAND);
    public const string FULL_STATE_NAME_LAND = LAYER_NAME_MOVE + STATE_NAME_LAND;
    /// <summary>
    /// GetCurrentMotionType has no branch for land and answers Invaild, while land_move takes a
    /// ground row. The two names are alike, but the pose lookup treats them differently.
    /// </summary>
    public static readonly int FullStateNameLandHash = Animator.Hash(BASE_LAYER_NAME + FULL_STATE_NAME_LAND);
    public const string STATE_NAME_LAND_MOVE = "land_move";
    public static readonly int StateNameLandMoveHash = Animator.Hash(STATE_NAME_LAND_MOVE);
    public const string FULL_STATE_NAME_LAND_MOVE = LAYER_NAME_MOVE + STATE_NAME_LAND_MOVE;
    /// <summary>
    /// PlayMove compares this with the current state at every request. If the path were wrong, the
    /// comparison would fail quietly and a run could cut the landing short.
    /// </summary>
    public static readonly int FullStateNameLandMoveHash = Animator.Hash(BASE_LAYER_NAME + FULL_STATE_NAME_LAND_MOVE);
    public const string STATE_NAME_MOVE_ATTACK_1_IN = "move_attack_1_in";
    /// <summary>
    /// The move attacks mirror the standing ones: five in states, a loop in and five hits, with the
    /// prefix move_ and under the move segment. PlayMoveAttack takes the same index as PlayAttack,
    /// so step 2 is index 1 in both.
    /// </summary>
    public static readonly int StateNameMoveAttack1InHash = Animator.Hash(STATE_NAME_MOVE_ATTACK_1_IN);
    public const string FULL_STATE_NAME_MOVE_ATTACK_1_IN = LAYER_NAME_MOVE + STATE_NAME_MOVE_ATTACK_1_IN;
    /// <summary>
    /// While a move attack's in state plays, Velocity alone chooses between the MoveAttack and
    /// IdleAttack rows. Whether the player looks at the target makes no difference, unlike for
    /// plain moves.
    /// </summary>
    public static readonly int FullStateNameMoveAttack1InHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_MOVE_ATTACK_1_IN
    );
    public const string STATE_NAME_MOVE_ATTACK_2_IN = "move_attack_2_in";
    public static readonly int StateNameMoveAttack2InHash = Animator.Hash(STATE_NAME_MOVE_ATTACK_2_IN);
    public const string FULL_STATE_NAME_MOVE_ATTACK_2_IN = LAYER_NAME_MOVE + STATE_NAME_MOVE_ATTACK_2_IN;
    public static readonly int FullStateNameMoveAttack2InHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_MOVE_ATTACK_2_IN
    );
    public const string STATE_NAME_MOVE_ATTACK_3_IN = "move_attack_3_in";
    public static readonly int StateNameMoveAttack3InHash = Animator.Hash(STATE_NAME_MOVE_ATTACK_3_IN);
    public const string FULL_STATE_NAME_MOVE_ATTACK_3_IN = LAYER_NAME_MOVE + STATE_NAME_MOVE_ATTACK_3_IN;
    public static readonly int FullStateNameMoveAttack3InHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_MOVE_ATTACK_3_IN
    );
    public const string STATE_NAME_MOVE_ATTACK_4_IN = "move_attack_4_in";
    public static readonly int StateNameMoveAttack4InHash = Animator.Hash(STATE_NAME_MOVE_ATTACK_4_IN);
    public const string FULL_STATE_NAME_MOVE_ATTACK_4_IN = LAYER_NAME_MOVE + STATE_NAME_MOVE_ATTACK_4_IN;
    public static readonly int FullStateNameMoveAttack4InHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_MOVE_ATTACK_4_IN
    );
    public const string STATE_NAME_MOVE_ATTACK_5_IN = "move_attack_5_in";
    public static readonly int StateNameMoveAttack5InHash = Animator.Hash(STATE_NAME_MOVE_ATTACK_5_IN);
    public const string FULL_STATE_NAME_MOVE_ATTACK_5_IN = LAYER_NAME_MOVE + STATE_NAME_MOVE_ATTACK_5_IN;
    public static readonly int FullStateNameMoveAttack5InHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_MOVE_ATTACK_5_IN
    );
    public const string STATE_NAME_MOVE_ATTACK_LOOP_IN = "move_attack_loop_in";
    public static readonly int StateNameMoveAttackLoopInHash = Animator.Hash(STATE_NAME_MOVE_ATTACK_LOOP_IN);
    public const string FULL_STATE_NAME_MOVE_ATTACK_LOOP_IN = LAYER_NAME_MOVE + STATE_NAME_MOVE_ATTACK_LOOP_IN;
    /// <summary>
    /// Last of the six entries in FullStateNameMoveAttackInHash, so IsAttackIn is true and
    /// IsAttackLoop is false while it plays. It is not the same state as move.attack_loop_in
    /// further down, whose name lacks the move_ prefix.
    /// </summary>
    public static readonly int FullStateNameMoveAttackLoopInHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_MOVE_ATTACK_LOOP_IN
    );
    public const string STATE_NAME_MOVE_ATTACK_1_HIT = "move_attack_1_hit";
    /// <summary>
    /// Played by the PlayMoveAttackHit overload that takes the duration first. The overload with
    /// the index first plays the in state instead, so argument order changes the motion: (0.1f, 0)
    /// reaches this state, (0, 0.1f) reaches move_attack_1_in. Two integer literals are ambiguous
    /// and do not compile.
    /// </summary>
    public static readonly int StateNameMoveAttack1HitHash = Animator.Hash(STATE_NAME_MOVE_ATTACK_1_HIT);
    public const string FULL_STATE_NAME_MOVE_ATTACK_1_HIT = LAYER_NAME_MOVE + STATE_NAME_MOVE_ATTACK_1_HIT;
    /// <summary>
    /// The hit states follow the same Velocity rule as the in states, so the pose row does not
    /// change when a swing passes from in to hit at an unchanged speed.
    /// </summary>
    public static readonly int FullStateNameMoveAttack1HitHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_MOVE_ATTACK_1_HIT
    );
    public const string STATE_NAME_MOVE_ATTACK_2_HIT = "move_attack_2_hit";
    public static readonly int StateNameMoveAttack2HitHash = Animator.Hash(STATE_NAME_MOVE_ATTACK_2_HIT);
    public const string FULL_STATE_NAME_MOVE_ATTACK_2_HIT = LAYER_NAME_MOVE + STATE_NAME_MOVE_ATTACK_2_HIT;
    public static readonly int FullStateNameMoveAttack2HitHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_MOVE_ATTACK_2_HIT
    );
    public const string STATE_NAME_MOVE_ATTACK_3_HIT = "move_attack_3_hit";
    public static readonly int StateNameMoveAttack3HitHash = Animator.Hash(STATE_NAME_MOVE_ATTACK_3_HIT);
    public const string FULL_STATE_NAME_MOVE_ATTACK_3_HIT = LAYER_NAME_MOVE + STATE_NAME_MOVE_ATTACK_3_HIT;
    public static readonly int FullStateNameMoveAttack3HitHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_MOVE_ATTACK_3_HIT
    );
    public const string STATE_NAME_MOVE_ATTACK_4_HIT = "move_attack_4_hit";
    public static readonly int StateNameMoveAttack4HitHash = Animator.Hash(STATE_NAME_MOVE_ATTACK_4_HIT);
    public const string FULL_STATE_NAME_MOVE_ATTACK_4_HIT = LAYER_NAME_MOVE + STATE_NAME_MOVE_ATTACK_4_HIT;
    public static readonly int FullStateNameMoveAttack4HitHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_MOVE_ATTACK_4_HIT
    );
    public const string STATE_NAME_MOVE_ATTACK_5_HIT = "move_attack_5_hit";
    public static readonly int StateNameMoveAttack5HitHash = Animator.Hash(STATE_NAME_MOVE_ATTACK_5_HIT);
    public const string FULL_STATE_NAME_MOVE_ATTACK_5_HIT = LAYER_NAME_MOVE + STATE_NAME_MOVE_ATTACK_5_HIT;
    public static readonly int FullStateNameMoveAttack5HitHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_MOVE_ATTACK_5_HIT
    );
    public const string STATE_NAME_GROUND_MOVE_ATTACK_1_IN = "ground_move_attack_1_in";
    /// <summary>
    /// The third attack family. It shares the move segment with the move attacks, so the prefix
    /// ground_move_ is the only thing that keeps the two families' paths apart:
    /// move.ground_move_attack_1_in against move.move_attack_1_in.
    /// </summary>
    public static readonly int StateNameGroundMoveAttack1InHash = Animator.Hash(STATE_NAME_GROUND_MOVE_ATTACK_1_IN);
    public const string FULL_STATE_NAME_GROUND_MOVE_ATTACK_1_IN = LAYER_NAME_MOVE + STATE_NAME_GROUND_MOVE_ATTACK_1_IN;
    /// <summary>
    /// GetCurrentMotionType answers GroundMoveAttack for this family's in and hit states without
    /// reading Velocity, so the pose stays the same even when the parameter is 0.
    /// </summary>
    public static readonly int FullStateNameGroundMoveAttack1InHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_GROUND_MOVE_ATTACK_1_IN
    );
    public const string STATE_NAME_GROUND_MOVE_ATTACK_2_IN = "ground_move_attack_2_in";
    public static readonly int StateNameGroundMoveAttack2InHash = Animator.Hash(STATE_NAME_GROUND_MOVE_ATTACK_2_IN);
    public const string FULL_STATE_NAME_GROUND_MOVE_ATTACK_2_IN = LAYER_NAME_MOVE + STATE_NAME_GROUND_MOVE_ATTACK_2_IN;
    public static readonly int FullStateNameGroundMoveAttack2InHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_GROUND_MOVE_ATTACK_2_IN
    );
    public const string STATE_NAME_GROUND_MOVE_ATTACK_3_IN = "ground_move_attack_3_in";
    public static readonly int StateNameGroundMoveAttack3InHash = Animator.Hash(STATE_NAME_GROUND_MOVE_ATTACK_3_IN);
    public const string FULL_STATE_NAME_GROUND_MOVE_ATTACK_3_IN = LAYER_NAME_MOVE + STATE_NAME_GROUND_MOVE_ATTACK_3_IN;
    public static readonly int FullStateNameGroundMoveAttack3InHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_GROUND_MOVE_ATTACK_3_IN
    );
    public const string STATE_NAME_GROUND_MOVE_ATTACK_4_IN = "ground_move_attack_4_in";
    public static readonly int StateNameGroundMoveAttack4InHash = Animator.Hash(STATE_NAME_GROUND_MOVE_ATTACK_4_IN);
    public const string FULL_STATE_NAME_GROUND_MOVE_ATTACK_4_IN = LAYER_NAME_MOVE + STATE_NAME_GROUND_MOVE_ATTACK_4_IN;
    public static readonly int FullStateNameGroundMoveAttack4InHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_GROUND_MOVE_ATTACK_4_IN
    );
    public const string STATE_NAME_GROUND_MOVE_ATTACK_5_IN = "ground_move_attack_5_in";
    public static readonly int StateNameGroundMoveAttack5InHash = Animator.Hash(STATE_NAME_GROUND_MOVE_ATTACK_5_IN);
    public const string FULL_STATE_NAME_GROUND_MOVE_ATTACK_5_IN = LAYER_NAME_MOVE + STATE_NAME_GROUND_MOVE_ATTACK_5_IN;
    public static readonly int FullStateNameGroundMoveAttack5InHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_GROUND_MOVE_ATTACK_5_IN
    );
    public const string STATE_NAME_GROUND_MOVE_ATTACK_LOOP_IN = "ground_move_attack_loop_in";
    /// <summary>
    /// PlayGroundMoveAttack passes this as the loop state for index 0. Without isLoop, or from
    /// index 1 on, the numbered states are played.
    /// </summary>
    public static readonly int StateNameGroundMoveAttackLoopInHash = Animator.Hash(
        STATE_NAME_GROUND_MOVE_ATTACK_LOOP_IN
    );
    public const string FULL_STATE_NAME_GROUND_MOVE_ATTACK_LOOP_IN =
        LAYER_NAME_MOVE + STATE_NAME_GROUND_MOVE_ATTACK_LOOP_IN;
    /// <summary>
    /// Being in FullStateNameGroundMoveAttackInHash makes the loop start count as an attack in and
    /// gives it the GroundMoveAttack row.
    /// </summary>
    public static readonly int FullStateNameGroundMoveAttackLoopInHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_GROUND_MOVE_ATTACK_LOOP_IN
    );
    public const string STATE_NAME_GROUND_MOVE_ATTACK_1_HIT = "ground_move_attack_1_hit";
    /// <summary>
    /// Reached through PlayGroundMoveAttackHit with the duration first and index 0. That method
    /// reads the array directly, so the index has to be 0 to 4 and anything else throws; the
    /// fallback to step 1 exists only in PlayAttackStep.
    /// </summary>
    public static readonly int StateNameGroundMoveAttack1HitHash = Animator.Hash(STATE_NAME_GROUND_MOVE_ATTACK_1_HIT);
    public const string FULL_STATE_NAME_GROUND_MOVE_ATTACK_1_HIT =
        LAYER_NAME_MOVE + STATE_NAME_GROUND_MOVE_ATTACK_1_HIT;
    public static readonly int FullStateNameGroundMoveAttack1HitHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_GROUND_MOVE_ATTACK_1_HIT
    );
    public const string STATE_NAME_GROUND_MOVE_ATTACK_2_HIT = "ground_move_attack_2_hit";
    public static readonly int StateNameGroundMoveAttack2HitHash = Animator.Hash(STATE_NAME_GROUND_MOVE_ATTACK_2_HIT);
    public const string FULL_STATE_NAME_GROUND_MOVE_ATTACK_2_HIT =
        LAYER_NAME_MOVE + STATE_NAME_GROUND_MOVE_ATTACK_2_HIT;
    public static readonly int FullStateNameGroundMoveAttack2HitHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_GROUND_MOVE_ATTACK_2_HIT
    );
    public const string STATE_NAME_GROUND_MOVE_ATTACK_3_HIT = "ground_move_attack_3_hit";
    public static readonly int StateNameGroundMoveAttack3HitHash = Animator.Hash(STATE_NAME_GROUND_MOVE_ATTACK_3_HIT);
    public const string FULL_STATE_NAME_GROUND_MOVE_ATTACK_3_HIT =
        LAYER_NAME_MOVE + STATE_NAME_GROUND_MOVE_ATTACK_3_HIT;
    public static readonly int FullStateNameGroundMoveAttack3HitHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_GROUND_MOVE_ATTACK_3_HIT
    );
    public const string STATE_NAME_GROUND_MOVE_ATTACK_4_HIT = "ground_move_attack_4_hit";
    public static readonly int StateNameGroundMoveAttack4HitHash = Animator.Hash(STATE_NAME_GROUND_MOVE_ATTACK_4_HIT);
    public const string FULL_STATE_NAME_GROUND_MOVE_ATTACK_4_HIT =
        LAYER_NAME_MOVE + STATE_NAME_GROUND_MOVE_ATTACK_4_HIT;
    public static readonly int FullStateNameGroundMoveAttack4HitHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_GROUND_MOVE_ATTACK_4_HIT
    );
    public const string STATE_NAME_GROUND_MOVE_ATTACK_5_HIT = "ground_move_attack_5_hit";
    public static readonly int StateNameGroundMoveAttack5HitHash = Animator.Hash(STATE_NAME_GROUND_MOVE_ATTACK_5_HIT);
    public const string FULL_STATE_NAME_GROUND_MOVE_ATTACK_5_HIT =
        LAYER_NAME_MOVE + STATE_NAME_GROUND_MOVE_ATTACK_5_HIT;
    public static readonly int FullStateNameGroundMoveAttack5HitHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_GROUND_MOVE_ATTACK_5_HIT
    );
    /// <summary>
    /// Joins STATE_NAME_ATTACK_LOOP_IN to the move segment instead of idle, so there is no state
    /// name of its own. move.attack_loop_in and idle.attack_loop_in have one short hash between
    /// them and differ only in their full hashes.
    /// </summary>
    public const string FULL_STATE_NAME_ATTACK_LOOP_IN_MOVE = LAYER_NAME_MOVE + STATE_NAME_ATTACK_LOOP_IN;
    /// <summary>
    /// IsAttackLoop tests this value directly. It is in none of the attack arrays, so IsAttackIn is
    /// false while it plays and GetCurrentMotionType answers Invaild.
    /// </summary>
    public static readonly int FullStateNameAttackLoopInMoveHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_ATTACK_LOOP_IN_MOVE
    );
    public const string STATE_NAME_ATTACK_LOOP_OUT = "attack_loop_out";
    public static readonly int StateNameAttackLoopOutHash = Animator.Hash(STATE_NAME_ATTACK_LOOP_OUT);
    public const string FULL_STATE_NAME_ATTACK_LOOP_OUT = LAYER_NAME_MOVE + STATE_NAME_ATTACK_LOOP_OUT;
    /// <summary>
    /// The other state of IsAttackLoop. Unlike move.attack_loop_in it has a pose:
    /// GetCurrentMotionType groups it with the move attacks, so Velocity chooses between MoveAttack
    /// and IdleAttack.
    /// </summary>
    public static readonly int FullStateNameAttackLoopOutHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_ATTACK_LOOP_OUT
    );

    // avoid
    public const string STATE_NAME_AVOID_UP = "avoid_up";
    /// <summary>
    /// Up has no ground form, while right and left have one each, so the avoids make five states in
    /// all.
    /// </summary>
    public static readonly int StateNameAvoidUpHash = Animator.Hash(STATE_NAME_AVOID_UP);
    public const string FULL_STATE_NAME_AVOID_UP = LAYER_NAME_AVOID + STATE_NAME_AVOID_UP;
    public static readonly int FullStateNameAvoidUpHash = Animator.Hash(BASE_LAYER_NAME + FULL_STATE_NAME_AVOID_UP);
    public const string STATE_NAME_AVOID_RIGHT = "avoid_right";
    /// <summary>
    /// PlayAvoidRight chooses between this and avoid_right_ground by its isGround flag. It does not
    /// look at the current state, so an avoid replaces whatever is playing.
    /// </summary>
    public static readonly int StateNameAvoidRightHash = Animator.Hash(STATE_NAME_AVOID_RIGHT);
    public const string FULL_STATE_NAME_AVOID_RIGHT = LAYER_NAME_AVOID + STATE_NAME_AVOID_RIGHT;
    public static readonly int FullStateNameAvoidRightHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_AVOID_RIGHT
    );
    public const string STATE_NAME_AVOID_LEFT = "avoid_left";
    public static readonly int StateNameAvoidLeftHash = Animator.Hash(STATE_NAME_AVOID_LEFT);
    public const string FULL_STATE_NAME_AVOID_LEFT = LAYER_NAME_AVOID + STATE_NAME_AVOID_LEFT;
    /// <summary>
    /// The avoid paths are in no list that GetCurrentMotionType reads, so the answer is Invaild for
    /// as long as an avoid is the current state.
    /// </summary>
    public static readonly int FullStateNameAvoidLeftHash = Animator.Hash(BASE_LAYER_NAME + FULL_STATE_NAME_AVOID_LEFT);
    public const string STATE_NAME_AVOID_RIGHT_GROUND = "avoid_right_ground";
    /// <summary>
    /// The word ground ends this name, whereas the attacks put it first, as in
    /// ground_move_attack_1_in. A search for ground states has to allow for both orders.
    /// </summary>
    public static readonly int StateNameAvoidRightGroundHash = Animator.Hash(STATE_NAME_AVOID_RIGHT_GROUND);
    public const string FULL_STATE_NAME_AVOID_RIGHT_GROUND = LAYER_NAME_AVOID + STATE_NAME_AVOID_RIGHT_GROUND;
    public static readonly int FullStateNameAvoidRightGroundHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_AVOID_RIGHT_GROUND
    );
    public const string STATE_NAME_AVOID_LEFT_GROUND = "avoid_left_ground";
    public static readonly int StateNameAvoidLeftGroundHash = Animator.Hash(STATE_NAME_AVOID_LEFT_GROUND);
    public const string FULL_STATE_NAME_AVOID_LEFT_GROUND = LAYER_NAME_AVOID + STATE_NAME_AVOID_LEFT_GROUND;
    public static readonly int FullStateNameAvoidLeftGroundHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_AVOID_LEFT_GROUND
    );

    // turn_around
    public const string STATE_NAME_TURN_AROUND_RIGHT = "turn_around_right";
    /// <summary>
    /// The turns have three directions, right, left and reverse, each in a standing and a move
    /// form, which makes six states. idle_turn_right and idle_turn_left are separate states under
    /// idle and not part of this set.
    /// </summary>
    public static readonly int StateNameTurnAroundRightHash = Animator.Hash(STATE_NAME_TURN_AROUND_RIGHT);
    public const string FULL_STATE_NAME_TURN_AROUND_RIGHT = LAYER_NAME_TURN_AROUND + STATE_NAME_TURN_AROUND_RIGHT;
    /// <summary>
    /// GetCurrentMotionType has no branch for the turn_around states and answers Invaild, while the
    /// two idle turns take the idle rows. The similar names do not mean the same pose handling.
    /// </summary>
    public static readonly int FullStateNameTurnAroundRightHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_TURN_AROUND_RIGHT
    );
    public const string STATE_NAME_TURN_AROUND_LEFT = "turn_around_left";
    public static readonly int StateNameTurnAroundLeftHash = Animator.Hash(STATE_NAME_TURN_AROUND_LEFT);
    public const string FULL_STATE_NAME_TURN_AROUND_LEFT = LAYER_NAME_TURN_AROUND + STATE_NAME_TURN_AROUND_LEFT;
    public static readonly int FullStateNameTurnAroundLeftHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_TURN_AROUND_LEFT
    );
    public const string STATE_NAME_TURN_AROUND_MOVE_RIGHT = "turn_around_move_right";
    /// <summary>
    /// The word move here is part of the state name only; the path stays under turn_around.
    /// MoveHashes does not list the move forms, so they are not treated as moves by the pose
    /// lookup.
    /// </summary>
    public static readonly int StateNameTurnAroundMoveRightHash = Animator.Hash(STATE_NAME_TURN_AROUND_MOVE_RIGHT);
    public const string FULL_STATE_NAME_TURN_AROUND_MOVE_RIGHT =
        LAYER_NAME_TURN_AROUND + STATE_NAME_TURN_AROUND_MOVE_RIGHT;
    public static readonly int FullStateNameTurnAroundMoveRightHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_TURN_AROUND_MOVE_RIGHT
    );
    public const string STATE_NAME_TURN_AROUND_MOVE_LEFT = "turn_around_move_left";
    public static readonly int StateNameTurnAroundMoveLeftHash = Animator.Hash(STATE_NAME_TURN_AROUND_MOVE_LEFT);
    public const string FULL_STATE_NAME_TURN_AROUND_MOVE_LEFT =
        LAYER_NAME_TURN_AROUND + STATE_NAME_TURN_AROUND_MOVE_LEFT;
    public static readonly int FullStateNameTurnAroundMoveLeftHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_TURN_AROUND_MOVE_LEFT
    );
    public const string STATE_NAME_TURN_AROUND_REVERSE = "turn_around_reverse";
    public static readonly int StateNameTurnAroundReverseHash = Animator.Hash(STATE_NAME_TURN_AROUND_REVERSE);
    public const string FULL_STATE_NAME_TURN_AROUND_REVERSE = LAYER_NAME_TURN_AROUND + STATE_NAME_TURN_AROUND_REVERSE;
    public static readonly int FullStateNameTurnAroundReverseHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_TURN_AROUND_REVERSE
    );
    public const string STATE_NAME_TURN_AROUND_MOVE_REVERSE = "turn_around_move_reverse";
    public static readonly int StateNameTurnAroundMoveReverseHash = Animator.Hash(STATE_NAME_TURN_AROUND_MOVE_REVERSE);
    public const string FULL_STATE_NAME_TURN_AROUND_MOVE_REVERSE =
        LAYER_NAME_TURN_AROUND + STATE_NAME_TURN_AROUND_MOVE_REVERSE;
    public static readonly int FullStateNameTurnAroundMoveReverseHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_TURN_AROUND_MOVE_REVERSE
    );

    // barrel_roll
    public const string STATE_NAME_BARREL_ROLL_RIGHT = "barrel_roll_right";
    /// <summary>
    /// A roll has one state for each side and, unlike the sideways avoids, no ground form.
    /// </summary>
    public static readonly int StateNameBarrelRollRightHash = Animator.Hash(STATE_NAME_BARREL_ROLL_RIGHT);
    public const string FULL_STATE_NAME_BARREL_ROLL_RIGHT = LAYER_NAME_BARREL_ROLL + STATE_NAME_BARREL_ROLL_RIGHT;
    /// <summary>
    /// Both rolls are in MoveHashes, so a rolling player keeps the Move row, or MoveAttack when
    /// looking at the target. An avoid, which is also a sideways motion, gets Invaild.
    /// </summary>
    public static readonly int FullStateNameBarrelRollRightHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_BARREL_ROLL_RIGHT
    );
    public const string STATE_NAME_BARREL_ROLL_LEFT = "barrel_roll_left";
    public static readonly int StateNameBarrelRollLeftHash = Animator.Hash(STATE_NAME_BARREL_ROLL_LEFT);
    public const string FULL_STATE_NAME_BARREL_ROLL_LEFT = LAYER_NAME_BARREL_ROLL + STATE_NAME_BARREL_ROLL_LEFT;
    public static readonly int FullStateNameBarrelRollLeftHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_BARREL_ROLL_LEFT
    );

    // damage
    public const string STATE_NAME_DAMAGE = "damage";
    /// <summary>
    /// PlayDamage asks for this state only when no transition is running and the current state is
    /// idle or damage itself. For a hit in other motions PlayDamageShake can still move the model,
    /// since it works on the transform and leaves the states alone.
    /// </summary>
    public static readonly int StateNameDamageHash = Animator.Hash(STATE_NAME_DAMAGE);
    public const string FULL_STATE_NAME_DAMAGE = LAYER_NAME_DAMAGE + STATE_NAME_DAMAGE;
    /// <summary>
    /// PlayDamage tests for this state besides the idle ones, so a second hit during the damage
    /// motion asks for it again instead of being ignored.
    /// </summary>
    public static readonly int FullStateNameDamageHash = Animator.Hash(BASE_LAYER_NAME + FULL_STATE_NAME_DAMAGE);
    public const string STATE_NAME_CONDITION_PARALYSIS = "condition_paralysis";
    /// <summary>
    /// Played for two conditions, Paralysis and Restrainted. A change to this state or its name
    /// shows in both, and the aliases further down follow by themselves.
    /// </summary>
    public static readonly int StateNameConditionParalysisHash = Animator.Hash(STATE_NAME_CONDITION_PARALYSIS);
    public const string FULL_STATE_NAME_CONDITION_PARALYSIS = LAYER_NAME_DAMAGE + STATE_NAME_CONDITION_PARALYSIS;
    public static readonly int FullStateNameConditionParalysisHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_CONDITION_PARALYSIS
    );
    public const string STATE_NAME_CONDITION_STUN = "condition_stun";
    /// <summary>
    /// Played for Stun. PlayCondition only starts the motion; it does not set the Condition
    /// parameter, which SetCondition does. Both are needed for PlayIdle to hold back while the
    /// motion runs.
    /// </summary>
    public static readonly int StateNameConditionStunHash = Animator.Hash(STATE_NAME_CONDITION_STUN);
    public const string FULL_STATE_NAME_CONDITION_STUN = LAYER_NAME_DAMAGE + STATE_NAME_CONDITION_STUN;
    public static readonly int FullStateNameConditionStunHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_CONDITION_STUN
    );
    public const string STATE_NAME_CONDITION_RESTRAINT = "condition_restraint";
    /// <summary>
    /// Restraint has a state of its own. ConditionType.Restraint and ConditionType.Restrainted are
    /// two values that differ only in their last two letters: the first plays this state, the
    /// second the paralysis state.
    /// </summary>
    public static readonly int StateNameConditionRestraintHash = Animator.Hash(STATE_NAME_CONDITION_RESTRAINT);
    public const string FULL_STATE_NAME_CONDITION_RESTRAINT = LAYER_NAME_DAMAGE + STATE_NAME_CONDITION_RESTRAINT;
    public static readonly int FullStateNameConditionRestraintHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_CONDITION_RESTRAINT
    );
    public const string STATE_NAME_BLOW_OFF_START = "blow_off_start";
    /// <summary>
    /// A blow-off has four directions, the unmarked one here and right, left and back, each with a
    /// start, a brake and an end: twelve states. Launch and recovery bring BlowOffHashes to
    /// fourteen.
    /// </summary>
    public static readonly int StateNameBlowOffStartHash = Animator.Hash(STATE_NAME_BLOW_OFF_START);
    public const string FULL_STATE_NAME_BLOW_OFF_START = LAYER_NAME_DAMAGE + STATE_NAME_BLOW_OFF_START;
    /// <summary>
    /// BlowOffHashes lists full hashes like this one by hand. A new blow-off state has to be added
    /// there as well, or IsBlowOffMotion is false while it plays.
    /// </summary>
    public static readonly int FullStateNameBlowOffStartHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_BLOW_OFF_START
    );
    public const string STATE_NAME_BLOW_OFF_BRAKE = "blow_off_brake";
    public static readonly int StateNameBlowOffBrakeHash = Animator.Hash(STATE_NAME_BLOW_OFF_BRAKE);
    public const string FULL_STATE_NAME_BLOW_OFF_BRAKE = LAYER_NAME_DAMAGE + STATE_NAME_BLOW_OFF_BRAKE;
    public static readonly int FullStateNameBlowOffBrakeHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_BLOW_OFF_BRAKE
    );
    public const string STATE_NAME_BLOW_OFF_END = "blow_off_end";
    public static readonly int StateNameBlowOffEndHash = Animator.Hash(STATE_NAME_BLOW_OFF_END);
    public const string FULL_STATE_NAME_BLOW_OFF_END = LAYER_NAME_DAMAGE + STATE_NAME_BLOW_OFF_END;
    /// <summary>
    /// The end stage still counts as a blow-off. IsBlowOffMotion turns false only when the current
    /// state is outside BlowOffHashes, the hit-wall set and hit_wall_loop, not as soon as the
    /// flight is over.
    /// </summary>
    public static readonly int FullStateNameBlowOffEndHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_BLOW_OFF_END
    );
    public const string STATE_NAME_BLOW_OFF_RIGHT_START = "blow_off_right_start";
    /// <summary>
    /// The direction stands between blow_off and the stage: blow_off_right_start, not
    /// blow_off_start_right. The constants and hash fields keep the same order, so a member can be
    /// found from direction and stage.
    /// </summary>
    public static readonly int StateNameBlowOffRightStartHash = Animator.Hash(STATE_NAME_BLOW_OFF_RIGHT_START);
    public const string FULL_STATE_NAME_BLOW_OFF_RIGHT_START = LAYER_NAME_DAMAGE + STATE_NAME_BLOW_OFF_RIGHT_START;
    public static readonly int FullStateNameBlowOffRightStartHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_BLOW_OFF_RIGHT_START
    );
    public const string STATE_NAME_BLOW_OFF_RIGHT_BRAKE = "blow_off_right_brake";
    public static readonly int StateNameBlowOffRightBrakeHash = Animator.Hash(STATE_NAME_BLOW_OFF_RIGHT_BRAKE);
    public const string FULL_STATE_NAME_BLOW_OFF_RIGHT_BRAKE = LAYER_NAME_DAMAGE + STATE_NAME_BLOW_OFF_RIGHT_BRAKE;
    public static readonly int FullStateNameBlowOffRightBrakeHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_BLOW_OFF_RIGHT_BRAKE
    );
    public const string STATE_NAME_BLOW_OFF_RIGHT_END = "blow_off_right_end";
    public static readonly int StateNameBlowOffRightEndHash = Animator.Hash(STATE_NAME_BLOW_OFF_RIGHT_END);
    public const string FULL_STATE_NAME_BLOW_OFF_RIGHT_END = LAYER_NAME_DAMAGE + STATE_NAME_BLOW_OFF_RIGHT_END;
    public static readonly int FullStateNameBlowOffRightEndHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_BLOW_OFF_RIGHT_END
    );
    public const string STATE_NAME_BLOW_OFF_LEFT_START = "blow_off_left_start";
    public static readonly int StateNameBlowOffLeftStartHash = Animator.Hash(STATE_NAME_BLOW_OFF_LEFT_START);
    public const string FULL_STATE_NAME_BLOW_OFF_LEFT_START = LAYER_NAME_DAMAGE + STATE_NAME_BLOW_OFF_LEFT_START;
    public static readonly int FullStateNameBlowOffLeftStartHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_BLOW_OFF_LEFT_START
    );
    public const string STATE_NAME_BLOW_OFF_LEFT_BRAKE = "blow_off_left_brake";
    public static readonly int StateNameBlowOffLeftBrakeHash = Animator.Hash(STATE_NAME_BLOW_OFF_LEFT_BRAKE);
    public const string FULL_STATE_NAME_BLOW_OFF_LEFT_BRAKE = LAYER_NAME_DAMAGE + STATE_NAME_BLOW_OFF_LEFT_BRAKE;
    public static readonly int FullStateNameBlowOffLeftBrakeHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_BLOW_OFF_LEFT_BRAKE
    );
    public const string STATE_NAME_BLOW_OFF_LEFT_END = "blow_off_left_end";
    public static readonly int StateNameBlowOffLeftEndHash = Animator.Hash(STATE_NAME_BLOW_OFF_LEFT_END);
    public const string FULL_STATE_NAME_BLOW_OFF_LEFT_END = LAYER_NAME_DAMAGE + STATE_NAME_BLOW_OFF_LEFT_END;
    public static readonly int FullStateNameBlowOffLeftEndHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_BLOW_OFF_LEFT_END
    );
    public const string STATE_NAME_BLOW_OFF_BACK_START = "blow_off_back_start";
    /// <summary>
    /// The last of the four directions. The wall exits use the word back as well, as in
    /// hit_wall_back_out, but those states belong to IsHitWallMotion and not to BlowOffHashes.
    /// </summary>
    public static readonly int StateNameBlowOffBackStartHash = Animator.Hash(STATE_NAME_BLOW_OFF_BACK_START);
    public const string FULL_STATE_NAME_BLOW_OFF_BACK_START = LAYER_NAME_DAMAGE + STATE_NAME_BLOW_OFF_BACK_START;
    public static readonly int FullStateNameBlowOffBackStartHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_BLOW_OFF_BACK_START
    );
    public const string STATE_NAME_BLOW_OFF_BACK_BRAKE = "blow_off_back_brake";
    public static readonly int StateNameBlowOffBackBrakeHash = Animator.Hash(STATE_NAME_BLOW_OFF_BACK_BRAKE);
    public const string FULL_STATE_NAME_BLOW_OFF_BACK_BRAKE = LAYER_NAME_DAMAGE + STATE_NAME_BLOW_OFF_BACK_BRAKE;
    public static readonly int FullStateNameBlowOffBackBrakeHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_BLOW_OFF_BACK_BRAKE
    );
    public const string STATE_NAME_BLOW_OFF_BACK_END = "blow_off_back_end";
    public static readonly int StateNameBlowOffBackEndHash = Animator.Hash(STATE_NAME_BLOW_OFF_BACK_END);
    public const string FULL_STATE_NAME_BLOW_OFF_BACK_END = LAYER_NAME_DAMAGE + STATE_NAME_BLOW_OFF_BACK_END;
    public static readonly int FullStateNameBlowOffBackEndHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_BLOW_OFF_BACK_END
    );
    public const string STATE_NAME_KNOCKBACK_MOVE = "knockback_move";
    public static readonly int StateNameKnockbackMoveHash = Animator.Hash(STATE_NAME_KNOCKBACK_MOVE);
    public const string FULL_STATE_NAME_KNOCKBACK_MOVE = LAYER_NAME_DAMAGE + STATE_NAME_KNOCKBACK_MOVE;
    /// <summary>
    /// A knockback is not a blow-off: this path is in neither BlowOffHashes nor the hit-wall set,
    /// so IsBlowOffMotion is false while it plays. Plain knockback, further down, has only a short
    /// hash.
    /// </summary>
    public static readonly int FullStateNameKnockbackMoveHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_KNOCKBACK_MOVE
    );
    public const string STATE_NAME_GROUND_HIT = "ground_hit";
    public static readonly int StateNameGroundHitHash = Animator.Hash(STATE_NAME_GROUND_HIT);
    public const string FULL_STATE_NAME_GROUND_HIT = LAYER_NAME_DAMAGE + STATE_NAME_GROUND_HIT;
    /// <summary>
    /// ground_hit and stand_up belong to IsHitWallMotion although their names mention no wall. A
    /// player getting up therefore still counts as being in a hit-wall motion and, through it, in a
    /// blow-off.
    /// </summary>
    public static readonly int FullStateNameGroundHitHash = Animator.Hash(BASE_LAYER_NAME + FULL_STATE_NAME_GROUND_HIT);
    public const string STATE_NAME_STAND_UP = "stand_up";
    public static readonly int StateNameStandUpHash = Animator.Hash(STATE_NAME_STAND_UP);
    public const string FULL_STATE_NAME_STAND_UP = LAYER_NAME_DAMAGE + STATE_NAME_STAND_UP;
    public static readonly int FullStateNameStandUpHash = Animator.Hash(BASE_LAYER_NAME + FULL_STATE_NAME_STAND_UP);
    public const string STATE_NAME_BLOW_OFF_LAUNCH = "blow_off_launch";
    /// <summary>
    /// Launch and recovery exist once each, with no right, left or back form, so their names do not
    /// fit the pattern of direction and stage.
    /// </summary>
    public static readonly int StateNameBlowOffLaunchHash = Animator.Hash(STATE_NAME_BLOW_OFF_LAUNCH);
    public const string FULL_STATE_NAME_BLOW_OFF_LAUNCH = LAYER_NAME_DAMAGE + STATE_NAME_BLOW_OFF_LAUNCH;
    public static readonly int FullStateNameBlowOffLaunchHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_BLOW_OFF_LAUNCH
    );
    public const string STATE_NAME_BLOW_OFF_RECOVERY = "blow_off_recovery";
    public static readonly int StateNameBlowOffRecoveryHash = Animator.Hash(STATE_NAME_BLOW_OFF_RECOVERY);
    public const string FULL_STATE_NAME_BLOW_OFF_RECOVERY = LAYER_NAME_DAMAGE + STATE_NAME_BLOW_OFF_RECOVERY;
    /// <summary>
    /// Its entry in BlowOffHashes keeps IsBlowOffMotion true during the recovery. Without it the
    /// answer would be false in the middle of the motion, and callers would take the blow-off as
    /// finished.
    /// </summary>
    public static readonly int FullStateNameBlowOffRecoveryHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_BLOW_OFF_RECOVERY
    );
    public const string STATE_NAME_HIT_WALL_IN = "hit_wall_in";
    public static readonly int StateNameHitWallInHash = Animator.Hash(STATE_NAME_HIT_WALL_IN);
    public const string FULL_STATE_NAME_HIT_WALL_IN = LAYER_NAME_DAMAGE + STATE_NAME_HIT_WALL_IN;
    /// <summary>
    /// IsHitWallMotion is true for the way in and for the ways out of a wall hit, but not for the
    /// loop between them. It can therefore go from true to false and back to true within one wall
    /// hit.
    /// </summary>
    public static readonly int FullStateNameHitWallInHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_HIT_WALL_IN
    );
    public const string STATE_NAME_HIT_WALL_LOOP = "hit_wall_loop";
    public static readonly int StateNameHitWallLoopHash = Animator.Hash(STATE_NAME_HIT_WALL_LOOP);
    public const string FULL_STATE_NAME_HIT_WALL_LOOP = LAYER_NAME_DAMAGE + STATE_NAME_HIT_WALL_LOOP;
    /// <summary>
    /// Tested separately in IsBlowOffMotion and absent from IsHitWallMotion. During the loop the
    /// first is true and the second false, which is the one difference a caller can use to tell the
    /// loop from the in and out stages.
    /// </summary>
    public static readonly int FullStateNameHitWallLoopHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_HIT_WALL_LOOP
    );
    public const string STATE_NAME_HIT_WALL_OUT = "hit_wall_out";
    public static readonly int StateNameHitWallOutHash = Animator.Hash(STATE_NAME_HIT_WALL_OUT);
    public const string FULL_STATE_NAME_HIT_WALL_OUT = LAYER_NAME_DAMAGE + STATE_NAME_HIT_WALL_OUT;
    /// <summary>
    /// There are five ways out: out, back_out, out_up, back_out_up and out_down. The downward one
    /// has no back form. IsHitWallMotion lists all five, one by one.
    /// </summary>
    public static readonly int FullStateNameHitWallOutHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_HIT_WALL_OUT
    );
    public const string STATE_NAME_HIT_WALL_BACK_OUT = "hit_wall_back_out";
    public static readonly int StateNameHitWallBackOutHash = Animator.Hash(STATE_NAME_HIT_WALL_BACK_OUT);
    public const string FULL_STATE_NAME_HIT_WALL_BACK_OUT = LAYER_NAME_DAMAGE + STATE_NAME_HIT_WALL_BACK_OUT;
    public static readonly int FullStateNameHitWallBackOutHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_HIT_WALL_BACK_OUT
    );
    public const string STATE_NAME_HIT_WALL_OUT_UP = "hit_wall_out_up";
    public static readonly int StateNameHitWallOutUpHash = Animator.Hash(STATE_NAME_HIT_WALL_OUT_UP);
    public const string FULL_STATE_NAME_HIT_WALL_OUT_UP = LAYER_NAME_DAMAGE + STATE_NAME_HIT_WALL_OUT_UP;
    public static readonly int FullStateNameHitWallOutUpHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_HIT_WALL_OUT_UP
    );
    public const string STATE_NAME_HIT_WALL_BACK_OUT_UP = "hit_wall_back_out_up";
    public static readonly int StateNameHitWallBackOutUpHash = Animator.Hash(STATE_NAME_HIT_WALL_BACK_OUT_UP);
    public const string FULL_STATE_NAME_HIT_WALL_BACK_OUT_UP = LAYER_NAME_DAMAGE + STATE_NAME_HIT_WALL_BACK_OUT_UP;
    public static readonly int FullStateNameHitWallBackOutUpHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_HIT_WALL_BACK_OUT_UP
    );
    public const string STATE_NAME_HIT_WALL_OUT_DOWN = "hit_wall_out_down";
    public static readonly int StateNameHitWallOutDownHash = Animator.Hash(STATE_NAME_HIT_WALL_OUT_DOWN);
    public const string FULL_STATE_NAME_HIT_WALL_OUT_DOWN = LAYER_NAME_DAMAGE + STATE_NAME_HIT_WALL_OUT_DOWN;
    public static readonly int FullStateNameHitWallOutDownHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_HIT_WALL_OUT_DOWN
    );

    // skill
    public const string STATE_NAME_SKILL_SHOT_ATTACK_TARGETING_IN = "skill_shot_attack_targeting_in";
    /// <summary>
    /// Seven skill families share four stages: targeting_in, targeting_loop, action and
    /// action_loop. The families are shot attack, around attack, move attack, front up attack,
    /// front down attack, support and trap, so a hash can be found from family and stage.
    /// </summary>
    public static readonly int StateNameSkillShotAttackTargetingInHash = Animator.Hash(
        STATE_NAME_SKILL_SHOT_ATTACK_TARGETING_IN
    );
    public const string FULL_STATE_NAME_SKILL_SHOT_ATTACK_TARGETING_IN =
        LAYER_NAME_SKILL + STATE_NAME_SKILL_SHOT_ATTACK_TARGETING_IN;
    /// <summary>
    /// GetCurrentMotionType knows one state under the skill segment, skill_auto_move_action_loop.
    /// For this one and the others there it answers Invaild.
    /// </summary>
    public static readonly int FullStateNameSkillShotAttackTargetingInHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_SKILL_SHOT_ATTACK_TARGETING_IN
    );
    public const string STATE_NAME_SKILL_SHOT_ATTACK_TARGETING_LOOP = "skill_shot_attack_targeting_loop";
    /// <summary>
    /// In and loop are separate states with separate hashes. A test for the in stage alone turns
    /// false when the loop begins, so asking whether a player is targeting takes both.
    /// </summary>
    public static readonly int StateNameSkillShotAttackTargetingLoopHash = Animator.Hash(
        STATE_NAME_SKILL_SHOT_ATTACK_TARGETING_LOOP
    );
    public const string FULL_STATE_NAME_SKILL_SHOT_ATTACK_TARGETING_LOOP =
        LAYER_NAME_SKILL + STATE_NAME_SKILL_SHOT_ATTACK_TARGETING_LOOP;
    public static readonly int FullStateNameSkillShotAttackTargetingLoopHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_SKILL_SHOT_ATTACK_TARGETING_LOOP
    );
    public const string STATE_NAME_SKILL_SHOT_ATTACK_ACTION = "skill_shot_attack_action";
    /// <summary>
    /// The action carries no WaitsForEvents mark, and neither do the around, move, support and trap
    /// actions. Of the seven families only the two front attacks have a marked action.
    /// </summary>
    public static readonly int StateNameSkillShotAttackActionHash = Animator.Hash(STATE_NAME_SKILL_SHOT_ATTACK_ACTION);
    public const string FULL_STATE_NAME_SKILL_SHOT_ATTACK_ACTION =
        LAYER_NAME_SKILL + STATE_NAME_SKILL_SHOT_ATTACK_ACTION;
    public static readonly int FullStateNameSkillShotAttackActionHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_SKILL_SHOT_ATTACK_ACTION
    );
    public const string STATE_NAME_SKILL_SHOT_ATTACK_ACTION_LOOP = "skill_shot_attack_action_loop";
    public static readonly int StateNameSkillShotAttackActionLoopHash = Animator.Hash(
        STATE_NAME_SKILL_SHOT_ATTACK_ACTION_LOOP
    );
    public const string FULL_STATE_NAME_SKILL_SHOT_ATTACK_ACTION_LOOP =
        LAYER_NAME_SKILL + STATE_NAME_SKILL_SHOT_ATTACK_ACTION_LOOP;
    /// <summary>
    /// A looping action has its own path. A check against the plain action's hash is false while
    /// this state plays, so code that asks whether the shot is being carried out needs both hashes.
    /// </summary>
    public static readonly int FullStateNameSkillShotAttackActionLoopHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_SKILL_SHOT_ATTACK_ACTION_LOOP
    );
    public const string STATE_NAME_SKILL_AROUND_ATTACK_TARGETING_IN = "skill_around_attack_targeting_in";
    /// <summary>
    /// The around family has the same four stages and no out state. Its member names differ from
    /// the shot family's only in the word Around, so a slip between the two compiles and shows only
    /// in the motion played.
    /// </summary>
    public static readonly int StateNameSkillAroundAttackTargetingInHash = Animator.Hash(
        STATE_NAME_SKILL_AROUND_ATTACK_TARGETING_IN
    );
    public const string FULL_STATE_NAME_SKILL_AROUND_ATTACK_TARGETING_IN =
        LAYER_NAME_SKILL + STATE_NAME_SKILL_AROUND_ATTACK_TARGETING_IN;
    public static readonly int FullStateNameSkillAroundAttackTargetingInHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_SKILL_AROUND_ATTACK_TARGETING_IN
    );
    public const string STATE_NAME_SKILL_AROUND_ATTACK_TARGETING_LOOP = "skill_around_attack_targeting_loop";
    public static readonly int StateNameSkillAroundAttackTargetingLoopHash = Animator.Hash(
        STATE_NAME_SKILL_AROUND_ATTACK_TARGETING_LOOP
    );
    public const string FULL_STATE_NAME_SKILL_AROUND_ATTACK_TARGETING_LOOP =
        LAYER_NAME_SKILL + STATE_NAME_SKILL_AROUND_ATTACK_TARGETING_LOOP;
    public static readonly int FullStateNameSkillAroundAttackTargetingLoopHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_SKILL_AROUND_ATTACK_TARGETING_LOOP
    );
    public const string STATE_NAME_SKILL_AROUND_ATTACK_ACTION = "skill_around_attack_action";
    /// <summary>
    /// Unmarked like the shot action. If it came to be played with callbacks that wait for its
    /// clip's events, the mark would belong on this field, the short hash, as on the front attacks.
    /// </summary>
    public static readonly int StateNameSkillAroundAttackActionHash = Animator.Hash(
        STATE_NAME_SKILL_AROUND_ATTACK_ACTION
    );
    public const string FULL_STATE_NAME_SKILL_AROUND_ATTACK_ACTION =
        LAYER_NAME_SKILL + STATE_NAME_SKILL_AROUND_ATTACK_ACTION;
    public static readonly int FullStateNameSkillAroundAttackActionHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_SKILL_AROUND_ATTACK_ACTION
    );
    public const string STATE_NAME_SKILL_AROUND_ATTACK_ACTION_LOOP = "skill_around_attack_action_loop";
    public static readonly int StateNameSkillAroundAttackActionLoopHash = Animator.Hash(
        STATE_NAME_SKILL_AROUND_ATTACK_ACTION_LOOP
    );
    public const string FULL_STATE_NAME_SKILL_AROUND_ATTACK_ACTION_LOOP =
        LAYER_NAME_SKILL + STATE_NAME_SKILL_AROUND_ATTACK_ACTION_LOOP;
    public static readonly int FullStateNameSkillAroundAttackActionLoopHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_SKILL_AROUND_ATTACK_ACTION_LOOP
    );
    public const string STATE_NAME_SKILL_MOVE_ATTACK_TARGETING_IN = "skill_move_attack_targeting_in";
    /// <summary>
    /// Only the words tie this family to the move attacks. It lies under skill, has no numbered
    /// steps and is played by its own hashes, not by an index into the attack arrays.
    /// </summary>
    public static readonly int StateNameSkillMoveAttackTargetingInHash = Animator.Hash(
        STATE_NAME_SKILL_MOVE_ATTACK_TARGETING_IN
    );
    public const string FULL_STATE_NAME_SKILL_MOVE_ATTACK_TARGETING_IN =
        LAYER_NAME_SKILL + STATE_NAME_SKILL_MOVE_ATTACK_TARGETING_IN;
    /// <summary>
    /// Not in an attack array, so IsAttackMotion is false during a move-attack skill in spite of
    /// its name. The same holds for the other stages of the family.
    /// </summary>
    public static readonly int FullStateNameSkillMoveAttackTargetingInHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_SKILL_MOVE_ATTACK_TARGETING_IN
    );
    public const string STATE_NAME_SKILL_MOVE_ATTACK_TARGETING_LOOP = "skill_move_attack_targeting_loop";
    public static readonly int StateNameSkillMoveAttackTargetingLoopHash = Animator.Hash(
        STATE_NAME_SKILL_MOVE_ATTACK_TARGETING_LOOP
    );
    public const string FULL_STATE_NAME_SKILL_MOVE_ATTACK_TARGETING_LOOP =
        LAYER_NAME_SKILL + STATE_NAME_SKILL_MOVE_ATTACK_TARGETING_LOOP;
    public static readonly int FullStateNameSkillMoveAttackTargetingLoopHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_SKILL_MOVE_ATTACK_TARGETING_LOOP
    );
    public const string STATE_NAME_SKILL_MOVE_ATTACK_ACTION = "skill_move_attack_action";
    public static readonly int StateNameSkillMoveAttackActionHash = Animator.Hash(STATE_NAME_SKILL_MOVE_ATTACK_ACTION);
    public const string FULL_STATE_NAME_SKILL_MOVE_ATTACK_ACTION =
        LAYER_NAME_SKILL + STATE_NAME_SKILL_MOVE_ATTACK_ACTION;
    /// <summary>
    /// PlayMoveStart and PlayMoveStop hold back for IsAttackMotion only, and no skill state makes
    /// that true. A caller that wants the skill to finish has to keep those requests back itself.
    /// </summary>
    public static readonly int FullStateNameSkillMoveAttackActionHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_SKILL_MOVE_ATTACK_ACTION
    );
    public const string STATE_NAME_SKILL_MOVE_ATTACK_ACTION_LOOP = "skill_move_attack_action_loop";
    public static readonly int StateNameSkillMoveAttackActionLoopHash = Animator.Hash(
        STATE_NAME_SKILL_MOVE_ATTACK_ACTION_LOOP
    );
    public const string FULL_STATE_NAME_SKILL_MOVE_ATTACK_ACTION_LOOP =
        LAYER_NAME_SKILL + STATE_NAME_SKILL_MOVE_ATTACK_ACTION_LOOP;
    public static readonly int FullStateNameSkillMoveAttackActionLoopHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_SKILL_MOVE_ATTACK_ACTION_LOOP
    );
    public const string STATE_NAME_SKILL_FRONT_UP_ATTACK_TARGETING_IN = "skill_front_up_attack_targeting_in";
    /// <summary>
    /// The front up and front down families have a fifth stage, action_out, besides the common
    /// four. It is declared further down, after the trap states.
    /// </summary>
    public static readonly int StateNameSkillFrontUpAttackTargetingInHash = Animator.Hash(
        STATE_NAME_SKILL_FRONT_UP_ATTACK_TARGETING_IN
    );
    public const string FULL_STATE_NAME_SKILL_FRONT_UP_ATTACK_TARGETING_IN =
        LAYER_NAME_SKILL + STATE_NAME_SKILL_FRONT_UP_ATTACK_TARGETING_IN;
    public static readonly int FullStateNameSkillFrontUpAttackTargetingInHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_SKILL_FRONT_UP_ATTACK_TARGETING_IN
    );
    public const string STATE_NAME_SKILL_FRONT_UP_ATTACK_TARGETING_LOOP = "skill_front_up_attack_targeting_loop";
    public static readonly int StateNameSkillFrontUpAttackTargetingLoopHash = Animator.Hash(
        STATE_NAME_SKILL_FRONT_UP_ATTACK_TARGETING_LOOP
    );
    public const string FULL_STATE_NAME_SKILL_FRONT_UP_ATTACK_TARGETING_LOOP =
        LAYER_NAME_SKILL + STATE_NAME_SKILL_FRONT_UP_ATTACK_TARGETING_LOOP;
    public static readonly int FullStateNameSkillFrontUpAttackTargetingLoopHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_SKILL_FRONT_UP_ATTACK_TARGETING_LOOP
    );
    public const string STATE_NAME_SKILL_FRONT_UP_ATTACK_ACTION = "skill_front_up_attack_action";

    /// <summary>
    /// In this family only the action carries the mark; the targeting stages, the loop and the out
    /// state are without one. Callbacks given with the action depend on the named event being in
    /// the clip of every kicker.
    /// </summary>
    [WaitsForEvents("AnimationEvent 0")]
    public static readonly int StateNameSkillFrontUpAttackActionHash = Animator.Hash(
        STATE_NAME_SKILL_FRONT_UP_ATTACK_ACTION
    );
    public const string FULL_STATE_NAME_SKILL_FRONT_UP_ATTACK_ACTION =
        LAYER_NAME_SKILL + STATE_NAME_SKILL_FRONT_UP_ATTACK_ACTION;
    public static readonly int FullStateNameSkillFrontUpAttackActionHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_SKILL_FRONT_UP_ATTACK_ACTION
    );
    public const string STATE_NAME_SKILL_FRONT_UP_ATTACK_ACTION_LOOP = "skill_front_up_attack_action_loop";
    /// <summary>
    /// The loop is unmarked although the plain action is marked, so the requirement for an event in
    /// the clip is stated for the one and not for the other.
    /// </summary>
    public static readonly int StateNameSkillFrontUpAttackActionLoopHash = Animator.Hash(
        STATE_NAME_SKILL_FRONT_UP_ATTACK_ACTION_LOOP
    );
    public const string FULL_STATE_NAME_SKILL_FRONT_UP_ATTACK_ACTION_LOOP =
        LAYER_NAME_SKILL + STATE_NAME_SKILL_FRONT_UP_ATTACK_ACTION_LOOP;
    public static readonly int FullStateNameSkillFrontUpAttackActionLoopHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_SKILL_FRONT_UP_ATTACK_ACTION_LOOP
    );
    public const string STATE_NAME_SKILL_FRONT_DOWN_ATTACK_TARGETING_IN = "skill_front_down_attack_targeting_in";
    /// <summary>
    /// The front down family repeats front up name for name, with down in place of up, out stage
    /// included. A stage added to or removed from one should be checked against the other.
    /// </summary>
    public static readonly int StateNameSkillFrontDownAttackTargetingInHash = Animator.Hash(
        STATE_NAME_SKILL_FRONT_DOWN_ATTACK_TARGETING_IN
    );
    public const string FULL_STATE_NAME_SKILL_FRONT_DOWN_ATTACK_TARGETING_IN =
        LAYER_NAME_SKILL + STATE_NAME_SKILL_FRONT_DOWN_ATTACK_TARGETING_IN;
    public static readonly int FullStateNameSkillFrontDownAttackTargetingInHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_SKILL_FRONT_DOWN_ATTACK_TARGETING_IN
    );
    public const string STATE_NAME_SKILL_FRONT_DOWN_ATTACK_TARGETING_LOOP = "skill_front_down_attack_targeting_loop";
    public static readonly int StateNameSkillFrontDownAttackTargetingLoopHash = Animator.Hash(
        STATE_NAME_SKILL_FRONT_DOWN_ATTACK_TARGETING_LOOP
    );
    public const string FULL_STATE_NAME_SKILL_FRONT_DOWN_ATTACK_TARGETING_LOOP =
        LAYER_NAME_SKILL + STATE_NAME_SKILL_FRONT_DOWN_ATTACK_TARGETING_LOOP;
    public static readonly int FullStateNameSkillFrontDownAttackTargetingLoopHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_SKILL_FRONT_DOWN_ATTACK_TARGETING_LOOP
    );
    public const string STATE_NAME_SKILL_FRONT_DOWN_ATTACK_ACTION = "skill_front_down_attack_action";

    /// <summary>
    /// The same mark with the same event name as on the front up action, so the clips of both front
    /// attacks have to meet the same requirement.
    /// </summary>
    [WaitsForEvents("AnimationEvent 0")]
    public static readonly int StateNameSkillFrontDownAttackActionHash = Animator.Hash(
        STATE_NAME_SKILL_FRONT_DOWN_ATTACK_ACTION
    );
    public const string FULL_STATE_NAME_SKILL_FRONT_DOWN_ATTACK_ACTION =
        LAYER_NAME_SKILL + STATE_NAME_SKILL_FRONT_DOWN_ATTACK_ACTION;
    public static readonly int FullStateNameSkillFrontDownAttackActionHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_SKILL_FRONT_DOWN_ATTACK_ACTION
    );
    public const string STATE_NAME_SKILL_FRONT_DOWN_ATTACK_ACTION_LOOP = "skill_front_down_attack_action_loop";
    public static readonly int StateNameSkillFrontDownAttackActionLoopHash = Animator.Hash(
        STATE_NAME_SKILL_FRONT_DOWN_ATTACK_ACTION_LOOP
    );
    public const string FULL_STATE_NAME_SKILL_FRONT_DOWN_ATTACK_ACTION_LOOP =
        LAYER_NAME_SKILL + STATE_NAME_SKILL_FRONT_DOWN_ATTACK_ACTION_LOOP;
    public static readonly int FullStateNameSkillFrontDownAttackActionLoopHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_SKILL_FRONT_DOWN_ATTACK_ACTION_LOOP
    );
    public const string STATE_NAME_SKILL_SUPPORT_TARGETING_IN = "skill_support_targeting_in";
    /// <summary>
    /// Support and trap leave out the word attack: skill_support_targeting_in, not
    /// skill_support_attack_targeting_in. A name put together after the pattern of the attack
    /// families is not defined here.
    /// </summary>
    public static readonly int StateNameSkillSupportTargetingInHash = Animator.Hash(
        STATE_NAME_SKILL_SUPPORT_TARGETING_IN
    );
    public const string FULL_STATE_NAME_SKILL_SUPPORT_TARGETING_IN =
        LAYER_NAME_SKILL + STATE_NAME_SKILL_SUPPORT_TARGETING_IN;
    public static readonly int FullStateNameSkillSupportTargetingInHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_SKILL_SUPPORT_TARGETING_IN
    );
    public const string STATE_NAME_SKILL_SUPPORT_TARGETING_LOOP = "skill_support_targeting_loop";
    public static readonly int StateNameSkillSupportTargetingLoopHash = Animator.Hash(
        STATE_NAME_SKILL_SUPPORT_TARGETING_LOOP
    );
    public const string FULL_STATE_NAME_SKILL_SUPPORT_TARGETING_LOOP =
        LAYER_NAME_SKILL + STATE_NAME_SKILL_SUPPORT_TARGETING_LOOP;
    public static readonly int FullStateNameSkillSupportTargetingLoopHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_SKILL_SUPPORT_TARGETING_LOOP
    );
    public const string STATE_NAME_SKILL_SUPPORT_ACTION = "skill_support_action";
    public static readonly int StateNameSkillSupportActionHash = Animator.Hash(STATE_NAME_SKILL_SUPPORT_ACTION);
    public const string FULL_STATE_NAME_SKILL_SUPPORT_ACTION = LAYER_NAME_SKILL + STATE_NAME_SKILL_SUPPORT_ACTION;
    /// <summary>
    /// PlayIdle looks at the Condition parameter and not at the state, so an idle request made
    /// during a support action is carried out unless the player is bound. Waiting for the action to
    /// end is up to the caller.
    /// </summary>
    public static readonly int FullStateNameSkillSupportActionHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_SKILL_SUPPORT_ACTION
    );
    public const string STATE_NAME_SKILL_SUPPORT_ACTION_LOOP = "skill_support_action_loop";
    public static readonly int StateNameSkillSupportActionLoopHash = Animator.Hash(
        STATE_NAME_SKILL_SUPPORT_ACTION_LOOP
    );
    public const string FULL_STATE_NAME_SKILL_SUPPORT_ACTION_LOOP =
        LAYER_NAME_SKILL + STATE_NAME_SKILL_SUPPORT_ACTION_LOOP;
    public static readonly int FullStateNameSkillSupportActionLoopHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_SKILL_SUPPORT_ACTION_LOOP
    );
    public const string STATE_NAME_SKILL_TRAP_TARGETING_IN = "skill_trap_targeting_in";
    /// <summary>
    /// Trap is the last family with the common four stages. The states after it, the two out states
    /// and the auto move loop, do not follow that pattern.
    /// </summary>
    public static readonly int StateNameSkillTrapTargetingInHash = Animator.Hash(STATE_NAME_SKILL_TRAP_TARGETING_IN);
    public const string FULL_STATE_NAME_SKILL_TRAP_TARGETING_IN = LAYER_NAME_SKILL + STATE_NAME_SKILL_TRAP_TARGETING_IN;
    public static readonly int FullStateNameSkillTrapTargetingInHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_SKILL_TRAP_TARGETING_IN
    );
    public const string STATE_NAME_SKILL_TRAP_TARGETING_LOOP = "skill_trap_targeting_loop";
    public static readonly int StateNameSkillTrapTargetingLoopHash = Animator.Hash(
        STATE_NAME_SKILL_TRAP_TARGETING_LOOP
    );
    public const string FULL_STATE_NAME_SKILL_TRAP_TARGETING_LOOP =
        LAYER_NAME_SKILL + STATE_NAME_SKILL_TRAP_TARGETING_LOOP;
    public static readonly int FullStateNameSkillTrapTargetingLoopHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_SKILL_TRAP_TARGETING_LOOP
    );
    public const string STATE_NAME_SKILL_TRAP_ACTION = "skill_trap_action";
    public static readonly int StateNameSkillTrapActionHash = Animator.Hash(STATE_NAME_SKILL_TRAP_ACTION);
    public const string FULL_STATE_NAME_SKILL_TRAP_ACTION = LAYER_NAME_SKILL + STATE_NAME_SKILL_TRAP_ACTION;
    /// <summary>
    /// PlayDamage does not replace this action, because a skill state is neither idle nor damage.
    /// That rule covers the whole skill segment without a check for skills.
    /// </summary>
    public static readonly int FullStateNameSkillTrapActionHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_SKILL_TRAP_ACTION
    );
    public const string STATE_NAME_SKILL_TRAP_ACTION_LOOP = "skill_trap_action_loop";
    public static readonly int StateNameSkillTrapActionLoopHash = Animator.Hash(STATE_NAME_SKILL_TRAP_ACTION_LOOP);
    public const string FULL_STATE_NAME_SKILL_TRAP_ACTION_LOOP = LAYER_NAME_SKILL + STATE_NAME_SKILL_TRAP_ACTION_LOOP;
    public static readonly int FullStateNameSkillTrapActionLoopHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_SKILL_TRAP_ACTION_LOOP
    );
    public const string STATE_NAME_SKILL_FRONT_UP_ATTACK_ACTION_OUT = "skill_front_up_attack_action_out";
    /// <summary>
    /// An out stage exists for the two front attacks only. Code that handles skill families alike
    /// cannot expect one for shot, around, move, support or trap.
    /// </summary>
    public static readonly int StateNameSkillFrontUpAttackActionOutHash = Animator.Hash(
        STATE_NAME_SKILL_FRONT_UP_ATTACK_ACTION_OUT
    );
    public const string FULL_STATE_NAME_SKILL_FRONT_UP_ATTACK_ACTION_OUT =
        LAYER_NAME_SKILL + STATE_NAME_SKILL_FRONT_UP_ATTACK_ACTION_OUT;
    public static readonly int FullStateNameSkillFrontUpAttackActionOutHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_SKILL_FRONT_UP_ATTACK_ACTION_OUT
    );
    public const string STATE_NAME_SKILL_FRONT_DOWN_ATTACK_ACTION_OUT = "skill_front_down_attack_action_out";
    /// <summary>
    /// Like its front up counterpart it stands apart from the family it belongs to, so the front
    /// down states are complete only with this one added to the four further up.
    /// </summary>
    public static readonly int StateNameSkillFrontDownAttackActionOutHash = Animator.Hash(
        STATE_NAME_SKILL_FRONT_DOWN_ATTACK_ACTION_OUT
    );
    public const string FULL_STATE_NAME_SKILL_FRONT_DOWN_ATTACK_ACTION_OUT =
        LAYER_NAME_SKILL + STATE_NAME_SKILL_FRONT_DOWN_ATTACK_ACTION_OUT;
    public static readonly int FullStateNameSkillFrontDownAttackActionOutHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_SKILL_FRONT_DOWN_ATTACK_ACTION_OUT
    );
    public const string STATE_NAME_SKILL_AUTO_MOVE_ACTION_LOOP = "skill_auto_move_action_loop";
    /// <summary>
    /// The loop has a short and a full hash. The action without the loop, skill_auto_move_action,
    /// is declared near the end of the class with a short hash only.
    /// </summary>
    public static readonly int StateNameSkillAutoMoveActionLoopHash = Animator.Hash(
        STATE_NAME_SKILL_AUTO_MOVE_ACTION_LOOP
    );
    public const string FULL_STATE_NAME_SKILL_AUTO_MOVE_ACTION_LOOP =
        LAYER_NAME_SKILL + STATE_NAME_SKILL_AUTO_MOVE_ACTION_LOOP;
    /// <summary>
    /// The one skill state in MoveHashes, so the player takes the Move or MoveAttack row while it
    /// plays. During skill_auto_move_action, whose path is not listed, the pose lookup answers
    /// Invaild instead.
    /// </summary>
    public static readonly int FullStateNameSkillAutoMoveActionLoopHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_SKILL_AUTO_MOVE_ACTION_LOOP
    );

    // special_skill
    public const string STATE_NAME_SPECIAL_SKILL = "special_skill";
    /// <summary>
    /// PlaySpecialSkill starts this state after dropping the callbacks of the motion before, and
    /// sets the face for the special skill. It does not start the execute and end states.
    /// </summary>
    public static readonly int StateNameSpecialSkillHash = Animator.Hash(STATE_NAME_SPECIAL_SKILL);
    public const string FULL_STATE_NAME_SPECIAL_SKILL = LAYER_NAME_SPECIAL_SKILL + STATE_NAME_SPECIAL_SKILL;
    /// <summary>
    /// Segment and state use the same word, so the text hashed is Base
    /// Layer.special_skill.special_skill. The doubling is intended by the path's form and must not
    /// be shortened.
    /// </summary>
    public static readonly int FullStateNameSpecialSkillHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_SPECIAL_SKILL
    );
    public const string STATE_NAME_SPECIAL_SKILL_EXECUTE = "special_skill_execute";
    public static readonly int StateNameSpecialSkillExecuteHash = Animator.Hash(STATE_NAME_SPECIAL_SKILL_EXECUTE);
    public const string FULL_STATE_NAME_SPECIAL_SKILL_EXECUTE =
        LAYER_NAME_SPECIAL_SKILL + STATE_NAME_SPECIAL_SKILL_EXECUTE;
    /// <summary>
    /// No array collects the three special-skill paths, as is done for attacks and conditions.
    /// Asking whether any part of the special skill is playing means comparing this hash and the
    /// two beside it.
    /// </summary>
    public static readonly int FullStateNameSpecialSkillExecuteHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_SPECIAL_SKILL_EXECUTE
    );
    public const string STATE_NAME_SPECIAL_SKILL_END = "special_skill_end";
    public static readonly int StateNameSpecialSkillEndHash = Animator.Hash(STATE_NAME_SPECIAL_SKILL_END);
    public const string FULL_STATE_NAME_SPECIAL_SKILL_END = LAYER_NAME_SPECIAL_SKILL + STATE_NAME_SPECIAL_SKILL_END;
    public static readonly int FullStateNameSpecialSkillEndHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_SPECIAL_SKILL_END
    );

    // rodo_turn
    public const string STATE_NAME_RODO_TURN_RIGHT = "rodo_turn_right";
    /// <summary>
    /// The word rodo is part of the text that gets hashed, so it has to stay as the controller
    /// spells it. Changing it here would give the hash of a different name.
    /// </summary>
    public static readonly int StateNameRodoTurnRightHash = Animator.Hash(STATE_NAME_RODO_TURN_RIGHT);
    public const string FULL_STATE_NAME_RODO_TURN_RIGHT = LAYER_NAME_RODO_TURN + STATE_NAME_RODO_TURN_RIGHT;
    /// <summary>
    /// A third kind of turn beside idle_turn and turn_around, under its own segment. Like
    /// turn_around it has no pose row, and GetCurrentMotionType answers Invaild.
    /// </summary>
    public static readonly int FullStateNameRodoTurnRightHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_RODO_TURN_RIGHT
    );
    public const string STATE_NAME_RODO_TURN_LEFT = "rodo_turn_left";
    public static readonly int StateNameRodoTurnLeftHash = Animator.Hash(STATE_NAME_RODO_TURN_LEFT);
    public const string FULL_STATE_NAME_RODO_TURN_LEFT = LAYER_NAME_RODO_TURN + STATE_NAME_RODO_TURN_LEFT;
    public static readonly int FullStateNameRodoTurnLeftHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_RODO_TURN_LEFT
    );

    // dash_attack
    public const string STATE_NAME_DASH_ATTACK_CROUCH = "dash_attack_crouch";
    /// <summary>
    /// The dash attack has four states: a crouch in a standing and a move form, then the action and
    /// the hit.
    /// </summary>
    public static readonly int StateNameDashAttackCrouchHash = Animator.Hash(STATE_NAME_DASH_ATTACK_CROUCH);
    public const string FULL_STATE_NAME_DASH_ATTACK_CROUCH = LAYER_NAME_DASH_ATTACK + STATE_NAME_DASH_ATTACK_CROUCH;
    /// <summary>
    /// The dash attack is not in the arrays behind IsAttackIn and IsAttackHit. IsAttackMotion is
    /// false while it plays, so PlayMoveStart and PlayMoveStop do not hold back for it.
    /// </summary>
    public static readonly int FullStateNameDashAttackCrouchHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_DASH_ATTACK_CROUCH
    );
    public const string STATE_NAME_DASH_ATTACK_CROUCH_MOVE = "dash_attack_crouch_move";
    public static readonly int StateNameDashAttackCrouchMoveHash = Animator.Hash(STATE_NAME_DASH_ATTACK_CROUCH_MOVE);
    public const string FULL_STATE_NAME_DASH_ATTACK_CROUCH_MOVE =
        LAYER_NAME_DASH_ATTACK + STATE_NAME_DASH_ATTACK_CROUCH_MOVE;
    public static readonly int FullStateNameDashAttackCrouchMoveHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_DASH_ATTACK_CROUCH_MOVE
    );
    public const string STATE_NAME_DASH_ATTACK_ACTION = "dash_attack_action";
    public static readonly int StateNameDashAttackActionHash = Animator.Hash(STATE_NAME_DASH_ATTACK_ACTION);
    public const string FULL_STATE_NAME_DASH_ATTACK_ACTION = LAYER_NAME_DASH_ATTACK + STATE_NAME_DASH_ATTACK_ACTION;
    /// <summary>
    /// This path contains the word dash but is not in MoveHashes, unlike idle_dash and the
    /// move_dash states. No pose row applies during the action.
    /// </summary>
    public static readonly int FullStateNameDashAttackActionHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_DASH_ATTACK_ACTION
    );
    public const string STATE_NAME_DASH_ATTACK_HIT = "dash_attack_hit";

    /// <summary>
    /// Here the hit is marked and the action is not, the other way round from the front attacks and
    /// the kicker skill. Callbacks for a dash attack thus wait for an event in the hit clip.
    /// </summary>
    [WaitsForEvents("AnimationEvent 0")]
    public static readonly int StateNameDashAttackHitHash = Animator.Hash(STATE_NAME_DASH_ATTACK_HIT);
    public const string FULL_STATE_NAME_DASH_ATTACK_HIT = LAYER_NAME_DASH_ATTACK + STATE_NAME_DASH_ATTACK_HIT;
    public static readonly int FullStateNameDashAttackHitHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_DASH_ATTACK_HIT
    );

    // back_step
    public const string STATE_NAME_BACK_STEP = "back_step";
    public static readonly int StateNameBackStepHash = Animator.Hash(STATE_NAME_BACK_STEP);
    public const string FULL_STATE_NAME_BACK_STEP = LAYER_NAME_BACK_STEP + STATE_NAME_BACK_STEP;
    /// <summary>
    /// The segment and the first state share a word, so this path is back_step.back_step.
    /// back_step_crouch lies beside it under the same segment, not below it.
    /// </summary>
    public static readonly int FullStateNameBackStepHash = Animator.Hash(BASE_LAYER_NAME + FULL_STATE_NAME_BACK_STEP);
    public const string STATE_NAME_BACK_STEP_CROUCH = "back_step_crouch";
    /// <summary>
    /// dash_attack_crouch is another state with its own hashes; the word crouch in a name does not
    /// make the two interchangeable.
    /// </summary>
    public static readonly int StateNameBackStepCrouchHash = Animator.Hash(STATE_NAME_BACK_STEP_CROUCH);
    public const string FULL_STATE_NAME_BACK_STEP_CROUCH = LAYER_NAME_BACK_STEP + STATE_NAME_BACK_STEP_CROUCH;
    public static readonly int FullStateNameBackStepCrouchHash = Animator.Hash(
        BASE_LAYER_NAME + FULL_STATE_NAME_BACK_STEP_CROUCH
    );

    // pull_in
    public const string STATE_NAME_PULL_IN_FORWARD = "pull_in_forward";
    /// <summary>
    /// The pull-ins have short hashes only. They can be played, but IsCurrent cannot be asked about
    /// them without a full path, which would be built from LAYER_NAME_PULL_IN and Base Layer in the
    /// same way as the others.
    /// </summary>
    public static readonly int StateNamePullInForwardHash = Animator.Hash(STATE_NAME_PULL_IN_FORWARD);
    public const string STATE_NAME_PULL_IN_BACKWARD = "pull_in_backward";
    public static readonly int StateNamePullInBackwardHash = Animator.Hash(STATE_NAME_PULL_IN_BACKWARD);

    // no full path
    public const string STATE_NAME_WEAK_IDLE = "weak_idle";
    /// <summary>
    /// Played for Poison and Burn. It is not among the states of IsIdleMotion in spite of its name,
    /// so PlayDamage does not replace it, and the pose lookup answers Invaild while it is current.
    /// </summary>
    public static readonly int StateNameWeakIdleHash = Animator.Hash(STATE_NAME_WEAK_IDLE);
    public const string STATE_NAME_KNOCKBACK = "knockback";
    /// <summary>
    /// Not the same state as knockback_move, which has a full path under damage. With only a short
    /// hash, this one can be started but not recognized by a full-path comparison.
    /// </summary>
    public static readonly int StateNameKnockbackHash = Animator.Hash(STATE_NAME_KNOCKBACK);
    public const string STATE_NAME_DEPOSIT_IN = "deposit_in";
    /// <summary>
    /// The deposit has an in, a hit and an out stage, all with short hashes only. Code that needs
    /// to know which stage is playing cannot find out through IsCurrent, which expects a full path.
    /// </summary>
    public static readonly int StateNameDepositInHash = Animator.Hash(STATE_NAME_DEPOSIT_IN);
    public const string STATE_NAME_DEPOSIT_HIT = "deposit_hit";
    public static readonly int StateNameDepositHitHash = Animator.Hash(STATE_NAME_DEPOSIT_HIT);
    public const string STATE_NAME_DEPOSIT_OUT = "deposit_out";
    public static readonly int StateNameDepositOutHash = Animator.Hash(STATE_NAME_DEPOSIT_OUT);
    public const string STATE_NAME_SKILL_AUTO_MOVE_ACTION = "skill_auto_move_action";
    /// <summary>
    /// Goes with skill_auto_move_action_loop, which is declared among the skill states and does
    /// have a full path. The loop can be recognized as the current state by its hash, and this
    /// stage cannot.
    /// </summary>
    public static readonly int StateNameSkillAutoMoveActionHash = Animator.Hash(STATE_NAME_SKILL_AUTO_MOVE_ACTION);
    public const string STATE_NAME_KICKER_SKILL_TARGETING_IN = "kicker_skill_targeting_in";
    /// <summary>
    /// The kicker skill's stages differ from those of the skill families: targeting_in,
    /// targeting_loop, ready, action and hit. There is a ready stage and a hit, but no action_loop.
    /// </summary>
    public static readonly int StateNameKickerSkillTargetingInHash = Animator.Hash(
        STATE_NAME_KICKER_SKILL_TARGETING_IN
    );
    public const string STATE_NAME_KICKER_SKILL_TARGETING_LOOP = "kicker_skill_targeting_loop";
    public static readonly int StateNameKickerSkillTargetingLoopHash = Animator.Hash(
        STATE_NAME_KICKER_SKILL_TARGETING_LOOP
    );
    public const string STATE_NAME_KICKER_SKILL_READY = "kicker_skill_ready";
    public static readonly int StateNameKickerSkillReadyHash = Animator.Hash(STATE_NAME_KICKER_SKILL_READY);
    public const string STATE_NAME_KICKER_SKILL_ACTION = "kicker_skill_action";

    /// <summary>
    /// The mark is on the action, while the hit after it has none. In the dash attack it is the
    /// reverse, so the stage that carries the callbacks has to be checked for each motion.
    /// </summary>
    [WaitsForEvents("AnimationEvent 0")]
    public static readonly int StateNameKickerSkillActionHash = Animator.Hash(STATE_NAME_KICKER_SKILL_ACTION);
    public const string STATE_NAME_KICKER_SKILL_HIT = "kicker_skill_hit";
    public static readonly int StateNameKickerSkillHitHash = Animator.Hash(STATE_NAME_KICKER_SKILL_HIT);

    // The Restrainted condition shares the paralysis state.
    public const string STATE_NAME_CONDITION_RESTRAINTED = STATE_NAME_CONDITION_PARALYSIS;
    /// <summary>
    /// An alias built from the paralysis constant, not a second text. If the paralysis state is
    /// renamed, the Restrainted names change with it.
    /// </summary>
    public const string FULL_STATE_NAME_CONDITION_RESTRAINTED = FULL_STATE_NAME_CONDITION_PARALYSIS;
    /// <summary>
    /// Copies a value that another static field holds, so StateNameConditionParalysisHash has to be
    /// declared above this line. If the order were reversed, this field would hold 0, which
    /// PlayCondition takes as no motion.
    /// </summary>
    public static readonly int StateNameConditionRestraintedHash = StateNameConditionParalysisHash;
    /// <summary>
    /// Equal to FullStateNameConditionParalysisHash, so the state playing cannot tell Paralysis
    /// from Restrainted. IsCondition(type) can, because it reads the Condition parameter.
    /// </summary>
    public static readonly int FullStateNameConditionRestraintedHash = FullStateNameConditionParalysisHash;

    // The result screen's motions, played by name.
    public const string STATE_NAME_RESULT_IN = "result_in";
    /// <summary>
    /// Result, win and lose each have an in state and a loop. They have no hash fields, so the text
    /// alone has to match the controller.
    /// </summary>
    public const string STATE_NAME_RESULT_IN_LOOP = "result_in_loop";
    public const string STATE_NAME_WIN_IN = "win_in";
    public const string STATE_NAME_WIN_LOOP = "win_loop";
    public const string STATE_NAME_LOSE_IN = "lose_in";
    public const string STATE_NAME_LOSE_LOOP = "lose_loop";

    /// <summary>
    /// Holds six names with the loop in last place, while StateNameAttackInHash holds five hashes.
    /// The two can be walked side by side only up to index 4; index 5 exists here and not there.
    /// </summary>
    public static readonly string[] StateNameAttackIn =
    [
        STATE_NAME_ATTACK_1_IN,
        STATE_NAME_ATTACK_2_IN,
        STATE_NAME_ATTACK_3_IN,
        STATE_NAME_ATTACK_4_IN,
        STATE_NAME_ATTACK_5_IN,
        STATE_NAME_ATTACK_LOOP_IN,
    ];
    /// <summary>
    /// The hits have five names and no loop, so this array and StateNameAttackHitHash match index
    /// for index.
    /// </summary>
    public static readonly string[] StateNameAttackHit =
    [
        STATE_NAME_ATTACK_1_HIT,
        STATE_NAME_ATTACK_2_HIT,
        STATE_NAME_ATTACK_3_HIT,
        STATE_NAME_ATTACK_4_HIT,
        STATE_NAME_ATTACK_5_HIT,
    ];
    /// <summary>
    /// The position is the combo index, so the order has to be steps 1 to 5. The array has to stand
    /// below the hash fields it reads, because static initializers run from top to bottom; above
    /// them its elements would be 0. Readonly fixes the array reference but not its elements, which
    /// all users share.
    /// </summary>
    public static readonly int[] StateNameAttackInHash =
    [
        StateNameAttack1InHash,
        StateNameAttack2InHash,
        StateNameAttack3InHash,
        StateNameAttack4InHash,
        StateNameAttack5InHash,
    ];
    /// <summary>
    /// Index for index the same steps as the in array: index 3 is attack_4_in there and
    /// attack_4_hit here. That lets one combo index serve both stages.
    /// </summary>
    public static readonly int[] StateNameAttackHitHash =
    [
        StateNameAttack1HitHash,
        StateNameAttack2HitHash,
        StateNameAttack3HitHash,
        StateNameAttack4HitHash,
        StateNameAttack5HitHash,
    ];
    /// <summary>
    /// Meant for recognizing, not playing, so the loop start is included and there are six entries.
    /// It is searched with Array.IndexOf, where order has no effect; leaving an entry out makes
    /// IsAttackIn false for that state.
    /// </summary>
    public static readonly int[] FullStateNameAttackInHash =
    [
        FullStateNameAttack1InHash,
        FullStateNameAttack2InHash,
        FullStateNameAttack3InHash,
        FullStateNameAttack4InHash,
        FullStateNameAttack5InHash,
        FullStateNameAttackLoopInHash,
    ];
    /// <summary>
    /// Searched by IsAttackHit and by the branch of GetCurrentMotionType that answers IdleAttack. A
    /// state missing here would lose both its place in IsAttackMotion and its pose.
    /// </summary>
    public static readonly int[] FullStateNameAttackHitHash =
    [
        FullStateNameAttack1HitHash,
        FullStateNameAttack2HitHash,
        FullStateNameAttack3HitHash,
        FullStateNameAttack4HitHash,
        FullStateNameAttack5HitHash,
    ];
    /// <summary>
    /// Same layout as the standing attack names: steps 1 to 5, then the loop at index 5.
    /// </summary>
    public static readonly string[] StateNameMoveAttackIn =
    [
        STATE_NAME_MOVE_ATTACK_1_IN,
        STATE_NAME_MOVE_ATTACK_2_IN,
        STATE_NAME_MOVE_ATTACK_3_IN,
        STATE_NAME_MOVE_ATTACK_4_IN,
        STATE_NAME_MOVE_ATTACK_5_IN,
        STATE_NAME_MOVE_ATTACK_LOOP_IN,
    ];
    /// <summary>
    /// Five hit names in step order, with no loop entry, in line with the hash array of the move
    /// hits.
    /// </summary>
    public static readonly string[] StateNameMoveAttackHit =
    [
        STATE_NAME_MOVE_ATTACK_1_HIT,
        STATE_NAME_MOVE_ATTACK_2_HIT,
        STATE_NAME_MOVE_ATTACK_3_HIT,
        STATE_NAME_MOVE_ATTACK_4_HIT,
        STATE_NAME_MOVE_ATTACK_5_HIT,
    ];
    /// <summary>
    /// Used in two ways. PlayAttackStep brings an index outside 0 to 4 back to 0 before reading,
    /// while PlayMoveAttackHit with the index first reads directly and throws on such an index.
    /// </summary>
    public static readonly int[] StateNameMoveAttackInHash =
    [
        StateNameMoveAttack1InHash,
        StateNameMoveAttack2InHash,
        StateNameMoveAttack3InHash,
        StateNameMoveAttack4InHash,
        StateNameMoveAttack5InHash,
    ];
    /// <summary>
    /// Read directly by the PlayMoveAttackHit overload that takes the duration first, so the index
    /// must already be between 0 and 4.
    /// </summary>
    public static readonly int[] StateNameMoveAttackHitHash =
    [
        StateNameMoveAttack1HitHash,
        StateNameMoveAttack2HitHash,
        StateNameMoveAttack3HitHash,
        StateNameMoveAttack4HitHash,
        StateNameMoveAttack5HitHash,
    ];
    /// <summary>
    /// Includes the loop start at the end. Besides IsAttackIn, the Velocity branch of
    /// GetCurrentMotionType searches it, so membership here also means that the pose depends on
    /// speed.
    /// </summary>
    public static readonly int[] FullStateNameMoveAttackInHash =
    [
        FullStateNameMoveAttack1InHash,
        FullStateNameMoveAttack2InHash,
        FullStateNameMoveAttack3InHash,
        FullStateNameMoveAttack4InHash,
        FullStateNameMoveAttack5InHash,
        FullStateNameMoveAttackLoopInHash,
    ];
    /// <summary>
    /// Searched next to the move in states in the Velocity branch. Both arrays have to cover the
    /// same steps, or the pose would drop to Invaild between a step's in and hit.
    /// </summary>
    public static readonly int[] FullStateNameMoveAttackHitHash =
    [
        FullStateNameMoveAttack1HitHash,
        FullStateNameMoveAttack2HitHash,
        FullStateNameMoveAttack3HitHash,
        FullStateNameMoveAttack4HitHash,
        FullStateNameMoveAttack5HitHash,
    ];
    /// <summary>
    /// The ground family repeats the layout of the other two, loop last. Keeping the three alike is
    /// what allows one index and one loop rule for all of them.
    /// </summary>
    public static readonly string[] StateNameGroundMoveAttackIn =
    [
        STATE_NAME_GROUND_MOVE_ATTACK_1_IN,
        STATE_NAME_GROUND_MOVE_ATTACK_2_IN,
        STATE_NAME_GROUND_MOVE_ATTACK_3_IN,
        STATE_NAME_GROUND_MOVE_ATTACK_4_IN,
        STATE_NAME_GROUND_MOVE_ATTACK_5_IN,
        STATE_NAME_GROUND_MOVE_ATTACK_LOOP_IN,
    ];
    /// <summary>
    /// Names of the ground hits in step order; index 0 is ground_move_attack_1_hit.
    /// </summary>
    public static readonly string[] StateNameGroundMoveAttackHit =
    [
        STATE_NAME_GROUND_MOVE_ATTACK_1_HIT,
        STATE_NAME_GROUND_MOVE_ATTACK_2_HIT,
        STATE_NAME_GROUND_MOVE_ATTACK_3_HIT,
        STATE_NAME_GROUND_MOVE_ATTACK_4_HIT,
        STATE_NAME_GROUND_MOVE_ATTACK_5_HIT,
    ];
    /// <summary>
    /// PlayGroundMoveAttack passes this to PlayAttackStep together with the ground loop hash. It
    /// has to hold at least AttackStepCount elements, since the range check uses that constant and
    /// not the array's length.
    /// </summary>
    public static readonly int[] StateNameGroundMoveAttackInHash =
    [
        StateNameGroundMoveAttack1InHash,
        StateNameGroundMoveAttack2InHash,
        StateNameGroundMoveAttack3InHash,
        StateNameGroundMoveAttack4InHash,
        StateNameGroundMoveAttack5InHash,
    ];
    /// <summary>
    /// The ground hits for playing, by short hash. FullStateNameGroundMoveAttackHitHash holds the
    /// same five states for comparing, and the two must not be exchanged, although both are int
    /// arrays and the compiler would accept it.
    /// </summary>
    public static readonly int[] StateNameGroundMoveAttackHitHash =
    [
        StateNameGroundMoveAttack1HitHash,
        StateNameGroundMoveAttack2HitHash,
        StateNameGroundMoveAttack3HitHash,
        StateNameGroundMoveAttack4HitHash,
        StateNameGroundMoveAttack5HitHash,
    ];
    /// <summary>
    /// Searched by IsAttackIn and by the last branch of GetCurrentMotionType. As a layer has one
    /// current state and the arrays share no state, the order in which the attack arrays are tested
    /// does not change the answer.
    /// </summary>
    public static readonly int[] FullStateNameGroundMoveAttackInHash =
    [
        FullStateNameGroundMoveAttack1InHash,
        FullStateNameGroundMoveAttack2InHash,
        FullStateNameGroundMoveAttack3InHash,
        FullStateNameGroundMoveAttack4InHash,
        FullStateNameGroundMoveAttack5InHash,
        FullStateNameGroundMoveAttackLoopInHash,
    ];
    /// <summary>
    /// Completes the three hit arrays behind IsAttackHit. A state added to the ground hits has to
    /// be entered here as well as in the short-hash array, or it plays without being recognized.
    /// </summary>
    public static readonly int[] FullStateNameGroundMoveAttackHitHash =
    [
        FullStateNameGroundMoveAttack1HitHash,
        FullStateNameGroundMoveAttack2HitHash,
        FullStateNameGroundMoveAttack3HitHash,
        FullStateNameGroundMoveAttack4HitHash,
        FullStateNameGroundMoveAttack5HitHash,
    ];
    /// <summary>
    /// Four entries but three different values, because the Restrainted hash equals the paralysis
    /// hash. That does no harm to a search for membership, but a position found for the shared
    /// value is always the first one, that of paralysis. weak_idle, played for Poison and Burn, has
    /// no full hash and is not listed.
    /// </summary>
    public static readonly int[] FullStateNameConditionHashes =
    [
        FullStateNameConditionParalysisHash,
        FullStateNameConditionStunHash,
        FullStateNameConditionRestraintedHash,
        FullStateNameConditionRestraintHash,
    ];

    /// <summary>The name of a kicker's clip of one motion, each number in three digits.</summary>
    public static string GetClipName(int kickerId, int motionId) =>
        string.Format(CultureInfo.InvariantCulture, CLIP_NAME_FORMAT, $"{kickerId:D3}", $"{motionId:D3}");
}
