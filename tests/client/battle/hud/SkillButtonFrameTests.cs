using Engine.UI;
using Halyn;
using Tessaly;

namespace Client.Tests.Battle.Hud;

/// <summary>
/// The attribute frame over the kicker-skill and disc faces: the frame of the attribute, the plain frame for none, or no
/// frame at all where the atlas has none for it, never an image without a picture, which would cover the face with a
/// plain square.
/// </summary>
public sealed class SkillButtonFrameTests : Client.Tests.UI.UITest
{
    [Fact]
    public void The_kicker_skill_frame_follows_the_attribute_and_is_not_drawn_without_a_picture()
    {
        var panel = Show("UI/InGame/panel/PlayerInfoPresenter");
        var kicker = panel.GetComponentInChildren<KickerSkillView>()!;
        var frame = FrameOf(kicker);

        kicker.SetAttribute(AttributeType.None);
        Assert.True(frame.Enabled);
        Assert.Equal(UIManager.GetSprite(AtlasType.Common, "kicker_skill_frame_"), frame.Sprite);
        Assert.NotNull(frame.Sprite);

        kicker.SetAttribute(AttributeType.Water);
        Assert.True(frame.Enabled);
        Assert.Equal(UIManager.GetSprite(AtlasType.Common, "kicker_skill_frame_blue"), frame.Sprite);
        Assert.NotNull(frame.Sprite);

        // A name that the atlas lacks leaves the frame undrawn rather than a plain square.
        SkillButtonMotion.ShowFrame(frame, "kicker_skill_frame_unknown");
        Assert.False(frame.Enabled);
        Assert.Null(frame.Sprite);
    }

    [Fact]
    public void A_spectator_face_shows_the_plain_frame_for_a_player_without_an_attribute()
    {
        var spectator = Show("UI/InGame/lines/spectator/SpectatorKickerSkill");
        var kicker = spectator.GetComponentInChildren<SpectatorKickerSkillView>()!;
        var frame = FrameOf(kicker);

        kicker.SetAttribute(AttributeType.Fire, isDiscFrame: false);
        Assert.True(frame.Enabled);
        Assert.NotNull(frame.Sprite);

        kicker.SetAttribute(AttributeType.None, isDiscFrame: false);
        Assert.True(frame.Enabled);
        Assert.Equal(UIManager.GetSprite(AtlasType.Common, "kicker_skill_frame_"), frame.Sprite);

        // Discs have a plain frame of their own for no attribute.
        kicker.SetAttribute(AttributeType.None, isDiscFrame: true);
        Assert.True(frame.Enabled);
        Assert.Equal(UIManager.GetSprite(AtlasType.Common, "disc_frame_"), frame.Sprite);
    }

    private static Image FrameOf(Component view) =>
        view.GetComponentsInChildren<Image>(includeInactive: true).Single(image => image.Transform.Name == "Frame");
}
