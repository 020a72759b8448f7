/*
 * Runs online battles with three clients to their end and checks the result screens from more than
 * one side. One test sends a stamp and a good from the first client and reads what the other two
 * show; the other has the first client's team mate removed for idling and checks which buttons its
 * own result ends with. Both wait for the result scene, the server's answer and the member list in
 * that order, since the helpers below look for rows and views that belong to those displays. The
 * helpers read one client's world at a time, so they are passed to a player's Read or wait.
 */
using Engine.Scenes;
using Engine.UI;
using Halyn;
using Tessaly;

namespace Scenarios.Battle;

/// <summary>Three whole game clients at one online battle's result: two on Blue, one on Red.</summary>
public sealed class TwoClientResultTests : Scenario
{
    /// <summary>
    /// The point found by the previous poll of the good button, kept between polls so that two in a
    /// row can be compared. It is touched only through Blue's client and cleared before the wait.
    /// </summary>
    private static (float X, float Y)? s_mark;

    [Fact]
    public void A_stamp_reaches_the_senders_team_and_a_good_for_a_rival_counts_on_the_rivals_own_row()
    {
        var battle = StartOnlineBattle(users: 3);
        // Seats alternate between the teams: users 0 and 2 are Blue, user 1 is Red.
        var (blue, red, mate) = (battle.Users[0], battle.Users[1], battle.Users[2]);
        Backend.RunBattleOut(3, [.. battle.Users]);
        foreach (var player in battle.Users)
            OnlineBattle.WaitAtRoomPace(player, () => SceneManager.IsMainScene("ResultScene"), 60);
        foreach (var player in battle.Users)
        {
            player.WaitUntil(() => ResultManager.IsSuccessRequest, "the server's answer to the result", 30);
            player.WaitUntil(() => CurrentDisplay() == DisplayType.ResultMemberList, "the member list", 30);
        }

        // Blue's stamp from the palette pops up over Blue's kicker on Blue's screen and on its team mate's, not on
        // the rival's.
        blue.Tap("Stamps/Menu/OpenButton").Wait(0.8f);
        blue.Tap("Stamp6050004");
        var sender = battle.UserIds[0];
        foreach (var player in new[] { blue, mate })
            Assert.True(
                OnlineBattle.WaitAtRoomPace(player, () => IsPopping(sender), 5),
                "Blue's stamp over its kicker"
            );
        blue.Shot("result/two-client-stamp-sender", after: 0.3f);
        mate.Shot("result/two-client-stamp-mate", after: 0);
        // Read once, without a wait, after both Blue clients have shown the stamp; it counts
        // playing stamps of any sender.
        Assert.Equal(0, red.Read(() => SceneLoader.FindComponents<PopStampView>().Count(view => view.IsPlaying)));
        blue.Tap("ScreenButton").Wait(0.4f);

        // Blue gives the rival a good: its heart turns on, and the rival's own row counts it.
        var rival = battle.UserIds[1];
        blue.Do(() => s_mark = null);
        // Passes only when two polls in a row give the same point, so a row still sliding is not
        // tapped where it was. Polls of null, (300, 500), (300, 480), (300, 480) pass at the
        // fourth; a null in between starts the comparison again.
        blue.WaitUntil(
            () =>
            {
                var last = s_mark;
                s_mark = Sight.Reach((RectTransform)Row(rival).Transform.FindDescendant("GoodButton")!);
                return s_mark is not null && s_mark == last;
            },
            "the rival's good button at rest"
        );
        var mark = blue.Read(() => s_mark!.Value);
        // Tapped by point, because the member rows share the button name and a name would not pick
        // the rival's.
        blue.Tap(new Vector2(mark.X, mark.Y));
        Assert.True(blue.Read(() => Row(rival).IsGood), "Blue's heart for the rival");
        // The given heart reads as on: filled, where the mate's, still to give, is an outline.
        var mateId = battle.UserIds[2];
        Assert.True(
            blue.Read(() => GoodIcon(rival) == GoodSprite(true) && GoodIcon(mateId) == GoodSprite(false)),
            "the given heart filled"
        );
        blue.Shot("result/two-client-good-given", after: 0.3f);
        Assert.True(
            OnlineBattle.WaitAtRoomPace(red, () => GoodCount() == 1, 5),
            "the good counted on the rival's own row"
        );
        red.Shot("result/two-client-good-rival", after: 0.3f);
        // Zero, not -1, also shows that both clients still have the member list to count on.
        Assert.Equal((0, 0), (blue.Read(GoodCount), mate.Read(GoodCount)));
    }

    [Fact]
    public void A_player_whose_only_mate_was_removed_for_idling_is_offered_no_team_to_fly_again_with()
    {
        var battle = StartOnlineBattle(users: 3);
        var (blue, red, mate) = (battle.Users[0], battle.Users[1], battle.Users[2]);
        var (blueId, mateId) = (battle.UserIds[0], battle.UserIds[2]);
        // Blue and its mate came to the battle as one team from a team room.
        foreach (var player in new[] { blue, mate })
            player.Do(() =>
                TessalyManager.Archive.LastTeamEntryInfo.Set(
                    1,
                    TessalyManager.Archive.BattleRuleInfo.BattleRuleId,
                    4729,
                    OnlineSeat.EntryId!,
                    [blueId, mateId]
                )
            );

        // The mate leaves the screen untouched and is removed; a bot plays its place on, long enough to be the bot's.
        battle.WaitUntil(mate, () => Sight.HasComponent(nameof(ErrorWindow)), "the mate's removal", 40, true, mate);
        mate.Tap("ExecuteButton").WaitForScene("HomeScene");
        // Read on Blue's client, as the mate's own has already gone home.
        var mateIndex = blue.Read(() => ObjectManager.Instance.GetPlayerFromUserId(mateId)!.PlayerIndex);
        // A time of -1 means no bot has taken over, and must be ruled out first: at network time
        // 500 the difference would be 501 and could pass at once. With a consider time of 10, a
        // change at 100 passes once the clock is beyond 111.
        battle.WaitUntil(
            blue,
            () =>
                SkeinUtil.GetRoomPlayerAIChangeTime(mateIndex) != -1
                && GameManager.NetworkTime - SkeinUtil.GetRoomPlayerAIChangeTime(mateIndex)
                    > GameManager.RESULT_USER_CONSIDER_TIME + 1,
            "the mate's place the bot's",
            GameManager.RESULT_USER_CONSIDER_TIME + 30,
            onRoomClock: true
        );
        Backend.RunBattleOut(3, blue, red);
        OnlineBattle.WaitAtRoomPace(blue, () => SceneManager.IsMainScene("ResultScene"), 60);
        blue.WaitUntil(() => ResultManager.IsSuccessRequest, "the server's answer to the result", 30);
        blue.WaitUntil(() => CurrentDisplay() == DisplayType.ResultMemberList, "the member list", 30);
        blue.WaitFor("OkButton").Tap("OkButton");
        blue.WaitUntil(() => CurrentDisplay() == DisplayType.ResultMyDetail, "the own result", 30);

        // The team is still Blue's to go back to, but nobody of it is left: the own result ends in OK alone.
        blue.WaitFor("OkButton");
        // The level-up window may or may not open, and has to be gone before the buttons are
        // judged.
        if (blue.Read(() => !WindowManager.IsCloseFrame))
            blue.Tap("CloseButton").WaitUntil(() => WindowManager.IsCloseFrame, "the level-up window closed");
        // Rules out a missing matching manager or an invalid team entry as the reason for the
        // absent button.
        Assert.True(
            blue.Read(() => MatchingManager.IsInstance() && TessalyManager.Archive.LastTeamEntryInfo.IsValidate())
        );
        Assert.False(blue.Sees("TeamButtons/ContinueBattleButton"));
        blue.Shot("result/two-client-mate-removed-ok", after: 0.5f);
    }

    /// <summary>
    /// Throws when the user has no row, so the member list must be up.
    /// </summary>
    private static ResultTeamMemberListCellView Row(string userId) =>
        SceneLoader.FindComponents<ResultTeamMemberListCellView>().First(cell => cell.UserId == userId);

    private static Engine.Graphics.Sprite? GoodIcon(string userId) =>
        Row(userId).Transform.FindDescendant("GoodButton")!.Find("Icon")!.GetComponent<Image>()!.Sprite;

    private static Engine.Graphics.Sprite? GoodSprite(bool given) =>
        UIManager.GetSprite(
            AtlasType.Result,
            given
                ? ResultTeamMemberListCellView.GOOD_ON_ICON_SPRITE_NAME
                : ResultTeamMemberListCellView.GOOD_OFF_ICON_SPRITE_NAME
        );

    /// <summary>
    /// False both when the user has no view and when its stamp has finished.
    /// </summary>
    private static bool IsPopping(string userId) =>
        SceneLoader.FindComponents<ResultPopStampController>().First().GetView(userId) is { IsPlaying: true };

    /// <summary>
    /// Gives -1 without a member list, so a missing display is not taken for a count of zero.
    /// </summary>
    private static int GoodCount() =>
        ResultUIManager
            .Instance.DisplayManager.GetDisplay<ResultTeamMemberDisplay>(DisplayType.ResultMemberList)
            .OrNull()
            ?.GoodCount
        ?? -1;

    /// <summary>
    /// Null until the manager and a current display exist, which lets waits poll it early.
    /// </summary>
    private static DisplayType? CurrentDisplay() =>
        ResultUIManager.IsInstance()
            ? ResultUIManager.Instance.DisplayManager.CurrentDisplay.OrNull()?.DisplayType
            : null;
}
