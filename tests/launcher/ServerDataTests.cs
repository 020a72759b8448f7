using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Launcher.Tests;

/// <summary>
/// <c>./run server</c> as an operator meets it on a data folder that went wrong: it refuses to serve, says which file and
/// what to do, and leaves every file as it was; and it serves again from its backup.
/// </summary>
public sealed class ServerDataTests : IDisposable
{
    private const int Accounts = 12;

    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("volturn-server-data-");

    public void Dispose() => _root.Delete(recursive: true);

    private string Data => _root.FullName;

    private string InBackend(string name) => Path.Combine(Data, "backend", name);

    public enum Damage
    {
        DatabaseEmptiedBesideItsLog,
        LogCutToHalf,
        MisspeltSwitch,
        SwitchOfTheWrongKind,
        ClockPastWhatItCanTell,
        SwitchNamedTwice,
    }

    [Theory]
    [InlineData(Damage.DatabaseEmptiedBesideItsLog, "backend.db", "is empty, but its log")]
    [InlineData(Damage.LogCutToHalf, "backend.db", "pages that the server last committed to it")]
    [InlineData(Damage.MisspeltSwitch, "switches.json", "\"maintenancm\" is no switch. The switches are maintenance, ")]
    [InlineData(Damage.SwitchOfTheWrongKind, "switches.json", "\"termsVersion\" holds a value of the wrong kind")]
    [InlineData(Damage.ClockPastWhatItCanTell, "switches.json", "\"clockAdvanceHours\" holds more hours")]
    [InlineData(Damage.SwitchNamedTwice, "switches.json", "\"maintenance\" is named twice")]
    public async Task A_server_refuses_a_damaged_data_folder_says_why_and_changes_nothing(
        Damage damage,
        string file,
        string why
    )
    {
        if (OperatingSystem.IsWindows())
            return;
        switch (damage)
        {
            case Damage.DatabaseEmptiedBesideItsLog:
                await ServeAsync(crash: true);
                File.WriteAllBytes(InBackend("backend.db"), []);
                break;
            case Damage.LogCutToHalf:
                await ServeAsync(crash: true);
                CutLogToHalfOfItsCommits();
                break;
            case Damage.MisspeltSwitch:
                Directory.CreateDirectory(Path.Combine(Data, "backend"));
                File.WriteAllText(InBackend("switches.json"), """{ "maintenancm": true }""");
                break;
            case Damage.SwitchOfTheWrongKind:
                Directory.CreateDirectory(Path.Combine(Data, "backend"));
                File.WriteAllText(InBackend("switches.json"), """{ "maintenance": true, "termsVersion": "2" }""");
                break;
            case Damage.ClockPastWhatItCanTell:
                Directory.CreateDirectory(Path.Combine(Data, "backend"));
                File.WriteAllText(InBackend("switches.json"), """{ "clockAdvanceHours": 1e400 }""");
                break;
            case Damage.SwitchNamedTwice:
                // Read as the last, this would end the maintenance that the operator added at the top.
                Directory.CreateDirectory(Path.Combine(Data, "backend"));
                File.WriteAllText(InBackend("switches.json"), """{ "maintenance": true, "maintenance": false }""");
                break;
        }
        var before = Files();

        using var server = new ServerProcess(Data);

        Assert.Equal(1, server.WaitForRefusal());
        Says(server, $"{InBackend(file)} ");
        Says(server, why);
        if (file == "switches.json")
        {
            if (damage != Damage.SwitchNamedTwice)
                Says(server, "clockAdvanceHours, grants and pickupReplays.");
        }
        else
            Says(server, "has changed none of its files. There is no backup");
        Assert.Equal(before, Files());
    }

    [Fact]
    public async Task A_database_cut_to_half_is_refused_and_its_backup_serves_the_accounts_again()
    {
        if (OperatingSystem.IsWindows())
            return;
        var devices = await ServeAsync(crash: false);
        // A clean stop leaves the database whole by itself: a log that still held its latest pages would cover those
        // that the cut takes.
        var log = new FileInfo(InBackend("backend.db-wal"));
        var left = log.Exists ? log.Length : 0;
        Assert.True(left == 0, $"The stop left {left} bytes in {log.FullName}.");
        var backup = InBackend("backend.backup.db");
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(backup));
        var database = InBackend("backend.db");
        var half = new FileInfo(database).Length / 2;
        using (var file = File.OpenWrite(database))
            file.SetLength(half);
        var before = Files();

        using (var refused = new ServerProcess(Data))
        {
            Assert.Equal(1, refused.WaitForRefusal());
            Says(refused, $"{database} is damaged");
            Says(refused, $"To start from its backup {backup} of ");
            Says(refused, "./run server --restore");
        }
        Assert.Equal(before, Files());

        using var restored = new ServerProcess(Data, "--restore");
        var connection = restored.WaitUntilServing();
        foreach (var device in devices)
            Assert.NotEqual("", await device.SignInAsync(connection));
        Assert.Equal("", await new ProtocolDevice().SignInAsync(connection));
        var aside = Assert.Single(Directory.GetDirectories(Path.Combine(Data, "backend"), "replaced-*"));
        Assert.Equal(half, new FileInfo(Path.Combine(aside, "backend.db")).Length);
        Assert.Equal(0, restored.Interrupt());
    }

    [Fact]
    public async Task A_folder_whose_database_and_backup_are_gone_starts_afresh_once_the_files_named_are_moved_out()
    {
        if (OperatingSystem.IsWindows())
            return;
        await ServeAsync(crash: true);
        foreach (var file in Directory.GetFiles(Path.Combine(Data, "backend"), "backend.*"))
            File.Delete(file);

        using (var refused = new ServerProcess(Data))
        {
            Assert.Equal(1, refused.WaitForRefusal());
            Says(refused, "There is no backup");
            Says(refused, "move backend.db and the files beside it whose names begin with it, and keys.json, out of");
        }
        var aside = Directory.CreateDirectory(Path.Combine(Data, "aside")).FullName;
        File.Move(InBackend("keys.json"), Path.Combine(aside, "keys.json"));

        using var fresh = new ServerProcess(Data);
        Assert.Equal("", await new ProtocolDevice().SignInAsync(fresh.WaitUntilServing()));
        Assert.Equal(0, fresh.Interrupt());
    }

    private static void Says(ServerProcess server, string text) =>
        Assert.True(server.Errors.Contains(text, StringComparison.Ordinal), $"Not said: {text}\nSaid: {server.Errors}");

    // A folder that a server has served: accounts made over HTTP, then a stop with Ctrl+C, or a crash that leaves its
    // log and index as they were.
    private async Task<List<ProtocolDevice>> ServeAsync(bool crash)
    {
        using var server = new ServerProcess(Data);
        var connection = server.WaitUntilServing();
        var devices = Enumerable.Range(0, Accounts).Select(_ => new ProtocolDevice()).ToList();
        foreach (var device in devices)
            await device.SignUpAsync(connection);
        if (crash)
            server.Kill();
        else
            Assert.Equal(0, server.Interrupt());
        return devices;
    }

    // Half of what the index beside the log says that the server committed to it: the log's own length may hold frames
    // of earlier rounds beyond it, whose loss costs nothing.
    private void CutLogToHalfOfItsCommits()
    {
        var index = File.ReadAllBytes(InBackend("backend.db-shm"));
        var committed = BinaryPrimitives.ReadUInt32LittleEndian(index.AsSpan(16));
        var size = BinaryPrimitives.ReadUInt16BigEndian(File.ReadAllBytes(InBackend("backend.db")).AsSpan(16));
        var pageSize = size == 1 ? 65536 : size;
        Assert.True(committed >= 2, $"The log holds {committed} frames.");
        using var log = File.OpenWrite(InBackend("backend.db-wal"));
        log.SetLength(32 + committed / 2 * (24L + pageSize));
    }

    // Every file of the data folder and its bytes, but the lock that a start takes.
    private Dictionary<string, string> Files() =>
        Directory
            .EnumerateFiles(Data, "*", SearchOption.AllDirectories)
            .Where(path => Path.GetFileName(path) != "lock")
            .ToDictionary(path => path, path => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path))));
}
