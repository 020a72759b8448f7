/*
 * Encrypts and decrypts byte arrays with AES under a key, mode and padding fixed at construction.
 * Each call makes its own transform, which starts again from the IV, so calls do not continue one
 * another. Whoever reads a file must use the key, mode and padding it was written with; the IV is
 * shared by all instances.
 */
using System.Security.Cryptography;

namespace Quillo.Data;

/// <summary>The cipher of the database file.</summary>
public sealed class AESCrypt
{
    private const int BlockSize = 128;
    private const int SizeOfOneByte = 8;

    /// <summary>The text whose digest is the IV of every file.</summary>
    internal const string IvText = "Tessaly+iv";

    private static readonly int[] ValidKeyLengths = [128, 192, 256];

    private static readonly Lazy<byte[]> s_iv = new(() => Util.MD5.HashBytes(IvText)!);

    private readonly Aes _aesAlgo = Aes.Create();

    /// <summary>
    /// If hashing gives null, the empty array fails the length check of the other constructor,
    /// which throws.
    /// </summary>
    public AESCrypt(string key, CipherMode mode, PaddingMode padding)
        : this(Util.MD5.HashBytes(key) ?? [], mode, padding) { }

    public AESCrypt(byte[] key, CipherMode mode, PaddingMode padding)
    {
        // Lengths are compared in bits: a key of 16 bytes gives 128 and passes, one of 20 bytes
        // gives 160 and throws.
        if (!ValidKeyLengths.Contains(key.Length * SizeOfOneByte))
            throw new ArgumentException("Key must be exactly 128/192/256 bytes long!");

        _aesAlgo.Mode = mode;
        _aesAlgo.KeySize = key.Length * SizeOfOneByte;
        _aesAlgo.BlockSize = BlockSize;
        _aesAlgo.Padding = padding;
        // Set after KeySize, because setting the size discards an earlier key.
        _aesAlgo.Key = [.. key];
        _aesAlgo.IV = s_iv.Value;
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
