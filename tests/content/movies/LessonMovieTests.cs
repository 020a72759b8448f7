using Engine.Desktop;
using Engine.Movies;
using Engine.UI;

namespace Content.Tests.Movies;

/// <summary>
/// The tutorial's lesson movies bring their first subtitle with their first frame, so that the help window's caption
/// is never empty while a movie plays.
/// </summary>
public sealed class LessonMovieTests : BuiltContentTest
{
    [Fact]
    public void Each_lesson_movie_gives_its_first_subtitle_as_soon_as_it_plays()
    {
        WithBuiltContent(builder =>
        {
            var files = Directory.GetFiles(builder.Output.Delivered, "movie_tutorial_*.usm").Order().ToList();
            Assert.NotEmpty(files);
            using var display = new OffscreenDisplay();
            var canvas = RectTransform.Create("Canvas").SceneObject.AddComponent<Canvas>();
            var late = new List<string>();
            foreach (var file in files)
            {
                var rect = RectTransform.Create("Movie", canvas.Transform);
                var player = rect.SceneObject.AddComponent<Image>().SceneObject.AddComponent<MovieController>().Player;
                var cuePoints = new List<CuePoint>();
                player.CuePointCallback = cuePoints.Add;
                player.SetFile(file);
                player.Start();
                StepUntil(() => player.Status == MovieStatus.Playing);
                Step();
                if (cuePoints is not [{ Type: 1 }, ..])
                    late.Add($"{Path.GetFileName(file)}: no subtitle at {player.Seconds:0.00} s");
                rect.SceneObject.DestroyNow();
            }
            Assert.True(late.Count == 0, string.Join("\n", late));
        });
    }
}
