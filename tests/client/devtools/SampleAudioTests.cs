/*
 * Checks two pieces of SampleAudioScene without playing a sound: the text that names a cue, and
 * the cube that shows where a positioned source is. The first is a static call on a fixed cue
 * list; the second needs private fields filled by SetField first.
 */
using System.Reflection;
using Engine.Audio;
using Engine.Graphics;
using Engine.UI;
using Halyn;

namespace Client.Tests.Devtools;

/// <summary>The audio sample's cue read-out and its positioned source, as its controls set them.</summary>
public sealed class SampleAudioTests : EngineTest
{
    private static readonly Cue[] Cues = [new(7, "ping", 0, []), new(8, "knock", 0, []), new(9, "buzz", 0, [])];

    /// <summary>
    /// With three cues, index 1 shows the second, while 3 and -1 lie outside the list and leave the
    /// old text alone.
    /// </summary>
    [Theory]
    [InlineData(SampleAudioScene.FIRST_NAME_ONLY, "ping")]
    [InlineData(1, "8:knock")]
    [InlineData(3, "before")]
    [InlineData(-1, "before")]
    public void The_read_out_shows_a_cue_by_id_and_name_or_the_first_name_alone(int index, string shown)
    {
        var text = RectTransform.Create("Text").SceneObject.AddComponent<Text>();
        text.Value = "before";

        SampleAudioScene.UpdateText(Cues, index, text);

        Assert.Equal(shown, text.Value);
    }

    [Fact]
    public void The_nearness_slider_moves_the_source_away_and_turns_it_from_green_to_red()
    {
        var sample = new SceneObject("SampleAudioScene").AddComponent<SampleAudioScene>();
        var slider = RectTransform.Create("Slider").SceneObject.AddComponent<Slider>();
        var source = Primitives.Create(Primitive.Cube);
        SetField(sample, "_se3dSlider", slider);
        SetField(sample, "_object", source);

        slider.Value = 0.5f;
        sample.MoveSe3d();

        // Nearness 1 puts the source at Z 1 and 0.5 puts it 25 further off, at 26. The colour has
        // the nearness as green and the rest up to 1 as red.
        Assert.Equal(new Vector3(0, 0, 26), source.Transform.LocalPosition);
        Assert.Equal(new Color(0.5f, 0.5f, 0), source.GetComponent<MeshRenderer>()!.SharedMaterial!.Color);
        slider.Value = 1;
        sample.MoveSe3d();
        Assert.Equal(
            (1f, Color.Green),
            (source.Transform.LocalPosition.Z, source.GetComponent<MeshRenderer>()!.SharedMaterial!.Color)
        );
    }

    /// <summary>
    /// Looks the field up on the target's own type, so a private field of a base class is not found
    /// and the call throws.
    /// </summary>
    private static void SetField(object target, string name, object? value) =>
        target.GetType().GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(target, value);
}
