/*
 * Checks the retry and sequencing helpers: the random wait before an attempt, how PyrrowRetry ends
 * when attempts fail or hang, and how FunctionSequencer moves between steps and leaves. Waits and
 * time-outs run on the stepped frame clock, so StepUntil passes thirty seconds without waiting
 * that long. Check is handed to the retries as the judge of a status: when it throws, the attempt
 * counts as failed.
 */
using R3;
using Tessaly.CoreBase;

namespace Client.Tests.Platform;

public sealed class CoreBaseTests : FrameworkTest
{
    /// <summary>
    /// The ranges centre on 1, 3 and 5 seconds for retries 1, 2 and 7, each half a second either
    /// way; attempt 0 does not wait.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 0.5, 1.5)]
    [InlineData(2, 2.5, 3.5)]
    [InlineData(7, 4.5, 5.5)]
    public void Each_attempt_waits_longer_give_or_take_half_a_second(int retry, float min, float max)
    {
        // The wait is random, so a single draw could fall inside the range by luck.
        for (var i = 0; i < 200; i++)
            Assert.InRange(PyrrowDefines.GetRetryJitter(retry), min, max);
    }

    [Fact]
    public void Three_failed_attempts_end_with_the_last_status()
    {
        var attempts = 0;
        Exception? ended = null;
        using var run = PyrrowRetry
            .AsObservable(
                () =>
                {
                    attempts++;
                    return Task.FromResult(PyrrowStatusCode.SignInFailed);
                },
                Check
            )
            .Subscribe(_ => { }, result => ended = result.Exception);
        // The two waits between three attempts add up to at most 1.5 + 3.5 = 5 seconds, well
        // inside the limit.
        StepUntil(() => ended is not null, timeoutSeconds: 20);

        Assert.Equal(3, attempts);
        Assert.Equal(
            (int)PyrrowStatusCode.SignInFailed,
            Assert.IsType<PyrrowInvalidStatusCodeException>(ended).StatusCode
        );
    }

    [Fact]
    public void An_attempt_that_times_out_is_tried_again_after_thirty_seconds()
    {
        var attempts = 0;
        var hung = new TaskCompletionSource<PyrrowStatusCode>();
        PyrrowStatusCode? result = null;
        // The first attempt gets a task that is never completed, so only the time-out can end it;
        // the second succeeds at once.
        using var run = PyrrowRetry
            .AsObservable(() => ++attempts == 1 ? hung.Task : Task.FromResult(PyrrowStatusCode.Success), Check)
            .Subscribe(status => result = status);

        var frames = StepUntil(() => result is not null, timeoutSeconds: 40);

        Assert.Equal(2, attempts);
        // Thirty seconds of time-out plus the first retry's wait of 0.5 to 1.5 seconds, with 0.1
        // spare for whole frames.
        Assert.InRange(frames * FrameSeconds, 30.5f, 31.6f);
    }

    [Fact]
    public void Every_attempt_timing_out_ends_with_the_time_out_error()
    {
        Exception? ended = null;
        using var run = PyrrowRetry
            .AsObservable(() => new TaskCompletionSource<int>().Task, _ => { })
            .Subscribe(_ => { }, outcome => ended = outcome.Exception);
        // Three time-outs of 30 seconds and at most 5 seconds of waits make 95, so 120 is enough.
        StepUntil(() => ended is not null, timeoutSeconds: 120);

        Assert.IsType<PyrrowTimeoutException>(ended);
    }

    /// <summary>
    /// Next takes the index of a step, not a distance: with two steps, 2 lies past the end and -1
    /// before the start. As a distance, -1 would lead back to step 0 and loop.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void Moving_past_the_steps_ends_the_sequence_with_success(int index)
    {
        var results = new List<PyrrowStatusCode>();
        var sequencer = new FunctionSequencer<PyrrowStatusCode>([
            (seq, _) =>
            {
                seq.Next(1);
                return null;
            },
            (seq, _) =>
            {
                seq.Next(index);
                return null;
            },
        ]);
        sequencer.ExecuteAsObservable(0).Subscribe(results.Add);

        Assert.Equal([PyrrowStatusCode.Success], results);
    }

    [Fact]
    public void Leaving_a_sequence_cancels_its_step_and_reports_once()
    {
        var cancelled = 0;
        Action? later = null;
        var results = new List<PyrrowStatusCode>();
        var sequencer = new FunctionSequencer<PyrrowStatusCode>([
            (seq, _) =>
            {
                // Keeps the exit for later, to play a step that answers after its sequence was
                // left.
                later = () => seq.Exit(PyrrowStatusCode.SignInFailed);
                return Disposable.Create(() => cancelled++);
            },
        ]);

        sequencer.OnExit += results.Add;
        // Disposing cancels the running step and reports Success through OnExit; the late
        // SignInFailed below must then add nothing.
        sequencer.ExecuteAsObservable(0).Subscribe(_ => { }).Dispose();
        later!();

        Assert.Equal(1, cancelled);
        Assert.Equal([PyrrowStatusCode.Success], results);
    }

    [Fact]
    public void Signing_out_with_nobody_signed_in_changes_nothing() =>
        Assert.Equal(PyrrowStatusCode.NotSignedIn, PyrrowAuthManager.SignOut());

    private static void Check(PyrrowStatusCode status)
    {
        if (status != PyrrowStatusCode.Success)
            throw new PyrrowInvalidStatusCodeException(status);
    }
}
