/*
 * Encrypts and decrypts whole byte arrays under a key, vector, padding, chaining mode and block
 * size fixed at construction. Encrypt and Decrypt both run through Process, which builds a new
 * cipher for each call, so no chaining state passes from one call to the next. The constructor
 * checks the lengths of key and vector, but an unsupported padding or chaining mode fails only at
 * the first call.
 */
using System.Security.Cryptography;
using Org.BouncyCastle.Crypto;
using Org.BouncyCastle.Crypto.Engines;
using Org.BouncyCastle.Crypto.Modes;
using Org.BouncyCastle.Crypto.Paddings;
using Org.BouncyCastle.Crypto.Parameters;

namespace Halyn;

/// <summary>Rijndael with any block size; the base library has only AES, with its 128-bit blocks.</summary>
public sealed class RijndaelCipher
{
    private const int AesBlockBits = 128;

    private readonly PaddingMode _padding;
    private readonly CipherMode _mode;
    private readonly int _blockBits;
    private readonly ICipherParameters _parameters;

    public RijndaelCipher(PaddingMode padding, CipherMode mode, int blockBits, byte[] key, byte[] iv)
    {
        if (key.Length is not (16 or 24 or 32))
            throw new CryptographicException("A key has 16, 24 or 32 bytes.");
        // ECB uses no vector, so its length is not checked there. Otherwise 256-bit blocks need 32
        // bytes, since 32 * 8 = 256.
        if (mode != CipherMode.ECB && iv.Length * 8 != blockBits)
            throw new CryptographicException("An initialisation vector is one block long.");
        (_padding, _mode, _blockBits) = (padding, mode, blockBits);
        _parameters = mode == CipherMode.ECB ? new KeyParameter(key) : new ParametersWithIV(new KeyParameter(key), iv);
    }

    public byte[] Encrypt(byte[] plain) => Process(plain, isEncrypting: true);

    public byte[] Decrypt(byte[] cipher) => Process(cipher, isEncrypting: false);

    private byte[] Process(byte[] input, bool isEncrypting)
    {
        var cipher = CreateCipher();
        try
        {
            cipher.Init(isEncrypting, _parameters);
            return cipher.DoFinal(input);
        }
        catch (CryptoException fault)
        {
            // Callers such as D2CManager.FromParallel and ArchiveManager catch
            // CryptographicException, so the library's own exception type must not get past this
            // point.
            throw new CryptographicException(fault.Message, fault);
        }
    }

    private BufferedBlockCipher CreateCipher()
    {
        // AES is Rijndael with 128-bit blocks, so both engines would give the same bytes at that
        // size.
        var engine = _blockBits == AesBlockBits ? AesUtilities.CreateEngine() : new RijndaelEngine(_blockBits);
        IBlockCipherMode chained = _mode switch
        {
            CipherMode.CBC => new CbcBlockCipher(engine),
            CipherMode.ECB => new EcbBlockCipher(engine),
            _ => throw new CryptographicException($"Chaining mode {_mode} is not supported."),
        };
        // Without padding the input must be whole blocks, or DoFinal fails. PKCS7 always adds at
        // least one byte: with 32-byte blocks, 32 bytes of plain data become 64.
        return _padding switch
        {
            PaddingMode.None => new BufferedBlockCipher(chained),
            PaddingMode.PKCS7 => new PaddedBufferedBlockCipher(chained, new Pkcs7Padding()),
            PaddingMode.Zeros => new PaddedBufferedBlockCipher(chained, new ZeroBytePadding()),
            PaddingMode.ANSIX923 => new PaddedBufferedBlockCipher(chained, new X923Padding()),
            PaddingMode.ISO10126 => new PaddedBufferedBlockCipher(chained, new ISO10126d2Padding()),
            _ => throw new CryptographicException($"Padding mode {_padding} is not supported."),
        };
    }
}
