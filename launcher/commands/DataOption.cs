/*
 * Declares the --data option once for the commands that share it, and turns its value into the
 * SavedData they work on.
 */
using System.CommandLine;

namespace Volturn.Commands;

/// <summary>The option that moves all saved data elsewhere.</summary>
internal sealed class DataOption : Option<string>
{
    public DataOption()
        : base("--data")
    {
        Description = "Keep saved data here instead of in the user's data directory.";
        HelpName = "DIR";
    }

    /// <summary>
    /// A relative path is resolved against the current directory; without the option the default
    /// root is used.
    /// </summary>
    public SavedData Read(ParseResult arguments) =>
        new(Path.GetFullPath(arguments.GetValue(this) ?? SavedData.DefaultRoot));
}
