namespace Engine.UI;

internal enum CharacterKind : byte
{
    /// <summary>Takes no room: a tag, a control character, the second half of a pair.</summary>
    Hidden,

    /// <summary>Text that waits to be shaped.</summary>
    Plain,
    Glyph,
    Space,
    Sprite,
    NewLine,
}

/// <summary>One UTF-16 unit of a text: its style, its glyph and, once laid out, its place.</summary>
internal struct ShapedCharacter
{
    public CharacterKind Kind;
    public bool Bold;
    public bool Italic;
    public bool CanStartLine;

    /// <summary>
    /// Whether a line may start here, at a word inside a phrase, when the phrase around it is wider than the line, as
    /// after a Japanese particle.
    /// </summary>
    public bool CanStartLineAfterParticle;

    /// <summary>
    /// Whether a line may start here, at an edge of a katakana word inside a phrase, when the phrase around it is wider
    /// than the line and has no particle to break after: 敵|フラッグ|阻止数.
    /// </summary>
    public bool CanStartLineAtKatakanaEdge;

    /// <summary>Whether a line may start here when the phrase around it is wider than the line, as in Japanese.</summary>
    public bool CanStartLineInsidePhrase;

    /// <summary>
    /// Whether the text marks a break here, where a line had best start once it is half filled: after a zero-width
    /// space, a space between characters of a text without spaces, or a clause's end or word's edge in Chinese.
    /// </summary>
    public bool IsMarkedLineStart;

    /// <summary>Whether a line had best start here, after a Japanese sentence, once it is well filled.</summary>
    public bool PrefersLineStart;

    /// <summary>Whether a line of Chinese had best start here, after a clause's stop, once it is partly filled.</summary>
    public bool StartsClause;
    public Color? Color;

    /// <summary>In multiples of the text's font size.</summary>
    public float Scale;

    public FontFace? Face;

    /// <summary>The glyph's number in its face, or the inline sprite's index.</summary>
    public ushort Glyph;

    /// <summary>In multiples of this character's size, as is <see cref="Offset"/>.</summary>
    public float Advance;
    public Vector2 Offset;

    /// <summary>Where the pen stands on the baseline, from the box's top left corner, y up.</summary>
    public Vector2 Pen;
    public int Line;

    public readonly bool IsDrawn => Kind is CharacterKind.Glyph or CharacterKind.Sprite;
}
