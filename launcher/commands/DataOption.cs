using System.CommandLine;

namespace Volturn.Commands;

/// <summary><c>--data</c>: the folder under which the profiles and the backend keep what they save.</summary>
internal sealed class DataOption : Option<DirectoryInfo>
{
    public DataOption()
        : base("--data")
    {
        Description = "Where saved data lives.";
        DefaultValueFactory = _ => new DirectoryInfo(Path.Combine(UserDataFolder, "Volturn"));
    }

    private static string UserDataFolder =>
        Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData,
            Environment.SpecialFolderOption.DoNotVerify
        );

    /// <summary>The same for the embedded backend and the one that runs alone, so both know the same accounts.</summary>
    public string BackendDirectory(ParseResult arguments) =>
        Path.Combine(arguments.GetRequiredValue(this).FullName, "server");
}
