/*
 * Checks that a whole-game build wants a prefab for a window class and a text for a LocalizeKey
 * constant. The nested ProbeWindow and LocalizeKey are the samples; Messages keeps only problems
 * that name Probe, so the rest of the build cannot disturb the exact lists.
 */
using Engine.UI;
using Tessaly.Content;

namespace Content.Tests.Checks;

public sealed class CodeCheckTests : ContentFixtureTest
{
    private const string Prefab = "builtin/UI/Window/ProbeWindow.prefab.yaml";

    [Fact]
    public void What_the_code_asks_for_is_missed_until_the_content_has_it()
    {
        Assert.Equal(["the window ProbeWindow has no prefab", "LocalizeKey.Probe has no text"], Messages());

        // Here the component sits on a child, which is not enough: it must be on the root.
        Write(Prefab, "/Child: { ProbeWindow: }");
        Write("texts/probe.yaml", "probe.title: Probe");
        Assert.Equal(["the root has no ProbeWindow"], Messages());

        Write(Prefab, "ProbeWindow:");
        Assert.Empty(Messages());
    }

    private IEnumerable<string> Messages() =>
        new ContentBuilder(SourceDirectory, Builder.Output.Root)
        {
            ExtraAssemblies = Builder.ExtraAssemblies,
            IsWholeGame = true,
        }
            .Build()
            .Problems.Select(problem => problem.Message)
            .Where(message => message.Contains("Probe"));

    private abstract class WindowBase : UIComponent;

    private sealed class ProbeWindow : WindowBase;

    private static class LocalizeKey
    {
        public const string Probe = "probe.title";
    }
}
