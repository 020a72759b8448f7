/*
 * Feeds fixed moments to ScenarioClock.PastNearTurn and checks where the shift it returns lands
 * them, one minute past a near turn or unmoved.
 */
using System.Globalization;

namespace Scenarios;

/// <summary>Where the system's clock starts the scenarios' backends, against the turns of the game's day and sessions.</summary>
public sealed class ScenarioClockTests
{
    /// <summary>
    /// The 20-minute clearance includes its edge: 03:40:00 moves to 04:01, 03:39:59 stays. A moment
    /// on the turn itself stays too, since only later turns count. The last two rows reach midnight
    /// through the next day's hour 0.
    /// </summary>
    [Theory]
    [InlineData("2027-01-01T03:59:30+09:00", "2027-01-01T04:01:00+09:00")]
    [InlineData("2027-01-01T03:40:00+09:00", "2027-01-01T04:01:00+09:00")]
    [InlineData("2027-01-01T03:39:59+09:00", "2027-01-01T03:39:59+09:00")]
    [InlineData("2027-01-01T04:00:00+09:00", "2027-01-01T04:00:00+09:00")]
    [InlineData("2027-01-01T05:10:00+09:00", "2027-01-01T05:10:00+09:00")]
    [InlineData("2027-01-01T07:50:00+09:00", "2027-01-01T08:01:00+09:00")]
    [InlineData("2027-01-01T15:45:00+09:00", "2027-01-01T16:01:00+09:00")]
    [InlineData("2027-12-31T23:59:59+09:00", "2028-01-01T00:01:00+09:00")]
    [InlineData("2027-12-31T14:50:00Z", "2028-01-01T00:01:00+09:00")]
    public void A_host_started_near_a_turn_starts_just_after_it_and_any_other_where_it_is(string now, string start)
    {
        var at = DateTimeOffset.Parse(now, CultureInfo.InvariantCulture);
        // DateTimeOffset equality compares instants, not offsets, so 14:50Z plus 11 minutes equals
        // 00:01 at +09:00.
        Assert.Equal(DateTimeOffset.Parse(start, CultureInfo.InvariantCulture), at + ScenarioClock.PastNearTurn(at));
    }
}
