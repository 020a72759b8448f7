/*
 * Tests the backend's SQLite database through Read, Transact, AfterCommit and Migrate: what
 * concurrent readers and writers see, what a failure undoes, and what lies on disk during and
 * after a run. The constructor starts a backend and creates the Note table, and the tests then
 * write through Transact and check through Notes, which reads in a transaction of its own. Tests
 * that need threads to overlap hold them inside their transactions with a barrier or events, and
 * Stuck turns a deadlock into a failure. Tests that look at the finished files stop the host
 * first.
 */
using Dapper;

namespace Tessaly.Backend.Tests;

public sealed class DatabaseTests : IDisposable
{
    // Long enough never to pass on a busy machine when nothing blocks; passing at all is what the tests ask.
    private static readonly TimeSpan Stuck = TimeSpan.FromSeconds(20);

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no rows carry over from one test
    /// to the next.
    /// </summary>
    private readonly TestBackend _backend = new();
    private readonly Database _database;

    public DatabaseTests()
    {
        // Migrate has to come before the first read or write, since these name the Note table that
        // it creates.
        _database = _backend.Service<Database>();
        _database.Migrate("notes", ["CREATE TABLE Note (Id INTEGER PRIMARY KEY, Text TEXT NOT NULL)"]);
    }

    public void Dispose() => _backend.Dispose();

    /// <summary>
    /// The inserts here leave Id out, so SQLite numbers the rows upwards and this order is the
    /// order of insertion. Called inside a Transact on the same thread, it also sees that
    /// transaction's uncommitted rows.
    /// </summary>
    private string[] Notes() => [.. _database.Read(db => db.Query<string>("SELECT Text FROM Note ORDER BY Id"))];

    [Fact]
    public async Task Readers_read_side_by_side_and_beside_a_writer_see_only_what_it_has_committed()
    {
        _database.Transact(db => db.Execute("INSERT INTO Note (Text) VALUES ('committed')"));
        // Three parties: two readers and the writer. If a read and a write excluded each other,
        // the third would never arrive, and SignalAndWait would return false after Stuck.
        using var together = new Barrier(3);

        // Each waits inside its transaction until all three are inside theirs. A reader's snapshot begins with its
        // first read, and its later reads keep to it while the writer commits.
        string[] ReadWhileOthersDo() =>
            _database.Read(db =>
            {
                // Reading before the signal fixes the snapshot while the writer cannot have
                // committed yet, as it too waits at the barrier. A first read after the barrier
                // might already find 'half done'.
                var before = db.Query<string>("SELECT Text FROM Note").ToArray();
                Assert.True(together.SignalAndWait(Stuck));
                // Gives the writer time to commit, so that the second query would show the new row
                // if the snapshot did not hold.
                Thread.Sleep(50);
                Assert.Equal(before, db.Query<string>("SELECT Text FROM Note"));
                return before;
            });
        var readers = new[] { Task.Run(ReadWhileOthersDo), Task.Run(ReadWhileOthersDo) };
        var writer = Task.Run(() =>
            _database.Transact(db =>
            {
                // Inserted before the signal, so the row exists uncommitted while the readers are
                // inside their transactions.
                db.Execute("INSERT INTO Note (Text) VALUES ('half done')");
                Assert.True(together.SignalAndWait(Stuck));
            })
        );

        await Task.WhenAll([.. readers, writer]);
        foreach (var reader in readers)
            Assert.Equal(["committed"], await reader);
        // A read begun after the commit sees both rows, so the readers missed the second because
        // of their snapshot and not because the write was lost.
        Assert.Equal(["committed", "half done"], Notes());
    }

    [Fact]
    public void A_write_while_reading_fails_as_such_changes_nothing_and_drops_the_work_after_it()
    {
        var ran = new List<string>();
        // Runs the given write inside a Read and returns the exception that comes out. The work is
        // registered before the write fails, so an empty list at the end shows that it was dropped
        // and not merely never added.
        Exception Write(Action<Microsoft.Data.Sqlite.SqliteConnection> write) =>
            Assert.ThrowsAny<Exception>(() =>
                _database.Read(db =>
                {
                    _database.AfterCommit(() => ran.Add("after"));
                    write(db);
                    return 0;
                })
            );

        // Directly, and through a transaction that would join the read.
        Assert.True(Database.IsWriteInReader(Write(db => db.Execute("INSERT INTO Note (Text) VALUES ('x')"))));
        Assert.True(
            Database.IsWriteInReader(
                Write(_ => _database.Transact(inner => inner.Execute("INSERT INTO Note (Text) VALUES ('y')")))
            )
        );

        Assert.Empty(Notes());
        Assert.Empty(ran);
    }

    [Fact]
    public void Work_after_a_commit_runs_outside_the_lock_and_a_read_inside_a_write_sees_the_write()
    {
        string[] seenInside = [];
        var afterRead = false;
        _database.Transact(db =>
        {
            // The insert is still uncommitted when Notes runs on the next line, so finding 'first'
            // there shows that the inner read joins this transaction instead of opening a snapshot
            // beside it.
            db.Execute("INSERT INTO Note (Text) VALUES ('first')");
            seenInside = Notes();
            // Another thread's transaction would wait for this one's lock if the work ran under it.
            _database.AfterCommit(() =>
                Assert.True(
                    Task.Run(() =>
                            _database.Transact(other => other.Execute("INSERT INTO Note (Text) VALUES ('then')"))
                        )
                        .Wait(Stuck)
                )
            );
        });
        // A read holds such work back as well: the flag is still false inside the callback and
        // true once Read has returned.
        _database.Read(_ =>
        {
            _database.AfterCommit(() => afterRead = true);
            Assert.False(afterRead);
            return 0;
        });

        Assert.Equal(["first"], seenInside);
        // 'then' is already there because Transact returns only after the work has run, and that
        // work waits for its own task.
        Assert.Equal(["first", "then"], Notes());
        Assert.True(afterRead);
    }

    [Fact]
    public async Task Writers_that_queue_together_keep_their_changes_apart_when_one_fails()
    {
        // The first event tells that the writer is inside its transaction, the second keeps it
        // there until the others have queued.
        using var entered = new ManualResetEventSlim();
        using var gate = new ManualResetEventSlim();
        var holding = Task.Run(() =>
            _database.Transact(db =>
            {
                db.Execute("INSERT INTO Note (Text) VALUES ('first')");
                entered.Set();
                gate.Wait(Stuck);
            })
        );
        // Without this wait one of the three below could get in first and would not have to queue.
        entered.Wait(Stuck);
        // These queue behind the one that holds the writer, and so run together once it lets go.
        var queued = new[] { "kept", "failed", "also kept" }
            .Select(text =>
                Task.Run(() =>
                    _database.Transact(db =>
                    {
                        db.Execute("INSERT INTO Note (Text) VALUES (@text)", new { text });
                        // Throws after its insert, so there is a row to undo while the neighbours'
                        // rows must stay.
                        if (text == "failed")
                            throw new InvalidOperationException(text);
                        return text;
                    })
                )
            )
            .ToArray();
        // Time for the three tasks to reach the queue. Should one come late, it runs by itself and
        // the results below are the same.
        Thread.Sleep(100);
        gate.Set();

        await holding;
        await Assert.ThrowsAsync<InvalidOperationException>(() => queued[1]);
        // Each caller gets the value its own callback returned, even if the callbacks ran
        // together.
        Assert.Equal(["kept", "also kept"], [await queued[0], await queued[2]]);
        // The tasks may queue in any order, so the rows are compared sorted: by ordinal, 'also
        // kept' comes before 'first' and 'first' before 'kept'.
        Assert.Equal(["also kept", "first", "kept"], Notes().Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_prepared_statement_serves_expanded_lists_nested_use_and_the_transactions_after_a_rollback()
    {
        // Given a sequence, Dapper runs the one statement once per element, here three times with
        // the same text.
        _database.Transact(db =>
            db.Execute("INSERT INTO Note (Text) VALUES (@text)", new[] { "a", "b", "c" }.Select(text => new { text }))
        );
        // The same insert text is now rolled back; the reads that follow must neither find 'lost'
        // nor stumble over what the rollback left behind.
        Assert.ThrowsAny<Exception>(() =>
            _database.Transact(db =>
            {
                db.Execute("INSERT INTO Note (Text) VALUES (@text)", new { text = "lost" });
                throw new InvalidOperationException();
            })
        );

        // Dapper writes the list out as one parameter per element, so lengths 1, 3 and 2 make
        // three different SQL texts. The Select is lazy: these reads run only when the assertion
        // below walks them.
        var counts = new[] { 1, 3, 2 }.Select(n =>
            _database.Read(db =>
                db.ExecuteScalar<int>(
                    "SELECT COUNT(*) FROM Note WHERE Text IN @texts",
                    new { texts = new[] { "a", "b", "c" }[..n] }
                )
            )
        );
        // The same text runs again while its first use is still reading.
        var pairs = _database.Read(db =>
            db.Query<string>("SELECT Text FROM Note ORDER BY Id", buffered: false)
                .Select(text => text + db.Query<string>("SELECT Text FROM Note ORDER BY Id").Count())
                .ToArray()
        );

        Assert.Equal([1, 3, 2], counts);
        // The outer query is unbuffered and so still open while the inner one counts its three
        // rows for each text, which makes "a" into "a3".
        Assert.Equal(["a3", "b3", "c3"], pairs);
        Assert.Equal(["a", "b", "c"], Notes());
    }

    [Fact]
    public async Task The_backup_follows_the_database_while_it_serves_and_stands_alone()
    {
        // A second backend with a short interval, so that several periods pass within the test.
        using var backend = new TestBackend(adjust: options =>
            options with
            {
                BackupInterval = TimeSpan.FromMilliseconds(100),
            }
        );
        var database = backend.Service<Database>();
        database.Migrate("notes", ["CREATE TABLE Note (Id INTEGER PRIMARY KEY, Text TEXT NOT NULL)"]);
        var backup = Path.Combine(backend.Options.DataDirectory, DatabaseBackup.FileName);

        // Opens the backup by itself and read-only, so that looking cannot create or change it.
        // With pooling off, the file is closed on return and not kept open by an idle connection.
        string[] Backed()
        {
            using var copy = new Microsoft.Data.Sqlite.SqliteConnection(
                $"Data Source={backup};Mode=ReadOnly;Pooling=False"
            );
            copy.Open();
            return [.. copy.Query<string>("SELECT Text FROM Note ORDER BY Id")];
        }
        // Polls until the backup holds exactly these notes in this order, and fails with what it
        // does hold once Stuck has passed.
        async Task WaitForBackup(string[] notes)
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (!(File.Exists(backup) && HasNotes(notes)))
            {
                // Said only once it is stuck: a backup taken before the table was cannot be read for its notes.
                if (clock.Elapsed >= Stuck)
                    Assert.Fail($"The backup holds {string.Join(", ", File.Exists(backup) ? Backed() : [])}.");
                await Task.Delay(50);
            }
        }
        bool HasNotes(string[] notes)
        {
            try
            {
                return Backed().SequenceEqual(notes);
            }
            catch (Microsoft.Data.Sqlite.SqliteException)
            {
                return false; // taken before the table was
            }
        }

        database.Transact(db => db.Execute("INSERT INTO Note (Text) VALUES ('first')"));
        await WaitForBackup(["first"]);
        // A second change shows that the backup is renewed, as a single copy at the start would
        // satisfy the first wait.
        database.Transact(db => db.Execute("INSERT INTO Note (Text) VALUES ('second')"));
        await WaitForBackup(["first", "second"]);

        // A file of its own, which can be copied as it lies: looked at once the server has stopped, since a copy that
        // a period is taking meanwhile lies beside it as its ".new" until it is whole.
        backend.Host.Dispose();
        Assert.Equal(["first", "second"], Backed());
        // A log beside the backup could hold rows that the file itself lacks, and a copy of the
        // file alone would then lose them.
        Assert.False(File.Exists(backup + "-wal"));
        Assert.False(File.Exists(backup + ".new"));
        // The mode must be exactly read and write for the owner, with nothing for group or others.
        // Windows has no such mode, and the call throws there.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(backup));
    }

    [Fact]
    public void A_clean_stop_leaves_everything_committed_in_the_database_file_alone()
    {
        _database.Transact(db => db.Execute("INSERT INTO Note (Text) VALUES ('kept')"));
        // Leaves an idle reader open, as a serving backend has a few.
        Assert.Equal(["kept"], Notes());

        _backend.Host.Dispose();

        var path = Path.Combine(_backend.Options.DataDirectory, Database.FileName);
        var log = new FileInfo(path + "-wal");
        // A log that is gone and one that is empty are equally good: in both cases no committed
        // row is waiting outside the main file.
        var left = log.Exists ? log.Length : 0;
        Assert.True(left == 0, $"A clean stop left {left} bytes in {log.FullName}.");
        // Copied as an operator copies it, with nothing beside it.
        var copy = Path.Combine(Directory.CreateTempSubdirectory("volturn-copy-").FullName, Database.FileName);
        try
        {
            File.Copy(path, copy);
            // Without pooling the connection lets go of the file when it is disposed, before the
            // finally block deletes the folder.
            using var db = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={copy};Pooling=False");
            db.Open();
            Assert.Equal(["kept"], db.Query<string>("SELECT Text FROM Note"));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(copy)!, recursive: true);
        }
    }

    [Fact]
    public void A_database_gone_from_a_folder_that_served_is_refused_and_not_made_anew()
    {
        // The host has to stop first, so that it neither holds the files nor writes them again
        // after their deletion.
        _backend.Host.Dispose();
        var path = Path.Combine(_backend.Options.DataDirectory, Database.FileName);
        string[] files =
        [
            path,
            path + "-wal",
            path + "-shm",
            Path.Combine(_backend.Options.DataDirectory, DatabaseBackup.FileName),
        ];
        // File.Delete accepts a file that does not exist, so it does not matter which of these the
        // stop has left. The key file stays, and the refusal names it as the sign that the folder
        // has served.
        foreach (var file in files)
            File.Delete(file);

        var refusal = Assert.Throws<InvalidDataException>(() => BackendHost.Start(_backend.Options));

        Assert.StartsWith(
            $"{path} is missing, but {Path.Combine(_backend.Options.DataDirectory, "keys.json")} says",
            refusal.Message
        );
        // The refusal must come before anything is created, or the next start would find an empty
        // database and accept it.
        Assert.All(files, file => Assert.False(File.Exists(file), file));
    }
}
