/*
 * Keeps the table of log categories in the settings and decides whether a message may be written.
 * Each category holds one bit per log type in Flag; the setters change those bits and
 * IsLogCategoryFlag tests them for _Log. Without settings there is no table, so additions fail and
 * messages pass.
 */
namespace Halyn;

public sealed partial class DevelopManager
{
    private const uint EveryWrittenType = 1 << (int)LogType.Error | 1 << (int)LogType.Warning | 1 << (int)LogType.Log;

    public static LogCategoryInfo? GetCategoryInfo(string name) =>
        Settings?.LogCategoryInfos.Find(info => info.Name == name);

    public static bool ContainsCategory(string name) => GetCategoryInfo(name) is not null;

    /// <summary>False when the table is full or has the name.</summary>
    public static bool AddLogCategory(string name, bool isLog, bool isWarning, bool isError)
    {
        // The pattern also fails on null, so missing settings give false as well.
        if (
            Settings?.LogCategoryInfos is not { Count: < DevelopSettings.LOG_CATEGORY_MAX } categories
            || ContainsCategory(name)
        )
            return false;
        // Must come before the flags are set, because the setter finds the category by name.
        categories.Add(new LogCategoryInfo(name));
        SetLogCategoryFlag(name, isLog, [LogType.Log]);
        SetLogCategoryFlag(name, isWarning, [LogType.Warning]);
        SetLogCategoryFlag(name, isError, [LogType.Error]);
        return true;
    }

    /// <summary>
    /// Messages under a removed name are no longer filtered.
    /// </summary>
    public static bool RemoveLogCategory(string name) =>
        GetCategoryInfo(name) is { } info && Settings!.LogCategoryInfos.Remove(info);

    public static void SetLogCategoryFlag(string name, bool isFlag, LogType[] types)
    {
        if (GetCategoryInfo(name) is not { } info)
            return;
        // Changes only the given types: switching Warning off leaves the Log and Error bits as
        // they were.
        foreach (var type in types)
            info.Flag = isFlag ? info.Flag | LogCategoryInfo.Bit(type) : info.Flag & ~LogCategoryInfo.Bit(type);
    }

    public static void SetLogCategoryFlag(string name, bool isFlag)
    {
        // Replaces the whole mask, unlike the overload that takes types.
        if (GetCategoryInfo(name) is { } info)
            info.Flag = isFlag ? EveryWrittenType : 0;
    }

    /// <summary>A name that the table lacks lets everything through; no name stands for the default category.</summary>
    public static bool IsLogCategoryFlag(string? categoryName, LogType type) =>
        categoryName == ""
        || GetCategoryInfo(categoryName ?? LogCategoryType.Default.Name()) is not { } info
        || (info.Flag & LogCategoryInfo.Bit(type)) != 0;
}
