namespace Tessaly;

/// <summary>What the rest of the game asks about the tutorial.</summary>
public static partial class TutorialUtil
{
    /// <summary>Whether only what the tutorial needs is downloaded at first. The game downloads everything at once.</summary>
    public static bool IsDownloadTutorial() => false;
}
