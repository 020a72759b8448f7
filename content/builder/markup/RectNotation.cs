/*
 * Translates the written notation into the anchors, pivot, size and position of a rectangle. Apply
 * takes words off a queue from the front, first the anchor, then the size, so that only x and y or
 * nothing may remain; fill goes to Fill instead. Each half of a size is read by ParseLength into a
 * share of the parent and pixels.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Engine.UI;

namespace Tessaly.Content.Markup;

/// <summary>
/// The <c>at</c> notation: <c>[anchor] [WIDTHxHEIGHT] [x y]</c>, or <c>fill [margins]</c>. A length is pixels, or a share
/// of the parent plus pixels: <c>*</c>, <c>*-32</c>, <c>50%</c>, <c>50%-8</c>.
/// </summary>
internal static partial class RectNotation
{
    /// <summary>
    /// Runs from 0 at the left and bottom to 1 at the right and top, and serves as pivot too.
    /// </summary>
    private static readonly Dictionary<string, Vector2> s_anchors = new()
    {
        ["top-left"] = new(0, 1),
        ["top"] = new(0.5f, 1),
        ["top-right"] = new(1, 1),
        ["left"] = new(0, 0.5f),
        ["center"] = new(0.5f, 0.5f),
        ["right"] = new(1, 0.5f),
        ["bottom-left"] = new(0, 0),
        ["bottom"] = new(0.5f, 0),
        ["bottom-right"] = new(1, 0),
    };

    [GeneratedRegex(@"^(?:(?<all>\*)|(?<percent>\d+(?:\.\d+)?)%)?(?<pixels>[+-]?\d+(?:\.\d+)?)?$")]
    private static partial Regex Length { get; }

    /// <summary>
    /// No anchor name contains an x, so the letter is enough to tell a size.
    /// </summary>
    public static bool HasSize(SourceNode at) => at.Words.Any(word => word.Text == "fill" || word.Text.Contains('x'));

    public static void Apply(RectTransform rect, SourceNode at)
    {
        var words = new Queue<SourceNode>(at.Words);
        // A first word without a leading small letter is left in the queue, so "100x40" alone is
        // centred.
        var anchorName =
            words.TryPeek(out var first) && first.Text is [>= 'a' and <= 'z', ..] ? words.Dequeue().Text : "center";
        if (anchorName == "fill")
        {
            Fill(rect, words.Count == 0 ? default : PaddingConverter.Read(SourceNode.List(at.Location, words)));
            return;
        }
        if (!s_anchors.TryGetValue(anchorName, out var anchor))
            throw at.Error($"'{anchorName}' is no anchor{Spelling.Hint(anchorName, s_anchors.Keys.Append("fill"))}");

        var share = Vector2.Zero;
        // Without a size, the share stays zero and SizeDelta keeps its value.
        if (words.TryPeek(out var size) && size.Text.Split('x') is [var width, var height])
        {
            words.Dequeue();
            (share.X, var pixelsX) = ParseLength(width, at);
            (share.Y, var pixelsY) = ParseLength(height, at);
            rect.SizeDelta = new Vector2(pixelsX, pixelsY);
        }
        rect.Pivot = anchor;
        // Places the share against the anchor: right with a width of 50% gives 1 * (1 - 0.5) = 0.5
        // to 1, the right half.
        rect.AnchorMin = new Vector2(anchor.X * (1 - share.X), anchor.Y * (1 - share.Y));
        rect.AnchorMax = rect.AnchorMin + share;
        rect.AnchoredPosition = words.ToArray() switch
        {
            [] => Vector2.Zero,
            [var x, var y] => new Vector2(x.Number, y.Number),
            _ => throw at.Error("expected an anchor, WIDTHxHEIGHT, and then x y"),
        };
    }

    public static void Fill(RectTransform rect, Padding margins = default)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = s_anchors["center"];
        rect.OffsetMin = new Vector2(margins.Left, margins.Bottom);
        // Right and top are negated because a margin goes inwards from the upper right corner.
        rect.OffsetMax = new Vector2(-margins.Right, -margins.Top);
    }

    /// <summary>Moves the pivot and leaves the rectangle where it is.</summary>
    public static void MovePivot(RectTransform rect, SourceNode pivot, Binder binder)
    {
        // The offsets are saved first because setting the pivot shifts them; putting them back
        // restores the rectangle.
        var (min, max) = (rect.OffsetMin, rect.OffsetMax);
        rect.Pivot =
            pivot.IsScalar && s_anchors.TryGetValue(pivot.Text, out var named) ? named : binder.Bind<Vector2>(pivot);
        (rect.OffsetMin, rect.OffsetMax) = (min, max);
    }

    private static (float Share, float Pixels) ParseLength(string text, SourceNode at)
    {
        // The pattern also matches an empty text, hence the check of the length. "*-32" gives a
        // share of 1 and -32 pixels, "50%" gives 0.5 and 0.
        if (Length.Match(text) is not { Length: > 0, Groups: var groups })
            throw at.Error($"'{text}' is no length; write 120, *, *-32 or 50%");
        return (groups["all"].Success ? 1 : NumberOf(groups["percent"]) / 100, NumberOf(groups["pixels"]));

        static float NumberOf(Group group) =>
            group.Success ? float.Parse(group.Value, CultureInfo.InvariantCulture) : 0;
    }
}
