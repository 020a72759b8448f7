/*
 * Runs an area strike through the phase hooks of SkillActionBase: targeting, ready, then action.
 * Beginning to target stores the radius and length that IsTargetInArea later tests against, and
 * creates the marked area, which each update moves to the player. AcceptArrow compares the current
 * targets with the ids already warned and adds or removes only the differences. Collider items
 * then create collisions, which are kept in _previousCollisions and resized from there until the
 * item's end size is reached.
 */
using Engine.Tweens;

namespace Tessaly;

/// <summary>
/// A disc skill that strikes all around its user: every character in the marked area is targeted and warned, and
/// the timeline's collider items grow damage collisions centred on the player.
/// </summary>
public sealed class AroundAttackSkillAction : SkillActionBase
{
    private const float READY_CAMERA_SWITCH_TIME = 0.5f;
    /// <summary>
    /// A fixed orientation for new collisions, taken without regard to where the player faces.
    /// </summary>
    private static readonly Vector3 s_collisionAngles = new(0, 90, 0);

    private float _targetingRadius;
    private float _targetingLength;
    /// <summary>
    /// Stays -1 until an effect is created; a later effect replaces the id, so OnSkillBreak acts on
    /// the latest one.
    /// </summary>
    private int _syncEffectId = -1;
    private readonly List<int> _setArrowTargets = [];
    /// <summary>
    /// Scratch list, refilled on each AcceptArrow call with the living targets of that pass.
    /// </summary>
    private readonly List<int> _tempArrowTargets = [];

    public AroundAttackSkillAction(PlayerCharacter player, SkillParameterBase skillParameter)
        : base(player, skillParameter) { }

    /// <summary>The characters that currently have a warning line from this skill.</summary>
    public IReadOnlyList<int> ArrowTargets => _setArrowTargets;

    protected override PlayerActionInfo? OnBeginTargeting()
    {
        var record = new PlayerActionInfo(PlayerStateType.Skill);
        var item = GetTargetingCollisionEventItem();
        // Without a targeting item or a disc parameter no area is created, and radius and length
        // keep their initial 0.
        if (item != null && SkillParameter is DiscSkillParameter disc)
        {
            var row = disc.GetCollisionInitInfo(item.CollisionMasterId);
            _targetingRadius = SkillParameter.GetRange();
            // The length is the collision's fully grown one, so the marked area shows the final
            // reach. Without a row it is 0, yet the area is still created.
            _targetingLength = row?.EndLength ?? 0;
            CreateTargetArea(disc.GetTargetingCollisionSize(_targetingLength, disc.GetTargetingCollisionType()));
        }
        return record;
    }

    protected override PlayerActionInfo? OnUpdateTargeting()
    {
        UpdateArea();
        return UpdateTargetingClipController();
    }

    public override bool IsSendArrow() => true;

    public override void AcceptArrow()
    {
        _tempArrowTargets.Clear();
        for (var i = 0; i < GetTargetCountInList(); i++)
        {
            var target = GetTargetInList(i);
            // A dead target is left out of the scratch list too, so the second loop withdraws its
            // warning.
            if (target == null || target.IsDead())
                continue;
            if (!_setArrowTargets.Contains(target.ObjectId))
            {
                var toTarget = target.GetFootPosition() - Player.t.Position;
                // The point lies one unit from the player towards the target's feet. It is sent
                // once, when the target is first seen, and not again while the target stays in the
                // list.
                Player.AcceptArrowPoint(target.ObjectId, Player.t.Position + toTarget.Normalized);
                _setArrowTargets.Add(target.ObjectId);
            }
            _tempArrowTargets.Add(target.ObjectId);
        }
        // Withdraws stale warnings: with 7 and 9 warned and 9 and 12 now targeted, 12 was added
        // above and 7 goes here. Counting down keeps RemoveAt from shifting entries not yet
        // visited.
        for (var i = _setArrowTargets.Count - 1; i >= 0; i--)
        {
            var id = _setArrowTargets[i];
            if (_tempArrowTargets.Contains(id))
                continue;
            Player.AcceptRemoveArrowPointFromObjectId(id);
            _setArrowTargets.RemoveAt(i);
        }
    }

    protected override PlayerActionInfo? OnBeginReady() =>
        new PlayerActionInfo(PlayerStateType.Skill).SetCameraState(
            CameraStateType.AroundAttackSkill,
            READY_CAMERA_SWITCH_TIME,
            Ease.Linear
        );

    protected override PlayerActionInfo? OnUpdateReady()
    {
        UpdateArea();
        return UpdateActionClipController();
    }

    protected override PlayerActionInfo? OnBeginAction()
    {
        // The clip controller may return no record, but the change to the skill state must still
        // be reported, so an empty one stands in.
        var record = UpdateActionClipController() ?? new PlayerActionInfo();
        return record.SetState(PlayerStateType.Skill);
    }

    protected override PlayerActionInfo? OnUpdateAction()
    {
        UpdateArea();
        return UpdateActionClipController();
    }

    protected override void OnSkillBreak()
    {
        if (ObjectManager.Instance.GetObject(_syncEffectId) is SyncEffect effect && effect != null)
            effect.Destroy(true);
    }

    public override void End()
    {
        base.End();
        // Only forgets the ids; this line itself withdraws no warning.
        _setArrowTargets.Clear();
    }

    protected override void OnBeginTargetingCheckTarget() => RefreshTarget(false, -1, false);

    protected override void OnUpdateTargetingCheckTarget() => RefreshTarget(false, -1, false);

    protected override void OnUpdateReadyCheckTarget()
    {
        RefreshTarget(false, -1, false);
        // Must follow the refresh, because it reads the target list.
        AcceptArrow();
    }

    public override bool IsTargetInArea(CharacterBase target)
    {
        if (
            SkillParameter is DiscSkillParameter disc
            && disc.GetTargetingCollisionType() == (int)CollisionType.Cylinder
        )
            return IsInCylinder(target, Player.t.Position, Vector3.Zero, _targetingRadius, _targetingLength, LayerMask);
        return base.IsTargetInArea(target);
    }

    protected override void OnCreateCollider(EventItem item)
    {
        // Set before the checks below, so the action counts as executed, and GetAngularVelocityMax
        // changes its limit, even if no collision comes about.
        IsExecuted = true;
        var disc = Player.Param?.DeckParameter.GetSkillParameter(SkillParameter.Index);
        var row = disc?.GetCollisionInitInfo(item.CollisionMasterId);
        var damage = Player.Param?.GetSkillDamageInitInfo(SkillParameter.Index, GroupId);
        if (disc == null || row == null || damage == null)
            return;
        var data = new DamageCollisionData(damage, row, disc.BlowOffInfo, false, CollisionTargetType.EnemyTeam)
        {
            IsRemoveBlowOff = row.IsRemoveBlowOff,
            ParentIndex = item.Index,
            CallbackCreateChild = CallbackCreateCollision,
            LifeTime = disc.GetCollisionLifeTime(item.Index),
        };
        // Played before the collision is requested, so the sound is heard even when AddCollision
        // returns none.
        PlayActionSe(-1);
        var collision = CollisionManager.AddCollision(data, row, Player.t.Position, s_collisionAngles);
        if (collision == null)
            return;
        collision.SetTarget(Player.g, Vector3.Zero);
        collision.FixRotation(true);
        collision.SetIsBlockedField(true);
        _previousCollisions?.Add(collision);
        // The marking goes only once a collision exists. Later UpdateArea calls are harmless,
        // since moving a missing area does nothing.
        RemoveTargetArea();
    }

    protected override void OnUpdateCollider(EventItem item)
    {
        var row = (SkillParameter as DiscSkillParameter)?.GetCollisionInitInfo(item.CollisionMasterId);
        if (row == null)
            return;
        var t = CollisionElapsedTime;
        // Growth is spread over the damage window: from 0.2 to 0.7 seconds gives 0.5.
        var d = item.DamageEndTime - item.DamageStartTime;
        var ease = (Ease)item.ScaleEasingType;
        // Sizes are worked out from start, end and elapsed time rather than added to the current
        // size, and this item's row is applied to every collision in the list. Shapes other than
        // these three keep their size.
        foreach (var collision in _previousCollisions ?? [])
        {
            switch (collision.Info)
            {
                case BoxCollisionInfo box:
                    box.Scale = SkillActionUtil.GetExpandScale(row.StartScale, row.EndScale, t, d, ease);
                    break;
                case SphereCollisionInfo sphere:
                    sphere.Radius = SkillActionUtil.GetExpandRadius(row.StartRadius, row.EndRadius, t, d, ease);
                    break;
                case CylinderCollisionInfo cylinder:
                    cylinder.Radius = SkillActionUtil.GetExpandRadius(row.StartRadius, row.EndRadius, t, d, ease);
                    cylinder.Length = SkillActionUtil.GetExpandLength(row.StartLength, row.EndLength, t, d, ease);
                    break;
            }
        }
    }

    protected override void OnCreateSyncEffect(
        EventItem item,
        SyncEffectInitializeInfo initInfo,
        Vector3 position,
        Quaternion rotation
    )
    {
        initInfo.IsFixRotation = true;
        _syncEffectId = initInfo.ObjectId;
        // Drops the given rotation and keeps only the player's yaw: a player at (10, 45, 0) gives
        // the effect (0, 45, 0), so it stays level.
        base.OnCreateSyncEffect(item, initInfo, position, Quaternion.Euler(0, Player.t.EulerAngles.Y, 0));
    }

    private void UpdateArea()
    {
        UpdateTargetAreaColor();
        UpdateTargetAreaPosition(Player.t.Position);
    }
}
