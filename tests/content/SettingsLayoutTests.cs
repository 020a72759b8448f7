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
            if (label[2].X > control[0].X + 0.5f)
                problems.Add($"{text.Transform.HierarchyPath} \"{text.Value}\" runs under {controls.Name}.");
        }
        return problems;
    }
}
