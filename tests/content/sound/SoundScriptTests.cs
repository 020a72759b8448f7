/*
 * Writes short sound scripts, renders them and measures the waves: pitch, loudness, loop and
 * faults. Parse turns a text into a SoundScript, Render gives the cues of its first sheet, and
 * StrongestHertz finds the pitch of a stretch of samples.
 */
using Engine.Audio;
using Tessaly.Content;
using Tessaly.Content.Sound;

namespace Content.Tests.Sound;

public class SoundScriptTests
{
    private const string Song = """
        patch tone
          sine env=.005,0,1,.02
        sheet s music
        song 0 s tempo=120
          track lead tone low=A3 reverb=.3 echo=.1
          section intro
            lead A5 - C6 -
          section verse
            chords Am | C/G
            lead 1358
          order intro loop verse
        """;

    [Theory]
    [InlineData("sine A4 len=.5", 440)]
    [InlineData("saw 220 len=.5 lp=300", 220)]
    [InlineData("square F#5 len=.5", 740)]
    [InlineData("pluck E3 env=0,2", 164.8)]
    [InlineData("sine 100>660/.02 len=.5 fm=.3 ratio=2", 660)]
    public void Layers_are_in_tune_and_come_out_at_one_loudness_whatever_their_gain(string layer, double hertz)
    {
        // Both takes hold the same layer, with gains 1500 times apart.
        var takes = Render($"sheet s effects\ncue 0 a\n  {layer} gain=.01\n  take\n  {layer} gain=15")[0].Takes;
        // From 0.1 to 0.3 seconds, after the attack and after the glide of the last row, which has
        // reached its 660 Hz by then.
        float[] quiet = takes[0].Decode(0)[4410..13230];
        float[] loud = takes[1].Decode(0)[4410..13230];

        Assert.InRange(StrongestHertz(quiet, 44100) / hertz, 0.99, 1.01);
        Assert.Equal(quiet.Max(), loud.Max(), 0.01f);
        Assert.InRange(quiet.Max(), 0.05f, Limiter.Ceiling);
    }

    [Fact]
    public void A_song_plays_its_chord_tones_and_its_loop_ends_as_it_began()
    {
        var wave = Render(Song)[0].Takes[0];
        float[] samples = wave.Decode(0);
        // At tempo 120 a beat lasts half a second, which is 22050 samples at 44100 Hz.
        const int Beat = 22050;

        // One pitch for each beat. The first four are the tones 1, 3, 5 and 8 of A minor, counted
        // up from the track's low A3: A3, C4, E4 and A4.
        double[] verse = [220, 261.6, 329.6, 440, 392, 329.6, 392, 784];
        // The intro takes the first four beats. Each measurement skips the first 4000 samples of
        // its beat and ends well before the next one.
        foreach (var (beat, hertz) in verse.Index())
            Assert.InRange(
                StrongestHertz(samples.AsSpan((4 + beat) * Beat + 4000, 8000).ToArray(), 44100) / hertz,
                0.99,
                1.01
            );

        Assert.Equal(8 * Beat, wave.FrameCount - wave.LoopStart);
        // Playback jumps from the end to LoopStart, so the last beat must match the beat before
        // LoopStart, sample for sample, echo and reverb included. Otherwise the jump would be
        // heard.
        Assert.All(Enumerable.Range(1, Beat), back =>
            Assert.Equal(samples[wave.LoopStart - back], samples[^back], 0.005f)
        );
    }

    [Fact]
    public void A_template_is_spoken_by_each_sheets_own_speaker()
    {
        const string Voices = """
            speaker high pitch=400 formants=.9
            speaker low pitch=300 formants=.9
            template lines voices
            cue 7 call
              say mu:.6
            sheet a like=lines speaker=high
            sheet b like=lines speaker=low
            """;

        var waves = Parse(Voices).Sheets.Select(sheet => sheet.Render().Single(cue => cue.Id == 7).Takes[0]);

        // In hundreds of hertz: each sheet speaks the cue at its own speaker's pitch, 400 and 300.
        // The template itself yields no sheet.
        Assert.Equal([4, 3], waves.Select(wave => Math.Round(StrongestHertz(wave.Decode(0), wave.SampleRate) / 100)));
    }

    [Fact]
    public void The_limiter_holds_a_cue_that_is_all_peak()
    {
        var wave = Render("sheet s effects\ncue 0 a level=6\n  noise env=0,.15")[0].Takes[0];

        Assert.InRange(wave.Decode(0).Max(Math.Abs), 0.75f, 0.9f);
    }

    [Theory]
    [InlineData(0.4f, 441, null)]
    [InlineData(0.4f, 443.5f, "jumps")]
    [InlineData(1.3f, 441, "clips")]
    [InlineData(0.01f, 441, "silent")]
    public void The_check_names_what_is_wrong_with_a_wave(float amplitude, float hertz, string? fault)
    {
        // At 441 Hz a cycle is 100 samples, so 4400 samples hold 44 whole cycles and the loop
        // closes. At 443.5 Hz there are about 44.25, and the wave stops near its peak.
        float[] samples =
        [
            .. Enumerable.Range(0, 4400).Select(i => amplitude * MathF.Sin(MathF.Tau * hertz * i / 44100)),
        ];

        string? found = WaveCheck.FindFault(Wave.Encode([samples], 44100), -14, loops: true);

        if (fault == null)
            Assert.Null(found);
        else
            Assert.Contains(fault, found);
    }

    [Theory]
    [InlineData("sine env=", "sin env=", 2, "did you mean 'sine'")]
    [InlineData("reverb=.3", "revreb=.3", 5, "did you mean 'reverb'")]
    [InlineData("lead A5", "lead H5", 7, "'H5' is not a note")]
    [InlineData("C/G", "Cx", 9, "unknown kind of chord")]
    [InlineData("lead 1358", "lead 1|3|5", 9, "do not repeat evenly")]
    [InlineData("loop verse", "loop chorus", 11, "unknown section")]
    [InlineData("sine env=", "sine gain=0 env=", 4, "is silent")]
    public void A_mistake_is_reported_with_its_line(string right, string wrong, int line, string message)
    {
        // If the text to replace were not in the song, the script would stay valid and Throws
        // would fail, so a stale row cannot pass unnoticed.
        var problem = Assert.Throws<ContentException>(() => Render(Song.Replace(right, wrong))).Problem;

        Assert.Contains(message, problem.Message);
        Assert.Equal(line, problem.Location.Line);
    }

    private static SoundScript Parse(string text) => new("test.sound", text, (_, _) => "");

    private static List<Cue> Render(string text) => Parse(text).Sheets[0].Render();

    /// <summary>
    /// Tries 400 pitches from 100 to about 1002 Hz, 120 to the octave. Neighbours are about 0.6 %
    /// apart, which is fine enough for the 1 % that the tests allow; a pitch outside this range
    /// cannot be found.
    /// </summary>
    private static double StrongestHertz(float[] samples, int sampleRate) =>
        Enumerable
            .Range(0, 400)
            .Select(step => 100 * Math.Pow(2, step / 120.0))
            .MaxBy(hertz =>
            {
                var sum = System.Numerics.Complex.Zero;
                // Every fourth sample is enough: that leaves 11025 a second, far more than twice
                // the highest pitch tried.
                for (int i = 0; i < samples.Length; i += 4)
                    sum += System.Numerics.Complex.FromPolarCoordinates(samples[i], Math.Tau * hertz * i / sampleRate);
                return sum.Magnitude;
            });
}
