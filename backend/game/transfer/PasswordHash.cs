/*
 * Create derives a hash under a fresh random salt and packs cost, salt and hash into one string,
 * from which Matches takes the cost and salt to derive again and compare.
 */
using System.Globalization;
using System.Security.Cryptography;

namespace Tessaly.Backend.Game;

/// <summary>Salted PBKDF2 hashes of passwords, stored as "iterations:salt:hash" so that the cost can be raised.</summary>
internal static class PasswordHash
{
    private const int Iterations = 210_000;
    private const int SaltBytes = 16;
    /// <summary>
    /// Matches derives this many bytes whatever the stored length, so changing it makes existing
    /// hashes fail to match.
    /// </summary>
    private const int HashBytes = 32;

    public static string Create(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        var hash = Derive(password, salt, Iterations);
        return $"{Iterations}:{Convert.ToHexString(salt)}:{Convert.ToHexString(hash)}";
    }

    public static bool Matches(string stored, string password)
    {
        // A string without three parts throws instead of returning false.
        var parts = stored.Split(':');
        var hash = Derive(password, Convert.FromHexString(parts[1]), int.Parse(parts[0], CultureInfo.InvariantCulture));
        return CryptographicOperations.FixedTimeEquals(hash, Convert.FromHexString(parts[2]));
    }

    private static byte[] Derive(string password, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, iterations, HashAlgorithmName.SHA512, HashBytes);
}
