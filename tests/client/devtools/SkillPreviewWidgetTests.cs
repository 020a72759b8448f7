/*
 * Tests the skill preview's buttons, toggles, sliders, selectors and camera menu as small
 * hand-built node trees. Node and Slider make the parts, With fills their private settings, and
 * activating a node starts its components, so settings come before SetActive(true). Strike then
 * plays a key through the input layer, and the tests compare labels and the values reported to
 * callbacks.
 */
using Engine.Platform;
using Engine.UI;
using Tessaly;

namespace Client.Tests.Devtools;

/// <summary>The special-skill preview's widgets, worked by their keys through the input layer.</summary>
public sealed class SkillPreviewWidgetTests : EngineTest
{
    /// <summary>
    /// Returns the node inactive; the caller adds the component under test, fills its settings and
    /// then activates it.
    /// </summary>
    private static (SceneObject Node, Text Label) Node(string name)
    {
        var node = RectTransform.Create(name, null).SceneObject;
        node.SetActive(false);
        node.AddComponent<Button>();
        var label = RectTransform.Create("Label", node.Transform).SceneObject.AddComponent<Text>();
        return (node, label);
    }

    /// <summary>
    /// One frame down and one frame up, so a widget that reacts to the press sees it once.
    /// </summary>
    private void Strike(Key key)
    {
        RawInput.PressKey(key);
        Step();
        RawInput.ReleaseKey(key);
        Step();
    }

    /// <summary>
    /// The pattern's {0} takes the key's name, an empty pattern shows the name alone, and a pattern
    /// without a placeholder is shown as it stands. The name l is given in lower case and shown as
    /// L.
    /// </summary>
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
        // Another key must not fire the button, so the count stays at 1.
        Strike(Key.K);
        Assert.Equal(1, clicks);
        // A button that cannot be clicked must ignore its key as well.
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
        // The second argument turns the report off: the label follows the new state, but the list
        // still holds only the flip made by key.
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
        // Both selectors share this pair of buttons, so one key press steps the two lists
        // together.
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
        // Taking the same buttons a second time must not push out the weapon selector, which still
        // reports each step below.
        costumes.Initialize(null);
        Assert.Equal(13, weapons.Items.Count);
        // Initialize shows the starting weapon without reporting it, which is why chosen has no
        // leading Sword.
        Assert.Equal("Weapon: Sword", label.Value);
        Strike(Key.Z);
        Assert.Equal(("Weapon: JapaneseSword", WeaponType.JapaneseSword), (label.Value, weapons.Current));
        // Two steps right go from JapaneseSword back to Sword and on to TwoGuns.
        Strike(Key.X);
        Strike(Key.X);
        Assert.Equal([WeaponType.JapaneseSword, WeaponType.Sword, WeaponType.TwoGuns], chosen);
        // The costume id is a plain number, shown with two digits.
        Assert.Equal(("01", 1), (costumes.GetItemText(costumes.Current), costumes.Current));
    }

    private static LabelSlider Slider(string name)
    {
        var node = RectTransform.Create(name, null).SceneObject;
        node.SetActive(false);
        // The range is set before activation and is wide enough to hold the camera's coordinates,
        // such as -3 and 5, without clamping.
        node.AddComponent<Slider>().With("_minValue", -20f).With("_maxValue", 20f);
        var labelled = node.AddComponent<LabelSlider>();
        node.SetActive(true);
        return labelled;
    }

    [Fact]
    public void The_camera_sliders_speak_only_while_the_camera_is_not_free_and_take_its_place_after()
    {
        var (freeNode, _) = Node("FreeMove");
        var freeMove = freeNode.AddComponent<ClickAndKeyDownToggleButton>().With("_keyCodeName", "m");
        var (uiNode, _) = Node("UiVisible");
        var uiVisible = uiNode.AddComponent<ClickAndKeyDownToggleButton>();
        var (leftNode, _) = Node("Left");
        var (rightNode, _) = Node("Right");
        // This button gets no key name, so it plays no part in the key presses below; X steps the
        // clear type through the right button.
        var left = leftNode.AddComponent<ClickAndKeyDownButton>();
        var right = rightNode.AddComponent<ClickAndKeyDownButton>().With("_keyCodeName", "x");
        foreach (var node in (SceneObject[])[freeNode, uiNode, leftNode, rightNode])
            node.SetActive(true);
        var (x, y, z) = (Slider("X"), Slider("Y"), Slider("Z"));
        var holder = RectTransform.Create("CameraMenu", null).SceneObject;
        var position = holder
            .AddComponent<CameraPositionView>()
            .With("_xSlider", x)
            .With("_ySlider", y)
            .With("_zSlider", z)
            .With("_freeMove", freeMove);
        var menu = holder
            .AddComponent<CameraMenuView>()
            .With("_bgColor", holder.AddComponent<CameraBgColorView>())
            .With(
                "_clearType",
                holder.AddComponent<CameraClearTypeSelectView>().With("_leftButton", left).With("_rightButton", right)
            )
            .With("_position", position)
            .With("_angleSlider", Slider("Angle"))
            .With("_uiVisible", uiVisible);
        var camera = new SceneObject("Camera").AddComponent<Engine.Graphics.Camera>();
        // The callback below only records positions and never moves the camera, so it stays here
        // throughout the test.
        camera.Transform.Position = new Vector3(1, 2, -3);
        var events = new List<string>();
        menu.Initialize(camera, p => events.Add($"at {p.X} {p.Y} {p.Z}"), null, null, f => events.Add($"free {f}"));

        // The sliders start at zero and the camera is not free, so this reports 4 0 0.
        x.Slider.Value = 4;
        Strike(Key.M);
        // The camera is free now, so the change to Y is silent, though the slider keeps its 5.
        y.Slider.Value = 5;
        // Leaving free movement copies the camera's place into the sliders one axis at a time, and
        // each change reports: 1 5 0, then 1 2 0, then 1 2 -3. The 5 in the first of them is the
        // silent change from before.
        Strike(Key.M);
        Strike(Key.X);
        Assert.Equal(["at 4 0 0", "free True", "free False", "at 1 5 0", "at 1 2 0", "at 1 2 -3"], events);
        Assert.Equal(new Vector3(1, 2, -3), position.GetSliderPosition());
        Assert.Equal(Engine.Graphics.ClearMode.Sky, camera.ClearMode);
    }
}
