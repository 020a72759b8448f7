/*
 * Turns a milestone and its count into the event token that AttributionManager.TrackEvent writes
 * to the log. GetTrackEventToken picks a lookup by trigger, and the lookups differ in how they
 * treat the count: the match tables take 1 to 10, rank-ups cap high ranks at the last entry, and
 * match wins need an exact milestone. An empty result means there is nothing to report, and
 * TrackEvent then returns without writing.
 */
namespace Tessaly;

/// <summary>The milestones that attribution reports, each with a count that picks its event token.</summary>
public enum AttributionTrackEventTrigger
{
    Invalid = -1,
    SinglePlayMatch = 0,
    TeamPlayMatch = 1,
    RankUp = 2,
    MatchWin = 3,
    TutorialFinished = 6,
}

/// <summary>
/// The attribution account's event tokens by trigger and count; the empty text where the table has none. The tokens
/// are this installation's configuration of the account.
/// </summary>
public static class AttributionTrackEventTriggerExtensions
{
    /// <summary>
    /// The position is the count less one, so the range check in GetSingleMatchTrackEventToken must
    /// change together with the number of entries here.
    /// </summary>
    private static readonly string[] SingleMatchTokens =
    [
        "s1a7kq",
        "s2b8lr",
        "s3c9ms",
        "s4d0nt",
        "s5e1ou",
        "s6f2pv",
        "s7g3qw",
        "s8h4rx",
        "s9i5sy",
        "s0j6tz",
    ];

    private static readonly string[] TeamMatchTokens =
    [
        "t1k7ua",
        "t2l8vb",
        "t3m9wc",
        "t4n0xd",
        "t5o1ye",
        "t6p2zf",
        "t7q3ag",
        "t8r4bh",
        "t9s5ci",
        "t0t6dj",
    ];

    // Ranks 2 to 7, then one for every rank from 8 on.
    private static readonly string[] RankUpTokens =
    [
        "r2u7ek",
        "r3v8fl",
        "r4w9gm",
        "r5x0hn",
        "r6y1io",
        "r7z2jp",
        "r8a3kq",
    ];

    /// <summary>
    /// The counts have gaps, so the token is found by searching for the count, not by position.
    /// </summary>
    private static readonly (int Count, string Token)[] MatchWinTokens =
    [
        (1, "w1b4lr"),
        (2, "w2c5ms"),
        (3, "w3d6nt"),
        (4, "w4e7ou"),
        (5, "w5f8pv"),
        (10, "w6g9qw"),
        (15, "w7h0rx"),
        (30, "w8i1sy"),
    ];

    private const string TutorialFinishedToken = "f1j2tz";

    /// <summary>
    /// The count is ignored for TutorialFinished; Invalid and any undefined value give the empty
    /// text.
    /// </summary>
    public static string GetTrackEventToken(this AttributionTrackEventTrigger trigger, int count) =>
        trigger switch
        {
            AttributionTrackEventTrigger.SinglePlayMatch => GetSingleMatchTrackEventToken(count),
            AttributionTrackEventTrigger.TeamPlayMatch => GetTeamMatchTrackEventToken(count),
            AttributionTrackEventTrigger.RankUp => GetRankUpTrackEventToken(count),
            AttributionTrackEventTrigger.MatchWin => GetMatchWinTrackEventToken(count),
            AttributionTrackEventTrigger.TutorialFinished => TutorialFinishedToken,
            _ => "",
        };

    public static string GetSingleMatchTrackEventToken(int count) =>
        count is >= 1 and <= 10 ? SingleMatchTokens[count - 1] : "";

    public static string GetTeamMatchTrackEventToken(int count) =>
        count is >= 1 and <= 10 ? TeamMatchTokens[count - 1] : "";

    /// <summary>
    /// Rank 2 reads index 0, while rank 12 is capped to 8 and reads index 6, the last entry. The
    /// cap and the offset both depend on the table's length.
    /// </summary>
    public static string GetRankUpTrackEventToken(int nextRank) =>
        nextRank < 2 ? "" : RankUpTokens[Math.Min(nextRank, 8) - 2];

    public static string GetMatchWinTrackEventToken(int count)
    {
        foreach (var (milestone, token) in MatchWinTokens)
        {
            // Only an exact hit counts: 10 wins give a token, 11 to 14 give none, and 15 gives the
            // next.
            if (milestone == count)
                return token;
        }
        return "";
    }
}
