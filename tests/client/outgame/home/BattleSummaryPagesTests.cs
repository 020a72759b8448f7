using Engine.UI;
using Networking;
using Tessaly;

namespace Client.Tests.UI;

/// <summary>
/// The season and festival pages list only their own kind of battle, so an empty one must not read as though no
/// battle was played while Totals counts some.
/// </summary>
public sealed class BattleSummaryPagesTests : UITest
{
    [Fact]
    public void The_empty_season_and_festival_pages_say_which_battles_they_list()
    {
        var window = Show("UI/Window/BattleSummaryWindow");
        Settle();
        string EmptyText(string group)
        {
            var text = window
                .GetComponentsInChildren<Text>(includeInactive: true)
                .Single(text => text.SceneObject.Name == "Empty" && text.Transform.Parent!.SceneObject.Name == group);
            text.Transform.Parent!.SceneObject.SetActive(true);
            Settle();
            return text.Value;
        }

        var season = EmptyText("SeasonLogGroup");
        var festival = EmptyText("FestivalLogGroup");
        Assert.Contains(LocalizeManager.GetText("battleSummary.battleLog"), season);
        Assert.Contains("season", season, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("festival", festival, StringComparison.OrdinalIgnoreCase);
    }

    // The all-rules entry has no emblem: its name stands between the carousel's arrows, not under an empty band.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rule_cells_name_stands_in_the_middle_only_without_an_emblem(bool showIcon)
    {
        var cell = Show("UI/Home/Rules/CustomRuleCellView").GetComponent<CustomRuleCellView>()!;
        Settle();
        cell.InitRuleView(showIcon ? 1 : (int)BattleRuleType.Max, "All", showIcon);
        Settle();
        var name = WorldBounds((RectTransform)cell.Transform.Find("RuleName")!);
        var face = WorldBounds((RectTransform)cell.Transform);
        var (middle, centre) = ((name.Min.Y + name.Max.Y) / 2, (face.Min.Y + face.Max.Y) / 2);
        if (showIcon)
            Assert.True(
                middle < centre - 40,
                $"the name at {middle} keeps under the emblem, the cell's middle {centre}"
            );
        else
            Assert.InRange(middle, centre - 2, centre + 2);
    }
}
