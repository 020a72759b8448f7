namespace Quillo.Network;

/// <summary>A request that is ready at once, is never retried and has no time-out.</summary>
public abstract class BaseRequest : IRequest
{
    public abstract string Name { get; }

    public virtual bool CanExecute => true;

    public virtual bool ShouldRetry => false;

    public virtual Error? PanicError => null;

    public virtual IEnumerator Prepare()
    {
        yield break;
    }

    public abstract IEnumerator Execute();

    public virtual IEnumerator Finish()
    {
        yield break;
    }

    public virtual IEnumerator TimeoutWatcher()
    {
        yield break;
    }

    public virtual void Abort(Error error) { }

    public abstract void Panic(Error error);
}
