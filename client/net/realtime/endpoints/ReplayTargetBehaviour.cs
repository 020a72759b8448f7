using System.Runtime.CompilerServices;
using Tessaly.Services.Rooms;

namespace Tessaly;

/// <summary>
/// What every battle endpoint shares: its replay id, the one way out of its calls through the replay layer, the way in
/// of wrapped calls, the handler table built on first use, and its unregistering when it goes.
/// </summary>
public abstract class ReplayTargetBehaviour : NetworkComponent, IReplayTarget
{
    private IReadOnlyList<string>? _receiveMethods;
    private object?[]? _oneParameter;
    private object?[]? _twoParameters;
    private object? _oneBox;
    private object? _firstBox;
    private object? _secondBox;
    private static readonly object s_true = true;
    private static readonly object s_false = false;

    public int ReplayTargetId { get; set; } = -1;

    public abstract ReplayTargetType ReplayTargetType { get; }

    public bool IsValid => ReplayTargetId != -1 && this != null && Enabled;

    public bool IsOfflineTarget => false;

    public NetworkView? GetSkeinView() => View.OrNull();

    public virtual IStreamObserver? GetQuorvObservable() => null;

    public void SendRPC(string methodName, CallTarget target, params object?[] parameters) =>
        ReplayManager.Instance.SendRPC(this, methodName, target, parameters);

    /// <summary>
    /// A call of one argument, sent as the list form sends it but in a list made once: the replay layer and the room
    /// write the list out before they return. A call sent from inside the send makes a list of its own.
    /// </summary>
    public void SendRPC(string methodName, CallTarget target, object? parameter)
    {
        var list = _oneParameter ?? new object?[1];
        _oneParameter = null;
        list[0] = parameter;
        try
        {
            ReplayManager.Instance.SendRPC(this, methodName, target, list);
        }
        finally
        {
            list[0] = null;
            _oneParameter = list;
        }
    }

    /// <summary>
    /// A call of one argument, as the form of one object does, but a number or flag travels in a box that the
    /// endpoint keeps with its list and writes anew each time, since nothing keeps the box past the send either.
    /// </summary>
    public void SendRPC<T>(string methodName, CallTarget target, T parameter)
    {
        var list = _oneParameter;
        _oneParameter = null;
        if (list is null)
        {
            SendRPC(methodName, target, (object?)parameter);
            return;
        }
        list[0] = Reuse(ref _oneBox, parameter);
        try
        {
            ReplayManager.Instance.SendRPC(this, methodName, target, list);
        }
        finally
        {
            list[0] = null;
            _oneParameter = list;
        }
    }

    /// <summary>A call of two arguments, with the boxes of <see cref="SendRPC{T}"/>.</summary>
    public void SendRPC<T1, T2>(string methodName, CallTarget target, T1 first, T2 second)
    {
        var list = _twoParameters;
        _twoParameters = null;
        if (list is null)
        {
            SendRPC(methodName, target, (object?)first, (object?)second);
            return;
        }
        list[0] = Reuse(ref _firstBox, first);
        list[1] = Reuse(ref _secondBox, second);
        try
        {
            ReplayManager.Instance.SendRPC(this, methodName, target, list);
        }
        finally
        {
            list[0] = null;
            list[1] = null;
            _twoParameters = list;
        }
    }

    // An int or float goes into the kept box, which is made at its first use; a flag is one of two shared boxes.
    private static object? Reuse<T>(ref object? box, T value)
    {
        if (typeof(T) == typeof(bool))
            return Unsafe.As<T, bool>(ref value) ? s_true : s_false;
        if (typeof(T) == typeof(int))
        {
            if (box?.GetType() != typeof(int))
                return box = Unsafe.As<T, int>(ref value);
            Unsafe.Unbox<int>(box) = Unsafe.As<T, int>(ref value);
            return box;
        }
        if (typeof(T) == typeof(float))
        {
            if (box?.GetType() != typeof(float))
                return box = Unsafe.As<T, float>(ref value);
            Unsafe.Unbox<float>(box) = Unsafe.As<T, float>(ref value);
            return box;
        }
        return value;
    }

    /// <summary>A call of two arguments, in a list kept as the one of one argument is.</summary>
    public void SendRPC(string methodName, CallTarget target, object? first, object? second)
    {
        var list = _twoParameters ?? new object?[2];
        _twoParameters = null;
        list[0] = first;
        list[1] = second;
        try
        {
            ReplayManager.Instance.SendRPC(this, methodName, target, list);
        }
        finally
        {
            list[0] = null;
            list[1] = null;
            _twoParameters = list;
        }
    }

    public void ReceiveRPC(string methodName, object?[] parameters)
    {
        _receiveMethods ??= ReceiveMethodTable.Of(GetType());
        if (_receiveMethods.Count > 0)
            ReceiveMethodTable.Run(this, _receiveMethods, methodName, parameters);
    }

    [RemoteCall]
    public void ReceiveRemoteRPC(byte userIndex, int rpcIndex, string methodName, object?[] parameters) =>
        ReplayManager.Instance.ReceiveRemoteRPC(userIndex, rpcIndex, this, methodName, parameters);

    protected override void OnDestroy()
    {
        if (ReplayManager.IsInstance())
            ReplayManager.Instance.UnregisterReplayTarget(this);
    }
}
