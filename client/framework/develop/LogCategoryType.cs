/*
 * Numbers the log categories and gives each its name as text, from a table built once by casting
 * every number below Max.
 */
namespace Halyn;

/// <summary>The framework's log categories. 6 is reserved.</summary>
public enum LogCategoryType
{
    Default,
    Marrowick,
    SystemManager,
    DevelopManager,
    TimeManager,
    D2CManager,
    ArchiveManager = 7,
    ResourceManager,
    AudioManager,
    MovieManager,
    SceneManager,
    ScreenManager,
    InputManager,
    Max,
}

/// <summary>Names the log categories.</summary>
public static class LogCategoryTypeExtensions
{
    /// <summary>
    /// Indexed by the enum's value, so the gap must keep a slot: entry 6 is the text "6", and
    /// AudioManager stays at 9.
    /// </summary>
    private static readonly string[] LogCategoryName =
    [
        .. Enumerable.Range(0, (int)LogCategoryType.Max).Select(value => ((LogCategoryType)value).ToString()),
    ];

    /// <summary>
    /// Max lies one past the table's end and throws.
    /// </summary>
    public static string Name(this LogCategoryType type) => LogCategoryName[(int)type];
}
