using System.Buffers.Binary;
using System.Text;
using System.Text.Unicode;

namespace Tessaly.Wire.Rooms;

/// <summary>Reads what a <see cref="PacketWriter"/> wrote, and throws <see cref="InvalidDataException"/> on anything else.</summary>
public ref struct PacketReader(ReadOnlySpan<byte> bytes)
{
    // Names repeat from packet to packet (property keys above all), so each thread keeps those it has read. A stream
    // of made-up names only makes it start again once it holds so many.
    private const int MostKeptNames = 1024;

    [ThreadStatic]
    private static Dictionary<string, string>? t_names;

    /// <summary>What has not been read yet.</summary>
    public ReadOnlySpan<byte> Rest { get; private set; } = bytes;

    public static void Require(bool condition, string problem)
    {
        if (!condition)
            throw new InvalidDataException(problem);
    }

    public byte Byte() => Raw(1)[0];

    public bool Bool() => Byte() != 0;

    public int Int() => (int)Long(int.MinValue, int.MaxValue);

    public long Long(long least = long.MinValue, long most = long.MaxValue)
    {
        ulong bits = 0;
        for (var shift = 0; ; shift += 7)
        {
            Require(shift < 64, "A number has too many bytes.");
            var next = Byte();
            bits |= (ulong)(next & 0x7F) << shift;
            if (next < 0x80)
                break;
        }
        var value = (long)(bits >> 1) ^ -(long)(bits & 1);
        Require(value >= least && value <= most, "A number is out of range.");
        return value;
    }

    /// <summary>A count of things of at least one byte each, and so never more than the bytes that are left.</summary>
    public int Count()
    {
        var count = Int();
        Require(count >= 0 && count <= Rest.Length, "A count is larger than the message.");
        return count;
    }

    public float Float() => BinaryPrimitives.ReadSingleLittleEndian(Raw(sizeof(float)));

    public double Double() => BinaryPrimitives.ReadDoubleLittleEndian(Raw(sizeof(double)));

    public string Text() => Encoding.UTF8.GetString(TextBytes());

    /// <summary>A short text: a key, or the name of a room, lobby, method or template.</summary>
    /// <summary>A name, as the same string each time it comes again.</summary>
    public string Name()
    {
        var bytes = NameBytes();
        Span<char> chars = stackalloc char[RoomProtocol.MaxNameBytes];
        var read = chars[..Encoding.UTF8.GetChars(bytes, chars)];
        var names = t_names ??= new(StringComparer.Ordinal);
        if (names.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(read, out var known))
            return known;
        var name = new string(read);
        if (names.Count >= MostKeptNames)
            names.Clear();
        names[name] = name;
        return name;
    }

    public ReadOnlySpan<byte> TextBytes()
    {
        var text = Block();
        Require(Utf8.IsValid(text), "A text is not UTF-8.");
        return text;
    }

    public ReadOnlySpan<byte> NameBytes()
    {
        var name = TextBytes();
        Require(name.Length <= RoomProtocol.MaxNameBytes, "A name is too long.");
        return name;
    }

    public ReadOnlySpan<byte> Block() => Raw(Count());

    public ReadOnlySpan<byte> Raw(int count)
    {
        Require(count <= Rest.Length, "The message ends too soon.");
        var taken = Rest[..count];
        Rest = Rest[count..];
        return taken;
    }

    public readonly void End() => Require(Rest.IsEmpty, "The message goes on after its end.");
}
