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
        if (!parseResult.CommandResult.Command.TreatUnmatchedTokensAsErrors)
            lines = PassOn(lines);
        output.Write(string.Join(Environment.NewLine, lines));
        return 0;
    }

    /// <summary>
    /// A command that hands what it does not know to the program it runs: the parser calls those tokens arguments of
    /// an application, in brackets that do not pair; the usage line names them as the options that they are, and the
    /// command's description says where they go.
    /// </summary>
    private static string[] PassOn(string[] lines)
    {
        const string Unmatched = " [[--] <additional arguments>...]]";
        const string Section = "Additional Arguments:";
        var kept = new List<string>();
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i] == Section)
            {
                // The section runs to the next blank line, which goes with it.
                while (i + 1 < lines.Length && lines[i] != "")
                    i++;
                continue;
            }
            kept.Add(lines[i].Replace(Unmatched, " [" + ScriptCommands.PassedOn + "]", StringComparison.Ordinal));
        }
        return [.. kept];
    }
}
