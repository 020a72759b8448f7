/*
 * Holds a controller's declared parameters and checks references to them by exact name. The
 * declarations are read during construction, so a malformed one fails there, before any condition
 * is read. ReadConditions splits its text at " and " and hands each part to ReadCondition, which
 * passes the name through Require, so a condition cannot name an undeclared parameter.
 */
using Engine.Animation;

namespace Tessaly.Content.Animation;

/// <summary>The parameters that a controller declares, and the reading of the conditions on them.</summary>
internal sealed class ParameterTable(ImportContext context, IEnumerable<KeyValuePair<string, SourceNode>> declarations)
{
    public IReadOnlyList<AnimatorParameter> All { get; } =
    [.. declarations.Select(each => Declare(context, each.Key, each.Value))];

    public string Require(SourceNode name) =>
        All.Any(parameter => parameter.Name == name.Text)
            ? name.Text
            : throw name.Error(
                $"there is no parameter '{name.Text}'{Spelling.Hint(name.Text, All.Select(each => each.Name))}"
            );

    /// <summary>Reads <c>Hide</c>, <c>not IsNew</c> or <c>Velocity &gt; 2</c>, or several joined by <c>and</c>; <c>else</c> is none.</summary>
    public AnimatorCondition[] ReadConditions(SourceNode text) =>
        text.Text == "else" ? [] : [.. text.Text.Split(" and ").Select(part => ReadCondition(text.WithText(part)))];

    private static AnimatorParameter Declare(ImportContext context, string name, SourceNode node)
    {
        if (node.Words is not { Count: 1 or 2 } words)
            throw node.Error("expected float, int, bool or trigger, and perhaps a first value");

        var type = context.Bind<AnimatorParameterType>(words[0]);
        var parameter = new AnimatorParameter { Name = name, Type = type };
        // The default is stored as a number whatever the type, so "bool true" gives 1 and "float
        // 2.5" gives 2.5. Without a second word the parameter keeps its own initial value.
        if (words is [_, var value])
            parameter.Default =
                type == AnimatorParameterType.Bool ? Convert.ToSingle(context.Bind<bool>(value)) : value.Number;

        return parameter;
    }

    private static ConditionTest ReadTest(SourceNode sign) =>
        sign.Text switch
        {
            "=" or "==" => ConditionTest.Equal,
            "!=" => ConditionTest.NotEqual,
            ">" => ConditionTest.Greater,
            "<" => ConditionTest.Less,
            _ => throw sign.Error($"'{sign.Text}' is none of = != > <"),
        };

    /// <summary>
    /// The word count picks the form. A lone name leaves Test and Value at the defaults of
    /// AnimatorCondition, and "not" changes only Value, to 0. "Velocity &gt; 2" gives Greater with
    /// 2, its sign being a word of its own; two words that do not start with "not" are an error.
    /// </summary>
    private AnimatorCondition ReadCondition(SourceNode text) =>
        text.Words switch
        {
            [var name] => new() { Parameter = Require(name) },
            [{ Text: "not" }, var name] => new() { Parameter = Require(name), Value = 0 },
            [var name, var sign, var value] => new()
            {
                Parameter = Require(name),
                Test = ReadTest(sign),
                Value = value.Number,
            },
            _ => throw text.Error($"'{text.Text}' is no condition"),
        };
}
