/*
 * Checks which lambdas InGameCaptureAnalyzer refuses: those passed to an [InGame] parameter that
 * write a local or parameter captured from outside. Cases pairs one method with the source texts
 * that should be flagged, in source order. The test wraps that method in Declarations, hands the
 * whole to Snippet.Analyze and compares the diagnostics it gets back.
 */
namespace Tessaly.Analyzers.Tests;

public sealed class InGameCaptureTests
{
    /// <summary>
    /// Ends inside the open class Uses, so the test has to append a member and the closing brace
    /// before this compiles. Here takes the same kind of lambda as Read but without [InGame], which
    /// makes the attribute the only difference between them.
    /// </summary>
    private const string Declarations = """
        using System;

        [AttributeUsage(AttributeTargets.Parameter)]
        internal sealed class InGameAttribute : Attribute;

        public sealed class Player
        {
            public T Read<T>([InGame] Func<T> question) => question();
            public Player Do([InGame] Action action) { action(); return this; }
            public T Here<T>(Func<T> question) => question();
        }

        public static class World
        {
            public static int Count;
            public static bool TryGet(out int value) { value = 1; return true; }
        }

        public sealed class Uses
        {
        """;

    /// <summary>
    /// An empty array means that no diagnostic may appear. In the tuple case both a and b are
    /// written, so two texts are expected from one lambda.
    /// </summary>
    public static TheoryData<string, string[]> Cases =>
        new()
        {
            { "void A(Player p) { var seen = false; p.Read(() => seen |= World.Count > 0); }", ["seen"] },
            { "void A(Player p) { var n = 0; p.Do(() => n++); }", ["n"] },
            { "void A(Player p) { var n = 0; p.Do(() => { n += World.Count; }); }", ["n"] },
            { "void A(Player p) { var n = 0; p.Do(() => n = World.Count); }", ["n"] },
            { "void A(Player p) { var n = 0; p.Do(() => World.TryGet(out n)); }", ["n"] },
            { "void A(Player p) { int a = 0, b = 0; p.Do(() => (a, b) = (1, 2)); }", ["a", "b"] },
            { "void A(Player p, int n) { p.Do(() => n--); }", ["n"] },
            { "void A(Player p) { var n = 0; p.Do(() => Array.ForEach(new[] { 1 }, i => n += i)); }", ["n"] },
            // What lives inside the lambda or in the game's world, or comes back through the driver, passes.
            { "int A(Player p) => p.Read(() => { var n = 0; n++; return n; });", [] },
            { "void A(Player p) { p.Do(() => World.Count++); }", [] },
            { "void A(Player p) { p.Do(() => World.TryGet(out var n)); }", [] },
            { "void A(Player p) { p.Do(() => Array.ForEach(new[] { 1 }, i => i++)); }", [] },
            { "void A(Player p) { var n = 0; n = p.Read(() => World.Count); }", [] },
            { "void A(Player p) { var n = 0; p.Here(() => n++); }", [] },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Refuses_a_lambda_in_the_game_that_writes_what_it_captures(string member, string[] flagged)
    {
        // The member must compile, since Snippet.Analyze fails the test on a compile error before
        // the analyser runs.
        var found = Snippet.Analyze(new InGameCaptureAnalyzer(), Declarations + "\n    " + member + "\n}");

        Assert.All(found, diagnostic => Assert.Equal(InGameCaptureAnalyzer.DiagnosticId, diagnostic.Id));
        // Compares count and order too, so a write reported twice fails.
        Assert.Equal(flagged, found.Select(diagnostic => diagnostic.Text));
    }
}
