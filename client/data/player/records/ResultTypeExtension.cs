/*
 * Maps a battle result to the other side's result and to the matching stamp situation, with
 * Invalid for anything but a win, loss or draw.
 */
namespace Tessaly;

/// <summary>What a result means for the other team and for stamps.</summary>
public static class ResultTypeExtension
{
    /// <summary>
    /// Win and Lose swap and Draw stays, so applying it twice gives any of the three back.
    /// </summary>
    public static ResultType GetEnemyResult(this ResultType result) =>
        result switch
        {
            ResultType.Win => ResultType.Lose,
            ResultType.Lose => ResultType.Win,
            ResultType.Draw => ResultType.Draw,
            _ => ResultType.Invalid,
        };

    public static StampSituationType ToStampSituationType(this ResultType result) =>
        result switch
        {
            ResultType.Win => StampSituationType.Win,
            ResultType.Lose => StampSituationType.Lose,
            ResultType.Draw => StampSituationType.Draw,
            _ => StampSituationType.Invalid,
        };
}
