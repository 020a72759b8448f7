/*
 * Builds the game's content, serves it from a local backend, downloads the sound files through
 * ResourceManager and listens to what AudioManager makes of them. The order matters: the build
 * fills the directories that Resources and the backend read, the system boots with the built
 * initialiser, and the files must be downloaded before their sheets are added.
 */
using Engine.Assets;
using Engine.Audio;
using Halyn;
using Quillo;
using Tessaly;
using Tessaly.Backend;
using Tessaly.Content;
using Tessaly.Wire.Delivery;

namespace Client.Tests.Audio;

public sealed class DeliveredSoundTests : MediaTest
{
    [Fact]
    public void The_games_own_sounds_are_downloaded_and_heard_and_the_title_music_outlasts_its_loop()
    {
        var builder = ContentBuilder.ForCheckout();
        Assert.Empty(builder.Build().Problems);
        Resources.Directory = builder.Output.Builtin;
        using var backend = BackendHost.Start(
            new BackendOptions
            {
                DataDirectory = Path.Combine(DataDirectory, "backend"),
                ContentDirectory = builder.Output.Root,
            }
        );
        // This replaces the bare initialiser that the base class booted with.
        Boot(Resources.Load<AudioInitializer>("System/AudioInitializer"));
        Download(backend, SoundUtil.ACF_PATH, "common_se.acb", "bgm_title.acb", "bgm_title.awb");

        AudioManager.RegisterAcf(ResourceManager.GetResourceStoragePath(SoundUtil.ACF_PATH));
        AudioManager.SetCategoryId(
            SoundUtil.BGM_CATEGORY_GROUP_ID,
            SoundUtil.SE_CATEGORY_GROUP_ID,
            SoundUtil.VOICE_CATEGORY_GROUP_ID
        );
        var effects = AudioManager.AddCueSheet(SoundUtil.SE_COMMON)!;
        var music = AudioManager.AddCueSheet(SoundUtil.BGM_TITLE, isStream: true)!;

        Assert.Equal([0, 1, 2, 3, 4, 5], effects.Cues.Select(cue => cue.Id));
        foreach (var cue in effects.Cues)
        {
            var playback = AudioManager.PlaySe(effects.Name, cue.Id);
            Assert.InRange(Listen(() => StepUntil(() => !playback.IsPlaying)).Peak, 0.15f, 0.9f);
        }

        AudioManager.PlayBgm(music.Name);
        // Stepping the whole length of the take first means that whatever is heard in the next two
        // seconds comes from after the loop point.
        StepSeconds((float)music.Cues[0].Takes[0].Seconds);
        Assert.InRange(Listen(() => StepSeconds(2)).Rms(), 0.05f, 0.2f);
        AudioManager.SetMuteBgm(true);
        Assert.Equal(0, Listen(() => Step(5)).Peak);
    }

    /// <summary>
    /// The capture is disposed before it is returned, which ends the listening; callers read its
    /// figures afterwards.
    /// </summary>
    private static AudioCapture Listen(Action wait)
    {
        using var capture = new AudioCapture();
        wait();
        return capture;
    }

    /// <summary>
    /// The database is updated first and its callback awaited, because the download looks up the
    /// names in it.
    /// </summary>
    private void Download(BackendHost backend, params string[] names)
    {
        ResourceManager.Initialize(
            new QuilloSettings
            {
                url = backend.Connection.DeliveryUrl,
                clientSecretKey = backend.Connection.DeliveryKey,
                aesKey = backend.Connection.DeliveryDatabaseKey,
                appId = DeliveryProtocol.AppId,
                version = 1,
                cachingType = CachingType.QuilloFullCache,
            }
        );
        // Each finished step adds an entry, null on success, so the count shows completion and the
        // values show failure.
        var errors = new List<DownloadError?>();
        ResourceManager.StartDbUpdate(errors.Add);
        StepUntil(() => errors.Count > 0);
        Run(ResourceManager.DownloadResourceAsync(names, (_, error) => errors.Add(error), null));
        Assert.All(errors, Assert.Null);
    }
}
