/*
 * Runs one laser from firing to removal. Initialize joins the laser to its owner, picks the action
 * that moves the tip, then creates the tip, the effects and the collision cylinders. ManagedUpdate
 * follows the muzzle if there is one, lets the action advance the tip and copies the distance it
 * has run into the cylinders. The laser ends through Destroy, which is reached when the tip has
 * run its length, when the owning player dies if its kind asks for that, or from HitCallback.
 * Destroy fires the kill triggers before it gives up the collisions and the object.
 */
using Engine.Effects;
using Halyn;

namespace Tessaly;

/// <summary>
/// A networked beam: a tip runs forward from the origin up to the laser's length, the beam stretches to it and a
/// cylinder of the same length grows with it. Only the owner's copy damages.
/// </summary>
public sealed class Laser : ObjectBase
{
    public const string BULLET_NAME = "Bullet";
    public const float EFFECT_KILL_TIME = 3f;

    /// <summary>
    /// A quarter turn about X lays a cylinder that stands along Y down along the Z line.
    /// </summary>
    private static readonly Vector3 CylinderAngle = new(90f, 0f, 0f);

    private CollisionBase? _justAvoidCollision;
    private EffectPlayer? _laserEffect;
    private EffectPlayer? _muzzleEffect;
    private EffectPlayer? _hitEffect;
    private Vector3 _offset;
    private CharacterBase? _owner;
    private PlayerCharacter? _ownerPlayer;
    private Transform? _followTarget;
    private bool _isFollowRotation = true;

    public enum EffectType
    {
        Play = 0,
        Kill = 1,
    }

    public override ObjectType Type => ObjectType.Laser;

    public LaserParameter? Param { get; private set; }

    public LaserActionBase? LaserAction { get; private set; }

    /// <summary>The tip: a child named "Bullet".</summary>
    public Transform? Bullet { get; private set; }

    public CollisionBase? Collision { get; private set; }

    public bool IsGunKickerSkill =>
        _ownerPlayer is { } player
        && player.Param?.GetWeaponType() == WeaponType.Gun
        && Param?.AttackType == AttackType.KickerSkill;

    public void Initialize(LaserParameter? param, Vector3 position, Quaternion rotation, Vector3 offsetPosition)
    {
        Param = param;
        // Without a parameter the laser stays uninitialized, with no action, tip, effects or
        // collision, and ManagedUpdate returns at once.
        if (param is null)
            return;
        _offset = offsetPosition;
        _owner = BattleObjectUtil.GetCharacter(param.OwnerId);
        _ownerPlayer = _owner as PlayerCharacter;
        _followTarget = t;
        // This skill's beam stays attached to the gun's muzzle but keeps the rotation it was fired
        // with. Its triggers are replaced by those of the owner's team, and it passes through
        // players instead of ending on them. If no muzzle is found the follow target stays the
        // laser itself, so it remains where it was fired.
        if (IsGunKickerSkill)
        {
            var team = (int)(_owner.OrNull()?.TeamType ?? TeamType.Invalid);
            if (_ownerPlayer.OrNull()?.GetWeapon(1).OrNull()?.ModelCtr.OrNull()?.Muzzle is { } muzzle && muzzle != null)
                _followTarget = muzzle;
            _isFollowRotation = false;
            param.LaserTrigger = [EffectManager.GetTeamTrigger(team, 2), EffectManager.GetTeamTrigger(team, 3)];
            param.MuzzleTrigger = [EffectManager.GetTeamTrigger(team, 1), 0];
            param.HitTrigger = [EffectManager.GetTeamTrigger(team, 4)];
            param.IsKillOnHitPlayer = false;
        }
        t.Rotation = rotation;
        // The laser stands where it was fired; a follow target other than itself moves it there.
        t.Position = _followTarget == t ? position : _followTarget.Position;
        // Other action types leave LaserAction null, and ManagedUpdate then neither moves nor ends
        // the laser. The action must exist before CreateEffect, whose collision takes its first
        // length from it.
        if (param.Info?.ActionType == LaserActionType.Normal)
            LaserAction = new LaserNormalAction(this);
        CreateEffect();
        IsInitialized = true;
    }

    public override void ManagedUpdate()
    {
        if (LaserAction is not { } action || Param?.Info is not { } info)
            return;
        if (_followTarget != null && _followTarget != t)
        {
            if (_isFollowRotation)
                t.Rotation = _followTarget.Rotation;
            t.Position = _followTarget.Position;
        }
        if (info.RemoveOnOwnerDeadFlag && _ownerPlayer != null && _ownerPlayer.IsCurrentState(PlayerStateType.Dead))
            Destroy(false, false);
        // The action answers false only on the update after the tip has arrived, so the full
        // length lasts one frame. With length 10, speed 100 and frames of 0.05 s the tip is at 5,
        // then at 10, and the third update ends the laser.
        if (action.OnManagedUpdate())
        {
            if (Collision?.Info is CylinderCollisionInfo cylinder)
                cylinder.Length = action.MoveDistance;
            // The just-avoid cylinder reaches ahead of the damaging one by the distance the tip
            // covers in JUST_AVOID_OFFSET.
            if (_justAvoidCollision?.Info is CylinderCollisionInfo avoid)
                avoid.Length = action.MoveDistance + info.Speed * BulletActionBase.JUST_AVOID_OFFSET;
        }
        else
            Destroy(false, false);
    }

    /// <summary>
    /// The first flag selects how Kill ends the effects; the second destroys their scene objects
    /// outright beforehand, which happens only if the laser has an action.
    /// </summary>
    public void Destroy(bool isHitPlayer, bool isEffectForceDestroy)
    {
        if (LaserAction is { } action)
        {
            if (isEffectForceDestroy)
            {
                DestroyEffectObject(ref _laserEffect);
                DestroyEffectObject(ref _muzzleEffect);
                DestroyEffectObject(ref _hitEffect);
            }
            action.Destroy();
        }
        Kill(isHitPlayer);
        if (Bullet != null)
            EffectManager.SetTargetTransform(_laserEffect, Bullet.Position);
        // The muzzle and hit effects leave the laser's hierarchy in place, so they can play out
        // after the laser has been removed.
        EffectManager.SetParent(_muzzleEffect, null, worldPositionStays: true);
        EffectManager.SetParent(_hitEffect, null, worldPositionStays: true);
        if (CollisionManager.IsInstance())
        {
            CollisionManager.RemoveCollision(Collision);
            CollisionManager.RemoveCollision(_justAvoidCollision);
        }
        BattleObjectUtil.Remove(this);
    }

    public bool IsOwner(int ownerId) => Param is not null && Param.OwnerId == ownerId;

    public void HitCallback(CollisionHitInfo hitInfo)
    {
        if (Param is not { } param)
            return;
        // A first hit trigger of 0 means no hit effect. The effect is created before Destroy
        // below, which detaches it from the tip.
        if (param.HitTrigger[0] != 0 && !string.IsNullOrEmpty(param.Info?.Path) && EffectManager.IsInstance())
        {
            _hitEffect = EffectManager.InstantiateEffect(param.Info.Path, Bullet);
            EffectManager.RodoTrigger(_hitEffect, param.HitTrigger[0], EffectAutoFinishType.Remove);
        }
        var isPlayerLayer =
            hitInfo.Collider != null && hitInfo.Collider.SceneObject.Layer == (int)LayerType.PlayerHitCollider;
        // A hit on anything but the player layer, a missing collider included, ends the laser. A
        // hit on a player ends it only if IsKillOnHitPlayer is set; otherwise the beam runs on and
        // can hit again.
        if (!isPlayerLayer || param.IsKillOnHitPlayer)
            Destroy(isPlayerLayer, false);
    }

    public void RodoTrigger(EffectType type, bool isHitPlayer)
    {
        if (type == EffectType.Kill)
            Kill(isHitPlayer);
        else
            Play();
    }

    private void CreateEffect()
    {
        // The tip has to exist before Play, which makes it the beam's target.
        var tip = new SceneObject(BULLET_NAME);
        tip.Transform.SetParent(t, keepWorldPose: false);
        Bullet = tip.Transform;
        Play();
        CreateCollision();
    }

    private void Play()
    {
        if (Param?.Info is not { } info || string.IsNullOrEmpty(info.Path) || !EffectManager.IsInstance())
            return;
        // A start trigger of 0 skips that effect. Index 0 starts an effect here and index 1 ends
        // it in Kill, so both arrays need two entries.
        if (Param.LaserTrigger[0] != 0)
        {
            _laserEffect = EffectManager.InstantiateEffect(info.Path, t);
            EffectManager.RodoTrigger(_laserEffect, Param.LaserTrigger[0]);
        }
        if (Param.MuzzleTrigger[0] != 0)
        {
            _muzzleEffect = EffectManager.InstantiateEffect(info.Path, t);
            EffectManager.RodoTrigger(_muzzleEffect, Param.MuzzleTrigger[0]);
        }
        if (_laserEffect != null)
            _laserEffect.Target = Bullet;
    }

    private void CreateCollision()
    {
        if (Param?.Info is not { } info || !CollisionManager.IsInstance())
            return;
        // With no owner, or an owner driven from elsewhere, the cylinder gets empty damage data
        // and no just-avoid partner. It still reports hits to HitCallback, so such a copy also
        // shows the hit effect and ends.
        var isEmpty = _owner == null || _owner.IsSynchronized;
        CollisionDataBase data = isEmpty
            ? new EmptyDamageCollisionData(Param.OwnerId)
            : new DamageCollisionData(Param, CollisionTargetType.EnemyTeam);
        data.IsAutoDestroy = false;
        data.CallbackEnter = HitCallback;
        // The damaging copy hits shields whatever mask its kind carries.
        if (!isEmpty)
            data.HitLayerMask = info.HitLayerMask | LayerType.Shield.GetMask();
        var moveCheck = !isEmpty && IsGunKickerSkill ? static () => false : (Func<bool>?)null;
        Collision = CollisionManager.AddCylinderCollision(
            data,
            t.Position,
            CylinderAngle,
            info.Radius,
            LaserAction?.MoveDistance ?? 0f,
            false,
            isSort: false,
            isMoveCallback: moveCheck
        );
        Collision.SetTarget(g, _offset);
        if (isEmpty)
            return;
        // It carries the id of the damage data, so that data must be made first. The starting
        // length is the same lead as in ManagedUpdate, with the tip still at distance 0.
        _justAvoidCollision = CollisionManager.AddCylinderCollision(
            new JustAvoidCollisionData(Param.OwnerId, Param.AttackType, data.Id) { IsAutoDestroy = false },
            t.Position,
            CylinderAngle,
            info.Radius,
            info.Speed * BulletActionBase.JUST_AVOID_OFFSET,
            false,
            isSort: false,
            isMoveCallback: null
        );
        _justAvoidCollision.SetTarget(g, _offset);
    }

    /// <summary>The kill triggers, unless the laser passed through a player, whose effects go at once.</summary>
    private void Kill(bool isHitPlayer)
    {
        if (Param is not { } param)
            return;
        // HitCallback never leads here, because it destroys on a player hit only when
        // IsKillOnHitPlayer is set. This serves direct calls to Destroy or RodoTrigger that report
        // a player hit.
        if (isHitPlayer && !param.IsKillOnHitPlayer)
        {
            EffectManager.RemoveEffect(_laserEffect);
            EffectManager.RemoveEffect(_muzzleEffect);
            return;
        }
        EffectManager.RodoTrigger(_laserEffect, param.LaserTrigger[1], EffectAutoFinishType.Remove);
        EffectManager.RodoTrigger(_muzzleEffect, param.MuzzleTrigger[1], EffectAutoFinishType.Remove);
        EffectManager.SetForceFinishTime(_laserEffect, EFFECT_KILL_TIME, EffectAutoFinishType.Remove);
        EffectManager.SetForceFinishTime(_muzzleEffect, EFFECT_KILL_TIME, EffectAutoFinishType.Remove);
    }

    /// <summary>
    /// Clearing the field through the reference keeps the later steps of Destroy from handing on an
    /// effect that is already destroyed.
    /// </summary>
    private static void DestroyEffectObject(ref EffectPlayer? effect)
    {
        if (effect != null)
            effect.SceneObject.Destroy();
        effect = null;
    }
}
