namespace Engine.Platform;

/// <summary>What the game asks of the desktop around its window.</summary>
public interface IDesktop
{
    string Clipboard { get; set; }

    /// <summary>True while a text field has the caret, so that the system offers its input method.</summary>
    bool IsTextEntryActive { get; set; }

    /// <summary>Hands the address to the user's browser; false when no browser took it.</summary>
    bool OpenUrl(Uri address);
}
