namespace Tessaly;

/// <summary>The creation record of an NPC without a network view of its own, which every client builds locally.</summary>
public sealed class NonSkeinViewNPCInitializeInfo
{
    public NonSkeinViewNPCInitializeInfo() { }

    public NonSkeinViewNPCInitializeInfo(
        int objectId,
        NonPlayableCharacterType npcType,
        TeamType teamType,
        int ownerId,
        AttributeType attributeType
    ) => (ObjectId, NPCType, TeamType, OwnerId, AttributeType) = (objectId, npcType, teamType, ownerId, attributeType);

    public int ObjectId { get; set; }

    public NonPlayableCharacterType NPCType { get; set; }

    public TeamType TeamType { get; set; }

    /// <summary>The object id of the player the NPC belongs to.</summary>
    public int OwnerId { get; set; }

    public AttributeType AttributeType { get; set; }

    /// <summary>The owner travels second, after the object id.</summary>
    public SkeinSerializableBuffer Serialize(SkeinSerializedValueSet valueSet) =>
        valueSet
            .StartWrite(SkeinSerializableBuffer.GetCache())
            .WriteInt(ObjectId)
            .WriteInt(OwnerId)
            .WriteInt((int)NPCType)
            .WriteInt((int)TeamType)
            .WriteInt((int)AttributeType)
            .EndWrite();

    public static NonSkeinViewNPCInitializeInfo Deserialize(
        SkeinSerializedValueSet valueSet,
        SkeinSerializableBuffer buffer
    )
    {
        valueSet.StartRead(buffer);
        var info = new NonSkeinViewNPCInitializeInfo
        {
            ObjectId = valueSet.ReadInt(0),
            OwnerId = valueSet.ReadInt(0),
            NPCType = (NonPlayableCharacterType)valueSet.ReadInt(0),
            TeamType = (TeamType)valueSet.ReadInt(0),
            AttributeType = (AttributeType)valueSet.ReadInt(0),
        };
        valueSet.EndRead();
        buffer.RestoreCache();
        return info;
    }
}
