/*
 * Measures text from localised SVG pictures against the shapes it is drawn on, using the built
 * content's own fonts. The plate test collects the captions once from the SVG sources through
 * CaptionsOf, then sets each one in each language on a Text label and compares its preferred width
 * with the room worked out from the plate. The stamp test needs no language: it multiplies a
 * word's font size by the scales of the groups around it. Both read SVG numbers through Number and
 * gather what they need inside the WithBuiltContent callback.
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
/// The captions lettered on a rounded plate of a localised picture, as each language writes them: they stay inside
/// the plate's straight middle, clear of its rounded ends.
/// </summary>
public sealed partial class PillCaptionTests : BuiltContentTest
{
    private const string Folder = "bundles/ui/localize/@lang";

    /// <summary>
    /// Captures the key between double braces, so "{{inApp.trainingBanner}}" gives
    /// "inApp.trainingBanner" in group 1. Spaces inside the braces prevent a match.
    /// </summary>
    [GeneratedRegex(@"\{\{([\w.]+)\}\}")]
    private static partial Regex TextKey { get; }

    [Fact]
    public void A_caption_on_a_plate_stays_inside_it_in_every_language()
    {
        try
        {
            WithBuiltContent(builder =>
            {
                var captions = Directory
                    .GetFiles(Path.Combine(builder.Source, Folder), "*.svg", SearchOption.AllDirectories)
                    .SelectMany(file => CaptionsOf(Path.GetRelativePath(builder.Source, file), XElement.Load(file)))
                    .ToList();
                // A known caption must turn up, or a scan that recognised nothing would leave the
                // overflow list empty and pass.
                Assert.Contains(captions, caption => caption.Key == "inApp.trainingBanner");
                var overflowing = new List<string>();
                foreach (var language in Languages.Codes)
                {
                    // The switch comes before the font and the texts are fetched, because both are
                    // looked up for the current language.
                    UseLanguage(builder, language);
                    var label = RectTransform.Create("Caption", null).SceneObject.AddComponent<Text>();
                    label.Font = LocalizeManager.GetFont(FontType.LanguageBold);
                    label.RectTransform.Size = new Vector2(4000, 400);
                    foreach (var caption in captions)
                    {
                        label.Value = LocalizeManager.GetText(caption.Key);
                        label.FontSize = (int)caption.Size;
                        var width = label.PreferredWidth;
                        if (width > caption.Room)
                            overflowing.Add(
                                $"{language} {caption.File} \"{label.Value}\": {width:0} wide, the plate holds {caption.Room:0}"
                            );
                    }
                }
                Assert.True(overflowing.Count == 0, string.Join("\n", overflowing));
            });
        }
        finally
        {
            // The language is static state, so it is reset even when an assertion throws;
            // otherwise later tests would start in the last language used.
            LocalizeManager.LanguageType = LanguageType.None;
        }
    }

    // The stamps are drawn at their own size in the palette; their word must read like body text, not fine print.
    [Fact]
    public void A_stamps_word_reads_at_body_text_size()
    {
        WithBuiltContent(builder =>
        {
            var svg = XElement.Load(Path.Combine(builder.Source, Folder, "stamp", "stamps.svg"));
            var words = svg.Descendants().Where(element => element.Name.LocalName == "text").ToList();
            Assert.NotEmpty(words);
            foreach (var word in words)
            {
                // Nested scales multiply: a font size of 44 inside scale(0.5) comes to 22 and just
                // passes, while a second scale(0.5) around it brings it to 11. Ancestors without a
                // scale leave the total unchanged, and the word's own transform is not read.
                var scale = word.Ancestors()
                    .Select(element => (string?)element.Attribute("transform"))
                    .Select(transform => transform is null ? null : ScaleOf.Match(transform))
                    .Where(match => match is { Success: true })
                    .Aggregate(1f, (total, match) =>
                        total * float.Parse(match!.Groups[1].Value, CultureInfo.InvariantCulture)
                    );
                Assert.True(
                    Number(word, "font-size") * scale >= 22,
                    $"\"{word.Value}\" is {Number(word, "font-size") * scale:0.#} px"
                );
            }
        });
    }

    [GeneratedRegex(@"scale\(([\d.]+)\)")]
    private static partial Regex ScaleOf { get; }

    /// <summary>
    /// Size and Room are both in the SVG's own units with no transform applied, so they can be
    /// compared directly with a width measured at that font size.
    /// </summary>
    private sealed record Caption(string File, string Key, float Size, float Room);

    // A centred caption whose line lies within a rounded plate drawn before it: the room is the plate's width less half
    // of each rounded end. A caption given its own length is pressed to it and needs no room.
    private static IEnumerable<Caption> CaptionsOf(string file, XElement svg)
    {
        XElement? plate = null;
        foreach (var element in svg.Descendants())
        {
            var name = element.Name.LocalName;
            // Descendants come in document order, so the latest rounded rectangle replaces the one
            // before and stays current until another appears.
            if (name == "rect" && element.Attribute("rx") != null && element.Attribute("y") != null)
                plate = element;
            if (name != "text" || plate == null || (string?)element.Attribute("text-anchor") != "middle")
                continue;
            if (element.Attribute("textLength") != null || TextKey.Match(element.Value) is not { Success: true } key)
                continue;
            var (top, height) = (Number(plate, "y"), Number(plate, "height"));
            var line = Number(element, "y");
            // The current plate may belong to an earlier part of the drawing, so the text's y must
            // fall within it: with a top of 10 and a height of 60, 50 is kept and 80 is skipped.
            if (line < top || line > top + height)
                continue;
            // The corner radius cannot exceed half the height. For a plate 200 wide and 60 high
            // with rx 40, the radius is 30 and half of it at each end leaves 170.
            var room = Number(plate, "width") - MathF.Min(Number(plate, "rx"), height / 2);
            yield return new Caption(file, key.Groups[1].Value, Number(element, "font-size"), room);
        }
    }

    /// <summary>
    /// A missing attribute counts as 0. The invariant culture keeps the point a decimal separator
    /// on any machine, and a value with a unit, such as "12px", throws.
    /// </summary>
    private static float Number(XElement element, string name) =>
        element.Attribute(name) is { } value ? float.Parse(value.Value, CultureInfo.InvariantCulture) : 0;
}
