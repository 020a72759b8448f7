using Engine.Routines;
using Halyn;

namespace Tessaly;

/// <summary>
/// The field's route network: finds the junctions among its object's children, loads every route file one frame after
/// the field starts, and answers as the scene's one route manager whether the network is ready and where its tables are.
/// </summary>
public sealed class RouteManager : ComponentBase
{
    private static RouteManager? s_instance;

    private bool _isReady;
    private Routine? _delayedLoad;

    static RouteManager() => GameLoop.Resetting += static () => s_instance = null;

    public RouteJunctionTable? RouteJunctionTable { get; private set; }

    public RouteConnectionTable? RouteConnectionTable { get; private set; }

    public List<RouteJunction> RouteJunctions { get; private set; } = [];

    /// <summary>The cached manager while it lives, else the first one of the loaded scenes.</summary>
    public static RouteManager? Instance
    {
        get
        {
            if (s_instance == null)
                s_instance = SceneLoader.FindComponent<RouteManager>();
            return s_instance == null ? null : s_instance;
        }
    }

    /// <summary>Does not search the scene: a manager is cached once it starts.</summary>
    public static bool IsReady
    {
        get => s_instance != null && s_instance._isReady;
        set
        {
            if (Instance is { } manager)
                manager._isReady = value;
        }
    }

    /// <summary>Whether the position lies inside the junction grid's bounds.</summary>
    public static bool Contains(Vector3 position) =>
        s_instance != null && s_instance.RouteJunctionTable is { } table && table.Bounds.Contains(position);

    /// <summary>The junction table of the scene's manager, if any.</summary>
    public static RouteJunctionTable? GetJunctionTable() => Instance.OrNull()?.RouteJunctionTable;

    /// <summary>Every junction of the scene's manager, if any.</summary>
    public static List<RouteJunction>? GetAllJunctions() => Instance.OrNull()?.RouteJunctions;

    protected override void Start()
    {
        var found = g.GetComponentsInChildren<RouteJunction>();
        RouteJunctions = found.FindAll(junction => junction.Enabled);
        RouteJunctionTable = g.GetComponent<RouteJunctionTable>();
        RouteConnectionTable = g.GetComponent<RouteConnectionTable>();
        s_instance = this;
        IsReady = false;
        // A field drawn on its own, without the game's driver, still loads its routes on the next frame.
        _delayedLoad =
            SystemManager.Instance != null ? SystemManager.Coroutine(DelayedLoad()) : StartRoutine(DelayedLoad());
    }

    protected override void OnDestroy()
    {
        if (_delayedLoad != null)
        {
            SystemManager.DestroyCoroutine(_delayedLoad);
            _delayedLoad = null;
        }
        if (ReferenceEquals(s_instance, this))
            s_instance = null;
    }

    private IEnumerator DelayedLoad()
    {
        yield return Wait.EndOfFrame;
        _delayedLoad = null;
        LoadAll();
    }

    /// <summary>Loads and resolves every route file of the field; the network is ready only when all of it holds.</summary>
    public bool LoadAll()
    {
        if (
            RouteJunctions == null
            || RouteJunctionTable == null
            || RouteJunctionTable.Source == null
            || RouteConnectionTable == null
            || RouteConnectionTable.Source == null
        )
            return false;
        try
        {
            if (RouteJunctions.Count > 0)
            {
                var files = new List<RouteJunctionFile>(RouteJunctions.Count);
                foreach (var junction in RouteJunctions)
                {
                    if (junction.Source == null)
                        return false;
                    var file = new RouteJunctionFile(junction, RouteJunctions);
                    if (!file.Load(junction.Source.Bytes))
                        return false;
                    files.Add(file);
                }
                foreach (var file in files)
                {
                    if (!file.UpdateRelation())
                        return false;
                }
            }
            var tableFile = new RouteJunctionTableFile(RouteJunctionTable, RouteJunctions);
            if (!tableFile.Load(RouteJunctionTable.Source.Bytes) || !tableFile.UpdateRelation())
                return false;
            var connectionFile = new RouteConnectionTableFile(RouteConnectionTable, RouteJunctionTable);
            if (!connectionFile.Load(RouteConnectionTable.Source.Bytes) || !connectionFile.UpdateRelation())
                return false;
        }
        catch (RouteFileException exception)
        {
            Log.Warning($"[RouteManager] {exception.Message}");
            return false;
        }
        _isReady = true;
        return true;
    }
}
