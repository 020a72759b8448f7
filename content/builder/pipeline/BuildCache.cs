using System.Text.Json;

namespace Tessaly.Content.Pipeline;

/// <summary>
/// What earlier builds left: a record for each source and the bytes of every output. Whoever holds it is the only one
/// building. Each import is saved as it ends, so an interrupted build loses little.
/// </summary>
internal sealed class BuildCache : IDisposable
{
    private static readonly TimeSpan s_lockRetry = TimeSpan.FromMilliseconds(100);

    private readonly string _directory;
    private readonly FileStream _lock;

    private BuildCache(string directory, FileStream heldLock) => (_directory, _lock) = (directory, heldLock);

    /// <summary>The fingerprint of the last content that passed the check.</summary>
    public string Checked
    {
        get => Read<string>("checked.json") ?? "";
        set => Write("checked.json", value);
    }

    public static BuildCache Lock(string directory)
    {
        Directory.CreateDirectory(Path.Combine(directory, "records"));
        Directory.CreateDirectory(Path.Combine(directory, "objects"));
        var path = Path.Combine(directory, "lock");
        while (true)
        {
            try
            {
                return new BuildCache(
                    directory,
                    File.Open(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None)
                );
            }
            catch (IOException) when (File.Exists(path))
            {
                Thread.Sleep(s_lockRetry);
            }
        }
    }

    public ImportRecord? ReadRecord(Source source) => Read<ImportRecord>(RecordName(source));

    public void WriteRecord(Source source, ImportRecord record) => Write(RecordName(source), record);

    public string Store(byte[] bytes)
    {
        var hash = Digest.Of(bytes);
        if (!Has(hash))
            Replace(ObjectPath(hash), bytes);
        return hash;
    }

    public bool Has(string hash) => File.Exists(ObjectPath(hash));

    public byte[] Fetch(string hash) => File.ReadAllBytes(ObjectPath(hash));

    public T? Read<T>(string name)
        where T : class
    {
        var path = Path.Combine(_directory, name);
        try
        {
            return File.Exists(path) ? JsonSerializer.Deserialize<T>(File.ReadAllBytes(path)) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public void Write<T>(string name, T value) =>
        Replace(Path.Combine(_directory, name), JsonSerializer.SerializeToUtf8Bytes(value));

    /// <summary>Swaps a whole file in, so that a game that is running never reads half of one.</summary>
    public void Replace(string path, byte[] bytes)
    {
        var temporary = Path.Combine(_directory, "objects", $"{Guid.NewGuid():N}.tmp");
        File.WriteAllBytes(temporary, bytes);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Deletes what belongs to no source any more.</summary>
    public void Sweep(IReadOnlyList<ImportResult> results)
    {
        var kept = results
            .SelectMany(result => result.Record.Outputs.Select(output => ObjectPath(output.Hash)))
            .Concat(results.Select(result => Path.Combine(_directory, RecordName(result.Source))));
        var present = Directory.GetDirectories(_directory).SelectMany(Directory.GetFiles);
        foreach (var path in present.Except(kept))
            File.Delete(path);
    }

    public void Dispose() => _lock.Dispose();

    private static string RecordName(Source source) => Path.Combine("records", Digest.Of([source.Id]) + ".json");

    private string ObjectPath(string hash) => Path.Combine(_directory, "objects", hash);
}
