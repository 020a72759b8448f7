using System.Globalization;
using System.Text.RegularExpressions;
using Halyn;
using Tessaly;
using Tessaly.Services.Rooms;
using Tessaly.Tests.Rooms;

namespace Scenarios.Matching;

/// <summary>
/// A custom room whose host gets through a cut link on the configured waits, and whose host leaves before the start:
/// the guest is told that the room is disbanded and goes back to the code input.
/// </summary>
public sealed partial class CustomRoomDepartureTests : Scenario
{
    // The host's link to the room service, inside the host's world.
    private static LossyRelay? s_relay;

    [Fact]
    public void A_host_gets_through_a_cut_link_after_the_waits_and_leaving_before_the_start_disbands_the_room()
    {
        using var host = Backend.NewPlayer("en-US");
        using var guest = Backend.NewPlayer("ja-JP");
        CustomRoomTests.ArriveHomeTogether(Backend, [host, guest]);

        // The host's first attempt to reach the room service is cut while it is being made.
        CustomRoomTests.EnterCode(host, "InviteButton");
        host.Do(() =>
        {
            s_relay = new LossyRelay(TimeSpan.Zero, 0) { IsCut = true };
            RoomClient.Main.Settings.Route = s_relay.Route;
        });
        host.Tap("CustomMatchButton").WaitForWindow("RuleCustom").Wait(0.5f);
        host.Tap("Body/WatchButton");
        host.WaitUntil(() => s_relay!.Routed >= 2, "the second attempt to connect", 60);
        host.Do(() => s_relay!.IsCut = false);
        host.WaitUntil(() => CustomRoomTests.IsInCustomRoom(1), "the host's own custom room", 30);
        var log = Path.Combine(Backend.DataDirectory, "logs", "analysis.jsonl");
        host.WaitUntil(
            () => File.Exists(log) && File.ReadAllText(log).Contains("SkeinReconnect", StringComparison.Ordinal),
            "the record of the reconnects",
            10
        );
        var waits = WaitTimes(File.ReadAllText(log));
        // The retry waited the list's first entry, counted from the start of the attempt that failed: as that attempt
        // gave up only after its patience, the retry followed at once.
        var first = host.Read(() => TessalyManager.Archive.SkeinReconnectWaitTimeList![0]);
        Assert.Single(waits);
        Assert.InRange(waits[0], first, 12);

        // The guest joins under the code; then the host leaves before the start.
        CustomRoomTests.EnterCode(guest, "JoinButton");
        guest.Tap("CustomMatchButton");
        guest.WaitUntil(() => MatchingUIManager.IsCurrentDisplay(DisplayType.MatchingTeamList), "the room list", 30);
        guest.WaitFor("Buttons/RedButton").Tap("Buttons/RedButton");
        guest.WaitUntil(() => CustomRoomTests.IsInCustomRoom(2), "the guest in the host's room", 30);
        host.Tap("BackButton");
        host.WaitUntil(
            () => MatchingUIManager.IsCurrentDisplay(DisplayType.MatchingInputCode),
            "the host's code input",
            10
        );
        guest.WaitForText("チームが解散されました。").Shot("matching/ja-38-custom-room-disbanded", after: 0.3f);
        guest.Tap("ErrorWindow/ExecuteButton");
        guest.WaitUntil(() => MatchingUIManager.IsCurrentDisplay(DisplayType.MatchingInputCode), "the code input", 10);
        Assert.False(guest.Read(SkeinManager.IsJoinedRoom));
        host.Do(() => s_relay!.Dispose());
    }

    private static double[] WaitTimes(string log) =>
        [
            .. WaitTime()
                .Matches(log[log.IndexOf("SkeinReconnect", StringComparison.Ordinal)..])
                .Select(match => double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture)),
        ];

    [GeneratedRegex(@"waitTime\\?""\s*:\s*([0-9.]+)")]
    private static partial Regex WaitTime();
}
