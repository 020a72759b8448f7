namespace Scenarios.Shell;

/// <summary>
/// A new player's first minutes in the game's real window, played with the system's mouse from an empty profile: the
/// title, the first start's dialogs, the download, the graphics choice and the first lessons of the tutorial, each
/// lesson's task done until the lesson counts it complete.
/// </summary>
public sealed class RealMouseTutorialTests
{
    private const float LessonSeconds = 120;

    [RealWindowFact]
    public void The_mouse_plays_the_title_the_download_and_the_first_lessons_from_an_empty_profile()
    {
        using var window = new RealWindow();
        window.WaitForScene("TitleScene", 600).Tap("StartButton");
        Battle.RealMouseFlightTests.FirstStart(window);
        window.WaitForScene("TutorialScene").Tap("TutorialQualitySelectWindow/OkButton");
        Shoot(window, "0-quality-chosen");
        var centre = window.At(0.5f, 0.45f);
        var far = window.Units(260);

        // Dash: the description tapped away, the lesson's movie closed, then taps until five dashes count.
        WaitForLesson(window, "BoostDash");
        Dismiss(window);
        window.Tap("MovieTutorialWindow/WindowCloseButton", 30);
        RepeatUntilComplete(window, "BoostDash", "1-boost-dash", () => window.Click(centre).Hold(0.9f));

        // Fly: held with the pointer pulled up, the body flies until the distance counts. The lesson counts only from
        // a touch that begins after its task has opened with no finger down, and the controls carry over from the dash,
        // so a press may come before the task opens: each is let go until the game has seen the pointer up.
        RepeatUntilComplete(window, "Move", "2-move", () =>
            window.Down(centre).Hold(0.3f).Move((window.Units(20), -window.Units(70)), 0.2f, 3).Hold(3).Lift()
        );

        // Back step or brake: flicks down.
        RepeatUntilComplete(window, "UnderFlick", "3-under-flick", () => window.Flick(centre, (0, far)).Hold(1.5f));

        // Avoid: flicks to either side.
        var side = 1;
        RepeatUntilComplete(window, "TurnAvoid", "4-turn-avoid", () =>
            window.Flick(centre, ((side = -side) * far, 0)).Hold(1.5f)
        );
        WaitForLesson(window, "FlipTurn");
        Shoot(window, "5-flip-turn-begins");

        // Flip turn: a pull down that rests a moment, then a quick stroke up, as the lesson's movie shows the finger.
        RepeatUntilComplete(window, "FlipTurn", "6-flip-turn", () =>
            window
                .Down(centre)
                .Move((0, window.Units(150)), 0.2f, 5)
                .Hold(0.15f)
                .Move((0, -window.Units(280)), 0.06f, 3)
                .Lift()
                .Hold(1.5f)
        );
        WaitForLesson(window, "CatchCrystal");
        Shoot(window, "7-catch-crystal-begins");
    }

    [RealWindowFact]
    public void The_mouse_plays_the_deposit_lesson_beside_its_guardian_from_an_empty_profile()
    {
        using var window = new RealWindow();
        window.WaitForScene("TitleScene", 600).Tap("StartButton");
        Battle.RealMouseFlightTests.FirstStart(window);
        window.WaitForScene("TutorialScene").Tap("TutorialQualitySelectWindow/OkButton");
        WaitForLesson(window, "BoostDash");

        // Come back with the crystal lessons behind: the game opens at the deposit lesson.
        window.WaitUntil(() => Lesson(window)?.Contains("progress=Center") == true, 30, "the dash lesson's task");
        SetTutorialStatus(window, Networking.TutorialProgressStatus.BattleEntrustCrystalsStart);
        window.Restart();
        window.WaitForScene("TitleScene", 600).Tap("StartButton");
        WaitForLesson(window, "DepositCrystal");
        Dismiss(window);
        Dismiss(window);
        window.Tap("MovieTutorialWindow/WindowCloseButton", 30);
        window.WaitUntil(() => Lesson(window)?.Contains("control=True") == true, 30, "the controls in the lesson");
        Shoot(window, "8-deposit-arrow");

        // The tap that the hand shows: the dash lands beside the guardian, and the deposit button slides in.
        window.Click(window.At(0.5f, 0.45f));
        var button = window.Reach("DepositButtonView/DepositButton", 10);
        Shoot(window, "8-deposit-landed");
        window.Down(button);
        window.WaitUntil(
            () => Lesson(window)?.Contains("progress=Complete") == true,
            30,
            "the ten crystals to be banked"
        );
        window.Lift();
        Dismiss(window);
        WaitForLesson(window, "AutoAttack");
    }

    [RealWindowFact]
    public void The_mouse_drags_the_disc_the_hand_shows_and_the_kicker_lesson_shows_its_own_button_copy()
    {
        using var window = new RealWindow();
        window.WaitForScene("TitleScene", 600).Tap("StartButton");
        Battle.RealMouseFlightTests.FirstStart(window);
        window.WaitForScene("TutorialScene").Tap("TutorialQualitySelectWindow/OkButton");
        WaitForLesson(window, "BoostDash");
        window.WaitUntil(() => Lesson(window)?.Contains("progress=Center") == true, 30, "the dash lesson's task");

        // The disc lesson: the hand drags a copy of the leftmost disc over the hidden real one, which the mouse then
        // swipes up past its use line.
        SetTutorialStatus(window, Networking.TutorialProgressStatus.BattleDiscSkillStart);
        window.Restart();
        window.WaitForScene("TitleScene", 600).Tap("StartButton");
        WaitForLesson(window, "HitDiscSkill");
        DismissUntilControl(window);
        window.Hold(1);
        Shoot(window, "9-disc-hand");
        var disc = window.Reach("DiscView0/Button", 10);
        RepeatUntilComplete(window, "HitDiscSkill", "9-disc-drag", () =>
            window.Down(disc).Move((0, -window.Units(120)), 0.3f, 6).Hold(0.2f).Lift().Hold(1.5f)
        );

        // The kicker lesson: the hand over the kicker-skill button drags its own copy.
        SetTutorialStatus(window, Networking.TutorialProgressStatus.BattleKickerSkillStart);
        window.Restart();
        window.WaitForScene("TitleScene", 600).Tap("StartButton");
        WaitForLesson(window, "HitKickerSkill");
        DismissUntilControl(window);
        window.Hold(1);
        Shoot(window, "10-kicker-hand");
    }

    /// <summary>Clicks the lesson's descriptions and its movie away until the controls are the player's.</summary>
    private static void DismissUntilControl(RealWindow window) =>
        window.WaitUntil(
            () =>
            {
                var now = Lesson(window) ?? "";
                if (now.Contains("control=True", StringComparison.Ordinal))
                    return true;
                if (now.Contains("tappable=True", StringComparison.Ordinal))
                    window.Tap("BlackFillImage");
                else if (window.Sees("MovieTutorialWindow/WindowCloseButton"))
                    window.Tap("MovieTutorialWindow/WindowCloseButton");
                return false;
            },
            90,
            "the controls in the lesson",
            pause: 500
        );

    // The account's tutorial status on the window's own server, which it sends the game at its next start.
    private static void SetTutorialStatus(RealWindow window, Networking.TutorialProgressStatus status)
    {
        var path = Path.Combine(window.DataDirectory, "backend", "backend.db");
        using var db = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = "UPDATE Account SET TutorialStatus = $status";
        command.Parameters.AddWithValue("$status", (int)status);
        Assert.Equal(1, command.ExecuteNonQuery());
    }

    private static string? Lesson(RealWindow window) =>
        window.Screen.FirstOrDefault(line => line.StartsWith("lesson ", StringComparison.Ordinal));

    private static void WaitForLesson(RealWindow window, string lesson) =>
        window.WaitUntil(
            () => Lesson(window)?.StartsWith($"lesson {lesson} changing=False", StringComparison.Ordinal) == true,
            LessonSeconds,
            $"the lesson {lesson}"
        );

    /// <summary>Waits for the dimmed description to take its tap, and clicks it away.</summary>
    private static void Dismiss(RealWindow window)
    {
        window.WaitUntil(() => Lesson(window)?.Contains("tappable=True") == true, 30, "a description to tap");
        window.Tap("BlackFillImage");
        window.WaitUntil(() => Lesson(window)?.Contains("tappable=True") == false, 10, "the description's end");
    }

    private static void RepeatUntilComplete(RealWindow window, string lesson, string shot, Action act)
    {
        WaitForLesson(window, lesson);
        window.WaitUntil(() => Lesson(window)?.Contains("control=True") == true, 30, $"the controls in {lesson}");
        Shoot(window, shot);
        for (var attempt = 0; attempt < 40; attempt++)
        {
            var now = Lesson(window) ?? "";
            if (now.Contains("progress=Complete", StringComparison.Ordinal) || !now.StartsWith($"lesson {lesson} "))
                return;
            if (now.Contains("control=True", StringComparison.Ordinal))
                act();
            else
                window.Hold(0.5f);
        }
        Assert.Fail($"The lesson {lesson} never counted its task complete: {Lesson(window)}");
    }

    private static void Shoot(RealWindow window, string step) =>
        window.Shoot(ScenarioBackend.ShotPath($"tutorial/real-mouse-{step}"));
}
