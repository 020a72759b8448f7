/*
 * Fronts the kicker, summon and capsule controllers of an out-game screen and decides when the
 * kicker speaks. The model calls pass through to the child controllers and do nothing when one is
 * absent. For a kicker swap, ChangePlayerModelAsync loads the assets, replaces the model and its
 * voice, then runs the callback. Voice lines all go through PlayPlayerVoice, which keeps the
 * current playback and restarts the quiet timer; the screen calls Initialize once and UpdateVoice
 * every frame to drive taps and waiting lines.
 */
using Engine.Animation;
using Engine.Audio;
using Engine.Graphics;
using Engine.Physics;
using Engine.Platform;
using Halyn;

namespace Tessaly;

/// <summary>
/// The 3D models of an out-game screen (the player's kicker, a summon, a capsule) and the kicker's voice lines: on a
/// tap, after two quiet minutes, and for choosing, gearing, coming home and drawing. Other languages than Japanese hear
/// of each line for its subtitle.
/// </summary>
public sealed class OutGameModelController : ComponentBase
{
    public const float WAIT_VOICE_INTERVAL = 120.0f;
    public const float TOUCH_VOICE_DISTANCE = 10;

    public static readonly Vector3 CAMERA_KICKER_CENTER_ANGLES = new(0, -63.7f, 0);

    [Serialized("_playerModelCtr")]
    private HomeModelController? _playerModelCtr;

    [Serialized("_summonModelCtr")]
    private HomeSummonModelController? _summonModelCtr;

    [Serialized("_capsuleModelCtr")]
    private HomeCapsuleModelController? _capsuleModelCtr;

    /// <summary>
    /// Seconds left until the waiting line. It counts down in UpdateVoice and goes back to 120 with
    /// every accepted request to speak.
    /// </summary>
    private float _voiceTimer = WAIT_VOICE_INTERVAL;
    private bool _enableWaitVoice;
    private Playback _voice;
    private Action<int, int>? _onPlayPlayerVoice;

    public HomeModelController? Player => _playerModelCtr.OrNull();

    public HomeSummonModelController? Summon => _summonModelCtr.OrNull();

    public HomeCapsuleModelController? Capsule => _capsuleModelCtr.OrNull();

    public Transform? SummonRoot => _summonModelCtr != null ? _summonModelCtr.Transform : null;

    public bool EnableTouchVoice { get; private set; } = true;

    public bool IsChagningPlayerModel { get; private set; }

    /// <summary>
    /// ChangePlayerModelAsync does not test this itself, so callers should check it before starting
    /// a swap.
    /// </summary>
    public bool IsChangeableModel => !IsChagningPlayerModel && !ResourceManager.IsUnloading();

    /// <summary>The line started last; empty before the first.</summary>
    public Playback Voice => _voice;

    public float VoiceTimer => _voiceTimer;

    public void Initialize(bool enableWaitVoice, Action<int, int>? onPlayPlayerVoice)
    {
        _enableWaitVoice = enableWaitVoice;
        _onPlayPlayerVoice = onPlayPlayerVoice;
        _voiceTimer = WAIT_VOICE_INTERVAL;
    }

    /// <summary>
    /// Activating also restarts the kicker's home loop and resets its face.
    /// </summary>
    public void SetPlayerModelActive(bool active) => Player.OrNull()?.SetActive(active);

    /// <summary>The new kicker's assets must be loaded; its voice and sounds are loaded here.</summary>
    public void ChangePlayerModel(int kickerId, int costumeId)
    {
        if (Player is not { } player)
            return;
        // Must come before SetModel, which overwrites KickerId with the new one. The id is 0 until
        // a first kicker is set, and then there is no voice to release.
        if (player.KickerId > 0)
            LoadManager.UnloadPlayerVoice(player.KickerId, true);
        player.SetModel(kickerId, costumeId);
        LoadManager.LoadPlayerVoice(kickerId, true);
    }

    public IEnumerator ChangePlayerModelAsync(
        int kickerId,
        int costumeId,
        Action? callback,
        AnimatorCullingMode cullingMode
    )
    {
        // Stays true across the frames spent loading, so IsChangeableModel refuses a second swap
        // meanwhile.
        IsChagningPlayerModel = true;
        yield return LoadPlayerModelAsync(kickerId, costumeId);
        ChangePlayerModel(kickerId, costumeId);
        IsChagningPlayerModel = false;
        // The culling mode is set only now because the swap has just created this animator; a
        // value set earlier would have gone to the old one.
        if (Player is { HighPlayer: { } character } && character.PlayerAnimator.Animator is { } animator)
            animator.CullingMode = cullingMode;
        // Runs even when there is no player controller, so a caller waiting on it is not left
        // hanging.
        callback?.Invoke();
    }

    public IEnumerator LoadPlayerModelAsync(int kickerId, int costumeId)
    {
        if (Player is { } player)
            yield return player.LoadModelAsync(kickerId, costumeId);
    }

    public void PlayPlayerIdleMotion() => Player.OrNull()?.PlayHomeAnim();

    public void PlayPlayerHomeMotion(string name) => Player.OrNull()?.PlayHomeAnim(name);

    public void PlayPlayerGachaMotion() => Player.OrNull()?.PlayGachaAnim();

    public void Unload()
    {
        // Releases the voice only; the character and its KickerId stay.
        if (Player is { KickerId: > 0 } player)
            LoadManager.UnloadPlayerVoice(player.KickerId, true);
    }

    public IEnumerator LoadSummonModelAsync(int summonId, AttributeType type)
    {
        if (Summon is { } summon)
            yield return summon.LoadModelAsync(summonId, type);
    }

    /// <summary>The summon keeps animating while it is off the main screen.</summary>
    public void CreateSummonModel(int summonId, AttributeType type)
    {
        if (Summon is not { } summon)
            return;
        summon.SetModel(summonId, type);
        // Set again for every summon, as each new model brings its own animator.
        if (summon.SummonAnimator.Animator is { } animator && animator != null)
            animator.CullingMode = AnimatorCullingMode.AlwaysAnimate;
    }

    public void UnloadSummonModel(int summonId, AttributeType type) => Summon.OrNull()?.UnloadModel(summonId, type);

    public void PlaySummonHomeMotion() => Summon.OrNull()?.PlayHomeAnim();

    public IEnumerator LoadCapsuleModelAsync(int id)
    {
        if (Capsule is { } capsule)
            yield return capsule.LoadModelAsync(id);
    }

    public void CreateCapsuleModel(int id) => Capsule.OrNull()?.CreateModel(id);

    public void UnloadCapsuleModel(int id) => Capsule.OrNull()?.UnloadModel(id);

    public void PlayCapsuleEffect(CapsuleEffectType effectType, HomeCapsuleModelController.CapsuleType capsuleType) =>
        Capsule.OrNull()?.PlayCapsuleEffect(effectType, capsuleType);

    public void StopCapsuleEffect() => Capsule.OrNull()?.StopCapsuleEffect();

    public void DeleteCapsuleEffect() => Capsule.OrNull()?.DeleteCapsuleEffect();

    public void PlayCapsuleOpenMotion() => Capsule.OrNull()?.PlayOpenAnim();

    /// <summary>
    /// A tap on the kicker says a line; so do two quiet minutes. Neither runs while a line plays, during the first-run
    /// guidance, or while the screen has switched touch lines off, and then the quiet time does not count either.
    /// </summary>
    public void UpdateVoice(Camera? camera, float maxDistance)
    {
        if (!EnableTouchVoice || _voice.IsPlaying || TutorialUtil.IsTutorial())
            return;
        if (camera != null && InputManager.IsInstance() && InputManager.IsActionFlag(InputActionFlag.Tap))
        {
            // Pixels become a 0 to 1 viewport position: a tap at X 540 on a screen 1080 wide gives
            // 0.5.
            var position = InputManager.GetPosition();
            var viewport = new Vector2(position.X / Screen.Width, position.Y / Screen.Height);
            var ray = camera.ViewportPointToRay(viewport);
            // Limits the ray to the kicker's touch collider, so other geometry in front neither
            // blocks the tap nor triggers a line.
            var mask = LayerUtil.GetLayerMask(LayerType.PlayerHitCollider);
            if (PhysicsWorld.Raycast(ray, out _, maxDistance, mask))
            {
                PlayPlayerVoice(
                    RandomUtil.GetRandomValue(0, 2) == 0 ? PlayerVoice.vo_001 : PlayerVoice.vo_002,
                    isForce: false
                );
            }
        }
        // Taps are handled above, so a screen without waiting lines still answers them.
        if (!_enableWaitVoice)
            return;
        // A tap that has just started a line has also set the timer back to 120, so the waiting
        // line cannot follow in the same frame.
        _voiceTimer -= TimeManager.DeltaTime;
        if (_voiceTimer <= 0)
            PlayPlayerVoice(PlayerVoice.vo_003, isForce: false);
    }

    public void SetEnableTouchVoice(bool enable) => EnableTouchVoice = enable;

    public void ResetVoiceTimer() => _voiceTimer = WAIT_VOICE_INTERVAL;

    public void PlayPlayerVoice(int cueId, bool isForce)
    {
        // An unforced line gives way to the one playing, and the timer is then left as it is. A
        // forced line goes ahead regardless.
        if (!isForce && _voice.IsPlaying)
            return;
        // Reset before the player check, so without a player controller the waiting line is tried
        // every two minutes and not on every frame.
        _voiceTimer = WAIT_VOICE_INTERVAL;
        if (Player is not { } player)
            return;
        _voice = player.PlayFaceAnim(cueId);
        // The listener gets the cue and the take that was played, so the subtitle can match the
        // spoken variant.
        if (_onPlayPlayerVoice != null && LocalizeManager.LanguageType != LanguageType.Japanese)
            _onPlayPlayerVoice(cueId, _voice.Take);
    }

    /// <summary>
    /// Forced, so choosing another kicker answers at once even while a line is playing.
    /// </summary>
    public void PlayPlayerSelectVoice() => PlayPlayerVoice(PlayerVoice.vo_004, isForce: true);

    public void PlayPlayerGearSetVoice() => PlayPlayerVoice(PlayerVoice.vo_009, isForce: true);

    /// <summary>
    /// Not forced: a line already playing is allowed to finish.
    /// </summary>
    public void PlayPlayerGachaVoice() => PlayPlayerVoice(PlayerVoice.vo_010, isForce: false);

    /// <summary>The greeting; the last battle's level-up and rank-up are told once (in memory, not saved).</summary>
    public void PlayPlayerHomeInVoice()
    {
        // The line is chosen from the two flags, so they may be cleared only after this call.
        PlayPlayerVoice(GetPlayerHomeInVoiceId(), isForce: false);
        var archive = TessalyManager.Archive;
        archive.IsLevelUpLastBattle = false;
        archive.IsRankUpLastBattle = false;
    }

    public static int GetPlayerHomeInVoiceId()
    {
        var archive = TessalyManager.Archive;
        // A level-up or rank-up outranks the notices below, which are then not considered.
        if (archive.IsLevelUpLastBattle || archive.IsRankUpLastBattle)
            return PlayerVoice.vo_014;
        // Each waiting notice adds one line and all have the same chance. With presents and
        // missions waiting, the list holds vo_006 and vo_005 and the index is 0 or 1; with nothing
        // waiting, the greeting is vo_001.
        var candidates = new List<int>(4);
        if (archive.PresentNotificationCount > 0)
            candidates.Add(PlayerVoice.vo_006);
        if (archive.MissionNotificationCount > 0)
            candidates.Add(PlayerVoice.vo_005);
        if (archive.AppInformationNotificationFlag)
            candidates.Add(PlayerVoice.vo_007);
        if (archive.UserCapsuleListInfo.HasCompleteCapsule())
            candidates.Add(PlayerVoice.vo_008);
        return candidates.Count == 0 ? PlayerVoice.vo_001 : candidates[RandomUtil.GetRandomValue(0, candidates.Count)];
    }

    public void StopVoice() => AudioManager.StopVoice();
}
