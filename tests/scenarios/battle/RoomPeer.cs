using System.Reflection;
using Engine.Animation;
using Engine.Assets;
using Engine.Platform;
using Halyn;
using Networking;
using Tessaly;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Delivery;
using Tessaly.Wire.Rooms;

namespace Scenarios;

/// <summary>
/// One client of a battle room as seen from inside its <see cref="IsolatedWorld"/>: the system driver, the battle
/// registry and a battle manager on the real room server, without the rest of the game.
/// </summary>
internal static class RoomPeer
{
    public const string RoomName = "battle";

    private static readonly SteppedClock s_clock = new();
    private static string s_data = "";
    private static readonly List<string> s_problems = [];
    private static readonly List<AssetBundle> s_bundles = [];

    // The first kicker's battle model and its controller, which every player here flies as.
    private const string ModelPath = "player/pc_001/pc_001_001";
    private const string AnimatorPath = "player/pc_001/animator/pc_001_001";

    /// <summary>What the game logged as errors and exceptions here.</summary>
    public static string[] Problems() => [.. s_problems];

    public static void Boot(
        string builtin,
        string tables,
        string bundles,
        string serverUrl,
        string token,
        string userId
    )
    {
        GameLoop.Reset();
        Log.Written += (level, message) =>
        {
            if (level >= LogLevel.Error)
                s_problems.Add(message);
        };
        s_data = Directory.CreateTempSubdirectory("volturn-peer-").FullName;
        Application.DataDirectory = s_data;
        Resources.Directory = builtin;
        new SceneObject("System").AddComponent<SystemManager>();
        while (!SystemManager.Instance.IsInitialized)
            Step();
        TessalyManager.Archive = new();
        TessalyManager.Archive.UserPlayerInfo.UserId = userId;
        LoadTables(tables);
        CacheModels(bundles);
        var registered = 0;
        SystemManager.RegisterManager(ObjectManager.Instance, () => registered++);
        SystemManager.RegisterManager(EffectManager.Instance, () => registered++);
        while (registered < 2)
            Step();
        new SceneObject("Game").AddComponent<GameManager>();
        _ = GameManager.Instance;

        var client = RoomClient.Main;
        client.Settings.ServerUrl = new Uri(serverUrl);
        client.Settings.AccessToken = () => token;
        (client.Settings.AppVersion, client.Settings.Region) = ("Production", "jp");
        client.Codec.Register<SkeinSerializableBuffer>(
            (byte)'B',
            (writer, buffer) => SkeinSerializableBuffer.Serialize(writer, buffer),
            bytes => SkeinSerializableBuffer.Deserialize(bytes, bytes.Length)
        );
        client.Connect();
    }

    // The game's own built tables, in English, as the players' stat sheets need them.
    private static void LoadTables(string tables)
    {
        MasterManager.Instance.CreateAll();
        foreach (var master in MasterManager.Instance.Masters)
        {
            var stem = master.ClassName.Replace("Master", "", StringComparison.Ordinal);
            var path = Path.Combine(tables, stem + ".json");
            if (!File.Exists(path))
                path = Path.Combine(tables, "en", stem + ".json");
            if (!File.Exists(path))
                continue;
            Add((dynamic)master, File.ReadAllText(path));
            master.OnLoadComplete();
        }
    }

    // The player's model and animator as the battle's loading leaves them cached, from the built bundles.
    private static void CacheModels(string bundles)
    {
        var model = new LoadCacheInfo<SceneObject>();
        model.Cache(Open(bundles, ModelPath).LoadAll<SceneObject>()[0], DestroyFlag.None);
        Field<Dictionary<string, LoadCacheInfo<SceneObject>>>("_cacheModels")[ModelPath] = model;
        var animator = new LoadCacheAnimatorInfo();
        animator.Cache(Open(bundles, AnimatorPath).LoadAll<AnimatorController>()[0], null, DestroyFlag.None);
        Field<Dictionary<string, LoadCacheAnimatorInfo>>("_cacheAnimators")[AnimatorPath] = animator;
    }

    private static AssetBundle Open(string bundles, string name)
    {
        var served = File.ReadAllBytes(Path.Combine(bundles, name + ".graven3d"));
        var request = AssetBundle.OpenAsync(BundleScrambler.Unscramble(served)!);
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (!request.IsDone)
        {
            if (System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds > 10)
                throw new TimeoutException($"The bundle {name} did not open.");
            Step();
        }
        var bundle = request.Bundle.OrNull() ?? throw new InvalidDataException(request.Error);
        s_bundles.Add(bundle);
        return bundle;
    }

    private static TField Field<TField>(string name) =>
        (TField)
            typeof(LoadManager)
                .GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)!
                .GetValue(LoadManager.Instance)!;

    private static void Add<T>(TMasterBase<T> table, string json)
        where T : MasterData, new()
    {
        foreach (var row in MasterManager.ReadMasterDataFromJsonContents<T>(json))
            table.Add(row);
    }

    public static void Step() => GameLoop.Step(s_clock.NextFrame());

    public static bool IsReady => RoomClient.Main.State == ClientState.Ready;

    public static bool IsInRoom => RoomClient.Main.IsInRoom;

    public static int RoomPlayerCount => RoomClient.Main.Room?.PlayerCount ?? 0;

    public static int ActorNumber => RoomClient.Main.LocalPlayer.ActorNumber;

    public static bool IsMaster => RoomClient.Main.IsMaster;

    public static void CreateRoom() =>
        RoomClient.Main.CreateRoom(RoomName, new RoomOptions { MaxPlayers = 8, PlayerTtl = 20_000 });

    public static void JoinRoom() => RoomClient.Main.JoinRoom(RoomName);

    /// <summary>The user that the room server knows this client as, which the game then plays as too.</summary>
    public static string SignedInUser()
    {
        var userId = RoomClient.Main.LocalPlayer.UserId;
        TessalyManager.Archive.UserPlayerInfo.UserId = userId;
        return userId;
    }

    /// <summary>Says who this client is, as the battle's players do, so that their characters find their owners.</summary>
    public static void SetUserId(string userId) =>
        RoomClient.Main.LocalPlayer.SetProperties(new() { [SkeinUtil.PROPERTY_PLAYER_USER_ID] = userId });

    public static void CreateEndpoint()
    {
        ObjectManager.InitializeSceneObject();
        EffectManager.InitializeSceneObject();
    }

    public static bool HasEndpoint => ObjectManager.IsCreatedSceneObject() && EffectManager.IsCreatedSceneObject();

    /// <summary>Asks the master, over the room, to create this client's player.</summary>
    public static void RequestPlayer(int objectId, string userId) =>
        ObjectManager.Instance.SendAddPlayerRequest(
            new PlayerInitializeInfo
            {
                ObjectId = objectId,
                UserId = userId,
                KickerId = 1,
                ModelId = 1,
                PlayerType = PlayerType.User,
                TeamType = objectId % 2 == 1 ? TeamType.Blue : TeamType.Red,
            },
            new Vector3(objectId, 10, 0),
            Quaternion.Identity
        );

    /// <summary>Each registered player as "object id:user id:owner actor number", in id order.</summary>
    public static string[] Players() =>
        [
            .. ObjectManager
                .Instance.GetPlayerList()
                .OrderBy(player => player.ObjectId)
                .Select(player =>
                    $"{player.ObjectId}:{player.UserId}:{player.GetComponent<NetworkView>()!.OwnerActorNumber}"
                ),
        ];

    /// <summary>The battle's places as the matching gave them: the master's user Blue first, the guest's Red first.</summary>
    public static void SetBattle(string masterUserId, string guestUserId)
    {
        // The room's events reach the battle manager through the facade.
        Resources.Load<SceneObject>("Other/SkeinManager")!.Instantiate();
        TessalyManager.Archive.SetBattleInfo(
            new BattleInfo
            {
                PlayerBattleInfos =
                [
                    new PlayerBattleInfo
                    {
                        UserId = masterUserId,
                        TeamType = TeamType.Blue,
                        TeamIndex = 0,
                    },
                    new PlayerBattleInfo
                    {
                        UserId = guestUserId,
                        TeamType = TeamType.Red,
                        TeamIndex = 0,
                    },
                ],
            }
        );
        GameManager.Instance.RegisterSkeinCallback();
        // The room opens with both places held by their users, as the matching makes it.
        if (IsMaster)
            SkeinUtil.SetRoomProperties(
                new()
                {
                    [SkeinUtil.PROPERTY_ROOM_PLAYER_AI_FLAG + BattleUtil.GetPlayerIndex(TeamType.Blue, 0)] = false,
                    [SkeinUtil.PROPERTY_ROOM_PLAYER_AI_FLAG + BattleUtil.GetPlayerIndex(TeamType.Red, 0)] = false,
                }
            );
    }

    public static bool ArePlacesHeld =>
        !SkeinUtil.IsRoomPlayerAI(BattleUtil.GetPlayerIndex(TeamType.Blue, 0))
        && !SkeinUtil.IsRoomPlayerAI(BattleUtil.GetPlayerIndex(TeamType.Red, 0));

    /// <summary>The battle manager's own watch over users who dropped out, as its frame runs it.</summary>
    public static void WatchDepartures() => GameManager.Instance.UpdateReconnectPlayer();

    /// <summary>How this client sees a user's character: "type" or "type suspended".</summary>
    public static string PlayerTypeOf(string userId) =>
        ObjectManager.Instance.GetPlayerFromUserId(userId) is { } player
            ? player.PlayerType + (player.IsSuspendAI ? " suspended" : "")
            : "none";

    /// <summary>Loses the connection without saying goodbye, as a dropped client does.</summary>
    public static void Drop() => RoomClient.Main.Disconnect();

    public static bool Rejoin()
    {
        GameManager.Instance.IsReconnect = true;
        GameManager.Instance.ReconnectInfo.Reset(GameManager.RECONNECT_MAX_TIME);
        return RoomClient.Main.ReconnectAndRejoin();
    }

    public static bool IsConnected => RoomClient.Main.IsConnected;

    /// <summary>On a client that stayed: sends the returning user the snapshots of the players that this client owns.</summary>
    public static void SendSnapshots(string userId)
    {
        var player = SkeinUtil.GetPlayerFromUserId(userId);
        var entry = new ReconnectPlayer(userId, player, ObjectManager.Instance.GetPlayerFromUserId(userId), 20f);
        if (IsMaster)
            ObjectManager.Instance.SendReconnectSharedInfo(entry);
        ObjectManager.Instance.SendReconnectSharedPlayerInfo(entry);
    }

    public static bool HasSnapshots(string userId) =>
        GameManager.Instance.ReconnectInfo.IsReconnectSharedInfo()
        && GameManager.Instance.ReconnectInfo.IsReconnectSharedPlayerInfo(userId);

    public static void Leave() => RoomClient.Main.LeaveRoom();

    public static void Shutdown()
    {
        RoomClient.Main.Disconnect();
        GameLoop.Reset();
        foreach (var bundle in s_bundles)
            bundle.Unload(destroyLoaded: false);
        s_bundles.Clear();
        BackgroundWork.WaitUntilIdle(TimeSpan.FromSeconds(5));
        Directory.Delete(s_data, recursive: true);
    }
}
