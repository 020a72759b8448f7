using Engine.Audio;
using Engine.Movies;
using Engine.UI;

namespace Halyn;

/// <summary>Plays movie files into UI images. An image keeps its controller from the first play until it is destroyed here.</summary>
public sealed class MovieManager : SingletonManager<MovieManager>
{
    public static readonly string LOG_NAME = LogCategoryType.MovieManager.Name();

    /// <param name="name">A shipped file's name, or a full path. A bad one shows only in the status.</param>
    /// <param name="applyTargetAlpha">Whether the alpha of the image's colour fades the movie.</param>
    /// <returns>Null without an image, or before the audio manager has started.</returns>
    public static MovieController? Play(
        string? name,
        Graphic? image,
        bool isLoop = false,
        bool applyTargetAlpha = false,
        Action<CuePoint>? cuePointCallback = null
    )
    {
        if (!AudioInitializer.IsInitialized || image == null)
            return null;

        var movie = image.SceneObject.GetOrAddComponent<MovieController>();
        movie.AppliesImageAlpha = applyTargetAlpha;
        movie.Player.IsLooping = isLoop;
        movie.Player.CuePointCallback = cuePointCallback;
        movie.Player.SetFile(AudioManager.GetStreamingAssetsPath(name));
        movie.Player.Start();
        return movie;
    }

    public static void Pause(MovieController? movie, bool isPause) => movie.OrNull()?.Player.IsPaused = isPause;

    public static void Pause(Graphic? image, bool isPause) => Pause(ControllerOf(image), isPause);

    public static void Stop(MovieController? movie, bool destroy = false)
    {
        movie.OrNull()?.Player.Stop();
        if (destroy)
            Destroy(movie);
    }

    public static void Stop(Graphic? image, bool destroy = false) => Stop(ControllerOf(image), destroy);

    /// <param name="destroyImmediate">False to wait for a stop that is under way.</param>
    public static void Destroy(MovieController? movie, bool destroyImmediate = false)
    {
        if (movie == null)
            return;
        if (destroyImmediate)
            movie.DestroyNow();
        else
            SystemManager.Coroutine(DestroyCoroutine(movie));
    }

    public static void Destroy(Graphic? image, bool destroyImmediate = false) =>
        Destroy(ControllerOf(image), destroyImmediate);

    public static IEnumerator DestroyCoroutine(MovieController? movie)
    {
        while (GetStatus(movie) == MovieStatus.Stopping)
            yield return null;
        movie.OrNull()?.Destroy();
    }

    public static MovieStatus GetStatus(MovieController? movie) =>
        movie == null ? MovieStatus.Error : movie.Player.Status;

    public static MovieStatus GetStatus(Graphic? image) => GetStatus(ControllerOf(image));

    private static MovieController? ControllerOf(Graphic? image) => image.OrNull()?.GetComponent<MovieController>();
}
