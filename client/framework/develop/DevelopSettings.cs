/*
 * Holds serialized values for the developer tools and exposes them through properties without
 * setters.
 */
namespace Halyn;

/// <summary>The developer tools' settings, authored on the boot scene's system object.</summary>
public sealed class DevelopSettings
{
    public const int LOG_CATEGORY_MAX = 32;

    [Serialized]
    private int _developCanvasSortingOrderOffset;

    [Serialized]
    private List<LogCategoryInfo> _logCategoryInfos = [];

    [Serialized]
    private bool _isUseObjectCounter;

    public int DevelopCanvasSortingOrderOffset => _developCanvasSortingOrderOffset;

    /// <summary>
    /// Returns the list itself, so changes made by a caller, including to an entry's Flag, change
    /// these settings.
    /// </summary>
    public List<LogCategoryInfo> LogCategoryInfos => _logCategoryInfos;

    public bool IsUseObjectCounter => _isUseObjectCounter;
}
