using System.Globalization;
using Dapper;
using Microsoft.Data.Sqlite;

namespace Tessaly.Backend;

/// <summary>
/// Looks at the database before the server opens it for writing, and refuses one that is damaged, or that is missing
/// while its log, its keys or its backup say that the folder held data. It only reads: a start that it refuses leaves
/// every file as it found it, since a database written afresh or a log checkpointed over them would lose for good what
/// a backup or a closer look could still bring back.
/// </summary>
internal static class DatabaseCheck
{
    private const int MostProblemsTold = 5;
    private static readonly byte[] Signature = "SQLite format 3\0"u8.ToArray();

    /// <exception cref="InvalidDataException">The database is damaged, or missing while it should be there.</exception>
    public static void Verify(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, Database.FileName);
        var log = path + "-wal";
        var file = new FileInfo(path);
        if (!file.Exists || file.Length == 0)
        {
            var state = file.Exists ? "is empty" : "is missing";
            var keys = Path.Combine(dataDirectory, KeyStore.FileName);
            if (File.Exists(log) && new FileInfo(log).Length > 0)
                throw Refuse(path, $"{state}, but its log {log} holds {new FileInfo(log).Length} bytes of it.");
            if (File.Exists(keys))
                throw Refuse(path, $"{state}, but {keys} says that this folder has served before.");
            if (File.Exists(DatabaseBackup.PathIn(dataDirectory)))
                throw Refuse(path, $"{state}, but its backup is there.");
            return;
        }
        if (!HasSignature(path))
            throw Refuse(path, "is not a database: its first bytes are not a database's.");
        CheckLog(path, log);
        CheckTables(path, log);
    }

    /// <summary>
    /// The refusal of a damaged database: what is wrong with which file, that nothing was changed, and how to start
    /// from the backup if there is one.
    /// </summary>
    public static InvalidDataException Refuse(string path, string wrong)
    {
        var folder = Path.GetDirectoryName(path)!;
        var backup = DatabaseBackup.PathIn(folder);
        var remedy = File.Exists(backup)
            ? $"To start from its backup {backup} of {Stamp(File.GetLastWriteTimeUtc(backup))}, start the server once "
                + "with --restore (./run server --restore, with the same --data), which moves the damaged files "
                + "into a folder beside them and serves the backup."
            : $"There is no backup {backup} to start from. Keep these files; only to start with no data at all, "
                + $"move {Database.FileName} and the files beside it whose names begin with it"
                + (File.Exists(Path.Combine(folder, KeyStore.FileName)) ? $", and {KeyStore.FileName}," : "")
                + $" out of {folder}.";
        return new InvalidDataException(
            $"{path} {wrong} The server does not start on it and has changed none of its files. {remedy}"
        );
    }

    public static string Stamp(DateTime utc) => utc.ToString("yyyy-MM-dd HH:mm 'UTC'", CultureInfo.InvariantCulture);

    // SQLite reports each table's problems under a line that names the database.
    private static IEnumerable<string> Lines(string problem) =>
        problem
            .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(line => !line.StartsWith("***", StringComparison.Ordinal));

    private static bool HasSignature(string path)
    {
        var start = new byte[Signature.Length];
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return file.ReadAtLeast(start, start.Length, throwOnEndOfStream: false) == start.Length
            && start.AsSpan().SequenceEqual(Signature);
    }

    // SQLite would take the log's frames up to the first damaged one and drop the rest without a word; the index that
    // the last server left beside it says how many it had committed.
    private static void CheckLog(string path, string log)
    {
        if (WriteAheadLog.ReadIndex(path + "-shm") is not { CommittedFrames: > 0 } index)
            return;
        var contents = File.Exists(log) ? WriteAheadLog.Read(log) : null;
        if (contents is null)
            throw Refuse(
                path,
                $"has lost its log {log}, which held the latest {index.CommittedFrames} pages that the server wrote."
            );
        if (contents.Salt1 != index.Salt1 || contents.Salt2 != index.Salt2)
            throw Refuse(path, $"has a log {log} that is not the one that the server last wrote.");
        if (contents.CommittedFrames < index.CommittedFrames)
            throw Refuse(
                path,
                $"has a log {log} that holds {contents.CommittedFrames} of the {index.CommittedFrames} pages that the "
                    + "server last committed to it: its end is cut off or damaged, and with it the latest changes."
            );
    }

    private static void CheckTables(string path, string log)
    {
        // Read so as to write nothing: a reader would otherwise leave an empty log and an index beside a file that had
        // none, and rebuild the index that the next start looks at. Only a log without its index gets a new index,
        // which is made from the log alone.
        var file = new Uri(Path.GetFullPath(path)).AbsoluteUri;
        var source = new SqliteConnectionStringBuilder
        {
            DataSource =
                !File.Exists(log) ? file + "?immutable=1"
                : File.Exists(path + "-shm") ? file + "?readonly_shm=1"
                : path,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        };
        List<string> problems;
        try
        {
            using var db = new SqliteConnection(source.ToString());
            db.Open();
            problems = [.. db.Query<string>($"PRAGMA integrity_check({MostProblemsTold})")];
            // The table that every module's schema starts from, read as the migrations will read it.
            if (
                problems is ["ok"]
                && db.ExecuteScalar<long>("SELECT count(*) FROM sqlite_schema WHERE name = 'SchemaVersion'") > 0
            )
                db.Query("SELECT Module, Version FROM SchemaVersion").AsList();
        }
        catch (SqliteException error)
        {
            throw Refuse(path, $"is damaged and cannot be read: {error.Message}");
        }
        if (problems is not ["ok"])
            throw Refuse(path, $"is damaged: {string.Join("; ", problems.SelectMany(Lines))}.");
    }
}
