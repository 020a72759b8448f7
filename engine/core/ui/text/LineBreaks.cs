namespace Engine.UI;

/// <summary>Where a line may break: between words in Latin and Korean, between characters in Japanese and Chinese.</summary>
internal static class LineBreaks
{
    private const char ZeroWidthSpace = '\u200B';
    private const string NeverStartsLine =
        "!%),.:;?]}»’”…‥、。，．：；！？）］｝」』】〕〉》〙〗・ー〜～％々ゝゞヽヾぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ";
    private const string NeverEndsLine = "([{«‘“¿¡（［｛「『【〔〈《〘〖￥＄";

    public static void Mark(string text, Span<ShapedCharacter> characters)
    {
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
                character.CanStartLine = CanBreak(before, text[i], afterSpace);
                before = text[i];
                afterSpace = false;
            }
        }
    }

    private static bool IsBreakingSpace(char space) => space is not ('\u00A0' or '\u202F');

    // The punctuation rules hold across a space too, which French puts before "!" and inside its quotation marks.
    private static bool CanBreak(char before, char after, bool acrossSpace)
    {
        if (NeverStartsLine.Contains(after) || NeverEndsLine.Contains(before))
            return false;
        return acrossSpace
            || IsUnspaced(before)
            || IsUnspaced(after)
            || (before is '-' or '–' or '—' or '/' && char.IsLetter(after));
    }

    internal static bool IsUnspaced(char c) =>
        c
            is (>= '\u2E80' and < '\u3130')
                or (>= '\u3190' and < '\uA000')
                or (>= '\uF900' and < '\uFB00')
                or (>= '\uFF00' and < '\uFFA0')
        || char.IsHighSurrogate(c);
}
