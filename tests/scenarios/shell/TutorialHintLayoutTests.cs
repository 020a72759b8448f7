using Engine.Platform;
using Engine.UI;
using Halyn;
using Networking;
using Tessaly;

namespace Scenarios.Shell;

/// <summary>
/// The lessons' hint, which says why a try fell short, stands low on the screen where the lesson's hand shows its
/// gesture: at every moment of the hand's loop, on a tall phone, a wide one and a small one, none of its words lies
/// under the hand, its ring, its word or its arrows.
/// </summary>
public sealed class TutorialHintLayoutTests : Scenario
{
    private static readonly (int Width, int Height)[] s_screens = [(1080, 1920), (900, 1400), (720, 1280)];

    public enum Try
    {
        Hold,
        FlickUp,
        SlowSide,
        SlowFlip,
        TapDisc,
        TapKicker,
    }

    [Theory]
    [InlineData(TutorialProgressStatus.BattleBoostDushStart, InGameTutorialStateType.BoostDash, Try.Hold)]
    [InlineData(TutorialProgressStatus.BattleMoveBackwardsStart, InGameTutorialStateType.UnderFlick, Try.FlickUp)]
    [InlineData(TutorialProgressStatus.BattleTurnSideStart, InGameTutorialStateType.TurnAvoid, Try.SlowSide)]
    [InlineData(TutorialProgressStatus.BattleTurnAroundStart, InGameTutorialStateType.FlipTurn, Try.SlowFlip)]
    [InlineData(TutorialProgressStatus.BattleDiscSkillStart, InGameTutorialStateType.HitDiscSkill, Try.TapDisc)]
    [InlineData(TutorialProgressStatus.BattleKickerSkillStart, InGameTutorialStateType.HitKickerSkill, Try.TapKicker)]
    public void The_hint_s_words_stay_clear_of_the_lesson_s_hand_through_its_whole_loop(
        TutorialProgressStatus status,
        InGameTutorialStateType lesson,
        Try attempt
    )
    {
        using var player = Backend.NewPlayer();
        player.Do(() => Screen.SetResolution(s_screens[0].Width, s_screens[0].Height));
        player.RestartAtLesson(Backend, status, lesson);
        if (lesson is not (InGameTutorialStateType.UnderFlick or InGameTutorialStateType.TurnAvoid))
        {
            if (lesson != InGameTutorialStateType.FlipTurn)
            {
                player.WaitUntil(() => Presenter().OrNull()?.View.IsDescriptionTappable == true, "the description", 20);
                player.Wait(0.2f).Tap("BlackFillImage");
            }
            if (lesson == InGameTutorialStateType.BoostDash)
            {
                player.WaitForWindow("MovieTutorial").Tap("WindowCloseButton");
                player.WaitUntil(() => TimeManager.DefaultTimeScale == 1, "the lesson to go on", 5);
            }
        }
        player.WaitUntil(
            () => InputManager.IsActive() && Presenter().OrNull()?.View.IsFilterActive == false,
            "the player's control",
            20
        );

        // The dash lesson's lasting words stand in the balloon between its hints.
        var rest = player.Wait(0.5f).Read(SubDescription);
        var covered = new List<string>();
        foreach (var (width, height) in s_screens)
        {
            player.Do(() => Screen.SetResolution(width, height)).Wait(0.5f);
            player.WaitUntil(() => SubDescription() == rest, "the last hint to go", 6);
            MakeShortTry(player, attempt, width, height);
            player.WaitUntil(() => SubDescription() != rest, $"the hint at {width}x{height}", 3);
            player.WaitUntil(() => BalloonScale() >= 1, "the balloon to stand", 1);
            player.Shot($"tutorial/hint-clear-{lesson.ToString().ToLowerInvariant()}-{width}x{height}", after: 0);
            // Longer than the slowest loop, the flip's, at the lessons' speed.
            for (var frame = 0; frame < 70 && player.Read(SubDescription) != rest; frame++)
            {
                if (player.Wait(1 / 30f).Read(HandPartsOverHint) is { Length: > 0 } parts)
                    covered.Add($"{width}x{height} frame {frame}: {parts}");
            }
        }
        Assert.True(covered.Count == 0, "The hand covers the hint's words:\n" + string.Join("\n", covered.Take(12)));
    }

    // A try that the lesson answers with its hint: held too long for a dash, flicked the wrong way, dragged too slowly
    // to be a flick, or tapped on a skill's button.
    private static void MakeShortTry(Player player, Try attempt, float width, float height)
    {
        var middle = new Vector2(width * 0.5f, height * 0.45f);
        var reach = height / 1920 * 200;
        switch (attempt)
        {
            case Try.Hold:
                player.Press(middle).Wait(1).Release(middle);
                break;
            case Try.FlickUp:
                player.Flick(middle, new Vector2(0, reach));
                break;
            case Try.SlowSide:
                player.Press(middle).Slide(middle, new Vector2(reach, 0), 40).Release(middle + new Vector2(reach, 0));
                break;
            case Try.SlowFlip:
                var down = middle + new Vector2(0, -reach * 0.8f);
                player.Press(middle).Slide(middle, down - middle, 5).Wait(0.2f);
                player.Slide(down, new Vector2(0, reach), 40).Release(down + new Vector2(0, reach));
                break;
            case Try.TapDisc or Try.TapKicker:
                // The real button is drawn clear while the hand drags its copy, but it still takes the touch.
                var (x, y) = player.Read(() => ButtonMiddle(attempt == Try.TapDisc));
                player.Tap(new Vector2(x, y));
                break;
        }
    }

    private static (float X, float Y) ButtonMiddle(bool isDisc)
    {
        var hand = SceneLoader.FindComponent<InGameTutorialGestureView>()!.Hand!.Transform;
        Engine.Scenes.Transform button = isDisc
            ? SceneLoader
                .FindComponents<DiscView>()
                .Where(disc => !disc.Transform.IsChildOf(hand))
                .MinBy(disc => disc.t.Position.X)!
                .Transform
            : SceneLoader.FindComponents<KickerSkillView>().First(view => !view.Transform.IsChildOf(hand)).Transform;
        var box = ScreenBox(button.GetComponent<RectTransform>()!);
        return (box.X + box.Width / 2, box.Y + box.Height / 2);
    }

    // The parts of the hand drawn over the hint's words at this moment, by name; none when it stands clear.
    private static string HandPartsOverHint()
    {
        var view = Presenter()!.View;
        var label = view.Transform.FindDescendant("DescriptionLabel")!;
        if (view.Transform.FindDescendant("Description")!.GetComponent<CanvasGroup>()!.Alpha < 0.5f)
            return "";
        var words = ScreenBox(label.GetComponent<RectTransform>()!);
        if (SceneLoader.FindComponent<InGameTutorialGestureView>().OrNull()?.Hand is not { } hand)
            return "";
        var parts = new List<string>();
        foreach (var graphic in hand.GetComponentsInChildren<Graphic>())
        {
            if (
                !graphic.Enabled
                || !graphic.SceneObject.ActiveInHierarchy
                || ShownAlpha(graphic, hand.Transform) < 0.05f
                || graphic.Transform is not RectTransform rect
            )
                continue;
            if (ScreenBox(rect).Overlaps(words))
                parts.Add(graphic.SceneObject.Name);
        }
        return string.Join(", ", parts);
    }

    // The graphic's alpha as drawn, with the fades of every group it lies in, the hand's own among them.
    private static float ShownAlpha(Graphic graphic, Engine.Scenes.Transform hand)
    {
        var alpha = graphic.Alpha;
        for (var node = graphic.Transform; node != null; node = node.Parent)
        {
            if (node.GetComponent<CanvasGroup>() is { } group)
                alpha *= group.Alpha;
            if (node == hand)
                break;
        }
        return alpha;
    }

    private static Engine.Maths.Rect ScreenBox(RectTransform rect)
    {
        var camera = rect.GetComponentInParent<Canvas>().OrNull()?.RootCanvas.EventCamera;
        var box = rect.Rect;
        var corners = new[] { box.Min, box.Max, new Vector2(box.XMin, box.YMax), new Vector2(box.XMax, box.YMin) }
            .Select(corner => rect.LocalToScreen(corner, camera))
            .ToArray();
        var (min, max) = (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
        return new Engine.Maths.Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static float BalloonScale() => Presenter()!.View.Transform.FindDescendant("Description")!.LocalScale.X;

    private static InGameTutorialPresenter? Presenter() => GameUIManager.TutorialUIPresenter;

    private static string SubDescription() => Presenter().OrNull()?.Model?.SubDescription.CurrentValue ?? "";
}
