/*
 * Blocks touch actions for the user's own player while the state lasts and hands over to Normal
 * after one unbroken second of running battle. BeginAction switches input off and zeroes the
 * timer, UpdateAction counts while CanForceEnd holds, and End switches input back on, so each
 * BeginAction needs its End.
 */
using Halyn;

namespace Tessaly;

/// <summary>Holds a player still with the user's touch actions off; every player starts a battle here.</summary>
public sealed class PlayerStateStop(PlayerCharacter player) : PlayerStateBase(player)
{
    public const float FORCE_END_TIME = 1.0f;

    private float _countTime;

    public override PlayerActionInfo? BeginAction(PlayerStateBaseBeginArgument? arg)
    {
        if (Player.IsMyPlayer())
            InputManager.SetActionActive(false);
        _countTime = 0;
        return new PlayerActionInfo(PlayerStateType.Stop);
    }

    public override PlayerActionInfo? UpdateAction()
    {
        if (!CanForceEnd())
        {
            // An interruption discards the time counted so far. With frames of 0.25 s the fourth
            // good frame in a row reaches 1.0 and leaves; a bad third frame starts the count
            // again.
            _countTime = 0;
            return null;
        }
        _countTime += TimeManager.DeltaTime;
        return _countTime < FORCE_END_TIME ? null : Player.SetState(PlayerStateType.Normal);
    }

    /// <summary>The battle runs, has not finished, and no reconnection is under way.</summary>
    public static bool CanForceEnd() =>
        GameManager.IsInstance()
        && GameManager.IsGameStarted
        && !GameManager.IsFinishedGame
        && GameManager.Instance.ReconnectInfo.State.Routine == ReconnectStateType.None;

    public override void ExecuteAction(PlayerActionInfo info) { }

    public override PlayerActionInfo? UpdateSyncAction() => null;

    public override void ExecuteSyncAction(PlayerActionInfo info) { }

    public override void ExecuteCloseAction(PlayerActionInfo info) { }

    public override void LateUpdate() { }

    public override void End()
    {
        if (Player.IsMyPlayer())
            InputManager.SetActionActive(true);
    }
}
