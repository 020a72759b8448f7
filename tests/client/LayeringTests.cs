using System.Collections.Concurrent;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Client.Tests;

/// <summary>
/// The lower areas of the client know nothing of the areas that stand on them: no file of framework, data or ui names a
/// type declared under battle, outgame or matching, nor uses a member of one. What they share lives in common, which
/// is held to the same rule.
/// </summary>
public sealed class LayeringTests
{
    private const string Common = "common";
    private static readonly string[] s_upper = ["battle", "outgame", "matching"];

    // The client's own projects, which the game's assembly does not compile.
    private static readonly string[] s_ownProjects = ["framework", "delivery"];

    [Fact]
    public void Framework_is_built_without_the_game()
    {
        var framework = typeof(Halyn.AudioManager).Assembly;

        Assert.DoesNotContain(framework.GetReferencedAssemblies(), name => name.Name == "Tessaly");
    }

    [Fact]
    public void Data_and_ui_name_nothing_of_battle_outgame_or_matching_and_common_nothing_of_any_area()
    {
        var client = Path.Combine(RepositoryRoot(), "client");
        var compilation = CompileGame(client);
        Assert.Empty(Errors(compilation));
        var faults = new ConcurrentBag<string>();

        Parallel.ForEach(compilation.SyntaxTrees, tree =>
        {
            var forbidden = AreaOf(client, tree.FilePath) switch
            {
                "data" or "ui" => s_upper,
                Common => null,
                _ => [],
            };
            foreach (var fault in Faults(client, compilation.GetSemanticModel(tree), tree, forbidden))
                faults.Add(fault);
        });

        Assert.True(faults.IsEmpty, string.Join("\n", faults.Order(StringComparer.Ordinal)));
    }

    // Null forbids every area of the game but common.
    private static IEnumerable<string> Faults(string client, SemanticModel model, SyntaxTree tree, string[]? forbidden)
    {
        if (forbidden is [])
            yield break;
        var seen = new HashSet<(int, string)>();
        foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
        {
            if (model.GetSymbolInfo(name).Symbol is not { } symbol || AreaOf(client, symbol, forbidden) is not { } area)
                continue;
            var line = name.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
            var type = symbol as INamedTypeSymbol ?? symbol.ContainingType;
            var shown = type.OriginalDefinition.ToDisplayString();
            if (seen.Add((line, shown)))
                yield return $"{Path.GetRelativePath(client, tree.FilePath)}:{line}: {shown}, declared under {area}";
        }
    }

    // A type belongs to an area when all its parts lie there; a member, where it is declared.
    private static string? AreaOf(string client, ISymbol symbol, string[]? forbidden)
    {
        var declared = symbol is INamedTypeSymbol or IMethodSymbol or IPropertySymbol or IFieldSymbol or IEventSymbol
            ? symbol.OriginalDefinition
            : null;
        if (declared is IMethodSymbol { ReducedFrom: { } extension })
            declared = extension;
        var areas = declared
            ?.Locations.Where(location => location.IsInSource)
            .Select(location => AreaOf(client, location.SourceTree!.FilePath))
            .Distinct()
            .ToList();
        if (areas is not [_, ..] || areas.Any(area => area is null || !IsForbidden(area, forbidden)))
            return null;
        return areas[0];
    }

    private static bool IsForbidden(string area, string[]? forbidden) =>
        forbidden?.Contains(area) ?? area != Common && !s_ownProjects.Contains(area);

    private static string? AreaOf(string client, string path)
    {
        var relative = Path.GetRelativePath(client, path);
        var slash = relative.IndexOf(Path.DirectorySeparatorChar);
        return slash > 0 && !relative.StartsWith("..", StringComparison.Ordinal) ? relative[..slash] : null;
    }

    // The game's assembly, compiled anew from its sources against what the tests were built with.
    private static CSharpCompilation CompileGame(string client)
    {
        var options = new CSharpParseOptions(LanguageVersion.Latest);
        var sources = Directory
            .EnumerateFiles(client, "*.cs", SearchOption.AllDirectories)
            .Where(path => AreaOf(client, path) is { } area && !s_ownProjects.Contains(area))
            .Select(path => CSharpSyntaxTree.ParseText(File.ReadAllText(path), options, path))
            .Append(CSharpSyntaxTree.ParseText(GlobalUsings(), options, "GlobalUsings.g.cs"));
        // What the test host loads from: the platform, and every assembly the tests were built with but the game's.
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Where(path => Path.GetFileName(path) != "Tessaly.dll");
        return CSharpCompilation.Create(
            "Tessaly",
            sources,
            references.Select(path => MetadataReference.CreateFromFile(path)),
            new CSharpCompilationOptions(
                OutputKind.DynamicallyLinkedLibrary,
                nullableContextOptions: NullableContextOptions.Enable,
                allowUnsafe: true
            )
        );
    }

    // A model with errors could hide a reference. A partial method that a source generator writes has no body here.
    private static IEnumerable<string> Errors(Compilation compilation) =>
        compilation
            .GetDiagnostics()
            .Where(diagnostic => diagnostic.Severity == DiagnosticSeverity.Error && diagnostic.Id != "CS8795")
            .Select(diagnostic => diagnostic.ToString());

    // The build writes the game's global usings down; they come from its project and the shared build files.
    private static string GlobalUsings()
    {
        var generated = Directory
            .EnumerateFiles(
                Path.Combine(RepositoryRoot(), "artifacts", "obj", "Tessaly"),
                "Tessaly.GlobalUsings.g.cs",
                SearchOption.AllDirectories
            )
            .OrderByDescending(File.GetLastWriteTimeUtc)
            .FirstOrDefault();
        Assert.True(generated is not null, "the game has not been built");
        return File.ReadAllText(generated);
    }

    private static string RepositoryRoot()
    {
        var directory = new DirectoryInfo(AppContext.BaseDirectory);
        while (directory is not null && !File.Exists(Path.Combine(directory.FullName, "Volturn.slnx")))
            directory = directory.Parent;
        return directory?.FullName ?? throw new InvalidOperationException("the tests run outside the repository");
    }
}
