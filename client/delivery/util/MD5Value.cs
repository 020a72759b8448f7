using System.Runtime.CompilerServices;

namespace Quillo.Util;

/// <summary>An MD5 digest held in place, so that thousands of items stay small. All zero means no digest.</summary>
[InlineArray(MD5.HashLength)]
public struct MD5Value
{
    private byte b0;

    public MD5Value(string? md5) => Set(md5);

    /// <summary>Takes 32 hexadecimal digits; a text of another length changes nothing.</summary>
    public void Set(string? md5)
    {
        if (md5?.Length != MD5.HashLength * 2)
            return;
        for (var i = 0; i < MD5.HashLength; i++)
            this[i] = (byte)(16 * Digit(md5[i * 2]) + Digit(md5[i * 2 + 1]));
    }

    public void SetZero() => this = default;

    public readonly bool IsZero() => !this[..].ContainsAnyExcept((byte)0);

    public readonly byte[] ToBytes() => this[..].ToArray();

    public override readonly string ToString() => Convert.ToHexStringLower(this[..]);

    private static int Digit(char digit) => char.IsAsciiHexDigit(digit) ? QuilloUtil.ConvertToBase16(digit) : 0;
}
