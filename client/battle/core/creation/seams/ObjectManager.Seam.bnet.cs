namespace Tessaly;

// The registry's character look-ups, as far as the creation and the snapshots need them.
public sealed partial class ObjectManager
{
    /// <summary>The player, NPC or summon with that id: players first, then NPCs, then summons.</summary>
    public CharacterBase? GetCharacterFromObjectId(int objectId)
    {
        foreach (var type in s_characterTypes)
        {
            var pool = _objects[(int)type];
            for (var i = 0; i < pool.GetObjectCount(); i++)
            {
                if (pool.GetObject(i) is CharacterBase character && character != null && character.ObjectId == objectId)
                    return character;
            }
        }
        return null;
    }

    /// <summary>The first registered player of that user.</summary>
    public PlayerCharacter? GetPlayerFromUserId(string? userId)
    {
        var pool = _objects[(int)ObjectType.Player];
        for (var i = 0; i < pool.GetObjectCount(); i++)
        {
            if (pool.GetObject(i) is PlayerCharacter player && player != null && player.UserId == userId)
                return player;
        }
        return null;
    }

    /// <summary>The registered players that still exist, in pool order.</summary>
    public List<PlayerCharacter> GetPlayerList()
    {
        var players = new List<PlayerCharacter>();
        var pool = _objects[(int)ObjectType.Player];
        for (var i = 0; i < pool.GetObjectCount(); i++)
        {
            if (pool.GetObject(i) is PlayerCharacter player && player != null)
                players.Add(player);
        }
        return players;
    }

    private static readonly ObjectType[] s_characterTypes =
    [
        ObjectType.Player,
        ObjectType.NonPlayableCharacter,
        ObjectType.Summon,
    ];
}
