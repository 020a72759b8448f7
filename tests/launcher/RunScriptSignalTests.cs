/*
 * Runs the real run script against a fake dotnet, a small shell script placed first on PATH that
 * records what it was asked to do and sleeps in place of compiling. The signal tests wait until
 * the fake has written its process ID, signal the script, and then check that script and children
 * are gone. The last test starts two scripts together and reads from the fake's log whether their
 * compiles overlapped. Processes that outlive a signal are killed before the assertions, so a
 * failing test does not leave them sleeping.
 */
using System.Diagnostics;
using System.Globalization;

namespace Launcher.Tests;

/// <summary>
/// <c>./run server</c> stopped by SIGINT or SIGTERM while it is still compiling, as an operator stops a server that
/// takes long to come up: the script and its compiler end within seconds, and no server follows. The same of
/// <c>./run test</c> with its format check, and two scripts that compile at once in one checkout.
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
        // The script, its signals and the file modes are Unix matters, so on Windows the test
        // passes without checking anything.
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
        // The shell writes its own process ID and then execs sleep, which keeps that ID, so the
        // file names the very process that must die. A call other than build leaves the served
        // file, the sign that the script went on to start a server. Only braces interpolate here;
        // $1 and $$ reach the shell as written.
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
        // A temporary folder of the script's own, so that anything it fails to clean up shows in
        // the last assertion.
        var scratch = Directory.CreateDirectory(Path.Combine(_root.FullName, "tmp")).FullName;
        start.Environment["TMPDIR"] = scratch;
        using var run = Process.Start(start)!;
        // The output handlers run on other threads, hence a concurrent queue. Data is null at the
        // end of a stream.
        var said = new System.Collections.Concurrent.ConcurrentQueue<string>();
        run.ErrorDataReceived += (_, line) => said.Enqueue(line.Data ?? "");
        run.OutputDataReceived += (_, line) => said.Enqueue(line.Data ?? "");
        // Both pipes must be drained all the while, or a script that says a lot would block on a
        // full one.
        run.BeginErrorReadLine();
        run.BeginOutputReadLine();
        var clock = Stopwatch.StartNew();
        // The shell's redirection creates the file before echo fills it, so an empty file means
        // that the ID is still to come.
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

        // The signal goes to the script's process alone, not to its group as Ctrl+C in a terminal
        // would, so the compiler ends only if the script sees to it. env replaces itself with the
        // script, so run.Id is the script's ID.
        using (var kill = Process.Start("kill", [$"-{signal}", run.Id.ToString(CultureInfo.InvariantCulture)]))
            kill.WaitForExit();
        // Five seconds is far less than the compiler's 60 s sleep, so a script that merely waits
        // for its compiler to finish fails here.
        var stopped = run.WaitForExit(TimeSpan.FromSeconds(5));
        if (!stopped)
            run.Kill(entireProcessTree: true);
        var compilerLeft = IsRunning(compiler, TimeSpan.FromSeconds(3));
        if (compilerLeft)
            Process.GetProcessById(compiler).Kill();

        // Asserted only now that the clean-up is done, since a failed assertion leaves the method
        // at once.
        Assert.True(stopped, $"The script went on for 5 s after SIG{signal}.");
        Assert.False(compilerLeft, $"The compiler went on after SIG{signal} stopped the script.");
        Assert.NotEqual(0, run.ExitCode);
        Assert.False(File.Exists(served), "A server was started after the signal.");
        // The script must also have removed the temporary files that it made.
        Assert.Empty(Directory.GetFileSystemEntries(scratch));
    }

    [Theory]
    [InlineData("INT")]
    [InlineData("TERM")]
    public void A_signal_while_the_tests_compile_stops_the_format_check_too(string signal)
    {
        if (OperatingSystem.IsWindows())
            return;
        // The format check and the compiler each take a minute, and both have begun when the signal comes.
        var formatPid = Path.Combine(_root.FullName, "format.pid");
        var compilerPid = Path.Combine(_root.FullName, "compiler.pid");
        var (run, said) = StartScript(
            $"""
            #!/bin/sh
            if [ "$1" = csharpier ]; then echo $$ > '{formatPid}'; exec sleep 60; fi
            if [ "$1" = build ]; then echo $$ > '{compilerPid}'; exec sleep 60; fi
            exit 0
            """,
            "test"
        );
        using (run)
        {
            // Both IDs are awaited before the signal, so it finds the format check and the
            // compiler running, whichever began first.
            var format = WaitForPid(formatPid, run, said);
            var compiler = WaitForPid(compilerPid, run, said);

            using (var kill = Process.Start("kill", [$"-{signal}", run.Id.ToString(CultureInfo.InvariantCulture)]))
                kill.WaitForExit();
            var stopped = run.WaitForExit(TimeSpan.FromSeconds(5));
            if (!stopped)
                run.Kill(entireProcessTree: true);
            // ToList settles the answer before the kills below; a lazy query would look again
            // afterwards and find nothing left.
            var left = new[] { format, compiler }.Where(pid => IsRunning(pid, TimeSpan.FromSeconds(3))).ToList();
            foreach (var pid in left)
                Process.GetProcessById(pid).Kill();

            Assert.True(stopped, $"The script went on for 5 s after SIG{signal}.");
            Assert.DoesNotContain(format, left);
            Assert.DoesNotContain(compiler, left);
            Assert.NotEqual(0, run.ExitCode);
        }
    }

    [Fact]
    public void Two_compiles_at_once_in_one_checkout_take_turns_and_both_go_on()
    {
        if (OperatingSystem.IsWindows())
            return;
        // Each compile notes when it begins and ends, and takes a second between; the server notes that it started.
        var compiles = Path.Combine(_root.FullName, "compiles.log");
        var served = Path.Combine(_root.FullName, "served.log");
        // Not interpolated: the two capital words are placeholders that Replace turns into paths.
        const string Dotnet = """
            #!/bin/sh
            if [ "$1" = build ]; then echo begun >> 'COMPILES'; sleep 1; echo ended >> 'COMPILES'; exit 0; fi
            echo $$ >> 'SERVED'
            """;
        var body = Dotnet
            .Replace("COMPILES", compiles, StringComparison.Ordinal)
            .Replace("SERVED", served, StringComparison.Ordinal);
        var (first, firstSaid) = StartScript(body, "server");
        // Started without waiting for the first, so that both want to compile at about the same
        // time.
        var (second, secondSaid) = StartScript(body, "server");
        using (first)
        using (second)
        {
            // A single & waits for the second script even when the first has timed out; && would
            // skip it.
            var ended = first.WaitForExit(TimeSpan.FromSeconds(30)) & second.WaitForExit(TimeSpan.FromSeconds(30));
            if (!ended)
            {
                first.Kill(entireProcessTree: true);
                second.Kill(entireProcessTree: true);
            }
            // Without a timeout, WaitForExit also waits for the redirected output to end, so the
            // messages below quote all that was said.
            first.WaitForExit();
            second.WaitForExit();

            Assert.True(ended, "The two scripts did not end within 30 s.");
            Assert.True(first.ExitCode == 0, $"The first script failed: {string.Join('\n', firstSaid)}");
            Assert.True(second.ExitCode == 0, $"The second script failed: {string.Join('\n', secondSaid)}");
            // Overlapping compiles would log begun twice in a row. Two full pairs also show that
            // the second script compiled in its turn.
            Assert.Equal(["begun", "ended", "begun", "ended"], File.ReadAllLines(compiles));
            Assert.Equal(2, File.ReadAllLines(served).Length);
            // Nothing but the lock and the stamp may remain of the two compiles. The names are
            // sorted because the file system promises no order.
            var artifacts = Path.Combine(_root.FullName, "checkout", "artifacts");
            Assert.Equal(
                ["compile.lock", "launcher.stamp"],
                Directory.GetFileSystemEntries(artifacts).Select(Path.GetFileName).Order(StringComparer.Ordinal)
            );
        }
    }

    /// <summary>
    /// The script of the checkout, copied alone into a checkout of its own (made once), started with SIGINT back at
    /// its default as a terminal starts it, and with <paramref name="dotnet"/> as the dotnet that it finds.
    /// </summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private (Process Run, System.Collections.Concurrent.ConcurrentQueue<string> Said) StartScript(
        string dotnet,
        params string[] arguments
    )
    {
        var checkout = Path.Combine(_root.FullName, "checkout");
        var script = Path.Combine(checkout, "run");
        var tools = Path.Combine(_root.FullName, "tools");
        // Only the first call in a test writes the fake dotnet; a later call reuses it and its own
        // dotnet text is ignored, so calls within one test must pass the same text.
        if (!File.Exists(script))
        {
            Directory.CreateDirectory(checkout);
            File.Copy(Path.Combine(CheckoutRoot(), "run"), script);
            Directory.CreateDirectory(tools);
            var fake = Path.Combine(tools, "dotnet");
            File.WriteAllText(fake, dotnet);
            File.SetUnixFileMode(fake, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        var start = new ProcessStartInfo("env", ["--default-signal=INT", script, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = checkout,
        };
        start.Environment["PATH"] = $"{tools}:{Environment.GetEnvironmentVariable("PATH")}";
        start.Environment["TMPDIR"] = Directory.CreateDirectory(Path.Combine(_root.FullName, "tmp")).FullName;
        var run = Process.Start(start)!;
        var said = new System.Collections.Concurrent.ConcurrentQueue<string>();
        run.ErrorDataReceived += (_, line) => said.Enqueue(line.Data ?? "");
        run.OutputDataReceived += (_, line) => said.Enqueue(line.Data ?? "");
        run.BeginErrorReadLine();
        run.BeginOutputReadLine();
        return (run, said);
    }

    /// <summary>
    /// Returns the process ID that the fake dotnet writes to the file. It fails early, quoting the
    /// script's output, if the script exits first or 60 s pass.
    /// </summary>
    private static int WaitForPid(string file, Process run, System.Collections.Concurrent.ConcurrentQueue<string> said)
    {
        var clock = Stopwatch.StartNew();
        while (!File.Exists(file) || new FileInfo(file).Length == 0)
        {
            Assert.False(run.HasExited, $"The script ended too soon: {string.Join('\n', said)}");
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), $"Nothing began: {string.Join('\n', said)}");
            Thread.Sleep(50);
        }
        return int.Parse(File.ReadAllText(file).Trim(), CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Gives the process up to the whole patience to end: false as soon as it is gone, true only if
    /// it is still there when the time is up.
    /// </summary>
    private static bool IsRunning(int pid, TimeSpan patience)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < patience)
        {
            // The third field of Linux's stat line is the state, as in "1234 (sleep) S 1". Z is a
            // process that has ended but that its parent has not yet reaped, so it counts as
            // ended. Splitting on spaces relies on a command name without any.
            if (!File.Exists($"/proc/{pid}/stat") || File.ReadAllText($"/proc/{pid}/stat").Split(' ')[2] == "Z")
                return false;
            Thread.Sleep(50);
        }
        return true;
    }

    private static string CheckoutRoot()
    {
        // Climbs from the test binaries to the first folder that holds the solution file, and
        // throws once it passes the file system's root.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Volturn.slnx")))
            root = root.Parent ?? throw new DirectoryNotFoundException("No checkout lies above the tests.");
        return root.FullName;
    }
}
