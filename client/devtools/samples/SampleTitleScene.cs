/*
 * Builds a video player and a render texture in code, points both the player and the on-screen
 * image at that texture, and then loads the clip. OnLoaded starts playback once the clip has
 * arrived.
 */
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

    private VideoPlayer? _movie;
    private RenderTexture? _renderTexture;

    public VideoPlayer? Movie => _movie;

    public override IEnumerator PreBeginAsync()
    {
        var holder = ResourceManager.CreateGameObject("Movie", Transform);
        _movie = holder.AddComponent<VideoPlayer>();
        // There is no clip yet at this point; OnLoaded calls Play once there is one.
        _movie.PlayOnAwake = false;
        _movie.IsLooping = true;

        var resolution = SystemManager.Instance.SystemSettings.TargetResolution;
        // Created by this scene and so destroyed by it, in OnDestroy.
        _renderTexture = new RenderTexture((int)resolution.X, (int)resolution.Y, hasDepth: false);
        _movieImage.Texture = _renderTexture;
        _movie.TargetTexture = _renderTexture;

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
        // A failed load or an asset of another type leaves the player without a clip, and the
        // title still answers a touch.
        if (request?.Asset is not MovieClip clip || _movie == null)
            return;
        _movie.Clip = clip;
        _movie.Play();
    }
}
