#pragma warning disable CS0169, CS0414
using Halyn;
using Tessaly.Services.Rooms;

namespace Tessaly;

public sealed partial class GameManager
{
    public void SaveDestruction(int objectId) => _offlineReplayTarget?.SaveDestruction(objectId);

    /// <summary>
    /// The battle manager's replay endpoint, which has no network view: it saves the manager's own events into a
    /// recording and carries them out in a playback.
    /// </summary>
    public sealed class GameManagerOfflineReplayTarget(GameManager manager) : IReplayTarget
    {
        public const string RECEIVE_RECONNECT_START = "ReceiveReconnectStart";
        public const string RECEIVE_RECONNECT_BEGIN = "ReceiveReconnectBegin";
        public const string RECEIVE_RECONNECT_END = "ReceiveReconnectEnd";
        public const string RECEIVE_DESTRUCTION = "ReceiveDestruction";

        private readonly GameManager _manager = manager;
        private Routine? _coroutineReconnectEnd;
        private Dictionary<string, Action<object?[]>>? _receiveMethods;

        public int ReplayTargetId { get; set; } = -1;

        public ReplayTargetType ReplayTargetType => ReplayTargetType.GameManagerOfflineReplayTarget;

        public bool IsValid => ReplayTargetId != -1;

        public bool IsOfflineTarget => true;

        public NetworkView? GetSkeinView() => null;

        public IStreamObserver? GetQuorvObservable() => null;

        public void SendRPC(string methodName, CallTarget target, params object?[] parameters) =>
            ReplayManager.Instance.SavePrivateRPC(this, methodName, parameters);

        public void ReceiveRPC(string methodName, object?[] parameters)
        {
            _receiveMethods ??= new()
            {
                [RECEIVE_RECONNECT_START] = _ => ReceiveReconnectStart(),
                [RECEIVE_RECONNECT_BEGIN] = _ => ReceiveReconnectBegin(),
                [RECEIVE_RECONNECT_END] = _ => ReceiveReconnectEnd(),
                [RECEIVE_DESTRUCTION] = arguments => ReceiveDestruction(Convert.ToInt32(arguments[0])),
            };
            if (_receiveMethods.TryGetValue(methodName, out var method))
                method(parameters);
        }

        public void ReceiveRemoteRPC(byte userIndex, int rpcIndex, string methodName, object?[] parameters) =>
            ReplayManager.Instance.ReceiveRemoteRPC(userIndex, rpcIndex, this, methodName, parameters);

        public void SaveReconnectStart() => SavePrivateRPC(RECEIVE_RECONNECT_START);

        public void SaveReconnectBegin() => SavePrivateRPC(RECEIVE_RECONNECT_BEGIN);

        public void SaveReconnectEnd() => SavePrivateRPC(RECEIVE_RECONNECT_END);

        public void SaveDestruction(int objectId) => SavePrivateRPC(RECEIVE_DESTRUCTION, objectId);

        public void SavePrivateRPC(string methodName, params object?[] parameters) =>
            ReplayManager.Instance.SavePrivateRPC(this, methodName, parameters);

        public void ReceiveReconnectStart() => throw new NotImplementedException();

        public void ReceiveReconnectBegin() => throw new NotImplementedException();

        public void ReceiveReconnectEnd() => throw new NotImplementedException();

        public void ReceiveDestruction(int objectId) => throw new NotImplementedException();

        public void RemoveSkeinObjects() => throw new NotImplementedException();

        public IEnumerator ReconnectEndAsync() => throw new NotImplementedException();
    }
}
