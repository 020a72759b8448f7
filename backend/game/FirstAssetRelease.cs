namespace Tessaly.Backend.Game;

/// <summary>Announces the first revision of the first version.</summary>
// Pending(delivery): the delivery module announces its own revision, and this class goes.
internal sealed class FirstAssetRelease : IAssetRelease
{
    public int Version => 1;
    public int Revision => 1;
}
