/*
 * Builds the content, plays the cues of each delivered sheet in turn and measures peak, loudness
 * and, for music, the smoothness of the loop. The test loop picks ListenToMusic for a sheet with
 * an .awb file beside it and ListenToCue for the others. Faults are collected, not asserted at
 * once, so that one run reports every bad cue along with the table of figures.
 */
using System.Globalization;
using Engine.Assets;
using Engine.Audio;
using Halyn;
using Tessaly;
using Tessaly.Content;
using Xunit.Abstractions;

namespace Client.Tests.Audio;

/// <summary>Every cue of every built sheet, played through the game's own mixer and measured on what comes out.</summary>
public sealed class MixedCueTests(ITestOutputHelper output) : MediaTest
{
    // Below these a cue is lost under the battle; the limiter keeps every cue below full scale.
    private const float AudiblePeak = 0.05f;
    private const float AudibleRms = 0.01f;
    /// <summary>
    /// The bend at the loop point may be up to a quarter sharper than the sharpest in the music
    /// after it, a ratio of 1.25.
    /// </summary>
    private const float Seam = 0.25f;

    [Fact]
    public void Every_cue_is_heard_none_clips_and_the_music_loops_without_a_jump()
    {
        var builder = ContentBuilder.ForCheckout();
        Assert.Empty(builder.Build().Problems);
        Resources.Directory = builder.Output.Builtin;
        Boot(Resources.Load<AudioInitializer>("System/AudioInitializer"));
        var delivered = builder.Output.Delivered;
        AudioManager.RegisterAcf(Path.Combine(delivered, SoundUtil.ACF_PATH));
        AudioManager.SetCategoryId(
            SoundUtil.BGM_CATEGORY_GROUP_ID,
            SoundUtil.SE_CATEGORY_GROUP_ID,
            SoundUtil.VOICE_CATEGORY_GROUP_ID
        );

        // The heading is the first entry, so the list holds one more line than there are cues.
        var figures = new List<string> { "sheet/cue             peak    rms  seam/body" };
        var faults = new List<string>();
        foreach (var acb in Directory.GetFiles(delivered, "*.acb").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(acb);
            var awb = Path.ChangeExtension(acb, ".awb");
            var sheet = AudioManager.AddCueSheet(name, acb, File.Exists(awb) ? awb : null)!;
            foreach (var cue in sheet.Cues)
            {
                var take = cue.Takes[0];
                var isMusic = File.Exists(awb);
                // Music is always treated as looping; another cue loops only if its take has a
                // loop start above zero.
                var loops = isMusic || take.LoopStart > 0;
                var (peak, rms, seam) = isMusic ? ListenToMusic(name, cue, take) : ListenToCue(name, cue, loops);
                figures.Add(
                    string.Create(
                        CultureInfo.InvariantCulture,
                        $"{name + "/" + cue.Id, -20} {peak, 6:0.000} {rms, 6:0.000} {(seam is { } s ? s.ToString("0.00", CultureInfo.InvariantCulture) : ""), 10}"
                    )
                );
                if (peak < AudiblePeak || rms < AudibleRms)
                    faults.Add($"{name}/{cue.Id} is too quiet to be heard");
                if (peak >= 1)
                    faults.Add($"{name}/{cue.Id} clips");
                // A cue that is not music has a null seam, for which this comparison is false.
                if (seam > 1 + Seam)
                    faults.Add($"{name}/{cue.Id} jumps where it loops");
            }
            // Each sheet is removed before the next is added, so sheets do not pile up over the
            // run.
            AudioManager.RemoveCueSheet(name);
        }

        output.WriteLine(string.Join('\n', figures));
        Assert.True(figures.Count > 900, $"only {figures.Count - 1} cues were built");
        Assert.Empty(faults);
    }

    /// <summary>
    /// A looping cue would never end by itself, so it is stopped after one and a half lengths,
    /// which takes it past its loop point. Others are heard to their end. The capture opens before
    /// the play so that the attack is measured.
    /// </summary>
    private (float Peak, float Rms, float? Seam) ListenToCue(string sheet, Cue cue, bool loops)
    {
        var voice = sheet.StartsWith("pc_", StringComparison.Ordinal);
        using var heard = new AudioCapture();
        var playback = voice ? AudioManager.PlayVoice(sheet, cue.Id, loops) : AudioManager.PlaySe(sheet, cue.Id, loops);
        if (loops)
        {
            StepSeconds((float)cue.Takes[0].Seconds * 1.5f);
            playback.Stop();
        }
        else
            StepUntil(() => !playback.IsPlaying);
        return (heard.Peak, Loudest(heard), null);
    }

    // The seam is heard as the sharpest bend in the mixed samples across the loop point, against the two seconds of
    // the same loop that follow it.
    private (float Peak, float Rms, float? Seam) ListenToMusic(string sheet, Cue cue, Wave take)
    {
        AudioManager.PlayBgm(sheet, cue.Id, isLoop: true, isCrossFade: false);
        using var heard = new AudioCapture();
        // For a take of 60 s the body is heard up to 59.5 s, the seam from 59.5 to 60.5 s, and the
        // comparison from 60.5 to 62.5 s. Clearing the capture in between keeps the windows apart.
        StepSeconds((float)take.Seconds - 0.5f);
        var (peak, rms) = (heard.Peak, Loudest(heard));
        heard.Clear();
        StepSeconds(1);
        var seam = Bend(heard);
        heard.Clear();
        StepSeconds(2);
        var body = Bend(heard);
        AudioManager.StopBgm();
        // A few frames let the stop take effect before the next cue is measured.
        Step(3);
        // The floor keeps a silent comparison window from dividing by zero.
        return (peak, rms, seam / Math.Max(body, 1e-4f));
    }

    /// <summary>
    /// The louder channel counts, so a cue heard on one side only is not judged too quiet.
    /// </summary>
    private static float Loudest(AudioCapture heard) => Math.Max(heard.Rms(0), heard.Rms(1));

    /// <summary>
    /// Measures the second difference of neighbouring samples on the left channel. A straight ramp
    /// such as 0.1, 0.2, 0.3 gives 0, while a jump such as 0.1, 0.1, 0.5 gives 0.4. The first and
    /// last samples lack a neighbour and are skipped.
    /// </summary>
    private static float Bend(AudioCapture heard)
    {
        float[] left = [.. heard.Channel(0)];
        float sharpest = 0;
        for (var i = 1; i < left.Length - 1; i++)
            sharpest = Math.Max(sharpest, Math.Abs(left[i - 1] - 2 * left[i] + left[i + 1]));
        return sharpest;
    }
}
