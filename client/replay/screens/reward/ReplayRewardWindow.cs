namespace Tessaly;

/// <summary>
/// One notice that the server published a battle of the player's: the greeting, the channel and its period, the
/// rewards, and while the publication is recent a jump to the channel.
/// </summary>
public sealed class ReplayRewardWindow : WindowBase
{
    public const float SHORT_HEIGHT = 1430;

    /// <summary>
    /// Shows one notice; closing the last of a chain reports <paramref name="readReplayIds"/> read before
    /// <paramref name="onClose"/> runs.
    /// </summary>
    public void SetData(
        UserBattleReplayNotificationInfo info,
        bool isLast,
        List<string> readReplayIds,
        Action onClose
    ) => throw new NotImplementedException();
}
