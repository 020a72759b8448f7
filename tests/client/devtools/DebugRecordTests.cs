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
        Assert.DoesNotContain("token-123", setting.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain("hooks.example", setting.ToString(), StringComparison.Ordinal);
        Assert.Equal("", new SlackReportOption().ToString());
        Assert.Equal(PostModeSetting.PostModes.TextFile, PostModeSetting.PostMode);
    }
}
