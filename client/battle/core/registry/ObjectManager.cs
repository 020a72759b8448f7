using Halyn;
using Tessaly.Services.Rooms;

namespace Tessaly;

/// <summary>
/// The registry of everything that lives in a battle: one pool per kind, the per-frame calls of every registered
/// object and its camera-view flag, and the look-ups by id. It lives for the whole run; a battle fills it and the
/// battle's teardown empties it.
/// </summary>
public sealed partial class ObjectManager : SingletonManager<ObjectManager>
{
    public const string PARENT_NAME = "ObjectManager";
    public const string RPC_CONTROLLER_NAME = "Other/ObjectRPCController";
    public const string HIGH_PLAYER_OBJECT_NAME = "Player/HighPlayer";
    public const string WEAPON_OBJECT_NAME = "Weapon/Weapon";
    public const string BULLET_OBJECT_NAME = "Bullet/Bullet";
    public const string LASER_OBJECT_NAME = "Laser/Laser";
    public const string TRAP_OBJECT_NAME = "Trap/Trap";
    public const string SYNC_EFFECT_OBJECT_NAME = "SyncEffect/SyncEffect";

    private readonly ObjectPoolBase[] _objects = new ObjectPoolBase[ObjectTypeExtensions.MaxObjectType];
    private Transform? _parent;

    static ObjectManager() =>
        GameLoop.Resetting += static () =>
        {
            IsMinePlayerOnly = false;
            SpectatorPlayer = null;
            SpectatorSkeinPlayer = null;
        };

    /// <summary>Whether this client owns every registered player; the replay recorder reads it.</summary>
    public static bool IsMinePlayerOnly { get; private set; }

    public override IEnumerator BeginAsync()
    {
        var root = ResourceManager.CreateGameObject(PARENT_NAME);
        root.KeepAcrossScenes();
        _parent = root.Transform;
        IsMinePlayerOnly = false;
        for (var type = 0; type < _objects.Length; type++)
        {
            _objects[type] = (ObjectType)type switch
            {
                ObjectType.Player => new PlayerPool(_parent),
                ObjectType.NonPlayableCharacter => new NonPlayableCharacterPool(_parent),
                ObjectType.Weapon => new WeaponPool(_parent),
                ObjectType.Trap => new TrapPool(_parent),
                ObjectType.Item => new ItemPool(_parent),
                ObjectType.Summon => new SummonCharacterPool(_parent),
                ObjectType.Bullet => new BulletPool(_parent),
                ObjectType.Laser => new LaserPool(_parent),
                ObjectType.SyncEffect => new SyncEffectPool(_parent),
                ObjectType.Gimmick => new GimmickPool(_parent),
                ObjectType.HighPlayer => new HighPlayerPool(_parent),
                _ => throw new InvalidOperationException($"No pool for the kind {type}."),
            };
        }
        SetUpRecycling();
        yield break;
    }

    /// <summary>Destroys every object of one kind and empties its pool.</summary>
    public void Clear(ObjectType type) => _objects[(int)type].ClearObject();

    /// <summary>The battle's teardown: every pool in kind order, then the spectated player and the endpoint.</summary>
    public void Clear()
    {
        foreach (var pool in _objects)
            pool.ClearObject();
        ClearParked();
        _summonParameters.Clear();
        SetSpectatorPlayer(null);
        ReleaseSceneObject();
    }

    /// <summary>None for none, and when the pool of the object's kind refuses it.</summary>
    public T? AddObject<T>(T? obj, int objectId, int priority)
        where T : ObjectBase => obj == null ? null : _objects[(int)obj.Type].AddObject(obj, objectId, priority);

    /// <summary>Waits for the object's own initialisation, registers it, then reports. The caller starts it.</summary>
    public IEnumerator AddObjectAsync<T>(
        IEnumerator routine,
        T? obj,
        int objectId,
        int priority,
        Action<T?>? onComplete
    )
        where T : ObjectBase
    {
        yield return routine;
        var added = AddObject(obj, objectId, priority);
        onComplete?.Invoke(added);
    }

    /// <summary>Takes the object out of its pool and destroys it at the end of the frame.</summary>
    public bool RemoveObject<T>(T? obj)
        where T : ObjectBase => obj != null && _objects[(int)obj.Type].RemoveObject(obj);

    /// <summary>Takes the object out of its pool and destroys it at once.</summary>
    public bool RemoveSkeinObject<T>(T? obj)
        where T : ObjectBase
    {
        if (obj == null)
            return false;
        if (obj.GetComponent<NetworkView>() is { IsMine: true } view && RoomClient.Main.Destroy(view))
        {
            _objects[(int)obj.Type].Remove(obj);
            return true;
        }
        return _objects[(int)obj.Type].RemoveImmediateObject(obj);
    }

    /// <summary>The container of a kind's pool; objects that left it (a carried character) are put back under it.</summary>
    public Transform GetObjectParent(ObjectType type) => _objects[(int)type].Parent;

    /// <summary>
    /// Drops destroyed objects, re-sorts the pools that were added to, recomputes the camera-view flags, then updates
    /// every pool in kind order, each from its last entry to its first.
    /// </summary>
    public override void ManagedUpdate()
    {
        if (_parent == null)
            return;
        foreach (var pool in _objects)
            pool.Refresh();
        foreach (var pool in _objects)
            pool.SortDesc();
        UpdateCameraFrustum();
        foreach (var pool in _objects)
            pool.ManagedUpdate();
    }

    public override void ManagedLateUpdate()
    {
        if (_parent == null)
            return;
        foreach (var pool in _objects)
            pool.ManagedLateUpdate();
        ParkRemoved();
    }

    public override void ManagedFixedUpdate()
    {
        if (_parent == null)
            return;
        foreach (var pool in _objects)
            pool.ManagedFixedUpdate();
    }
}
