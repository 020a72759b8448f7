namespace Engine.Platform;

/// <summary>The desktop of a game without a window: it only remembers what it was asked.</summary>
public sealed class RecordingDesktop : IDesktop
{
    public string Clipboard { get; set; } = "";

    public bool IsTextEntryActive { get; set; }

    public List<Uri> OpenedUrls { get; } = [];

    /// <summary>False for a desktop without a browser: every address is then refused, and none is remembered.</summary>
    public bool HasBrowser { get; set; } = true;

    public bool OpenUrl(Uri address)
    {
        if (HasBrowser)
            OpenedUrls.Add(address);
        return HasBrowser;
    }
}
