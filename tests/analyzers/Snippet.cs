/*
 * Runs one analyser over a source text in memory and returns its findings in source order. Compile
 * builds both the small engine, once per test run, and the snippet that refers to it. Analyze
 * first insists that the snippet has no compile errors, then runs the analyser and turns each
 * diagnostic into its id and the text it marks.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Tessaly.Analyzers.Tests;

/// <summary>Compiles a snippet against a small engine of its own and gives what an analyser says of it.</summary>
internal static class Snippet
{
    // The shape of the engine's objects that the analysers know: a life that == sees, and the two ways to ask it.
    private const string EngineSource = """
        namespace Engine;

        public abstract class EngineObject
        {
            public bool IsDestroyed { get; set; }
            public string Name { get; set; } = "";

            public static bool operator ==(EngineObject? left, EngineObject? right) =>
                ReferenceEquals(left, null) ? ReferenceEquals(right, null) || right.IsDestroyed
                : ReferenceEquals(right, null) ? left.IsDestroyed
                : ReferenceEquals(left, right);

            public static bool operator !=(EngineObject? left, EngineObject? right) => !(left == right);

            public sealed override bool Equals(object? obj) => ReferenceEquals(this, obj);

            public sealed override int GetHashCode() => 0;
        }

        public class Component : EngineObject
        {
            public Component? Part { get; set; }
        }

        public static class EngineObjectExtensions
        {
            public static T? OrNull<T>(this T? target)
                where T : class => target.IsAlive() ? target : null;

            public static bool IsAlive(this object? target) => target is not (null or EngineObject { IsDestroyed: true });
        }
        """;

    /// <summary>
    /// The runtime lists the assemblies of the running test process under this key, joined by the
    /// platform's path separator. Snippets therefore compile against the same framework that runs
    /// the tests.
    /// </summary>
    private static readonly ImmutableArray<MetadataReference> s_platform =
    [
        .. ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Select(path => MetadataReference.CreateFromFile(path)),
    ];

    /// <summary>
    /// Must stay below s_platform: static fields are initialised in textual order, and Compile
    /// reads s_platform.
    /// </summary>
    private static readonly MetadataReference s_engine = Compile("Engine.Core", EngineSource, []).ToMetadataReference();

    /// <summary>The analyser's diagnostics, as the ids and the source texts they point at.</summary>
    public static IReadOnlyList<(string Id, string Text)> Analyze(DiagnosticAnalyzer analyzer, string source)
    {
        // The using comes first because C# wants using directives before declarations, so a
        // snippet may still open with its own.
        var compilation = Compile("Game", "using Engine;\n" + source, [s_engine]);
        // A snippet with a mistake could leave the analyser silent and look like a pass, so errors
        // stop the test here. Warnings are let through.
        var errors = compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
        var found = compilation.WithAnalyzers([analyzer]).GetAnalyzerDiagnosticsAsync().GetAwaiter().GetResult();
        // Analysers may report in any order, so sorting by position gives tests a fixed list. The
        // text is cut from the diagnostic's own tree, which needs a diagnostic with a source
        // location.
        return
        [
            .. found
                .OrderBy(d => d.Location.SourceSpan.Start)
                .Select(d => (d.Id, d.Location.SourceTree!.GetText().ToString(d.Location.SourceSpan))),
        ];
    }

    /// <summary>
    /// A library needs no Main, so a snippet can consist of types alone.
    /// </summary>
    private static CSharpCompilation Compile(string name, string source, IEnumerable<MetadataReference> references) =>
        CSharpCompilation.Create(
            name,
            [CSharpSyntaxTree.ParseText(source, new CSharpParseOptions(LanguageVersion.Latest))],
            [.. s_platform, .. references],
            new CSharpCompilationOptions(
                OutputKind.DynamicallyLinkedLibrary,
                nullableContextOptions: NullableContextOptions.Enable
            )
        );
}
