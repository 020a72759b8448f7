/*
 * Stores a byte payload on disk behind one leading mode byte that tells a reader how to decode the
 * rest. Save picks the mode from whether a cipher was given; GetReader follows the stored byte
 * and, for the encrypted mode, checks the digest before handing out a reader placed at the
 * payload. Load drains that reader. Missing, empty or refused files give null.
 */
using Quillo.Util;

namespace Quillo.Data;

/// <summary>A file of one mode byte and a payload, which is enciphered behind its MD5 digest when there is a cipher.</summary>
public class SecureFile(string path, AESCrypt? crypt)
{
    private const string Tag = "Quillo/SecureFile";

    private readonly AESCrypt? _crypt = crypt;

    public enum Mode : byte
    {
        Raw = 0,
        AESWithMD5 = 1,
    }

    public string Path { get; } = path;

    /// <summary>
    /// Null input writes nothing and counts as success; an empty array still produces a file.
    /// </summary>
    public Error? Save(byte[]? plainBytes)
    {
        if (plainBytes is null)
            return null;

        var mode = _crypt is null ? Mode.Raw : Mode.AESWithMD5;
        // The digest goes in front before encryption, so 100 payload bytes become 116 to encrypt.
        var content = _crypt?.Encrypt(Bytes.CombineArrays(MD5.HashBytes(plainBytes), plainBytes)) ?? plainBytes;
        // The write runs only if the directory step reported no error.
        return FileUtil.CreateDirectory(Path) ?? FileUtil.ReplaceAllBytes(Path, [(byte)mode, .. content]);
    }

    /// <summary>The payload, or null. A failure of the decryption itself is thrown.</summary>
    public byte[]? Load()
    {
        using var timing = Profiler.StartWithToken(Path);
        using var reader = GetReader();
        // The length includes the skipped prefix, so it is only an upper bound: a Raw file of 11
        // bytes returns 10.
        return reader?.ReadBytes((int)reader.BaseStream.Length);
    }

    public BinaryReader? GetReader()
    {
        if (!File.Exists(Path))
            return null;
        if (FileUtil.ReadAllBytes(Path) is not { Length: > 0 } bytes)
        {
            QuilloManager.Logger.LogWarning(Tag, "Secure file is empty: " + Path);
            return null;
        }

        var content = new MemoryStream(bytes) { Position = 1 };
        var payload = (Mode)bytes[0] switch
        {
            Mode.Raw => content,
            Mode.AESWithMD5 => CreateMode1ReadStream(content),
            _ => Refuse("Unknown cipher mode" + bytes[0]),
        };
        return payload is null ? null : new BinaryReader(payload);
    }

    private MemoryStream? CreateMode1ReadStream(MemoryStream cipherStream)
    {
        if (_crypt is null)
            return Refuse("Secure file is encrypted while AES is not set, mode=" + Mode.AESWithMD5);

        var plain = _crypt.Decrypt(cipherStream);
        // Checked first because the slices below need a full digest.
        if (plain.Length < MD5.HashLength)
            return Refuse("Secure file is corrupt: " + Path);
        if (!Bytes.ByteArraysEqual(plain[..MD5.HashLength], MD5.HashBytes(plain.AsSpan(MD5.HashLength))))
            return Refuse("Secure file has been tampered with: " + Path);
        return new MemoryStream(plain) { Position = MD5.HashLength };
    }

    private static MemoryStream? Refuse(string reason)
    {
        QuilloManager.Logger.LogError(Tag, reason);
        return null;
    }
}
