using Engine.Graphics;

namespace Engine.Movies;

/// <summary>Plays a movie into a render texture, stretched to cover it.</summary>
public sealed class MovieProjector : Component
{
    public MovieProjector()
    {
        Player = new MoviePlayer(this);
        Player.PictureChanged += Project;
    }

    public MoviePlayer Player { get; }

    [Serialized]
    public RenderTexture? Target { get; set; }

    private void Project()
    {
        if (Player.Texture != null && Target != null)
            Gpu.Blit(Player.Texture, Target);
    }
}
