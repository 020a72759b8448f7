// Outside the API's namespace, which has a ResponseError of its own for refused presents.
namespace Tessaly;

/// <summary>The body of a failed answer: plain JSON, never encrypted.</summary>
public sealed class ResponseError
{
    public ResponseErrorInfo error = new();
}

/// <summary>An error's decimal code, with a title and a message in the player's language.</summary>
public sealed class ResponseErrorInfo
{
    public string code = "";
    public string title = "";
    public string message = "";
}
