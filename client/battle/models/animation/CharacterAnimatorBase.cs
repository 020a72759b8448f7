using Engine.Animation;
using Halyn;

namespace Tessaly;

/// <summary>
/// Drives a character's animator: cross-fades in fixed time with a record of the fade in progress, state queries by
/// name hash, and the one-shot and loop events that the clips raise.
/// </summary>
public class CharacterAnimatorBase : IDisposable
{
    // As a timed wait allows, so that thirty frames of a thirtieth make one second.
    private const double FadeRecordTolerance = 1e-5;

    private Routine? _crossFadeDelayCoroutine;
    private Action?[]? _animationEvents;
    private string _targetStateName = "";
    private int _targetStateNameHash = -1;

    // The record of a fade is kept for the fade's length after it really begins, counted as a timed wait counts, and
    // held while a delayed fade waits to begin.
    private double _fadeRecordDue;
    private int _fadeRecordFrame;
    private Dictionary<string, Action> _loopAnimationEvents = null!;

    public Animator? Animator { get; private set; }

    /// <summary>The state of the fade in progress, by name; empty once the fade has had its length.</summary>
    public string TargetStateName => IsFadeRecordOver ? "" : _targetStateName;

    /// <summary>The state of the fade in progress, by hash; -1 once the fade has had its length.</summary>
    public int TargetStateNameHash => IsFadeRecordOver ? -1 : _targetStateNameHash;

    public bool IsTransition => TargetStateName != "" || TargetStateNameHash != -1;

    public AnimatorCullingMode AnimatorCullingMode
    {
        get => Animator!.CullingMode;
        set => Animator!.CullingMode = value;
    }

    public void Initialize(Animator? animator)
    {
        Animator = animator;
        _loopAnimationEvents = [];
    }

    public void CrossFade(
        int stateNameHash,
        float transitionDuration,
        int layer = 0,
        float normalizedTime = 0,
        float delay = 0
    )
    {
        CancelFades();
        if (delay > 0)
            CrossFadeLater(stateNameHash, transitionDuration, layer, normalizedTime, delay);
        else
            BeginFade(stateNameHash, transitionDuration, layer, normalizedTime);
    }

    public void CrossFade(
        string stateName,
        float transitionDuration,
        int layer = 0,
        float normalizedTime = 0,
        float delay = 0
    )
    {
        CancelFades();
        if (delay > 0)
            CrossFadeLater(stateName, transitionDuration, layer, normalizedTime, delay);
        else
            BeginFade(stateName, transitionDuration, layer, normalizedTime);
    }

    public void CrossFadeInFixedTime(
        int stateNameHash,
        float transitionDuration,
        int layer = 0,
        float normalizedTime = 0
    )
    {
        if (Animator != null)
            Animator.CrossFade(stateNameHash, transitionDuration, layer, normalizedTime);
    }

    public void CrossFadeInFixedTime(
        string stateName,
        float transitionDuration,
        int layer = 0,
        float normalizedTime = 0
    )
    {
        if (Animator != null)
            Animator.CrossFade(stateName, transitionDuration, layer, normalizedTime);
    }

    public bool IsInTransition(int layer) => Animator!.IsInTransition(layer);

    public bool IsCurrentState(int hash, int layer) => Animator!.GetCurrentState(layer).FullPathHash == hash;

    public bool IsNextState(int hash, int layer) =>
        Animator!.IsInTransition(layer) && Animator.GetNextState(layer).FullPathHash == hash;

    public bool IsTragetState(int hash) => hash == TargetStateNameHash;

    public bool HasState(int hash, int layer) => Animator!.HasState(hash, layer);

    public void SetSpeed(float speed) => Animator!.Speed = speed;

    public void SetBool(string name, bool value) => Animator!.SetBool(name, value);

    public void SetBool(int hash, bool value) => Animator!.SetBool(hash, value);

    public bool GetBool(string name) => Animator!.GetBool(name);

    public bool GetBool(int hash) => Animator!.GetBool(hash);

    public void SetInt(string name, int value) => Animator!.SetInt(name, value);

    public void SetInt(int hash, int value) => Animator!.SetInt(hash, value);

    public int GetInt(string name) => Animator!.GetInt(name);

    public int GetInt(int hash) => Animator!.GetInt(hash);

    public void SetFloat(string name, float value) => Animator!.SetFloat(name, value);

    public void SetFloat(int hash, float value) => Animator!.SetFloat(hash, value);

    public float GetFloat(string name) => Animator!.GetFloat(name);

    public float GetFloat(int hash) => Animator!.GetFloat(hash);

    public void SetAnimationEvent(Action?[]? events) => _animationEvents = events;

    /// <summary>Fires one event of the motion last started, at most once until the next <see cref="SetAnimationEvent"/>.</summary>
    public void AnimationEvent(int index)
    {
        var events = _animationEvents;
        if (events == null || index < 0 || index >= events.Length)
            return;
        var callback = events[index];
        if (callback == null)
            return;
        // The entry is emptied before the call, in the array that held it: a callback that starts the next motion
        // installs a new array, which must keep all of its entries.
        events[index] = null;
        callback();
    }

    public void AddLoopAnimationEvent(string key, Action callback) => _loopAnimationEvents.TryAdd(key, callback);

    public void RemoveLoopAnimationEvent(string key) => _loopAnimationEvents.Remove(key);

    public bool ContainsKey(string key) => _loopAnimationEvents.ContainsKey(key);

    public void LoopAnimationEvent(string key)
    {
        if (_loopAnimationEvents.TryGetValue(key, out var callback))
            callback();
    }

    public virtual void Dispose() => GC.SuppressFinalize(this);

    private bool IsFadeRecordOver => GameTime.FrameCount > _fadeRecordFrame && GameTime.ExactTime >= _fadeRecordDue;

    private void CancelFades()
    {
        SystemManager.DestroyCoroutine(_crossFadeDelayCoroutine);
        _crossFadeDelayCoroutine = null;
        _fadeRecordDue = double.PositiveInfinity;
    }

    // Apart from the fades that begin at once, so that only a delayed one builds its routine.
    private void CrossFadeLater(int hash, float transitionDuration, int layer, float normalizedTime, float delay) =>
        _crossFadeDelayCoroutine = SystemManager.Coroutine(
            CrossFadeStartCoroutine(() => BeginFade(hash, transitionDuration, layer, normalizedTime), delay)
        );

    private void CrossFadeLater(string name, float transitionDuration, int layer, float normalizedTime, float delay) =>
        _crossFadeDelayCoroutine = SystemManager.Coroutine(
            CrossFadeStartCoroutine(() => BeginFade(name, transitionDuration, layer, normalizedTime), delay)
        );

    private IEnumerator CrossFadeStartCoroutine(Action begin, float delay)
    {
        yield return Wait.Seconds(delay);
        _crossFadeDelayCoroutine = null;
        begin();
    }

    // The record is cleared a fade's length after the fade really begins, so that a delay longer than the fade
    // cannot leave it set.
    private void KeepFadeRecord(float transitionDuration)
    {
        _fadeRecordFrame = GameTime.FrameCount;
        _fadeRecordDue = transitionDuration > 0 ? GameTime.ExactTime + transitionDuration - FadeRecordTolerance : 0;
    }

    private void BeginFade(int hash, float transitionDuration, int layer, float normalizedTime)
    {
        _targetStateName = "";
        _targetStateNameHash = transitionDuration > 0 ? hash : -1;
        KeepFadeRecord(transitionDuration);
        CrossFadeInFixedTime(hash, transitionDuration, layer, normalizedTime);
    }

    private void BeginFade(string name, float transitionDuration, int layer, float normalizedTime)
    {
        _targetStateName = transitionDuration > 0 ? name : "";
        _targetStateNameHash = -1;
        KeepFadeRecord(transitionDuration);
        CrossFadeInFixedTime(name, transitionDuration, layer, normalizedTime);
    }
}
