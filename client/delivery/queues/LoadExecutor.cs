namespace Quillo.Network;

/// <summary>The queue of bundle loads and resource reads; also the host of the loaders' routines.</summary>
public sealed class LoadExecutor : BaseExecutor
{
    protected override string Tag => "Quillo/LoadExecutor";

    protected override int DefaultParallel => 2;

    public override void AbortAll() =>
        PandemicPanic(new Error(LoadErrorCode.LoadCancel, "Load was cancelled with AbortAll"));
}
