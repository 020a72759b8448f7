using Halyn;

namespace Tessaly;

// Traps, bullets, lasers, synchronised effects and NPCs without a view: the deciding client sends one call through
// the server, and every client, the sender included, builds its own copy and registers it under the record's id.
public sealed partial class ObjectManager
{
    public const string NPC_OBJECT_PREFIX = "NPC/";

    /// <summary>
    /// Sends the trap unless its owner is a synchronised copy here, whose own client decides for it; forced sends go
    /// out anyway.
    /// </summary>
    public void SendAddTrap(
        TrapInitializeInfo initInfo,
        Vector3 position,
        Quaternion rotation,
        int entityObjectId,
        bool isForce
    )
    {
        var owner = GetCharacterFromObjectId(initInfo.OwnerId);
        if (owner != null && owner.IsSynchronized && !isForce)
            return;
        if (TryGetSendingRPCCtr(out var endpoint))
            endpoint.SendAddTrap(initInfo, position, rotation, entityObjectId);
    }

    public void ReceiveAddTrap(TrapInitializeInfo? initInfo, Vector3 position, Quaternion rotation, int entityObjectId)
    {
        if (initInfo is not null)
            AddTrap(initInfo, position, rotation, entityObjectId);
    }

    /// <summary>Builds and registers a trap here; a playback skips an id it knows already.</summary>
    public ObjectBase? AddTrap(TrapInitializeInfo? initInfo, Vector3 position, Quaternion rotation, int entityObjectId)
    {
        if (initInfo is null)
            return null;
        if (ReplayManager.IsPlaybackSession && IsTrap(initInfo.ObjectId))
            return null;
        if (InstantiateObject(TRAP_OBJECT_NAME, position, rotation) is not { } trap)
            return null;
        var placed = trap as Trap;
        placed.OrNull()?.Initialize(initInfo, position, rotation, entityObjectId);
        // An owner missing here leaves the trap registered and asleep; a kind without an action is not placed.
        if (placed is { Param: not null, TrapAction: null })
        {
            trap.g.Destroy();
            return null;
        }
        var added = AddObject(trap, initInfo.ObjectId, 0);
        if (added == null)
        {
            trap.g.Destroy();
            return null;
        }
        if (
            initInfo.AttackType == AttackType.Skill
            && GetCharacterFromObjectId(initInfo.OwnerId) is PlayerCharacter { Param: { } sheet } owner
            && sheet.DeckParameter.GetSkillParameter(initInfo.AttackIndex) is { } skill
        )
        {
            var category = skill.GetSkillCategoryType();
            if (category == SkillCategoryType.Trap)
                sheet.PlayerAbilityParameter?.ExecuteAbility(AbilityTriggerType.UseTrapSkill);
            else if (category == SkillCategoryType.Buff && owner.IsMine())
                owner.PlayerResultInfo?.AddAssistCount(-1);
        }
        GetCharacterFromObjectId(initInfo.OwnerId)
            .OrNull()
            ?.ExecuteCallback(CharacterCallbackType.CreateTrap, added.ObjectId);
        return added;
    }

    /// <summary>Stamps the battle's elapsed time as the bullet's start time, then sends it.</summary>
    public void SendAddBullet(
        BulletInitializeInfo initInfo,
        Vector3 position,
        Quaternion rotation,
        Vector3 offset,
        Vector3 inertiaVector
    )
    {
        // The bullet's clock is the one it is flown and aged by: the battle's, or the tutorial's outside a battle.
        initInfo.StartTime = BattleObjectUtil.GameElapsedTime;
        if (TryGetSendingRPCCtr(out var endpoint))
            endpoint.SendAddBullet(initInfo, position, offset, rotation, inertiaVector);
    }

    /// <summary>
    /// Builds the bullet from the owner's description. A failure is logged and the half-built bullet destroyed,
    /// rather than left behind unregistered.
    /// </summary>
    public void ReceiveAddBullet(
        BulletInitializeInfo? initInfo,
        Vector3 position,
        Vector3 offset,
        Quaternion rotation,
        Vector3 inertiaVector
    )
    {
        if (initInfo is null)
            return;
        if (ReplayManager.IsPlaybackSession && GetObjectOfType(ObjectType.Bullet, initInfo.ObjectId) != null)
            return;
        if (GetCharacterFromObjectId(initInfo.OwnerId) is not { } owner)
            return;
        ObjectBase? bullet = null;
        try
        {
            if (
                initInfo.SyncEffectId != -1
                && EffectManager.IsInstance()
                && EffectManager.GetSyncBulletEffect(initInfo.SyncEffectId) is { } effect
            )
            {
                position = effect.Transform.Position;
                rotation = effect.Transform.Rotation;
            }
            if (owner.GetBulletInfo(initInfo) is not { } info)
                return;
            info.GroupId = initInfo.GroupId;
            info.SyncEffectId = initInfo.SyncEffectId;
            info.StartTime = initInfo.StartTime;
            var param = new BulletParameter(initInfo, info);
            info.EffectEventItems = owner.GetBulletEffectItems(initInfo.AttackIndex, initInfo.EventId);
            param.TargetTransformedInfo = owner.GetTargetTransformedEffect(
                initInfo.AttackType,
                initInfo.AttackIndex,
                initInfo.ColliderClipIndex
            );
            bullet = AddBullet(initInfo, param, position, offset, rotation, inertiaVector);
            if (bullet is Bullet added)
                PlayBulletStartSe(added, owner, initInfo);
        }
        catch (Exception fault)
        {
            Log.Error($"The bullet {initInfo.ObjectId} of {owner.ObjectId} could not be built: {fault}");
            if (bullet != null)
                RemoveSkeinObject(bullet);
        }
    }

    /// <summary>Instantiates, initialises and registers the bullet, then runs the owner's bullet callbacks.</summary>
    public ObjectBase? AddBullet(
        BulletInitializeInfo initInfo,
        BulletParameter param,
        Vector3 position,
        Vector3 offset,
        Quaternion rotation,
        Vector3 inertiaVector
    )
    {
        if (InstantiateObject(BULLET_OBJECT_NAME, position, rotation) is not { } bullet)
            return null;
        (bullet as Bullet).OrNull()?.Initialize(param, position, offset, rotation, inertiaVector);
        var added = AddObject(bullet, initInfo.ObjectId, 0);
        if (added == null)
        {
            bullet.g.Destroy();
            return null;
        }
        if (added is Bullet { Param.AttackType: AttackType.Skill } skillBullet)
            ArrowManager.SetEnemySkillArrowCollision(initInfo.OwnerId, skillBullet.Collision);
        GetCharacterFromObjectId(initInfo.OwnerId)
            .OrNull()
            ?.ExecuteCallback(CharacterCallbackType.CreateBullet, added.ObjectId);
        return added;
    }

    /// <summary>
    /// A bullet that ends by time plays the record's start sound on its effect and the fixed launch cue at its place;
    /// otherwise a copy driven from elsewhere plays the start sound on the bullet.
    /// </summary>
    private static void PlayBulletStartSe(Bullet bullet, CharacterBase owner, BulletInitializeInfo initInfo)
    {
        var effect = bullet.BulletAction?.Effect;
        if (effect != null && bullet.Param?.Info?.ColliderEndType == ColliderEndType.Time)
        {
            AudioManager.PlaySe3d(
                effect.SceneObject,
                initInfo.StartSeCueSheetName,
                initInfo.StartSeId,
                initInfo.IsSeLoop
            );
            AudioManager.PlaySe3d(bullet.t.Position, SoundUtil.SE_IN_GAME, InGameSe.se_explosion);
        }
        else if (!string.IsNullOrEmpty(initInfo.StartSeCueSheetName) && owner.IsSynchronized)
            AudioManager.PlaySe3d(bullet.g, initInfo.StartSeCueSheetName, initInfo.StartSeId, initInfo.IsSeLoop);
    }

    public void SendAddLaser(
        LaserInitializeInfo initLaser,
        Vector3 position,
        Quaternion rotation,
        Vector3 offsetPosition
    )
    {
        if (TryGetSendingRPCCtr(out var endpoint))
            endpoint.SendAddLaser(initLaser, position, rotation, offsetPosition);
    }

    /// <summary>The owner must be registered; the laser joins the laser pool under the record's id.</summary>
    public ObjectBase? ReceiveAddLaser(
        LaserInitializeInfo? initLaser,
        Vector3 position,
        Quaternion rotation,
        Vector3 offsetPosition
    )
    {
        if (initLaser is null || GetCharacterFromObjectId(initLaser.OwnerId) is not { } owner)
            return null;
        if (AddLaser(owner.UnpackLaserInfo(initLaser), position, rotation, offsetPosition) is not { } laser)
            return null;
        var added = AddObject(laser, initLaser.ObjectId, 0);
        if (added == null)
            laser.g.Destroy();
        if (ArrowManager.IsInstance() && added is Laser { Param.AttackType: AttackType.Skill } skillLaser)
        {
            ArrowManager.UpdateEnemySkillLineInfo(initLaser.OwnerId, skillLaser.t);
            ArrowManager.SetEnemySkillArrowCollision(initLaser.OwnerId, skillLaser.Collision);
        }
        return added;
    }

    /// <summary>A developer's laser from a whole parameter; its owner must be registered.</summary>
    public ObjectBase? DebugReceiveAddLaser(
        LaserParameter? param,
        Vector3 position,
        Quaternion rotation,
        Vector3 offsetPosition
    )
    {
        if (param is null || GetCharacterFromObjectId(param.OwnerId) == null)
            return null;
        if (AddLaser(param, position, rotation, offsetPosition) is not { } laser)
            return null;
        var added = AddObject(laser, SystemManager.GetRandom(0, int.MaxValue), 0);
        if (added == null)
            laser.g.Destroy();
        return added;
    }

    /// <summary>Makes and starts a laser; the caller registers it.</summary>
    private Laser? AddLaser(LaserParameter param, Vector3 position, Quaternion rotation, Vector3 offsetPosition)
    {
        if (InstantiateObject(LASER_OBJECT_NAME, position, rotation) is not Laser laser)
            return null;
        laser.Initialize(param, position, rotation, offsetPosition);
        return laser;
    }

    public void SendAddSyncEffect(SyncEffectInitializeInfo initInfo, Vector3 position, Quaternion rotation)
    {
        if (TryGetSendingRPCCtr(out var endpoint))
            endpoint.SendAddSyncEffect(initInfo, position, rotation);
    }

    public ObjectBase? ReceiveAddSyncEffect(SyncEffectInitializeInfo? initInfo, Vector3 position, Quaternion rotation)
    {
        if (initInfo is null)
            return null;
        if (ReplayManager.IsPlaybackSession && GetObjectOfType(ObjectType.SyncEffect, initInfo.ObjectId) != null)
            return null;
        if (GetCharacterFromObjectId(initInfo.OwnerId) is not { } owner)
            return null;
        if (InstantiateObject(SYNC_EFFECT_OBJECT_NAME, position, rotation) is not { } effect)
            return null;
        var synced = effect as SyncEffect;
        synced.OrNull()?.Initialize(owner.UnpackSyncEffectParameter(initInfo), position, rotation);
        // An end-only effect has already ended and removed itself.
        if (synced is { IsEnded: true })
        {
            if (!TakeBack(effect))
                effect.g.Destroy();
            return null;
        }
        var added = AddObject(effect, initInfo.ObjectId, 0);
        if (added == null)
            effect.g.Destroy();
        return added;
    }

    public void SendAddNonSkeinViewNPC(NonSkeinViewNPCInitializeInfo initInfo, Vector3 position, Quaternion rotation)
    {
        if (TryGetSendingRPCCtr(out var endpoint))
            endpoint.SendAddNonSkeinViewNPC(initInfo, position, rotation);
    }

    /// <summary>
    /// Builds an NPC without a view from its kind's template and registers it once its set-up has run. Only the kind
    /// that has no view of its own may come this way, whatever a peer sends.
    /// </summary>
    public void ReceiveAddNonSkeinViewNPC(
        NonSkeinViewNPCInitializeInfo? initInfo,
        Vector3 position,
        Quaternion rotation
    )
    {
        if (initInfo is not { NPCType: NonPlayableCharacterType.SSDrone })
            return;
        var name = initInfo.NPCType.GetPrefabName();
        if (InstantiateObject(name, position, rotation) is not NPCBase npc)
            return;
        SystemManager.Coroutine(
            AddObjectAsync<NPCBase>(npc.InitializeAsync(initInfo), npc, initInfo.ObjectId, 0, added =>
            {
                if (added == null)
                    npc.g.Destroy();
            })
        );
    }

    /// <summary>A copy of a built-in template that carries a battle object, or none.</summary>
    private ObjectBase? InstantiateObject(string templateName, Vector3 position, Quaternion rotation)
    {
        if (TakeParked(templateName, position, rotation) is { } parked)
            return parked;
        var template = ResourceManager.Load<SceneObject>(templateName);
        if (template == null || template.GetComponent<ObjectBase>() == null)
            return null;
        var copy = ResourceManager.Instantiate(template, position, rotation);
        var obj = copy.OrNull()?.GetComponent<ObjectBase>();
        if (obj == null)
            copy.OrNull()?.Destroy();
        return obj;
    }

    private ObjectBase? GetObjectOfType(ObjectType type, int objectId)
    {
        var pool = _objects[(int)type];
        for (var i = 0; i < pool.GetObjectCount(); i++)
        {
            if (pool.GetObject(i) is { } obj && obj.ObjectId == objectId)
                return obj;
        }
        return null;
    }
}
