using System.Buffers.Binary;
using Google.Protobuf;
using Grpc.Core;
using Tessaly.Wire.Matchmaking;

namespace Tessaly.Backend.Matchmaking;

/// <summary>
/// Reads the one request message of a frontend call before the call runs, and refuses a body that is no single
/// well-formed message as the caller's error (INVALID_ARGUMENT), with its kind counted in <see cref="CallFaultLog"/>.
/// What passes is handed on unchanged.
/// </summary>
internal static class FrontendCallCheck
{
    /// <summary>A ticket's id is short: a request this long is no request of ours.</summary>
    public const int MaxMessageBytes = 4 << 10;

    private const int PrefixBytes = 5;

    // The methods of the frontend, each with the parser of its request.
    private static readonly Dictionary<string, MessageParser> s_requests = new()
    {
        ["/" + Frontend.Descriptor.FullName + "/GetAssignments"] = GetAssignmentsRequest.Parser,
    };

    public static RequestDelegate Around(RequestDelegate call) =>
        async context =>
        {
            if (!s_requests.TryGetValue(context.Request.Path.Value ?? "", out var parser))
            {
                await call(context);
                return;
            }
            byte[]? body;
            Fault? fault;
            try
            {
                (body, fault) = await ReadAsync(context.Request.Body, context.RequestAborted);
            }
            // A caller that went away or sent too slowly has nobody left to answer.
            catch (Exception gone) when (gone is IOException or OperationCanceledException)
            {
                context.Abort();
                return;
            }
            fault ??= body is null ? null : Parses(parser, body.AsSpan(PrefixBytes));
            if (fault is not null)
            {
                context
                    .RequestServices.GetRequiredService<CallFaultLog>()
                    .Refused(fault.Kind, ClientAddresses.Group(context.Connection.RemoteIpAddress));
                Refuse(context, fault.Message);
                return;
            }
            context.Request.Body = new MemoryStream(body!, writable: false);
            await call(context);
        };

    private sealed record Fault(string Kind, string Message);

    private static readonly Fault s_truncated = new("truncated", "The request ends inside its message.");
    private static readonly Fault s_oversized = new("length", "The request's message is longer than any request.");
    private static readonly Fault s_trailing = new("trailing", "The request holds more than one message.");
    private static readonly Fault s_compressed = new("compressed", "The request's message may not be compressed.");
    private static readonly Fault s_malformed = new("message", "The request's message is not well formed.");

    // The whole body, which must be exactly one frame: a flag byte, a big-endian length and that many bytes.
    private static async Task<(byte[]? Body, Fault? Fault)> ReadAsync(Stream stream, CancellationToken token)
    {
        var prefix = new byte[PrefixBytes];
        var read = await stream.ReadAtLeastAsync(prefix, PrefixBytes, throwOnEndOfStream: false, token);
        if (read < PrefixBytes)
            return (null, s_truncated);
        if (prefix[0] != 0)
            return (null, s_compressed);
        var length = BinaryPrimitives.ReadUInt32BigEndian(prefix.AsSpan(1));
        if (length > MaxMessageBytes)
            return (null, s_oversized);

        var body = new byte[PrefixBytes + (int)length];
        prefix.CopyTo(body, 0);
        if (await stream.ReadAtLeastAsync(body.AsMemory(PrefixBytes), (int)length, false, token) < length)
            return (null, s_truncated);
        var more = new byte[1];
        return await stream.ReadAsync(more, token) > 0 ? (null, s_trailing) : (body, null);
    }

    private static Fault? Parses(MessageParser parser, ReadOnlySpan<byte> message)
    {
        try
        {
            parser.ParseFrom(message);
            return null;
        }
        catch (InvalidProtocolBufferException)
        {
            return s_malformed;
        }
    }

    // A response of headers alone, as a call refused before its first message is answered.
    private static void Refuse(HttpContext context, string message)
    {
        context.Response.StatusCode = StatusCodes.Status200OK;
        context.Response.ContentType = "application/grpc";
        context.Response.Headers["grpc-status"] = ((int)StatusCode.InvalidArgument).ToString(
            System.Globalization.CultureInfo.InvariantCulture
        );
        context.Response.Headers["grpc-message"] = message;
    }
}
