/*
 * Finds rooms by their code across regions, joins one of them and lets members write the state of
 * the room they are in. SearchRoomAsync connects to one region after another and polls
 * _searchRoomRegions; UpdateRoomInfo fills RoomInfos and takes the connected region off that list,
 * which lets the search go on. JoinRoomAsync looks its room up in RoomInfos, so a search must have
 * listed it first. Changes to a room's openness, visibility, lifetimes or progress are made by its
 * master alone, and a call from another member does nothing.
 */
using Engine.Platform;
using Halyn;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly;

public sealed partial class MatchingManager
{
    /// <summary>Regions searched at once for rooms of a code.</summary>
    private const int SEARCH_REGION_COUNT = 2;

    /// <summary>Milliseconds that a closed room keeps a dropped player's place.</summary>
    private const int CLOSED_ROOM_PLAYER_TTL = 20000;

    private readonly List<string> _searchRoomRegions = [];

    /// <summary>
    /// Searches the lobby in up to two near regions, the nearest last, so that the connection stays open there. Each
    /// region's list ends its wait through <see cref="UpdateRoomInfo"/>.
    /// </summary>
    public IEnumerator SearchRoomAsync(MatchingConnectType connectType, string[]? thresholdRegions)
    {
        // Old results go first, because UpdateRoomInfo skips names that are already in the list
        // and JoinRoomAsync would still find them.
        RoomInfos.Clear();
        var regions = thresholdRegions
            ?? Archive.SkeinCloudRegionListInfo.GetNearRegion(
                SEARCH_REGION_COUNT,
                GetPingThreshold(MatchmakingPingThresholdType.Playable),
                connectType == MatchingConnectType.NormalSearchRoom
            );
        _searchRoomRegions.Clear();
        _searchRoomRegions.AddRange(regions);
        // The loop runs from the end: with regions A and B it connects to B, waits for its list,
        // disconnects, then connects to A and stays there.
        for (var i = regions.Length - 1; i >= 0; i--)
        {
            var region = regions[i];
            RegisterSkeinCallback();
            Connect(region, Archive.SkeinCloudRegionListInfo.GetRegionAppId(region) ?? "", connectType);
            while (IsSearchRoomRegion(region))
                yield return null;
            // Regions left in the list mean another pass, and the old connection must be fully
            // down before the next Connect. After the last region the list is empty, so the
            // connection is kept and a room there can be joined without a move.
            if (_searchRoomRegions.Count > 0)
            {
                Disconnect();
                while (SkeinManager.IsConnected)
                    yield return null;
            }
        }
    }

    /// <summary>
    /// Stays true between two regions too, while the client is disconnected, because the later
    /// regions are still in the list.
    /// </summary>
    public bool IsSearchRoom() => _searchRoomRegions.Count > 0;

    public bool IsSearchRoomRegion(string region) => _searchRoomRegions.Contains(region);

    /// <summary>Keeps the listed rooms of the code that are not known yet, newest first; the region's search is done.</summary>
    public bool UpdateRoomInfo(List<RoomInfo> roomList, string code)
    {
        // A room without a code reads as null and is skipped. Each match goes to the front, so
        // rooms r1 and r2 end up as r2, r1, and a later region's rooms stand before an earlier
        // one's.
        foreach (var room in roomList)
        {
            var roomCode = SkeinUtil.GetRoomProperty<string?>(room, SkeinUtil.PROPERTY_ROOM_CODE, null);
            if (
                string.IsNullOrEmpty(roomCode)
                || roomCode != code
                || RoomInfos.Exists(known => known.Name == room.Name)
            )
                continue;
            RoomInfos.Insert(0, room);
        }
        // The region is taken off even when no room matched; otherwise SearchRoomAsync would wait
        // on for it. The name of the current region has to equal the entry in the list.
        var current = SkeinManager.GetCurrentRegion();
        var index = _searchRoomRegions.LastIndexOf(current);
        if (index >= 0)
            _searchRoomRegions.RemoveAt(index);
        return true;
    }

    /// <summary>
    /// Compares the room's name property, while UpdateRoomInfo tells known rooms apart by Name.
    /// Null when no listed room has it.
    /// </summary>
    public RoomInfo? GetRoomInfo(string roomName) =>
        RoomInfos.Find(room =>
            SkeinUtil.GetRoomProperty<string?>(room, SkeinUtil.PROPERTY_ROOM_NAME, null) == roomName
        );

    /// <summary>Joins a listed team or custom room, moving to its region first when it lies in another.</summary>
    public IEnumerator JoinRoomAsync(string roomName, MatchingConnectType connectType, Action? connectedCallback)
    {
        // Any other connect type ends here without a window and without the callback.
        if (!connectType.IsJoinSearchedRoom())
            yield break;
        var room = GetRoomInfo(roomName);
        var region = SkeinUtil.GetRoomProperty<string?>(room, SkeinUtil.PROPERTY_ROOM_REGION, null);
        // A room that is not listed, or that names no region, cannot be reached. The state returns
        // to None once the player closes the window.
        if (room is null || string.IsNullOrEmpty(region))
        {
            OpenNetworkClientErrorWindow("", ErrorManager.TEXT_ROOM_END_ERROR, () => SetState(MatchingStateType.None));
            yield break;
        }
        // Only a normal team is held to the ping limit; a custom room is joined whatever its
        // region's ping.
        if (connectType == MatchingConnectType.NormalJoinTeam && !IsPlayableRegionRoom(room))
        {
            OpenNetworkClientErrorWindow(ErrorManager.TITLE_MATCHING_ERROR, ErrorManager.TEXT_MATCHING_ERROR, () =>
                SetState(MatchingStateType.None)
            );
            yield break;
        }
        if (region != SkeinManager.GetCurrentRegion())
        {
            // Waits for the old connection to end before callbacks are registered and the new one
            // starts.
            Disconnect();
            while (SkeinManager.IsConnected)
                yield return null;
            RegisterSkeinCallback();
            Connect(
                region,
                Archive.SkeinCloudRegionListInfo.GetRegionAppId(region) ?? "",
                connectType == MatchingConnectType.CustomJoinRoom
                    ? MatchingConnectType.CustomJoinRoomOtherRegion
                    : MatchingConnectType.NormalJoinTeamOtherRegion
            );
            while (!SkeinManager.IsJoinedLobby())
            {
                // A lost connection ends the wait only when no retry is left, and then neither the
                // callback nor the join happens. With a retry left the loop keeps waiting for the
                // lobby.
                if (!SkeinManager.IsConnected && _connectRetryCount < 1)
                    yield break;
                yield return null;
            }
        }
        // Runs before the join is requested, so it says that the right region is reached, not that
        // the room was entered.
        connectedCallback?.Invoke();
        SkeinManager.JoinRoom(roomName);
    }

    public bool IsPlayableRegionRoom(RoomInfo? roomInfo)
    {
        var regions = Archive.SkeinCloudRegionListInfo;
        if (regions.SkeinRegionInfos.Length == 0)
            return false;
        // A room without the property has flags 0.
        var flags = SkeinUtil.GetRoomProperty(roomInfo, SkeinUtil.PROPERTY_ROOM_PLAYABLE_REGION, 0);
        return regions.IsExistEnableRegion(GetPingThreshold(MatchmakingPingThresholdType.Playable), flags);
    }

    /// <summary>
    /// The first master row of the type decides; without one the limit is 0.
    /// </summary>
    public static int GetPingThreshold(MatchmakingPingThresholdType type) =>
        MasterManager
            .Instance.MatchmakingPingThresholdMaster.Values.FirstOrDefault(row =>
                row.MatchmakingPingThresholdType == type
            )
            ?.MaxPing
        ?? 0;

    public void UpdateTeamRoom(bool isOpen, bool isVisible)
    {
        if (!IsRoomLocalPlayerMaster())
            return;
        // The master check includes being in a room, which is why the current room is taken as not
        // null.
        var room = SkeinManager.GetCurrentRoom()!;
        room.SetOpen(isOpen);
        room.SetVisible(isVisible);
    }

    /// <summary>The master closes the room for the battle: no newcomers, and a dropped player's place kept a while.</summary>
    public void CloseRoom()
    {
        if (!IsRoomLocalPlayerMaster())
            return;
        var room = SkeinManager.GetCurrentRoom()!;
        room.SetOpen(false);
        room.SetVisible(false);
        // The two lifetimes differ: 0 for a room left empty, 20 seconds for the place of a player
        // who dropped.
        room.SetEmptyRoomTtl(0);
        room.SetPlayerTtl(CLOSED_ROOM_PLAYER_TTL);
    }

    public bool IsRoomLocalPlayerMaster() => SkeinManager.IsJoinedRoom() && SkeinManager.IsMyPlayerMaster();

    /// <summary>The master's write of the room's progress together with the keys that go with it.</summary>
    public void SetRoomCustomProperties(SkeinRoomStateType roomState, PropertyTable? properties)
    {
        if (!IsRoomLocalPlayerMaster())
            return;
        properties ??= [];
        // Written into the caller's own table, over any state already there. State and data then
        // go out in one write, so members do not see the new state without its keys.
        properties[SkeinUtil.PROPERTY_ROOM_STATE] = roomState;
        SkeinManager.GetCurrentRoom()!.SetProperties(properties);
    }

    /// <summary>
    /// Unlike the overload with a state, this one lets any member of the room write.
    /// </summary>
    public void SetRoomCustomProperties(PropertyTable properties)
    {
        if (SkeinManager.IsJoinedRoom())
            SkeinManager.GetCurrentRoom()!.SetProperties(properties);
    }

    /// <summary>Writes a failed server answer into the room, so that every member shows the same error.</summary>
    public void SetErrorRoomCustomProperties(SkeinRoomStateType roomState, HttpRequest response)
    {
        var error = NetworkManager.GetResponseErrorFromResponse(response).error;
        var info = new NetworkErrorInfo(
            error.title,
            error.message,
            response.StatusCode,
            NetworkManager.GetResponseHeaderStatus(response),
            NetworkManager.GetResponseStatusCodeFromString(error.code)
        );
        // Goes through the master's overload, so an error met by another member is not written.
        SetRoomCustomProperties(
            roomState,
            new PropertyTable { [SkeinUtil.PROPERTY_ROOM_NETWORK_ERROR] = MsgPackUtil.Pack(info) }
        );
    }

    /// <summary>
    /// Relies on the order of the enum: Matched and every state with a higher value count as
    /// matched.
    /// </summary>
    public bool IsMatched() => SkeinUtil.GetRoomState(SkeinRoomStateType.None) >= SkeinRoomStateType.Matched;

    /// <summary>The local player's nickname and default properties, for the team it asks for.</summary>
    public void SetMyPlayerCustomProperties(int selectTeamType, int battleRuleType)
    {
        // A spectator in a custom battle overrides the team passed in.
        var selectTeam = IsSpectatorCustomBattleType() ? TeamType.Spectator : (TeamType)selectTeamType;
        var properties = SkeinUtil.GetDefaultLocalPlayerProperties(
            OutGameUtil.IsUnlimited(),
            selectTeam,
            TeamType.Invalid,
            (BattleRuleType)battleRuleType
        );
        SkeinManager.GetLocalPlayer().SetNickName(TutorialUtil.GetBattleName(Archive.UserPlayerInfo.Name));
        SkeinManager.GetLocalPlayer().SetProperties(properties);
    }

    /// <summary>
    /// Does nothing unless the current controller is the custom one.
    /// </summary>
    public void ChangeTeam(string userId1, string userId2) =>
        GetController<CustomMatchingController>()?.ChangeTeam(userId1, userId2);
}
