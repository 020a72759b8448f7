namespace Quillo;

/// <summary>What the client is set up from.</summary>
public interface IQuilloSettings
{
    /// <summary>Base address of the delivery server.</summary>
    string Url { get; }

    int AppId { get; }

    string ClientSecretKey { get; }

    /// <summary>Enciphers the database file; empty for a plain file.</summary>
    string AesKey { get; }

    CachingType CachingType { get; }

    /// <summary>The content version that the game asks for.</summary>
    int Version { get; }

    /// <summary>Whether unloading a bundle also destroys the objects that were loaded from it.</summary>
    bool UnloadAll { get; }

    int MaxParallelDownload { get; }

    int MaxParallelLoad { get; }
}
