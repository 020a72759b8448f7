/*
 * Runs a bullet-firing skill through its targeting, ready and action phases. The constructor reads
 * the timeline's bullet clips and fixes the variant flags and bullet total that later methods
 * branch on. During aiming, the update hooks call RefreshAim, which casts for field cover first
 * and then places the line or area from that result. OnCreateCollider fires when a clip starts and
 * OnUpdateCollider repeats at the interval. CreateBullet advances _currentCount, which picks the
 * next target in ChooseBulletTarget and decides the end in IsEndCollider. Stored bullet and effect
 * ids let End destroy them when the skill is broken.
 */
using Engine.Physics;
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>
/// A disc skill that fires bullets from its timeline's bullet clips. The disc's data selects the variant: one shot per
/// clip, a gatling burst at the clip's interval, a bomb whose child explodes at the line's end, a cylinder area in
/// place of the line, a shot fired backwards, and a shot that moves its user.
/// </summary>
public sealed class ShotAttackSkillAction : SkillActionBase
{
    /// <summary>
    /// Written into the action info under PlayerStateSkill_SubActionType: OnBeginAction sends the
    /// first value, and OnUpdateAction sends the second once after a forced move begins.
    /// </summary>
    public enum SubActionType
    {
        ActionBegin = 0,
        ActionMoveStart = 1,
    }

    /// <summary>
    /// Caps what one physics query can hand over: with ten slots, at most ten shapes are weighed
    /// for the bomb's line or its area colour.
    /// </summary>
    private const int BombBufferSize = 10;

    /// <summary>
    /// Counts bullets actually sent, not attempts, because CreateBullet raises it only after its
    /// early returns.
    /// </summary>
    private int _currentCount;
    private readonly int _totalCount;
    /// <summary>
    /// Seconds gathered since the last repeated shot; OnUpdateCollider sets it back to zero when it
    /// fires.
    /// </summary>
    private float _interval;
    /// <summary>
    /// Holds effects whose automatic removal was switched off in OnCreateSyncEffect, so
    /// DestroySyncEffects must be reached for them to go away.
    /// </summary>
    private readonly List<int> _syncEffectIds;
    private readonly List<int> _bulletIds;
    /// <summary>
    /// The next bullet's target. It is chosen ahead of the shot because OnUpdateCollider fires at
    /// it without choosing again.
    /// </summary>
    private CharacterBase? _target;
    private readonly List<EventItem> _bulletItems = [];
    private readonly SkillBulletInfo? _skillBulletInfo;
    private readonly Collider[]? _tempHitResults;
    private readonly Hit[]? _tempRayCastHits;
    /// <summary>
    /// Written by the casts in GetIsOccludedByField and read by GetBombCenter, so the occlusion
    /// test has to run before the area is placed.
    /// </summary>
    private Hit _fieldHit;
    private float _targetAreaScaleTime;
    /// <summary>
    /// A one-shot signal from OnBeginForceMove to OnUpdateAction, which clears it; IsForceMovedOnce
    /// is the lasting record of the same event.
    /// </summary>
    private bool _isForceMoved;

    public ShotAttackSkillAction(PlayerCharacter player, DiscSkillParameter skillParameter)
        : base(player, skillParameter)
    {
        _syncEffectIds = [];
        _bulletIds = [];
        // Without bullet clips the variant flags stay false and the total stays 0, so
        // IsEndCollider is true from the start (0 >= 0).
        if (ActionClipController?.GetBulletColliderItems() is not { Count: > 0 } bullets)
            return;
        _bulletItems.AddRange(bullets);
        _skillBulletInfo = skillParameter.GetSkillBulletInfo();
        IsBombShotSkill = _skillBulletInfo?.HasChild ?? false;
        // Only the bomb variant queries into these buffers. Other variants leave them null, so the
        // code that uses them must stay behind an IsBombShotSkill check.
        if (IsBombShotSkill)
        {
            _tempHitResults = new Collider[BombBufferSize];
            _tempRayCastHits = new Hit[BombBufferSize];
        }
        var first = _bulletItems[0];
        // A lone clip with a positive interval is a gatling burst. Several clips never are,
        // whatever their intervals, and their total is 1.
        if (_bulletItems.Count == 1)
        {
            IsGatlingGunSkill = first.IntervalTime > 0;
            // Whole intervals that fit in the clip: a time of 1 with an interval of 0.25 gives 4
            // bullets, and 1.1 with 0.25 still gives 4. The interval test comes first, so there is
            // no division by zero.
            _totalCount = IsGatlingGunSkill ? (int)MathF.Floor(first.Time / first.IntervalTime) : 1;
        }
        else
        {
            _totalCount = 1;
        }
        if (_targetingCollisionEventItem?.MissTargetDirection == MissTargetDirectionType.CameraBack)
        {
            IsBackShot = true;
            skillParameter.OverwriteCanUseSkillController(false);
        }
        // A shot whose hit mask leaves out the field also gets the area instead of the line, even
        // if its targeting shape is not a cylinder.
        IsCylinderTargetArea =
            skillParameter.GetTargetingCollisionType() == (int)CollisionType.Cylinder
            || (skillParameter.GetCollisionHitLayer() & LayerType.Field.GetMask()) == 0;
        _isForceMoved = false;
    }

    public bool IsOccludedByField { get; private set; }
    public bool IsGatlingGunSkill { get; }
    public bool IsBombShotSkill { get; }
    public bool IsBackShot { get; }
    public bool IsCylinderTargetArea { get; }

    /// <summary>Whether the timeline's forced movement has moved the user in this use.</summary>
    public bool IsForceMovedOnce { get; private set; }

    private DiscSkillParameter Disc => (DiscSkillParameter)SkillParameter;

    /// <summary>The bullets fired in this use, in firing order.</summary>
    public IReadOnlyList<int> BulletIds => _bulletIds;

    /// <summary>
    /// The item is ignored: the answer depends on the bullets sent in the whole use, so a refused
    /// bullet keeps the collider from counting as finished.
    /// </summary>
    public override bool IsEndCollider(EventItem item) => _currentCount >= _totalCount;

    public override bool IsBackTarget => IsBackShot;

    /// <summary>
    /// A back shot reports -1 even while MainTarget is set, the same value as having no target.
    /// </summary>
    public override int MainTargetId => MainTarget == null || IsBackShot ? -1 : MainTarget.ObjectId;

    protected override PlayerActionInfo? OnBeginTargeting()
    {
        var info = new PlayerActionInfo(PlayerStateType.Skill);
        ResetRollDirection();
        UpdateCameraTargetPosition(-1);
        // This test comes first, so a bomb that also counts as a cylinder area gets the area alone
        // and no skill line.
        if (IsCylinderTargetArea)
        {
            CreateTargetArea(GetTargetingSize());
            UpdateArea();
            // Reset after UpdateArea, which has already added one frame's time, so the growth of
            // the area starts from zero at the next update.
            _targetAreaScaleTime = 0;
        }
        else
        {
            PlayTargetAreaLoopSe();
            // The line must exist before the bomb's UpdateArea below, because GetBombCenter is
            // used only when SkillLineTarget is set; otherwise the area is placed ahead of the
            // player.
            if (!IsBackShot)
                InitializeSkillLine();
            if (IsBombShotSkill)
            {
                CreateTargetArea(GetTargetingSize());
                UpdateArea();
            }
        }
        if (!IsBackShot)
            info.SetCameraState(CameraStateType.LockOn, PARAM_SKILL_TARGETING);
        return info;
    }

    protected override PlayerActionInfo? OnUpdateTargeting()
    {
        RefreshAim();
        UpdateRollDirection();
        UpdateCameraTargetPosition(-1);
        return TargetingClipController?.UpdateAction();
    }

    public override bool IsSendArrow() => true;

    protected override PlayerActionInfo? OnBeginReady()
    {
        // Drops the lock-on before the ready phase, so code that branches on Player.LockOnTarget
        // takes its untargeted path for a back shot.
        if (IsBackShot)
            Player.SetLockOnTarget(null, false, -1, false);
        var info = new PlayerActionInfo(PlayerStateType.Skill);
        UpdateCameraTargetPosition(-1);
        PlayTargetAreaLoopSe();
        return info;
    }

    protected override PlayerActionInfo? OnUpdateReady()
    {
        // The lock-on is settled before RefreshAim, since the line, the area and the bomb centre
        // all depend on who is locked.
        UpdateLockOnTarget(true);
        RefreshAim();
        UpdateCameraTargetPosition(-1);
        return ActionClipController?.UpdateAction();
    }

    protected override PlayerActionInfo? OnBeginAction()
    {
        if (IsGatlingGunSkill && Player.LockOnTarget != null)
            SetLookAngles(Player.t.EulerAngles);
        // The timeline may return no info, so an empty one is created: the state and sub-action
        // below have to be reported at the start of the action.
        var info = ActionClipController?.UpdateAction() ?? new PlayerActionInfo();
        info.SetState(PlayerStateType.Skill);
        info.SetInt(PlayerActionKey.PlayerStateSkill_SubActionType, (int)SubActionType.ActionBegin);
        return info;
    }

    protected override PlayerActionInfo? OnUpdateAction()
    {
        UpdateLockOnTarget(true);
        UpdateCameraTargetPosition(-1);
        RefreshAim();
        var info = ActionClipController?.UpdateAction();
        // Read after the timeline has advanced, so a forced move that begins during that advance
        // is reported by this same call.
        if (!_isForceMoved)
            return info;
        // Cleared before reporting, so ActionMoveStart goes out once per forced move and not on
        // each later update.
        _isForceMoved = false;
        info ??= new PlayerActionInfo(PlayerStateType.Skill);
        info.SetInt(PlayerActionKey.PlayerStateSkill_SubActionType, (int)SubActionType.ActionMoveStart);
        return info;
    }

    public override void EndFinish()
    {
        base.EndFinish();
        _target = null;
    }

    public override void End()
    {
        // Only a broken skill takes its bullets and effects with it. After a normal end the
        // bullets fly on, and cylinder effects wait for OnDestroyOwnedBullet.
        if (IsSkillBreak)
        {
            DestroyBullets();
            DestroySyncEffects();
        }
        base.End();
    }

    /// <summary>
    /// Gatling and bomb shots follow the lock-on rather than the target list; GetSkillLineTarget
    /// and IsContainTarget make the same split and should be kept in step.
    /// </summary>
    public override bool IsEnableCheckingTarget() =>
        IsGatlingGunSkill || IsBombShotSkill ? Player.LockOnTarget != null : base.IsEnableCheckingTarget();

    protected override void OnBeginTargetingCheckTarget() =>
        RefreshTarget(!IsBackShot, SkillParameter.GetTargetCount(), false);

    protected override void OnUpdateTargetingCheckTarget() =>
        RefreshTarget(!IsBackShot, SkillParameter.GetTargetCount(), true);

    protected override void OnBeginReadyCheckTarget() => CheckTargetInRange();

    protected override void OnUpdateReadyCheckTarget() => CheckTargetInRange();

    /// <summary>The base search without the camera rules for a back shot; locked on, the next bullet's target.</summary>
    public override void UpdateLockOnTarget(bool isInCamera)
    {
        // The argument passed in is not used: the camera rule depends only on whether this is a
        // back shot.
        base.UpdateLockOnTarget(!IsBackShot);
        if (Player.LockOnTarget != null)
            ChooseBulletTarget();
        else
            _target = null;
    }

    public override void UpdateTargetAreaColor()
    {
        // Non-bomb shots need only a main target with a clear path. A bomb is judged below by whom
        // its explosion would reach, so cover in front of the target does not rule it out.
        if (!IsBombShotSkill)
        {
            UpdateTargetAreaColor(MainTarget != null && !IsOccludedByField);
            return;
        }
        // On missing data the method leaves the colour as it was rather than switching it off.
        if (SkillLineTarget == null || _skillBulletInfo?.ChildEventItem is not { } child)
            return;
        var skill = Player.Param?.DeckParameter.GetSkillParameter(SkillParameter.Index);
        if (skill?.GetCollisionInitInfo(child.CollisionMasterId) is not { } row)
            return;
        var center = GetBombCenter();
        // The field is taken out of the mask because only characters can turn the area on, and
        // terrain would use up slots in the ten-entry buffer.
        var mask = _skillBulletInfo.HitLayerMask & ~CollisionManager.FieldLayerMask;
        var count = PhysicsWorld.OverlapSphere(center, row.EndRadius, _tempHitResults, mask);
        var enable = false;
        // Stops at the first living character of another team; one is enough to enable the colour.
        for (var i = 0; i < count && !enable; i++)
        {
            var owner = CombatWorld.GetColliderOwner(_tempHitResults![i]);
            enable = owner != null && !owner.IsDead() && owner.TeamType != Player.TeamType;
        }
        UpdateTargetAreaColor(enable);
    }

    public override void UpdateSkillLineTarget()
    {
        // OnBeginTargeting creates no line for cylinder-area shots or back shots, so a missing
        // line is a normal case here.
        if (SkillLineTarget == null)
            return;
        var target = GetSkillLineTarget();
        // A bomb with no lock-on has no character to end the line on, so the end is searched for
        // along the player's facing.
        if (IsBombShotSkill && target == null)
        {
            var offset = _bulletItems.Count > 0 ? _bulletItems[0].OffsetPosition : Vector3.Zero;
            var start = Player.t.Position + RotateOffset(offset);
            // The fallback end is full range ahead; it stands when neither cast below finds
            // anything nearer.
            var end = Player.t.Position + Player.t.Forward * SkillParameter.GetRange();
            var nearest = float.MaxValue;
            var radius = _skillBulletInfo?.EndRadius ?? 0;
            // Both casts share end and nearest, so the closer hit wins: with the field at 6, a
            // character at 8 is ignored and one at 4 replaces it. The field is tested at half the
            // bullet's radius (0.5 for a radius of 1), characters at the full radius.
            GetSkillLineEndPos(start, radius / 2, LayerType.Field.GetMask(), ref end, ref nearest);
            GetSkillLineEndPos(
                start,
                radius,
                LayerType.NpcHitCollider.GetMask() | LayerType.PlayerHitCollider.GetMask(),
                ref end,
                ref nearest
            );
            SkillLineTarget.SetPosition(end);
            SkillLineTarget.SetCursorActive(true);
        }
        else if (target == null)
        {
            base.UpdateSkillLineTarget();
            return;
        }
        else
        {
            SkillLineTarget.SetPosition(GetLineEndOnTarget(target));
            SkillLineTarget.SetCursorActive(false);
        }
        // The line takes the player's team colour when there is no target or the path is blocked,
        // and the Invalid team's colour when it ends on a reachable target.
        var colorTeam = target == null || IsOccludedByField ? Player.TeamType : TeamType.Invalid;
        ArrowManager.UpdateOwnSkillLineInfo(Player.ObjectId, (Color)colorTeam.GetArrowColor(), SkillLineForward);
    }

    public override CharacterBase? GetSkillLineTarget() =>
        IsGatlingGunSkill || IsBombShotSkill ? Player.LockOnTarget : MainTarget;

    public override float GetActionTime() => IsGatlingGunSkill ? -1 : base.GetActionTime();

    public override bool IsContainTarget(CharacterBase? target)
    {
        if (!IsGatlingGunSkill && !IsBombShotSkill)
            return base.IsContainTarget(target);
        // The locked target counts as contained even when the base list lacks it, because these
        // variants aim by lock-on.
        return base.IsContainTarget(target) || (target != null && target == Player.LockOnTarget);
    }

    protected override void OnBeginForceMove(EventItem item) => _isForceMoved = IsForceMovedOnce = true;

    protected override void OnUpdateForceMove(EventItem item)
    {
        base.OnUpdateForceMove(item);
        UpdateCameraTargetPosition(-1);
    }

    protected override void OnEndForceMove(EventItem item)
    {
        if (Player.MoveInfo is not { } move)
            return;
        // A back shot keeps the velocity of its forced move here; the other variants are stopped
        // first.
        if (!IsBackShot)
            move.StopVelocity();
        // Hands the user back to normal speed after a forced move, except when the skill was
        // cancelled.
        if (_forcedMovementEventItem != null && CurrentState != SkillActionState.Cancel && Player.Param != null)
            move.Velocity = Player.Param.GetSpeed();
    }

    protected override void OnCreateCollider(EventItem item)
    {
        // Chosen again at the moment of firing, from the current list and count, before
        // CreateBullet reads _target.
        ChooseBulletTarget();
        if (item.AttachToType == (int)ColliderBehaviorType.Bullet)
        {
            // The summon is removed before the bullet is built, since CreateBullet asks for the
            // summon's object id and side.
            if (item.IsInvisibleSummon)
                SummonForceDestroy();
            CreateBullet(_target, item);
        }
        RemoveSkillLine();
        RemoveTargetArea();
    }

    protected override void OnUpdateCollider(EventItem item)
    {
        // Clips without an interval fire once, from OnCreateCollider; only a gatling-style clip
        // goes past this point.
        if (item.IntervalTime <= 0)
            return;
        _interval += FrameTime;
        if (_interval < item.IntervalTime)
            return;
        // Starting again from zero allows one bullet per call at most. With an interval of 0.1 and
        // frames of 0.03, the shot comes on the fourth frame, at 0.12.
        _interval = 0;
        CreateBullet(_target, item);
    }

    protected override void OnEndCollider(EventItem item) => IsNextState = true;

    protected override void OnCreateSyncEffect(
        EventItem item,
        SyncEffectInitializeInfo initInfo,
        Vector3 position,
        Quaternion rotation
    )
    {
        // The info is changed and its id stored before the base method sends it, so the effect is
        // created with automatic removal already off.
        if (IsCylinderTargeting())
            _syncEffectIds.Add(DisableAutoRemoveSyncEffect(initInfo));
        base.OnCreateSyncEffect(item, initInfo, position, rotation);
    }

    /// <summary>Bullets take the targets in turn, in list order.</summary>
    private void ChooseBulletTarget()
    {
        var n = GetTargetCountInList();
        _target = n switch
        {
            0 => null,
            1 => GetTargetInList(0),
            _ => GetTargetInList(_currentCount % n),
        };
    }

    private void CreateBullet(CharacterBase? target, EventItem bulletItem)
    {
        var param = Player.Param;
        // Without the registry's endpoint there is no room to send the bullet to.
        if (param == null || ObjectManager.Instance.RPCCtr == null)
            return;
        var targetId = target != null ? target.ObjectId : -1;
        var effectItem = GetEffectItemByIndex(bulletItem.Index);
        var record = param.GetSkillBulletInitInfo(
            SkillParameter.Index,
            targetId,
            SummonObjectId(),
            bulletItem,
            effectItem,
            false
        );
        // A refused record leaves _currentCount alone, so the same turn is tried again at the next
        // interval.
        if (record == null)
            return;
        var id = record.ObjectId;
        _bulletIds.Add(id);
        // Callbacks are registered under the bullet's id before SendAddBullet, so they are in
        // place when the bullet appears.
        Player.AddCallback(CharacterCallbackType.CreateBullet, id, OnCreateOwnedBullet);
        if (IsCylinderTargeting())
            Player.AddCallback(CharacterCallbackType.DestroyBullet, id, OnDestroyOwnedBullet);
        PlayActionSe(-1);
        var behaviour = (ColliderBehaviorType)bulletItem.AttachToType;
        var start = GetColliderStartPositionByMasterId(behaviour, bulletItem.BulletMasterId, Vector3.Zero);
        var aim = GetColliderTargetPositionByMasterId(behaviour, bulletItem.BulletMasterId);
        // A position stored by SetReceiveJustAvoid overrides the normal aim, so the bullet flies
        // to where the avoiding character stood.
        if (DecoyTargetPosition != VectorUtil.VECTOR3_INVAILD)
            aim = DecoyTargetPosition;
        var rotation = Quaternion.LookRotation((aim - start).Normalized);
        var offset = GetColliderStartPositionOffset(behaviour, bulletItem.BulletMasterId);
        Vector3 inertia;
        if (IsBackShot)
        {
            // The sideways offset is mirrored for a back shot, 0.3 becoming -0.3, and the user's
            // motion is not added. A forward shot instead takes its side from the summon and
            // carries the user's inertia.
            offset = new Vector3(-offset.X, offset.Y, offset.Z);
            inertia = Vector3.Zero;
        }
        else
        {
            offset = new Vector3(offset.X * SummonOffsetXDirection(), offset.Y, offset.Z);
            inertia = Player.CalcInertiaVector();
        }
        ObjectManager.Instance.SendAddBullet(record, start, rotation, offset, inertia);
        IsExecuted = true;
        // Raised last, because both the target turn and the end test count sent bullets.
        _currentCount++;
    }

    private EventItem GetEffectItemByIndex(int index) =>
        SkillActionUtil.GetEffectItemByIndex(ActionClipController?.EventItems, index, false) ?? new EventItem();

    private void OnCreateOwnedBullet() { }

    /// <summary>
    /// The first cylinder bullet to be destroyed clears the whole effect list, not just an effect
    /// of its own.
    /// </summary>
    private void OnDestroyOwnedBullet() => DestroySyncEffects();

    /// <summary>
    /// Narrower than IsCylinderTargetArea, which is also true for shots that ignore the field;
    /// effects and destroy callbacks follow this stricter test.
    /// </summary>
    private bool IsCylinderTargeting() => SkillParameter.GetTargetingCollisionType() == (int)CollisionType.Cylinder;

    private void DestroyBullets()
    {
        // Walks backwards because RemoveAt shifts later entries down, which would make a forward
        // loop skip ids.
        for (var i = _bulletIds.Count - 1; i >= 0; i--)
        {
            if (ObjectManager.Instance.GetObject(_bulletIds[i]) is not Bullet bullet || bullet == null)
                continue;
            bullet.Destroy(true);
            _bulletIds.RemoveAt(i);
        }
    }

    private void DestroySyncEffects()
    {
        for (var i = _syncEffectIds.Count - 1; i >= 0; i--)
        {
            Player.AcceptForceRemoveSyncEffect(_syncEffectIds[i]);
            _syncEffectIds.RemoveAt(i);
        }
    }

    // ---- aim ----

    private void RefreshAim()
    {
        // Done first: the colours, the line and the bomb centre below read the flag, and the bomb
        // centre also reads the hit point.
        IsOccludedByField = GetIsOccludedByField();
        if (IsBombShotSkill)
        {
            UpdateArea();
            UpdateTargetAreaColor();
            UpdateSkillLineTarget();
        }
        else if (IsCylinderTargetArea)
        {
            UpdateArea();
            UpdateTargetAreaColor();
        }
        else
        {
            UpdateSkillLineTarget();
        }
    }

    private bool GetIsOccludedByField()
    {
        // No target counts as blocked, which keeps the area colour off and the line in the
        // player's team colour.
        if (MainTarget == null)
            return true;
        var origin = Player.t.Position;
        var toTarget = MainTarget.t.Position - origin;
        var direction = toTarget.Normalized;
        // On the way to an NPC only the field blocks; for other targets, the push-back colliders
        // of NPCs block as well.
        var mask =
            MainTarget.Type == ObjectType.NonPlayableCharacter
                ? LayerType.Field.GetMask()
                : LayerType.Field.GetMask() | LayerType.NpcPushBackCollider.GetMask();
        var row =
            _targetingCollisionEventItem != null
                ? Disc.GetCollisionInitInfo(_targetingCollisionEventItem.CollisionMasterId)
                : null;
        // Half of the row's EndRadius, so 1 gives a sphere of 0.5. A missing row or a zero radius
        // falls back to a plain ray.
        var r = row != null ? row.EndRadius / 2 : 0;
        bool hit;
        if (r != 0)
        {
            var distance = SkillParameter.GetRange() - MainTarget.ColliderRadius;
            hit = PhysicsWorld.SphereCast(origin, r, direction, out _fieldHit, distance, mask);
        }
        else
        {
            // The ray stops at the target's surface: 10 units away with a radius of 0.5 gives 9.5.
            // The floor of 0 covers a target that overlaps the player.
            var distance = MathF.Max(toTarget.Magnitude - MainTarget.ColliderRadius, 0);
            hit = PhysicsWorld.Raycast(origin, direction, out _fieldHit, distance, mask);
        }
        return hit;
    }

    private Vector3 GetTargetingSize() =>
        IsCylinderTargetArea
            ? Disc.GetTargetingCollisionSize(_targetingCollisionEventItem?.Distance ?? 0, CollisionType.Cylinder)
            : Disc.GetTargetingCollisionSize(-1, CollisionType.Invalid);

    private void UpdateArea()
    {
        UpdateTargetAreaAngles(IsBombShotSkill);
        // Scaled before the position is worked out, because the centre depends on the area's Y
        // scale: at 10, it lies 5 ahead of the player.
        UpdateTargetAreaScale();
        Vector3 position;
        if (IsBombShotSkill && SkillLineTarget != null)
            position = GetBombCenter();
        else
            position = Player.t.Position + GetTargetAreaForward() * (GetTargetAreaScale().Y / 2);
        UpdateTargetAreaPosition(position);
        UpdateCameraTargetPosition(-1);
    }

    /// <summary>
    /// Behind cover a locked bomb bursts at the field hit, otherwise at the line's end. Callers
    /// must check SkillLineTarget first, as the second case dereferences it.
    /// </summary>
    private Vector3 GetBombCenter() =>
        IsOccludedByField && Player.LockOnTarget != null ? _fieldHit.Point : SkillLineTarget!.Transform.Position;

    private void UpdateTargetAreaScale()
    {
        var area = GetTargetArea;
        if (area == null || _targetAreaScaleTime > TARGETING_SCALE_TIME)
            return;
        _targetAreaScaleTime += FrameTime;
        // Grows from nothing to full size over TARGETING_SCALE_TIME; at half that time the area
        // has half its size.
        area.Transform.LocalScale = Vector3.Lerp(
            Vector3.Zero,
            GetTargetingSize(),
            _targetAreaScaleTime / TARGETING_SCALE_TIME
        );
    }

    /// <summary>
    /// Moves the line's end to the nearest hit of a sphere cast along the aim, one unit short of it, skipping the
    /// player's own team and the dead; a hit behind the player leaves the end half a unit in front of it.
    /// </summary>
    private void GetSkillLineEndPos(Vector3 start, float radius, int layerMask, ref Vector3 endPos, ref float nearest)
    {
        // Allocated only for bombs, so this method must not be called for other variants. Clearing
        // drops the hits of the previous cast, which used the same array.
        var buffer = _tempRayCastHits!;
        Array.Clear(buffer);
        var forward = Player.t.Forward;
        var count = PhysicsWorld.SphereCast(start, radius, forward, buffer, SkillParameter.GetRange(), layerMask);
        if (count == 0)
            return;
        var origin = Player.t.Position;
        Vector3? candidate = null;
        for (var i = 0; i < count; i++)
        {
            var hit = buffer[i];
            if (hit.Collider == null)
                continue;
            var owner = CombatWorld.GetColliderOwner(hit.Collider);
            if (owner is PlayerCharacter p && (p.TeamType == Player.TeamType || p.IsDead()))
                continue;
            var distance = hit.Distance;
            // Compares against the nearest hit of earlier casts too, since the caller passes the
            // same variable each time.
            if (distance >= nearest)
                continue;
            var point = hit.Point;
            // A cast that began inside a shape reports no distance: the shape counts at its near surface.
            if (distance <= 0)
            {
                distance = Vector3.Distance(hit.Collider.Transform.Position, origin);
                // For a character the point lies on its radius facing the player: a centre 2 away
                // with a radius of 0.5 gives a point 1.5 away.
                point = owner is CharacterBase c
                    ? c.t.Position + (origin - c.t.Position).Normalized * c.ColliderRadius
                    : hit.Collider.Transform.Position;
            }
            nearest = distance;
            candidate = point;
        }
        if (candidate is not { } found)
            return;
        // A hit 8 ahead puts the end at 7. A hit 0.6 ahead would put it 0.4 behind the player, so
        // the dot product turns negative and the end goes to 0.5 in front.
        var end = found - forward;
        endPos = Vector3.Dot(forward, (end - origin).Normalized) < 0 ? origin + forward * 0.5f : end;
    }
}
