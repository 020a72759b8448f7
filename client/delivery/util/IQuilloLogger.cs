namespace Quillo;

/// <summary>Where the client logs. It is called on the cache's and the file writer's threads as well.</summary>
public interface IQuilloLogger
{
    void Log(string tag, string message);

    void LogWarning(string tag, string message);

    void LogError(string tag, string message);

    void LogException(Exception exception);
}
