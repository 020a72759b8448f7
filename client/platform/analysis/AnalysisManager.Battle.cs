/*
 * Collects connection measurements while a battle runs and sends them as records tagged with the
 * battle's ids. OnInitializeGame must come first: it decides whether the battle counts as online,
 * and nearly everything here does nothing when it does not. The two Update methods are meant to be
 * called repeatedly, one sampling the ping at intervals and the other adding up how long the ping
 * alert is visible. SendBattlePingList and SendSkeinPingAlert empty what they send, so a repeated
 * call does not report the same data twice.
 */
using Halyn;
using Tessaly.Wire.Rooms;

namespace Tessaly;

// The records of one battle: the room connection's pings, the time in the background, the ping alert and reconnects.
public sealed partial class AnalysisManager
{
    /// <summary>The room service's own name for a disconnect that the client asked for.</summary>
    private const string DisconnectByClientLogic = nameof(DisconnectCause.ClientRequest);

    public bool IsOnlineBattle => _isOnlineBattle;

    public void OnInitializeGame()
    {
        var rule = Archive.BattleRuleInfo;
        // A missing BattleInfo also matches "is not", so a Normal or Custom battle counts as
        // online unless its info says OfflineBattle.
        _isOnlineBattle =
            rule.BattleModeType is BattleModeType.Normal or BattleModeType.Custom
            && Archive.BattleInfo is not { OfflineBattle: true };
        // The online flag above and the cleared full flag must both be in place before AddPing,
        // which otherwise returns without taking the first sample.
        ClearPingList();
        AddPing();
        _isVisiblePingAlert = false;
        _reconnectFailedCause = ReconnectFailedCause.None;
        _pingAlertDuration = 0;
        _pingAlertOpenSecondList.Clear();
    }

    public void UpdateBattlePingList()
    {
        if (_isOnlineBattle && TimeManager.GetRealTime() - _lastUpdatePingListTime > PING_ADD_INTERVAL)
            AddPing();
    }

    public void UpdateSkeinPingAlert()
    {
        // Time counts just between the start and the end of the game, although an alert opened
        // before the start is still listed with its opening second.
        if (_isOnlineBattle && _isVisiblePingAlert && IsGameStarted() && !IsFinishedGame())
            _pingAlertDuration += TimeManager.DeltaTime;
    }

    public void OnChangedVisiblePingAlert(bool visible)
    {
        // Repeating the current state is ignored, so an alert reported visible many times in a row
        // adds one opening second.
        if (!_isOnlineBattle || visible == _isVisiblePingAlert || IsFinishedGame())
            return;
        if (visible)
            _pingAlertOpenSecondList.Add(GameElapsedTime());
        _isVisiblePingAlert = visible;
    }

    /// <summary>
    /// Measures real time away: paused at 100 s and resumed at 112.5 s adds 12.5 to the list.
    /// </summary>
    public void InGameApplicationPause(bool pause)
    {
        if (pause)
            _pauseTime = TimeManager.GetRealTime();
        else
            _battleBackgroundSecondList.Add(TimeManager.GetRealTime() - _pauseTime);
    }

    public void ClearPingList()
    {
        // Both lists go out in the same record, so they are emptied together; resetting the full
        // flag lets sampling resume.
        _battlePingList.Clear();
        _battleBackgroundSecondList.Clear();
        _isFullPingList = false;
    }

    /// <summary>
    /// Kept for SendGameReconnectFailed, so set it before that call; a new battle resets it to
    /// None.
    /// </summary>
    public void SetReconnectFailedCause(ReconnectFailedCause cause) => _reconnectFailedCause = cause;

    /// <param name="cause">The room service's name of why it disconnected.</param>
    public void SendGameReconnectBegin(string cause, GameReconnectType type)
    {
        // Once reconnecting has been given up, or when no GameManager exists, a further disconnect
        // is not recorded as a new beginning.
        if (!_isOnlineBattle || !HasReconnectNotFailed())
            return;
        var (matchType, battleId, customBattleId) = BattleFields();
        Send(
            "GameReconnectBegin",
            new GameReconnectBeginAnalysis
            {
                matchType = matchType,
                battleId = battleId,
                customBattleId = customBattleId,
                cause = cause,
                type = type.ToString(),
                second = GameElapsedTime(),
            }
        );
    }

    public void SendGameReconnectFailed()
    {
        if (!_isOnlineBattle)
            return;
        var (matchType, battleId, customBattleId) = BattleFields();
        Send(
            "GameReconnectFailed",
            new GameReconnectFailedAnalysis
            {
                matchType = matchType,
                battleId = battleId,
                customBattleId = customBattleId,
                cause = _reconnectFailedCause.ToString(),
            }
        );
    }

    public void SendBattlePingList()
    {
        // Background times alone are not sent; at least one ping sample is needed.
        if (_battlePingList.Count == 0 || !_isOnlineBattle)
            return;
        var (matchType, battleId, customBattleId) = BattleFields();
        Send(
            "SkeinBattlePing",
            new SkeinBattlePingAnalysis
            {
                matchType = matchType,
                pingList = [.. _battlePingList],
                secondList = [.. _battleBackgroundSecondList],
                battleId = battleId,
                customBattleId = customBattleId,
            }
        );
        // The record already holds copies of the lists and has been written as JSON, so clearing
        // them does not change what was sent.
        ClearPingList();
    }

    public void SendSkeinPingAlert()
    {
        if (!_isOnlineBattle || _pingAlertOpenSecondList.Count == 0)
            return;
        var (matchType, battleId, customBattleId) = BattleFields();
        Send(
            "SkeinPingAlert",
            new SkeinPingAlartAnalysis
            {
                matchType = matchType,
                battleId = battleId,
                customBattleId = customBattleId,
                totalDuration = _pingAlertDuration,
                secondList = [.. _pingAlertOpenSecondList],
            }
        );
        _pingAlertDuration = 0;
        _pingAlertOpenSecondList.Clear();
    }

    public void SendBattleEndError(
        NetworkManager.ResponseStatus responseStatus,
        bool isNetworkError,
        int statusCode,
        int errorType
    )
    {
        if (!_isOnlineBattle)
            return;
        // This record has no match type field, so that value is discarded.
        var (_, battleId, customBattleId) = BattleFields();
        Send(
            "BattleEndError",
            new BattleEndErrorAnalysis
            {
                battleId = battleId,
                customBattleId = customBattleId,
                responseStatus = responseStatus.ToString(),
                isNetworkError = isNetworkError,
                isJoinedRoom = IsJoinedRoom(),
                statusCode = statusCode,
                errorType = errorType,
            }
        );
    }

    /// <summary>The match type, battle id and custom battle id that every battle record carries.</summary>
    internal static (string MatchType, string BattleId, string CustomBattleId) BattleFields()
    {
        // The id goes into one of two fields depending on the mode. Id "b1" gives (match type,
        // "b1", "") in a Normal battle and ("Custom", "", "b1") in a Custom one; without battle
        // info both ids are empty.
        var rule = Archive.BattleRuleInfo;
        var id = Archive.BattleInfo?.BattleId ?? "";
        return rule.BattleModeType == BattleModeType.Normal
            ? (rule.MatchType.ToString(), id, "")
            : (rule.BattleModeType.ToString(), "", id);
    }

    private void AddPing()
    {
        if (_isFullPingList || !_isOnlineBattle)
            return;
        _battlePingList.Add(CurrentPing());
        _lastUpdatePingListTime = TimeManager.GetRealTime();
        // More than 7 - 1 means full, so the seventh sample is the last until ClearPingList runs.
        _isFullPingList = _battlePingList.Count > MAX_PING_LIST_COUNT - 1;
    }

    /// <summary>The room connection's round trip in milliseconds.</summary>
    private static int CurrentPing() => SkeinManager.GetPing();

    private static bool IsJoinedRoom() => SkeinManager.IsJoinedRoom();

    private static float GameElapsedTime() => (float)GameManager.GameElapsedTime;

    private static bool IsGameStarted() => GameManager.IsGameStarted;

    private static bool IsFinishedGame() => GameManager.IsFinishedGame;

    /// <summary>
    /// IsInstance is asked first, so Instance is not touched when there is no GameManager.
    /// </summary>
    private static bool HasReconnectNotFailed() =>
        GameManager.IsInstance() && !GameManager.Instance.ReconnectInfo.IsReconnectFailed();
}
