/*
 * Builds a small tree of sources and checks what comes out: the catalogue, the loaded assets, the
 * files on disk and the problems reported. The constructor writes the sources that all tests start
 * from; a test then writes, moves or deletes some and calls Build, or Problems where a mistake is
 * expected. Imported tells which sources the last build really imported, and Snapshot turns the
 * output into a list that can be compared with that of another build. WorldImporter and Link at
 * the end are the importer and the asset type that the sources use.
 */
using Engine.Assets;
using Engine.Graphics;
using Tessaly.Content;
using Tessaly.Wire.Content;

namespace Content.Tests.Pipeline;

public sealed class PipelineTests : ContentFixtureTest
{
    private const string Square = """<svg width="4" height="4"><rect width="4" height="4" fill="red"/></svg>""";

    public PipelineTests()
    {
        // The first three sources form a chain that several tests rely on: logo refers to
        // parts/wing, and that to the built-in Shared/Base.
        Write("builtin/Shared/Base.asset.yaml", "{ type: Link, value: 1 }");
        Write("bundles/parts/wing.asset.yaml", "{ type: Link, value: 2, next: Shared/Base }");
        Write("bundles/logo.asset.yaml", "{ type: Link, value: 3, next: parts/wing }");
        // The leading ./ names a neighbour in the same .bundle folder, so a and b share one bundle
        // and need no dependency.
        Write("bundles/other.bundle/a.asset.yaml", "{ type: Link, next: ./b }");
        Write("bundles/other.bundle/b.asset.yaml", "{ type: Link }");
        Write("bundles/ui/localize/@lang/title/title_logo.svg", Square);
        Write("delivered/movies/title.raw", "frames");
        Write("bundles/probe.asset.yaml", "{ type: Link, next: probe_part }");
        Write("bundles/probe_part.asset.yaml", "{ type: Link }");
        Write("delivered/probe.raw", "tool");
    }

    [Fact]
    public void References_cross_bundles_and_the_catalogue_tells_what_to_fetch()
    {
        Build();

        var catalogue = ContentCatalogue.Read(Builder.Output.Root);
        var bundles = catalogue.Bundles.ToDictionary(item => item.Name);
        Assert.Equal(["parts/wing.graven3d"], bundles["logo.graven3d"].Dependencies);
        Assert.Equal(["common", "title"], bundles["parts/wing.graven3d"].Tags);
        Assert.Equal(["common"], bundles["other.graven3d"].Tags);
        Assert.Empty(bundles["other.graven3d"].Dependencies);
        Assert.Equal(["localize", "ko", "title"], bundles["ui/localize/ko/title/title_logo.graven3d"].Tags);
        // The size is in bytes: the source holds the six letters of "frames".
        Assert.True(
            catalogue.Resources.Single(item => item.Name == "title.raw") is { Size: 6, Tags: ["common", "title"] }
        );
        // An item of its own tag is in no player's set, but what it needs is in its set as well as in theirs.
        Assert.Equal(["develop"], bundles["probe.graven3d"].Tags);
        Assert.Equal(["develop"], catalogue.Resources.Single(item => item.Name == "probe.raw").Tags);
        Assert.Equal(["common", "develop"], bundles["probe_part.graven3d"].Tags);

        var logo = Open("logo");
        // The order matters: while the bundle of parts/wing is not open, logo yields no asset. The
        // same call succeeds below, once the wing has been loaded.
        Assert.Empty(logo.LoadAll<Link>());
        var wing = Open("parts/wing").Load<Link>("wing")!;
        Assert.Same(wing, logo.LoadAll<Link>()[0].Next);
        // Same and not Equal: the reference must lead to the very instance that Resources hands
        // out, not to a copy of it.
        Assert.Same(Resources.Load<Link>("Shared/Base"), wing.Next);
        var other = Open("other");
        Assert.Same(other.Load<Link>("b"), other.Load<Link>("a")!.Next);
        Assert.Single(Open("ui/localize/ja/title/title_logo").LoadAll<Sprite>());
    }

    [Fact]
    public void Only_what_changed_is_built_and_the_result_is_that_of_a_clean_build()
    {
        Build();
        var before = Snapshot(Builder);
        Build();
        Assert.Empty(Imported);

        // Three changes at once, each with its own effect: an edit that must be imported, a source
        // that is gone, and a lost output whose source is unchanged.
        Write("bundles/parts/wing.asset.yaml", "{ type: Link, value: 5, next: Shared/Base }");
        File.Delete(Path.Combine(SourceDirectory, "delivered/movies/title.raw"));
        File.Delete(Builder.Output.BundlePath("other.graven3d"));
        Build();

        // The logo is imported again because it refers to the wing, yet its bundle comes out with
        // the same bytes and is therefore missing from the changed files below.
        Assert.Equal(["bundles/logo.asset.yaml", "bundles/parts/wing.asset.yaml"], Imported);
        var after = Snapshot(Builder);
        // Except lists only new or altered files and is blind to those that vanished or should
        // have. The comparison with a clean build covers these.
        Assert.Equal(["bundles/parts/wing.graven3d", "catalogue.json"], after.Except(before).Select(file => file.Path));
        var clean = NewBuilder("clean");
        clean.Build();
        Assert.Equal(Snapshot(clean), after);
    }

    [Fact]
    public void A_build_that_finds_nothing_changed_still_sees_a_lost_output_and_a_renamed_source()
    {
        Build();
        var before = Snapshot(Builder);
        Build();
        Assert.Empty(Imported);
        Assert.Equal(before, Snapshot(Builder));

        // A lost output comes back from the cache without an import.
        File.Delete(Builder.Output.BundlePath("other.graven3d"));
        Build();
        Assert.Empty(Imported);
        Assert.Equal(before, Snapshot(Builder));

        // A move keeps the file's size and time: only its folder's time tells of it.
        File.Move(
            Path.Combine(SourceDirectory, "bundles/other.bundle/b.asset.yaml"),
            Path.Combine(SourceDirectory, "bundles/other.bundle/c.asset.yaml")
        );
        // The file a was not touched, but its reference ./b now leads nowhere, so the problem is
        // reported at a.
        Assert.Contains(Problems(), problem => problem.Contains("other.bundle/a.asset.yaml", StringComparison.Ordinal));
    }

    [Fact]
    public void A_slow_importer_outlasts_a_change_of_other_code()
    {
        Build();
        // The build below does not go through the fixture's Build, so the list still holds the
        // first build's imports and has to be emptied by hand.
        Imported.Clear();

        new ContentBuilder(SourceDirectory, Builder.Output.Root)
        {
            // One more assembly makes the importing code count as changed while the sources and
            // the output folder stay the same. The YAML assets are imported again, but the picture
            // is not.
            ExtraAssemblies = [.. Builder.ExtraAssemblies, typeof(global::Tests.Support.EngineTest).Assembly],
            Importing = Builder.Importing,
        }.Build();

        Assert.Contains("bundles/logo.asset.yaml", Imported);
        Assert.DoesNotContain(Imported, source => source.Contains(".svg"));
    }

    [Fact]
    public void An_importer_that_needs_the_world_sees_the_new_resources_and_follows_indirect_changes()
    {
        // The file can be empty, because WorldImporter never reads it: its suffix alone brings the
        // importer into play.
        Write("shipped/probe.world", "");
        Build();
        Write("builtin/Shared/Base.asset.yaml", "{ type: Link, value: 9 }");
        Build();

        // The source probe.world names nothing itself. A 9 here means that the importer ran again
        // after Shared/Base had changed and saw the new value; the constructor's value would have
        // left a 1.
        Assert.Equal([9], File.ReadAllBytes(Path.Combine(Builder.Output.Shipped, "probe.bin")));
    }

    [Fact]
    public async Task Of_two_builds_at_once_one_does_the_work()
    {
        var reports = await Task.WhenAll(Task.Run(Builder.Build), Task.Run(NewBuilder("built").Build));

        // Either build may come first, so the counts are sorted before they are compared: 0 for
        // the one that found the work done, and the number of all sources for the other.
        Assert.Equal([0, reports[0].Sources], reports.Select(report => report.Imported).Order());
    }

    /// <summary>
    /// Each row gives a path, its text and a part of the message, with the line number where one is
    /// expected. Some rows are wrong only beside the constructor's sources: a second title.raw
    /// collides with the one in movies, and a wing that refers to logo closes a circle, since logo
    /// already refers to the wing.
    /// </summary>
    [Theory]
    [InlineData(
        "builtin/X.asset.yaml",
        "type: Link\nvalue: many",
        "X.asset.yaml:2: value: 'many' is not a whole number"
    )]
    [InlineData(
        "builtin/X.asset.yaml",
        "type: Link\n\nvalu: 1",
        ":3: valu: Link has no such field; did you mean 'value'?"
    )]
    [InlineData("builtin/X.asset.yaml", "type: Link\nvalue: 1\nvalue: 2", ":3: value: is written twice")]
    [InlineData("builtin/X.asset.yaml", "type: Link\nvalue: [1\nnext: a", "X.asset.yaml:")]
    [InlineData(
        "builtin/X.asset.yaml",
        "type: Link\nnext: logo",
        ":2: next: a built-in resource cannot refer to the bundle logo"
    )]
    [InlineData(
        "builtin/X.asset.yaml",
        "type: Link\nnext: Shared/Bse",
        ":2: next: there is no source 'Shared/Bse'; did you mean"
    )]
    [InlineData("builtin/X.asset.yaml", "type: Link\nkey: common.no", ":2: key: there is no text 'common.no'")]
    [InlineData(
        "builtin/X.material.yaml",
        "shader: Engine/Lit\n_Shine: 1",
        ":2: _Shine: Engine/Lit has no such property"
    )]
    [InlineData("builtin/X.assets.yaml", "type: Link", "no importer knows this suffix")]
    [InlineData("delivered/title.raw", "text", "title.raw is made by")]
    [InlineData("bundles/Upper.asset.yaml", "type: Link", "must be lower case")]
    [InlineData("bundles/parts/wing.asset.yaml", "type: Link\nnext: logo", "need each other")]
    [InlineData(
        "texts/a.yaml",
        "a.b: OK\na.c: { en: a, ja: a, zh: a, fr: a, de: a, es: a, pt: a }",
        "a.yaml:2: a.c: has no text in 'ko'"
    )]
    [InlineData("texts/a.yaml", "a.c:\n  en: '{0} left'\n  ja: x", "a.yaml:3: ja: has other placeholders")]
    [InlineData(
        "content.yaml",
        "folders: { bundles: bundle }\nownTags:\n  common: [logo]\natlases: UI/Atlas\nusualAtlas: Common",
        "content.yaml:3: common: cannot be an own tag"
    )]
    public void A_mistake_is_reported_once_where_it_was_made(string path, string text, string expected)
    {
        Write(path, text);

        Assert.Contains(expected, Assert.Single(Problems()));
        // Asking again without a change must report the mistake again: a failed build may not be
        // remembered as done.
        Assert.Single(Problems());
    }

    [Fact]
    public void Texts_are_packed_for_each_language()
    {
        Write(
            "texts/common.yaml",
            "common.yes: { en: Yes, ja: はい, zh: 是, ko: 예, fr: Oui, de: Ja, es: Sí, pt: Sim }"
        );
        Write("builtin/X.asset.yaml", "{ type: Link, key: common.yes }");
        Build();

        const string Expected = """[{"id":1,"key":"common.yes","text":"はい"}]""";
        Assert.Equal(Expected, Resources.Load<TextAsset>("Localize/ja/BuiltinTranslation")!.Text);
        Assert.Equal(Expected, File.ReadAllText(Path.Combine(Builder.Output.Tables, "ja/Translation.json")));
    }

    /// <summary>
    /// The bytes are kept as Base64 text because arrays compare by reference, while tuples of
    /// strings compare by value. Sorting removes the chance order of the file system, and the cache
    /// is left out as it is no part of the result.
    /// </summary>
    private static List<(string Path, string Bytes)> Snapshot(ContentBuilder builder) =>
        [
            .. Directory
                .EnumerateFiles(builder.Output.Root, "*", SearchOption.AllDirectories)
                .Select(file => (Path: Path.GetRelativePath(builder.Output.Root, file).Replace('\\', '/'), File: file))
                .Where(each => !each.Path.StartsWith("cache/", StringComparison.Ordinal))
                .Select(each => (each.Path, Convert.ToBase64String(File.ReadAllBytes(each.File))))
                .Order(),
        ];

    private sealed class WorldImporter : Importer
    {
        public override string Suffix => ".world";

        public override bool NeedsWorld => true;

        public override void Import(ImportContext context)
        {
            // The asset itself is not used. Loading it ties this import to logo, from which the
            // chain leads through the wing to Shared/Base.
            context.Load<Link>("logo");
            context.AddFile("probe.bin", [(byte)Resources.Load<Link>("Shared/Base")!.Value]);
        }
    }

    /// <summary>
    /// The sources write these fields in lower case, as value, next and key. A name that matches
    /// none of them is reported as a mistake.
    /// </summary>
    private sealed class Link : Asset
    {
        [Serialized]
        public int Value;

        [Serialized]
        public Link? Next;

        /// <summary>
        /// RefersTo has the key checked against the texts: common.no, which no text file defines,
        /// is a problem and not just a string.
        /// </summary>
        [Serialized, RefersTo("text")]
        public string Key = "";
    }
}
