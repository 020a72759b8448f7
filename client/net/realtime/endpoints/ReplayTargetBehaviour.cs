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
