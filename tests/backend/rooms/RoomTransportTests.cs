/*
 * Floods the room server's UDP port with datagrams and checks that the transport's complaints stay
 * off the console and reach the server log as two entries. The first complaint is written at once;
 * the rest are counted in a summary once the test moves the clock by TransportLog.Interval. The
 * log is polled because the server writes it on threads of its own.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Tessaly.Backend.Rooms;

namespace Tessaly.Backend.Tests;

/// <summary>What the room server's transport does with traffic that is not a client's.</summary>
public sealed partial class RoomTransportTests : IDisposable
{
    private const int Junk = 3000;

    private readonly TestBackend _server = new();

    public void Dispose() => _server.Dispose();

    [Fact]
    public void A_flood_of_junk_datagrams_leaves_the_console_quiet_and_the_server_log_a_summary()
    {
        // Console output belongs to the whole process, so the finally block must put both writers
        // back even when an assertion fails.
        var (console, errors) = (Console.Out, Console.Error);
        var heard = new StringWriter();
        try
        {
            Console.SetOut(heard);
            Console.SetError(heard);
            using var udp = new UdpClient(AddressFamily.InterNetwork);
            var target = new IPEndPoint(IPAddress.Loopback, _server.Service<RoomServer>().Port);
            // Each of these bytes names a packet kind that the transport does not have.
            var datagram = Enumerable.Repeat((byte)0xFF, 8).ToArray();
            for (var i = 0; i < Junk; i++)
            {
                udp.Send(datagram, target);
                // A short pause after every hundredth datagram gives the receiver time to drain
                // its buffer, as UDP drops what does not fit.
                if (i % 100 == 99)
                    Thread.Sleep(1);
            }
            Assert.True(SpinWait.SpinUntil(() => TransportEntries().Count == 1, TimeSpan.FromSeconds(10)));
            // The clock stands, so whatever else came of the flood is held back.
            Thread.Sleep(500);
            Assert.Single(TransportEntries());

            _server.Clock.Advance(TransportLog.Interval);
            Assert.True(SpinWait.SpinUntil(() => TransportEntries().Count == 2, TimeSpan.FromSeconds(10)));
        }
        finally
        {
            Console.SetOut(console);
            Console.SetError(errors);
        }

        Assert.DoesNotContain("DataReceived", heard.ToString());
        var entries = TransportEntries();
        Assert.Contains("DataReceived: bad!", entries[0]);
        var held = int.Parse(HeldCount().Match(entries[1]).Groups[1].Value, CultureInfo.InvariantCulture);
        // The first complaint has its own entry, which leaves at most Junk - 1 to count; lost
        // datagrams may make it fewer.
        Assert.InRange(held, 1, Junk - 1);
        Thread.Sleep(200);
        Assert.Equal(2, TransportEntries().Count);
    }

    /// <summary>
    /// A log that is missing or cannot be read at the moment gives an empty list, which the polling
    /// callers take as not yet.
    /// </summary>
    private List<string> TransportEntries()
    {
        var path = _server.Service<OperatorLog>().PathOf("server");
        if (!File.Exists(path))
            return [];
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (IOException)
        {
            return [];
        }
        return
        [
            .. lines
                .Select(line => JsonNode.Parse(line)!["entry"]!["message"]!.GetValue<string>())
                .Where(message => message.StartsWith("The room transport", StringComparison.Ordinal)),
        ];
    }

    /// <summary>
    /// Must match the summary's wording: without a match the group is empty and int.Parse throws.
    /// </summary>
    [GeneratedRegex(@"said (\d+) more lines")]
    private static partial Regex HeldCount();
}
