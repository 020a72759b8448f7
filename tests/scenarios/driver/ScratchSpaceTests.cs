namespace Scenarios;

/// <summary>What a starting host clears of the folders that other hosts left in the temporary folder.</summary>
public sealed class ScratchSpaceTests : IDisposable
{
    private readonly DirectoryInfo _temp = Directory.CreateTempSubdirectory("scratch-");

    [Fact]
    public void A_starting_host_clears_what_killed_hosts_left_and_keeps_what_lives()
    {
        var now = DateTime.UtcNow;
        var live = Folder("volturn-host-live", now);
        using var held = new FileStream(
            Path.Combine(live, ".lock"),
            FileMode.Create,
            FileAccess.ReadWrite,
            FileShare.None
        );
        File.WriteAllText(Path.Combine(Folder("volturn-host-killed", now), ".lock"), "");
        Folder("volturn-host-lockless", now);
        Folder("volturn-scenario-quiet", now.AddMinutes(-40));
        Folder("volturn-scrap-quiet", now.AddMinutes(-40));
        // All of it is old but the log that a player of a live host of the old layout still writes.
        var writing = Folder("volturn-scenario-writing", now.AddHours(-3));
        var logs = Directory.CreateDirectory(Path.Combine(writing, "player-0", "logs"));
        File.WriteAllText(Path.Combine(logs.FullName, "client.log"), "");
        foreach (var folder in (string[])[logs.FullName, logs.Parent!.FullName, writing])
            Directory.SetLastWriteTimeUtc(folder, now.AddHours(-3));
        Folder("volturn-backend-quiet", now.AddHours(-3));
        Folder("other", now.AddHours(-3));

        // A host folder only just made may not hold its lock yet.
        Assert.Equal(2, ScratchSpace.ClearLeftovers(_temp.FullName, now));
        Assert.Equal(
            [
                "other",
                "volturn-backend-quiet",
                "volturn-host-killed",
                "volturn-host-live",
                "volturn-host-lockless",
                "volturn-scenario-writing",
            ],
            Names()
        );

        Assert.Equal(2, ScratchSpace.ClearLeftovers(_temp.FullName, now.AddMinutes(2)));
        Assert.Equal(["other", "volturn-backend-quiet", "volturn-host-live", "volturn-scenario-writing"], Names());
        Assert.True(File.Exists(Path.Combine(live, ".lock")));
    }

    [Fact]
    public void The_host_keeps_its_temporary_files_in_a_folder_that_it_holds_and_its_held_ports_where_all_hosts_look()
    {
        Assert.StartsWith(ScratchSpace.Root!, Path.GetTempPath(), StringComparison.Ordinal);
        // The locks of held ports are shared by every host of the run, so they stay out of the host's own folder.
        Assert.Equal(
            Path.Combine(Path.GetDirectoryName(ScratchSpace.Root)!, "volturn-ports"),
            Tests.Support.HeldPort.LockDirectory
        );
        Assert.Throws<IOException>(() =>
            new FileStream(
                Path.Combine(ScratchSpace.Root!, ".lock"),
                FileMode.Open,
                FileAccess.ReadWrite,
                FileShare.None
            )
        );
    }

    public void Dispose() => _temp.Delete(recursive: true);

    private string Folder(string name, DateTime written)
    {
        var folder = Directory.CreateDirectory(Path.Combine(_temp.FullName, name));
        var file = Path.Combine(folder.FullName, "file");
        File.WriteAllText(file, name);
        File.SetLastWriteTimeUtc(file, written);
        folder.LastWriteTimeUtc = written;
        return folder.FullName;
    }

    private string[] Names() =>
        [.. _temp.EnumerateDirectories().Select(folder => folder.Name).Order(StringComparer.Ordinal)];
}
