/*
 * Drives the platform layer through its public calls: queued touch input, the pacing of the real
 * clock, JSON in both directions, web requests and the opening of addresses. The touch and request
 * tests advance engine frames with the inherited Step and StepUntil, while the clock test measures
 * wall time. The private Row and its base serve as the JSON payload.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using Engine.Platform;

namespace Engine.Tests.Kernel;

public sealed class PlatformTests : EngineTest
{
    [Fact]
    public void Two_clicks_inside_one_frame_begin_and_end_in_four()
    {
        for (var i = 0; i < 2; i++)
        {
            RawInput.Press(0, Vector2.One);
            RawInput.Release(0, Vector2.One);
        }

        var phases = new List<TouchPhase>();
        // Steps before looking, and stops at the first frame whose list does not hold exactly one
        // touch.
        for (Step(); RawInput.Touches is [var touch]; Step())
            phases.Add(touch.Phase);

        Assert.Equal([TouchPhase.Began, TouchPhase.Ended, TouchPhase.Began, TouchPhase.Ended], phases);
    }

    [Fact]
    public void A_real_clock_holds_frames_to_the_target_rate_unless_they_run_free()
    {
        Application.TargetFrameRate = 30;
        var clock = new RealClock();
        clock.NextFrame();

        var paced = Time(5);
        Application.IsFrameRateFree = true;
        var free = Time(5);

        // Five frames at 30 per second take 5/30 = 0.167 s; asking for 4.5/30 = 0.15 s leaves half
        // a frame of slack.
        Assert.True(paced >= 4.5 / 30, $"five paced frames took {paced} s");
        Assert.True(free < paced / 2, $"five free frames took {free} s, paced ones {paced} s");

        double Time(int frames)
        {
            var watch = System.Diagnostics.Stopwatch.StartNew();
            for (var i = 0; i < frames; i++)
                clock.NextFrame();
            return watch.Elapsed.TotalSeconds;
        }
    }

    [Fact]
    public void Json_carries_fields_base_first_and_keeps_defaults_for_what_is_missing()
    {
        Assert.Equal("""{"_id":7,"day":1,"name":"","scores":[]}""", Json.Write(new Row()));

        // The absent _id keeps its 7, the unknown "other" is skipped, 99 survives although no
        // weekday has that number, and text after the closing brace is ignored.
        var row = Json.Read<Row>("""{"day":99,"other":{"a":[1]},"scores":[0.5],"name":"空"} trailing""");
        Assert.Equal("""{"_id":7,"day":99,"name":"空","scores":[0.5]}""", Json.Write(row));
    }

    /// <summary>
    /// 1e20 does not fit an int, and the last case breaks off inside its array.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("""{"day":"Monday"}""")]
    [InlineData("""{"_id":1e20}""")]
    [InlineData("""{"scores":[1,""")]
    public void Bad_json_is_one_kind_of_error(string text) =>
        Assert.ThrowsAny<JsonException>(() => Json.Read<Row>(text));

    [Fact]
    public void A_silent_server_ends_in_a_time_out_or_an_abort()
    {
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        // Must follow Start: the listener asked for port 0, and its real port is known once it is
        // bound.
        var url = $"http://{silent.LocalEndpoint}/";
        using var timed = new HttpRequest(url) { Timeout = TimeSpan.FromMilliseconds(100) }.Send();
        using var aborted = new HttpRequest(url).Send();

        aborted.Abort();
        StepUntil(() => timed.IsDone);

        Assert.Equal((HttpRequest.TimeoutError, true), (timed.Error, timed.IsNetworkError));
        Assert.Equal("Request aborted", aborted.Error);
    }

    [Theory]
    [InlineData("https://example.org/news", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("calc.exe", false)]
    public void Only_web_addresses_are_opened(string url, bool isOpened) =>
        Assert.Equal(isOpened, Application.OpenUrl(url));

    private class RowBase
    {
        [Serialized]
        protected int _id = 7;
    }

    private sealed class Row : RowBase
    {
        public DayOfWeek day = DayOfWeek.Monday;
        public string? name;
        public List<float>? scores;
        /// <summary>
        /// Absent from the expected text, which shows that Json.Write leaves this field out.
        /// </summary>
        public Dictionary<int, int> lookUp = [];
    }
}
