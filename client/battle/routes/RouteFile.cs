using System.Buffers.Binary;

namespace Tessaly;

/// <summary>
/// The base of the readers of a field's route files: headerless little-endian records read at a running index. A read
/// past the end throws <see cref="RouteFileException"/>, which fails the load of the whole field.
/// </summary>
public class RouteFile
{
    private byte[] _bytes = [];
    private int _index;

    public virtual bool Load(byte[] bytes) => false;

    public virtual bool UpdateRelation() => true;

    protected void Begin(byte[] bytes)
    {
        _bytes = bytes;
        _index = 0;
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        if (_index + count > _bytes.Length)
            throw new RouteFileException($"read of {count} bytes at {_index} past the end ({_bytes.Length})");
        var span = _bytes.AsSpan(_index, count);
        _index += count;
        return span;
    }

    protected int LoadInt() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    protected uint LoadUInt() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));

    protected float LoadFloat() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    protected ushort LoadUShort() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

    protected Vector3 LoadVector3() => new(LoadFloat(), LoadFloat(), LoadFloat());

    protected (int X, int Y, int Z) LoadVector3Int() => (LoadInt(), LoadInt(), LoadInt());

    protected List<ushort> LoadIds()
    {
        var count = LoadInt();
        // A count beyond the bytes left is a damaged file: the reads fail at the end rather than the list's allocation.
        var ids = new List<ushort>(Math.Clamp(count, 0, (_bytes.Length - _index) / 2));
        for (var i = 0; i < count; i++)
            ids.Add(LoadUShort());
        return ids;
    }

    /// <summary>
    /// Each id's first junction in the list. A field's paths name its junctions hundreds of thousands of times, so they
    /// are looked up here rather than searched for one by one.
    /// </summary>
    protected static Dictionary<ushort, RouteJunction> IndexById(List<RouteJunction> junctions)
    {
        var index = new Dictionary<ushort, RouteJunction>(junctions.Count);
        foreach (var junction in junctions)
        {
            if (junction != null)
                index.TryAdd(junction.JunctionID, junction);
        }
        return index;
    }

    /// <summary>The first junction of the list with that id, or none after the error line.</summary>
    protected static RouteJunction? Resolve(Dictionary<ushort, RouteJunction> junctions, ushort id)
    {
        if (junctions.TryGetValue(id, out var junction))
            return junction;
        Log.Error($"[] 経路点ID({id})と一致する経路点が存在しない");
        return null;
    }
}

/// <summary>A route file that is cut short or names one key twice.</summary>
public sealed class RouteFileException(string message) : Exception(message);

/// <summary>One junction's file: its id and the ids of the junctions it sees.</summary>
public sealed class RouteJunctionFile : RouteFile
{
    public const string DIRECTORY_NAME = "junctions";
    public const string EXTNAME = ".bytes";

    private readonly RouteJunction? _junction;
    private readonly List<RouteJunction>? _junctions;

    public RouteJunctionFile(RouteJunction? junction, List<RouteJunction>? junctions)
    {
        _junction = junction;
        _junctions = junctions == null ? null : [.. junctions];
        if (junction != null)
        {
            JunctionID = junction.JunctionID;
            VisibleJunctions = junction.VisibleJunctions.ConvertAll(visible => visible.JunctionID);
        }
    }

    public ushort JunctionID { get; private set; } = RouteJunction.INVALID_ID;

    public List<ushort> VisibleJunctions { get; private set; } = [];

    public override bool Load(byte[] bytes)
    {
        if (_junction == null)
            return false;
        Begin(bytes);
        var id = LoadUShort();
        VisibleJunctions = LoadIds();
        JunctionID = id;
        _junction.JunctionID = id;
        return true;
    }

    public override bool UpdateRelation()
    {
        if (_junction == null || _junctions == null)
            return false;
        var visible = VisibleJunctions.ToHashSet();
        _junction.VisibleJunctions = _junctions.FindAll(junction =>
            junction != null && visible.Contains(junction.JunctionID)
        );
        return true;
    }

    /// <summary>The bytes of a junction file.</summary>
    public static byte[] Write(ushort id, IReadOnlyList<ushort> visible)
    {
        var writer = new RouteFileWriter();
        writer.UShort(id);
        writer.Ids(visible);
        return writer.ToArray();
    }
}

/// <summary>The junction table file: bounds, cell size and the junction ids of every cell.</summary>
public sealed class RouteJunctionTableFile : RouteFile
{
    public const string FILENAME = "JunctionTable";
    public const string EXTNAME = ".bytes";

    private readonly RouteJunctionTable? _table;
    private readonly List<RouteJunction>? _junctions;

    public RouteJunctionTableFile(RouteJunctionTable? table, List<RouteJunction>? junctions)
    {
        _table = table;
        _junctions = junctions == null ? null : [.. junctions];
        if (table == null)
            return;
        Bounds = table.Bounds;
        GridSize = table.GridSize;
        foreach (var (cell, list) in table.Dictionary)
            Cells[cell] = list.ConvertAll(junction => junction.JunctionID);
    }

    public Bounds Bounds { get; private set; }

    public Vector3 GridSize { get; private set; }

    public Dictionary<(int X, int Y, int Z), List<ushort>> Cells { get; } = [];

    public override bool Load(byte[] bytes)
    {
        if (_table == null)
            return false;
        Begin(bytes);
        var center = LoadVector3();
        var size = LoadVector3();
        Bounds = new Bounds(center, size);
        GridSize = LoadVector3();
        var count = LoadInt();
        for (var i = 0; i < count; i++)
        {
            var cell = LoadVector3Int();
            if (!Cells.TryAdd(cell, LoadIds()))
                throw new RouteFileException($"cell {cell} twice");
        }
        return true;
    }

    public override bool UpdateRelation()
    {
        if (_table == null || _junctions == null || !_table.InitTable(_junctions, Bounds, GridSize))
            return false;
        var junctions = IndexById(_junctions);
        foreach (var (cell, ids) in Cells)
        {
            var list = new List<RouteJunction>(ids.Count);
            foreach (var id in ids)
            {
                if (Resolve(junctions, id) is not { } junction)
                    return false;
                list.Add(junction);
            }
            _table.Dictionary[cell] = list;
        }
        return true;
    }

    /// <summary>The bytes of a junction table file, cells in the given order.</summary>
    public static byte[] Write(
        Bounds bounds,
        Vector3 gridSize,
        IReadOnlyList<((int X, int Y, int Z) Cell, IReadOnlyList<ushort> Ids)> cells
    )
    {
        var writer = new RouteFileWriter();
        writer.Vector(bounds.Center);
        writer.Vector(bounds.Size);
        writer.Vector(gridSize);
        writer.Int(cells.Count);
        foreach (var (cell, ids) in cells)
        {
            writer.Int(cell.X);
            writer.Int(cell.Y);
            writer.Int(cell.Z);
            writer.Ids(ids);
        }
        return writer.ToArray();
    }
}

/// <summary>The connection table file: the path between two junctions and its length, under their key.</summary>
public sealed class RouteConnectionTableFile : RouteFile
{
    public const string FILENAME = "ConnectionTable";
    public const string EXTNAME = ".bytes";

    /// <summary>A read path: its length and the junction ids along it.</summary>
    public sealed class Element
    {
        public float Distance { get; set; } = -1;

        public List<ushort> Ids { get; set; } = [];
    }

    private readonly RouteConnectionTable? _table;
    private readonly RouteJunctionTable? _junctionTable;

    public RouteConnectionTableFile(RouteConnectionTable? table, RouteJunctionTable? junctionTable)
    {
        _table = table;
        _junctionTable = junctionTable;
        if (table == null)
            return;
        foreach (var (key, element) in table.Dictionary)
        {
            Elements[key] = new Element
            {
                Distance = element.Distance,
                Ids = element.Junctions.ConvertAll(junction => junction.JunctionID),
            };
        }
    }

    public Dictionary<uint, Element> Elements { get; } = [];

    public override bool Load(byte[] bytes)
    {
        if (_table == null || _junctionTable == null)
            return false;
        Begin(bytes);
        var count = LoadInt();
        for (var i = 0; i < count; i++)
        {
            var key = LoadUInt();
            var element = new Element { Distance = LoadFloat(), Ids = LoadIds() };
            if (!Elements.TryAdd(key, element))
                throw new RouteFileException($"connection {key} twice");
        }
        return true;
    }

    public override bool UpdateRelation()
    {
        if (_table == null || _junctionTable == null || !_table.InitTable(_junctionTable))
            return false;
        var junctions = IndexById(_table.AllJunctions);
        foreach (var (key, read) in Elements)
        {
            var element = new RouteConnectionTable.Element { Distance = read.Distance };
            foreach (var id in read.Ids)
            {
                if (Resolve(junctions, id) is not { } junction)
                    return false;
                element.Junctions.Add(junction);
            }
            _table.Dictionary[key] = element;
        }
        return true;
    }

    /// <summary>The bytes of a connection table file, records in the given order.</summary>
    public static byte[] Write(IReadOnlyList<(uint Key, float Distance, IReadOnlyList<ushort> Path)> connections)
    {
        var writer = new RouteFileWriter();
        writer.Int(connections.Count);
        foreach (var (key, distance, path) in connections)
        {
            writer.UInt(key);
            writer.Float(distance);
            writer.Ids(path);
        }
        return writer.ToArray();
    }
}

/// <summary>Writes the little-endian fields of the route files.</summary>
public sealed class RouteFileWriter
{
    private readonly MemoryStream _stream = new();
    private readonly byte[] _scratch = new byte[4];

    public void Int(int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(_scratch, value);
        _stream.Write(_scratch, 0, 4);
    }

    public void UInt(uint value)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(_scratch, value);
        _stream.Write(_scratch, 0, 4);
    }

    public void Float(float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(_scratch, value);
        _stream.Write(_scratch, 0, 4);
    }

    public void UShort(ushort value)
    {
        BinaryPrimitives.WriteUInt16LittleEndian(_scratch, value);
        _stream.Write(_scratch, 0, 2);
    }

    public void Vector(Vector3 value)
    {
        Float(value.X);
        Float(value.Y);
        Float(value.Z);
    }

    public void Ids(IReadOnlyList<ushort> ids)
    {
        Int(ids.Count);
        foreach (var id in ids)
            UShort(id);
    }

    public byte[] ToArray() => _stream.ToArray();
}
