using System.Diagnostics.CodeAnalysis;

namespace Engine.UI;

/// <summary>How thick a font's strokes are, on the usual scale of 100 to 900.</summary>
public enum FontWeight
{
    Medium = 500,
    Bold = 700,
    Heavy = 800,
    Black = 900,
}

/// <summary>Whose forms a font prefers for the ideographs and punctuation that East Asian languages share.</summary>
public enum FontScript
{
    Japanese,
    TraditionalChinese,
    Korean,
}

/// <summary>A named choice among the system's fonts. Every font draws every script, by falling back on others.</summary>
public sealed class Font : Asset
{
    private static Font? s_default;

    /// <summary>What a text without a font of its own is set in.</summary>
    [AllowNull]
    public static Font Default
    {
        get => s_default != null ? s_default : s_default = new Font { Name = "Default" };
        set => s_default = value;
    }

    [Serialized]
    public FontWeight Weight { get; set; } = FontWeight.Medium;

    [Serialized]
    public FontScript Script { get; set; }

    /// <summary>Slants every character, as italics do.</summary>
    [Serialized]
    public bool Lean { get; set; }

    /// <summary>From one baseline to the next at a line spacing of 1, in font sizes.</summary>
    [Serialized]
    public float LineHeight { get; set; } = 1.3f;

    internal FontFace FaceFor(int codePoint, bool bold) =>
        SystemFonts.FaceFor(codePoint, Script, bold ? Math.Min((int)Weight + 300, 900) : (int)Weight);
}
