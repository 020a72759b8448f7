using System.CommandLine;

namespace Volturn.Commands;

/// <summary>The command line of ./run: the game's own options, and each command with its options.</summary>
internal static class RunCommands
{
    private static readonly Lazy<RootCommand> s_root = new(Create);

    /// <summary>Made once for the process, since the commands' options are shared.</summary>
    public static RootCommand Root => s_root.Value;

    private static RootCommand Create()
    {
        var root = PlayCommand.Create();
        root.Add(ContentCommand.Create());
        root.Add(ServerCommand.Create());
        root.Add(ShotCommand.Create());
        root.Add(BenchCommand.Create());
        root.Add(WindowCheckCommand.Create());
        root.Add(ScriptCommands.Test());
        root.Add(ScriptCommands.Soak());
        RunHelp.Adopt(root, PlayCommand.DescribeField);
        return root;
    }
}
