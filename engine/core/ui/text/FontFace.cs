using System.Buffers;
using System.Globalization;
using System.Text;
using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;
using ShapingBuffer = HarfBuzzSharp.Buffer;

namespace Engine.UI;

/// <summary>One installed typeface at one weight: shapes runs of text and gives the outlines of their glyphs.</summary>
internal sealed class FontFace
{
    private const int UnitsPerEm = 2048;
    private const float ThickeningPerWeight = 0.00022f;
    private const float MaxThickening = 0.024f;

    private static readonly ShapingBuffer Buffer = new();

    // Without ligatures each character keeps a glyph, and so a quad, of its own.
    private static readonly Feature[] Features = [Feature.Parse("-liga"), Feature.Parse("-clig")];

    private readonly HarfBuzzSharp.Font _shaper;
    private readonly SKFont _outlines;

    public FontFace(SKTypeface typeface, int wantedWeight)
    {
        using var blob = typeface.OpenStream(out int index).ToHarfBuzzBlob();
        using var face = new Face(blob, index);
        _shaper = new HarfBuzzSharp.Font(face);
        _shaper.SetScale(UnitsPerEm, UnitsPerEm);
        _shaper.SetFunctionsOpenType();
        _outlines = new SKFont(typeface) { Hinting = SKFontHinting.None, Subpixel = true };
        Thickening = Math.Clamp((wantedWeight - typeface.FontWeight) * ThickeningPerWeight, 0, MaxThickening);
    }

    /// <summary>The width, in font sizes, of the stroke that makes up for a weight that the family lacks.</summary>
    public float Thickening { get; }

    public bool Has(int codePoint) => _shaper.TryGetGlyph(codePoint, out _);

    public bool HasOutline(int codePoint)
    {
        if (!_shaper.TryGetGlyph(codePoint, out uint glyph))
            return false;
        using var path = Outline((ushort)glyph, 16);
        return path is { IsEmpty: false };
    }

    /// <summary>The glyph's outline in pixels, y down from the baseline.</summary>
    public SKPath? Outline(ushort glyph, float size)
    {
        _outlines.Size = size;
        return _outlines.GetGlyphPath(glyph);
    }

    /// <summary>Gives each character of the run its glyph, advance and offset.</summary>
    public void Shape(ReadOnlySpan<char> run, Span<ShapedCharacter> characters)
    {
        Buffer.ClearContents();
        Buffer.ClusterLevel = ClusterLevel.Characters;
        Buffer.AddUtf16(run);
        Buffer.Direction = Direction.LeftToRight;
        Buffer.GuessSegmentProperties();
        _shaper.Shape(Buffer, Features);

        var glyphs = Buffer.GetGlyphInfoSpan();
        var positions = Buffer.GetGlyphPositionSpan();
        for (var i = 0; i < glyphs.Length; i++)
        {
            var cluster = (int)glyphs[i].Cluster;
            ref var character = ref characters[cluster];
            var (advance, offset) = (positions[i].XAdvance, new Vector2(positions[i].XOffset, positions[i].YOffset));
            if (advance == 0 && character.Kind != CharacterKind.Glyph && StandsAlone(run, cluster))
                (advance, offset) = (_shaper.GetHorizontalGlyphAdvance(glyphs[i].Codepoint), Vector2.Zero);
            character.Advance += advance / (float)UnitsPerEm;
            if (character.Kind == CharacterKind.Glyph)
                continue;
            character.Kind = CharacterKind.Glyph;
            character.Glyph = (ushort)glyphs[i].Codepoint;
            character.Offset = offset / UnitsPerEm;
        }
    }

    // Some faces class a punctuation mark, such as the middle dot, with the marks that sit on the character before
    // them, and the shaping takes its width away; a character that is no combining mark keeps a place of its own.
    private static bool StandsAlone(ReadOnlySpan<char> run, int index) =>
        Rune.DecodeFromUtf16(run[index..], out var rune, out _) == OperationStatus.Done
        && Rune.GetUnicodeCategory(rune)
            is not (
                UnicodeCategory.NonSpacingMark
                or UnicodeCategory.EnclosingMark
                or UnicodeCategory.SpacingCombiningMark
                or UnicodeCategory.Format
                or UnicodeCategory.Control
            );
}
