/*
 * Offers coloured and formatted logging at three levels, all of which ends in _Log. Each public
 * overload only fills in the level, white as the default colour and null for an absent category.
 * _Log asks the category table for permission, wraps the text in a colour tag and passes it to the
 * engine's log.
 */
using System.Diagnostics;
using System.Globalization;

namespace Halyn;

// The compiler removes every call of the public operations, unless the build defines DEVELOP_LOG.
public sealed partial class DevelopManager
{
    /// <summary>
    /// When a call is removed its arguments are not evaluated either, so they must not contain work
    /// that the program relies on.
    /// </summary>
    private const string Switch = "DEVELOP_LOG";

    [Conditional(Switch)]
    public static void Log(object? log, string? categoryName = null) =>
        _Log(categoryName, LogType.Log, log, Color.White);

    [Conditional(Switch)]
    public static void Log(object? log, Color color, string? categoryName = null) =>
        _Log(categoryName, LogType.Log, log, color);

    [Conditional(Switch)]
    public static void LogFormat(string format, params object?[] args) =>
        _Log(null, LogType.Log, Format(format, args), Color.White);

    [Conditional(Switch)]
    public static void LogFormat(Color color, string format, params object?[] args) =>
        _Log(null, LogType.Log, Format(format, args), color);

    /// <summary>
    /// The arguments must come as an array to reach this overload. LogFormat("Net", "{0} ms", 5)
    /// binds to the overload without a category, takes "Net" as the format and prints only that.
    /// The warning and error versions follow the same rule.
    /// </summary>
    [Conditional(Switch)]
    public static void LogFormat(string categoryName, string format, object?[] args) =>
        _Log(categoryName, LogType.Log, Format(format, args), Color.White);

    [Conditional(Switch)]
    public static void LogFormat(Color color, string categoryName, string format, object?[] args) =>
        _Log(categoryName, LogType.Log, Format(format, args), color);

    [Conditional(Switch)]
    public static void LogWarning(object? log, string? categoryName = null) =>
        _Log(categoryName, LogType.Warning, log, Color.White);

    [Conditional(Switch)]
    public static void LogWarning(object? log, Color color, string? categoryName = null) =>
        _Log(categoryName, LogType.Warning, log, color);

    [Conditional(Switch)]
    public static void LogWarningFormat(string format, params object?[] args) =>
        _Log(null, LogType.Warning, Format(format, args), Color.White);

    [Conditional(Switch)]
    public static void LogWarningFormat(Color color, string format, params object?[] args) =>
        _Log(null, LogType.Warning, Format(format, args), color);

    [Conditional(Switch)]
    public static void LogWarningFormat(string categoryName, string format, object?[] args) =>
        _Log(categoryName, LogType.Warning, Format(format, args), Color.White);

    [Conditional(Switch)]
    public static void LogWarningFormat(Color color, string categoryName, string format, object?[] args) =>
        _Log(categoryName, LogType.Warning, Format(format, args), color);

    [Conditional(Switch)]
    public static void LogError(object? log, string? categoryName = null) =>
        _Log(categoryName, LogType.Error, log, Color.White);

    [Conditional(Switch)]
    public static void LogError(object? log, Color color, string? categoryName = null) =>
        _Log(categoryName, LogType.Error, log, color);

    [Conditional(Switch)]
    public static void LogErrorFormat(string format, params object?[] args) =>
        _Log(null, LogType.Error, Format(format, args), Color.White);

    [Conditional(Switch)]
    public static void LogErrorFormat(Color color, string format, params object?[] args) =>
        _Log(null, LogType.Error, Format(format, args), color);

    [Conditional(Switch)]
    public static void LogErrorFormat(string categoryName, string format, object?[] args) =>
        _Log(categoryName, LogType.Error, Format(format, args), Color.White);

    [Conditional(Switch)]
    public static void LogErrorFormat(Color color, string categoryName, string format, object?[] args) =>
        _Log(categoryName, LogType.Error, Format(format, args), color);

    /// <summary>
    /// Gives "null" both for a null object and for one whose ToString returns null.
    /// </summary>
    public static string GetSafeLogString(object? log) => log?.ToString() ?? "null";

    /// <summary>
    /// Carries no Conditional attribute, so direct calls from within the assembly stay in every
    /// build.
    /// </summary>
    internal static void _Log(string? categoryName, LogType type, object? log, Color color)
    {
        // Tested before the object is turned into text, so a muted plain message costs no ToString
        // call.
        if (!IsLogCategoryFlag(categoryName, type))
            return;
        var line = $"<color=#{ColorUtil.GetColor16(color)}>{GetSafeLogString(log)}</color>";
        switch (type)
        {
            case LogType.Error:
                // Engine.Log is written in full because plain Log means this class's own methods
                // here.
                Engine.Log.Error(line);
                break;
            case LogType.Warning:
                Engine.Log.Warning(line);
                break;
            case LogType.Log:
                Engine.Log.Info(line);
                break;
        }
    }

    /// <summary>
    /// Runs before the category is tested, so even a muted message is formatted, and a placeholder
    /// without an argument throws FormatException. The invariant culture keeps 1.5 as "1.5" on
    /// every device.
    /// </summary>
    private static string Format(string format, object?[] args) =>
        string.Format(CultureInfo.InvariantCulture, format, args);
}
