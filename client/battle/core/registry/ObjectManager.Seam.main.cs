using Engine.Physics;

namespace Tessaly;

// The registry's look-ups that the battle's parts share until their own owners place them.
public sealed partial class ObjectManager
{
    private const float TouchCharacterDistance = 50;

    private static readonly ObjectType[] s_characterTypes =
    [
        ObjectType.Player,
        ObjectType.NonPlayableCharacter,
        ObjectType.Summon,
    ];

    private PlayerCharacter? _mainPlayer;
    private PlayerCharacter? _spectatorPlayer;

    /// <summary>The cached main player, or else the local user's own player, which then becomes the main player.</summary>
    public PlayerCharacter? GetMainPlayer()
    {
        if (_mainPlayer != null)
            return _mainPlayer;
        var userId = TessalyManager.Archive.UserId;
        var own = GetPlayers()?.Find(player => player != null && player.UserId == userId && player.IsMine());
        if (own != null)
            SetMainPlayer(own);
        return own;
    }

    /// <summary>Caches the main player and tells every character of the new viewpoint.</summary>
    public void SetMainPlayer(PlayerCharacter? player)
    {
        _mainPlayer = player;
        foreach (var type in s_characterTypes)
        {
            var pool = _objects[(int)type];
            for (var i = 0; i < pool.GetObjectCount(); i++)
            {
                if (pool.GetObject(i) is CharacterBase character && character != null)
                    character.OnSwitchMainPlayer(player);
            }
        }
    }

    public bool IsMainPlayer(PlayerCharacter? player) => player != null && GetMainPlayer() == player;

    public PlayerCharacter? GetSpectatorPlayer() => _spectatorPlayer;

    public void SetSpectatorPlayer(PlayerCharacter? player)
    {
        _spectatorPlayer = player;
        // Pending(bnet): the spectated player's room player is stored and the audio listener moves to the player.
    }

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

    /// <summary>The player, NPC or summon one of whose hit colliders that is: players first, then NPCs, then summons.</summary>
    public CharacterBase? GetColliderOwner(Engine.Physics.Collider? collider)
    {
        if (collider == null)
            return null;
        foreach (var type in s_characterTypes)
        {
            var pool = _objects[(int)type];
            for (var i = 0; i < pool.GetObjectCount(); i++)
            {
                if (
                    pool.GetObject(i) is CharacterBase character
                    && character != null
                    && character.HitColliders.Contains(collider)
                )
                    return character;
            }
        }
        return null;
    }

    public PlayerCharacter? GetPlayerFromObjectId(int objectId) =>
        GetPlayers()?.Find(player => player != null && player.ObjectId == objectId);

    /// <summary>The registered players that still exist, in pool order.</summary>
    public List<PlayerCharacter> GetPlayerList() => GetPlayers()?.FindAll(player => player != null) ?? [];

    /// <summary>Every owned player into Stop, or back to Normal, through its guarded state change.</summary>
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

    public static CharacterBase? GetTouchCharacter(Vector2 touchPosition)
    {
        if (!TessalyManager.Archive.BattleSetting.IsTapLockOn)
            return null;
        var ray = InputUtil.GetRayTouchScreen(touchPosition);
        if (!PhysicsWorld.Raycast(ray, out var hit, TouchCharacterDistance, LayerType.TouchableCharacter.GetMask()))
            return null;
        var parent = hit.Transform.Parent;
        return parent == null ? null : parent.GetComponent<CharacterBase>();
    }
}
