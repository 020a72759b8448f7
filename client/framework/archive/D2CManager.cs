using System.Security.Cryptography;
using System.Text;

namespace Halyn;

/// <summary>The cipher, digest and compression helper. "Parallel" is its word for the cipher.</summary>
public sealed partial class D2CManager : SingletonManager<D2CManager>
{
    public const string UNIQUE_NUMBER = "0123456789";
    public const string UNIQUE_ALPHABET = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz";
    public const string UNIQUE_WORD = UNIQUE_NUMBER + UNIQUE_ALPHABET;
    public const string UNIQUE_HEXADECIMAL = UNIQUE_NUMBER + "abcdef";

    private const int DefaultBits = 256;

    private D2CParallelInfo? _defaultD2CParallelInfo;

    /// <summary>The cipher for a padding mode, chaining mode, key size, block size, key and initialisation vector.</summary>
    public static RijndaelCipher GetRijndael(int pm, int cm, int ks, int bs, byte[] k, byte[] v) =>
        ks is 128 or 192 or 256
            ? new RijndaelCipher((PaddingMode)pm, (CipherMode)cm, bs, k, v)
            : throw new CryptographicException($"There are no keys of {ks} bits.");

    /// <summary>Encrypts. An empty text gives no bytes at all.</summary>
    public static byte[] ToParallel(string? value, D2CParallelInfo? info = null) =>
        value.IsNullOrEmpty() ? [] : GetRijndael(info).Encrypt(Encoding.UTF8.GetBytes(value));

    public static string ToParallelBase64(string? value, D2CParallelInfo? info = null) =>
        Convert.ToBase64String(ToParallel(value, info));

    /// <summary>Decrypts, and tells the callback whether that worked. A failure gives the empty text.</summary>
    public static string FromParallel(
        byte[]? value,
        D2CParallelInfo? info = null,
        Action<bool>? parallelCallback = null
    )
    {
        if (value is null)
            return "";
        string text;
        try
        {
            text = Encoding.UTF8.GetString(FromParallelBinary(value, info));
        }
        catch (CryptographicException)
        {
            parallelCallback.Call(false);
            return "";
        }
        parallelCallback.Call(true);
        return text;
    }

    /// <exception cref="FormatException">The text is no Base64.</exception>
    /// <exception cref="CryptographicException">The bytes do not decrypt.</exception>
    public static string FromParallelBase64(string? value, D2CParallelInfo? info = null) =>
        value.IsNullOrEmpty() ? "" : Encoding.UTF8.GetString(FromParallelBinary(Convert.FromBase64String(value), info));

    /// <exception cref="CryptographicException">The bytes do not decrypt.</exception>
    public static byte[] FromParallelBinary(byte[]? value, D2CParallelInfo? info = null) =>
        value is null or [] ? [] : GetRijndael(info).Decrypt(value);

    /// <summary>32 lower-case hexadecimal digits.</summary>
    public static string GetMD5(string name) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(name)));

    /// <summary>A random text, fit to be a key.</summary>
    public static string GetD2C(D2CType type, int length)
    {
        var alphabet = type switch
        {
            D2CType.Number => UNIQUE_NUMBER,
            D2CType.Alphabet => UNIQUE_ALPHABET,
            D2CType.Hexadecimal => UNIQUE_HEXADECIMAL,
            _ => UNIQUE_WORD,
        };
        return RandomNumberGenerator.GetString(alphabet, Math.Max(length, 0));
    }

    /// <summary>Rijndael with 256-bit key and blocks, under secrets of this installation.</summary>
    public D2CParallelInfo GetDefaultD2CParallelInfo()
    {
        if (_defaultD2CParallelInfo is not null)
            return _defaultD2CParallelInfo;
        var info = new D2CParallelInfo(
            InstallationKeys.Get("default-key", DefaultBits / 8),
            InstallationKeys.Get("default-iv", DefaultBits / 8)
        );
        info.SetInfo(D2CParallelInfo.FillPkcs7, D2CParallelInfo.ChangeCbc, DefaultBits, DefaultBits);
        return _defaultD2CParallelInfo = info;
    }

    private static RijndaelCipher GetRijndael(D2CParallelInfo? info)
    {
        info ??= Instance.GetDefaultD2CParallelInfo();
        return GetRijndael(
            info.Fill,
            info.Change,
            info.ParallelSize,
            info.WorldSize,
            info.ParallelCode,
            info.ParallelEc
        );
    }
}
