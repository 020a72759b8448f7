/*
 * Searches for a target behind the player while aiming and readying, then fires at it during a
 * forward dash. SearchTarget gathers the characters and keeps the nearest one that IsTargetInRange
 * accepts. OnBeginAction releases the lock-on, starts the push and queues AttackEvent, which sends
 * the rocket from the muzzle at the impact. OnUpdateAction renews the push until the action ends.
 */
using Engine.Tweens;

namespace Tessaly;

/// <summary>
/// The rocket kicker's back shot: the player is pushed forward while a rocket leaves its muzzle backwards, homing on
/// the nearest enemy in the cone behind it.
/// </summary>
public sealed class RocketLauncherSkillAction : SkillActionBase
{
    /// <summary>Half-angle in degrees of the cone behind the player in which a rocket target counts.</summary>
    public const float TARGET_ANGLE = 45;

    private const float ACTION_CAMERA_SWITCH_TIME = 0.5f;
    private const float SHOT_CAMERA_SWITCH_TIME = 1.5f;

    private readonly EventItem _skillActionEventItem;
    /// <summary>
    /// Settled by the last search before the action, since no search runs while the player is being
    /// pushed; AttackEvent reads it at the impact.
    /// </summary>
    private CharacterBase? _target;
    /// <summary>
    /// Refilled by each search and kept as a field, so that searching on every update does not
    /// allocate a new list.
    /// </summary>
    private readonly List<CharacterBase> _tempCharacters = [];

    public RocketLauncherSkillAction(PlayerCharacter player, KickerSkillParameter skillParameter)
        : base(player, skillParameter)
    {
        _skillActionEventItem = new EventItem();
        _skillActionEventItem.SetDefaultTargetSetting(ClipType.Collider);
    }

    /// <summary>The rocket's target, found by the own search.</summary>
    public CharacterBase? RocketTarget => _target;

    protected override PlayerActionInfo? OnBeginTargeting()
    {
        var record = new PlayerActionInfo(PlayerStateType.Skill);
        ResetRollDirection();
        UpdateCameraTargetPosition(-1);
        return record;
    }

    protected override PlayerActionInfo? OnUpdateTargeting()
    {
        UpdateCameraTargetPosition(-1);
        return null;
    }

    public override bool IsSendArrow() => true;

    public override void AcceptArrow()
    {
        // The arrow point lies one metre behind the player's feet, on the side the rocket leaves
        // from. Without a target no arrow is accepted.
        if (_target != null)
            Player.AcceptArrowPoint(_target.ObjectId, Player.GetFootPosition() - Player.t.Forward);
    }

    protected override PlayerActionInfo? OnBeginReady() => new(PlayerStateType.Skill);

    protected override PlayerActionInfo? OnUpdateReady()
    {
        UpdateCameraTargetPosition(-1);
        return null;
    }

    protected override PlayerActionInfo? OnBeginAction()
    {
        // Remembers whether a lock-on was dropped, because the camera then goes to
        // FitNormalDefault instead of Normal.
        var isReleased = false;
        if (Player.IsLockOn())
        {
            Player.SetLockOnTarget(null, false, -1, false);
            isReleased = true;
        }
        PushForward();
        if (Player.MoveInfo is { } move)
            move.Vector = Player.t.Rotation;
        Attack();
        var camera = isReleased ? CameraStateType.FitNormalDefault : CameraStateType.Normal;
        return new PlayerActionInfo(PlayerStateType.Skill).SetCameraState(
            camera,
            ACTION_CAMERA_SWITCH_TIME,
            Ease.InCubic
        );
    }

    protected override PlayerActionInfo? OnUpdateAction()
    {
        // The crystal correction applies from the first update on; without a Param it is 1 and the
        // speed stays as it is.
        PushForward(Player.Param?.CrystalCountSpeedCorrection ?? 1);
        return null;
    }

    /// <summary>
    /// Being empty, it replaces the base's handling at the end of the action with nothing.
    /// </summary>
    public override void EndAction() { }

    protected override void OnBeginTargetingCheckTarget() => SearchTarget();

    protected override void OnUpdateTargetingCheckTarget() => SearchTarget();

    protected override void OnUpdateReadyCheckTarget() => SearchTarget();

    public override EventItem? GetTargetingCollisionEventItem() => _skillActionEventItem;

    public override void Attack()
    {
        AttackImpactActions.Clear();
        AttackImpactActions.Add(AttackEvent);
    }

    public override void Destroy()
    {
        AttackImpactActions.Clear();
        _tempCharacters.Clear();
        _target = null;
    }

    /// <summary>
    /// Whether a character may be the rocket's target, and how far it is beyond its collider. The user itself is
    /// never one: bots search on the client that runs them too.
    /// </summary>
    public bool IsTargetInRange(CharacterBase candidate, out float distance)
    {
        // Stays at the maximum for candidates refused early. Later refusals leave a real distance
        // behind, so callers must look at the result first.
        distance = float.MaxValue;
        if (candidate == null)
            return false;
        var radius = candidate.ColliderRadius;
        // Players and guardians are refused when dead or on the user's team. Other characters have
        // no such test and go straight to the range check.
        if (candidate is PlayerCharacter player)
        {
            if (
                player == Player
                || player.IsDead()
                || TeamColorTypeExtensions.IsMyTeamType(Player.TeamType, player.TeamType)
            )
                return false;
        }
        else if (candidate is NPCGuardian guardian)
        {
            if (guardian.IsDead() || TeamColorTypeExtensions.IsMyTeamType(Player.TeamType, guardian.TeamType))
                return false;
        }
        var t = Player.t;
        var toCandidate = candidate.t.Position - t.Position;
        // Measured to the collider's surface and not below 0: 10 m away with a radius of 0.5 gives
        // 9.5, and an overlapping candidate gives 0.
        distance = MathF.Max(toCandidate.Magnitude - radius, 0);
        if (distance > SkillParameter.GetRange())
            return false;
        // Only the field blocks the view, and the ray stops at the candidate's surface. Equal
        // positions skip the ray, as they give no direction.
        if (
            toCandidate.SqrMagnitude > 0
            && Player.Raycast(toCandidate.Normalized, distance, LayerType.Field.GetMask(), out _)
        )
            return false;
        // Drops candidates in front before the angle is measured from the backward direction. One
        // 2 m behind and 1 m aside lies at about 27 degrees and passes; one 2 m behind and 3 m
        // aside lies at about 56 and fails.
        if (Vector3.Dot(t.Forward, t.Position - candidate.t.Position) < 0)
            return false;
        return Vector3.Angle(-t.Forward, toCandidate) <= TARGET_ANGLE;
    }

    private void PushForward(float correction = 1)
    {
        if (Player.MoveInfo is not { } move)
            return;
        // Stopping first makes the call set the velocity rather than add to it, so repeating it
        // every update does not speed the player up. A speed of 10 with a correction of 1.2 gives
        // 12.
        move.StopVelocity();
        move.AddVelocity(SkillParameter.GetSpeed() * correction);
    }

    private void SearchTarget()
    {
        // Players are gathered unfiltered, the user included, because IsTargetInRange sorts them
        // out; other characters must be of a targetable type.
        _tempCharacters.Clear();
        foreach (var player in ObjectManager.Instance.GetPlayers())
        {
            if (player != null)
                _tempCharacters.Add(player);
        }
        foreach (var npc in ObjectManager.Instance.GetNpcList())
        {
            if (npc != null && npc.NonPlayableCharacterType.IsTargetable())
                _tempCharacters.Add(npc);
        }
        var best = float.MaxValue;
        foreach (var candidate in _tempCharacters)
        {
            // The strict comparison lets the first of two equally distant candidates win.
            if (IsTargetInRange(candidate, out var distance) && distance < best)
            {
                _target = candidate;
                best = distance;
            }
        }
    }

    private void AttackEvent()
    {
        // Set before the muzzle is looked up, so a missing weapon or model still counts as
        // executed, only without a rocket.
        IsExecuted = true;
        var muzzle = Player.GetWeapon((int)RocketLauncherPropType.RightHandWeapon).OrNull()?.ModelCtr.OrNull()?.Muzzle;
        if (muzzle == null)
            return;
        // An id of -1 stands for no target; the rocket is fired backwards all the same.
        var targetId = _target == null ? -1 : _target.ObjectId;
        BowgunSkillAction.ShootKickerBullet(
            this,
            targetId,
            muzzle.Position,
            Quaternion.LookRotation(-Player.t.Forward),
            Vector3.Zero
        );
        // The camera manager is shared by the whole client, so a bot's shot must not alter its
        // switching.
        if (!Player.IsAiPlayer())
            CameraStateManager.SetSmoothSwitchMode(SHOT_CAMERA_SWITCH_TIME, Ease.InOutCubic);
    }
}
