/*
 * Gathers the values that describe a bullet, laser or trap before it is created. A bullet request
 * is filled in stages: Set gives the attack's identity, and the other setters each fill their own
 * group of fields. Laser and trap requests are filled by a single Set, which can keep an id the
 * caller already has. The three share one random id source, and -1 marks an id or index as unset.
 */
namespace Tessaly;

/// <summary>A bullet request, filled by the shooter's stat sheet and sent with the bullet's creation.</summary>
public sealed class BulletInitializeInfo
{
    /// <summary>
    /// 0 is a possible drawn id, so test for -1, not for 0 or below, to find an unset one.
    /// </summary>
    public int ObjectId = -1;
    public int OwnerId = -1;
    public int TargetId = -1;
    public int GroupId = -1;
    public int SyncEffectId = -1;
    public double StartTime;
    public AttackType AttackType = AttackType.Invalid;
    public int AttackIndex = -1;
    public AttributeType AttributeType = AttributeType.Invalid;
    public int EventId = -1;
    public int BulletMasterId = -1;
    public int ColliderClipIndex = -1;
    public bool IsCenterOrigin;
    public bool IsRemoveOnOwnerDead;
    public int StartTrigger;
    public int KillTrigger;
    public int HitTrigger;
    /// <summary>
    /// Scales start at one because a zero default would shrink the effect to nothing when SetEffect
    /// is not called.
    /// </summary>
    public Vector3 StartEffectScale = Vector3.One;
    public Vector3 EndEffectScale = Vector3.One;
    public Vector3 EffectOffset;
    public string FieldHitEffectPath = "";
    public int FieldHitEffectTrigger;
    public int FieldHitEffectTriggerOffset;
    public string StartSeCueSheetName = SoundUtil.SE_IN_GAME;
    public int StartSeId = -1;
    public bool IsSeLoop;

    /// <summary>
    /// Prepares an instance for reuse, so it must come before Set and the other setters, whose
    /// values it would wipe.
    /// </summary>
    public void Clear()
    {
        AttackType = AttackType.Invalid;
        AttackIndex = -1;
        OwnerId = -1;
        TargetId = -1;
        GroupId = -1;
        AttributeType = AttributeType.Invalid;
        // A fresh id is drawn instead of -1, so a cleared request does not carry the id of the
        // previous bullet.
        ObjectId = RandomObjectId();
        SyncEffectId = -1;
        BulletMasterId = -1;
        ColliderClipIndex = -1;
        EventId = -1;
        StartTrigger = KillTrigger = HitTrigger = 0;
        FieldHitEffectPath = "";
        FieldHitEffectTrigger = FieldHitEffectTriggerOffset = 0;
        StartEffectScale = EndEffectScale = Vector3.One;
        EffectOffset = Vector3.Zero;
        StartSeId = -1;
        StartSeCueSheetName = SoundUtil.SE_IN_GAME;
        IsSeLoop = false;
        IsCenterOrigin = false;
        IsRemoveOnOwnerDead = false;
    }

    /// <summary>
    /// Touches only the identity fields: effect, event and sound values from an earlier use survive
    /// unless Clear ran first. The setters that follow write separate fields, so their order among
    /// themselves does not matter.
    /// </summary>
    public void Set(
        AttackType attackType,
        int attackIndex,
        int ownerId,
        int targetId,
        int groupId,
        AttributeType attributeType
    )
    {
        AttackType = attackType;
        AttackIndex = attackIndex;
        OwnerId = ownerId;
        TargetId = targetId;
        GroupId = groupId;
        AttributeType = attributeType;
        // Each call draws a new id, replacing the one from Clear; read ObjectId only after the
        // last Set, or it will not match the request.
        ObjectId = RandomObjectId();
    }

    public void SetEffect(
        int startTrigger,
        int killTrigger,
        int hitTrigger,
        Vector3 startScale,
        Vector3 endScale,
        Vector3 offset
    )
    {
        StartTrigger = startTrigger;
        KillTrigger = killTrigger;
        HitTrigger = hitTrigger;
        StartEffectScale = startScale;
        EndEffectScale = endScale;
        EffectOffset = offset;
    }

    public void SetEventItemInfo(
        int eventId,
        int bulletMasterId,
        int colliderClipIndex,
        bool isCenterOrigin,
        bool isRemoveOnOwnerDead
    )
    {
        EventId = eventId;
        BulletMasterId = bulletMasterId;
        ColliderClipIndex = colliderClipIndex;
        IsCenterOrigin = isCenterOrigin;
        IsRemoveOnOwnerDead = isRemoveOnOwnerDead;
    }

    public void SetFieldHitEffect(string path, int trigger, int triggerOffset)
    {
        FieldHitEffectPath = path;
        FieldHitEffectTrigger = trigger;
        FieldHitEffectTriggerOffset = triggerOffset;
    }

    public void SetSE(int seId, bool isLoop, string cueSheetName)
    {
        StartSeId = seId;
        IsSeLoop = isLoop;
        StartSeCueSheetName = cueSheetName;
    }

    /// <summary>
    /// The upper bound is exclusive, so results run from 0 to 2147483646 and can never equal the -1
    /// that marks an unset id.
    /// </summary>
    internal static int RandomObjectId() => Random.Shared.Next(0, int.MaxValue);
}

/// <summary>A laser request.</summary>
public sealed class LaserInitializeInfo
{
    public int ObjectId = -1;
    public int OwnerId = -1;
    public AttackType AttackType = AttackType.Invalid;
    public int AttackIndex = -1;
    public AttributeType AttributeType = AttributeType.Invalid;

    public void Set(AttackType attackType, int attackIndex, int ownerId, AttributeType attributeType, int objectId)
    {
        AttackType = attackType;
        AttackIndex = attackIndex;
        OwnerId = ownerId;
        AttributeType = attributeType;
        // Only -1 asks for a new id: passing 42 keeps 42, so a caller can name an object it
        // already knows, while -1 draws a random one.
        ObjectId = objectId == -1 ? BulletInitializeInfo.RandomObjectId() : objectId;
    }
}

/// <summary>A trap request.</summary>
public sealed class TrapInitializeInfo
{
    public int ObjectId = -1;
    public int OwnerId = -1;
    public int GroupId = -1;
    public AttackType AttackType = AttackType.Invalid;
    public int AttackIndex = -1;

    /// <summary>Battle seconds; conditions of one trap share its clock.</summary>
    public double StartTime;

    /// <summary>
    /// Fills every field of the request, so a reused instance keeps nothing from its previous trap.
    /// </summary>
    public void Set(AttackType attackType, int attackIndex, int ownerId, int groupId, int objectId)
    {
        AttackType = attackType;
        AttackIndex = attackIndex;
        OwnerId = ownerId;
        GroupId = groupId;
        // As with lasers, -1 draws a random id and any other value is kept as given.
        ObjectId = objectId == -1 ? BulletInitializeInfo.RandomObjectId() : objectId;
        // The clock is read at this call, not at creation of the instance, so calling Set again
        // moves the start time forward to the later moment.
        StartTime = CombatWorld.GameElapsedTime();
    }
}
