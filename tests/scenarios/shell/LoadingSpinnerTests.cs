using Engine.UI;
using Halyn;
using Tessaly;

namespace Scenarios.Shell;

/// <summary>
/// While the server does not answer, the spinner laps over the screen through every frame of its atlas, and the window
/// that was asked for opens once the server answers again.
/// </summary>
public sealed class LoadingSpinnerTests : Scenario
{
    [Fact]
    public void The_spinner_laps_through_every_frame_while_the_server_is_silent()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        Backend.Stop();
        player.Tap("MissionButton").WaitUntil(() => LoadingManager.EnableLoadingBlockRaycast, "the spinner", 10);

        // A frame at a time for two laps: each frame of the lap shows, and nothing else does.
        var shown = new List<string>();
        for (var frame = 0; frame < AtlasSpriteNames.LOADING_FRAME_COUNT * 2; frame++)
            shown.Add(player.Wait(1f / SystemUtil.DEFAULT_FPS).Read(SpinnerFrame));
        var lap = Enumerable.Range(1, AtlasSpriteNames.LOADING_FRAME_COUNT).Select(AtlasSpriteNames.LoadingFrame);
        Assert.Equal(lap.Order(StringComparer.Ordinal), shown.Distinct().Order(StringComparer.Ordinal));
        player.Shot("loading/spinner", after: 0);
        player.Wait(0.3f).Shot("loading/spinner-later", after: 0);

        Backend.Start();
        player.WaitForWindow("MissionList");
        Assert.False(player.Read(() => LoadingManager.EnableLoadingBlockRaycast), "the spinner is gone");
    }

    private static string SpinnerFrame() =>
        SceneLoader
            .FindComponents<LoadingView>()
            .SelectMany(view => view.GetComponentsInChildren<Image>())
            .Single(image => image.SceneObject.Name == "Icon")
            .Sprite.OrNull()
            ?.Name
        ?? "";
}
