namespace Tessaly;

/// <summary>What the rest of the game asks about the tutorial.</summary>
public static partial class TutorialUtil
{
    /// <summary>The starter deck, in slot order.</summary>
    public static readonly int[] DISC_ID_LIST = [3010003, 3010024, 3010070, 3010013];

    public static bool IsTutorial() => TessalyManager.Archive.TutorialProgressStatus != TutorialProgressStatus.End;

    /// <summary>Whether only what the tutorial needs is downloaded at first. The game downloads everything at once.</summary>
    public static bool IsDownloadTutorial() => false;
}
