using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;

namespace Volturn.Commands;

/// <summary>The help as ./run gives it: its usage lines name ./run, which is how the commands are reached.</summary>
internal sealed class RunHelp(HelpAction help, Action describe) : SynchronousCommandLineAction
{
    private const string Entry = "./run";

    /// <summary>
    /// Gives the help option of this command line the usage lines of ./run. <paramref name="describe"/> completes the
    /// descriptions that cost a read of content, just before the help is shown.
    /// </summary>
    public static void Adopt(RootCommand root, Action describe)
    {
        foreach (var option in root.Options)
        {
            if (option is HelpOption { Action: HelpAction help })
                option.Action = new RunHelp(help, describe);
        }
    }

    public override int Invoke(ParseResult parseResult)
    {
        var configuration = parseResult.InvocationConfiguration;
        var output = configuration.Output;
        var text = new StringWriter();
        configuration.Output = text;
        describe();
        try
        {
            help.Invoke(parseResult);
        }
        finally
        {
            configuration.Output = output;
        }
        // The parser names the executable, which ./run runs for every command but its own.
        var executable = "  " + RootCommand.ExecutableName;
        var lines = text.ToString().Split(Environment.NewLine);
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i] == executable || lines[i].StartsWith(executable + " ", StringComparison.Ordinal))
                lines[i] = "  " + Entry + lines[i][executable.Length..];
        }
        output.Write(string.Join(Environment.NewLine, lines));
        return 0;
    }
}
