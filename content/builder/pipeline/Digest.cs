using System.Security.Cryptography;
using System.Text;

namespace Tessaly.Content.Pipeline;

/// <summary>Short names for contents, by which the builder sees that something changed.</summary>
internal static class Digest
{
    public static string Of(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes), 0, 16);

    public static string Of(IEnumerable<string> parts) => Of(Encoding.UTF8.GetBytes(string.Join('\n', parts)));
}
