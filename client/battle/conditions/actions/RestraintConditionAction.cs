/*
 * Runs the restrainer's half of a two-sided hold; the victim carries the matching Restrainted
 * condition. StartAction finds that victim by the setter id on its condition, so the victim's
 * condition must already be there. UpdateOperatingTime then turns the player and tests one reason
 * after another for letting go, setting IsFinish and, when another motion has taken over, clearing
 * IsResetMotion. EndAction stops the gun effect, removes the victim's condition and gives the
 * user's camera back.
 */
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>The restraining side of a restraint, on the restraining player itself.</summary>
public sealed class RestraintConditionActionInfo(int id, int setterId, int groupId, ConditionInfo conditionInfo)
    : ConditionActionInfoBase(id, setterId, groupId, conditionInfo)
{
    public override ConditionType Type => ConditionType.Restraint;

    public override ConditionActionBase GetConditionAction() => new RestraintConditionAction();
}

/// <summary>
/// The restraining player stands, keeps turning toward its victim and shows the link from its gun; acting, being
/// thrown, changing attribute or losing the victim ends it, and its end frees the victim.
/// </summary>
public sealed class RestraintConditionAction : ConditionActionBase
{
    private const float TURN_MAX_ANGLE = 10;
    private const float TURN_SPEED = 360;
    private const int GUN_PROP_INDEX = 1;

    private new RestraintConditionActionInfo _info = null!;
    private PlayerCharacter? _player;
    /// <summary>
    /// False while the skill that began the restraint still plays; it turns true once and holds
    /// back the later end tests until then.
    /// </summary>
    private bool _isFinishedSkill;
    private AttributeType _beginAttrType;
    private PlayerStateSkill? _skillState;
    /// <summary>
    /// Makes EndAction work only once, since it changes the victim's conditions and the camera.
    /// </summary>
    private bool _isCalledEndOnce;
    private GunAction? _gunAction;
    private CharacterBase? _getterCharacter;

    public CharacterBase? Victim => _getterCharacter;

    public override void Initialize(
        ConditionActionInfoBase info,
        ConditionEffectController effectCtr,
        CharacterBase target
    )
    {
        base.Initialize(info, effectCtr, target);
        _info = (RestraintConditionActionInfo)info;
        _player = target as PlayerCharacter;
        // A restraint that starts outside the skill state has nothing to wait for.
        _isFinishedSkill = _player == null || !_player.IsCurrentState(PlayerStateType.Skill);
        // Remembered for comparison, because a change of attribute during the hold ends it.
        _beginAttrType = _player.OrNull()?.Param?.AttributeType ?? AttributeType.None;
        _skillState = _player.OrNull()?.GetStateRoutine(PlayerStateType.Skill) as PlayerStateSkill;
        _isCalledEndOnce = false;
    }

    public override void StartAction()
    {
        _player.OrNull()?.MoveInfo?.StopVelocity();
        _getterCharacter = FindVictim();
        _gunAction = null;
        if (
            _getterCharacter != null
            && _player.OrNull()?.GetWeapon(GUN_PROP_INDEX).OrNull()?.WeaponAction is GunAction gun
        )
        {
            _gunAction = gun;
            gun.PlayEffect(_getterCharacter);
        }
    }

    /// <summary>
    /// Searches players and non-player characters for one whose Restrainted condition was set by
    /// this carrier. Returns null if there is none, and the next update then finishes the
    /// restraint.
    /// </summary>
    private CharacterBase? FindVictim()
    {
        if (!ObjectManager.IsInstance())
            return null;
        var objects = new List<ObjectBase>();
        ObjectManager.Instance.GetObjects(objects, ObjectType.Player, ObjectType.NonPlayableCharacter);
        foreach (var obj in objects)
        {
            if (obj is not CharacterBase character || character == null || character == Target)
                continue;
            if (character.ConditionActionCtr?.IsInfluencedCondition(ConditionType.Restrainted, Target.ObjectId) == true)
                return character;
        }
        return null;
    }

    public override void UpdateOperatingTime()
    {
        // The base may finish the condition by itself, in which case nothing below should run.
        base.UpdateOperatingTime();
        if (IsFinish || _player == null)
            return;
        if (_getterCharacter == null)
        {
            IsFinish = true;
            return;
        }
        // Done before the end tests, so the player also turns while its skill is still playing.
        TurnTowardVictim(_player, _getterCharacter);
        if (IsThrownOrActing(_player))
        {
            // The new skill or the throw already drives the motion, so resetting it at the end
            // would cut that off.
            IsResetMotion = false;
            IsFinish = true;
            return;
        }
        if (!_isFinishedSkill)
        {
            // Until the player is back to normal, the victim's death, an attribute change and
            // touches are not looked at.
            if (!_player.IsCurrentState(PlayerStateType.Normal))
                return;
            _isFinishedSkill = true;
        }
        if (_getterCharacter.IsDead() || _player.Param?.AttributeType != _beginAttrType)
        {
            IsFinish = true;
            return;
        }
        // Only the user's own character reads the touches; a bot's restraint runs until something else ends it.
        var readsTouches = _player.IsMyPlayer() && !_player.IsAiPlayer();
        var flickOrTap =
            readsTouches
            && (InputManager.IsActionFlag(InputActionFlag.Flick) || InputManager.IsActionFlag(InputActionFlag.Tap));
        // A flick or tap skips this branch and ends the hold below without a motion reset, as does
        // any state other than Normal. A swipe or long press ends it here and leaves IsResetMotion
        // as it was.
        if (_player.IsCurrentState(PlayerStateType.Normal) && !flickOrTap)
        {
            if (
                readsTouches
                && (
                    InputManager.IsActionFlag(InputActionFlag.Swipe)
                    || InputManager.IsActionFlag(InputActionFlag.LongPress)
                )
            )
                IsFinish = true;
            return;
        }
        IsResetMotion = false;
        IsFinish = true;
    }

    private bool IsThrownOrActing(PlayerCharacter player)
    {
        // Being in the skill state is not enough, as the restraint itself can begin there; the
        // skill must also report itself ready.
        if (player.IsCurrentState(PlayerStateType.Skill) && _skillState?.SynchronizedProperty.IsReady == true)
            return true;
        if (
            player.IsCurrentState(PlayerStateType.KnockBack)
            || player.IsCurrentState(PlayerStateType.BlowOff)
            || player.IsCurrentState(PlayerStateType.PullIn)
        )
            return true;
        var conditions = player.ConditionActionCtr;
        return conditions != null
            && (
                conditions.IsExists(ConditionType.Inhale, true) || conditions.IsExists(ConditionType.Restrainted, true)
            );
    }

    private static void TurnTowardVictim(PlayerCharacter player, CharacterBase victim)
    {
        var toward = victim.t.Position - player.t.Position;
        // With both at the same point there is no direction to look in, so the rotation is left
        // alone.
        if (toward.SqrMagnitude <= 0)
            return;
        var wanted = QuaternionUtil.LookRotation(toward);
        var angle = MathF.Abs(Quaternion.Angle(player.t.Rotation, wanted));
        // The player's own timer comes first, so the turn follows any change of its time; the
        // global step is the fallback.
        var deltaTime = player.Timer?.DeltaTime ?? TimeManager.DeltaTime;
        var step = MathfUtil.CalcVelocity(angle, 0, TURN_MAX_ANGLE, TURN_SPEED, deltaTime);
        var turned = Quaternion.RotateTowards(player.t.Rotation, wanted, step).EulerAngles;
        // Takes pitch and yaw from the turn but keeps the player's present roll.
        player.SetEulerAngles(new Vector3(turned.X, turned.Y, player.t.EulerAngles.Z), true);
    }

    public override void EndAction()
    {
        if (_isCalledEndOnce)
            return;
        // Set before the victim's condition is removed, so a call that comes back here during the
        // removal returns at once.
        _isCalledEndOnce = true;
        _gunAction?.StopEffect();
        if (_getterCharacter != null && _getterCharacter.ConditionActionCtr is { } victimConditions)
        {
            foreach (var action in victimConditions.GetConditions(ConditionType.Restrainted))
            {
                // Another player may hold the same victim, so only the condition set by this
                // carrier is removed.
                if (action.SetterId != Target.ObjectId)
                    continue;
                _getterCharacter.AcceptRemoveCondition(action.ConditionId, true);
                // Leaving the loop after the first match also avoids walking on through a list
                // that the removal may have changed.
                break;
            }
        }
        // The camera belongs to the user's own player; restraints of others must not move it.
        if (_player == null || !_player.IsMyPlayer())
            return;
        if (_player.LockOnTarget != null)
            _player.SetCameraState(CameraStateType.LockOn, CameraStateLockOn.PARAM_START);
        else
            _player.SetCameraState(CameraStateType.Normal, 0.5f, Ease.InOutQuad);
    }
}
