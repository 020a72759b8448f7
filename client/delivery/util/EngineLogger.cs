namespace Quillo.Util;

/// <summary>The default logger: the engine's log, each line led by its tag.</summary>
internal sealed class EngineLogger : IQuilloLogger
{
    public void Log(string tag, string message) => Engine.Log.Info($"{tag}: {message}");

    public void LogWarning(string tag, string message) => Engine.Log.Warning($"{tag}: {message}");

    public void LogError(string tag, string message) => Engine.Log.Error($"{tag}: {message}");

    public void LogException(Exception exception) => Engine.Log.Exception(exception);
}
