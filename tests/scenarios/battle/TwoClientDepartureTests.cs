using Engine.UI;
using Halyn;
using SkiaSharp;
using Tessaly;

namespace Scenarios.Battle;

/// <summary>Users who drop out of an online battle of two whole game clients, come back or stay away.</summary>
public sealed class TwoClientDepartureTests : Scenario
{
    [Fact]
    public void A_dropped_client_returns_to_its_battle_within_twenty_seconds_and_its_hud_shows_its_own_character_again()
    {
        var battle = StartOnlineBattle();
        var (blue, red) = (battle.Users[0], battle.Users[1]);
        var redId = battle.UserIds[1];
        battle.WaitUntil(red, () => IsHudOf(redId), "Red's HUD");
        Assert.Equal("", red.Read(HudParts.Problems));

        // Red's link goes: its place waits for it under a suspended bot on Blue's client.
        red.Do(SkeinManager.Disconnect);
        // The room server tells Blue of the drop in its own time.
        battle.WaitUntil(blue, () => TypeOf(redId) == "AI suspended", "Red's place held for it", onRoomClock: true);
        battle.Shot("battle/two-client-dropped");

        // Red's client finds its way back by itself, in time, and takes its character again: the twenty seconds are
        // the room's, so the frames keep the room's pace meanwhile.
        var away = blue.Read(() => GameManager.NetworkTime);
        battle.WaitUntil(red, IsBack, "Red back in its battle", GameManager.RECONNECT_MAX_TIME, onRoomClock: true);
        battle.WaitUntil(
            blue,
            () => TypeOf(redId) == "User",
            "Red's character its own again on Blue's client",
            10,
            onRoomClock: true
        );
        Assert.InRange(blue.Read(() => GameManager.NetworkTime) - away, 0, GameManager.RECONNECT_MAX_TIME);
        Assert.Equal(
            (true, "User"),
            red.Read(() => (ObjectManager.Instance.GetPlayerFromUserId(redId)!.IsMine(), TypeOf(redId)))
        );
        battle.WaitUntil(red, () => IsHudOf(redId), "Red's HUD after its return", 10);
        // The HUD built again on the return follows Red's own character in every part, and holds each part once.
        Assert.Equal("", red.Read(HudParts.Problems));
        battle.Shot("battle/two-client-returned", after: 1);
    }

    [Fact]
    public void A_warned_user_who_loses_the_link_is_not_warned_while_away_and_comes_back_to_a_fresh_count()
    {
        var battle = StartOnlineBattle();
        var red = battle.Users[1];

        // Red leaves the screen untouched until the warning pulses, then Red's link goes.
        battle.WaitUntil(red, IsIdleAlertShown, "the idle warning", 30, true, untouched: red);
        red.Do(AwayBoard.Watch);
        red.Do(SkeinManager.Disconnect);
        red.WaitUntil(() => AwayBoard.Note() && AwayBoard.SawReconnecting, "the reconnecting window", 10);

        // Away from its room Red cannot be let go for not touching: no warning over or under the window meanwhile.
        battle.WaitUntil(
            red,
            () => AwayBoard.Note() && IsBack(),
            "Red back in its battle",
            GameManager.RECONNECT_MAX_TIME,
            true,
            untouched: red
        );
        Assert.False(red.Read(() => AwayBoard.SawIdleAlert), "the warning to touch the screen showed while away");

        // Back in the battle Red's count starts afresh: still untouched, Red is warned only after fifteen seconds of
        // its own and is not let go in the seconds that were left before the link went.
        var back = red.Read(() => ObjectManager.Instance.GetMainPlayer()!.NoInputTime);
        Assert.True(back < 2, $"Red came back to a count of {back:0.0} s");
        battle.WaitUntil(red, () => OnlineSeat.IsIdleFor(10), "Red untouched for 10 s again", 30, true, untouched: red);
        Assert.False(red.Read(IsIdleAlertShown), "the warning came back before fifteen seconds of the return");
        Assert.False(red.Read(() => Sight.HasComponent(nameof(ErrorWindow))), "Red was let go after the return");
    }

    [Fact]
    public void A_battle_whose_server_stops_keeps_its_last_scores_and_no_idle_warning_while_it_tries_to_reconnect()
    {
        var battle = StartOnlineBattle();
        var red = battle.Users[1];
        red.Do(GiveRivalCrystals);
        battle.WaitUntil(red, () => Scores().Sum() >= 3, "the crystals on Red's board", 4, true, untouched: red);
        // Red, who has left the screen untouched, is being warned when the server goes.
        battle.WaitUntil(red, IsIdleAlertShown, "the idle warning", 30, true, untouched: red);

        // The whole server stops, its rooms with it: Red's client tries to come back, and the battle cannot go on.
        red.Do(AwayBoard.Watch);
        Backend.Stop();
        red.WaitUntil(() => AwayBoard.Note() && AwayBoard.SawReconnecting, "the reconnecting window", 10);
        // Some seconds into the reconnection, which cannot succeed without the room, the board still stands; and Red,
        // by now more than twenty seconds untouched, is cut off, not let go for not touching.
        red.WaitUntil(
            () => AwayBoard.Note() && TimeManager.GetRealTime() - GameManager.Instance.ReconnectInfo.StartTime >= 8,
            "eight seconds of reconnecting",
            60
        );
        Assert.False(
            red.Read(() => TessalyManager.Archive.IsRemovedForNoInput || GameManager.IsForceDisconnect),
            "Red was let go for not touching while the server was gone"
        );
        Assert.Equal("", red.Read(AwayBoard.Drops));
        Assert.True(red.Read(() => Scores().Sum()) >= 3, "the board lost the crystals it showed");
        Assert.False(red.Read(() => AwayBoard.SawIdleAlert), "the warning to touch the screen showed while away");
        battle.Shot("battle/two-client-server-stopped-reconnecting");
    }

    [Fact]
    public void The_battle_survives_its_master_leaving_and_a_user_who_stays_away_is_played_on_by_a_bot_and_told_at_home()
    {
        var battle = StartOnlineBattle();
        var (blue, red) = (battle.Users[0], battle.Users[1]);
        var blueId = battle.UserIds[0];

        // Blue, the room's master, is gone for good; Red takes over the room once the room server has heard nothing
        // from Blue for its silence limit, in real seconds.
        blue.Kill();
        battle.WaitUntil(red, () => SkeinManager.IsMyPlayerMaster(), "Red as the room's master", onRoomClock: true);
        battle.WaitUntil(red, () => TypeOf(blueId) == "AI suspended", "Blue's place held for it", onRoomClock: true);

        // Blue does not come back in time: a bot plays its character on, once the room has given up on Blue.
        battle.WaitUntil(
            red,
            () => TypeOf(blueId) == "AI",
            "the bot playing for Blue",
            GameManager.RECONNECT_MAX_TIME + 10,
            onRoomClock: true
        );
        var start = red.Read(() => TwoClientBattleTests.PositionOf(blueId));
        battle.WaitUntil(red, () => TwoClientBattleTests.DistanceOf(blueId, start) > 1, "Blue's bot on the move");
        battle.Shot("battle/two-client-master-gone");

        // The room lets Blue's place go once Blue has stayed silent for the time it keeps a dropped player; that hands
        // the place to the bot once more. Only a place handed over more than the last 20 seconds before the end no
        // longer counts as its user's, so the bot plays on for Blue longer than that.
        var blueIndex = red.Read(() => ObjectManager.Instance.GetPlayerFromUserId(blueId)!.PlayerIndex);
        battle.WaitUntil(
            red,
            () => SkeinUtil.GetPlayerFromUserId(blueId) is null,
            "Blue gone from the room",
            onRoomClock: true
        );
        battle.WaitUntil(
            red,
            () =>
                GameManager.NetworkTime - SkeinUtil.GetRoomPlayerAIChangeTime(blueIndex)
                > GameManager.RESULT_USER_CONSIDER_TIME + 1,
            "the bot's place no longer Blue's",
            GameManager.RESULT_USER_CONSIDER_TIME + 5,
            onRoomClock: true
        );

        // Red, now master, runs the clock out and the battle ends in its result.
        Backend.RunBattleOut(3, red);
        battle.WaitUntil(red, () => SceneManager.IsMainScene("ResultScene"), "the result", 60, onRoomClock: true);
        Assert.NotNull(red.Read(() => TessalyManager.Archive.BattleResultInfo?.TeamScore));

        // The outcome that Red reported names Blue, who never came back, as leaving early, and Red, who stayed, not;
        // the server keeps that for Blue.
        var redId = battle.UserIds[1];
        var leftEarly = red.Read(() =>
            TessalyManager
                .Archive.BattleResultInfo!.UserScore!.Where(user => user.userId == blueId || user.userId == redId)
                .ToDictionary(user => user.userId, user => user.breakawayFlag)
        );
        Assert.Equal((true, false), (leftEarly[blueId], leftEarly[redId]));
        Assert.Equal([blueId], LeftEarly(battle.BattleId));

        // The game server took the end from Red, who became master when Blue went, and counts the battle for Red.
        battle.WaitUntil(red, () => ResultManager.IsSuccessRequest, "the server's answer to the result", 30);
        Assert.Equal(1, BattlesCounted(redId));

        // Red's member list keeps the score that Blue's place made, and marks it as played on by a bot after Blue
        // left; no other row, the bots' from the start among them, bears the mark.
        red.WaitUntil(
            () =>
                ResultUIManager.IsInstance()
                && ResultUIManager.Instance.DisplayManager.CurrentDisplay.OrNull()?.DisplayType
                    == DisplayType.ResultMemberList,
            "the member list",
            30
        );
        var marked = red.Read(() =>
            Engine
                .Scenes.SceneLoader.FindComponents<ResultTeamMemberListCellView>()
                .Where(cell => cell.Transform.Find("TakenOverMark").OrNull()?.SceneObject.ActiveSelf == true)
                .Select(cell => cell.UserId)
                .ToList()
        );
        Assert.Equal([blueId], marked);
        red.Shot("result/two-client-left-place-marked", after: 0.5f);

        // Blue starts the game again: home warns of the battle left early, and OK tells the server so.
        blue.Start().WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton").WaitForScene("HomeScene");
        blue.WaitForWindow("BattleDisconnectWarning").Shot("battle/two-client-left-early-warning");
        Assert.False(blue.Read(() => Sight.HasComponent(nameof(BattleDisconnectPenaltyWindow))));
        blue.Tap("Body/OkButton");
        WaitForHomesPopUps(blue);

        // Told once: the next start has no warning.
        blue.Quit().Start().WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton").WaitForScene("HomeScene");
        WaitForHomesPopUps(blue);
        Assert.False(blue.Read(IsWarned));

        // Two more battles of the week left early make three: the next home announces the penalty instead.
        LeaveTwoMore(blueId);
        blue.Quit().Start().WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton").WaitForScene("HomeScene");
        blue.WaitForWindow("BattleDisconnectPenalty").Shot("battle/two-client-left-early-penalty");
        Assert.False(blue.Read(() => Sight.HasComponent(nameof(BattleDisconnectWarningWindow))));
        // The penalty says what it is for: a battle that Blue left, which a restarted game cannot go back to.
        Assert.Contains(
            blue.Read(() => LocalizeManager.GetText(LocalizeKey.BATTLE_DISCONNECT_WARNING_TEXT_1)),
            blue.Texts
        );
        blue.Tap("Body/OkButton");
        WaitForHomesPopUps(blue);
        Assert.False(blue.Read(IsWarned));
    }

    [Fact]
    public void A_user_who_leaves_the_screen_untouched_is_warned_then_removed_and_told_why_and_a_bot_plays_on()
    {
        var battle = StartOnlineBattle();
        var (blue, red) = (battle.Users[0], battle.Users[1]);
        var redId = battle.UserIds[1];

        // The count starts once Red can act: the intro and the start signal, before the battle's clock, are not
        // counted, so the clock's start finds Red's count only just begun.
        var atStart = red.Read(() => ObjectManager.Instance.GetMainPlayer()!.NoInputTime);
        Assert.True(atStart < 1, $"Red had been untouched for {atStart:0.0} s as the battle's clock started");

        // Every kind of touch that the battle takes starts the count again: a swipe to fly, a tap, a disc dragged up
        // to aim and let go, and a tap on one of the HUD's buttons.
        var (width, height) = red.Read(() =>
            ((float)Engine.Platform.Screen.Width, (float)Engine.Platform.Screen.Height)
        );
        var centre = new Vector2(width / 2, height / 2);
        var (discX, discY) = red.Read(() => Sight.Reach("DiscView0/Button"))!.Value;
        var (buttonX, buttonY) = red.Read(() => Sight.Reach("DiscView1/Button"))!.Value;
        var (disc, button) = (new Vector2(discX, discY), new Vector2(buttonX, buttonY));
        (string Kind, Action<Player> Touch)[] touches =
        [
            ("a swipe", player => player.Drag(centre, new Vector2(0, 160))),
            ("a tap", player => player.Tap(centre)),
            ("a disc's aim", player => player.Drag(disc, new Vector2(0, 220), 0.3f)),
            ("a HUD button", player => player.Tap(button)),
        ];
        foreach (var (kind, touch) in touches)
        {
            red.WaitUntil(() => OnlineSeat.IsIdleFor(3), "Red untouched for 3 s", 10);
            touch(red);
            var after = red.Read(() => ObjectManager.Instance.GetMainPlayer()!.NoInputTime);
            Assert.True(after < 1, $"{kind} left Red's count at {after:0.0} s");
        }

        // Red's finger leaves the screen while Blue plays on: no warning yet after fourteen seconds.
        battle.WaitUntil(red, () => OnlineSeat.IsIdleFor(14), "Red untouched for 14 s", 40, true, untouched: red);
        Assert.False(red.Read(IsIdleAlertShown));

        // From fifteen seconds the warning pulses on Red's screen: seconds in which Red could act, so the battle's
        // clock, which starts once the intro and the start signal are over, has run at least as long.
        battle.WaitUntil(red, IsIdleAlertShown, "the idle warning", 3, true, untouched: red);
        Assert.False(red.Read(() => OnlineSeat.IsIdleFor(16)));
        battle.Shot("battle/two-client-idle-warning");

        // A rival of Red's picks up crystals on Red's client, which Red's score board counts.
        red.Do(GiveRivalCrystals);
        battle.WaitUntil(red, () => Scores().Sum() >= 3, "the crystals on Red's board", 4, true, untouched: red);

        // At twenty the battle lets Red go, and Red's window says why; a bot takes Red's character on Blue's client.
        battle.WaitUntil(red, () => Sight.HasComponent(nameof(ErrorWindow)), "Red's removal", 7, true, untouched: red);
        var atRemoval = red.Read(Scores);
        var (title, message) = red.Read(() =>
            (
                LocalizeManager.GetText(LocalizeKey.NO_INPUT_NOTIFICATION_FORCE_DISCONNECT_TITLE),
                LocalizeManager.GetText(LocalizeKey.NO_INPUT_NOTIFICATION_FORCE_DISCONNECT_MESSAGE)
            )
        );
        Assert.Contains(title, red.Texts);
        Assert.Contains(message, red.Texts);
        battle.WaitUntil(blue, () => TypeOf(redId).StartsWith("AI"), "a bot on Red's place", 30, true, untouched: red);
        // Blue sees on Red's plate that a bot plays Red's place now; Blue's own team's bots from the start have none.
        battle.WaitUntil(blue, () => IsPlateMarked(redId), "the bot's mark on Red's plate", 3, true, untouched: red);
        Assert.False(blue.Read(() => ObjectManager.Instance.GetPlayers().Any(IsBotFromStartMarked)));
        // Its bot, which Blue's client runs as the room's master, before Blue's camera: the mark stands over its name.
        blue.Do(() =>
        {
            var me = ObjectManager.Instance.GetMainPlayer()!;
            var side = Vector3.Cross(Vector3.Up, me.t.Forward).Normalized;
            DiscBattleTests.Teleport(
                ObjectManager.Instance.GetPlayerFromUserId(redId)!,
                me.t.Position + me.t.Forward * 8 + side * -1.5f + Vector3.Up * 1.2f
            );
        });
        blue.WaitUntil(() => Sight.Sees("TakenOverMark/Label"), "the mark in Blue's sight", 3);
        battle.Shot("battle/two-client-idle-taken-over");

        // The window waits for Red, whatever the battle does meanwhile, and its button leads home. Behind it the
        // warning to touch the screen is gone, and the scores stand as they were when Red left.
        red.Wait(3);
        Assert.Contains(message, red.Texts);
        Assert.False(red.Read(IsIdleAlertShown), "the warning to touch the screen shows after the removal");
        Assert.True(atRemoval.Sum() >= 3, $"the board read {atRemoval[0]} : {atRemoval[1]} at the removal");
        Assert.Equal(atRemoval, red.Read(Scores));
        battle.Shot("battle/two-client-idle-removed");

        // Red comes back without looking and plays on as in the battle: a finger held on the button, or pressed and
        // steered a little on it, is a battle's stroke and leaves the window standing. Only a tap on it leads home.
        var (okX, okY) = red.Read(() => Sight.Reach("ExecuteButton"))!.Value;
        var (ok, steer) = (new Vector2(okX, okY), new Vector2(0, -30));
        (string Kind, Action<Player> Stroke)[] strokes =
        [
            ("a held finger", player => player.Hold(ok, 1)),
            ("a steering stroke", player =>
                player.Press(ok).Wait(0.3f).Slide(ok, steer, 4).Wait(2.5f).Release(ok + steer)
            ),
        ];
        foreach (var (kind, stroke) in strokes)
        {
            stroke(red);
            red.Wait(1);
            Assert.True(red.Read(() => Sight.HasComponent(nameof(ErrorWindow))), $"{kind} closed the window");
            Assert.Contains(title, red.Texts);
        }
        red.Tap("ExecuteButton").WaitForScene("HomeScene");

        // Home tells Red of the battle at once, while it still runs for Blue, in the words of a removal: Red did not
        // leave it.
        red.WaitForWindow("BattleDisconnectWarning").Shot("battle/two-client-idle-removed-home");
        Assert.True(blue.Read(() => GameManager.IsInstance() && !GameManager.IsFinishedGame));
        // A first removal is no frequent leaving: the window says only what it counts as.
        var words = red.Read(() =>
            new[]
            {
                LocalizeKey.BATTLE_DISCONNECT_REMOVED_TITLE,
                LocalizeKey.BATTLE_DISCONNECT_REMOVED_TEXT,
                LocalizeKey.BATTLE_DISCONNECT_REMOVED_TEXT_2,
                LocalizeKey.BATTLE_DISCONNECT_WARNING_TITLE,
                LocalizeKey.BATTLE_DISCONNECT_WARNING_TEXT_1,
                LocalizeKey.BATTLE_DISCONNECT_WARNING_TEXT_2,
            }
                .Select(LocalizeManager.GetText)
                .ToArray()
        );
        foreach (var removed in words[..3])
            Assert.Contains(removed, red.Texts);
        foreach (var left in words[3..])
            Assert.DoesNotContain(left, red.Texts);
        red.Tap("Body/OkButton");
        WaitForHomesPopUps(red);
        Assert.False(red.Read(IsWarned));
        // The server has read the notice, so a battle that Red leaves later is told as one left.
        Assert.False(red.Read(() => TessalyManager.Archive.IsRemovedForNoInput));
    }

    [Fact]
    public void A_user_who_never_touches_from_the_intro_on_is_warned_and_removed_on_the_battles_clock()
    {
        var battle = StartOnlineBattle();
        var red = battle.Users[1];

        // Red has not touched since the battle was entered: neither the intro nor the start signal count, so the
        // warning comes at fifteen seconds of the battle's clock, which starts when Red can act, and not seconds
        // before: the ready signal alone lasts longer than the second or so by which the frames up to the start
        // run ahead of the room's clock here.
        battle.WaitUntil(red, IsIdleAlertShown, "the idle warning", 30, true, untouched: red);
        var warnedAt = red.Read(() => GameManager.GameElapsedTime);
        Assert.InRange(warnedAt, 13.5, 16.5);
        red.Shot("battle/two-client-idle-warning-untouched", after: 0);

        // The removal at twenty seconds of the clock.
        battle.WaitUntil(red, () => Sight.HasComponent(nameof(ErrorWindow)), "Red's removal", 8, true, untouched: red);
        Assert.InRange(red.Read(() => GameManager.GameElapsedTime), 18.5, 21.5);
        Assert.True(red.Read(() => TessalyManager.Archive.IsRemovedForNoInput));

        // Red closes the game over the window and starts it again: home still tells of a removal, not of a battle
        // that Red left.
        red.Quit().Start().WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton").WaitForScene("HomeScene");
        red.WaitForWindow("BattleDisconnectWarning").Shot("battle/two-client-idle-removed-restarted-home");
        var (removed, left) = red.Read(() =>
            (
                LocalizeManager.GetText(LocalizeKey.BATTLE_DISCONNECT_REMOVED_TITLE),
                LocalizeManager.GetText(LocalizeKey.BATTLE_DISCONNECT_WARNING_TITLE)
            )
        );
        Assert.Contains(removed, red.Texts);
        Assert.DoesNotContain(left, red.Texts);
        red.Tap("Body/OkButton");
        WaitForHomesPopUps(red);
        Assert.False(red.Read(() => TessalyManager.Archive.IsRemovedForNoInput));
    }

    [Fact]
    public void Two_users_who_both_leave_the_screen_untouched_are_each_told_of_their_removal_until_they_tap()
    {
        var battle = StartOnlineBattle();
        var users = battle.Users;

        // Neither touches the screen from the start: each is let go at twenty seconds, one after the other, and the
        // room is left to bots alone.
        foreach (var user in users)
            Assert.True(
                OnlineBattle.WaitAtRoomPace(user, () => Sight.HasComponent(nameof(ErrorWindow)), 40),
                "the removal's window"
            );
        var message = users[0]
            .Read(() => LocalizeManager.GetText(LocalizeKey.NO_INPUT_NOTIFICATION_FORCE_DISCONNECT_MESSAGE));

        // The words stay on both screens while neither taps, however long the battle goes on without them.
        for (var second = 0; second < 30; second += 2)
        {
            OnlineBattle.WaitAtRoomPace(users[0], () => false, 2);
            foreach (var (user, index) in users.Select((user, index) => (user, index)))
            {
                var (scene, texts) = user.Read(() =>
                    (Halyn.SceneManager.GetCurrentMainScene().OrNull()?.SceneName, Sight.Texts())
                );
                Assert.True(
                    texts.Contains(message),
                    $"user {index} at {second + 2} s, in {scene}: {string.Join(" | ", texts.Take(12))}"
                );
            }
        }
        battle.Shot("battle/two-client-both-removed");
    }

    [Fact]
    public void Users_whose_server_is_gone_for_good_are_told_their_battle_is_lost_then_that_the_server_is_out_of_reach()
    {
        var battle = StartOnlineBattle();
        var users = battle.Users;

        // The whole server stops and stays away: each try of the clients to come back is let in and then lost, and
        // the wait ends all the same once twenty seconds have passed since the link went.
        Backend.Stop();
        foreach (var user in users)
            user.WaitUntil(() => Sight.HasComponent(nameof(ReconnectWindow)), "the reconnecting window", 10);
        var (title, message) = users[0]
            .Read(() => (ErrorManager.TITLE_RECONNECT_FAILED, ErrorManager.TEXT_RECONNECT_FAILED));
        foreach (var user in users)
            Assert.True(
                OnlineBattle.WaitAtRoomPace(
                    user,
                    () => GameManager.Instance.ReconnectInfo.IsReconnectFailed(),
                    GameManager.RECONNECT_MAX_TIME + 8
                ),
                "the clients were still reconnecting after twenty seconds without a server"
            );
        battle.Shot("battle/two-client-server-gone-told");

        // The words stay until each user taps their button.
        OnlineBattle.WaitAtRoomPace(users[0], () => false, 4);
        foreach (var user in users)
        {
            Assert.Contains(title, user.Texts);
            Assert.Contains(message, user.Texts);
            Assert.False(
                user.Read(() => Sight.HasComponent(nameof(ReconnectWindow))),
                "the reconnecting window stayed"
            );
        }

        // Home cannot be reached without the server, and says so before it leads to the title.
        var red = users[1];
        red.Tap("ExecuteButton");
        var unreachable = red.Read(() => ErrorManager.TEXT_NOT_REACHABLE_ERROR);
        red.WaitUntil(() => Sight.Texts().Contains(unreachable), "the words that the server is out of reach", 60);

        // The words tell what became of the battle, and they hold once the server is back: the battle that could not
        // go on brought nobody a reward, is counted in nobody's record, and home tells of no battle left.
        Assert.Contains("no rewards", message);
        Assert.Contains("not counted in your record", message);
        Backend.Start();
        red.Tap("ExecuteButton").WaitForScene("TitleScene");
        red.Wait(3.5f).Tap("StartButton").WaitForScene("HomeScene").Wait(4);
        Assert.False(
            red.Read(() => Sight.HasComponent(nameof(BattleDisconnectWarningWindow))),
            "home told of a battle left"
        );
        Assert.Equal(0, Backend.Sql("SELECT COUNT(*) FROM BattleSummary"));
        Assert.Equal(0, Backend.Sql("SELECT COUNT(*) FROM BattleReward"));
    }

    [Fact]
    public void A_user_who_holds_then_taps_every_few_seconds_is_neither_warned_nor_removed()
    {
        var battle = StartOnlineBattle();
        var (blue, red) = (battle.Users[0], battle.Users[1]);
        var centre = ScreenCentre(red);

        // A hold of three seconds, then a tap every four, for more than twice the time the battle lets an idle user
        // stay; Blue, the room's master, goes meanwhile, and Red takes the room over.
        red.Hold(centre, 3);
        // A frame that stalls for two seconds is the game's stillness, not the user's: it adds no more than half a
        // second to the count.
        red.Stall(2f);
        Assert.InRange(red.Read(() => ObjectManager.Instance.GetMainPlayer()!.NoInputTime), 0, 0.6f);
        blue.Kill();
        var longest = LongestCountBetweenTaps(red, () => red.Tap(centre), 12);
        Assert.True(red.Read(SkeinManager.IsMyPlayerMaster));
        AssertNeitherWarnedNorRemoved(red, longest);
    }

    [Fact]
    public void A_user_who_clicks_every_few_seconds_while_the_other_is_removed_for_not_touching_stays()
    {
        var battle = StartOnlineBattle();
        var (blue, red) = (battle.Users[0], battle.Users[1]);
        var centre = ScreenCentre(red);

        // A mouse click presses and lifts the finger between two frames. Red clicks so every four seconds while Blue,
        // the room's master, leaves the screen untouched until the battle lets Blue go and the room passes to Red.
        var (x, y) = (centre.X, centre.Y);
        void Click() =>
            red.Do(() =>
            {
                Engine.Platform.RawInput.Press(0, new Vector2(x, y));
                Engine.Platform.RawInput.Release(0, new Vector2(x, y));
            });
        var longest = LongestCountBetweenTaps(red, Click, 12);
        Assert.True(blue.Read(() => TessalyManager.Archive.IsRemovedForNoInput), "Blue was not let go");
        Assert.True(red.Read(SkeinManager.IsMyPlayerMaster));
        AssertNeitherWarnedNorRemoved(red, longest);
    }

    [Fact]
    public void Three_users_who_touch_in_turn_the_field_and_the_huds_buttons_are_neither_warned_nor_removed()
    {
        var battle = StartOnlineBattle(users: 3);

        // Each user in turn, a second or two apart, touches the field or one of the HUD's buttons, for more than twice
        // the time the battle lets an idle user stay: a touch that the HUD takes is a touch all the same.
        (string Kind, Action<Player> Touch)[] touches =
        [
            ("a tap", player => player.Tap(ScreenCentre(player))),
            ("the special button", player => player.Tap("SpecialSkillView/Button")),
            ("a swipe", player => player.Drag(ScreenCentre(player), new Vector2(0, 160))),
            ("the kicker button", player => player.Tap("KickerSkillView/Button")),
            ("a disc's button", player => player.Tap("DiscView0/Button")),
        ];
        var longest = new float[battle.Users.Count];
        for (var round = 0; round < 12; round++)
        {
            for (var user = 0; user < battle.Users.Count; user++)
            {
                var player = battle.Users[user];
                TouchOnceUp(player, () => touches[(round + user) % touches.Length].Touch(player));
                OnlineBattle.WaitAtRoomPace(player, () => false, 1.5f);
                // A client whose link lapses under load has no character of its own for a moment, until it is back
                // in its battle; a removal still shows in the checks at the end.
                longest[user] = MathF.Max(
                    longest[user],
                    player.Read(() => ObjectManager.Instance.GetMainPlayer().OrNull()?.NoInputTime ?? 0)
                );
            }
        }
        foreach (var (player, user) in battle.Users.Select((player, user) => (player, user)))
            AssertNeitherWarnedNorRemoved(player, longest[user]);
    }

    private static Vector2 ScreenCentre(Player player)
    {
        var (width, height) = player.Read(() =>
            ((float)Engine.Platform.Screen.Width, (float)Engine.Platform.Screen.Height)
        );
        return new Vector2(width / 2, height / 2);
    }

    // The longest the user's idle count ran, read every second of the room's time, over that many touches four
    // seconds apart.
    private static float LongestCountBetweenTaps(Player user, Action touch, int touches)
    {
        var longest = 0f;
        for (var tap = 0; tap < touches; tap++)
        {
            for (var second = 0; second < 4; second++)
            {
                OnlineBattle.WaitAtRoomPace(user, () => false, 1);
                longest = MathF.Max(longest, user.Read(() => ObjectManager.Instance.GetMainPlayer()!.NoInputTime));
            }
            TouchOnceUp(user, touch);
        }
        return longest;
    }

    // The count stands still while the character is down or reviving, and a touch then does not start it again: a
    // bot may knock her down between two touches, so the user touches once she is back on her feet.
    private static void TouchOnceUp(Player user, Action touch)
    {
        OnlineBattle.WaitAtRoomPace(user, () => !IsDownOrReviving(), 15);
        touch();
    }

    private static bool IsDownOrReviving() =>
        ObjectManager.Instance.GetMainPlayer().OrNull() is { } own
        && (own.IsCurrentState(PlayerStateType.Dead) || own.IsCurrentState(PlayerStateType.Revival));

    private static void AssertNeitherWarnedNorRemoved(Player user, float longest)
    {
        Assert.True(longest < 5, $"the count reached {longest:0.0} s between touches four seconds apart");
        Assert.False(user.Read(IsIdleAlertShown), "the warning to touch the screen showed");
        Assert.False(user.Read(() => GameManager.IsForceDisconnect || Sight.HasComponent(nameof(ErrorWindow))));
    }

    [Fact]
    public void A_user_who_leaves_the_settings_open_untouched_is_warned_over_the_window_and_let_go()
    {
        var battle = StartOnlineBattle();
        var red = battle.Users[1];

        // The settings do not stop an online battle: Red opens them and leaves the screen untouched.
        red.Tap("MenuButton").WaitForWindow("InGameSetting");
        battle.WaitUntil(red, IsIdleAlertShown, "the idle warning", 30, true, untouched: red);

        // The warning is drawn over the settings, in its own red, not hidden under the window's white.
        var (x, y, width, height) = red.Read(() =>
        {
            var alert = Sight.Find("NoInputAlertView/Alert").Single();
            var camera = alert.GetComponentInParent<Canvas>().OrNull()?.RootCanvas.EventCamera;
            var edge = alert.LocalToScreen(alert.Rect.Min + alert.Rect.Size * new Vector2(0.03f, 0.5f), camera);
            return (edge.X, edge.Y, (float)Engine.Platform.Screen.Width, (float)Engine.Platform.Screen.Height);
        });
        red.Shot("battle/two-client-idle-warning-over-settings", after: 0);
        using (var shot = SKBitmap.Decode(ScenarioBackend.ShotPath("battle/two-client-idle-warning-over-settings")))
        {
            var pixel = shot.GetPixel((int)(x * shot.Width / width), (int)((1 - y / height) * shot.Height));
            Assert.True(
                pixel.Red > pixel.Green + 60 && pixel.Red > pixel.Blue + 60,
                $"the warning's plate reads {pixel} over the settings"
            );
        }
        Assert.True(red.Read(() => Sight.HasComponent(nameof(InGameSettingWindow))));

        // At twenty the battle lets Red go all the same, and says why.
        battle.WaitUntil(red, () => Sight.HasComponent(nameof(ErrorWindow)), "Red's removal", 8, true, untouched: red);
        Assert.Contains(
            red.Read(() => LocalizeManager.GetText(LocalizeKey.NO_INPUT_NOTIFICATION_FORCE_DISCONNECT_MESSAGE)),
            red.Texts
        );
        Assert.False(red.Read(IsIdleAlertShown), "the warning to touch the screen shows after the removal");
    }

    // What the board showed, frame by frame, while the client was away from its room, when it was not the scores
    // last known before, and whether the warning to touch the screen showed meanwhile: kept in the game, where the
    // frames run.
    private static class AwayBoard
    {
        private static int[] _known = [];
        private static readonly SortedSet<string> Seen = [];

        public static bool SawReconnecting { get; private set; }

        // The warning to touch the screen showed in a frame away from the room.
        public static bool SawIdleAlert { get; private set; }

        public static void Watch()
        {
            (_known, SawReconnecting, SawIdleAlert) = (Scores(), false, false);
            Seen.Clear();
        }

        // Always true, so that it can lead a wait's question.
        public static bool Note()
        {
            SawReconnecting |= Sight.HasComponent(nameof(ReconnectWindow));
            SawIdleAlert |= GameManager.IsAwayFromRoom && IsIdleAlertShown();
            if (!GameManager.IsAwayFromRoom)
                _known = Scores();
            else if (Scores() is var seen && !seen.SequenceEqual(_known))
                Seen.Add($"{seen[0]} : {seen[1]} instead of {_known[0]} : {_known[1]}");
            return true;
        }

        public static string Drops() => string.Join(", ", Seen);
    }

    private static bool IsIdleAlertShown() => Sight.Sees("NoInputAlertView/Alert");

    // Whether the client's plate over the character marks it as a place that a bot plays now.
    private static bool IsPlateMarked(PlayerCharacter? character) =>
        character != null
        && Engine.Scenes.SceneLoader.FindComponents<HPGaugePresenter>().FirstOrDefault() is { } gauges
        && gauges.OtherViews.GetValueOrDefault(character.GetViewID()) is { } plate
        && plate.Transform.Find("TakenOverMark").OrNull()?.SceneObject.ActiveSelf == true;

    private static bool IsPlateMarked(string userId) =>
        IsPlateMarked(ObjectManager.Instance.GetPlayerFromUserId(userId));

    private static bool IsBotFromStartMarked(PlayerCharacter? character) =>
        character != null
        && TessalyManager.Archive.BattleInfo!.PlayerBattleInfos.Any(info =>
            info?.UserId == character.UserId && info.IsAi
        )
        && IsPlateMarked(character);

    // The two teams' scores on the client's board, left first.
    private static int[] Scores()
    {
        var board = Engine.Scenes.SceneLoader.FindComponents<TeamScorePresenter>().First().GetVariables();
        return [board.LeftTeamScoreModel!.Score.CurrentValue, board.RightTeamScoreModel!.Score.CurrentValue];
    }

    // Three crystals that lie free go to the first rival.
    private static void GiveRivalCrystals()
    {
        var mine = TessalyManager.Archive.BattleInfo!.GetMyPlayerTeamType();
        var holder = ObjectManager
            .Instance.GetPlayers()
            .First(character => character != null && character.TeamType != mine)!;
        var free = ItemManager.Instance.GetItemInfos()!.Where(item => item.OwnerObjectId == ItemManager.NO_OWNER_ID);
        foreach (var item in free.Take(3).ToList())
            ItemManager.Instance.SetOwnerToPlayer(item.ItemId, holder.ObjectId, holder.t.Position);
    }

    private static bool IsWarned() => Engine.Scenes.SceneLoader.FindComponents<BattleDisconnectWindowBase>().Any();

    // Home's pop-ups have run to their end and left no window.
    private static void WaitForHomesPopUps(Player player) =>
        player.WaitUntil(
            () =>
                HomeUIManager.IsDisplayInitialized
                && Engine.Scenes.SceneLoader.FindComponents<BattleDisplayPresenter>().Sum(tab => tab.TaskRuns) > 0
                && WindowManager.IsCloseFrame,
            "the end of home's pop-ups"
        );

    // The users whom the battle's stored outcome names as leaving early.
    private List<string> LeftEarly(string battleId)
    {
        using var db = Database();
        using var command = db.CreateCommand();
        command.CommandText = """
            SELECT Account.UserId FROM BattleMember JOIN Account ON Account.Id = BattleMember.AccountId
            WHERE BattleMember.BattleId = $id AND BattleMember.LeftEarly = 1
            """;
        command.Parameters.AddWithValue("$id", battleId);
        using var reader = command.ExecuteReader();
        var users = new List<string>();
        while (reader.Read())
            users.Add(reader.GetString(0));
        return users;
    }

    // The battles that the server counted in the user's record.
    private long BattlesCounted(string userId)
    {
        using var db = Database();
        using var command = db.CreateCommand();
        command.CommandText = """
            SELECT COALESCE(SUM(BattleCount), 0) FROM BattleRecord JOIN Account ON Account.Id = BattleRecord.AccountId
            WHERE Account.UserId = $user
            """;
        command.Parameters.AddWithValue("$user", userId);
        return (long)command.ExecuteScalar()!;
    }

    // Two matched battles of the user that ended just now, whose outcomes name the user as leaving early.
    private void LeaveTwoMore(string userId)
    {
        using var db = Database();
        using var command = db.CreateCommand();
        command.CommandText = """
            INSERT INTO Battle (Id, IsCustom, BattleRuleId, BattleRuleType, FieldId, GuardianRank, StartedBy, StartedAt, EndedAt, WinnerTeam)
            SELECT 'left-' || n, 0, 1, 1, 11, 0, Id, $now - 300, $now + 1, 1
            FROM Account, (SELECT 1 AS n UNION ALL SELECT 2) WHERE UserId = $user;
            INSERT INTO BattleMember (BattleId, AccountId, TeamType, LeftEarly)
            SELECT 'left-' || n, Id, 0, 1 FROM Account, (SELECT 1 AS n UNION ALL SELECT 2) WHERE UserId = $user;
            """;
        command.Parameters.AddWithValue("$user", userId);
        command.Parameters.AddWithValue("$now", Backend.Clock.GetUtcNow().ToUnixTimeSeconds());
        command.ExecuteNonQuery();
    }

    private Microsoft.Data.Sqlite.SqliteConnection Database()
    {
        var db = new Microsoft.Data.Sqlite.SqliteConnection(
            $"Data Source={Path.Combine(Backend.DataDirectory, "backend.db")}"
        );
        db.Open();
        return db;
    }

    private static string TypeOf(string userId) =>
        ObjectManager.Instance.GetPlayerFromUserId(userId) is { } player
            ? player.PlayerType + (player.IsSuspendAI ? " suspended" : "")
            : "none";

    private static bool IsBack() =>
        SkeinManager.IsJoinedRoom()
        && GameManager.Instance.ReconnectInfo.State.Routine == ReconnectStateType.None
        && !GameManager.Instance.IsReconnect
        && SkeinUtil.GetPlayerProperty(SkeinUtil.PROPERTY_PLAYER_STATE, SkeinPlayerStateType.None)
            == SkeinPlayerStateType.Playing;

    // The HUD follows the own character: its status line shows that character's attack and HP.
    private static bool IsHudOf(string userId)
    {
        if (
            ObjectManager.Instance.GetMainPlayer() is not { } main
            || main.UserId != userId
            || main.Param is not { } param
        )
            return false;
        var texts = Sight.Texts();
        return texts.Contains(param.HP.ToString(System.Globalization.CultureInfo.InvariantCulture))
            && texts.Contains(param.GetAttack(false).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
