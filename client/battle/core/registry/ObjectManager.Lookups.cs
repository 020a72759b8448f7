using Engine.Physics;
using Halyn;
using Tessaly.Services.Rooms;

namespace Tessaly;

// The typed lists and the look-ups by network view and actor number.
public sealed partial class ObjectManager
{
    private const float TouchCharacterDistance = 50;

    // The look-ups by id and collider run for every hit of every frame, so they walk the list without a predicate.
    private readonly List<CharacterBase> _characterScratch = [];

    /// <summary>The pool's own list of NPCs, not a copy.</summary>
    public List<NPCBase> GetNpcs() => ((NonPlayableCharacterPool)_objects[(int)ObjectType.NonPlayableCharacter]).Npcs;

    /// <summary>Empties the list, then appends the characters of each kind in the order given.</summary>
    public int GetCharacters(List<CharacterBase> characters, params ReadOnlySpan<ObjectType> types)
    {
        characters.Clear();
        foreach (var type in types)
            AddCharacters(characters, type);
        return characters.Count;
    }

    /// <summary>Appends the summons, NPCs or players; other kinds add nothing.</summary>
    public int AddCharacters(List<CharacterBase> characters, ObjectType type)
    {
        if (type is ObjectType.Summon or ObjectType.NonPlayableCharacter or ObjectType.Player)
        {
            var pool = _objects[(int)type];
            for (var i = 0; i < pool.GetObjectCount(); i++)
            {
                if (pool.GetObject(i) is CharacterBase character && character != null)
                    characters.Add(character);
            }
        }
        return characters.Count;
    }

    /// <summary>The player, NPC or summon whose network view has that id: players first, then NPCs, then summons.</summary>
    public CharacterBase? GetCharacterFromViewID(int viewID)
    {
        GetCharacters(_characterScratch, ObjectType.Player, ObjectType.NonPlayableCharacter, ObjectType.Summon);
        foreach (var character in _characterScratch)
        {
            if (ViewOf(character).OrNull()?.Id == viewID)
                return character;
        }
        return null;
    }

    /// <summary>The player, NPC or summon with that id: players first, then NPCs, then summons.</summary>
    public CharacterBase? GetCharacterFromObjectId(int objectId)
    {
        GetCharacters(_characterScratch, ObjectType.Player, ObjectType.NonPlayableCharacter, ObjectType.Summon);
        foreach (var character in _characterScratch)
        {
            if (character.ObjectId == objectId)
                return character;
        }
        return null;
    }

    /// <summary>The player or NPC one of whose hit colliders that is: players first, then NPCs.</summary>
    public CharacterBase? GetColliderOwner(Collider? collider)
    {
        if (collider == null)
            return null;
        GetCharacters(_characterScratch, ObjectType.Player, ObjectType.NonPlayableCharacter);
        foreach (var character in _characterScratch)
        {
            if (character.HitColliders.Contains(collider))
                return character;
        }
        return null;
    }

    /// <summary>The player or NPC whose push-back collider this is: players first, then NPCs.</summary>
    public CharacterBase? GetPushBackColliderOwner(Collider? collider)
    {
        if (collider == null)
            return null;
        GetCharacters(_characterScratch, ObjectType.Player, ObjectType.NonPlayableCharacter);
        foreach (var character in _characterScratch)
        {
            if (character.PushBackCollider == collider)
                return character;
        }
        return null;
    }

    /// <summary>The bullet registered under an id, or none.</summary>
    public Bullet? GetBulletFromObjectId(int objectId) => GetFromObjectId(objectId, GetBullets());

    /// <summary>
    /// The character under a touch, when tapping locks on: the touch ray against the touchable layer, and else the
    /// character whose name plate shows there, since the plate stands for its character over its head.
    /// </summary>
    public static CharacterBase? GetTouchCharacter(Vector2 touchPosition)
    {
        if (!TessalyManager.Archive.BattleSetting.IsTapLockOn)
            return null;
        var ray = InputUtil.GetRayTouchScreen(touchPosition);
        if (!PhysicsWorld.Raycast(ray, out var hit, TouchCharacterDistance, LayerType.TouchableCharacter.GetMask()))
            return GameUIManager.GetCharacterOnPlate(touchPosition);
        var parent = hit.Transform.Parent;
        return parent == null ? null : parent.GetComponent<CharacterBase>();
    }

    public PlayerCharacter? GetPlayerFromViewID(int viewID) =>
        GetPlayers().Find(player => player != null && ViewOf(player).OrNull()?.Id == viewID);

    /// <summary>The player whose network view that actor owns; a player without a view counts as owned by actor 0.</summary>
    public PlayerCharacter? GetPlayerFromActorNumber(int actorNumber) =>
        GetPlayers().Find(player => player != null && (ViewOf(player).OrNull()?.OwnerActorNumber ?? 0) == actorNumber);

    /// <summary>Calls the action with every item in list order; a missing action is ignored.</summary>
    public void ExecuteAllItem(Action<ItemBase>? action)
    {
        if (action == null)
            return;
        var pool = _objects[(int)ObjectType.Item];
        for (var i = 0; i < pool.GetObjectCount(); i++)
        {
            if (pool.GetObject(i) is ItemBase item && item != null)
                action(item);
        }
    }

    private static NetworkView? ViewOf(ObjectBase obj) => obj.GetComponent<NetworkView>();
}
