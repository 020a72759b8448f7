/*
 * Packs an NPC's spawn values into one object array and reads them back by fixed position. The
 * typed constructors fill a fresh array; the array constructors wrap a received one, and the
 * properties read it through ReadInt and ReadDouble, which accept several boxed types and fall
 * back to a default rather than throw. Positions 0 to 2 are common, and At shifts a kind's own
 * index past them. Writers and readers must agree on this layout, so changing an index changes the
 * data format.
 */
using System.Globalization;

namespace Tessaly;

/// <summary>
/// The spawn data of a networked NPC: a boxed value array that travels unchanged as the network object's creation data
/// and in a replay. The first three elements are common; a kind's own follow at 3 + its index.
/// </summary>
public class NPCInitializeInfoBase
{
    public enum BaseIndex
    {
        OBJECT_ID = 0,
        NPC_TYPE = 1,
        TEAM_TYPE = 2,
        MAX = 3,
    }

    /// <summary>Allocates the array for a kind's values.</summary>
    public NPCInitializeInfoBase() => Data = new object?[MaxIndex];

    /// <summary>Wraps an array received from the network or a replay, without copying it.</summary>
    public NPCInitializeInfoBase(object?[] data) => Data = data;

    public NPCInitializeInfoBase(int objectId, NonPlayableCharacterType npcType, TeamType teamType)
        : this()
    {
        Data[(int)BaseIndex.OBJECT_ID] = objectId;
        Data[(int)BaseIndex.NPC_TYPE] = npcType;
        Data[(int)BaseIndex.TEAM_TYPE] = (int)teamType;
    }

    public object?[] Data { get; }

    /// <summary>
    /// Called from the base constructor before a derived constructor's body runs, so an override
    /// must not depend on state that such a body sets.
    /// </summary>
    public virtual int MaxIndex => (int)BaseIndex.MAX;

    public int ObjectId
    {
        get => ReadInt((int)BaseIndex.OBJECT_ID);
        set => Data[(int)BaseIndex.OBJECT_ID] = value;
    }

    /// <summary>
    /// The constructor stores the enum itself, while a received array may hold a plain number;
    /// unboxing needs the exact type, so each form has its own case.
    /// </summary>
    public NonPlayableCharacterType NPCType =>
        Data.Length > (int)BaseIndex.NPC_TYPE
            ? Data[(int)BaseIndex.NPC_TYPE] switch
            {
                NonPlayableCharacterType type => type,
                int value => (NonPlayableCharacterType)value,
                long value => (NonPlayableCharacterType)value,
                _ => NonPlayableCharacterType.Invalid,
            }
            : NonPlayableCharacterType.Invalid;

    public TeamType TeamType => (TeamType)ReadInt((int)BaseIndex.TEAM_TYPE, (int)TeamType.Invalid);

    /// <summary>
    /// Casting a boxed long straight to int would throw, hence the separate cases. A double loses
    /// its fraction, so 2.9 becomes 2; null, another type or a too short array gives the fallback,
    /// 0 unless the caller names one.
    /// </summary>
    protected int ReadInt(int index, int fallback = 0) =>
        index < Data.Length
            ? Data[index] switch
            {
                int value => value,
                long value => (int)value,
                Enum value => Convert.ToInt32(value, CultureInfo.InvariantCulture),
                double value => (int)value,
                _ => fallback,
            }
            : fallback;

    protected double ReadDouble(int index) =>
        index < Data.Length
            ? Data[index] switch
            {
                double value => value,
                float value => value,
                int value => value,
                long value => value,
                _ => 0,
            }
            : 0;

    protected static int At(int index) => (int)BaseIndex.MAX + index;
}

/// <summary>A drone's spawn data: the owner's object id and attribute.</summary>
public sealed class NPCDroneInitializeInfo : NPCInitializeInfoBase
{
    public enum Index
    {
        OwnerId = 0,
        Attribute = 1,
        Max = 2,
    }

    public NPCDroneInitializeInfo(object?[] data)
        : base(data) { }

    public NPCDroneInitializeInfo(int objectId, TeamType teamType, int ownerId, AttributeType attributeType)
        : base(objectId, NonPlayableCharacterType.Drone, teamType)
    {
        Data[At((int)Index.OwnerId)] = ownerId;
        Data[At((int)Index.Attribute)] = (int)attributeType;
    }

    /// <summary>
    /// The 3 common values plus Index.Max, 2; it must grow with Index, or the constructor would
    /// write past the end of the array.
    /// </summary>
    public override int MaxIndex => 5;

    public int OwnerId => ReadInt(At((int)Index.OwnerId));

    public AttributeType AttributeType => (AttributeType)ReadInt(At((int)Index.Attribute));
}

/// <summary>A decoy's spawn data: what it copies of its thrower at the throw.</summary>
public sealed class NPCDecoyInitializeInfo : NPCInitializeInfoBase
{
    public enum Index
    {
        MASTER_ID = 0,
        OWNER_ID = 1,
        MODEL_ID = 2,
        ATTRIBUTE = 3,
        HP = 4,
        START_TIME = 5,
        MAX = 6,
    }

    public NPCDecoyInitializeInfo(object?[] data)
        : base(data) { }

    public NPCDecoyInitializeInfo(
        int objectId,
        TeamType teamType,
        int masterId,
        int ownerId,
        int modelId,
        AttributeType attributeType,
        int hp,
        double startTime
    )
        : base(objectId, NonPlayableCharacterType.Decoy, teamType)
    {
        Data[At((int)Index.MASTER_ID)] = masterId;
        Data[At((int)Index.OWNER_ID)] = ownerId;
        Data[At((int)Index.MODEL_ID)] = modelId;
        Data[At((int)Index.ATTRIBUTE)] = (int)attributeType;
        Data[At((int)Index.HP)] = hp;
        Data[At((int)Index.START_TIME)] = startTime;
    }

    /// <summary>
    /// 3 + 6: the last value, START_TIME, lies at At(5) = 8.
    /// </summary>
    public override int MaxIndex => 9;

    public int MasterId => ReadInt(At((int)Index.MASTER_ID));

    public int OwnerId => ReadInt(At((int)Index.OWNER_ID));

    public int ModelId => ReadInt(At((int)Index.MODEL_ID));

    public AttributeType AttributeType => (AttributeType)ReadInt(At((int)Index.ATTRIBUTE));

    public int Hp => ReadInt(At((int)Index.HP));

    /// <summary>
    /// Read as a double, since ReadInt would cut off the fraction.
    /// </summary>
    public double StartTime => ReadDouble(At((int)Index.START_TIME));
}
