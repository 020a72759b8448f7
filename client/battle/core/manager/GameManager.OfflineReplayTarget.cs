/*
 * Writes the battle manager's own events, namely the steps of a reconnection and the destruction
 * of an object, into a recording as named calls, and replays them. The Save methods hand a name
 * and its arguments to ReplayManager; in a playback ReceiveRPC looks up the name and runs the
 * matching Receive method. Begin empties the room, and End starts a routine that waits for the
 * players to be recreated before it closes the phase. Until the manager is initialized, Begin and
 * End only switch its IsReconnect flag.
 */
using System.Globalization;
using Halyn;
using Tessaly.Services.Rooms;

namespace Tessaly;

public sealed partial class GameManager
{
    /// <summary>
    /// Without a replay target the event is simply not recorded.
    /// </summary>
    public void SaveDestruction(int objectId) => _offlineReplayTarget?.SaveDestruction(objectId);

    /// <summary>
    /// The battle manager's replay endpoint, which has no network view: it saves the manager's own events into a
    /// recording and carries them out in a playback.
    /// </summary>
    public sealed class GameManagerOfflineReplayTarget(GameManager manager) : IReplayTarget
    {
        /// <summary>
        /// These values are stored in recordings and serve as lookup keys in ReceiveRPC, so
        /// changing one leaves the calls in existing recordings unmatched.
        /// </summary>
        public const string RECEIVE_RECONNECT_START = "ReceiveReconnectStart";
        public const string RECEIVE_RECONNECT_BEGIN = "ReceiveReconnectBegin";
        public const string RECEIVE_RECONNECT_END = "ReceiveReconnectEnd";
        public const string RECEIVE_DESTRUCTION = "ReceiveDestruction";

        private readonly GameManager _manager = manager;
        /// <summary>
        /// The end routine still waiting for players, or null if none is; kept so that a newer end
        /// can stop it.
        /// </summary>
        private Routine? _coroutineReconnectEnd;
        private Dictionary<string, Action<object?[]>>? _receiveMethods;

        /// <summary>
        /// -1 means no id has been assigned, and IsValid is false until one is.
        /// </summary>
        public int ReplayTargetId { get; set; } = -1;

        public ReplayTargetType ReplayTargetType => ReplayTargetType.GameManagerOfflineReplayTarget;

        public bool IsValid => ReplayTargetId != -1;

        public bool IsOfflineTarget => true;

        public NetworkView? GetSkeinView() => null;

        public IStreamObserver? GetQuorvObservable() => null;

        /// <summary>
        /// The target is ignored: with no network view, the call goes only into the recording.
        /// </summary>
        public void SendRPC(string methodName, CallTarget target, params object?[] parameters) =>
            ReplayManager.Instance.SavePrivateRPC(this, methodName, parameters);

        public void ReceiveRPC(string methodName, object?[] parameters)
        {
            // Built on the first call and then kept. The object id is converted and not cast, so a
            // recording that yields another numeric type, such as long, works too.
            _receiveMethods ??= new()
            {
                [RECEIVE_RECONNECT_START] = _ => ReceiveReconnectStart(),
                [RECEIVE_RECONNECT_BEGIN] = _ => ReceiveReconnectBegin(),
                [RECEIVE_RECONNECT_END] = _ => ReceiveReconnectEnd(),
                [RECEIVE_DESTRUCTION] = arguments =>
                    ReceiveDestruction(Convert.ToInt32(arguments[0], CultureInfo.InvariantCulture)),
            };
            // An unknown name is skipped without an error.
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

        /// <summary>The recorded client started a reconnection: the playback follows its main player and shows the window.</summary>
        public void ReceiveReconnectStart()
        {
            if (!IsInitialized)
                return;
            if (ObjectManager.Instance.GetMainPlayer() is { } main)
            {
                var players = TessalyManager.Archive.BattleInfo?.PlayerBattleInfos ?? [];
                // MainPlayerIndex is the position in the battle record, found by user id. If there
                // is no match the previous index stays.
                var index = Array.FindIndex(players, record => record?.UserId == main.UserId);
                if (index >= 0)
                    ReplayManager.Instance.MainPlayerIndex = index;
                if (_manager.IsPlaying())
                    FieldManager.Instance.MoodController?.ResetMood(main.ObjectId);
            }
            // Opens even when there is no main player yet.
            ErrorManager.OpenReconnectingWindow();
        }

        public void ReceiveReconnectBegin()
        {
            // Nothing has been built yet that could be torn down, so only the flag is set.
            if (!IsInitialized)
            {
                _manager.IsReconnect = true;
                return;
            }
            // The time limit restarts and the old objects go before the phase begins, so the
            // playback can recreate them without duplicates.
            _manager.ReconnectInfo.Reset(RECONNECT_MAX_TIME);
            RemoveSkeinObjects();
            _manager.ReconnectBegin(false);
        }

        public void ReceiveReconnectEnd()
        {
            if (!IsInitialized)
            {
                _manager.IsReconnect = false;
                return;
            }
            SystemManager.Coroutine(ItemManager.Instance.ReconnectItemAsync());
            SystemManager.Coroutine(ItemManager.Instance.RegisteredItemAsync());
            // An older routine still waiting would otherwise end the phase a second time.
            SystemManager.DestroyCoroutine(_coroutineReconnectEnd);
            _coroutineReconnectEnd = null;
            var routine = SystemManager.Coroutine(ReconnectEndAsync());
            // If all players are already there, the routine can finish inside the Coroutine call
            // and clear the field itself. Storing the finished routine would undo that, so null is
            // stored.
            _coroutineReconnectEnd = routine.IsDone ? null : routine;
        }

        /// <summary>A recorded character's endpoint was destroyed: its copy leaves too.</summary>
        public void ReceiveDestruction(int objectId)
        {
            // The event can arrive when no object manager exists, and then there is no copy to
            // remove.
            if (!ObjectManager.IsInstance())
                return;
            if (ObjectManager.Instance.GetCharacterFromObjectId(objectId) is { } character)
                ObjectManager.Instance.RemoveSkeinObject(character);
        }

        /// <summary>Gimmicks, NPCs, summons and players leave the room, each list from its last entry.</summary>
        public void RemoveSkeinObjects()
        {
            var registry = ObjectManager.Instance;
            RemoveFromLast(registry.GetGimmicks());
            RemoveFromLast(registry.GetNpcs());
            RemoveFromLast(registry.GetSummons());
            RemoveFromLast(registry.GetPlayers());
        }

        private static void RemoveFromLast<T>(List<T>? objects)
            where T : ObjectBase
        {
            if (objects is null)
                return;
            // Iterates over a copy because RemoveSkeinObject may change the registry's own list.
            foreach (var obj in objects.ToArray().Reverse())
            {
                if (obj != null)
                    ObjectManager.Instance.RemoveSkeinObject(obj);
            }
        }

        /// <summary>Waits until the playback has recreated every player, then ends the reconnecting phase.</summary>
        public IEnumerator ReconnectEndAsync()
        {
            var count = TessalyManager.Archive.BattleInfo?.PlayerBattleInfos.Length ?? 0;
            // With 8 records and 7 players it waits another frame. Without a battle record the
            // count is 0, but the player list must still exist.
            while (ObjectManager.Instance.GetPlayers() is not { } players || players.Count < count)
                yield return null;
            // The interface is rebuilt before ReconnectEnd, so the phase closes with the players
            // already shown.
            InitializeUI(true);
            _manager.UpdatePlayerUI();
            _manager.ReconnectEnd();
            _coroutineReconnectEnd = null;
        }
    }
}
