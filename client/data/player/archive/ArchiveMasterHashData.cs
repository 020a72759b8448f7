namespace Tessaly;

/// <summary>The server's hash of one stored master table, or of the whole set.</summary>
public sealed class ArchiveMasterHashData(string name, string hash)
{
    [Serialized("_name")]
    public string? Name { get; private set; } = name;

    [Serialized("_hash")]
    public string? Hash { get; private set; } = hash;

    public void UpdateHash(string hash) => Hash = hash;

    public void Clear()
    {
        Name = null;
        Hash = null;
    }
}
