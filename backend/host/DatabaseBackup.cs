using System.Globalization;
using Dapper;
using Microsoft.Data.Sqlite;

namespace Tessaly.Backend;

/// <summary>
/// A consistent copy of the database beside it, <c>backend.backup.db</c>, taken while the server serves, and the way
/// back to it. A copy replaces the last one only once it is whole and reads back sound, so a failed or damaged copy
/// leaves the last good one in its place.
/// </summary>
public static class DatabaseBackup
{
    public const string FileName = "backend.backup.db";

    public static string PathIn(string dataDirectory) => Path.Combine(dataDirectory, FileName);

    /// <summary>
    /// Copies the database that <paramref name="readSource"/> opens into the backup. Readers and the writer go on
    /// meanwhile: the copy reads one snapshot, as any reader does.
    /// </summary>
    /// <exception cref="IOException">The copy could not be written, or did not read back sound.</exception>
    internal static void Take(string readSource, string dataDirectory)
    {
        var backup = PathIn(dataDirectory);
        var copy = backup + ".new";
        DeleteCopy(copy);
        OwnerOnlyPaths.CreateFile(copy);
        try
        {
            using (var source = new SqliteConnection(readSource))
            using (var target = new SqliteConnection(Source(copy, SqliteOpenMode.ReadWriteCreate)))
            {
                source.Open();
                target.Open();
                source.BackupDatabase(target);
                // A file of its own, with no log beside it, that can be copied or moved as it is.
                target.Execute("PRAGMA journal_mode = DELETE");
                if (Problem(target) is { } problem)
                    throw new IOException($"The copy of the database does not read back sound: {problem}");
            }
            File.Move(copy, backup, overwrite: true);
        }
        catch (SqliteException error)
        {
            DeleteCopy(copy);
            throw new IOException(error.Message, error);
        }
        catch
        {
            DeleteCopy(copy);
            throw;
        }
    }

    /// <summary>
    /// Puts the backup in the database's place, to be served from at the next start. The files that it replaces are
    /// moved, not deleted, into a folder of their own beside them.
    /// </summary>
    /// <returns>What was done, for the operator.</returns>
    /// <exception cref="InvalidDataException">There is no backup, or it is damaged too.</exception>
    public static string Restore(string dataDirectory)
    {
        var backup = PathIn(dataDirectory);
        if (!File.Exists(backup))
            throw new InvalidDataException($"There is no backup {backup} to restore.");
        try
        {
            using var db = new SqliteConnection(Source(backup, SqliteOpenMode.ReadOnly));
            db.Open();
            if (Problem(db) is { } problem)
                throw new InvalidDataException($"The backup {backup} is damaged too: {problem}");
        }
        catch (SqliteException error)
        {
            throw new InvalidDataException($"The backup {backup} cannot be read: {error.Message}", error);
        }

        var taken = File.GetLastWriteTimeUtc(backup);
        var path = Path.Combine(dataDirectory, Database.FileName);
        var aside = Path.Combine(
            dataDirectory,
            "replaced-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)
        );
        OwnerOnlyPaths.CreateDirectory(aside);
        string[] replaced = [path, path + "-wal", path + "-shm", path + "-journal"];
        foreach (var file in replaced.Where(File.Exists))
            File.Move(file, Path.Combine(aside, Path.GetFileName(file)));

        var copy = path + ".new";
        DeleteCopy(copy);
        File.Copy(backup, copy);
        OwnerOnlyPaths.Tighten(copy);
        File.Move(copy, path);
        return $"{path} is now its backup of {DatabaseCheck.Stamp(taken)}; the files that it replaced are in {aside}.";
    }

    private static string Source(string path, SqliteOpenMode mode) =>
        new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            Pooling = false,
        }.ToString();

    private static string? Problem(SqliteConnection db)
    {
        var problems = db.Query<string>("PRAGMA quick_check(5)").AsList();
        return problems is ["ok"] ? null : string.Join("; ", problems);
    }

    private static void DeleteCopy(string copy)
    {
        File.Delete(copy);
        File.Delete(copy + "-journal");
    }
}
