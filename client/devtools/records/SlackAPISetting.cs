namespace Tessaly;

/// <summary>
/// Where and how the bug reporter posts: the team-chat service's access token, channels and web-hook address. They
/// are deployment settings that whoever creates the record supplies at run time; none is built into the program, and
/// the text form names none of them.
/// </summary>
public sealed class SlackAPISetting(string accessToken, string channels, string webHookUrl)
{
    public string AccessToken { get; set; } = accessToken;

    public string Channels { get; set; } = channels;

    public string WebHookUrl { get; set; } = webHookUrl;

    /// <summary>The compressed replay data to attach.</summary>
    public Func<bool, byte[]>? ReplayCompressFunction { get; set; }

    // A setting record ends up in logs and debugger views; the token and the address are secrets.
    public override string ToString() => $"SlackAPISetting (channels {Channels})";
}

/// <summary>The options of one report; there are none yet.</summary>
public sealed class SlackReportOption
{
    public override string ToString() => "";
}

/// <summary>How the reporter posts a report; any other value posts nothing.</summary>
public static class PostModeSetting
{
    public enum PostModes
    {
        Plane = 0,
        TextFile = 1,
    }

    public static PostModes PostMode { get; set; } = PostModes.TextFile;
}
