using System.CommandLine;
using System.Diagnostics;
using Engine.Assets;
using Tessaly.Content;
using Tessaly.Wire.Content;

namespace Volturn.Commands;

/// <summary>Builds and checks the content that changed.</summary>
internal static class ContentCommand
{
    public static Command Create()
    {
        var command = new Command("content", "Build and check the content that changed.");
        command.SetAction(_ => Build(isQuiet: false) is null ? 1 : 0);
        return command;
    }

    /// <summary>Where the checkout's content is built, known before it is checked.</summary>
    public static ContentDirectory Output => ContentBuilder.ForCheckout().Output;

    /// <summary>
    /// Brings the content up to date and points the engine at it. Mistakes are printed, and the answer is then null.
    /// Progress goes to the error stream, which leaves the output to the command that asked.
    /// </summary>
    /// <param name="isQuiet">Says nothing when nothing had to be built.</param>
    public static ContentDirectory? Build(bool isQuiet = true)
    {
        var watch = Stopwatch.StartNew();
        var progress = new BuildProgress();
        var builder = ContentBuilder.ForCheckout(progress.Report);
        var report = builder.Build();
        progress.End();
        foreach (var problem in report.Problems)
            Console.Error.WriteLine(problem);
        if (!isQuiet || report.Imported > 0 || !report.Succeeded)
        {
            Console.Error.WriteLine(
                $"Content: {report.Sources} sources, {report.Imported} built, {report.Problems.Count} problems, "
                    + $"{watch.Elapsed.TotalSeconds:0.0} s."
            );
        }

        Resources.Directory = builder.Output.Builtin;
        ShippedFiles.Directory = builder.Output.Shipped;
        return report.Succeeded ? builder.Output : null;
    }
}
