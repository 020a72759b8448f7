using Halyn;
using Tessaly.Services.Rooms;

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

    public PlayerCharacter? SpectatorPlayer { get; private set; }

    public RoomPlayer? SpectatorSkeinPlayer { get; private set; }

    /// <summary>Every player this client owns goes into Stop, or back to Normal, and sends the record of the change.</summary>
    public void StopMineCharacter(bool isStop)
    {
        foreach (var player in GetPlayers() ?? [])
        {
            if (!player.IsMine())
                continue;
            var record = player.SetState(isStop ? PlayerStateType.Stop : PlayerStateType.Normal);
            // Pending(battle player): PlayerCharacter.SendAction(record) sends the record of the change.
            _ = record;
        }
        // Pending(bot ai): then every NPC owned by this client gets SetState(isStop).
    }

    /// <summary>The player a spectator follows; the listener leaves it, as the battle manager's holder follows it instead.</summary>
    public void SetSpectatorPlayer(PlayerCharacter? player)
    {
        SpectatorPlayer = player;
        SpectatorSkeinPlayer = player == null ? null : SkeinUtil.GetPlayerFromUserId(player.UserId);
        if (player != null)
            AudioManager.SetActivateListener(player.SceneObject, false);
    }
}
