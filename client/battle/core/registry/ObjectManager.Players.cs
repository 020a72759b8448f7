namespace Tessaly;

// The player pool's lists and the look-ups of players by user, place and ownership.
public sealed partial class ObjectManager
{
    private PlayerPool? PlayerPool => _objects[(int)ObjectType.Player] as PlayerPool;

    /// <summary>The pool's own list, in registration order; an empty one before the registry has begun.</summary>
    public List<PlayerCharacter> GetPlayers() => PlayerPool?.Players ?? [];

    public List<PlayerCharacter>? GetTeamPlayers(TeamType teamType) => PlayerPool?.GetTeamPlayers(teamType);

    public PlayerCharacter? GetPlayerFromUserId(string? userId) =>
        userId is null ? null : GetPlayers()?.Find(player => player.UserId == userId);

    /// <summary>The player in place number <paramref name="playerIndex"/>: team index + 4 × team.</summary>
    public PlayerCharacter? GetPlayerFromPlayerIndex(int playerIndex) =>
        playerIndex < 0 ? null : GetPlayers()?.Find(player => player.PlayerIndex == playerIndex);

    /// <summary>Refreshes whether this client owns every registered player.</summary>
    public void UpdateIsMinePlayerOnly() =>
        IsMinePlayerOnly = GetPlayers()?.TrueForAll(player => player.IsMine()) ?? false;
}
