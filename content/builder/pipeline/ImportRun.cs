/*
 * Brings each indexed source to a record, either the kept one or that of a new import, at most
 * once per run. ImportInParallel starts the sources that do without the world and ImportInWorld
 * the others; both go through Run, as does Require when one source needs another. Update picks
 * between reuse and import, and turns a failure into a queued problem and a null record. Results
 * and Fingerprint cover only the jobs that have finished, so they are complete only after both
 * passes.
 */
using System.Collections.Concurrent;

namespace Tessaly.Content.Pipeline;

/// <summary>Brings every source up to date. A source that needs another imports it then and there, or waits for it.</summary>
internal sealed class ImportRun(
    SourceFiles files,
    ContentTypes types,
    SourceIndex index,
    BuildCache cache,
    Action<string>? importing
)
{
    private readonly CodeVersions _code = new(types.Assemblies);
    /// <summary>
    /// Racing threads may each create a Lazy, but only the one stored here is evaluated, so a
    /// source is updated once and later callers wait for that result.
    /// </summary>
    private readonly ConcurrentDictionary<Source, Lazy<ImportRecord?>> _jobs = [];
    /// <summary>
    /// Maps each source that is inside Require to the one it waits for. Guarded by a lock on the
    /// dictionary itself.
    /// </summary>
    private readonly Dictionary<Source, Source> _waitingFor = [];
    private readonly ConcurrentQueue<Problem> _problems = [];
    private Action? _prepareWorld;
    private int _importedCount;

    public SourceFiles Files => files;
    public ContentTypes Types => types;
    public SourceIndex Index => index;
    public BuildCache Cache => cache;
    public PackLibrary Packs { get; } = new(cache);
    public IEnumerable<Problem> Problems => _problems;
    public int ImportedCount => _importedCount;

    /// <summary>
    /// Follows the order of the index and not the order in which threads finish, so that
    /// Fingerprint is repeatable. Sources that failed or never ran are left out.
    /// </summary>
    public IReadOnlyList<ImportResult> Results =>
        [
            .. index
                .Sources.Where(source => _jobs.GetValueOrDefault(source) is { IsValueCreated: true, Value: not null })
                .Select(source => new ImportResult(source, _jobs[source].Value!)),
        ];

    /// <summary>Changes with anything that the content check could see.</summary>
    public string Fingerprint =>
        Digest.Of(
            Results
                .SelectMany(result =>
                    result.Record.Files.Values.Append(result.Record.Fingerprint).Append(result.Source.Id)
                )
                .Append(_code.All)
        );

    /// <summary>
    /// Without buffering, a free thread takes one source at a time, so quick sources do not queue
    /// behind a slow one in the same chunk.
    /// </summary>
    public void ImportInParallel() =>
        Parallel.ForEach(
            Partitioner.Create(
                index.Sources.Where(source => !source.Importer.NeedsWorld),
                EnumerablePartitionerOptions.NoBuffering
            ),
            new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount },
            source => Run(source)
        );

    /// <summary>Imports the rest on this thread. <paramref name="prepare"/> runs before the first that is stale.</summary>
    public void ImportInWorld(Action prepare)
    {
        _prepareWorld = prepare;
        foreach (var source in index.Sources.Where(source => source.Importer.NeedsWorld))
            Run(source);
    }

    /// <summary>The record of a source that another one needs; null if it has a mistake.</summary>
    public ImportRecord? Require(Source needed, Source asker, SourceLocation askedAt)
    {
        // Sources that need the world are imported on the thread of ImportInWorld, while the asker
        // may be running on a parallel worker.
        if (needed.Importer.NeedsWorld && !asker.Importer.NeedsWorld)
            throw askedAt.Error($"{needed.Path} is rendered last, so only other rendered sources can refer to it");
        // The search for a circle and the new entry share one lock. Otherwise two threads could
        // both find no circle, add the two halves of one, and wait for each other forever.
        lock (_waitingFor)
        {
            // If A waits for B and B for C, then C asking for A walks A, B, C and meets the asker.
            // The walk starts at the needed source itself, so a source that asks for itself is
            // caught too.
            for (var link = needed; link is not null; link = _waitingFor.GetValueOrDefault(link))
            {
                if (link == asker)
                    throw askedAt.Error($"{asker.Path} and {needed.Path} need each other");
            }
            _waitingFor[asker] = needed;
        }
        try
        {
            return Run(needed);
        }
        finally
        {
            // The entry goes even after a failure, as a leftover one would show circles through
            // sources that no longer wait.
            lock (_waitingFor)
                _waitingFor.Remove(asker);
        }
    }

    private ImportRecord? Run(Source source) => _jobs.GetOrAdd(source, _ => new(() => Update(source))).Value;

    private ImportRecord? Update(Source source)
    {
        try
        {
            return cache.ReadRecord(source) is { } kept && IsCurrent(source, kept) && TryReuse(source, kept)
                ? kept
                : Import(source);
        }
        catch (Exception error)
        {
            if (ProblemOf(error, source) is { } problem)
                _problems.Enqueue(problem);
            // The job keeps this null, so later askers get it without a second import or a second
            // report.
            return null;
        }
    }

    /// <summary>
    /// A failed dependency gives no problem here, because the needed source has queued its own.
    /// </summary>
    private static Problem? ProblemOf(Exception error, Source source) =>
        error.GetBaseException() switch
        {
            ContentException mistake => mistake.Problem,
            DependencyFailedException => null,
            _ => new Problem(new SourceLocation(source.Path), $"{source.Importer.GetType().Name} failed: {error}"),
        };

    private string RecipeOf(Source source) =>
        Digest.Of([_code.Of(source.Importer), source.Importer.GetType().Name, $"{source.Destination}", source.Target]);

    /// <summary>
    /// The uses come last because Require may import the needed source. If that one has a mistake,
    /// its null matches no fingerprint and this record counts as stale.
    /// </summary>
    private bool IsCurrent(Source source, ImportRecord record) =>
        record.Recipe == RecipeOf(source)
        && record.Files.All(file => files.Hash(file.Key) == file.Value)
        && record.Folders.All(folder => files.ListingHash(folder.Key) == folder.Value)
        && record.Outputs.All(output => cache.Has(output.Hash))
        && record.Lookups.All(lookup =>
            string.Join(' ', index.Find(lookup.Key, source).Select(each => each.Id)) == lookup.Value
        )
        && record.Uses.All(use =>
            Require(index.ById[use.Key], source, new SourceLocation(source.Path))?.Fingerprint == use.Value
        );

    // Code outside an importer's own folders may still have changed the members of what it stored.
    private bool TryReuse(Source source, ImportRecord record)
    {
        // Comes before the early return and before Open, which finds only registered packs;
        // sources that use this one need them as well.
        Packs.Register(record);
        if (record.ReadableBy == _code.All)
            return true;
        try
        {
            foreach (var address in record.Outputs.Select(output => output.Address).OfType<PackAddress>())
                Packs.Open(address);
        }
        catch (AssetLoadException)
        {
            // Sends Update on to Import, whose own Register then replaces the unreadable packs.
            return false;
        }
        // Stored so that the next run with the same code skips opening the packs.
        record.ReadableBy = _code.All;
        cache.WriteRecord(source, record);
        return true;
    }

    private ImportRecord Import(Source source)
    {
        Interlocked.Increment(ref _importedCount);
        importing?.Invoke(source.Id);
        // The exchange takes the action and leaves null, so it runs once, before the first stale
        // source, and not at all if every kept record can be reused.
        if (source.Importer.NeedsWorld)
            Interlocked.Exchange(ref _prepareWorld, null)?.Invoke();

        var context = new ImportContext(this, source);
        source.Importer.Import(context);
        var record = context.Finish();
        record.Recipe = RecipeOf(source);
        record.ReadableBy = _code.All;
        // Includes the fingerprints of the used sources, so a change travels upwards: if A uses B
        // and B uses C, new output of C changes all three, even where the bytes of A stay the
        // same.
        record.Fingerprint = Digest.Of(
            record
                .Outputs.Select(output => $"{output.Destination} {output.Name} {output.Hash}")
                .Concat(record.Uses.Values)
        );
        cache.WriteRecord(source, record);
        Packs.Register(record);
        return record;
    }
}
