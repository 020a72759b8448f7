/*
 * Gives checks a read view of one finished import run and gathers the problems they find. The
 * private constructor indexes the run's outputs and defined symbols once, and the lookup methods
 * answer from those indexes. RunAll is the way in: it makes one context, hands it to one check
 * after another and returns the shared problem list.
 */
using Tessaly.Content.Pipeline;

namespace Tessaly.Content.Checks;

/// <summary>The built content as a check sees it.</summary>
public sealed class CheckContext
{
    private readonly ImportRun _run;
    private readonly ILookup<(Destination, string), Output> _outputs;
    private readonly ILookup<(string, string), Symbol> _defined;
    private readonly List<Problem> _problems = [];

    private CheckContext(ImportRun run)
    {
        _run = run;
        // Must be set before the lookups below, since both read it, the second through Defined.
        Results = run.Results;
        _outputs = Results
            .SelectMany(result => result.Record.Outputs)
            .ToLookup(output => (output.Destination, output.Name));
        _defined = Defined.ToLookup(symbol => (symbol.Kind, symbol.Key));
    }

    public ContentTypes Types => _run.Types;
    public IEnumerable<Symbol> Defined => Results.SelectMany(result => result.Record.Defined);
    public IEnumerable<Symbol> Expected => Results.SelectMany(result => result.Record.Expected);

    internal IReadOnlyList<ImportResult> Results { get; }

    public bool IsDefined(string kind, string key) => _defined.Contains((kind, key));

    /// <summary>Whether there is such a built-in path, bundle (without its extension) or raw file.</summary>
    public bool Exists(Destination destination, string name) => _outputs.Contains((destination, name));

    /// <summary>
    /// The lookup holds one group per key, so a name comes out once even when several outputs share
    /// it.
    /// </summary>
    public IEnumerable<string> Names(Destination destination) =>
        _outputs.Where(group => group.Key.Item1 == destination).Select(group => group.Key.Item2);

    /// <summary>
    /// A missing name gives an empty group and so null; with several outputs, only the first is
    /// fetched.
    /// </summary>
    public byte[]? ReadFile(Destination destination, string name) =>
        _outputs[(destination, name)].Select(output => _run.Cache.Fetch(output.Hash)).FirstOrDefault();

    /// <summary>The first asset of a built-in path or bundle that is a <typeparamref name="T"/> or has one.</summary>
    public T? Load<T>(Destination destination, string name)
        where T : EngineObject =>
        PacksOf(_outputs[(destination, name)])
            .SelectMany(pack => pack.Assets.Select(pack.Pick<T>))
            .FirstOrDefault(asset => asset != null);

    /// <summary>Every asset, node or component of a type in the whole content, with the source that made it.</summary>
    public IEnumerable<(T Item, SourceLocation Source)> All<T>()
        where T : EngineObject =>
        Results.SelectMany(result =>
            PacksOf(result.Record.Outputs)
                .SelectMany(pack => pack.Objects.OfType<T>())
                .Select(item => (item, new SourceLocation(result.Source.Path, Field: item.Name)))
        );

    public void Report(SourceLocation location, string message) => _problems.Add(new Problem(location, message));

    internal static List<Problem> RunAll(ImportRun run, bool isWholeGame)
    {
        var context = new CheckContext(run);
        foreach (
            var check in run.Types.CreatePlugins<ContentCheck>().Where(check => isWholeGame || !check.NeedsWholeGame)
        )
        {
            // A ContentException ends only the check that threw it: its problem joins those
            // already reported and the next check still runs. Other exceptions stop the whole run.
            try
            {
                check.Run(context);
            }
            catch (ContentException error)
            {
                context._problems.Add(error.Problem);
            }
        }
        return context._problems;
    }

    /// <summary>
    /// Outputs with another kind of address are dropped. Packs open lazily, so Load opens none past
    /// its first match.
    /// </summary>
    private IEnumerable<AssetPack> PacksOf(IEnumerable<Output> outputs) =>
        outputs.Select(output => output.Address).OfType<PackAddress>().Select(_run.Packs.Open);
}
