using Engine.Platform;
using Engine.UI;
using Halyn;
using Networking;
using Tessaly;

namespace Scenarios.Shell;

/// <summary>
/// A new player's tutorial played by touches alone: the title, the download, the thirteen lessons, the practice battle
/// and its result, and home. The steering towards crystals and the guardian is a finger on the screen, aimed by what
/// the player sees.
/// </summary>
public sealed class TutorialTests : Scenario
{
    private const float FlickStep = 50;

    // The lessons' pictures of one test, under a folder of its language.
    private static string s_shots = "tutorial";

    public TutorialTests() => s_shots = "tutorial";

    [Theory]
    [InlineData("en-US", "")]
    [InlineData("ja-JP", "/ja")]
    [InlineData("de-DE", "/de")]
    [InlineData("ko-KR", "/ko")]
    [InlineData("fr-FR", "/fr")]
    public void A_new_player_plays_every_lesson_and_the_practice_battle_and_arrives_home(string culture, string shots)
    {
        s_shots = "tutorial" + shots;
        using var player = Backend.NewPlayer(culture);
        // The screen of a small phone, where the overlay's texts have the least room.
        player.Do(() => Screen.SetResolution(540, 960));
        player.EnterTutorial();
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        s_middle = new Vector2(width * 0.5f, height * 0.45f);
        s_steerScale = width / DesignWidth;
        player.WaitForWindow("TutorialQualitySelect").Shot(At("tutorial/00-quality")).Tap("OkButton");
        player.WaitForLesson(InGameTutorialStateType.Start);
        player.WaitUntil(() => Presenter().OrNull()?.Model?.Message.CurrentValue.Length > 0, "the welcome banner", 10);
        player.Shot(At("tutorial/01-start"), after: 0.3f);
        Assert.False(IsScoreShown(player), "The crystal score shows before there are crystals.");

        PlayMovementLessons(player);
        PlayCombatLessons(player);

        // The practice battle of eight, then its result and home.
        player.WaitForScene("GameScene");
        player.WaitUntil(() => GameManager.IsGameStarted, "the practice battle's clock", 90);
        Assert.InRange(player.Read(() => GameManager.GameRemainingTime), 50, 60);
        player.Shot(At("tutorial/14-practice-battle"), after: 1);
        // The practice battle runs its own minute to the end.
        player.WaitUntil(() => SceneManager.IsMainScene("ResultScene"), "the practice battle's end", 120);
        player.WaitForScene("ResultScene").WaitFor("OkButton").Shot(At("tutorial/15-result"));
        Assert.Equal(
            TutorialProgressStatus.BattleEnd,
            player.Read(() => TessalyManager.Archive.TutorialProgressStatus)
        );
        player.Tap("OkButton");
        player.WaitForScene("HomeScene").Shot(At("tutorial/16-home"));
        Assert.Equal(
            TutorialProgressStatus.BattleEnd,
            player.Read(() => TessalyManager.Archive.TutorialProgressStatus)
        );
    }

    [Fact]
    public void Quitting_in_a_lesson_and_starting_again_resumes_at_that_lesson()
    {
        using var player = Backend.NewPlayer();
        player.EnterTutorial();
        player.WaitForWindow("TutorialQualitySelect").Tap("OkButton");
        player.WaitForLesson(InGameTutorialStateType.BoostDash);
        player.WaitUntil(
            () => TessalyManager.Archive.TutorialProgressStatus == TutorialProgressStatus.BattleBoostDushStart,
            "the saved progress of the dash lesson",
            10
        );

        player.Quit().Start().WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton");
        // Until the lesson's stage stands, the loading screen or the lesson's own filter covers the screen: no frame
        // shows the HUD half built.
        var uncovered = 0;
        for (var frame = 0; frame < 60 * 30; frame++)
        {
            if (player.Read(IsHalfBuiltShown))
                uncovered++;
            if (
                player.Read(() =>
                    Machine() is { IsInChange: false, CurrentState: not null } && !SceneManager.IsChangeScene()
                )
            )
                break;
            player.Wait(1f / 30);
        }
        Assert.Equal(0, uncovered);
        player.WaitForScene("TutorialScene");
        player.WaitForLesson(InGameTutorialStateType.BoostDash);
        Assert.Equal(InGameTutorialStateType.None, player.Read(() => Machine()!.LastKey));
        // Only the lesson reached was kept, and its first words say that it starts again.
        player.WaitUntil(() => Presenter()!.View.IsDescriptionTappable, "the resumed lesson's words", 20);
        Assert.StartsWith(
            "The game was closed during this lesson, so it starts again from the beginning.\n",
            player.Read(() => Presenter()!.Model!.Description.CurrentValue)
        );
        player.Shot("tutorial/resumed-boost-dash", after: 0.5f);

        // Saved at the crystal lesson, the tutorial comes back in that lesson's own field, with its crystals and score.
        Backend.SetTutorialStatus(player, TutorialProgressStatus.BattleCollectCrystalsStart);
        player.Quit().Start().WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton");
        player.WaitForScene("TutorialScene");
        player.WaitForLesson(InGameTutorialStateType.CatchCrystal);
        // The game was stopped in another lesson than the one it comes back to: nothing was left half done there.
        Assert.False(
            player.Read(() => Machine()!.CurrentState!.StartsOver),
            "The crystal lesson says it starts again."
        );
        WaitForControl(player);
        Assert.True(IsScoreShown(player), "The resumed crystal lesson hides the crystal score.");
        Assert.True(
            player.Read(() => NearestCrystal() is not null),
            "The resumed crystal lesson has no crystal to catch."
        );
        Assert.Equal(
            TutorialProgressStatus.BattleCollectCrystalsStart,
            player.Read(() => TessalyManager.Archive.TutorialProgressStatus)
        );
        player.Shot("tutorial/resumed-catch-crystal", after: 0.5f);
        // The lesson's panel and its edition tag keep clear of the crystal score above them.
        var (tagTop, scoreBottom) = player.Read(() =>
            (
                ScreenBox(Presenter()!.View.Transform.Find("Progress/EditionFrame")!).YMax,
                ScreenBox(
                    Engine
                        .Scenes.SceneLoader.FindComponents<CrystalScrambleTeamScoreView>()
                        .First(board => board.SceneObject.ActiveInHierarchy)
                        .Transform
                ).YMin
            )
        );
        Assert.True(
            tagTop <= scoreBottom,
            $"The edition tag reaches {tagTop}, over the crystal score down to {scoreBottom}."
        );
    }

    /// <summary>Where a part of the screen lies, in pixels with y up.</summary>
    private static Engine.Maths.Rect ScreenBox(Engine.Scenes.Transform node)
    {
        var rect = node.GetComponent<RectTransform>()!;
        var camera = rect.GetComponentInParent<Canvas>().OrNull()?.RootCanvas.EventCamera;
        var min = rect.LocalToScreen(rect.Rect.Min, camera);
        var max = rect.LocalToScreen(rect.Rect.Max, camera);
        return new Engine.Maths.Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    [Fact]
    public void The_flip_turn_lesson_counts_the_gesture_that_its_task_and_its_movie_name()
    {
        using var player = Backend.NewPlayer();
        player.EnterTutorial();
        // The first-run choice names the graphics levels as the settings do.
        player.WaitForWindow("TutorialQualitySelect").Shot("tutorial/quality");
        Assert.Contains("Medium", player.Texts);
        player.Tap("OkButton");
        player.WaitForLesson(InGameTutorialStateType.BoostDash);
        Backend.SetTutorialStatus(player, TutorialProgressStatus.BattleTurnAroundStart);
        player.Quit().Start().WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton");
        player.WaitForScene("TutorialScene");
        player.WaitForLesson(InGameTutorialStateType.FlipTurn);
        WaitForControl(player);
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        s_middle = new Vector2(width * 0.5f, height * 0.45f);
        Shot(player, "tutorial/flip-turn-task");
        Assert.Contains("Swipe down, then flick up", player.Read(() => Presenter()!.Model!.ProgressTitle.CurrentValue));
        // The movie shows the finger at each step of the gesture: resting after its pull down, then flicking up.
        player.Tap("MovieButton").WaitForWindow("MovieTutorial").Shot("tutorial/flip-turn-movie", after: 0.45f);
        player.Shot("tutorial/flip-turn-movie-flick", after: 0.2f).Shot("tutorial/flip-turn-movie-turn", after: 0.35f);
        Assert.Equal("Swipe down, then flick up to turn around.", player.TextOf("Message"));
        player.Tap("WindowCloseButton");
        player.WaitUntil(() => TimeManager.DefaultTimeScale == 1, "the battle to go on", 5);

        // Gestures that fall short turn nothing, and the lesson says what was missing: a pull down too short before
        // the flick, then a pull far enough but a slow drag up instead of a flick.
        var start = Middle();
        // A stroke down and straight back, so brisk that it ends as a tap where it began: it dashes, and the lesson
        // says to hold the pull a moment.
        player
            .Press(start)
            .Slide(start, new Vector2(0, -110), 2)
            .Slide(start + new Vector2(0, -110), new Vector2(0, 110), 2);
        player.Release(start).Wait(1);
        Assert.Equal(0, player.Read(() => Me()!.ActionCounter.GetCount(PlayerActionDataType.FlipTurnCount)));
        Assert.Equal("Swipe farther down, then flick up.", SubDescription(player));
        player.Wait(4);
        Assert.Equal("", SubDescription(player));
        player.Press(start).Slide(start, new Vector2(0, -60), 5).Wait(0.2f);
        player.Slide(start + new Vector2(0, -60), new Vector2(0, 320), 3).Release(start + new Vector2(0, 260));
        player.Wait(1);
        Assert.Equal(0, player.Read(() => Me()!.ActionCounter.GetCount(PlayerActionDataType.FlipTurnCount)));
        Assert.Equal("Swipe farther down, then flick up.", SubDescription(player));
        Shot(player, "tutorial/flip-turn-short-swipe");
        player.Wait(4);
        Assert.Equal("", SubDescription(player));
        player.Press(start).Slide(start, new Vector2(0, -160), 5).Wait(0.2f);
        player.Slide(start + new Vector2(0, -160), new Vector2(0, 200), 40).Release(start + new Vector2(0, 40));
        player.Wait(1);
        Assert.Equal(0, player.Read(() => Me()!.ActionCounter.GetCount(PlayerActionDataType.FlipTurnCount)));
        Assert.Equal(
            "The flick up was too slow. After the swipe down, flick up quickly and let go.",
            SubDescription(player)
        );
        player.Wait(4);
        Assert.Equal("", SubDescription(player));
        // A quick flick up straight on from the pull down, with no rest at the bottom: the flick is felt from where
        // the stroke began, so it turns nothing, and what was missing is the rest or a longer flick, not a longer swipe.
        player.Press(start).Slide(start, new Vector2(0, -130), 2);
        player.Slide(start + new Vector2(0, -130), new Vector2(0, 230), 3).Release(start + new Vector2(0, 100));
        player.Wait(1);
        Assert.Equal(0, player.Read(() => Me()!.ActionCounter.GetCount(PlayerActionDataType.FlipTurnCount)));
        Assert.Equal(
            "Far enough down, but the flick counted only from partway down. Stop a moment at the bottom, or flick farther, then let go.",
            SubDescription(player)
        );

        // The dash above has run out: a flip made while still moving would hand over to the back brake.
        player.WaitUntil(() => Me()!.MoveInfo is not { } move || !move.IsMove(), "the player to stand", 10);

        // A finger as a player moves it: down in a sixth of a second, a moment's rest, and a quick flick up. Each
        // one turns the player round and counts, the first takes the hint away, and none is called short afterwards.
        for (var flip = 1; flip <= 3; flip++)
        {
            var from = Middle();
            var down = from + new Vector2(0, -160);
            player.Press(from).Slide(from, down - from, 5).Wait(0.1f);
            player.Slide(down, new Vector2(0, 320), 3).Release(down + new Vector2(0, 320));
            player.WaitUntil(
                () => Me()!.ActionCounter.GetCount(PlayerActionDataType.FlipTurnCount) == flip,
                $"flip turn {flip} to count",
                1
            );
            Assert.Equal("", SubDescription(player));
            player.Wait(1.2f);
            if (flip < 3)
                Assert.Equal("", SubDescription(player));
        }
        player.WaitUntil(
            () => Presenter()!.Model!.ProgressViewState.CurrentValue == TutorialProgressViewState.Complete,
            "the lesson's stamp",
            3
        );
        player.Shot("tutorial/flip-turn-complete", after: 0.5f);

        // The next lesson plays on another stage: the screen stays dark while its field is set, a second and no more.
        player.WaitUntil(() => !Presenter()!.Model!.VisibleScreen.CurrentValue, "the stage change to darken", 10);
        var darkened = player.Read(() => TimeManager.GetGlobalTimer().Time);
        player.WaitUntil(() => Presenter()!.Model!.VisibleScreen.CurrentValue, "the next stage to show", 5);
        var dark = player.Read(() => TimeManager.GetGlobalTimer().Time) - darkened;
        Assert.True(dark <= 1.5f, $"The screen stayed dark for {dark:0.00} s between the lessons.");
        player.WaitForLesson(InGameTutorialStateType.CatchCrystal);
        player.Shot("tutorial/catch-crystal-task", after: 1);
    }

    // The same stroke twice, as a hand repeats what worked: each turns the player round and counts, whether the second
    // comes as soon as the turn has ended or, after a held start, a pause later.
    [Theory]
    [InlineData(0.2f, 0)]
    [InlineData(2.5f, 0.8f)]
    public void The_same_flip_stroke_made_twice_counts_twice(float gap, float hold)
    {
        using var player = Backend.NewPlayer();
        var scale = RestartAtFlipTurn(player);
        var from = Middle();
        var down = from + new Vector2(0, -160 * scale);
        var states = new List<string>();
        for (var stroke = 1; stroke <= 2; stroke++)
        {
            player.Press(from).Wait(hold).Slide(from, down - from, 5).Wait(0.1f);
            player.Slide(down, new Vector2(0, 320 * scale), 3).Release(down + new Vector2(0, 320 * scale));
            player.Wait(0.7f);
            states.Add(
                player.Read(() =>
                    $"stroke {stroke}: {Me()!.ActionCounter.GetCount(PlayerActionDataType.FlipTurnCount)} counted, "
                    + $"{Me()!.GetCurrentStateType()}, moving {Me()!.MoveInfo?.IsMove()}, at {Me()!.t.Position}, "
                    + $"hint '{SubText()}'"
                )
            );
            player.Wait(gap);
        }
        Assert.True(
            player.Read(() => Me()!.ActionCounter.GetCount(PlayerActionDataType.FlipTurnCount)) == 2,
            string.Join("\n", states)
        );
    }

    [Fact]
    public void Every_flip_turn_try_that_falls_short_is_answered_and_its_words_go_as_the_next_try_begins()
    {
        using var player = Backend.NewPlayer();
        player.RestartAtLesson(Backend, TutorialProgressStatus.BattleTurnAroundStart, InGameTutorialStateType.FlipTurn);
        WaitForControl(player);
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        s_middle = new Vector2(width * 0.5f, height * 0.45f);

        // Three tries alike, each a pull down far enough and then a slow drag up instead of a flick, one right after
        // the other: the words said of a try go as soon as the finger comes down for the next, so that they do not
        // stand over the player while she tries again, and each try is answered anew, its words the same.
        var start = Middle();
        var down = start + new Vector2(0, -160);
        for (var attempt = 1; attempt <= 3; attempt++)
        {
            player.Press(start).Wait(1 / 15f);
            Assert.Equal("", player.Read(() => Presenter()!.Model!.SubDescription.CurrentValue));
            player.Slide(start, down - start, 5).Wait(0.2f);
            player.Slide(down, new Vector2(0, 200), 40).Release(down + new Vector2(0, 200));
            player.WaitUntil(
                () => Presenter()!.Model!.SubDescription.CurrentValue.Length > 0 && BalloonScale() < 1,
                $"the balloon to answer try {attempt}",
                TutorialGestureShortfall.JUDGE_DELAY + 0.5f
            );
            Assert.Equal(0, player.Read(() => Me()!.ActionCounter.GetCount(PlayerActionDataType.FlipTurnCount)));
            Assert.Equal(
                "The flick up was too slow. After the swipe down, flick up quickly and let go.",
                SubDescription(player)
            );
            if (attempt == 2)
                Shot(player, "tutorial/flip-turn-short-again");
            player.WaitUntil(() => BalloonScale() >= 1, "the balloon to stand", 1);
        }

        // Left alone, the words go after a few seconds.
        player.Wait(TutorialGestureShortfall.HINT_DURATION + 0.5f);
        Assert.Equal("", player.Read(() => Presenter()!.Model!.SubDescription.CurrentValue));
    }

    // Each try that falls short hears which part of the stroke it lacked, measured on the stick as the turn measures
    // it: a stroke down and back so short that it ends as a tap is a try all the same, a quick pull down stops short
    // of the stick's rim, and a pull far enough down is followed by a rise too short, too slow, or both.
    [Fact]
    public void A_flip_turn_try_is_told_whether_its_pull_down_fell_short_or_its_rise_was_too_short_or_too_slow()
    {
        using var player = Backend.NewPlayer();
        var scale = RestartAtFlipTurn(player);
        var start = Middle();
        var down = start + new Vector2(0, -160 * scale);
        var tries = new (string What, Action Stroke, string Words)[]
        {
            (
                "a brisk stroke down and back within a tap's reach",
                () =>
                    player
                        .Press(start)
                        .Slide(start, new Vector2(0, -40 * scale), 2)
                        .Slide(start + new Vector2(0, -40 * scale), new Vector2(0, 40 * scale), 2)
                        .Release(start),
                "Swipe farther down, then flick up."
            ),
            (
                "a quick drag down short of the rim",
                () =>
                    player
                        .Press(start)
                        .Slide(start, new Vector2(0, -100 * scale), 3)
                        .Release(start + new Vector2(0, -100 * scale)),
                "Swipe farther down, then flick up."
            ),
            (
                "a pull to the rim and a short quick rise",
                () =>
                    player
                        .Press(start)
                        .Slide(start, down - start, 5)
                        .Wait(0.1f)
                        .Slide(down, new Vector2(0, 100 * scale), 3)
                        .Release(down + new Vector2(0, 100 * scale)),
                "The flick up was too short. After the swipe down, flick up farther and let go."
            ),
            (
                "a pull to the rim and a short slow rise",
                () =>
                    player
                        .Press(start)
                        .Slide(start, down - start, 5)
                        .Wait(0.1f)
                        .Slide(down, new Vector2(0, 100 * scale), 30)
                        .Release(down + new Vector2(0, 100 * scale)),
                "The flick up was too slow and too short. After the swipe down, flick up farther and quickly, then let go."
            ),
            (
                "a pull to the rim and a long slow rise",
                () =>
                    player
                        .Press(start)
                        .Slide(start, down - start, 5)
                        .Wait(0.1f)
                        .Slide(down, new Vector2(0, 200 * scale), 30)
                        .Release(down + new Vector2(0, 200 * scale)),
                "The flick up was too slow. After the swipe down, flick up quickly and let go."
            ),
        };
        foreach (var (what, stroke, words) in tries)
        {
            player.WaitUntil(() => Me()!.MoveInfo is not { } move || !move.IsMove(), "the player to stand", 10);
            stroke();
            player.WaitUntil(() => SubText().Length > 0, $"words for {what}", TutorialGestureShortfall.JUDGE_DELAY + 1);
            Assert.Equal(0, player.Read(() => Me()!.ActionCounter.GetCount(PlayerActionDataType.FlipTurnCount)));
            Assert.Equal(words, SubDescription(player));
            player.Wait(TutorialGestureShortfall.HINT_DURATION + 0.5f);
        }
    }

    // A finger put down and held still, then lifted, made no stroke: the stroke lessons do not tell it that a swipe or a
    // flick fell short.
    [Theory]
    [InlineData(TutorialProgressStatus.BattleTurnAroundStart, InGameTutorialStateType.FlipTurn)]
    [InlineData(TutorialProgressStatus.BattleTurnSideStart, InGameTutorialStateType.TurnAvoid)]
    public void A_hold_that_made_no_stroke_is_not_told_that_a_stroke_fell_short(
        TutorialProgressStatus status,
        InGameTutorialStateType lesson
    )
    {
        using var player = Backend.NewPlayer();
        player.RestartAtLesson(Backend, status, lesson);
        WaitForControl(player);
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        var at = new Vector2(width * 0.5f, height * 0.45f);
        player.Press(at).Wait(1.2f).Release(at).Wait(TutorialGestureShortfall.JUDGE_DELAY + 0.5f);
        Assert.Equal("", SubDescription(player));
    }

    // A flip made on the move hands over to the back brake, and the same quick stroke made straight away, before the
    // brake has ended, turns the player round again: the flick up gives an avoid, which takes it for the flip.
    [Fact]
    public void A_quick_flip_stroke_made_while_the_last_flip_still_brakes_turns_again()
    {
        using var player = Backend.NewPlayer();
        var scale = RestartAtFlipTurn(player);
        var from = Middle();
        var down = from + new Vector2(0, -160 * scale);
        var up = new Vector2(0, 320 * scale);
        void QuickFlip() => player.Press(from).Slide(from, down - from, 3).Slide(down, up, 3).Release(down + up);

        player.Tap(from).Wait(0.8f);
        Assert.True(player.Read(() => Me()!.MoveInfo!.IsMove()), "The dash did not set the player moving.");
        QuickFlip();
        player.WaitUntil(
            () => Me()!.ActionCounter.GetCount(PlayerActionDataType.FlipTurnCount) == 1,
            "the flip on the move to count",
            1
        );
        player.WaitUntil(
            () =>
                Me()!.IsCurrentState(PlayerStateType.Normal)
                && Me()!.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal)!.GetSubState()
                    == PlayerStateNormal.SubState.BackBrake,
            "the back brake after the flip",
            2
        );
        QuickFlip();
        player.WaitUntil(
            () => Me()!.ActionCounter.GetCount(PlayerActionDataType.FlipTurnCount) == 2,
            "the flip made while braking to count",
            1
        );
    }

    // Flicks 0.8 s apart each begin after the last dodge; 0.25 s apart each falls within the dodge before it, which
    // holds it and dodges again as soon as it may.
    [Theory]
    [InlineData(0.8f)]
    [InlineData(0.25f)]
    public void Side_flicks_in_quick_succession_after_a_slow_one_each_dodge_and_count(float gap)
    {
        using var player = Backend.NewPlayer();
        player.RestartAtLesson(Backend, TutorialProgressStatus.BattleTurnSideStart, InGameTutorialStateType.TurnAvoid);
        WaitForControl(player);
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        s_middle = new Vector2(width * 0.5f, height * 0.45f);

        // Up into the sky first, flying on, as the flying lessons leave the player.
        var start = Middle();
        var up = new Vector2(0, 90 * width / DesignWidth);
        player.Press(start).Wait(0.3f).Slide(start, up, 4).Wait(2.5f).Release(start + up).Wait(0.3f);
        Assert.False(player.Read(() => Me()!.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal)!.IsGround));

        // A slow drag sideways, short of this window's flick too, is no flick, and the lesson says that it was both.
        player.Press(start).Slide(start, new Vector2(200, 0), 40).Release(start + new Vector2(200, 0));
        player.WaitUntil(() => SubText().Length > 0, "the slow flick's hint", TutorialGestureShortfall.JUDGE_DELAY + 1);
        Assert.Equal("Too slow and too short: flick sideways in one quick stroke and let go.", SubDescription(player));
        Assert.Equal(0, player.Read(AvoidCount));

        // Then three quick flicks while those words stand: each dodges and counts, and the first takes the words away.
        var side = 1;
        for (var flick = 1; flick <= 3; flick++)
        {
            Flick(player, new Vector2(side = -side, 0)).Wait(gap);
            if (flick == 1)
                Assert.Equal("", SubDescription(player));
        }
        player.WaitUntil(() => AvoidCount() == 3, "the three flicks to count", 1.5f);
        Assert.Equal("", SubDescription(player));
    }

    private static int AvoidCount() =>
        Me()!.ActionCounter.GetCount(PlayerActionDataType.BarrelRollCount)
        + Me()!.ActionCounter.GetCount(PlayerActionDataType.RightAvoidCount)
        + Me()!.ActionCounter.GetCount(PlayerActionDataType.LeftAvoidCount);

    // A quick flick that went another way than the lesson's was no slow or short one: the hint says that it went the
    // wrong way, and nothing counts.
    [Theory]
    [InlineData(
        TutorialProgressStatus.BattleMoveBackwardsStart,
        InGameTutorialStateType.UnderFlick,
        0,
        1,
        "underFlick"
    )]
    [InlineData(TutorialProgressStatus.BattleTurnSideStart, InGameTutorialStateType.TurnAvoid, 0, 1, "turnAvoid")]
    [InlineData(TutorialProgressStatus.BattleTurnSideStart, InGameTutorialStateType.TurnAvoid, 0, -1, "turnAvoid")]
    [InlineData(TutorialProgressStatus.BattleTurnAroundStart, InGameTutorialStateType.FlipTurn, 0, -1, "flipTurn")]
    [InlineData(TutorialProgressStatus.BattleTurnAroundStart, InGameTutorialStateType.FlipTurn, 1, 0, "flipTurn")]
    public void A_flick_the_wrong_way_is_told_so_and_not_called_too_slow(
        TutorialProgressStatus status,
        InGameTutorialStateType lesson,
        float x,
        float y,
        string hint
    )
    {
        using var player = Backend.NewPlayer();
        var (start, counted) = RestartForStrokes(player, status, lesson);
        var height = player.Read(() => (float)Screen.Height);
        player.Flick(start, new Vector2(x, y) * (height / 1920 * 220)).Wait(1);
        var wrongWay = player.Read(() => LocalizeManager.GetText($"inGameTutorial.{hint}WrongWay"));
        Assert.Equal(wrongWay, SubDescription(player));
        Assert.Equal(counted, player.Read(() => Presenter()!.Model!.CurrentCountInt.CurrentValue));
        Shot(player, $"tutorial/{hint}-wrong-way-{x}-{y}");

        // A short stroke sideways just after, so short that it is taken for a tap, is no flick that went the wrong
        // way: the words about the last one go. In the side-avoid lesson it was a try at the dodge all the same, and is
        // told too short, and so a tap, which dashed her; elsewhere it was no try at all, and is told that a tap dashes.
        player.Flick(start, new Vector2(height / 1920 * 30, 0)).Wait(1);
        var aside =
            lesson == InGameTutorialStateType.TurnAvoid
                ? "inGameTutorial.turnAvoidTooShortTapped"
                : $"inGameTutorial.{hint}Tapped";
        Assert.Equal(player.Read(() => LocalizeManager.GetText(aside)), SubDescription(player));
    }

    // A flick is as long on the canvas whatever the window: after the window is resized, a flick down a little short
    // of the flick distance of 150 canvas units is told that it was too short, and one a little beyond it counts. In
    // the window of a 768x1024 tablet, 518 px across, a flick is 150 x 518 / 750 = 103.6 px within 0.2 s: quick
    // strokes down of 60 and 100 px in four frames are told too short, one of 120 px counts, a drag of 200 px over
    // 0.7 s is told too slow, having turned her view where she hovers, and a quick stroke of 100 px after a rest 25 px down is told too short.
    [Fact]
    public void A_flick_down_is_measured_on_the_canvas_after_the_window_is_resized()
    {
        using var player = Backend.NewPlayer();
        player.RestartAtLesson(
            Backend,
            TutorialProgressStatus.BattleMoveBackwardsStart,
            InGameTutorialStateType.UnderFlick
        );
        WaitForControl(player);
        var (tooShort, tooSlow) = player.Read(() =>
            (
                LocalizeManager.GetText("inGameTutorial.underFlickTooShort"),
                LocalizeManager.GetText("inGameTutorial.underFlickTooSlowTurned")
            )
        );
        foreach (var (width, height) in new[] { (972, 1728), (518, 920) })
        {
            player.Do(() => Screen.SetResolution(width, height)).Wait(0.5f);
            var unit = width / DesignWidth;
            var start = new Vector2(width * 0.5f, height * 0.6f);
            var counted = player.Read(() => Presenter()!.Model!.CurrentCountInt.CurrentValue);
            var strokes = width == 518 ? new[] { 60f, 100f } : [135 * unit];
            foreach (var down in strokes)
            {
                player.Flick(start, new Vector2(0, -down));
                player.WaitUntil(() => SubText() == tooShort, $"a flick of {down} px told too short at {width}", 1.5f);
                Assert.Equal(counted, player.Read(() => Presenter()!.Model!.CurrentCountInt.CurrentValue));
                player.Wait(0.5f);
            }
            if (width == 518)
            {
                Assert.Equal(103.6f, player.Read(InputManager.GetFlickScreenDistance), 0.5f);
                player.Press(start).Slide(start, new Vector2(0, -200), 42).Release(start + new Vector2(0, -200));
                player.WaitUntil(
                    () => SubText() == tooSlow,
                    "a slow drag of 200 px told too slow, and that it turned her view",
                    1.5f
                );
                Assert.Equal(counted, player.Read(() => Presenter()!.Model!.CurrentCountInt.CurrentValue));
                Shot(player, "tutorial/underFlickTooSlow-518");

                // A finger that drifts 25 px down, rests and then strokes 100 px more quickly ends 125 px from its
                // press, yet the flick is measured from its rest: that stroke was too short, and not slow at all.
                var rest = start + new Vector2(0, -25);
                player.Press(start).Slide(start, rest - start, 2).Wait(0.5f);
                player.Slide(rest, new Vector2(0, -100), 4).Release(rest + new Vector2(0, -100));
                player.WaitUntil(() => SubText() == tooShort, "a quick stroke after a rest told too short", 1.5f);
                Assert.Equal(counted, player.Read(() => Presenter()!.Model!.CurrentCountInt.CurrentValue));
                player.Wait(0.5f);
            }
            var flick = width == 518 ? 120 : 165 * unit;
            player.Flick(start, new Vector2(0, -flick));
            player.WaitUntil(
                () => Presenter()!.Model!.CurrentCountInt.CurrentValue == counted + 1,
                $"a flick of {flick} px to count at {width}x{height}",
                1.5f
            );
            player.Wait(1.5f);
        }
    }

    // A hitch as a back step begins, such as a slow machine gives while the step's effects first load, is one frame
    // long enough to cross both the crouch and the moment the camera is handed back: the camera follows her all the
    // same, and after three back steps it stands behind her, where she is seen whole.
    [Fact]
    public void A_hitch_as_a_back_step_begins_leaves_the_camera_following_her()
    {
        using var player = Backend.NewPlayer("de-DE");
        player.RestartAtLesson(
            Backend,
            TutorialProgressStatus.BattleMoveBackwardsStart,
            InGameTutorialStateType.UnderFlick
        );
        WaitForControl(player);
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        var start = new Vector2(width * 0.5f, height * 0.45f);
        for (var step = 1; step <= 3; step++)
        {
            player.Flick(start, new Vector2(0, -height * 0.15f));
            player.WaitUntil(
                () =>
                    Me()!.IsCurrentState(PlayerStateType.BackStep)
                    && Me()!.GetStateRoutine<PlayerStateBackStep>(PlayerStateType.BackStep)!.BackCountTime == 0,
                $"back step {step}",
                1
            );
            player.Stall(0.25f).Wait(1.2f);
            Assert.Equal(CameraStateType.Normal, player.Read(CameraStateManager.GetState));
        }
        var behind = player.Read(() =>
        {
            var camera = CameraStateManager.GetMainCameraTransform()!;
            return Vector3.Dot(Me()!.t.Position - camera.Position, camera.Forward);
        });
        Assert.InRange(behind, 3, 7);
        Shot(player, "tutorial/04-under-flick-after-a-hitch");
    }

    // In a small window a quick stroke the lesson's way that ends short of the flick distance, such as one of 72 px
    // in 0.12 s in a window 691 px high, is no flick and no tap: the lesson says that it was too short (the flip
    // turn's, that no pull down came before it), and nothing counts.
    //
    // On a phone-sized screen, 600 px wide, a brisk stroke aside of 30 px ends within a tap's reach and dashes as a
    // tap does: the side-avoid lesson says all the same what a dodge needs, for the stroke went sideways. The flip
    // turn's brisk strokes of 24 and 40 px begun on the player say what the turn lacked. The words stay readable for
    // their time while she flies under them.
    [Theory]
    [InlineData(
        TutorialProgressStatus.BattleMoveBackwardsStart,
        InGameTutorialStateType.UnderFlick,
        388,
        0,
        -72,
        7,
        "underFlickTooShort"
    )]
    [InlineData(
        TutorialProgressStatus.BattleTurnSideStart,
        InGameTutorialStateType.TurnAvoid,
        388,
        72,
        0,
        7,
        "turnAvoidTooShort"
    )]
    [InlineData(
        TutorialProgressStatus.BattleTurnAroundStart,
        InGameTutorialStateType.FlipTurn,
        388,
        0,
        72,
        7,
        "flipTurnShortSwipe"
    )]
    [InlineData(
        TutorialProgressStatus.BattleTurnSideStart,
        InGameTutorialStateType.TurnAvoid,
        600,
        30,
        0,
        3,
        "turnAvoidTooShortTapped"
    )]
    [InlineData(
        TutorialProgressStatus.BattleTurnAroundStart,
        InGameTutorialStateType.FlipTurn,
        600,
        0,
        -24,
        3,
        "flipTurnShortSwipe"
    )]
    [InlineData(
        TutorialProgressStatus.BattleTurnAroundStart,
        InGameTutorialStateType.FlipTurn,
        600,
        0,
        -40,
        3,
        "flipTurnShortSwipe"
    )]
    public void A_quick_stroke_short_of_a_flick_on_a_small_screen_is_told_what_it_lacked_and_the_words_stay(
        TutorialProgressStatus status,
        InGameTutorialStateType lesson,
        int width,
        float x,
        float y,
        int frames,
        string hint
    )
    {
        using var player = Backend.NewPlayer();
        player.RestartAtLesson(Backend, status, lesson);
        WaitForControl(player);
        // The small window stands as tall as a phone's screen of its width; the phone's strokes begin on the player.
        var height = width == 388 ? 691 : 1024;
        player.Do(() => Screen.SetResolution(width, height)).Wait(0.5f);
        var (atX, atY) = player.Read(() =>
        {
            if (width == 388)
                return (width * 0.5f, height * 0.5f);
            var at = CameraStateManager.GetMainCamera()!.WorldToScreenPoint(Me()!.t.Position);
            return (at.X, at.Y);
        });
        var start = new Vector2(atX, atY);
        var counted = player.Read(() => Presenter()!.Model!.CurrentCountInt.CurrentValue);
        var by = new Vector2(x, y);
        player.Press(start).Slide(start, by, frames).Release(start + by);
        var words = player.Read(() => LocalizeManager.GetText($"inGameTutorial.{hint}"));
        player.WaitUntil(() => SubText() == words, $"the short stroke's words in the {lesson} lesson", 1.5f);
        Shot(player, $"tutorial/{hint}-{width}-{Math.Abs(x + y)}px");
        for (var sample = 0; sample < 10; sample++)
        {
            player.Wait(0.25f);
            Assert.Equal(words, SubDescription(player));
            Assert.False(player.Read(() => Presenter()!.View.IsHintGivingWay), $"The words faded aside at {sample}.");
        }
        Assert.Equal(counted, player.Read(() => Presenter()!.Model!.CurrentCountInt.CurrentValue));
    }

    // Each back-step try that does not step back is told truly why, on a screen of 1200x1920: a stroke
    // down so short and quick that it was taken for a tap, and dashed her forward, was too short and a tap; a quick
    // stroke up short of a flick went the wrong way, and was not too slow; a quick flick down aside, which dodges
    // aside, went the wrong way too.
    [Theory]
    [InlineData(0, -35, 3, "underFlickTooShortTapped")]
    [InlineData(0, 110, 4, "underFlickWrongWay")]
    [InlineData(140, -220, 3, "underFlickWrongWay")]
    public void A_back_step_try_that_does_not_step_back_is_told_why(float x, float y, int frames, string hint)
    {
        using var player = Backend.NewPlayer("de-DE");
        player.RestartAtLesson(
            Backend,
            TutorialProgressStatus.BattleMoveBackwardsStart,
            InGameTutorialStateType.UnderFlick
        );
        WaitForControl(player);
        player.Do(() => Screen.SetResolution(1200, 1920)).Wait(0.5f);
        var start = new Vector2(600, 1920 * 0.45f);
        var by = new Vector2(x, y);
        player.Press(start).Slide(start, by, frames).Release(start + by);
        var words = player.Read(() => LocalizeManager.GetText($"inGameTutorial.{hint}"));
        player.WaitUntil(() => SubText() == words, $"the words {hint} for a stroke by {by}", 2);
        Assert.Equal(0, player.Read(() => Presenter()!.Model!.CurrentCountInt.CurrentValue));
        Shot(player, $"tutorial/{hint}-by-{x}-{y}");
    }

    // On a tall phone, 1080x2340, where a flick is 216 px within 0.2 s and a tap ends within 72 px, each back-step try
    // is told what it did instead: a brisk flick down of 50 px, taken for a tap, dashed her forward, and she is told
    // that it was too short and so a tap; a drag down of 300 px in 18 frames from where she hovers at rest, which left
    // the press distance at once, turned her view where she stood, and one in 90 frames, which stayed within it long
    // enough to set her off, flew her, and each is told so with what a back step takes.
    [Theory]
    [InlineData(50, 3, "underFlickTooShortTapped")]
    [InlineData(300, 18, "underFlickTooSlowTurned")]
    [InlineData(300, 90, "underFlickTooSlowFlew")]
    public void On_a_tall_phone_a_back_step_try_is_told_what_it_did_instead(float down, int frames, string hint)
    {
        using var player = Backend.NewPlayer("es-ES");
        player.RestartAtLesson(
            Backend,
            TutorialProgressStatus.BattleMoveBackwardsStart,
            InGameTutorialStateType.UnderFlick
        );
        WaitForControl(player);
        player.Do(() => Screen.SetResolution(1080, 2340)).Wait(1);
        Assert.Equal(216, player.Read(InputManager.GetFlickScreenDistance), 1);
        player.WaitUntil(() => Me()!.MoveInfo is { } move && !move.IsMove(), "her at rest", 3);
        var (at, dashes) = player.Read(() =>
            (Me()!.t.Position, Me()!.ActionCounter.GetCount(PlayerActionDataType.DashCount))
        );
        var start = new Vector2(540, 2340 * 0.45f);
        var by = new Vector2(0, -down);
        player.Press(start).Slide(start, by, frames).Release(start + by);
        var words = player.Read(() => LocalizeManager.GetText($"inGameTutorial.{hint}"));
        player.WaitUntil(() => SubText() == words, $"the words {hint} for a stroke of {down} px", 2);
        var (moved, dashed) = player.Read(() =>
            ((Me()!.t.Position - at).Magnitude, Me()!.ActionCounter.GetCount(PlayerActionDataType.DashCount) - dashes)
        );
        Assert.Equal(0, player.Read(() => Presenter()!.Model!.CurrentCountInt.CurrentValue));
        Assert.Equal(hint == "underFlickTooShortTapped" ? 1 : 0, dashed);
        if (hint == "underFlickTooSlowTurned")
            Assert.True(moved < 1, $"The drag that turned her view moved her {moved:F1} m.");
        else
            Assert.True(moved > 1, $"The stroke moved her only {moved:F1} m.");
        Assert.Equal("", player.Read(TutorialDepositTests.WordsOutsideTheirBalloon));
        Shot(player, $"tutorial/{hint}-tall-{down}");
    }

    // In the window of a 1080x2340 phone, 972 px across, a tap ends within 65 px and a flick needs 194: a brisk stroke
    // aside of 54 px in the side-avoid lesson is a tap, which dashes her ahead, and she is told that it was too short
    // and so a tap; one of 120 px is neither, dashes nowhere, and is told only that it was too short.
    [Theory]
    [InlineData(54, 1, "turnAvoidTooShortTapped")]
    [InlineData(-54, 1, "turnAvoidTooShortTapped")]
    [InlineData(120, 0, "turnAvoidTooShort")]
    public void A_short_stroke_aside_is_told_as_the_tap_or_the_stroke_that_moved_her(
        float aside,
        int dashes,
        string hint
    )
    {
        using var player = Backend.NewPlayer("de-DE");
        player.RestartAtLesson(Backend, TutorialProgressStatus.BattleTurnSideStart, InGameTutorialStateType.TurnAvoid);
        WaitForControl(player);
        player.Do(() => Screen.SetResolution(972, 1728)).Wait(1);
        player.WaitUntil(() => Me()!.MoveInfo is { } move && !move.IsMove(), "her at rest", 5);
        var dashed = player.Read(() => Me()!.ActionCounter.GetCount(PlayerActionDataType.DashCount));
        var start = new Vector2(486, 1728 * 0.45f);
        var by = new Vector2(aside, 0);
        player.Press(start).Slide(start, by, 3).Release(start + by);
        var words = player.Read(() => LocalizeManager.GetText($"inGameTutorial.{hint}"));
        player.WaitUntil(() => SubText() == words, $"the words {hint} for a stroke of {aside} px aside", 2);
        Assert.Equal(dashes, player.Read(() => Me()!.ActionCounter.GetCount(PlayerActionDataType.DashCount)) - dashed);
        Assert.Equal(0, player.Read(() => Presenter()!.Model!.CurrentCountInt.CurrentValue));
        Shot(player, $"tutorial/{hint}-aside-{aside}");
    }

    // Each quick stroke down of 160 px over 0.1 s in the back-step lesson either steps her back or is told what it did,
    // in the windows of a 1080x2340 phone, 972 px across, where a flick is 194 px and it falls short, and of a 720x1280
    // one, 648 px across, where a flick is 130 px and it is one: four from where she stands at rest, and four just after
    // she has flown on ahead and let go, while she still glides over the plaza.
    [Theory]
    [InlineData(972, 1728, false)]
    [InlineData(972, 1728, true)]
    [InlineData(648, 1152, false)]
    [InlineData(648, 1152, true)]
    public void Every_quick_flick_down_in_the_back_step_lesson_counts_or_is_told(int width, int height, bool isFlying)
    {
        using var player = Backend.NewPlayer(width == 972 ? "de-DE" : "ja-JP");
        player.RestartAtLesson(
            Backend,
            TutorialProgressStatus.BattleMoveBackwardsStart,
            InGameTutorialStateType.UnderFlick
        );
        WaitForControl(player);
        player.Do(() => Screen.SetResolution(width, height)).Wait(1);
        var start = new Vector2(width * 0.5f, height * 0.45f);
        for (var flick = 1; flick <= 4; flick++)
        {
            if (player.Read(() => Presenter()!.Model!.CurrentCountInt.CurrentValue) >= 3)
                break;
            player.WaitUntil(() => Me()!.IsCurrentState(PlayerStateType.Normal), "her back in flight", 3);
            if (isFlying)
            {
                player.Press(start).Wait(0.6f).Slide(start, new Vector2(0, 60), 6).Wait(1.2f);
                player.Release(start + new Vector2(0, 60)).Wait(0.05f);
            }
            else
                player.WaitUntil(() => Me()!.MoveInfo is { } move && !move.IsMove(), "her at rest", 5);
            var counted = player.Read(() => Presenter()!.Model!.CurrentCountInt.CurrentValue);
            player.Press(start).Slide(start, new Vector2(0, -160), 6).Release(start + new Vector2(0, -160));
            player.WaitUntil(
                () => Presenter()!.Model!.CurrentCountInt.CurrentValue > counted || SubText().Length > 0,
                $"flick {flick} of 160 px at {width} to count or be told",
                3
            );
            Shot(player, $"tutorial/underFlick-160-{width}-{(isFlying ? "flying" : "at-rest")}-{flick}");
            player.WaitUntil(() => SubText().Length == 0, "the words to end", 6);
        }
    }

    // A plain tap dashes her forward in each lesson of a flick, and the lesson says that a tap only dashes and what it
    // takes instead (in the flying lesson the dash is flown, and counts). A brisk stroke down of 35 px in the real window comes as a press and, a
    // frame later, its moves and its lifting together; it ends within a tap's reach and dashes, and the back-step lesson
    // says it was too short, so taken for a tap, which dashed her. The window of a 1200x1920 screen is 972 px across and that of a 720x1280 screen 648 px, so
    // its 35 px are 27 and 40.5 of the screen's 750.
    [Theory]
    [InlineData(
        TutorialProgressStatus.BattleMoveBackwardsStart,
        InGameTutorialStateType.UnderFlick,
        0,
        "underFlickTapped"
    )]
    [InlineData(
        TutorialProgressStatus.BattleMoveBackwardsStart,
        InGameTutorialStateType.UnderFlick,
        -27,
        "underFlickTooShortTapped"
    )]
    [InlineData(
        TutorialProgressStatus.BattleMoveBackwardsStart,
        InGameTutorialStateType.UnderFlick,
        -40.5f,
        "underFlickTooShortTapped"
    )]
    [InlineData(TutorialProgressStatus.BattleTurnSideStart, InGameTutorialStateType.TurnAvoid, 0, "turnAvoidTapped")]
    [InlineData(TutorialProgressStatus.BattleTurnAroundStart, InGameTutorialStateType.FlipTurn, 0, "flipTurnTapped")]
    [InlineData(
        TutorialProgressStatus.BattleTurnAroundStart,
        InGameTutorialStateType.FlipTurn,
        0,
        "flipTurnTapped",
        "es-ES"
    )]
    public void A_tap_or_a_brisk_stroke_down_as_the_window_reports_it_is_told_what_the_lesson_takes(
        TutorialProgressStatus status,
        InGameTutorialStateType lesson,
        float down,
        string hint,
        string culture = "en-US"
    )
    {
        using var player = Backend.NewPlayer(culture);
        var (start, counted) = RestartForStrokes(player, status, lesson);
        var by = new Vector2(0, down * player.Read(() => (float)Screen.Width) / DesignWidth);
        player.StrokeInOneFrame(start, by, down == 0 ? 0 : 3);
        var words = player.Read(() => LocalizeManager.GetText($"inGameTutorial.{hint}"));
        player.WaitUntil(() => SubText() == words, $"the words {hint} in the {lesson} lesson", 2);
        Assert.Equal(counted, player.Read(() => Presenter()!.Model!.CurrentCountInt.CurrentValue));
        Shot(player, $"tutorial/{hint}-{-down}-{culture}");
    }

    // Strokes that a flick lesson does not count, each told why, as a desktop player made them in a window 546 px
    // across (the strokes are in its pixels, scaled to this screen): a slow drag down of 100 px over 0.55 s steps
    // nowhere, for it was too slow and, short of the window's flick of 109 px, too short; a flick begun on a disc's button or on her own portrait is the button's or the
    // portrait's touch and never steers her, nor does a drag up from a disc's button in the flying lesson; a swipe
    // down of 30 px before the flick up is too short a swipe for the turn.
    [Theory]
    [InlineData(
        TutorialProgressStatus.BattleFlyingStart,
        InGameTutorialStateType.Move,
        "strokeOnHud",
        "DiscView0/Button",
        0,
        160,
        20,
        0
    )]
    [InlineData(
        TutorialProgressStatus.BattleMoveBackwardsStart,
        InGameTutorialStateType.UnderFlick,
        "underFlickShort",
        "",
        0,
        -100,
        33,
        0
    )]
    [InlineData(
        TutorialProgressStatus.BattleMoveBackwardsStart,
        InGameTutorialStateType.UnderFlick,
        "strokeOnHud",
        "DiscView1/Button",
        0,
        -120,
        3,
        0
    )]
    [InlineData(
        TutorialProgressStatus.BattleTurnSideStart,
        InGameTutorialStateType.TurnAvoid,
        "strokeOnHud",
        "MyTeamRoot/Portrait",
        150,
        0,
        3,
        0
    )]
    [InlineData(
        TutorialProgressStatus.BattleTurnAroundStart,
        InGameTutorialStateType.FlipTurn,
        "flipTurnShortSwipe",
        "",
        0,
        130,
        3,
        -30
    )]
    public void A_stroke_that_a_flick_lesson_does_not_count_is_told_why_the_first_time(
        TutorialProgressStatus status,
        InGameTutorialStateType lesson,
        string hint,
        string from,
        float x,
        float y,
        int frames,
        float downFirst
    )
    {
        using var player = Backend.NewPlayer();
        var pixel = player.Read(() => (float)Screen.Width) / DesktopWindowWidth;
        var (start, counted) = RestartForStrokes(player, status, lesson);
        if (from != "")
            start = player.Reach(from);
        if (downFirst != 0)
        {
            var down = new Vector2(0, downFirst * pixel);
            player.Press(start).Slide(start, down, 3).Wait(0.15f);
            start += down;
        }
        else
            player.Press(start);
        var by = new Vector2(x, y) * pixel;
        player.Slide(start, by, frames).Release(start + by);
        var words = player.Read(() => LocalizeManager.GetText($"inGameTutorial.{hint}"));
        Assert.NotEmpty(words);
        player.WaitUntil(() => SubText() == words, $"the words {hint} in the {lesson} lesson", 2);
        Assert.Equal(counted, player.Read(() => Presenter()!.Model!.CurrentCountInt.CurrentValue));
        Shot(player, $"tutorial/{hint}-{lesson}-from-{from.Replace('/', '-')}");
    }

    // A slow swipe aside in the dodge lesson turns her view and dodges nowhere: it is told, for the words' whole time,
    // that it was too slow, in Japanese on tall phones' windows of 971x1729 and 972x2160 as in Spanish on a
    // small one of 432x768, whether she stood or flew on, and whether the swipe ended within the window or ran off its
    // side.
    [Theory]
    [InlineData("ja-JP", 971, 1729, 0.45f, false)]
    [InlineData("ja-JP", 972, 2160, 0.45f, false)]
    [InlineData("ja-JP", 971, 1729, 0.6f, true)]
    [InlineData("ja-JP", 971, 1729, 0.45f, true)]
    [InlineData("es-ES", 432, 768, 0.45f, false)]
    public void A_slow_swipe_aside_in_the_dodge_lesson_is_told_it_was_too_slow(
        string culture,
        int width,
        int height,
        float across,
        bool isFlying
    )
    {
        using var player = Backend.NewPlayer(culture);
        player.RestartAtLesson(Backend, TutorialProgressStatus.BattleTurnSideStart, InGameTutorialStateType.TurnAvoid);
        WaitForControl(player);
        player.Do(() => Screen.SetResolution(width, height)).Wait(0.5f);
        var start = new Vector2(width * 0.5f, height * 0.45f);
        if (isFlying)
            player.Press(start).Wait(0.4f).Slide(start, new Vector2(0, height * 0.08f), 10).Wait(1.5f).Release(start);
        player.Wait(0.6f);
        var counted = player.Read(() => Presenter()!.Model!.CurrentCountInt.CurrentValue);
        var by = new Vector2(width * across, 0);
        player.Press(start).Slide(start, by, 30).Wait(0.3f).Release(start + by);
        var words = player.Read(() => LocalizeManager.GetText("inGameTutorial.turnAvoidTooSlow"));
        player.WaitUntil(() => SubText() == words, $"the words for a slow swipe aside in {culture}", 2);
        // They stand their whole time, long enough to be read.
        var shown = player.Read(() => TimeManager.GetRealTime());
        while (player.Read(() => TimeManager.GetRealTime()) - shown < TutorialGestureShortfall.HINT_DURATION - 0.3f)
            Assert.Equal(words, player.Wait(0.1f).Read(SubText));
        Assert.Equal(counted, player.Read(() => Presenter()!.Model!.CurrentCountInt.CurrentValue));
        Shot(player, $"tutorial/turnAvoidTooSlow-{culture}-{width}-{across}-{isFlying}");
    }

    // The first swipe of the dodge lesson may come straight after the back-step lesson, while the dodge's task still
    // slides in under the controls that the back-step left her: a slow one is told as long as any other.
    [Fact]
    public void A_slow_swipe_aside_straight_after_the_back_step_lesson_is_told_for_long_enough_to_read()
    {
        using var player = Backend.NewPlayer("ja-JP");
        player.RestartAtLesson(
            Backend,
            TutorialProgressStatus.BattleMoveBackwardsStart,
            InGameTutorialStateType.UnderFlick
        );
        WaitForControl(player);
        player.Do(() => Screen.SetResolution(971, 1729)).Wait(0.5f);
        var start = new Vector2(971 * 0.5f, 1729 * 0.45f);
        for (var flick = 0; flick < 3; flick++)
            player.StrokeInOneFrame(start, new Vector2(0, -300), 4).Wait(1.6f);
        player.WaitUntil(() => Machine()?.CurrentKey == InGameTutorialStateType.TurnAvoid, "the dodge lesson", 10);
        var words = player.Read(() => LocalizeManager.GetText("inGameTutorial.turnAvoidTooSlow"));
        var seen = new List<string>();
        for (var swipe = 0; swipe < 6 && !seen.Contains(words); swipe++)
        {
            var by = new Vector2(390, 0);
            player.Press(start).Slide(start, by, 30).Release(start + by);
            for (var sample = 0; sample < 12; sample++)
                seen.Add(player.Wait(0.25f).Read(SubText));
        }
        var first = seen.IndexOf(words);
        Assert.True(first >= 0, "No slow swipe aside was told anything: " + string.Join(" | ", seen.Distinct()));
        Assert.All(seen.Skip(first).Take(8), text => Assert.Equal(words, text));
    }

    // In the flying and crystal lessons a stroke begun on the special button, or on her own portrait after a moment's
    // rest there, is the HUD's touch: it neither turned her view nor walked her, and however long it is held she is
    // told only, once it is lifted, that it must begin on the open screen.
    [Theory]
    [InlineData(TutorialProgressStatus.BattleFlyingStart, InGameTutorialStateType.Move, "SpecialSkillView/Button", 0)]
    [InlineData(TutorialProgressStatus.BattleFlyingStart, InGameTutorialStateType.Move, "MyTeamRoot/Portrait", 0.3f)]
    [InlineData(
        TutorialProgressStatus.BattleCollectCrystalsStart,
        InGameTutorialStateType.CatchCrystal,
        "MyTeamRoot/Portrait",
        0.3f
    )]
    public void A_stroke_begun_on_the_hud_in_a_flying_lesson_is_told_to_begin_on_the_open_screen(
        TutorialProgressStatus status,
        InGameTutorialStateType lesson,
        string from,
        float restFirst
    )
    {
        using var player = Backend.NewPlayer("es-ES");
        var pixel = player.Read(() => (float)Screen.Width) / DesktopWindowWidth;
        RestartForStrokes(player, status, lesson);
        var start = player.Reach(from);
        string[] untrue = ["moveHoldFirst", "moveTakeOff", "moveTouchAgain"];
        var wrong = player.Read(() => untrue.Select(key => LocalizeManager.GetText($"inGameTutorial.{key}")).ToArray());
        var by = new Vector2(120, 160) * pixel;
        player.Press(start).Wait(restFirst).Slide(start, by, 20);
        for (var held = 0; held < 8; held++)
        {
            player.Wait(0.25f);
            Assert.DoesNotContain(player.Read(SubText), wrong);
        }
        player.Release(start + by);
        var words = player.Read(() => LocalizeManager.GetText("inGameTutorial.strokeOnHud"));
        player.WaitUntil(() => SubText() == words, $"the words for a stroke from {from}", 2);
        Shot(player, $"tutorial/strokeOnHud-{lesson}-from-{from.Replace('/', '-')}-rest-{restFirst}");
    }

    // Before the attack lesson the skills are not hers yet: a tap on a disc's or the special's button does nothing, and
    // the lesson says that the skills come in later lessons rather than leave her with its usual words.
    [Theory]
    [InlineData(
        TutorialProgressStatus.BattleCollectCrystalsStart,
        InGameTutorialStateType.CatchCrystal,
        "DiscView0/Button"
    )]
    [InlineData(
        TutorialProgressStatus.BattleTurnAroundStart,
        InGameTutorialStateType.FlipTurn,
        "SpecialSkillView/Button"
    )]
    public void A_tap_on_a_skill_s_button_before_the_skills_says_that_they_come_later(
        TutorialProgressStatus status,
        InGameTutorialStateType lesson,
        string button
    )
    {
        using var player = Backend.NewPlayer();
        RestartForStrokes(player, status, lesson);
        var at = player.Reach(button);
        player.Press(at).Wait(0.1f).Release(at);
        var words = player.Read(() => LocalizeManager.GetText("inGameTutorial.skillsLater"));
        Assert.NotEmpty(words);
        player.WaitUntil(() => SubText() == words, $"the words on the skills in the {lesson} lesson", 2);
        Shot(player, $"tutorial/skillsLater-{lesson}");
    }

    // The width of a desktop's game window, in its pixels, on a screen of 1920x1080.
    private const float DesktopWindowWidth = 546;

    // On a phone screen 1080 px wide a flick is 216 px: a stroke of 240 px in 80 ms dodges aside, or steps back, and
    // counts, whether the window reports it as a press and, a frame later, its moves and its lifting together, or a
    // slow frame of a busy machine, longer than the flick time, reads the stroke's first moves and the next the rest.
    [Theory]
    [InlineData(TutorialProgressStatus.BattleTurnSideStart, InGameTutorialStateType.TurnAvoid, 240, 0, 0, "es-ES")]
    [InlineData(TutorialProgressStatus.BattleTurnSideStart, InGameTutorialStateType.TurnAvoid, 240, 0, 0.25f, "es-ES")]
    [InlineData(
        TutorialProgressStatus.BattleMoveBackwardsStart,
        InGameTutorialStateType.UnderFlick,
        0,
        -240,
        0,
        "zh-TW"
    )]
    [InlineData(
        TutorialProgressStatus.BattleMoveBackwardsStart,
        InGameTutorialStateType.UnderFlick,
        0,
        -240,
        0.25f,
        "zh-TW"
    )]
    public void A_brisk_flick_on_a_tall_phone_screen_counts_even_across_a_slow_frame(
        TutorialProgressStatus status,
        InGameTutorialStateType lesson,
        float x,
        float y,
        float slowFrame,
        string culture
    )
    {
        using var player = Backend.NewPlayer(culture);
        player.RestartAtLesson(Backend, status, lesson);
        WaitForControl(player);
        player.Do(() => Screen.SetResolution(1080, 2400)).Wait(0.5f);
        var before = player.Read(() => Presenter()!.Model!.CurrentCountInt.CurrentValue);
        var (from, by) = (new Vector2(540, 1200), new Vector2(x, y));
        // The game's own vectors do not cross into it: the lambdas take the places as numbers.
        var (halfX, halfY, endX, endY) = (540 + x / 2, 1200 + y / 2, 540 + x, 1200 + y);
        if (slowFrame == 0)
            player.StrokeInOneFrame(from, by, 5);
        else
            player
                .Press(from)
                .Do(() => RawInput.Move(0, new Vector2(halfX, halfY)))
                .Stall(slowFrame)
                .Do(() => RawInput.Release(0, new Vector2(endX, endY)))
                .Stall(1 / 60f);
        player.WaitUntil(
            () => Presenter()!.Model!.CurrentCountInt.CurrentValue == before + 1,
            $"the brisk flick in the {lesson} lesson to count",
            1.5f
        );
        Assert.Equal("", SubDescription(player));
    }

    // On a large screen of 1440x2560 the window is 1295x2304 and a flick is about 259 px. Each stroke either counts
    // or is told what it lacked: a swipe down of 264, 387 or 527 px went far enough and is never told to go farther;
    // when the flick up follows it at once, the flick is measured from where the finger was a flick's time before it
    // was lifted, halfway down the swipe, and she is told to stop a moment at the bottom first or to flick farther.
    // With that moment the turn counts, and so it does without it when the flick up goes on far enough. After that moment, a rise of 240 px, short of a flick, is told that the flick up was too short. A brisk flick down of 176 px is too short; a flick up in the back-step lesson, and a flick down in
    // the dodge lesson, which steps back, went the wrong way.
    [Theory]
    [InlineData(
        TutorialProgressStatus.BattleTurnAroundStart,
        InGameTutorialStateType.FlipTurn,
        -264,
        0,
        264,
        "flipTurnRestAtBottom"
    )]
    [InlineData(
        TutorialProgressStatus.BattleTurnAroundStart,
        InGameTutorialStateType.FlipTurn,
        -387,
        0,
        264,
        "flipTurnRestAtBottom"
    )]
    [InlineData(
        TutorialProgressStatus.BattleTurnAroundStart,
        InGameTutorialStateType.FlipTurn,
        -527,
        0,
        264,
        "flipTurnRestAtBottom"
    )]
    [InlineData(
        TutorialProgressStatus.BattleTurnAroundStart,
        InGameTutorialStateType.FlipTurn,
        -440,
        0,
        352,
        "flipTurnRestAtBottom"
    )]
    [InlineData(
        TutorialProgressStatus.BattleTurnAroundStart,
        InGameTutorialStateType.FlipTurn,
        -240,
        0.15f,
        240,
        "flipTurnShortRise"
    )]
    [InlineData(TutorialProgressStatus.BattleTurnAroundStart, InGameTutorialStateType.FlipTurn, -440, 0.15f, 352, "")]
    [InlineData(TutorialProgressStatus.BattleTurnAroundStart, InGameTutorialStateType.FlipTurn, -264, 0, 440, "")]
    [InlineData(TutorialProgressStatus.BattleTurnAroundStart, InGameTutorialStateType.FlipTurn, -527, 0.15f, 264, "")]
    [InlineData(
        TutorialProgressStatus.BattleMoveBackwardsStart,
        InGameTutorialStateType.UnderFlick,
        0,
        0,
        -176,
        "underFlickTooShort"
    )]
    [InlineData(
        TutorialProgressStatus.BattleMoveBackwardsStart,
        InGameTutorialStateType.UnderFlick,
        0,
        0,
        300,
        "underFlickWrongWay"
    )]
    [InlineData(
        TutorialProgressStatus.BattleTurnSideStart,
        InGameTutorialStateType.TurnAvoid,
        0,
        0,
        -300,
        "turnAvoidWrongWay"
    )]
    public void On_a_large_screen_each_flick_lesson_stroke_counts_or_is_told_what_it_lacked(
        TutorialProgressStatus status,
        InGameTutorialStateType lesson,
        float down,
        float rest,
        float flick,
        string hint
    )
    {
        using var player = Backend.NewPlayer("ja-JP");
        player.RestartAtLesson(Backend, status, lesson);
        WaitForControl(player);
        player.Do(() => Screen.SetResolution(1295, 2304)).Wait(0.5f);
        var start = new Vector2(1295 * 0.5f, 2304 * 0.6f);
        var counted = player.Read(() => Presenter()!.Model!.CurrentCountInt.CurrentValue);
        var bottom = start + new Vector2(0, down);
        if (down != 0)
            player.Press(start).Slide(start, bottom - start, 6).Wait(rest).Slide(bottom, new Vector2(0, flick), 4);
        else
            player.StrokeInOneFrame(start, new Vector2(0, flick), 3);
        if (down != 0)
            player.Release(bottom + new Vector2(0, flick));
        if (hint == "")
        {
            player.WaitUntil(
                () => Presenter()!.Model!.CurrentCountInt.CurrentValue == counted + 1,
                $"the stroke in the {lesson} lesson to count",
                1.5f
            );
            return;
        }
        var words = player.Read(() => LocalizeManager.GetText($"inGameTutorial.{hint}"));
        Assert.NotEmpty(words);
        player.WaitUntil(() => SubText() == words, $"the words {hint} in the {lesson} lesson", 2);
        Assert.Equal(counted, player.Read(() => Presenter()!.Model!.CurrentCountInt.CurrentValue));
        Shot(player, $"tutorial/{hint}-large-{-down}-{flick}");
    }

    // Into a lesson with the player's control: the middle of the screen, where its strokes begin, and its count.
    private (Vector2 Start, int Counted) RestartForStrokes(
        Player player,
        TutorialProgressStatus status,
        InGameTutorialStateType lesson
    )
    {
        player.RestartAtLesson(Backend, status, lesson);
        WaitForControl(player);
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        return (
            new Vector2(width * 0.5f, height * 0.45f),
            player.Read(() => Presenter()!.Model!.CurrentCountInt.CurrentValue)
        );
    }

    // Over her head, the dash and flying lessons' hints stand at the height of the member portrait at the screen's
    // side: they keep beside the column, hiding neither the portrait nor the crystals counted beside it, on a small
    // phone, a common one and a tall one.
    [Theory]
    [InlineData(480, 854)]
    [InlineData(720, 1280)]
    [InlineData(1080, 2400)]
    public void The_dash_and_flight_lessons_hints_leave_the_member_portraits_whole(int width, int height)
    {
        using var player = Backend.NewPlayer("es-ES");
        player.RestartAtLesson(Backend, TutorialProgressStatus.BattleBoostDushStart, InGameTutorialStateType.BoostDash);
        // Sized before the lesson's words are laid out.
        player.Do(() => Screen.SetResolution(width, height));
        player.WaitUntil(() => Presenter().OrNull()?.View.IsDescriptionTappable == true, "the description", 20);
        player.Wait(0.2f).Tap("BlackFillImage");
        player.WaitForWindow("MovieTutorial").Tap("WindowCloseButton");
        player.WaitUntil(() => SubText().Length > 0 && BalloonScale() >= 1, "the dash lesson's hint", 10);
        player.Shot($"{s_shots}/dash-hint-{width}x{height}", after: 0);
        Assert.Equal("", player.Read(() => TutorialDepositTests.PartsUnderBalloon("/MemberView/")));

        var middle = new Vector2(width * 0.5f, height * 0.45f);
        for (var dash = 0; dash < 8 && !player.Read(() => IsLesson(InGameTutorialStateType.Move)); dash++)
            player.Tap(middle).Wait(0.8f);
        player.WaitForLesson(InGameTutorialStateType.Move);
        player.WaitUntil(() => SubText().Length > 0 && BalloonScale() >= 1, "the flight lesson's hint", 10);
        player.Shot($"{s_shots}/move-hint-{width}x{height}", after: 0);
        Assert.Equal("", player.Read(() => TutorialDepositTests.PartsUnderBalloon("/MemberView/")));
    }

    private static bool IsLesson(InGameTutorialStateType lesson) =>
        InGameTutorialManager.IsInstance() && InGameTutorialManager.Instance.StateMachine.CurrentKey == lesson;

    private static string SubText() => Presenter()!.Model!.SubDescription.CurrentValue;

    // The balloon of the lesson's words grows to its full size as it opens.
    private static float BalloonScale() => Presenter()!.View.Transform.FindDescendant("Description")!.LocalScale.X;

    [Fact]
    public void Tapping_the_rival_where_it_flies_locks_on_and_the_kicker_skill_lesson_ends_without_a_long_dark()
    {
        using var player = Backend.NewPlayer();
        player.EnterTutorial();
        player.WaitForWindow("TutorialQualitySelect").Tap("OkButton");
        player.WaitForLesson(InGameTutorialStateType.BoostDash);
        Backend.SetTutorialStatus(player, TutorialProgressStatus.BattleAttackStart);
        player.Quit().Start().WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton");
        player.WaitForScene("TutorialScene");
        player.WaitForLesson(InGameTutorialStateType.AutoAttack);
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        s_middle = new Vector2(width * 0.5f, height * 0.45f);
        s_steerScale = width / DesignWidth;
        DismissDescription(player);
        WaitForControl(player);

        // The finger goes where the rival's body is drawn, not to its icon at the edge.
        for (var turn = 0; turn < 30 && !player.Read(() => Me()!.IsLockOn()); turn++)
        {
            if (RivalOnScreen(player) is { } at && player.Read(() => Me()!.CanLockOnTarget(Enemy())))
            {
                Shot(player, "tutorial/09-rival-tapped");
                player.Tap(at).Wait(0.5f);
            }
            else
                SteerTo(player, Goal.Enemy, 0.4f).Wait(0.5f);
        }
        Assert.True(player.Read(() => Me()!.IsLockOn()), "A tap on the rival's body never locked on to it.");
        Assert.True(player.Read(() => ReferenceEquals(Me()!.LockOnTarget, Enemy())));

        Backend.SetTutorialStatus(player, TutorialProgressStatus.BattleKickerSkillStart);
        player.Quit().Start().WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton");
        player.WaitForScene("TutorialScene");
        player.WaitForLesson(InGameTutorialStateType.HitKickerSkill);
        DismissDescription(player);
        WaitForControl(player);
        var darkened = float.NaN;
        for (var attempt = 0; attempt < 20 && float.IsNaN(darkened); attempt++)
        {
            if (LockOnEnemy(player))
                SwipeUp(player, "KickerSkillView/Button");
            for (var frame = 0; frame < 90 && float.IsNaN(darkened); frame++)
            {
                player.Wait(1 / 30f);
                if (player.Read(() => Presenter()!.Model!.VisibleScreen.CurrentValue) == false)
                    darkened = player.Read(() => TimeManager.GetGlobalTimer().Time);
            }
        }
        Assert.False(float.IsNaN(darkened), "The kicker skill lesson never moved on to the next stage.");
        // Covered while the next stage is built, the screen shows the sky of the game's scene fades, not black.
        var covered = player.Wait(0.4f).Read(Device.Brightness);
        Assert.True(covered > 0.35f, $"The lesson change covers the screen at a brightness of {covered:0.00}.");
        // And it says that the game is loading, as the cover between two screens does, its letters hopping.
        Assert.True(player.Read(() => Presenter()!.View.IsFilterCaptionShown), "The cover says nothing.");
        player.WaitUntil(
            () => Presenter()!.View.Transform.Parent!.FindDescendant("LoadingText0").OrNull()?.LocalPosition.Y > 1,
            "the loading word's hop",
            2
        );
        player.Shot("tutorial/11-kicker-skill-dark", after: 0);
        player.WaitUntil(() => Presenter()!.Model!.VisibleScreen.CurrentValue, "the next stage to show", 10);
        player.WaitUntil(() => !Presenter()!.View.IsFilterCaptionShown, "the loading word to go", 2);
        var dark = player.Read(() => TimeManager.GetGlobalTimer().Time) - darkened;
        Assert.True(dark <= 1.5f, $"The screen stayed dark for {dark:0.00} s after the kicker skill lesson.");
        player.WaitForLesson(InGameTutorialStateType.UseSpecialSkill);
    }

    [Theory]
    [InlineData(TutorialProgressStatus.BattleDiscSkillStart, "DiscView0/Button", "Drag the disc higher")]
    [InlineData(
        TutorialProgressStatus.BattleKickerSkillStart,
        "KickerSkillView/Button",
        "Drag your kicker’s disc higher"
    )]
    public void A_skill_drag_let_go_too_low_is_told_so_and_a_full_one_ends_the_lesson(
        TutorialProgressStatus lesson,
        string button,
        string hint
    )
    {
        using var player = Backend.NewPlayer();
        player.EnterTutorial();
        player.WaitForWindow("TutorialQualitySelect").Tap("OkButton");
        player.WaitForLesson(InGameTutorialStateType.BoostDash);
        Backend.SetTutorialStatus(player, lesson);
        player.Quit().Start().WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton");
        player.WaitForScene("TutorialScene");
        var step =
            lesson == TutorialProgressStatus.BattleDiscSkillStart
                ? InGameTutorialStateType.HitDiscSkill
                : InGameTutorialStateType.HitKickerSkill;
        player.WaitForLesson(step);
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        s_middle = new Vector2(width * 0.5f, height * 0.45f);
        s_steerScale = width / DesignWidth;
        DismissDescription(player);
        WaitForControl(player);

        // The hand drags its own copy of the button, at the real one's size, with the disc's category label over the
        // real label; the real button is hidden meanwhile.
        player.WaitUntil(
            () =>
                SceneLoader.FindComponent<InGameTutorialGestureView>().OrNull()?.Hand is { } shown
                && shown.GetComponentsInChildren<DiscView>().Count
                    + shown.GetComponentsInChildren<KickerSkillView>().Count
                    == 1,
            "the hand's button copy",
            10
        );
        var (copyScale, realScale, labelOff, realAlpha) = player.Read(() =>
        {
            var hand = SceneLoader.FindComponent<InGameTutorialGestureView>()!.Hand!;
            if (step == InGameTutorialStateType.HitDiscSkill)
            {
                var copy = hand.GetComponentsInChildren<DiscView>().Single();
                var real = SceneLoader
                    .FindComponents<DiscView>()
                    .Where(disc => disc != copy)
                    .MinBy(d => d.t.Position.X)!;
                return (
                    copy.t.LossyScale.X,
                    real.t.LossyScale.X,
                    (copy.CategoryBgRect.Position - real.CategoryBgRect.Position).Magnitude / real.t.LossyScale.X,
                    real.GetComponent<CanvasGroup>()!.Alpha
                );
            }
            var kicker = hand.GetComponentsInChildren<KickerSkillView>().Single();
            var realKicker = SceneLoader.FindComponents<KickerSkillView>().Single(view => view != kicker);
            return (
                kicker.t.LossyScale.X,
                realKicker.t.LossyScale.X,
                0f,
                realKicker.GetComponent<CanvasGroup>()!.Alpha
            );
        });
        Assert.Equal(realScale, copyScale, 3);
        Assert.True(labelOff < 0.5f, $"The copy's category label stands {labelOff} units from the real one.");
        Assert.Equal(0, realAlpha);
        Shot(player, $"tutorial/skill-hand-{step}");

        for (var turn = 0; turn < 10 && !LockOnEnemy(player); turn++)
            player.Wait(0.5f);

        // A drag that stops just above the button uses nothing, and the hint says to drag higher.
        var used = player.Read(TutorialPlay.UsedSkills);
        SwipeUp(player, button, 8).Wait(1);
        Assert.Equal(used, player.Read(TutorialPlay.UsedSkills));
        Assert.StartsWith(hint, SubDescription(player));
        Shot(player, $"tutorial/skill-drag-short-{step}");
        player.Wait(4);
        Assert.Equal("", SubDescription(player));

        RepeatUntilComplete(player, () => (LockOnEnemy(player) ? SwipeUp(player, button) : player).Wait(2));
        Assert.Equal("", SubDescription(player));
    }

    [Fact]
    public void The_stick_keeps_its_reach_on_the_canvas_when_the_low_quality_shrinks_the_screen()
    {
        using var player = Backend.NewPlayer();
        player.EnterTutorial();
        player.WaitForWindow("TutorialQualitySelect").Tap("Option0").Wait(0.3f).Tap("OkButton");
        player.WaitForLesson(InGameTutorialStateType.BoostDash);
        DismissDescription(player);
        CloseMovie(player, "tutorial/low-quality-movie");
        WaitForControl(player);
        var width = player.Read(() => (float)Screen.Width);
        Assert.True(width < 700, $"The low quality kept a screen {width} wide.");

        // Half the stick's reach of 137 canvas units, in the smaller screen's pixels, tilts the stick half way.
        var from = new Vector2(width * 0.5f, player.Read(() => (float)Screen.Height) * 0.45f);
        var half = 137 * 0.5f * width / DesignWidth;
        player.Press(from).Slide(from, new Vector2(0, -half), 3);
        var tilt = player.Read(() => InputManager.GetCalcPlayMovePositionVectorNormalize().Y);
        player.Release(from + new Vector2(0, -half));
        Assert.Equal(-0.5f, tilt, 0.03f);
    }

    /// <summary>Where the rival's touchable body is drawn, in screen pixels, when it is well inside the screen.</summary>
    private static Vector2? RivalOnScreen(Player player)
    {
        var (x, y, seen) = player.Read(() =>
        {
            if (Enemy() is not { } enemy || CameraStateManager.GetMainCamera() is not { } camera)
                return (0f, 0f, false);
            var body = enemy.TouchableCollider is { } sphere ? sphere.Transform.Position : enemy.ColliderPosition;
            var viewport = camera.WorldToViewportPoint(body);
            var inside = viewport.Z > 0 && viewport.X is > 0.15f and < 0.85f && viewport.Y is > 0.25f and < 0.8f;
            return (viewport.X * Screen.Width, viewport.Y * Screen.Height, inside);
        });
        return seen ? new Vector2(x, y) : null;
    }

    private static void PlayMovementLessons(Player player)
    {
        player.WaitForLesson(InGameTutorialStateType.BoostDash);
        DismissDescription(player, "tutorial/02-boost-dash-description");
        CloseMovie(player, "tutorial/02-boost-dash-movie");
        Shot(player, "tutorial/02-boost-dash");
        RepeatUntilComplete(player, () => player.Tap(Middle()).Wait(0.9f), "tutorial/02-boost-dash-stamp");

        player.WaitForLesson(InGameTutorialStateType.Move);
        WaitForControl(player);
        Shot(player, "tutorial/03-move");
        WatchMovie(player, "tutorial/03-move-movie");
        RepeatUntilComplete(player, () => Fly(player, new Vector2(20, 70), 3));

        player.WaitForLesson(InGameTutorialStateType.UnderFlick);
        WaitForControl(player);
        Shot(player, "tutorial/04-under-flick");
        WatchMovie(player, "tutorial/04-under-flick-movie");
        RepeatUntilComplete(player, () => Flick(player, new Vector2(0, -1)).Wait(1.5f));

        player.WaitForLesson(InGameTutorialStateType.TurnAvoid);
        WaitForControl(player);
        Shot(player, "tutorial/05-turn-avoid");
        WatchMovie(player, "tutorial/05-turn-avoid-movie");
        var side = 1;
        RepeatUntilComplete(player, () => Flick(player, new Vector2(side = -side, 0)).Wait(1.5f));

        player.WaitForLesson(InGameTutorialStateType.FlipTurn);
        WaitForControl(player);
        Shot(player, "tutorial/06-flip-turn");
        WatchMovie(player, "tutorial/06-flip-turn-movie");
        RepeatUntilComplete(player, () => FlipFlick(player).Wait(1.8f));

        player.WaitForLesson(InGameTutorialStateType.CatchCrystal);
        WaitForControl(player);
        Shot(player, "tutorial/07-catch-crystal");
        Assert.True(IsScoreShown(player), "The crystal score is hidden in the crystal lesson.");
        WatchMovie(player, "tutorial/07-catch-crystal-movie");
        RepeatUntilComplete(player, () => SteerTo(player, Goal.Crystal, 4));

        player.WaitForLesson(InGameTutorialStateType.DepositCrystal);
        DismissDescription(player, "tutorial/08-deposit-description-1");
        DismissDescription(player, "tutorial/08-deposit-description-2");
        CloseMovie(player, "tutorial/08-deposit-movie");
        Shot(player, "tutorial/08-deposit-crystal");
        player.WaitUntil(() => Me() is { } me && me.IsCurrentState(PlayerStateType.Normal), "control", 10);
        WaitForControl(player);
        Assert.True(
            player.Read(() => GameUIManager.IsInCameraFrustumView(OwnGuardianGround()!.Value + Vector3.Up, false)),
            "The deposit lesson starts with the own guardian out of sight."
        );
        // The guardian stands on its pavilion a short way ahead and below: the dash that the hand shows lands the
        // player within its reach at the first try.
        player.Tap(Middle());
        player.WaitUntil(() => Me()!.IsDepositable(out _), "the dash to land beside the guardian", 3);
        player.Hold("DepositButton", 8);
        DismissDescription(player, "tutorial/08-deposit-description-3");
    }

    private static void PlayCombatLessons(Player player)
    {
        player.WaitForLesson(InGameTutorialStateType.AutoAttack);
        DismissDescription(player, "tutorial/09-auto-attack-description");
        WaitForControl(player);
        // The stage puts the player 6 above and 5 behind its base, the enemy 20 ahead; so does the lesson begun
        // again when the player is knocked out, out on the quad with the campus's front in the way.
        Assert.Equal("0 6 -5", OffsetFromBase(player));
        player.Do(() =>
        {
            Me()!.IsWarp = true;
            Me()!.SetPosition(new Vector3(30, 2, -55), true);
        });
        player.Wait(0.1f).Do(() => Me()!.IsWarp = false).Wait(0.1f);
        player.Do(() =>
        {
            Me()!.Param!.HP = 0;
            Me()!.AcceptDead(new ReceiveDamageInfo());
        });
        player.WaitUntil(() => Machine()!.IsInChange, "the knocked-out lesson to begin again", 5);
        player.WaitForLesson(InGameTutorialStateType.AutoAttack);
        Assert.Equal("0 6 -5", OffsetFromBase(player));
        Assert.True(
            player.Read(() =>
                Me()!.IsCurrentState(PlayerStateType.Normal) && Me()!.Param!.HP == Me()!.Param!.GetMaxHP()
            ),
            "The player is not back on its feet and whole after the knock-out."
        );
        DismissDescription(player);
        WaitForControl(player);
        Shot(player, "tutorial/09-auto-attack");
        WatchMovie(player, "tutorial/09-auto-attack-movie");
        RepeatUntilComplete(player, () =>
        {
            if (LockOnEnemy(player))
                player.Tap(Middle()).Wait(1.5f);
        });

        player.WaitForLesson(InGameTutorialStateType.HitDiscSkill);
        DismissDescription(player, "tutorial/10-hit-disc-skill-description");
        WaitForControl(player);
        Shot(player, "tutorial/10-hit-disc-skill");
        RepeatUntilComplete(player, () => (LockOnEnemy(player) ? SwipeUp(player, "DiscView0/Button") : player).Wait(2));

        player.WaitForLesson(InGameTutorialStateType.HitKickerSkill);
        DismissDescription(player, "tutorial/11-hit-kicker-skill-description");
        WaitForControl(player);
        Shot(player, "tutorial/11-hit-kicker-skill");
        RepeatUntilComplete(player, () =>
            (LockOnEnemy(player) ? SwipeUp(player, "KickerSkillView/Button") : player).Wait(2)
        );

        player.WaitForLesson(InGameTutorialStateType.UseSpecialSkill);
        DismissDescription(player, "tutorial/12-special-skill-description");
        WaitForControl(player);
        player.WaitUntil(() => Me()!.Param!.SP >= Me()!.Param!.GetMaxSP(), "a full SP gauge", 5);
        Shot(player, "tutorial/12-special-skill");
        player.Tap("SpecialSkillView/Button");
        player.WaitUntil(() => Me()!.IsCurrentState(PlayerStateType.SpecialSkill), "the special skill", 5);
        player.WaitUntil(() => Presenter()!.Model!.CountDown.CurrentValue > 0, "the free fight's count-down", 30);
        Shot(player, "tutorial/12-free-fight");

        player.WaitForLesson(InGameTutorialStateType.End);
        player.WaitUntil(() => Presenter().OrNull()?.Model?.Message.CurrentValue.Length > 0, "the last banner", 10);
        Shot(player, "tutorial/13-end");
        // Two seconds after the banner the score's icons flash.
        player.Shot(At("tutorial/13-end-score-flash"), after: 2.4f);
    }

    /// <summary>Flies towards the enemy until it can be locked on, and taps its mark.</summary>
    private static bool LockOnEnemy(Player player)
    {
        for (var turn = 0; turn < 30 && !player.Read(() => Me()!.IsLockOn()); turn++)
        {
            if (player.Read(() => Me()!.CanLockOnTarget(Enemy())))
                player.Tap($"PlayerLookIcon{player.Read(() => Enemy()!.GetViewID())}/Button").Wait(1.2f);
            else
                SteerTo(player, Goal.Enemy, 0.4f);
        }
        return player.Read(() => Me()!.IsLockOn());
    }

    private static string OffsetFromBase(Player player) =>
        player.Read(() =>
        {
            var offset = Me()!.t.Position - FieldManager.Instance.GetTeamBasePosition(Me()!.TeamType);
            return $"{offset.X:F0} {offset.Y:F0} {offset.Z:F0}";
        });

    // The battle HUD is up before the first lesson has begun to build its stage, and no loading screen covers it.
    // A stage being built is covered by the lesson's own filter.
    private static bool IsHalfBuiltShown()
    {
        if (!SceneManager.IsSubScene(GameManager.GAME_UI_SCENE_NAME))
            return false;
        if (Machine() is { IsInChange: true } or { CurrentState: not null })
            return false;
        return !Engine
            .Scenes.SceneLoader.FindComponents<FadeSceneBase>()
            .SelectMany(fade => fade.GetComponentsInChildren<CanvasGroup>())
            .Any(group => group.SceneObject.ActiveInHierarchy && group.Alpha > 0.9f);
    }

    private static bool IsScoreShown(Player player) =>
        player.Read(() =>
            Engine
                .Scenes.SceneLoader.FindComponents<CrystalScrambleTeamScoreView>()
                .Any(board => board.SceneObject.ActiveInHierarchy)
        );

    private static InGameTutorialPresenter? Presenter() => GameUIManager.TutorialUIPresenter;

    private static string SubDescription(Player player) =>
        player.Read(() => Presenter()!.Model!.SubDescription.CurrentValue ?? "");

    private static TutorialStateMachine? Machine() =>
        InGameTutorialManager.IsInstance() ? InGameTutorialManager.Instance.StateMachine : null;

    private static PlayerCharacter? Me() => ObjectManager.IsInstance() ? ObjectManager.Instance.GetMainPlayer() : null;

    private static Vector2 s_middle;

    // Steering is a finger's distance from where it pressed, so on a smaller screen the same turn is fewer pixels.
    private const float DesignWidth = 750;
    private static float s_steerScale = 1;

    private static Vector2 Middle() => s_middle;

    private static void Shot(Player player, string name) => player.Shot(At(name), after: 0.3f);

    // A picture's name under the folder of the running test's language.
    private static string At(string name) => s_shots + name["tutorial".Length..];

    /// <summary>The lesson has handed over control: its task shows and input is on.</summary>
    private static void WaitForControl(Player player) =>
        player.WaitUntil(
            () => InputManager.IsActive() && Presenter().OrNull()?.View.IsFilterActive == false,
            "the player's control",
            20
        );

    private static void RepeatUntilComplete(Player player, Action act, string? stampShot = null)
    {
        var lesson = player.Read(() => Machine()!.CurrentKey);
        for (var attempt = 0; attempt < 40; attempt++)
        {
            if (
                player.Read(() => Presenter()!.Model!.ProgressViewState.CurrentValue)
                == TutorialProgressViewState.Complete
            )
            {
                if (stampShot is not null)
                    player.Shot(At(stampShot), after: 0.7f);
                break;
            }
            if (player.Read(() => Machine()!.CurrentKey) != lesson)
                return;
            if (player.Read(() => InputManager.IsActive()))
                act();
            else
                player.Wait(0.5f);
        }
        player.WaitUntil(() => Machine()!.CurrentKey != lesson, $"the end of the lesson {lesson}", 20);
    }

    /// <summary>Waits for the dimmed description to take its tap, and taps it away.</summary>
    private static void DismissDescription(Player player, string? shot = null)
    {
        player.WaitUntil(() => Presenter().OrNull()?.View.IsDescriptionTappable == true, "a description to tap", 20);
        if (shot is not null)
            player.Shot(At(shot), after: 0.2f);
        player.Wait(0.2f).Tap("BlackFillImage");
        player.WaitUntil(() => Presenter().OrNull()?.View.IsDescriptionTappable != true, "the description's end", 5);
    }

    /// <summary>Opens the lesson's movie by its button, reads its first subtitle and closes it again.</summary>
    private static void WatchMovie(Player player, string shot)
    {
        player.Tap("MovieButton");
        CloseMovie(player, shot);
        Assert.True(player.Read(() => InputManager.IsActive()), "The lesson's control is lost after its movie.");
    }

    private static void CloseMovie(Player player, string shot)
    {
        player.WaitForWindow("MovieTutorial").Shot(At(shot), after: 2);
        Assert.NotEqual("", player.TextOf("Message"));
        player.Tap("WindowCloseButton");
        player.WaitUntil(() => TimeManager.DefaultTimeScale == 1, "the battle to go on", 5);
    }

    private static Player Flick(Player player, Vector2 direction)
    {
        var from = Middle();
        return player.Press(from).Slide(from, direction * FlickStep * 4, 4).Release(from + direction * FlickStep * 4);
    }

    // Restarts at the flip turn lesson with control given, and answers how many pixels a canvas unit spans.
    private float RestartAtFlipTurn(Player player)
    {
        player.RestartAtLesson(Backend, TutorialProgressStatus.BattleTurnAroundStart, InGameTutorialStateType.FlipTurn);
        WaitForControl(player);
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        s_middle = new Vector2(width * 0.5f, height * 0.45f);
        return width / DesignWidth;
    }

    /// <summary>A pull down, then a flick up: the flip turn.</summary>
    private static Player FlipFlick(Player player)
    {
        var from = Middle();
        player.Press(from).Wait(1);
        var down = from + new Vector2(0, -137);
        player.Slide(from, down - from, 1).Wait(0.27f);
        player.Slide(down, new Vector2(0, 280), 4);
        return player.Release(down + new Vector2(0, 280));
    }

    /// <summary>
    /// Swipes a skill button up. While the hand drags its copy the real button is see-through but still takes the
    /// touch, so the finger goes where the button lies.
    /// </summary>
    private static Player SwipeUp(Player player, string button, float rise = 40)
    {
        var at = player.Read(() =>
        {
            var node = Engine
                .Scenes.SceneLoader.FindComponents<RectTransform>()
                .FirstOrDefault(rect =>
                    rect.HierarchyPath.EndsWith(
                        "InGameUIPresenter/PlayerInfoPresenter/"
                            + (button.StartsWith("Disc") ? "DiscPresenter/" : "KickerSkillPresenter/")
                            + button,
                        StringComparison.Ordinal
                    )
                );
            if (node == null)
                return ((float, float)?)null;
            var camera = node.GetComponentInParent<Canvas>().OrNull()?.RootCanvas.EventCamera;
            var point = node.LocalToScreen(node.Rect.Center, camera);
            return (point.X, point.Y);
        });
        if (at is not var (x, y))
            return player.Wait(0.5f);
        var from = new Vector2(x, y);
        return player.Press(from).Slide(from, new Vector2(0, rise), 6).Wait(0.2f).Release(from + new Vector2(0, rise));
    }

    private static void Fly(Player player, Vector2 steer, float seconds)
    {
        var from = Middle();
        if (
            player.Read(() =>
                Me().OrNull()?.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal)?.IsGround == true
            )
        )
            player.Tap(from).Wait(0.5f);
        steer *= s_steerScale;
        player.Press(from).Slide(from, steer, 3).Wait(seconds).Release(from + steer);
    }

    private static Vector3? NearestCrystal()
    {
        if (Me() is not { } me)
            return null;
        return ObjectManager
            .Instance.GetItems()
            .Where(item =>
                item is Crystal
                && item.IsVisible
                && ItemManager.Instance.GetItemInfoFromItemId(item.ItemId)
                    is { OwnerObjectId: 0, LocalOwnerObjectId: 0 }
            )
            .Select(item => (Vector3?)item.t.Position)
            .OrderBy(position => IsBlocked(me.t.Position, position!.Value) ? 1 : 0)
            .ThenBy(position => (position!.Value - me.t.Position).SqrMagnitude)
            .FirstOrDefault();
    }

    private enum Goal
    {
        Crystal,
        Guardian,
        Enemy,
    }

    private static Vector3? Where(Goal goal) =>
        goal switch
        {
            Goal.Crystal => NearestCrystal(),
            Goal.Guardian => OwnGuardianGround(),
            _ => Enemy().OrNull()?.t.Position,
        };

    private static PlayerCharacter? Enemy() =>
        Me() is { } me
            ? ObjectManager
                .Instance.GetTeamPlayers(me.TeamType == TeamType.Blue ? TeamType.Red : TeamType.Blue)
                ?.FirstOrDefault()
            : null;

    private static bool IsBlocked(Vector3 from, Vector3 to)
    {
        var way = to - from;
        return Engine.Physics.PhysicsWorld.Raycast(from, way.Normalized, way.Magnitude, LayerType.Field.GetMask());
    }

    private static Vector3? OwnGuardianGround() =>
        Me() is { } me
            ? ObjectManager
                .Instance.GetTeamNpcs(me.TeamType)
                .OfType<NPCGuardian>()
                .FirstOrDefault()
                .OrNull()
                ?.GetGroundPosition()
            : null;

    /// <summary>
    /// Holds a finger on the screen and slides it left or right, up or down, by how far the target lies off the
    /// player's heading, for the given seconds.
    /// </summary>
    private static Player SteerTo(Player player, Goal goal, float seconds)
    {
        var from = Middle();
        var finger = from;
        if (
            player.Read(() =>
                Me().OrNull()?.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal)?.IsGround == true
            )
        )
            player.Tap(from).Wait(0.5f);
        player.Press(from);
        for (var frame = 0; frame < seconds * 30; frame++)
        {
            var aim = player.Read(() =>
            {
                if (Where(goal) is not { } at || Me() is not { } me)
                    return (float.NaN, 0f);
                var local = Quaternion.Inverse(me.t.Rotation) * (at - me.t.Position);
                var yaw = MathF.Atan2(local.X, local.Z) * Scalar.Rad2Deg;
                var pitch = MathF.Atan2(local.Y, new Vector2(local.X, local.Z).Magnitude) * Scalar.Rad2Deg;
                // Something in the way: climb over it first.
                if (IsBlocked(me.t.Position, at + Vector3.Up))
                    pitch = 60;
                return (Math.Clamp(yaw * 3, -160f, 160f), Math.Clamp(pitch * 3, -137f, 137f));
            });
            if (float.IsNaN(aim.Item1))
                break;
            var offset = new Vector2(aim.Item1, aim.Item2) * s_steerScale;
            var next = from + offset;
            player.Slide(finger, next - finger, 1);
            finger = next;
        }
        return player.Release(finger);
    }
}
