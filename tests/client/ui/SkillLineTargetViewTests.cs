/*
 * Loads the skill target view from its resource and checks that the team picks the cursor's
 * sprite, and that position and visibility follow the calls made on it.
 */
using Engine.Assets;
using Engine.UI;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.UI;

public sealed class SkillLineTargetViewTests : UITest
{
    [Theory]
    [InlineData(TeamType.Blue, "cursor_skill_target_blue")]
    [InlineData(TeamType.Red, "cursor_skill_target_red")]
    public void The_cursor_takes_its_team_colour_starts_hidden_and_shows_when_asked(TeamType team, string sprite)
    {
        // The base constructor boots a scene, so the view is made only once that scene change has
        // ended.
        StepUntil(() => !SceneManager.IsChangeScene());
        var view = Resources
            .Load<SceneObject>(SkillLineTargetView.RESOURCE_PATH)!
            .Instantiate()
            .GetComponent<SkillLineTargetView>()!;
        var cursor = view.SceneObject.GetComponentInChildren<Image>(includeInactive: true)!;
        var scale = view.SceneObject.GetComponent<FixedScreenScale>()!;
        view.Initialize(team);
        Assert.Equal(sprite, cursor.Sprite!.Name);
        Assert.False(cursor.Enabled);
        Assert.False(scale.Enabled);

        view.SetCursorActive(true);
        // The cursor image and the screen scaling are switched together, both off after Initialize
        // and both on here.
        Assert.True(cursor.Enabled && scale.Enabled);
        view.SetPosition(new Vector3(1, 2, 3));
        Assert.Equal(new Vector3(1, 2, 3), view.Transform.Position);
    }
}
