/*
 * Runs the real backend for a test over content built in a temporary directory, recording requests
 * and letting the test spoil the answers. A test writes sources, calls Build to turn source into
 * built, then Start to serve built; Connection, ErrorLogPath and Stop need a started host. The
 * object registers itself as a startup filter, so Tap sees each request that reaches the pipeline,
 * queues a Request for TakeRequests, and hands the finished answer to FileFault or ListFault if
 * one is set.
 */
using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Tessaly.Backend;
using Tessaly.Content;
using Tessaly.Wire;
using Tessaly.Wire.Delivery;

namespace Client.Tests.Delivery;

/// <summary>The real backend over a few sources from the real content builder, with a tap on its wire.</summary>
public sealed class TestDeliveryServer : IStartupFilter, IDisposable
{
    private const string Manifest = """
        folders: { builtin: builtin, bundles: bundle, delivered: delivered }
        tags: { title: [clock, notes.*] }
        atlases: UI/Atlas
        usualAtlas: Common
        """;

    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("volturn-delivery-");
    private readonly ConcurrentQueue<Request> _requests = new();
    private BackendHost _host = null!;

    public TestDeliveryServer()
    {
        Write("content.yaml", Manifest);
        Write("theme.yaml", "{}");
    }

    /// <summary>Sends an answer's body, or whatever else it likes, after the real server has made it.</summary>
    public delegate Task Sender(HttpContext context, byte[] body);

    /// <summary>
    /// Used for paths that contain /files/, while ListFault gets the remaining paths; null lets the
    /// answer through untouched.
    /// </summary>
    public Sender? FileFault { get; set; }
    public Sender? ListFault { get; set; }

    public ServerConnection Connection => _host.Connection;

    public string ErrorLogPath => _host.Services.GetRequiredService<OperatorLog>().PathOf("delivery-errors");

    public string BuiltinDirectory => Path.Combine(_root.FullName, "built", "builtin");

    public static async Task SendHalfAndStall(HttpContext context, byte[] body)
    {
        await context.Response.Body.WriteAsync(body.AsMemory(0, body.Length / 2));
        await context.Response.Body.FlushAsync();
        // Half the body is already flushed, so the client hangs in the middle of a read until it
        // drops the request, which cancels this wait.
        await Task.Delay(Timeout.Infinite, context.RequestAborted);
    }

    public static Task SendDamaged(HttpContext context, byte[] body)
    {
        // Flipping one bit of the last byte keeps the length right, so only a check of the content
        // can notice. The body must not be empty, or the index throws.
        body[^1] ^= 1;
        return Send(context, body);
    }

    public static Task Send(HttpContext context, byte[] body)
    {
        context.Response.ContentLength = body.Length;
        return context.Response.Body.WriteAsync(body).AsTask();
    }

    public string SourcePath(string path) => Path.Combine(_root.FullName, "source", path);

    public void Write(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SourcePath(path))!);
        File.WriteAllText(SourcePath(path), text);
    }

    /// <summary>May reset the engine's world, so the client has to start again afterwards.</summary>
    public void Build()
    {
        var builder = new ContentBuilder(SourcePath(""), Path.Combine(_root.FullName, "built"))
        {
            ExtraAssemblies = [typeof(Gear).Assembly],
        };
        // What the game's own checks miss in these few sources does not count.
        Assert.DoesNotContain(builder.Build().Problems, problem => File.Exists(SourcePath(problem.Location.File)));
    }

    public void Start() =>
        _host = BackendHost.Start(
            new BackendOptions
            {
                DataDirectory = Path.Combine(_root.FullName, "data"),
                ContentDirectory = Path.Combine(_root.FullName, "built"),
                ReplaceServices = services => services.AddSingleton<IStartupFilter>(this),
            }
        );

    public void Stop() => _host.Dispose();

    public List<Request> TakeRequests()
    {
        // Empties the queue, so the next call returns only what has arrived since this one.
        var taken = new List<Request>();
        while (_requests.TryDequeue(out var request))
            taken.Add(request);
        return taken;
    }

    public void Dispose()
    {
        Stop();
        _root.Delete(recursive: true);
    }

    /// <summary>
    /// Tap is added before next runs, so it wraps the middleware that next adds.
    /// </summary>
    Action<IApplicationBuilder> IStartupFilter.Configure(Action<IApplicationBuilder> next) => app => next(app.Use(Tap));

    private async Task Tap(HttpContext context, RequestDelegate next)
    {
        var request = new Request(
            context.Request.Path,
            context.Request.Headers.ContainsKey(DeliveryProtocol.HeaderQuilloKey)
        );
        // Queued before the answer is made, so a request counts even when its answer stalls or
        // fails.
        _requests.Enqueue(request);
        if ((request.IsFile ? FileFault : ListFault) is not { } fault)
        {
            await next(context);
            return;
        }

        // The server writes into memory instead of the wire, so the fault gets the whole body
        // before the client has seen a byte of it.
        var wire = context.Response.Body;
        using var answer = new MemoryStream();
        context.Response.Body = answer;
        await next(context);
        // The senders write to context.Response.Body, so the real stream must be back before the
        // fault runs.
        context.Response.Body = wire;
        await fault(context, answer.ToArray());
    }

    public sealed record Request(string Path, bool HasKey)
    {
        public bool IsFile => Path.Contains("/files/");
    }
}
