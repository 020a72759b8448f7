using Engine.Audio;
using Halyn;

namespace Tessaly;

/// <summary>
/// The sounds of a player's flight: a positioned loop whose pitch and control follow the speed, the start of a
/// flight, and the player's sound effects by object id, so that they can be stopped later.
/// </summary>
public sealed class PlayerSoundController
{
    public const float MIN_VELOCITY_FOR_PITCH_RATE = 5.0f;
    public const float CONTROL_VALUE_OFFSET = 0.25f;
    public const float PITCH_CHANGE_SPEED = 2.0f;
    public const string FLY_CUE_NAME = "se_fry";
    private const float LowestPitch = -1200;

    private readonly IPlayerModelOwner? _player;
    private readonly Dictionary<int, Playback> _seDict = [];
    private readonly AudioSource? _flySE;
    private Playback _flyStartSE;
    private float _currentControlValue;
    private float _currentSourcePitch;
    private bool _muteFlySe;

    public PlayerSoundController(IPlayerModelOwner? player)
    {
        _player = player;
        if (player == null)
            return;
        _flySE = player.SceneObject.AddComponent<AudioSource>();
        AudioManager.PlaySe3d(_flySE, SoundUtil.SE_IN_GAME, InGameSe.se_fry, FLY_CUE_NAME, isLoop: true);
        // Prepared once: later flights only start the source again.
        StopFly();
    }

    public AudioSource? FlySource => _flySE.OrNull();

    public float CurrentControlValue => _currentControlValue;

    public float CurrentSourcePitch => _currentSourcePitch;

    /// <summary>Each frame for the controlling client, and on each periodic record for copies.</summary>
    public void UpdateFly(float velocity)
    {
        if (_flySE == null || _muteFlySe)
            return;
        if (_player!.IsFinishedGame || !_player.IsFlightState || velocity <= 0)
        {
            StopFly();
            StopFlyStart();
            return;
        }
        PlayFly();
        SetFlySEPitch(velocity);
    }

    public void PlayFly()
    {
        if (_flySE != null && !_flySE.IsPlaying)
            _flySE.Play();
    }

    public void StopFly()
    {
        if (_flySE != null && _flySE.Status != AudioSourceStatus.Stopped)
            _flySE.Stop();
    }

    /// <summary>Raises the loop's pitch and control with the speed, from 5 units a second up to a fifth of the stat's.</summary>
    public void SetFlySEPitch(float velocity)
    {
        var dt = TimeManager.DeltaTime;
        var speed = _player!.Speed;
        var rate = Scalar.Clamp01((velocity - MIN_VELOCITY_FOR_PITCH_RATE) / (speed / 5));
        var control = (rate - CONTROL_VALUE_OFFSET) / (1 - CONTROL_VALUE_OFFSET);
        _currentControlValue = Scalar.Clamp01(
            Scalar.Lerp(_currentControlValue, control, Scalar.Clamp01(PITCH_CHANGE_SPEED * dt))
        );
        var pitch = control >= 0 ? 0 : Math.Max(LowestPitch, MathfUtil.GetCentPitch(rate) + 2400);
        _currentSourcePitch = Scalar.Lerp(_currentSourcePitch, pitch, Scalar.Clamp01(PITCH_CHANGE_SPEED * dt));
        if (_flySE != null)
        {
            _flySE.Control = _currentControlValue;
            _flySE.Pitch = _currentSourcePitch;
        }
    }

    public void PlayFlyStart()
    {
        StopFlyStart();
        if (_player != null)
            _flyStartSE = AudioManager.PlaySe3d(_player.SceneObject, SoundUtil.SE_IN_GAME, InGameSe.se_fry_start);
    }

    public void StopFlyStart()
    {
        if (_flyStartSE.Status != PlaybackStatus.Removed)
            _flyStartSE.Stop();
    }

    /// <summary>The normal state's dash.</summary>
    public void PlayDash()
    {
        PlayFlyStart();
        PlayFly();
    }

    public void SetMuteFlySe(bool mute)
    {
        if (mute)
            UpdateFly(0);
        _muteFlySe = mute;
    }

    /// <summary>Keeps the first playback of an id while it is registered.</summary>
    public void AddSe(int seObjectId, Playback playbackId) => _seDict.TryAdd(seObjectId, playbackId);

    public void StopSe(int seObjectId)
    {
        if (_seDict.TryGetValue(seObjectId, out var playback))
            playback.Stop();
    }

    public void RemoveSe(int seObjectId) => _seDict.Remove(seObjectId);

    public void KillSeAll()
    {
        foreach (var playback in _seDict.Values)
            playback.Stop();
        _seDict.Clear();
    }
}
