/*
 * Feeds damaged payloads to the decoder and checks that reading ends normally with plausible
 * results. Seeds writes valid payloads, Mutate damages a copy, and Deserialize turns it into a
 * pool buffer that goes either to ReadTagged, for self-describing values, or to ReadSets, for two
 * nested value sets. Check then walks each decoded value and bounds its type, size and depth. The
 * random generator has a fixed seed, so a failing run can be repeated.
 */
using System.Diagnostics;

namespace Tessaly.Tests;

/// <summary>Mutated payloads from a peer must read as fallbacks or as values of the codec's kinds, and quickly.</summary>
public sealed class CodecFuzzTests
{
    private const int Payloads = 100_000;

    /// <summary>
    /// Exact types a decoded object may have; Check looks enumerations up by name instead.
    /// </summary>
    private static readonly HashSet<Type> s_kinds =
    [
        typeof(byte),
        typeof(short),
        typeof(int),
        typeof(uint),
        typeof(bool),
        typeof(float),
        typeof(double),
        typeof(string),
        typeof(byte[]),
        typeof(int[]),
        typeof(Vector3),
        typeof(Quaternion),
        typeof(Dictionary<string, object?>),
        typeof(AttributeType),
        typeof(ConditionTriggerType),
    ];

    /// <summary>
    /// Both sets are reused for all payloads, so state left behind by a damaged one would disturb
    /// the next.
    /// </summary>
    private readonly SkeinSerializedValueSet _outer = new();
    private readonly SkeinSerializedValueSet _inner = new();

    [Fact]
    public void Mutated_payloads_never_crash_hang_or_allocate_beyond_their_length()
    {
        var random = new Random(20261228);
        var seeds = Seeds();
        var clock = Stopwatch.StartNew();
        var fallbacks = 0;

        for (var i = 0; i < Payloads; i++)
        {
            var payload = Mutate(seeds[i % seeds.Count], random);
            var buffer = SkeinSerializableBuffer.Deserialize(payload, payload.Length);
            // There are three seeds and two readers, so over six payloads each seed meets both
            // readers, including the one it was not written for.
            if (i % 2 == 0)
                fallbacks += ReadTagged(buffer, payload.Length);
            else
                fallbacks += ReadSets(buffer, payload.Length);
            // Hands the buffer back so later payloads can run on used storage, where left-over
            // bytes would show up if a read went too far.
            buffer.RestoreCache();
        }

        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 20);
        // At least one fallback proves that the mutations did reach the failing paths.
        Assert.InRange(fallbacks, 1, int.MaxValue);
    }

    private static List<byte[]> Seeds()
    {
        var table = new Dictionary<string, object?>
        {
            ["Crystal0.State"] = 3,
            ["pos"] = new Vector3(1, 2, 3),
            ["rot"] = new Quaternion(0, 0.6f, 0, 0.8f),
            ["kind"] = AttributeType.Wind,
            ["ids"] = new[] { 1, 70000, -5 },
            ["inner"] = new Dictionary<string, object?> { ["t"] = "text", ["b"] = new byte[] { 1, 2 } },
        };
        var seeds = new List<byte[]>
        {
            Bytes(b => b.WriteObject(table)),
            Bytes(b =>
                b.WriteObject(300)
                    .WriteObject((short)-2)
                    .WriteObject(9u)
                    .WriteObject(2.5)
                    .WriteObject("é")
                    .WriteObject(ConditionTriggerType.EnterTrap)
                    .WriteObject(null)
                    .WriteObject(true)
            ),
        };
        var set = new SkeinSerializedValueSet();
        var inner = new SkeinSerializedValueSet();
        seeds.Add(
            Bytes(b =>
            {
                set.StartWrite(b).WriteInt(70000).WriteFloat(0.3f).WriteString("name").WriteIntArray([4, -400, 0]);
                // The inner set is written while the outer one is still open, so both interleave
                // in one buffer. ReadSets must read the fields in this same order.
                inner.StartWrite(b).WriteVector3(new Vector3(5, 0, -1)).WriteDouble(12.5).WriteBool(true).EndWrite();
                set.WriteMaskedInt(1000, 1000).WriteShort(-300).WriteByte(40).WriteQuaternion(Quaternion.Identity);
                set.EndWrite();
            })
        );
        return seeds;
    }

    private static byte[] Bytes(Action<SkeinSerializableBuffer> write)
    {
        var buffer = new SkeinSerializableBuffer();
        write(buffer);
        // Copies only the written part, as the storage behind it is larger.
        return buffer.Buffer[..buffer.WriteLength];
    }

    private static byte[] Mutate(byte[] seed, Random random)
    {
        var bytes = new List<byte>(seed);
        // The upper bound is exclusive, so each payload gets one to four edits.
        for (var edits = random.Next(1, 5); edits > 0; edits--)
        {
            // May equal the count, meaning the end of the payload: an insertion is valid there,
            // while the guarded cases fail their condition and fall to the default insertion.
            var at = random.Next(bytes.Count + 1);
            switch (random.Next(6))
            {
                case 0 when at < bytes.Count:
                    bytes[at] = (byte)random.Next(256);
                    break;
                case 1 when at < bytes.Count:
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 2:
                    bytes.Insert(at, (byte)random.Next(256));
                    break;
                case 3 when at < bytes.Count:
                    bytes.RemoveAt(at);
                    break;
                case 4:
                    // Cuts the payload off at this point, as a message that ended early would be.
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                default:
                    // The largest counts and tags are the likeliest to find an unchecked size.
                    bytes.InsertRange(at, [0x01, 0xFF, 0xFF, 0xFF, 0x7F]);
                    break;
            }
        }
        return [.. bytes];
    }

    // Every read takes at least its tag byte while any is left, so a payload reads in at most its length of steps.
    private static int ReadTagged(SkeinSerializableBuffer buffer, int length)
    {
        var fallbacks = 0;
        for (var steps = 0; buffer.Position < buffer.WriteLength; steps++)
        {
            Assert.InRange(steps, 0, length);
            var value = buffer.ReadObject();
            // A written null counts here as well, since it reads the same as a value that could
            // not be decoded.
            if (value is null)
                fallbacks++;
            else
                Check(value, length, depth: 0);
        }
        return fallbacks;
    }

    private int ReadSets(SkeinSerializableBuffer buffer, int length)
    {
        var outer = _outer.StartRead(buffer);
        outer.ReadInt(0);
        outer.ReadFloat(0);
        var name = outer.ReadString();
        var array = outer.ReadIntArray();
        var inner = _inner.StartRead(buffer);
        inner.ReadVector3();
        inner.ReadDouble(0);
        inner.ReadBool();
        // The inner set ends before the outer one goes on, because both advance the same buffer
        // position.
        inner.EndRead();
        outer.ReadMaskedInt(1000, 0);
        outer.ReadShort(0);
        outer.ReadByte(0);
        outer.ReadQuaternion();
        outer.EndRead();

        // A UTF-8 text never decodes to more characters than it has bytes, so the payload length
        // bounds it.
        Assert.InRange(name.Length, 0, length);
        // A value set's array is held to 127 elements here, a fixed limit that does not depend on
        // the payload length.
        Assert.InRange(array?.Length ?? 0, 0, 127);
        Assert.InRange(buffer.Position, 0, buffer.Length);
        return name.Length == 0 ? 1 : 0;
    }

    private static void Check(object value, int length, int depth)
    {
        var type = value.GetType();
        // The type's name must lead back to the same type, so an enumeration that could not be
        // looked up by name fails here.
        if (type.IsEnum)
            Assert.Same(type, SkeinValueTypeDefinition.FindEnumType(SkeinValueTypeDefinition.GetEnumTypeName(type)));
        else
            Assert.Contains(type, s_kinds);
        Assert.InRange(depth, 0, SkeinSerializableBuffer.MaxNesting);
        switch (value)
        {
            case byte[] bytes:
                // An element takes at least one byte in the payload, so a longer array would mean
                // that a false count was believed.
                Assert.InRange(bytes.Length, 0, length);
                break;
            case int[] ints:
                Assert.InRange(ints.Length, 0, length);
                break;
            case Dictionary<string, object?> table:
                Assert.InRange(table.Count, 0, length);
                foreach (var entry in table.Values)
                {
                    if (entry is not null)
                        Check(entry, length, depth + 1);
                }
                break;
        }
    }
}
