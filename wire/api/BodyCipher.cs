using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace Networking;

/// <summary>The envelope of bodies, master files and published replays: a fresh IV, then AES-256-CBC with PKCS7.</summary>
public static class BodyCipher
{
    /// <summary>A key is a text whose UTF-8 form has this many bytes.</summary>
    public const int KeyLength = 32;
    public const int IvLength = 16;

    public static bool IsKey(string text) => Encoding.UTF8.GetByteCount(text) == KeyLength;

    public static string NewSessionKey() => RandomNumberGenerator.GetHexString(KeyLength, lowercase: true);

    public static int EncryptedLength(int plainLength) => IvLength + (plainLength / IvLength + 1) * IvLength;

    public static byte[] Encrypt(ReadOnlySpan<byte> plain, string key)
    {
        if (!IsKey(key))
            throw new ArgumentException($"A key has {KeyLength} bytes.", nameof(key));

        var aes = AesFor(key);
        var body = new byte[EncryptedLength(plain.Length)];
        var iv = body.AsSpan(0, IvLength);
        RandomNumberGenerator.Fill(iv);
        aes.EncryptCbc(plain, iv, body.AsSpan(IvLength));
        return body;
    }

    /// <summary>The envelope has no checksum: about one wrong key in 256 passes and gives noise, so parse with care.</summary>
    public static bool TryDecrypt(ReadOnlySpan<byte> body, string key, [NotNullWhen(true)] out byte[]? plain)
    {
        plain = null;
        if (body.Length <= IvLength || !IsKey(key))
            return false;

        var aes = AesFor(key);
        try
        {
            plain = aes.DecryptCbc(body[IvLength..], body[..IvLength]);
            return true;
        }
        catch (CryptographicException)
        {
            return false;
        }
    }

    // One cipher a thread, given each call's key: a new one for every body cost more than the body of a small answer.
    // Nothing that it calls comes back here, so one thread never uses it for two bodies at once.
    [ThreadStatic]
    private static Aes? t_aes;

    private static Aes AesFor(string key)
    {
        var aes = t_aes ??= Aes.Create();
        Span<byte> bytes = stackalloc byte[KeyLength];
        Encoding.UTF8.GetBytes(key, bytes);
        aes.SetKey(bytes);
        return aes;
    }
}
