using System.Globalization;
using System.Text;
using Halyn;

namespace Tessaly;

// Pause and forced disconnect, the analysis messages for the crash reporter, and the battle's condition ids.
public sealed partial class GameManager
{
    /// <summary>
    /// The application goes to the background or comes back. Going, in an online battle, the master role moves away
    /// and in the main phases the client leaves the room, so that its place goes to a bot at once.
    /// </summary>
    public void ApplicationPause(bool pause)
    {
        _isPause = pause;
        AnalysisManager.Instance.InGameApplicationPause(pause);
        if (!pause || !IsOnlineBattle())
            return;
        if (SkeinManager.IsMyPlayerMaster())
            ChangeMasterClient();
        switch (SkeinUtil.GetRoomState(SkeinRoomStateType.None))
        {
            case SkeinRoomStateType.Matched or SkeinRoomStateType.PreLoaded:
                UpdateAI(SkeinManager.GetLocalPlayer());
                break;
            case SkeinRoomStateType.CreatedObject or SkeinRoomStateType.Playing:
                SkeinManager.SendAllOutgoingCommands();
                if (_isInitialized)
                    SkeinManager.Disconnect();
                else
                    UpdateAI(SkeinManager.GetLocalPlayer());
                break;
        }
        SkeinManager.SendAllOutgoingCommands();
    }

    /// <summary>Leaves the room at once, handing the master role away first.</summary>
    public void ForceDisconnect()
    {
        if (!IsOnlineBattle())
            return;
        if (SkeinManager.IsMyPlayerMaster())
            ChangeMasterClient();
        SkeinManager.SendAllOutgoingCommands();
        SkeinManager.Disconnect();
    }

    /// <summary>Dropped while no battle manager exists.</summary>
    public static void StoreAnalysisException(string message, bool checkDuplicate)
    {
        if (IsInstance())
            Instance.EnqueueAnalysisException(message, checkDuplicate);
    }

    /// <summary>The message followed by the battle time, the battle id and the user id.</summary>
    public static void StoreStandardAnalysisException(string message, bool checkDuplicate)
    {
        if (!IsInstance())
            return;
        var suffix = string.Format(
            CultureInfo.InvariantCulture,
            ",{0},{1},{2}",
            GameElapsedTime,
            TessalyManager.Archive.BattleInfo?.BattleId,
            MyUserId
        );
        Instance.EnqueueAnalysisException(message + suffix, checkDuplicate);
    }

    /// <summary>Keeps the last ten; a duplicate is dropped when asked.</summary>
    public void EnqueueAnalysisException(string message, bool checkDuplicate)
    {
        if (checkDuplicate && _analysisMessageQueue.Contains(message))
            return;
        if (_analysisMessageQueue.Count > ANALYSIS_MESSAGE_COUNT_MAX - 1)
            _analysisMessageQueue.Dequeue();
        _analysisMessageQueue.Enqueue(message);
    }

    /// <summary>Joins the messages oldest first as "1:A//2:B", at most 1024 characters, for the crash reporter.</summary>
    public void SetAnalysisException()
    {
        if (_analysisMessageQueue.Count == 0)
            return;
        var text = new StringBuilder();
        var number = 1;
        foreach (var message in _analysisMessageQueue)
        {
            if (text.Length > 0)
                text.Append("//");
            text.Append(number.ToString(CultureInfo.InvariantCulture)).Append(':').Append(message);
            number++;
            if (text.Length >= ANALYSIS_MESSAGE_TOTAL_SIZE_MAX)
                break;
        }
        _analysisMessageQueue.Clear();
        if (text.Length == 0)
            return;
        var joined = text.ToString();
        if (joined.Length > ANALYSIS_MESSAGE_TOTAL_SIZE_MAX)
            joined = joined[..ANALYSIS_MESSAGE_TOTAL_SIZE_MAX];
        CrashReportManager.SetAnalysisException(joined, true);
    }

    private static bool IsOnlineBattle() =>
        SkeinManager.IsConnected
        && !SkeinManager.IsOffline
        && !ReplayManager.IsPlaybackSession
        && !TessalyManager.Archive.IsSolo;

    public static int GetConditionID(CharacterBase character, ConditionInitializeInfo info) =>
        _conditionIdCreator.GetID(character.ObjectId, info);

    public static int GetConditionID(CharacterBase character, ConditionInfo info) =>
        _conditionIdCreator.GetID(character.ObjectId, info);

    public static int GetConditionID(
        CharacterBase character,
        AttackType attackType,
        int attackIndex,
        int setterId,
        ConditionTriggerType triggerType,
        AttributeType attributeType
    ) => _conditionIdCreator.GetID(character.ObjectId, attackType, attackIndex, setterId, triggerType, attributeType);
}
