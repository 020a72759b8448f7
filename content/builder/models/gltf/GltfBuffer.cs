/*
 * Collects a binary glTF file as JSON lists and one block of bytes. The adding methods return the
 * index by which later items refer to the new one, so a thing must be added before whatever points
 * to it. ToFile comes last and only once, since it adds the single buffer entry that the views
 * name as buffer 0.
 */
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json.Nodes;

namespace Tessaly.Content.Models;

/// <summary>The numbers that glTF gives to the types of an accessor's components.</summary>
internal enum GltfComponent
{
    UnsignedShort = 5123,
    UnsignedInt = 5125,
    Float = 5126,
}

/// <summary>A glTF file being written: its lists, and the block of bytes that they point into.</summary>
internal sealed class GltfBuffer
{
    private const int Version = 2;
    private const int HeaderLength = 12;
    private const int ChunkHeaderLength = 8;

    private readonly List<byte> _bytes = [];

    public JsonObject Document { get; } = new() { ["asset"] = new JsonObject { ["version"] = "2.0" } };

    public static JsonArray ArrayOf<T>(IEnumerable<T> values) => [.. values.Select(value => JsonValue.Create(value))];

    /// <returns>The item's index in the list of that name.</returns>
    public int Add(string list, JsonObject item)
    {
        var items = (Document[list] ??= new JsonArray()).AsArray();
        items.Add(item);
        return items.Count - 1;
    }

    public int AddView(ReadOnlySpan<byte> bytes)
    {
        var view = new JsonObject
        {
            ["buffer"] = 0,
            ["byteOffset"] = _bytes.Count,
            ["byteLength"] = bytes.Length,
        };
        // The offset was taken before this, and the recorded length leaves out the padding, which
        // only brings the next view to a multiple of four.
        _bytes.AddRange(bytes);
        _bytes.AddRange(new byte[Padding(_bytes.Count)]);
        return Add("bufferViews", view);
    }

    /// <summary>
    /// The values are written just as they lie in memory, so the fields of T must match type and
    /// component: three floats for a VEC3 of Float.
    /// </summary>
    public int AddAccessor<T>(IEnumerable<T> values, string type, GltfComponent component = GltfComponent.Float)
        where T : unmanaged
    {
        T[] array = [.. values];
        var accessor = new JsonObject
        {
            ["bufferView"] = AddView(MemoryMarshal.AsBytes(array.AsSpan())),
            ["componentType"] = (int)component,
            ["count"] = array.Length,
            ["type"] = type,
        };
        return Add("accessors", accessor);
    }

    public byte[] ToFile()
    {
        Add("buffers", new JsonObject { ["byteLength"] = _bytes.Count });
        var text = Document.ToJsonString();
        // JSON is padded with spaces, which parsers skip, and by its count of bytes, as names may
        // hold characters of several bytes.
        var json = Encoding.UTF8.GetBytes(text + new string(' ', Padding(Encoding.UTF8.GetByteCount(text))));

        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write("glTF"u8);
        writer.Write(Version);
        writer.Write(HeaderLength + ChunkHeaderLength + json.Length + ChunkHeaderLength + _bytes.Count);
        writer.Write(json.Length);
        writer.Write("JSON"u8);
        writer.Write(json);
        writer.Write(_bytes.Count);
        writer.Write("BIN\0"u8);
        writer.Write(CollectionsMarshal.AsSpan(_bytes));
        return file.ToArray();
    }

    /// <summary>
    /// The bytes missing up to a multiple of four: 5 gives 3, and 8 gives 0.
    /// </summary>
    private static int Padding(int length) => -length & 3;
}
