/*
 * Packs the master id and guardian kind into the NPC record's shared data array, behind the base
 * elements, and reads them back from there by index.
 */
namespace Tessaly;

/// <summary>The guardian's spawn data: the NPC record's three elements, then its master row and its kind.</summary>
public sealed class NPCGuardianInitializeInfo : NPCInitializeInfoBase
{
    /// <summary>
    /// Offsets counted from BaseIndex.MAX: with three base elements they land in slots 3 and 4. MAX
    /// is the number of entries and feeds MaxIndex, so it must grow with each added one.
    /// </summary>
    public enum Index
    {
        MASTER_ID = 0,
        GURADIAN_TYPE = 1,
        MAX = 2,
    }

    public NPCGuardianInitializeInfo(
        int objectId,
        NonPlayableCharacterType npcType,
        TeamType teamType,
        int masterId,
        GuardianType guardianType
    )
        : base(objectId, npcType, teamType)
    {
        Data[(int)BaseIndex.MAX + (int)Index.MASTER_ID] = masterId;
        Data[(int)BaseIndex.MAX + (int)Index.GURADIAN_TYPE] = guardianType;
    }

    public NPCGuardianInitializeInfo(object?[] data)
        : base(data) { }

    public override int MaxIndex => (int)BaseIndex.MAX + (int)Index.MAX;

    public int MasterId => ReadInt((int)BaseIndex.MAX + (int)Index.MASTER_ID);

    public GuardianType GuardianType => (GuardianType)ReadInt((int)BaseIndex.MAX + (int)Index.GURADIAN_TYPE);
}
