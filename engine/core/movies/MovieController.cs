using Engine.UI;

namespace Engine.Movies;

/// <summary>Shows a movie in place of the picture of the UI image on its object, and nothing while it has no frame.</summary>
public sealed class MovieController : MeshModifier
{
    public MovieController()
    {
        Player = new MoviePlayer(this);
        Player.PictureChanged += ShowPicture;
    }

    public MoviePlayer Player { get; }

    /// <summary>Whether the alpha of the image's colour fades the movie. Canvas groups always do.</summary>
    public bool AppliesImageAlpha
    {
        get;
        set => ChangeMesh(ref field, value);
    }

    public override void ModifyMesh(UIMesh mesh)
    {
        mesh.Clear();
        if (Player.Texture != null && GetComponent<Graphic>() is { } image)
            mesh.AddQuad(
                RectTransform.Rect,
                AppliesImageAlpha ? image.Color : image.Color with { A = 1 },
                new Rect(0, 0, 1, 1)
            );
    }

    protected override void OnDestroy() => Player.Stop();

    private void ShowPicture()
    {
        if (GetComponent<Graphic>() is not { } image || ReferenceEquals(image.MovieTexture, Player.Texture))
            return;
        image.MovieTexture = Player.Texture;
        image.MarkMeshDirty();
    }
}
