using Engine.Graphics;

namespace Engine.UI;

public enum ImageType
{
    /// <summary>Stretched over the rectangle.</summary>
    Simple,

    /// <summary>The sprite's borders keep their size and the rest stretches.</summary>
    Sliced,

    /// <summary>Repeated from the bottom left corner.</summary>
    Tiled,

    /// <summary>Shown in part, as a gauge.</summary>
    Filled,
}

/// <summary>Shows a sprite; without one, a rectangle of its colour.</summary>
public partial class Image : Graphic, ILayoutSource
{
    private const int MaxTilesPerSide = 128;

    [Serialized]
    public Sprite? Sprite
    {
        get;
        set => ChangeContent(ref field, value);
    }

    [Serialized]
    public ImageType Type
    {
        get;
        set => ChangeContent(ref field, value);
    }

    /// <summary>Fits a simple or filled image into its rectangle instead of stretching it.</summary>
    [Serialized]
    public bool PreserveAspect
    {
        get;
        set => ChangeMesh(ref field, value);
    }

    /// <summary>Scales the borders of a sliced image and the tiles of a tiled one.</summary>
    [Serialized]
    public float PatternScale
    {
        get;
        set => ChangeContent(ref field, value);
    } = 1;

    /// <summary>Draws the middle of a sliced image; without it only the borders show, as a frame.</summary>
    [Serialized]
    public bool FillCenter
    {
        get;
        set => ChangeMesh(ref field, value);
    } = true;

    public override Texture? MainTexture => Sprite != null ? Sprite.Texture : null;

    public float PreferredWidth => Measure(Axis.Horizontal).Preferred;

    public float PreferredHeight => Measure(Axis.Vertical).Preferred;

    /// <summary>Gives the rectangle the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null)
            RectTransform.SetFixedSize(Sprite.NativeSize);
    }

    public SizeWish Measure(Axis axis)
    {
        if (Sprite == null)
            return new SizeWish(0, 0, -1);
        var border = BorderOf(Sprite);
        var size = Type is ImageType.Sliced or ImageType.Tiled
            ? new Vector2(border.X + border.Z, border.Y + border.W)
            : Sprite.NativeSize;
        return new SizeWish(0, size.Along(axis), -1);
    }

    protected override void PopulateMesh(UIMesh mesh)
    {
        var uv = Sprite != null ? Sprite.UvRect : new Rect(0, 0, 1, 1);
        if (Type == ImageType.Filled)
            AddFilled(mesh, FittedRect(), uv);
        else if (Type == ImageType.Sliced && Sprite != null)
            AddSliced(mesh, Sprite, RectTransform.Rect, uv);
        else if (Type == ImageType.Tiled && Sprite != null)
            AddTiled(mesh, Sprite.NativeSize * PatternScale, RectTransform.Rect, uv);
        else
            mesh.AddQuad(FittedRect(), Color, uv);
    }

    private static Rect PartOf(Rect rect, Rect share) =>
        new(
            rect.X + rect.Width * share.X,
            rect.Y + rect.Height * share.Y,
            rect.Width * share.Width,
            rect.Height * share.Height
        );

    private Vector4 BorderOf(Sprite sprite) => sprite.Border * (PatternScale * sprite.NativeSize.X / sprite.Rect.Width);

    private Rect FittedRect()
    {
        var rect = RectTransform.Rect;
        if (!PreserveAspect || Sprite == null)
            return rect;
        var size = Sprite.NativeSize * Math.Min(rect.Width / Sprite.NativeSize.X, rect.Height / Sprite.NativeSize.Y);
        return new Rect(-size.X * RectTransform.Pivot.X, -size.Y * RectTransform.Pivot.Y, size.X, size.Y);
    }

    // A clip, when given, keeps only what lies within it of each piece, with the picture's coordinates cut alike.
    private void AddSliced(UIMesh mesh, Sprite sprite, Rect rect, Rect uv, Rect? clip = null)
    {
        if (rect.Width <= 0 || rect.Height <= 0)
            return;

        // Borders that do not fit shrink on both axes alike, so that round corners stay round.
        var border = BorderOf(sprite);
        border *= Math.Min(1, Math.Min(rect.Width / (border.X + border.Z), rect.Height / (border.Y + border.W)));
        var inset = sprite.Border;
        float du = uv.Width / sprite.Rect.Width,
            dv = uv.Height / sprite.Rect.Height;

        ReadOnlySpan<float> xs = [rect.XMin, rect.XMin + border.X, rect.XMax - border.Z, rect.XMax];
        ReadOnlySpan<float> ys = [rect.YMin, rect.YMin + border.Y, rect.YMax - border.W, rect.YMax];
        ReadOnlySpan<float> us = [uv.XMin, uv.XMin + inset.X * du, uv.XMax - inset.Z * du, uv.XMax];
        ReadOnlySpan<float> vs = [uv.YMin, uv.YMin + inset.Y * dv, uv.YMax - inset.W * dv, uv.YMax];
        for (var x = 0; x < 3; x++)
        {
            for (var y = 0; y < 3; y++)
            {
                if (xs[x + 1] > xs[x] && ys[y + 1] > ys[y] && (FillCenter || x != 1 || y != 1))
                    AddClippedQuad(
                        mesh,
                        Rect.MinMax(xs[x], ys[y], xs[x + 1], ys[y + 1]),
                        Rect.MinMax(us[x], vs[y], us[x + 1], vs[y + 1]),
                        clip
                    );
            }
        }
    }

    private void AddClippedQuad(UIMesh mesh, Rect piece, Rect uv, Rect? clip)
    {
        if (clip is not { } within)
        {
            mesh.AddQuad(piece, Color, uv);
            return;
        }
        float xMin = Math.Max(piece.XMin, within.XMin),
            xMax = Math.Min(piece.XMax, within.XMax),
            yMin = Math.Max(piece.YMin, within.YMin),
            yMax = Math.Min(piece.YMax, within.YMax);
        if (xMax <= xMin || yMax <= yMin)
            return;
        var share = Rect.MinMax(
            (xMin - piece.X) / piece.Width,
            (yMin - piece.Y) / piece.Height,
            (xMax - piece.X) / piece.Width,
            (yMax - piece.Y) / piece.Height
        );
        mesh.AddQuad(Rect.MinMax(xMin, yMin, xMax, yMax), Color, PartOf(uv, share));
    }

    private void AddTiled(UIMesh mesh, Vector2 tile, Rect rect, Rect uv)
    {
        tile = Vector2.Max(tile, rect.Size / MaxTilesPerSide);
        for (var column = 0; column * tile.X < rect.Width; column++)
        {
            for (var row = 0; row * tile.Y < rect.Height; row++)
            {
                var whole = new Rect(rect.X + column * tile.X, rect.Y + row * tile.Y, tile.X, tile.Y);
                var share = new Rect(
                    0,
                    0,
                    Math.Min(1, (rect.XMax - whole.X) / tile.X),
                    Math.Min(1, (rect.YMax - whole.Y) / tile.Y)
                );
                mesh.AddQuad(PartOf(whole, share), Color, PartOf(uv, share));
            }
        }
    }
}
