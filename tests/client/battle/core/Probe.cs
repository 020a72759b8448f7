using Networking;
using Tessaly;
using MatchType = Tessaly.MatchType;

namespace Client.Tests.Battle;

/// <summary>A battle object of any kind that writes each call it gets into a shared log.</summary>
internal sealed class Probe : ObjectBase
{
    private ObjectType _type;
    private List<string> _log = [];

    public override ObjectType Type => _type;

    public Bounds[]? Boxes { get; set; }

    /// <summary>Runs during the object's own update, after it is logged.</summary>
    public Action? OnUpdate { get; set; }

    public static Probe Create(ObjectType type, List<string> log, bool isInitialized = true, string name = "Probe")
    {
        var probe = new SceneObject(name).AddComponent<Probe>();
        probe._type = type;
        probe._log = log;
        probe.IsInitialized = isInitialized;
        return probe;
    }

    public void Initialize() => IsInitialized = true;

    public override void ManagedUpdate()
    {
        _log.Add($"{Type}:{ObjectId}");
        OnUpdate?.Invoke();
    }

    public override void ManagedLateUpdate() => _log.Add($"late {Type}:{ObjectId}");

    public override IReadOnlyList<Bounds>? GetViewBounds() => Boxes;
}

/// <summary>An item that only shows where it is seen.</summary>
internal sealed class ItemProbe : ItemBase
{
    public Bounds[]? Boxes { get; set; }

    public override ObjectType Type => ObjectType.Item;

    public override int ItemId => ObjectId;

    public override ItemType ItemType => ItemType.Crystal;

    public override ItemModelControllerBase? ModelCtrBase => null;

    public static ItemProbe Create()
    {
        var probe = new SceneObject("Item").AddComponent<ItemProbe>();
        probe.IsInitialized = true;
        return probe;
    }

    public override float GetItemSqrDistance() => 0;

    public override void Initialize(ItemInitializeInfo initInfo) => IsInitialized = true;

    public override IReadOnlyList<Bounds>? GetViewBounds() => Boxes;
}

/// <summary>A decoy-like NPC of a given owner that counts the times it is told to destroy itself.</summary>
internal sealed class NpcProbe : NPCBase
{
    private int _owner;
    private NonPlayableCharacterType _kind;

    public int DestroyCount { get; private set; }

    public override NonPlayableCharacterType NonPlayableCharacterType => _kind;

    public override CharacterRPCControllerBase? RPCCtrBase => null;

    public override ModelControllerBase? ModelCtrBase => null;

    public override TeamType TeamType => TeamType.Blue;

    public static NpcProbe Create(int owner, NonPlayableCharacterType kind = NonPlayableCharacterType.Decoy)
    {
        var npc = new SceneObject("Npc").AddComponent<NpcProbe>();
        (npc._owner, npc._kind) = (owner, kind);
        return npc;
    }

    public override bool IsOwner(int ownerId) => ownerId == _owner;

    public override void Destroy() => DestroyCount++;
}

/// <summary>A pool of probes that stand for objects of one kind.</summary>
internal sealed class ProbePool(ObjectType type, Transform? parent) : ObjectPool<Probe>(parent)
{
    public override ObjectType ObjectType => type;

    public List<Probe> Probes => List;
}
