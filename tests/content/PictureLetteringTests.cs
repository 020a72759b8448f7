using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Engine.Assets;
using Engine.Graphics;
using Engine.UI;
using Halyn;
using Tessaly;
using Tessaly.Content;
using Tessaly.Content.Checks;
using Tessaly.Wire.Delivery;

namespace Content.Tests;

/// <summary>Words lettered on localised pictures read in every language: clear of the drawings and of the sky.</summary>
public sealed class PictureLetteringTests : BuiltContentTest
{
    [Theory]
    [InlineData("loginBonus.welcomeTitle")]
    [InlineData("loginBonus.welcomeCaption")]
    public void The_welcome_pictures_words_keep_off_the_gift_and_the_day_badge(string key)
    {
        // Where the welcome picture draws them, on its 960 x 360 face: the turned gift with its bow on the right, the
        // round badge of seven days on the left.
        (float Left, float Top, float Right, float Bottom)[] drawings = [(780, 50, 940, 212), (46, 76, 154, 184)];
        var svg = XElement.Load(Path.Combine(Source, "bundles/ui/localize/@lang/loginbonus/login_bonus_30101.svg"));
        var line = svg.Descendants().Single(element => element.Value == $"{{{{{key}}}}}");
        var (x, y, size) = (Number(line, "x"), Number(line, "y"), Number(line, "font-size"));
        var crowded = new List<string>();
        ForEachLanguage(language =>
        {
            var width = Measure(LocalizeManager.GetText(key), size);
            var (left, right, top, bottom) = (x - width / 2, x + width / 2, y - 0.975f * size, y + 0.225f * size);
            if (left < 24 || right > 960 - 24)
                crowded.Add($"{language}: {width:0} wide, off the picture");
            foreach (var drawing in drawings)
            {
                if (left < drawing.Right && right > drawing.Left && top < drawing.Bottom && bottom > drawing.Top)
                    crowded.Add($"{language}: {width:0} wide, over the drawing at {drawing.Left:0}");
            }
        });
        Assert.True(crowded.Count == 0, string.Join("\n", crowded));
    }

    // The welcome campaign's gift comes to the present box under the name that its picture letters, in each language.
    [Fact]
    public void The_welcome_gift_bears_the_name_of_its_picture_in_the_present_box()
    {
        var presents = System.Text.Json.JsonDocument.Parse(
            File.ReadAllText(Path.Combine(Source, "../backend/game/texts/presents.json"))
        );
        var title = presents.RootElement.GetProperty("present.loginBonus.title");
        var differ = new List<string>();
        ForEachLanguage(language =>
        {
            var (pictured, boxed) = (LocalizeManager.GetText("loginBonus.welcomeTitle"), title.GetProperty(language));
            if (pictured != boxed.GetString())
                differ.Add($"{language}: \"{pictured}\" on the picture, \"{boxed}\" in the present box");
        });
        Assert.True(differ.Count == 0, string.Join("\n", differ));
    }

    // The join room's gift banner promises what the campaign gives and no more: a gift card for each three wins
    // beside a followed player, as the campaign's window and the server have it, on one line left of the gift that the
    // banner draws at its right (its box's left edge, on the 940 x 395 face).
    [Fact]
    public void The_team_battle_gift_banner_names_the_wins_that_earn_a_gift_card_beside_its_gift()
    {
        const int winsPerGift = 3;
        const float giftLeft = 640;
        var svg = XElement.Load(
            Path.Combine(Source, "bundles/ui/localize/@lang/banner/socialgifteecampaign/giftee.svg")
        );
        var line = svg.Descendants().Single(element => element.Value == "{{banner.gifteeTeamSub}}");
        var (x, size) = (Number(line, "x"), Number(line, "font-size"));
        var wrong = new List<string>();
        ForEachLanguage(language =>
        {
            var words = LocalizeManager.GetText("banner.gifteeTeamSub");
            if (!words.Contains(winsPerGift.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal))
                wrong.Add($"{language}: \"{words}\" names no count of wins");
            var width = Measure(words, size);
            if (x + width > giftLeft - 12)
                wrong.Add($"{language}: \"{words}\" {width:0} wide, into the gift drawn at {giftLeft}");
        });
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    // A localised picture takes its words from the texts, so that each language reads its own: a level reads "Nv." in
    // French. Only the game's name is lettered as it stands.
    [Fact]
    public void A_localised_picture_letters_no_word_of_its_own()
    {
        var own = Directory
            .GetFiles(Path.Combine(Source, "bundles/ui/localize/@lang"), "*.svg", SearchOption.AllDirectories)
            .SelectMany(file =>
                XElement
                    .Load(file)
                    .DescendantNodes()
                    .OfType<XText>()
                    .Where(text => text.Parent?.Name.LocalName is "text" or "tspan")
                    .Select(text =>
                        (File: Path.GetFileName(file), Words: Regex.Replace(text.Value, @"\{\{[^}]*\}\}", ""))
                    )
            )
            .Where(item => item.Words.Any(char.IsLetter) && item.Words.Trim() != "VOLTURN")
            .Select(item => $"{item.File}: \"{item.Words.Trim()}\"")
            .ToList();
        Assert.True(own.Count == 0, string.Join("\n", own));
    }

    // The battle's big words, whose accents over capitals (PRÊTS, JÁ!) rise highest and whose longest word (PRONTOS)
    // runs widest: no ink on a picture's edge row or column, where it would be cut.
    [Fact]
    public void The_battles_lettered_words_keep_their_accents_inside_the_picture()
    {
        WithBuiltContent(builder =>
        {
            var cut = new List<string>();
            foreach (var language in Languages.Codes)
            {
                var bundle = OpenServed(builder, $"ui/localize/{language}/atlas/in_game_00");
                var atlas = bundle.LoadAll<SpriteAtlas>()[0];
                foreach (var symbol in new[] { "text_ready", "text_go", "text_finish", "text_no_input_alert" })
                {
                    var sprite = atlas.Find(symbol)!;
                    var (left, bottom) = ((int)sprite.Rect.X, (int)sprite.Rect.Y);
                    var (width, height) = ((int)sprite.Rect.Width, (int)sprite.Rect.Height);
                    bool InkedRow(int y) =>
                        Enumerable
                            .Range(0, width)
                            .Any(x => ((Color32)sprite.Texture.GetPixel(left + x, bottom + y)).A > 32);
                    bool InkedColumn(int x) =>
                        Enumerable
                            .Range(0, height)
                            .Any(y => ((Color32)sprite.Texture.GetPixel(left + x, bottom + y)).A > 32);
                    if (InkedRow(0) || InkedRow(height - 1))
                        cut.Add($"{language} {symbol}: ink on the picture's top or bottom edge");
                    if (InkedColumn(0) || InkedColumn(width - 1))
                        cut.Add($"{language} {symbol}: ink on the picture's side edge");
                }
                bundle.Unload(true);
            }
            Assert.True(cut.Count == 0, string.Join("\n", cut));
        });
    }

    [Fact]
    public void Every_white_word_on_a_shop_banner_is_outlined_or_stands_out_from_its_sky()
    {
        var banners = new[] { "gacha", "shopproduct" }
            .SelectMany(folder =>
                Directory.GetFiles(Path.Combine(Source, "bundles/ui/localize/@lang/banner", folder), "*.svg")
            )
            .SelectMany(file => XElement.Load(file).Elements().Where(element => element.Name.LocalName == "symbol"))
            .ToList();
        Assert.Contains(banners, banner => (string?)banner.Attribute("id") == "banner_gacha_101");
        var faint = new List<string>();
        foreach (var banner in banners)
        {
            var sky = SkyOf(banner);
            Assert.NotEmpty(sky);
            foreach (var text in banner.Descendants().Where(element => element.Name.LocalName == "text"))
            {
                if ((string?)text.Attribute("fill") != "#fff" || (string?)text.Attribute("stroke") == "var(--ink)")
                    continue;
                // Under the lettering lies the banner's sky, lightened by its pale band.
                var least = sky.Min(colour => Contrast(White, Lighten(colour, 0.18f)));
                if (least < 3)
                    faint.Add($"{(string?)banner.Attribute("id")} {text.Value}: {least:0.0} to 1");
            }
        }
        Assert.True(faint.Count == 0, string.Join("\n", faint));
    }

    // A word lettered on a picture is read as a text is, so it keeps the least size at the size the picture is drawn:
    // the mission tabs' labels at their own size on the menus, and a gesture's word in its box under the hand, which
    // stands at 750/1080 of its size when it points at a button of the HUD.
    [Fact]
    public void Lettered_words_keep_the_least_text_size_where_they_are_drawn()
    {
        var small = new List<string>();
        var tabs = XElement.Load(
            Path.Combine(Source, "bundles/ui/localize/@lang/atlas/out_game_00.atlas/mission-tabs.svg")
        );
        var menus = TextSizeCheck.LeastSizeOn(CommonUtil.OUT_GAME_CANVAS_SIZE.X);
        var room =
            new List<(string Symbol, string Languages, string Key, float X, float Squeezed, float Size, float Width)>();
        foreach (var symbol in Symbols(tabs))
        {
            var width = float.Parse(((string)symbol.Attribute("viewBox")!).Split(' ')[2], CultureInfo.InvariantCulture);
            foreach (var text in symbol.Descendants().Where(element => element.Name.LocalName == "text"))
            {
                var size = SizeOf(text);
                var group = text.Parent!;
                var transform = (string)group.Attribute("transform")!;
                var x = float.Parse(
                    Regex.Match(transform, @"translate\(([\d.]+)").Groups[1].Value,
                    CultureInfo.InvariantCulture
                );
                // A word narrowed as a squeezed text is keeps its height, but no less than half its width.
                var squeeze = Regex.Match(transform, @"scale\(([\d.]+) 1\)") is { Success: true } narrowed
                    ? float.Parse(narrowed.Groups[1].Value, CultureInfo.InvariantCulture)
                    : 1;
                var key = Regex.Match(text.Value, @"\{\{([^}]*)\}\}").Groups[1].Value;
                room.Add(
                    (
                        (string)symbol.Attribute("id")!,
                        (string?)group.Attribute("data-lang") ?? "",
                        key,
                        x,
                        size * squeeze,
                        size,
                        width
                    )
                );
            }
        }
        ForEachLanguage(language =>
        {
            foreach (var (symbol, languages, key, x, squeezed, size, width) in room)
            {
                if (languages.Length > 0 && !languages.Split(' ').Contains(language))
                    continue;
                var word = LocalizeManager.GetText(key);
                if (size < menus)
                    small.Add($"{language} {symbol} \"{word}\": {size:0.#} under {menus:0.##}");
                // Right of the tab's mark, which ends 46 in, and inside the picture.
                var half = Measure(word, size) * squeezed / size / 2;
                if (squeezed < size / 2)
                    small.Add($"{language} {symbol} \"{word}\": narrowed to less than half");
                if (x - half < 46 || x + half > width - 4)
                    small.Add($"{language} {symbol} \"{word}\": {2 * half:0} wide at {x:0} of {width:0}");
            }
        });

        var box = 0f;
        WithBuiltContent(_ =>
        {
            var hand = Resources.Load<SceneObject>("UI/InGameTutorial/HandGesture")!;
            box = ((RectTransform)hand.Transform.Find("GestureWord/GestureText")!).Size.X;
        });
        var words = XElement.Load(Path.Combine(Source, "bundles/ui/localize/@lang/atlas/in_game_00.atlas/words.svg"));
        var hud = TextSizeCheck.LeastSizeOn(TextSizeCheck.ScreenWidth);
        foreach (
            var symbol in Symbols(words).Where(symbol => ((string)symbol.Attribute("id")!).StartsWith("tutorial_text_"))
        )
        {
            var width = float.Parse(((string)symbol.Attribute("viewBox")!).Split(' ')[2], CultureInfo.InvariantCulture);
            var text = symbol.Descendants().First(element => element.Name.LocalName == "text");
            var drawn = SizeOf(text) * box / width * 750 / 1080;
            if (drawn < hud)
                small.Add($"{(string)symbol.Attribute("id")!}: {drawn:0.#} on the HUD, under {hud:0.##}");
        }
        Assert.True(small.Count == 0, string.Join("\n", small));

        static IEnumerable<XElement> Symbols(XElement svg) =>
            svg.Descendants().Where(element => element.Name.LocalName == "symbol");

        // The size of its own or of the nearest element above it that sets one.
        static float SizeOf(XElement text) =>
            text.AncestorsAndSelf()
                .Select(element => (string?)element.Attribute("font-size"))
                .Where(size => size is not null)
                .Select(size => float.Parse(size!, CultureInfo.InvariantCulture))
                .First();
    }

    private static readonly Vector3 White = Vector3.One;

    private string Source => ContentBuilder.ForCheckout().Source;

    private void ForEachLanguage(Action<string> check)
    {
        try
        {
            WithBuiltContent(builder =>
            {
                foreach (var language in Languages.Codes)
                {
                    UseLanguage(builder, language);
                    check(language);
                }
            });
        }
        finally
        {
            LocalizeManager.LanguageType = LanguageType.None;
        }
    }

    private static float Measure(string words, float size)
    {
        var label = RectTransform.Create("Caption", null).SceneObject.AddComponent<Text>();
        label.Font = LocalizeManager.GetFont(FontType.LanguageBold);
        label.RectTransform.Size = new Vector2(4000, 400);
        label.FontSize = (int)size;
        label.Value = words;
        return label.PreferredWidth;
    }

    // The colours of a banner's ground: its first rectangle's fill, plain or the stops of its gradient.
    private static List<Vector3> SkyOf(XElement banner)
    {
        var ground = banner.Descendants().First(element => element.Name.LocalName == "rect");
        var fill = (string)ground.Attribute("fill")!;
        if (!fill.StartsWith("url(#", StringComparison.Ordinal))
            return [Hex(fill)];
        var gradient = banner.Descendants().Single(element => (string?)element.Attribute("id") == fill[5..^1]);
        return gradient.Elements().Select(stop => Hex((string)stop.Attribute("stop-color")!)).ToList();
    }

    private static Vector3 Hex(string colour) =>
        colour.Length == 4
            ? Hex($"#{colour[1]}{colour[1]}{colour[2]}{colour[2]}{colour[3]}{colour[3]}")
            : new Vector3(
                int.Parse(colour[1..3], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
                int.Parse(colour[3..5], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
                int.Parse(colour[5..7], NumberStyles.HexNumber, CultureInfo.InvariantCulture)
            ) / 255;

    private static Vector3 Lighten(Vector3 colour, float white) => Vector3.Lerp(colour, White, white);

    private static float Contrast(Vector3 a, Vector3 b)
    {
        static float Luminance(Vector3 colour)
        {
            static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
            return 0.2126f * Linear(colour.X) + 0.7152f * Linear(colour.Y) + 0.0722f * Linear(colour.Z);
        }
        var (la, lb) = (Luminance(a), Luminance(b));
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    private static float Number(XElement element, string name) =>
        float.Parse(element.Attribute(name)!.Value, CultureInfo.InvariantCulture);
}
