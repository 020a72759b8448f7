namespace Tessaly;

/// <summary>Scratch arrays for one holder's number conversions and text encoding, made once and used again.</summary>
public sealed class BitConverterBuffer
{
    private const int InitialStringLength = 128;

    public byte[] BUFFER_1 { get; } = new byte[1];

    public byte[] BUFFER_2 { get; } = new byte[2];

    public byte[] BUFFER_4 { get; } = new byte[4];

    public byte[] BUFFER_8 { get; } = new byte[8];

    /// <summary>The UTF-8 bytes of a text being written; it only ever grows, to the longest text of its holder.</summary>
    public byte[] STRING_BUFFER { get; private set; } = new byte[InitialStringLength];

    /// <summary>The text array when it is long enough, or a new one of exactly <paramref name="length"/> bytes.</summary>
    public byte[] GetStringBuffer(int length)
    {
        if (STRING_BUFFER.Length < length)
            STRING_BUFFER = new byte[length];
        return STRING_BUFFER;
    }
}
