/*
 * Checks the tutorial's lookup tables and scripted data first, then the state machine and overlay
 * model that run its lessons. The progress tests put a status into the static
 * TessalyManager.Archive, or pass one in, and compare what TutorialUtil, InGameTutorialManager and
 * the lesson type's extension methods answer. The machine test registers probes that write to a
 * shared log, so the order of end, hook and begin can be compared as one list. The model test
 * calls the setters directly and reads the current values back.
 */
using Halyn;
using Networking;
using Tessaly;
using Status = Networking.TutorialProgressStatus;

namespace Client.Tests.Tutorial;

/// <summary>The tutorial's one progress number, what it answers, and the lessons' table.</summary>
public sealed class TutorialProgressTests : FrameworkTest
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so no status set by one case is left in the
    /// static archive for the next.
    /// </summary>
    public TutorialProgressTests() => TessalyManager.Archive = new ArchiveData();

    /// <summary>
    /// Only End answers no to the first question; even Invalid and Max count as tutorial. The
    /// questions narrow: at BattleEnd the player is still in the in-game part but no longer in the
    /// control part, and BattleShamFightStart is the one row that counts as the battle.
    /// </summary>
    [Theory]
    [InlineData(Status.Invalid, true, true, true, false, TutorialSubStepType.Invalid, 2)]
    [InlineData(Status.None, true, true, true, false, TutorialSubStepType.TapSlot, 2)]
    [InlineData(Status.BattleCollectCrystalsStart, true, true, true, false, TutorialSubStepType.TapSlot, 2)]
    [InlineData(Status.BattleShamFightStart, true, true, false, true, TutorialSubStepType.TapSlot, 2)]
    [InlineData(Status.BattleEnd, true, false, false, false, TutorialSubStepType.TapSlot, 2)]
    [InlineData(Status.DiscBuildup, true, false, false, false, TutorialSubStepType.TapGachaMenu, 0)]
    [InlineData(Status.GachaKickerDraw, true, false, false, false, TutorialSubStepType.TapKickerMenu, 3)]
    [InlineData(Status.KickerChange, true, false, false, false, TutorialSubStepType.InputName, 1)]
    [InlineData(Status.End, false, false, false, false, TutorialSubStepType.Invalid, 2)]
    [InlineData(Status.Max, true, false, false, false, TutorialSubStepType.Invalid, 2)]
    public void Each_status_answers_the_questions_the_game_asks(
        Status status,
        bool isTutorial,
        bool isInGame,
        bool isControl,
        bool isBattle,
        TutorialSubStepType firstStep,
        int homePage
    )
    {
        TessalyManager.Archive.TutorialProgressStatus = status;
        Assert.Equal(
            (isTutorial, isInGame, isControl, isBattle),
            (
                TutorialUtil.IsTutorial(),
                TutorialUtil.IsInGameTutorial(),
                TutorialUtil.IsInGameControlTutorial(),
                TutorialUtil.IsTutorialBattle()
            )
        );
        // These two take the status as an argument, while the four questions above read it from
        // the archive.
        Assert.Equal(firstStep, TutorialUtil.GetTutorialInitialSubStep(status));
        Assert.Equal(homePage, TutorialUtil.GetTutorialDisplayIndex(status));
    }

    [Fact]
    public void Every_lesson_has_its_stage_progress_title_and_black_out_and_nothing_else_has_any()
    {
        (InGameTutorialStateType Lesson, TutorialStageType Stage, Status Progress, bool BlackOut)[] table =
        [
            (InGameTutorialStateType.Start, TutorialStageType.OnePlayer, Status.Start, false),
            (InGameTutorialStateType.BoostDash, TutorialStageType.OnePlayer, Status.BattleBoostDushStart, true),
            (InGameTutorialStateType.FlipTurn, TutorialStageType.OnePlayer, Status.BattleTurnAroundStart, false),
            (
                InGameTutorialStateType.CatchCrystal,
                TutorialStageType.OnePlayerWithCrystal,
                Status.BattleCollectCrystalsStart,
                false
            ),
            (
                InGameTutorialStateType.DepositCrystal,
                TutorialStageType.FrontAllyGuardian,
                Status.BattleEntrustCrystalsStart,
                true
            ),
            (
                InGameTutorialStateType.AutoAttack,
                TutorialStageType.TwoPlayerFaceToFaceShift,
                Status.BattleAttackStart,
                true
            ),
            (
                InGameTutorialStateType.HitKickerSkill,
                TutorialStageType.TwoPlayerFaceToFaceShift,
                Status.BattleKickerSkillStart,
                true
            ),
            (
                InGameTutorialStateType.UseSpecialSkill,
                TutorialStageType.MyPlayerAndFourEnemy,
                Status.BattleSpecialSkillStart,
                true
            ),
            (InGameTutorialStateType.End, TutorialStageType.MyPlayerAndFourEnemy, Status.BattleShamFightStart, true),
            ((InGameTutorialStateType)14, TutorialStageType.None, Status.None, false),
            (InGameTutorialStateType.None, TutorialStageType.None, Status.None, false),
        ];
        // The cast value 14 and None close the table to show the fallback: a type without a lesson
        // gets stage None, status None and no black out.
        foreach (var (lesson, stage, progress, blackOut) in table)
            Assert.Equal(
                (stage, progress, blackOut),
                (lesson.GetStageType(), lesson.GetProgressStatus(), lesson.HasBlackOut())
            );
        // Title keys are not named after their lesson: DepositCrystal answers with the move title
        // and AutoAttack with the attack title. A type without a lesson gives an empty key, not an
        // exception.
        Assert.Equal("inGameTutorial.moveTitle", InGameTutorialStateType.DepositCrystal.GetEditionKey());
        Assert.Equal("inGameTutorial.attackTitle", InGameTutorialStateType.AutoAttack.GetEditionKey());
        Assert.Equal("", ((InGameTutorialStateType)14).GetEditionKey());
        Assert.False(TutorialStageType.OnePlayer.IsPlaceCrystal());
        Assert.True(TutorialStageType.OnePlayerWithCrystal.IsPlaceCrystal());
    }

    /// <summary>
    /// This is not a plain inverse of GetProgressStatus. BattleShamFightStart is the progress of
    /// the End lesson there, yet a restart from it begins at Start, as do None and End.
    /// </summary>
    [Theory]
    [InlineData(Status.None, InGameTutorialStateType.Start)]
    [InlineData(Status.Start, InGameTutorialStateType.Start)]
    [InlineData(Status.BattleBoostDushStart, InGameTutorialStateType.BoostDash)]
    [InlineData(Status.BattleCollectCrystalsStart, InGameTutorialStateType.CatchCrystal)]
    [InlineData(Status.BattleSpecialSkillStart, InGameTutorialStateType.UseSpecialSkill)]
    [InlineData(Status.BattleShamFightStart, InGameTutorialStateType.Start)]
    [InlineData(Status.End, InGameTutorialStateType.Start)]
    public void A_restarted_tutorial_resumes_at_the_lesson_of_the_saved_progress(
        Status saved,
        InGameTutorialStateType begin
    )
    {
        TessalyManager.Archive.TutorialProgressStatus = saved;
        Assert.Equal(begin, InGameTutorialManager.GetBeginState());
    }

    [Fact]
    public void The_scripted_ranks_decks_and_offers_are_the_tutorials()
    {
        // The order of the ranks counts here as well as their values, since the sequences are
        // compared item by item.
        Assert.Equal(
            [(BattleRuleType.Scramble50, 1), (BattleRuleType.FlagBattle, 0), (BattleRuleType.BallShoot, 0)],
            TutorialUtil.GetUserBattleRank().Select(rank => (rank.battleRuleType, rank.rank))
        );
        // Five decks, numbered from 0, all hold the same disc list, so the profile's deck number 1
        // below names one of them.
        var decks = TutorialUtil.GetUserDiscDeckListInfo();
        Assert.Equal([0, 1, 2, 3, 4], decks.Select(deck => deck.number));
        Assert.All(decks, deck => Assert.Equal(TutorialUtil.DISC_ID_LIST, deck.discIdList));
        var draw = Assert.Single(TutorialUtil.GetUserGachaGroupListInfo());
        // The scripted draw costs nothing and drops ten, and its drop count reward is a kicker
        // ticket.
        Assert.Equal((2011, 0, 10), (draw.gachaList[0].id, draw.gachaList[0].costAmount, draw.gachaList[0].dropAmount));
        Assert.Equal(GoodsType.KickerGachaTicket, draw.gachaDropCountRewardList[0].goodsType);
        var scout = Assert.Single(TutorialUtil.GetUserKickerGachaGroupListInfo());
        Assert.Equal(
            (101, true, 13),
            (scout.gachaGroupId, scout.boxFlag, scout.gachaList[0].gachaBoxStatus.totalAmount)
        );
        var profile = TutorialUtil.GetUserPlayerInfo();
        Assert.Equal((1, 2010101, 1), (profile.kickerId, profile.kickerCostumeId, profile.discDeckNumber));
        // The profile reads its login time back as the account record does.
        Assert.True(
            DateTimeOffset.TryParse(profile.lastLoginDatetime, System.Globalization.CultureInfo.InvariantCulture, out _)
        );
    }

    [Fact]
    public void The_practice_battle_plays_the_starter_discs_at_the_levels_the_deck_shows()
    {
        Client.Tests.Battle.GameTables.Load();
        TessalyManager.Archive = new ArchiveData { UserPlayerInfo = new UserPlayerInfo { Name = "Ada" } };
        var held = TutorialUtil.GetUserDiscListInfo().Select(disc => (disc.discId, disc.level)).ToList();
        // The rarer starter discs begin above level 1, so a deck at level 1 would fight weaker than it reads at home.
        Assert.Contains(held, disc => disc.level > 1);
        // Both lists are compared in order, so the battle must hold exactly the discs of the
        // user's list, in the same sequence and at the same levels. Each DiscInfo pair is read as
        // disc id and level.
        Assert.Equal(
            held,
            TutorialUtil.GetMyPlayerBattleInfo().DiscInfo!.Select(pair => (pair.Key, pair.Value)).ToList()
        );
    }

    [Fact]
    public void Refreshing_saves_the_status_unless_told_to_keep_it_in_memory_only()
    {
        // Saving is the default. The second call passes false, so BattleTurnSideStart reaches only
        // the archive in memory, though the call still returns true.
        Assert.True(TutorialUtil.RefreshTutorialProgressStatus(Status.BattleFlyingStart));
        Assert.True(TutorialUtil.RefreshTutorialProgressStatus(Status.BattleTurnSideStart, false));
        Assert.Equal(Status.BattleTurnSideStart, TessalyManager.Archive.TutorialProgressStatus);
        // The blank archive discards the status in memory, so the value found after ReadArchive
        // must come from what was saved: BattleFlyingStart, from the first call.
        TessalyManager.Archive = new ArchiveData();
        TessalyManager.ReadArchive();
        Assert.Equal(Status.BattleFlyingStart, TessalyManager.Archive.TutorialProgressStatus);
    }

    [Fact]
    public void Each_lesson_names_the_count_that_fills_its_task()
    {
        Assert.Equal(
            [5, 3, 3, 3, 10, 10, 5, 1, 1, 1],
            [
                TutorialStateBoostDash.TARGET_COUNT,
                TutorialStateUnderFlick.TARGET_COUNT,
                TutorialStateTurnAvoid.TARGET_COUNT,
                TutorialStateFlipTurn.TARGET_COUNT,
                TutorialStateCatchCrystal.TARGET_COUNT,
                TutorialStateDepositCrystal.TARGET_COUNT,
                TutorialStateAutoAttack.TARGET_COUNT,
                TutorialStateHitDiscSkill.TARGET_COUNT,
                TutorialStateHitKickerSkill.TARGET_COUNT,
                TutorialStateUseSpecialSkill.TARGET_COUNT,
            ]
        );
        // The move lesson's target is a float, so it stands apart from the whole-number counts
        // above.
        Assert.Equal(99.0f, TutorialStateMove.TARGET_COUNT);
    }
}

/// <summary>The lesson machine's guarded change and the overlay model's rules.</summary>
public sealed class TutorialMachineTests : FrameworkTest
{
    /// <summary>
    /// Logs only Begin and End. The update methods stay silent, so the number of frames stepped
    /// does not alter the expected log.
    /// </summary>
    private sealed class Probe(List<string> log, string name) : IRoutine
    {
        public void Begin() => log.Add($"begin {name}");

        public void Update() { }

        public void LateUpdate() { }

        public void End() => log.Add($"end {name}");
    }

    private sealed class Machine(List<string> log) : StateMachineBase<TutorialStageType, Probe>
    {
        /// <summary>
        /// The hook runs between the old state's End and the new one's Begin. Its single yield
        /// stretches the change over a frame, which leaves the machine in change long enough for
        /// the test to ask for another.
        /// </summary>
        protected override IEnumerator OnChange(Probe? last, Probe? current, bool isReset)
        {
            log.Add($"change reset={isReset}");
            yield return null;
        }
    }

    [Fact]
    public void A_change_ends_the_old_state_runs_the_hook_and_begins_the_new_and_one_asked_meanwhile_is_dropped()
    {
        var log = new List<string>();
        var machine = new Machine(log);
        machine.AddState(TutorialStageType.OnePlayer, new Probe(log, "one"));
        // A key that is already registered keeps its first state, so "ignored" must never appear
        // in the log.
        machine.AddState(TutorialStageType.OnePlayer, new Probe(log, "ignored"));
        machine.AddState(TutorialStageType.OnePlayerWithCrystal, new Probe(log, "two"));
        machine.SetState(TutorialStageType.OnePlayer);
        Assert.True(machine.IsInChange);
        // Asked for while the first change is still running, this request is dropped and not
        // queued. Otherwise "begin two" would follow "begin one" in the log without a reset
        // between them.
        machine.SetState(TutorialStageType.OnePlayerWithCrystal);
        Step();
        Step();
        Assert.False(machine.IsInChange);
        Assert.Equal(TutorialStageType.OnePlayer, machine.CurrentKey);
        // A reset ends and begins the same state and passes isReset as true to the hook, which a
        // plain SetState does not.
        machine.ResetState();
        Step();
        Step();
        machine.SetState(TutorialStageType.OnePlayerWithCrystal);
        Step();
        Step();
        // The first change has no "end" entry because no state was running before it. After that
        // each change logs end, hook, begin.
        Assert.Equal(
            [
                "change reset=False",
                "begin one",
                "end one",
                "change reset=True",
                "begin one",
                "end one",
                "change reset=False",
                "begin two",
            ],
            log
        );
        // LastKey is the state that the latest change left, here the one before
        // OnePlayerWithCrystal.
        Assert.Equal(TutorialStageType.OnePlayer, machine.LastKey);
    }

    [Fact]
    public void The_model_clamps_counts_and_shows_a_repeated_description_once()
    {
        var model = new InGameTutorialModel(null!);
        model.SetTargetCount(5);
        // With a target of 5, a count of 7 is held at 5 and a count of -3 at 0.
        model.SetCurrentCount(7);
        Assert.Equal(5, model.CurrentCountInt.CurrentValue);
        model.SetCurrentCount(-3);
        Assert.Equal(0, model.CurrentCountInt.CurrentValue);
        // Whole-number calls leave the float count alone, so it still reads -1, the value it has
        // while unset.
        Assert.Equal(-1, model.CurrentCountFloat.CurrentValue);

        model.SetDescription("tap", isCloseAfter: false);
        // The same text again is ignored as a whole, including its flag, so isCloseAfter stays
        // false from the first call.
        model.SetDescription("tap", isCloseAfter: true);
        Assert.False(model.IsCloseDescriptionAfter);

        model.SetProgressViewState(TutorialProgressViewState.Center);
        model.SetEnableGesture(true);
        // Clear returns both targets to -1, not 0, and empties the description, so a cleared model
        // differs from one whose target is zero.
        model.Clear();
        Assert.Equal(
            (TutorialProgressViewState.None, -1, -1f, ""),
            (
                model.ProgressViewState.CurrentValue,
                model.TargetCountInt.CurrentValue,
                model.TargetCountFloat.CurrentValue,
                model.Description.CurrentValue
            )
        );
        // Without a player the per-frame poll changes nothing.
        model.SetTargetCount(1);
        // A count of 1 out of 1 fills the task, so the view state that stays None below is not
        // owed to an unfinished count.
        model.SetCurrentCount(1);
        model.UpdateState(true, true);
        Assert.Equal(TutorialProgressViewState.None, model.ProgressViewState.CurrentValue);
    }
}
