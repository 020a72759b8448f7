using Engine.Scenes;
using Halyn;
using Microsoft.Data.Sqlite;
using Tessaly;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Scenarios.Matching;

/// <summary>
/// A team battle from the code to the rejoin, by touches: four players gather under a code, the full team leaves the
/// lobby's list, the master enters the team, the frontend places all four on one side with bots, they play it to the
/// result and continue together into one new team, which the master's client dissolves after its idle time.
/// </summary>
public sealed class TeamMatchingTests : Scenario
{
    private const string Code = "5190";

    // Rooms that one player may have founded at a time.
    private const int FoundedRoomLimit = 32;

    // A second device of the player, inside the player's world.
    private static RoomClient? s_spare;

    [Fact]
    public void A_team_of_four_enters_together_plays_on_one_side_continues_as_one_new_team_and_idles_out()
    {
        using var host = Backend.NewPlayer("en-US");
        using var guest = Backend.NewPlayer("ja-JP");
        using var third = Backend.NewPlayer("en-US");
        using var fourth = Backend.NewPlayer("ja-JP");
        Player[] team = [host, guest, third, fourth];
        Player[] guests = [guest, third, fourth];
        FirstRun.ArriveHomeTogether(Backend, team);
        foreach (var (player, name) in team.Zip(new[] { "Aria", "Kaede", "Noor", "Sora" }))
        {
            CustomRoomTests.Rename(player, name);
            player.Tap("TeamButton").Wait(0.3f).Tap("StartButton");
            player.WaitForScene("MatchingScene");
            player.WaitUntil(() => MatchingUIManager.IsCurrentDisplay(DisplayType.MatchingInputCode), "the code input");
        }

        // The host recruits under the code; the others find the team under it one after another and join. The
        // full team is no longer listed in the lobby.
        host.Type("CodeGroup/Field", Code).Tap("MemberRecruitingButton");
        host.WaitUntil(() => IsInTeamRoom(1), "the host's own team room", 30);
        for (var i = 0; i < guests.Length; i++)
        {
            var joiner = guests[i];
            var members = i + 2;
            joiner.Type("CodeGroup/Field", Code).Tap("JoinTeamButton");
            joiner.WaitUntil(
                () => MatchingUIManager.IsCurrentDisplay(DisplayType.MatchingTeamList),
                "the team list",
                30
            );
            joiner.WaitFor("List/SlideRoot/Drag/ShakeRoot/Base").Tap("List/SlideRoot/Drag/ShakeRoot/Base");
            joiner.WaitUntil(() => IsInTeamRoom(members), "the team room", 30);
            host.WaitUntil(() => TeamCells() == members, "the newcomer in the host's team wait", 10);
            host.WaitUntil(
                () => SkeinManager.GetCurrentRoom()!.IsVisible == members < 4,
                "the room listed while it has room",
                5
            );
        }
        foreach (var player in team)
            player.WaitUntil(() => IsInTeamRoom(4) && TeamCells() == 4, "all four in the team wait", 30);
        host.Shot("matching/en-45-team-of-four", after: 1);
        var firstTeam = host.Read(TeamId);
        foreach (var player in guests)
            Assert.Equal(firstTeam, player.Read(TeamId));

        // Only the master may enter the team: the others have no next button, and are told in its place that the
        // leader starts.
        foreach (var player in guests)
            Assert.False(player.Sees("Buttons/NextButton"));
        foreach (var player in guests)
            Assert.True(player.Sees("Buttons/LeaderStartsNote"));
        guest.Shot("matching/ja-45-team-of-four-member");
        Assert.False(host.Sees("Buttons/LeaderStartsNote"));
        host.Tap("Buttons/NextButton");

        // All leave the team room for the member wait, and the frontend puts all four on one side of one battle.
        foreach (var player in team)
            OnlineBattle.WaitAtRoomPace(
                player,
                () => MatchingUIManager.IsCurrentDisplay(DisplayType.MatchingMemberWait),
                30
            );
        foreach (var player in team)
            Assert.True(player.Read(() => TessalyManager.Archive.LastTeamEntryInfo.IsValidate()));
        OnlineBattle.WaitAtRoomPace(guest, () => MatchingManager.Players.Count >= 4, 10);
        guest.Shot("matching/ja-40-team-member-wait", after: 0.3f);
        foreach (var player in team)
            OnlineBattle.WaitAtRoomPace(player, () => SceneManager.IsMainScene("GameScene"), 60);
        foreach (var player in team)
            player.WaitUntil(() => SceneManager.IsMainScene("GameScene"), "the battle scene", 0);
        var battle = host.Read(() => TessalyManager.Archive.BattleInfo!.BattleId!);
        foreach (var player in guests)
            Assert.Equal(battle, player.Read(() => TessalyManager.Archive.BattleInfo!.BattleId!));
        var sides = host.Read(() =>
            TessalyManager
                .Archive.BattleInfo!.PlayerBattleInfos.Where(slot => slot is { IsAi: false })
                .Select(slot => slot!.TeamType)
                .ToArray()
        );
        Assert.Equal(4, sides.Length);
        Assert.Single(sides.Distinct());
        foreach (var player in team)
            OnlineBattle.WaitAtRoomPace(player, IsPlaying, 180);

        // The battle's last seconds run out on the room's clock: all reach their own result, which offers to play on.
        Backend.RunBattleOut(3, [.. team]);
        foreach (var player in team)
            OnlineBattle.WaitAtRoomPace(player, () => SceneManager.IsMainScene("ResultScene"), 60);
        foreach (var player in team)
        {
            player.WaitUntil(() => ResultManager.IsSuccessRequest, "the server's answer to the result", 30);
            player.WaitUntil(() => CurrentResultDisplay() == DisplayType.ResultMemberList, "the member list", 30);
            player.WaitFor("OkButton").Tap("OkButton");
        }
        foreach (var player in team)
        {
            player.WaitUntil(() => CurrentResultDisplay() == DisplayType.ResultMyDetail, "the own result", 30);
            player.WaitFor("TeamButtons/ContinueBattleButton");
            if (player.Read(() => !WindowManager.IsCloseFrame))
                player.Tap("CloseButton").WaitUntil(() => WindowManager.IsCloseFrame, "the reward window closed");
        }
        host.Shot("matching/en-41-team-result-continue", after: 0.5f);
        Assert.False(host.Sees("OkButton"));

        // Beside the team's buttons, the palette sends a stamp from the own result to every member's.
        host.Tap("Stamps/Menu/OpenButton").Wait(0.8f);
        var stamp = host.Read(MatchingSceneTests.FirstStamp);
        Assert.NotNull(stamp);
        host.Tap(new Vector2(stamp.Value.X, stamp.Value.Y));
        foreach (var player in team)
            player.WaitUntil(() => StackStamps() > 0, "the host's stamp beside the own result", 5);
        guest.Shot("matching/ja-41-team-result-stamp", after: 0.3f);
        host.Tap("Stamps/Menu/OpenButton").Wait(0.5f);

        // All continue: the server forms the team again from their last entries, and all meet in its new room.
        foreach (var player in team)
            player.Tap("TeamButtons/ContinueBattleButton");
        foreach (var player in team)
            player.WaitUntil(
                () =>
                    SceneManager.IsMainScene("MatchingScene")
                    && !SceneManager.IsChangeScene()
                    && IsInTeamRoom(4)
                    && TeamCells() == 4,
                "all four in the new team",
                60
            );
        var secondTeam = host.Read(TeamId);
        Assert.NotEqual(firstTeam, secondTeam);
        foreach (var player in guests)
            Assert.Equal(secondTeam, player.Read(TeamId));
        host.Shot("matching/en-42-team-rejoined", after: 1);
        guest.Shot("matching/ja-42-team-rejoined", after: 0);

        // Nobody enters or leaves: the team stands until its idle time is up, then the master's client dissolves it,
        // and all are told so.
        var master = team.Single(player => player.Read(SkeinManager.IsMyPlayerMaster));
        master.Wait(NormalMatchingJoinTeamRoomState.NO_UPDATE_TIMEOUT - 5);
        foreach (var player in team)
        {
            Assert.Equal(4, player.Read(TeamCells));
            Assert.False(player.Read(() => Sight.HasComponent("ErrorWindow")));
        }
        master.Wait(6);
        foreach (var player in new[] { host, third })
            player.WaitForText("The team was closed because the battle did not start in time.");
        foreach (var player in new[] { guest, fourth })
            player.WaitForText("時間内にバトルが始まらなかったため、チームを解散しました。");
        host.Shot("matching/en-43-team-timeout", after: 0.3f);
        guest.Shot("matching/ja-43-team-timeout", after: 0);
        foreach (var player in team)
        {
            player.Tap("ErrorWindow/ExecuteButton");
            player.WaitUntil(
                () => MatchingUIManager.IsCurrentDisplay(DisplayType.MatchingInputCode) && !SkeinManager.IsJoinedRoom(),
                "the code input",
                20
            );
        }
        // One dissolution, one window.
        host.Wait(1);
        foreach (var player in team)
            Assert.False(player.Read(() => Sight.HasComponent("ErrorWindow")));
    }

    [Fact]
    public void A_team_that_keeps_changing_is_still_dissolved_after_its_whole_time()
    {
        using var host = Backend.NewPlayer("en-US");
        using var guest = Backend.NewPlayer("ja-JP");
        Player[] team = [host, guest];
        FirstRun.ArriveHomeTogether(Backend, team);
        foreach (var (player, name) in team.Zip(new[] { "Aria", "Kaede" }))
        {
            CustomRoomTests.Rename(player, name);
            player.Tap("TeamButton").Wait(0.3f).Tap("StartButton");
            player.WaitForScene("MatchingScene");
            player.WaitUntil(() => MatchingUIManager.IsCurrentDisplay(DisplayType.MatchingInputCode), "the code input");
        }
        host.Type("CodeGroup/Field", Code).Tap("MemberRecruitingButton");
        host.WaitUntil(() => IsInTeamRoom(1), "the host's own team room", 30);
        var created = host.Read(TimeManager.GetRealTime);
        float Elapsed() => host.Read(TimeManager.GetRealTime) - created;

        // The guest comes and goes well within the idle time, again and again: the team never idles, yet it ends
        // once it has stood for its whole time.
        const float Visit = NormalMatchingJoinTeamRoomState.NO_UPDATE_TIMEOUT - 40;
        while (Elapsed() < NormalMatchingJoinTeamRoomState.NO_ENTRY_TIMEOUT - Visit)
        {
            JoinByCode(guest);
            host.WaitUntil(() => TeamCells() == 2, "the guest in the host's team wait", 10);
            host.Wait(Visit);
            Assert.False(host.Read(() => Sight.HasComponent("ErrorWindow")));
            guest.Tap("BackButton");
            guest.WaitUntil(
                () => MatchingUIManager.IsCurrentDisplay(DisplayType.MatchingInputCode) && !SkeinManager.IsJoinedRoom(),
                "the code input",
                20
            );
            host.WaitUntil(() => TeamCells() == 1, "the guest gone from the host's team wait", 10);
        }
        JoinByCode(guest);
        host.WaitUntil(() => TeamCells() == 2, "the guest in the host's team wait", 10);
        host.Wait(NormalMatchingJoinTeamRoomState.NO_ENTRY_TIMEOUT - 5 - Elapsed());
        Assert.False(host.Read(() => Sight.HasComponent("ErrorWindow")));
        host.Wait(6);
        host.WaitForText("The team was closed because the battle did not start in time.");
        guest.WaitForText("時間内にバトルが始まらなかったため、チームを解散しました。");
        Assert.InRange(
            Elapsed(),
            NormalMatchingJoinTeamRoomState.NO_ENTRY_TIMEOUT,
            NormalMatchingJoinTeamRoomState.NO_ENTRY_TIMEOUT + 10
        );
    }

    // A new player past the tutorial goes from home to a team room of its own under the code, alone in it.
    private Player OpenOwnTeamRoom(string culture)
    {
        var host = Backend.NewPlayer(culture);
        try
        {
            host.ArriveHome();
            host.WaitUntil(() => HomeUIManager.IsDisplayInitialized && !SceneManager.IsChangeScene(), "home's pages");
            host.WaitUntil(() => HomeUIManager.IsCompleteStartTask, "the battle page to open");
            Backend.FinishTutorial(host);
            host.Tap("TeamButton").Wait(0.3f).Tap("StartButton");
            host.WaitForScene("MatchingScene");
            host.WaitUntil(() => MatchingUIManager.IsCurrentDisplay(DisplayType.MatchingInputCode), "the code input");
            host.Type("CodeGroup/Field", Code).Tap("MemberRecruitingButton");
            host.WaitUntil(() => IsInTeamRoom(1), "the host's own team room", 30);
            return host;
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }

    [Fact]
    public void A_team_room_whose_server_stops_tells_so_with_no_spinner_over_the_words()
    {
        using var host = OpenOwnTeamRoom("en-US");

        // The server stops under the waiting team: the window says so, and the spinner is gone from over it, also
        // after whatever the loss set going has had its time.
        Backend.Stop();
        host.WaitUntil(() => Sight.HasComponent("ErrorWindow"), "the window about the lost connection", 60);
        for (var look = 0; look < 10; look++)
        {
            host.Wait(1);
            Assert.True(host.Read(() => Sight.HasComponent("ErrorWindow")), "the window closed by itself");
            Assert.False(
                host.Read(() =>
                    SceneLoader
                        .FindComponents<LoadingView>()
                        .Any(view =>
                            view.SceneObject.ActiveInHierarchy && view.GetComponentInParent<ReconnectWindow>() == null
                        )
                ),
                $"the spinner stands over the window {look + 1} s after it opened"
            );
        }
        host.Shot("matching/en-45-team-room-server-stopped", after: 0);
        Backend.Start();
    }

    [Fact]
    public void A_recruit_whose_team_room_the_room_service_refuses_is_told_and_goes_home()
    {
        using var host = Backend.NewPlayer("en-US");
        host.ArriveHome();
        host.WaitUntil(() => HomeUIManager.IsDisplayInitialized && !SceneManager.IsChangeScene(), "home's pages");
        host.WaitUntil(() => HomeUIManager.IsCompleteStartTask, "the battle page to open");
        Backend.FinishTutorial(host);

        // Another device of the same account keeps as many empty rooms standing as the room service lets one
        // player found.
        host.Do(() =>
        {
            s_spare = new RoomClient();
            s_spare.Settings.ServerUrl = RoomClient.Main.Settings.ServerUrl;
            s_spare.Settings.AccessToken = RoomClient.Main.Settings.AccessToken;
            (s_spare.Settings.AppVersion, s_spare.Settings.Region) = (
                SkeinManager.GetGameVersion(),
                TessalyManager.Archive.SkeinCloudRegionListInfo.GetNearRegion(true)
            );
            Assert.True(s_spare.Connect());
        });
        host.WaitUntil(() => s_spare!.State == ClientState.Ready, "the other device's link", 20);
        for (var i = 0; i < FoundedRoomLimit; i++)
        {
            var name = $"kept-{i}";
            host.Do(() =>
                s_spare!.CreateRoom(
                    name,
                    new RoomOptions
                    {
                        MaxPlayers = 1,
                        EmptyRoomTtl = 600_000,
                        IsVisible = false,
                    }
                )
            );
            host.WaitUntil(() => s_spare!.IsInRoom, "the kept room", 10);
            host.Do(() => s_spare!.LeaveRoom());
            host.WaitUntil(() => s_spare!.State == ClientState.Ready, "the room left", 10);
        }

        // The recruit's team is made at the server, but its room cannot be: the player is told, the server hears of
        // the loss, and the window leads home.
        host.Tap("TeamButton").Wait(0.3f).Tap("StartButton");
        host.WaitForScene("MatchingScene");
        host.WaitUntil(() => MatchingUIManager.IsCurrentDisplay(DisplayType.MatchingInputCode), "the code input");
        host.Type("CodeGroup/Field", Code).Tap("MemberRecruitingButton");
        host.WaitUntil(() => Sight.HasComponent("ErrorWindow"), "the window about the refused room", 30);
        Assert.False(host.Read(SkeinManager.IsJoinedRoom));
        var entryId = host.Read(() =>
            MatchingManager.Instance.GetController<NormalMatchingController>()!.BattleEntryId!
        );
        // The report is a request of its own, which the server answers in real time while the frames run faster;
        // until it arrives the entry's cause is empty.
        var reporting = System.Diagnostics.Stopwatch.StartNew();
        while (string.IsNullOrEmpty(EntryCause(entryId)) && reporting.Elapsed < TimeSpan.FromSeconds(30))
            host.Wait(0.2f);
        Assert.Equal("JoinRoomFailed.32762", EntryCause(entryId));
        host.Shot("matching/en-44-team-room-refused", after: 0.3f);
        host.Tap("ErrorWindow/ExecuteButton").WaitForScene("HomeScene");
        host.Do(() => s_spare!.Dispose());
    }

    [Fact]
    public void A_refused_invitation_is_told_and_withdraws_the_recruit()
    {
        using var host = Backend.NewPlayer("en-US");
        using var friend = Backend.NewPlayer("ja-JP");
        Player[] both = [host, friend];
        FirstRun.ArriveHomeTogether(Backend, both);
        CustomRoomTests.Rename(friend, "Kaede");
        host.Tap("TeamButton").Wait(0.3f).Tap("StartButton");
        host.WaitForScene("MatchingScene");
        host.WaitUntil(() => MatchingUIManager.IsCurrentDisplay(DisplayType.MatchingInputCode), "the code input");
        host.Type("CodeGroup/Field", Code).Tap("MemberRecruitingButton");
        host.WaitUntil(() => IsInTeamRoom(1), "the host's own team room", 30);

        // The host follows the friend and opens its invite list; meanwhile the friend's account is gone from the
        // server, which refuses the invitation: the host is told so.
        var friendId = friend.Read(() => TessalyManager.Archive.UserId ?? "");
        host.Do(() => NetworkManager.SendRequest(new FollowAddRequest(friendId, null, null)));
        host.Wait(0.5f).Tap("Buttons/InviteButton").WaitForWindow("InviteList");
        host.WaitFor("InviteListCellView");
        RenameAccount(friendId, friendId + "-gone");
        host.Tap("InviteListCellView/Button");
        host.WaitUntil(() => Sight.HasComponent("ErrorWindow"), "the refused invitation's window", 10);
        host.Shot("matching/en-46-invitation-refused", after: 0.3f);
        RenameAccount(friendId + "-gone", friendId);

        // Its OK withdraws the entry, and the recruit is back at the code input, out of the room.
        host.Tap("ErrorWindow/ExecuteButton");
        host.WaitUntil(
            () => MatchingUIManager.IsCurrentDisplay(DisplayType.MatchingInputCode) && !SkeinManager.IsJoinedRoom(),
            "the code input",
            20
        );
        host.Wait(0.5f);
        Assert.False(host.Read(() => Sight.HasComponent("ErrorWindow")));
    }

    [Fact]
    public void A_team_made_from_home_for_chosen_friends_invites_them_and_a_friend_joins_it_from_its_badge()
    {
        using var host = Backend.NewPlayer("ja-JP");
        using var friend = Backend.NewPlayer("en-US");
        Player[] both = [host, friend];
        FirstRun.ArriveHomeTogether(Backend, both);
        CustomRoomTests.Rename(host, "Kaede");
        CustomRoomTests.Rename(friend, "Aria");
        var friendId = friend.Read(() => TessalyManager.Archive.UserId ?? "");
        host.Do(() => NetworkManager.SendRequest(new FollowAddRequest(friendId, null, null))).Wait(0.5f);

        // Home's badge opens the invitations on the friends tab; choosing the friend brings the button that goes on
        // to the new team's battle, and its confirmation makes the team.
        void ConfirmTeamForFriend(bool isShot)
        {
            host.Tap("InvitationNotice/Button").WaitForWindow("InvitationMatch");
            Assert.False(host.Sees("InvitationMatchWindow/Body/ExecuteButton"));
            host.WaitFor("InviteListCellView/Button").Tap("InviteListCellView/Button");
            host.WaitFor("InvitationMatchWindow/Body/ExecuteButton");
            if (isShot)
                host.Shot("matching/ja-48-invite-friends", after: 0.5f);
            host.Tap("InvitationMatchWindow/Body/ExecuteButton").WaitForWindow("InvitationMatchConfirm");
            host.WaitUntil(
                () =>
                    Engine.Scenes.SceneLoader.FindComponents<InvitationMatchConfirmWindow>().Single().SelectedRule
                    != null,
                "a rule to play"
            );
            if (isShot)
                host.Shot("matching/ja-49-invite-confirm", after: 0.5f);
            // A tap that finds the regions due to be measured again ends with the measuring; the player taps again.
            for (var tap = 0; tap < 3 && host.Sees("InvitationMatchConfirmWindow/Body/ConfirmButton"); tap++)
                host.Tap("InvitationMatchConfirmWindow/Body/ConfirmButton").Wait(2);
        }

        // The server fails to make the team: the player is told and falls back from the team wait to the code input,
        // whose back leads home, rather than staying on a team wait whose back does nothing.
        Backend.Sql("CREATE TRIGGER NoTeam BEFORE INSERT ON Team BEGIN SELECT RAISE(ABORT, 'no team'); END");
        ConfirmTeamForFriend(isShot: false);
        host.WaitForScene("MatchingScene").WaitForWindow("Error");
        host.Shot("matching/ja-4b-invited-team-refused", after: 0.3f);
        Backend.Sql("DROP TRIGGER NoTeam");
        host.Tap("ErrorWindow/ExecuteButton");
        host.WaitUntil(() => MatchingUIManager.IsCurrentDisplay(DisplayType.MatchingInputCode), "the code input", 10);
        Assert.False(host.Read(() => TessalyManager.Archive.DirectTeamMatchingInfo.IsValidate()));
        Assert.False(host.Read(SkeinManager.IsJoinedRoom));
        host.Tap("BackButton").WaitForScene("HomeScene");
        host.WaitUntil(() => HomeUIManager.IsDisplayInitialized && !SceneManager.IsChangeScene(), "home again");
        host.WaitUntil(() => HomeUIManager.IsCompleteStartTask, "the battle page to open");

        ConfirmTeamForFriend(isShot: true);
        host.WaitUntil(
            () => SceneManager.IsMainScene("MatchingScene") && !SceneManager.IsChangeScene() && IsInTeamRoom(1),
            "the new team's room",
            40
        );

        // The invitation reaches the friend's home as the badge's balloon, and its Join leads into the team.
        friend.WaitUntil(() => MatchingSceneTests.Badge().IsShow, "the invitation's balloon", 20);
        friend.Shot("matching/en-28-invitation-balloon", after: 0.3f);
        friend.Tap("Balloon/Invite").WaitForWindow("InvitationMatch");
        friend.WaitFor("InvitationMatchCellView/JoinButton").Shot("matching/en-29-invitations", after: 0.5f);
        for (var tap = 0; tap < 3 && friend.Sees("InvitationMatchCellView/JoinButton"); tap++)
            friend.Tap("InvitationMatchCellView/JoinButton").Wait(2);
        friend.WaitUntil(
            () => SceneManager.IsMainScene("MatchingScene") && !SceneManager.IsChangeScene() && IsInTeamRoom(2),
            "the host's team room by the invitation",
            40
        );
        foreach (var player in both)
            player.WaitUntil(() => TeamCells() == 2, "both members in the team wait", 10);
        Assert.Equal(host.Read(TeamId), friend.Read(TeamId));
        host.Shot("matching/ja-4a-invited-team", after: 1);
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

    private string? EntryCause(string entryId)
    {
        using var db = new SqliteConnection($"Data Source={Path.Combine(Backend.DataDirectory, "backend.db")}");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = "SELECT Cause FROM BattleEntry WHERE Id = $id";
        command.Parameters.AddWithValue("$id", entryId);
        return command.ExecuteScalar() as string;
    }

    [Fact]
    public void A_battle_start_that_the_server_refuses_is_told_in_the_battle_room_and_leads_home()
    {
        using var host = OpenOwnTeamRoom("ja-JP");
        host.Tap("Buttons/NextButton");
        OnlineBattle.WaitAtRoomPace(host, () => MatchingUIManager.IsCurrentDisplay(DisplayType.MatchingMemberWait), 30);

        // While bots fill the battle, the player's account goes by another id at the server, which then does not find
        // the player among the battle's humans and refuses the start.
        var userId = host.Read(() => TessalyManager.Archive.UserId!);
        RenameAccount(userId, userId + "-gone");
        OnlineBattle.WaitAtRoomPace(
            host,
            () => SkeinUtil.GetRoomState(SkeinRoomStateType.None) == SkeinRoomStateType.MatchingNetworkError,
            60
        );
        host.WaitForWindow("Error").Shot("matching/ja-47-battle-start-refused", after: 0.3f);
        RenameAccount(userId + "-gone", userId);
        Assert.Equal(
            MatchingStateType.JoinBattleRoom,
            host.Read(() => MatchingManager.Instance.GetController<NormalMatchingController>()!.GetStateType())
        );

        // The window's OK leaves the battle room for home, rather than leaving the team player in it without a way
        // back.
        host.Tap("ErrorWindow/ExecuteButton").WaitForScene("HomeScene");
        host.WaitUntil(() => !SkeinManager.IsJoinedRoom(), "the battle room left", 10);
    }

    [Fact]
    public void A_team_of_two_from_its_code_plays_past_the_idle_time_to_its_result_while_both_touch_the_field()
    {
        using var host = Backend.NewPlayer("en-US");
        using var guest = Backend.NewPlayer("en-US");
        Player[] team = [host, guest];
        FirstRun.ArriveHomeTogether(Backend, team);
        foreach (var player in team)
        {
            player.Tap("TeamButton").Wait(0.3f).Tap("StartButton");
            player.WaitForScene("MatchingScene");
            player.WaitUntil(() => MatchingUIManager.IsCurrentDisplay(DisplayType.MatchingInputCode), "the code input");
        }
        host.Type("CodeGroup/Field", Code).Tap("MemberRecruitingButton");
        host.WaitUntil(() => IsInTeamRoom(1), "the host's own team room", 30);
        JoinByCode(guest);
        host.WaitUntil(() => TeamCells() == 2, "the guest in the host's team wait", 10);
        host.Tap("Buttons/NextButton");
        foreach (var player in team)
            OnlineBattle.WaitAtRoomPace(player, () => SceneManager.IsMainScene("GameScene"), 90);
        foreach (var player in team)
            OnlineBattle.WaitAtRoomPace(player, IsPlaying, 180);

        // Both swipe on the field every few seconds, well past the time after which an untouched player is let go:
        // neither is removed, and each one's idle count starts again with every swipe. A player the bots have downed
        // keeps the count as it stood until revived, so a swipe made while down starts nothing again.
        var side = 1;
        for (var second = 0; second < 30; second += 3)
        {
            foreach (var player in team)
            {
                side = -side;
                var from = new Vector2(375, 700);
                player.Press(from).Slide(from, new Vector2(80 * side, 0), 18).Release(from + new Vector2(80 * side, 0));
                var (idle, down) = player.Read(() =>
                {
                    var own = ObjectManager.Instance.GetMainPlayer()!;
                    return (
                        own.NoInputTime,
                        own.IsCurrentState(PlayerStateType.Dead) || own.IsCurrentState(PlayerStateType.Revival)
                    );
                });
                Assert.True(idle < 1 || down, $"a swipe left the idle count at {idle:0.0} s");
            }
            OnlineBattle.WaitAtRoomPace(host, () => false, 3);
            foreach (var player in team)
                Assert.False(player.Read(() => GameManager.IsForceDisconnect || Sight.HasComponent("ErrorWindow")));
        }

        // The battle runs out on the room's clock and both reach their own result.
        Backend.RunBattleOut(3, [.. team]);
        foreach (var player in team)
            OnlineBattle.WaitAtRoomPace(player, () => SceneManager.IsMainScene("ResultScene"), 60);
        foreach (var player in team)
            player.WaitUntil(() => ResultManager.IsSuccessRequest, "the server's answer to the result", 30);
    }

    // Types the code, finds the team under it and joins.
    private static void JoinByCode(Player player)
    {
        player.Type("CodeGroup/Field", Code).Tap("JoinTeamButton");
        player.WaitUntil(() => MatchingUIManager.IsCurrentDisplay(DisplayType.MatchingTeamList), "the team list", 30);
        player.WaitFor("List/SlideRoot/Drag/ShakeRoot/Base").Tap("List/SlideRoot/Drag/ShakeRoot/Base");
        player.WaitUntil(() => IsInTeamRoom(2), "the team room", 30);
    }

    private static bool IsInTeamRoom(int players) =>
        MatchingUIManager.IsCurrentDisplay(DisplayType.MatchingTeamWait)
        && SkeinManager.IsJoinedRoom()
        && SkeinManager.GetRoomPlayerCount() == players;

    private static string TeamId() =>
        MatchingManager.Instance.GetController<NormalMatchingController>()?.MatchmakingTeamId ?? "";

    // None while the team wait is not shown.
    private static int TeamCells() =>
        Engine.Scenes.SceneLoader.FindComponents<MatchingTeamWaitDisplayView>().SingleOrDefault() is { } view
            ? view.CellCount
            : -1;

    private static DisplayType? CurrentResultDisplay() =>
        ResultUIManager.IsInstance()
            ? ResultUIManager.Instance.DisplayManager.CurrentDisplay.OrNull()?.DisplayType
            : null;

    private static int StackStamps() =>
        Engine.Scenes.SceneLoader.FindComponents<StackStampView>().Count(view => view.SceneObject.ActiveInHierarchy);

    private static bool IsPlaying() =>
        SkeinUtil.GetRoomState(SkeinRoomStateType.None) >= SkeinRoomStateType.Playing
        && GameManager.IsGameStarted
        && !SceneManager.IsChangeScene();
}
