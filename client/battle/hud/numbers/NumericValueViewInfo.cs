/*
 * Carries one number from the request to the end of the late frame, where the manager starts it
 * and resets the record for the next request.
 */
namespace Tessaly;

/// <summary>One pending number; a record without a target is free.</summary>
public sealed class NumericValueViewInfo
{
    public int Value;
    public Vector3 WorldOffset;
    public Vector2 Offset;
    public SpriteFontType FontType = SpriteFontType.Invalid;
    /// <summary>
    /// A request with a null target leaves the record free and is dropped.
    /// </summary>
    public CharacterBase? Target;

    public void Init(int value, CharacterBase? target, Vector3 worldOffset, Vector2 offset, SpriteFontType type)
    {
        Value = value;
        Target = target;
        WorldOffset = worldOffset;
        Offset = offset;
        FontType = type;
    }

    public void Reset() => Init(0, null, Vector3.Zero, Vector2.Zero, SpriteFontType.Invalid);
}
