using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Networking;
using Tessaly.Wire;

namespace Launcher.Tests;

/// <summary>
/// <c>./run server</c> in a process of its own, as an operator starts it: on a data folder of the test's, with its
/// output read by line, stopped with Ctrl+C or killed.
/// </summary>
internal sealed class ServerProcess : IDisposable
{
    private static readonly string s_launcher = Path.GetFullPath(
        Path.Combine(AppContext.BaseDirectory, "..", "..", "Volturn", "debug", "Volturn.dll")
    );

    // A start builds the content if it is not current, which a test run has done before.
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    private readonly Process _process;
    private readonly BlockingCollection<string> _output = [];
    private readonly ConcurrentQueue<string> _errors = new();
    private readonly ConcurrentQueue<string> _printed = new();

    // Both streams in the order read, for a failure to tell what the server last said.
    private readonly ConcurrentQueue<string> _said = new();

    public ServerProcess(string data, params string[] options)
    {
        var start = new ProcessStartInfo("dotnet", [s_launcher, "server", "--data", data, .. options])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is { } text)
            {
                _said.Enqueue(text);
                _printed.Enqueue(text);
                _output.Add(text);
            }
        };
        _process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is { } text)
            {
                _said.Enqueue(text);
                _errors.Enqueue(text);
            }
        };
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
        Data = data;
    }

    public string Data { get; }

    public string Errors => string.Join('\n', _errors);

    /// <summary>Waits until it serves, and answers the connection that it wrote.</summary>
    public ServerConnection WaitUntilServing()
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Patience)
        {
            if (_output.TryTake(out var line, TimeSpan.FromMilliseconds(200)) && line.StartsWith("Serving at"))
                return ServerConnection.Load(Path.Combine(Data, "connection.json"));
            Assert.False(_process.HasExited && _output.Count == 0, $"The server ended: {Errors}");
        }
        throw new TimeoutException($"The server did not start. {LastSaid()}");
    }

    /// <summary>Waits for it to refuse to start, and answers its exit code; one that serves instead fails the test.</summary>
    public int WaitForRefusal()
    {
        var clock = Stopwatch.StartNew();
        while (!_process.WaitForExit(TimeSpan.FromMilliseconds(200)))
        {
            Assert.False(_output.Any(line => line.StartsWith("Serving at")), $"The server served. {LastSaid()}");
            Assert.True(clock.Elapsed < Patience, $"The server did not end. {LastSaid()}");
        }
        return WaitForExit();
    }

    /// <summary>Waits for it to end by itself, and answers its exit code.</summary>
    public int WaitForExit()
    {
        Assert.True(_process.WaitForExit(Patience), $"The server did not end. {LastSaid()}");
        _process.WaitForExit();
        return _process.ExitCode;
    }

    private string LastSaid() =>
        _said.IsEmpty ? "It said nothing." : $"It last said:\n{string.Join('\n', _said.TakeLast(10))}";

    /// <summary>What it wrote to its standard output, in order.</summary>
    public IReadOnlyList<string> Output => [.. _printed];

    /// <summary>Ctrl+C, and the exit code once it has stopped.</summary>
    public int Interrupt()
    {
        Assert.False(
            IgnoresInterrupts(),
            "The server ignores Ctrl+C: the tests were started with SIGINT ignored, as a "
                + "shell without job control starts a job in the background, and the server inherits that."
        );
        return Signal("-INT");
    }

    /// <summary>SIGTERM, as a service manager stops it, and the exit code once it has stopped.</summary>
    public int Terminate() => Signal("-TERM");

    private int Signal(string signal)
    {
        using (
            var kill = Process.Start(
                "kill",
                [signal, _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]
            )
        )
            kill.WaitForExit();
        return WaitForExit();
    }

    // The signals that the process ignores, as Linux lists them: SIGINT is the second bit of the mask.
    private bool IgnoresInterrupts()
    {
        try
        {
            var ignored = File.ReadLines($"/proc/{_process.Id}/status")
                .FirstOrDefault(line => line.StartsWith("SigIgn:", StringComparison.Ordinal));
            return ignored is not null && (Convert.ToUInt64(ignored["SigIgn:".Length..].Trim(), 16) & 1UL << 1) != 0;
        }
        catch (IOException)
        {
            return false; // no such file here, or the process has ended
        }
    }

    /// <summary>Ends it at once, as a crash or a power cut would, with whatever it had not finished left on disk.</summary>
    public void Kill()
    {
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            Kill();
        _process.Dispose();
    }
}

/// <summary>A device that speaks the game server's protocol over real HTTP, as far as signing up and in.</summary>
internal sealed class ProtocolDevice
{
    private static readonly HttpClient s_http = new() { Timeout = TimeSpan.FromSeconds(30) };

    public string Uuid { get; } = Guid.NewGuid().ToString();

    /// <summary>Makes the device's account.</summary>
    public async Task SignUpAsync(ServerConnection server) =>
        Assert.NotEqual("", await SignInAsync(server, ApiPaths.AuthCreate));

    /// <summary>Signs the device in, and answers its token: none for a device that the server has no account of.</summary>
    public Task<string> SignInAsync(ServerConnection server) => SignInAsync(server, ApiPaths.Auth);

    private async Task<string> SignInAsync(ServerConnection server, string path)
    {
        var key = BodyCipher.NewSessionKey();
        var body = BodyCipher.Encrypt(
            JsonSerializer.SerializeToUtf8Bytes(new { uuid = Uuid, hash = key }),
            server.CommonKey
        );
        using var message = new HttpRequestMessage(HttpMethod.Post, new Uri(server.BaseUrl, path))
        {
            Content = new ByteArrayContent(body),
        };
        message.Headers.Add(ApiHeaders.ResponseCacheId, Guid.NewGuid().ToString());
        using var answer = await s_http.SendAsync(message);
        var bytes = await answer.Content.ReadAsByteArrayAsync();
        Assert.True(answer.StatusCode == HttpStatusCode.OK, $"{path}: {Encoding.UTF8.GetString(bytes)}");
        Assert.True(BodyCipher.TryDecrypt(bytes, key, out var json), $"{path}: an answer that does not decrypt");
        Assert.NotNull(JsonNode.Parse(json));
        return answer.Headers.TryGetValues(ApiHeaders.AccessToken, out var tokens) ? tokens.Single() : "";
    }
}
