namespace Tessaly.Wire.Delivery;

/// <summary>
/// The light disguise in which asset bundles are served and cached: a prefix, and two bytes with every bit inverted.
/// </summary>
public static class BundleScrambler
{
    /// <summary>Length of the prefix in bytes.</summary>
    public const int HEADER = 8;

    /// <summary>The second inverted byte is the last of the bundle's first <c>OFFSET</c> bytes.</summary>
    public const int OFFSET = 64;

    private static ReadOnlySpan<byte> Prefix => "TESSALY1"u8;

    public static byte[] Scramble(ReadOnlySpan<byte> bundle)
    {
        byte[] stored = [.. Prefix, .. bundle];
        Invert(stored.AsSpan(HEADER));
        return stored;
    }

    /// <summary>Gives the bundle back, or null when nothing follows the prefix.</summary>
    public static byte[]? Unscramble(ReadOnlySpan<byte> stored)
    {
        if (stored.Length <= HEADER)
            return null;

        var bundle = stored[HEADER..].ToArray();
        Invert(bundle);
        return bundle;
    }

    private static void Invert(Span<byte> bundle)
    {
        if (bundle.Length > 0)
            bundle[0] ^= 0xFF;
        if (bundle.Length >= OFFSET)
            bundle[OFFSET - 1] ^= 0xFF;
    }
}
