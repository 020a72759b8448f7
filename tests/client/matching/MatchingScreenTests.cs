/*
 * Drives the matching screens one at a time and checks what their nodes show. A test usually shows
 * a prefab, calls its presenter or view directly in place of a room or a player's input, lets the
 * animations settle and then reads texts, flags and cell counts by node name. Where a result must
 * hold at once, the check comes before any settling. Rules that are static methods are called
 * without a prefab. The tests share the archive and the master tables, so a test sets the values
 * it depends on before it opens its screen.
 */
using Client.Tests.UI;
using Engine.Maths;
using Engine.UI;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Matching;

/// <summary>The matching screens' own rules, on their real prefabs, without a room.</summary>
public sealed class MatchingScreenTests : UITest
{
    /// <summary>
    /// The archive is static and some tests here change its battle type. xUnit builds the class
    /// anew for each case, so each one starts from Invalid.
    /// </summary>
    public MatchingScreenTests() => TessalyManager.Archive.HomeInfo.CustomBattleType = CustomBattleType.Invalid;

    /// <summary>
    /// A returned '\0' means that the character is dropped. The last case is an Arabic-Indic three,
    /// which char.IsDigit would accept, so the rule has to compare against 0 to 9.
    /// </summary>
    [Theory]
    [InlineData('7', '7')]
    [InlineData('0', '0')]
    [InlineData('9', '9')]
    [InlineData('a', '\0')]
    [InlineData('-', '\0')]
    [InlineData(' ', '\0')]
    [InlineData('٣', '\0')]
    public void Only_ascii_digits_go_into_the_code(char typed, char inserted) =>
        Assert.Equal(inserted, MatchingInputCodeDisplayPresenter.OnValidateInput("", 0, typed));

    /// <summary>
    /// "007" and "0007" are both the number 7, yet only the second is complete: completeness
    /// follows the digits typed, not the value. An empty field gives -1, which keeps it apart from
    /// the code 0000.
    /// </summary>
    [Theory]
    [InlineData("7", 7, "7", false)]
    [InlineData("07", 7, "07", false)]
    [InlineData("007", 7, "007", false)]
    [InlineData("0007", 7, "0007", true)]
    [InlineData("4275", 4275, "4275", true)]
    [InlineData("", -1, "", false)]
    public void The_buttons_wait_for_the_fourth_digit_and_the_code_keeps_its_zeros(
        string typed,
        int code,
        string shown,
        bool complete
    )
    {
        var presenter = ShowCodeInput();
        // The handler is called directly, so the field's text below is what the presenter wrote
        // back, zeros included.
        presenter.OnValueChanged(typed);

        Assert.Equal((code, complete), (presenter.Code, presenter.IsCodeComplete));
        Assert.Equal(shown, Node("Field").GetComponent<InputField>()!.Value);
        Assert.Equal(complete, Node("JoinTeamButton").GetComponent<ToggleColorButton>()!.IsActive);
        Assert.Equal(!complete, Any("IncompleteNote").GetComponent<Text>()!.Enabled);
    }

    [Fact]
    public void The_code_input_opens_with_the_last_code_in_four_digits()
    {
        // Set before the display is initialised, which fills the field from it: 42 becomes 0042
        // and counts as complete without any typing.
        TessalyManager.Archive.LastMatchingCode = 42;
        var presenter = ShowCodeInput();

        Assert.Equal("0042", Node("Field").GetComponent<InputField>()!.Value);
        Assert.True(presenter.IsCodeComplete);
        Assert.True(Node("JoinTeamButton").SceneObject.ActiveSelf);
        // The button for custom rooms is inactive here, so it's looked up with the helper that
        // also searches inactive nodes.
        Assert.False(Any("CustomMatchButton").SceneObject.ActiveSelf);
    }

    // A team's code or a custom room's is made up by whoever opens it; a room's guest is given the host's.
    [Theory]
    [InlineData(CustomBattleType.Invalid, "matching.codeDescription")]
    [InlineData(CustomBattleType.Create, "matching.customCreateCodeDescription")]
    [InlineData(CustomBattleType.CreateSpectator, "matching.customCreateCodeDescription")]
    [InlineData(CustomBattleType.Join, "matching.customJoinCodeDescription")]
    [InlineData(CustomBattleType.JoinSpectator, "matching.customJoinCodeDescription")]
    public void The_code_input_tells_whose_code_it_is_to_make_up(CustomBattleType custom, string key)
    {
        TessalyManager.Archive.HomeInfo.CustomBattleType = custom;
        ShowCodeInput();

        var description = Node("Description").GetComponent<Text>()!;
        Assert.True(description.Enabled);
        Assert.Equal(LocalizeManager.GetText(key), description.Value);
    }

    /// <summary>
    /// Four digits are a minimum: 42 is padded to 0042, while 12345 is written whole and not cut.
    /// </summary>
    [Theory]
    [InlineData(42, false, "Room Code 0042")]
    [InlineData(7, true, "Custom Room 0007")]
    [InlineData(12345, false, "Room Code 12345")]
    public void The_header_writes_the_code_in_at_least_four_digits(int code, bool isCustom, string title) =>
        Assert.Equal(title, MatchingHeaderView.GetCodeTitle(code, isCustom));

    /// <summary>
    /// Neither argument decides alone. A creator who will watch still sees the deck while entering
    /// the code, but not on the team wait, and a spectator who joins doesn't see it even on the
    /// code input.
    /// </summary>
    [Theory]
    [InlineData(CustomBattleType.JoinSpectator, DisplayType.MatchingInputCode, false)]
    [InlineData(CustomBattleType.CreateSpectator, DisplayType.MatchingInputCode, true)]
    [InlineData(CustomBattleType.CreateSpectator, DisplayType.MatchingTeamWait, false)]
    [InlineData(CustomBattleType.Invalid, DisplayType.MatchingMemberWait, true)]
    [InlineData(CustomBattleType.Create, DisplayType.Kicker, false)]
    [InlineData(CustomBattleType.Invalid, DisplayType.Disc, false)]
    public void The_footer_shows_the_deck_except_where_it_is_edited_or_watched(
        CustomBattleType custom,
        DisplayType current,
        bool shown
    ) => Assert.Equal(shown, MatchingUIManager.IsDeckActive(custom, current));

    /// <summary>
    /// A custom battle outweighs a solo entry: with both set, the code input still comes first.
    /// </summary>
    [Theory]
    [InlineData(true, CustomBattleType.Invalid, DisplayType.MatchingMemberWait)]
    [InlineData(true, CustomBattleType.Create, DisplayType.MatchingInputCode)]
    [InlineData(false, CustomBattleType.Invalid, DisplayType.MatchingInputCode)]
    public void A_solo_entry_opens_on_the_member_wait_and_anything_else_on_the_code(
        bool isSingle,
        CustomBattleType custom,
        DisplayType first
    ) => Assert.Equal(first, MatchingUIManager.GetFirstDisplay(isSingle, custom));

    [Fact]
    public void The_member_wait_counts_down_to_the_start_and_recounts_on_a_second_showing()
    {
        var presenter = Show("UI/Matching/MatchingWaitMemberDisplay")
            .GetComponent<MatchingWaitMemberDisplayPresenter>()!;
        presenter.Initialize();
        // Nobody has been applied yet, so all eight places are still to fill.
        Assert.Equal("Waiting for 8 more", WaitText());

        var table = Players(3);
        // Apply takes the whole table of players, not a change to it: with three in it, 8 - 3
        // leaves 5.
        presenter.Apply(table);
        Settle();
        Assert.Equal((3, "Waiting for 5 more"), (ListView().CellCount, WaitText()));

        presenter.Apply(Players(8));
        Settle();
        Assert.True(Node("StartText").GetComponent<LocalizeText>()!.Enabled);
        // The waiting text gives way to the start text at eight players. Its root is inactive by
        // now, so the search has to include inactive nodes.
        Assert.False(Any("WaitTextRoot").SceneObject.ActiveSelf);
        Shot("matching/member-wait-full");

        var seven = Players(8);
        // Leaving is expressed as a table without that player. The presenter has to find the
        // missing key and take out the cell.
        seven.Remove("user7");
        presenter.Apply(seven);
        // No settling before these checks: count and text must be right while the cell may still
        // be sliding out.
        Assert.Equal(7, ListView().CellCount);
        Assert.Equal("Waiting for 1 more", WaitText());
        Assert.False(Node("StartText").GetComponent<LocalizeText>()!.Enabled);

        // Shown again with seven players still on it, the count is right at once rather than 8.
        presenter.Initialize();
        Assert.Equal("Waiting for 1 more", WaitText());
        Settle();
        Assert.Equal(7, ListView().CellCount);
    }

    // The team wait reads the controller's own table of the room's players; its clean-up must leave that table be.
    [Fact]
    public void The_team_waits_clean_up_leaves_the_rooms_players_to_the_controller()
    {
        var presenter = Show("UI/Matching/MatchingTeamWaitDisplay")
            .GetComponentInChildren<MatchingTeamWaitDisplayPresenter>()!;
        var table = Players(3);
        presenter.Apply(table);
        Settle();

        // The presenter was handed this same dictionary. If its clean-up emptied the table, the
        // room would lose its players, so the keys are read after it.
        presenter.Destroy();
        Assert.Equal(["user0", "user1", "user2"], table.Keys.Order());
    }

    [Fact]
    public void A_leaving_player_slides_out_while_the_list_forgets_it_at_once()
    {
        var list = Show("UI/Matching/MatchingWaitMemberDisplay").GetComponentInChildren<MatchingPlayerListView>()!;
        foreach (var info in Players(3).Values)
            list.AddPlayer(info, null);
        Settle();
        // The cell is fetched before the removal, since afterwards the list no longer finds it by
        // its id.
        var leaving = list.GetCellView("user1")!;

        list.RemovePlayer("user1");
        // The list closes the gap at once: user1 has no index any more and user2 moves from 2 to
        // 1.
        Assert.Equal((2, -1, 1), (list.CellCount, list.GetCellIndex("user1"), list.GetCellIndex("user2")));
        // The cell outlives its entry in the list, so that it can slide out, and is destroyed by
        // the time the animation has settled.
        Assert.True(leaving.IsAlive());
        Settle();
        Assert.False(leaving.IsAlive());
        // An unknown id is ignored, and an index past the two remaining cells gives null rather
        // than an exception.
        list.RemovePlayer("nobody");
        Assert.Null(list.GetCellView(5));
    }

    [Fact]
    public void Every_cell_of_a_shaking_list_tilts_by_the_lists_one_angle()
    {
        var list = Show("UI/Matching/MatchingWaitMemberDisplay").GetComponentInChildren<MatchingPlayerListView>()!;
        foreach (var info in Players(2).Values)
            list.AddPlayer(info, null);
        list.PlayShakeAnim();
        // A short step stops in the middle of the first swing, while the angle is above zero.
        StepSeconds(0.03f);

        var angles = list.Cells.Select(cell => Signed(cell.ShakeAngle)).ToArray();
        Assert.InRange(angles[0], 0.1f, MatchingPlayerListView.SHAKE_ANGLE);
        // Equal angles show that the cells follow one shared value and don't each run a swing of
        // their own.
        Assert.Equal(angles[0], angles[1], 3);

        list.StopShakeAnim();
        // Stopping puts the cells upright at once, with no step in between.
        Assert.All(list.Cells, cell => Assert.Equal(0, Signed(cell.ShakeAngle), 3));
    }

    /// <summary>
    /// The same friend invited twice and joined once leaves one outstanding. Members without an
    /// invitation don't push the count below zero.
    /// </summary>
    [Theory]
    [InlineData(new[] { "a", "b", "c" }, new[] { "a" }, 2)]
    [InlineData(new[] { "a", "a" }, new[] { "a" }, 1)]
    [InlineData(new string[0], new[] { "a" }, 0)]
    [InlineData(new[] { "x" }, new string[0], 1)]
    public void Invited_friends_count_until_they_join(string[] invited, string[] members, int outstanding) =>
        Assert.Equal(outstanding, MatchingTeamWaitDisplayPresenter.CountOutstanding(invited, members));

    [Fact]
    public void The_free_places_after_the_members_read_inviting_for_each_friend_still_to_come()
    {
        var view = Show("UI/Matching/MatchingTeamWaitDisplay").GetComponent<MatchingTeamWaitDisplayView>()!;
        view.AddPlayer(Players(1)["user0"]);
        // One member leaves three empty places. The two still invited take the first two, and the
        // last one waits for anybody.
        view.SetIsInviting(2);

        var texts = Enumerable.Range(1, 3).Select(i => Node($"Empty{i}").GetComponentInChildren<LocalizeText>()!.Value);
        Assert.Equal(["Inviting…", "Inviting…", "Waiting for players…"], texts);
    }

    /// <summary>
    /// The note depends on two things. Before the buttons are set up neither it nor the next button
    /// shows, and afterwards exactly one of them does, by who is master.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    public void A_member_is_told_in_the_next_buttons_place_that_the_leader_starts(
        bool buttonsSetUp,
        bool isMaster,
        bool noteShown
    )
    {
        var root = Show("UI/Matching/MatchingTeamWaitDisplay");
        var view = root.GetComponent<MatchingTeamWaitDisplayView>()!;
        view.Initialize(() => { }, () => { });
        if (buttonsSetUp)
        {
            view.SetInviteButtonActive(true);
            view.SetNextButtonActive(isMaster);
        }

        // Find also reaches inactive children, and ActiveInHierarchy counts a node under a hidden
        // parent as hidden.
        bool Shown(string path) => root.Transform.Find(path)!.SceneObject.ActiveInHierarchy;
        Assert.Equal(noteShown, Shown("Buttons/LeaderStartsNote"));
        Assert.Equal(buttonsSetUp && isMaster, Shown("Buttons/NextButton"));
    }

    [Fact]
    public void The_waiting_dots_hop_and_come_back_to_the_line_when_stopped()
    {
        var empty = Show("UI/Matching/MatchingEmptyView").GetComponent<MatchingEmptyView>()!;
        empty.Play();
        // Playing twice must not leave a second animation behind: the single Stop below has to
        // bring all the dots to rest.
        empty.Play();
        // This lands within the first dot's hop, so its height is above the line.
        StepSeconds(0.05f);
        Assert.True(Node("Dot0").LocalPosition.Y > 0);

        empty.Stop();
        Assert.False(empty.IsPlaying);
        Assert.All(new[] { "Dot0", "Dot1", "Dot2" }, dot => Assert.Equal(0, Node(dot).LocalPosition.Y));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_room_settings_show_the_rules_emblem_and_the_stages_picture_unless_it_is_random(bool isRandom)
    {
        // The window has only a stage id and a rule type to go by. Stage 21 leads to field 201 for
        // the name, and the rule type leads to the emblem's row, so all three tables need matching
        // rows.
        var masters = MasterManager.Instance;
        var stage = new CustomBattleRuleFieldMasterData
        {
            Id = 21,
            BattleRuleType = BattleRuleType.FlagBattle,
            FieldId = 201,
        };
        var field = new FieldMasterData { Id = 201, Name = "Lantern Isles" };
        var rule = new BattleRuleMasterData
        {
            Id = 2,
            BattleRuleType = BattleRuleType.FlagBattle,
            Name = "Banner Run",
        };
        Replace(masters.CustomBattleRuleFieldMaster, stage);
        Replace(masters.FieldMaster, field);
        Replace(masters.BattleRuleMaster, rule);
        WindowManager.CreateWindow<CustomMatchInfoWindow>(window =>
            window.SetData(
                new CustomRuleInfo
                {
                    BattleRuleType = stage.BattleRuleType,
                    StageId = stage.Id,
                    IsRandomStage = isRandom,
                    PlayerCountType = PlayerCountType.Vs2x2,
                }
            )
        );
        Settle();

        var emblem = Node("Rule").Find("Cell/RuleIcon")!;
        Assert.True(emblem.SceneObject.ActiveSelf);
        Assert.Equal("Banner Run", Node("Rule").Find("Cell/RuleName")!.GetComponent<Text>()!.Value);
        // Found through its parent, because the picture is inactive when the stage is random.
        var picture = Node("Stage").Find("Cell/StageThumbnail")!;
        Assert.Equal(!isRandom, picture.SceneObject.ActiveSelf);
        Assert.Equal(
            isRandom ? LocalizeManager.GetText("common.random") : "Lantern Isles",
            Node("Stage").Find("Cell/StageName")!.GetComponent<Text>()!.Value
        );
        WindowManager.Close();
        Settle();
    }

    // The creator's start button reads on its face whether the room may start or not.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_custom_rooms_start_button_reads_against_its_face(bool canStart)
    {
        var view = Show("UI/Matching/CustomMatchWaitMemberDisplay").GetComponent<CustomMatchWaitMemberDisplayView>()!;
        view.Initialize(2, 2, _ => { });
        // The start button belongs to the host's view, which has to be active before the button
        // can be found and measured.
        view.SetHostViewActive(true);
        view.SetEnableStart(canStart);
        Settle();
        Shot($"matching/custom-wait-start-{(canStart ? "on" : "off")}");

        var face = Node("StartButton").Find("Outer")!.GetComponent<Engine.UI.Image>()!.Color;
        var label = Node("StartButton").Find("Label")!.GetComponent<Text>()!.Color;
        // 4.5 to 1 is the WCAG AA minimum contrast for text of normal size.
        Assert.True(ContrastRatio(face, label) >= 4.5, $"label {label} on face {face}");
    }

    // Of two colours, the ratio of the lighter's relative luminance to the darker's, each plus 0.05.
    private static double ContrastRatio(Color a, Color b)
    {
        // Turns an sRGB channel into linear light, as the luminance weights below expect: a
        // straight line near black and a power curve above it.
        static double Channel(float c) => c <= 0.03928 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        static double Luminance(Color c) => 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
        var (la, lb) = (Luminance(a), Luminance(b));
        // Taking the larger luminance on top makes the order of the arguments irrelevant. White on
        // black gives 1.05 / 0.05 = 21, and equal colours give 1.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>
    /// Leaves the row as the only one in a table of the shared master data. OnLoadComplete comes
    /// last, once the row is in.
    /// </summary>
    private static void Replace<T>(TMasterBase<T> table, T row)
        where T : MasterData, new()
    {
        table.Clear();
        table.Add(row);
        table.OnLoadComplete();
    }

    [Fact]
    public void The_timer_turns_only_while_shown()
    {
        var timer = Show("UI/Matching/MatchingTimerView").GetComponent<MatchingTimerView>()!;
        // Hidden and shown again first, so the test also covers a timer that has to start turning
        // a second time.
        timer.SetActive(false);
        timer.SetActive(true);
        timer.SetTime(97);
        StepSeconds(0.25f);

        Assert.True(timer.IsPlaying);
        // A quarter of a second turns the icon by about -90 degrees, which reads as 270. The
        // margin of ten allows for uneven steps.
        Assert.InRange(Node("Icon").LocalEulerAngles.Z, 260, 280);
        Assert.Equal("97", Node("Time").GetComponent<Text>()!.Value);
        Assert.Equal(LocalizeManager.GetText("matching.timeLimit"), Node("Caption").GetComponent<Text>()!.Value);
        timer.SetActive(false);
        Assert.False(timer.IsPlaying);
    }

    /// <summary>
    /// Initialize has to follow Show, and what it reads from the archive must be set before this
    /// call.
    /// </summary>
    private static MatchingInputCodeDisplayPresenter ShowCodeInput()
    {
        var presenter = Show("UI/Matching/MatchingInputCodeDisplay").GetComponent<MatchingInputCodeDisplayPresenter>()!;
        presenter.Initialize();
        return presenter;
    }

    /// <summary>
    /// Finds a node even when it's inactive. Where several share the name, the last one found is
    /// taken.
    /// </summary>
    private static RectTransform Any(string name) =>
        SceneLoader.FindComponents<RectTransform>(includeInactive: true).Last(node => node.Name == name);

    /// <summary>
    /// Single throws unless exactly one list is in the scene, so a leftover display would be
    /// noticed.
    /// </summary>
    private static MatchingPlayerListView ListView() => SceneLoader.FindComponents<MatchingPlayerListView>().Single();

    private static string WaitText() => Node("WaitNum").GetComponent<Text>()!.Value;

    /// <summary>
    /// Engine angles run from 0 to 360, so a small tilt the other way, such as 358, becomes -2 and
    /// can be compared with zero.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180 ? degrees - 360 : degrees;

    /// <summary>
    /// The ids depend only on the index, so a table of eight holds the same user0 to user2 as a
    /// table of three and Apply sees them as staying. Kicker ids run from 1 to 8 and then start
    /// over.
    /// </summary>
    private static Dictionary<string, MatchingPlayerInfo> Players(int count) =>
        Enumerable
            .Range(0, count)
            .ToDictionary(
                i => $"user{i}",
                i => new MatchingPlayerInfo
                {
                    Id = i,
                    UserId = $"user{i}",
                    Name = $"Flier {i}",
                    Rank = 1,
                    KickerId = i % 8 + 1,
                    CostumeId = 1,
                }
            );
}
