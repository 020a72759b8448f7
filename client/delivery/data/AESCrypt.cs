using System.Security.Cryptography;

namespace Quillo.Data;

/// <summary>The cipher of the database file.</summary>
public sealed class AESCrypt
{
    private const int BlockSize = 128;
    private const int SizeOfOneByte = 8;

    private static readonly int[] ValidKeyLengths = [128, 192, 256];

    private readonly Aes _aesAlgo = Aes.Create();

    public AESCrypt(string key, CipherMode mode, PaddingMode padding)
        : this(Util.MD5.HashBytes(key) ?? [], mode, padding) { }

    public AESCrypt(byte[] key, CipherMode mode, PaddingMode padding)
    {
        if (!ValidKeyLengths.Contains(key.Length * SizeOfOneByte))
            throw new ArgumentException("Key must be exactly 128/192/256 bytes long!");

        _aesAlgo.Mode = mode;
        _aesAlgo.Padding = padding;
        _aesAlgo.Key = key;
        // Derived from the installation's key, so that nothing of the cipher is built into the program.
        _aesAlgo.IV = HMACSHA256.HashData(key, "iv"u8)[..(BlockSize / SizeOfOneByte)];
    }

    public byte[] Encrypt(byte[] plainTextBytes)
    {
        using var encryptor = _aesAlgo.CreateEncryptor();
        return encryptor.TransformFinalBlock(plainTextBytes, 0, plainTextBytes.Length);
    }

    /// <summary>Deciphers the stream from its position to its end.</summary>
    public byte[] Decrypt(MemoryStream stream)
    {
        var cipherText = new byte[stream.Length - stream.Position];
        stream.ReadExactly(cipherText);
        return DecryptBytes(cipherText);
    }

    public byte[] DecryptBytes(byte[] cipherTextBytes)
    {
        using var decryptor = _aesAlgo.CreateDecryptor();
        return decryptor.TransformFinalBlock(cipherTextBytes, 0, cipherTextBytes.Length);
    }
}
