using System.Globalization;

namespace Engine;

/// <summary>How serious a log line is. An exception is a defect of ours; an error may be the world's.</summary>
public enum LogLevel
{
    Info,

    /// <summary>A step of the game that a quiet log keeps too, such as a change of scene.</summary>
    Notice,
    Warning,
    Error,
    Exception,
}

/// <summary>The log file, open to every thread.</summary>
public static class Log
{
    private static readonly Lock s_lock = new();
    private static StreamWriter? s_file;

    /// <summary>Raised on the thread that wrote the line.</summary>
    public static event Action<LogLevel, string>? Written;

    /// <summary>When false, info lines are left out; notices, warnings, errors and exceptions are always written.</summary>
    public static bool IsVerbose { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Notice(string message) => Write(LogLevel.Notice, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception) => Write(LogLevel.Exception, exception.ToString());

    /// <summary>Starts a new file, and keeps the last run's beside it.</summary>
    public static void Open(string path)
    {
        lock (s_lock)
        {
            Close();
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (File.Exists(path))
                File.Move(path, Path.ChangeExtension(path, ".previous.log"), overwrite: true);
            s_file = new StreamWriter(path) { AutoFlush = true };
        }
    }

    public static void Close()
    {
        lock (s_lock)
        {
            s_file?.Dispose();
            s_file = null;
        }
    }

    private static void Write(LogLevel level, string message)
    {
        if (level < LogLevel.Notice && !IsVerbose)
            return;
        lock (s_lock)
        {
            try
            {
                var time = DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture);
                s_file?.WriteLine($"{time} [{GameTime.FrameCount}] {level}: {message}");
            }
            catch (IOException)
            {
                // A full disk must not turn a log line into a second failure.
            }
        }
        Written?.Invoke(level, message);
    }
}
