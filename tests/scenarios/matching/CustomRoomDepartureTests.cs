using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Platform;
using Halyn;
using Microsoft.Data.Sqlite;
using Tessaly;
using Tessaly.Services.Rooms;
using Tessaly.Tests.Rooms;

namespace Scenarios.Matching;

/// <summary>
/// A custom room whose host is refused by the room service on every attempt and is sent home after the configured
/// waits, then gets through on a retry; whose start the server refuses, which host and guest are both told of on
/// their way home; and whose host leaves before the start: the guest is told that its maker left and the room is
/// closed, and goes back to the code input.
/// </summary>
public sealed partial class CustomRoomDepartureTests : Scenario
{
    // The host's link to the room service, inside the host's world.
    private static LossyRelay? s_relay;

    [Fact]
    public void A_refused_host_retries_on_the_waits_a_refused_start_sends_both_back_and_leaving_disbands_the_room()
    {
        using var host = Backend.NewPlayer("en-US");
        using var guest = Backend.NewPlayer("ja-JP");
        FirstRun.ArriveHomeTogether(Backend, [host, guest]);
        var log = Path.Combine(Backend.DataDirectory, "logs", "analysis.jsonl");
        var waits = host.Read(() => TessalyManager.Archive.SkeinReconnectWaitTimeList!);
        Assert.NotEmpty(waits);

        // Every attempt to reach the room service is refused at once: the host tries once and again after each wait,
        // counted from the start of the attempt that failed, and is then told and sent home.
        CustomRoomTests.EnterCode(host, "InviteButton");
        host.Do(() =>
        {
            s_relay = new LossyRelay(TimeSpan.Zero, 0) { Clock = () => GameTime.UnscaledTime };
            s_relay.Refuse(int.MaxValue);
            RoomClient.Main.Settings.Route = s_relay.Route;
        });
        host.Tap("CustomMatchButton").WaitForWindow("RuleCustom").Wait(0.5f);
        host.Tap("Body/WatchButton");
        host.WaitForWindow("Error");
        var (gaveUpAt, attempts) = host.Read(() => ((double)GameTime.UnscaledTime, s_relay!.Attempts));
        Assert.Equal(waits.Length + 1, attempts.Length);
        var gaps = attempts.Zip(attempts.Skip(1), (before, after) => after - before).ToArray();
        Assert.All(waits.Zip(gaps), pair => Assert.InRange(pair.Second, pair.First, pair.First + 0.2));
        Assert.InRange(gaveUpAt - attempts[^1], 0, 0.5);
        host.Shot("matching/en-39-room-service-unreachable", after: 0.3f);
        var refused = WaitTimes(host, log, 1);
        Assert.All(waits.Zip(refused), pair => Assert.InRange(pair.Second, pair.First, pair.First + 0.2));
        Assert.Equal(waits.Length, refused.Length);
        host.Tap("ErrorWindow/ExecuteButton").WaitForScene("HomeScene");
        host.WaitUntil(() => HomeUIManager.IsDisplayInitialized && !SceneManager.IsChangeScene(), "home again");

        // Back in, now with bots for the free places, the first attempt is refused and the retry after the first wait
        // gets through.
        CustomRoomTests.EnterCode(host, "InviteButton");
        host.Do(() => s_relay!.Refuse(1));
        host.Tap("CustomMatchButton").WaitForWindow("RuleCustom").Wait(0.5f);
        host.Tap("Switches/Ai/Switch").Wait(0.2f).Tap("Body/WatchButton");
        host.WaitUntil(() => CustomRoomTests.IsInCustomRoom(1), "the host's own custom room", 30);
        var retried = WaitTimes(host, log, 2);
        Assert.Single(retried);
        Assert.InRange(retried[0], waits[0], waits[0] + 0.2);

        // The guest joins under the code.
        JoinAsGuest(guest);

        // The server refuses the start, as the guest's account is no longer known to it: host and guest are both told,
        // out of the room, and go home, as both play on their own from home's battle page.
        var guestId = guest.Read(() => TessalyManager.Archive.UserId!);
        RenameAccount(guestId, guestId + "-gone");
        host.WaitFor("Buttons/StartButton").Tap("Buttons/StartButton");
        foreach (var player in new[] { host, guest })
            player.WaitUntil(
                () => SkeinUtil.GetRoomState(SkeinRoomStateType.None) == SkeinRoomStateType.MatchingNetworkError,
                "the refused start in the room",
                30
            );
        host.WaitForWindow("Error").Shot("matching/en-3a-custom-start-refused", after: 0.3f);
        guest.WaitForWindow("Error").Shot("matching/ja-3a-custom-start-refused", after: 0.3f);
        RenameAccount(guestId + "-gone", guestId);
        Assert.False(host.Read(SkeinManager.IsRoomOpen));
        foreach (var player in new[] { host, guest })
        {
            Assert.True(player.Read(() => TessalyManager.Archive.IsSingle));
            player.Tap("ErrorWindow/ExecuteButton").WaitForScene("HomeScene");
            player.WaitUntil(() => HomeUIManager.IsDisplayInitialized && !SceneManager.IsChangeScene(), "home again");
            Assert.False(player.Read(() => SkeinManager.IsConnected));
        }

        // A new room under the same code; then the host leaves before the start.
        CustomRoomTests.EnterCode(host, "InviteButton");
        host.Tap("CustomMatchButton").WaitForWindow("RuleCustom").Wait(0.5f);
        host.Tap("Body/WatchButton");
        host.WaitUntil(() => CustomRoomTests.IsInCustomRoom(1), "the host's new custom room", 30);
        JoinAsGuest(guest);
        // Leaving closes the room for the guest: the host is asked first, and the close button keeps the room.
        host.Tap("BackButton").WaitForWindow("CommonWindow").Shot("matching/en-37-host-asked-to-close-the-room");
        host.Tap("WindowCloseButton").WaitUntil(() => !WindowManager.HasStack, "the question to close").Wait(0.5f);
        Assert.True(host.Read(() => CustomRoomTests.IsInCustomRoom(2)), "the host left the room on the close button");
        host.Tap("BackButton").WaitForWindow("CommonWindow").Tap("ExecuteButton");
        host.WaitUntil(
            () => MatchingUIManager.IsCurrentDisplay(DisplayType.MatchingInputCode),
            "the host's code input",
            10
        );
        guest
            .WaitForText("ルームを作ったプレイヤーが抜けたため、ルームは解散しました。")
            .Shot("matching/ja-38-custom-room-disbanded", after: 0.3f);
        guest.Tap("ErrorWindow/ExecuteButton");
        guest.WaitUntil(() => MatchingUIManager.IsCurrentDisplay(DisplayType.MatchingInputCode), "the code input", 10);
        Assert.False(guest.Read(SkeinManager.IsJoinedRoom));
        host.Do(() => s_relay!.Dispose());
    }

    private static void JoinAsGuest(Player guest)
    {
        if (!guest.Read(() => SceneManager.IsMainScene("MatchingScene")))
            CustomRoomTests.EnterCode(guest, "JoinButton");
        guest.Tap("CustomMatchButton");
        guest.WaitUntil(() => MatchingUIManager.IsCurrentDisplay(DisplayType.MatchingTeamList), "the room list", 30);
        guest.WaitFor("Buttons/RedButton").Tap("Buttons/RedButton");
        guest.WaitUntil(() => CustomRoomTests.IsInCustomRoom(2), "the guest in the host's room", 30);
    }

    private void RenameAccount(string userId, string newUserId)
    {
        using var db = new SqliteConnection($"Data Source={Path.Combine(Backend.DataDirectory, "backend.db")}");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = "UPDATE Account SET UserId = $new WHERE UserId = $old";
        command.Parameters.AddWithValue("$old", userId);
        command.Parameters.AddWithValue("$new", newUserId);
        Assert.Equal(1, command.ExecuteNonQuery());
    }

    // The waits of the reconnect record of that number, once it has reached the server's log.
    private static double[] WaitTimes(Player player, string log, int record)
    {
        string[] Records() =>
            File.Exists(log)
                ? [.. File.ReadLines(log).Where(line => line.Contains("SkeinReconnect", StringComparison.Ordinal))]
                : [];
        player.WaitUntil(() => Records().Length >= record, "the record of the reconnects", 10);
        return
        [
            .. WaitTime()
                .Matches(Records()[record - 1])
                .Select(match => double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture)),
        ];
    }

    [GeneratedRegex(@"waitTime\\?""\s*:\s*([0-9.]+)")]
    private static partial Regex WaitTime();
}
