namespace Tessaly;

/// <summary>The registry's pool of the player characters, with a list of each team in order of registration.</summary>
public sealed class PlayerPool : ObjectPool<PlayerCharacter>
{
    /// <summary>The list of a team that has none; it stays empty.</summary>
    public readonly List<PlayerCharacter> EMPTY_PLAYER = [];

    private readonly Dictionary<TeamType, List<PlayerCharacter>> _teamPlayers = new()
    {
        [TeamType.Blue] = [],
        [TeamType.Red] = [],
        [TeamType.Spectator] = [],
    };

    public PlayerPool(Transform? parent)
        : base(parent) { }

    public override ObjectType ObjectType => ObjectType.Player;

    public List<PlayerCharacter> Players => List;

    /// <summary>The pool's own list of the team, not a copy; the empty list for a team without one.</summary>
    public List<PlayerCharacter> GetTeamPlayer(TeamType team) => _teamPlayers.GetValueOrDefault(team, EMPTY_PLAYER);

    public override void Clear()
    {
        base.Clear();
        foreach (var players in _teamPlayers.Values)
            players.Clear();
    }

    protected override void OnAdded(PlayerCharacter item)
    {
        if (_teamPlayers.TryGetValue(item.TeamType, out var players))
            players.Add(item);
    }

    // From every team's list: a player whose team changed since its registration leaves no entry behind.
    protected override void OnRemoved(PlayerCharacter item)
    {
        foreach (var players in _teamPlayers.Values)
            players.Remove(item);
    }
}
