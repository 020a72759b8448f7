using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Tessaly.Backend;

/// <summary>
/// The backend's SQLite file, in write-ahead-log mode. Writing transactions run one at a time, in the order they came,
/// on the one writing connection and its own thread, so none ever sees another half done; those that queued together
/// share one commit. Reading transactions run side by side, each on a read-only connection of its own, against the
/// state that the last commit left.
/// </summary>
public sealed class Database : IDisposable
{
    public const string FileName = "backend.db";

    // Readers beyond this many are closed when they are handed back, so that a burst leaves no crowd of idle files.
    private static readonly int IdleReaders = Environment.ProcessorCount * 2;

    // Enough to share one commit's cost among a crowd of writers, few enough that none waits long for the others.
    private const int MostInOneCommit = 64;
    private const string Savepoint = "request";

    [ThreadStatic]
    private static Scope? t_scope;

    private static readonly TimeSpan CheckpointPeriod = TimeSpan.FromMilliseconds(250);

    private readonly BlockingCollection<WriteJob> _jobs = [];
    private readonly SqliteConnection _checkpoints;
    private readonly Timer _checkpointTimer;
    private readonly Timer? _backupTimer;
    private readonly Lock _backingUp = new();
    private readonly BackendOptions _options;
    private readonly Thread _writerThread;
    private readonly PreparedConnection _connection;
    private readonly string _readSource;

    // A queue and a count of its own: a request often hands its reader back on another thread than took it, which
    // a bag answers with locks, and a bag's count takes all of them.
    private readonly ConcurrentQueue<PreparedConnection> _readers = new();
    private int _idleReaders;
    private volatile bool _disposed;

    // SQLite counts every allocation of every connection under one process-wide lock, for statistics that nothing
    // here reads: with the readers' threads side by side, each of their queries queued at it. Set before the first
    // connection opens; once SQLite has started, it keeps what it has and the call changes nothing.
    static Database()
    {
        SQLitePCL.Batteries_V2.Init();
        SQLitePCL.raw.sqlite3_config(SQLitePCL.raw.SQLITE_CONFIG_MEMSTATUS, 0);
    }

    /// <exception cref="InvalidDataException">The database cannot be served from; its files are left as they were.</exception>
    public Database(BackendOptions options)
    {
        _options = options;
        DatabaseCheck.Verify(options.DataDirectory);
        var path = Path.Combine(options.DataDirectory, FileName);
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
        _readSource = new SqliteConnectionStringBuilder(source.ToString())
        {
            Mode = SqliteOpenMode.ReadOnly,
        }.ToString();
        _connection = new PreparedConnection(source.ToString());
        _connection.Open();
        _connection.Execute(
            """
            PRAGMA journal_mode = WAL;
            PRAGMA synchronous = NORMAL;
            PRAGMA wal_autocheckpoint = 0;
            CREATE TABLE IF NOT EXISTS SchemaVersion (Module TEXT PRIMARY KEY, Version INTEGER NOT NULL);
            """
        );
        // The log is copied back into the file beside the writer, not in its commits, which then stay short.
        _checkpoints = new SqliteConnection(source.ToString());
        _checkpoints.Open();
        _checkpointTimer = new Timer(_ => Checkpoint(), null, CheckpointPeriod, CheckpointPeriod);
        if (options.BackupInterval > TimeSpan.Zero)
            _backupTimer = new Timer(_ => BackUp(), null, options.BackupInterval, options.BackupInterval);
        _writerThread = new Thread(WriteQueued) { IsBackground = true, Name = "Database writer" };
        _writerThread.Start();
    }

    /// <summary>Whether this thread is inside a transaction of this database, reading or writing.</summary>
    public bool InTransaction => t_scope is { } scope && scope.Owner == this;

    /// <summary>
    /// Runs the work in a writing transaction: commits when it returns and rolls back when it throws. A nested call
    /// joins the outer one. Inside a reading transaction it throws the error of a write to a read-only file, which
    /// tells the caller that the work must be done again as a writer.
    /// </summary>
    public T Transact<T>(Func<SqliteConnection, T> work)
    {
        if (t_scope is { } outer && outer.Owner == this)
            return outer.Writes ? work(outer.Connection) : throw WriteInReader();
        var job = Enqueue(work);
        job.Done.Task.GetAwaiter().GetResult();
        return job.Finish();
    }

    /// <summary>
    /// <see cref="Transact{T}(Func{SqliteConnection, T})"/> for a caller that would rather not hold a thread while
    /// the transactions before its own run.
    /// </summary>
    public async Task<T> TransactAsync<T>(Func<SqliteConnection, T> work)
    {
        if (t_scope is { } outer && outer.Owner == this)
            return outer.Writes ? work(outer.Connection) : throw WriteInReader();
        var job = Enqueue(work);
        await job.Done.Task;
        return job.Finish();
    }

    public void Transact(Action<SqliteConnection> work) =>
        Transact(db =>
        {
            work(db);
            return true;
        });

    /// <summary>
    /// Runs work that only reads in a transaction of its own beside any others, on the state of the last commit. A
    /// write in it fails with <see cref="IsWriteInReader"/>. Inside another transaction it joins that one, so that it
    /// sees what that one has written.
    /// </summary>
    public T Read<T>(Func<SqliteConnection, T> work)
    {
        if (t_scope is { } outer && outer.Owner == this)
            return work(outer.Connection);

        var reader = RentReader();
        var scope = new Scope(this, reader, writes: false);
        T result;
        t_scope = scope;
        try
        {
            // One transaction, so that every statement of the work reads the same snapshot.
            using var transaction = reader.BeginTransaction(deferred: true);
            result = work(reader);
            transaction.Commit();
        }
        finally
        {
            t_scope = null;
            ReturnReader(reader);
        }
        scope.RunCommitted();
        return result;
    }

    /// <summary>Whether the failure is a write attempted in a reading transaction.</summary>
    public static bool IsWriteInReader(Exception failure) =>
        failure is SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_READONLY };

    /// <summary>
    /// Runs the action once the transaction that this thread is in has committed, outside the database's lock, so that
    /// it may wait on locks of its own; at once outside a transaction. A transaction that rolls back drops it.
    /// </summary>
    public void AfterCommit(Action action)
    {
        if (t_scope is { } scope && scope.Owner == this)
            scope.Committed.Add(action);
        else
            action();
    }

    public void Dispose()
    {
        lock (_jobs)
        {
            if (_disposed)
                return;
            _disposed = true;
            _jobs.CompleteAdding();
        }
        _writerThread.Join();
        _checkpointTimer.Dispose();
        // The last backup holds everything that was committed; the one that may be running is waited for.
        _backupTimer?.Dispose();
        if (_backupTimer is not null)
            BackUp(atStop: true);
        while (_readers.TryDequeue(out var reader))
            reader.Dispose();
        // A read-only connection cannot copy the log back when it closes, so the file is not left to whichever closes
        // last: it is made whole here, and can then be copied or moved as it lies.
        lock (_checkpoints)
        {
            EmptyLog();
            _checkpoints.Dispose();
        }
        _connection.Dispose();
        _jobs.Dispose();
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

    // A passive checkpoint waits for nobody: what readers still need stays in the log for the next one.
    private void Checkpoint()
    {
        lock (_checkpoints)
        {
            if (_disposed)
                return;
            try
            {
                _checkpoints.Execute("PRAGMA wal_checkpoint(PASSIVE)");
            }
            catch (SqliteException)
            {
                // Tried again at the next period; the log only grows meanwhile.
            }
        }
    }

    // A reader that a request still holds keeps what it reads in the log, which is then read at the next start.
    private void EmptyLog()
    {
        try
        {
            if (_checkpoints.ExecuteScalar<long>("PRAGMA wal_checkpoint(TRUNCATE)") == 0)
                return;
            _options.OperatorConsole.WriteLine(
                $"A reader still open kept the latest changes of {_connection.DataSource} in its log beside it."
            );
        }
        catch (SqliteException error)
        {
            _options.OperatorConsole.WriteLine(
                $"The latest changes of {_connection.DataSource} stay in its log beside it: {error.Message}"
            );
        }
    }

    // On a thread of its own, beside the readers and the writer, which it never holds up. A backup that fails leaves the
    // last one in its place; the operator is told, and the next period tries again.
    private void BackUp(bool atStop = false)
    {
        lock (_backingUp)
        {
            if (_disposed && !atStop)
                return;
            try
            {
                DatabaseBackup.Take(_readSource, _options.DataDirectory);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                _options.OperatorConsole.WriteLine(
                    $"The backup of {_connection.DataSource} could not be taken, so the last one stays: {error.Message}"
                );
            }
        }
    }

    private PreparedConnection RentReader()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_readers.TryDequeue(out var reader))
        {
            Interlocked.Decrement(ref _idleReaders);
            return reader;
        }
        reader = new PreparedConnection(_readSource);
        reader.Open();
        return reader;
    }

    private void ReturnReader(PreparedConnection reader)
    {
        // A migration may have changed the schema since; SQLite notices that by itself and prepares again.
        if (!_disposed)
        {
            if (Interlocked.Increment(ref _idleReaders) <= IdleReaders)
            {
                _readers.Enqueue(reader);
                return;
            }
            Interlocked.Decrement(ref _idleReaders);
        }
        reader.Dispose();
    }

    private WriteJob<T> Enqueue<T>(Func<SqliteConnection, T> work)
    {
        var job = new WriteJob<T>(work);
        lock (_jobs)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            _jobs.Add(job);
        }
        return job;
    }

    // The one writer runs the transactions one after another without ever waiting for a lock, so that a queue of
    // writers costs each only its own work rather than a hand-over from thread to thread.
    private void WriteQueued()
    {
        var batch = new List<WriteJob>();
        foreach (var first in _jobs.GetConsumingEnumerable())
        {
            batch.Add(first);
            while (batch.Count < MostInOneCommit && _jobs.TryTake(out var next))
                batch.Add(next);
            CommitTogether(batch);
            batch.Clear();
        }
    }

    /// <summary>
    /// Runs the waiting transactions in one commit, each in a savepoint of its own: one that throws takes back its own
    /// changes alone, each sees those of the ones before it as it would after their commits, and none is answered
    /// before the commit of all is done. A commit that fails fails them all, since none of them took effect.
    /// </summary>
    private void CommitTogether(List<WriteJob> batch)
    {
        var succeeded = new List<WriteJob>(batch.Count);
        try
        {
            using var transaction = _connection.BeginTransaction();
            foreach (var job in batch)
            {
                var scope = new Scope(this, _connection, writes: true);
                t_scope = scope;
                transaction.Save(Savepoint);
                try
                {
                    job.Run(_connection);
                    job.Committed = scope.Committed;
                    succeeded.Add(job);
                }
                catch (Exception failure)
                {
                    job.Done.TrySetException(failure);
                    transaction.Rollback(Savepoint);
                }
                finally
                {
                    t_scope = null;
                }
                transaction.Release(Savepoint);
            }
            transaction.Commit();
        }
        catch (Exception failure)
        {
            foreach (var job in batch)
                job.Done.TrySetException(failure);
            return;
        }
        foreach (var job in succeeded)
            job.Done.TrySetResult();
    }

    private static SqliteException WriteInReader() =>
        new("A write was attempted while reading.", SQLitePCL.raw.SQLITE_READONLY);

    /// <summary>A writing transaction waiting for its turn, and then its outcome.</summary>
    private abstract class WriteJob
    {
        private readonly ExecutionContext? _context = ExecutionContext.Capture();

        public TaskCompletionSource Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public List<Action> Committed { get; set; } = [];

        // In the caller's context, so that what flows with a request flows into its transaction too.
        public void Run(SqliteConnection db)
        {
            if (_context is null)
                RunWork(db);
            else
                ExecutionContext.Run(_context.CreateCopy(), _ => RunWork(db), null);
        }

        protected abstract void RunWork(SqliteConnection db);
    }

    private sealed class WriteJob<T>(Func<SqliteConnection, T> work) : WriteJob
    {
        private T _result = default!;

        protected override void RunWork(SqliteConnection db) => _result = work(db);

        /// <summary>Runs the work that waited for the commit, on the caller's thread, and gives the result.</summary>
        public T Finish()
        {
            foreach (var action in Committed)
                action();
            return _result;
        }
    }

    /// <summary>The transaction that one thread is in.</summary>
    private sealed class Scope(Database owner, SqliteConnection connection, bool writes)
    {
        public Database Owner { get; } = owner;
        public SqliteConnection Connection { get; } = connection;
        public bool Writes { get; } = writes;
        public List<Action> Committed { get; } = [];

        public void RunCommitted()
        {
            foreach (var action in Committed)
                action();
        }
    }
}
