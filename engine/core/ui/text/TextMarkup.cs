/*
 * Walks a text once, from left to right, and gives each character the style of the tags open at
 * that point. Read keeps the open tags in two stacks and two counters, and hands the inside of
 * each bracket pair to Apply, which changes that state or refuses the tag. A refused tag stays in
 * the text as plain characters. Read clears the state first, so one reader can serve many texts in
 * turn.
 */
using System.Globalization;

namespace Engine.UI;

/// <summary>Reads the tags of rich text: color, size, b, i and sprite. Anything else in angle brackets is text.</summary>
internal sealed class TextMarkup
{
    private readonly Stack<Color> _colors = new();
    private readonly Stack<float> _scales = new();
    private int _bold;
    private int _italic;

    /// <summary>Gives every character its style; the characters of a tag become hidden.</summary>
    public void Read(string text, in TextSettings settings, Span<ShapedCharacter> characters)
    {
        _colors.Clear();
        _scales.Clear();
        _bold = _italic = 0;

        for (var i = 0; i < text.Length; )
        {
            // Made before the tag is applied, so a tag's own characters and a sprite carry the
            // style in force ahead of it.
            var character = new ShapedCharacter
            {
                Kind = CharacterKind.Plain,
                Bold = _bold > 0 || settings.Style is FontStyle.Bold or FontStyle.BoldItalic,
                Italic =
                    _italic > 0 || settings.Font.Lean || settings.Style is FontStyle.Italic or FontStyle.BoldItalic,
                Color = _colors.TryPeek(out var color) ? color : null,
                Scale = _scales.TryPeek(out float scale) ? scale : 1,
            };

            var close = settings.ReadsTags && text[i] == '<' ? text.IndexOf('>', i) : -1;
            if (close < 0 || !Apply(text.AsSpan(i + 1, close - i - 1), settings.FontSize, ref character))
            {
                // Only one character is passed over, so in "<<b>" the first bracket stays text and
                // the second still opens a tag.
                characters[i++] = character;
                continue;
            }

            // The whole tag is hidden, then a sprite takes its first place: "<sprite=3>" gives one
            // sprite and nine hidden characters.
            characters[i..(close + 1)].Fill(character with { Kind = CharacterKind.Hidden });
            if (character.Kind == CharacterKind.Sprite)
                characters[i] = character;
            i = close + 1;
        }
    }

    private bool Apply(ReadOnlySpan<char> tag, float fontSize, ref ShapedCharacter character)
    {
        var equals = tag.IndexOf('=');
        var value = equals < 0 ? [] : tag[(equals + 1)..].Trim('"');
        switch (equals < 0 ? tag : tag[..equals])
        {
            case "b":
                _bold++;
                return true;
            case "/b":
                // A closing tag too many is still hidden, but changes nothing.
                _bold = Math.Max(0, _bold - 1);
                return true;
            case "i":
                _italic++;
                return true;
            case "/i":
                _italic = Math.Max(0, _italic - 1);
                return true;
            case "color" when Color.TryParseHtml(value, out var color):
                _colors.Push(color);
                return true;
            case "/color":
                _colors.TryPop(out _);
                return true;
            case "size" when TryParseScale(value, fontSize, out float scale):
                _scales.Push(scale);
                return true;
            case "/size":
                _scales.TryPop(out _);
                return true;
            case "sprite" when ushort.TryParse(value, CultureInfo.InvariantCulture, out character.Glyph):
                character.Kind = CharacterKind.Sprite;
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Scales are relative to the text's own size and not to an enclosing tag: at size 24, both
    /// "36" and "150%" give 1.5. A failed parse leaves 0, which the last test refuses, as it does
    /// an overflow to infinity.
    /// </summary>
    private static bool TryParseScale(ReadOnlySpan<char> value, float fontSize, out float scale)
    {
        var parsed = float.TryParse(
            value.TrimEnd('%'),
            NumberStyles.AllowDecimalPoint,
            CultureInfo.InvariantCulture,
            out scale
        );
        scale /= value.EndsWith('%') ? 100 : Math.Max(fontSize, 1);
        return parsed && scale > 0 && float.IsFinite(scale);
    }
}
