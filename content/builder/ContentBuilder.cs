using System.Reflection;
using Tessaly.Content.Checks;
using Tessaly.Content.Pipeline;
using Tessaly.Wire.Content;

namespace Tessaly.Content;

/// <summary>Builds and checks what changed in the content. Two builds of one output folder take turns.</summary>
/// <param name="sourceDirectory">The <c>content</c> folder.</param>
/// <param name="outputDirectory">Laid out as <see cref="ContentDirectory"/> says.</param>
public sealed class ContentBuilder(string sourceDirectory, string outputDirectory)
{
    private const string CacheFolder = "cache";

    /// <summary>Told the path of each source as its import begins, on any thread.</summary>
    public Action<string>? Importing { get; init; }

    /// <summary>More classes for content to name, and more importers and checks.</summary>
    public IReadOnlyList<Assembly> ExtraAssemblies { get; init; } = [];

    /// <summary>Whether the sources must hold all that the game's code asks for.</summary>
    public bool IsWholeGame { get; init; }

    public ContentDirectory Output { get; } = new(outputDirectory);

    /// <summary>The <c>content</c> folder.</summary>
    public string Source => sourceDirectory;

    /// <summary>The builder of the checkout that this program was built in, with output in <c>artifacts/content</c>.</summary>
    public static ContentBuilder ForCheckout(Action<string>? importing = null)
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "content", Manifest.FileName)))
            root = root.Parent ?? throw new DirectoryNotFoundException("No content folder lies above this program.");
        return new ContentBuilder(
            Path.Combine(root.FullName, "content"),
            Path.Combine(root.FullName, "artifacts", "content")
        )
        {
            Importing = importing,
            IsWholeGame = true,
        };
    }

    public BuildReport Build()
    {
        // Taken before anything is read, so that whatever changes while this build runs is seen by the next one.
        var types = new ContentTypes(ExtraAssemblies);
        var content = FolderState.Of(sourceDirectory);
        var code = new CodeVersions(types.Assemblies).All;
        var cacheDirectory = Path.Combine(Output.Root, CacheFolder);
        if (
            SourceStamp.Read(cacheDirectory) is { } last
            && last.Code == code
            && last.IsWholeGame == IsWholeGame
            && last.Content == content
            && last.Output == FolderState.Of(Output.Root, CacheFolder)
        )
            return new BuildReport(last.Sources, 0, []);

        using var cache = BuildCache.Lock(cacheDirectory);
        try
        {
            var report = Build(cache, types);
            if (report.Succeeded)
                new SourceStamp(
                    code,
                    IsWholeGame,
                    content,
                    FolderState.Of(Output.Root, CacheFolder),
                    report.Sources
                ).Write(cache);
            return report;
        }
        catch (ContentException error)
        {
            return new BuildReport(0, 0, [error.Problem]);
        }
    }

    private BuildReport Build(BuildCache cache, ContentTypes types)
    {
        var files = new SourceFiles(sourceDirectory);
        var manifest = Manifest.Read(files);
        var run = new ImportRun(files, types, new SourceIndex(files, manifest, types), cache, Importing);
        var publisher = new Publisher(Output, cache, manifest);

        run.ImportInParallel();
        run.ImportInWorld(prepare: () =>
        {
            publisher.Publish(run.Results, isComplete: false);
            Resources.Directory = Output.Builtin;
        });

        var problems = run.Problems.Concat(SymbolCheck.FindClashingOutputs(run.Results)).ToList();
        publisher.Publish(run.Results, isComplete: problems.Count == 0);
        if (problems.Count == 0 && cache.Checked != run.Fingerprint)
        {
            problems.AddRange(CheckContext.RunAll(run, IsWholeGame));
            cache.Checked = problems.Count == 0 ? run.Fingerprint : "";
            cache.Sweep(run.Results);
        }

        var sorted = problems
            .Distinct()
            .OrderBy(each => each.Location.File, StringComparer.Ordinal)
            .ThenBy(each => each.Location.Line);
        return new BuildReport(run.Index.Sources.Count, run.ImportedCount, [.. sorted]);
    }
}

/// <summary>How many sources there are, how many a build had to import, and what is wrong with them.</summary>
public sealed record BuildReport(int Sources, int Imported, IReadOnlyList<Problem> Problems)
{
    public bool Succeeded => Problems.Count == 0;
}
