using System.Security.Cryptography;
using System.Text.Json;
using Tessaly.Wire;

namespace Tessaly.Backend;

/// <summary>This installation's keys, each made on first use and kept in an owner-only file.</summary>
public sealed class KeyStore
{
    public const string FileName = "keys.json";

    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    private static readonly JsonSerializerOptions FileFormat = new() { WriteIndented = true };

    private readonly Lock _gate = new();
    private readonly string _path;
    private readonly Dictionary<string, string> _keys;

    public KeyStore(BackendOptions options)
    {
        _path = Path.Combine(options.DataDirectory, FileName);
        _keys = File.Exists(_path) ? Read(_path) : [];
    }

    /// <summary>The key of this name: <paramref name="length"/> ASCII letters and digits, the same at every start.</summary>
    public string Get(string name, int length)
    {
        lock (_gate)
        {
            if (!_keys.TryGetValue(name, out var key))
            {
                _keys[name] = key = RandomNumberGenerator.GetString(Alphabet, length);
                OwnerOnlyFile.Write(_path, JsonSerializer.Serialize(_keys, FileFormat));
            }
            if (key.Length != length)
                throw new InvalidDataException($"The key \"{name}\" in {_path} must have {length} characters.");
            return key;
        }
    }

    // New keys in place of unreadable ones would lock out every client that holds the old ones.
    private static Dictionary<string, string> Read(string path)
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path))
                ?? throw new JsonException();
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"{path} is damaged. Restore it, or delete it to make new keys.", error);
        }
    }
}
