/*
 * Carries the values a bullet is spawned from, filled in step by step by the sender and rebuilt
 * from a buffer by the receiver. Set comes first because it draws the object id, and the other Set
 * methods each write one group of values, so a group left out keeps its defaults or what an
 * earlier use left there. StartTime and SyncEffectId belong to no such group and are assigned
 * directly. Clear prepares the same object for another bullet. Serialize and ReadValues depend on
 * each other: both must name the same values in the same order.
 */
using Halyn;

namespace Tessaly;

/// <summary>The spawn record of a bullet: every client joins it with the owner's bullet description into one bullet.</summary>
public sealed class BulletInitializeInfo
{
    public const string DEFAULT_CUE_SHEET = "in_game_se";

    /// <summary>
    /// Assigned directly by the caller, since no Set method touches it; it travels with the record,
    /// and Clear puts it back to -1.
    /// </summary>
    public int SyncEffectId = -1;

    /// <summary>
    /// A record has a usable id even if Set is never called. Deserialize also passes through here,
    /// but the id drawn is then overwritten by the sender's.
    /// </summary>
    public BulletInitializeInfo() => ObjectId = NewObjectId();

    /// <summary>
    /// The explicit -1 tells an unset record from one that holds the value 0, which an enum
    /// property would otherwise start with.
    /// </summary>
    public AttackType AttackType { get; set; } = (AttackType)(-1);

    public int AttackIndex { get; set; } = -1;

    public int OwnerId { get; set; } = -1;

    public int TargetId { get; set; } = -1;

    public int GroupId { get; set; } = -1;

    public AttributeType AttributeType { get; set; } = (AttributeType)(-1);

    public bool IsRemoveOnOwnerDead { get; set; }

    /// <summary>
    /// Drawn by the constructor, Set and Clear; writable so that ReadValues can put the sender's id
    /// in place of the drawn one.
    /// </summary>
    public int ObjectId { get; set; }

    public int BulletMasterId { get; set; } = -1;

    public int ColliderClipIndex { get; set; } = -1;

    public bool IsCenterOrigin { get; set; }

    public int EventId { get; set; } = -1;

    /// <summary>
    /// The triggers default to 0, not to -1 like the ids and indexes, and Clear restores that same
    /// 0.
    /// </summary>
    public int StartTrigger { get; set; }

    public int KillTrigger { get; set; }

    public int HitTrigger { get; set; }

    /// <summary>
    /// Without the initialiser the vector would start as (0, 0, 0), which scales the effect to
    /// nothing.
    /// </summary>
    public Vector3 EffectStartScale { get; set; } = Vector3.One;

    public Vector3 EffectEndScale { get; set; } = Vector3.One;

    public string StartSeCueSheetName { get; set; } = DEFAULT_CUE_SHEET;

    public int StartSeId { get; set; } = -1;

    public bool IsSeLoop { get; set; }

    public Vector3 EffectOffsetPosition { get; set; }

    /// <summary>Battle time of firing, stamped by the sender.</summary>
    public double StartTime { get; set; }

    public string FieldHitEffectPath { get; set; } = "";

    public int FieldHitEffectTrigger { get; set; }

    public int FieldHitEffectTriggerOffset { get; set; }

    /// <summary>
    /// Touches only the six values passed and the object id; event item, effect, field hit and
    /// sound values stay as they were, so call Clear first when reusing a record.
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
        (AttackType, AttackIndex, OwnerId, TargetId, GroupId) = (attackType, attackIndex, ownerId, targetId, groupId);
        AttributeType = attributeType;
        // Each call gives a new id, so one record can serve several bullets in turn. An id
        // assigned before the call is lost; read or replace ObjectId only afterwards.
        ObjectId = NewObjectId();
    }

    public void SetEventItemInfo(
        int eventId,
        int bulletMasterId,
        int colliderClipIndex,
        bool isCenterOrigin,
        bool isRemoveOnOwnerDead
    ) =>
        (EventId, BulletMasterId, ColliderClipIndex, IsCenterOrigin, IsRemoveOnOwnerDead) = (
            eventId,
            bulletMasterId,
            colliderClipIndex,
            isCenterOrigin,
            isRemoveOnOwnerDead
        );

    /// <summary>
    /// Clear leaves the offset alone, so on a reused record the previous bullet's offset is sent
    /// until this method or a direct assignment replaces it.
    /// </summary>
    public void SetEffect(
        int startTrigger,
        int killTrigger,
        int hitTrigger,
        Vector3 startScale,
        Vector3 endScale,
        Vector3 offset
    )
    {
        (StartTrigger, KillTrigger, HitTrigger) = (startTrigger, killTrigger, hitTrigger);
        (EffectStartScale, EffectEndScale, EffectOffsetPosition) = (startScale, endScale, offset);
    }

    public void SetFieldHitEffect(string path, int trigger, int triggerOffset) =>
        (FieldHitEffectPath, FieldHitEffectTrigger, FieldHitEffectTriggerOffset) = (path, trigger, triggerOffset);

    /// <summary>
    /// The cue sheet is overwritten along with the id, so a caller that wants the default sheet has
    /// to pass DEFAULT_CUE_SHEET.
    /// </summary>
    public void SetSE(int seId, bool isLoop, string cueSheetName) =>
        (StartSeId, IsSeLoop, StartSeCueSheetName) = (seId, isLoop, cueSheetName);

    /// <summary>Back to the defaults with a fresh id; the effect offset and the start time keep their values.</summary>
    public void Clear()
    {
        (AttackType, AttackIndex, OwnerId, TargetId, GroupId) = ((AttackType)(-1), -1, -1, -1, -1);
        AttributeType = (AttributeType)(-1);
        IsRemoveOnOwnerDead = false;
        // The cleared record must not share an id with the bullet it described before.
        ObjectId = NewObjectId();
        (SyncEffectId, BulletMasterId, ColliderClipIndex, EventId) = (-1, -1, -1, -1);
        IsCenterOrigin = false;
        (StartTrigger, KillTrigger, HitTrigger) = (0, 0, 0);
        (FieldHitEffectPath, FieldHitEffectTrigger, FieldHitEffectTriggerOffset) = ("", 0, 0);
        (EffectStartScale, EffectEndScale) = (Vector3.One, Vector3.One);
        (StartSeCueSheetName, StartSeId, IsSeLoop) = (DEFAULT_CUE_SHEET, -1, false);
    }

    /// <summary>
    /// Writes 17 ints, the last two being the enums, then three bools, a double, two strings and
    /// three vectors. No field names are passed, so position alone tells the reader which value is
    /// which; a new value needs a line at the same place in ReadValues.
    /// </summary>
    public SkeinSerializableBuffer Serialize(SkeinSerializedValueSet valueSet) =>
        valueSet
            .StartWrite(SkeinSerializableBuffer.GetCache())
            .WriteInt(AttackIndex)
            .WriteInt(OwnerId)
            .WriteInt(TargetId)
            .WriteInt(GroupId)
            .WriteInt(ObjectId)
            .WriteInt(SyncEffectId)
            .WriteInt(BulletMasterId)
            .WriteInt(ColliderClipIndex)
            .WriteInt(EventId)
            .WriteInt(StartTrigger)
            .WriteInt(KillTrigger)
            .WriteInt(HitTrigger)
            .WriteInt(StartSeId)
            .WriteInt(FieldHitEffectTrigger)
            .WriteInt(FieldHitEffectTriggerOffset)
            .WriteInt((int)AttackType)
            .WriteInt((int)AttributeType)
            .WriteBool(IsRemoveOnOwnerDead)
            .WriteBool(IsCenterOrigin)
            .WriteBool(IsSeLoop)
            .WriteDouble(StartTime)
            .WriteString(StartSeCueSheetName)
            .WriteString(FieldHitEffectPath)
            .WriteVector3(EffectStartScale)
            .WriteVector3(EffectEndScale)
            .WriteVector3(EffectOffsetPosition)
            .EndWrite();

    /// <summary>
    /// The buffer goes back to its cache before this returns, so the caller must not use it
    /// afterwards.
    /// </summary>
    public static BulletInitializeInfo Deserialize(SkeinSerializedValueSet valueSet, SkeinSerializableBuffer buffer) =>
        RecordCodec.Read(valueSet, buffer, ReadValues);

    /// <summary>
    /// An object initialiser runs its assignments from top to bottom, so the order of these lines
    /// is the read order. With TargetId 7 and GroupId 3 sent, swapping their two lines would yield
    /// TargetId 3 and GroupId 7 without any type mismatch to reveal it.
    /// </summary>
    private static BulletInitializeInfo ReadValues(SkeinSerializedValueSet valueSet) =>
        new()
        {
            AttackIndex = valueSet.ReadInt(0),
            OwnerId = valueSet.ReadInt(0),
            TargetId = valueSet.ReadInt(0),
            GroupId = valueSet.ReadInt(0),
            ObjectId = valueSet.ReadInt(0),
            SyncEffectId = valueSet.ReadInt(0),
            BulletMasterId = valueSet.ReadInt(0),
            ColliderClipIndex = valueSet.ReadInt(0),
            EventId = valueSet.ReadInt(0),
            StartTrigger = valueSet.ReadInt(0),
            KillTrigger = valueSet.ReadInt(0),
            HitTrigger = valueSet.ReadInt(0),
            StartSeId = valueSet.ReadInt(0),
            FieldHitEffectTrigger = valueSet.ReadInt(0),
            FieldHitEffectTriggerOffset = valueSet.ReadInt(0),
            AttackType = (AttackType)valueSet.ReadInt(0),
            AttributeType = (AttributeType)valueSet.ReadInt(0),
            IsRemoveOnOwnerDead = valueSet.ReadBool(),
            IsCenterOrigin = valueSet.ReadBool(),
            IsSeLoop = valueSet.ReadBool(),
            StartTime = valueSet.ReadDouble(0.0),
            StartSeCueSheetName = valueSet.ReadString(),
            FieldHitEffectPath = valueSet.ReadString(),
            EffectStartScale = valueSet.ReadVector3(),
            EffectEndScale = valueSet.ReadVector3(),
            EffectOffsetPosition = valueSet.ReadVector3(),
        };

    /// <summary>
    /// The upper bound is exclusive, so ids run from 0 to 2147483646 and can't equal the -1 that
    /// marks an unset id.
    /// </summary>
    private static int NewObjectId() => SystemManager.GetRandom(0, int.MaxValue);
}
