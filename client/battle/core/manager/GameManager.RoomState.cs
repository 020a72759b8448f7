using Halyn;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly;

// The room-state machine that the master drives, the handlers of room and player changes, and the battle clock.
public sealed partial class GameManager
{
    public const int BATTLE_TIME = 180;
    public const int TUTORIAL_BATTLE_TIME = 60;
    private const float ExtensionPitch = 120;

    public static double NetworkTime => _gameTimer.NetworkTime;

    public static void SkipGameTime(double time) => _gameTimer.SkipGameTime(time);

    /// <summary>−1 before the start; any other value marks the battle as started.</summary>
    public static double GameStartTime
    {
        get => _gameStartTime;
        set
        {
            _gameStartTime = value;
            IsGameStarted = value != -1;
        }
    }

    public static double GameElapsedTime => IsGameStarted ? NetworkTime - GameStartTime : 0;

    public static int GameRemainingTime => throw new NotImplementedException();

    public static bool IsFinishedGame => RuleCtr?.IsFinishedGame() ?? false;

    // Pending(tutorial): the tutorial battle manager's rule controller when no GameManager exists.
    public static RuleControllerBase? RuleCtr => IsInstance() ? Instance.GetRuleController() : null;

    public static string? MyUserId =>
        ReplayManager.IsPlaybackSession ? ReplayManager.SessionUserId : TessalyManager.Archive.UserPlayerInfo.UserId;

    public static void InitializeTutorial() => throw new NotImplementedException();

    public bool IsAllPlayerLoaded => IsPlayerStateComplete(SkeinPlayerStateType.Readied, true);

    public int WaitPlayerCount => GetInvalidStatePlayerCount(SkeinPlayerStateType.CreatedObject);

    public int AiPlayerCount => GetAiPlayerCount();

    protected override void UpdateState() => throw new NotImplementedException();

    public bool IsRoomLocalPlayerMaster() => SkeinManager.IsOffline || (SkeinManager.IsMyPlayerMaster() && !_isPause);

    public void CheckRemainTime(Room room) => throw new NotImplementedException();

    public bool IsPlaying() => SkeinUtil.GetRoomState(SkeinRoomStateType.None) < SkeinRoomStateType.Finished;

    public void CallbackRoomPropertiesUpdate(PropertyTable changed) => throw new NotImplementedException();

    public void CallbackPlayerPropertiesUpdate(RoomPlayer player, PropertyTable changed) =>
        throw new NotImplementedException();

    public void ManagedUpdate() => throw new NotImplementedException();
}
