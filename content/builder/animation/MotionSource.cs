namespace Tessaly.Content.Animation;

/// <summary>A clips, controller or timeline source with the files that it includes. What comes later replaces what came earlier.</summary>
internal sealed class MotionSource
{
    private static readonly string[] s_commonKeys = ["include", "id", "poses", "clips"];

    private readonly ImportContext _context;
    private readonly List<SourceNode> _documents = [];
    private readonly HashSet<string> _paths = [];

    /// <param name="ownKeys">The top-level keys that the format adds to the common ones.</param>
    public MotionSource(ImportContext context, params string[] ownKeys)
    {
        _context = context;
        Read(context.Path, askedAt: null);
        foreach (var document in _documents)
            document.AllowOnly([.. s_commonKeys, .. ownKeys]);
    }

    /// <summary>The source itself, without what it includes.</summary>
    public SourceNode Own => _documents[^1];

    /// <summary>The values of a top-level key in all files, the included ones first.</summary>
    public IEnumerable<SourceNode> All(string key) =>
        _documents.Select(document => document.Find(key)).OfType<SourceNode>();

    public SourceNode? Last(string key) => All(key).LastOrDefault();

    /// <summary>The entries below a top-level key, merged by name over all files.</summary>
    public OrderedDictionary<string, SourceNode> Section(string key)
    {
        var merged = new OrderedDictionary<string, SourceNode>();
        foreach (var (name, value) in All(key).SelectMany(section => section.Entries))
            merged[name] = value;

        return merged;
    }

    private void Read(string path, SourceLocation? askedAt)
    {
        if (!_paths.Add(path))
            return;

        var document = _context.ReadYaml(path, askedAt);
        foreach (var include in document.Find("include")?.Words ?? [])
        {
            var folder = include.Text.StartsWith('/') ? "" : Pipeline.ContentPath.Folder(path);
            Read(Pipeline.ContentPath.Join(folder, include.Text), include.Location);
        }

        _documents.Add(document);
    }
}
