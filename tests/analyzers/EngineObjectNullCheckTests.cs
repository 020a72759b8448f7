/*
 * Checks that EngineObjectNullCheckAnalyzer reports tests that ask only whether an engine object's
 * reference is null, such as "is null", "??" and "?.", and accepts ==, != and IsAlive, as well as
 * such tests made on the result of OrNull. Each case is one member, analysed inside a small class
 * built around it, and lists the operand texts to be reported. A separate fact reads the rule
 * itself for its severity and message.
 */
namespace Tessaly.Analyzers.Tests;

public sealed class EngineObjectNullCheckTests
{
    /// <summary>
    /// Leaves the class Uses open for the case's member; the test adds the closing brace. IView is
    /// implemented by a Component and IPlain by a record, which is why v?.Show() is reported and
    /// p?.Run() is not.
    /// </summary>
    private const string Declarations = """
        public interface IView { void Show(); }
        public interface IPlain { void Run(); }
        public sealed class View : Component, IView { public void Show() { } }
        public sealed record Plain(string Name) : IPlain { public void Run() { } }

        public sealed class Uses
        {
            public static Component Make() => new View();
        """;

    /// <summary>
    /// Each test in a chain counts by itself: v?.Part?.Name reports v and then .Part. OrNull clears
    /// only the value it is called on, so c.OrNull()?.Part ?? Make() is still reported for its left
    /// side, until Part has its own OrNull. In a property pattern the null itself is reported,
    /// while { Part: { } } passes.
    /// </summary>
    public static TheoryData<string, string[]> Cases =>
        new()
        {
            { "bool A(Component? c) => c is null;", ["c"] },
            { "bool A(Component? c) => c is not null;", ["c"] },
            { "Component A(Component? c) => c ?? Make();", ["c"] },
            { "Component? s; Component A() => s ??= Make();", ["s"] },
            { "string? A(View? v) => v?.Name;", ["v"] },
            { "string? A(View? v) => v?.Part?.Name;", ["v", ".Part"] },
            { "void A(IView? v) => v?.Show();", ["v"] },
            { "string? A<T>(T? t) where T : Component => t?.Name;", ["t"] },
            { "int A(Component? c) => c switch { null => 0, _ => 1 };", ["c"] },
            { "bool A(Component c) => c is { Part: null };", ["null"] },
            { "bool A(Component? c) => c is null or View;", ["c"] },
            // What the engine's own ways ask, and what is no engine object, passes.
            { "string? A(View? v) => v.OrNull()?.Name;", [] },
            { "Component A(Component? c) => c.OrNull() ?? Make();", [] },
            { "Component A(Component? c) => c.OrNull()?.Part.OrNull() ?? Make();", [] },
            { "Component A(Component? c) => c.OrNull()?.Part ?? Make();", ["c.OrNull()?.Part"] },
            { "int A(Component? c) => c.OrNull() switch { null => 0, _ => 1 };", [] },
            { "bool A(Component? c) => c == null || c != null;", [] },
            { "bool A(IView? v) => v.IsAlive();", [] },
            { "bool A(Component? c) => c is { Part: { } };", [] },
            { "string? A(Plain? p) => p?.Name ?? (p is null ? \"\" : p.Name);", [] },
            { "void A(IPlain? p) => p?.Run();", [] },
            { "string A(string? s) => s ?? \"\";", [] },
            { "bool A(object? o) => o is null;", [] },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Asks_an_engine_objects_life_only_the_engines_way(string member, string[] flagged)
    {
        var found = Snippet.Analyze(new EngineObjectNullCheckAnalyzer(), Declarations + "\n    " + member + "\n}");

        Assert.All(found, diagnostic => Assert.Equal(EngineObjectNullCheckAnalyzer.DiagnosticId, diagnostic.Id));
        Assert.Equal(flagged, found.Select(diagnostic => diagnostic.Text));
    }

    [Fact]
    public void Is_an_error_that_names_the_form_and_the_operand()
    {
        var rule = EngineObjectNullCheckAnalyzer.Rule;
        // Fills the message as a report would, with the form as argument 0 and the operand as
        // argument 1; swapping the placeholders in the rule would fail the check below, while the
        // wording after the opening stays free.
        var message = string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            rule.MessageFormat.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "?.",
            "view"
        );

        Assert.Equal(Microsoft.CodeAnalysis.DiagnosticSeverity.Error, rule.DefaultSeverity);
        Assert.StartsWith("'?.' asks the reference of 'view'", message);
    }
}
