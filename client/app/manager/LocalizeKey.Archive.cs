namespace Tessaly;

// The texts of the notice that the saved data was damaged.
public static partial class LocalizeKey
{
    public const string ARCHIVE_DAMAGED_TITLE = "archive.damagedTitle";
    public const string ARCHIVE_RESTORED_DESCRIPTION = "archive.restoredDescription";
    public const string ARCHIVE_UNRESTORED_DESCRIPTION = "archive.unrestoredDescription";
}
