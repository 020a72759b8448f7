/*
 * Follows the matchmaking ticket's assignment stream and turns its messages into the battle to
 * join. GrpcGetAssignments opens one stream and hands its messages to UpdateMatchingBattleInfo; a
 * usual success leads to the JoinBattleRoom state, and a failure starts a coroutine that waits and
 * calls it again with one attempt less. The cancellation source in the field also identifies the
 * current stream, so a callback holding another source is ignored. GetAssignmentsDestroy clears
 * both that field and the waiting retry.
 */
using System.Text.Json;
using Google.Protobuf.WellKnownTypes;
using Grpc.Core;
using Halyn;
using Tessaly.Wire.Matchmaking;

namespace Tessaly;

public sealed partial class NormalMatchingController
{
    /// <summary>
    /// Lets the names in the match status bind to MatchingBattleInfo even when their case differs.
    /// </summary>
    private static readonly JsonSerializerOptions s_statusOptions = new() { PropertyNameCaseInsensitive = true };

    private CancellationTokenSource? _getAssignmentsCancellationTokenSource;
    private Routine? _retryGetAssignmentsRoutine;

    /// <summary>Starts one attempt of the assignment stream, or gives up when no attempt is left.</summary>
    public void GrpcGetAssignments(int retryCount, StatusCode lastStatus)
    {
        // A fresh start replaces a retry that is still waiting, so that two attempts do not run
        // side by side.
        SystemManager.DestroyCoroutine(_retryGetAssignmentsRoutine);
        _retryGetAssignmentsRoutine = null;
        if (retryCount < 1)
        {
            // The status of the last failed attempt is what the server is told as the cause.
            SendDisconnect(lastStatus);
            ErrorManager.OpenNetworkClientErrorWindow(MatchingManager.LeaveMatchingSceneOnError);
            return;
        }
        var source = new CancellationTokenSource();
        // From here on the callbacks of an earlier stream fail the reference check below.
        _getAssignmentsCancellationTokenSource = source;
        _matchingTime = default;
        // A copy, because the callback changes it: an Update refills it to MAX_RETRY_COUNT, so
        // only failures without a message between them use the attempts up. A start with 2 that
        // fails at once goes on with 1.
        var budget = retryCount;
        _ = _frontendRequest.GetAssignmentsAsync(
            BattleEntryTicketId ?? "",
            (response, result, status) =>
            {
                // A stream of an earlier entry may still speak; only the current one counts.
                if (!ReferenceEquals(source, _getAssignmentsCancellationTokenSource) || _isDestroyed)
                    return;
                switch (result)
                {
                    case GetAssignmentsResult.Update:
                        UpdateMatchingBattleInfo(response);
                        budget = MAX_RETRY_COUNT;
                        break;
                    case GetAssignmentsResult.Success:
                        TimeoutCancelTime = float.MaxValue;
                        var isReadable = UpdateMatchingBattleInfo(response);
                        // Must come before RetryLater, since it also stops the retry routine and
                        // would end the one just scheduled.
                        GetAssignmentsDestroy(false);
                        // A readable status is not enough: UpdateMatchingBattleInfo also answers
                        // true for a message that has no battle yet.
                        if (isReadable && !string.IsNullOrEmpty(BattleId))
                            MatchingManager.SetState(MatchingStateType.JoinBattleRoom);
                        else
                            RetryLater(budget - 1, StatusCode.DataLoss);
                        break;
                    case GetAssignmentsResult.Failed:
                        GetAssignmentsDestroy(false);
                        RetryLater(budget - 1, status);
                        break;
                    default:
                        // Other results end the stream without a retry.
                        GetAssignmentsDestroy(false);
                        break;
                }
            },
            source
        );
    }

    // A placement without a readable match status counts as a failed attempt: there is no battle to join.
    private void RetryLater(int budget, StatusCode status) =>
        _retryGetAssignmentsRoutine = SystemManager.Coroutine(RetryGrpcGetAssignmentsAsync(budget, status));

    public IEnumerator RetryGrpcGetAssignmentsAsync(int retryCount, StatusCode lastStatus)
    {
        // The wait depends on the attempts left and is measured in real time. With 0 left it still
        // waits, and GrpcGetAssignments then gives up.
        var until = TimeManager.GetRealTime() + NetworkManager.GetRetryWaitTime(retryCount);
        while (TimeManager.GetRealTime() < until)
            yield return null;
        GrpcGetAssignments(retryCount, lastStatus);
    }

    public void GetAssignmentsDestroy(bool isCancel)
    {
        // Without isCancel the stream has already ended by itself and only has to be forgotten.
        if (isCancel && _getAssignmentsCancellationTokenSource is { } source)
        {
            try
            {
                source.Cancel();
            }
            catch (ObjectDisposedException)
            {
                // The stream ended on its own and released it.
            }
        }
        _getAssignmentsCancellationTokenSource = null;
        SystemManager.DestroyCoroutine(_retryGetAssignmentsRoutine);
        _retryGetAssignmentsRoutine = null;
    }

    /// <summary>
    /// Reads one message of the stream into the battle list and the expiry; answers whether it held a match status.
    /// A cancelled, disconnected or finished matching takes no more list updates.
    /// </summary>
    public bool UpdateMatchingBattleInfo(GetAssignmentsResponse? response)
    {
        var assignment = response?.Assignment;
        if (assignment is null || assignment.Error is not null)
            return false;
        if (
            assignment.Properties is not { } properties
            || !properties.Fields.TryGetValue(PROPERTY_MATCH_STATUS, out var status)
            || status.KindCase != Value.KindOneofCase.StructValue
        )
            return false;
        // Set before the status is parsed, and empty as long as no battle is assigned.
        BattleId = assignment.Connection;
        // Once a battle is assigned, the list is read even if the matching was ended meanwhile.
        if (string.IsNullOrEmpty(BattleId) && (IsMatchingEndExceptTimeout || _matchingEndSuccessFlags != 0))
            return true;

        // The protobuf struct is turned into JSON text so that it can be read into the game's own
        // class.
        var json = NetworkManager.GetSafeJson(Google.Protobuf.JsonFormatter.Default.Format(status.StructValue));
        MatchingBattleInfo? info;
        try
        {
            info = JsonSerializer.Deserialize<MatchingBattleInfo>(json, s_statusOptions);
        }
        catch (JsonException error)
        {
            Log.Warning($"A match status that cannot be read is ignored: {error.Message}");
            return false;
        }
        if (info is null)
            return false;
        _matchingBattleInfo = info;
        var masters = MasterManager.Instance;
        foreach (var player in info.BattlePlayerList)
        {
            // A player with a row in the AI table gets that row's costume, others keep their own.
            // The master id is then replaced in place by the costume number, or by the default
            // when the id has no row.
            var key = masters.KickerAiParameterMaster[player.KickerAiParameterId]?.KickerCostumeId
                ?? player.KickerCostumeId;
            player.KickerCostumeId = masters.KickerCostumeMaster[key]?.CostumeId
                ?? KickerCostumeMaster.DefaultCostumeNumber;
        }
        var expiry = TimeUtil.GetDatetimeFromString(info.MatchmakingExpirationDatetime);
        // The expiry only moves forward: after 12:05, a message saying 12:03 changes nothing.
        if (_matchingTime < expiry)
            _matchingTime = expiry;
        UpdatePlayerInfo();
        return true;
    }
}
