using System.Runtime.CompilerServices;
using Engine.UI;
using Halyn;
using Microsoft.Data.Sqlite;
using Networking;
using Tessaly;

namespace Scenarios.Training;

/// <summary>
/// A training level played by touches: the kicker page's training button opens the window on the first level, its
/// start goes into the battle, where the level's open tasks stand in a column; four discs and two kicker skills clear
/// them, each cell turning yellow; the won battle stamps them, the all-clear window names the next level, and home's
/// training window opens on it.
/// </summary>
public sealed class TrainingLevelTests : Scenario
{
    // Up past a button's use line, as a finger swipes it.
    private static readonly Vector2 Up = new(0, 40);

    // Kicker 1's first level: use discs 4 times (111), the kicker skill twice (112), deposit 5 crystals (113).
    private const int DepositTask = 113;

    [Fact]
    public void A_level_s_tasks_turn_yellow_in_battle_when_cleared_and_the_level_opens_the_next()
    {
        // In Japanese: the battle panel's own scenario pictures the column in English.
        using var player = Backend.NewPlayer("ja-JP");
        ArriveHome(player);
        // The crystals were banked in an earlier battle.
        Sql(player, $"INSERT INTO TrainingClear SELECT Id, {DepositTask}, 0 FROM Account WHERE UserId = $user");

        player
            .Tap("KickerButton")
            .WaitUntil(() => HomeUIManager.IsCurrentDisplay(DisplayType.Kicker), "the kicker page")
            .CloseTrainingPromotion();
        player.Tap("TrainingButton").WaitForWindow("Training");
        player.WaitUntil(
            () => Window<TrainingWindow>().OrNull()?.ScrollView.CurrentIndex == 0,
            "the first level's page"
        );
        player.Shot("training/ja-scenario-window-level1", after: 0.6f);
        player.Tap("Page/StartButton");

        // The opening hides the HUD while the players load: the column slides out once the HUD is in sight, so its
        // titles can be read.
        player.Do(() => s_outUnseen = false);
        player.WaitUntil(
            () =>
            {
                s_outUnseen |= !UIManager.IsVisibleCanvas() && Cell(0) is { IsShowed: true };
                return GameManager.IsInstance()
                    && GameManager.Instance.IsAllPlayerLoaded
                    && UIManager.IsVisibleCanvas()
                    && Cell(0) != null;
            },
            "the HUD in sight with every player loaded",
            60
        );
        Assert.False(player.Read(() => s_outUnseen), "the column slid out under the opening");
        player.WaitUntil(() => Cell(0)!.IsShowed, "the column sliding out in sight", 1.5f);
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock", 60);
        player.WaitUntil(
            () => Me().OrNull()?.IsCurrentState(PlayerStateType.Normal) == true,
            "the own player in flight"
        );
        // The bots hold still and hold their fire, so that nothing knocks the user out of a skill.
        player.Do(() =>
        {
            AIManager.AttachHelper((AIHelper?)null);
            foreach (var bot in ObjectManager.Instance.GetPlayers().Where(each => each != null && each.IsAiPlayer()))
                bot.EnableAI = false;
        });
        // The open tasks, and only they, stand in the column.
        Assert.Equal(["ディスクを使う 0/4", "キッカースキルを使う 0/2"], player.Read(Column));
        // The cells came back after two seconds; at rest a cell shows its score and line whole inside the screen,
        // clear of its edge, and a tap there slides it out again.
        player.WaitUntil(() => !Cell(0)!.IsShowed && Cell(0)!.SlideX == 0, "the column at rest", 5);
        Assert.Equal("", player.Read(ScoresOffScreen));
        var cell = player.Read(() => Sight.Reach("TrainingMissionTaskCell/Button"))!.Value;
        player.Tap(new Vector2(40, cell.Y));
        player.WaitUntil(() => Cell(0).OrNull()?.IsShowed == true, "the column sliding out", 5);
        Shot(player, "training/ja-scenario-column", after: 0.3f);

        Swipe(player, "KickerSkillView/Button");
        player.WaitUntil(() => Me()!.Param!.KickerSkillParameter.CurrentCoolTime > 0, "the kicker skill", 5);
        // A step towards a task's goal slides its cell out, so that its title says what the score counts.
        player.WaitUntil(
            () => Cell(1) is { IsShowed: true, CountText: "1" },
            "the kicker skill task sliding out at its first step",
            3
        );
        player.WaitUntil(() => Me()!.IsCurrentState(PlayerStateType.Normal), "the return to flight", 8);
        for (var disc = 0; disc < 4; disc++)
        {
            Swipe(player, $"DiscView{disc}/Button");
            var index = disc;
            player.WaitUntil(
                () => Me()!.Param!.DeckParameter.GetSkillParameter(index)!.CurrentCoolTime > 0,
                $"disc {index} fired",
                5
            );
            player.WaitUntil(() => Me()!.IsCurrentState(PlayerStateType.Normal), "the return to flight", 8);
        }
        player.WaitUntil(
            () => Cell(0).OrNull()?.BackgroundColor == TrainingMissionTaskCellView.CLEAR_COLOR,
            "the disc task",
            3
        );
        Assert.Equal("ディスクを使う 4/4", player.Read(Column)[0]);
        // The third disc, Zephram's rally, raised the attack of every living team mate, not only the user's.
        Assert.True(
            player.Read(() =>
                ObjectManager
                    .Instance.GetTeamPlayers(Me()!.TeamType)!
                    .Where(mate => mate != null && !mate.IsDead())
                    .All(mate => mate.ConditionActionCtr!.IsExists(ConditionType.AttackRate, true))
            ),
            "the rally reached every team mate"
        );
        Assert.False(player.Read(() => Cell(1)!.BackgroundColor == TrainingMissionTaskCellView.CLEAR_COLOR));
        Shot(player, "training/ja-scenario-column-one-cleared", after: 0.3f);

        // The kicker skill again once it has cooled down, as a player would try it until it goes.
        player.WaitUntil(
            () => Me()!.Param!.KickerSkillParameter.CurrentCoolTime <= 0,
            "the kicker skill's cool down",
            15
        );
        player.WaitUntil(() => Me()!.IsCurrentState(PlayerStateType.Normal), "flight", 5);
        Swipe(player, "KickerSkillView/Button");
        player.WaitUntil(
            () => Cell(1).OrNull()?.BackgroundColor == TrainingMissionTaskCellView.CLEAR_COLOR,
            "the kicker skill task",
            5
        );
        Assert.Equal(["ディスクを使う 4/4", "キッカースキルを使う 2/2"], player.Read(Column));
        Shot(player, "training/ja-scenario-column-all-cleared", after: 0.3f);

        // The won battle: Red's guardian has lost a crystal, and the clock runs out.
        player.Do(() =>
        {
            var guardians = new List<NPCGuardian>();
            ObjectManager.Instance.GetGuardians(guardians);
            guardians.First(guardian => guardian.TeamType != Me()!.TeamType).DropCrystal(1, Me()!.ObjectId);
            GameManager.GameStartTime = GameManager.NetworkTime - GameManager.BATTLE_TIME + 1;
        });
        player.WaitForScene("ResultScene");
        player.WaitForWindow("TrainingAllClear");
        player.Shot("training/ja-scenario-all-clear", after: 0.8f);
        Assert.Equal(
            [true, true, true],
            player.Read(() => SceneLoader.FindComponents<TrainingCellView>().Take(3).Select(row => row.IsStampShown))
        );
        player.Tap("TrainingAllClearWindow/Body/OkButton").WaitForScene("HomeScene");

        // Home opens on the kicker page and its training window on the second level, whose tasks are open now.
        player.WaitForWindow("Training");
        player.WaitUntil(
            () => Window<TrainingWindow>().OrNull()?.ScrollView.CurrentIndex == 1,
            "the second level's page"
        );
        Assert.Equal(
            [121, 122, 123],
            player.Read(() => TessalyManager.Archive.TrainingMissionTaskIdListInfo.TrainingMissionTaskIdList!)
        );
        player.Shot("training/ja-scenario-window-level2", after: 0.6f);
    }

    /// <summary>
    /// A training battle that is lost keeps none of the tasks done in it: the result shows the disc task open, without
    /// its stamp, and a line under the tasks says that they were not kept.
    /// </summary>
    [Fact]
    public void A_lost_training_battle_says_that_the_tasks_done_in_it_were_not_kept()
    {
        using var player = Backend.NewPlayer();
        ArriveHome(player);
        player
            .Tap("KickerButton")
            .WaitUntil(() => HomeUIManager.IsCurrentDisplay(DisplayType.Kicker), "the kicker page")
            .CloseTrainingPromotion();
        player.Tap("TrainingButton").WaitForWindow("Training");
        player.WaitUntil(
            () => Window<TrainingWindow>().OrNull()?.ScrollView.CurrentIndex == 0,
            "the first level's page"
        );
        player.Tap("Page/StartButton");
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock", 60);
        player.WaitUntil(
            () => Me().OrNull()?.IsCurrentState(PlayerStateType.Normal) == true,
            "the own player in flight"
        );
        player.Do(() =>
        {
            AIManager.AttachHelper((AIHelper?)null);
            foreach (var bot in ObjectManager.Instance.GetPlayers().Where(each => each != null && each.IsAiPlayer()))
                bot.EnableAI = false;
        });
        for (var disc = 0; disc < 4; disc++)
        {
            Swipe(player, $"DiscView{disc}/Button");
            var index = disc;
            player.WaitUntil(
                () => Me()!.Param!.DeckParameter.GetSkillParameter(index)!.CurrentCoolTime > 0,
                $"disc {index} fired",
                5
            );
            player.WaitUntil(() => Me()!.IsCurrentState(PlayerStateType.Normal), "the return to flight", 8);
        }
        player.WaitUntil(
            () => Cell(0).OrNull()?.BackgroundColor == TrainingMissionTaskCellView.CLEAR_COLOR,
            "the disc task",
            3
        );

        // The user's own guardian loses a crystal, and the clock runs out: the battle is lost.
        player.Do(() =>
        {
            var guardians = new List<NPCGuardian>();
            ObjectManager.Instance.GetGuardians(guardians);
            var rival = ObjectManager
                .Instance.GetPlayers()
                .First(each => each != null && each.TeamType != Me()!.TeamType);
            guardians.First(guardian => guardian.TeamType == Me()!.TeamType).DropCrystal(1, rival.ObjectId);
            GameManager.GameStartTime = GameManager.NetworkTime - GameManager.BATTLE_TIME + 1;
        });
        player.WaitForScene("ResultScene");
        // The result ends on its OK button, with no all-clear window, and the note under the tasks.
        player.WaitFor("OkButton");
        Assert.True(player.Sees("Panel/NotKept"));
        Assert.Equal(player.Read(() => LocalizeManager.GetText("training.notKept")), player.TextOf("Panel/NotKept"));
        Assert.Equal(
            [false, false, false],
            player.Read(() => SceneLoader.FindComponents<TrainingCellView>().Take(3).Select(row => row.IsStampShown))
        );
        player.Shot("training/lost-not-kept", after: 1.5f);
    }

    /// <summary>
    /// A disc trial is a battle of its own, not a training battle: four discs used there show no training column and
    /// move no training task, and the training window then says which battles count.
    /// </summary>
    [Fact]
    public void Discs_used_in_a_disc_trial_leave_the_training_open_and_the_window_says_which_battles_count()
    {
        using var player = Backend.NewPlayer();
        ArriveHome(player);
        player.Tap("DiscButton").WaitUntil(() => HomeUIManager.IsCurrentDisplay(DisplayType.Disc), "the Disc page");
        player.Tap("TestButton").WaitForScene("GameScene");
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock", 60);
        player.WaitUntil(
            () => Me().OrNull()?.IsCurrentState(PlayerStateType.Normal) == true,
            "the own player in flight"
        );
        player.Do(() =>
        {
            AIManager.AttachHelper((AIHelper?)null);
            foreach (var bot in ObjectManager.Instance.GetPlayers().Where(each => each != null && each.IsAiPlayer()))
                bot.EnableAI = false;
        });
        Assert.Empty(player.Read(Column));

        for (var disc = 0; disc < 4; disc++)
        {
            Swipe(player, $"DiscView{disc}/Button");
            var index = disc;
            player.WaitUntil(
                () => Me()!.Param!.DeckParameter.GetSkillParameter(index)!.CurrentCoolTime > 0,
                $"disc {index} fired",
                5
            );
            player.WaitUntil(() => Me()!.IsCurrentState(PlayerStateType.Normal), "the return to flight", 8);
        }
        Assert.Empty(player.Read(Column));
        // The back key opens the trial's settings as its menu button does.
        player.Back().WaitForWindow("TrialSetting").Wait(0.5f);
        player.Tap("TrialSettingWindow/EndButton").WaitForScene("HomeScene");
        player.WaitUntil(() => HomeUIManager.IsDisplayInitialized && !SceneManager.IsChangeScene(), "home's pages");

        // The first level's tasks are all still open, and the window says that only its own battles count.
        player
            .Tap("KickerButton")
            .WaitUntil(() => HomeUIManager.IsCurrentDisplay(DisplayType.Kicker), "the kicker page")
            .CloseTrainingPromotion();
        player.Tap("TrainingButton").WaitForWindow("Training");
        player.WaitUntil(
            () => Window<TrainingWindow>().OrNull()?.ScrollView.CurrentIndex == 0,
            "the first level's page"
        );
        Assert.Equal(
            [111, 112, 113],
            player.Read(() => TessalyManager.Archive.TrainingMissionTaskIdListInfo.TrainingMissionTaskIdList!)
        );
        Assert.Equal(
            [false, false, false],
            player.Read(() =>
                SceneLoader
                    .FindComponents<TrainingLevelCellView>()
                    .First(page => page.Info?.Level?.Id == 1)
                    .ShownCells.Select(row => row.IsStampShown)
                    .ToList()
            )
        );
        Assert.Equal(
            player.Read(() => LocalizeManager.GetText("training.countedBattles")),
            player.TextOf("TrainingWindow/Body/Counted")
        );
        player.Shot("training/after-disc-trial", after: 0.6f);
    }

    /// <summary>
    /// The training battle's menu, and the back key, open its own settings; closing them goes back to the battle, and
    /// its end button leaves the training for home, which opens on the kicker page as after any training battle.
    /// </summary>
    [Fact]
    public void The_training_menu_and_the_back_key_open_its_settings_which_close_back_to_the_battle_or_leave_for_home()
    {
        using var player = Backend.NewPlayer();
        ArriveHome(player);
        player
            .Tap("KickerButton")
            .WaitUntil(() => HomeUIManager.IsCurrentDisplay(DisplayType.Kicker), "the kicker page")
            .CloseTrainingPromotion();
        player.Tap("TrainingButton").WaitForWindow("Training");
        var (attack, hp, share) = player.Read(() =>
            Window<TrainingWindow>() is { } window
                ? (Number(window.AttackText), Number(window.HpText), window.KickerShareText)
                : (0, 0, "")
        );
        player.Tap("Page/StartButton");
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock", 60);
        // The window's totals are the deck's; the battle's panel shows them as the kicker's multipliers, which the
        // window's line gives, make them.
        var multipliers = System
            .Text.RegularExpressions.Regex.Matches(share, @"×(\d+(?:\.\d+)?)")
            .Select(match => float.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture))
            .ToList();
        Assert.Equal(2, multipliers.Count);
        Assert.Equal(
            ($"{Math.Ceiling(attack * multipliers[0])}", $"{Math.Ceiling(hp * multipliers[1])}"),
            (player.TextOf("PlayerParameterView/Attack"), player.TextOf("PlayerParameterView/Hp"))
        );

        player.Tap("MenuButton").WaitForWindow("TrainingSetting").Wait(0.5f);
        player.Tap("TrainingSettingWindow/WindowCloseButton");
        player.WaitUntil(() => WindowManager.IsCloseFrame, "the settings' close");
        Assert.True(player.Read(() => SceneManager.IsMainScene("GameScene")), "still in the battle");

        // The back key opens them as the menu button does, and closes them again.
        player.Back().WaitForWindow("TrainingSetting").Wait(0.5f).Back();
        player.WaitUntil(() => WindowManager.IsCloseFrame, "the settings' close by the back key");
        player.Back().WaitForWindow("TrainingSetting").Wait(0.5f);
        Assert.Equal(
            player.Read(() => LocalizeManager.GetText("setting.endTraining")),
            player.TextOf("TrainingSettingWindow/EndButton/Label")
        );
        player.Tap("TrainingSettingWindow/EndButton").WaitForScene("HomeScene");
        player.WaitForWindow("Training");
        Assert.True(player.Read(() => HomeUIManager.IsCurrentDisplay(DisplayType.Kicker)), "home opens on the kickers");
    }

    /// <summary>
    /// Home entered as after a training battle, when the store cannot answer the training request: the request's
    /// error shows over a home that has faded in and takes touches, and once it is closed the training button asks
    /// again.
    /// </summary>
    [Fact]
    public void Home_after_a_training_battle_opens_when_its_training_request_fails()
    {
        using var player = Backend.NewPlayer();
        player.SignUp().FinishTutorial();
        player.Do(() => TessalyManager.Archive.HomeInfo.IsTrainingMode = true);
        // Home's own request is answered, which stamps the player's last time online, before the kicker page asks for
        // its training a second of loading later: the store loses the training records in between, so that it cannot
        // answer the training request, and only that one (home's request reads them too, for its missions).
        var unanswered = player.Read(() => TessalyManager.Archive.LastSendOnlineTime);
        player.Tap("OkButton");
        player.WaitUntil(() => TessalyManager.Archive.LastSendOnlineTime != unanswered, "the answer to home's request");
        Assert.False(player.Read(() => HomeUIManager.IsBegun), "the training request went out before home's answer");
        Sql("ALTER TABLE TrainingClear RENAME TO TrainingClearAside");

        player.WaitUntil(() => Sight.HasComponent("ErrorWindow"), "the training request's error", 10);
        Sql("ALTER TABLE TrainingClearAside RENAME TO TrainingClear");
        player.WaitForScene("HomeScene");
        // The training request came back without tasks: home leaves training mode and opens no training window.
        Assert.False(
            player.Read(() => TessalyManager.Archive.HomeInfo.IsTrainingMode || Sight.HasComponent("TrainingWindow"))
        );
        Assert.True(player.Read(() => HomeUIManager.IsDisplayInitialized));
        Assert.True(player.Read(() => HomeUIManager.IsCurrentDisplay(DisplayType.Kicker)));
        Assert.True(player.Read(() => SceneLoader.FindComponents<FadeSceneBase>().All(fade => !fade.IsFading())));
        player.Shot("training/home-training-request-failed", after: 0.6f);
        player.Tap("ErrorWindow/ExecuteButton");
        player.WaitUntil(() => !Sight.HasComponent("ErrorWindow"), "the error to close", 5);
        Assert.True(player.Read(() => SceneManager.IsMainScene("HomeScene") && !SceneManager.IsChangeScene()));

        player.Tap("TrainingButton").WaitForWindow("Training");
        Assert.False(player.Read(() => Sight.HasComponent("ErrorWindow")));
        player.Shot("training/home-training-after-failure", after: 0.6f);
    }

    // Home entered back from a training battle while the tutorial still runs comes back in training mode, but the
    // tutorial's step, not the kicker page, chooses the page it opens on.
    [Theory]
    [InlineData(TutorialProgressStatus.Start)]
    [InlineData(TutorialProgressStatus.GachaDiscDraw)]
    public void Home_after_a_training_battle_opens_on_the_tutorial_s_page(TutorialProgressStatus status)
    {
        using var player = Backend.NewPlayer();
        player.SignUp().FinishTutorial().Tap("OkButton").WaitForScene("HomeScene");
        var before = player.Read(() => RuntimeHelpers.GetHashCode(SceneManager.GetCurrentMainScene()));
        player.Do(() =>
        {
            TessalyManager.Archive.TutorialProgressStatus = status;
            TessalyManager.Archive.HomeInfo.IsTrainingMode = true;
            TessalyManager.ChangeScene(SceneType.Home.Name());
        });
        player.WaitUntil(
            () =>
                SceneManager.GetCurrentMainScene() is HomeScene home
                && RuntimeHelpers.GetHashCode(home) != before
                && !SceneManager.IsChangeScene(),
            "the new home to begin",
            30
        );
        // The cover is gone the moment the change ends, and a press reaches home's footer.
        Assert.NotNull(player.Read(() => Sight.Reach("Footer/ShopButton")));
        player.Shot($"training/home-after-tutorial-training-{status}-cover-gone", after: 0);
        Assert.True(player.Read(() => HomeUIManager.IsDisplayInitialized));
        Assert.False(player.Read(() => TessalyManager.Archive.HomeInfo.IsTrainingMode));
        Assert.True(player.Read(() => SceneLoader.FindComponents<FadeSceneBase>().All(fade => !fade.IsFading())));
        player.Shot($"training/home-after-tutorial-training-{status}", after: 1);
    }

    // The battle that the command line launches on a new profile goes on from the title by itself, before the
    // tutorial's first lesson; played out, its result leads home, on the tutorial's page, with the cover gone and
    // home taking touches.
    [Fact]
    public void A_battle_launched_on_a_new_profile_leads_home_uncovered_during_the_tutorial()
    {
        using var player = Backend.NewPlayer();
        player.Do(() => BattleLaunch.IsRequested = true);
        player.AnswerFirstStart().Tap("OkButton");
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock", 120);
        Assert.True(player.Read(() => TessalyManager.Archive.HomeInfo.IsLaunchedBattle));
        player.Do(() => GameManager.GameStartTime = GameManager.NetworkTime - GameManager.BATTLE_TIME + 2);
        player.WaitForScene("ResultScene").LeaveResultForHome();

        Assert.NotNull(player.Read(() => Sight.Reach("Footer/ShopButton")));
        player.Shot("training/tutorial-battle-home-cover-gone", after: 0);
        Assert.True(player.Read(() => TessalyManager.Archive.TutorialProgressStatus != TutorialProgressStatus.End));
        Assert.False(player.Read(() => TessalyManager.Archive.HomeInfo.IsOfflineBotBattle));
        Assert.True(player.Read(() => HomeUIManager.IsDisplayInitialized));
        Assert.True(player.Read(() => SceneLoader.FindComponents<FadeSceneBase>().All(fade => !fade.IsFading())));
        player.Shot("training/tutorial-battle-home", after: 1);
    }

    /// <summary>
    /// From the title to home, as a new player: the battle page's first run may open the day's news, the login bonus
    /// and the season's rule book, which are read to their end and closed.
    /// </summary>
    private static void ArriveHome(Player player)
    {
        player.SignUp().FinishTutorial().Tap("OkButton").WaitForScene("HomeScene");
        for (var i = 0; i < 40 && !player.Read(FirstRunEnded); i++)
        {
            if (player.Sees("WindowCloseButton"))
                player.Wait(0.5f).Tap("WindowCloseButton");
            else if (player.Read(() => Sight.HasComponent(nameof(SeasonStartWindow))))
                player.Tap("SeasonStartWindow/Body/Pages/RightButton");
            else if (player.Sees("OkButton"))
                player.Wait(0.5f).Tap("OkButton");
            player.Wait(0.5f);
        }
        player.WaitUntil(FirstRunEnded, "the end of the battle page's pop-ups");
        player.WaitUntil(() => WindowManager.IsCloseFrame, "home without windows");
    }

    private static bool FirstRunEnded() =>
        SceneLoader.FindComponents<BattleDisplayPresenter>().Any(presenter => presenter.TaskRuns > 0);

    private static void Swipe(Player player, string button)
    {
        var at = player.Read(() => Sight.Reach(button))!.Value;
        var from = new Vector2(at.X, at.Y);
        player.Press(from).Slide(from, Up, 6).Wait(0.2f).Release(from + Up);
    }

    private static List<string> Column() =>
        [
            .. SceneLoader
                .FindComponents<TrainingMissionTaskCellView>()
                .Select(cell => $"{cell.TaskText} {cell.CountText}/{cell.GoalCountText}"),
        ];

    // The parts of the cells' scores and lines that stand outside the screen or within 8 of its edge; empty when none.
    private static string ScoresOffScreen()
    {
        var screen = Sight.Bounds((RectTransform)GameUIManager.GetMainCanvas().Transform);
        var margin = 8 * (screen.Max.X - screen.Min.X) / GameUIManager.GetCanvasRect().Size.X;
        return string.Join(
            "\n",
            SceneLoader
                .FindComponents<TrainingMissionTaskCellView>()
                .SelectMany(cell => cell.GetComponentsInChildren<Graphic>())
                .Where(part => part.SceneObject.Name is "Line" or "Count" or "Slash" or "GoalCount")
                .Where(part =>
                    Sight.Bounds(part.RectTransform) is var (min, max)
                    && (min.X < screen.Min.X + margin || max.X > screen.Max.X - margin)
                )
                .Select(part => part.Transform.HierarchyPath)
        );
    }

    // Whether the column slid out while the HUD was hidden; the client's world writes it.
    private static bool s_outUnseen;

    private static TrainingMissionTaskCellView? Cell(int index) =>
        SceneLoader.FindComponents<TrainingMissionTaskCellView>().ElementAtOrDefault(index);

    private static T? Window<T>()
        where T : WindowBase => SceneLoader.FindComponents<T>().LastOrDefault();

    private static int Number(string text) => int.Parse(text, System.Globalization.CultureInfo.InvariantCulture);

    private static PlayerCharacter? Me() => ObjectManager.IsInstance() ? ObjectManager.Instance.GetMainPlayer() : null;

    // The column answers for its own texts; the other displays' problems in the same picture are their owners' to mend.
    private static Player Shot(Player player, string name, float after = 0.5f)
    {
        var path = ScenarioBackend.ShotPath(name);
        var problems = player.Wait(after).Read(() => Device.Shoot(path));
        var mine = problems.Where(problem => problem.Contains("TrainingMission")).ToList();
        Assert.True(mine.Count == 0, $"In {path}:\n{string.Join('\n', mine)}");
        return player;
    }

    private void Sql(Player player, string sql)
    {
        var userId = player.Read(() => TessalyManager.Archive.UserId);
        using var db = new SqliteConnection($"Data Source={Path.Combine(Backend.DataDirectory, "backend.db")}");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.Parameters.AddWithValue("$user", userId);
        Assert.Equal(1, command.ExecuteNonQuery());
    }
}
