namespace Tessaly;

/// <summary>The request and response records of one endpoint.</summary>
public abstract class DataBase<TRequest, TResponse>
    where TRequest : RequestDataBase, new()
    where TResponse : ResponseDataBase
{
    public TRequest RequestData { get; set; } = new();

    /// <summary>Not filled by sending: the parsed answer goes straight to the success callback.</summary>
    public TResponse? ResponseData { get; set; }
}
