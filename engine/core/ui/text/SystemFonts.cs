/*
 * Picks a font face for one code point, script and weight, and remembers the answer. FaceFor looks
 * in Choices and calls Choose only on a miss. Choose walks an ordered list of families through
 * Open, then asks the system for a match, then settles for a face that may lack the character.
 * Open keeps one FontFace for each family and weight, so different characters share it.
 */
using SkiaSharp;

namespace Engine.UI;

/// <summary>Finds the installed face that draws a character, from the families usual on Linux, Windows and macOS.</summary>
internal static class SystemFonts
{
    private const int FirstEastAsianCodePoint = 0x2E80;

    private static readonly string[] Latin = ["M PLUS 2", "Segoe UI", "Avenir Next", "Noto Sans", "DejaVu Sans"];
    private static readonly string[] Japanese =
    [
        "M PLUS 2",
        "Noto Sans CJK JP",
        "Yu Gothic",
        "Meiryo",
        "Hiragino Sans",
    ];
    private static readonly string[] Chinese = ["Noto Sans CJK TC", "Microsoft JhengHei", "PingFang TC"];
    private static readonly string[] Korean = ["Noto Sans CJK KR", "Malgun Gothic", "Apple SD Gothic Neo"];

    /// <summary>
    /// A null value records a family that is not installed, so that the system is asked only once.
    /// </summary>
    private static readonly Dictionary<(string Family, int Weight), FontFace?> Faces = [];
    private static readonly Dictionary<(int CodePoint, int Script, int Weight), FontFace> Choices = [];

    /// <summary>The face to draw with. When no face has the character, it is the Latin one, which draws a box.</summary>
    public static FontFace FaceFor(int codePoint, FontScript script, int weight)
    {
        var key = (codePoint, (int)script, weight);
        if (!Choices.TryGetValue(key, out var face))
            Choices[key] = face = Choose(codePoint, script, weight);
        return face;
    }

    private static FontFace Choose(int codePoint, FontScript script, int weight)
    {
        var preferred = script switch
        {
            FontScript.TraditionalChinese => Chinese,
            FontScript.Korean => Korean,
            _ => Japanese,
        };
        // For U+0041 the first three Latin families come first; for U+4E00 the script's own list
        // does. Families that occur twice cost only another lookup in Faces.
        string[] families =
        [
            .. codePoint < FirstEastAsianCodePoint ? Latin[..3] : [],
            .. preferred,
            .. Japanese,
            .. Chinese,
            .. Korean,
            .. Latin,
        ];
        foreach (var family in families)
        {
            if (Open(family, weight) is { } face && face.Has(codePoint))
                return face;
        }

        // Colour emoji fonts hold pictures instead of outlines, and would draw nothing.
        if (SKFontManager.Default.MatchCharacter(codePoint) is { } match)
        {
            // The matched family is opened anew at the wanted weight, so the resulting face must
            // be tested again.
            if (Open(match.FamilyName, weight) is { } face && face.HasOutline(codePoint))
                return face;
        }

        // From here the code point no longer counts: any face that opens will do.
        return Latin
            .Append(SKTypeface.Default.FamilyName)
            .Select(family => Open(family, weight))
            .FirstOrDefault(face => face != null)
            ?? throw new InvalidOperationException("No font is installed on this system.");
    }

    private static FontFace? Open(string family, int weight)
    {
        if (Faces.TryGetValue((family, weight), out var face))
            return face;

        using var styles = SKFontManager.Default.GetFontStyles(family);
        using var style = new SKFontStyle(weight, (int)SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);
        var typeface = styles.Count > 0 ? styles.CreateTypeface(style) : null;
        // The typeface is not disposed here, unlike the styles, because the cached FontFace goes
        // on using it.
        return Faces[(family, weight)] = typeface == null ? null : new FontFace(typeface, weight);
    }
}
