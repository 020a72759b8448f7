using System.Diagnostics;
using System.Globalization;

namespace Launcher.Tests;

/// <summary>
/// <c>./run server</c> stopped by SIGINT or SIGTERM while it is still compiling, as an operator stops a server that
/// takes long to come up: the script and its compiler end within seconds, and no server follows.
/// </summary>
public sealed class RunScriptSignalTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("volturn-run-signal-");

    public void Dispose() => _root.Delete(recursive: true);

    [Theory]
    [InlineData("INT")]
    [InlineData("TERM")]
    public void A_signal_while_it_compiles_stops_the_script_and_its_compiler_at_once(string signal)
    {
        if (OperatingSystem.IsWindows())
            return;
        // A checkout of the script alone, with nothing built, and a compiler that takes a minute to compile.
        var checkout = Directory.CreateDirectory(Path.Combine(_root.FullName, "checkout")).FullName;
        var script = Path.Combine(checkout, "run");
        File.Copy(Path.Combine(CheckoutRoot(), "run"), script);
        var tools = Directory.CreateDirectory(Path.Combine(_root.FullName, "tools")).FullName;
        var compilerPid = Path.Combine(_root.FullName, "compiler.pid");
        var served = Path.Combine(_root.FullName, "served");
        var dotnet = Path.Combine(tools, "dotnet");
        File.WriteAllText(
            dotnet,
            $"""
            #!/bin/sh
            if [ "$1" = build ]; then echo $$ > '{compilerPid}'; exec sleep 60; fi
            touch '{served}'
            """
        );
        File.SetUnixFileMode(dotnet, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        // Started with SIGINT back at its default, as a terminal starts it, whatever the tests were started with.
        var start = new ProcessStartInfo(
            "env",
            ["--default-signal=INT", script, "server", "--data", Path.Combine(_root.FullName, "data")]
        )
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["PATH"] = $"{tools}:{Environment.GetEnvironmentVariable("PATH")}";
        var scratch = Directory.CreateDirectory(Path.Combine(_root.FullName, "tmp")).FullName;
        start.Environment["TMPDIR"] = scratch;
        using var run = Process.Start(start)!;
        var said = new System.Collections.Concurrent.ConcurrentQueue<string>();
        run.ErrorDataReceived += (_, line) => said.Enqueue(line.Data ?? "");
        run.OutputDataReceived += (_, line) => said.Enqueue(line.Data ?? "");
        run.BeginErrorReadLine();
        run.BeginOutputReadLine();
        var clock = Stopwatch.StartNew();
        while (!File.Exists(compilerPid) || new FileInfo(compilerPid).Length == 0)
        {
            Assert.False(run.HasExited, $"The script ended before it compiled: {string.Join('\n', said)}");
            Assert.True(
                clock.Elapsed < TimeSpan.FromSeconds(60),
                $"The script never began to compile: {string.Join('\n', said)}"
            );
            Thread.Sleep(50);
        }
        var compiler = int.Parse(File.ReadAllText(compilerPid).Trim(), CultureInfo.InvariantCulture);

        using (var kill = Process.Start("kill", [$"-{signal}", run.Id.ToString(CultureInfo.InvariantCulture)]))
            kill.WaitForExit();
        var stopped = run.WaitForExit(TimeSpan.FromSeconds(5));
        if (!stopped)
            run.Kill(entireProcessTree: true);
        var compilerLeft = IsRunning(compiler, TimeSpan.FromSeconds(3));
        if (compilerLeft)
            Process.GetProcessById(compiler).Kill();

        Assert.True(stopped, $"The script went on for 5 s after SIG{signal}.");
        Assert.False(compilerLeft, $"The compiler went on after SIG{signal} stopped the script.");
        Assert.NotEqual(0, run.ExitCode);
        Assert.False(File.Exists(served), "A server was started after the signal.");
        Assert.Empty(Directory.GetFileSystemEntries(scratch));
    }

    private static bool IsRunning(int pid, TimeSpan patience)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < patience)
        {
            if (!File.Exists($"/proc/{pid}/stat") || File.ReadAllText($"/proc/{pid}/stat").Split(' ')[2] == "Z")
                return false;
            Thread.Sleep(50);
        }
        return true;
    }

    private static string CheckoutRoot()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Volturn.slnx")))
            root = root.Parent ?? throw new DirectoryNotFoundException("No checkout lies above the tests.");
        return root.FullName;
    }
}
