/*
 * Checks debugging records and a debugging text component: collision data, bug-report settings and
 * ObjectText. The tests share no state, as each builds its own objects.
 */
using Tessaly;

namespace Client.Tests.Devtools;

public sealed class DebugRecordTests : FrameworkTest
{
    [Fact]
    public void Debug_collisions_belong_to_no_one_and_draw_their_ids()
    {
        var first = new DebugCollisionData(2);
        var second = new DebugCollisionData(2);
        Assert.NotEqual(first.Id, second.Id);
        // An owner of -1 matches no player, and the argument 2 comes back as the lifetime.
        Assert.All([first, second], data =>
            Assert.Equal((-1, CollisionDataType.Debug, 2f), (data.OwnerId, data.Type, data.LifeTime))
        );
    }

    [Fact]
    public void Bug_report_settings_keep_their_secrets_out_of_their_text()
    {
        var setting = new SlackAPISetting("token-123", "#bugs", "https://hooks.example/abc");
        Assert.Equal(
            ("token-123", "#bugs", "https://hooks.example/abc"),
            (setting.AccessToken, setting.Channels, setting.WebHookUrl)
        );
        // The properties above still give the values in full; only the printed form must leave
        // them out, since that is what ends up in logs and messages.
        Assert.DoesNotContain("token-123", setting.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain("hooks.example", setting.ToString(), StringComparison.Ordinal);
        Assert.Equal("", new SlackReportOption().ToString());
        Assert.Equal(PostModeSetting.PostModes.TextFile, PostModeSetting.PostMode);
    }

    [Fact]
    public void An_object_text_shows_the_name_it_is_given_and_an_empty_one_clears_it()
    {
        var marker = new SceneObject("Marker");
        var text = marker.AddComponent<ObjectText>();
        text.textMesh = marker.AddComponent<Engine.UI.TextMesh>();

        text.UpdateTextMesh("ef_cm_002");
        Assert.Equal(("ef_cm_002", true), (text.textMesh.Label!.Value, text.textMesh.Label.SceneObject.ActiveSelf));
        // An empty text does two things: it clears the label and switches the label's object off,
        // where a name had switched it on.
        text.UpdateTextMesh("");
        Assert.Equal(("", false), (text.textMesh.Label.Value, text.textMesh.Label.SceneObject.ActiveSelf));
    }
}
