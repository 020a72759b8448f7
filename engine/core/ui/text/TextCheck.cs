/*
 * Reports texts that are unreadable as laid out. FindProblems brings the layout up to date, then
 * inspects each text under a root that IsVisible accepts. A missing glyph is reported by itself;
 * of overflow, squeeze and mask, only the first that applies is. Lineage supplies the chain of
 * parents that both the visibility and the mask test climb.
 */
namespace Engine.UI;

/// <summary>Finds the texts on the screen that a player could not read in full, for tests and content checks.</summary>
public static class TextCheck
{
    private const float Tolerance = 1;
    private const float LeastReadableSqueeze = 0.5f;

    /// <summary>One line for each fault of each visible text of every canvas.</summary>
    public static List<string> FindProblems() => [.. Canvas.Roots.SelectMany(canvas => FindProblems(canvas.Transform))];

    public static List<string> FindProblems(Transform root)
    {
        // Must come first, because Arranged works from the rectangle's present size.
        Layout.Flush();
        var problems = new List<string>();
        foreach (var text in root.GetComponentsInChildren<Text>().Where(IsVisible))
        {
            var layout = text.Arranged;
            var subject = $"{text.Transform.HierarchyPath} \"{text.Value}\"";
            if (layout.MissingGlyph is { } missing)
                problems.Add($"{subject} has no glyph for U+{missing.Value:X4}.");
            if (layout.Overflows)
                problems.Add(
                    FormattableString.Invariant(
                        $"{subject} needs {layout.NeededSize.X:0} x {layout.NeededSize.Y:0} and has {text.RectTransform.Size.X:0} x {text.RectTransform.Size.Y:0}."
                    )
                );
            else if (layout.Squeeze < LeastReadableSqueeze)
                problems.Add($"{subject} is squeezed to less than half its width.");
            else if (MaskThatCuts(text) is { } mask)
                problems.Add($"{subject} is cut by the mask {mask.Name}.");
        }
        return problems;
    }

    private static bool IsVisible(Text text)
    {
        if (!text.Enabled || text.Value.Length == 0 || text.Color.A <= 0)
            return false;
        var scale = text.Transform.LossyScale;
        // A zero scale on either axis, the text's own or inherited, flattens it to nothing. Groups
        // count as hiding only at an alpha of exactly 0.
        return scale.X != 0
            && scale.Y != 0
            && !Lineage(text.Transform)
                .Any(node =>
                    node.GetComponent<Canvas>() is { Enabled: false }
                    || node.GetComponent<CanvasGroup>() is { Enabled: true, Alpha: 0 }
                );
    }

    // What scrolls is meant to pass its mask's edge, and what lies wholly outside is meant to be hidden.
    private static RectTransform? MaskThatCuts(Text text)
    {
        // Climbs from the parent outwards and stops at the first mask that cuts.
        foreach (var node in Lineage(text.Transform).Skip(1).OfType<RectTransform>())
        {
            // Tested before the masks, so reaching a scroll view's content also ends the search
            // for masks further out.
            if (node.GetComponentInParent<ScrollView>() is { } view && view.Content == node)
                return null;
            if (node.Find<RectMask>() == null && node.Find<Mask>() == null)
                continue;

            var ink = text.DrawnRect;
            // Half of the inkless share of a line for each end of the height: at font size 28 that
            // is 2.8, or 3.8 with the tolerance.
            var slack = text.Arranged.FontSize * TextLayout.Slack / 2;
            ink = new Padding(Tolerance, slack + Tolerance, Tolerance, slack + Tolerance).Shrink(ink);
            // The ink is in the text's space and the mask's rectangle in its own, so the corners
            // pass through world space.
            Vector2 min = node.InverseTransformPoint(text.Transform.TransformPoint(ink.Min));
            Vector2 max = node.InverseTransformPoint(text.Transform.TransformPoint(ink.Max));
            // Cut means that one corner is inside and the other outside, or that both are outside
            // with the middle inside: ink from -50 to 150 across a mask from 0 to 100 has its
            // middle at 50. Ink with both corners inside passes.
            if (
                node.Rect.Contains(min) != node.Rect.Contains(max)
                || (!node.Rect.Contains(min) && node.Rect.Contains((min + max) / 2))
            )
                return node;
        }
        return null;
    }

    /// <summary>
    /// Yields the start itself first, then each parent up to the root.
    /// </summary>
    private static IEnumerable<Transform> Lineage(Transform start)
    {
        for (var node = start; node != null; node = node.Parent)
            yield return node;
    }
}
