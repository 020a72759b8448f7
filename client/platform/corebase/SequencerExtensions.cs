using R3;

namespace Tessaly.CoreBase;

/// <summary>Runs a sequencer as a stream of its one result.</summary>
public static class SequencerExtensions
{
    /// <summary>Each subscription runs the sequence from <paramref name="index"/>; leaving it disposes the sequencer.</summary>
    public static Observable<T> ExecuteAsObservable<T>(this FunctionSequencer<T> source, int index) =>
        Observable.Create<T>(observer =>
        {
            source.OnExit += result =>
            {
                observer.OnNext(result);
                observer.OnCompleted();
            };
            source.Execute(index);
            return source;
        });
}
