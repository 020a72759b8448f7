namespace Engine.UI;

public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    BoldItalic,
}

/// <summary>Everything but the string that decides how a text is laid out. The members are those of <see cref="Text"/>.</summary>
public record struct TextSettings
{
    public required Font Font { get; set; }
    public required float FontSize { get; set; }
    public FontStyle Style { get; set; }
    public required float LineSpacing { get; set; }
    public float CharacterSpacing { get; set; }
    public Alignment Alignment { get; set; }
    public bool ReadsTags { get; set; }
    public bool Wrap { get; set; }
    public bool Balance { get; set; }
    public bool Truncate { get; set; }
    public bool ShrinkToFit { get; set; }
    public float MinFontSize { get; set; }
    public bool SqueezeToFit { get; set; }
    public SpriteFont? Sprites { get; set; }
}
