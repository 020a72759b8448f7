/*
 * Adds an object id, setters and a buffer format to the effect values inherited from
 * SyncEffectValues. Set comes first, since it resets the scale and gives the object its id; the
 * smaller setters then refine single groups of values. Serialize sends the result, and Deserialize
 * rebuilds it through ReadValues, which must follow the same order. IsAutoRemove is not sent,
 * because each side works it out from the two life times.
 */
namespace Tessaly;

/// <summary>The creation record of a synchronised effect object, built on every client from the same values.</summary>
public sealed class SyncEffectInitializeInfo : SyncEffectValues
{
    public int ObjectId { get; set; }

    /// <summary>The effect ends by itself.</summary>
    public override bool IsAutoRemove => LifeTime + ExtraLifeTime > 0f;

    /// <summary>Scale (1, 1, 1) throughout; an object id of -1 is replaced by a fresh random one.</summary>
    public void Set(
        string? effectPath,
        int startTrigger,
        int endTrigger,
        float lifeTime,
        int ownerId,
        Vector3 offset,
        int objectId
    )
    {
        (EffectPath, StartTrigger, EndTrigger, LifeTime, OwnerId) = (
            effectPath,
            startTrigger,
            endTrigger,
            lifeTime,
            ownerId
        );
        Offset = offset;
        (StartScale, EndScale, ScaleDuration) = (Vector3.One, Vector3.One, 0f);
        // The replacement of -1 happens here and not in SetObjectId, which stores whatever it is
        // given.
        SetObjectId(objectId == -1 ? Halyn.SystemManager.GetRandom(0, int.MaxValue) : objectId);
    }

    /// <summary>
    /// Call it after Set, which would put both scales back to one and the duration to 0. Set leaves
    /// the wait time and ease type alone, so on a reused record those two last until the next call
    /// here.
    /// </summary>
    public void SetScale(Vector3 startScale, Vector3 endScale, float waitTime, float time, int easeType) =>
        (StartScale, EndScale, ScaleWaitTime, ScaleDuration, EaseType) = (
            startScale,
            endScale,
            waitTime,
            time,
            easeType
        );

    public void SetFlarexInfo(int drawLayer, int transformType, float playSpeed) =>
        (DrawLayer, TransformType, PlaySpeed) = (drawLayer, transformType, playSpeed);

    public void SetSE(int seId, bool isLoop, string cueSheetName) =>
        (SeId, IsSeLoop, SeCueSheetName) = (seId, isLoop, cueSheetName);

    public void SetFollowObjectId(int objectId) => FollowObjectId = objectId;

    public void SetFixRotation(bool isFixRotation) => IsFixRotation = isFixRotation;

    /// <summary>
    /// Replaces the life time given to Set but not the extra time: with an extra time of 0, passing
    /// 0 turns IsAutoRemove off.
    /// </summary>
    public void SetLifeTime(float time) => LifeTime = time;

    /// <summary>
    /// Counts on top of LifeTime in IsAutoRemove: life 0 and extra 0.5 sum to 0.5, so the effect
    /// ends by itself, while life -1 and extra 0.5 sum to -0.5, so it doesn't.
    /// </summary>
    public void SetExtraTime(float time) => ExtraLifeTime = time;

    public void SetObjectId(int objectId) => ObjectId = objectId;

    /// <summary>
    /// Writes nine ints, two bools, five floats, three vectors and two strings; unlike in the
    /// bullet record, the vectors precede the strings. A null effect path goes out as an empty
    /// string, so the receiver can't tell the two apart.
    /// </summary>
    public SkeinSerializableBuffer Serialize(SkeinSerializedValueSet valueSet) =>
        valueSet
            .StartWrite(SkeinSerializableBuffer.GetCache())
            .WriteInt(ObjectId)
            .WriteInt(OwnerId)
            .WriteInt(StartTrigger)
            .WriteInt(EndTrigger)
            .WriteInt(TransformType)
            .WriteInt(DrawLayer)
            .WriteInt(FollowObjectId)
            .WriteInt(EaseType)
            .WriteInt(SeId)
            .WriteBool(IsFixRotation)
            .WriteBool(IsSeLoop)
            .WriteFloat(PlaySpeed)
            .WriteFloat(LifeTime)
            .WriteFloat(ExtraLifeTime)
            .WriteFloat(ScaleWaitTime)
            .WriteFloat(ScaleDuration)
            .WriteVector3(StartScale)
            .WriteVector3(EndScale)
            .WriteVector3(Offset)
            .WriteString(EffectPath ?? "")
            .WriteString(SeCueSheetName)
            .EndWrite();

    /// <summary>
    /// The buffer is back in its cache on return and must not be read again.
    /// </summary>
    public static SyncEffectInitializeInfo Deserialize(
        SkeinSerializedValueSet valueSet,
        SkeinSerializableBuffer buffer
    ) => RecordCodec.Read(valueSet, buffer, ReadValues);

    /// <summary>
    /// These assignments run from top to bottom and consume the values in that order, so a line
    /// moved here must move in Serialize too. Neighbours of one type, such as LifeTime and
    /// ExtraLifeTime, would otherwise trade values unnoticed.
    /// </summary>
    private static SyncEffectInitializeInfo ReadValues(SkeinSerializedValueSet valueSet) =>
        new()
        {
            ObjectId = valueSet.ReadInt(0),
            OwnerId = valueSet.ReadInt(0),
            StartTrigger = valueSet.ReadInt(0),
            EndTrigger = valueSet.ReadInt(0),
            TransformType = valueSet.ReadInt(0),
            DrawLayer = valueSet.ReadInt(0),
            FollowObjectId = valueSet.ReadInt(0),
            EaseType = valueSet.ReadInt(0),
            SeId = valueSet.ReadInt(0),
            IsFixRotation = valueSet.ReadBool(),
            IsSeLoop = valueSet.ReadBool(),
            PlaySpeed = valueSet.ReadFloat(0f),
            LifeTime = valueSet.ReadFloat(0f),
            ExtraLifeTime = valueSet.ReadFloat(0f),
            ScaleWaitTime = valueSet.ReadFloat(0f),
            ScaleDuration = valueSet.ReadFloat(0f),
            StartScale = valueSet.ReadVector3(),
            EndScale = valueSet.ReadVector3(),
            Offset = valueSet.ReadVector3(),
            EffectPath = valueSet.ReadString(),
            SeCueSheetName = valueSet.ReadString(),
        };
}
