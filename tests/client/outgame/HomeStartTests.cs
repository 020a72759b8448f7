/*
 * Checks two static decisions made from saved state. HomeUIManager.GetInitializeDisplayIndex picks
 * the page from the archive: first the tutorial step, then a trial, then training, and otherwise
 * the battle page. It also changes the archive, since a trial or training return clears the
 * remembered rule. HomeScene.NormaliseBattleChoice works on a HomeInfo passed to it and corrects
 * its custom battle type and rule in place.
 */
using Networking;
using Tessaly;

namespace Client.Tests.Outgame;

/// <summary>Which page home opens on, and the battle choice that home remembers, made sound before any page reads it.</summary>
public sealed class HomeStartTests : EngineTest
{
    /// <summary>
    /// A finished tutorial keeps the guidance from choosing the page, so the archive's battle
    /// fields decide unless a test sets another status.
    /// </summary>
    public HomeStartTests() =>
        TessalyManager.Archive = new ArchiveData { TutorialProgressStatus = TutorialProgressStatus.End };

    /// <summary>
    /// Pairs a tutorial step with the index of the page that it opens; both draw steps share page
    /// 3.
    /// </summary>
    public static TheoryData<TutorialProgressStatus, int> TutorialPages =>
        new()
        {
            { TutorialProgressStatus.DiscBuildup, 0 },
            { TutorialProgressStatus.GachaDiscDraw, 3 },
            { TutorialProgressStatus.GachaKickerDraw, 3 },
            { TutorialProgressStatus.KickerChange, 1 },
            { TutorialProgressStatus.BattleEnd, 2 },
        };

    [Theory]
    [MemberData(nameof(TutorialPages))]
    public void The_guidance_at_home_opens_the_page_of_its_step(TutorialProgressStatus status, int page)
    {
        TessalyManager.Archive.TutorialProgressStatus = status;
        // The guidance wins over a battle that would lead elsewhere.
        TessalyManager.Archive.HomeInfo.IsTrainingMode = true;
        Assert.Equal(page, HomeUIManager.GetInitializeDisplayIndex());
    }

    [Fact]
    public void A_trial_returns_to_the_discs_training_to_the_kickers_and_anything_else_to_battle()
    {
        var archive = TessalyManager.Archive;
        archive.BattleRuleInfo.BattleRuleType = BattleRuleType.Trial;
        // Training mode is on as well, yet page 0 is expected: the trial is looked at before the
        // training flag.
        archive.HomeInfo.IsTrainingMode = true;
        Assert.Equal(0, HomeUIManager.GetInitializeDisplayIndex());
        Assert.Equal(BattleRuleType.Invalid, archive.BattleRuleInfo.BattleRuleType);

        // The call above cleared the rule, so it is set again. Training mode is still on, and with
        // a rule other than a trial it leads to page 1 and clears the rule too.
        archive.BattleRuleInfo.BattleRuleType = BattleRuleType.FlagBattle;
        Assert.Equal(1, HomeUIManager.GetInitializeDisplayIndex());
        Assert.Equal(BattleRuleType.Invalid, archive.BattleRuleInfo.BattleRuleType);

        archive.HomeInfo.IsTrainingMode = false;
        archive.BattleRuleInfo.BattleRuleType = BattleRuleType.BallShoot;
        // Neither a trial nor training applies here, so the battle page opens and the rule must
        // survive the call.
        Assert.Equal(HomeUIManager.BATTLE_DISPLAY_INDEX, HomeUIManager.GetInitializeDisplayIndex());
        Assert.Equal(BattleRuleType.BallShoot, archive.BattleRuleInfo.BattleRuleType);
    }

    /// <summary>
    /// The columns are the mode, custom type and rule going in, then the custom type and rule
    /// expected back. A custom type other than Invalid going in resets the rule, even where the
    /// type itself is kept, as in the third case.
    /// </summary>
    public static TheoryData<
        BattleModeType,
        CustomBattleType,
        BattleRuleType,
        CustomBattleType,
        BattleRuleType
    > Choices =>
        new()
        {
            // A custom room outside the custom mode is forgotten, and its rule falls back to crystals.
            {
                BattleModeType.Normal,
                CustomBattleType.Join,
                BattleRuleType.FlagBattle,
                CustomBattleType.Invalid,
                BattleRuleType.Scramble50
            },
            // A watched room is made again as one's own.
            {
                BattleModeType.Custom,
                CustomBattleType.CreateSpectator,
                BattleRuleType.BallShoot,
                CustomBattleType.Create,
                BattleRuleType.Scramble50
            },
            {
                BattleModeType.Custom,
                CustomBattleType.Join,
                BattleRuleType.FlagBattle,
                CustomBattleType.Join,
                BattleRuleType.Scramble50
            },
            // Without a custom room the remembered rule stays.
            {
                BattleModeType.Normal,
                CustomBattleType.Invalid,
                BattleRuleType.FlagBattle,
                CustomBattleType.Invalid,
                BattleRuleType.FlagBattle
            },
        };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_remembered_battle_choice_is_made_consistent(
        BattleModeType mode,
        CustomBattleType custom,
        BattleRuleType rule,
        CustomBattleType expectedCustom,
        BattleRuleType expectedRule
    )
    {
        var home = new HomeInfo
        {
            BattleModeType = mode,
            CustomBattleType = custom,
            BattleRuleType = rule,
        };
        // Returns nothing that is used here; the result is read from the same object afterwards.
        HomeScene.NormaliseBattleChoice(home);
        Assert.Equal((expectedCustom, expectedRule), (home.CustomBattleType, home.BattleRuleType));
    }
}
