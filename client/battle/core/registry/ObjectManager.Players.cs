using Halyn;
using Tessaly.Services.Rooms;

namespace Tessaly;

// The player pool's lists, the main and the spectated player, and the look-ups of players by user, place and ownership.
public sealed partial class ObjectManager
{
    private PlayerCharacter? _mainPlayer;

    /// <summary>The player that a spectating client watches; none otherwise.</summary>
    public static PlayerCharacter? SpectatorPlayer { get; private set; }

    /// <summary>The room service's record of the watched player's user.</summary>
    public static RoomPlayer? SpectatorSkeinPlayer { get; private set; }
    private PlayerPool? PlayerPool => _objects[(int)ObjectType.Player] as PlayerPool;

    /// <summary>The pool's own list, in registration order; an empty one before the registry has begun.</summary>
    public List<PlayerCharacter> GetPlayers() => PlayerPool?.Players ?? [];

    /// <summary>The player pool's own list of the team; an empty one for a team without players.</summary>
    public List<PlayerCharacter> GetTeamPlayers(TeamType teamType) => PlayerPool?.GetTeamPlayer(teamType) ?? [];

    // The look-ups below run in every frame of every character, so they walk the pool's list without a predicate.
    public PlayerCharacter? GetPlayerFromUserId(string? userId)
    {
        if (userId is null)
            return null;
        foreach (var player in GetPlayers())
        {
            if (player.UserId == userId)
                return player;
        }
        return null;
    }

    /// <summary>The player in place number <paramref name="playerIndex"/>: team index + 4 × team.</summary>
    public PlayerCharacter? GetPlayerFromPlayerIndex(int playerIndex)
    {
        if (playerIndex < 0)
            return null;
        foreach (var player in GetPlayers())
        {
            if (player.PlayerIndex == playerIndex)
                return player;
        }
        return null;
    }

    /// <summary>Refreshes, and answers, whether this client owns every registered player (also when there are none).</summary>
    public bool UpdateIsMinePlayerOnly() => IsMinePlayerOnly = GetPlayers().TrueForAll(player => player.IsMine());

    /// <summary>The cached main player, or else the local user's own player, which then becomes the main player.</summary>
    public PlayerCharacter? GetMainPlayer()
    {
        if (_mainPlayer != null)
            return _mainPlayer;
        var userId = TessalyManager.Archive.UserId;
        foreach (var player in GetPlayers())
        {
            if (player != null && player.UserId == userId && player.IsMine())
            {
                SetMainPlayer(player);
                return player;
            }
        }
        return null;
    }

    /// <summary>Caches the main player and tells every player, then NPC, then summon of the new viewpoint.</summary>
    public void SetMainPlayer(PlayerCharacter? player)
    {
        _mainPlayer = player;
        // A character may look others up while it reacts, so it walks its own list rather than the scratch list.
        var characters = new List<CharacterBase>();
        GetCharacters(characters, ObjectType.Player, ObjectType.NonPlayableCharacter, ObjectType.Summon);
        foreach (var character in characters)
            character.OnSwitchMainPlayer(player);
    }

    public bool IsMainPlayer(PlayerCharacter? player) => player != null && GetMainPlayer() == player;

    public PlayerCharacter? GetSpectatorPlayer() => SpectatorPlayer;

    /// <summary>Watches the player: its user's room record is kept and the sound is heard from where it is.</summary>
    public void SetSpectatorPlayer(PlayerCharacter? player)
    {
        SpectatorPlayer = player;
        SpectatorSkeinPlayer = player == null ? null : SkeinUtil.GetPlayerFromUserId(player.UserId);
        if (player != null)
            AudioManager.SetActivateListener(player.g, false);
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

    /// <summary>The player with that id, when this client owns it.</summary>
    public PlayerCharacter? GetMinePlayerFromObjectId(int objectId)
    {
        foreach (var player in GetPlayers())
        {
            if (player != null && player.IsMine() && player.ObjectId == objectId)
                return player;
        }
        return null;
    }

    /// <summary>Every player this client owns, in list order.</summary>
    public PlayerCharacter[] GetMinePlayers() => [.. GetPlayers().Where(player => player != null && player.IsMine())];

    /// <summary>The registered players that still exist, in pool order.</summary>
    public List<PlayerCharacter> GetPlayerList() => GetPlayers()?.FindAll(player => player != null) ?? [];

    /// <summary>Every owned player into Stop, or back to Normal, through its guarded state change; then the owned NPCs.</summary>
    public void StopMineCharacter(bool isStop)
    {
        foreach (var player in GetPlayerList())
        {
            if (player.IsMine())
                player.ApplyForcedAction(isStop ? PlayerStateType.Stop : PlayerStateType.Normal, null);
        }
        foreach (var npc in GetNpcList())
        {
            if (npc.IsMine())
                npc.SetState(isStop ? NPCBase.NPCStateType.Stop : NPCBase.NPCStateType.Idle);
        }
    }
}
