/*
 * Drives single lesson objects by hand, calling the callbacks for a panel's arrival, a closed
 * description, a finished task and a movie. The outcome is read from static state, the
 * InputManager active flag and TimeManager.DefaultTimeScale, as well as from the lesson's own
 * IsComplete. The constructor gives each test a new archive and player and switches input off, so
 * input found on later was turned on by the lesson or by the test itself. Timed effects show only
 * after Step or StepSeconds has run frames.
 */
using Halyn;
using Tessaly;

namespace Client.Tests.Tutorial;

/// <summary>What every lesson shares: when the player gets control, when a lesson is done and what a movie stops.</summary>
public sealed class TutorialLessonTests : Client.Tests.UI.UITest
{
    private readonly PlayerCharacter _player;

    public TutorialLessonTests()
    {
        TessalyManager.Archive = new ArchiveData();
        _player = new SceneObject("Player").AddComponent<PlayerCharacter>();
        InputManager.SetActive(false);
    }

    [Fact]
    public void A_lesson_without_a_description_hands_over_control_once_its_panel_has_arrived_and_ends_with_its_stamp()
    {
        var lesson = new TutorialStateUnderFlick(_player);
        lesson.Begin();
        lesson.OnEndProgressViewAnim(TutorialProgressViewState.None);
        Assert.False(InputManager.IsActive());
        lesson.OnEndProgressViewAnim(TutorialProgressViewState.Center);
        Assert.True(InputManager.IsActive());

        // A second arrival in the same run opens nothing again.
        InputManager.SetActive(false);
        // Input was switched off by hand just above, so a second opening would show here as true.
        lesson.OnEndProgressViewAnim(TutorialProgressViewState.Center);
        Assert.False(InputManager.IsActive());
        Assert.False(lesson.IsComplete);
        lesson.OnEndProgressViewAnim(TutorialProgressViewState.Complete);
        Assert.True(lesson.IsComplete);

        // Begun again, as after the player's death, it starts from nothing.
        lesson.End();
        Assert.False(lesson.IsComplete);
        lesson.Begin();
        lesson.OnEndProgressViewAnim(TutorialProgressViewState.Center);
        Assert.True(InputManager.IsActive());
    }

    [Fact]
    public void A_lesson_with_a_description_shows_it_after_two_seconds_and_gives_control_back_only_with_the_black_out()
    {
        var lesson = new TutorialStateHitDiscSkill(_player);
        lesson.Begin();
        lesson.OnEndProgressViewAnim(TutorialProgressViewState.Center);
        // Input is turned on by hand, so the later false can come only from the description. The
        // waits straddle the two seconds: still on at 1.5 s, off by 2.5 s.
        InputManager.SetActive(true);
        StepSeconds(1.5f);
        Assert.True(InputManager.IsActive());
        StepSeconds(1);
        Assert.False(InputManager.IsActive());

        lesson.OnClosedDescription(false);
        StepSeconds(0.5f);
        Assert.False(InputManager.IsActive());
        lesson.OnClosedDescription(true);
        StepSeconds(0.5f);
        Assert.True(InputManager.IsActive());
    }

    [Theory]
    [InlineData(InGameTutorialStateType.UnderFlick, true)]
    [InlineData(InGameTutorialStateType.Start, false)]
    [InlineData(InGameTutorialStateType.FlipTurn, false)]
    [InlineData(InGameTutorialStateType.Move, true)]
    [InlineData(InGameTutorialStateType.HitDiscSkill, false)]
    public void The_player_keeps_control_past_a_task_only_into_a_lesson_of_the_same_stage_without_a_black_out(
        InGameTutorialStateType type,
        bool keepsControl
    )
    {
        // The last arm takes any type not listed, so a new InlineData type needs its own arm or it
        // would silently test the disc skill lesson.
        TutorialStateBase lesson = type switch
        {
            InGameTutorialStateType.UnderFlick => new TutorialStateUnderFlick(_player),
            InGameTutorialStateType.Start => new TutorialStateStart(_player),
            InGameTutorialStateType.FlipTurn => new TutorialStateFlipTurn(_player),
            InGameTutorialStateType.Move => new TutorialStateMove(_player),
            _ => new TutorialStateHitDiscSkill(_player),
        };
        InputManager.SetActive(true);
        lesson.OnCompleteTask();
        Assert.Equal(keepsControl, InputManager.IsActive());
    }

    [Fact]
    public void A_lesson_movie_holds_the_battle_still_until_it_closes()
    {
        var lesson = new TutorialStateMove(_player);
        // Starting from 0.5 shows that closing the movie sets the scale to 1 and does not restore
        // the earlier value.
        TimeManager.DefaultTimeScale = 0.5f;
        lesson.OnOpenMovie();
        Step();
        Assert.Equal(0, TimeManager.DefaultTimeScale);
        lesson.OnCloseMovie();
        Step();
        Assert.Equal(1, TimeManager.DefaultTimeScale);
    }
}
