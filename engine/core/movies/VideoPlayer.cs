using Engine.Graphics;

namespace Engine.Movies;

/// <summary>
/// Plays a movie clip into a render texture that anything may show, such as a raw image. Each new frame is copied
/// over the whole target; our movies carry no sound, so there is none to send anywhere.
/// </summary>
public sealed class VideoPlayer : Component
{
    public VideoPlayer()
    {
        Player = new MoviePlayer(this);
        Player.PictureChanged += CopyPicture;
    }

    public MoviePlayer Player { get; }

    /// <summary>Whether it starts by itself once it wakes with a clip.</summary>
    [Serialized]
    public bool PlayOnAwake { get; set; } = true;

    [Serialized]
    public bool IsLooping
    {
        get => Player.IsLooping;
        set => Player.IsLooping = value;
    }

    [Serialized]
    public MovieClip? Clip { get; set; }

    [Serialized]
    public RenderTexture? TargetTexture { get; set; }

    public bool IsPlaying => Player.Status is MovieStatus.FirstFrameShown or MovieStatus.Playing;

    /// <summary>Plays the clip from its beginning; without one, nothing.</summary>
    public void Play()
    {
        if (Clip == null)
            return;
        Player.SetClip(Clip);
        Player.Start();
    }

    public void Stop() => Player.Stop();

    protected override void Awake()
    {
        if (PlayOnAwake)
            Play();
    }

    protected override void OnDestroy() => Player.Stop();

    private void CopyPicture()
    {
        if (TargetTexture != null && Player.Texture != null)
            Gpu.Blit(Player.Texture, TargetTexture);
    }
}
