namespace Engine.UI;

public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>Round the centre, like a clock's hand.</summary>
    Radial,
}

/// <summary>The side at which a fill starts.</summary>
public enum FillOrigin
{
    Bottom,
    Right,
    Top,
    Left,
}

public partial class Image
{
    [Serialized]
    public FillMethod FillMethod
    {
        get;
        set => ChangeMesh(ref field, value);
    }

    /// <summary>A horizontal fill starts at the left unless this is the right; a vertical one at the bottom unless the top.</summary>
    [Serialized]
    public FillOrigin FillOrigin
    {
        get;
        set => ChangeMesh(ref field, value);
    }

    [Serialized]
    public bool FillClockwise
    {
        get;
        set => ChangeMesh(ref field, value);
    } = true;

    /// <summary>The share of a filled image that is shown, kept between 0 and 1.</summary>
    [Serialized]
    public float FillAmount
    {
        get;
        set => ChangeMesh(ref field, value > 0 ? Math.Min(value, 1) : 0);
    } = 1;

    private void AddFilled(UIMesh mesh, Rect rect, Rect uv)
    {
        if (FillAmount == 0)
            return;
        if (FillMethod == FillMethod.Radial && FillAmount < 1)
        {
            AddFan(mesh, rect, uv);
            return;
        }

        var share =
            FillMethod == FillMethod.Horizontal
                ? new Rect(FillOrigin == FillOrigin.Right ? 1 - FillAmount : 0, 0, FillAmount, 1)
                : new Rect(0, FillOrigin == FillOrigin.Top ? 1 - FillAmount : 0, 1, FillAmount);
        // A picture with borders keeps them, as a sliced one does: a round bar stays round at its start and is cut
        // straight where the fill ends, instead of stretching its corners into an oval.
        if (Sprite is { } sprite && sprite.Border != Vector4.Zero)
            AddSliced(mesh, sprite, rect, uv, PartOf(rect, share));
        else
            mesh.AddQuad(PartOf(rect, share), Color, PartOf(uv, share));
    }

    // One triangle for each eighth of a turn, so that none reaches round a corner.
    private void AddFan(UIMesh mesh, Rect rect, Rect uv)
    {
        var centre = mesh.AddVertex(rect.Center, Color, uv.Center);
        var previous = AddRimVertex(mesh, rect, uv, 0);
        for (var eighth = 0; eighth < FillAmount * 8; eighth++)
        {
            var next = AddRimVertex(mesh, rect, uv, Math.Min((eighth + 1) / 8f, FillAmount));
            mesh.AddTriangle(centre, previous, next);
            previous = next;
        }
    }

    private int AddRimVertex(UIMesh mesh, Rect rect, Rect uv, float turns)
    {
        var (y, x) = MathF.SinCos((((int)FillOrigin - 1) / 4f + (FillClockwise ? -turns : turns)) * MathF.Tau);
        var rim = new Vector2(x, y) / (2 * Math.Max(Math.Abs(x), Math.Abs(y)));
        return mesh.AddVertex(rect.Center + rim * rect.Size, Color, uv.Center + rim * uv.Size);
    }
}
