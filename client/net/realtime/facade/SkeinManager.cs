using Halyn;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly;

/// <summary>
/// The one place where the game talks to the room service. Every event of the room client becomes a call of one
/// static slot, so that whichever feature owns the connection installs its handlers, and <see cref="Reset"/> clears
/// them in one step.
/// </summary>
public sealed partial class SkeinManager : SingletonQuorvBehaviour<SkeinManager>, IManager, IRoomListener
{
    public const int DEFAULT_SEND_RATE = 10;
    public const int DEFAULT_SERIALIZATION_RATE = 10;

    /// <summary>(2^32 - 1) ms: the network clock wraps after it.</summary>
    public const double SKEIN_NETWORK_TIME_MAX_VALUE = 4294967.295;
    public const string RPC_CONTROLLER_NAME = "Other/SkeinRPCController";

    /// <summary>The room service's answers that matchmaking reports by name.</summary>
    public enum JoinRoomFailedCode : short
    {
        End = 32758,
        Close = 32764,
        PlayerOver = 32765,
        CreateRoomFailed = 32766,
    }

    static SkeinManager() => GameLoop.Resetting += static () => ClearAll();

    public static Action<IReadOnlyList<string>>? CallbackRegionListReceived { get; set; }
    public static Action? CallbackConnected { get; set; }
    public static Action<DisconnectCause>? CallbackDisconnected { get; set; }
    public static Action? CallbackConnectedToMaster { get; set; }
    public static Action? CallbackJoinedLobby { get; set; }
    public static Action? CallbackLeaveLobby { get; set; }
    public static Action<List<RoomInfo>>? CallbackRoomListUpdate { get; set; }
    public static Action? CallbackCreatedRoom { get; set; }
    public static Action<short, string>? CallbackCreateRoomFailed { get; set; }
    public static Action? CallbackJoinedRoom { get; set; }
    public static Action<short, string>? CallbackJoinRoomFailed { get; set; }
    public static Action<short, string>? CallbackRandomJoinFailed { get; set; }
    public static Action? CallbackLeftRoom { get; set; }
    public static Action<RoomPlayer>? CallbackMasterClientSwitched { get; set; }
    public static Action<RoomPlayer>? CallbackPlayerEnteredRoom { get; set; }
    public static Action<RoomPlayer>? CallbackPlayerLeftRoom { get; set; }
    public static Action<PropertyTable>? CallbackRoomPropertiesUpdate { get; set; }
    public static Action<RoomPlayer, PropertyTable>? CallbackPlayerPropertiesUpdate { get; set; }

    /// <summary>A slot for features to share; the facade itself never invokes it.</summary>
    public static Action<bool>? CallbackApplicationPause { get; set; }

    /// <summary>Runs as soon as a rejoin has gone out, so that the reconnection flow can install its room handlers.</summary>
    public static Action? RegisterRejoinSkeinCallback { get; set; }
    public static Action? CallbackRejoinedRoom { get; set; }

    /// <summary>Set while a rejoin is under way.</summary>
    public static bool IsReconnect { get; set; }

    /// <summary>The room-level endpoint of the current room; equals null when there is none.</summary>
    public SkeinManagerRPCController? RPCCtr { get; set; }

    private static RoomClient Client => RoomClient.Main;

    /// <summary>Empties the slots of the connection's owner and ends a rejoin; the reconnection hooks stay.</summary>
    public static void Reset()
    {
        (CallbackConnected, CallbackDisconnected, CallbackConnectedToMaster) = (null, null, null);
        (CallbackJoinedLobby, CallbackLeaveLobby, CallbackRoomListUpdate) = (null, null, null);
        (CallbackCreatedRoom, CallbackCreateRoomFailed, CallbackJoinedRoom) = (null, null, null);
        (CallbackJoinRoomFailed, CallbackRandomJoinFailed, CallbackLeftRoom) = (null, null, null);
        (CallbackMasterClientSwitched, CallbackPlayerEnteredRoom, CallbackPlayerLeftRoom) = (null, null, null);
        (CallbackRoomPropertiesUpdate, CallbackPlayerPropertiesUpdate) = (null, null);
        IsReconnect = false;
    }

    /// <summary>
    /// Points the room client at the backend that the game plays against, as the signed-in player, and lets the game's
    /// payload buffers travel as the custom type 'B'.
    /// </summary>
    public IEnumerator BeginAsync()
    {
        Client.Settings.ServerUrl = ClientEnvironment.Connection.BaseUrl;
        Client.Settings.AccessToken = () => TessalyManager.Archive.AccessToken;
        RegisterPayloadTypes();
        yield break;
    }

    /// <summary>Lets the game's payload buffers travel through the room client as the custom type 'B'.</summary>
    public static void RegisterPayloadTypes() =>
        Client.Codec.Register<SkeinSerializableBuffer>(
            (byte)'B',
            (writer, buffer) => SkeinSerializableBuffer.Serialize(writer, buffer),
            bytes => SkeinSerializableBuffer.Deserialize(bytes, bytes.Length)
        );

    public IEnumerator EndAsync()
    {
        yield break;
    }

    public void ManagedUpdate() { }

    public void ManagedLateUpdate() { }

    public void ManagedFixedUpdate() { }

    protected override void Awake()
    {
        if (!Claim())
        {
            g.DestroyNow();
            return;
        }
        g.KeepAcrossScenes();
        Reset();
    }

    private static void ClearAll()
    {
        Reset();
        (CallbackRegionListReceived, CallbackApplicationPause) = (null, null);
        (RegisterRejoinSkeinCallback, CallbackRejoinedRoom) = (null, null);
    }
}
