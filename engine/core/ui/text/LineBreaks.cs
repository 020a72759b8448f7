namespace Engine.UI;

/// <summary>
/// Where a line may break: between words in Latin and Korean, between characters in Chinese, and between phrases in
/// Japanese, which breaks between characters only inside a phrase wider than the line.
/// </summary>
internal static class LineBreaks
{
    private const char ZeroWidthSpace = '\u200B';
    private const string NeverStartsLine =
        "!%),.:;?]}»’”…‥、。，．：；！？）］｝」』】〕〉》〙〗・ー〜～％々ゝゞヽヾぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ";
    private const string NeverEndsLine = "([{«‘“¿¡（［｛「『【〔〈《〘〖￥＄";

    // The stops after which a Japanese phrase may start with hiragana too.
    private const string Stops = "!?…‥、。，．！？";

    public static void Mark(string text, Span<ShapedCharacter> characters)
    {
        var japanese = HoldsKana(text);
        char twoBefore = '\0';
        char before = '\0';
        var afterSpace = false;
        for (var i = 0; i < text.Length; i++)
        {
            ref var character = ref characters[i];
            if (text[i] == ZeroWidthSpace || (character.Kind == CharacterKind.Space && IsBreakingSpace(text[i])))
            {
                afterSpace = true;
            }
            else if (character.Kind != CharacterKind.Hidden)
            {
                var after = text[i];
                var allowed = CanBreak(twoBefore, before, after, afterSpace);
                character.CanStartLine =
                    allowed && (afterSpace || !japanese || !IsUnspacedPair(before, after) || EndsPhrase(before, after));
                character.CanStartLineInsidePhrase = allowed;
                (twoBefore, before) = (before, after);
                afterSpace = false;
            }
        }
    }

    private static bool IsBreakingSpace(char space) => space is not ('\u00A0' or '\u202F');

    // The punctuation rules hold across a space too, which French puts before "!" and inside its quotation marks. A
    // hyphen after a full stop belongs to an abbreviation, as in "K.-O.", and keeps the next letter.
    private static bool CanBreak(char twoBefore, char before, char after, bool acrossSpace)
    {
        if (NeverStartsLine.Contains(after) || NeverEndsLine.Contains(before))
            return false;
        return acrossSpace
            || IsUnspacedPair(before, after)
            || (before is '-' or '–' or '—' or '/' && twoBefore != '.' && char.IsLetter(after));
    }

    private static bool IsUnspacedPair(char before, char after) => IsUnspaced(before) || IsUnspaced(after);

    // A Japanese phrase is a word in kanji or katakana with the hiragana that follow it, or a bracket's contents, so it
    // ends after hiragana or a closing mark, where no more hiragana follow, and after a stop.
    private static bool EndsPhrase(char before, char after) =>
        NeverEndsLine.Contains(after)
        || Stops.Contains(before)
        || ((IsHiragana(before) || IsClosingMark(before)) && !IsHiragana(after));

    private static bool IsClosingMark(char c) => NeverStartsLine.Contains(c) && !char.IsLetter(c);

    private static bool IsHiragana(char c) => c is >= '\u3041' and <= '\u309F';

    // Chinese is written without kana; the long vowel mark and the middle dot alone do not make a text Japanese.
    private static bool HoldsKana(string text)
    {
        foreach (var c in text)
        {
            if (c is (>= '\u3041' and <= '\u3096') or (>= '\u30A1' and <= '\u30FA'))
                return true;
        }
        return false;
    }

    internal static bool IsUnspaced(char c) =>
        c
            is (>= '\u2E80' and < '\u3130')
                or (>= '\u3190' and < '\uA000')
                or (>= '\uF900' and < '\uFB00')
                or (>= '\uFF00' and < '\uFFA0')
        || char.IsHighSurrogate(c);
}
