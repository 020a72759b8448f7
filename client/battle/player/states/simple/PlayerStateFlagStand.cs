/*
 * Runs the goal as a chain of Start, PlayStand and End records. UpdateAction lets the normal state
 * land the player, then issues PlayStand; the motion that ExecuteAction plays calls
 * FlagStandEvent, which scores and sets IsCompleteFlagStand, and the next update answers with End.
 * End frees the flag and returns the player to Normal. A stay left without a goal has its respawn
 * wait undone by the coroutine that End starts.
 */
using Halyn;

namespace Tessaly;

/// <summary>The flag battle's goal: a flag carrier lands at its goal and plants the flag; the motion's event scores.</summary>
public sealed class PlayerStateFlagStand : PlayerStateBase
{
    public const float FORCE_CANCEL_MARGIN_TIME = 1.0f;

    // The stay's time-out, which is longer than the margin the class names.
    private const float TimeOut = 1.4f;
    private const int MaxFlagGoals = 3;
    /// <summary>
    /// Compared with &gt;, so a team at 2 can still score and a team at 3 cannot.
    /// </summary>
    private const int WinningScore = 2;
    private const int FaceStart = 16;
    private const int FaceEnd = 0;
    private const float StandTransitionDuration = 0.1f;

    private float _countTime;
    private readonly Action?[] _flagStandActions;

    public PlayerStateFlagStand(PlayerCharacter player)
        : base(player) => _flagStandActions = [FlagStandEvent];

    /// <summary>The steps of a stay, one in each record.</summary>
    public enum ActionType
    {
        Invalid = -1,
        Start = 0,
        PlayStand = 1,
        End = 2,
    }

    /// <summary>The goal has been scored in this stay.</summary>
    public bool IsCompleteFlagStand { get; private set; }

    /// <summary>The planting motion has started on the ground.</summary>
    public bool IsGround { get; private set; }

    public static PlayerActionInfo CreateActionInfo(ActionType type) =>
        new PlayerActionInfo(PlayerStateType.FlagStand).SetActionType((int)type);

    public override PlayerActionInfo? BeginAction(PlayerStateBaseBeginArgument? arg)
    {
        _countTime = 0;
        Player.MoveInfo?.StopVelocity();
        EffectCtr?.StopFootJet();
        return CreateActionInfo(ActionType.Start);
    }

    public override PlayerActionInfo? UpdateAction()
    {
        _countTime += Player.Timer?.DeltaTime ?? TimeManager.DeltaTime;
        // The clock starts in BeginAction, so the landing uses up part of the 1.4 s as well as the
        // planting motion.
        if (_countTime > TimeOut)
            return Player.SetState(PlayerStateType.Normal);
        if (!(Player.ConditionActionCtr?.EnableFlagStand ?? true))
        {
            Player.SetState(PlayerStateType.Normal);
            return null;
        }
        var normal = Player.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal);
        if (normal is null)
            return null;
        // This IsGround is the normal state's landing result. The one read below is this class's
        // own and means that the PlayStand record has already run.
        if (normal.IsGround && normal.IsBlockAutoLand)
        {
            // Completion is tested first, because IsGround is still true after the goal and would
            // otherwise hold the state at null until the time-out.
            if (IsCompleteFlagStand)
                return CreateActionInfo(ActionType.End);
            return IsGround ? null : CreateActionInfo(ActionType.PlayStand);
        }
        normal.UpdateAutoLand(true);
        return null;
    }

    public override void ExecuteAction(PlayerActionInfo info)
    {
        switch ((ActionType)info.GetActionType())
        {
            case ActionType.Start:
                // Cleared by the record and not in BeginAction, so a player that only executes
                // records starts the stay clean too.
                IsCompleteFlagStand = false;
                IsGround = false;
                PlayerAnimator?.PlayFlagStandStart(0);
                ModelCtr.OrNull()?.PlayLowFaceAnim(FaceStart);
                break;
            case ActionType.PlayStand:
                IsGround = true;
                Player.Flag.OrNull()?.OnRespawn();
                // A synchronized player gets no event callbacks, so its copy of the motion cannot
                // score the goal a second time.
                PlayerAnimator?.PlayFlagStand(
                    StandTransitionDuration,
                    Player.IsSynchronized ? null : _flagStandActions
                );
                break;
            case ActionType.End:
                Player.Flag.OrNull()?.SetLostEffect(Player.TeamType);
                // Detaching with the world pose kept leaves the flag where it was planted while
                // the player moves on.
                Player.Flag.OrNull()?.t.SetParent(null, keepWorldPose: true);
                EffectCtr?.PlayFootJet(PlayerEffectController.FootJetState.Idle);
                // Since the synchronized player had no motion event, the End record is what marks
                // its stay as complete.
                if (Player.IsSynchronized)
                    IsCompleteFlagStand = true;
                SetPlayerNormalState();
                ModelCtr.OrNull()?.PlayLowFaceAnim(FaceEnd);
                break;
        }
    }

    /// <summary>Back to Normal, standing, with auto-land blocked until the player advances.</summary>
    public void SetPlayerNormalState() =>
        Player.SetState(
            PlayerStateType.Normal,
            new PlayerStateNormalBeginArgument(Player.Transform.EulerAngles, isBlockAutoLand: true)
        );

    /// <summary>The planting motion's event on the deciding client: scores the goal once.</summary>
    public void FlagStandEvent()
    {
        if (Player.IsDead())
            return;
        // An enemy team already at 3 ends the stay without a goal. With both teams at 2 this test
        // and the next one pass, and the goal counts.
        if (TeamScore(Player.TeamType.GetEnemyTeamType()) > WinningScore)
        {
            SetPlayerNormalState();
            return;
        }
        if (
            SkeinUtil.GetRoomState(SkeinRoomStateType.None) > SkeinRoomStateType.Playing
            || IsCompleteFlagStand
            || TeamScore(Player.TeamType) > WinningScore
        )
            return;
        Player.PlayerResultInfo?.AddFlagGoalCount();
        Player.ActionCounter.AddCount(PlayerActionDataType.FlagGoalCount, 1, MaxFlagGoals);
        TrainingManager.AddTrainingCount(TrainingMissionType.Goal, 1, Player, null);
        if (ItemManager.IsInstance())
        {
            ItemManager.Instance.FlagGoalRequest(Player.ObjectId, Player.TeamType);
            // Sets the team's respawn wait together with the goal request; EndRespawnWaitAsync
            // leaves it set when the stay is complete.
            ItemManager.Instance.SetRespawnWaitFlag(Player.TeamType, true);
        }
        if (Player.IsMainPlayer)
        {
            Player.PlayVoice3d(PlayerVoice.vo_056, false);
            Player.ApplyPlayCharacterSE(InGameSe.se_flag_on);
        }
        // Makes the next UpdateAction issue End, and makes a repeated motion event return before
        // it counts anything.
        IsCompleteFlagStand = true;
    }

    public override PlayerActionInfo? UpdateSyncAction() => null;

    public override void ExecuteSyncAction(PlayerActionInfo info) { }

    /// <summary>
    /// Only IsGround is reset here. IsCompleteFlagStand outlives the state, because the coroutine
    /// started by End still reads it; the next Start record or ClearCompleted resets it.
    /// </summary>
    public override void ExecuteCloseAction(PlayerActionInfo info) => IsGround = false;

    public override void LateUpdate() { }

    public override void End()
    {
        if (!IsMine())
            return;
        // A coroutine, because the connection may be down at this moment and the wait can span
        // many frames.
        SystemManager.Coroutine(EndRespawnWaitAsync());
    }

    private IEnumerator EndRespawnWaitAsync()
    {
        while (GameManager.IsInstance() && !SkeinManager.IsConnected)
            yield return null;
        // Tested after the wait, since the game or the player may have gone in the meantime. A
        // completed goal keeps its respawn wait.
        if (!GameManager.IsInstance() || Player == null || IsCompleteFlagStand)
            yield break;
        // The wait is lifted only if the player still holds an item of its own team type.
        if (ItemManager.IsInstance() && ItemManager.Instance.IsHaveTeamTypeItem(Player.ObjectId, Player.TeamType))
            ItemManager.Instance.SetRespawnWaitFlag(Player.TeamType, false);
    }

    /// <summary>A completed stay counts no more once its player takes its flag again.</summary>
    public void ClearCompleted() => IsCompleteFlagStand = false;

    private static int TeamScore(TeamType team) => SkeinUtil.GetRoomTotalPlayerScore(team);
}
