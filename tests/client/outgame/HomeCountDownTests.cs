/*
 * Steps the engine's time under a count-down view and reads its two text labels, from 3:00 through
 * zero and back.
 */
using Engine.UI;
using Tessaly;

namespace Client.Tests.Outgame;

/// <summary>The three-minute count-down label: a tick a second, down to 0:00, then round again.</summary>
public sealed class HomeCountDownTests : EngineTest
{
    [Fact]
    public void It_counts_down_from_three_minutes_and_starts_again_after_zero()
    {
        var minutes = RectTransform.Create("Minutes").SceneObject.AddComponent<Text>();
        var seconds = RectTransform.Create("Seconds").SceneObject.AddComponent<Text>();
        minutes.Value = "3";
        seconds.Value = "00";
        var view = RectTransform.Create("CountDown").SceneObject.AddComponent<HomeTestCountDownView>();
        view.With("_minutes", minutes).With("_seconds", seconds);
        string Shown() => $"{minutes.Value}:{seconds.Value}";

        // Stops short of the first one-second tick, so the label must still be unchanged.
        StepSeconds(0.9f);
        Assert.Equal("3:00", Shown());
        StepUntil(() => Shown() != "3:00");
        Assert.Equal("2:59", Shown());
        // From 2:59 down to 0:00 takes 179 ticks, hence the larger limit passed here.
        StepUntil(() => Shown() == "0:00", 200);
        StepUntil(() => Shown() != "0:00");
        Assert.Equal("3:00", Shown());
        StepUntil(() => Shown() != "3:00");
        Assert.Equal("2:59", Shown());
    }
}
