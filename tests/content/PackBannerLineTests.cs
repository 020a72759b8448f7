/*
 * Reads text positions and picture edges from the banner SVGs once, then measures each text in
 * every language's bold font and compares where it ends with where the picture starts. LinesOf
 * pairs the keyed texts of a symbol with the leftmost edge that PictureLeft finds among its
 * groups, and LeftOfPath gives that edge for path shapes. The current language is static state in
 * LocalizeManager, so it is switched before each round of measuring and reset when the test ends.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Engine.UI;
using Halyn;
using Tessaly;
using Tessaly.Content;

namespace Content.Tests;

/// <summary>
/// The lines lettered on the shop's pack banners, as each language writes them: they end short of the banner's picture.
/// </summary>
public sealed partial class PackBannerLineTests : BuiltContentTest
{
    private const string Folder = "bundles/ui/localize/@lang/banner/shopproduct";

    // Room left between a line's end and the picture, in banner units.
    private const float Gap = 12;

    [GeneratedRegex(@"\{\{([\w.]+)\}\}")]
    private static partial Regex TextKey { get; }

    /// <summary>
    /// Captures the x shift and the scale; the y shift must be there but is not kept, since only
    /// horizontal reach matters.
    /// </summary>
    [GeneratedRegex(@"translate\(([-\d.]+) [-\d.]+\) scale\(([-\d.]+)\)")]
    private static partial Regex Placement { get; }

    [GeneratedRegex(@"[MLHVZ]|-?[\d.]+")]
    private static partial Regex PathToken { get; }

    [Fact]
    public void A_pack_banners_lines_end_short_of_its_picture_in_every_language()
    {
        try
        {
            WithBuiltContent(builder =>
            {
                var lines = Directory
                    .GetFiles(Path.Combine(builder.Source, Folder), "*.svg")
                    .SelectMany(file => Named(XElement.Load(file), "symbol"))
                    .SelectMany(LinesOf)
                    .ToList();
                // Without this, a moved folder or changed markup would leave nothing to measure
                // and the test would pass.
                Assert.NotEmpty(lines);
                // Collected over all languages and asserted once, so that one failure lists each
                // line that is too long.
                var tooLong = new List<string>();
                foreach (var language in Languages.Codes)
                {
                    // Must come before the font and the texts are fetched, as both depend on the
                    // current language.
                    UseLanguage(builder, language);
                    var label = RectTransform.Create("Line", null).SceneObject.AddComponent<Text>();
                    label.Font = LocalizeManager.GetFont(FontType.LanguageBold);
                    label.RectTransform.Size = new Vector2(4000, 400);
                    foreach (var line in lines)
                    {
                        label.Value = LocalizeManager.GetText(line.Key);
                        // An empty text would measure as no width and slip through as fitting.
                        Assert.NotEmpty(label.Value);
                        // The fraction of the size is dropped for measuring, while the lean below
                        // uses the full size. A leaning line at x 40, size 50, 300 wide with
                        // stroke 6 ends at 40 + 300 + 10 + 3 = 353, so its picture may start no
                        // further left than 365.
                        label.FontSize = (int)line.Size;
                        // A leaning line reaches further at its top, an outlined one by half its stroke.
                        var end = line.X + label.PreferredWidth + line.Size * (line.Leans ? 0.2f : 0) + line.Stroke / 2;
                        if (end > line.PictureLeft - Gap)
                            tooLong.Add(
                                $"{language} {line.Symbol} \"{label.Value}\": ends at {end:0}, the picture at {line.PictureLeft:0}"
                            );
                    }
                }
                Assert.True(tooLong.Count == 0, string.Join("\n", tooLong));
            });
        }
        finally
        {
            LocalizeManager.LanguageType = LanguageType.None;
        }
    }

    private sealed record Line(
        string Symbol,
        string Key,
        float X,
        float Size,
        bool Leans,
        float Stroke,
        float PictureLeft
    );

    private static IEnumerable<Line> LinesOf(XElement symbol)
    {
        // Groups without a readable placement or a measurable shape give null and set no limit.
        var picture = Named(symbol, "g").Select(PictureLeft).Where(left => left != null).ToList();
        if (picture.Count == 0)
            yield break;
        foreach (var text in Named(symbol, "text"))
        {
            if (TextKey.Match(text.Value) is not { Success: true } key)
                continue;
            yield return new Line(
                (string)symbol.Attribute("id")!,
                key.Groups[1].Value,
                Number(text, "x"),
                Number(text, "font-size"),
                (string?)text.Attribute("font-style") == "italic",
                Number(text, "stroke-width"),
                picture.Min()!.Value
            );
        }
    }

    // The left edge of a picture placed by translate and scale: its shapes' leftmost point and half their stroke.
    private static float? PictureLeft(XElement group)
    {
        // A group without a transform is matched against an empty string, fails and yields null.
        var placement = Placement.Match((string?)group.Attribute("transform") ?? "");
        if (!placement.Success)
            return null;
        var (x, scale) = (Parse(placement.Groups[1].Value), Parse(placement.Groups[2].Value));
        var left = float.MaxValue;
        foreach (var shape in group.Elements())
        {
            // Half the stroke lies outside the shape's outline; it is taken off before scaling, so
            // it grows with the shape.
            var stroke = Number(shape, "stroke-width") / 2;
            if (shape.Name.LocalName == "ellipse")
                left = MathF.Min(left, Number(shape, "cx") - Number(shape, "rx") - stroke);
            else if (shape.Name.LocalName == "path" && (string?)shape.Attribute("opacity") is not ".0")
                left = MathF.Min(left, LeftOfPath((string)shape.Attribute("d")!) - stroke);
        }
        // With translate(600 40) scale(2), an ellipse of cx 50, rx 30 and stroke 4 has its left at
        // 18, which lands at 600 + 2 * 18 = 636.
        return left == float.MaxValue ? null : x + scale * left;
    }

    // Paths of straight lines in absolute coordinates: M and L take x y, H takes x, V takes y.
    private static float LeftOfPath(string d)
    {
        var left = float.MaxValue;
        var command = 'M';
        var index = 0;
        foreach (Match token in PathToken.Matches(d))
        {
            if (char.IsLetter(token.Value[0]))
            {
                (command, index) = (token.Value[0], 0);
                continue;
            }
            // The index restarts at each letter, so even places after M or L are x, also when
            // several pairs follow one letter. "M10 20L5 30H2V8" offers 10, 5 and 2, and the
            // result is 2.
            var isX = command == 'H' || (command is 'M' or 'L' && index % 2 == 0);
            if (isX)
                left = MathF.Min(left, Parse(token.Value));
            index++;
        }
        return left;
    }

    // The sources may leave the namespace out.
    private static IEnumerable<XElement> Named(XElement parent, string name) =>
        parent.Elements().Where(element => element.Name.LocalName == name);

    /// <summary>
    /// A missing attribute counts as 0, as SVG has it for x, cx and the like; a text without its
    /// own font-size would get 0 too.
    /// </summary>
    private static float Number(XElement element, string name) =>
        element.Attribute(name) is { } value ? Parse(value.Value) : 0;

    private static float Parse(string value) => float.Parse(value, CultureInfo.InvariantCulture);
}
