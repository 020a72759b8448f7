/*
 * Drives the matching as a state machine: BeginAsync clears the previous run and registers a
 * routine per state, Update runs the current one, and SetState moves on until the battle room is
 * reached. Changes of the room's state property steer it too: a team entry is recorded and leads
 * to the entry state, a match leads to the game scene. The latest _matchingBattleInfo is shared by
 * the player table, the entry count and the battle that the master writes. Destroy tears down the
 * stream and channel once, and BeginAsync re-arms it.
 */
using System.Globalization;
using Halyn;
using Tessaly.Wire.Rooms;

namespace Tessaly;

/// <summary>
/// One rated matching, from the team room through the team's entry and the frontend's assignment to the battle
/// room, where the master writes the battle and every client changes to the game scene.
/// </summary>
public sealed partial class NormalMatchingController : MatchingControllerBase
{
    /// <summary>Upper clamp of the remaining matching time shown, in seconds.</summary>
    public const int MAX_MATCHING_TIME = 120;

    /// <summary>Attempts of the assignment stream.</summary>
    public const int MAX_RETRY_COUNT = 4;

    public const string PROPERTY_MATCH_STATUS = "matchStatus";

    [Flags]
    public enum MatchingDisconnectCause
    {
        None = 0,
        OpenMatchConnectRetryFailed = 1,
        OpenMatchGetAssignmentsTimeout = 2,
        SkeinConnectRetryFailed = 4,
        SkeinJoinRoomFailed = 8,
    }

    /// <summary>
    /// Combined as bits in _matchingEndFlags, where zero means still running. Timeout has its own
    /// bit so that it can be masked out: flags 3 (Timeout and Cancel) leave 2, while Timeout alone
    /// leaves 0.
    /// </summary>
    [Flags]
    public enum MatchingEndCause
    {
        None = 0,
        Timeout = 1,
        Cancel = 2,
        Disconnect = 4,
    }

    public enum GetAssignmentsResult
    {
        Update = 0,
        Success = 1,
        Failed = 2,
        ClientCancel = 3,
        ServerCancel = 4,
    }

    /// <summary>
    /// Makes the teardown in Destroy run once; BeginAsync clears it again in the matching scene.
    /// </summary>
    private bool _isDestroyed;
    private bool _isUpdatingTeam;
    private int _matchingDisconnectFlags;
    private int _matchingEndFlags;
    private int _matchingEndSuccessFlags;
    private MatchingBattleInfo _matchingBattleInfo = new();
    private DateTimeOffset _matchingTime;
    private FrontendRequest _frontendRequest = new();
    private RequestUserPing[] _requestUserPings = [];

    private static ArchiveData Archive => TessalyManager.Archive;

    private static MatchingManager Manager => MatchingManager.Instance;

    public bool IsRoomCreate { get; private set; }

    public int BattleRuleId { get; private set; }

    public string? Code { get; private set; }

    public string? LobbyName { get; private set; }

    public string? BattleEntryId { get; private set; }

    public string? MatchmakingTeamId { get; private set; }

    public string? BattleEntryTicketId { get; private set; }

    public string? BattleId { get; private set; }

    /// <summary>The name of the team room: the team id.</summary>
    public string? RoomName => MatchmakingTeamId;

    /// <summary>Real time at which the server refused a time-out; the maximum while none is running.</summary>
    public float TimeoutCancelTime { get; private set; } = float.MaxValue;

    public bool IsMatchingEnd => _matchingEndFlags != 0;

    public bool IsMatchingEndExceptTimeout => (_matchingEndFlags & ~(int)MatchingEndCause.Timeout) != 0;

    public bool IsSuccessMatchingEnd => _matchingEndSuccessFlags != 0;

    public bool IsMatchingSuccess => !string.IsNullOrEmpty(BattleId);

    /// <summary>The latest match status read from the frontend.</summary>
    public MatchingBattleInfo MatchingBattleInfo => _matchingBattleInfo;

    /// <summary>
    /// As an iterator this does nothing until it is enumerated. Regions without a measured ping are
    /// held as -1, which keeps them apart from a real ping of 0.
    /// </summary>
    public override IEnumerator BeginAsync()
    {
        _requestUserPings =
        [
            .. Archive.SkeinCloudRegionListInfo.SkeinRegionInfos.Select(region => new RequestUserPing
            {
                skeinCloudRegionId = region.RegionId,
                ping = region.IsMeasured ? region.Ping : -1,
            }),
        ];
        Reset();
        Players.Clear();
        State.Clear();
        State.AddRoutine(MatchingStateType.None, new NormalMatchingNoneState());
        State.AddRoutine(MatchingStateType.SelectTeamRoom, new NormalMatchingSelectTeamRoomState());
        State.AddRoutine(MatchingStateType.JoinTeamRoom, new NormalMatchingJoinTeamRoomState());
        State.AddRoutine(MatchingStateType.Entry, new NormalMatchingEntryState());
        State.AddRoutine(MatchingStateType.JoinBattleRoom, new NormalMatchingJoinBattleRoomState());
        State.SetRoutine(MatchingStateType.None);
        if (IsMatchingScene())
        {
            // The old stream is stopped before its request object is replaced.
            GetAssignmentsDestroy(false);
            _frontendRequest = new FrontendRequest();
            NetworkManager.OpenChannel();
            (_isDestroyed, _isUpdatingTeam) = (false, false);
        }
        yield break;
    }

    public override IEnumerator EndAsync()
    {
        Destroy();
        yield break;
    }

    public override void Update() => State.Update();

    /// <summary>
    /// Leaving the matching scene other than for the battle tells the server why, unless the matching already ended;
    /// the stream stops and the frontend's channel closes.
    /// </summary>
    public override void Destroy()
    {
        if (!IsMatchingScene() || _isDestroyed)
            return;
        _matchingDisconnectFlags = 0;
        _isDestroyed = true;
        // The server is told only when the next scene is not the game, an entry id exists and no
        // successful end was recorded. This comes before the channel closes below.
        if (
            !SceneManager.IsNextMainSceneName(SceneType.Game.Name())
            && !string.IsNullOrEmpty(BattleEntryId)
            && !IsSuccessMatchingEnd
        )
            SendDisconnect("ForceDestroy");
        GetAssignmentsDestroy(!IsMatchingEnd);
        NetworkManager.CloseChannel();
    }

    /// <summary>Once the battle room is current, no state change is taken any more.</summary>
    public override void SetState(MatchingStateType state)
    {
        // A request for the current state is dropped as well. BeginAsync gets out of the battle
        // room state by calling State.SetRoutine directly, past this check.
        if (State.Routine == state || State.Routine == MatchingStateType.JoinBattleRoom)
            return;
        State.SetRoutine(state);
    }

    /// <summary>
    /// Compares for equality: with four places and one AI player, the battle starts at three
    /// players in the room.
    /// </summary>
    public override bool IsBattleStart() =>
        SkeinManager.GetRoomPlayerCount() == Manager.GetMaxPlayerCount() - Manager.GetAICount();

    /// <summary>The battle room's master writes the battle of the frontend's final list into the room.</summary>
    public override void BattleStart()
    {
        // A room that is already matched is left alone, so its battle is not written again, and
        // clients other than the master return here.
        if (Manager.IsMatched() || !Manager.IsRoomLocalPlayerMaster())
            return;
        // The room is closed first, and ApplyBattleProperties comes last because it takes the
        // infos that the calls in between build.
        Manager.CloseRoom();
        var battleInfo = CreateBattleInfo(BattleId ?? "", _matchingBattleInfo.BattlePlayerList.Count);
        var battleRuleInfo = CreateBattleRuleInfo(FieldId);
        CreateGuardianBattleInfo(battleInfo);
        CreatePlayerBattleInfo(battleInfo, _matchingBattleInfo);
        CreateFestivalBattleInfo(battleInfo);
        ApplyBattleProperties(battleRuleInfo, battleInfo);
    }

    /// <summary>
    /// Going back is ruled out in the battle room, once the entered players fill the match, and in
    /// the first state of single play.
    /// </summary>
    public override bool IsBackButtonActive()
    {
        if (State.Routine == MatchingStateType.JoinBattleRoom)
            return false;
        if (GetMatchingEntryPlayerCount() == Manager.GetMaxPlayerCount())
            return false;
        return !(Archive.IsSingle && State.Routine == MatchingStateType.None);
    }

    public override bool IsBackButtonInteractive() => !_isUpdatingTeam;

    /// <summary>Seconds left until the frontend's expiry while entered; -1 when there is nothing to count.</summary>
    public override int GetMatchingTime()
    {
        if (
            State.Routine != MatchingStateType.Entry
            || _matchingTime == default
            || GetMatchingEntryPlayerCount() == Manager.GetMaxPlayerCount()
        )
            return -1;
        return RemainSeconds(_matchingTime, TimeUtil.GetCurrentDateTime());
    }

    /// <summary>
    /// Part seconds round up, so 0.2 s left shows 1 and 0 appears only at the expiry. A passed
    /// expiry gives 0, and 150 s left are cut to 120.
    /// </summary>
    internal static int RemainSeconds(DateTimeOffset expiry, DateTimeOffset now) =>
        Math.Clamp((int)Math.Ceiling((expiry - now).TotalSeconds), 0, MAX_MATCHING_TIME);

    public override string GetRegion() =>
        Archive.SkeinCloudRegionListInfo.GetRegion(_matchingBattleInfo.SkeinCloudRegionId);

    public override void CallbackRoomPropertiesUpdate(PropertyTable changed)
    {
        base.CallbackRoomPropertiesUpdate(changed);
        // When the room state is not among the changed properties, the fallback None matches no
        // case and nothing more happens.
        switch (SkeinUtil.GetRoomProperty(changed, SkeinUtil.PROPERTY_ROOM_STATE, SkeinRoomStateType.None))
        {
            case SkeinRoomStateType.Matched:
                MatchingManager.ChangeGameSceneSync();
                break;
            case SkeinRoomStateType.MatchingTeamEntry:
                RecordTeamEntry();
                MatchingManager.SetState(MatchingStateType.Entry);
                break;
        }
    }

    // Kept in the archive, so that the same team may play again after the battle.
    private void RecordTeamEntry()
    {
        // The region is found by its type and stored by its id; -1 stands for no match.
        var regionType = SkeinUtil.ConvertRegionTokenToRegionType(SkeinManager.GetCurrentRegion());
        var region = Array.Find(Archive.SkeinCloudRegionListInfo.SkeinRegionInfos, info =>
            info.RegionType == regionType
        );
        // NumberStyles.None takes digits only, so 0042 becomes 42 and loses its padding. A null,
        // empty or signed code gives -1.
        var code = int.TryParse(Code, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : -1;
        Archive.LastTeamEntryInfo.Set(
            region?.RegionId ?? -1,
            BattleRuleId,
            code,
            BattleEntryId ?? "",
            [.. Players.Keys]
        );
    }

    /// <summary>
    /// Drops the ids, codes and end flags of the previous matching. BattleRuleId and
    /// _matchingBattleInfo keep their values.
    /// </summary>
    public void Reset()
    {
        IsRoomCreate = false;
        (BattleEntryTicketId, BattleId, Code, LobbyName, BattleEntryId, MatchmakingTeamId) = (
            null,
            null,
            null,
            null,
            null,
            null
        );
        TimeoutCancelTime = float.MaxValue;
        (_matchingDisconnectFlags, _matchingEndFlags, _matchingEndSuccessFlags) = (0, 0, 0);
        _matchingTime = default;
    }

    public void SetLobbyName(int battleRuleId, string code, bool isRoomCreate)
    {
        (BattleRuleId, Code, IsRoomCreate) = (battleRuleId, code, isRoomCreate);
        LobbyName = LobbyNameOf(battleRuleId, code);
    }

    /// <summary>
    /// Joins the rule id and the first two characters of the code: rule 3 with 0042 gives 3_00, so
    /// teams whose codes share that prefix share a lobby name. Math.Min keeps a shorter code from
    /// throwing.
    /// </summary>
    internal static string LobbyNameOf(int battleRuleId, string code) =>
        battleRuleId.ToString(CultureInfo.InvariantCulture) + "_" + code[..Math.Min(2, code.Length)];

    /// <summary>Brings the player table in line with the latest battle list: who left goes, who came is added.</summary>
    public void UpdatePlayerInfo()
    {
        var list = _matchingBattleInfo.BattlePlayerList;
        // Both differences are taken by user id and stored as lists before the table changes. With
        // A and B in the table and B and C in the list, A goes, C comes and B keeps its existing
        // entry.
        var gone = Players.Values.Where(player => !list.Exists(battle => battle.UserId == player.UserId)).ToList();
        var come = list.Where(battle => !Players.Values.Any(player => player.UserId == battle.UserId)).ToList();
        foreach (var player in gone)
            Manager.RemovePlayer(player);
        foreach (var battle in come)
        {
            // An empty team id never counts as a match, otherwise players without a team would be
            // taken for team mates while the own id is empty too.
            var isTeam =
                !string.IsNullOrEmpty(battle.MatchmakingTeamId) && battle.MatchmakingTeamId == MatchmakingTeamId;
            Manager.AddPlayer(battle, isTeam);
        }
    }

    public int GetMatchingEntryPlayerCount() =>
        _matchingBattleInfo.BattlePlayerList.Count(player => player.IsEntryPlayer);

    public void SendSelectTeamRoom(int battleRuleId, string code, string[]? thresholdRegions)
    {
        // The lobby name is set before the search starts; this path looks for a room, so
        // IsRoomCreate is false.
        SetLobbyName(battleRuleId, code, false);
        LoadingManager.ShowLoading();
        SystemManager.Coroutine(Manager.SearchRoomAsync(MatchingConnectType.NormalSearchRoom, thresholdRegions));
    }

    public void SendSelectJoinTeamRoom(string roomName)
    {
        LoadingManager.ShowLoading();
        SystemManager.Coroutine(Manager.JoinRoomAsync(roomName, MatchingConnectType.NormalJoinTeam, null));
    }
}
