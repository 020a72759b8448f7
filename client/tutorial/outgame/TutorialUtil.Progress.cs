namespace Tessaly;

public static partial class TutorialUtil
{
    /// <summary>Keeps the progress in the archive; when asked, saves it, and answers whether that worked.</summary>
    public static bool RefreshTutorialProgressStatus(TutorialProgressStatus status, bool isWrite = true)
    {
        TessalyManager.Archive.TutorialProgressStatus = status;
        return !isWrite || TessalyManager.WriteArchive();
    }
}
