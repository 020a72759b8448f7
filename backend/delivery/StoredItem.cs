using Quillo.Proto;

namespace Tessaly.Backend.Delivery;

/// <summary>The two kinds of delivered file. The numbers are stored.</summary>
internal enum ItemKind
{
    Bundle = 0,
    Resource = 1,
}

/// <summary>A row of <c>DeliveryItem</c>. Rows are never removed, so an item keeps its id and object name for good.</summary>
internal sealed record StoredItem
{
    public int Id { get; init; }
    public ItemKind Kind { get; init; }
    public string Name { get; init; } = "";
    public string ObjectName { get; init; } = "";

    /// <summary>Counts the versions of the file, from 1.</summary>
    public int Generation { get; init; }

    public int Size { get; init; }
    public string Md5 { get; init; } = "";
    public long Crc { get; init; }
    public string TagIds { get; init; } = "";
    public string DependencyIds { get; init; } = "";
    public bool IsDeleted { get; init; }

    // The revisions in which the item first appeared, its file last changed, and anything about it last changed.
    public int AddedIn { get; init; }
    public int UploadedIn { get; init; }
    public int ChangedIn { get; init; }

    public static string JoinIds(IEnumerable<int> ids) => string.Join(',', ids);

    /// <summary>The item as it is listed for a client that holds the given revision.</summary>
    public Data ToMessage(int clientRevision) =>
        new()
        {
            Id = Id,
            Name = Name,
            Size = Size,
            Crc = (uint)Crc,
            Tagid = { SplitIds(TagIds) },
            Dependencie = { SplitIds(DependencyIds) },
            State = StateFor(clientRevision),
            Md5 = Md5,
            ObjectName = ObjectName,
            Generation = (ulong)Generation,
            UploadVersionId = UploadedIn,
        };

    private static IEnumerable<int> SplitIds(string ids) =>
        ids.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse);

    private Data.Types.State StateFor(int clientRevision)
    {
        if (IsDeleted)
            return Data.Types.State.Delete;
        if (clientRevision == 0)
            return Data.Types.State.Latest;
        return AddedIn > clientRevision ? Data.Types.State.Add : Data.Types.State.Update;
    }
}
