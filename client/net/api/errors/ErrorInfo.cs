namespace Tessaly;

/// <summary>Why the server refused one item of a request that succeeded otherwise.</summary>
public sealed class ErrorInfo(Networking.ResponseError error)
{
    public string Code { get; } = error.code;

    public string Message { get; } = error.message;
}
