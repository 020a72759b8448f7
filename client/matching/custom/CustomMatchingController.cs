/*
 * Runs a custom room from the lobby to the start of the battle. SendCreateRoom and SendSelectRoom
 * turn the code into a lobby name and connect; CreateRoom then publishes the host's room, and
 * SendSelectJoinRoom brings a guest into one. Sides live in player properties: each update passes
 * them to the manager and, on the master, refreshes the room's join flags, while _placed remembers
 * the sides that the host assigned. SendCustomBattleStart asks the server for a battle, and its
 * answer leads to Manager.BattleStart. The client changes to the game scene once the room state
 * turns Matched.
 */
using System.Globalization;
using Halyn;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly;

/// <summary>
/// A private room under a four-digit code with a rule of the host's choosing: guests find it by the code and pick a
/// side, the host swaps players and starts the battle through the game server.
/// </summary>
public sealed partial class CustomMatchingController : MatchingControllerBase
{
    /// <summary>The level of every disc when the rule fixes them.</summary>
    public const int FIXED_DISC_LEVEL = 5;

    /// <summary>
    /// Passed to RoomOptions as ListedKeys. It names every property that CreateRoom fills except
    /// PROPERTY_ROOM_BATTLE_RULE_INFO, the packed rule. A new property that the listing should
    /// carry must go both here and into CreateRoom's table.
    /// </summary>
    private static readonly string[] s_listedKeys =
    [
        SkeinUtil.PROPERTY_ROOM_APPLICATION_VERSION,
        SkeinUtil.PROPERTY_ROOM_APPLICATION_MASTER_HASH,
        SkeinUtil.PROPERTY_ROOM_APPLICATION_ASSET_REVISION_LIST,
        SkeinUtil.PROPERTY_ROOM_NAME,
        SkeinUtil.PROPERTY_ROOM_CODE,
        SkeinUtil.PROPERTY_ROOM_REGION,
        SkeinUtil.PROPERTY_ROOM_MASTER_PLAYER_NAME,
        SkeinUtil.PROPERTY_ROOM_MASTER_RANK,
        SkeinUtil.PROPERTY_ROOM_MASTER_KICKER_ID,
        SkeinUtil.PROPERTY_ROOM_MASTER_MODEL_ID,
        SkeinUtil.PROPERTY_ROOM_MASTER_HONOR_ID,
        SkeinUtil.PROPERTY_ROOM_MASTER_LANGUAGE_CODE,
        SkeinUtil.PROPERTY_ROOM_IS_JOIN_TEAM_BLUE,
        SkeinUtil.PROPERTY_ROOM_IS_JOIN_TEAM_RED,
        SkeinUtil.PROPERTY_ROOM_IS_JOIN_TEAM_SPECTATOR,
        SkeinUtil.PROPERTY_ROOM_IS_SECRET,
        SkeinUtil.PROPERTY_ROOM_BATTLE_RULE_TYPE,
        SkeinUtil.PROPERTY_ROOM_MASTER_FRAME_ID,
    ];

    private static ArchiveData Archive => TessalyManager.Archive;

    private static MatchingManager Manager => MatchingManager.Instance;

    // The sides that the host gave, by user id. Any player may write its own properties, so a guest that names
    // another side itself is put back where the host placed it, and cannot crowd a full side or skip the swap.
    private readonly Dictionary<string, TeamType> _placed = [];

    public string LobbyName { get; private set; } = "";

    public string? CustomBattleId { get; private set; }

    private static bool IsHost =>
        Archive.HomeInfo.CustomBattleType is CustomBattleType.Create or CustomBattleType.CreateSpectator;

    public override IEnumerator BeginAsync()
    {
        // Cleared first so that a repeated call does not add the same states twice. JoinTeamRoom
        // and JoinBattleRoom get no routine here.
        State.Clear();
        State.AddRoutine(MatchingStateType.None, new CustomMatchingNoneState());
        State.AddRoutine(MatchingStateType.SelectTeamRoom, new CustomMatchingSelectTeamRoomState());
        State.AddRoutine(MatchingStateType.Entry, new CustomMatchingEntryState());
        State.SetRoutine(MatchingStateType.None);
        if (!IsMatchingScene() || !IsHost)
            yield break;
        // The host picks a stage from thumbnails: they load before the rule window can show them.
        var fields = MasterManager.Instance.BattleRuleFieldMaster.Values.Select(row => row.FieldId).Distinct().ToList();
        // Counts down with each finished load, and the coroutine waits for 0. Distinct keeps a
        // stage shared by several rules from loading twice: fields 1, 1, 2 start two loads. With
        // no fields the wait ends at once.
        var left = fields.Count;
        foreach (var field in fields)
            LoadManager.LoadSprite(ResourceUtil.GetThumbnailFieldPath(field), null, _ => left--);
        while (left > 0)
            yield return null;
    }

    public override IEnumerator EndAsync()
    {
        yield break;
    }

    public override void Update() => State.Update();

    public override void SetState(MatchingStateType state)
    {
        // A matched entry holds its state, whatever is asked for. Setting the current state again
        // is ignored too, so its routine does not restart.
        if (State.Routine == state || (State.Routine == MatchingStateType.Entry && Manager.IsMatched()))
            return;
        State.SetRoutine(state);
    }

    public override bool IsBattleStart()
    {
        var rule = Archive.BattleRuleInfo;
        var size = rule.PlayerCountType.GetTeamPlayerCount();
        // Someone has to play: spectators alone cannot start, even with AIs. Without AIs both
        // sides must be exactly full, so a team size of 3 needs 3 Blue and 3 Red players.
        if (GetBattlePlayerCount() < 1)
            return false;
        if (rule.IsAddAI)
            return true;
        return Manager.GetTeamTypeCount((int)TeamType.Blue) == size
            && Manager.GetTeamTypeCount((int)TeamType.Red) == size;
    }

    public override bool IsBackButtonActive() => !(State.Routine == MatchingStateType.Entry && Manager.IsMatched());

    public override string GetRegion() => Archive.SkeinCloudRegionListInfo.GetNearRegion(false);

    public override void CallbackRoomPropertiesUpdate(PropertyTable changed)
    {
        base.CallbackRoomPropertiesUpdate(changed);
        // ChangeTeam writes this pair of user ids; a missing array, or one of another length, is
        // no swap notice.
        if (
            SkeinUtil.GetRoomArrayProperty<string>(changed, SkeinUtil.PROPERTY_ROOM_CHANGE_TEAM) is { Length: 2 } swap
            && Manager.CallbackChangeTeam is { } callback
        )
            callback(swap[0], swap[1]);
        if (
            SkeinUtil.GetRoomProperty(changed, SkeinUtil.PROPERTY_ROOM_STATE, SkeinRoomStateType.None)
            == SkeinRoomStateType.Matched
        )
        {
            WindowManager.CloseImmediate();
            MatchingManager.ChangeGameSceneSync();
        }
    }

    public override void CallbackPlayerPropertiesUpdate(RoomPlayer player, PropertyTable changed)
    {
        base.CallbackPlayerPropertiesUpdate(player, changed);
        // Read from the player and not from the changed table, so an update of some other property
        // still registers the side held now.
        var team = SkeinUtil.GetPlayerProperty(player, SkeinUtil.PROPERTY_PLAYER_TEAM_TYPE, TeamType.Invalid);
        // Checked before AddPlayer, so that a refused side reaches neither the manager nor the
        // join flags.
        if (IsPutBack(player, changed, team))
            return;
        if (team == TeamType.Invalid)
            return;
        Manager.AddPlayer(player, (int)team);
        UpdateRoomJoinTeamProperties();
    }

    /// <summary>The host's room: the server's asset check first, then the nearest region's lobby of the code.</summary>
    public void SendCreateRoom(MatchingConnectType connectType) =>
        NetworkManager.SendRequest(
            new CustomBattlePrepareRequest(
                (_, response) =>
                {
                    LoadingManager.HideLoading();
                    // Kept for CreateRoom, which packs the list into the room. A revision that
                    // differs stops here with the update window, before any connection is made.
                    Archive.ApplicationAssetRevisionList = [.. response.assetList];
                    if (!SkeinUtil.IsSameAssetRevision(response.assetList))
                    {
                        ErrorManager.OpenDataUpdateWindow(true);
                        return;
                    }
                    // The code is padded to four digits before the lobby name is cut from it: 42
                    // becomes 0042 and gives 00_00, while 1234 gives 00_12.
                    SetLobbyName(Archive.LastMatchingCode.ToString("D4", CultureInfo.InvariantCulture));
                    LoadingManager.ShowLoading();
                    var regions = Archive.SkeinCloudRegionListInfo;
                    Manager.Connect(regions.GetNearRegion(false), regions.GetNearRegionAppId(false) ?? "", connectType);
                },
                response =>
                {
                    LoadingManager.HideLoading();
                    NetworkManager.OpenErrorWindow(response);
                }
            ),
            true,
            false
        );

    public void SendSelectRoom()
    {
        // Must format the code as SendCreateRoom does, or the guest would search a different lobby
        // from the host's.
        SetLobbyName(Archive.LastMatchingCode.ToString("D4", CultureInfo.InvariantCulture));
        LoadingManager.ShowLoading();
        SystemManager.Coroutine(Manager.SearchRoomAsync(MatchingConnectType.CustomSearchRoom, null));
    }

    public void SendSelectJoinRoom(string roomName, int selectTeamType)
    {
        LoadingManager.ShowLoading();
        SystemManager.Coroutine(Manager.JoinRoomAsync(roomName, MatchingConnectType.CustomJoinRoom, () =>
            {
                var room = Manager.GetRoomInfo(roomName);
                var rule = SkeinUtil.GetRoomProperty(
                    room,
                    SkeinUtil.PROPERTY_ROOM_BATTLE_RULE_TYPE,
                    BattleRuleType.Invalid
                );
                Manager.SetMyPlayerCustomProperties(selectTeamType, (int)rule);
            }));
    }

    /// <summary>The host starts: its players and spectators go to the server, which opens the battle.</summary>
    public void SendCustomBattleStart()
    {
        // A member without a side goes into neither list, and BattleStart gives such a player no
        // seat either.
        var players = new List<RequestCustomBattlePlayer>();
        var spectators = new List<string>();
        foreach (var player in SkeinManager.GetListPlayer())
        {
            var userId = SkeinUtil.GetPlayerProperty(player, SkeinUtil.PROPERTY_PLAYER_USER_ID, "");
            switch (SkeinUtil.GetPlayerProperty(player, SkeinUtil.PROPERTY_PLAYER_TEAM_TYPE, TeamType.Invalid))
            {
                case TeamType.Blue or TeamType.Red:
                    var team = SkeinUtil.GetPlayerProperty(
                        player,
                        SkeinUtil.PROPERTY_PLAYER_TEAM_TYPE,
                        TeamType.Invalid
                    );
                    players.Add(new RequestCustomBattlePlayer { userId = userId, teamType = team });
                    break;
                case TeamType.Spectator:
                    spectators.Add(userId);
                    break;
            }
        }
        var rule = Archive.BattleRuleInfo;
        // The disc level is 5 when the rule fixes it and -1 when it does not. The gear flag is
        // inverted: the rule stores a ban, the request a permission.
        NetworkManager.SendRequest(
            new CustomBattleStartRequest(
                rule.BattleRuleType,
                rule.FieldId,
                BattleUtil.IsFixedDiscLevel("") ? FIXED_DISC_LEVEL : -1,
                !rule.IsDisableGear,
                [.. players],
                [.. spectators],
                (_, response) => CallbackCustomBattleStartSuccess(rule, response),
                CallbackCustomBattleStartFailed
            ),
            true,
            true
        );
    }

    // The server opened the battle: its id and guardian come from the answer, and the master writes the battle.
    private void CallbackCustomBattleStartSuccess(BattleRuleInfo rule, CustomBattleStartResponseData response)
    {
        // The id must be in place before the last call, as BattleStart creates the battle with it.
        CustomBattleId = response.customBattleId;
        FieldId = rule.FieldId;
        GuardianRank = response.guardianParameter.rank;
        // The server names only the rank used here; GuardianHp and GuardianAttack come from the
        // local master table. With no Regular row of that rank, both keep the values they had.
        var guardian = Array.Find(MasterManager.Instance.GuardianParameterMaster.Values, row =>
            row.Rank == GuardianRank && row.MatchType == MatchType.Regular
        );
        if (guardian is not null)
            (GuardianHp, GuardianAttack) = (guardian.Hp, guardian.Attack);
        Manager.BattleStart();
    }

    // A refused start is written into the room, so that every member sees the server's error.
    private void CallbackCustomBattleStartFailed(Engine.Platform.HttpRequest response) =>
        Manager.SetErrorRoomCustomProperties(SkeinRoomStateType.MatchingNetworkError, response);

    /// <summary>Swaps the sides of two players: a spectator named joins Blue. Only the master's writes count.</summary>
    public void ChangeTeam(string userId1, string userId2)
    {
        // A Blue player turns Red and any other turns Blue, so one on Blue and one on Red change
        // places. A user id that is not found in the room is skipped, and the other player is
        // still moved.
        foreach (var userId in new[] { userId1, userId2 })
        {
            if (SkeinUtil.GetPlayerFromUserId(userId) is not { } player)
                continue;
            var team = SkeinUtil.GetPlayerProperty(player, SkeinUtil.PROPERTY_PLAYER_TEAM_TYPE, TeamType.Blue);
            SetPlayerTeamTypeCustomProperties(player, (int)(team == TeamType.Blue ? TeamType.Red : TeamType.Blue));
        }
        var properties = JoinTeamProperties();
        // Goes out in one write with the join flags; CallbackRoomPropertiesUpdate reads the pair
        // back to announce the swap.
        properties[SkeinUtil.PROPERTY_ROOM_CHANGE_TEAM] = new[] { userId1, userId2 };
        Manager.SetRoomCustomProperties(properties);
    }

    /// <summary>
    /// Only the first two digits count, so a hundred codes share a lobby, such as 1200 to 1299 in
    /// 00_12; PROPERTY_ROOM_CODE holds the full code. Math.Min lets a code shorter than two
    /// characters through instead of throwing.
    /// </summary>
    public void SetLobbyName(string code) => LobbyName = "00_" + code[..Math.Min(2, code.Length)];

    public int GetBattlePlayerCount() =>
        SkeinManager
            .GetListPlayer()
            .Count(player =>
                SkeinUtil.GetPlayerProperty(player, SkeinUtil.PROPERTY_PLAYER_TEAM_TYPE, TeamType.Invalid)
                    is TeamType.Blue
                        or TeamType.Red
            );

    /// <summary>The host's room under its own name, listed with its rule and the sides that still have room.</summary>
    public void CreateRoom()
    {
        var rule = CreateBattleRuleInfo(Archive.GetCurrentRuleInfo());
        // Without a master row for the rule type there is no BattleRuleId to set, and no room is
        // created.
        if (
            Array.Find(MasterManager.Instance.BattleRuleMaster.Values, row => row.BattleRuleType == rule.BattleRuleType)
            is not { } master
        )
            return;
        rule.BattleRuleId = master.Id;
        var local = SkeinManager.GetLocalPlayer();
        // The host sits on the side it selected, or on Blue if none is stored. The join flags
        // below count it as seated there.
        var masterTeam = SkeinUtil.GetPlayerProperty(local, SkeinUtil.PROPERTY_PLAYER_SELECT_TEAM_TYPE, TeamType.Blue);
        Manager.SetMyPlayerCustomProperties((int)masterTeam, (int)rule.BattleRuleType);
        var custom = Archive.GetCurrentRuleInfo();
        // The Guid makes each name new, so JoinOrCreateRoom creates a room instead of entering an
        // earlier one of the same user.
        var roomName = Archive.UserId + Guid.NewGuid().ToString("D");
        int Own(string key) => SkeinUtil.GetPlayerProperty(local, key, 0);
        var properties = new PropertyTable
        {
            [SkeinUtil.PROPERTY_ROOM_APPLICATION_VERSION] = NetworkUtil.GetApplicationVersion(),
            [SkeinUtil.PROPERTY_ROOM_APPLICATION_MASTER_HASH] = MasterManager.GetSharedMasterHash(),
            [SkeinUtil.PROPERTY_ROOM_APPLICATION_ASSET_REVISION_LIST] = MsgPackUtil.Pack(
                Archive.ApplicationAssetRevisionList
            ),
            [SkeinUtil.PROPERTY_ROOM_NAME] = roomName,
            [SkeinUtil.PROPERTY_ROOM_CODE] = Archive.LastMatchingCode.ToString("D4", CultureInfo.InvariantCulture),
            [SkeinUtil.PROPERTY_ROOM_REGION] = SkeinManager.GetCurrentRegion(),
            [SkeinUtil.PROPERTY_ROOM_MASTER_PLAYER_NAME] = Archive.UserPlayerInfo.Name,
            [SkeinUtil.PROPERTY_ROOM_MASTER_RANK] = Own(SkeinUtil.PROPERTY_PLAYER_RANK),
            [SkeinUtil.PROPERTY_ROOM_MASTER_KICKER_ID] = Own(SkeinUtil.PROPERTY_PLAYER_KICKER_ID),
            [SkeinUtil.PROPERTY_ROOM_MASTER_MODEL_ID] = Own(SkeinUtil.PROPERTY_PLAYER_MODEL_ID),
            [SkeinUtil.PROPERTY_ROOM_MASTER_HONOR_ID] = Own(SkeinUtil.PROPERTY_PLAYER_HONOR_ID),
            [SkeinUtil.PROPERTY_ROOM_MASTER_LANGUAGE_CODE] = SkeinUtil.GetPlayerProperty<string?>(
                local,
                SkeinUtil.PROPERTY_PLAYER_LANGUAGE_CODE,
                null
            ),
            [SkeinUtil.PROPERTY_ROOM_MASTER_FRAME_ID] = Own(SkeinUtil.PROPERTY_PLAYER_FRAME_ID),
            [SkeinUtil.PROPERTY_ROOM_IS_JOIN_TEAM_BLUE] = IsMasterJoinTeam(custom, (int)masterTeam, (int)TeamType.Blue),
            [SkeinUtil.PROPERTY_ROOM_IS_JOIN_TEAM_RED] = IsMasterJoinTeam(custom, (int)masterTeam, (int)TeamType.Red),
            [SkeinUtil.PROPERTY_ROOM_IS_JOIN_TEAM_SPECTATOR] = IsMasterJoinTeam(
                custom,
                (int)masterTeam,
                (int)TeamType.Spectator
            ),
            [SkeinUtil.PROPERTY_ROOM_IS_SECRET] = custom.IsSecret,
            [SkeinUtil.PROPERTY_ROOM_BATTLE_RULE_TYPE] = rule.BattleRuleType,
            [SkeinUtil.PROPERTY_ROOM_BATTLE_RULE_INFO] = MsgPackUtil.Pack(rule),
        };
        var options = new RoomOptions
        {
            MaxPlayers = custom.PlayerCountType.GetRoomPlayerCount(),
            PlayerTtl = 0,
            EmptyRoomTtl = 0,
            IsVisible = true,
            Properties = properties,
            ListedKeys = s_listedKeys,
        };
        SkeinManager.JoinOrCreateRoom(roomName, options, null);
    }

    public void UpdateRoomJoinTeamProperties()
    {
        // Only the master writes; otherwise each member that sees a player change would send the
        // flags as well.
        if (Manager.IsRoomLocalPlayerMaster())
            Manager.SetRoomCustomProperties(JoinTeamProperties());
    }

    private static PropertyTable JoinTeamProperties()
    {
        var count = Archive.BattleRuleInfo.PlayerCountType;
        return new PropertyTable
        {
            [SkeinUtil.PROPERTY_ROOM_IS_JOIN_TEAM_BLUE] = Manager.IsJoinTeam(count, (int)TeamType.Blue),
            [SkeinUtil.PROPERTY_ROOM_IS_JOIN_TEAM_RED] = Manager.IsJoinTeam(count, (int)TeamType.Red),
            [SkeinUtil.PROPERTY_ROOM_IS_JOIN_TEAM_SPECTATOR] = Manager.IsJoinTeam(count, (int)TeamType.Spectator),
        };
    }

    public void SetPlayerTeamTypeCustomProperties(RoomPlayer player, int teamType)
    {
        if (!Manager.IsRoomLocalPlayerMaster())
            return;
        // Recorded before the property is sent, so that the resulting update matches the entry and
        // IsPutBack lets it pass. A player without a user id is moved but not remembered.
        if (SkeinUtil.GetPlayerProperty<string?>(player, SkeinUtil.PROPERTY_PLAYER_USER_ID, null) is { Length: > 0 } id)
            _placed[id] = (TeamType)teamType;
        player.SetProperties(new PropertyTable { [SkeinUtil.PROPERTY_PLAYER_TEAM_TYPE] = (TeamType)teamType });
    }

    /// <summary>On the host: a guest's side that the host did not give goes back to the one it gave.</summary>
    private bool IsPutBack(RoomPlayer player, PropertyTable changed, TeamType team)
    {
        // Only the master judges, and only an update of another player that names a side. A guest
        // without an entry in _placed keeps its own choice. If the host placed a guest on Red and
        // it writes Blue, Red is written back and true tells the caller to stop.
        if (
            player.IsLocal
            || !changed.ContainsKey(SkeinUtil.PROPERTY_PLAYER_TEAM_TYPE)
            || !Manager.IsRoomLocalPlayerMaster()
            || SkeinUtil.GetPlayerProperty<string?>(player, SkeinUtil.PROPERTY_PLAYER_USER_ID, null) is not { } id
            || !_placed.TryGetValue(id, out var placed)
            || placed == team
        )
            return false;
        Log.Warning($"A custom room guest named its own side {team}; it goes back to {placed}.");
        // This write does not loop: the side it restores equals the entry, so the check of its own
        // update returns false.
        SetPlayerTeamTypeCustomProperties(player, (int)placed);
        return true;
    }

    /// <summary>Whether a newcomer fits the side while the host sits where it does.</summary>
    public static bool IsMasterJoinTeam(CustomRuleInfo customRuleInfo, int masterTeamType, int joinTeamType)
    {
        if ((TeamType)joinTeamType is not (TeamType.Blue or TeamType.Red))
            return true;
        // Only the host is counted, so a side holds 1 player or 0. With a team size of 1 and the
        // host on Blue, Blue gives 1 < 1, which is false, and Red gives 0 < 1, which is true.
        return (masterTeamType == joinTeamType ? 1 : 0) < customRuleInfo.PlayerCountType.GetTeamPlayerCount();
    }
}
