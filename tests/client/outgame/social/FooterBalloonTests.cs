/*
 * Drives the footer balloon through arming, opening and closing, and reads its state from the
 * scale: 1 is popped, 0 is hidden. NewBalloon builds the view by hand from bare nodes, and the
 * test steps time after a call so that the animation can finish before the scale is checked.
 */
using Client.Tests.UI;
using Engine.UI;
using Tessaly;

namespace Client.Tests.Outgame.Social;

/// <summary>The gift campaign's balloon over the footer: armed, it pops once; idle, a close does nothing; a gift to collect wins the text.</summary>
public sealed class FooterBalloonTests : UITest
{
    [Fact]
    public void The_balloon_pops_once_when_armed_and_announces_a_gift_over_a_start()
    {
        var balloon = NewBalloon();
        // Both reasons are given at once, so the text key shows which one takes precedence.
        balloon.SetShouldShow(true, isCampaignStart: true, isGetReward: true);
        Assert.Equal(LocalizeKey.GIFTEE_FOOTER_REWARD, balloon.TextKey);
        Assert.True(balloon.HasAttention);
        Assert.True(balloon.IsAnimation);

        balloon.Open();
        // The second open comes while the first is still running and must not disturb it.
        balloon.Open();
        StepSeconds(2);
        Assert.Equal(1f, balloon.Transform.LocalScale.X, 2);

        balloon.Close();
        StepSeconds(1);
        Assert.Equal(0f, balloon.Transform.LocalScale.X, 2);
        Assert.False(balloon.IsAnimation);
        // Closing hides the balloon by scale alone. NewBalloon left the object inactive, so the
        // view itself has activated it by now.
        Assert.True(balloon.SceneObject.ActiveSelf);

        // Idle, at scale 0: a close changes nothing, and an open without arming pops nothing.
        balloon.Close();
        balloon.Open();
        StepSeconds(2);
        Assert.Equal(0f, balloon.Transform.LocalScale.X, 2);
        // The text is chosen even when the balloon is not armed.
        balloon.SetShouldShow(false, isCampaignStart: true, isGetReward: false);
        Assert.Equal(LocalizeKey.GIFTEE_FOOTER, balloon.TextKey);
    }

    /// <summary>
    /// The root is inactive when the view is added, so the view has its private fields before it is
    /// ever activated. The fields are found by name: renaming one in the view makes GetField return
    /// null and this method throw.
    /// </summary>
    private static SocialFooterCampaignAttentionView NewBalloon()
    {
        var node = Show("UI/Kit/Sheet");
        var root = RectTransform.Create("Balloon", node.Transform).SceneObject;
        var baseNode = RectTransform.Create("Base", root.Transform).SceneObject;
        var image = baseNode.AddComponent<Image>();
        var text = RectTransform.Create("Text", baseNode.Transform).SceneObject.AddComponent<LocalizeText>();
        var button = RectTransform.Create("Button", baseNode.Transform).SceneObject.AddComponent<CustomButton>();
        root.SetActive(false);
        var balloon = root.AddComponent<SocialFooterCampaignAttentionView>();
        foreach (var (name, value) in new (string, object)[] { ("_base", image), ("_text", text), ("_button", button) })
            typeof(SocialFooterCampaignAttentionView)
                .GetField(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
                .SetValue(balloon, value);
        return balloon;
    }
}
