/*
 * Starts a real backend over a data folder and checks what it keeps there, what it refuses and how
 * it behaves across a restart. Most tests edit a file in that folder through DataFile or
 * EditSwitches, then restart the backend or ask the running one again. The rest start further
 * hosts from the same options or use the backend's services directly. State is read through
 * _backend.Host or _backend.Service after each step, so that a restart is seen.
 */
using System.Net;
using System.Net.Sockets;
using Dapper;
using Tessaly.Wire;

namespace Tessaly.Backend.Tests;

public sealed class BackendHostTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees the files, keys or
    /// switches left by another.
    /// </summary>
    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    [Fact]
    public void Keys_are_private_to_an_installation_and_survive_a_restart()
    {
        // Taken before the restart, because the comparison below reads Host again and would
        // otherwise compare the new key with itself.
        var key = _backend.Host.Connection.CommonKey;
        using var other = new TestBackend();

        _backend.Restart();

        Assert.Equal(key, _backend.Host.Connection.CommonKey);
        Assert.NotEqual(key, other.Host.Connection.CommonKey);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(DataFile("keys.json")));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void The_data_folder_database_and_logs_are_the_owner_s_alone_and_an_open_folder_is_closed_at_the_start()
    {
        // The attribute only informs the platform analyzer. The test is still run on Windows,
        // where the calls for Unix file modes throw, so it has to leave here.
        if (OperatingSystem.IsWindows())
            return;
        const UnixFileMode Private = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        // A folder needs the execute bit before its owner can reach the files in it, hence 0700
        // here and 0600 for files.
        const UnixFileMode PrivateFolder = Private | UnixFileMode.UserExecute;
        var log = _backend.Service<OperatorLog>();
        // Writes an entry first so that logs/server.jsonl exists, as reading the mode of a missing
        // file throws.
        log.Write("server", new { note = "first" });
        // SQLite keeps recent changes in the -wal file beside the database, so guarding backend.db
        // alone would leave data readable.
        string[] files = ["backend.db", "backend.db-wal", "backend.db-shm", "logs/server.jsonl"];

        void AssertPrivate()
        {
            Assert.Equal(PrivateFolder, File.GetUnixFileMode(_backend.Options.DataDirectory));
            Assert.Equal(PrivateFolder, File.GetUnixFileMode(DataFile("logs")));
            Assert.All(files, file => Assert.Equal(Private, File.GetUnixFileMode(DataFile(file))));
        }

        AssertPrivate();

        // As an older backend left them, or a folder that another program made first.
        var open = Private | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        // The open mode is 0644, and with the owner's and others' execute bits the folders become
        // 0745: others may list and enter them.
        File.SetUnixFileMode(_backend.Options.DataDirectory, open | PrivateFolder | UnixFileMode.OtherExecute);
        File.SetUnixFileMode(DataFile("logs"), open | PrivateFolder | UnixFileMode.OtherExecute);
        Array.ForEach(files, file => File.SetUnixFileMode(DataFile(file), open));
        _backend.Restart();
        _backend.Service<OperatorLog>().Write("server", new { note = "again" });

        AssertPrivate();
    }

    [Fact]
    public void Damaged_keys_stop_the_start_instead_of_being_replaced()
    {
        // The text breaks off inside a property name, so it cannot be parsed as JSON.
        File.WriteAllText(DataFile("keys.json"), "{\"comm");

        Assert.Throws<InvalidDataException>(_backend.Restart);
    }

    [Fact]
    public void Plain_HTTP_is_for_loopback_on_both_sides()
    {
        var file = DataFile("connection.json");
        _backend.Host.Connection.Save(file);
        // The loaded connection is another object, so this holds only because connections compare
        // by value.
        Assert.Equal(_backend.Host.Connection, ServerConnection.Load(file));

        Assert.Throws<ArgumentException>(() => BackendHost.Start(_backend.Options with { Address = IPAddress.Any }));
        var connection = _backend.Host.Connection;
        // Each case changes one property of a connection that loads, so the refusal can only come
        // from that property. The ftp address is on loopback, which shows that the scheme is
        // checked as well as the host.
        var refusals = new (ServerConnection File, string Message)[]
        {
            (connection with { BaseUrl = new Uri("http://example.org/") }, "http://example.org/ as its server, but"),
            (connection with { DeliveryUrl = "http://example.org/delivery/" }, "as its delivery server, but"),
            (connection with { DeliveryUrl = "ftp://127.0.0.1/delivery/" }, "as its delivery server, but"),
            (connection with { DeliveryUrl = "delivery/" }, "names no delivery server: \"delivery/\" is no address"),
            (connection with { DeliveryUrl = "" }, "names no delivery server"),
        };
        foreach (var (refused, message) in refusals)
        {
            // Save writes these values without complaint; it is Load that refuses them.
            refused.Save(file);
            Assert.Contains(message, Assert.Throws<InvalidDataException>(() => ServerConnection.Load(file)).Message);
        }

        (connection with { DeliveryUrl = "https://cdn.example.org/delivery/" }).Save(file);
        // The same kind of remote host is accepted over HTTPS, so the rule concerns plain HTTP and
        // not distance.
        Assert.Equal("https://cdn.example.org/delivery/", ServerConnection.Load(file).DeliveryUrl);
    }

    [Fact]
    public async Task A_client_that_connects_and_never_says_who_it_is_is_dropped()
    {
        // Pins the limit of the ordinary options, since the host below runs with a shorter one to
        // keep the test quick.
        Assert.Equal(TimeSpan.FromSeconds(10), _backend.Options.SilentConnectionLimit);
        var limit = TimeSpan.FromSeconds(1);
        // The first backend is still running on its own folder, so this host gets another one.
        await using var host = await BackendHost.StartAsync(
            _backend.Options with
            {
                DataDirectory = _backend.Options.DataDirectory + "-quick",
                SilentConnectionLimit = limit,
            }
        );
        var address = new IPEndPoint(IPAddress.Loopback, host.Connection.BaseUrl.Port);
        using var silent = new TcpClient();
        // Started before the connection, so that the server's own count, which begins when it accepts, cannot have run
        // for longer than this one however late the connecting task is resumed on a busy machine.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        await silent.ConnectAsync(address);
        // The drop is timed as it comes, so that a slow answer to the other client below cannot count towards it. A
        // server that resets the connection rather than closing it has dropped it too.
        var dropped = silent
            .GetStream()
            .ReadAsync(new byte[256])
            .AsTask()
            .ContinueWith(read => (Read: read.IsFaulted ? 0 : read.Result, At: clock.Elapsed), TaskScheduler.Default);

        // One that speaks in time is served.
        using var http = new HttpClient { BaseAddress = host.Connection.BaseUrl };
        using var served = await http.GetAsync("webview/agreement/");
        // A read ends with 0 bytes when the server closes, and a reset is turned into 0 above. The
        // wait is bounded so that a connection that is never dropped fails the test instead of
        // hanging it.
        var (read, at) = await dropped.WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal(HttpStatusCode.OK, served.StatusCode);
        // With a limit of one second the drop must come between 0.9 and 10 seconds. The lower
        // bound catches a server that drops at once, the upper one leaves room for a slow machine.
        Assert.InRange(at, limit * 0.9, limit * 10);
        Assert.True(read >= 0);
    }

    [Fact]
    public void Migrations_run_once_and_a_failed_transaction_leaves_nothing()
    {
        string[] scripts = ["CREATE TABLE Note (Text TEXT)", "INSERT INTO Note VALUES ('kept')"];
        var database = _backend.Service<Database>();
        // Runs the first script alone, after which the longer list may run only the second and the
        // third call nothing. A repeated CREATE TABLE would throw, and a repeated INSERT would
        // show as a second 'kept' below.
        database.Migrate("notes", scripts[..1]);
        database.Migrate("notes", scripts);
        database.Migrate("notes", scripts);

        Assert.ThrowsAny<Exception>(() =>
            database.Transact(db =>
            {
                // The inner call ends without an error, yet its row must vanish when the outer one
                // fails, so a nested Transact may not commit on its own.
                database.Transact(inner => inner.Execute("INSERT INTO Note VALUES ('lost')"));
                db.Execute("INSERT INTO Missing VALUES (1)");
            })
        );

        Assert.Equal(["kept"], database.Transact(db => db.Query<string>("SELECT Text FROM Note")));
        // Two scripts have been run under this name, so a list of one is refused.
        Assert.Throws<InvalidDataException>(() => database.Migrate("notes", scripts[..1]));
    }

    [Fact]
    public void Switches_follow_their_file_and_ignore_a_mistyped_one()
    {
        var switches = _backend.Host.Switches;

        EditSwitches("""{ "maintenance": true }""", minutesLater: 1);
        Assert.True(switches.Maintenance);

        // Cut off before its end, so the file cannot be parsed and the last good value, true,
        // stays in force.
        EditSwitches("""{ "maintenance": fals""", minutesLater: 2);
        Assert.True(switches.Maintenance);
        Assert.Contains("switches.json", File.ReadAllText(_backend.Service<OperatorLog>().PathOf("server")));
        // A name misspelt by one letter would otherwise end the maintenance as the default.
        EditSwitches("""{ "maintenancm": false }""", minutesLater: 3);
        Assert.True(switches.Maintenance);
        Assert.Contains("maintenancm", File.ReadAllText(_backend.Service<OperatorLog>().PathOf("server")));

        // The operator's clock runs ahead of the given one by the hours of the file, and never behind it.
        var clock = _backend.Service<TimeProvider>();
        EditSwitches("""{ "clockAdvanceHours": 30 }""", minutesLater: 4);
        Assert.Equal(_backend.Clock.GetUtcNow().AddHours(30), clock.GetUtcNow());
        // A rejected file would have left the 30 hours of the previous step in place. Equality
        // with the given clock shows that -30 is accepted and counts as zero.
        EditSwitches("""{ "clockAdvanceHours": -30 }""", minutesLater: 5);
        Assert.Equal(_backend.Clock.GetUtcNow(), clock.GetUtcNow());
        // Hours past the last date that a clock can tell leave it as it was, rather than failing every request.
        EditSwitches("""{ "clockAdvanceHours": 1e400 }""", minutesLater: 6);
        Assert.Equal(_backend.Clock.GetUtcNow(), clock.GetUtcNow());
        // Unlike 1e400, which is beyond the range of a double, this is an ordinary number, but
        // some 11,400 years lead past the year 9999, where DateTimeOffset ends.
        EditSwitches("""{ "clockAdvanceHours": 100000000 }""", minutesLater: 7);
        Assert.Equal(_backend.Clock.GetUtcNow(), clock.GetUtcNow());
    }

    [Fact]
    public void A_server_does_not_start_on_a_damaged_switches_file_and_says_how_to_mend_it()
    {
        EditSwitches("""{ "maintenance": true, "barredPlayers": [123456789] }""", minutesLater: 1);
        Assert.True(_backend.Host.Switches.Maintenance);
        // A running server can keep its last good values, but one that is starting has none to
        // fall back on.
        EditSwitches("""{ "maintenance": true, "barredPlayers": [123456789""", minutesLater: 2);

        // Started on the defaults instead, it would let the barred player in and end the maintenance unasked.
        var refusal = Assert.Throws<InvalidDataException>(_backend.Restart);
        Assert.Contains(DataFile("switches.json"), refusal.Message);
        Assert.Contains("Mend it, or delete it to start with the default switches.", refusal.Message);

        // The same TestBackend must be able to start again after a refused restart, once the file
        // is whole.
        EditSwitches("""{ "maintenance": true, "barredPlayers": [123456789] }""", minutesLater: 3);
        _backend.Restart();
        Assert.True(_backend.Host.Switches.Maintenance);
        Assert.Equal([123456789L], _backend.Host.Switches.BarredPlayers);
    }

    private string DataFile(string name) => Path.Combine(_backend.Options.DataDirectory, name);

    /// <summary>
    /// Gives each edit its own write time, since two quick writes could otherwise share one. Within
    /// a test, callers pass rising numbers.
    /// </summary>
    private void EditSwitches(string text, int minutesLater)
    {
        File.WriteAllText(DataFile("switches.json"), text);
        // Has to follow the write, which sets the time to the present.
        File.SetLastWriteTimeUtc(DataFile("switches.json"), DateTime.UtcNow.AddMinutes(minutesLater));
    }
}
