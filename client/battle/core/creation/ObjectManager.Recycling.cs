using Engine.Animation;
using Engine.Audio;
using Engine.Effects;
using Halyn;

namespace Tessaly;

// Bullets and synchronised effects are made many times a second in a fight. A removed one is parked at the end of the
// registry's late frame, so that nothing that still looks at it in the frame of its removal finds it changed, and the
// next of its template comes out of the park instead of a new copy.
public sealed partial class ObjectManager
{
    public const string PARKED_OBJECT_PARENT_NAME = "Parked";

    private static readonly List<AudioSource> s_parkedSources = [];
    private readonly Dictionary<string, Stack<ObjectBase>> _parked = [];
    private readonly List<(string Template, ObjectBase Object)> _toPark = [];
    private Transform? _parkRoot;

    // A decoy wears a copy of its thrower's whole model for a few seconds. When it goes, the copy is parked for the
    // next decoy of the same kicker and costume, which puts it on again instead of copying the model anew.
    private readonly List<PlayerModelController> _parkedDecoyModels = [];

    /// <summary>How many decoy models wait to be worn again.</summary>
    public int ParkedDecoyModelCount => _parkedDecoyModels.Count;

    /// <summary>A parked decoy model of the kicker and costume, awake again at the parent's origin, or none.</summary>
    public PlayerModelController? TakeParkedDecoyModel(int kickerId, int modelId, Transform parent)
    {
        for (var i = _parkedDecoyModels.Count - 1; i >= 0; i--)
        {
            var model = _parkedDecoyModels[i];
            if (model == null)
            {
                _parkedDecoyModels.RemoveAt(i);
                continue;
            }
            if (model.Id != kickerId || model.ModelId != modelId)
                continue;
            _parkedDecoyModels.RemoveAt(i);
            model.t.SetParent(parent, keepWorldPose: false);
            model.t.LocalPosition = Vector3.Zero;
            model.t.LocalRotation = Quaternion.Identity;
            model.t.LocalScale = Vector3.One;
            model.g.SetActive(true);
            return model;
        }
        return null;
    }

    /// <summary>
    /// Makes a decoy model of the kicker and costume while the battle loads, bound to its motions, so that the first
    /// throw puts one on as later throws do; nothing when one is already parked.
    /// </summary>
    public void PrepareDecoyModel(int kickerId, int modelId)
    {
        if (_parent == null || RPCCtr == null)
            return;
        foreach (var parked in _parkedDecoyModels)
        {
            if (parked != null && parked.Id == kickerId && parked.ModelId == modelId)
                return;
        }
        var model = ModelManager.Instance.InstantiatePlayerModel<PlayerModelController>(
            kickerId,
            modelId,
            false,
            ParkRoot
        );
        model.RememberOwnNodes();
        if (model.g.GetComponent<Animator>() is { } animator)
        {
            animator.Controller = ModelManager.Instance.InstantiatePlayerAnimator(kickerId, false, null);
            animator.Advance(0);
        }
        ParkDecoyModel(model);
    }

    /// <summary>
    /// Parks the model of a decoy that is going. Only while a battle runs: one that ends takes its models with it,
    /// since what they were copied from is unloaded after it.
    /// </summary>
    public bool ParkDecoyModel(PlayerModelController? model)
    {
        if (model == null || _parent == null || RPCCtr == null)
            return false;
        model.Park();
        model.g.SetActive(false);
        model.t.SetParent(ParkRoot, keepWorldPose: false);
        _parkedDecoyModels.Add(model);
        return true;
    }

    /// <summary>How many objects of the template wait to be used again.</summary>
    public int GetParkedCount(string templateName) =>
        _parked.TryGetValue(templateName, out var parked) ? parked.Count : 0;

    private static string? GetRecycledTemplate(ObjectBase obj) =>
        obj switch
        {
            Bullet => BULLET_OBJECT_NAME,
            SyncEffect => SYNC_EFFECT_OBJECT_NAME,
            _ => null,
        };

    private void SetUpRecycling()
    {
        _objects[(int)ObjectType.Bullet].Recycler = TakeBack;
        _objects[(int)ObjectType.SyncEffect].Recycler = TakeBack;
    }

    private bool TakeBack(ObjectBase obj)
    {
        // A second removal of an object already taken back must not hand it out twice.
        if (obj.IsParked)
            return true;
        if (_parent == null || GetRecycledTemplate(obj) is not { } template)
            return false;
        obj.IsParked = true;
        _toPark.Add((template, obj));
        return true;
    }

    /// <summary>A parked object of the template, awake again at the pose, or none.</summary>
    private ObjectBase? TakeParked(string templateName, Vector3 position, Quaternion rotation)
    {
        if (!_parked.TryGetValue(templateName, out var parked))
            return null;
        while (parked.TryPop(out var obj))
        {
            if (obj == null)
                continue;
            // The park stands at the origin, as a new copy does before its pool takes it.
            obj.t.LocalScale = Vector3.One;
            obj.t.SetPositionAndRotation(position, rotation);
            obj.g.SetActive(true);
            obj.IsParked = false;
            return obj;
        }
        return null;
    }

    private void ParkRemoved()
    {
        for (var i = 0; i < _toPark.Count; i++)
        {
            var (template, obj) = _toPark[i];
            if (obj == null)
                continue;
            // A destroyed object's followers end with it; a parked one lives on, so they are ended here.
            if (CollisionManager.IsInstance())
                CollisionManager.RemoveCollisionFollowing(obj.t);
            obj.Recycle();
            LetGoOfChildren(obj.t);
            s_parkedSources.Clear();
            obj.g.CollectComponents(s_parkedSources);
            foreach (var source in s_parkedSources)
                source.Stop();
            s_parkedSources.Clear();
            obj.g.SetActive(false);
            obj.t.SetParent(ParkRoot, keepWorldPose: false);
            if (!_parked.TryGetValue(template, out var parked))
                _parked[template] = parked = new Stack<ObjectBase>();
            parked.Push(obj);
        }
        _toPark.Clear();
    }

    // A new copy has no children: pooled effects still hanging here go back to their pools, anything else goes.
    private static void LetGoOfChildren(Transform parent)
    {
        for (var i = parent.ChildCount - 1; i >= 0; i--)
        {
            var child = parent.Children[i];
            if (
                child.GetComponent<EffectPlayer>() is { } effect
                && EffectManager.IsInstance()
                && EffectManager.Instance.GetInfo(effect) is { PoolName: not null }
            )
                EffectManager.RemoveEffect(effect);
            else
                child.SceneObject.Destroy();
        }
    }

    private void ClearParked()
    {
        // What was removed in this frame lets go of its collisions and effects before it goes.
        foreach (var (_, obj) in _toPark)
        {
            if (obj == null)
                continue;
            obj.Recycle();
            ResourceManager.Destroy(obj.g);
        }
        _toPark.Clear();
        foreach (var parked in _parked.Values)
        {
            foreach (var obj in parked)
            {
                if (obj != null)
                    ResourceManager.Destroy(obj.g);
            }
        }
        _parked.Clear();
        foreach (var model in _parkedDecoyModels)
        {
            if (model != null)
                ResourceManager.Destroy(model.g);
        }
        _parkedDecoyModels.Clear();
    }

    private Transform ParkRoot
    {
        get
        {
            if (_parkRoot == null)
                _parkRoot = ResourceManager.CreateGameObject(PARKED_OBJECT_PARENT_NAME, _parent).Transform;
            return _parkRoot;
        }
    }
}
