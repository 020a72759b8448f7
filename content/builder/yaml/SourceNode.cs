using System.Globalization;

namespace Tessaly.Content.Yaml;

/// <summary>A scalar, list or mapping of a YAML source that remembers where it was written.</summary>
public sealed class SourceNode
{
    private readonly string? _text;
    private readonly IReadOnlyList<SourceNode>? _items;
    private readonly IReadOnlyList<SourceEntry>? _entries;

    private SourceNode(
        SourceLocation location,
        string? text,
        IReadOnlyList<SourceNode>? items,
        IReadOnlyList<SourceEntry>? entries
    ) => (Location, _text, _items, _entries) = (location, text, items, entries);

    public SourceLocation Location { get; }

    /// <summary>Nothing was written here, or <c>~</c> or <c>null</c>. It reads as an empty list or mapping.</summary>
    public bool IsEmpty => _text is null && _items is null && _entries is null;
    public bool IsScalar => _text is not null;
    public bool IsList => _items is not null;
    public bool IsMapping => _entries is not null;

    public string Text => _text ?? throw Error("expected a single value");
    public IReadOnlyList<SourceNode> Items => _items ?? (IsEmpty ? [] : throw Error("expected a list"));
    public IReadOnlyList<SourceEntry> Entries =>
        _entries ?? (IsEmpty ? [] : throw Error("expected 'name: value' pairs"));

    /// <summary>The items of a list, or the words of a scalar.</summary>
    public IReadOnlyList<SourceNode> Words =>
        IsScalar ? [.. Text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(WithText)] : Items;

    public float Number =>
        float.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw Error($"'{Text}' is not a number");

    /// <summary>The value of a key that must be there.</summary>
    public SourceNode this[string key] => Find(key) ?? throw Error($"'{key}' is missing");

    public static SourceNode Empty(SourceLocation location) => new(location, null, null, null);

    public static SourceNode Scalar(SourceLocation location, string text) => new(location, text, null, null);

    public static SourceNode List(SourceLocation location, IEnumerable<SourceNode> items) =>
        new(location, null, [.. items], null);

    public static SourceNode Mapping(SourceLocation location, IEnumerable<SourceEntry> entries) =>
        new(location, null, null, [.. entries]);

    public SourceNode? Find(string key) => Entries.FirstOrDefault(entry => entry.Key == key)?.Value;

    public SourceNode WithText(string text) => Scalar(Location, text);

    /// <summary>A copy whose every part counts as written at another place.</summary>
    public SourceNode PlacedAt(SourceLocation location) =>
        new(
            location,
            _text,
            _items?.Select(item => item.PlacedAt(location)).ToList(),
            _entries?.Select(entry => entry with { Value = entry.Value.PlacedAt(location) }).ToList()
        );

    /// <summary>This mapping less the keys that the caller has dealt with.</summary>
    public SourceNode Without(params string[] keys) =>
        Mapping(Location, Entries.Where(entry => !keys.Contains(entry.Key)));

    public ContentException Error(string message) => Location.Error(message);
}
