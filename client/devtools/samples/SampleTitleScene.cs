using Engine.Assets;
using Engine.Graphics;
using Engine.Movies;
using Engine.UI;

namespace Halyn;

/// <summary>The sample's title: a looping movie drawn into a texture of the screen's size; a touch goes home.</summary>
public sealed class SampleTitleScene : MainSceneBase
{
    public const string MOVIE_NAME = "SampleMovie";

    [Serialized]
    private RawImage _movieImage = null!;

    private MovieProjector? _movie;
    private RenderTexture? _renderTexture;

    public MovieProjector? Movie => _movie;

    public override IEnumerator PreBeginAsync()
    {
        var holder = ResourceManager.CreateGameObject("Movie", Transform);
        // It waits for its clip, and our movies are silent, so there is no sound to send anywhere.
        _movie = holder.AddComponent<MovieProjector>();
        _movie.Player.IsLooping = true;

        var resolution = SystemManager.Instance.SystemSettings.TargetResolution;
        _renderTexture = new RenderTexture((int)resolution.X, (int)resolution.Y, hasDepth: false);
        _movieImage.Texture = _renderTexture;
        _movie.Target = _renderTexture;

        yield return ResourceManager.LoadAsync(MOVIE_NAME, OnLoaded);
    }

    public override void ManagedUpdate()
    {
        if (InputManager.IsCurrentState(InputState.Began))
            SceneManager.ChangeScene(SampleSceneType.Home.Name());
    }

    protected override void OnDestroy() => _renderTexture.OrNull()?.Destroy();

    private void OnLoaded(AssetRequest? request)
    {
        if (request?.Asset is not MovieClip clip || _movie == null)
            return;
        _movie.Player.SetClip(clip);
        _movie.Player.Start();
    }
}
