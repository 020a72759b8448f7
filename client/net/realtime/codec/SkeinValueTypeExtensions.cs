namespace Tessaly;

public static class SkeinValueTypeExtensions
{
    /// <summary>Whether the tag byte read from a payload is this member.</summary>
    public static bool IsType(this SkeinValueType self, byte type) => (byte)self == type;
}
