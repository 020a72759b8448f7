/*
 * Shows the graphics settings page from its prefab and measures what was laid out: where the rows
 * lie, how far option texts were narrowed, and how well labels contrast with the ground behind
 * them. A test first puts language or graphic level in place, then shows the page, then steps a
 * frame so that layout has run before anything is read. Corners supplies the geometry, while Over
 * and Contrast work out the colours that reach the eye through translucent layers.
 */
using Client.Tests.Battle;
using Client.Tests.UI;
using Engine.UI;
using Halyn;
using Tessaly;

namespace Client.Tests.Outgame.Home;

/// <summary>The settings pages that frame their rows keep every row inside its frame.</summary>
public sealed class SettingPagesLayoutTests : UITest
{
    [Fact]
    public void Every_row_of_the_graphics_page_lies_inside_its_dark_base()
    {
        Show("UI/Settings/SettingGraphicCategory");
        Step();

        var frame = Node("GraphicBase");
        var (low, high) = Corners(frame);
        for (var i = 0; i < frame.ChildCount; i++)
        {
            // Only direct children are measured. The cover is left out because it is an overlay on
            // the rows and not a row itself.
            if (frame.GetChild(i) is not RectTransform row || row.Name == "GraphicBaseCover")
                continue;
            var (min, max) = Corners(row);
            Assert.True(
                min.X >= low.X && min.Y >= low.Y && max.X <= high.X && max.Y <= high.Y,
                $"{row.Name} spans {min} to {max}, outside {low} to {high}"
            );
        }
    }

    // Four levels share the graphics row: each reads at the options' size, not narrowed, as do the others.
    [Theory]
    [MemberData(nameof(EveryLanguage))]
    public void Every_option_of_the_graphics_page_reads_unsqueezed_in_its_button(LanguageType language, string tag)
    {
        // Tables, language and translation are in place before the page is shown, so its texts are
        // measured in the language of this case.
        GameTables.Load(tag);
        LocalizeManager.LanguageType = language;
        LocalizeManager.LoadBuiltinTranslation();
        if (language is LanguageType.English or LanguageType.Japanese)
            Run(LocalizeManager.LoadFontAsync());
        var page = Show("UI/Settings/SettingGraphicCategory");
        // Passing true includes texts on inactive objects. They are applied before the step so
        // that the arrangement read below belongs to the new strings.
        foreach (var text in page.GetComponentsInChildren<LocalizeText>(true))
            text.Apply();
        Step();

        // An option text is recognised by its parent's name, which starts with "Option". It fails
        // when narrowed below 95 percent, set smaller than 30, or overflowing; the failing texts
        // are listed so that one run reports them together.
        var squeezed = page.GetComponentsInChildren<Text>(true)
            .Where(text => text.Transform.Parent!.Name.StartsWith("Option", StringComparison.Ordinal))
            .Where(text => text.Arranged.Squeeze < 0.95f || text.Arranged.FontSize < 30 || text.Arranged.Overflows)
            .Select(text =>
                $"\"{text.Value}\" at {text.Arranged.FontSize:0}, narrowed to {text.Arranged.Squeeze:0.00}"
            );
        Assert.Empty(squeezed);
    }

    [Fact]
    public void A_presets_switches_stay_readable_under_their_cover_and_the_page_says_what_the_level_decides()
    {
        var archive = TessalyManager.Archive;
        // The level is remembered and put back in the finally block, because this archive is
        // shared and not replaced by the test.
        var level = archive.GraphicLevel;
        archive.GraphicLevel = GraphicLevel.Low;
        try
        {
            var page = Show("UI/Settings/SettingGraphicCategory");
            page.GetComponent<SettingGraphicCategoryView>()!.Initialize();
            Step();

            var cover = Node("GraphicBaseCover").SceneObject.GetComponent<Image>()!;
            Assert.True(cover.Enabled);
            // The dark base lies on the window's paper; the cover lies over the base and the labels alike.
            var paper = new Color(0xF5 / 255f, 0xF8 / 255f, 0xFC / 255f, 1);
            // Layers are blended from the bottom up: the base over the paper first, then the cover
            // over that result. Another order would give a different ground colour.
            var ground = Over(cover.Color, Over(Node("GraphicBase").SceneObject.GetComponent<Image>()!.Color, paper));
            foreach (var row in new[] { "StencilRow", "BlurRow", "ShadowRow" })
            {
                var label = Node(row).SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!;
                // The label counts as opaque ink here, since Over ignores the alpha of its lower
                // colour.
                var ink = Over(cover.Color, label.Color);
                Assert.True(Contrast(ink, ground) >= 4.5, $"{row}: {ink} on {ground}");
            }
            Assert.Equal(
                LocalizeManager.GetText("setting.graphicLevelHint"),
                Node("LevelHint").SceneObject.GetComponent<Text>()!.Value
            );
        }
        finally
        {
            archive.GraphicLevel = level;
        }
    }

    /// <summary>
    /// Blends a colour over an opaque one, channel by channel, and returns an opaque result. White
    /// at alpha 0.25 over black gives 0.25 in each channel.
    /// </summary>
    private static Color Over(Color top, Color below) =>
        new(
            top.R * top.A + below.R * (1 - top.A),
            top.G * top.A + below.G * (1 - top.A),
            top.B * top.A + below.B * (1 - top.A),
            1
        );

    /// <summary>
    /// The contrast ratio of WCAG, from 1 for equal colours to 21 for black on white, where it is
    /// 1.05 / 0.05. The lighter colour goes on top of the fraction, so the order of the arguments
    /// does not matter.
    /// </summary>
    private static double Contrast(Color a, Color b)
    {
        // Turns an sRGB channel into linear light, because the luminance weights below apply to
        // linear values only.
        static double Channel(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        static double Luminance(Color c) => 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>
    /// Two opposite corners stand for the whole rectangle, which holds as long as the node is not
    /// rotated.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Corners(RectTransform node)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        node.GetWorldCorners(corners);
        return ((Vector2)corners[0], (Vector2)corners[2]);
    }
}
