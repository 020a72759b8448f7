/*
 * Lets the base class lay the text out, then turns each character's quad about its centre and adds
 * any shift set for it. Characters and quads are paired by index, with four vertices to a quad. An
 * excluded character keeps its upright form but is still shifted.
 */
using Engine.UI;

namespace Tessaly;

/// <summary>A localised text whose characters are each turned about their own centre, for vertical writing.</summary>
public sealed class RotateText : LocalizeText
{
    private const string Symbols = "-_.!~*'();/?:@&=+$,%#ー＿。！～＊’「」；？：＠＆＝＋＄、％＃";
    private const int CornersPerCharacter = 4;

    /// <summary>Degrees, counter-clockwise.</summary>
    [Serialized]
    public float angle = 90;

    /// <summary>Whether Latin letters are turned too.</summary>
    [Serialized]
    public bool applyAlphabet = true;

    [Serialized]
    private bool _applySymbol = true;

    [Serialized]
    private string _nonRotatableCharacters = "";

    [Serialized]
    private List<RotateTextShiftInfo> _shiftCharacters = [];

    public bool IsNonrotatableCharactor(char character) =>
        (!applyAlphabet && IsLatin(character))
        || (!_applySymbol && Symbols.Contains(character))
        || _nonRotatableCharacters.Contains(character);

    /// <summary>
    /// The first entry for the character wins. Without one the position is zero, so it can be added
    /// unchecked.
    /// </summary>
    public bool IsPixelShiftCharactor(char character, out Vector2 position)
    {
        var shift = _shiftCharacters.Find(info => info.shiftCharacter == character);
        position = shift is null ? Vector2.Zero : new Vector2(shift.shiftXPixels, shift.shiftYPixels);
        return shift is not null;
    }

    protected override void PopulateMesh(UIMesh mesh)
    {
        base.PopulateMesh(mesh);
        ModifyVertices(mesh.Vertices);
    }

    private static bool IsLatin(char character) =>
        char.IsAsciiLetter(character) || character is (>= 'ａ' and <= 'ｚ') or (>= 'Ａ' and <= 'Ｚ');

    private void ModifyVertices(Span<UIVertex> vertices)
    {
        var turn = Quaternion.AngleAxis(angle, Vector3.Forward);
        // Stops at the shorter of text and mesh: five characters with 12 vertices turn only three
        // quads.
        for (var i = 0; i < Math.Min(Value.Length, vertices.Length / CornersPerCharacter); i++)
        {
            var quad = vertices.Slice(i * CornersPerCharacter, CornersPerCharacter);
            // Corners 0 and 2 lie diagonally opposite, so their midpoint is the quad's centre. It
            // is taken before the loop moves them.
            var centre = (quad[0].Position + quad[2].Position) / 2;
            var rotation = IsNonrotatableCharactor(Value[i]) ? Quaternion.Identity : turn;
            IsPixelShiftCharactor(Value[i], out var shift);
            foreach (ref var corner in quad)
                corner.Position = centre + rotation * (corner.Position - centre) + (Vector3)shift;
        }
    }
}

/// <summary>A character that a <see cref="RotateText"/> nudges, such as a comma that belongs in another corner.</summary>
public sealed class RotateTextShiftInfo
{
    public char shiftCharacter;
    public float shiftXPixels;
    public float shiftYPixels;
}
