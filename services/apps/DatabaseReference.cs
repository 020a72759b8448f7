using System.Security.Cryptography;
using System.Text.Json;

namespace Tessaly.Services.Apps;

/// <summary>A path of a realtime database, to read, watch and write.</summary>
public sealed class DatabaseReference : Query
{
    private const string PushAlphabet = "-0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZ_abcdefghijklmnopqrstuvwxyz";

    internal DatabaseReference(RealtimeDatabase database, string path)
        : base(database, path) { }

    /// <summary>The last segment of the path.</summary>
    public string Key => Path.Split('/')[^1];

    public DatabaseReference Child(string path) => new(Database, $"{Path}/{path.Trim('/')}");

    /// <summary>A child under a new key, which sorts after the keys that this client made before.</summary>
    public DatabaseReference Push()
    {
        var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        var key = new char[20];
        for (var i = 7; i >= 0; i--, now /= 64)
            key[i] = PushAlphabet[(int)(now % 64)];
        RandomNumberGenerator.GetItems(PushAlphabet, key.AsSpan(8));
        return Child(new string(key));
    }

    /// <summary>Sets the given children of this path, each to its whole record.</summary>
    public async Task UpdateChildrenAsync(IDictionary<string, object?> children)
    {
        var body = JsonSerializer.SerializeToNode(children);
        await AppServices
            .PostAsync(Database.Address(Path).Replace("?", "/update?"), body!, Database.IdToken())
            .ConfigureAwait(false);
    }
}
