namespace Tessaly;

/// <summary>What the rules and items ask of the registry's players.</summary>
public sealed partial class ObjectManager
{
    public PlayerCharacter? GetPlayerFromObjectId(int objectId)
    {
        foreach (var player in GetPlayers())
        {
            if (player != null && player.ObjectId == objectId)
                return player;
        }
        return null;
    }
}
