using System.Security.Cryptography;
using System.Text;

namespace Tessaly.Backend.Game;

/// <summary>Keeps random credentials out of the database, which holds only their digests.</summary>
internal static class Secrets
{
    public static byte[] Digest(string secret) => SHA256.HashData(Encoding.UTF8.GetBytes(secret));
}
