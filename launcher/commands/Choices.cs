using System.CommandLine;
using System.CommandLine.Parsing;

namespace Volturn.Commands;

/// <summary>Options that take one of a few values, each refused in one line that names the values it takes.</summary>
internal static class Choices
{
    /// <summary>"a, b or c".</summary>
    public static string Listed<T>(IReadOnlyList<T> choices) =>
        choices.Count < 2
            ? string.Join("", choices)
            : $"{string.Join(", ", choices.Take(choices.Count - 1))} or {choices[^1]}";

    /// <summary>Refuses a value of the option that is none of the choices.</summary>
    public static void AcceptOnly<T>(Option<T> option, params string[] choices) =>
        option.Validators.Add(result => Refuse(result, option.Name, choices));

    private static void Refuse(OptionResult result, string name, string[] choices)
    {
        if (result.Tokens is [var token] && !choices.Contains(token.Value))
            result.AddError($"{name} {token.Value} is not one of {Listed(choices)}.");
    }
}
