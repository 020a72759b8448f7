/*
 * Plays small generated movies through a controller on an image and checks status, picture and cue
 * points. The constructor builds the image and controller and records announced cue types; Play
 * then writes a movie to disk and starts it. Playback time follows the stepped frames, but
 * pictures arrive in their own time, so tests wait for a picture or a full stop with
 * StepInRealTimeUntil. Pictures are told apart by their red value, which rises by 20 from one
 * frame to the next.
 */
using Engine.Movies;
using Engine.UI;
using Tests.Support;

namespace Engine.Tests.Movies;

public class MovieTests : EngineTest
{
    private readonly Image _image;
    private readonly MovieController _controller;
    private readonly List<int> _cuePoints = [];

    public MovieTests()
    {
        _image = RectTransform.Create("Screen").SceneObject.AddComponent<Image>();
        _controller = _image.SceneObject.AddComponent<MovieController>();
        Player.CuePointCallback = cuePoint => _cuePoints.Add(cuePoint.Type);
    }

    private MoviePlayer Player => _controller.Player;

    [Fact]
    public void A_movie_plays_to_its_last_frame_in_real_seconds_and_announces_its_cue_points()
    {
        // Stops scaled time, so the movie can advance by real seconds alone.
        GameTime.TimeScale = 0;
        // The cue points are handed over out of time order, yet must be announced as 1, 2, 3.
        Play(TestMovies.Counting(new CuePoint(0.5f, 2), new CuePoint(0, 1), new CuePoint(1, 3)));
        // Until a picture is there, the image draws nothing.
        Assert.True(_image.Mesh.Vertices.IsEmpty);

        StepUntil(() => Player.Status == MovieStatus.Playing);
        Assert.Same(Player.Texture, _image.MovieTexture);
        Assert.Equal(4, _image.Mesh.Vertices.Length);
        StepSeconds(0.4f);
        Assert.Equal([1], _cuePoints);

        // 0.4 s were 12 steps, and 18 more make the 30 steps of a one-second movie; one extra is
        // allowed.
        Assert.InRange(StepUntil(() => Player.Status == MovieStatus.Ended), 18, 19);
        Assert.Equal([1, 2, 3], _cuePoints);
        AwaitFrame(9);
        Assert.Equal(255, Player.Texture!.GetPixel(4, 4).A);
        // Opaque near one edge and clear near the opposite one: this catches lost alpha as well as
        // a flipped picture.
        Assert.Equal(0, Player.Texture.GetPixel(4, TestMovies.Side - 4).A);
    }

    [Fact]
    public void A_loop_paused_at_its_start_shows_the_first_frame_and_later_goes_round()
    {
        Player.IsLooping = true;
        Play(TestMovies.Counting(new CuePoint(0.5f, 1)));
        Player.IsPaused = true;
        StepUntil(() => Player.Status == MovieStatus.Playing);
        StepSeconds(2);
        AwaitFrame(0);
        // Even the two seconds spent paused bring no cue point.
        Assert.Empty(_cuePoints);

        Player.IsPaused = false;
        // Two rounds of one second and 0.3 s more end on frame 3, having passed the cue at 0.5 s
        // twice.
        StepSeconds(2.3f);
        Player.IsPaused = true;
        AwaitFrame(3);
        Assert.Equal([1, 1], _cuePoints);
    }

    [Fact]
    public void A_stop_from_a_cue_point_takes_a_frame_and_a_removed_controller_gives_the_image_back()
    {
        // Added behind the recording callback, so cue 1 is noted before the stop; cue 2, due at
        // the same moment, must then stay silent.
        Player.CuePointCallback += _ => Player.Stop();
        Play(TestMovies.Counting(new CuePoint(0.2f, 1), new CuePoint(0.2f, 2)));

        StepUntil(() => Player.Status == MovieStatus.Stopping);
        Assert.True(_image.Mesh.Vertices.IsEmpty);
        StepInRealTimeUntil(() => Player.Status == MovieStatus.Stopped);
        Assert.Equal([1], _cuePoints);

        Player.Start();
        StepUntil(() => Player.Status == MovieStatus.Playing);
        _controller.DestroyNow();
        Assert.Null(_image.MovieTexture);
        // Without its movie the image draws its ordinary quad again, at once and without a step.
        Assert.Equal(4, _image.Mesh.Vertices.Length);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("cut")]
    [InlineData("bad frame")]
    public void A_movie_that_cannot_be_read_ends_in_the_error_status(string fault)
    {
        // A well-formed movie file whose single frame holds 50 zero bytes in place of a picture.
        // The cut case instead loses the last 100 bytes of a good file.
        byte[] badFrame = new Movie(8, 8, 10, [new MovieFrame(new byte[50], default)], []).Write();
        if (fault == "missing")
            Player.SetFile(Path.Combine(DataDirectory, "none"));
        else
            Player.SetClip(new MovieClip { Data = fault == "cut" ? TestMovies.Counting()[..^100] : badFrame });

        Player.Start();

        // Start does not throw for a bad movie; the failure shows up later as a status.
        StepUntil(() => Player.Status == MovieStatus.Error);
        Assert.Null(Player.Texture);
    }

    private void Play(byte[] movie)
    {
        string path = Path.Combine(DataDirectory, "movie");
        File.WriteAllBytes(path, movie);
        Player.SetFile(path);
        Player.Start();
    }

    /// <summary>
    /// A margin below 4 cannot mix up neighbours: frame 9 has a red of 180, frame 8 one of 160.
    /// </summary>
    private void AwaitFrame(int number) =>
        StepInRealTimeUntil(() => Math.Abs(Player.Texture!.GetPixel(4, 4).R - 20 * number) < 4);

    // The stepped clock does not wait for pictures.
    private void StepInRealTimeUntil(Func<bool> condition) =>
        StepUntil(() =>
        {
            // Gives work outside the stepped clock some real time before each check.
            Thread.Sleep(10);
            return condition();
        });
}
