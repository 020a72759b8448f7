/*
 * Checks that the end of a battle silences its sound gradually. The constructor registers the
 * sound categories and cue sheets before it makes the manager and its offline room; the test then
 * calls Timeup by hand and looks at the players on both sides of the fade's end.
 */
using Client.Tests.Audio;
using Halyn;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;
using Tests.Support;

namespace Tessaly.Tests.Battle;

/// <summary>What every client does when the room turns Finished.</summary>
public sealed class TimeupTests : MediaTest
{
    private readonly GameManager _manager;

    public TimeupTests()
    {
        TessalyManager.Archive = new ArchiveData();
        AudioManager.RegisterAcf(TestSounds.Categories);
        AudioManager.SetCategoryId(1, 2, 3, 4);
        AudioManager.AddCueSheet("music", TestSounds.Sheet(1, 200), null);
        AudioManager.AddCueSheet("effects", TestSounds.Sheet(2, 500), null);
        _manager = new SceneObject("Game").AddComponent<GameManager>();
        RoomClient.Main.SetOffline(true);
        Assert.True(RoomClient.Main.CreateRoom("offline", new RoomOptions { MaxPlayers = 1 }));
        _manager.RegisterSkeinCallback();
    }

    [Fact]
    public void Time_up_fades_the_music_and_effects_out_over_a_second_and_a_half_and_locks_new_sounds()
    {
        AudioManager.PlayBgm("music", fadeInTime: 0);
        // Looped, so that the fade and not the sound's own length ends it.
        var effect = AudioManager.PlaySe("effects", 0, isLoop: true);
        StepSeconds(0.5f);

        _manager.Timeup();
        // At 1.3 seconds both still sound, though new ones are already locked; 0.4 more makes 1.7,
        // past the 1.5 of the fade.
        StepSeconds(1.3f);
        Assert.True(AudioManager.IsPlayingBgm());
        Assert.True(effect.IsPlaying);
        Assert.True(AudioManager.Instance.IsLockPlay);
        StepSeconds(0.4f);

        Assert.False(AudioManager.IsPlayingBgm());
        Assert.False(effect.IsPlaying);
    }
}
