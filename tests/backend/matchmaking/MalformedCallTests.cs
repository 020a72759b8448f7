using System.Buffers.Binary;
using System.Net;
using System.Net.Http.Headers;
using Tessaly.Backend.Game;
using Tessaly.Wire.Matchmaking;

namespace Tessaly.Backend.Tests;

/// <summary>
/// Calls to the matchmaking frontend that no client of ours would send, made by hand on the wire: each is the caller's
/// error, and a flood of them leaves a few lines in the server's log, not one stack trace each.
/// </summary>
public sealed class MalformedCallTests : GameServerTest
{
    private const string Method = "/openmatch.Frontend/GetAssignments";

    // Grpc's status codes as the trailer carries them.
    private const string InvalidArgument = "3";

    public static TheoryData<string, byte[]> Frames =>
        new()
        {
            { "random bytes", Frame(RandomMessage()) },
            { "a length prefix of 0xFFFFFFFF", [0, 0xFF, 0xFF, 0xFF, 0xFF, 0x0A, 0x01, 0x41] },
            // Field 1 says it holds ten bytes and three follow.
            { "a truncated field", Frame([0x0A, 0x0A, 0x41, 0x42, 0x43]) },
            { "an 11-byte varint", Frame([.. Enumerable.Repeat((byte)0x80, 10), 0x01]) },
            { "a frame cut short", [0, 0, 0, 0, 9, 0x0A, 0x07] },
            { "a message in two frames", [.. Frame([0x0A, 0x01, 0x41]), .. Frame([0x0A, 0x01, 0x42])] },
        };

    [Theory]
    [MemberData(nameof(Frames))]
    public async Task A_malformed_request_is_the_callers_error_and_leaves_no_stack_trace(string kind, byte[] body)
    {
        var (status, message) = await CallAsync(body);

        Assert.Equal((kind, InvalidArgument), (kind, status));
        Assert.DoesNotContain("Exception", message);
        Assert.DoesNotContain("   at ", ServerLog());
        // The frontend still serves the well-formed call that comes next.
        Assert.Equal("5", (await CallAsync(Frame(new GetAssignmentsRequest { TicketId = "none" }))).Status);
    }

    [Fact]
    public async Task A_flood_of_malformed_calls_is_summarised_in_a_few_lines_with_its_count()
    {
        var kinds = Frames.Select(row => (byte[])row[1]).ToList();
        for (var i = 0; i < 300; i++)
            Assert.Equal(InvalidArgument, (await CallAsync(kinds[i % kinds.Count])).Status);

        // Only the refusals count: a busy machine may have the server warn of other things meanwhile.
        Assert.DoesNotContain("   at ", ServerLog());
        Assert.InRange(Refusals().Count, 1, kinds.Count);
        Assert.InRange(Refusals().Sum(line => line.Length), 1, 4 << 10);

        // Once a minute is past, the next fault of a kind writes how many it stands for.
        Server.Clock.Advance(TimeSpan.FromMinutes(1));
        await CallAsync(kinds[0]);
        Assert.Contains("refused 150 malformed calls (message)", ServerLog());
        Assert.InRange(Refusals().Count, 2, kinds.Count + 1);

        // What is still held back when the server stops is written then.
        Server.Restart();
        Assert.Contains("refused 49 malformed calls (length)", ServerLog());
    }

    private static byte[] RandomMessage()
    {
        // Bytes of a fixed seed that the parser refuses, so that the case is the same on every run.
        var random = new Random(1);
        while (true)
        {
            var bytes = new byte[48];
            random.NextBytes(bytes);
            try
            {
                GetAssignmentsRequest.Parser.ParseFrom(bytes);
            }
            catch (Google.Protobuf.InvalidProtocolBufferException)
            {
                return bytes;
            }
        }
    }

    private static byte[] Frame(byte[] message)
    {
        var frame = new byte[5 + message.Length];
        BinaryPrimitives.WriteUInt32BigEndian(frame.AsSpan(1), (uint)message.Length);
        message.CopyTo(frame, 5);
        return frame;
    }

    private static byte[] Frame(GetAssignmentsRequest request) =>
        Frame(Google.Protobuf.MessageExtensions.ToByteArray(request));

    private async Task<(string Status, string Message)> CallAsync(byte[] body)
    {
        using var http = new HttpClient();
        using var request = new HttpRequestMessage(
            HttpMethod.Post,
            $"http://127.0.0.1:{Server.Service<IMatchmaking>().Port}{Method}"
        )
        {
            Version = HttpVersion.Version20,
            VersionPolicy = HttpVersionPolicy.RequestVersionExact,
            Content = new ByteArrayContent(body),
        };
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/grpc");
        request.Headers.TE.ParseAdd("trailers");
        using var response = await http.SendAsync(request);
        await response.Content.ReadAsByteArrayAsync();
        // A call refused before any message carries its status in the headers, a later refusal in the trailers.
        string Header(string name) =>
            response.TrailingHeaders.TryGetValues(name, out var late) ? late.First()
            : response.Headers.TryGetValues(name, out var early) ? early.First()
            : "";
        return (Header("grpc-status"), Header("grpc-message"));
    }

    private string ServerLog()
    {
        var path = Server.Service<OperatorLog>().PathOf("server");
        return File.Exists(path) ? File.ReadAllText(path) : "";
    }

    private List<string> Refusals() =>
        [.. ServerLog().Split('\n').Where(line => line.Contains("malformed call", StringComparison.Ordinal))];
}
