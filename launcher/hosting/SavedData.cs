using System.Text.RegularExpressions;

namespace Volturn;

/// <summary>Where the profiles and the backend keep their state: in the user's data directory, never in the checkout.</summary>
public sealed partial record SavedData(string Root)
{
    public const string DefaultProfile = "default";

    public static string DefaultRoot =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.Create
            ),
            "Volturn"
        );

    public string Backend => Path.Combine(Root, "backend");

    /// <summary>Written by whichever process serves this data.</summary>
    public string ConnectionFile => Path.Combine(Root, "connection.json");

    public string Profile(string name) =>
        ProfileName().IsMatch(name)
            ? Path.Combine(Root, "profiles", name)
            : throw new LaunchException("A profile's name has 1 to 40 letters, digits, dashes or underscores.");

    /// <summary>Keeps other processes out of a directory until the result is disposed; null when one is in there.</summary>
    public static IDisposable? TryClaim(string directory)
    {
        // The folder that holds it, the profiles' or the data root, is the user's own too.
        OwnerOnlyProfile.CreateFolder(Path.GetDirectoryName(Path.GetFullPath(directory))!);
        OwnerOnlyProfile.CreateFolder(directory);
        var path = Path.Combine(directory, "lock");
        var options = new FileStreamOptions
        {
            Mode = FileMode.OpenOrCreate,
            Access = FileAccess.Write,
            Share = FileShare.None,
        };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        try
        {
            var claim = new FileStream(path, options);
            OwnerOnlyProfile.TightenFile(path);
            return claim;
        }
        catch (IOException)
        {
            return null;
        }
    }

    [GeneratedRegex(@"\A[\w-]{1,40}\z")]
    private static partial Regex ProfileName();
}
