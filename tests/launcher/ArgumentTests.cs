using System.Reflection;

namespace Launcher.Tests;

/// <summary>What the command line says to arguments that it cannot take: one line, naming what it takes instead.</summary>
public sealed class ArgumentTests
{
    [Theory]
    [InlineData("--field abc", "--field abc is not a battle field; choose 11, 101, 201, 301 or 801. See ./run --help.")]
    // The home's own field is in no table of fields that battles are fought on.
    [InlineData(
        "--battle --field 99999",
        "--field 99999 is not a battle field; choose 11, 101, 201, 301 or 801. See ./run --help."
    )]
    [InlineData("--battle trial", "--battle trial is not one of crystal, flag or ball. See ./run --help.")]
    [InlineData("--rule x", "--rule x is not one of crystal, flag or ball. See ./run --help.")]
    [InlineData("--battle ball --rule flag", "--battle ball and --rule flag ask for two rules; give one.")]
    [InlineData(
        "--dev shop",
        "--dev shop is not one of ready, model, editor, archive, time, skill, flow, bundle, audio, input or effect. See ./run --help."
    )]
    [InlineData("ball", "Unrecognized command or argument 'ball'. See ./run --help.")]
    [InlineData("soak --lineup all", "--lineup all is not one of turn or random. See ./run --help.")]
    // The launcher cannot build the test projects that these commands run.
    [InlineData("soak --rule ball", "soak builds the test projects first; run it as ./run soak.")]
    public void A_bad_argument_gets_one_line_that_says_what_is_taken(string arguments, string line)
    {
        var (code, output, errors) = Launch(arguments.Split(' '));

        Assert.Equal(1, code);
        Assert.Equal("", output);
        Assert.Equal(line + Environment.NewLine, errors);
    }

    [Fact]
    public void The_help_shows_the_rules_and_fields_that_a_battle_takes()
    {
        var (code, output, _) = Launch(["--help"]);

        Assert.Equal(0, code);
        var lines = output.Split('\n');
        Assert.Contains(lines, line => line.Contains("--battle <crystal|flag|ball>"));
        Assert.Contains(lines, line => line.Contains("--rule <crystal|flag|ball>"));
        Assert.Contains(lines, line => line.Contains("--field <ID>") && line.Contains("11, 101, 201, 301 or 801"));
        Assert.Contains(lines, line =>
            line.Contains("--dev <TOOL>")
            && line.Contains("ready, model, editor, archive, time, skill, flow, bundle, audio, input or effect")
        );
    }

    [Fact]
    public void The_help_and_the_readme_name_the_same_commands_and_options()
    {
        var help = Launch(["--help"]).Output.Split('\n');
        var listed = new HashSet<string>();
        foreach (var line in help.SkipWhile(line => !line.StartsWith("Commands:", StringComparison.Ordinal)).Skip(1))
        {
            if (line.StartsWith("  ", StringComparison.Ordinal) && !line.StartsWith("   ", StringComparison.Ordinal))
                listed.Add(line.Trim().Split(' ')[0]);
        }
        // The first word after ./run in the first column of the README's table of commands: a command or an option.
        var readme = File.ReadAllLines(Path.Combine(CheckoutRoot(), "README.md"));
        var words = readme
            .Where(line => line.StartsWith("| `./run ", StringComparison.Ordinal))
            .Select(line => line.Split('`')[1].Split(' ')[1])
            .ToArray();
        var documented = words.Where(word => !word.StartsWith('-')).ToHashSet();

        Assert.Equal(listed.Order(), documented.Order());
        Assert.Contains("Usage:", help);
        Assert.Contains("  ./run [command] [options]", help);
        foreach (var option in words.Where(word => word.StartsWith("--", StringComparison.Ordinal)))
            Assert.Contains(help, line => line.TrimStart().StartsWith(option + " ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("soak", "  ./run soak [options]", "--lineup <turn|random>")]
    [InlineData("test", "  ./run test [options] [[--] <additional arguments>...]]", "--filter NAME")]
    [InlineData("bench", "  ./run bench [options]", "--rooms-only")]
    public void The_commands_that_run_carries_out_itself_have_their_help(string command, string usage, string option)
    {
        var (code, output, _) = Launch([command, "--help"]);

        Assert.Equal(0, code);
        Assert.Contains(usage, output.Split('\n'));
        Assert.Contains(option, output);
    }

    private static string CheckoutRoot()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Volturn.slnx")))
            root = root.Parent ?? throw new DirectoryNotFoundException("No checkout lies above the tests.");
        return root.FullName;
    }

    private static (int Code, string Output, string Errors) Launch(string[] arguments)
    {
        var entry = Assembly.Load("Volturn").EntryPoint!;
        var (output, errors) = (new StringWriter(), new StringWriter());
        var (wasOut, wasError) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(errors);
        try
        {
            var code = (int)entry.Invoke(null, [arguments])!;
            return (code, output.ToString(), errors.ToString());
        }
        finally
        {
            Console.SetOut(wasOut);
            Console.SetError(wasError);
        }
    }
}
