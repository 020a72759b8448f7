/*
 * Runs the result scene between BeginAsync and EndAsync. BeginAsync starts the asset loads and the
 * room callbacks, waits for CollectResultInfoAsync to fill ResultInfo and choose the way of
 * reporting, writes the replay's result file, then waits for scene objects and assets. This order
 * matters, since the score lists, the reports and the replay upload depend on what earlier steps
 * stored. Loads and requests finish in callbacks that change fields here, and static properties
 * show those to the displays. The remaining methods place the characters on their stands and pass
 * stamps and goods to ResultActionManager.
 */
using System.Globalization;
using Engine.Routines;
using Halyn;
using Tessaly.Services.Rooms;

namespace Tessaly;

/// <summary>
/// The result scene's manager: it loads the result characters, takes over the room, fills the shared
/// <see cref="ResultInfo"/> from the battle record that the battle left in the archive, and reports the battle to the
/// game server as its kind asks. The displays learn through its flags when the result is complete.
/// </summary>
public sealed partial class ResultManager : SkeinPropertyManagerBase<ResultManager>, IManager
{
    public const float TEAM_DISPLAY_DELAY = 3.0f;
    /// <summary>
    /// Filled with the character's id and its index in the player list. The index keeps keys apart
    /// when two players use the same character, as in "7_0" and "7_2".
    /// </summary>
    public const string PRIORITY_DICTIONARY_KEY = "{0}_{1}";

    /// <summary>Sorted order of a result character, to its stand position.</summary>
    public static readonly IReadOnlyDictionary<int, int> POS_INDEX_DICTIONARY = new Dictionary<int, int>
    {
        [0] = 1,
        [1] = 2,
        [2] = 0,
        [3] = 3,
    };

    public readonly string[] LOAD_EFFECTS = [EffectManager.Effect.UI_010.Path()];

    /// <summary>
    /// Holds whether the client was still in the room when BeginAsync checked. Without the room, a
    /// normal battle sends no report and the scene does not wait for room objects.
    /// </summary>
    private bool _isChangedResult;

    // Whether the recording's result file was written: null until the result screen has tried.
    private bool? _isReplayResultSaved;
    /// <summary>
    /// Becomes true when the report was answered and stored, or at once for a battle that needs
    /// none.
    /// </summary>
    private bool _isSuccessRequest;
    /// <summary>
    /// Starts as true so that displays wait by default; each path that sends no follow search has
    /// to clear it itself.
    /// </summary>
    private bool _isWaitFollowSearch = true;
    /// <summary>
    /// For each index of the player list, that character's place in priority order, not yet its
    /// stand position; GetPosIndex translates it.
    /// </summary>
    private readonly List<int> _posIndexList = [];
    /// <summary>
    /// Number of loads that will call back. It is raised before the loads it counts are started, so
    /// that the two counters cannot match too early.
    /// </summary>
    private int _loadCount;
    private int _loadedCount;
    /// <summary>
    /// -1 while no voice was loaded; EndAsync unloads only an id above 0.
    /// </summary>
    private int _voiceKickerId = -1;

    /// <summary>
    /// Static, so it outlives the manager and its scene. Values that a later battle's path does not
    /// fill keep their earlier content.
    /// </summary>
    public static ResultInfo ResultInfo { get; } = new();

    /// <summary>
    /// Null until a follow search has succeeded.
    /// </summary>
    public string[]? FollowUserIdList { get; set; }

    /// <summary>The players that the own player gave a good to; sent when the member list is left.</summary>
    public List<string> GoodUserIdList { get; } = [];

    /// <summary>
    /// Without an instance this and the next two properties answer as if nothing had finished: not
    /// in the room, no success, still waiting.
    /// </summary>
    public static bool IsChangedResult => IsInstance() && Instance._isChangedResult;

    public static bool IsSuccessRequest => IsInstance() && Instance._isSuccessRequest;

    public static bool IsWaitFollowSearch => !IsInstance() || Instance._isWaitFollowSearch;

    private static ArchiveData Archive => TessalyManager.Archive;

    public IEnumerator BeginAsync()
    {
        AnalysisManager.Instance.SendBattlePingList();
        AnalysisManager.Instance.SendSkeinPingAlert();
        // Only starts the loads. They run alongside the steps below, and the end of this method
        // waits for them.
        LoadAsset();
        yield return SystemManager.RegisterManagerAsync(ResultActionManager.Instance);
        RegisterSkeinCallback();
        InitializeSceneObject();

        // Read once. A connection lost later is tracked by _isDisconnect and does not change this
        // value.
        _isChangedResult = SkeinManager.IsJoinedRoom();
        if (!_isChangedResult)
        {
            // The missing room is reported to the player, but the method goes on, because
            // ResultInfo and the replay's result file are still needed.
            SceneManager.CancelFadeIn();
            ErrorManager.OpenNetworkDisconnectWindow(null, true, true);
        }
        yield return CollectResultInfoAsync();
        // Must follow the collection, whose values belong in the file. Setting the field also
        // releases UploadReplayDataAsync, which waits while it is null, so this line has to be
        // reached even without a room.
        _isReplayResultSaved = ReplayManager.SaveResult();
        if (!_isChangedResult)
            yield break;

        // Room messages are let through only now that ResultInfo is filled.
        SkeinManager.SetMessageQueueRunning(true);
        // A disconnect ends the wait, since the room's objects might then never appear.
        while (!_isDisconnect && !ResultActionManager.IsCreatedSceneObject())
            yield return null;
        foreach (var effect in LOAD_EFFECTS)
            LoadManager.LoadEffect(effect);
        // If LoadAsset returned early, both counters are 0 and this passes at once.
        while (_loadCount != _loadedCount)
            yield return null;
    }

    public IEnumerator EndAsync()
    {
        yield return SystemManager.UnregisterManagerAsync(ResultActionManager.Instance);
        // Skips the starting value -1, so a scene that loaded no voice unloads none.
        if (_voiceKickerId > 0)
            LoadManager.UnloadPlayerVoice(_voiceKickerId, false);
        ResultActionManager.Clear();
        SkeinManager.Disconnect();
        SkeinManager.Reset();
    }

    public void ManagedUpdate() => UpdateState();

    public void ManagedLateUpdate() { }

    public void ManagedFixedUpdate() { }

    public void InitializeSceneObject() => ResultActionManager.InitializeSceneObject();

    /// <summary>
    /// Also true after a disconnect, so that callers waiting for the objects can go on.
    /// </summary>
    public bool IsCreatedSceneObject() => _isDisconnect || ResultActionManager.IsCreatedSceneObject();

    /// <summary>The models, weapons and faces of the shown player's team, its voice and its result camera.</summary>
    public void LoadAsset()
    {
        if (Archive.BattleResultInfo is null || Archive.BattleInfo is not { } battle)
            return;
        _loadCount = _loadedCount = 0;
        // For a spectator this is the followed player, so the loaded team, voice and camera are
        // that player's.
        if (GetMyPlayerBattleInfo(IsSpectator()) is not { } shown)
            return;
        foreach (var entry in battle.PlayerBattleInfos)
        {
            // Empty slots and the other team are skipped; only the shown player's team gets its
            // models loaded here.
            if (entry is null || entry.TeamType != shown.TeamType)
                continue;
            // One each for model, weapon and face, and it must equal the number of loads below
            // that take OnLoaded. A team of four gives 4 * 3 = 12, and the camera makes 13.
            _loadCount += 3;
            SystemManager.Coroutine(
                LoadManager.LoadPlayerModelAsync(
                    entry.KickerId,
                    entry.ModelId,
                    false,
                    true,
                    OnLoaded,
                    type: PlayerAnimatorType.Result
                )
            );
            SystemManager.Coroutine(
                LoadManager.LoadWeaponModelAsync(entry.KickerId, entry.ModelId, false, true, OnLoaded)
            );
            LoadManager.LoadPlayerFacialList(entry.KickerId, ResourceSceneType.Result, OnLoaded);
        }
        // Kept so that EndAsync unloads the same voice. The voice load takes no OnLoaded and is
        // therefore not counted.
        _voiceKickerId = shown.KickerId;
        LoadManager.LoadPlayerVoice(shown.KickerId, false);
        _loadCount++;
        LoadManager.LoadResultCameraAnimator(shown.KickerId, OnLoaded);

        // Each counted load has to call this exactly once. BeginAsync waits until both counters
        // are equal, so a missing or an extra call would keep it waiting.
        void OnLoaded() => _loadedCount++;
    }

    /// <summary>A custom battle's spectator, who shows the followed player's result.</summary>
    public bool IsSpectator() =>
        Archive.BattleResultInfo is { } record
        && Archive.BattleRuleInfo.BattleModeType == BattleModeType.Custom
        && !string.IsNullOrEmpty(record.SpectatorTargetUserId);

    /// <summary>
    /// Null when the battle info is missing or the followed player is not in it; LoadAsset then
    /// loads nothing.
    /// </summary>
    public PlayerBattleInfo? GetMyPlayerBattleInfo(bool isSpectator)
    {
        if (!isSpectator)
            return Archive.BattleInfo?.MyPlayerBattleInfo;
        if (Archive.BattleResultInfo is not { } record)
            return null;
        return Array.Find(Archive.BattleInfo?.PlayerBattleInfos ?? [], entry =>
            entry is not null && entry.UserId == record.SpectatorTargetUserId
        );
    }

    /// <summary>Fills <see cref="ResultInfo"/> and starts the report that fits the battle.</summary>
    public IEnumerator CollectResultInfoAsync()
    {
        var record = Archive.BattleResultInfo;
        var battle = Archive.BattleInfo;
        var info = ResultInfo;
        info.IsMySpectator = IsSpectator();
        info.MyBattleInfo = GetMyPlayerBattleInfo(info.IsMySpectator);
        // Drops empty slots, so the team lists below hold only real players. A missing battle
        // gives empty lists.
        var entries = battle?.PlayerBattleInfos.OfType<PlayerBattleInfo>().ToList() ?? [];
        var myTeam = info.MyTeamType;
        var enemyTeam = myTeam.GetEnemyTeamType();
        // The order by TeamIndex set here carries over to the score sheets and from them to the
        // user scores.
        info.AllyBattleInfos = [.. entries.Where(entry => entry.TeamType == myTeam).OrderBy(entry => entry.TeamIndex)];
        info.EnemyBattleInfos =
        [
            .. entries.Where(entry => entry.TeamType == enemyTeam).OrderBy(entry => entry.TeamIndex),
        ];
        var sheets = record?.PlayerResultInfos ?? [];
        // Stays null when no sheet fits; the report then works with the blank one from Sheet.
        info.MyResultInfo = Array.Find(sheets, sheet => sheet is not null && sheet.UserId == info.MyBattleInfo?.UserId);
        // Sheets follow the order of the players above, but a player without a sheet is left out,
        // so the same index need not mean the same player in both lists.
        info.AllyResultInfos = FilterPlayerResultInfos(sheets, [.. info.AllyBattleInfos.Select(e => e.UserId ?? "")]);
        info.EnemyResultInfos = FilterPlayerResultInfos(sheets, [.. info.EnemyBattleInfos.Select(e => e.UserId ?? "")]);
        if (record is not null)
        {
            info.AllyResult = record.AllyResult;
            info.AllyScore = record.AllyScore;
            info.EnemyScore = record.EnemyScore;
            info.AllyMaxFlagProgressRate = record.AllyMaxFlagProgressRate;
            info.EnemyMaxFlagProgressRate = record.EnemyMaxFlagProgressRate;
            info.AllyLastFlagProgressRate = record.AllyLastFlagProgressRate;
            info.EnemyLastFlagProgressRate = record.EnemyLastFlagProgressRate;
            info.AllyMinRemainingDistance = record.AllyMinRemainingDistance;
            info.EnemyMinRemainingDistance = record.EnemyMinRemainingDistance;
            info.AllyLastRemainingDistance = record.AllyLastRemainingDistance;
            info.EnemyLastRemainingDistance = record.EnemyLastRemainingDistance;
            // CreateUserScoreList takes its order from the team sheets in ResultInfo, so these two
            // calls must come after the sheets are assigned.
            info.TeamScore = CreateTeamScoreList();
            info.UserScore = CreateUserScoreList();
        }
        var rule = Archive.BattleRuleInfo;
        info.MatchType = rule.MatchType;
        info.RuleType = rule.BattleRuleType;
        info.BattleRuleId = rule.BattleRuleId;
        // Only a normal battle's answer sets this again, so it is reset here to keep an earlier
        // battle's value from showing in the other modes.
        info.IsNothingGained = false;

        // The cases are tested in this order and the first that fits ends the method. Each has to
        // take care of both flags, directly or through its requests, or the displays would go on
        // waiting.
        if (ReplayManager.IsPlaybackSession)
        {
            _isWaitFollowSearch = false;
            _isSuccessRequest = true;
            yield break;
        }
        if (Archive.HomeInfo.IsTrainingMode)
        {
            // Training sends no follow search, so its flag is cleared before waiting for the
            // answer.
            _isWaitFollowSearch = false;
            yield return TrainingResultAsync();
            yield break;
        }
        // A launched battle earns nothing, and there is nobody to tell of it.
        if (Archive.HomeInfo.IsLaunchedBattle)
        {
            _isWaitFollowSearch = false;
            _isSuccessRequest = true;
            yield break;
        }
        var userIdList = GetUserIdList();
        if (rule.BattleModeType == BattleModeType.Custom)
        {
            yield return CustomResultAsync(userIdList);
            yield break;
        }

        var player = Archive.UserPlayerInfo;
        // The state before the battle has to be stored before SendResult, because its answer
        // overwrites the player's experience and level. CallbackResultSuccess compares against
        // PreLevel, which is raised to at least 1.
        info.PreRankInfo = Archive.UserBattleRankListInfo.GetRankInfo(info.RuleType);
        info.PreExp = player.Exp;
        info.PreLevel = Math.Max(1, player.Level);
        if (Archive.HomeInfo.IsTutorialBattle)
        {
            // A tutorial sends no report, so its result is made up here: a capsule for a win only,
            // in slot -1, unchanged experience, and rank 1 with 1 point under Scramble50.
            info.RewardCapsuleInfo =
                info.AllyResult == ResultType.Win ? new UserCapsuleInfo(-1, TUTORIAL_CAPSULE_ID, default) : null;
            info.RewardDiscForceAmount = 0;
            info.CurrentExp = info.PreExp;
            info.CurrentLevel = player.Level;
            _isSuccessRequest = true;
            _isWaitFollowSearch = false;
            info.CurrentRankInfo = new UserBattleRankInfo(
                new ResponseUserBattleRank
                {
                    battleRuleType = BattleRuleType.Scramble50,
                    battlePoint = 1,
                    rank = 1,
                }
            );
            yield break;
        }
        // Without the room a normal battle sends neither report nor follow search, and both flags
        // keep their waiting state.
        if (!_isChangedResult)
            yield break;
        SendFollowSearch(userIdList, null);
        SendResult();
        // Must run as its own coroutine. It waits for _isReplayResultSaved, which BeginAsync sets
        // only after this method has ended; yielding to it here would make each wait for the
        // other.
        SystemManager.Coroutine(UploadReplayDataAsync());
    }

    /// <summary>The capsule that a won tutorial battle shows.</summary>
    public const int TUTORIAL_CAPSULE_ID = 5010001;

    /// <summary>For each user id in order, its score sheets in array order.</summary>
    public static List<PlayerResultInfo> FilterPlayerResultInfos(PlayerResultInfo?[] resultInfos, string[] userIds) =>
        [
            .. userIds.SelectMany(userId =>
                resultInfos.OfType<PlayerResultInfo>().Where(sheet => sheet.UserId == userId)
            ),
        ];

    /// <summary>The allies but the own player, then every enemy.</summary>
    public List<string> GetUserIdList() =>
        [
            .. ResultInfo.AllyBattleInfos.Select(entry => entry.UserId ?? "").Where(userId => userId != Archive.UserId),
            .. ResultInfo.EnemyBattleInfos.Select(entry => entry.UserId ?? ""),
        ];

    /// <summary>Copies of the record's two team scores, the own team's first.</summary>
    public RequestTeamScore[] CreateTeamScoreList()
    {
        var record = Archive.BattleResultInfo;
        var scores = record?.TeamScore ?? [];
        // Without a record the score array is empty and this condition is not evaluated, so the
        // forced non-null access holds. A null score matches no team.
        var ally = Array.Find(scores, score => score?.teamType == record!.AllyTeamType);
        // Takes the first remaining score by reference and does not compare its team type with the
        // enemy's.
        var enemy = Array.Find(scores, score => score is not null && !ReferenceEquals(score, ally));
        // Gives two entries in every case, with a blank one for a missing score, so index 0 is the
        // own team and index 1 the enemy.
        return [Copy(ally), Copy(enemy)];

        static RequestTeamScore Copy(RequestTeamScore? score) =>
            score is null
                ? new RequestTeamScore()
                : new RequestTeamScore
                {
                    teamType = score.teamType,
                    score = score.score,
                    remainingDistance = score.remainingDistance,
                    lastRemainingDistance = score.lastRemainingDistance,
                    upsetScoreDifference = score.upsetScoreDifference,
                    latestGoalTimeSecond = score.latestGoalTimeSecond,
                };
    }

    /// <summary>The record's user scores in the order of the own team's sheets, then the enemy's.</summary>
    public RequestUserScore[] CreateUserScoreList()
    {
        var record = Archive.BattleResultInfo;
        if (record is null)
            return [];
        var scores = record.UserScore ?? [];
        var sheets = ResultInfo
            .GetTeamResultInfo(record.AllyTeamType)
            .Concat(ResultInfo.GetTeamResultInfo(record.AllyTeamType.GetEnemyTeamType()));
        // Matched by user id. A sheet without a score gets a blank entry instead of being dropped,
        // so entry i belongs to sheet i.
        return
        [
            .. sheets.Select(sheet =>
                Array.Find(scores, score => score is not null && score.userId == sheet.UserId) ?? new RequestUserScore()
            ),
        ];
    }

    /// <summary>Orders the stand positions: the own character first, then the others by their costume's sort order.</summary>
    public void SetPosIndexFromPriority(List<HighPlayerCharacter?> playerList, HighPlayerCharacter? myPlayer)
    {
        _posIndexList.Clear();
        var priorities = new Dictionary<string, int>();
        var list = new List<int>();
        for (var i = 0; i < playerList.Count; i++)
        {
            var model = playerList[i].OrNull()?.ModelCtr;
            // The own character gets 0, as does one without a model or costume row. Lower values
            // come first, and equal ones keep the order of the player list.
            var priority =
                playerList[i] == myPlayer && myPlayer != null ? 0
                : model == null ? 0
                : MasterManager
                    .Instance.KickerCostumeMaster.Find(row =>
                        row.KickerId == model.Id && row.CostumeId == model.ModelId
                    )
                    ?.BattleResultPositionSortOrder
                    ?? 0;
            priorities[
                string.Format(CultureInfo.InvariantCulture, PRIORITY_DICTIONARY_KEY, model.OrNull()?.Id ?? 0, i)
            ] = priority;
            list.Add(priority);
        }
        var sorted = list.Order().ToList();
        var used = new bool[sorted.Count];
        for (var i = 0; i < list.Count; i++)
        {
            // Finds the first free place that holds this priority; marking it as used gives equal
            // priorities different places. Priorities 20, 0, 10, 20 sort to 0, 10, 20, 20 and give
            // the places 2, 0, 1, 3.
            var j = Enumerable.Range(0, sorted.Count).First(k => !used[k] && sorted[k] == list[i]);
            used[j] = true;
            _posIndexList.Add(j);
        }
    }

    /// <summary>
    /// Turns a list index into a stand position: place 0 stands at position 1, place 2 at position
    /// 0. An index outside the list, or a fifth character for whom the table has no entry, gives
    /// -1.
    /// </summary>
    public int GetPosIndex(int index) =>
        index >= 0 && index < GetPosIndexCount() && POS_INDEX_DICTIONARY.TryGetValue(_posIndexList[index], out var pos)
            ? pos
            : -1;

    public int GetPosIndexCount() => _posIndexList.Count;

    /// <summary>A stamp of the own team's player at <paramref name="senderId"/>, to every client of the room.</summary>
    public static void AcceptStamp(int senderId, int stampId)
    {
        if (!ResultActionManager.IsInstance())
            return;
        var action = new ResultActionInfo();
        action.SetActionType(ResultScene.ResultActionType.Stamp);
        action.SetSenderTeam(ResultInfo.MyTeamType);
        action.SetSenderId(senderId);
        action.SetStampId(stampId);
        ResultActionManager.Instance.AcceptAction(action);
    }

    /// <summary>A good from the own player to another; the receiver is also kept for the server.</summary>
    public static void AcceptGood(int senderId, int targetId, TeamType targetTeam, string targetUserId)
    {
        // Recorded before the check below, so the good is kept for the server even when no action
        // manager is there to show it.
        if (IsInstance())
            Instance.GoodUserIdList.Add(targetUserId);
        if (!ResultActionManager.IsInstance())
            return;
        ResultActionManager.Instance.AcceptAction(GoodAction(senderId, targetId, targetTeam));
    }

    /// <summary>
    /// Whether the other clients would count a good from the own player for <paramref name="target"/>, by the same
    /// check that they hold every received good to; offline nobody else receives it.
    /// </summary>
    public static bool CanGiveGood(PlayerBattleInfo target) =>
        SkeinManager.IsOffline
        || ResultActionManager.IsTrueSender(
            GoodAction(ResultInfo.MyTeamIndex, target.TeamIndex, target.TeamType),
            Archive.BattleInfo,
            Archive.UserId ?? "",
            SkeinManager.IsMyPlayerMaster()
        );

    /// <summary>
    /// Shared by AcceptGood and CanGiveGood, so the check judges the same action that would be
    /// sent. Both must keep using it.
    /// </summary>
    private static ResultActionInfo GoodAction(int senderId, int targetId, TeamType targetTeam)
    {
        var action = new ResultActionInfo();
        action.SetActionType(ResultScene.ResultActionType.Good);
        action.SetTargetTeam(targetTeam);
        action.SetSenderId(senderId);
        action.SetTargetId(targetId);
        return action;
    }
}
