namespace Tessaly;

// The NPC spawn data as the guardian's record builds on it; the NPC framework's own type takes its place.
public partial class NPCInitializeInfoBase
{
    public enum BaseIndex
    {
        OBJECT_ID = 0,
        NPC_TYPE = 1,
        TEAM_TYPE = 2,
        MAX = 3,
    }

    public NPCInitializeInfoBase(int objectId, NonPlayableCharacterType npcType, TeamType teamType)
    {
        Data = new object?[MaxIndex];
        Data[(int)BaseIndex.OBJECT_ID] = objectId;
        Data[(int)BaseIndex.NPC_TYPE] = npcType;
        Data[(int)BaseIndex.TEAM_TYPE] = (int)teamType;
    }

    /// <summary>Around a received array, used as it is.</summary>
    public NPCInitializeInfoBase(object?[] data) => Data = data;

    public object?[] Data { get; }

    public virtual int MaxIndex => (int)BaseIndex.MAX;

    public int ObjectId
    {
        get => ReadInt((int)BaseIndex.OBJECT_ID);
        set => Data[(int)BaseIndex.OBJECT_ID] = value;
    }

    public NonPlayableCharacterType NPCType => (NonPlayableCharacterType)ReadInt((int)BaseIndex.NPC_TYPE);

    public TeamType TeamType => (TeamType)ReadInt((int)BaseIndex.TEAM_TYPE);

    /// <summary>An element that is missing or no number reads as −1.</summary>
    protected int ReadInt(int index) =>
        index < Data.Length
            ? Data[index] switch
            {
                int value => value,
                Enum value => Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture),
                long value => (int)value,
                byte value => value,
                short value => value,
                _ => -1,
            }
            : -1;
}
