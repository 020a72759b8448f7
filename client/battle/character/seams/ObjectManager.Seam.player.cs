namespace Tessaly;

public sealed partial class ObjectManager
{
    private PlayerCharacter? _mainPlayer;

    public PlayerCharacter? GetMainPlayer() => _mainPlayer;

    public void SetMainPlayer(PlayerCharacter? player) => _mainPlayer = player;

    public bool IsMainPlayer(PlayerCharacter? player) => player != null && _mainPlayer == player;

    private PlayerPool? PlayerPool => _objects[(int)ObjectType.Player] as PlayerPool;

    /// <summary>The pool's own list of players; empty before the registry has begun.</summary>
    public List<PlayerCharacter> GetPlayers() => PlayerPool?.Players ?? [];

    /// <summary>The players of one side, from the pool's team lists.</summary>
    public List<PlayerCharacter>? GetTeamPlayers(TeamType teamType) => PlayerPool?.GetTeamPlayers(teamType);
}
