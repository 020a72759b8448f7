namespace Halyn;

/// <summary>The framework's preference keys.</summary>
public static class HalynArchiveUtil
{
    public const string DEVELOP_DRAW = nameof(DEVELOP_DRAW);
    public const string CUSTOM_PROFILE = nameof(CUSTOM_PROFILE);
    public const string QUILLO_APPID = nameof(QUILLO_APPID);
    public const string QUILLO_VERSION = nameof(QUILLO_VERSION);

    /// <summary>Deletes the drawing switch; the other keys outlive a reset.</summary>
    public static void DeleteAllKey() => ArchiveManager.DeleteKey(DEVELOP_DRAW);
}
