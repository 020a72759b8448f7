/*
 * Fills a category row with one to three videos, lets the layout settle, and then compares the
 * titles of the cards inside the list's visible area with the number of dots.
 */
using Client.Tests.UI;
using Engine.UI;
using Halyn;
using Halyn.UI;
using Networking;
using Tessaly;

namespace Client.Tests.Replay;

/// <summary>A category's row of picked-up videos shows each video once, with a dot for each.</summary>
public sealed class PickedVideoRowTests : UITest
{
    public PickedVideoRowTests() => MasterManager.Instance.CreateAll();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_cards_in_sight_are_of_different_videos(int videos)
    {
        var row = Show("UI/Replay/VolturnTVYoutubeCategoryCellView").GetComponent<VolturnTVYoutubeCategoryCellView>()!;
        var outer = RectTransform.Create("Outer").SceneObject.AddComponent<ScrollRectExtend>();
        // Ids, titles and sort order all count from 0, so Video0 is the first video and must be in
        // sight whatever the number of videos.
        var movies = Enumerable
            .Range(0, videos)
            .Select(i => new ResponseAppMovie
            {
                appMovieId = $"m{i}",
                sortOrder = i,
                title = $"Video{i}",
            })
            .ToArray();
        row.Initialize(new BattleReplayChannelMovieInfo(new MovieCategoryMasterData(), movies), 1, outer);
        Settle();

        // Cards that are active but lie outside this area are left out, so a video repeated out of
        // sight does not fail the test.
        var view = WorldBounds((RectTransform)row.Transform.Find("Cards/List")!);
        var titles = row.GetComponentsInChildren<VolturnTVYouTubeSelectCellView>()
            .Where(card => card.SceneObject.ActiveInHierarchy)
            .Where(card => Overlaps(WorldBounds((RectTransform)card.Transform), view))
            .Select(card =>
                card.GetComponentsInChildren<Text>(true).First(text => text.SceneObject.Name == "Title").Value
            )
            .ToList();
        Assert.Equal(titles.Distinct().Count(), titles.Count);
        Assert.Contains("Video0", titles);
        // ChildCount includes inactive children, so a hidden spare dot would fail the check too.
        var dots = row.Transform.Find("Cards/Dots/Row")!.ChildCount;
        Assert.Equal(videos, dots);
    }
}
