using Engine.Assets;
using Engine.Scenes;
using Engine.UI;
using Tessaly.Content;
using Tessaly.Content.Shots;

namespace Content.Tests;

/// <summary>The settings windows of a battle and of home as each language draws them on a small phone: every text whole.</summary>
public sealed class SettingsLayoutTests : BuiltContentTest
{
    [Theory]
    [InlineData("TrainingSettingWindow", "settings-languages.png")]
    [InlineData("OutGameSettingWindow", "home-settings-languages.png")]
    [InlineData("TutorialSettingWindow", "tutorial-settings-languages.png")]
    [InlineData("ReplaySettingWindow", "replay-settings-languages.png")]
    [InlineData("TrialSettingWindow", "trial-settings-languages.png")]
    public void Every_settings_text_is_whole_in_every_language(string window, string shot)
    {
        WithBuiltContent(builder =>
        {
            var request = new ShotRequest($"UI/Window/{window}")
            {
                Languages = [.. Languages.Codes],
                Size = (540, 960),
            };
            var photographer = new Photographer(builder.Output, request);
            var shots = Directory.CreateDirectory(Path.Combine(builder.Output.Root, "..", "shots"));

            File.WriteAllBytes(Path.Combine(shots.FullName, shot), photographer.Shoot().EncodePng());

            Assert.Empty(photographer.TextProblems);
            Assert.Empty(LabelsUnderTheirControls());
        });
    }

    // The way out of a battle's settings stands clear below the pages, not just under their last row.
    [Theory]
    [InlineData("TutorialSettingWindow", "EndRoot/EndButton")]
    [InlineData("ReplaySettingWindow", "EndRoot/EndButton")]
    [InlineData("TrainingSettingWindow", "EndButton")]
    [InlineData("TrialSettingWindow", "EndButton")]
    public void The_way_out_keeps_its_room_below_the_pages(string window, string button)
    {
        WithBuiltContent(_ =>
        {
            var root = Resources.Load<SceneObject>($"UI/Window/{window}")!.Transform;
            Span<Vector3> pages = stackalloc Vector3[4];
            Span<Vector3> end = stackalloc Vector3[4];
            ((RectTransform)root.Find("Body/Pages")!).GetWorldCorners(pages);
            ((RectTransform)root.Find($"Body/{button}")!).GetWorldCorners(end);
            Assert.True(pages[0].Y - end[1].Y >= 40, $"a gap of {pages[0].Y - end[1].Y}");
        });
    }

    [Fact]
    public void The_social_pages_two_link_buttons_keep_a_gap_between_them()
    {
        WithBuiltContent(_ =>
        {
            var page = Resources.Load<SceneObject>("UI/Settings/SettingSocialCategory")!;
            Span<Vector3> upper = stackalloc Vector3[4];
            Span<Vector3> lower = stackalloc Vector3[4];
            ((RectTransform)page.Transform.Find("FacebookRow")!.Find("Button")!).GetWorldCorners(upper);
            ((RectTransform)page.Transform.Find("TwitterRow")!.Find("Button")!).GetWorldCorners(lower);
            // The faces' shadows reach a little below each button.
            Assert.True(upper[0].Y - lower[1].Y >= 12, $"a gap of {upper[0].Y - lower[1].Y}");
        });
    }

    // A row's label must end where its options or its switch begin, or they cover its last letters.
    private static List<string> LabelsUnderTheirControls()
    {
        var problems = new List<string>();
        Span<Vector3> label = stackalloc Vector3[4];
        Span<Vector3> control = stackalloc Vector3[4];
        foreach (var text in SceneLoader.FindComponents<Text>().Where(text => text.SceneObject.Name == "Label"))
        {
            var row = text.Transform.Parent!;
            if ((row.Find("Buttons").OrNull() ?? row.Find("Switch").OrNull()) is not { } controls)
                continue;
            if (controls.GetComponent<RectTransform>() is not { } controlRect)
                continue;
            text.RectTransform.GetWorldCorners(label);
            controlRect.GetWorldCorners(control);
            // A label may stand above its controls, as the graphics level's does; beside them it ends before them.
            var besideThem = label[0].Y < control[1].Y - 0.5f && control[0].Y < label[1].Y - 0.5f;
            if (besideThem && label[2].X > control[0].X + 0.5f)
                problems.Add($"{text.Transform.HierarchyPath} \"{text.Value}\" runs under {controls.Name}.");
        }
        return problems;
    }
}
