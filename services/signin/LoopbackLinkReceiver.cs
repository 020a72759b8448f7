using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tessaly.Services.SignIn;

/// <summary>
/// Where a sign-in page in the browser sends the player back to the application on a desktop: a listener on this
/// machine's loopback address, which turns each return into a link of the application's own scheme and hands it on as
/// the system would (<see cref="IntentInterceptActivity"/>). It starts with the first sign-in and answers only loopback.
/// </summary>
public static class LoopbackLinkReceiver
{
    private const int MaxQueryLength = 2048;

    private static readonly Lock Gate = new();
    private static HttpListener? s_listener;
    private static string s_prefix = "";

    static LoopbackLinkReceiver() => GameLoop.Resetting += static () => Stop();

    /// <summary>The address that a page returns to for the scheme, such as "http://127.0.0.1:PORT/volturn.twitter".</summary>
    public static string ReturnAddress(string scheme)
    {
        lock (Gate)
        {
            if (s_listener == null)
                Start();
            return s_prefix + scheme;
        }
    }

    public static void Stop()
    {
        lock (Gate)
        {
            var listener = s_listener;
            s_listener = null;
            s_prefix = "";
            try
            {
                listener?.Close();
            }
            catch (ObjectDisposedException) { }
        }
    }

    private static void Start()
    {
        using (var probe = new TcpListener(IPAddress.Loopback, 0))
        {
            probe.Start();
            s_prefix = $"http://127.0.0.1:{((IPEndPoint)probe.LocalEndpoint).Port}/";
            probe.Stop();
        }
        var listener = new HttpListener();
        listener.Prefixes.Add(s_prefix);
        listener.Start();
        s_listener = listener;
        var thread = new Thread(() => Serve(listener)) { IsBackground = true, Name = "Sign-in return" };
        thread.Start();
    }

    private static void Serve(HttpListener listener)
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = listener.GetContext();
            }
            catch (Exception exception)
                when (exception is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            Answer(context);
        }
    }

    private static void Answer(HttpListenerContext context)
    {
        var request = context.Request;
        var scheme = request.Url?.AbsolutePath.Trim('/') ?? "";
        var query = request.Url?.Query ?? "";
        var isOwn =
            request.HttpMethod == "GET"
            && request.RemoteEndPoint is { } remote
            && IPAddress.IsLoopback(remote.Address)
            && scheme.Length is > 0 and < 64
            && scheme.All(c => char.IsAsciiLetterLower(c) || c == '.')
            && query.Length < MaxQueryLength;
        var page = isOwn ? "<p>You can go back to the game now.</p>" : "<p>This address is not a sign-in return.</p>";
        context.Response.StatusCode = isOwn ? 200 : 400;
        var body = Encoding.UTF8.GetBytes(
            $"<!doctype html><html><head><meta charset=\"utf-8\"></head><body>{page}</body></html>"
        );
        context.Response.ContentType = "text/html; charset=utf-8";
        context.Response.OutputStream.Write(body);
        context.Response.Close();
        if (isOwn)
            IntentInterceptActivity.Intercept(scheme + "://callback" + query);
    }
}
