using Engine.Assets.Format;

namespace Tessaly.Content.Pipeline;

/// <summary>What one import read and made. It is kept, and stands for the import as long as nothing it read changes.</summary>
internal sealed class ImportRecord
{
    /// <summary>Hash of the importer's code and of where the source lands.</summary>
    public string Recipe { get; set; } = "";

    /// <summary>Hash of all code when the packs were last known to be readable.</summary>
    public string ReadableBy { get; set; } = "";

    /// <summary>Changes when anything that the source makes, or refers to at any depth, changes.</summary>
    public string Fingerprint { get; set; } = "";

    public Dictionary<string, string> Files { get; init; } = [];
    public Dictionary<string, string> Folders { get; init; } = [];

    /// <summary>The sources that each referred name stood for.</summary>
    public Dictionary<string, string> Lookups { get; init; } = [];

    /// <summary>The fingerprint of each source that was loaded.</summary>
    public Dictionary<string, string> Uses { get; init; } = [];
    public List<Output> Outputs { get; init; } = [];
    public List<Symbol> Defined { get; init; } = [];
    public List<Symbol> Expected { get; init; } = [];
}

/// <summary>A raw file or, with an address, a pack. Its bytes are in the cache under its hash.</summary>
internal sealed record Output(
    Destination Destination,
    string Name,
    string Hash,
    PackAddress? Address,
    BundleEntry[] Entries,
    string[] UsedBundles
);

/// <summary>A source that was imported without a mistake, now or earlier.</summary>
internal sealed record ImportResult(Source Source, ImportRecord Record);
