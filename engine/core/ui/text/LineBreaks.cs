namespace Engine.UI;

/// <summary>
/// Where a line may break: between words in Latin and Korean, between characters in Chinese, and between phrases in
/// Japanese. A Japanese phrase wider than the line breaks after one of its particles or at a zero-width space that the
/// text carries, else where a katakana word in it starts or ends, and between characters only where it has none of
/// these. A text without spaces may carry zero-width spaces, or spaces between its characters, where a line had best
/// break once it is half filled; a line of Japanese had best end at the end of a sentence too, once it is well filled,
/// and a line of Chinese at the end of a clause or beside a word that joins others, once it is half filled.
/// Korean breaks only at its spaces, so a word that follows a bracket, as 「데이터 이전」을, stays whole.
/// </summary>
internal static class LineBreaks
{
    internal const char ZeroWidthSpace = '\u200B';

    // The ">" of a menu path, as in 「メニュー」>「その他」, stays at the end of the line with the step before it.
    private const string NeverStartsLine =
        "!%),.:;?]}»’”…‥、。，．：；！？）］｝」』】〕〉》〙〗・ー〜～％々ゝゞヽヾぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ>＞";
    private const string NeverEndsLine = "([{«‘“¿¡（［｛「『【〔〈《〘〖￥＄";

    // The stops after which a Japanese phrase may start with hiragana too.
    private const string Stops = "!?…‥、。，．！？";

    // The stops that end a Japanese sentence.
    private const string SentenceEnds = "!?。！？";

    public static void Mark(string text, Span<ShapedCharacter> characters)
    {
        var japanese = HoldsKana(text);
        char threeBefore = '\0';
        char twoBefore = '\0';
        char before = '\0';
        var afterSpace = false;
        var afterZeroWidthSpace = false;
        var afterSpaceInUnspaced = false;
        for (var i = 0; i < text.Length; i++)
        {
            ref var character = ref characters[i];
            if (text[i] == ZeroWidthSpace || (character.Kind == CharacterKind.Space && IsBreakingSpace(text[i])))
            {
                afterSpace = true;
                afterZeroWidthSpace |= text[i] == ZeroWidthSpace;
                afterSpaceInUnspaced |= IsUnspaced(before);
            }
            else if (character.Kind != CharacterKind.Hidden)
            {
                var after = text[i];
                var next = NextLetter(text, i);
                var allowed =
                    CanBreak(twoBefore, before, after, afterSpace) && !(before == '-' && StartsClitic(text, i));
                character.CanStartLine =
                    allowed
                    && (
                        afterSpace
                        || !japanese
                        || !IsUnspacedPair(before, after)
                        || EndsPhrase(twoBefore, before, after, next)
                    );
                character.CanStartLineAfterParticle =
                    character.CanStartLine
                    || (
                        allowed
                        && japanese
                        && IsHiragana(after)
                        && EndsParticle(threeBefore, twoBefore, before, after, next)
                    );
                character.CanStartLineAtKatakanaEdge = allowed && japanese && IsKatakanaEdge(before, after);
                character.CanStartLineInsidePhrase = allowed;
                character.IsMarkedLineStart =
                    character.CanStartLine
                    && (
                        afterZeroWidthSpace
                        || (afterSpaceInUnspaced && IsUnspaced(after))
                        || (!japanese && EndsChineseWord(before, after))
                    );
                character.PrefersLineStart = character.CanStartLine && japanese && SentenceEnds.Contains(before);
                character.StartsClause =
                    character.CanStartLine && !japanese && ChineseStops.Contains(before) && IsUnspaced(before);
                (threeBefore, twoBefore, before) = (twoBefore, before, after);
                afterSpace = false;
                afterZeroWidthSpace = false;
                afterSpaceInUnspaced = false;
            }
        }
    }

    // Chinese has no spaces and no kana to tell its words apart, but its clauses end at a stop, and a word ends before
    // and after 的 and before the joining 和, 與, 或 and 並; a line that is half filled ends there rather than between
    // the two characters of a word, as in 對|戰.
    private static bool EndsChineseWord(char before, char after) =>
        IsUnspacedPair(before, after)
        && !IsHangul(before)
        && !IsHangul(after)
        && (ChineseStops.Contains(before) || before == '的' || ChineseWordStarts.Contains(after));

    private const string ChineseStops = "，、。！？；：";
    private const string ChineseWordStarts = "的和與或並";

    private static bool IsBreakingSpace(char space) => space is not ('\u00A0' or '\u202F');

    // The punctuation rules hold across a space too, which French puts before "!" and inside its quotation marks. A
    // hyphen after a full stop belongs to an abbreviation, as in "K.-O.", and keeps the next letter; one after a figure
    // starts a compound that stays whole, as "4-gegen-4-Kampf" does.
    private static bool CanBreak(char twoBefore, char before, char after, bool acrossSpace)
    {
        if (NeverStartsLine.Contains(after) || NeverEndsLine.Contains(before))
            return false;
        return acrossSpace
            || (IsUnspacedPair(before, after) && !IsHangul(before) && !IsHangul(after))
            || (
                before is '-' or '–' or '—' or '/'
                && twoBefore != '.'
                && !char.IsDigit(twoBefore)
                && char.IsLetter(after)
            );
    }

    private static bool IsUnspacedPair(char before, char after) => IsUnspaced(before) || IsUnspaced(after);

    // The pronouns that a hyphen joins to a verb, Portuguese "abri-la", "dá-se-lhe" and French "dites-moi",
    // "a-t-il": they belong to the verb, so the hyphen before them is no place to break.
    private static readonly HashSet<string> Clitics = new(StringComparer.OrdinalIgnoreCase)
    {
        "me",
        "te",
        "se",
        "nos",
        "vos",
        "lhe",
        "lhes",
        "o",
        "a",
        "os",
        "as",
        "lo",
        "la",
        "los",
        "las",
        "no",
        "na",
        "nas",
        "mo",
        "ma",
        "mos",
        "mas",
        "to",
        "ta",
        "tos",
        "tas",
        "lho",
        "lha",
        "lhos",
        "lhas",
        "moi",
        "toi",
        "lui",
        "leur",
        "leurs",
        "le",
        "les",
        "en",
        "y",
        "je",
        "tu",
        "il",
        "elle",
        "on",
        "nous",
        "vous",
        "ils",
        "elles",
        "t",
        "ce",
    };

    // Whether the word that starts at this index, up to the next character that is no letter, is such a pronoun.
    private static bool StartsClitic(string text, int start)
    {
        var end = start;
        while (end < text.Length && char.IsLetter(text[end]))
            end++;
        return end > start
            && Clitics.GetAlternateLookup<ReadOnlySpan<char>>().Contains(text.AsSpan(start, end - start));
    }

    // A Japanese phrase is a word in kanji or katakana with the hiragana that follow it, or a bracket's contents, so it
    // ends after hiragana or a closing mark, where no more hiragana follow, and after a stop. The polite お and ご
    // before kanji start the phrase of the word that they belong to, as in もう一度|お試し, and もう keeps the 一 of
    // もう一度 and もう一つ. A compound verb is one phrase: 吹き飛ばす, 斬り裂く; so is この, その, あの or どの with the
    // word that it points at: この端末.
    private static bool EndsPhrase(char twoBefore, char before, char after, char next) =>
        !StartsWithParticle(twoBefore, before)
        && (
            NeverEndsLine.Contains(after)
            || Stops.Contains(before)
            || IsPrefix(after, next)
            || (
                (IsHiragana(before) || IsClosingMark(before))
                && !IsHiragana(after)
                && !IsPrefix(before, after)
                && (twoBefore, before, after) != ('も', 'う', '一')
                && !JoinsCompoundVerb(twoBefore, before, after, next)
                && !(
                    twoBefore is 'こ' or 'そ' or 'あ' or 'ど'
                    && before == 'の'
                    && (IsIdeograph(after) || IsKatakana(after))
                )
            )
        );

    // A text that goes on from a name shown beside it starts with the name's particle, as がオンラインです does, and
    // keeps it with the word after it.
    private static bool StartsWithParticle(char twoBefore, char before) =>
        twoBefore == '\0' && Particles.Contains(before);

    // The stem of a verb, a kanji and the one kana that ends it, joins the kanji and kana of the verb after it, as
    // 吹き|飛ばす and 斬り|裂く do. に is a particle there (敵に|当てる), and so is any of the particles after the
    // second kanji (強い|敵を).
    private static bool JoinsCompoundVerb(char twoBefore, char before, char after, char next) =>
        IsIdeograph(twoBefore)
        && VerbStemEnds.Contains(before)
        && IsIdeograph(after)
        && IsHiragana(next)
        && !Particles.Contains(next);

    // The i-row stems, and the e-row ones of 受け取る, 見せ合う or 入れ替える; で and て are particles and te-forms there.
    private const string VerbStemEnds = "いきぎしじちぢひびぴみりえけげせぜねべめれ";

    private static bool IsPrefix(char kana, char next) => kana is 'お' or 'ご' && IsIdeograph(next);

    // Where a katakana word meets a kanji, a Latin word or a figure; the hiragana after a word are its own.
    private static bool IsKatakanaEdge(char before, char after) =>
        IsKatakana(before) != IsKatakana(after)
        && char.IsLetterOrDigit(before)
        && char.IsLetterOrDigit(after)
        && !IsHiragana(before)
        && !IsHiragana(after);

    private static bool IsKatakana(char c) => c is (>= '\u30A1' and <= '\u30FA') or 'ー';

    private static bool IsIdeograph(char c) => c is (>= '\u3400' and <= '\u4DBF') or (>= '\u4E00' and <= '\u9FFF');

    // Inside a phrase's hiragana, a new word follows a particle that comes straight after the phrase's kanji, katakana
    // or Latin word (を, が, は, に, へ, の, も, と, で, or two of them as in には, and から, まで, より); the te-form of a
    // verb before the verb that helps it (して|ください, しても|よろしい, して|から), and ように; and the helping words
    // ください, ございます and, after a kanji or katakana word, できる and です.
    private static bool EndsParticle(char threeBefore, char twoBefore, char before, char after, char next)
    {
        if (
            (after, next) is ('く', 'だ') or ('ご', 'ざ')
            || (after, next) is ('で', 'き') or ('で', 'す') && (IsIdeograph(before) || IsKatakana(before))
        )
            return true;
        if (EndsWord(twoBefore) && Particles.Contains(before))
        {
            // で begins です, でした and できる; a particle before は, も or の is the first of two; and として is one word.
            return !(before == 'で' && after is 'す' or 'し' or 'き' or 'あ')
                && !(before is 'に' or 'で' or 'と' or 'へ' && after is 'は' or 'も' or 'の')
                && !(before == 'と' && after == 'し' && next == 'て');
        }
        if ((twoBefore, before) is ('か', 'ら') or ('ま', 'で') or ('よ', 'り'))
            return EndsWord(threeBefore) || threeBefore == 'て';
        // ても is one particle unless もらう follows: 取って|もらう.
        if (before is 'て' or 'で')
        {
            return after is 'い' or 'お' or 'く' or 'み' or 'ほ' or 'し' or 'あ'
                    && !(before == 'で' && after is 'し' or 'あ')
                || (after == 'も' && next == 'ら');
        }
        if (twoBefore is 'て' or 'で' && before is 'も' or 'は')
            return !(before == 'も' && after == 'ら');
        if (EndsWord(threeBefore) && (twoBefore, before) is ('に' or 'で' or 'と' or 'へ', 'は' or 'も' or 'の'))
            return true;
        return (threeBefore, twoBefore, before) == ('よ', 'う', 'に');
    }

    private const string Particles = "をがはにへのもとで";

    private static char NextLetter(string text, int index) => index + 1 < text.Length ? text[index + 1] : '\0';

    // A word in kanji, katakana, Latin letters or digits, or a bracket, ends here; hiragana and stops end no word.
    private static bool EndsWord(char c) =>
        (char.IsLetterOrDigit(c) && !IsHiragana(c))
        || c is '」' or '』' or '）' or '】' or '〕' or '〉' or '》' or ')' or ']';

    private static bool IsClosingMark(char c) => NeverStartsLine.Contains(c) && !char.IsLetter(c);

    private static bool IsHiragana(char c) => c is >= '\u3041' and <= '\u309F';

    internal static bool IsHangul(char c) => c is (>= '\uAC00' and <= '\uD7A3') or (>= '\u1100' and <= '\u11FF');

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
