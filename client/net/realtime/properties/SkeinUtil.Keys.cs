/*
 * Fixes the strings under which room and player state is stored, so that the writers and readers
 * in the rest of this class meet on the same table entry. A key says nothing of its value's type:
 * Read converts nothing but an int to an int-based enumeration, so both sides must agree on the
 * type too. Keys kept per player, team or actor are only stems, which go through KeyFor before
 * use. Changing a string cuts a client off from entries written under the former one.
 */
namespace Tessaly;

public static partial class SkeinUtil
{
    // Room keys. Some take a suffix: a player index, a team's name or an actor number, in decimal or as text.
    public const string PROPERTY_ROOM_APPLICATION_VERSION = "ApplicationVersion";
    /// <summary>
    /// IsRoomJoinable needs this equal to the shared master hash; an absent key reads as the empty
    /// string.
    /// </summary>
    public const string PROPERTY_ROOM_APPLICATION_MASTER_HASH = "ApplicationMasterHash";
    /// <summary>
    /// Packed bytes of a ResponseAsset list; one entry with platform 3 and this client's asset
    /// revision is enough to match.
    /// </summary>
    public const string PROPERTY_ROOM_APPLICATION_ASSET_REVISION_LIST = "ApplicationAssetRevisionList";
    public const string PROPERTY_ROOM_NAME = "RoomName";
    public const string PROPERTY_ROOM_MASTER_USER_ID = "RoomMasterUserId";
    public const string PROPERTY_ROOM_MASTER_PLAYER_NAME = "RoomMasterPlayerName";
    public const string PROPERTY_ROOM_MASTER_RANK = "RoomMasterRank";
    public const string PROPERTY_ROOM_MASTER_KICKER_ID = "RoomMasterKickerId";
    public const string PROPERTY_ROOM_MASTER_MODEL_ID = "RoomMasterModelId";
    public const string PROPERTY_ROOM_MASTER_HONOR_ID = "RoomMasterHonorId";
    public const string PROPERTY_ROOM_MASTER_FRAME_ID = "RoomMasterFrameId";
    public const string PROPERTY_ROOM_MASTER_LANGUAGE_CODE = "RoomMasterLanguageCode";
    public const string PROPERTY_ROOM_CODE = "RoomCode";
    public const string PROPERTY_ROOM_REGION = "RoomRegion";
    public const string PROPERTY_ROOM_PLAYABLE_REGION = "RoomPlayableRegion";
    public const string PROPERTY_ROOM_IS_JOIN_TEAM_BLUE = "RoomIsJoinTeamBlue";
    public const string PROPERTY_ROOM_IS_JOIN_TEAM_RED = "RoomIsJoinTeamRed";
    /// <summary>
    /// IsRoomJoinable looks at this only when joining as a spectator, where an absent key reads as
    /// false and rules the room out.
    /// </summary>
    public const string PROPERTY_ROOM_IS_JOIN_TEAM_SPECTATOR = "RoomIsJoinTeamSpectator";
    public const string PROPERTY_ROOM_IS_SECRET = "RoomIsSecret";
    public const string PROPERTY_ROOM_BATTLE_RULE_TYPE = "RoomBattleRuleType";
    public const string PROPERTY_ROOM_IS_INVITING = "RoomIsInviting";
    public const string PROPERTY_ROOM_CAN_INVITE_ADDITIONAL = "RoomCanInviteAddtional";
    /// <summary>
    /// Holds the packed bytes of a string list, not a single id.
    /// </summary>
    public const string PROPERTY_ROOM_INVITED_USER_ID_LIST = "RoomInvitedUserId";
    public const string PROPERTY_ROOM_IS_TIMEOUT = "RoomIsTimeout";
    /// <summary>
    /// Its values are compared by order: IsRoomGameStarted asks for one above CreatedObject.
    /// </summary>
    public const string PROPERTY_ROOM_STATE = "RoomState";
    public const string PROPERTY_ROOM_START_TIME = "RoomStartTime";
    public const string PROPERTY_ROOM_END_TIME = "RoomEndTime";
    public const string PROPERTY_ROOM_IS_EXTENSION = "RoomIsExtension";
    public const string PROPERTY_ROOM_CRYSTAL_STATE = "RoomCrystalState";
    public const string PROPERTY_ROOM_CRYSTAL_SUB_STATE = "RoomCrystalSubState";
    public const string PROPERTY_ROOM_ITEM_STATE = "RoomItemState";
    public const string PROPERTY_ROOM_ITEM_SUB_STATE = "RoomItemSubState";
    public const string PROPERTY_ROOM_ITEM_POSITION_INDEX = "RoomItemPositionIndex";
    public const string PROPERTY_ROOM_HIGH_SCORE_ITEM_ID = "RoomHighScoreItemId";
    public const string PROPERTY_ROOM_BATTLE_RULE_INFO = "RoomBattleRuleInfo";
    public const string PROPERTY_ROOM_BATTLE_INFO = "RoomBattleInfo";
    public const string PROPERTY_ROOM_BATTLE_START_TIME = "RoomBattleStartTime";
    /// <summary>
    /// Stem for a player index; with no entry the player reads as AI.
    /// </summary>
    public const string PROPERTY_ROOM_PLAYER_AI_FLAG = "RoomPlayerAIFlag";
    /// <summary>
    /// Written together with a flag that turns on, and left as it was when the flag turns off.
    /// </summary>
    public const string PROPERTY_ROOM_PLAYER_AI_CHANGE_TIME = "RoomPlayerAIChangeTime";
    public const string PROPERTY_ROOM_NETWORK_ERROR = "RoomNetworkError";
    public const string PROPERTY_ROOM_PLAYER_RESULT_INFO = "RoomPlayerResultInfo";
    /// <summary>
    /// Packed and then compressed, unlike the per-player results, which are only packed.
    /// </summary>
    public const string PROPERTY_ROOM_BATTLE_RESULT_INFO = "RoomBattleResultInfo";
    public const string PROPERTY_ROOM_CHANGE_TEAM = "RoomChangeTeam";
    /// <summary>
    /// With no entry this reads as -1, while the total below reads as 0.
    /// </summary>
    public const string PROPERTY_ROOM_PLAYER_DISCONNECT_TIME = "RoomPlayerDisconnectTime";
    public const string PROPERTY_ROOM_PLAYER_DISCONNECT_TOTAL_TIME = "RoomPlayerDisconnectTotalTime";
    public const string PROPERTY_ROOM_PLAYER_SCORE = "RoomPlayerScore";
    public const string PROPERTY_ROOM_FLAG_RESPAWN_WAIT = "RoomFlagRespawnWait";
    public const string PROPERTY_ROOM_FLAG_EXECUTE_GOAL = "RoomFlagExecuteGoal";
    public const string PROPERTY_ROOM_UPSET_SCORE_DIFFERENCE = "RoomUpsetScoreDifference";
    public const string PROPERTY_ROOM_MAX_UPSET_SCORE_DIFFERENCE = "RoomMaxUpsetScoreDifference";
    public const string PROPERTY_ROOM_LATEST_GOAL_TIME_SECOND = "RoomLatestGoalTimeSecond";
    public const string PROPERTY_ROOM_IS_CREATE_PLAYER = "RoomIsCreatePlayer";
    public const string PROPERTY_ROOM_IS_CREATE_GUARDIAN = "RoomIsCreateGuardian";
    public const string PROPERTY_ROOM_IS_CREATE_GIMMICK = "RoomIsCreateGimmick";
    public const string PROPERTY_ROOM_IS_CREATE_ITEM = "RoomIsCreateItem";
    public const string PROPERTY_ROOM_BATTLE_END_FAILED_USER_ID_LIST = "RoomBattleEndFailedUserIdList";
    public const string PROPERTY_ROOM_IGNORE_UPDATE_CALLBACK = "RoomIgnoreUpdateCallback";

    // Player keys.
    public const string PROPERTY_PLAYER_STATE = "PlayerState";
    public const string PROPERTY_PLAYER_USER_ID = "PlayerUserId";
    public const string PROPERTY_PLAYER_RANK = "PlayerRank";
    public const string PROPERTY_PLAYER_KICKER_ID = "PlayerKickerId";
    public const string PROPERTY_PLAYER_MODEL_ID = "PlayerModelId";
    /// <summary>
    /// A dictionary from int to int, copied when the default table is built, so that later changes
    /// to its source don't show here.
    /// </summary>
    public const string PROPERTY_PLAYER_DISC_INFO = "PlayerDiscInfo";
    public const string PROPERTY_PLAYER_SELECT_TEAM_TYPE = "PlayerSelectTeamType";
    public const string PROPERTY_PLAYER_TEAM_TYPE = "PlayerTeamType";
    public const string PROPERTY_PLAYER_GEAR_IDS = "PlayerGearIds";
    public const string PROPERTY_PLAYER_HONOR_ID = "PlayerHonorId";
    public const string PROPERTY_PLAYER_LANGUAGE_CODE = "PlayerLanguageCode";
    /// <summary>
    /// Holds -1 when the user has no frame for the battle rule type.
    /// </summary>
    public const string PROPERTY_PLAYER_FRAME_ID = "PlayerFrameId";
    /// <summary>
    /// Stem for an actor number; PropertyPlayerViewIdKey builds the full key.
    /// </summary>
    public const string PROPERTY_PLAYER_VIEW_ID = "PlayerViewId";
}
