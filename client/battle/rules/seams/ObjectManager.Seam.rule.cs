namespace Tessaly;

/// <summary>What the rules and items ask of the registry's players.</summary>
public sealed partial class ObjectManager
{
    private readonly List<PlayerCharacter> _seamPlayers = [];

    // Pending(battle player): the player pool's own list, in pool order.
    public List<PlayerCharacter> GetPlayers()
    {
        _seamPlayers.Clear();
        if (_objects[(int)ObjectType.Player] is { } pool)
        {
            for (var i = 0; i < pool.GetObjectCount(); i++)
            {
                if (pool.GetObject(i) is PlayerCharacter player)
                    _seamPlayers.Add(player);
            }
        }
        return _seamPlayers;
    }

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
