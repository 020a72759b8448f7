namespace Engine.Platform;

/// <summary>The desktop of a game without a window: it only remembers what it was asked.</summary>
public sealed class RecordingDesktop : IDesktop
{
    public string Clipboard { get; set; } = "";

    public bool IsTextEntryActive { get; set; }

    public List<Uri> OpenedUrls { get; } = [];

    public void OpenUrl(Uri address) => OpenedUrls.Add(address);
}
