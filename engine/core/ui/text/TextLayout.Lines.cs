namespace Engine.UI;

public sealed partial class TextLayout
{
    // In font sizes, the same for every face, so that capitals and ideographs sit in the middle of a line in any language.
    internal const float Ascent = 0.975f;
    internal const float Descent = 0.225f;
    internal const float Middle = (Ascent - Descent) / 2;

    // The part of a line's height that holds no ink, and may stick out of a box unnoticed.
    internal const float Slack = 0.2f;
    private const float Tolerance = 0.05f;

    // How full a line must be, as a share of its width, before it ends at a break that the text marks; and before it
    // ends at a sentence's end, or where a phrase ends in a paragraph wide enough to fill its lines from inside a phrase.
    private const float HalfFilled = 0.5f;
    private const float Filled = 2f / 3;

    // How full a line of Chinese must be before it ends at a clause's stop rather than split a word of the clause after.
    private const float ClauseFilled = 0.4f;

    // In font sizes: lines at least this wide hold a paragraph, whose lines end inside a phrase, after a particle,
    // rather than stop well short of the edge. Narrower lines, as of labels, keep their phrases.
    private const float ParagraphWidth = 15;

    private static readonly List<Line> ScratchLines = [];

    private readonly List<Line> _lines = [];
    private Vector2? _box;
    private (float Width, float Height)? _measured;
    private float? _naturalWidth;

    /// <summary>The width of the longest line when nothing wraps.</summary>
    public float PreferredWidth =>
        _naturalWidth ??= MathF.Ceiling(Break(ScratchLines, _settings.FontSize, float.PositiveInfinity).X);

    /// <summary>The font size that <see cref="Arrange"/> came to, after shrinking.</summary>
    public float FontSize { get; private set; }

    /// <summary>How much <see cref="Arrange"/> narrowed the text; 1 when it did not.</summary>
    public float Squeeze { get; private set; } = 1;

    /// <summary>What the arranged lines cover, from the box's top left corner, y up.</summary>
    public Rect Bounds { get; private set; }

    /// <summary>Whether the arranged text sticks out of its box, or lost lines to truncation.</summary>
    public bool Overflows { get; private set; }

    /// <summary>The size of the arranged lines before any squeezing or truncation.</summary>
    public Vector2 NeededSize { get; private set; }

    public int LineCount => _lines.Count;

    /// <summary>How many lines are drawn; fewer than <see cref="LineCount"/> after truncation.</summary>
    public int VisibleLineCount { get; private set; }

    /// <summary>The height that the text needs at its full size in a box of this width.</summary>
    public float PreferredHeight(float width)
    {
        if (_measured?.Width != width)
            _measured = (width, MathF.Ceiling(Break(ScratchLines, _settings.FontSize, WrapWidth(width)).Y - Tolerance));
        return _measured.Value.Height;
    }

    /// <summary>Breaks, shrinks and aligns the text for a box.</summary>
    public void Arrange(Vector2 box)
    {
        if (_box == box)
            return;
        _box = box;

        FontSize = _settings.FontSize;
        var extent = Break(_lines, FontSize, WrapWidth(box.X));
        while (
            _settings.ShrinkToFit
            && FontSize > Math.Max(_settings.MinFontSize, 1)
            && (!Fits(extent, box) || SplitsAWord() || PhraseSplits(_lines) > 0)
        )
            extent = Break(_lines, --FontSize, WrapWidth(box.X));

        if (_settings.Balance && _lines.Count > 1 && !SplitsAWord())
            extent = Balanced(extent);

        NeededSize = extent;
        Overflows = _text is { Length: > 0 } && !Fits(extent, box);
        Squeeze = _settings.SqueezeToFit && extent.X > box.X && box.X > 0 ? box.X / extent.X : 1;
        VisibleLineCount = _lines.Count;
        while (_settings.Truncate && VisibleLineCount > 1 && extent.Y - Slack * FontSize > box.Y + Tolerance)
            extent.Y = _lines[--VisibleLineCount - 1].Bottom;

        Place(box, extent);
    }

    /// <summary>The point on the baseline before the character at an index, from the box's top left corner.</summary>
    public Vector2 CaretPosition(int index)
    {
        if (index < Characters.Length)
            return _characters[index].Pen;
        var last = _lines[^1];
        float width = 0;
        for (var i = last.Start; i < last.End; i++)
            width += _characters[i].Advance * _characters[i].Scale * FontSize * Squeeze;
        return last.Pen + new Vector2(width, 0);
    }

    /// <summary>The caret index nearest to a point, which is given from the box's top left corner.</summary>
    public int CaretIndexAt(Vector2 point)
    {
        int number = 0;
        while (number < _lines.Count - 1 && point.Y < _lines[number].Pen.Y - Descent * _lines[number].Size)
            number++;

        var line = _lines[number];
        var last = number == _lines.Count - 1 ? line.End : line.End - 1;
        var nearest = line.Start;
        for (var i = line.Start + 1; i <= last; i++)
        {
            if (Math.Abs(CaretPosition(i).X - point.X) <= Math.Abs(CaretPosition(nearest).X - point.X))
                nearest = i;
        }
        return nearest;
    }

    internal bool Shows(in ShapedCharacter character) => character.IsDrawn && character.Line < VisibleLineCount;

    private float WrapWidth(float width) => _settings.Wrap && !_settings.SqueezeToFit ? width : float.PositiveInfinity;

    private bool Fits(Vector2 extent, Vector2 box) =>
        (_settings.SqueezeToFit || extent.X <= box.X + Tolerance) && extent.Y - Slack * FontSize <= box.Y + Tolerance;

    /// <summary>Whether a line ends inside a word, because the word is wider than the box.</summary>
    public bool SplitsAWord() => _lines.Exists(static line => line.EndsInsideWord);

    /// <summary>
    /// Whether a line ends between two letters of a phrase, as in Japanese, because the phrase is wider than the box and
    /// has no particle or other word boundary inside it that would do.
    /// </summary>
    public bool SplitsAPhraseBetweenLetters() => _lines.Exists(static line => line.EndsBetweenLetters);

    // The narrowest width, to a unit, that breaks the text into no more lines than it has now, splits no word and no
    // more phrases than it splits now.
    private Vector2 Balanced(Vector2 extent)
    {
        var count = _lines.Count;
        var phrases = PhraseSplits(_lines);
        var (narrow, wide) = (extent.X / count, extent.X);
        while (wide - narrow > 1)
        {
            var middle = (narrow + wide) / 2;
            Break(ScratchLines, FontSize, middle);
            if (
                ScratchLines.Count <= count
                && !ScratchLines.Exists(static line => line.EndsInsideWord)
                && PhraseSplits(ScratchLines) <= phrases
            )
                wide = middle;
            else
                narrow = middle;
        }
        return Break(_lines, FontSize, wide);
    }

    private Vector2 Break(List<Line> lines, float fontSize, float maxWidth)
    {
        lines.Clear();
        var pitch = _settings.Font.LineHeight * _settings.LineSpacing / (Ascent + Descent);
        float widest = 0;
        Line line = default;
        do
        {
            var previous = line;
            line = NextLine(previous.End, fontSize, maxWidth);
            line.Baseline =
                lines.Count == 0
                    ? Ascent * line.Size
                    : previous.Baseline + (Descent * previous.Size + Ascent * line.Size) * pitch;
            lines.Add(line);
            widest = Math.Max(widest, line.Width);
        } while (
            line.End < Characters.Length
            || (line.End > line.Start && _characters[line.End - 1].Kind == CharacterKind.NewLine)
        );

        return new Vector2(widest, line.Bottom);
    }

    private Line NextLine(int start, float fontSize, float maxWidth)
    {
        var characters = Characters;
        var line = new Line { Start = start };
        Line? atLastBreak = null;
        Line? atBreakBefore = null;
        Line? afterParticle = null;
        Line? atKatakanaEdge = null;
        Line? insidePhrase = null;
        Line? insidePhraseBefore = null;
        Line? marked = null;
        Line? sentenceEnd = null;
        Line? clauseEnd = null;
        float pen = 0;
        for (line.End = start; line.End < characters.Length; line.End++)
        {
            ref readonly var character = ref characters[line.End];
            if (character.Kind == CharacterKind.NewLine)
            {
                line.End++;
                break;
            }

            var size = character.Scale * fontSize;
            pen += character.Advance * size;
            if (!character.IsDrawn)
                continue;

            if (line.Width > 0 && character.CanStartLine)
                (atBreakBefore, atLastBreak) = (atLastBreak, line);
            if (line.Width > 0 && character.CanStartLineAfterParticle)
                afterParticle = line;
            if (line.Width > 0 && character.CanStartLineAtKatakanaEdge)
                atKatakanaEdge = line;
            if (line.Width > 0 && character.CanStartLineInsidePhrase)
                (insidePhraseBefore, insidePhrase) = (insidePhrase, line);
            if (line.Width > 0 && character.IsMarkedLineStart)
                marked = line;
            if (line.Width > 0 && character.PrefersLineStart)
                sentenceEnd = line;
            if (line.Width > 0 && character.StartsClause)
                clauseEnd = line;
            if (line.Width > 0 && character.Advance > 0 && pen > maxWidth + Tolerance)
            {
                if (sentenceEnd is { } sentence && sentence.Width >= Filled * maxWidth)
                    return marked is { } mark && mark.End > sentence.End ? mark : sentence;
                if (marked is { } given && given.Width >= HalfFilled * maxWidth)
                    return given;
                if (clauseEnd is { } clause && clause.Width >= ClauseFilled * maxWidth)
                    return clause;
                if (
                    atLastBreak is { } last
                    && atBreakBefore is { } before
                    && (LeavesOneIdeograph(last.End) || LeavesOneKoreanWord(last.End, before.End, fontSize, maxWidth))
                )
                    return before;
                if (atLastBreak is { } phraseEnd)
                    return FilledFrom(phraseEnd, afterParticle, fontSize, maxWidth);
                if (afterParticle is { } word)
                    return word with { EndsInsidePhrase = true };
                // A katakana word keeps whole beside the kanji of its compound where the line holds it.
                if (atKatakanaEdge is { } edge)
                    return edge with { EndsInsidePhrase = true };
                if (insidePhrase is { } split)
                {
                    if (insidePhraseBefore is { } earlier && LeavesOneIdeograph(split.End))
                        split = earlier;
                    return split with { EndsInsidePhrase = true, EndsBetweenLetters = true };
                }
                return line with { EndsInsideWord = true };
            }
            line.Width = pen;
            line.Size = Math.Max(line.Size, size);
        }

        return line.Size > 0 ? line : line with { Size = fontSize };
    }

    // A paragraph's line that a phrase end leaves short ends after a particle inside the next phrase instead. A katakana
    // word's edge is no such place: it splits a compound, as 有償|ジェットコイン.
    private static Line FilledFrom(Line phraseEnd, Line? afterParticle, float fontSize, float maxWidth) =>
        phraseEnd.Width < Filled * maxWidth
        && maxWidth >= ParagraphWidth * fontSize
        && afterParticle is { } word
        && word.End > phraseEnd.End
            ? word
            : phraseEnd;

    // Whether a break here, between two characters of a text without spaces, would leave one character, and only the
    // stops that cling to it, alone on the paragraph's last line. Such a line takes one more character down with it.
    private bool LeavesOneIdeograph(int index)
    {
        var characters = Characters;
        if (!LineBreaks.IsUnspaced(_text![index]) || !LineBreaks.IsUnspaced(_text[index - 1]))
            return false;
        for (var i = index + 1; i < characters.Length; i++)
        {
            if (characters[i].Kind == CharacterKind.NewLine)
                return true;
            if (characters[i].IsDrawn && characters[i].CanStartLineInsidePhrase)
                return false;
        }
        return true;
    }

    // Whether a break here, at a space in Korean, would leave one word alone on the paragraph's last line, as in
    // "바꿀 수 | 있습니다.". Such a line takes the word before it down too, where the two fit on the last line.
    private bool LeavesOneKoreanWord(int index, int earlier, float fontSize, float maxWidth)
    {
        var characters = Characters;
        if (!LineBreaks.IsHangul(_text![index]))
            return false;
        float width = 0;
        for (var i = earlier; i < characters.Length && characters[i].Kind != CharacterKind.NewLine; i++)
        {
            if (i > index && characters[i].IsDrawn && characters[i].CanStartLine)
                return false;
            width += characters[i].Advance * characters[i].Scale * fontSize;
        }
        return width <= maxWidth + Tolerance;
    }

    private void Place(Vector2 box, Vector2 extent)
    {
        var anchor = _settings.Alignment.Anchor();
        var top = -(box.Y - extent.Y) * (1 - anchor.Y);
        var width = extent.X * Squeeze;
        Bounds = new Rect((box.X - width) * anchor.X, top - extent.Y, width, extent.Y);

        for (var number = 0; number < _lines.Count; number++)
        {
            var line = _lines[number];
            var pen = new Vector2((box.X - line.Width * Squeeze) * anchor.X, top - line.Baseline);
            _lines[number] = line with { Pen = pen };
            foreach (ref var character in _characters.AsSpan(line.Start..line.End))
            {
                character.Pen = pen;
                character.Line = number;
                pen.X += character.Advance * character.Scale * FontSize * Squeeze;
            }
        }
    }

    private static int PhraseSplits(List<Line> lines)
    {
        var count = 0;
        foreach (var line in lines)
            count += line.EndsInsidePhrase ? 1 : 0;
        return count;
    }

    /// <summary>A range of characters on one baseline. The width leaves trailing spaces out.</summary>
    private record struct Line(
        int Start,
        int End,
        float Width,
        float Size,
        float Baseline,
        bool EndsInsideWord,
        bool EndsInsidePhrase,
        bool EndsBetweenLetters,
        Vector2 Pen
    )
    {
        public readonly float Bottom => Baseline + Descent * Size;
    }
}
