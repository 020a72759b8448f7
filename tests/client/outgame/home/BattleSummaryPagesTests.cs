using Engine.UI;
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
}
