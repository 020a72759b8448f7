using Engine.Effects;
using Halyn;

namespace Tessaly;

/// <summary>
/// A battle character that no participant steers: guardians, the decoy, the drone and the special-skill drone. The
/// registry owns it through its NPC pool and calls its per-frame operations once its spawn routine has ended.
/// </summary>
public abstract class NPCBase : CharacterBase
{
    public enum NPCStateType
    {
        Invalid = -1,
        Idle = 0,
        Stop = 1,
        Max = 2,
    }

    private TeamType _teamType = TeamType.Invalid;

    /// <summary>One callback for each of <see cref="NPCStateType.Idle"/> and <see cref="NPCStateType.Stop"/>.</summary>
    public Action?[] OnState { get; } = new Action?[(int)NPCStateType.Max];

    public override ObjectType Type => ObjectType.NonPlayableCharacter;

    public override TeamType TeamType => _teamType;

    /// <summary>The team field that the kinds read unless they keep their own.</summary>
    protected TeamType TeamTypeField
    {
        get => _teamType;
        set => _teamType = value;
    }

    public override int HitLayer => (int)LayerType.NpcHitCollider;

    public abstract NonPlayableCharacterType NonPlayableCharacterType { get; }

    /// <summary>The spawn routine of a networked NPC; the base's ends at once.</summary>
    public virtual IEnumerator InitializeAsync(NPCInitializeInfoBase initInfo)
    {
        yield break;
    }

    /// <summary>The spawn routine of an NPC without a network view; the base's ends at once.</summary>
    public virtual IEnumerator InitializeAsync(NonSkeinViewNPCInitializeInfo initInfo)
    {
        yield break;
    }

    /// <summary>On the client that owns the NPC's view, removes it, which destroys it on every client.</summary>
    public virtual void Destroy()
    {
        if (IsMine() && ObjectManager.IsInstance())
            ObjectManager.Instance.RemoveSkeinObject(this);
    }

    /// <summary>True when the NPC's endpoint has a view owned by that actor.</summary>
    public virtual bool IsOwner(int ownerId)
    {
        var view = RPCCtrBase == null ? null : RPCCtrBase.GetSkeinView();
        return view != null && view.OwnerActorNumber == ownerId;
    }

    public void SetState(NPCStateType state)
    {
        if (state is > NPCStateType.Invalid and < NPCStateType.Max)
            OnState[(int)state]?.Invoke();
    }
}

/// <summary>The AI component of an NPC, with a weighted random choice among its actions.</summary>
public abstract class NPCAIBase : ComponentBase
{
    /// <summary>Weights by action id, in the order the ids were first added.</summary>
    protected readonly List<KeyValuePair<int, int>> _actionProbability = [];

    public abstract void Initialize(NPCBase npc);

    public abstract void OnUpdateAI();

    public abstract void OnLateUpdateAI();

    public abstract void ApplyAIAction(Dictionary<string, object?> param);

    public void UpdateAI() => OnUpdateAI();

    public void LateUpdateAI() => OnLateUpdateAI();

    /// <summary>Sets the weight of a present id in its place, or appends an absent one.</summary>
    public void AddRandomAction(int id, int weight)
    {
        var index = _actionProbability.FindIndex(pair => pair.Key == id);
        if (index >= 0)
            _actionProbability[index] = new(id, weight);
        else
            _actionProbability.Add(new(id, weight));
    }

    public void ResetRandomAction() => _actionProbability.Clear();

    /// <summary>An id drawn with probability weight ÷ total; −1 for an empty table or a zero total.</summary>
    public int GetRandomAction() => GetRandomAction(total => total <= 0 ? 0 : SystemManager.GetRandom(0, total));

    /// <summary>The id that the draw <c>r</c> selects, walking the table in its order.</summary>
    public int GetRandomAction(Func<int, int> draw)
    {
        var total = 0;
        foreach (var pair in _actionProbability)
            total += pair.Value;
        var r = draw(total);
        var sum = 0;
        foreach (var pair in _actionProbability)
        {
            sum += pair.Value;
            if (r < sum)
                return pair.Key;
        }
        return -1;
    }
}

/// <summary>One state of an NPC's AI; the deciding client's share runs only where <see cref="IsMaster"/> holds.</summary>
public abstract class NPCAIStateBase : IRoutine
{
    public abstract void Begin();

    public void Update()
    {
        if (IsMaster)
            OnUpdateMaster();
        OnUpdate();
    }

    public void LateUpdate()
    {
        if (IsMaster)
            OnLateUpdateMaster();
        OnLateUpdate();
    }

    public abstract void End();

    public virtual bool IsMaster => false;

    public abstract void OnUpdate();

    public abstract void OnUpdateMaster();

    public abstract void OnLateUpdate();

    public abstract void OnLateUpdateMaster();

    public virtual void ApplyAIAction(Dictionary<string, object?> param) { }

    /// <summary>Starts the effect when it is not playing, then kicks the trigger once.</summary>
    public static void RodoTrigger(EffectPlayer? effect, int trigger, EffectAutoFinishType type)
    {
        if (effect == null)
            return;
        if (!EffectManager.IsPlaying(effect))
            effect.Play();
        if (!EffectManager.IsRodoTrigger(effect, trigger))
            EffectManager.RodoTrigger(effect, trigger, type);
    }
}

/// <summary>The NPC state routine that also remembers its state objects.</summary>
public class NPCModuleRoutine<TState> : ModuleRoutine<TState>
    where TState : struct
{
    protected readonly Dictionary<TState, NPCAIStateBase> _routineActions = [];

    public override void AddRoutine(TState type, IRoutine? routine)
    {
        base.AddRoutine(type, routine);
        if (routine is NPCAIStateBase state)
            _routineActions.TryAdd(type, state);
    }

    public NPCAIStateBase? CurrentRoutineAction => _routineActions.GetValueOrDefault(Routine);
}

/// <summary>The drones' state routine that also remembers its state objects.</summary>
public class NPCDroneModuleRoutine<TState> : ModuleRoutine<TState>
    where TState : struct
{
    protected readonly Dictionary<TState, IRoutine> _routineActions = [];

    public override void AddRoutine(TState type, IRoutine? routine)
    {
        base.AddRoutine(type, routine);
        if (routine != null)
            _routineActions.TryAdd(type, routine);
    }

    public IRoutine? CurrentRoutineAction => _routineActions.GetValueOrDefault(Routine);
}
