/*
 * Tests the invitation windows' rules, some as plain static calls and some on the real windows. A
 * window test creates its window, passes the data in the setup callback, lets it settle, and then
 * taps or scrolls and reads the nodes. Tests that depend on the hour or on master tables set the
 * server time and put their own rows in through Fill before asking for the offered matches. The
 * room client and the archive are shared, so the tests that change them put them back in a finally
 * block.
 */
using Client.Tests.UI;
using Engine.Platform;
using Engine.UI;
using Halyn;
using Networking;
using Tessaly;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;
using MatchType = Tessaly.MatchType;

namespace Client.Tests.Matching;

/// <summary>The invitation windows' rules and the friends tab's selection, by taps on the real window.</summary>
public sealed class InvitationWindowTests : UITest
{
    /// <summary>
    /// A missing rank is treated as one below seven: it opens the regular Scramble50 but not the
    /// regular FlagBattle. Seven itself is enough, since the Ranker match is refused at 6 and open
    /// at 7.
    /// </summary>
    [Theory]
    [InlineData(MatchType.Regular, BattleRuleType.Scramble50, null, true)]
    [InlineData(MatchType.Regular, BattleRuleType.FlagBattle, null, false)]
    [InlineData(MatchType.Regular, BattleRuleType.FlagBattle, 6, false)]
    [InlineData(MatchType.Ranker, BattleRuleType.Scramble50, 6, false)]
    [InlineData(MatchType.Ranker, BattleRuleType.Scramble50, 7, true)]
    [InlineData(MatchType.Season, BattleRuleType.BallShoot, 7, true)]
    public void Only_a_regular_crystal_team_is_open_below_rank_seven(
        MatchType matchType,
        BattleRuleType ruleType,
        int? rank,
        bool joinable
    ) => Assert.Equal(joinable, InvitationMatchWindow.IsJoinableRank(matchType, ruleType, rank));

    /// <summary>
    /// The two times come in different formats, and both carry their offset. An empty last look
    /// makes no invitation older. Against a look at 11:00, one from 10:00 is older and one from
    /// 12:00 is not.
    /// </summary>
    [Theory]
    [InlineData("2026-12-30T10:00:00+09:00", "", false)]
    [InlineData("2026-12-30T10:00:00+09:00", "12/30/2026 11:00:00 +09:00", true)]
    [InlineData("2026-12-30T12:00:00+09:00", "12/30/2026 11:00:00 +09:00", false)]
    public void An_invitation_older_than_the_last_look_raises_no_balloon(
        string inserted,
        string lastLook,
        bool older
    ) => Assert.Equal(older, InvitationNoticePresenter.IsOlderThanLastLook(inserted, lastLook));

    [Fact]
    public void Friends_are_selected_and_unselected_by_their_buttons_and_the_team_button_follows()
    {
        var window = WindowManager.CreateWindow<InvitationMatchWindow>(window =>
            window.SetData(
                null,
                [Friend("ann", online: true), Friend("bo", battle: true)],
                _ => { },
                (_, _) => { },
                () => false,
                InvitationNoticeType.FriendOnline
            )
        );
        Settle();
        // The button is hidden at this point, so it is looked up with Any, which searches inactive
        // nodes too.
        Assert.False(Any("ExecuteButton").SceneObject.ActiveSelf);
        // Taken before the taps and read after them, so this has to be the scroller's live
        // collection and not a snapshot.
        var selection = SceneLoader.FindComponents<InvitationFriendScroller>().Single().InvitedUserIds;
        // Sorted by id, so rows[0] is ann and rows[1] is bo, whatever their order on the screen.
        var rows = SceneLoader.FindComponents<InviteListCellView>().OrderBy(row => row.UserId).ToArray();

        TapButton(rows[1]);
        TapButton(rows[0]);
        // The selection keeps the order of the taps, so bo comes first although ann sorts before
        // him.
        Assert.Equal(["bo", "ann"], selection);
        Assert.True(rows[0].IsInvite);
        Assert.True(Node("ExecuteButton").SceneObject.ActiveSelf);
        Shot("matching/invitation-friends");

        TapButton(rows[1]);
        TapButton(rows[0]);
        Assert.Empty(selection);
        Assert.False(rows[0].IsInvite);
        // Deselecting must also bring the label back. The filter picks the text directly under the
        // button from among the row's other texts.
        Assert.Equal(
            "Invite",
            rows[0]
                .GetComponentsInChildren<Text>()
                .Single(text => text.Name == "Text" && text.Transform.Parent!.Name == "Button")
                .Value
        );
        Assert.False(Any("ExecuteButton").SceneObject.ActiveSelf);
        Assert.Equal(InvitationNoticeType.FriendOnline, window.CurrentTabType);
    }

    [Fact]
    public void A_friend_invited_from_the_room_reads_invited_whenever_its_row_comes_back()
    {
        // An offline room gives the invited ids a place to be kept without a server.
        RoomClient.Main.SetOffline(true);
        Assert.True(RoomClient.Main.CreateRoom("team", new RoomOptions { MaxPlayers = 4 }));
        try
        {
            WindowManager.CreateWindow<InviteListWindow>(window =>
                window.SetData([.. Enumerable.Range(0, 12).Select(i => Friend($"f{i}"))])
            );
            Settle();
            var list = SceneLoader.FindComponents<RecyclingList>().Single(list => list.Source is InviteListScroller);
            Assert.False(Row(list, "f0").IsInvite);

            // Another member's invitation of the first friend reaches the room while the list is open.
            SkeinUtil.AddRoomInvitedUserId("f0");
            Settle();
            var where = PointOf((RectTransform)list.Transform);
            // Scrolling away and back makes the list fill the row again, and that is when it has
            // to pick up the invitation from the room.
            RawInput.TurnWheel(-30, where);
            Settle();
            // Makes sure that the row really left. Otherwise the check after the scroll back would
            // say nothing about a row that returns.
            Assert.DoesNotContain(list.ShownCells, cell => ((InviteListCellView)cell).UserId == "f0");
            RawInput.TurnWheel(30, where);
            Settle();

            Assert.True(Row(list, "f0").IsInvite);
            // f1 made the same trip and stays uninvited, so the mark belongs to the user id and
            // not to a reused cell.
            Assert.False(Row(list, "f1").IsInvite);
        }
        finally
        {
            // The room is left while the client is still offline, and only then is offline mode
            // turned off for the tests that follow.
            RoomClient.Main.LeaveRoom();
            RoomClient.Main.SetOffline(false);
        }
    }

    /// <summary>
    /// Single throws when the friend's row is not among the shown cells, so call this only while
    /// the row is on screen.
    /// </summary>
    private static InviteListCellView Row(RecyclingList list, string userId) =>
        list.ShownCells.OfType<InviteListCellView>().Single(cell => cell.UserId == userId);

    [Fact]
    public void An_empty_invitations_tab_says_so()
    {
        WindowManager.CreateWindow<InvitationMatchWindow>(window =>
            window.SetData([], null, _ => { }, (_, _) => { }, () => true, InvitationNoticeType.ReceiveInvitation)
        );
        Settle();
        Assert.True(Node("InviteGroup").SceneObject.ActiveSelf);
        Assert.Contains("No team is inviting you right now.", ShownTexts());
        Assert.True(Node("Attention").SceneObject.ActiveSelf);
        Shot("matching/invitation-empty");
    }

    // The regular rules take turns through the day; the crystal battle stays open to a player of any rank.
    [Theory]
    [InlineData(2)]
    [InlineData(10)]
    [InlineData(18)]
    public void A_new_team_for_friends_offers_the_regular_crystal_battle_at_every_hour(int jstHour)
    {
        // The hour is given in the +09:00 offset that the rules' dates use. 2:30, 10:30 and 18:30
        // each fall into a different one of the three turns below.
        TimeManager.Instance.ServerUnixTime = new DateTimeOffset(
            2026,
            12,
            30,
            jstHour,
            30,
            0,
            TimeSpan.FromHours(9)
        ).ToUnixTimeSeconds();
        var masters = MasterManager.Instance;
        Fill(
            masters.BattleRuleMaster,
            """
            {"id":1,"matchType":1,"battleRuleType":1,"startDatetime":"2026-01-01T00:00:00+09:00","endDatetime":"2999-12-31T00:00:00+09:00"},
            {"id":2,"matchType":1,"battleRuleType":2,"startDatetime":"2026-01-01T00:00:00+09:00","endDatetime":"2999-12-31T00:00:00+09:00"},
            {"id":3,"matchType":1,"battleRuleType":3,"startDatetime":"2026-01-01T00:00:00+09:00","endDatetime":"2999-12-31T00:00:00+09:00"}
            """
        );
        // The turns name rule 1 until 08:00, rule 2 until 16:00 and rule 3 until midnight, written
        // as 00:00:00. At 10:30 the schedule therefore names rule 2, and the window must still
        // offer rule 1, the Scramble50 one.
        Fill(
            masters.RegularMatchBattleScheduleMaster,
            """
            {"id":1,"groupId":1,"seasonMatchBattleRuleType":-1,"startTime":"00:00:00","endTime":"08:00:00","battleRuleId":1},
            {"id":2,"groupId":1,"seasonMatchBattleRuleType":-1,"startTime":"08:00:00","endTime":"16:00:00","battleRuleId":2},
            {"id":3,"groupId":1,"seasonMatchBattleRuleType":-1,"startTime":"16:00:00","endTime":"00:00:00","battleRuleId":3}
            """
        );
        // A precondition: with the ranker match open, the window could have more than one rule to
        // offer.
        Assert.False(TessalyManager.Archive.UserBattleRankListInfo.IsOpenRankerMatch);
        var window = WindowManager.CreateWindow<InvitationMatchConfirmWindow>(window => window.SetData(["ann"]));
        Settle();
        var offered = Assert.Single(window.OfferedRules);
        Assert.Equal((MatchType.Regular, BattleRuleType.Scramble50), (offered.MatchType, offered.BattleRuleType));
        // The only rule on offer is also the selected one, the same object, without any tap.
        Assert.Same(offered, window.SelectedRule);
    }

    // Below the ranker rank only the regular match is offered; above it a festival in force takes the place of the
    // ranker and season matches, and two kinds are offered twice round the loop.
    [Theory]
    [InlineData(1, new[] { MatchType.Regular })]
    [InlineData(7, new[] { MatchType.Regular, MatchType.Festival, MatchType.Regular, MatchType.Festival })]
    public void The_match_carousel_offers_what_the_rank_opens(int rank, MatchType[] offered)
    {
        // Noon on this day lies within the span of rule 40, so the festival is in force for both
        // ranks.
        TimeManager.Instance.ServerUnixTime = new DateTimeOffset(
            2026,
            12,
            30,
            12,
            0,
            0,
            TimeSpan.FromHours(9)
        ).ToUnixTimeSeconds();
        var masters = MasterManager.Instance;
        // The flag is set for rank 1 and not for rank 7, and this is what sets the two cases apart
        // in the table.
        Fill(
            masters.BattleRankMaster,
            """{"id":1,"rank":1,"regularMatchFlag":true},{"id":7,"rank":7,"regularMatchFlag":false}"""
        );
        Fill(
            masters.BattleRuleMaster,
            """
            {"id":1,"matchType":1,"battleRuleType":1,"startDatetime":"2026-01-01T00:00:00+09:00","endDatetime":"2999-12-31T00:00:00+09:00"},
            {"id":40,"matchType":4,"battleRuleType":2,"startDatetime":"2026-12-29T00:00:00+09:00","endDatetime":"2027-01-02T00:00:00+09:00"}
            """
        );
        try
        {
            // The rank is recorded under Scramble50 alone. The finally block puts an empty list
            // back, so the rank does not reach other tests.
            TessalyManager.Archive.UserBattleRankListInfo = new([
                new() { battleRuleType = BattleRuleType.Scramble50, rank = rank },
            ]);
            Assert.Equal(offered, MatchSelectScroller.GetOfferedMatchTypes());
        }
        finally
        {
            TessalyManager.Archive.UserBattleRankListInfo = new();
        }
    }

    /// <summary>
    /// Each row has a Button of the same name, so the tap looks under the given row instead of
    /// searching the scene by name. Press and release each get a frame of their own.
    /// </summary>
    private void TapButton(InviteListCellView row)
    {
        var button = row.Transform.Find("Button") as RectTransform;
        Step();
        var point = PointOf(button!);
        Engine.Platform.RawInput.Press(0, point);
        Step();
        Engine.Platform.RawInput.Release(0, point);
        Step();
    }

    /// <summary>
    /// Replaces the table's contents with the given rows, written as JSON objects separated by
    /// commas; the enclosing brackets are added here. OnLoadComplete comes last, when all the rows
    /// are in the table.
    /// </summary>
    private static void Fill<T>(TMasterBase<T> table, string rows)
        where T : MasterData, new()
    {
        table.Clear();
        foreach (var row in MasterManager.ReadMasterDataFromJsonContents<T>($"[{rows}]"))
            table.Add(row);
        table.OnLoadComplete();
    }

    /// <summary>
    /// Takes the last node of that name, active or not, and throws if there is none.
    /// </summary>
    private static RectTransform Any(string name) =>
        SceneLoader.FindComponents<RectTransform>(includeInactive: true).Last(node => node.Name == name);

    private static UserProfileInfo Friend(string id, bool online = false, bool battle = false) =>
        new(
            new ResponseUserProfile
            {
                userId = id,
                name = id,
                kickerId = 1,
                onlineFlag = online,
                battleFlag = battle,
            }
        );
}
