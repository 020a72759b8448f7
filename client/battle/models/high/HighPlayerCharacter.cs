using Engine.Audio;
using Halyn;

namespace Tessaly;

/// <summary>
/// A kicker shown outside battle play, on the home, intro and result screens and in the cut-ins: the high-detail
/// model, its animator of the screen's kind, and voices with matching faces.
/// </summary>
public sealed class HighPlayerCharacter : ObjectBase
{
    private List<HiFaceAnimData> _facialList = [];
    private string? _voiceCueSheet;

    public override ObjectType Type => ObjectType.HighPlayer;

    public PlayerHighModelController? ModelCtr { get; private set; }

    public PlayerBoneController? BoneCtr { get; private set; }

    public PlayerAnimator PlayerAnimator { get; private set; } = new();

    /// <summary>The props of the model, in the order of their rows.</summary>
    public Weapon[] Weapons { get; private set; } = [];

    public string VoiceCueSheet => _voiceCueSheet ??= SoundUtil.GetPlayerVoiceCueSheetName(ModelCtr!.Id, 1);

    public void Initialize(int characterId, int modelId, TeamType teamType, PlayerAnimatorType type)
    {
        SetModel(characterId, modelId, teamType);
        SetAnimator(characterId, type);
        if (ModelCtr != null)
        {
            var weaponType = ObjectUtil.GetWeaponType(characterId);
            BoneCtr = new PlayerBoneController(ModelCtr, PlayerAnimator, weaponType, null, false);
            BoneCtr.RefreshBone();
        }
        _facialList = ModelManager.GetHighFacialList(characterId);
    }

    public void SetModel(int characterId, int modelId, TeamType teamType)
    {
        ModelCtr = ModelManager.Instance.InstantiatePlayerModel<PlayerHighModelController>(
            characterId,
            modelId,
            true,
            t
        );
        if (ModelCtr != null && teamType.IsBattleType())
        {
            ModelCtr.SetTeamColor(
                teamType.GetColor(),
                teamType.GetPlayerEdgeShineColor(),
                teamType.GetStencilId(),
                (int)teamType
            );
            ModelCtr.SetGrowColor(teamType.GetPlayerGrowColor());
        }
        Weapons = ObjectManager.AddWeapon(ModelCtr, teamType, true);
    }

    public void SetAnimator(int characterId, PlayerAnimatorType type)
    {
        PlayerAnimator = new PlayerAnimator();
        if (ModelCtr == null)
            return;
        var controller = ModelManager.Instance.InstantiatePlayerAnimator(characterId, true, null, type);
        PlayerAnimator.Initialize(ModelCtr.g.GetComponent<Engine.Animation.Animator>(), controller, null);
        ModelCtr.CallbackAnimationEvent = PlayerAnimator.AnimationEvent;
        ModelCtr.CallbackLoopAnimationEvent = PlayerAnimator.LoopAnimationEvent;
    }

    /// <summary>The model's layer, and then its props'.</summary>
    public void ChangeLayer(int layer)
    {
        ModelCtr!.ChangeLayer(layer);
        foreach (var weapon in Weapons)
        {
            if (weapon != null)
                weapon.ChangeLayer(layer);
        }
    }

    /// <summary>The model's shadow casting, and its props'.</summary>
    public void SetCastShadow(bool active)
    {
        ModelCtr!.SetCastShadow(active);
        foreach (var weapon in Weapons)
        {
            if (weapon != null)
                weapon.SetCastShadow(active, withNonDefaultWeapons: true);
        }
    }

    /// <summary>The first prop whose row has the prop id, or none.</summary>
    public Weapon? GetWeapon(int propId)
    {
        foreach (var weapon in Weapons)
        {
            if (weapon != null && weapon.AttachData?.PropId == propId)
                return weapon;
        }
        return null;
    }

    /// <summary>Says a line and shows the face of the take that the sound chose.</summary>
    public Playback PlayVoiceAndFaceAnim(int voiceId, bool isPlayBodyMotion)
    {
        var playback = AudioManager.PlayVoice(VoiceCueSheet, voiceId);
        if (ModelCtr != null && ModelCtr.HiFaceAnim is { } face)
        {
            var data = GetFacialData(ModelCtr.Id, voiceId, (ushort)playback.Take);
            face.PlayFaceAnim(data);
            if (isPlayBodyMotion && data is { HasMotion: true })
                PlayBodyMotion(data.MotionName);
        }
        return playback;
    }

    /// <summary>A face without a voice; skipped to its last key when asked.</summary>
    public void PlayFaceAnim(int voiceId, int trackNo, bool isPlayBodyMotion, bool isSkipFacial)
    {
        if (ModelCtr == null || ModelCtr.HiFaceAnim is not { } face)
            return;
        var data = GetFacialData(ModelCtr.Id, voiceId, trackNo);
        face.PlayFaceAnim(data);
        if (isSkipFacial)
            face.SkipFaceAnim(-1);
        if (isPlayBodyMotion && data is { HasMotion: true })
            PlayBodyMotion(data.MotionName);
    }

    // The face's body motion starts at once, as the face does.
    private void PlayBodyMotion(string state) => PlayerAnimator.Animator.OrNull()?.Play(state);

    public HiFaceAnimData? GetFacialData(int kickerId, int voiceId, int trackNo)
    {
        var name = ResourceUtil.GetFacialDataName(kickerId, true, voiceId, trackNo);
        return _facialList.FirstOrDefault(data => data.Name == name);
    }

    protected override void OnDestroy() => PlayerAnimator.Dispose();
}
