/*
 * Converts names through lookup tables that are built once when the class is first used. The fast
 * methods assemble their result in a character buffer kept for each thread and copy it into a new
 * string before returning. StringToHex and HexToString are a pair for characters below 256, while
 * the Slow methods compute each character without tables.
 */
using System.Globalization;

namespace Quillo.Util;

/// <summary>Name conversions whose results are stored on disk: bundle-name lowering and hexadecimal bucket names.</summary>
public static class QuilloUtil
{
    private const int InitialCharaBufferSize = 100;
    private const int LookupStringToLowerLength = 128;
    private const byte NotADigit = 255;

    private static readonly char[] LookupStringToLower = Table(LookupStringToLowerLength, Lower);
    private static readonly string[] LookupStringToHex = Table(256, code => Hex(code, "X2"));
    private static readonly byte[] LookupHexToString = Table(256, code =>
        char.IsAsciiHexDigit(code) ? (byte)ConvertToBase16(code) : NotADigit
    );

    [ThreadStatic]
    private static char[]? _sharedCharaBuffer;

    /// <summary>Lowers an ASCII name and turns blanks and quotes into dashes; a clean name is returned as it is.</summary>
    public static string FastToLower(string s)
    {
        // "My Pack" becomes "my-pack". One character from 128 upwards sends the whole name to
        // ToLowerInvariant, which leaves blanks and quotes in place.
        var buffer = Buffer(s.Length);
        for (var i = 0; i < s.Length; i++)
        {
            if (s[i] >= LookupStringToLowerLength)
                return s.ToLowerInvariant();
            buffer[i] = LookupStringToLower[s[i]];
        }
        return buffer.SequenceEqual(s) ? s : new string(buffer);
    }

    /// <summary>
    /// Gives two digits for each character: "Az" becomes "417A". A character above 255 lies outside
    /// the table and throws.
    /// </summary>
    public static string StringToHex(string input)
    {
        var buffer = Buffer(input.Length * 2);
        for (var i = 0; i < input.Length; i++)
            LookupStringToHex[input[i]].CopyTo(buffer[(i * 2)..]);
        return new string(buffer);
    }

    public static string HexToString(string hex) => Decode(hex, digit => LookupHexToString[digit]);

    /// <summary>
    /// Writes no leading zero, so a line feed gives "A" here and "0A" in StringToHex.
    /// </summary>
    public static string SlowStringToHex(string input) => string.Concat(input.Select(code => Hex(code, "X")));

    public static string SlowHexToString(string hex) => Decode(hex, ConvertToBase16);

    public static int ConvertToBase16(char character) =>
        character switch
        {
            >= '0' and <= '9' => character - '0',
            >= 'A' and <= 'F' => character - 'A' + 10,
            >= 'a' and <= 'f' => character - 'a' + 10,
            _ => throw new FormatException("Invalid character: " + character),
        };

    private static string Decode(string hex, Func<char, int> valueOf)
    {
        // Digits are read in pairs, so an odd text gets a leading zero: "F41" is read as 0F and
        // 41.
        if (hex.Length % 2 != 0)
            hex = "0" + hex;

        var buffer = Buffer(hex.Length / 2);
        for (var i = 0; i < buffer.Length; i++)
            buffer[i] = (char)(16 * valueOf(hex[i * 2]) + valueOf(hex[i * 2 + 1]));
        return new string(buffer);
    }

    /// <summary>
    /// The span still holds characters from earlier calls and is reused by the next call on this
    /// thread. A caller must therefore fill it completely and copy the result out before anything
    /// else asks for the buffer.
    /// </summary>
    private static Span<char> Buffer(int length)
    {
        if (_sharedCharaBuffer is null || _sharedCharaBuffer.Length < length)
            _sharedCharaBuffer = new char[Math.Max(length, InitialCharaBufferSize)];
        return _sharedCharaBuffer.AsSpan(0, length);
    }

    /// <summary>
    /// Control characters count as blanks, since they sort below the space; the backslash and the
    /// delete character become dashes too.
    /// </summary>
    private static char Lower(char code) =>
        code is <= ' ' or '"' or '\'' or '\\' or '\x7f' ? '-' : char.ToLowerInvariant(code);

    private static string Hex(int code, string format) => code.ToString(format, CultureInfo.InvariantCulture);

    private static T[] Table<T>(int length, Func<char, T> entry) =>
        [.. Enumerable.Range(0, length).Select(code => entry((char)code))];
}
