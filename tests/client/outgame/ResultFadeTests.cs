using Engine.UI;
using Halyn;
using Tessaly;

namespace Client.Tests.UI;

/// <summary>The overlay between a battle and its result, over a result that takes its time to load.</summary>
public sealed class ResultFadeTests : UITest
{
    [Fact]
    public void The_finish_word_stays_on_the_dark_cover_while_the_result_loads_and_leaves_with_it()
    {
        // As the battle leaves for its result: the overlay made current, and the screen covered.
        Run(SceneManager.LoadFadeSceneAsync(GameScene.RESULT_FADE_SCENE_NAME));
        SceneManager.ChangeFadeScene(GameScene.RESULT_FADE_SCENE_NAME);
        var covered = false;
        SceneManager.FadeOut(() => covered = true);
        StepUntil(() => covered, 5);
        // However long the result takes to load, the screen is dark with the word on it, never an empty cover.
        foreach (var seconds in new[] { 0f, 0.5f, 2f })
        {
            StepSeconds(seconds);
            Assert.Equal((1f, 1f), (Alpha("Cover"), Alpha("Finish")));
        }

        // With the result behind it, the word leaves first and the cover lifts.
        var uncovered = false;
        SceneManager.FadeIn(() => uncovered = true);
        StepSeconds(0.5f);
        Assert.Equal(0f, Alpha("Finish"));
        Assert.InRange(Alpha("Cover"), 0f, 0.5f);
        StepUntil(() => uncovered, 5);
    }

    private static float Alpha(string node) =>
        MathF.Round(Node(node).SceneObject.GetComponent<CanvasGroup>()!.Alpha, 2);
}
