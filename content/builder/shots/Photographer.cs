/*
 * Renders an asset off screen and pastes the captures into one sheet. The public Shoot runs the
 * request's takes in turn; the private one builds a Stage twice per take, first to learn the times
 * and the room needed, then to play and capture. The captures gather in _pictures, and Arrange
 * places them by their order in it alone. Building a Stage resets the world, so the two stages of
 * a take cannot be used side by side.
 */
using Engine.Desktop;
using Engine.Graphics;
using Engine.Platform;
using Engine.UI;
using Tessaly.Wire.Content;

namespace Tessaly.Content.Shots;

/// <summary>Pictures built content without a window, as one sheet. It resets the world for every take.</summary>
public sealed class Photographer(ContentDirectory content, ShotRequest request)
{
    private const int Supersampling = 2;
    private const int StripLength = 6;
    private const int MostColumns = 4;

    // Long enough for a window to finish opening.
    private const float SettlingSeconds = 1;

    private readonly List<Texture> _pictures = [];

    /// <summary>The texts that were cut off or lacked a glyph.</summary>
    public SortedSet<string> TextProblems { get; } = [];

    /// <exception cref="ShotException">The request names something unknown.</exception>
    /// <exception cref="DisplayException">There is no OpenGL 3.3.</exception>
    public Texture Shoot()
    {
        using var display = new OffscreenDisplay();
        var takes = request.Takes.ToList();
        foreach (var take in takes)
            Shoot(display, take, takes.Count);

        // This counts on takes yielding equally many pictures. Two takes of 6 times make 12
        // pictures in 6 columns, a row per take; five takes of one picture wrap after 4 columns.
        var perTake = _pictures.Count / takes.Count;
        return Arrange(perTake > 1 ? perTake : Math.Min(takes.Count, MostColumns));
    }

    private void Shoot(OffscreenDisplay display, Take take, int takeCount)
    {
        // A rehearsal finds the room that the asset takes up over all its moments.
        var rehearsal = new Stage(content, request, take);
        var times = TimesOf(rehearsal);
        // A scene's own camera serves unless yaw, pitch or focus asks for another view; a zoom
        // alone does not replace it.
        var bringsCamera =
            rehearsal.IsScene
            && Camera.All.Length > 0
            && (take.Yaw, request.Pitch, request.Focus) is (null, null, null);
        var outline = bringsCamera || rehearsal.IsWidget ? null : Rehearse(rehearsal, take, times);

        // Resets the world, so the rehearsal must be used up by here; time starts again at 0.
        var stage = new Stage(content, request, take);
        var (width, height) = request.Size ?? UsualSize(stage, bringsCamera, takeCount * times.Length);
        Screen.SetResolution(width, height);
        Screen.DisplayScale = Supersampling;
        var camera = bringsCamera ? null : Studio.AddCamera(stage, request, take);
        // An outline is made only when the take brings no camera, so the camera is not null here.
        if (outline is not null)
            Studio.Frame(camera!, outline, request);

        foreach (var time in times)
        {
            stage.AdvanceTo(time);
            _pictures.Add(display.Capture());
            TextProblems.UnionWith(TextCheck.FindProblems().Select(problem => $"{take.Language}: {problem}"));
        }
    }

    private static (int Width, int Height) UsualSize(Stage stage, bool bringsCamera, int pictureCount) =>
        stage.IsWidget || bringsCamera ? (Screen.NativeWidth, Screen.NativeHeight)
        : stage.IsScene ? (1200, 800)
        : pictureCount > MostColumns ? (320, 400)
        : (640, 900);

    private float[] TimesOf(Stage stage)
    {
        // Ascending, because AdvanceTo cannot go back in time.
        if (request.Times.Length > 0)
            return [.. request.Times.Order()];
        if (request.Motions.Length == 0 && stage.Length == 0)
            return [SettlingSeconds];
        // The middles of six equal slices: a length of 3 seconds gives 0.25, 0.75 and so on to
        // 2.75, so neither end is pictured.
        return [.. Enumerable.Range(0, StripLength).Select(i => stage.Length * (i + 0.5f) / StripLength)];
    }

    private List<Vector3> Rehearse(Stage stage, Take take, float[] times)
    {
        var camera = Studio.AddCamera(stage, request, take);
        camera.Transform.Position = camera.Transform.Forward * -10;
        var outline = new List<Vector3>();
        foreach (var time in times)
        {
            stage.AdvanceTo(time);
            outline.AddRange(Stage.Outline(camera));
        }
        return outline;
    }

    private Texture Arrange(int columns)
    {
        var (width, height) = (_pictures[0].Width, _pictures[0].Height);
        var rows = (_pictures.Count + columns - 1) / columns;
        var sheet = new Texture(width * columns, height * rows);
        for (var i = 0; i < _pictures.Count; i++)
        {
            // Rows are counted from the bottom, so the first picture lands in the top row: with 4
            // columns and 2 rows, picture 0 starts at y = height and picture 4 at y = 0.
            var (left, bottom) = (i % columns * width, (rows - 1 - i / columns) * height);
            var rowLength = width * sheet.BytesPerPixel;
            for (var y = 0; y < height; y++)
                _pictures[i]
                    .Pixels.Slice(y * rowLength, rowLength)
                    .CopyTo(sheet.Pixels[(((bottom + y) * sheet.Width + left) * sheet.BytesPerPixel)..]);
        }
        return sheet;
    }
}
