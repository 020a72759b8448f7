/*
 * Turns a string and its settings into one styled, shaped and classified entry for each UTF-16
 * unit. Set runs the steps in a fixed order over one array: tags give the style, style and code
 * point choose a face, each run of one face is shaped, and the outcome decides what each entry
 * counts as. Line breaks are marked last. An entry's index is its character's index in the text,
 * also for characters that draw nothing.
 */
using System.Text;

namespace Engine.UI;

/// <summary>
/// Shapes a string and sets it in lines inside a box. It works from the fonts' unhinted measures, so the result depends
/// on no pixel size and on no renderer.
/// </summary>
public sealed partial class TextLayout
{
    private static readonly TextMarkup Markup = new();

    private ShapedCharacter[] _characters = [];
    private string? _text;
    private TextSettings _settings;

    /// <summary>The first character that no installed font or inline sprite draws, if there is one.</summary>
    public Rune? MissingGlyph { get; private set; }

    internal Span<ShapedCharacter> Characters => _characters.AsSpan(0, _text?.Length ?? 0);

    /// <summary>Takes the string to lay out. Giving the same again costs nothing.</summary>
    public void Set(string text, in TextSettings settings)
    {
        if (text == _text && settings == _settings)
            return;

        _text = text;
        _settings = settings;
        _box = null;
        _measured = null;
        _naturalWidth = null;
        // The array only grows, and at least doubles: from room for 10, a text of 12 gives 20 and
        // one of 50 gives 50. Old entries need no copy, because Read writes every entry of the new
        // text.
        if (_characters.Length < text.Length)
            _characters = new ShapedCharacter[Math.Max(text.Length, _characters.Length * 2)];

        Markup.Read(text, settings, Characters);
        ChooseFaces(text);
        ShapeRuns(text);
        Classify(text);
        LineBreaks.Mark(text, Characters);
    }

    /// <summary>
    /// Tag characters are no longer Plain and keep a null face, which splits the run there even
    /// between two equal faces.
    /// </summary>
    private void ChooseFaces(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            ref var character = ref _characters[i];
            if (character.Kind != CharacterKind.Plain)
                continue;

            // A zero-width space only marks where a line may break.
            if (char.IsControl(text[i]) || text[i] == LineBreaks.ZeroWidthSpace)
            {
                character.Kind = text[i] switch
                {
                    '\n' => CharacterKind.NewLine,
                    '\t' => CharacterKind.Space,
                    _ => CharacterKind.Hidden,
                };
                character.Advance = text[i] == '\t' ? 1 : 0;
            }
            else if (i > 0 && char.IsSurrogatePair(text[i - 1], text[i]))
            {
                // The second half of a surrogate pair takes the first half's face, so that no run
                // cuts a code point in two.
                character.Face = _characters[i - 1].Face;
            }
            else
            {
                character.Face = _settings.Font.FaceFor(RuneAt(text, i).Value, character.Bold);
            }
        }
    }

    private void ShapeRuns(string text)
    {
        for (int start = 0, end; start < text.Length; start = end)
        {
            var face = _characters[start].Face;
            end = start + 1;
            while (end < text.Length && _characters[end].Face == face)
                end++;
            face?.Shape(text.AsSpan(start..end), _characters.AsSpan(start..end));
        }
    }

    private void Classify(string text)
    {
        MissingGlyph = null;
        for (var i = 0; i < text.Length; i++)
        {
            ref var character = ref _characters[i];
            switch (character.Kind)
            {
                case CharacterKind.Plain:
                    // Shaping left no glyph here, or there was no face to shape with.
                    character.Kind = CharacterKind.Hidden;
                    break;
                // Tested before the missing glyph, so that white space the font lacks is not
                // reported.
                case CharacterKind.Glyph when char.IsWhiteSpace(text[i]):
                    character.Kind = CharacterKind.Space;
                    break;
                case CharacterKind.Glyph when character.Glyph == 0:
                    MissingGlyph ??= RuneAt(text, i);
                    break;
                case CharacterKind.Sprite
                    when _settings.Sprites is { } sprites && sprites.Find(character.Glyph) is { } sprite:
                    character.Advance = sprites.SizeOf(sprite).X + sprites.Spacing;
                    break;
                case CharacterKind.Sprite:
                    character.Kind = CharacterKind.Hidden;
                    // A sprite has no code point of its own to report.
                    MissingGlyph ??= Rune.ReplacementChar;
                    break;
            }

            // Entries without width get no spacing, so hidden tags do not push the text apart.
            if (character.Advance > 0)
                character.Advance += _settings.CharacterSpacing;
        }
    }

    /// <summary>
    /// Half a surrogate pair on its own yields U+FFFD instead of an exception.
    /// </summary>
    private static Rune RuneAt(string text, int index) =>
        Rune.TryGetRuneAt(text, index, out var rune) ? rune : Rune.ReplacementChar;
}
