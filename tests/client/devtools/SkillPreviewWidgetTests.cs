using Engine.Platform;
using Engine.UI;
using Tessaly;

namespace Client.Tests.Devtools;

/// <summary>The special-skill preview's widgets, worked by their keys through the input layer.</summary>
public sealed class SkillPreviewWidgetTests : EngineTest
{
    private static (SceneObject Node, Text Label) Node(string name)
    {
        var node = RectTransform.Create(name, null).SceneObject;
        node.SetActive(false);
        node.AddComponent<Button>();
        var label = RectTransform.Create("Label", node.Transform).SceneObject.AddComponent<Text>();
        return (node, label);
    }

    private void Strike(Key key)
    {
        RawInput.PressKey(key);
        Step();
        RawInput.ReleaseKey(key);
        Step();
    }

    [Theory]
    [InlineData("Load {0}", "Load L")]
    [InlineData("", "L")]
    [InlineData("Load", "Load")]
    public void A_button_labels_its_key_and_fires_on_it(string pattern, string shown)
    {
        var (node, label) = Node("LoadButton");
        var button = node.AddComponent<ClickAndKeyDownButton>()
            .With("_text", pattern)
            .With("_keyCodeName", "l")
            .With("_buttonLabel", label);
        node.SetActive(true);
        var clicks = 0;
        button.CallbackClick = () => clicks++;
        Assert.Equal(shown, label.Value);
        Strike(Key.L);
        Strike(Key.K);
        Assert.Equal(1, clicks);
        button.Button.Interactable = false;
        Strike(Key.L);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_toggle_button_flips_by_its_key_and_is_set_quietly()
    {
        var (node, label) = Node("PauseButton");
        var button = node.AddComponent<ClickAndKeyDownToggleButton>()
            .With("_onText", "On")
            .With("_offText", "Off")
            .With("_keyCodeName", "space")
            .With("_buttonLabel", label);
        node.SetActive(true);
        var reported = new List<bool>();
        button.CallbackClicked = reported.Add;
        Assert.Equal("Off", label.Value);
        Strike(Key.Space);
        Assert.Equal(("On", true), (label.Value, button.IsOn));
        button.SetIsOn(false, false);
        Assert.Equal("Off", label.Value);
        Assert.Equal([true], reported);
    }

    [Fact]
    public void A_slider_reads_out_two_decimals()
    {
        var node = RectTransform.Create("SpeedSlider", null).SceneObject;
        node.SetActive(false);
        var slider = node.AddComponent<Slider>();
        var label = RectTransform.Create("Label", node.Transform).SceneObject.AddComponent<Text>();
        var labelled = node.AddComponent<LabelSlider>().With("_label", label).With("_headerText", "Speed ");
        node.SetActive(true);
        float? reported = null;
        labelled.CallbackValueChanged = value => reported = value;
        slider.Value = 0.5f;
        Assert.Equal(("Speed 0.50", 0.5f), (label.Value, reported));
    }

    [Fact]
    public void Selectors_step_round_their_lists_by_key()
    {
        var (left, _) = Node("Left");
        var (right, _) = Node("Right");
        var leftButton = left.AddComponent<ClickAndKeyDownButton>().With("_keyCodeName", "z");
        var rightButton = right.AddComponent<ClickAndKeyDownButton>().With("_keyCodeName", "x");
        left.SetActive(true);
        right.SetActive(true);
        var holder = RectTransform.Create("Weapon", null).SceneObject;
        var label = holder.AddComponent<Text>();
        var weapons = holder
            .AddComponent<CharacterWeaponTypeSelectView>()
            .With("_leftButton", leftButton)
            .With("_rightButton", rightButton)
            .With("_label", label)
            .With("_headerText", "Weapon: ");
        var costumes = RectTransform
            .Create("Costume", null)
            .SceneObject.AddComponent<CharacterCostumeIdSelectView>()
            .With("_leftButton", leftButton)
            .With("_rightButton", rightButton);
        var chosen = new List<WeaponType>();
        weapons.Initialize(chosen.Add);
        costumes.Initialize(null);
        Assert.Equal(13, weapons.Items.Count);
        Assert.Equal("Weapon: Sword", label.Value);
        Strike(Key.Z);
        Assert.Equal(("Weapon: JapaneseSword", WeaponType.JapaneseSword), (label.Value, weapons.Current));
        Strike(Key.X);
        Strike(Key.X);
        Assert.Equal([WeaponType.JapaneseSword, WeaponType.Sword, WeaponType.TwoGuns], chosen);
        Assert.Equal(("01", 1), (costumes.GetItemText(costumes.Current), costumes.Current));
    }
}
