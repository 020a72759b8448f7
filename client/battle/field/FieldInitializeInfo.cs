namespace Tessaly;

/// <summary>The initialisation record of a field object: its object id first.</summary>
public sealed class FieldInitializeInfo
{
    public FieldInitializeInfo(int objectId) => Data = [objectId];

    public FieldInitializeInfo(List<object?> data) => Data = data;

    public List<object?> Data { get; }

    public int ObjectId => Data.Count > 0 && Data[0] is int id ? id : 0;

    public int Priority => 10000;
}
