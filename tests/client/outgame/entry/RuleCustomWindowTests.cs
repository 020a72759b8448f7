/*
 * Opens the custom rule editor on a list of sets, one for each tab, and checks what the window
 * writes into that list and which stages and rules its pickers offer. Open stores the player's
 * rank, creates the window with three rules and the shared stages, and lets it settle. The window
 * works on the very list it is given, so the tests read its changes from their own sets. What the
 * rule picker holds depends on the rank in the archive, which must be there before the window is
 * made.
 */
using Halyn;
using Networking;
using Tessaly;
using MatchType = Tessaly.MatchType;

namespace Client.Tests.UI;

/// <summary>The custom rule editor: its default sets, what each control writes, and the stages a tab switch shows.</summary>
public sealed class RuleCustomWindowTests : UITest
{
    /// <summary>
    /// Two stages belong to Scramble50, one to FlagBattle, and the one marked Invalid is offered
    /// under both rules. The Scramble50 pair is listed against its SortOrder, so a picker that kept
    /// the order of this list would start with 11 instead of 12.
    /// </summary>
    private static readonly List<CustomBattleRuleFieldMasterData> s_stages =
    [
        new()
        {
            Id = 11,
            BattleRuleType = BattleRuleType.Scramble50,
            FieldId = -1,
            SortOrder = 2,
        },
        new()
        {
            Id = 12,
            BattleRuleType = BattleRuleType.Scramble50,
            FieldId = 101,
            SortOrder = 1,
        },
        new()
        {
            Id = 21,
            BattleRuleType = BattleRuleType.FlagBattle,
            FieldId = 201,
            SortOrder = 1,
        },
        new()
        {
            Id = 99,
            BattleRuleType = BattleRuleType.Invalid,
            FieldId = 301,
            SortOrder = 9,
        },
    ];

    [Fact]
    public void A_fresh_archive_gets_one_default_set_a_tab_and_the_controls_write_into_the_tab_shown()
    {
        // Left empty on purpose: the window has to add the default sets to this list itself.
        var sets = new List<CustomRuleInfo>();
        var window = Open(sets, 0);

        Assert.Equal(3, sets.Count);
        Assert.All(sets, set =>
            Assert.Equal(
                (BattleRuleType.Scramble50, PlayerCountType.Vs4x4, false, false),
                (set.BattleRuleType, set.PlayerCountType, set.IsSecret, set.IsAddAI)
            )
        );
        // The window was opened at index 0, so both controls must change sets[0] alone. That
        // sets[1] keeps its defaults also shows that the tabs do not share one set object.
        Tap("Vs2");
        TapSwitchOf("Ai");
        Assert.Equal((PlayerCountType.Vs2x2, true), (sets[0].PlayerCountType, sets[0].IsAddAI));
        Assert.Equal((PlayerCountType.Vs4x4, false), (sets[1].PlayerCountType, sets[1].IsAddAI));
        // The stage picker lists the crystal rule's stages and every rule's, in their order: the first is chosen.
        Assert.Equal(3, window.StageScroller.DataCount);
        // In SortOrder the stages are 12, 11 and 99 (1, 2 and 9), so the first is 12.
        Assert.Equal(12, window.StageScroller.SelectId);
    }

    [Fact]
    public void A_tab_switch_shows_that_tabs_own_stages_and_keeps_each_tabs_stage()
    {
        // Stage 11 is second in the order, so a window that ignored the saved stage and took the
        // first would show 12 and fail.
        var sets = new List<CustomRuleInfo>
        {
            new() { BattleRuleType = BattleRuleType.Scramble50, StageId = 11 },
            new() { BattleRuleType = BattleRuleType.FlagBattle, StageId = 21 },
        };
        var window = Open(sets, 0);
        Assert.Equal(11, window.StageScroller.SelectId);

        window.SwitchTab(1);
        Settle();
        // The flag tab's stages are its own and every rule's, not the crystal rule's.
        Assert.Equal(2, window.StageScroller.DataCount);
        // Stages 21 and 99 are listed here, and the tab's saved stage is the one selected.
        Assert.Equal(21, window.StageScroller.SelectId);
        window.SwitchTab(0);
        Settle();
        // Filling the pickers anew at each switch must not write one tab's rule or stage into the
        // other's set.
        Assert.Equal((BattleRuleType.FlagBattle, 21), (sets[1].BattleRuleType, sets[1].StageId));
        Assert.Equal((BattleRuleType.Scramble50, 11), (sets[0].BattleRuleType, sets[0].StageId));
    }

    // Below the rank that opens the other rules the picker holds the crystal rule alone, and says when the rest come.
    [Theory]
    [MemberData(nameof(EveryLanguage))]
    public void Below_the_opening_rank_the_rule_box_says_which_rank_brings_the_other_rules(
        LanguageType language,
        string tag
    )
    {
        // The language is set before the window opens, so that its note is made in that language.
        SpeakIn(language, tag);
        var window = Open([], 0, rank: CustomRuleScrollView.FULL_RULE_RANK - 1);

        Assert.Equal(1, window.RuleScroller.DataCount);
        var note = window.RuleLockNote;
        // The note must hold the name of the opening rank from the rank table, with its
        // placeholder filled in, and must not be the bare text key.
        Assert.Contains(
            MasterManager.Instance.BattleRankMaster.GetDataFromRank(CustomRuleScrollView.FULL_RULE_RANK)!.Name,
            note
        );
        Assert.DoesNotContain("{0}", note);
        Assert.NotEqual(LocalizeKey.RULE_CUSTOM_MORE_RULES_AT_RANK, note);

        // From that rank every rule is there, and the note is gone.
        WindowManager.CloseImmediate();
        // The first window has to be gone before the second opens, because the rank counts when a
        // window is made. The default rank of Open must stay at or above FULL_RULE_RANK for the
        // three rules to appear.
        Settle();
        window = Open([], 0);
        Assert.Equal(3, window.RuleScroller.DataCount);
        Assert.Equal("", window.RuleLockNote);
    }

    /// <summary>
    /// Several rows may hold a node named Switch, so the row's name, which is that of the parent,
    /// picks the right one. Single throws when none or more than one matches.
    /// </summary>
    private void TapSwitchOf(string row)
    {
        var node = Engine
            .Scenes.SceneLoader.FindComponents<Engine.UI.RectTransform>()
            .Single(node => node.Name == "Switch" && node.Parent.OrNull()?.Name == row);
        // Press and release are kept apart by a step, so that the input is seen as down before it
        // is seen as up.
        Step();
        Engine.Platform.RawInput.Press(0, PointOf(node));
        Step();
        Engine.Platform.RawInput.Release(0, PointOf(node));
        Step();
    }

    // A player of the top ranks, by default, sees every rule offered.
    private RuleCustomWindow Open(List<CustomRuleInfo> sets, int index, int rank = 8)
    {
        // Replaces the whole rank list, so the rank passed in is the only one the window can find.
        TessalyManager.Archive.UserBattleRankListInfo = new UserBattleRankListInfo([
            new ResponseUserBattleRank { battleRuleType = BattleRuleType.Scramble50, rank = rank },
        ]);
        var window = WindowManager.CreateWindow<RuleCustomWindow>(window =>
            window.SetData(
                [
                    Rule(1, BattleRuleType.Scramble50),
                    Rule(2, BattleRuleType.FlagBattle),
                    Rule(3, BattleRuleType.BallShoot),
                ],
                s_stages,
                sets,
                index,
                (_, _) => false
            )
        );
        Settle();
        return window;
    }

    private static BattleRuleMasterData Rule(int id, BattleRuleType type) =>
        new()
        {
            Id = id,
            Name = type.ToString(),
            BattleRuleType = type,
            MatchType = MatchType.Regular,
        };
}
