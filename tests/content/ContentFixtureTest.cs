/*
 * Builds small content sources in a folder of the test's own and opens the results. The
 * constructor writes a manifest and a theme; a test adds sources with Write, then calls Build,
 * which fails on any problem, or Problems, which returns them. Open reads a bundle from the
 * output, so it needs a build before it. Imported shows which sources the last build read.
 */
using Engine.Assets;
using Tessaly.Content;
using Tessaly.Wire.Delivery;
using Tests.Support;

namespace Content.Tests;

/// <summary>The base of a test that writes a few sources of its own, beside the game's manifest, and builds them.</summary>
public abstract class ContentFixtureTest : EngineTest
{
    private const string Theme = """
        colors: { ink: "#16203A", main: "#FFC531" }
        sizes: { gap: 16 }
        layers: { Field: 8 }
        styles:
          heading: { Text: { fontSize: 34, color: ink } }
        shorthands:
          image: { Image: { sprite: $value } }
          text: { Text: { value: $value } }
          color: { Graphic: { color: $value } }
        """;

    private const string Manifest = """
        folders: { builtin: builtin, shaders: builtin/Shaders, texts: builtin, bundles: bundle, delivered: delivered, shipped: shipped }
        tags: { title: [logo, title.*, ui/localize/*/title/*] }
        ownTags: { develop: [probe, probe.*] }
        atlases: UI/Atlas
        usualAtlas: Common
        """;

    /// <summary>
    /// Field initialisers run before the constructor bodies, the base class's included, so this
    /// holds the directory from before the test.
    /// </summary>
    private readonly string _resourcesBefore = Resources.Directory;

    protected ContentFixtureTest()
    {
        Write("content.yaml", Manifest);
        Write("theme.yaml", Theme);
        Builder = NewBuilder("built");
    }

    protected ContentBuilder Builder { get; }

    /// <summary>The sources that the last build imported, sorted.</summary>
    protected SortedSet<string> Imported { get; } = new(StringComparer.Ordinal);

    protected string SourceDirectory => Path.Combine(DataDirectory, "content");

    public override void Dispose()
    {
        // The directory is static: left as it is, later tests would load this test's output.
        Resources.Directory = _resourcesBefore;
        base.Dispose();
    }

    /// <summary>
    /// Builders made here share the sources and the Imported set, but each writes to its own output
    /// folder.
    /// </summary>
    protected ContentBuilder NewBuilder(string output) =>
        new(SourceDirectory, Path.Combine(DataDirectory, output))
        {
            ExtraAssemblies = [typeof(ContentFixtureTest).Assembly],
            Importing = source =>
            {
                // A sorted set does not bear concurrent writes, so the lock lets sources be
                // imported on several threads.
                lock (Imported)
                    Imported.Add(source);
            },
        };

    /// <summary>
    /// An existing file is overwritten, so a test can change a source between two builds.
    /// </summary>
    protected void Write(string path, string text)
    {
        var file = Path.Combine(SourceDirectory, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    protected void Build()
    {
        if (Problems() is [_, ..] problems)
            Assert.Fail(string.Join('\n', problems));
        // Reached only after a build without problems, so resources are not switched to a faulty
        // output.
        Resources.Directory = Builder.Output.Builtin;
    }

    protected List<string> Problems()
    {
        // Cleared first, so that a second build shows only what it imported itself.
        Imported.Clear();
        return [.. Builder.Build().Problems.Select(problem => problem.ToString())];
    }

    protected AssetBundle Open(string name)
    {
        var served = File.ReadAllBytes(Builder.Output.BundlePath(name + ".graven3d"));
        var request = AssetBundle.OpenAsync(BundleScrambler.Unscramble(served)!);
        StepUntil(() => request.IsDone);
        return request.Bundle!;
    }
}
