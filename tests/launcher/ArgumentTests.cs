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
