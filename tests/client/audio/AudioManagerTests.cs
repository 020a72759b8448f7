/*
 * Plays generated tones through AudioManager and checks what is heard, which playbacks run and
 * what is left behind. The base class boots the system, then the constructor registers the
 * categories and one cue sheet each for music, effects and voices. Every tone has its own
 * frequency, so AssertHeard can measure one sound within the mix while others play. Time passes
 * only through the stepping calls, so fades and life times are checked just before and just after
 * they should end.
 */
using Engine.Audio;
using Halyn;
using Tessaly;
using Tests.Support;

namespace Client.Tests.Audio;

public sealed class AudioManagerTests : MediaTest
{
    /// <summary>
    /// The four frequencies differ from one another and from 400, which is MusicA an octave up, so
    /// no tone is mistaken for another.
    /// </summary>
    private const float MusicA = 200;
    private const float MusicB = 300;
    private const float Effect = 500;
    private const float Voice = 800;

    /// <summary>
    /// The categories are registered before the sheets, whose first arguments 1, 2 and 3 match the
    /// first three category ids. A test that boots again loses this setup.
    /// </summary>
    public AudioManagerTests()
    {
        AudioManager.RegisterAcf(TestSounds.Categories);
        AudioManager.SetCategoryId(1, 2, 3, 4);
        AudioManager.AddCueSheet("music", TestSounds.Sheet(1, MusicA, MusicB), null);
        AudioManager.AddCueSheet("effects", TestSounds.Sheet(2, Effect), null);
        AudioManager.AddCueSheet("voices", TestSounds.Sheet(3, Voice), null);
    }

    /// <summary>
    /// The music volume of 1.7 counts as 1, so music is heard at 1 * 0.5, the effect at 0.8 * 0.5 =
    /// 0.4, and the voice at its sustain level of 0.5 * 0.5 = 0.25.
    /// </summary>
    [Fact]
    public void Each_kind_is_heard_at_the_master_volume_times_its_own_unless_either_is_muted()
    {
        AudioManager.PlayBgm("music", fadeInTime: 0);
        AudioManager.PlaySe("effects", 0, isLoop: true);
        AudioManager.PlayVoice("voices", 0, isLoop: true, sustainLevel: 0.5f);
        AudioManager.SetVolumeBgm(1.7f);
        AudioManager.SetVolumeSe(0.8f);
        AudioManager.SetMasterVolume(0.5f);
        AssertHeard((MusicA, 0.5), (Effect, 0.4), (Voice, 0.25));
        // The voice meter reads the sustain level of 0.5 alone; with the master volume it would
        // read a quarter of the tone.
        Assert.Equal(TestSounds.ToneRms / 2, AudioManager.GetVoiceRms(), 0.01f);

        AudioManager.SetMuteSe(true);
        AudioManager.SetMasterMute(true);
        // Unmuting the music does not lift the master mute, so it stays silent too.
        AudioManager.SetMuteBgm(false);
        AssertHeard((MusicA, 0), (Effect, 0), (Voice, 0));
        Assert.True(AudioManager.IsMuteDefault());

        // Registering the categories again puts the master volume back to 1 and lifts the master
        // mute: music is at 1 and the voice at its sustain level, while the effect stays silent.
        AudioManager.RegisterAcf(TestSounds.Categories);
        AssertHeard((MusicA, 1), (Effect, 0), (Voice, 0.5));
    }

    [Fact]
    public void Running_music_is_not_restarted_unless_asked()
    {
        var first = AudioManager.PlayBgm("music");
        StepSeconds(2);

        // Asking for the music that already runs returns the running playback; only isReplay makes
        // a new one.
        Assert.Equal(first, AudioManager.PlayBgm("music"));
        Assert.NotEqual(first, AudioManager.PlayBgm("music", isReplay: true));
    }

    /// <summary>
    /// The cue is left for a short and a longer time, so the return is tried both soon after the
    /// change and well after it. In both cases the second cue must be gone 0.6 s later.
    /// </summary>
    [Theory]
    [InlineData(0.2f)]
    [InlineData(2)]
    public void Going_back_to_an_earlier_cue_of_the_sheet_plays_it_again(float secondsAway)
    {
        AudioManager.PlayBgm("music", 0);
        StepSeconds(1);
        AudioManager.PlayBgm("music", 1);
        StepSeconds(secondsAway);

        AudioManager.PlayBgm("music", 0);
        StepSeconds(0.6f);

        AssertHeard((MusicA, 1), (MusicB, 0));
    }

    /// <summary>
    /// A pitch of 1200 cents is one octave, so the 200 Hz tone is heard at 400 Hz.
    /// </summary>
    [Fact]
    public void Without_a_cross_fade_new_music_waits_and_starts_at_its_own_pitch()
    {
        AudioManager.SetFadeTime(0, 0);
        AudioManager.PlayBgm("music", 0);
        AudioManager.SetPitch(1200);
        AssertHeard((2 * MusicA, 1));

        AudioManager.PlayBgm("music", 1, fadeOutTime: 400, isCrossFade: false);
        // The six captured frames lie in the first part of the 400 ms fade, so the old music
        // averages about 0.7 while the new one has not begun.
        AssertHeard((2 * MusicA, 0.7), (MusicB, 0));
        StepSeconds(0.3f);
        // The fade is over by now, and the new music sounds at 300 Hz, not 600: the pitch set for
        // the old music is not carried over.
        AssertHeard((2 * MusicA, 0), (MusicB, 1));
    }

    /// <summary>
    /// After 1.4 s of a 1.5 s fade both music and sheet must still be there; after 1.6 s the music
    /// has ended, and the sheet has gone only if automatic removal is on.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sheet_goes_once_its_last_music_has_faded(bool isAutomatic)
    {
        AudioManager.Instance.IsAutoRemoveBgmCueSheet = isAutomatic;
        AudioManager.PlayBgm("music");
        StepSeconds(1);

        AudioManager.FadeOutBgm(1500);
        StepSeconds(1.4f);
        Assert.True(AudioManager.IsPlayingBgm() && AudioManager.IsCueSheet("music"));
        StepSeconds(0.2f);

        Assert.False(AudioManager.IsPlayingBgm());
        Assert.Equal(!isAutomatic, AudioManager.IsCueSheet("music"));
    }

    /// <summary>
    /// The rows refuse for a negative cue id, an unknown sheet and the play lock. The last names a
    /// valid cue, so only the lock can refuse it.
    /// </summary>
    [Theory]
    [InlineData("effects", -1, false)]
    [InlineData("unknown", 0, false)]
    [InlineData("effects", 0, true)]
    public void A_refused_play_has_id_zero_and_leaves_nothing_behind(string sheet, int cueId, bool isLocked)
    {
        var target = new SceneObject();
        AudioManager.Instance.IsLockPlay = isLocked;

        Playback[] playbacks =
        [
            AudioManager.PlayBgm(sheet, cueId),
            AudioManager.PlaySe(sheet, cueId),
            AudioManager.PlaySe3d(target, sheet, cueId),
            AudioManager.PlaySe3d(Vector3.Zero, sheet, cueId),
            AudioManager.PlayVoice(sheet, cueId),
            AudioManager.PlayVoice3d(target, sheet, cueId),
        ];

        Assert.All(playbacks, playback => Assert.Equal(0u, playback.Id));
        // A refused play on an object must not leave a source component on it.
        Assert.Null(target.GetComponent<AudioSource>());
    }

    /// <summary>
    /// The looped flat effect starts before the pause and the four placed ones during it, and all
    /// five must be paused alike.
    /// </summary>
    [Fact]
    public void Every_effect_pauses_resumes_and_fades_also_one_started_in_the_pause()
    {
        var target = new SceneObject();
        var flat = AudioManager.PlaySe("effects", 0, isLoop: true);
        AudioManager.PauseSe(true);
        Playback[] effects =
        [
            flat,
            AudioManager.PlaySe3d(target, "effects", 0),
            AudioManager.PlaySe3d(target, "effects", 0),
            AudioManager.PlaySe3d(target, "effects", 0, isLoop: true),
            AudioManager.PlaySe3d(new SceneObject().AddComponent<AudioSource>(), "effects", 0, isLoop: true),
        ];
        // Three plays on one object leave two sources, so a source is shared between plays.
        Assert.Equal(2, target.GetComponents<AudioSource>().Count);
        StepSeconds(2);
        Assert.All(effects, effect => Assert.True(effect.IsPaused));

        AudioManager.PauseSe(false);
        Step(2);
        // The fade lasts 300 ms: all still play at 0.2 s and none at 0.4 s.
        AudioManager.FadeOutSe(300);
        StepSeconds(0.2f);
        Assert.All(effects, effect => Assert.True(effect is { IsPlaying: true, IsPaused: false }));
        StepSeconds(0.2f);
        Assert.DoesNotContain(effects, effect => effect.IsPlaying);
    }

    /// <summary>
    /// Destroying an object must also clear what the manager keeps about it, or its tables would go
    /// on holding dead sources.
    /// </summary>
    [Fact]
    public void Sources_of_destroyed_objects_are_forgotten_and_a_speakers_scope_goes_with_it()
    {
        var speaker = new SceneObject();
        var effect = new SceneObject();
        AudioManager.PlaySe3d(effect, "effects", 0, isLoop: true);
        AudioManager.PlayVoice3d(speaker, "voices", 0, isLoop: true);
        Assert.Equal(1, ActiveVoiceRecords());

        speaker.Destroy();
        effect.Destroy();
        Step(2);
        Assert.Equal(0, ActiveVoiceRecords());
        // The table is private and read by its name, so renaming the field breaks this test.
        var autoSe3ds = ReflectionUtil.GetFieldDirect<AudioManager, Dictionary<AudioSource, SceneObject>>(
            AudioManager.Instance,
            "_autoSe3ds",
            ReflectionUtil.NonPublicInstance
        )!;
        Assert.Empty(autoSe3ds);
        // These calls go over the manager's sources and must not fail after the owners have been
        // destroyed.
        AudioManager.StopSe();
        AudioManager.FadeOutSe(100);
        AudioManager.StopVoice();

        static int ActiveVoiceRecords() =>
            ReflectionUtil
                .GetFieldDirect<AudioManager, ModulePool<VoiceInfo>>(
                    AudioManager.Instance,
                    "_voiceInfoPool",
                    ReflectionUtil.NonPublicInstance
                )!
                .GetActiveCount();
    }

    /// <summary>
    /// Listener and effect are 2 apart but 500 from the origin, so the full level depends on
    /// distance being measured from the activated listener. The effect loops, so only its life time
    /// of about 85 frames can end it.
    /// </summary>
    [Fact]
    public void An_effect_at_a_place_is_heard_from_the_listener_and_ends_with_its_life_time()
    {
        var ears = new SceneObject();
        ears.Transform.Position = new Vector3(500, 0, 0);
        AudioManager.SetActivateListener(ears);

        var playback = AudioManager.PlaySe3d(new Vector3(500, 0, 2), "effects", 0, isLoop: true);

        AssertHeard((Effect, 1));
        Assert.InRange(StepUntil(() => !playback.IsPlaying), 83, 87);
        Step();
        AudioManager.StopSe();
        Assert.Equal(4, SceneLoader.FindComponents<AudioSource>().Count);
    }

    /// <summary>
    /// A flat line fades out the flat one before it, while a line from a speaker ends that
    /// speaker's last line at once and leaves the other speaker alone.
    /// </summary>
    [Fact]
    public void A_new_line_fades_out_the_flat_voice_and_ends_only_its_own_speakers_last()
    {
        var (first, second) = (new SceneObject(), new SceneObject());
        var flat = AudioManager.PlayVoice("voices", 0);
        Playback[] lines =
        [
            AudioManager.PlayVoice3d(first, "voices", 0),
            AudioManager.PlayVoice3d(second, "voices", 0),
        ];
        Step(2);

        var next = AudioManager.PlayVoice("voices", 0);
        var again = AudioManager.PlayVoice3d(first, "voices", 0);
        Assert.True(flat.IsFadingOut);
        Assert.Equal([false, true], lines.Select(line => line.IsPlaying));

        Step();
        // The fade applies to the flat voice only; the speakers' lines stop immediately.
        AudioManager.FadeOutVoice(500);
        Assert.True(next.IsFadingOut);
        Assert.False(again.IsPlaying || lines[1].IsPlaying);
    }

    /// <summary>
    /// Booting again with no initialiser replaces the system set up by the constructor. Adding a
    /// sheet then gives null, and plays return id zero instead of throwing.
    /// </summary>
    [Fact]
    public void Without_an_initialiser_nothing_is_found_and_nothing_plays()
    {
        Boot(null);

        Assert.Null(AudioManager.AddCueSheet("effects", TestSounds.Sheet(2, Effect), null));
        Assert.Equal(0u, AudioManager.PlaySe("effects", 0).Id);
        Assert.Equal(0u, AudioManager.PlayBgm("music").Id);
    }

    /// <summary>
    /// Characters and numbers are paired by position: 1 goes with 2, and 1234 with 1. Padding fills
    /// up to three digits and does not cut longer numbers.
    /// </summary>
    [Fact]
    public void A_characters_sheets_are_named_with_at_least_three_digits()
    {
        Assert.Equal(["pc_001_002", "pc_1234_001"], SoundUtil.GetPlayerVoiceCueSheetFileNames([1, 1234], [2, 1]));
        Assert.Equal("se_013_001", SoundUtil.GetPlayerSeCueSheetName(13, 1));
    }

    /// <summary>
    /// Captures six frames of the mix and compares the level at each frequency, where 1 is the full
    /// tone, within 0.05. It moves time on by those frames, which callers have to count into their
    /// fades.
    /// </summary>
    private void AssertHeard(params (float Hertz, double Level)[] tones)
    {
        using var capture = new AudioCapture();
        Step(6);
        Assert.All(tones, tone => Assert.Equal(tone.Level, capture.LevelAt(tone.Hertz), 0.05));
    }
}
