using Volturn.Commands;

namespace Launcher.Tests;

/// <summary>The content build's progress: one line that each source rewrites, and none where no terminal shows it.</summary>
public sealed class BuildProgressTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_build_of_many_sources_leaves_no_line_of_its_own(bool isTerminal)
    {
        var writer = new StringWriter();
        var progress = new BuildProgress(writer, isTerminal);

        Parallel.For(0, 1320, i => progress.Report($"content/bundles/field/part{i}.yaml"));
        progress.End();

        Assert.Equal(1320, progress.Count);
        Assert.DoesNotContain('\n', writer.ToString());
        if (isTerminal)
            Assert.EndsWith("\r\u001b[K", writer.ToString());
        else
            Assert.Equal("", writer.ToString());
    }
}
