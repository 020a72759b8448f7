namespace Tessaly.Services.Rooms;

/// <summary>The items of one component's stream tick. The client uses it again, so keep no reference to it.</summary>
public sealed class ViewStream(bool isWriting, List<object?>? items = null)
{
    public bool IsWriting => isWriting;

    public bool IsReading => !isWriting;

    public List<object?> Items { get; } = items ?? [];

    /// <summary>How many items have been written or read.</summary>
    public int Index { get; private set; }

    public bool CanRead => IsReading && Index < Items.Count;

    public void Write(object? item)
    {
        Items.Add(item);
        Index++;
    }

    /// <exception cref="InvalidDataException">The sender wrote fewer items.</exception>
    public object? Read() => CanRead ? Items[Index++] : throw new InvalidDataException("The tick has no more items.");

    public void Clear()
    {
        Items.Clear();
        Index = 0;
    }
}
