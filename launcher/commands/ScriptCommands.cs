/*
 * Declares the test and soak commands for the parser and the help, without the work behind them.
 * Their options are described and checked here, but no value is read: both actions end in
 * RefuseOutsideTheScript, which names the ./run call to use instead. RunCommands adds both to the
 * root command, and RunHelp uses PassedOn when it rewrites the usage line of a command that passes
 * options on.
 */
using System.CommandLine;

namespace Volturn.Commands;

/// <summary>
/// The commands that ./run carries out itself, because they build and run the test projects, which the launcher does
/// not reference. They stand here so that the help lists them with their options, as ./run reads them.
/// </summary>
internal static class ScriptCommands
{
    /// <summary>
    /// These lists decide which values Choices.AcceptOnly lets through. The help names and defaults
    /// in Soak repeat them by hand, so a changed choice has to be changed there too; the first of
    /// each list is the default.
    /// </summary>
    private static readonly string[] s_rules = ["crystal", "flag", "ball"];
    private static readonly string[] s_lineUps = ["turn", "random"];
    private static readonly string[] s_specials = ["natural", "engaged"];

    /// <summary>What the usage line of ./run test calls the options that it hands to dotnet test.</summary>
    public const string PassedOn = "<dotnet test options>...";

    public static Command Test()
    {
        // With TreatUnmatchedTokensAsErrors off, an option unknown here, such as --filter, is no
        // parse error. RunHelp tests the same flag to decide whether to replace the parser's text
        // for extra arguments with PassedOn.
        var command = new Command(
            "test",
            "Check the format and the content, then run every test, the scenarios each in a test host of its own, "
                + "VOLTURN_SCENARIO_HOSTS of them at a time (one for every two cores, from two to six, if unset). "
                + "Each scenario that ends prints how many of all have ended, and a failed one its failure. Ends with "
                + "a line \"N passed, N failed\" and the most memory that the tests took at once, then one line for "
                + "each test that failed. Options, such as --filter NAME, go to dotnet test, which then runs the tests "
                + "they choose, scenarios among them. VOLTURN_REAL_WINDOW=1 also plays the game's real window with "
                + "the system's mouse; VOLTURN_SCENARIO_CLOCK=TIME starts the scenarios' servers' clocks at that date "
                + "and time."
        )
        {
            TreatUnmatchedTokensAsErrors = false,
        };
        command.SetAction(_ => RefuseOutsideTheScript("test"));
        return command;
    }

    public static Command Soak()
    {
        var rule = new Option<string>("--rule")
        {
            Description = "The rule of the battles.",
            HelpName = "crystal|flag|ball",
            DefaultValueFactory = _ => "crystal",
        };
        // Being an Option<int>, it has the parser refuse text that is no whole number. No range is
        // checked here, for the seed or for the number of battles.
        var seed = new Option<int>("--seed")
        {
            Description = "The first battle's seed; each battle after it takes the next.",
            HelpName = "S",
            DefaultValueFactory = _ => 1,
        };
        var battles = new Option<int>("--battles")
        {
            Description = "How many battles to play.",
            HelpName = "N",
            DefaultValueFactory = _ => 1,
        };
        var lineUp = new Option<string>("--lineup")
        {
            Description =
                "Seat the kickers in turn, so that each plays in each place over thirteen seeds, or at random.",
            HelpName = "turn|random",
            DefaultValueFactory = _ => "turn",
        };
        var specials = new Option<string>("--specials")
        {
            Description =
                "engaged fills a player's special gauge whenever it fights a rival, at most every 20 s; a full gauge "
                + "is spent as a user would tap it.",
            HelpName = "natural|engaged",
            DefaultValueFactory = _ => "natural",
        };
        // The check looks at the value typed: --rule chess is answered with "--rule chess is not
        // one of crystal, flag or ball." An option left out has no token to refuse and keeps its
        // default.
        Choices.AcceptOnly(rule, s_rules);
        Choices.AcceptOnly(lineUp, s_lineUps);
        Choices.AcceptOnly(specials, s_specials);
        var command = new Command(
            "soak",
            "Play whole battles of eight bots without a window, and print one line of JSON for each; one seed plays "
                + "the same battle every time. SOAK_DIGEST=FILE writes there a line a frame of every player's and "
                + "non-player's place, health and state, to compare two runs line by line."
        )
        {
            rule,
            seed,
            battles,
            lineUp,
            specials,
        };
        command.SetAction(_ => RefuseOutsideTheScript("soak"));
        return command;
    }

    /// <summary>
    /// Always throws; the int return type only lets it stand as a command's action, which answers
    /// an exit code. For soak the message ends in "run it as ./run soak."
    /// </summary>
    private static int RefuseOutsideTheScript(string name) =>
        throw new LaunchException($"{name} builds the test projects first; run it as ./run {name}.");
}
