using System.Security.Cryptography;

namespace Tessaly.Backend.Game;

/// <summary>One table in one language: a JSON array of rows.</summary>
internal sealed class MasterFile(string name, byte[] json)
{
    public string Name { get; } = name;
    public byte[] Json { get; } = json;
    public string Hash { get; } = HashOf(json);

    public static string HashOf(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes), 0, 16);
}
