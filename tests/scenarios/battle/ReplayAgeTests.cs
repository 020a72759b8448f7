using Halyn;
using Tessaly;

namespace Scenarios.Battle;

/// <summary>
/// A battle the player has just played is kept as a replay, and the replay list, opened from home by touches, tells
/// its age on the device's calendar. The record is dated when its recording begins, with the battle's scene: a minute
/// after a battle of three minutes, the row says four minutes, and a minute more once the list has stayed open that long.
/// </summary>
public sealed class ReplayAgeTests : Scenario
{
    private const double SecondsAfterTheEnd = 60;

    [Theory]
    [InlineData("en-US", "{0} min ago")]
    [InlineData("de-DE", "Vor {0} Min.")]
    public void A_replay_kept_a_minute_ago_tells_its_age_from_the_battles_start(string culture, string age)
    {
        using var player = Backend.NewPlayer(culture);
        player.ArriveHome();
        player.Do(SteppedCalendar.Install);

        var began = player.Read(() => SteppedCalendar.Current.Seconds);
        DecidedBattle.Play(Backend, player, isWon: false);
        var ended = player.Read(() => SteppedCalendar.Current.Seconds);
        player.LeaveResultForHome();
        player.WaitUntil(() => !ReplayManager.OrganizeReplayDataFlag, "the record to be kept");
        Assert.True(
            player.Read(() => ReplayFileInfo.Load(ReplayManager.GetRecordDirectoryPath(0), 0).IsValid),
            "the battle is kept in slot 0"
        );

        // A minute after the end, and halfway through a minute of the record's age, so that a second either way
        // tells the same.
        var atLeast = ended + SecondsAfterTheEnd;
        var until = began + (Math.Floor((atLeast - began) / 60) + 0.5) * 60;
        if (until < atLeast)
            until += 60;
        player.WaitUntil(() => SteppedCalendar.Current.Seconds >= until, "a minute after the battle", 200);

        // The home's pop-ups go first, as a player closes them: the battle was published on a channel too.
        for (var popUp = 0; popUp < 8; popUp++)
        {
            if (player.Read(() => Sight.HasComponent(nameof(ReplayRewardWindow))))
                player.CloseReplayRewards();
            else if (!player.ClosePopUp())
                break;
        }
        player.WaitFor("ReplayButton").Tap("ReplayButton").WaitForWindow("ReplaySelect");
        player.WaitFor("Replay 0/Time");
        var minutes = (int)Math.Floor((player.Read(() => SteppedCalendar.Current.Seconds) - began) / 60);
        var language = culture[..2];
        player.Shot($"replay/age-{language}", after: 0.6f);

        Assert.True(minutes >= 4, $"{minutes} minutes: the battle's three and the minute after it");
        Assert.Equal(
            string.Format(System.Globalization.CultureInfo.InvariantCulture, age, minutes),
            player.TextOf("Replay 0/Time")
        );
        // The play button's word, long in some languages, has its room beside the icon, not over it.
        Assert.False(
            player.Read(() =>
                Sight.Intersects(
                    Sight.BoundsOf("Replay 0/PlayButton/Icon").Single(),
                    Sight.BoundsOf("Replay 0/PlayButton/Label").Single()
                )
            ),
            "the play button's label lies over its icon"
        );

        // Left open, the list counts on: a minute later the same row tells a minute more.
        player.Wait(60);
        var later = (int)Math.Floor((player.Read(() => SteppedCalendar.Current.Seconds) - began) / 60);
        Assert.Equal(minutes + 1, later);
        Assert.Equal(
            string.Format(System.Globalization.CultureInfo.InvariantCulture, age, later),
            player.TextOf("Replay 0/Time")
        );
    }
}
