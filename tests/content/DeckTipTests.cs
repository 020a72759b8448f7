using System.Text.Json;
using Halyn;
using Tessaly;
using Tessaly.Content;

namespace Content.Tests;

/// <summary>
/// The deck page totals the discs, and the battle's panel shows those totals scaled by the kicker: the loading tip
/// that says where attack and HP come from names both, so that the two figures do not read as a contradiction.
/// </summary>
public sealed class DeckTipTests : BuiltContentTest
{
    [Fact]
    public void The_deck_tip_names_the_discs_and_the_kicker_in_every_language() =>
        AssertInEachLanguage(
            (_, _) =>
            {
                TipsManager.LoadBuiltinTipsData();
                var tip = MasterManager.Instance.TipMaster[4]?.Content ?? "";
                Assert.NotEmpty(tip);
                // The Kickers page's name, as one kicker.
                var kicker = LocalizeManager.GetText("home.pageKicker").TrimEnd('s');
                return tip.Contains(kicker, StringComparison.OrdinalIgnoreCase)
                    ? null
                    : $"\"{tip}\" does not name the kicker (\"{kicker}\")";
            }
        );

    // A kicker whose correction is below 1 shows less in battle than the deck page: the tip may not promise a raise.
    [Fact]
    public void The_deck_tip_says_the_kicker_can_lower_the_figures_when_a_kicker_does() =>
        AssertInEachLanguage(
            (builder, _) =>
            {
                using var table = JsonDocument.Parse(
                    File.ReadAllText(Path.Combine(builder.Output.Tables, "KickerParameter.json"))
                );
                var lowering = table
                    .RootElement.EnumerateArray()
                    .Where(row =>
                        row.GetProperty("hpCorrection").GetSingle() < 1
                        || row.GetProperty("attackCorrection").GetSingle() < 1
                    )
                    .Select(row => row.GetProperty("kickerId").GetInt32())
                    .ToArray();
                if (lowering.Length == 0)
                    return null;
                TipsManager.LoadBuiltinTipsData();
                var tip = MasterManager.Instance.TipMaster[4]?.Content ?? "";
                return tip.Contains("lower", StringComparison.OrdinalIgnoreCase)
                    ? null
                    : $"kickers {string.Join(", ", lowering)} lower the deck's figures in battle, yet \"{tip}\"";
            },
            ["en"]
        );
}
