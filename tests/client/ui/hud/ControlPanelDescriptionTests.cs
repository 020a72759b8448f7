/*
 * Opens and closes the one description that the panel's buttons share, and reads its text, colour
 * and open rate as the clock runs. An open rate of 1 is fully open and 0 fully closed. The panel
 * keeps the current description type separately from the view's open rate, and the two can
 * disagree.
 */
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.UI.Hud;

/// <summary>The control panel's shared description pop-up and arrow hints, on the panel's template.</summary>
public sealed class ControlPanelDescriptionTests : UITest
{
    private readonly PlayerInfoPresenter _panel;
    private readonly SkillDescriptionView _description;

    public ControlPanelDescriptionTests()
    {
        StepUntil(() => !SceneManager.IsChangeScene());
        var root = Show("UI/InGame/panel/PlayerInfoPresenter");
        _panel = root.GetComponent<PlayerInfoPresenter>()!;
        _description = root.GetComponentInChildren<SkillDescriptionView>()!;
        // The view is initialized by hand before the panel opens anything on it.
        _description.Initialize();
    }

    [Fact]
    public void A_delayed_close_also_closes_a_description_opened_while_it_waits()
    {
        _panel.OpenDefaultDescription("first");
        StepSeconds(0.2f);
        Assert.Equal(1f, _description.OpenRate, 3);

        // The close falls due 1 s from here. The second text opens at 0.5 s and is still up at 0.8
        // s; by 1.2 s the old timer has closed it too, since opening doesn't cancel the wait.
        _panel.CloseDescription(1);
        StepSeconds(0.5f);
        _panel.OpenSpecialDescription("second");
        StepSeconds(0.3f);
        Assert.Equal(PlayerInfoPresenter.DescriptionType.Special, _panel.CurrentDescriptionType);
        Assert.Equal(SkillDescriptionView.SPECIAL_TEXT_COLOR, _description.TextColor);
        Assert.Equal(1f, _description.OpenRate, 3);

        StepSeconds(0.4f);
        Assert.Equal(PlayerInfoPresenter.DescriptionType.Invalid, _panel.CurrentDescriptionType);
        Assert.Equal(0f, _description.OpenRate, 3);
    }

    [Fact]
    public void An_open_during_the_close_shows_its_text_on_one_line_once_the_close_has_ended()
    {
        _panel.OpenDefaultDescription("old");
        StepSeconds(0.2f);
        _panel.CloseDescription(0);
        Step();
        // The close is one frame old, so the new text has to wait: the old message stays until the
        // pop-up has shut. Both kinds of line break are removed without a space, giving
        // "anewline".
        _panel.OpenDefaultDescription("a\r\nnew\nline");
        Assert.Equal("old", _description.Message);

        StepSeconds(0.25f);
        Assert.Equal("anewline", _description.Message);
        Assert.Equal(1f, _description.OpenRate, 3);
    }

    [Fact]
    public void The_attribute_notice_closes_by_itself_and_its_type_stays_until_the_next_close()
    {
        _panel.OpenAttributeDescription(AttributeType.Water);
        StepSeconds(0.2f);
        Assert.Equal((Color)TessalyColorUtil.UI_ATTRIBUTE_BLUE, _description.BaseColor);
        Assert.Equal(1f, _description.OpenRate, 3);

        // 1.8 s after opening the notice has shut with no call to CloseDescription, yet the panel
        // still reports Attribute as its type.
        StepSeconds(1.6f);
        Assert.Equal(0f, _description.OpenRate, 3);
        Assert.Equal(PlayerInfoPresenter.DescriptionType.Attribute, _panel.CurrentDescriptionType);
    }

    [Fact]
    public void An_arrow_hint_turned_off_and_on_shows_again_and_an_index_past_the_arrows_is_ignored()
    {
        var arrows = _panel.SceneObject.GetComponentInChildren<EnableArrowView>()!;
        _panel.SetArrowActive(4, false);
        Assert.False(arrows.IsArrowVisible(4));
        _panel.SetArrowActive(4, true);
        Assert.True(arrows.IsArrowVisible(4));

        // Index 4 is a real arrow and 5 is past the end. Setting it must not throw, and asking
        // about it must answer false.
        _panel.SetArrowActive(5, true);
        Assert.False(arrows.IsArrowVisible(5));
    }
}
