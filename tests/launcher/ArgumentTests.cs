using System.CommandLine;
using System.Reflection;
using System.Text.RegularExpressions;
using Volturn;
using Volturn.Commands;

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
    // The trial's yard and the academy are not fought on under every rule; a battle there would have no field data.
    [InlineData(
        "--battle --field 801",
        "--field 801 has no crystal battles; choose 11, 101, 201 or 301. See ./run --help."
    )]
    [InlineData("--rule flag --field 11", "--field 11 has no flag battles; choose 101, 201 or 301. See ./run --help.")]
    [InlineData("--battle trial", "--battle trial is not one of crystal, flag or ball. See ./run --help.")]
    [InlineData("--rule x", "--rule x is not one of crystal, flag or ball. See ./run --help.")]
    [InlineData("--battle ball --rule flag", "--battle ball and --rule flag ask for two rules; give one.")]
    [InlineData(
        "--dev shop",
        "--dev shop is not one of ready, model, editor, archive, time, skill, flow, bundle, audio, input or effect. See ./run --help."
    )]
    [InlineData("ball", "Unrecognized command or argument 'ball'. See ./run --help.")]
    [InlineData("soak --lineup all", "--lineup all is not one of turn or random. See ./run --help.")]
    [InlineData(
        "server --sign-ups-per-address 0",
        "--sign-ups-per-address takes a whole number from 1 up. See ./run --help."
    )]
    [InlineData(
        "server --connections-per-address -3",
        "--connections-per-address takes a whole number from 1 up. See ./run --help."
    )]
    [InlineData(
        "server --backup-minutes 0",
        "--backup-minutes takes a whole number from 1 to 71582. See ./run --help."
    )]
    // Longer than a timer can wait.
    [InlineData(
        "server --backup-minutes 2147483647",
        "--backup-minutes takes a whole number from 1 to 71582. See ./run --help."
    )]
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

    /// <summary>
    /// The page of commands and the README, against the command line, both ways: every command has a section of the page,
    /// every command and every option that the help shows is named there, beside its command, and every command, option
    /// and environment variable that the page or the README gives a command is one that the command has; what the help
    /// hides, neither names.
    /// </summary>
    [Fact]
    public void The_command_page_and_readme_name_what_the_help_shows_and_nothing_else()
    {
        var root = RunCommands.Root;
        var visible = root.Subcommands.Where(command => !command.Hidden).ToDictionary(command => command.Name);
        var (rows, named) = ReadCommandDocs(visible.Keys);

        Assert.Equal(visible.Keys.Order(), rows.Order());
        foreach (var (name, command) in visible.Append(KeyValuePair.Create("", (Command)root)))
        {
            var words = named.GetValueOrDefault(name, []);
            var options = command.Options.Where(option => !option.Hidden).Select(option => option.Name).ToList();
            var hidden = command.Options.Where(option => option.Hidden).Select(option => option.Name).ToList();
            var described = Words(
                string.Join(' ', command.Options.Select(o => o.Description).Append(command.Description))
            );
            var help = Launch(name == "" ? ["--help"] : [name, "--help"]).Output;

            Assert.Contains($"{Environment.NewLine}  ./run {(name == "" ? "[command]" : name)} ", help);

            Assert.All(options, option => Assert.Contains(option, words));
            Assert.All(words, word =>
                Assert.True(options.Contains(word) || described.Contains(word), $"{name}: {word}")
            );
            Assert.All(described.Where(IsVariable), variable => Assert.Contains(variable, words));
            Assert.All(hidden, option => Assert.DoesNotContain(option, words));
            Assert.All(hidden, option => Assert.DoesNotContain(option, help));
        }
        Assert.All(named.Keys, name => Assert.True(name == "" || visible.ContainsKey(name), name));
    }

    [Theory]
    [InlineData("soak", "  ./run soak [options]", "--lineup <turn|random>")]
    [InlineData("test", "  ./run test [options] [<dotnet test options>...]", "--filter NAME")]
    [InlineData("bench", "  ./run bench [options]", "--load-only")]
    [InlineData("server", "  ./run server [options]", "--address <IP>")]
    // Its arguments, which a run needs, are missing: the help is shown all the same.
    [InlineData("shot", "  ./run shot <ASSET> <OUT.png> [options]", "--size <W H>")]
    public void Each_command_has_its_help(string command, string usage, string option)
    {
        var (code, output, _) = Launch([command, "--help"]);

        Assert.Equal(0, code);
        Assert.Contains(usage, output.Split('\n'));
        Assert.Contains(option, output);
        Assert.DoesNotContain("additional arguments", output, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// The options that ./run reads itself for soak and bench are the visible ones of the launcher's command, which
    /// its help shows; and the variables that it reads are on the page of commands, under test.
    /// </summary>
    [Theory]
    [InlineData("soak")]
    [InlineData("bench")]
    public void The_run_script_reads_the_options_and_variables_that_the_help_and_readme_name(string name)
    {
        var script = File.ReadAllText(Path.Combine(CheckoutRoot(), "run"));
        var body = script[script.IndexOf($"run_{name}() {{", StringComparison.Ordinal)..];
        body = body[..body.IndexOf("\n}\n", StringComparison.Ordinal)];
        var read = Regex
            .Matches(body, @"^\s+(--[a-z-]+)\)", RegexOptions.Multiline)
            .Select(match => match.Groups[1].Value);
        var command = RunCommands.Root.Subcommands.Single(command => command.Name == name);

        Assert.Equal(command.Options.Where(o => !o.Hidden).Select(option => option.Name).Order(), read.Order());
        var (_, named) = ReadCommandDocs(RunCommands.Root.Subcommands.Select(command => command.Name));
        var variables = Regex.Matches(script, @"\$\{?(VOLTURN_[A-Z0-9_]+)").Select(match => match.Groups[1].Value);
        Assert.All(variables, variable => Assert.Contains(variable, named["test"]));
    }

    /// <summary>
    /// The commands that the page of commands gives a section each, and for each command (the game's own options under
    /// ""), the options and environment variables that the page or the README names in code beside it: in its section
    /// or its row of the README's table, or in code that begins with ./run and the command; elsewhere, an option in code
    /// of its own is the game's.
    /// </summary>
    private static (HashSet<string> Rows, Dictionary<string, HashSet<string>> Named) ReadCommandDocs(
        IEnumerable<string> commands
    )
    {
        var known = commands.ToHashSet();
        var (rows, named) = (new HashSet<string>(), new Dictionary<string, HashSet<string>>());
        foreach (var file in (string[])["docs/commands.md", "README.md"])
        {
            string? section = null;
            foreach (var line in File.ReadAllLines(Path.Combine(CheckoutRoot(), file)))
            {
                var spans = Regex.Matches(line, "`([^`]*)`").Select(match => match.Groups[1].Value).ToList();
                var isHeading = line.StartsWith("### `./run", StringComparison.Ordinal);
                if (line.StartsWith('#'))
                    section = isHeading ? CommandOf(spans[0], known) : null;
                if (isHeading && file == "docs/commands.md" && section != "")
                    rows.Add(section!);
                var isRow = line.StartsWith("| `./run", StringComparison.Ordinal);
                var owner = isRow ? CommandOf(spans[0], known) : section ?? "";
                var inside = isRow || section != null;
                // Beside a section, code is the game's only where it is an option; other code runs other programs.
                foreach (var span in spans.Where(span => inside || span.StartsWith('-') || span.StartsWith("./run")))
                {
                    var of = span.StartsWith("./run", StringComparison.Ordinal) ? CommandOf(span, known) : owner;
                    if (!named.TryGetValue(of, out var words))
                        named[of] = words = [];
                    words.UnionWith(Words(span));
                }
            }
        }
        return (rows, named);
    }

    /// <summary>The command that code beginning with ./run runs; "" for the game, and a word of its own for any other.</summary>
    private static string CommandOf(string code, HashSet<string> known)
    {
        var words = code.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return words.Length < 2 || words[1].StartsWith('-') || words[1].StartsWith('[') ? ""
            : known.Contains(words[1]) || words[1] != words[1].ToUpperInvariant() ? words[1]
            : "";
    }

    private static HashSet<string> Words(string? text) =>
        [
            .. Regex
                .Matches(text ?? "", @"(?<![\w-])--[a-z][a-z-]*|\b[A-Z][A-Z0-9]*(?:_[A-Z0-9]+)+\b")
                .Select(match => match.Value),
        ];

    private static bool IsVariable(string word) => !word.StartsWith('-');

    private static string CheckoutRoot()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Volturn.slnx")))
            root = root.Parent ?? throw new DirectoryNotFoundException("No checkout lies above the tests.");
        return root.FullName;
    }

    [Fact]
    public void A_second_server_on_the_same_data_is_refused_at_once_and_told_how_to_reach_the_first()
    {
        var data = Directory.CreateTempSubdirectory("volturn-served-");
        try
        {
            var served = new SavedData(data.FullName);
            using var first = SavedData.TryClaim(served.Backend);
            Assert.NotNull(first);

            var (code, _, errors) = Launch(["server", "--data", data.FullName]);

            Assert.Equal(1, code);
            Assert.Contains($"Another process already serves {served.Backend}. Stop it first", errors);
            Assert.Contains($"./run --profile NAME --server {served.ConnectionFile}", errors);
            Assert.False(File.Exists(served.ConnectionFile));
        }
        finally
        {
            data.Delete(recursive: true);
        }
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
