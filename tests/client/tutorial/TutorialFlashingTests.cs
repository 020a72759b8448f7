using Engine.UI;
using Halyn;
using Tessaly;

namespace Client.Tests.Tutorial;

/// <summary>The rings that flash HUD parts: a part lifted into the touchless group always goes back to its place.</summary>
public sealed class TutorialFlashingTests : Client.Tests.UI.UITest
{
    [Fact]
    public void Every_flashed_part_goes_back_to_its_place_when_another_flash_starts_when_stopped_and_when_done()
    {
        var overlay = Show("UI/InGameTutorial/InGameTutorialPresenter");
        var flashing = overlay.GetComponentInChildren<InGameTutorialFlashingView>()!;
        var group = RectTransform
            .Create("DisableInputUIGroup", overlay.Transform)
            .SceneObject.AddComponent<CanvasGroup>();
        flashing.Initialize(group);
        var special = Part<SpecialSkillView>("SpecialHome");
        var kicker = Part<KickerSkillView>("KickerHome");

        flashing.Play(TutorialFlashUIType.SpecialSkillButton);
        Assert.Equal(group.Transform, special.Parent);

        // A second flash first gives the first one's part back.
        flashing.Play(TutorialFlashUIType.KiclerDisc);
        Assert.Equal("SpecialHome", special.Parent!.Name);
        Assert.Equal(group.Transform, kicker.Parent);

        flashing.Play(TutorialFlashUIType.None);
        Assert.Equal("KickerHome", kicker.Parent!.Name);

        // Five pulses of 0.8 s, then the part is back by itself.
        flashing.Play(TutorialFlashUIType.SpecialSkillButton);
        StepSeconds(4.5f);
        Assert.Equal("SpecialHome", special.Parent!.Name);
        Assert.Empty(flashing.Views);

        // A flash of parts that are not on screen leaves the running one to finish, and to put its rings away.
        flashing.Play(TutorialFlashUIType.SpecialSkillButton);
        flashing.Play(TutorialFlashUIType.BoostGauge);
        Assert.Equal(group.Transform, special.Parent);
        StepSeconds(4.5f);
        Assert.Equal("SpecialHome", special.Parent!.Name);
        Assert.DoesNotContain(overlay.GetComponentsInChildren<Image>(includeInactive: true), image =>
            image.SceneObject.ActiveSelf && image.Transform.Parent == group.Transform
        );
    }

    private static Transform Part<T>(string home)
        where T : Component
    {
        var parent = RectTransform.Create(home, null);
        var part = RectTransform.Create(typeof(T).Name, parent);
        part.SceneObject.AddComponent<T>();
        return part;
    }
}
