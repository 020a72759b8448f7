namespace Tessaly;

/// <summary>Tests the bits of flag enumerations.</summary>
public static class EnumFlagUtil
{
    /// <summary>Whether every bit of <paramref name="flags"/> is set.</summary>
    public static bool IsSet<T>(this T source, T flags)
        where T : struct, Enum => source.HasFlag(flags);
}
