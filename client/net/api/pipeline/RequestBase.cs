using Engine.Platform;

namespace Tessaly;

/// <summary>One request to the game server: where it goes, what it carries and who hears how it ended.</summary>
public abstract class RequestBase<TData, TRequest, TResponse>(
    string url,
    TRequest requestData,
    Action<HttpRequest, TResponse>? onSuccess,
    Action<HttpRequest>? onFailed
)
    where TData : DataBase<TRequest, TResponse>, new()
    where TRequest : RequestDataBase, new()
    where TResponse : ResponseDataBase
{
    /// <summary>The path below the server's base address.</summary>
    public string Url { get; } = url;

    public TData Data { get; } = new() { RequestData = requestData };

    public void OnSuccess(HttpRequest request, TResponse response) => onSuccess?.Invoke(request, response);

    public void OnFailed(HttpRequest request) => onFailed?.Invoke(request);

    /// <summary>Whether the sender handles a failure itself, in place of the usual error window.</summary>
    public bool IsOverrideFailed() => onFailed != null;
}
