using Tessaly;
using Tessaly.Wire.Api;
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
