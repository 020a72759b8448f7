using System.Net;
using Dapper;
using Tessaly.Wire;

namespace Tessaly.Backend.Tests;

public sealed class BackendHostTests : IDisposable
{
    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    [Fact]
    public void Keys_are_private_to_an_installation_and_survive_a_restart()
    {
        var key = _backend.Host.Connection.CommonKey;
        using var other = new TestBackend();

        _backend.Restart();

        Assert.Equal(key, _backend.Host.Connection.CommonKey);
        Assert.NotEqual(key, other.Host.Connection.CommonKey);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(DataFile("keys.json")));
    }

    [Fact]
    public void Damaged_keys_stop_the_start_instead_of_being_replaced()
    {
        File.WriteAllText(DataFile("keys.json"), "{\"comm");

        Assert.Throws<InvalidDataException>(_backend.Restart);
    }

    [Fact]
    public void Plain_HTTP_is_for_loopback_on_both_sides()
    {
        var file = DataFile("connection.json");
        _backend.Host.Connection.Save(file);
        Assert.Equal(_backend.Host.Connection, ServerConnection.Load(file));

        (_backend.Host.Connection with { BaseUrl = new Uri("http://example.org/") }).Save(file);
        Assert.Throws<InvalidDataException>(() => ServerConnection.Load(file));
        Assert.Throws<ArgumentException>(() => BackendHost.Start(_backend.Options with { Address = IPAddress.Any }));
    }

    [Fact]
    public void Migrations_run_once_and_a_failed_transaction_leaves_nothing()
    {
        string[] scripts = ["CREATE TABLE Note (Text TEXT)", "INSERT INTO Note VALUES ('kept')"];
        var database = _backend.Service<Database>();
        database.Migrate("notes", scripts[..1]);
        database.Migrate("notes", scripts);
        database.Migrate("notes", scripts);

        Assert.ThrowsAny<Exception>(() =>
            database.Transact(db =>
            {
                database.Transact(inner => inner.Execute("INSERT INTO Note VALUES ('lost')"));
                db.Execute("INSERT INTO Missing VALUES (1)");
            })
        );

        Assert.Equal(["kept"], database.Transact(db => db.Query<string>("SELECT Text FROM Note")));
        Assert.Throws<InvalidDataException>(() => database.Migrate("notes", scripts[..1]));
    }

    [Fact]
    public void Switches_follow_their_file_and_ignore_a_mistyped_one()
    {
        var switches = _backend.Host.Switches;

        EditSwitches("""{ "maintenance": true }""", minutesLater: 1);
        Assert.True(switches.Maintenance);

        EditSwitches("""{ "maintenance": fals""", minutesLater: 2);
        Assert.True(switches.Maintenance);
        Assert.Contains("switches.json", File.ReadAllText(_backend.Service<OperatorLog>().PathOf("server")));

        // The operator's clock runs ahead of the given one by the hours of the file, and never behind it.
        var clock = _backend.Service<TimeProvider>();
        EditSwitches("""{ "clockAdvanceHours": 30 }""", minutesLater: 3);
        Assert.Equal(_backend.Clock.GetUtcNow().AddHours(30), clock.GetUtcNow());
        EditSwitches("""{ "clockAdvanceHours": -30 }""", minutesLater: 4);
        Assert.Equal(_backend.Clock.GetUtcNow(), clock.GetUtcNow());
    }

    private string DataFile(string name) => Path.Combine(_backend.Options.DataDirectory, name);

    private void EditSwitches(string text, int minutesLater)
    {
        File.WriteAllText(DataFile("switches.json"), text);
        File.SetLastWriteTimeUtc(DataFile("switches.json"), DateTime.UtcNow.AddMinutes(minutesLater));
    }
}
