using Engine.Audio;
using Engine.Effects;
using Halyn;

namespace Tessaly;

// Effects that the battle makes over and over (a bullet's trail, a hit, a summon's flash) go back to a pool of their
// template when removed, and come out again as they were first made. Their users hold them through handles.
public sealed partial class EffectManager
{
    public const string EFFECT_POOL_PARENT_NAME = "EffectPools";

    private static readonly List<AudioSource> s_parkedSources = [];
    private readonly Dictionary<string, EffectPool> _pools = [];
    private Transform? _poolRoot;

    /// <summary>
    /// An instance of the effect from its template's pool, or a new one, under the parent as a fresh copy would be.
    /// Removing it hands it back; the handle then answers none.
    /// </summary>
    public static EffectHandle InstantiatePooledEffect(
        string name,
        Transform? parent = null,
        bool worldPositionStays = false
    ) => Instance.InstantiatePooled(name, parent, worldPositionStays);

    /// <summary>How many instances of the template wait in its pool.</summary>
    public int GetPooledCount(string name) => _pools.TryGetValue(name, out var pool) ? pool.Parked.Count : 0;

    private Transform PoolRoot
    {
        get
        {
            if (_poolRoot == null)
                _poolRoot = ResourceManager.CreateGameObject(EFFECT_POOL_PARENT_NAME, Root).Transform;
            return _poolRoot;
        }
    }

    private EffectHandle InstantiatePooled(string name, Transform? parent, bool worldPositionStays)
    {
        if (!_pools.TryGetValue(name, out var pool))
        {
            if (GetEffectReference(name) is not { } template || template.GetComponent<EffectPlayer>() is not { } own)
                return EffectHandle.None;
            _pools[name] = pool = new EffectPool(template, own);
        }
        while (pool.Parked.TryPop(out var parked))
        {
            if (parked == null)
                continue;
            // The pool's root stands at the origin, so the template's own pose there is the pose a fresh copy starts
            // from before it is placed.
            var transform = parked.Transform;
            transform.LocalPosition = pool.LocalPosition;
            transform.LocalRotation = pool.LocalRotation;
            transform.LocalScale = pool.LocalScale;
            parked.SceneObject.Layer = pool.Layer;
            (parked.FollowMode, parked.DrawLayer, parked.IsLoop) = (pool.FollowMode, pool.DrawLayer, pool.IsLoop);
            transform.SetParent(parent != null ? parent : EffectRoot, worldPositionStays);
            parked.SceneObject.SetActive(true);
            _infos.Add().SetInfo(parked, isCache: false, name);
            return new EffectHandle(parked);
        }

        if (GetEffectReference(name) is not { } source || source.GetComponent<EffectPlayer>() is not { } player)
            return EffectHandle.None;
        var copy = player.Instantiate(parent != null ? parent : EffectRoot, worldPositionStays);
        _infos.Add().SetInfo(copy, isCache: false, name);
        return new EffectHandle(copy);
    }

    /// <summary>Stops the effect and what plays on it, and parks it, inactive, under a new generation.</summary>
    private void Park(EffectInfo info)
    {
        var name = info.PoolName!;
        var flarex = info.Flarex!;
        flarex.Rewind();
        var parked = flarex.SceneObject;
        s_parkedSources.Clear();
        parked.CollectComponents(s_parkedSources);
        foreach (var source in s_parkedSources)
            source.Stop();
        s_parkedSources.Clear();
        if (parked.GetComponent<MoveObject>() is { } drift)
            drift.Halt();
        parked.SetActive(false);
        flarex.Transform.SetParent(PoolRoot, keepWorldPose: false);
        info.Detach();
        _infos.Remove(info);
        if (_pools.TryGetValue(name, out var pool))
            pool.Parked.Push(flarex);
        else
            parked.Destroy();
    }

    private void ClearPools()
    {
        if (_poolRoot != null)
            DestroyChildren(_poolRoot);
        _pools.Clear();
    }

    /// <summary>The parked instances of one template, and the pose, layers and play settings each comes out with.</summary>
    private sealed class EffectPool(SceneObject template, EffectPlayer player)
    {
        public FollowMode FollowMode { get; } = player.FollowMode;

        public int DrawLayer { get; } = player.DrawLayer;

        public bool IsLoop { get; } = player.IsLoop;

        public Stack<EffectPlayer> Parked { get; } = new();

        public Vector3 LocalPosition { get; } = template.Transform.LocalPosition;

        public Quaternion LocalRotation { get; } = template.Transform.LocalRotation;

        public Vector3 LocalScale { get; } = template.Transform.LocalScale;

        public int Layer { get; } = template.Layer;
    }
}
