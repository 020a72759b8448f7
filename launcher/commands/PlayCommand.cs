using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Engine.Desktop;
using Halyn;
using Tessaly.Content;
using Tessaly.Content.Tables;

namespace Volturn.Commands;

/// <summary>Opens the game in its window.</summary>
internal static class PlayCommand
{
    private static readonly DataOption s_data = new();

    private static readonly Option<string> s_profile = new("--profile")
    {
        Description = "Play with saved data of its own, under this name.",
        HelpName = "NAME",
        DefaultValueFactory = _ => SavedData.DefaultProfile,
    };

    private static readonly Option<string?> s_server = new("--server")
    {
        Description = "Play against the backend that wrote this connection file, instead of starting one.",
        HelpName = "FILE",
    };

    private static readonly Option<bool> s_console = new("--console")
    {
        Description = "Show the frame rate; a click on it opens the debug console.",
    };

    private static readonly Option<string?> s_battle = new("--battle")
    {
        Description =
            "Go straight into an offline battle of eight, the player and seven bots, under the rule given here or by "
            + "--rule, on a field of that rule.",
        HelpName = "crystal|flag|ball",
        Arity = ArgumentArity.ZeroOrOne,
    };

    private static readonly Option<string?> s_dev = new("--dev") { HelpName = "TOOL" };

    private static readonly Option<string> s_rule = new("--rule")
    {
        Description = "The rule of the battle that --battle opens.",
        HelpName = "crystal|flag|ball",
        DefaultValueFactory = _ => "crystal",
    };

    private static readonly Option<int?> s_field = new("--field") { HelpName = "ID", CustomParser = ParseField };

    private static readonly string[] s_rules = ["crystal", "flag", "ball"];

    // The home stands on a field of its own, which no battle is fought on; the table holds only battle fields.
    private static readonly Lazy<IReadOnlyList<int>> s_fields = new(() =>
        TableIds.Of(ContentBuilder.ForCheckout().Source, "Field")
    );

    public static RootCommand Create()
    {
        var command = new RootCommand("Volturn, a four-against-four sky sport.")
        {
            s_profile,
            s_server,
            s_data,
            s_console,
            s_battle,
            s_rule,
            s_field,
            s_dev,
        };
        Choices.AcceptOnly(s_battle, s_rules);
        string[] tools = [.. Tessaly.DevLaunch.Scenes.Keys];
        Choices.AcceptOnly(s_dev, tools);
        s_dev.Description =
            $"Go straight into a developer tool once the title has loaded the data: {Choices.Listed(tools)}.";
        Choices.AcceptOnly(s_rule, s_rules);
        command.Validators.Add(RefuseFieldOfAnotherRule);
        command.SetAction(Play);
        return command;
    }

    /// <summary>
    /// Names the fields in the help of --field. It reads the table of fields, which a start that shows no help leaves
    /// unread.
    /// </summary>
    public static void DescribeField() =>
        s_field.Description =
            $"The field of the battle that --battle opens, one that its rule is fought on: {Choices.Listed(s_fields.Value)}; else one of its rule's.";

    private static int Play(ParseResult arguments)
    {
        var rule = RuleOf(arguments);
        var data = s_data.Read(arguments);
        var name = arguments.GetRequiredValue(s_profile);
        using var claim = SavedData.TryClaim(data.Profile(name))
            ?? throw new LaunchException($"The profile {name} is being played; choose another with --profile.");
        Tessaly.ClientEnvironment.WarmUpCode();
        if (GameStart.Begin(data, arguments.GetValue(s_server)) is not var (linking, content))
            return 1;
        Tessaly.BattleLaunch.IsRequested = arguments.GetResult(s_battle) is not null;
        Tessaly.BattleLaunch.RuleType = Tessaly.BattleLaunch.ParseRule(rule);
        Tessaly.BattleLaunch.FieldId = arguments.GetValue(s_field);
        Tessaly.BattleLaunch.IsRandomField = true;
        Tessaly.DevLaunch.Tool = arguments.GetValue(s_dev);
        using var window = new GameWindow("Volturn");
        WindowPictures.Begin(window);
        using var sound = AudioDevice.TryOpen();
        using var backend = linking.GetAwaiter().GetResult();
        using var game = new GameClient(data.Profile(name), content, backend.Connection);
        if (arguments.GetValue(s_console))
            _ = DevelopManager.Instance.DebugPanel;
        window.Run(new RealClock());
        return 0;
    }

    /// <summary>The rule that --battle names, or else --rule's; both may name it, but not two rules.</summary>
    private static string RuleOf(ParseResult arguments)
    {
        var rule = arguments.GetRequiredValue(s_rule);
        if (arguments.GetValue(s_battle) is not { } named)
            return rule;
        return arguments.GetResult(s_rule) is { Implicit: false } && rule != named
            ? throw new LaunchException($"--battle {named} and --rule {rule} ask for two rules; give one.")
            : named;
    }

    // A field is fought on under the rules that it has field data for: the trial's yard has none of crystal, flag or
    // ball, nor the academy of flag or ball, and a battle on it would start with no bases, items or intro.
    private static void RefuseFieldOfAnotherRule(CommandResult result)
    {
        if (
            result.GetResult(s_field) is not { Tokens: [var token] }
            || !int.TryParse(token.Value, NumberStyles.None, CultureInfo.InvariantCulture, out var field)
            || !s_fields.Value.Contains(field)
        )
            return;
        // --rule's default is not in the result yet while the command is validated: crystal, the first.
        var rule = result.GetValue(s_battle) is { Length: > 0 } named ? named : result.GetValue(s_rule) ?? s_rules[0];
        if (!s_rules.Contains(rule) || HasFieldData(field, rule))
            return;
        var fields = s_fields.Value.Where(id => HasFieldData(id, rule)).ToList();
        result.AddError($"--field {field} has no {rule} battles; choose {Choices.Listed(fields)}.");
    }

    private static bool HasFieldData(int field, string rule) =>
        File.Exists(
            Path.Combine(
                ContentBuilder.ForCheckout().Source,
                "bundles",
                Tessaly.ResourceUtil.GetFieldDataPath(field, (int)Tessaly.BattleLaunch.ParseRule(rule)) + ".asset.yaml"
            )
        );

    private static int? ParseField(ArgumentResult result)
    {
        var token = result.Tokens is [var only] ? only.Value : "";
        if (
            int.TryParse(token, NumberStyles.None, CultureInfo.InvariantCulture, out var id)
            && s_fields.Value.Contains(id)
        )
            return id;
        result.AddError($"--field {token} is not a battle field; choose {Choices.Listed(s_fields.Value)}.");
        return null;
    }
}
