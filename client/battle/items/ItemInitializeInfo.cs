/*
 * Holds one item's fields in an object array laid out by the Index enum, so that the same record
 * can be filled from typed values or wrapped around an array received as it is. The properties
 * read through one checked helper, which gives a default for a missing field, so a partly filled
 * array is still readable.
 */
namespace Tessaly;

/// <summary>The record an item object is created and initialised with: the eleven fields of its room slot.</summary>
public sealed class ItemInitializeInfo
{
    /// <summary>The slot fields in room order; the key of field f of slot s is "Crystal" + s + "." + f.</summary>
    public enum Index
    {
        ObjectId = 0,
        ModelId = 1,
        ItemId = 2,
        OwnerObjectId = 3,
        Position = 4,
        EulerAngles = 5,
        MoveStartPosition = 6,
        Visible = 7,
        TeamType = 8,
        Amount = 9,
        IsCreateModel = 10,
        Max = 11,
    }

    /// <summary>
    /// MoveStartPosition and Visible get no value here and stay null in the array.
    /// </summary>
    public ItemInitializeInfo(
        int objectId,
        int modelId,
        int itemId,
        int ownerObjectId,
        Vector3 position,
        Vector3 eulerAngles,
        TeamType teamType,
        int amount,
        bool isCreateModel
    )
    {
        Data = new object?[(int)Index.Max];
        Data[(int)Index.ObjectId] = objectId;
        Data[(int)Index.ModelId] = modelId;
        Data[(int)Index.ItemId] = itemId;
        Data[(int)Index.OwnerObjectId] = ownerObjectId;
        Data[(int)Index.Position] = position;
        Data[(int)Index.EulerAngles] = eulerAngles;
        // Stored as int because the TeamType property reads an int back; a boxed enum would fail
        // that type test and come out as Invalid.
        Data[(int)Index.TeamType] = (int)teamType;
        Data[(int)Index.Amount] = amount;
        Data[(int)Index.IsCreateModel] = isCreateModel;
    }

    /// <summary>
    /// Keeps the given array itself, so later changes to it show in this record.
    /// </summary>
    public ItemInitializeInfo(object?[] data) => Data = data;

    public object?[] Data { get; }

    public int ObjectId => Read(Index.ObjectId, 0);

    public int ModelId => Read(Index.ModelId, 0);

    public int ItemId => Read(Index.ItemId, 0);

    public int OwnerViewId => Read(Index.OwnerObjectId, 0);

    public Vector3 Position => Read(Index.Position, Vector3.Zero);

    public Vector3 EulerAngles => Read(Index.EulerAngles, Vector3.Zero);

    public TeamType TeamType => (TeamType)Read(Index.TeamType, (int)TeamType.Invalid);

    public int Amount => Read(Index.Amount, 1);

    public bool IsCreateModel => Read(Index.IsCreateModel, true);

    private T Read<T>(Index index, T defaultValue)
    {
        var i = (int)index;
        // A short array, a null entry and a value of another type all give the default: with 9
        // entries, Amount (index 9) reads as 1.
        return i < Data.Length && Data[i] is T value ? value : defaultValue;
    }
}
