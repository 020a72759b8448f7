namespace Tessaly.Backend.Game;

/// <summary>The assets that clients should have, which the game server announces in its answers.</summary>
public interface IAssetRelease
{
    int Version { get; }

    /// <summary>At least 1: the client reads 0 as "no change".</summary>
    int Revision { get; }
}
