/*
 * Plays small generated movies on an image through MovieManager and follows the controller from
 * play to stop and removal. The constructor points the shipped files at the test's data directory
 * and writes two movies there, told apart by the type of their cue point. That directory is
 * static, so Dispose puts the old one back for later tests.
 */
using Engine.Assets;
using Engine.Movies;
using Engine.UI;
using Halyn;
using Tests.Support;

namespace Client.Tests.Audio;

public sealed class MovieManagerTests : MediaTest
{
    private readonly string _shippedDirectory = ShippedFiles.Directory;
    private readonly Image _image;

    public MovieManagerTests()
    {
        ShippedFiles.Directory = DataDirectory;
        File.WriteAllBytes(Path.Combine(DataDirectory, "a.usm"), TestMovies.Counting(new CuePoint(0.1f, 1)));
        File.WriteAllBytes(Path.Combine(DataDirectory, "b"), TestMovies.Counting(new CuePoint(0.1f, 2)));
        _image = NewImage();
    }

    public override void Dispose()
    {
        ShippedFiles.Directory = _shippedDirectory;
        base.Dispose();
    }

    [Fact]
    public void A_second_play_reuses_the_controller_with_its_own_file_and_settings()
    {
        var heard = new List<int>();
        _image.Alpha = 0;
        var first = MovieManager.Play("a.usm", _image, isLoop: true, cuePointCallback: point => heard.Add(point.Type));
        // The movie has one cue point, so hearing it twice means that it has looped.
        StepUntil(() => heard.Count == 2);
        // The first play ignores the image's alpha of 0 and draws opaque; the second, with its
        // fourth argument true, ends up at 0.
        Assert.Equal(1, _image.Mesh.Vertices[0].Color.A);
        MovieManager.Pause(_image, true);

        // The controller is paused and looping at this point; the second play must undo both, or
        // it would not reach its end.
        var second = MovieManager.Play(Path.Combine(DataDirectory, "b"), _image, false, true, point =>
            heard.Add(point.Type)
        );
        StepUntil(() => MovieManager.GetStatus(_image) == MovieStatus.Ended);

        Assert.Same(first, second);
        Assert.Equal([1, 1, 2], heard);
        Assert.Equal(0, _image.Mesh.Vertices[0].Color.A);
    }

    [Fact]
    public void A_controller_is_removed_only_after_its_stop()
    {
        var movie = MovieManager.Play("a.usm", _image)!;
        StepUntil(() => MovieManager.GetStatus(movie) == MovieStatus.Playing);

        MovieManager.Stop(_image, destroy: true);
        Assert.Equal(MovieStatus.Stopping, MovieManager.GetStatus(_image));
        // A destroyed component compares equal to null, though the object can still be read, as
        // the next check does.
        StepUntil(() => movie == null);

        Assert.Equal(MovieStatus.Stopped, movie.Player.Status);
        // With its controller gone, the image has no movie to report on and the status is Error.
        Assert.Equal(MovieStatus.Error, MovieManager.GetStatus(_image));
    }

    [Fact]
    public void Nothing_plays_without_an_image_or_an_initialiser()
    {
        Assert.Null(MovieManager.Play("a.usm", null));

        Boot(null);

        Assert.Null(MovieManager.Play("a.usm", NewImage()));
    }

    private static Image NewImage() => RectTransform.Create("Movie").SceneObject.AddComponent<Image>();
}
