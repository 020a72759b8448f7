namespace Tests.Support;

/// <summary>
/// One ranker schedule and the sessions that it gives at chosen instants, for the client's and the server's reading
/// of schedules alike. There is one day group, so every day is the same: windows of rule 11 touch at 12:00 and across
/// midnight, rule 12 has a gap before its afternoon window, and 14:00 to 14:30 is open to nobody.
/// </summary>
public static class SessionTable
{
    public const int Crystal = 11;
    public const int Flag = 12;
    public const int Ball = 13;

    public static readonly (int Id, string Start, string End, int Rule)[] Rows =
    [
        (1, "2026-01-01T00:00:00+09:00", "2026-01-01T02:00:00+09:00", Crystal),
        (2, "2026-01-01T02:00:00+09:00", "2026-01-01T10:00:00+09:00", Flag),
        (3, "2026-01-01T10:00:00+09:00", "2026-01-01T12:00:00+09:00", Crystal),
        (4, "2026-01-01T12:00:00+09:00", "2026-01-01T14:00:00+09:00", Crystal),
        (5, "2026-01-01T14:30:00+09:00", "2026-01-01T16:00:00+09:00", Flag),
        (6, "2026-01-01T16:00:00+09:00", "2026-01-01T22:00:00+09:00", Ball),
        (7, "2026-01-01T22:00:00+09:00", "2026-01-01T00:00:00+09:00", Crystal),
    ];

    /// <summary>
    /// At each instant (UTC+9), each rule: whether it is in session, and the term shown for it, which is the running
    /// session or, for a rule not in session, the next one.
    /// </summary>
    public static readonly (string Now, int Rule, bool InSession, string Start, string End)[] Cases =
    [
        // Two touching windows make one session; the next window of another rule later today.
        ("2026-03-10T11:00:00+09:00", Crystal, true, "2026-03-10T10:00:00+09:00", "2026-03-10T14:00:00+09:00"),
        ("2026-03-10T11:00:00+09:00", Flag, false, "2026-03-10T14:30:00+09:00", "2026-03-10T16:00:00+09:00"),
        ("2026-03-10T11:00:00+09:00", Ball, false, "2026-03-10T16:00:00+09:00", "2026-03-10T22:00:00+09:00"),
        // In the gap: the next crystal session is tonight's, which runs on past midnight.
        ("2026-03-10T14:10:00+09:00", Crystal, false, "2026-03-10T22:00:00+09:00", "2026-03-11T02:00:00+09:00"),
        // A start is in session from its first second, and an end is over at its last.
        ("2026-03-10T22:00:00+09:00", Crystal, true, "2026-03-10T22:00:00+09:00", "2026-03-11T02:00:00+09:00"),
        ("2026-03-10T22:00:00+09:00", Ball, false, "2026-03-11T16:00:00+09:00", "2026-03-11T22:00:00+09:00"),
        // Either side of midnight the same session, seen from its two windows.
        ("2026-03-10T23:59:59+09:00", Crystal, true, "2026-03-10T22:00:00+09:00", "2026-03-11T02:00:00+09:00"),
        ("2026-03-11T00:00:00+09:00", Crystal, true, "2026-03-10T22:00:00+09:00", "2026-03-11T02:00:00+09:00"),
        ("2026-03-11T01:00:00+09:00", Flag, false, "2026-03-11T02:00:00+09:00", "2026-03-11T10:00:00+09:00"),
        // Past today's only window of a rule, its next session is tomorrow's.
        ("2026-03-10T17:00:00+09:00", Flag, false, "2026-03-11T02:00:00+09:00", "2026-03-11T10:00:00+09:00"),
        ("2026-03-10T17:00:00+09:00", Ball, true, "2026-03-10T16:00:00+09:00", "2026-03-10T22:00:00+09:00"),
    ];
}
