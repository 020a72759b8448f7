using System.Globalization;
using System.Text.RegularExpressions;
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

    // The deposit movie's finger ends holding the deposit button, low on the right: the movie draws the button there,
    // under the finger, not the bare paving. Under the fingertip, where the hand does not reach, the button's dark face
    // shows in the last frame.
    [Fact]
    public void The_deposit_movie_draws_the_button_its_finger_holds()
    {
        WithBuiltContent(builder =>
        {
            var movie = Movie.Read(File.ReadAllBytes(Path.Combine(builder.Output.Delivered, "movie_tutorial_07.usm")));
            var pixels = new byte[movie.Width * movie.Height * 4];
            var scratch = new byte[movie.Width * movie.Height];
            Assert.True(movie.Frames[^1].TryDecode(movie.Width, movie.Height, pixels, scratch));
            // The button's lower half: 100 right of the middle, from 250 to 285 under it, of a frame 640 high; a
            // frame's rows run from the bottom up.
            var scale = movie.Height / 640f;
            var (dark, counted) = (0, 0);
            for (var row = (int)((320 - 285) * scale); row < (int)((320 - 250) * scale); row++)
            {
                for (var column = (int)((180 + 80) * scale); column < (int)((180 + 120) * scale); column++)
                {
                    var at = (row * movie.Width + column) * 4;
                    counted++;
                    if (Math.Max(pixels[at], Math.Max(pixels[at + 1], pixels[at + 2])) < 110)
                        dark++;
                }
            }
            Assert.True(dark > counted / 4, $"Only {dark} of {counted} pixels under the finger are the button's.");
        });
    }

    // The movies of the lessons played from the blue base show the kicker where the player stands then: on the paved
    // plaza, not on a path through a lawn. Below the kicker and about her, a frame shows paving all the way across.
    [Theory]
    [InlineData("movie_tutorial_01.usm")]
    [InlineData("movie_tutorial_02.usm")]
    [InlineData("movie_tutorial_05.usm")]
    public void A_ground_lesson_s_movie_shows_the_plaza_the_lesson_is_played_on(string name)
    {
        WithBuiltContent(builder =>
        {
            var movie = Movie.Read(File.ReadAllBytes(Path.Combine(builder.Output.Delivered, name)));
            var pixels = new byte[movie.Width * movie.Height * 4];
            var scratch = new byte[movie.Width * movie.Height];
            Assert.True(movie.Frames[0].TryDecode(movie.Width, movie.Height, pixels, scratch));
            // Rows from near the foot up to the middle: a frame's rows run from the bottom up.
            var (grass, counted) = (0, 0);
            for (var row = movie.Height / 10; row < movie.Height / 2; row++)
            {
                for (var column = 0; column < movie.Width; column++)
                {
                    var at = (row * movie.Width + column) * 4;
                    var (r, g, b) = (pixels[at], pixels[at + 1], pixels[at + 2]);
                    counted++;
                    if (g > r + 25 && g > b + 25)
                        grass++;
                }
            }
            Assert.True(grass < counted / 50, $"{name}: {grass} of {counted} pixels about the kicker are lawn.");
        });
    }

    // The flip movie's finger makes its gesture while it is seen: shown on the glass and lifted, it never stands idle
    // longer than a moment, as it would hovering where nothing happens; pressed, it stops only for the moment's rest at
    // the bottom that the lesson asks for. The movie's span, after its warm-up, is sampled straight along its keys.
    [Fact]
    public void The_flip_movie_s_finger_is_never_seen_standing_idle()
    {
        WithBuiltContent(builder =>
        {
            var source = File.ReadAllText(
                Path.Combine(builder.Source, "bundles", "stages", "tutorial.bundle", "lesson05.finger.controller.yaml")
            );
            var alpha = Curve(source, "Hand.CanvasGroup.alpha");
            var place = Curve(source, "Hand.RectTransform.anchoredPosition");
            var scale = Curve(source, "Hand.scale");
            var (idle, pressedStill, longestIdle, longestPressedStill) = (0f, 0f, 0f, 0f);
            const float Step = 0.01f;
            for (var time = 0.5f; time <= 4.5f; time += Step)
            {
                var isStill = MathF.Abs(At(place, time + Step) - At(place, time)) < 0.05f;
                var isPressed = At(scale, time) < 0.85f;
                idle = At(alpha, time) > 0.5f && isStill && !isPressed ? idle + Step : 0;
                pressedStill = isStill && isPressed ? pressedStill + Step : 0;
                (longestIdle, longestPressedStill) = (
                    MathF.Max(longestIdle, idle),
                    MathF.Max(longestPressedStill, pressedStill)
                );
            }
            Assert.True(longestIdle <= 0.3f, $"The finger stands idle on the glass for {longestIdle:0.00} s.");
            Assert.True(longestPressedStill <= 0.2f, $"The pressed finger stops for {longestPressedStill:0.00} s.");
        });
    }

    // The flip movie ends with its finger back on the glass, where the window lays its "Watch again" button over the
    // movie's middle: the finger waits below the button, seen whole. Against a frame of the same movie without the
    // finger, the last frame changes nothing in the button's band.
    [Fact]
    public void The_flip_movie_s_last_frame_keeps_its_finger_clear_of_the_replay_button()
    {
        WithBuiltContent(builder =>
        {
            var movie = Movie.Read(File.ReadAllBytes(Path.Combine(builder.Output.Delivered, "movie_tutorial_05.usm")));
            // 3.4 s into the movie the finger has long lifted and not yet come back.
            var bare = Decode(movie, (int)(3.4 * movie.FrameRate));
            var last = Decode(movie, movie.Frames.Count - 1);
            // The button: 440 × 120 of the window's 480 × 869 movie, in the middle; a frame's rows run from the bottom up.
            var scale = movie.Height / 869f;
            var (changed, counted) = (0, 0);
            for (var row = (int)(movie.Height / 2 - 60 * scale); row < (int)(movie.Height / 2 + 60 * scale); row++)
            {
                for (
                    var column = (int)(movie.Width / 2 - 220 * scale);
                    column < (int)(movie.Width / 2 + 220 * scale);
                    column++
                )
                {
                    var at = (row * movie.Width + column) * 4;
                    counted++;
                    var difference =
                        Math.Abs(last[at] - bare[at])
                        + Math.Abs(last[at + 1] - bare[at + 1])
                        + Math.Abs(last[at + 2] - bare[at + 2]);
                    if (difference > 90)
                        changed++;
                }
            }
            Assert.True(
                changed < counted / 200,
                $"{changed} of {counted} pixels under the replay button are the finger's."
            );
        });
    }

    private static byte[] Decode(Movie movie, int frame)
    {
        var pixels = new byte[movie.Width * movie.Height * 4];
        Assert.True(
            movie.Frames[frame].TryDecode(movie.Width, movie.Height, pixels, new byte[movie.Width * movie.Height])
        );
        return pixels;
    }

    // The deposit movie shows the lesson as it is played: the finger held down through the glide and let go as she lands,
    // not a tap beside the guardian; the button coming up only once she stands there; and its caption turning to the
    // button as the finger presses it.
    [Fact]
    public void The_deposit_movie_holds_through_the_glide_and_brings_the_button_up_once_she_has_landed()
    {
        WithBuiltContent(builder =>
        {
            var folder = Path.Combine(builder.Source, "bundles", "stages", "tutorial.bundle");
            var finger = File.ReadAllText(Path.Combine(folder, "lesson07.finger.controller.yaml"));
            var kicker = File.ReadAllText(Path.Combine(folder, "lesson07.controller.yaml"));
            var movie = File.ReadAllText(Path.Combine(builder.Source, "delivered", "movie_tutorial_07.movie.yaml"));
            var warmUp = Number(movie, @"warmUp: (\d+(\.\d+)?)");
            var caption = warmUp + Number(movie, @"seconds: (\d+(\.\d+)?), type: 2");
            var landed = Number(kicker, @"flight:\s+like: fly\s+length: (\d+(\.\d+)?)");
            var (scale, button) = (Curve(finger, "Hand.scale"), Curve(finger, "DepositButton.CanvasGroup.alpha"));
            const float Step = 0.01f;
            var heldFrom = float.NaN;
            var (lifted, shown, pressedAgain) = (float.NaN, float.NaN, float.NaN);
            for (var time = warmUp; time <= warmUp + 4; time += Step)
            {
                var isPressed = At(scale, time) < 0.85f;
                if (isPressed && float.IsNaN(heldFrom))
                    heldFrom = time;
                else if (!isPressed && !float.IsNaN(heldFrom) && float.IsNaN(lifted))
                    lifted = time;
                else if (isPressed && !float.IsNaN(lifted) && float.IsNaN(pressedAgain))
                    pressedAgain = time;
                if (At(button, time) > 0.5f && float.IsNaN(shown))
                    shown = time;
            }
            Assert.True(heldFrom - warmUp <= 0.1f, $"The finger first presses {heldFrom - warmUp:0.00} s in.");
            Assert.True(lifted - heldFrom >= 1, $"The glide's hold lasts {lifted - heldFrom:0.00} s, a mere tap.");
            Assert.InRange(lifted, landed - 0.1f, landed + 0.1f);
            Assert.True(shown >= landed, $"The button shows at {shown:0.00} s, before she lands at {landed:0.00} s.");
            Assert.InRange(caption, pressedAgain - 0.1f, pressedAgain + 0.3f);
        });
    }

    private static float Number(string source, string pattern) =>
        float.Parse(Regex.Match(source, pattern).Groups[1].Value, CultureInfo.InvariantCulture);

    // The keys of one curve of a controller's source, by time: the vertical place for a place, the first number else.
    private static List<(float Time, float Value)> Curve(string source, string name)
    {
        var line = source.Split('\n').First(text => text.TrimStart().StartsWith(name + ":", StringComparison.Ordinal));
        var body = line[(line.IndexOf('{') + 1)..line.LastIndexOf('}')];
        return body.Split(',')
            .Select(key => key.Split(':'))
            .Select(parts =>
            {
                var numbers = Regex.Matches(parts[1], @"-?\d+(\.\d+)?").Select(match => match.Value).ToArray();
                var value =
                    numbers.Length >= 2 && name.EndsWith("anchoredPosition", StringComparison.Ordinal)
                        ? numbers[1]
                        : numbers[0];
                return (
                    float.Parse(parts[0], CultureInfo.InvariantCulture),
                    float.Parse(value, CultureInfo.InvariantCulture)
                );
            })
            .ToList();
    }

    // A curve's value at a time, straight between its keys and held beyond its ends.
    private static float At(List<(float Time, float Value)> keys, float time)
    {
        if (time <= keys[0].Time)
            return keys[0].Value;
        for (var i = 1; i < keys.Count; i++)
        {
            if (time <= keys[i].Time)
            {
                var (a, b) = (keys[i - 1], keys[i]);
                return a.Value + (b.Value - a.Value) * (time - a.Time) / (b.Time - a.Time);
            }
        }
        return keys[^1].Value;
    }
}
