/*
 * Checks the Unix modes of a profile's folders, logs, cache and lock, and of the server's lock,
 * after the launcher has claimed or secured them. The tests first loosen what an older build could
 * have left, then run the real calls against a temporary root and read the modes back from disk.
 * xUnit makes a new instance for each case, so no case sees another's root.
 */
using Engine.Platform;
using Tessaly.Services.Logs;
using Volturn;

namespace Launcher.Tests;

/// <summary>A profile's saved data and logs are the player's alone, those of an older build included.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class OwnerOnlyProfileTests : IDisposable
{
    /// <summary>
    /// In octal, Folder is 700, File is 600 and Open is 044, so File | Open gives 644. The constant
    /// File hides the class of that name, hence System.IO.File in full below.
    /// </summary>
    private const UnixFileMode Folder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode File = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode Open = UnixFileMode.GroupRead | UnixFileMode.OtherRead;

    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("volturn-profiles-");

    public void Dispose() => _root.Delete(recursive: true);

    [Fact]
    public void A_profile_opened_keeps_its_folders_and_files_and_all_that_the_game_then_writes_to_its_owner()
    {
        var data = new SavedData(_root.FullName);
        var profile = data.Profile("ada");
        // An older build left everything open to others.
        var logs = Directory.CreateDirectory(Path.Combine(profile, "logs"), Folder | Open | UnixFileMode.OtherExecute);
        var old = Path.Combine(logs.FullName, "client.log");
        System.IO.File.WriteAllText(old, "before");
        System.IO.File.SetUnixFileMode(old, File | Open);
        // Set again explicitly, because the umask can strip bits from the mode that
        // CreateDirectory asks for, and the test needs the folders truly open (745).
        foreach (var folder in new[] { Path.GetDirectoryName(profile)!, profile, logs.FullName })
            System.IO.File.SetUnixFileMode(folder, Folder | Open | UnixFileMode.OtherExecute);

        // Claimed and let go at once: this leaves the lock file, whose mode is checked below.
        using (SavedData.TryClaim(profile)) { }
        OwnerOnlyProfile.Secure(profile);
        Application.DataDirectory = profile;
        ServiceLog.Write(ServiceLog.Analytics, new { kind = "test" });
        // These plain calls ask for no mode, so the cache comes out private only if what ran
        // before narrowed the defaults for new files in this process.
        var cache = Directory.CreateDirectory(Path.Combine(profile, "cache", "bundles"));
        System.IO.File.WriteAllBytes(Path.Combine(cache.FullName, "b1"), [1]);

        // The path is paired with the mode so that a failure names the folder at fault.
        Assert.All(
            [
                Path.GetDirectoryName(profile)!,
                profile,
                logs.FullName,
                Path.Combine(profile, "cache"),
                Path.Combine(profile, "cache", "bundles"),
            ],
            folder => Assert.Equal((folder, Folder), (folder, System.IO.File.GetUnixFileMode(folder)))
        );
        Assert.All(
            [
                old,
                ServiceLogPath(profile),
                Path.Combine(profile, "cache", "bundles", "b1"),
                Path.Combine(profile, "lock"),
            ],
            file => Assert.Equal((file, File), (file, System.IO.File.GetUnixFileMode(file)))
        );
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_servers_lock_is_its_owners_alone_whether_new_or_left_open_by_an_older_build(bool leftOpen)
    {
        var backend = new SavedData(_root.FullName).Backend;
        var lockPath = Path.Combine(backend, "lock");
        if (leftOpen)
        {
            Directory.CreateDirectory(backend);
            System.IO.File.WriteAllText(lockPath, "");
            System.IO.File.SetUnixFileMode(lockPath, File | Open);
        }

        // The mode is read while the claim is held. A lock left at 644 must be narrowed to 600,
        // not merely opened.
        using (SavedData.TryClaim(backend))
            Assert.Equal(File, System.IO.File.GetUnixFileMode(lockPath));
    }

    private static string ServiceLogPath(string profile) =>
        Path.Combine(profile, "logs", ServiceLog.Analytics + ".jsonl");
}
