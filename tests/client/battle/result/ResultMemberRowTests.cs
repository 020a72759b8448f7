/*
 * Checks two parts of the result's member list by building a win list for "me", running frames and
 * reading the resulting nodes. The arrow test samples one position over time. The heading test
 * sets the language and battle rule before the list is built, then compares the legend with the
 * row's own counts by sprite and by on-screen rectangles. Its cases come from a rule and language
 * product built at the end of the class.
 */
using Engine.UI;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Result;

/// <summary>The own player's row on the result's member list, and the list's key to the rows' counts.</summary>
public sealed class ResultMemberRowTests : ResultMemberListTest
{
    [Fact]
    public void The_own_row_s_arrow_waits_at_its_place_then_nudges_toward_the_row_and_starts_again()
    {
        var list = WinList(TeamType.Blue, "me");
        var arrow = Node("MyArrow");

        // Forty samples 0.05 s apart cover two seconds. The last twenty, taken after the first
        // second, must still hold a value near -20, so an arrow that moved to -10 and stayed there
        // would fail.
        var xs = new List<float>();
        for (var sample = 0; sample < 40; sample++)
        {
            StepSeconds(0.05f);
            xs.Add(arrow.AnchoredPosition.X);
        }

        // The 0.01 beyond -20 and -10 leaves room for float rounding at the ends of the movement.
        Assert.All(xs, x => Assert.InRange(x, -20.01f, -9.99f));
        Assert.Contains(xs, x => x > -12);
        Assert.Contains(xs.Skip(20), x => x < -18);
    }

    // A crystal row's first count is what the player picked up, which no team's score adds up to: the list's heading
    // names each count beside the row's own icon, on the list's band, clear of the outcome and of each other.
    [Theory]
    [MemberData(nameof(RulesInEveryLanguage))]
    public void The_list_s_heading_names_each_of_the_rows_counts_beside_its_icon(
        BattleRuleType rule,
        LanguageType language,
        string tag
    )
    {
        ShowLanguage(language);
        ResultManager.ResultInfo.RuleType = rule;
        var list = WinList(TeamType.Blue, "me");
        Step();

        var legend = list.Transform.FindDescendant("Legend")!;
        Assert.True(legend.SceneObject.ActiveInHierarchy);
        // The row's counts use the same child names as the legend, so one entry name finds both
        // icons.
        var row = Node("Counts");
        var band = WorldBounds((RectTransform)list.Transform.Find("Bg")!);
        var outcome = WorldBounds((RectTransform)list.Transform.FindDescendant("Win")!);
        var inks = new List<(Vector2 Min, Vector2 Max)>();
        string[] entries = ["First", "Second", "Kill"];
        foreach (var entry in entries)
        {
            var icon = legend.Find(entry)!.Find("Icon")!.GetComponent<Image>()!;
            var rowIcon = row.Find(entry)!.Find("Icon")!.GetComponent<Image>()!;
            // The sprite is compared by reference: the legend has to show the very sprite the row
            // shows under this rule.
            Assert.Same(rowIcon.Sprite, icon.Sprite);
            var label = legend.Find(entry)!.Find("Label")!.GetComponent<Text>()!;
            Assert.False(string.IsNullOrWhiteSpace(label.Value));
            // A raw text key would pass the blank check above, so text containing "result." is
            // refused separately.
            Assert.DoesNotContain("result.", label.Value);
            var ink = InkBounds(label);
            Assert.True(
                ink.Min.X >= band.Min.X && ink.Max.X <= band.Max.X,
                $"{entry} runs {ink.Min.X:0}..{ink.Max.X:0} past the band's {band.Min.X:0}..{band.Max.X:0}"
            );
            Assert.False(Overlaps(ink, outcome), $"{entry} lies on the outcome");
            Assert.False(Overlaps(WorldBounds(icon.RectTransform), ink), $"{entry}'s icon lies on its word");
            inks.Add(ink);
        }
        // The inks are kept in the order of the entries, so First is compared with Second, and
        // Second with Kill.
        for (var i = 1; i < inks.Count; i++)
            Assert.False(Overlaps(inks[i - 1], inks[i]), $"{entries[i - 1]} and {entries[i]} overlap");
        // One rule is enough for the picture, which gives one shot for each language tag.
        if (rule == BattleRuleType.Scramble50)
            Shot($"result/{tag}-member-list-heading");
    }

    private static readonly BattleRuleType[] CountedRules =
    [
        BattleRuleType.Scramble50,
        BattleRuleType.FlagBattle,
        BattleRuleType.BallShoot,
    ];

    /// <summary>
    /// Pairs each counted rule with each language, whose entry holds the language first and its tag
    /// second.
    /// </summary>
    public static TheoryData<BattleRuleType, LanguageType, string> RulesInEveryLanguage()
    {
        var data = new TheoryData<BattleRuleType, LanguageType, string>();
        foreach (var rule in CountedRules)
        foreach (var pair in EveryLanguage)
            data.Add(rule, (LanguageType)pair[0], (string)pair[1]);
        return data;
    }
}
