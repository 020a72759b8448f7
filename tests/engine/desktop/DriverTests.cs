using Engine.Desktop;
using Engine.Graphics;
using Engine.Platform;

namespace Engine.Tests.Desktop;

public sealed class DriverTests : EngineTest
{
    // Every thread that drew keeps a thread-exit hook of the driver's, so a pool thread that retires after the last
    // display has closed must still find the driver where it was.
    [Fact]
    public void The_driver_stays_loaded_after_the_last_display_closes()
    {
        HashSet<string> drawing;
        using (var display = new OffscreenDisplay())
        {
            Screen.SetResolution(8, 8);
            display.Capture();
            drawing = MappedFiles();
        }

        Assert.Empty(drawing.Except(MappedFiles()));
    }

    // A second close of one display must not count as the close of another: the video system would end under the
    // display still open, and the driver with it once that one closes.
    [Fact]
    public void A_display_closed_twice_leaves_the_others_and_the_driver_as_they_were()
    {
        HashSet<string> drawing;
        using (var other = new OffscreenDisplay())
        {
            Screen.SetResolution(8, 8);
            var camera = new SceneObject().AddComponent<Camera>();
            camera.BackgroundColor = new Color32(90, 0, 0);
            var twice = new OffscreenDisplay();
            twice.Capture();
            twice.Dispose();
            twice.Dispose();

            Assert.Equal(90, other.Capture().GetPixel(4, 4).R);
            drawing = MappedFiles();
        }

        Assert.Empty(drawing.Except(MappedFiles()));
    }

    private static HashSet<string> MappedFiles() =>
        [
            .. File.ReadLines("/proc/self/maps")
                .Select(line => line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries))
                .Where(fields => fields.Length == 6 && fields[5].Contains(".so", StringComparison.Ordinal))
                .Select(fields => fields[5]),
        ];
}
