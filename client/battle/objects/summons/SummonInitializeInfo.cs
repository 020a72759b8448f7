/*
 * Packs what a client needs to build a summon into one object array, and reads it back by
 * position. The sender uses the constructor with separate values; the receiver wraps the array it
 * was given, and both then read through the same typed properties. The Index numbers are the
 * contract between clients. GetInt and GetVector absorb missing or differently boxed elements by
 * returning zero.
 */
namespace Tessaly;

/// <summary>
/// The creation record of a summon: the room object's creation data itself, ten boxed values in a fixed order,
/// carried unchanged by the room service.
/// </summary>
public sealed class SummonInitializeInfo
{
    /// <summary>
    /// Each number is a position in the array that travels, so sender and receiver must agree on
    /// it. MAX is the length: OnNetworkCreated ignores an array of any other length, so a new
    /// element needs its own position and a raised MAX.
    /// </summary>
    public enum Index
    {
        OBJECT_ID = 0,
        MODEL_ID = 1,
        MASTER_ID = 2,
        OWNER_ID = 3,
        SUMMON_CHARACTER_TYPE = 4,
        TEAM_TYPE = 5,
        SETTING_POSITION = 6,
        SCALE = 7,
        OWNER_ATTRIBUTE_TYPE = 8,
        DECK_INDEX = 9,
        MAX = 10,
    }

    public SummonInitializeInfo(
        int objectId,
        int modelId,
        int masterId,
        int ownerId,
        SummonCharacterType summonCharacterType,
        TeamType teamType,
        Vector3 settingPosition,
        Vector3 scale,
        AttributeType ownerAttributeType,
        int deckIndex
    )
    {
        Data = new object?[(int)Index.MAX];
        Data[(int)Index.OBJECT_ID] = objectId;
        Data[(int)Index.MODEL_ID] = modelId;
        Data[(int)Index.MASTER_ID] = masterId;
        Data[(int)Index.OWNER_ID] = ownerId;
        Data[(int)Index.SUMMON_CHARACTER_TYPE] = (int)summonCharacterType;
        Data[(int)Index.TEAM_TYPE] = (int)teamType;
        Data[(int)Index.SETTING_POSITION] = settingPosition;
        Data[(int)Index.SCALE] = scale;
        // Boxed as the enumeration itself, unlike the two above; GetInt has an Enum case that
        // turns it back into a number.
        Data[(int)Index.OWNER_ATTRIBUTE_TYPE] = ownerAttributeType;
        Data[(int)Index.DECK_INDEX] = deckIndex;
    }

    /// <summary>Wraps a received array without copying it.</summary>
    public SummonInitializeInfo(object?[] data) => Data = data;

    public object?[] Data { get; }

    public int ObjectId
    {
        get => GetInt(Index.OBJECT_ID);
        // Writes into the array itself, so whoever else holds that array sees the new id.
        set => Data[(int)Index.OBJECT_ID] = value;
    }

    public int ModelId => GetInt(Index.MODEL_ID);

    public int MasterId => GetInt(Index.MASTER_ID);

    public int OwnerId => GetInt(Index.OWNER_ID);

    public SummonCharacterType SummonCharacterType => (SummonCharacterType)GetInt(Index.SUMMON_CHARACTER_TYPE);

    public TeamType TeamType => (TeamType)GetInt(Index.TEAM_TYPE);

    public Vector3 SettingPosition => GetVector(Index.SETTING_POSITION);

    public Vector3 Scale => GetVector(Index.SCALE);

    public AttributeType OwnerAttributeType => (AttributeType)GetInt(Index.OWNER_ATTRIBUTE_TYPE);

    public int DeckIndex => GetInt(Index.DECK_INDEX);

    // The room carries enumerations as their numbers and may widen integers, so each element reads back as a number.
    private int GetInt(Index index) =>
        (int)index < Data.Length
            ? Data[(int)index] switch
            {
                int value => value,
                Enum value => Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture),
                IConvertible value => value.ToInt32(System.Globalization.CultureInfo.InvariantCulture),
                _ => 0,
            }
            : 0;

    /// <summary>
    /// Needs a boxed Vector3 exactly; null, another type or a short array reads as zero, for a
    /// scale as well as for a position.
    /// </summary>
    private Vector3 GetVector(Index index) =>
        (int)index < Data.Length && Data[(int)index] is Vector3 value ? value : Vector3.Zero;
}
