using Microsoft.Data.Sqlite;

namespace Tessaly.Backend;

/// <summary>The backend's SQLite file. Transactions run one at a time, so none ever sees another half done.</summary>
public sealed class Database : IDisposable
{
    private readonly Lock _gate = new();
    private readonly SqliteConnection _connection;
    private bool _inTransaction;
    private readonly List<Action> _afterCommit = [];

    public Database(BackendOptions options)
    {
        var path = Path.Combine(options.DataDirectory, "backend.db");
        // The log and the shared memory beside the database are made with the database's own mode.
        OwnerOnlyPaths.CreateFile(path);
        OwnerOnlyPaths.Tighten(path + "-wal");
        OwnerOnlyPaths.Tighten(path + "-shm");
        var source = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            ForeignKeys = true,
            Pooling = false,
        };
        _connection = new SqliteConnection(source.ToString());
        _connection.Open();
        _connection.Execute(
            """
            PRAGMA journal_mode = WAL;
            PRAGMA synchronous = NORMAL;
            CREATE TABLE IF NOT EXISTS SchemaVersion (Module TEXT PRIMARY KEY, Version INTEGER NOT NULL);
            """
        );
    }

    /// <summary>Commits when the work returns and rolls back when it throws. A nested call joins the outer one.</summary>
    public T Transact<T>(Func<SqliteConnection, T> work)
    {
        List<Action> committed;
        T result;
        lock (_gate)
        {
            if (_inTransaction)
                return work(_connection);

            using (var transaction = _connection.BeginTransaction())
            {
                _inTransaction = true;
                try
                {
                    result = work(_connection);
                    transaction.Commit();
                }
                catch
                {
                    _afterCommit.Clear();
                    throw;
                }
                finally
                {
                    _inTransaction = false;
                }
            }
            committed = [.. _afterCommit];
            _afterCommit.Clear();
        }
        foreach (var action in committed)
            action();
        return result;
    }

    /// <summary>
    /// Runs the action once the transaction that this thread is in has committed, outside the database's lock, so that
    /// it may wait on locks of its own; at once outside a transaction. A transaction that rolls back drops it.
    /// </summary>
    public void AfterCommit(Action action)
    {
        if (_gate.IsHeldByCurrentThread && _inTransaction)
            _afterCommit.Add(action);
        else
            action();
    }

    public void Transact(Action<SqliteConnection> work) =>
        Transact(db =>
        {
            work(db);
            return true;
        });

    public void Dispose()
    {
        lock (_gate)
            _connection.Dispose();
    }

    internal void Migrate(string module, IReadOnlyList<string> migrations) =>
        Transact(db =>
        {
            var version = db.ExecuteScalar<int>(
                "SELECT Version FROM SchemaVersion WHERE Module = @module",
                new { module }
            );
            if (version > migrations.Count)
                throw new InvalidDataException($"The {module} tables in {db.DataSource} are from a newer backend.");
            if (version == migrations.Count)
                return;

            foreach (var script in migrations.Skip(version))
                db.Execute(script);
            db.Execute("REPLACE INTO SchemaVersion VALUES (@module, @Count)", new { module, migrations.Count });
        });
}
