namespace Quillo.Network;

/// <summary>A queued transfer, as its caller sees it.</summary>
public interface IDownloadRequest : IRequest
{
    /// <summary>The name by which the request is raised in the queue, and which the error hook is told.</summary>
    void SetName(string name);
}
