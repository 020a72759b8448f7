/*
 * Builds a message from a format and its arguments and passes it to the plain methods of
 * IQuilloLogger. The performance and trace forms depend on the same symbol as Profiler, so calls
 * to them vanish from builds without it, arguments included; the other forms remain.
 */
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Quillo.Util;

namespace Quillo;

/// <summary>Formatting forms of the client's logger, and two small collection helpers.</summary>
public static class QuilloExtensions
{
    public static void LogFormat(this IQuilloLogger logger, string tag, string format, params object?[] args) =>
        logger.Log(tag, Format(format, args));

    public static void LogWarningFormat(this IQuilloLogger logger, string tag, string format, params object?[] args) =>
        logger.LogWarning(tag, Format(format, args));

    public static void LogErrorFormat(this IQuilloLogger logger, string tag, string format, params object?[] args) =>
        logger.LogError(tag, Format(format, args));

    [Conditional(Profiler.Switch)]
    public static void LogPerformance(this IQuilloLogger logger, string tag, string message) =>
        logger.Log(tag, message);

    [Conditional(Profiler.Switch)]
    public static void LogPerformanceFormat(
        this IQuilloLogger logger,
        string tag,
        string format,
        params object?[] args
    ) => logger.LogPerformance(tag, Format(format, args));

    [Conditional(Profiler.Switch)]
    public static void LogTrace(this IQuilloLogger logger, string tag, string message) => logger.Log(tag, message);

    [Conditional(Profiler.Switch)]
    public static void LogTraceFormat(this IQuilloLogger logger, string tag, string format, params object?[] args) =>
        logger.LogTrace(tag, Format(format, args));

    /// <summary>
    /// The attribute tells the compiler that the list is not null once the answer is false, so
    /// callers need no second check.
    /// </summary>
    internal static bool IsNullOrEmpty<T>([NotNullWhen(false)] this IReadOnlyList<T>? list) =>
        list is null || list.Count == 0;

    /// <summary>
    /// The action must not add to the set, since that would break the running enumeration with an
    /// exception.
    /// </summary>
    internal static void ForEach<T>(this HashSet<T> set, Action<T> action)
    {
        foreach (var element in set)
            action(element);
    }

    /// <summary>
    /// The invariant culture keeps numbers alike on machines of any language. Braces in the format
    /// are placeholders, so text that may contain them belongs in the arguments.
    /// </summary>
    private static string Format(string format, object?[] args) =>
        string.Format(CultureInfo.InvariantCulture, format, args);
}
