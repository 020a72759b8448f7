using Engine.Platform;
using Halyn;
using Tessaly;

namespace Scenarios.Shell;

/// <summary>
/// The first lesson's movie opens over the lesson by itself: it says how to get back to the lesson, a tap on those words
/// closes it, and then the taps that the lesson asks for dash, while a tap on a face of the team's column is no dash
/// and is told so.
/// </summary>
public sealed class TutorialDashLessonTests : Scenario
{
    [Fact]
    public void The_dash_lessons_movie_says_to_close_it_and_a_tap_dashes_unless_it_lands_on_the_hud()
    {
        using var player = Backend.NewPlayer();
        player.EnterFirstLesson();
        // The welcome banner comes once the graphics window has gone.
        player.WaitUntil(
            () => GameUIManager.TutorialUIPresenter.OrNull()?.Model?.Message.CurrentValue.Length > 0,
            "the welcome banner",
            10
        );
        Assert.False(
            player.Read(() => Sight.HasComponent("TutorialQualitySelectWindow")),
            "The welcome shows behind the graphics window."
        );
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        var middle = new Vector2(width * 0.5f, height * 0.55f);
        player.WaitUntil(() => Lesson() == InGameTutorialStateType.BoostDash, "the dash lesson", 30);
        player.WaitUntil(IsTappable, "the dash lesson's description", 20);
        player.Wait(0.2f).Tap("BlackFillImage");

        player.WaitForWindow("MovieTutorial").Wait(1).Shot("tutorial/dash-movie-close-hint");
        Assert.True(player.Sees("CloseHint"), "The movie's window does not say how to get back to the lesson.");
        Assert.Equal("Close this window, then try it yourself.", player.TextOf("CloseHint"));
        // The line that says to close the window closes it when tapped, before the movie has ended as after.
        player.Tap("CloseHint");
        player.WaitUntil(() => TimeManager.DefaultTimeScale == 1, "the lesson to go on", 5);
        player.WaitUntil(() => InputManager.IsActive(), "the player's control", 10);

        // The own face at the screen's edge is the HUD's: a tap on it does not dash, and she is told so.
        var face = player.Read(() =>
        {
            var ring = Engine
                .Scenes.SceneLoader.FindComponents<MemberIconView>()
                .First(icon => icon.SceneObject.ActiveInHierarchy)
                .Transform.Find("Portrait/Ring")!
                .GetComponent<Engine.UI.RectTransform>()!;
            var camera = ring.GetComponentInParent<Engine.UI.Canvas>().OrNull()?.RootCanvas.EventCamera;
            var point = ring.LocalToScreen(ring.Rect.Center, camera);
            return (point.X, point.Y);
        });
        player.Tap(new Vector2(face.X, face.Y));
        var words = player.Read(() => LocalizeManager.GetText("inGameTutorial.boostDashOnPortrait"));
        player.WaitUntil(() => SubText() == words, "the words for a tap on the portrait", 2);
        Assert.Equal(0, player.Read(Dashes));
        player.Shot("tutorial/dash-tap-on-portrait", after: 0.2f);

        // Five taps, one a second as the hand shows them, dash five times and end the lesson.
        for (var tap = 0; tap < 5; tap++)
            player.Tap(middle).Wait(1);
        Assert.Equal(
            5,
            player.Read(() =>
                ObjectManager.Instance.GetMainPlayer()!.ActionCounter.GetCount(PlayerActionDataType.DashCount)
            )
        );
        player.WaitUntil(() => Lesson() == InGameTutorialStateType.Move, "the next lesson", 20);
    }

    [Fact]
    public void A_tap_made_as_the_dash_lessons_words_fade_opens_its_movie_at_once()
    {
        using var player = Backend.NewPlayer();
        var (width, height) = DismissTheDashLessonsWords(player);
        var middle = new Vector2(width * 0.5f, height * 0.55f);
        Assert.False(player.Read(() => Sight.HasComponent("MovieTutorialWindow")), "The movie came with the tap.");

        // The words are still fading and the controls are not the player's: a tap then brings the movie at once,
        // where before it fell into the fade unanswered. The tap itself dashes nowhere.
        player.Tap(middle).Wait(1 / 30f);
        Assert.True(
            player.Read(() => Sight.HasComponent("MovieTutorialWindow")),
            "A tap as the words faded was not answered: the movie had not opened."
        );
        player.Shot("tutorial/dash-movie-at-once", after: 0.3f);
        Assert.Equal(0, player.Read(Dashes));
    }

    // On a large screen of 1440x2560, taps in a quick row, 0.45 s apart: each one that does not dash is told why, the
    // boost gauge too low or the last dash still starting, and a tap with nothing in its way dashes. The row stops
    // short of the lesson's five dashes.
    [Fact]
    public void Every_tap_of_the_dash_lesson_that_does_not_dash_is_told_why()
    {
        using var player = Backend.NewPlayer("ja-JP");
        DismissTheDashLessonsWords(player);
        player.WaitForWindow("MovieTutorial").Wait(1).Tap("WindowCloseButton");
        player.WaitUntil(() => InputManager.IsActive(), "the player's control", 10);
        player.Do(() => Screen.SetResolution(1295, 2304)).Wait(0.5f);
        var middle = new Vector2(1295 * 0.5f, 2304 * 0.55f);
        string[] reasons = ["inGameTutorial.boostDashEmpty", "inGameTutorial.boostDashTooSoon"];
        var words = player.Read(() => reasons.Select(LocalizeManager.GetText).ToArray());
        var (silent, told) = (0, 0);
        for (var tap = 0; tap < 12 && player.Read(Dashes) < 4; tap++)
        {
            var before = player.Read(Dashes);
            player.Tap(middle).Wait(0.45f);
            if (player.Read(Dashes) > before)
                continue;
            if (
                player.WaitAtMost(() => words.Contains(SubText()) || Dashes() > before, 1.2f)
                && player.Read(Dashes) == before
            )
                told++;
            else if (player.Read(Dashes) == before)
                silent++;
        }
        Assert.Equal(0, silent);
        Assert.True(told > 0, "Every tap of the quick row dashed: none was seen to be told why it did not.");
        player.Shot("tutorial/dash-tap-told-why", after: 0.2f);
        // A tap once the gauge has refilled and the last dash is long under way dashes.
        player.Wait(4);
        var dashes = player.Read(Dashes);
        player.Tap(middle).Wait(0.6f);
        Assert.Equal(dashes + 1, player.Read(Dashes));
    }

    // The lesson's hint and the hand that shows the tap leave the player in sight, standing and between her dashes.
    [Theory]
    [InlineData("en-US")]
    [InlineData("fr-FR")]
    [InlineData("de-DE")]
    public void The_dash_lesson_s_hint_and_hand_leave_the_player_in_sight(string culture)
    {
        using var player = Backend.NewPlayer(culture);
        var (width, height) = DismissTheDashLessonsWords(player);
        var aside = new Vector2(width * 0.8f, height * 0.3f);
        player.WaitForWindow("MovieTutorial").Wait(1).Tap("WindowCloseButton");
        player.WaitUntil(() => InputManager.IsActive(), "the player's control", 10);
        var over = new SortedSet<string>();
        for (var tap = 0; tap <= 3; tap++)
        {
            player.WaitUntil(
                () => GameUIManager.TutorialUIPresenter!.View.GestureView.Hand is { IsShown: true },
                "the hand",
                3
            );
            for (var sample = 0; sample < 6; sample++)
            {
                foreach (
                    var line in player.Read(HintAndHandOverPlayer).Split('\n', StringSplitOptions.RemoveEmptyEntries)
                )
                    over.Add($"{tap}: {line}");
                player.Wait(0.15f);
            }
            if (tap == 0)
                player.Shot($"tutorial/dash-hint-and-hand-{culture}", after: 0);
            if (tap < 3)
                player.Tap(aside).Wait(1);
        }
        Assert.True(over.Count == 0, string.Join('\n', over));
    }

    // A press held for a second and more is no tap and dashes nowhere: each of two such holds is told to tap quickly
    // while the finger is still down, and the words stay once it is lifted, on a tall phone's screen in Chinese as in
    // German, whole in their balloon.
    [Theory]
    [InlineData("zh-TW")]
    [InlineData("de-DE")]
    public void Each_held_press_in_the_dash_lesson_is_told_to_tap_quickly(string culture)
    {
        using var player = Backend.NewPlayer(culture);
        DismissTheDashLessonsWords(player);
        player.WaitForWindow("MovieTutorial").Tap("WindowCloseButton");
        player.WaitUntil(() => TimeManager.DefaultTimeScale == 1, "the lesson to go on", 5);
        player.Do(() => Screen.SetResolution(1080, 1920)).Wait(0.5f);
        player.WaitUntil(() => InputManager.IsActive(), "the player's control", 10);
        var words = player.Read(() => LocalizeManager.GetText("inGameTutorial.boostDashShort"));
        var middle = new Vector2(1080 * 0.5f, 1920 * 0.55f);
        for (var hold = 0; hold < 2; hold++)
        {
            player.Press(middle).Wait(1.2f);
            Assert.Equal(words, player.Read(SubText));
            player.Release(middle).Wait(TutorialGestureShortfall.JUDGE_DELAY + 0.2f);
            Assert.Equal(words, player.Read(SubText));
            Assert.Equal(0, player.Read(Dashes));
            Assert.Equal("", player.Read(TutorialDepositTests.WordsOutsideTheirBalloon));
            player.Shot($"tutorial/dash-hold-{hold + 1}-{culture}", after: 0.3f);
            player.Wait(1);
        }
    }

    // Buttons of the lesson do what they show and are no gesture: the movie window's × held a moment as a mouse
    // holds a click closes the window and leaves no words of a stroke, and the ▶ at the top opens the movie again and
    // dashes nowhere, tapped or held as long.
    [Theory]
    [InlineData("zh-TW", 0)]
    [InlineData("pt-BR", 0.35f)]
    public void The_lesson_s_buttons_close_and_open_its_movie_and_are_no_gesture(string culture, float hold)
    {
        using var player = Backend.NewPlayer(culture);
        DismissTheDashLessonsWords(player);
        player.WaitForWindow("MovieTutorial").Wait(1).Hold("WindowCloseButton", 0.35f);
        player.WaitUntil(() => TimeManager.DefaultTimeScale == 1, "the lesson to go on", 5);
        player.WaitUntil(() => InputManager.IsActive(), "the player's control", 10);
        var stroke = player.Read(() => LocalizeManager.GetText("inGameTutorial.strokeOnHud"));
        for (var sample = 0; sample < 8; sample++)
            Assert.NotEqual(stroke, player.Wait(0.2f).Read(SubText));
        Assert.False(player.Read(() => Sight.HasComponent("MovieTutorialWindow")), "The × left the movie open.");

        player.Hold("MovieButton", hold);
        Assert.True(player.WaitAtMost(() => Sight.HasComponent("MovieTutorialWindow"), 2), "The ▶ opened no movie.");
        player.Shot($"tutorial/dash-movie-again-{culture}", after: 0.5f);
        Assert.Equal(0, player.Read(Dashes));
        player.Wait(1).Tap("WindowCloseButton");
        player.WaitUntil(() => TimeManager.DefaultTimeScale == 1, "the lesson to go on", 5);
        player.Wait(1.5f);
        Assert.Equal(0, player.Read(Dashes));
        Assert.NotEqual(stroke, player.Read(SubText));
    }

    private static string SubText() =>
        GameUIManager.TutorialUIPresenter.OrNull()?.Model?.SubDescription.CurrentValue ?? "";

    // The hint's and the hand's drawn parts that lie over the player's body, one a line.
    private static string HintAndHandOverPlayer()
    {
        var me = ObjectManager.Instance.GetMainPlayer()!;
        var body = me.GetComponentsInChildren<Engine.Graphics.SkinnedMeshRenderer>()
            .Select(renderer => TutorialDepositTests.ScreenBoxOf(renderer.Bounds))
            .Aggregate((a, b) => (Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max)));
        return string.Join(
            '\n',
            TutorialDepositTests
                .HudOver(body)
                .Split('\n')
                .Where(line =>
                    line.Contains("/HandParent/", StringComparison.Ordinal)
                    || line.Contains("/Description/", StringComparison.Ordinal)
                )
        );
    }

    // From the start, into the dash lesson, whose words are tapped away; the screen's size.
    // On a screen as wide as 768x1024 the lesson's five dashes, and three more taps made as it ends, carry the player
    // along the blue base's plaza and onto no wall's top.
    [Fact]
    public void Dashes_on_a_wide_screen_stay_on_the_plaza()
    {
        using var player = Backend.NewPlayer();
        DismissTheDashLessonsWords(player);
        player.WaitForWindow("MovieTutorial").Tap("WindowCloseButton");
        player.WaitUntil(() => TimeManager.DefaultTimeScale == 1, "the lesson to go on", 5);
        player.Do(() => Screen.SetResolution(768, 1024)).Wait(0.5f);
        player.WaitUntil(() => InputManager.IsActive(), "the player's control", 10);
        var ground = player.Read(() => ObjectManager.Instance.GetMainPlayer()!.t.Position.Y);
        var (way, heights, along) = (new List<string>(), new List<float>(), new List<float>());
        for (var tap = 0; tap < 8; tap++)
        {
            player.Tap(new Vector2(768 * 0.5f, 1024 * 0.55f)).Wait(0.6f);
            way.Add(player.Read(() => $"{ObjectManager.Instance.GetMainPlayer()!.t.Position}"));
            heights.Add(player.Read(() => ObjectManager.Instance.GetMainPlayer()!.t.Position.Y));
            along.Add(player.Read(() => ObjectManager.Instance.GetMainPlayer()!.t.Position.Z));
        }
        Assert.True(heights.All(y => MathF.Abs(y - ground) < 0.5f), $"from {ground}: " + string.Join(", ", way));
        Assert.True(along[4] - along[0] > 30, $"The dashes went nowhere: {string.Join(", ", way)}");
    }

    // A newcomer who has turned towards the side of the campus plaza where the lessons begin, set off that way and
    // then taps a second apart, as the hand shows, dashes to the field's edge, where she stops looking out over the
    // clouds; the flying lesson would begin there with no ground in view. She is set back to where the lessons begin
    // instead, and never stands at the edge facing out.
    [Fact]
    public void Dashes_towards_the_field_s_edge_keep_her_on_the_plaza_for_the_flying_lesson()
    {
        using var player = Backend.NewPlayer("de-DE");
        DismissTheDashLessonsWords(player);
        player.WaitForWindow("MovieTutorial").Tap("WindowCloseButton");
        player.WaitUntil(() => TimeManager.DefaultTimeScale == 1, "the lesson to go on", 5);
        player.Do(() => Screen.SetResolution(1200, 1920)).Wait(0.5f);
        player.WaitUntil(() => InputManager.IsActive(), "the player's control", 10);
        // A swipe aside made at once turns her where she stands, towards the plaza's side.
        var middle = new Vector2(600, 1920 * 0.45f);
        var aside = middle + new Vector2(300, 0);
        player.Press(middle).Slide(middle, aside - middle, 4);
        player.WaitUntil(() => ObjectManager.Instance.GetMainPlayer()!.t.Forward.X > 0.97f, "her turn aside", 6);
        // Then, as a newcomer tries what a press does, she holds it still and sets off that way for a few seconds.
        player.Release(aside).Wait(0.5f).Press(middle).Wait(4).Release(middle).Wait(1);
        var way = new List<string>();
        var overClouds = new List<string>();
        for (var step = 0; step < 50 && player.Read(Lesson) != InGameTutorialStateType.Move; step++)
        {
            if (step % 10 == 0)
                player.Tap(middle);
            player.Wait(0.1f);
            var (at, floor, isFacingOut, _) = player.Read(WhereSheStands);
            if (step % 5 == 4)
                way.Add(at);
            if (floor < -1 || isFacingOut)
                overClouds.Add($"{step / 10f:0.0} s: {at} over a floor at {floor:0.0}, facing out {isFacingOut}");
        }
        var flight = string.Join(", ", way);
        Assert.True(overClouds.Count == 0, string.Join("\n", overClouds.Take(5)) + "\n" + flight);
        player.WaitUntil(() => Lesson() == InGameTutorialStateType.Move, "the flying lesson", 5);
        player.Shot("tutorial/flying-lesson-after-dashes-aside", after: 0.5f);
    }

    // A newcomer holds the screen a moment, as she tries what a press does, then taps straight ahead at the pace the hand
    // shows, one tap more than the task asks, which comes as the task is stamped done: she dashes into the dome before
    // her, glances off it towards the field's side and dashes on over its outer wall. The flying lesson must not begin
    // there, at the wall's top or out over the clouds, with the camera looking down at them: she is set back to the
    // plaza, where the field lies before her.
    [Theory]
    [InlineData("fr-FR", 1080, 1920)]
    [InlineData("de-DE", 1200, 1920)]
    public void A_hold_and_taps_ahead_that_glance_off_the_dome_begin_the_flying_lesson_on_the_plaza(
        string culture,
        int width,
        int height
    )
    {
        using var player = Backend.NewPlayer(culture);
        DismissTheDashLessonsWords(player);
        player.WaitForWindow("MovieTutorial").Tap("WindowCloseButton");
        player.WaitUntil(() => TimeManager.DefaultTimeScale == 1, "the lesson to go on", 5);
        player.Do(() => Screen.SetResolution(width, height)).Wait(0.5f);
        player.WaitUntil(() => InputManager.IsActive(), "the player's control", 10);
        var middle = new Vector2(width * 0.5f, height * 0.48f);
        player.Hold(middle, 0.6f).Wait(0.7f);
        var way = new List<string>();
        for (var tap = 0; tap < 6; tap++)
        {
            player.StrokeInOneFrame(middle, Vector2.Zero, 0).Wait(1.3f);
            way.Add(player.Read(() => $"{Lesson()} {ObjectManager.Instance.GetMainPlayer()!.t.Position}"));
        }
        player.WaitUntil(() => Lesson() == InGameTutorialStateType.Move, "the flying lesson", 5);
        var offField = new List<string>();
        for (var step = 0; step < 40; step++)
        {
            player.Wait(0.1f);
            var (at, floor, isFacingOut, pitch) = player.Read(WhereSheStands);
            if (step % 10 == 9)
                way.Add(at);
            if (step >= 20 && (floor < -1 || isFacingOut || pitch < -0.7f))
                offField.Add($"{step / 10f:0.0} s: {at} over a floor at {floor:0.0}, out {isFacingOut}, look {pitch}");
        }
        player.Shot($"tutorial/flying-lesson-after-taps-ahead-{culture}", after: 0);
        Assert.True(offField.Count == 0, string.Join("\n", offField.Take(5)) + "\n" + string.Join(", ", way));
    }

    // Where she is, how high the field's floor lies under her, whether she has stopped facing out from its edge, and how
    // far down the camera looks (the downward share of its view's direction).
    private static (string At, float Floor, bool IsFacingOut, float Pitch) WhereSheStands()
    {
        var me = ObjectManager.Instance.GetMainPlayer()!;
        var mask = LayerType.Field.GetMask();
        var hit = Engine.Physics.PhysicsWorld.Raycast(
            me.t.Position + Vector3.Up,
            Vector3.Down,
            out var below,
            40,
            mask
        );
        var ahead = new Vector3(me.t.Forward.X, 0, me.t.Forward.Z);
        var isStopped = !me.MoveInfo!.IsMove();
        var beyond = me.t.Position + ahead.Normalized * 8 + Vector3.Up;
        var isOut = isStopped && !Engine.Physics.PhysicsWorld.Raycast(beyond, Vector3.Down, 40, mask);
        var look = CameraStateManager.GetMainCamera() is { } camera ? camera.Transform.Forward.Y : 0;
        return ($"{me.t.Position}", hit ? below.Point.Y : float.NegativeInfinity, isOut, look);
    }

    private static (float Width, float Height) DismissTheDashLessonsWords(Player player)
    {
        player.EnterFirstLesson();
        player.WaitUntil(() => Lesson() == InGameTutorialStateType.BoostDash, "the dash lesson", 30);
        player.WaitUntil(IsTappable, "the dash lesson's description", 20);
        player.Wait(0.2f).Tap("BlackFillImage");
        return player.Read(() => ((float)Screen.Width, (float)Screen.Height));
    }

    private static int Dashes() =>
        ObjectManager.Instance.GetMainPlayer()!.ActionCounter.GetCount(PlayerActionDataType.DashCount);

    private static bool IsTappable() => GameUIManager.TutorialUIPresenter.OrNull()?.View.IsDescriptionTappable == true;

    private static InGameTutorialStateType Lesson() =>
        InGameTutorialManager.IsInstance()
        && InGameTutorialManager.Instance.StateMachine is { IsInChange: false } machine
            ? machine.CurrentKey
            : InGameTutorialStateType.None;
}
