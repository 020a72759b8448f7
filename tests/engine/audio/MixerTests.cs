/*
 * Checks the mixer by listening to what it puts out. The constructor starts an audio server with
 * eight voices and two sheets of test tones, and each test plays cues, steps frames and looks at
 * playback status or at captured samples. In the "effects" sheet cue 0 sounds at 300 Hz and cue 1
 * at 900 Hz, so the level at a frequency tells which cue is heard.
 */
using Engine.Audio;
using Tests.Support;

namespace Engine.Tests.Audio;

public class MixerTests : EngineTest
{
    private readonly AudioServer _server;
    private readonly AudioSource _source;

    public MixerTests()
    {
        var initializer = new SceneObject().AddComponent<AudioInitializer>();
        initializer.VoiceLimit = 8;
        initializer.Initialize();
        _server = AudioServer.Current!;
        AudioCategories.Register(TestSounds.Categories);
        _server.AddSheet("effects", TestSounds.Sheet(2, 300, 900));
        _server.AddSheet("voices", TestSounds.Sheet(3, 600));
        _source = NewSource("effects");
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1200, 0.5)]
    public void A_cue_runs_in_real_seconds_without_any_output(float cents, double seconds)
    {
        // With game time stopped, the cue can only end if the mixer counts real time. No capture
        // is open either. A pitch of 1200 cents is one octave, which doubles the speed and halves
        // the one second to 0.5.
        GameTime.TimeScale = 0;
        _source.Pitch = cents;

        var playback = _source.Play(0);
        Assert.Equal(AudioSourceStatus.Preparing, _source.Status);
        Step();
        Assert.Equal(PlaybackStatus.Playing, playback.Status);

        Assert.InRange(
            StepUntil(() => playback.Status == PlaybackStatus.Removed) * FrameSeconds,
            seconds - 0.01,
            seconds + 0.04
        );
        Assert.Equal(AudioSourceStatus.Ended, _source.Status);
    }

    [Fact]
    public void Loops_pauses_and_stops_never_click()
    {
        using var capture = new AudioCapture();
        _source.IsLooping = true;
        var playback = _source.Play(0);
        // Two and a half seconds of a one-second loop cross its seam twice.
        StepSeconds(2.5f);
        foreach (bool isPaused in new[] { true, false })
        {
            playback.Pause(isPaused);
            Step(4);
        }
        playback.Stop();
        Step(5);

        float[] left = [.. capture.Channel(0)];
        // A sine of amplitude A and frequency f changes by at most A * 2π * f / rate from one
        // sample to the next. A larger jump is a click; a largest step below 0.9 of this would
        // mean that the tone was not heard at full level.
        float steepestOfTone = TestSounds.Amplitude * MathF.Tau * 300 / AudioOutput.SampleRate;
        Assert.InRange(
            left.Zip(left.Skip(1), (a, b) => Math.Abs(a - b)).Max(),
            steepestOfTone * 0.9f,
            steepestOfTone * 1.2f
        );
        Assert.Equal(0, left[^1]);
    }

    [Fact]
    public void Pitch_and_control_reach_a_playing_cue_of_another_sample_rate()
    {
        var cue = new Cue(7, "jet", 2, [TestSounds.Tone(300, sampleRate: 22050)])
        {
            IdleVolume = 0.25f,
            ControlPitch = 1200,
        };
        _server.AddSheet("effects", SoundBank.WriteSheet([cue], false).Sheet);
        (_source.CueName, _source.IsLooping) = ("jet", true);
        _source.Play();
        // Control is still at rest, so the idle volume applies. Hearing 300 Hz also shows that the
        // 22050 Hz wave is converted to the output rate.
        Assert.Equal(0.25, Listen().LevelAt(300), 0.02);

        (_source.Control, _source.Pitch) = (1, 1200);
        // The source and the control each add 1200 cents. Two octaves make four times the
        // frequency, 300 * 4 = 1200 Hz, and full control lifts the volume to 1.
        Assert.Equal(1, Listen().LevelAt(1200), 0.02);
    }

    [Fact]
    public void A_muted_category_runs_on_and_a_paused_one_waits()
    {
        var category = AudioCategories.Find("effects")!;
        var playback = _source.Play(0);
        category.Volume = 0.5f;
        Assert.Equal(0.5, Listen().LevelAt(300), 0.02);

        category.IsPaused = true;
        // The pause is twice as long as the cue, which would have ended if it had run on.
        StepSeconds(2);
        Assert.True(playback.IsPlaying);

        (category.IsPaused, category.IsMuted) = (false, true);
        Assert.Equal(0, Listen().Peak);
        // Muted time does count: the two listens and these 0.7 s together outlast the cue.
        StepSeconds(0.7f);
        Assert.False(playback.IsPlaying);
    }

    [Theory]
    [InlineData(0, 0.5)]
    [InlineData(1, 0)]
    public void A_fader_fades_the_old_cue_out_and_the_new_one_in(float delay, double newLevelHalfway)
    {
        _source.IsLooping = true;
        var old = _source.Play(0);
        Step(3);
        _source.Fader = new Fader(1, 1, delay);
        _source.Play(1);

        // Listening takes six more frames, so the capture is centred on 0.5 s, the middle of the
        // one-second fade. The wide tolerance allows for the level changing while it is measured.
        StepSeconds(0.4f);
        var halfway = Listen();
        Assert.Equal(0.5, halfway.LevelAt(300), 0.07);
        Assert.Equal(newLevelHalfway, halfway.LevelAt(900), 0.07);

        StepSeconds(0.5f + delay);
        Assert.False(old.IsPlaying);
        Assert.Equal(1, Listen().LevelAt(900), 0.02);
    }

    [Fact]
    public void A_positioned_cue_follows_distance_and_the_way_the_listener_faces()
    {
        var listener = new SceneObject().AddComponent<AudioListener>();
        (_source.IsPositional, _source.IsLooping) = (true, true);
        _source.Transform.Position = new Vector3(6, 0, 0);
        _source.Play(0);
        var right = Listen();
        Assert.True(right.Rms(1) > 2 * right.Rms(0));

        listener.Transform.Rotation = Quaternion.Euler(0, 180, 0);
        // Once the listener has turned round, the left channel must carry what the right one did.
        Assert.Equal(right.Rms(1), Listen().Rms(0), 0.01f);

        _source.Transform.Position = new Vector3(0, 0, 44);
        Assert.Equal(0.25, Listen().LevelAt(300), 0.02);
        _source.Transform.Position = new Vector3(0, 0, 100);
        Assert.Equal(0, Listen().Peak);
    }

    [Fact]
    public void A_crowd_of_cues_neither_clips_nor_ends_a_loop()
    {
        _source.IsLooping = true;
        _source.Volume = 0.1f;
        var loop = _source.Play(1);
        var other = NewSource("effects");
        var crowd = Enumerable.Range(0, 20).Select(_ => other.Play(0)).ToList();

        // The sum of so many cues has to be held below full scale, yet stay close to it.
        Assert.InRange(Listen().Peak, 0.9f, 1);
        Assert.True(loop.IsPlaying);
        // Eight voices less the one of the loop leave seven. The loop is the oldest and quietest
        // cue and must still keep its voice.
        Assert.Equal(7, crowd.Count(playback => playback.IsPlaying));
    }

    [Fact]
    public void A_cue_limit_counts_each_scope_apart()
    {
        var (first, second) = (NewSource("voices"), NewSource("voices"));
        using var scope = new CueScope();
        scope.Add(second);

        // The third cue pushes out the first, which shares its scope. The second belongs to a
        // scope of its own and is not counted with them.
        Playback[] lines = [first.Play(0), second.Play(0), first.Play(0)];

        Assert.Equal([false, true, true], lines.Select(line => line.IsPlaying));
    }

    [Fact]
    public void Cues_end_with_their_source_or_their_sheet()
    {
        Playback[] playbacks = [_source.Play(0), NewSource("voices").Play(0)];

        _source.SceneObject.DestroyNow();
        _server.RemoveSheet("voices");
        Step();

        Assert.All(playbacks, playback => Assert.Equal(PlaybackStatus.Removed, playback.Status));
    }

    [Fact]
    public void The_take_that_is_reported_is_the_one_heard_and_a_seed_repeats_the_choice()
    {
        Wave[] takes = [TestSounds.Tone(300), TestSounds.Tone(600), TestSounds.Tone(900)];
        _server.AddSheet("effects", SoundBank.WriteSheet([new Cue(0, "line", 3, takes)], false).Sheet);
        int[] Choose()
        {
            // Seeding again before each run of twelve is what makes both runs pick the same takes.
            _source.SetRandomSeed(5);
            return [.. Enumerable.Range(0, 12).Select(_ => _source.Play(0).Take)];
        }

        int[] chosen = Choose();

        Assert.Equal(chosen, Choose());
        Assert.Equal(3, chosen.Distinct().Count());
        // Take n sounds at 300 * (n + 1) Hz, so the last reported index predicts the frequency to
        // be heard.
        Assert.Equal(1, Listen().LevelAt(300 * (chosen[^1] + 1)), 0.02);
        Assert.Equal(TestSounds.ToneRms, new LevelMeter(_source).Rms(0), 0.02f);
    }

    private static AudioSource NewSource(string sheet)
    {
        // Without positioning, levels do not depend on where a listener stands.
        var source = new SceneObject().AddComponent<AudioSource>();
        (source.SheetName, source.IsPositional) = (sheet, false);
        return source;
    }

    /// <summary>
    /// Captures six frames from now on. The capture is closed before it is returned, and callers
    /// read the recorded samples afterwards.
    /// </summary>
    private AudioCapture Listen()
    {
        using var capture = new AudioCapture();
        Step(6);
        return capture;
    }
}
