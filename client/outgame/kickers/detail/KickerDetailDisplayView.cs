/*
 * Shows a kicker's details and lets the player switch between the information panel and a larger,
 * movable model. Initialize fills the panel, builds the observer controller around the player
 * model and picks the first mode. OpenInfo and CloseInfo animate between the two layouts and call
 * SetViewMode at the end, which settles what is visible, what takes input and where the AR button
 * sits. OnUpdate then routes by that mode: nothing for the panel, gestures and wheel zoom for the
 * model, UpdateAR for AR. A kicker whose costume is not available is locked, which stops these
 * updates.
 */
using Engine.Maths;
using Engine.Platform;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The detail display's view: the panel of the kicker's stats and texts, and the model mode, where one finger turns
/// the kicker, two slide and pinch, and the wheel zooms. AR viewing is the other half of this class.
/// </summary>
public sealed partial class KickerDetailDisplayView : ComponentBase
{
    public const string EMPTY_TEXT = "-";
    public const float OPEN_DURATION = 0.2f;
    public const float MODEL_EXPAND_DURATION = 0.15f;
    public const float MODEL_MIN_SIZE = 0.4f;
    public const float DESCRIPTION_MIN_HEIGHT = 105;
    private const float ZoomPerNotch = 0.4f;
    private const float AlphabetLineSpacing = 0.51f;
    private const float LineSpacing = 0.65f;

    /// <summary>
    /// Where the shrunken model image sits beside the panel; CloseInfo moves it from here to its
    /// default position.
    /// </summary>
    private readonly Vector2 MODEL_MIN_ANCHORED_POS = new(258, -391);

    [Serialized]
    private CustomButton _backButton = null!;

    [Serialized]
    private CustomButton _modelOnlyBackButton = null!;

    [Serialized]
    private CustomButton _showModelButton = null!;

    [Serialized]
    private CustomButton _hideModelButton = null!;

    [Serialized]
    private Image _roleIcon = null!;

    [Serialized]
    private Text _roleName = null!;

    [Serialized]
    private Text _kickerName = null!;

    [Serialized]
    private Text _costumeName = null!;

    [Serialized]
    private Image _attackGauge = null!;

    [Serialized]
    private Image _hpGauge = null!;

    [Serialized]
    private Image _speedGauge = null!;

    [Serialized]
    private LocalizeText _introduction = null!;

    [Serialized]
    private Text _specialSkillName = null!;

    [Serialized]
    private LocalizeText _specialSkillDescription = null!;

    [Serialized]
    private Text _kickerSkillName = null!;

    [Serialized]
    private LocalizeText _kickerSkillDescription = null!;

    [Serialized]
    private Text _abilityName = null!;

    [Serialized]
    private LocalizeText _abilityDescription = null!;

    [Serialized]
    private LocalizeText _characteristicDescription = null!;

    [Serialized]
    private LocalizeText _profileDescription = null!;

    [Serialized]
    private Image _voiceCredit = null!;

    [Serialized]
    private RawImage _modelImage = null!;

    [Serialized]
    private CanvasGroup _rootGroup = null!;

    [Serialized]
    private CanvasGroup _infoGroup = null!;

    [Serialized]
    private CanvasGroup _modelGroup = null!;

    [Serialized]
    private RectTransform _guideSiteContainer = null!;

    [Serialized]
    private KickerGuideSiteCell _guideSiteCellPrefab = null!;

    private ViewMode _viewMode = ViewMode.Invalid;
    /// <summary>
    /// Set by SetKickerInfo when the costume is not available. It stops OnUpdate and keeps
    /// SetViewMode from changing touch voice and multi-touch.
    /// </summary>
    private bool _isKickerInfoLocked;
    private bool _isShowModelOnly;
    private bool _availableCostume;
    private bool _isUnlimited;
    /// <summary>
    /// The running panel, model or AR transition. A new one kills it first, so that two sequences
    /// do not drive the same alpha, position or scale.
    /// </summary>
    private Sequence? _openSeq;
    private Vector2 _defaultRawImageAnchoredPos;
    private bool _hasDefaultRawImagePos;
    private readonly List<KickerGuideSiteCell> _kickerGuideSiteCells = [];
    private ObserverModeController? _controller;
    private IOutGameUIManager? _outGameUIMgr;

    /// <summary>What the view shows: the panel, the model, or the model in AR (looking for a plane, then placed).</summary>
    public enum ViewMode
    {
        Invalid = -1,
        SHOW_INFO = 0,
        SHOW_MODEL = 1,
        SHOW_AR_DETECTION = 2,
        SHOW_AR = 3,
    }

    public ViewMode CurrentViewMode => _viewMode;

    public ObserverModeController? Controller => _controller;

    public bool IsKickerInfoLocked => _isKickerInfoLocked;

    public bool EnableAr => !_isUnlimited && ARManager.EnableARFramework;

    public void Initialize(HomeKickerInfo info, bool showModelOnly, KickerGuideSiteMasterData[] kickerGuideSiteData)
    {
        // Opening for the model alone counts as available even when the costume is not owned.
        // SetKickerInfo derives the lock from this, so it must be set first.
        _availableCostume = info.SelectCostume is { IsGet: true } || showModelOnly;
        _isShowModelOnly = showModelOnly;
        _outGameUIMgr = OutGameUtil.GetOutGameUIManager();
        _isUnlimited = OutGameUtil.IsUnlimited();

        // Cells are kept and reused between calls. If one kicker has three sites and the next has
        // one, the first cell gets new data and the loop below hides the other two.
        for (var i = 0; i < kickerGuideSiteData.Length; i++)
        {
            if (_kickerGuideSiteCells.Count < i + 1)
                _kickerGuideSiteCells.Add(_guideSiteCellPrefab.Instantiate(_guideSiteContainer));
            var cell = _kickerGuideSiteCells[i];
            cell.SetActive(true);
            cell.SetData(
                ResourceUtil.GetBannerKickerGuideSite((int)kickerGuideSiteData[i].GuideSiteType),
                kickerGuideSiteData[i].GuideSiteUrl
            );
        }
        for (var i = kickerGuideSiteData.Length; i < _kickerGuideSiteCells.Count; i++)
            _kickerGuideSiteCells[i].SetActive(false);

        var player = _outGameUIMgr.OrNull()?.ModelCtr.OrNull()?.Player;
        InitializeAR(player);
        _showModelButton.OnClickAction = CloseInfo;
        _hideModelButton.OnClickAction = OpenInfo;
        _showModelButton.SetActive(!showModelOnly);
        _hideModelButton.SetActive(!showModelOnly);

        SetKickerInfo(info);
        var detail = info.KickerDetailData;
        SetStatus(detail.KickerGraphAttackRate, detail.KickerGraphHpRate, detail.KickerGraphSpeedRate);

        // The image starts transparent and stays so until OpenRender, which hides the model while
        // it is still changing.
        _modelImage.Color = _modelImage.Color with { A = 0 };
        _outGameUIMgr.OrNull()?.RenderTextureCtr.OrNull()?.SetupRenderTextureImage(_modelImage);
        var rect = _modelImage.RectTransform;
        // The layout position is recorded on the first call alone. This method ends with the image
        // at its small position, so a later call would otherwise store that as the default.
        if (!_hasDefaultRawImagePos)
        {
            _defaultRawImageAnchoredPos = rect.AnchoredPosition;
            _hasDefaultRawImagePos = true;
        }
        // Back to the full-size position for a moment, so that PlaceARImage copies the right place
        // before the image is shrunk.
        rect.AnchoredPosition = _defaultRawImageAnchoredPos;
        PlaceARImage();
        rect.LocalScale = new Vector3(MODEL_MIN_SIZE, MODEL_MIN_SIZE, 1);
        rect.AnchoredPosition = MODEL_MIN_ANCHORED_POS;

        _rootGroup.Alpha = 1;
        _rootGroup.Interactable = true;

        // Stays null without a player or render camera; the code that uses the controller checks
        // for that.
        _controller = null;
        var camera = _outGameUIMgr.OrNull()?.RenderTextureCtr.OrNull()?.RenderTextureCamera;
        if (player != null && camera != null)
        {
            var bone = player.HighPlayer.OrNull()?.ModelCtr.OrNull()?.GetBone(PlayerBoneType.Hip);
            var center = player.ModelCenter;
            // Without a hip bone, the player's position plus its model centre stands in for the
            // hip.
            var hip = bone != null ? bone.Position : player.Transform.Position + center;
            // The turning point is half the centre's height above the hip. With the hip at height
            // 1 and a centre Y of 1, it is at 1.5.
            var axis = new Vector3(hip.X, hip.Y + 0.5f * center.Y, hip.Z - 0.5f * center.Z);
            _controller = new ObserverModeController(player.Transform, camera, axis);
            _controller.SetARParameter(AR_MIN_SCALE, AR_MAX_SCALE, AR_PINCH_RATIO);
        }

        if (showModelOnly)
        {
            _infoGroup.Alpha = 0;
            _infoGroup.Interactable = _infoGroup.BlocksRaycasts = false;
            // The panel is already hidden, so this just enlarges the model; SHOW_MODEL takes
            // effect when the tween ends.
            CloseInfo(true);
            _modelOnlyBackButton.SetActive(true);
        }
        else
        {
            SetViewMode(ViewMode.SHOW_INFO);
            _modelOnlyBackButton.SetActive(false);
        }
        _profileDescription.Value = info.KickerDetailData.ProfileText;
        // The height is read after the text is set, because the preferred height depends on it.
        _profileDescription.RectTransform.SetSize(Axis.Vertical, _profileDescription.PreferredHeight);
    }

    public void SetKickerInfo(HomeKickerInfo? info)
    {
        // A null kicker leaves the earlier texts and the lock unchanged.
        if (info is null)
            return;
        _kickerName.Value = info.KickerMasterData.Name;
        _costumeName.Value = info.SelectCostume?.Data.CostumeName ?? "";
        LoadManager.LoadAtlasSprite(
            ResourceUtil.GetAtlasPath(LocalizeAtlasTypeExtensions.GetAtlasName(LocalizeAtlasType.OutGameCommon)),
            KickerScoutDisplayView.VoicePlateSpriteName(info.KickerData.Id),
            _voiceCredit,
            sprite => _voiceCredit.SetNativeSize()
        );
        var detail = info.KickerDetailData;
        _introduction.Value = detail.KickerIntroductionText;
        _introduction.LineSpacing = LocalizeManager.LanguageType.IsAlphabet() ? AlphabetLineSpacing : LineSpacing;
        SetSpecialSkill(detail.SpecialSkillName, detail.SpecialSkillLongText);
        SetKickerSkill(detail.KickerSkillName, detail.KickerSkillLongText);
        SetAbility(detail.KickerAbilityName, detail.KickerAbilityLongText);
        SetCharacteristic(detail.KickerDiscDistinctionText);
        _roleIcon.Sprite = UIManager.GetSprite(
            AtlasType.OutGame,
            AtlasSpriteNames.KickerRole(info.KickerData.RoleType)
        );
        _roleName.Value = RoleTypeExtensions.GetName(info.KickerData.RoleType);
        _isKickerInfoLocked = !_availableCostume;
        // Resets the tint to white but keeps the alpha, so a hidden or fading image does not
        // suddenly appear.
        _modelImage.Color = Color.White with { A = _modelImage.Color.A };
    }

    /// <summary>
    /// The rates are percentages, and the gauges take a fraction: 75 fills 0.75 of the bar.
    /// </summary>
    public void SetStatus(float attack, float hp, float speed)
    {
        _attackGauge.FillAmount = attack / 100;
        _hpGauge.FillAmount = hp / 100;
        _speedGauge.FillAmount = speed / 100;
    }

    public void SetSpecialSkill(string name, string description) =>
        SetPair(_specialSkillName, _specialSkillDescription, name, description);

    public void SetKickerSkill(string name, string description) =>
        SetPair(_kickerSkillName, _kickerSkillDescription, name, description);

    public void SetAbility(string name, string description) =>
        SetPair(_abilityName, _abilityDescription, name, description);

    public void SetCharacteristic(string description) => SetDescription(_characteristicDescription, description);

    /// <summary>
    /// Applies a mode at once, without animation. Callers that animate run it when the tween
    /// completes, so until then OnUpdate still follows the old mode.
    /// </summary>
    public void SetViewMode(ViewMode mode)
    {
        _viewMode = mode;
        // The "is ... or ..." pattern is a single test, so both AR modes also need an available
        // costume and a display not limited to the model.
        var arActive = _availableCostume && !_isShowModelOnly && mode is ViewMode.SHOW_AR_DETECTION or ViewMode.SHOW_AR;
        SetGroup(_infoGroup, mode == ViewMode.SHOW_INFO, mode == ViewMode.SHOW_INFO, mode == ViewMode.SHOW_INFO);
        _modelGroup.Alpha = mode == ViewMode.SHOW_MODEL ? 1 : 0;
        // With an unavailable costume the model group takes no presses, yet it still blocks
        // raycasts so that touches do not reach what lies behind it.
        _modelGroup.Interactable = mode == ViewMode.SHOW_MODEL && _availableCostume;
        _modelGroup.BlocksRaycasts = mode == ViewMode.SHOW_MODEL;
        SetGroup(_arGroup, arActive, arActive, arActive);
        HomeUIManager.VoiceText.OrNull()?.SetModelView(mode != ViewMode.SHOW_INFO);
        if (mode == ViewMode.SHOW_MODEL)
            PlaceARButtonInModel();
        else if (arActive)
            PlaceARButtonInAR(!_isUnlimited && mode != ViewMode.SHOW_AR_DETECTION && _arUIVisible);
        if (_isKickerInfoLocked)
            return;
        var touch = mode == ViewMode.SHOW_MODEL || arActive;
        _outGameUIMgr.OrNull()?.ModelCtr.OrNull()?.SetEnableTouchVoice(touch);
        _outGameUIMgr.OrNull()?.SetMultiTouchEnable(touch);
    }

    public void OpenInfo()
    {
        // Puts the model back to its starting pose before the image shrinks beside the panel.
        _controller?.ResetPosition();
        _openSeq?.Kill();
        var rect = _modelImage.RectTransform;
        _openSeq = Tween
            .Sequence()
            .Join(_infoGroup.TweenAlpha(1, OPEN_DURATION))
            .Join(_modelGroup.TweenAlpha(0, OPEN_DURATION))
            .Join(rect.TweenAnchoredPosition(MODEL_MIN_ANCHORED_POS, MODEL_EXPAND_DURATION).SetEase(Ease.OutQuad))
            .Join(
                rect.TweenScale(new Vector3(MODEL_MIN_SIZE, MODEL_MIN_SIZE, 1), MODEL_EXPAND_DURATION)
                    .SetEase(Ease.OutQuad)
            )
            .OnComplete(() => SetViewMode(ViewMode.SHOW_INFO));
    }

    public void CloseInfo() => CloseInfo(true);

    /// <summary>
    /// Enlarges the model over 0.15 seconds while the groups fade over 0.2. With false, the caller
    /// sets the next mode itself, as the start of AR does.
    /// </summary>
    public void CloseInfo(bool changeViewMode)
    {
        _openSeq?.Kill();
        var rect = _modelImage.RectTransform;
        _openSeq = Tween
            .Sequence()
            .Join(_infoGroup.TweenAlpha(0, OPEN_DURATION))
            .Join(_modelGroup.TweenAlpha(1, OPEN_DURATION))
            .Join(rect.TweenAnchoredPosition(_defaultRawImageAnchoredPos, MODEL_EXPAND_DURATION).SetEase(Ease.OutQuad))
            .Join(rect.TweenScale(Vector3.One, MODEL_EXPAND_DURATION).SetEase(Ease.OutQuad))
            .OnComplete(() =>
            {
                if (changeViewMode)
                    SetViewMode(ViewMode.SHOW_MODEL);
            });
        // The button moves into the model group before the fade, so it appears together with that
        // group.
        if (changeViewMode)
            PlaceARButtonInModel();
    }

    /// <summary>
    /// This sequence is not kept in _openSeq, so switching between panel and model does not cut the
    /// model's fade-in short.
    /// </summary>
    public void OpenRender(Action? onComplete) =>
        Tween.Sequence().Append(_modelImage.TweenAlpha(1, OPEN_DURATION)).OnComplete(onComplete);

    public void FadeOut(Action onComplete)
    {
        // Interaction ends before the fade, so a button press cannot start another transition
        // meanwhile. Initialize turns it on again.
        _rootGroup.Interactable = false;
        Tween
            .Sequence()
            .Join(_modelImage.TweenAlpha(0, OPEN_DURATION))
            .Join(_rootGroup.TweenAlpha(0, OPEN_DURATION))
            .OnComplete(onComplete);
    }

    public void SetBackButtonAction(Action action)
    {
        void Back()
        {
            // The controller is released before the action leaves the display, so later updates no
            // longer move the model.
            _controller?.ResetControl();
            _controller = null;
            action();
        }
        _backButton.OnClickAction = Back;
        _modelOnlyBackButton.OnClickAction = Back;
    }

    /// <summary>
    /// Sends the key through the click action of the matching back button, so key and button do the
    /// same. In AR it ends AR and stays on this display.
    /// </summary>
    public void BackKeyAction()
    {
        if (_viewMode is ViewMode.SHOW_AR_DETECTION or ViewMode.SHOW_AR)
            _arBackButton.OnClickAction.Call();
        else if (_modelOnlyBackButton.SceneObject.ActiveSelf)
            _modelOnlyBackButton.OnClickAction.Call();
        else
            _backButton.OnClickAction.Call();
    }

    public void OnUpdate()
    {
        if (_isKickerInfoLocked)
            return;
        if (_viewMode is ViewMode.SHOW_AR_DETECTION or ViewMode.SHOW_AR)
        {
            UpdateAR();
            return;
        }
        if (_viewMode != ViewMode.SHOW_MODEL)
            return;
        UpdateVoice();
        if (_controller is null)
            return;
        // The wheel is the mouse's pinch.
        if (RawInput.Wheel != 0)
        {
            // ModelScale is limited by distances here, so a lower value brings the camera nearer.
            // From 3, one notch of +1 gives 2.6, held between the minimum and the default
            // distance.
            var zoom = _controller.ModelScale - RawInput.Wheel * ZoomPerNotch;
            _controller.ModelScale = Scalar.Clamp(
                zoom,
                ObserverModeController.MIN_DISTANCE,
                _controller.DefaultDistance
            );
        }
        _controller.OnUpdate();
        _outGameUIMgr
            .OrNull()
            ?.ModelCtr.OrNull()
            ?.Player.OrNull()
            ?.SetOutlineWidthScale(_controller.Distance / _controller.DefaultDistance);
    }

    public void UpdateVoice()
    {
        if (_outGameUIMgr.OrNull() is not { } manager)
            return;
        manager
            .ModelCtr.OrNull()
            ?.UpdateVoice(
                manager.RenderTextureCtr.OrNull()?.RenderTextureCamera,
                OutGameModelController.TOUCH_VOICE_DISTANCE
            );
    }

    protected override void OnDestroy()
    {
        _openSeq?.Kill();
        _controller?.ResetControl();
    }

    private static void SetGroup(CanvasGroup group, bool visible, bool interactable, bool blocks)
    {
        group.Alpha = visible ? 1 : 0;
        group.Interactable = interactable;
        group.BlocksRaycasts = blocks;
    }

    private static void SetPair(Text nameText, LocalizeText descriptionText, string? name, string? description)
    {
        nameText.Value = string.IsNullOrEmpty(name) ? EMPTY_TEXT : name;
        SetDescription(descriptionText, description);
    }

    private static void SetDescription(LocalizeText text, string? description)
    {
        text.Value = string.IsNullOrEmpty(description) ? EMPTY_TEXT : description;
        // The box grows with its text but keeps a minimum: a preferred height of 60 gives 105, and
        // 240 gives 240. The text must be set first, since the height is measured from it.
        text.RectTransform.SetSize(Axis.Vertical, MathF.Max(DESCRIPTION_MIN_HEIGHT, text.PreferredHeight));
    }
}
