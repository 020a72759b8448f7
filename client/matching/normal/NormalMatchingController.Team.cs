/*
 * Sets up team rooms for the matching: the direct methods take an invitation, an accepted one or a
 * rejoin from the archive, and CreateTeamRoom enters the room itself. Joining and rejoining first
 * store the team id and lobby name in the controller's shared state, then show the loading screen
 * and connect to the team's region with a connect type that tells the two apart. BeginAsync's
 * Reset clears those same fields, so a direct call has to come after it.
 */
using System.Globalization;
using Tessaly.Wire.Rooms;

namespace Tessaly;

public sealed partial class NormalMatchingController
{
    public const int TEAM_ROOM_MAX_PLAYERS = 4;

    /// <summary>
    /// These keys go into the room's ListedKeys. The host's user id and the invitation and time-out
    /// flags are set as properties in CreateTeamRoom but are left out here, so a new property has
    /// to be added in both places to be listed.
    /// </summary>
    private static readonly string[] s_teamRoomListedKeys =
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
        SkeinUtil.PROPERTY_ROOM_PLAYABLE_REGION,
        SkeinUtil.PROPERTY_ROOM_MASTER_FRAME_ID,
    ];

    /// <summary>A team with invitations, made from the home screen.</summary>
    public void CreateTeamDirect()
    {
        var direct = Archive.DirectTeamMatchingInfo;
        // The numeric code is padded to four digits, so 42 is sent as 0042.
        SendTeamCreate(direct.BattleRuleId, direct.Code.ToString("D4", CultureInfo.InvariantCulture));
    }

    /// <summary>An accepted invitation: straight to the friend's team room, in its region.</summary>
    public void JoinTeamDirect()
    {
        var direct = Archive.DirectTeamMatchingInfo;
        // RoomName reads this id, so it has to be in place before the connection starts.
        MatchmakingTeamId = direct.MatchmakingTeamId;
        SetLobbyName(direct.BattleRuleId, direct.Code.ToString("D4", CultureInfo.InvariantCulture), false);
        LoadingManager.ShowLoading();
        ConnectToRegion(direct.RegionId, MatchingConnectType.NormalJoinTeam);
    }

    /// <summary>The same team again after a battle, with the entry that the rejoin gave.</summary>
    public void RejoinTeamDirect()
    {
        var direct = Archive.DirectTeamMatchingInfo;
        (MatchmakingTeamId, BattleEntryId, BattleEntryTicketId) = (
            direct.MatchmakingTeamId,
            direct.BattleEntryId,
            direct.BattleTicketId
        );
        // A missing asset list becomes an empty one, and the spread builds a new collection rather
        // than sharing the archive entry's. CreateTeamRoom later packs this list into the room's
        // properties.
        Archive.ApplicationAssetRevisionList = [.. direct.AssetList ?? []];
        // Unlike JoinTeamDirect, this sets IsRoomCreate.
        SetLobbyName(direct.BattleRuleId, direct.Code.ToString("D4", CultureInfo.InvariantCulture), true);
        LoadingManager.ShowLoading();
        ConnectToRegion(direct.RegionId, MatchingConnectType.NormalRejoinTeam);
    }

    /// <summary>
    /// Turns the region id into its code and looks up the app id by that code; without an app id an
    /// empty string is passed on.
    /// </summary>
    private static void ConnectToRegion(int regionId, MatchingConnectType connectType)
    {
        var regions = Archive.SkeinCloudRegionListInfo;
        var code = regions.GetRegion(regionId);
        Manager.Connect(code, regions.GetRegionAppId(code) ?? "", connectType);
    }

    /// <summary>Joins or creates the team room under the team id, listed in the lobby with its host's profile.</summary>
    public void CreateTeamRoom(string? roomName, string? roomCode)
    {
        // Without a room name nothing is created or reported; the method just returns.
        if (string.IsNullOrEmpty(roomName))
            return;
        var local = SkeinManager.GetLocalPlayer();
        // Reads one of the local player's own integer properties, with 0 as the fallback, so the
        // host's profile is copied from player to room as it stands at this moment.
        int Own(string key) => SkeinUtil.GetPlayerProperty(local, key, 0);
        var properties = new PropertyTable
        {
            [SkeinUtil.PROPERTY_ROOM_APPLICATION_VERSION] = NetworkUtil.GetApplicationVersion(),
            [SkeinUtil.PROPERTY_ROOM_APPLICATION_MASTER_HASH] = MasterManager.GetSharedMasterHash(),
            [SkeinUtil.PROPERTY_ROOM_APPLICATION_ASSET_REVISION_LIST] = MsgPackUtil.Pack(
                Archive.ApplicationAssetRevisionList
            ),
            [SkeinUtil.PROPERTY_ROOM_NAME] = roomName,
            [SkeinUtil.PROPERTY_ROOM_CODE] = roomCode,
            [SkeinUtil.PROPERTY_ROOM_REGION] = SkeinManager.GetCurrentRegion(),
            [SkeinUtil.PROPERTY_ROOM_PLAYABLE_REGION] = Archive.SkeinCloudRegionListInfo.GetEnableRegionFlags(
                MatchingManager.GetPingThreshold(MatchmakingPingThresholdType.Playable)
            ),
            [SkeinUtil.PROPERTY_ROOM_MASTER_USER_ID] = SkeinUtil.GetPlayerProperty(
                local,
                SkeinUtil.PROPERTY_PLAYER_USER_ID,
                ""
            ),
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
            [SkeinUtil.PROPERTY_ROOM_IS_INVITING] = false,
            [SkeinUtil.PROPERTY_ROOM_CAN_INVITE_ADDITIONAL] = true,
            [SkeinUtil.PROPERTY_ROOM_INVITED_USER_ID_LIST] = null,
            [SkeinUtil.PROPERTY_ROOM_IS_TIMEOUT] = false,
        };
        var options = new RoomOptions
        {
            MaxPlayers = TEAM_ROOM_MAX_PLAYERS,
            PlayerTtl = 0,
            EmptyRoomTtl = 0,
            IsVisible = true,
            Properties = properties,
            ListedKeys = s_teamRoomListedKeys,
        };
        SkeinManager.JoinOrCreateRoom(roomName, options, null);
    }
}
