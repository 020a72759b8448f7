/*
 * Converts messages to and from Protocol Buffers bytes, and in both directions rejects a Data or
 * Url, alone or inside its container, whose state is not a declared enum value. Serialize throws
 * for such a message, while Deserialize returns null, the same answer as for malformed bytes.
 */
using Google.Protobuf;
using Quillo.Proto;

namespace Quillo.Data;

/// <summary>Encodes and decodes the delivery messages. Input that does not decode gives null.</summary>
public static class StaticSerializer
{
    public static byte[] Serialize<M>(M data)
        where M : IMessage =>
        HasKnownStates(data) ? data.ToByteArray() : throw new ArgumentException("Unknown state.", nameof(data));

    public static M? Deserialize<M>(byte[] binary)
        where M : class, IMessage, new() => Deserialize<M>(new MemoryStream(binary, writable: false));

    /// <summary>
    /// Reads from the stream's current position to its end, so a caller may skip a prefix first.
    /// </summary>
    public static M? Deserialize<M>(MemoryStream stream)
        where M : class, IMessage, new()
    {
        try
        {
            var message = new M();
            message.MergeFrom(stream);
            return HasKnownStates(message) ? message : null;
        }
        catch (InvalidProtocolBufferException)
        {
            return null;
        }
    }

    // The generated code lets any number through as an enumeration value.
    private static bool HasKnownStates(IMessage message) =>
        message switch
        {
            Proto.Data data => Enum.IsDefined(data.State),
            Database db => db.AssetBundleList.All(HasKnownStates) && db.ResourceList.All(HasKnownStates),
            Url url => Enum.IsDefined(url.State),
            UrlList list => list.Url.All(HasKnownStates),
            _ => true,
        };
}
