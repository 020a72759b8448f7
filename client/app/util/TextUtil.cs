using System.Text;

namespace Tessaly;

/// <summary>Classifies the characters of text that a player enters.</summary>
public static class TextUtil
{
    private static readonly Lazy<HashSet<char>> s_kanji = new(DecodeKanji);

    public static bool IsInWhiteList(string s) => s.All(IsInWhiteList);

    public static bool IsInWhiteList(char c) =>
        IsAsciiDigit(c)
        || IsFullwidthDigit(c)
        || IsLowerLatin(c)
        || IsUpperLatin(c)
        || IsKatakana(c)
        || IsHiragana(c)
        || IsKanji(c);

    public static bool IsAsciiDigit(char c) => char.IsAsciiDigit(c);

    public static bool IsFullwidthDigit(char c) => c is >= '\uFF10' and <= '\uFF19';

    public static bool IsUpperLatin(char c) => c is (>= 'A' and <= 'Z') or (>= '\uFF21' and <= '\uFF3A');

    public static bool IsLowerLatin(char c) => c is (>= 'a' and <= 'z') or (>= '\uFF41' and <= '\uFF5A');

    public static bool IsKatakana(char c) =>
        c
            is (>= '\u30A0' and <= '\u30FF')
                or (>= '\u31F0' and <= '\u31FF')
                or (>= '\u3099' and <= '\u309C')
                or (>= '\uFF65' and <= '\uFF9F');

    public static bool IsHiragana(char c) => c is (>= '\u3041' and <= '\u30A0') or '\u30FC';

    /// <summary>Whether it is one of the 6,355 kanji of JIS X 0208.</summary>
    public static bool IsKanji(char c) => s_kanji.Value.Contains(c);

    // The standard keeps its kanji in rows 16 to 84 of 94 cells each, and EUC-JP writes row and cell plus 0xA0.
    private static HashSet<char> DecodeKanji()
    {
        const int EucJp = 51932;
        const int Offset = 0xA0;
        var encoding = CodePagesEncodingProvider.Instance.GetEncoding(
            EucJp,
            EncoderFallback.ExceptionFallback,
            new DecoderReplacementFallback("")
        )!;
        HashSet<char> kanji = [];
        for (var row = 16; row <= 84; row++)
        {
            for (var cell = 1; cell <= 94; cell++)
                kanji.UnionWith(encoding.GetString([(byte)(Offset + row), (byte)(Offset + cell)]));
        }
        return kanji;
    }
}
