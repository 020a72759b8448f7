/*
 * Runs a small state machine in Update: Invalid idles, Ready waits out the delay, and Start moves.
 * Initialize supplies the target and callbacks and zeroes the clock; without auto start,
 * StartFollow must come after it, because Initialize sets Invalid.
 */
using Halyn;

namespace Tessaly;

/// <summary>After a delay, closes a fixed share of the way to a target each frame, and reports its start and arrival.</summary>
public sealed class FollowObject : ComponentBase
{
    public enum State
    {
        Invalid = -1,
        Ready = 0,
        Start = 1,
    }

    /// <summary>
    /// Compared with a squared length, so arrival means closer than 0.1 units.
    /// </summary>
    private const float ARRIVED_SQR_DISTANCE = 0.01f;

    [Serialized]
    private float _speedRate = 0.2f;

    [Serialized]
    private float _delay;

    [Serialized]
    private bool _isAutoStart;

    private Transform? _target;
    private Action? _onStart;
    private Action? _onEnd;
    private float _elapsedTime;
    private State _currentState = State.Invalid;

    public State CurrentState => _currentState;

    public void Initialize(Transform? target, Action? onStart, Action? onEnd)
    {
        (_target, _onStart, _onEnd, _elapsedTime) = (target, onStart, onEnd, 0f);
        _currentState = _isAutoStart ? State.Ready : State.Invalid;
    }

    public void StartFollow() => _currentState = State.Ready;

    protected override void Update()
    {
        if (_currentState == State.Invalid || _target == null)
            return;

        _elapsedTime += GameTime.DeltaTime;
        if (_elapsedTime < _delay)
            return;
        if (_currentState == State.Ready)
        {
            _currentState = State.Start;
            _onStart.Call();
        }

        // At a rate of 0.2, a gap of 10 to a still target shrinks to 8, then 6.4.
        t.Position = Vector3.Lerp(t.Position, _target.Position, _speedRate);
        if ((_target.Position - t.Position).SqrMagnitude < ARRIVED_SQR_DISTANCE)
        {
            // Cleared before the callback, so that _onEnd may call StartFollow again without being
            // overridden.
            _currentState = State.Invalid;
            _onEnd.Call();
        }
    }
}
