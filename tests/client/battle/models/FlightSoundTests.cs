/*
 * Checks PlayerSoundController, the sounds of one flying player, against a FakeOwner whose flags
 * the tests switch. The constructor loads the cue sheet, then builds the controller over the
 * owner. Velocities go in through Fly, which updates the controller and steps the engine frame by
 * frame. The assertions read the flight loop's source, or a playback registered under an id.
 */
using Engine.Audio;
using Tessaly;

namespace Client.Tests.Battle.Models;

public sealed class FlightSoundTests : ModelTest
{
    private readonly FakeOwner _owner;
    private readonly PlayerSoundController _sound;

    public FlightSoundTests()
    {
        AddCueSheet(SoundUtil.SE_IN_GAME);
        _owner = new FakeOwner(new SceneObject("Player")) { Speed = 50 };
        _sound = new PlayerSoundController(_owner);
    }

    /// <summary>
    /// Counts thirty frames to the second: Fly(15, 3) makes 90 updates and Fly(12, 0.1f) makes 3.
    /// The velocity is passed again before each step.
    /// </summary>
    private void Fly(float velocity, float seconds)
    {
        for (var i = 0; i < seconds * 30; i++)
        {
            _sound.UpdateFly(velocity);
            Step();
        }
    }

    [Fact]
    public void The_loop_is_prepared_stopped_and_its_pitch_and_control_follow_the_speed()
    {
        var source = _sound.FlySource!;
        Assert.Equal((SoundUtil.SE_IN_GAME, "se_fry", true), (source.SheetName, source.CueName, source.IsLooping));
        Assert.False(source.IsPlaying);

        Fly(15, 3);
        Assert.True(source.IsPlaying);
        Assert.Equal(1, _sound.CurrentControlValue, 2);
        Assert.Equal(0, _sound.CurrentSourcePitch, 1);

        Fly(5, 4);
        Assert.Equal(0, _sound.CurrentControlValue, 2);
        Assert.InRange(_sound.CurrentSourcePitch, -1200, -1150);
        Assert.Equal(source.Pitch, _sound.CurrentSourcePitch);
    }

    [Fact]
    public void Landing_the_end_of_the_battle_and_muting_stop_the_flight_and_its_start()
    {
        var source = _sound.FlySource!;
        _sound.PlayDash();
        Fly(12, 0.2f);
        Assert.True(source.IsPlaying);

        _owner.IsFlightState = false;
        Fly(12, 0.1f);
        Assert.False(source.IsPlaying);

        _owner.IsFlightState = true;
        Fly(12, 0.1f);
        // Muting stops the loop within the call, with no step between. The six updates that follow
        // must not start it again.
        _sound.SetMuteFlySe(true);
        Assert.False(source.IsPlaying);
        Fly(12, 0.2f);
        Assert.False(source.IsPlaying);
        _sound.SetMuteFlySe(false);
        Fly(12, 0.1f);
        Assert.True(source.IsPlaying);

        _owner.IsFinishedGame = true;
        Fly(12, 0.1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_registered_sound_keeps_its_first_playback_and_is_stopped_by_its_id()
    {
        var first = source(SoundUtil.SE_IN_GAME);
        // If the second AddSe under id 7 took the first one's place, StopSe(7) would reach the
        // other playback and first could still be playing.
        _sound.AddSe(7, first);
        _sound.AddSe(7, source(SoundUtil.SE_IN_GAME));
        Step();
        _sound.StopSe(7);
        Step();
        Assert.False(first.IsPlaying);
        _sound.RemoveSe(7);
        _sound.KillSeAll();

        Playback source(string sheet) => Halyn.AudioManager.PlaySe3d(_owner.SceneObject, sheet, InGameSe.se_fry_start);
    }
}
