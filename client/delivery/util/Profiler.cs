/*
 * Measures durations in two styles. Start and the StopAnd methods work as pairs on a shared stack,
 * while StartWithToken returns a Token that carries its own start time and reports when disposed.
 * Both end in Report, which logs milliseconds. Without the symbol the compiler drops calls to the
 * conditional methods together with their arguments.
 */
using System.Diagnostics;
using System.Globalization;

namespace Quillo.Util;

/// <summary>Times client operations in builds that define <c>QUILLO_LOG_PERFORMANCE</c>; otherwise it compiles away.</summary>
public static class Profiler
{
    internal const string Switch = "QUILLO_LOG_PERFORMANCE";

    private const string Tag = "Quillo/Profiler";

    /// <summary>
    /// The newest start is taken first, so pairs must nest: an inner measurement has to stop before
    /// the outer one.
    /// </summary>
    private static readonly Stack<long> Starts = [];

    [Conditional(Switch)]
    public static void Start() => Starts.Push(Stopwatch.GetTimestamp());

    /// <summary>
    /// Conditional methods must return void, so this one remains in every build. Without the symbol
    /// it hands out an empty token, whose disposal does nothing.
    /// </summary>
    public static Token StartWithToken(string info)
    {
        var token = new Token();
        token.Start();
        token.SetInfo(info);
        return token;
    }

    [Conditional(Switch)]
    public static void StopAndDiscard() => Starts.Pop();

    [Conditional(Switch)]
    public static void StopAndLog(string info) => Report(info, Starts.Pop());

    [Conditional(Switch)]
    public static void StopAndLog(string format, params object?[] args) =>
        Report(string.Format(CultureInfo.InvariantCulture, format, args), Starts.Pop());

    /// <summary>
    /// Rounds to at most three decimals: 12.3456 is logged as "12.346ms".
    /// </summary>
    private static void Report(string? info, long start) =>
        QuilloManager.Logger.LogPerformanceFormat(
            Tag,
            "{0}: {1:0.###}ms",
            info,
            Stopwatch.GetElapsedTime(start).TotalMilliseconds
        );

    /// <summary>One measurement, logged when it is disposed.</summary>
    public struct Token : IDisposable
    {
        private long _start;
        private string? _info;

        [Conditional(Switch)]
        public void SetInfo(string info) => _info = info;

        [Conditional(Switch)]
        public readonly void Log() => Report(_info, _start);

        public readonly void Dispose() => Log();

        [Conditional(Switch)]
        internal void Start() => _start = Stopwatch.GetTimestamp();
    }
}
