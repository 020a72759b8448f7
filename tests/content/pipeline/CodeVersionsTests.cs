/*
 * Calls CodeVersions.KeyOf again and again with one part of its input changed and compares the
 * keys. The documents are the path and hash pairs that ReadDocuments finds for the assembly of
 * ContentBuilder, read once and shared by the tests, which edit copies. Key holds the name, the
 * references and the module fixed, so that a test through it varies the documents alone.
 */
using Tessaly.Content;
using Tessaly.Content.Pipeline;

namespace Content.Tests.Pipeline;

/// <summary>
/// The key under which built content is kept: a build of the same sources in another configuration finds its content,
/// and any change of the code that imports it builds it again.
/// </summary>
public sealed class CodeVersionsTests
{
    private const string Name = "Tessaly.Content";

    private static readonly List<(string Path, string Hash)> s_documents = CodeVersions.ReadDocuments(
        typeof(ContentBuilder).Assembly
    );

    private static readonly string[] s_references = ["Engine.Core, Version=1.0.0.0", "SkiaSharp, Version=3.0.0.0"];

    private static readonly Guid s_module = Guid.NewGuid();

    [Fact]
    public void The_other_configuration_of_the_same_sources_has_the_same_key()
    {
        // FindIndex gives -1 when nothing matches. Without the check below, no hash would be
        // swapped in the copy and the test would prove less than it says.
        var generated = s_documents.FindIndex(file =>
            file.Path.EndsWith($"/{Name}.AssemblyInfo.cs", StringComparison.Ordinal)
        );
        Assert.True(generated >= 0, "the generated attributes are among the compiled files");
        // Two things differ here as they do between configurations: the folder in each path and
        // the hash of the generated attributes. The key may depend on neither.
        var other = s_documents
            .Select(
                (file, at) =>
                    (
                        file.Path.Replace("/debug/", "/release/", StringComparison.Ordinal),
                        at == generated ? "AB" : file.Hash
                    )
            )
            .ToList();

        // Each configuration compiles to a module of its own.
        Assert.Equal(Key(s_documents), CodeVersions.KeyOf(Name, other, s_references, Guid.NewGuid()));
    }

    [Theory]
    [InlineData("content/builder/pictures/SvgImporter.cs")]
    [InlineData("content/builder/pipeline/ImportRun.cs")]
    [InlineData("GlobalUsings.g.cs")]
    public void A_changed_source_changes_the_key(string changed)
    {
        var at = s_documents.FindIndex(file => file.Path.EndsWith(changed, StringComparison.Ordinal));
        Assert.True(at >= 0, $"{changed} is among the compiled files");
        // Only one hash changes, while its path and place in the list stay, so a new key can come
        // only from that hash.
        var edited = s_documents.Select((file, index) => index == at ? (file.Path, "00" + file.Hash) : file).ToList();

        Assert.NotEqual(Key(s_documents), Key(edited));
    }

    [Fact]
    public void Another_version_of_a_package_or_no_symbols_at_all_count_as_other_code()
    {
        Assert.NotEqual(
            Key(s_documents),
            CodeVersions.KeyOf(
                Name,
                s_documents,
                ["Engine.Core, Version=1.0.0.0", "SkiaSharp, Version=3.1.0.0"],
                s_module
            )
        );
        // Without documents the module is all that differs between these two calls, so here it
        // must enter the key, though the first test shows that it is left out when documents are
        // known.
        Assert.NotEqual(
            CodeVersions.KeyOf(Name, [], s_references, s_module),
            CodeVersions.KeyOf(Name, [], s_references, Guid.NewGuid())
        );
    }

    private static string Key(IReadOnlyList<(string Path, string Hash)> documents) =>
        CodeVersions.KeyOf(Name, documents, s_references, s_module);
}
