namespace Tessaly;

/// <summary>The battle's players, with a list per team kept as players come and go.</summary>
public sealed class PlayerPool(Transform? parent) : ObjectPool<PlayerCharacter>(parent)
{
    private readonly List<PlayerCharacter> _bluePlayers = [];
    private readonly List<PlayerCharacter> _redPlayers = [];

    public override ObjectType ObjectType => ObjectType.Player;

    public List<PlayerCharacter> Players => List;

    public List<PlayerCharacter> BluePlayers => _bluePlayers;

    public List<PlayerCharacter> RedPlayers => _redPlayers;

    /// <summary>The players of one side; other teams have none.</summary>
    public List<PlayerCharacter>? GetTeamPlayers(TeamType teamType) =>
        teamType switch
        {
            TeamType.Blue => _bluePlayers,
            TeamType.Red => _redPlayers,
            _ => null,
        };

    public override void Clear()
    {
        base.Clear();
        _bluePlayers.Clear();
        _redPlayers.Clear();
    }

    protected override void OnAdded(PlayerCharacter item) => GetTeamPlayers(item.TeamType)?.Add(item);

    protected override void OnRemoved(PlayerCharacter item)
    {
        _bluePlayers.Remove(item);
        _redPlayers.Remove(item);
    }
}
