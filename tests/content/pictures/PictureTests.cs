/*
 * Builds SVG sources into atlases, bundles and per-language textures, then loads the results and
 * checks pixels, borders and reported problems. Each test writes its own sources before it builds
 * or asks for problems. Drawings of lettering are compared by counting distinct pixel data, so no
 * reference pictures are needed.
 */
using Engine.Assets;
using Engine.Graphics;
using Tessaly.Content;

namespace Content.Tests.Pictures;

public sealed class PictureTests : ContentFixtureTest
{
    /// <summary>
    /// These must equal the theme's colours that the sources name as var(--ink) and var(--main).
    /// </summary>
    private static readonly Color32 s_ink = new(0x16, 0x20, 0x3A);
    private static readonly Color32 s_main = new(0xFF, 0xC5, 0x31);

    [Fact]
    public void An_atlas_holds_each_symbol_upright_in_its_own_place()
    {
        Write(
            "builtin/UI/Atlas/Common.atlas/kit.svg",
            """
            <svg viewBox="0 0 8 8" fill="var(--ink)">
              <symbol id="top" data-border="1 2 3 4" data-scale="2"><rect width="8" height="4"/></symbol>
              <symbol id="tinted" viewBox="0 0 8 8" fill="var(--main)"><use href="#top"/></symbol>
              <symbol id="wide" viewBox="0 0 2040 1020"><rect width="2040" height="1020" fill="var(--main)"/></symbol>
              <symbol id="wider" viewBox="0 0 2040 1020"><rect width="2040" height="1020"/></symbol>
            </svg>
            """
        );
        Build();

        var atlas = Resources.Load<SpriteAtlas>("UI/Atlas/Common")!;
        var top = atlas.Find("top")!;
        // The scale of 2 doubles the border, and its second and fourth numbers change places: 1 2
        // 3 4 becomes (2, 8, 6, 4).
        Assert.Equal(new Vector4(2, 8, 6, 4), top.Border);
        // The 8 by 8 symbol becomes 16 by 16 pixels with its upper half filled. Rows count from
        // the bottom, so row 15 is ink and row 7 is clear, yet keeps the ink's red, green and
        // blue.
        Assert.Equal(s_ink, PixelOf(top, 0, 15));
        Assert.Equal(s_ink with { A = 0 }, PixelOf(top, 0, 7));
        Assert.Equal(s_main, PixelOf(atlas.Find("tinted")!, 7, 7));
        Assert.Equal(s_main, PixelOf(atlas.Find("wide")!, 2039, 0));
        Assert.Equal(s_ink, PixelOf(atlas.Find("wider")!, 0, 1019));
        // The two large symbols make the atlas spread over more than one texture, so a sprite must
        // be read through its own texture.
        Assert.NotSame(top.Texture, atlas.Find("wide")!.Texture);
    }

    [Fact]
    public void Symbols_become_bundles_of_their_own_in_every_language()
    {
        Write(
            "bundles/ui/localize/@lang/stamp/stamps.svg",
            """
            <svg viewBox="0 0 4 4"><symbol id="stamp_1">
              <rect width="4" height="4" fill="var(--ink)"/>
              <rect width="4" height="4" fill="var(--main)" data-lang="ja ko"/>
            </symbol></svg>
            """
        );
        Build();

        // The bundle takes its name from the symbol's id, not from the file. German lacks the
        // second rectangle, which covers the ink in Japanese and Korean only.
        Assert.Equal(s_ink, PixelOf(Open("ui/localize/de/stamp/stamp_1").LoadAll<Sprite>()[0], 1, 1));
        Assert.Equal(s_main, PixelOf(Open("ui/localize/ko/stamp/stamp_1").LoadAll<Sprite>()[0], 1, 1));
    }

    [Fact]
    public void Lettering_follows_the_text_of_each_language()
    {
        Write("texts/a.yaml", "a.go: { en: Go, ja: 出発, zh: 起飛, ko: 출발, fr: Go, de: Los, es: Ya, pt: Já }");
        Write("builtin/@lang/Go.svg", """<svg viewBox="0 0 64 32"><text y="26" font-size="28">{{a.go}}</text></svg>""");
        Build();

        var drawn = Languages.Codes.Select(code => Resources.Load<Texture>($"{code}/Go")!.Pixels.ToArray());
        // Eight languages give seven drawings because English and French share "Go"; "Ya" and "Já"
        // must still differ.
        Assert.Equal(7, drawn.Select(Convert.ToBase64String).Distinct().Count());
    }

    [Fact]
    public void Lettering_may_follow_a_tables_text_and_a_missing_one_names_its_line()
    {
        Write(
            "tables/_texts/names.yaml",
            "kicker.1: { en: Aria, ja: アリア, zh: 艾莉亞, ko: 아리아, fr: Aria, de: Aria, es: Aria, pt: Aria }"
        );
        Write(
            "builtin/@lang/Name.svg",
            """<svg viewBox="0 0 96 32"><text y="26" font-size="28">{{@kicker.1}}</text></svg>"""
        );
        Build();

        var drawn = Languages.Codes.Select(code => Resources.Load<Texture>($"{code}/Name")!.Pixels.ToArray()).ToList();
        // Five languages share "Aria", which leaves four drawings with the Japanese, Chinese and
        // Korean names. The count alone would let one drawing be blank, hence the check on the
        // first.
        Assert.Equal(4, drawn.Select(Convert.ToBase64String).Distinct().Count());
        Assert.Contains(drawn[0], value => value != 0);

        Write("builtin/@lang/Name.svg", "<svg viewBox='0 0 96 32'>\n<text>{{@kicker.2}}</text>\n</svg>");
        // The source is drawn for several languages, so repeats of the same message are folded
        // into one.
        Assert.Contains("Name.svg:2: there is no text 'kicker.2'", Assert.Single(Problems().Distinct()));
    }

    [Theory]
    [InlineData("<rect fill='var(--pink)'/>", ":2: fill: the theme has no colour 'pink'")]
    [InlineData("<rect fill='url(#glow)'/>", ":2: fill: nothing has the id 'glow'")]
    [InlineData("<image href='http://example.com/a.png'/>", ":2: href: a picture can link only to its own ids")]
    [InlineData("<rect></g>", "Icon.svg:2: ")]
    public void A_mistake_names_its_line(string element, string expected)
    {
        Write("builtin/Icon.svg", $"<svg viewBox='0 0 4 4'>\n{element}\n</svg>");

        Assert.Contains(expected, Assert.Single(Problems()));
    }

    /// <summary>
    /// Takes x and y from the sprite's lower left corner and adds the sprite's place, since its
    /// texture may hold other sprites too.
    /// </summary>
    private static Color32 PixelOf(Sprite sprite, int x, int y) =>
        (Color32)sprite.Texture.GetPixel((int)sprite.Rect.X + x, (int)sprite.Rect.Y + y);
}
