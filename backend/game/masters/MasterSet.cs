using System.Collections.Concurrent;
using System.Text;
using System.Text.Json;

namespace Tessaly.Backend.Game;

/// <summary>All master tables of one language: those in its folder, and those without texts in the folder above.</summary>
internal sealed class MasterSet
{
    private const string RowSuffix = "Row";

    private readonly string _directory;
    private readonly Dictionary<string, MasterFile> _files;
    private readonly ConcurrentDictionary<Type, object> _rows = new();

    public MasterSet(string directory, string language)
        : this(
            directory,
            FilesIn(Path.Combine(directory, language))
                .UnionBy(FilesIn(directory), Path.GetFileName)
                .Select(path => new MasterFile(
                    Path.GetFileNameWithoutExtension(path),
                    System.IO.File.ReadAllBytes(path)
                ))
                .ToDictionary(file => file.Name)
        ) { }

    private MasterSet(string directory, Dictionary<string, MasterFile> files)
    {
        _directory = directory;
        _files = files;
        Delivered =
        [
            .. _files
                .Values.Where(file => !ServerTables.Contains(file.Name))
                .OrderBy(file => file.Name, StringComparer.Ordinal),
        ];
        Hash = MasterFile.HashOf(
            Encoding.UTF8.GetBytes(string.Join('\n', Delivered.Select(file => $"{file.Name} {file.Hash}")))
        );
    }

    /// <summary>The tables that clients download.</summary>
    public IReadOnlyList<MasterFile> Delivered { get; }

    /// <summary>Changes exactly when a delivered table does.</summary>
    public string Hash { get; }

    /// <summary>The table as built, or none when content has no such table.</summary>
    public MasterFile? File(string table) => _files.GetValueOrDefault(table);

    /// <summary>A set in which the given tables take the place of those of the same names.</summary>
    public MasterSet With(params IEnumerable<MasterFile> replacements)
    {
        var files = new Dictionary<string, MasterFile>(_files);
        foreach (var file in replacements)
            files[file.Name] = file;
        return new MasterSet(_directory, files);
    }

    /// <summary>The rows, in file order, of the table that the type is named after: <c>DiscRow</c> reads Disc.</summary>
    public IReadOnlyList<TRow> Rows<TRow>() =>
        _rows.TryGetValue(typeof(TRow), out var rows)
            ? (TRow[])rows
            : (TRow[])_rows.GetOrAdd(typeof(TRow), static (_, set) => set.Read<TRow>(), this);

    /// <summary>For a table that content need not have.</summary>
    public IReadOnlyList<TRow> RowsIfAny<TRow>() => _files.ContainsKey(TableOf<TRow>()) ? Rows<TRow>() : [];

    /// <summary>For ids from content or stored state, where a missing row is the content's fault.</summary>
    public TRow Row<TRow>(Func<TRow, bool> match, object sought)
        where TRow : class =>
        Rows<TRow>().FirstOrDefault(match)
        ?? throw new InvalidDataException($"The table {TableOf<TRow>()} has no row for {sought}.");

    public TRow Row<TRow>(int id)
        where TRow : MasterRow => Row<TRow>(row => row.Id == id, id);

    private static string[] FilesIn(string directory) =>
        Directory.Exists(directory) ? Directory.GetFiles(directory, "*.json") : [];

    // Asked on every look at a table, so the name is cut from the type's once.
    private static string TableOf<TRow>() => TableName<TRow>.Value;

    private static class TableName<TRow>
    {
        public static readonly string Value = typeof(TRow).Name[..^RowSuffix.Length];
    }

    private TRow[] Read<TRow>() =>
        _files.TryGetValue(TableOf<TRow>(), out var file)
            ? JsonSerializer.Deserialize<TRow[]>(file.Json, JsonSerializerOptions.Web)!
            : throw new InvalidDataException($"The table {TableOf<TRow>()} is missing from {_directory}.");
}
