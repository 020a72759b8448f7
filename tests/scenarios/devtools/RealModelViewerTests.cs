using Tessaly;

namespace Scenarios.Devtools;

/// <summary>The model viewer in the game's real window, which it sizes to its own screen.</summary>
public sealed class RealModelViewerTests
{
    [RealWindowFact]
    public void The_model_viewer_turns_the_window_into_one_of_its_own_size()
    {
        using var window = new RealWindow("--dev", "model");
        Battle.RealMouseFlightTests.FirstStart(window);
        window.WaitForScene(nameof(ModelViewerLoader), 600);
        window.WaitUntil(() => window.MeasureSize() == (1700, 1500), 60, "a window of 1700×1500");
        using var picture = SkiaSharp.SKBitmap.Decode(
            window.Shoot(ScenarioBackend.ShotPath("devtools/model-viewer-window"))
        );
        Assert.Equal((1700, 1500), (picture.Width, picture.Height));
        // The screen fills the window: the background reaches its corners, with no letterbox margins.
        Assert.Equal(picture.GetPixel(picture.Width / 2, 4), picture.GetPixel(4, picture.Height / 2));
    }
}
