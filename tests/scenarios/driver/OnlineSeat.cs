using Halyn;
using Networking;
using Tessaly;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;
using MatchType = Tessaly.MatchType;

namespace Scenarios;

/// <summary>
/// One whole game client's seat in an online battle, as seen from inside its <see cref="IsolatedWorld"/>: its entry
/// at the game server, its link to the room server, its room and its way into the battle scene. The steps stand for
/// what matchmaking hands a client; the battle itself is the game's own.
/// </summary>
internal static class OnlineSeat
{
    public const int PlacesPerTeam = 4;
    private const int MaxPlayers = 16;
    private const int PlayerTtl = (int)(GameManager.RECONNECT_MAX_TIME * 1000);
    private const int ResendLimit = 10;
    private const int StreamRate = 10;

    private static string? s_entryId;
    private static BattleStartResponseData? s_start;

    private static ArchiveData Archive => TessalyManager.Archive;

    public static string? EntryId => s_entryId;

    public static bool IsStarted => s_start is not null;

    public static int StartedFieldId => s_start?.fieldId ?? -1;

    public static string UserId =>
        Archive.UserPlayerInfo.UserId is { Length: > 0 } userId ? userId : Archive.UserId ?? "";

    public static string BattleId => Archive.BattleInfo?.BattleId ?? "";

    /// <summary>Registers for a battle under the rule, as a solo player does before matchmaking.</summary>
    public static void Enter(int battleRuleId)
    {
        (s_entryId, s_start) = (null, null);
        NetworkManager.SendRequest(
            new BattleEntryRequest(
                battleRuleId,
                [],
                (_, data) => s_entryId = data.battleEntryId,
                request => Fail($"battle/entry: {request.Text}")
            )
        );
    }

    /// <summary>
    /// The user's own record for the battle, on the profile's kicker (or the one given), costume, discs and gears.
    /// </summary>
    public static byte[] OwnRecord(int kickerId = 0)
    {
        PrepareRecords();
        var own = Archive.BattleInfo!.MyPlayerBattleInfo!;
        if (kickerId > 0)
            own.KickerId = kickerId;
        own.BattleEntryId = s_entryId;
        own.IsAi = false;
        return MsgPackUtil.Pack(own);
    }

    /// <summary>
    /// On the client that opens the battle: the users' records take their places among the training's bots, and the
    /// game server opens the battle for every user with the user's own entry. Each bot goes by the name that the
    /// frontend gave its place, as the room server takes no other lineup than the formed one.
    /// </summary>
    public static void Open(string battleId, int battleRuleId, byte[][] records, int[] places, string[] userIds)
    {
        PrepareRecords();
        var rule = Archive.BattleRuleInfo;
        rule.MatchType = MatchType.Regular;
        rule.BattleModeType = BattleModeType.Normal;
        rule.BattleRuleId = battleRuleId;
        rule.BattleRuleType = MasterManager.Instance.BattleRuleMaster[battleRuleId]!.BattleRuleType;
        var battle = Archive.BattleInfo!;
        battle.BattleId = battleId;
        battle.OfflineBattle = false;
        for (var i = 0; i < records.Length; i++)
        {
            var record = MsgPackUtil.Unpack<PlayerBattleInfo>(records[i]);
            (record.TeamType, record.TeamIndex) =
                places[i] < PlacesPerTeam ? (TeamType.Blue, places[i]) : (TeamType.Red, places[i] - PlacesPerTeam);
            record.IsAi = false;
            battle.PlayerBattleInfos[places[i]] = record;
        }
        for (var place = 0; place < battle.PlayerBattleInfos.Length && place < userIds.Length; place++)
        {
            if (!places.Contains(place) && battle.PlayerBattleInfos[place] is { } bot)
                bot.UserId = userIds[place];
        }
        Archive.SetBattleRuleInfo(rule);
        Archive.SetBattleInfo(battle);
        NetworkManager.SendRequest(
            new BattleStartRequest(
                battleId,
                battleRuleId,
                [
                    .. battle
                        .PlayerBattleInfos.Where(player => player is { IsAi: false })
                        .Select(player => new RequestBattlePlayer
                        {
                            userId = player.UserId ?? "",
                            battleEntryId = player.BattleEntryId ?? "",
                            teamType = player.TeamType,
                        }),
                ],
                0,
                (_, data) => s_start = data,
                request => Fail($"battle/start: {request.Text}")
            )
        );
    }

    /// <summary>
    /// On the client that opens a battle with spectators, which only a custom battle has: the users' records take
    /// their places among the bots, and the game server opens it for the users and the spectators, on the field.
    /// </summary>
    public static void OpenCustom(int battleRuleId, int fieldId, byte[][] records, int[] places, string[] spectators)
    {
        PrepareRecords();
        var rule = Archive.BattleRuleInfo;
        rule.MatchType = MatchType.Invalid;
        rule.BattleModeType = BattleModeType.Custom;
        rule.BattleRuleId = battleRuleId;
        rule.BattleRuleType = MasterManager.Instance.BattleRuleMaster[battleRuleId]!.BattleRuleType;
        rule.FieldId = fieldId;
        var battle = Archive.BattleInfo!;
        battle.OfflineBattle = false;
        battle.SpectatorCount = spectators.Length;
        Place(battle, records, places);
        Archive.SetBattleRuleInfo(rule);
        Archive.SetBattleInfo(battle);
        NetworkManager.SendRequest(
            new CustomBattleStartRequest(
                rule.BattleRuleType,
                fieldId,
                0,
                true,
                [
                    .. battle
                        .PlayerBattleInfos.Where(player => player is { IsAi: false })
                        .Select(player => new RequestCustomBattlePlayer
                        {
                            userId = player.UserId ?? "",
                            teamType = player.TeamType,
                        }),
                ],
                spectators,
                (_, data) =>
                {
                    battle.BattleId = data.customBattleId;
                    s_start = new BattleStartResponseData
                    {
                        fieldId = fieldId,
                        guardianParameter = data.guardianParameter,
                    };
                },
                request => Fail($"customBattle/start: {request.Text}")
            )
        );
    }

    /// <summary>The field and guardians that the game server drew go into the records that the room will carry.</summary>
    public static void TakeStart(int spectatorCount)
    {
        Archive.BattleInfo!.SpectatorCount = spectatorCount;
        var rule = Archive.BattleRuleInfo;
        rule.FieldId = s_start!.fieldId;
        Archive.SetBattleRuleInfo(rule);
        var guardian = Archive.BattleInfo!.GuardianBattleInfo;
        if (
            MasterManager.Instance.GuardianParameterMaster.Find(row =>
                row.Rank == s_start.guardianParameter.rank && row.MatchType == MatchType.Regular
            ) is
            { } row
        )
            (guardian.Rank, guardian.HP, guardian.Attack) = (row.Rank, row.Hp, row.Attack);
    }

    /// <summary>Links the game to the room server as the signed-in user.</summary>
    public static void Connect() =>
        SkeinManager.Connect(SkeinManager.GetGameVersion(), "jp", "", StreamRate, StreamRate, ResendLimit);

    public static bool IsReady => RoomClient.Main.State == ClientState.Ready;

    public static bool IsInRoom => SkeinManager.IsJoinedRoom();

    public static int RoomPlayerCount => SkeinManager.GetRoomPlayerCount();

    /// <summary>The opener makes the battle's room, which carries the records and holds the users' places.</summary>
    public static void CreateRoom(string battleId) => CreateRoom(battleId, BattleProperties());

    /// <summary>
    /// The opener of a custom battle makes its room first, as a host does, and writes the battle into it once the
    /// game server has opened the battle for those who came in.
    /// </summary>
    public static void CreateCustomRoom(string roomName) => CreateRoom(roomName, []);

    public static void WriteBattle() => SkeinUtil.SetRoomProperties(BattleProperties());

    /// <summary>The battle that the room carries, once its opener has written it.</summary>
    public static string RoomBattleId =>
        SkeinManager.IsJoinedRoom()
        && SkeinUtil.GetRoomProperty<byte[]?>(SkeinUtil.PROPERTY_ROOM_BATTLE_INFO, null) is { } packed
            ? MsgPackUtil.Unpack<BattleInfo>(packed).BattleId ?? ""
            : "";

    private static PropertyTable BattleProperties()
    {
        var properties = new PropertyTable
        {
            [SkeinUtil.PROPERTY_ROOM_BATTLE_RULE_INFO] = MsgPackUtil.Pack(Archive.BattleRuleInfo),
            [SkeinUtil.PROPERTY_ROOM_BATTLE_INFO] = MsgPackUtil.Pack(Archive.BattleInfo),
            [SkeinUtil.PROPERTY_ROOM_BATTLE_RULE_TYPE] = Archive.BattleRuleInfo.BattleRuleType,
        };
        foreach (var player in Archive.BattleInfo!.PlayerBattleInfos)
        {
            if (player is { IsAi: false })
                properties[
                    SkeinUtil.PROPERTY_ROOM_PLAYER_AI_FLAG
                        + BattleUtil.GetPlayerIndex(player.TeamType, player.TeamIndex)
                ] = false;
        }
        return properties;
    }

    private static void CreateRoom(string roomName, PropertyTable properties)
    {
        var options = new RoomOptions
        {
            MaxPlayers = MaxPlayers,
            PlayerTtl = PlayerTtl,
            IsVisible = false,
            Properties = properties,
        };
        if (!SkeinManager.JoinOrCreateRoom(roomName, options, null))
            Fail("The battle's room could not be asked for.");
    }

    public static void JoinRoom(string battleId)
    {
        if (!SkeinManager.JoinRoom(battleId))
            Fail("The battle's room could not be joined.");
    }

    /// <summary>On the custom room's host: each guest goes to its side in the battle, or among the spectators.</summary>
    public static void GrantSides()
    {
        foreach (var player in SkeinManager.GetListPlayer())
        {
            if (!player.IsLocal)
                player.SetProperties(
                    new PropertyTable { [SkeinUtil.PROPERTY_PLAYER_TEAM_TYPE] = SideOf(player.UserId) }
                );
        }
    }

    /// <summary>Whether the room holds this client on the side that its battle gives it.</summary>
    public static bool HasGrantedSide() =>
        SkeinManager.GetLocalPlayer().IsMaster
        || SkeinUtil.GetPlayerProperty(SkeinUtil.PROPERTY_PLAYER_TEAM_TYPE, TeamType.Invalid) == SideOf(UserId);

    private static TeamType SideOf(string userId)
    {
        var battle = MsgPackUtil.Unpack<BattleInfo>(
            SkeinUtil.GetRoomProperty<byte[]?>(SkeinUtil.PROPERTY_ROOM_BATTLE_INFO, null)!
        );
        return battle.GetPlayerBattleInfo(userId) is { IsAi: false } player ? player.TeamType : TeamType.Spectator;
    }

    /// <summary>
    /// Takes the battle's records from the room, says in the room who this client is, and goes into the battle scene.
    /// </summary>
    public static void EnterBattle()
    {
        Archive.UserPlayerInfo.UserId = UserId;
        var home = Archive.HomeInfo;
        (home.IsTutorialBattle, home.IsTrainingMode, home.IsLaunchedBattle) = (false, false, false);
        Archive.IsSolo = false;
        var rule = MsgPackUtil.Unpack<BattleRuleInfo>(
            SkeinUtil.GetRoomProperty<byte[]?>(SkeinUtil.PROPERTY_ROOM_BATTLE_RULE_INFO, null)!
        );
        home.BattleModeType = rule.BattleModeType;
        Archive.SetBattleRuleInfo(rule);
        Archive.SetBattleInfo(
            MsgPackUtil.Unpack<BattleInfo>(
                SkeinUtil.GetRoomProperty<byte[]?>(SkeinUtil.PROPERTY_ROOM_BATTLE_INFO, null)!
            )
        );
        var team =
            Archive.BattleInfo!.MyPlayerBattleInfo?.UserId == UserId
                ? Archive.BattleInfo.MyPlayerBattleInfo.TeamType
                : TeamType.Spectator;
        SkeinManager
            .GetLocalPlayer()
            .SetProperties(
                SkeinUtil.GetDefaultLocalPlayerProperties(false, team, team, Archive.BattleRuleInfo.BattleRuleType)
            );
        TessalyManager.ChangeScene(SceneType.Game.Name());
    }

    /// <summary>
    /// Whether the user's own character plays and has gone untouched for more than the seconds, by the count with
    /// which the battle ejects an idle user.
    /// </summary>
    public static bool IsIdleFor(float seconds) =>
        ObjectManager.IsInstance()
        && ObjectManager.Instance.GetMainPlayer() is { } main
        && main.IsMine()
        && main.PlayerType == PlayerType.User
        && SkeinUtil.GetRoomState(SkeinRoomStateType.None) == SkeinRoomStateType.Playing
        && (float)s_noInputTime.GetValue(main)! > seconds;

    private static readonly System.Reflection.FieldInfo s_noInputTime = typeof(PlayerCharacter).GetField(
        "_noInputTime",
        System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic
    )!;

    private static void Place(BattleInfo battle, byte[][] records, int[] places)
    {
        for (var i = 0; i < records.Length; i++)
        {
            var record = MsgPackUtil.Unpack<PlayerBattleInfo>(records[i]);
            (record.TeamType, record.TeamIndex) =
                places[i] < PlacesPerTeam ? (TeamType.Blue, places[i]) : (TeamType.Red, places[i] - PlacesPerTeam);
            record.IsAi = false;
            battle.PlayerBattleInfos[places[i]] = record;
        }
    }

    // A refusal fails the scenario at the next frame, as any exception that the game logs does.
    private static void Fail(string what) => Log.Exception(new InvalidOperationException(what));

    // The training's records of eight, on the profile's own selection, are the frame of an online battle's.
    private static void PrepareRecords()
    {
        BattleLaunch.IsRequested = true;
        BattleLaunch.TryPrepare();
        var profile = Archive.UserPlayerInfo;
        Archive.BattleInfo!.UpdateMyPlayerBattleInfo(profile.UserId);
    }
}
