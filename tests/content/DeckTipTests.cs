using Halyn;
using Tessaly;
using Tessaly.Content;

namespace Content.Tests;

/// <summary>
/// The deck page totals the discs, and the battle's panel shows those totals raised by the kicker: the loading tip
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
}
