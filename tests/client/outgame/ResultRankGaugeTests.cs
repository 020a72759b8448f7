/*
 * Checks that the rank gauge's lowest and highest fill amounts put the fill's visible end on the
 * track's two ends. The end is worked out from the world rects of both nodes and the amount,
 * without setting the gauge itself. The track must carry a Mask, which hides whatever part of the
 * fill's rect lies outside it.
 */
using Client.Tests.UI;
using Engine.UI;
using Tessaly;

namespace Client.Tests.Outgame;

/// <summary>The rank gauge's fill runs between its bottom and top shares; the track shows the span between them.</summary>
public sealed class ResultRankGaugeTests : UITest
{
    [Theory]
    [InlineData(ResultMyRankView.MIN_GAUGE_AMOUNT, 0)]
    [InlineData(ResultMyRankView.MAX_GAUGE_AMOUNT, 1)]
    public void The_fill_ends_at_the_track_start_at_a_rank_bottom_and_at_its_end_at_the_top(float amount, float along)
    {
        var root = Show("UI/Result/ResultMyDetailDisplay");
        Step();
        var track = (RectTransform)root.Transform.Find("RankPanel/Rank/Gauge/Track")!;
        var fill = (RectTransform)root.Transform.Find("RankPanel/Rank/Gauge/Track/Fill")!;
        Assert.NotNull(track.SceneObject.GetComponent<Mask>());

        var (trackStart, trackEnd) = Span(track);
        var (fillStart, fillEnd) = Span(fill);
        // A fill rect from 0 to 200 at amount 0.25 ends at 50.
        var shownEnd = fillStart + (fillEnd - fillStart) * amount;

        Assert.Equal(trackStart + (trackEnd - trackStart) * along, shownEnd, 1f);
    }

    private static (float Start, float End) Span(RectTransform node)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        node.GetWorldCorners(corners);
        return (corners[0].X, corners[2].X);
    }
}
