using System.Text.RegularExpressions;
using Halyn;
using Networking;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly;

public static partial class SkeinUtil
{
    /// <summary>The Android value of the build platform, whose asset revision a room must share.</summary>
    private const int AndroidPlatform = 3;

    public static string PropertyPlayerViewIdKey(int actorNumber) => KeyFor(PROPERTY_PLAYER_VIEW_ID, actorNumber);

    public static RoomPlayer? GetPlayerFromUserId(string? userId)
    {
        foreach (var player in SkeinManager.GetListPlayer())
        {
            if (GetPlayerProperty<string?>(player, PROPERTY_PLAYER_USER_ID, null) == userId)
                return player;
        }
        return null;
    }

    /// <summary>
    /// A new table of the local player's properties for the room: its state, who it is, and the kicker, costume, discs
    /// and gears of the normal or the unlimited selection. Rule type <see cref="BattleRuleType.Invalid"/> takes the one
    /// chosen at home. The caller sets it on the local player.
    /// </summary>
    public static PropertyTable GetDefaultLocalPlayerProperties(
        bool isUnlimited,
        TeamType selectTeamType,
        TeamType teamType,
        BattleRuleType battleRuleType
    )
    {
        var archive = TessalyManager.Archive;
        if (battleRuleType == BattleRuleType.Invalid)
            battleRuleType = archive.HomeInfo.BattleRuleType;
        var user = archive.UserPlayerInfo;
        return new PropertyTable
        {
            [PROPERTY_PLAYER_STATE] = SkeinPlayerStateType.None,
            [PROPERTY_PLAYER_USER_ID] = user.UserId,
            [PROPERTY_PLAYER_RANK] = BattleUtil.GetSafeMyRank(battleRuleType),
            [PROPERTY_PLAYER_KICKER_ID] = BattleUtil.GetKickerId(isUnlimited),
            [PROPERTY_PLAYER_MODEL_ID] = BattleUtil.GetCostumeId(isUnlimited),
            [PROPERTY_PLAYER_DISC_INFO] = new Dictionary<int, int>(BattleUtil.GetCurrentMyDiscInfo(isUnlimited)),
            [PROPERTY_PLAYER_GEAR_IDS] = BattleUtil.GetGearIds(isUnlimited),
            [PROPERTY_PLAYER_SELECT_TEAM_TYPE] = selectTeamType,
            [PROPERTY_PLAYER_TEAM_TYPE] = teamType,
            [PROPERTY_PLAYER_HONOR_ID] = user.HonorId,
            [PROPERTY_PLAYER_LANGUAGE_CODE] = LocalizeManager.LanguageType.GetLanguageCode(),
            [PROPERTY_PLAYER_FRAME_ID] = user.UserFrameInfo.TryGetValue(battleRuleType, out var frameId) ? frameId : -1,
        };
    }

    /// <summary>
    /// Whether a listed room may be joined: the same major and minor version, master tables and asset revision, and a
    /// place for a spectator when joining as one. A room without the application keys is never joinable.
    /// </summary>
    public static bool IsRoomJoinable(RoomInfo room)
    {
        var version = GetRoomProperty<string?>(room, PROPERTY_ROOM_APPLICATION_VERSION, null);
        if (version is null || MajorMinor(version) != MajorMinor(NetworkUtil.GetApplicationVersion()))
            return false;
        if (GetRoomProperty(room, PROPERTY_ROOM_APPLICATION_MASTER_HASH, "") != MasterManager.GetSharedMasterHash())
            return false;
        var revisions = GetRoomProperty<byte[]?>(room, PROPERTY_ROOM_APPLICATION_ASSET_REVISION_LIST, null);
        if (TryUnpack<List<ResponseAsset>>(revisions) is not { } assets || !IsSameAssetRevision(assets))
            return false;
        return TessalyManager.Archive.HomeInfo.CustomBattleType != CustomBattleType.JoinSpectator
            || GetRoomProperty(room, PROPERTY_ROOM_IS_JOIN_TEAM_SPECTATOR, false);
    }

    public static bool IsSameAssetRevision(IEnumerable<ResponseAsset> assets) =>
        assets.Any(asset =>
            asset is not null
            && asset.platform == AndroidPlatform
            && asset.revision == TessalyManager.Archive.AppAssetRevision
        );

    private static string MajorMinor(string version) =>
        MajorMinorPattern().Match(version) is { Success: true } match ? match.Value : "";

    [GeneratedRegex(@"\d+\.\d+")]
    private static partial Regex MajorMinorPattern();
}
