namespace Quillo.Network;

/// <summary>One piece of work in a <see cref="BaseExecutor"/>'s queue.</summary>
public interface IRequest
{
    string Name { get; }

    bool CanExecute { get; }

    /// <summary>Puts the finished request back at the front of the queue.</summary>
    bool ShouldRetry { get; }

    /// <summary>A failure that dooms every other request of the queue as well.</summary>
    Error? PanicError { get; }

    /// <summary>Makes the request ready while it waits.</summary>
    IEnumerator Prepare();

    IEnumerator Execute();

    /// <summary>Runs after the work, before the request gives up its place.</summary>
    IEnumerator Finish();

    /// <summary>Runs beside <see cref="Execute"/> and is stopped with it.</summary>
    IEnumerator TimeoutWatcher();

    /// <summary>Stops the running request.</summary>
    void Abort(Error error);

    /// <summary>Fails the waiting request without running it.</summary>
    void Panic(Error error);
}
