/*
 * Checks that three kinds of shop cell show the same end date in the wording of a language, and
 * that the text fits its plate. The test sets the language, then builds a disc, a kicker and a
 * premium cell in turn, steps a frame, measures and takes a picture. CheckOverBanner serves the
 * two lottery cells and passes on to Fits, which the premium cell calls directly. Findings gather
 * in one list that is asserted at the end, so a failure reports all three cells together.
 */
using Client.Tests.UI;
using Engine.UI;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Outgame.Shop;

/// <summary>The date a draw or a product runs until, on its plate over the banner, in each language.</summary>
public sealed class ShopEndDateTests : UITest
{
    // A day and month of two digits each and a late hour: the widest end a plate shows.
    private static readonly DateTimeOffset s_end = DateTimeOffset.UtcNow.Date.AddDays(20).AddHours(23).AddMinutes(59);

    // How each language says "until" before the date.
    private static readonly Dictionary<LanguageType, string> s_until = new()
    {
        [LanguageType.English] = "-",
        [LanguageType.Japanese] = "-",
        [LanguageType.TraditionalChinese] = "-",
        [LanguageType.Korean] = "-",
        [LanguageType.French] = "jusqu’au ",
        [LanguageType.German] = "bis ",
        [LanguageType.Spanish] = "hasta el ",
        [LanguageType.Portuguese] = "até ",
    };

    /// <summary>
    /// A language that EveryLanguage yields needs an entry in s_until, or the lookup below throws.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryLanguage))]
    public void The_disc_draw_the_kicker_scout_and_a_premium_product_read_until_their_end_on_a_plate_that_holds_it(
        LanguageType language,
        string tag
    )
    {
        // LoadBuiltinTranslation takes no language, so it has to be set first, and both come
        // before any cell is built.
        LocalizeManager.LanguageType = language;
        LocalizeManager.LoadBuiltinTranslation();
        // Other languages are measured with the fonts already in place.
        if (language is LanguageType.English or LanguageType.Japanese)
            Run(LocalizeManager.LoadFontAsync());
        // The cells show the last second before the end.
        var shown = s_until[language] + TimeUtil.GetMonthString(s_end.AddSeconds(-1));
        var group = new GachaGroupInfo(
            new ResponseGachaGroup
            {
                gachaGroupId = 1,
                name = "Draw",
                endDatetime = s_end.ToString("O", System.Globalization.CultureInfo.InvariantCulture),
            }
        );
        var problems = new List<string>();

        var disc = Cell("UI/Shop/ShopDiscCellView");
        disc.GetComponent<ShopDiscCellView>()!.SetData(group);
        Step();
        CheckOverBanner(disc, "GachaParent/", "Time", shown, problems);
        Shot($"shop/{tag}-disc-end-date");
        // The cell goes before the next one is shown, so that no picture holds two.
        disc.Destroy();

        var kicker = Cell("UI/Shop/ShopKickerCellView");
        kicker.GetComponent<ShopKickerCellView>()!.SetData(group, 0);
        Step();
        CheckOverBanner(kicker, "", "Time", shown, problems);
        Shot($"shop/{tag}-kicker-end-date");
        kicker.Destroy();

        var premium = Cell("UI/Shop/ShopPremiumCellView");
        var banner = premium.Transform.Find("Base/Premium/Banner")!;
        var product = new ShopProduct(
            new ResponseShopProduct
            {
                id = 1,
                name = "Pack",
                endDatetime = s_end.ToString("O", System.Globalization.CultureInfo.InvariantCulture),
            }
        );
        // The premium plate is filled by calling ShopProductTimes directly with the nodes of the
        // prefab, rather than through the cell's own data.
        var countdown = ShopProductTimes.Show(
            product,
            CommonUtil.SHOP_DISPLAY_LIMIT_DAY,
            premium.Transform.Find("Base/Premium/ShopCellRemainTimeView")!.GetComponent<ShopCellRemainTimeView>()!,
            banner.Find("TimeRoot")!.SceneObject,
            banner.Find("TimeRoot/TimeFrame")!.GetComponent<Image>()!,
            banner.Find("TimeRoot/TimeValue")!.GetComponent<LocalizeText>()!
        );
        // False means that no countdown runs and the plate carries the date; the end is about 20
        // days away.
        Assert.False(countdown);
        Step();
        var value = banner.Find("TimeRoot/TimeValue")!.GetComponent<Text>()!;
        Fits(
            value,
            (RectTransform)banner.Find("TimeRoot/TimeFrame")!,
            (RectTransform)banner,
            shown,
            "premium",
            problems
        );
        Shot($"shop/{tag}-premium-end-date");

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    // A cell as wide as the shop's lists lay it.
    private static SceneObject Cell(string prefab)
    {
        var cell = Show(prefab);
        ((RectTransform)cell.Transform).Size = new Vector2(1032, ((RectTransform)cell.Transform).Size.Y);
        // The layout is rebuilt at once so that the children take the new width before data is set
        // and bounds are read. The height stays that of the prefab.
        Layout.RebuildNow((RectTransform)cell.Transform);
        return cell;
    }

    // A lottery's plate sits at the top right of its banner, clear of the NEW badge at the top left.
    private static void CheckOverBanner(
        SceneObject cell,
        string parent,
        string text,
        string shown,
        List<string> problems
    )
    {
        // The parent is a path prefix that ends in a slash, or is empty where TimeRoot lies
        // directly under the cell.
        var root = cell.Transform.Find(parent + "TimeRoot")!;
        var time = root.Find(text)!.GetComponent<Text>()!;
        var name = cell.Transform.Name;
        Fits(time, (RectTransform)root.Find("TimeFrame")!, (RectTransform)cell.Transform, shown, name, problems);
        var frame = WorldBounds((RectTransform)root.Find("TimeFrame")!);
        var badge = WorldBounds((RectTransform)cell.Transform.Find(parent + "New")!);
        // At least 16 units must stay free between the two: a badge that ends at 200 needs a plate
        // that starts at 216 or later.
        if (frame.Min.X < badge.Max.X + 16)
            problems.Add($"{name}: the plate from {frame.Min.X:0} runs into the NEW badge ending at {badge.Max.X:0}");
    }

    /// <summary>
    /// Adds one entry to the list for each rule broken, so a single text can report several. The
    /// checks on bounds look at the horizontal extent alone.
    /// </summary>
    private static void Fits(
        Text text,
        RectTransform plate,
        RectTransform card,
        string shown,
        string name,
        List<string> problems
    )
    {
        if (text.Value != shown)
            problems.Add($"{name}: \"{text.Value}\" where \"{shown}\" was due");
        // A text narrowed to fit would pass the check on its ink below, so the squeeze is tested
        // by itself.
        if (text.Arranged.Squeeze < 1)
            problems.Add($"{name}: \"{text.Value}\" is squeezed to {text.Arranged.Squeeze:0.00}");
        var ink = InkBounds(text);
        var frame = WorldBounds(plate);
        // The drawn glyphs count, not the text's box, and they keep 8 units from either end: a
        // plate from 100 to 300 allows ink from 108 to 292.
        if (ink.Min.X < frame.Min.X + 8 || ink.Max.X > frame.Max.X - 8)
            problems.Add(
                $"{name}: \"{text.Value}\" runs {ink.Min.X:0}..{ink.Max.X:0} on a plate {frame.Min.X:0}..{frame.Max.X:0}"
            );
        var bounds = WorldBounds(card);
        if (frame.Min.X < bounds.Min.X || frame.Max.X > bounds.Max.X)
            problems.Add(
                $"{name}: the plate {frame.Min.X:0}..{frame.Max.X:0} leaves its card {bounds.Min.X:0}..{bounds.Max.X:0}"
            );
    }
}
