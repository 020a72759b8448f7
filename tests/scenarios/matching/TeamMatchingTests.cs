using Halyn;
using Tessaly;

namespace Scenarios.Matching;

/// <summary>
/// A team battle from the code to the rejoin, by touches: four players gather under a code, the full team leaves the
/// lobby's list, the master enters the team, the frontend places all four on one side with bots, they play it to the
/// result and continue together into one new team, which the master's client dissolves after its idle time.
/// </summary>
public sealed class TeamMatchingTests : Scenario
{
    private const string Code = "5190";

    [Fact]
    public void A_team_of_four_enters_together_plays_on_one_side_continues_as_one_new_team_and_idles_out()
    {
        using var host = Backend.NewPlayer("en-US");
        using var guest = Backend.NewPlayer("ja-JP");
        using var third = Backend.NewPlayer("en-US");
        using var fourth = Backend.NewPlayer("ja-JP");
        Player[] team = [host, guest, third, fourth];
        Player[] guests = [guest, third, fourth];
        CustomRoomTests.ArriveHomeTogether(Backend, team);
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
        host.Shot("matching/en-39-team-of-four", after: 1);
        var firstTeam = host.Read(TeamId);
        foreach (var player in guests)
            Assert.Equal(firstTeam, player.Read(TeamId));

        // Only the master may enter the team: the others have no next button.
        foreach (var player in guests)
            Assert.False(player.Sees("Buttons/NextButton"));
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
        foreach (var player in team)
            player.Do(() => GameManager.GameStartTime = GameManager.NetworkTime - GameManager.BATTLE_TIME + 3);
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

    private static bool IsPlaying() =>
        SkeinUtil.GetRoomState(SkeinRoomStateType.None) >= SkeinRoomStateType.Playing
        && GameManager.IsGameStarted
        && !SceneManager.IsChangeScene();
}
