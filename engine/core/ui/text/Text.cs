using System.Diagnostics.CodeAnalysis;

namespace Engine.UI;

/// <summary>Shows a string in its rectangle. Its measures can be read as soon as it is changed.</summary>
public partial class Text : Graphic, ILayoutSource
{
    private TextLayout? _layout;
    private TextLayout? _measuringLayout;

    [Serialized]
    [AllowNull]
    public string Value
    {
        get;
        set => ChangeContent(ref field, value ?? "");
    } = "";

    /// <summary>None for <see cref="UI.Font.Default"/>.</summary>
    [Serialized]
    public Font? Font
    {
        get;
        set => ChangeContent(ref field, value);
    }

    [Serialized]
    public int FontSize
    {
        get;
        set => ChangeContent(ref field, value);
    } = 28;

    [Serialized]
    public FontStyle Style
    {
        get;
        set => ChangeContent(ref field, value);
    }

    [Serialized]
    public Alignment Alignment
    {
        get;
        set => ChangeMesh(ref field, value);
    } = Alignment.Center;

    /// <summary>Multiplies the font's line height.</summary>
    [Serialized]
    public float LineSpacing
    {
        get;
        set => ChangeContent(ref field, value);
    } = 1;

    /// <summary>Added after each character, in font sizes.</summary>
    [Serialized]
    public float CharacterSpacing
    {
        get;
        set => ChangeContent(ref field, value);
    }

    /// <summary>Whether color, size, b, i and sprite tags are obeyed. Turn it off for what players have written.</summary>
    [Serialized]
    public bool ReadsTags
    {
        get;
        set => ChangeContent(ref field, value);
    } = true;

    [Serialized]
    public SpriteFont? Sprites
    {
        get;
        set => ChangeContent(ref field, value);
    }

    [Serialized]
    public bool Wrap
    {
        get;
        set => ChangeContent(ref field, value);
    } = true;

    /// <summary>
    /// Wraps into as many lines as the width needs, but each about as long as the others, rather than full lines over a
    /// short last one.
    /// </summary>
    [Serialized]
    public bool Balance
    {
        get;
        set => ChangeMesh(ref field, value);
    }

    /// <summary>Leaves out the lines, after the first, that do not fit.</summary>
    [Serialized]
    public bool Truncate
    {
        get;
        set => ChangeMesh(ref field, value);
    }

    /// <summary>Lowers the size, down to <see cref="MinFontSize"/>, until the text fits with no word split.</summary>
    [Serialized]
    public bool ShrinkToFit
    {
        get;
        set => ChangeMesh(ref field, value);
    }

    [Serialized]
    public int MinFontSize
    {
        get;
        set => ChangeMesh(ref field, value);
    } = 14;

    /// <summary>Narrows a text that is too wide, instead of wrapping it.</summary>
    [Serialized]
    public bool SqueezeToFit
    {
        get;
        set => ChangeContent(ref field, value);
    }

    [Serialized]
    public float OutlineWidth
    {
        get;
        set => ChangeMesh(ref field, value);
    }

    [Serialized]
    public Color OutlineColor
    {
        get;
        set => ChangeMesh(ref field, value);
    } = Color.Black;

    /// <summary>Clear for no shadow.</summary>
    [Serialized]
    public Color ShadowColor
    {
        get;
        set => ChangeMesh(ref field, value);
    }

    [Serialized]
    public Vector2 ShadowOffset
    {
        get;
        set => ChangeMesh(ref field, value);
    } = new(0, -2);

    /// <summary>The width without wrapping.</summary>
    public float PreferredWidth => Shaped().PreferredWidth;

    /// <summary>The height when wrapped to the rectangle's present width.</summary>
    public float PreferredHeight => Shaped().PreferredHeight(RectTransform.Size.X);

    /// <summary>The text as it is set in the rectangle now: its lines, its final size, whether it overflows.</summary>
    public TextLayout Arranged
    {
        get
        {
            var layout = Shaped();
            layout.Arrange(RectTransform.Size);
            return layout;
        }
    }

    internal override Rect DrawnRect => new(Arranged.Bounds.Position + TopLeft, Arranged.Bounds.Size);

    /// <summary>The origin of the layout's coordinates, in the rectangle's space.</summary>
    internal Vector2 TopLeft => new(RectTransform.Rect.XMin, RectTransform.Rect.YMax);

    /// <summary>The preferred width and height that another string would have here.</summary>
    public Vector2 PreferredSizeOf(string text)
    {
        _measuringLayout ??= new TextLayout();
        _measuringLayout.Set(text, GetSettings());
        return new Vector2(_measuringLayout.PreferredWidth, _measuringLayout.PreferredHeight(RectTransform.Size.X));
    }

    public SizeWish Measure(Axis axis) => new(0, axis == Axis.Horizontal ? PreferredWidth : PreferredHeight, -1);

    /// <summary>Asked before every measure and mesh. An override calls <see cref="Graphic.MarkLayoutDirty"/> when its answer changes.</summary>
    protected virtual TextSettings GetSettings() =>
        new()
        {
            Font = Font != null ? Font : Font.Default,
            FontSize = FontSize,
            Style = Style,
            LineSpacing = LineSpacing,
            CharacterSpacing = CharacterSpacing,
            Alignment = Alignment,
            ReadsTags = ReadsTags,
            Wrap = Wrap,
            Balance = Balance,
            Truncate = Truncate,
            ShrinkToFit = ShrinkToFit,
            MinFontSize = MinFontSize,
            SqueezeToFit = SqueezeToFit,
            Sprites = Sprites.OrNull(),
        };

    private TextLayout Shaped()
    {
        _layout ??= new TextLayout();
        _layout.Set(Value, GetSettings());
        return _layout;
    }
}
