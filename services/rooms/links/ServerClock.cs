using System.Diagnostics;

namespace Tessaly.Services.Rooms;

/// <summary>
/// The server's clock as the game's unscaled time plus an offset, found by asking again and again. It therefore runs at
/// the game's pace, stepped or real, as long as the server's clock does.
/// </summary>
internal sealed class ServerClock
{
    private const int Window = 32;
    private const double Smoothing = 1.0 / 8;

    private readonly Lock _gate = new();
    private readonly (double Lead, double RoundTrip)[] _samples = new (double, double)[Window];
    private long _askedAtTimestamp;
    private double _offset;
    private double _roundTrip;
    private double _variance;
    private long _reading;
    private int _readingFrame = -1;

    public int SampleCount { get; private set; }

    public int RoundTripTime => (int)Math.Round(_roundTrip);

    public int RoundTripVariance => (int)Math.Round(_variance);

    public int BestRoundTripTime { get; private set; }

    /// <summary>The game's unscaled seconds at the last question.</summary>
    public double AskedAt { get; private set; }

    /// <summary>Constant through a frame, and never less than before.</summary>
    public long Read()
    {
        lock (_gate)
        {
            if (_readingFrame != GameTime.FrameCount)
                _reading = Math.Max(_reading, (long)Math.Round(GameTime.ExactUnscaledTime * 1000 + _offset));
            _readingFrame = GameTime.FrameCount;
            return _reading;
        }
    }

    public void Ask() => (AskedAt, _askedAtTimestamp) = (GameTime.ExactUnscaledTime, Stopwatch.GetTimestamp());

    /// <summary>Takes the server's answer, on the network's thread.</summary>
    public void Answer(long serverMilliseconds)
    {
        var roundTrip = Stopwatch.GetElapsedTime(_askedAtTimestamp).TotalMilliseconds;
        lock (_gate)
        {
            _samples[SampleCount % Window] = (serverMilliseconds - AskedAt * 1000, roundTrip);
            _roundTrip += (roundTrip - _roundTrip) * (SampleCount == 0 ? 1 : Smoothing);
            _variance += (Math.Abs(roundTrip - _roundTrip) - _variance) * Smoothing;

            // Delays and resends only ever add to a sample, so the least of each is the truest.
            var (lead, best) = (double.MaxValue, double.MaxValue);
            foreach (var sample in _samples.AsSpan(0, Math.Min(SampleCount + 1, Window)))
                (lead, best) = (Math.Min(lead, sample.Lead), Math.Min(best, sample.RoundTrip));
            _offset = lead - best / 2;
            BestRoundTripTime = (int)Math.Ceiling(best);
            SampleCount++;
        }
    }
}
