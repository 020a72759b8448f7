/*
 * Runs the disc detail window from three fills, SetInfo, SetInfoSimple and SetFriendDiscInfo,
 * which store the record and a refill delegate before they set texts, buttons and pictures. Opens
 * after the first go through UpdateInfo, which rereads the player's records and replays the stored
 * fill. For an owned disc the fill also starts a coroutine that loads the summon and then creates
 * the observer controller, which OnManagedUpdate drives only while the large model view is fully
 * faded in. A level-up tap goes through OnClickEnhance and BuildUpAsync to a request, whose
 * success callback updates the archive and opens DiscEnhanceWindow. OnCloseStart then restores the
 * camera, unloads the summon and resets the shadow distance.
 */
using System.Globalization;
using Engine.Graphics;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// One disc in detail: name, level, stats with the next level's gains, description, a looping preview movie and a
/// turnable model of its summon; its level-up button spends disc force, its use button does what the opener asks.
/// </summary>
public sealed class SkillDescriptionWindow : WindowBase
{
    /// <summary>What the use button does for the opener.</summary>
    public enum UseButtonType
    {
        /// <summary>
        /// Leaves the button visible with the "set" label, but greyed and not pressable.
        /// </summary>
        Disable = 0,
        Set = 1,
        /// <summary>
        /// Differs from Set only in the label; the action itself comes from SetUseButtonAction.
        /// </summary>
        Sort = 2,
    }

    /// <summary>
    /// Both movie sizes have nearly the same proportions (313.15 / 223.47 and 970 / 692.28 are each
    /// about 1.40), so the picture is not visibly distorted while it is tweened between them.
    /// Change them together.
    /// </summary>
    public static readonly Vector2 MOVIE_MIN_SIZE = new(313.15f, 223.47f);
    public static readonly Vector2 MOVIE_MAX_SIZE = new(970, 692.28f);
    /// <summary>
    /// A stat with a gain beside it moves left and is narrowed to make room; without a gain it sits
    /// at the "disable" position at full width. SetGain applies both states.
    /// </summary>
    public const float LEVELUP_ENABLE_TEXT_POS_X = -26.5f;
    public const float LEVELUP_DISABLE_TEXT_POS_X = 20;
    public const float LEVELUP_ENABLE_TEXT_SCALE_X = 0.9f;
    public const float START_SHADOW_DISTANCE = 1;
    public const float END_SHADOW_DISTANCE = 6;
    private const float TapDetailLevelUpTutorialDelay = 0.2f;
    /// <summary>
    /// SetInfo uses the full height; SetInfoSimple uses the lower one, as it hides the level-up and
    /// use buttons.
    /// </summary>
    public const float DEFAULT_HEIGHT = 1422;
    public const float SIMPLE_HEIGHT = 1230;
    private const float LEVEL_MAX_GAP = 6;

    [Serialized]
    private Text _name = null!;

    [Serialized]
    private Text _level = null!;

    [Serialized]
    private Text _levelMax = null!;

    [Serialized]
    private Text _type = null!;

    [Serialized]
    private Text _description = null!;

    [Serialized]
    private Text _atk = null!;

    [Serialized]
    private Text _hp = null!;

    [Serialized]
    private Text _coolTime = null!;

    [Serialized]
    private Text _attackUp = null!;

    [Serialized]
    private Text _hpUp = null!;

    [Serialized]
    private Text _coolTimeUp = null!;

    [Serialized]
    private Image _attackUpRoot = null!;

    [Serialized]
    private Image _hpUpRoot = null!;

    [Serialized]
    private Image _coolTimeUpRoot = null!;

    [Serialized]
    private Image _attackUpGradation = null!;

    [Serialized]
    private Image _hpUpGradation = null!;

    [Serialized]
    private Image _coolTimeUpGradation = null!;

    [Serialized]
    private SkillSelectCellView _cellTemplate = null!;

    [Serialized]
    private Transform _cellRoot = null!;

    [Serialized]
    private RectTransform _baseRect = null!;

    [Serialized]
    private CustomButton _enhanceButton = null!;

    [Serialized]
    private Image _enhanceButtonBase = null!;

    [Serialized]
    private Text _enhanceButtonCost = null!;

    [Serialized]
    private Text _enhanceButtonTitle = null!;

    [Serialized]
    private CustomButton _setButton = null!;

    [Serialized]
    private Image _setButtonBase = null!;

    [Serialized]
    private Text _setButtonText = null!;

    /// <summary>
    /// Shown only for a disc that is neither owned nor unlimited.
    /// </summary>
    [Serialized]
    private SceneObject _unlockRoot = null!;

    /// <summary>Under a greyed level-up button: what the level-up waits for.</summary>
    [Serialized]
    private Text _enhanceRefusalText = null!;

    [Serialized]
    private Image _movie = null!;

    [Serialized]
    private CustomButton _moviePlayButton = null!;

    [Serialized]
    private CustomButton _movieStopButton = null!;

    [Serialized]
    private CustomButton _expandButton = null!;

    [Serialized]
    private CustomButton _shrinkButton = null!;

    /// <summary>
    /// Holds the large model view. Its alpha doubles as state: OnManagedUpdate moves the observer
    /// camera only while it is exactly 1.
    /// </summary>
    [Serialized]
    private CanvasGroup _expandGroup = null!;

    /// <summary>
    /// The order matters: index 0 shows the small summon texture and is hidden while the movie is
    /// large, index 1 shows the large texture. A shorter array is tolerated.
    /// </summary>
    [Serialized]
    private RawImage[] _rawImages = [];

    /// <summary>
    /// Created on first need by Cell() and reused by later fills.
    /// </summary>
    private SkillSelectCellView? _cell;
    private HomeDiscInfo? _homeDiscInfo;

    // What a tap on the greyed level-up button says; none while it levels up.
    private string? _enhanceRefusal;
    /// <summary>
    /// Repeats the last kind of fill with its arguments, so that UpdateInfo need not know which one
    /// the opener chose.
    /// </summary>
    private Action<HomeDiscInfo>? _setInfoAction;
    private Action? _onCancel;
    private Action? _onExecute;
    /// <summary>
    /// Unloads the summon that the last owned fill asked for; null when there is none to unload.
    /// </summary>
    private Action? _unloadAction;
    private Sequence? _gaugeSeq;
    private Sequence? _showMovieSeq;
    private Sequence? _showModelSeq;
    private bool _isFirstOpen = true;
    private IOutGameUIManager? _outGameUIMgr;
    /// <summary>
    /// Null until SummonModelAsync has created the model, and again once the window starts to
    /// close.
    /// </summary>
    private ObserverModeController? _controller;
    /// <summary>
    /// True from the moment the render-texture camera has been moved until the close. It stops a
    /// refill from recording the moved pose as the initial one.
    /// </summary>
    private bool _isInitializedCamera;
    private Vector3 _initCameraPos;
    private Quaternion _initCameraRot;

    private OutGameRenderTextureController? Textures => _outGameUIMgr.OrNull()?.RenderTextureCtr.OrNull();

    private OutGameModelController? Models =>
        _outGameUIMgr.OrNull()?.ModelCtrComponent.OrNull() as OutGameModelController;

    private HomeSummonModelController? Summon => Models.OrNull()?.Summon;

    public HomeDiscInfo? Info => _homeDiscInfo;

    /// <summary>The control over the summon model, once the model is there.</summary>
    public ObserverModeController? Observer => _controller;

    /// <summary>Whether a tap on the level-up button levels the disc up; a greyed one only says what is missing.</summary>
    public bool IsEnhanceButtonActive => _enhanceButton.Enabled && _enhanceRefusal is null;

    /// <summary>
    /// Fills the window for the player's own list. checkEnhanceCost is kept and asked again at each
    /// refill, so it must answer for the current disc force and not for that at opening.
    /// </summary>
    public void SetInfo(
        HomeDiscInfo info,
        Func<HomeDiscInfo, bool> checkEnhanceCost,
        UseButtonType type,
        Action? onCancel,
        Action? onExecute
    )
    {
        // Must be set before SetOwnedView, which reads the summon to load from this field.
        _homeDiscInfo = info;
        // The refill passes null for onExecute, so after an UpdateInfo the opener's execute
        // callback is no longer held, while onCancel and the use button type stay.
        _setInfoAction = refill => SetInfo(refill, checkEnhanceCost, type, onCancel, null);
        (_onCancel, _onExecute) = (onCancel, onExecute);
        // During the tutorial the back key is left without an action, so it cannot close the
        // window in the middle of a step.
        SetCloseAction(openLastWindow: false, withBackKey: !TutorialUtil.IsTutorial());

        _baseRect.SetSize(Axis.Vertical, DEFAULT_HEIGHT);
        _name.Value = info.DiscData.Name;
        var isOwned = info.IsGet;
        // An unlimited disc shows its own level even when not owned. Any other unowned disc is
        // previewed at its top level: with a MaxLevel of 10 it shows level 10 of 10, with the
        // stats calculated for level 10.
        var isShownLevel = isOwned || info.IsUnlimited;
        _level.Value = Format(CommonUtil.LEVEL_FORMAT, isShownLevel ? info.Level : info.MaxLevel);
        _levelMax.Value = Format("/{0}", info.MaxLevel);
        PlaceLevelMax();
        _type.Value = TypeLine(info.SkillData);
        _description.Value = info.SkillData.Description;

        var (attack, hp, coolTime) = isShownLevel ? (info.Attack, info.Hp, info.CoolTime) : AtMaxLevel(info);
        SetValues(attack, hp, coolTime);

        var cell = Cell();
        cell.SetDefaultView(isShownLevel, isOwned);
        cell.SetData(info, false, false, false);

        // Must come before SetOwnedView: this starts the movie, and SetOwnedView pauses it again
        // for an owned disc, where the play button is the way to see it.
        PlayMovie(info);
        _unlockRoot.SetActive(!info.IsUnlimited && !isOwned);
        SetOwnedView(isOwned);

        if (isOwned)
        {
            SetUseButton(type);
        }
        else
        {
            _enhanceButton.SceneObject.SetActive(false);
            _setButton.SceneObject.SetActive(info.IsUnlimited);
            if (info.IsUnlimited)
                _setButtonText.Value = LocalizeManager.GetText("disc.set");
        }

        var showGain = isOwned && !info.IsMaxLevel;
        // A gain counts only when the next level changes that figure, so each stat is decided
        // separately. If attack goes from 100 to 112 while HP stays the same, attack shows "+12"
        // and HP keeps its centred layout.
        var gains = (
            Attack: showGain && info.NextAttack != info.Attack,
            Hp: showGain && info.NextHp != info.Hp,
            CoolTime: showGain && info.NextCoolTime != info.CoolTime
        );
        SetGain(_atk, _attackUp, gains.Attack, info.NextAttack - info.Attack);
        SetGain(_hp, _hpUp, gains.Hp, info.NextHp - info.Hp);
        SetGain(_coolTime, _coolTimeUp, gains.CoolTime, info.NextCoolTime - info.CoolTime);

        var canPay = checkEnhanceCost(info);
        // Two separate conditions: the caller judges the cost, the record judges whether the disc
        // itself is ready. Both must hold, and canPay is kept apart because it alone turns the
        // cost red.
        var pressable = canPay && info.EnableLevelUp;
        // The greyed button still takes a tap, which says what the level-up is waiting for.
        _enhanceRefusal = pressable ? null : EnhanceRefusal(info, canPay);
        // Said in the window as well, so that a greyed button never stands there without its reason.
        _enhanceRefusalText.Value = _enhanceRefusal ?? "";
        // The text is set for each fill but shown only where a level-up is possible in principle;
        // an unowned or fully levelled disc would otherwise show a reason for a button that is
        // hidden.
        _enhanceRefusalText.SceneObject.SetActive(isOwned && !info.IsMaxLevel && _enhanceRefusal is not null);
        // Also brings the button back after OnClickEnhance has switched it off for a request.
        _enhanceButton.SetButtonActive(true);
        _enhanceButtonBase.Color = pressable ? TessalyColorUtil.UI_BLACK : TessalyColorUtil.UI_BUTTON_BASE_DISABLE;
        _enhanceButtonTitle.Color = pressable ? TessalyColorUtil.UI_WHITE : TessalyColorUtil.UI_BUTTON_TEXT_DISABLE;
        _enhanceButtonCost.Value = info.EnhanceCost.ToString(CultureInfo.InvariantCulture);
        // Fits the box to the digits just written, so it must follow the assignment of the value.
        _enhanceButtonCost.RectTransform.SetSize(Axis.Horizontal, _enhanceButtonCost.PreferredWidth);
        // Red only while the force falls short, so that the cost reads again once the player has enough.
        _enhanceButtonCost.Color =
            !canPay ? TessalyColorUtil.UI_RED
            : pressable ? TessalyColorUtil.UI_WHITE
            : TessalyColorUtil.UI_BUTTON_TEXT_DISABLE;

        // The boxes need EnableLevelUp but not the cost: a player who lacks only disc force still
        // sees the animated gains.
        if (isOwned && info.EnableLevelUp)
        {
            SetDecoration(_attackUpRoot, _attackUpGradation, gains.Attack);
            SetDecoration(_hpUpRoot, _hpUpGradation, gains.Hp);
            SetDecoration(_coolTimeUpRoot, _coolTimeUpGradation, gains.CoolTime);
            PlayGaugeAnim();
        }
        else
            HideDecorations();

        // Must stay after SetUseButton, which switches the level-up button on for any owned disc,
        // including one at its top level.
        if (info.IsMaxLevel)
            _enhanceButton.SceneObject.SetActive(false);
    }

    /// <summary>The disc at its top level, with neither level-up nor use button.</summary>
    public void SetInfoSimple(HomeDiscInfo info)
    {
        _homeDiscInfo = info;
        _setInfoAction = SetInfoSimple;
        SetCloseAction(openLastWindow: true, withBackKey: true);
        _baseRect.SetSize(Axis.Vertical, SIMPLE_HEIGHT);
        _name.Value = info.DiscData.Name;
        _level.Value = Format(CommonUtil.LEVEL_FORMAT, info.MaxLevel);
        _levelMax.Value = Format("/{0}", info.MaxLevel);
        PlaceLevelMax();
        _description.Value = info.SkillData.Description;
        var (attack, hp, coolTime) = AtMaxLevel(info);
        SetValues(attack, hp, coolTime);
        _type.Value = TypeLine(info.SkillData);
        // Has to be read before Cell(), which fills _cell. A cell made by an earlier fill keeps
        // the default view it was given then.
        var isNew = _cell == null;
        var cell = Cell();
        if (isNew)
            cell.SetDefaultView(false, false);
        cell.SetData(info, true, false, false);
        PlayMovie(info);
        _unlockRoot.SetActive(false);
        SetOwnedView(info.IsGet);
        _enhanceButton.SceneObject.SetActive(false);
        _enhanceRefusalText.SceneObject.SetActive(false);
        _setButton.SceneObject.SetActive(false);
        // Puts the three stats back in the centred layout, since an earlier SetInfo on the same
        // window may have left them shifted and narrowed.
        foreach (var (value, gain) in new[] { (_atk, _attackUp), (_hp, _hpUp), (_coolTime, _coolTimeUp) })
            SetGain(value, gain, false, 0);
        HideDecorations();
    }

    /// <summary>Another player's disc at that player's level.</summary>
    public void SetFriendDiscInfo(HomeDiscInfo info)
    {
        // Joins the shown disc with the local player's own record of it, so whether the model or
        // only the movie appears depends on what this player owns, not on the other player.
        var own = new HomeDiscInfo(
            info.DiscData,
            info.SkillData,
            TessalyManager.Archive.UserDiscListInfo.GetData(info.DiscData.Id),
            info.RankData,
            false
        );
        SetInfoSimple(own);
        // SetInfoSimple has just written the top level and its stats; these lines replace them
        // with the other player's. The maximum is placed again because the level's text may have
        // changed width.
        _level.Value = Format(CommonUtil.LEVEL_FORMAT, info.Level);
        PlaceLevelMax();
        SetValues(info.Attack, info.Hp, info.CoolTime);
    }

    /// <summary>
    /// The window gives this button no action of its own, so an opener that shows it has to set one
    /// here.
    /// </summary>
    public void SetUseButtonAction(Action action) => _setButton.OnClickAction = action;

    // The maximum reads as one with the level ("Lv.2/10"): it starts where the level's text ends, whatever the digits
    // and the language's prefix make that width.
    private void PlaceLevelMax()
    {
        var level = _level.RectTransform;
        var max = _levelMax.RectTransform;
        // Capped at the width of the level's box, so an overlong text cannot push the maximum
        // further. With the level at X 100, a preferred width of 80 and a box of 60, the maximum
        // goes to 100 + 60 + 6 = 166.
        var width = MathF.Min(_level.PreferredWidth, level.SizeDelta.X);
        max.AnchoredPosition = new Vector2(level.AnchoredPosition.X + width + LEVEL_MAX_GAP, max.AnchoredPosition.Y);
    }

    /// <summary>Refreshes the record from the player's records and fills the window again.</summary>
    public void UpdateInfo()
    {
        if (_homeDiscInfo == null)
            return;
        var id = _homeDiscInfo.DiscData.Id;
        // Find returns null when the player has no record of this disc, and that null is passed on
        // to UpdateData. The record is updated first, because the refill below reads its figures
        // from it.
        _homeDiscInfo.UpdateData(TessalyManager.Archive.UserDiscListInfo.List.Find(disc => disc.DiscId == id));
        _setInfoAction.Call(_homeDiscInfo);
    }

    public void CreateEnhanceWindow(bool stackLastWindow)
    {
        // Takes the record the cell displays and falls back to the window's own when there is no
        // cell yet. With neither, no window is opened.
        var info = _cell.OrNull()?.Info ?? _homeDiscInfo;
        if (info == null)
            return;
        WindowManager.CreateWindow<DiscEnhanceWindow>(
            window => window.SetData(info, stackLastWindow),
            stackLastWindow: stackLastWindow
        );
    }

    public static string GetTypeDetail(SkillActionType skillActionType)
    {
        // Action types outside these four have no detail text and give an empty string, so
        // TypeLine can append the result without a check.
        var key = skillActionType switch
        {
            SkillActionType.ShotAttack => "skillActionType.shotAttackDetail",
            SkillActionType.AroundAttack => "skillActionType.aroundAttackDetail",
            SkillActionType.MoveAttack => "skillActionType.moveAttackDetail",
            SkillActionType.FrontAttack => "skillActionType.frontAttackDetail",
            _ => null,
        };
        // Each language brackets the manner as it writes: "攻撃(射撃)", but "Attack (Shot)".
        return key == null
            ? ""
            : string.Format(
                CultureInfo.InvariantCulture,
                LocalizeManager.GetText("skillActionType.detailFormat"),
                LocalizeManager.GetText(key)
            );
    }

    /// <summary>
    /// Gives the difference an explicit sign: 12 becomes "+12", -3 becomes "-3", and 0 becomes an
    /// empty string. A cool time that gets shorter therefore reads as a minus.
    /// </summary>
    public static string GetDiffString(int diff) =>
        diff == 0 ? ""
        : diff >= 1 ? "+" + diff.ToString(CultureInfo.InvariantCulture)
        : "-" + Math.Abs(diff).ToString(CultureInfo.InvariantCulture);

    public void PlayGaugeAnim()
    {
        // A refill calls this again, so the endless old sequence has to be stopped before a new
        // one moves the same three images.
        _gaugeSeq.SafeKill();
        var gradations = new[] { _attackUpGradation, _hpUpGradation, _coolTimeUpGradation };
        var seq = Tween.Sequence();
        foreach (var gradation in gradations)
            seq.Insert(0, gradation.Transform.TweenLocalPositionX(620, 1.5f).SetEase(Ease.OutSine));
        // All three slides start at time 0 and last 1.5 seconds; the added 0.5 makes a loop of 2
        // seconds with a rest between sweeps.
        _gaugeSeq = seq.AppendInterval(0.5f)
            .SetLoops(Tween.Forever)
            .OnKill(() =>
            {
                // Puts the images back at their start, as a kill can catch them anywhere along the
                // slide.
                foreach (var gradation in gradations)
                    gradation.Transform.LocalPosition = Vector3.Zero;
            });
    }

    public void PlayOpenMovie()
    {
        // Opening and closing share one sequence field, so starting either stops the other and
        // they never resize the movie at the same time.
        _showMovieSeq.SafeKill();
        _showMovieSeq = Tween
            .Sequence()
            .AppendCallback(() =>
            {
                // The play button goes at the start and the stop button comes only at the end, so
                // neither can be tapped while the movie grows. Playback also resumes only at full
                // size.
                SetRawImage(0, false);
                _moviePlayButton.SceneObject.SetActive(false);
            })
            .Append(_movie.RectTransform.TweenSize(MOVIE_MAX_SIZE, 0.13f).SetEase(Ease.OutQuint))
            .AppendCallback(() =>
            {
                MovieManager.Pause(_movie, false);
                _movieStopButton.SceneObject.SetActive(true);
            });
    }

    public void PlayCloseMovie()
    {
        _showMovieSeq.SafeKill();
        _showMovieSeq = Tween
            .Sequence()
            .AppendCallback(() =>
            {
                // Mirrors the opening: playback stops before the shrinking, and the small model
                // picture returns only once the movie has left its place.
                MovieManager.Pause(_movie, true);
                _movieStopButton.SceneObject.SetActive(false);
            })
            .Append(_movie.RectTransform.TweenSize(MOVIE_MIN_SIZE, 0.13f).SetEase(Ease.OutQuint))
            .AppendCallback(() =>
            {
                SetRawImage(0, true);
                _moviePlayButton.SceneObject.SetActive(true);
            });
    }

    public void PlayOpenModel()
    {
        _showModelSeq.SafeKill();
        _showModelSeq = Tween
            .Sequence()
            .AppendCallback(() =>
            {
                _expandButton.SetButtonActive(false);
                // Blocks touches from the first moment of the fade, so that they cannot reach the
                // controls behind the still transparent view. The shrink button becomes active
                // only after the fade.
                _expandGroup.Interactable = _expandGroup.BlocksRaycasts = true;
                Textures.OrNull()?.SetSummonSmallRenderTextureCameraActive(false);
                Textures.OrNull()?.SetRenderTextureCameraActive(true);
                Summon.OrNull()?.SetGachaRoot();
                _outGameUIMgr.OrNull()?.SetMultiTouchEnable(true);
            })
            .Append(_expandGroup.TweenAlpha(1, 0.13f))
            .AppendCallback(() => _shrinkButton.SetButtonActive(true));
    }

    public void PlayCloseModel()
    {
        _showModelSeq.SafeKill();
        _showModelSeq = Tween
            .Sequence()
            .AppendCallback(() =>
            {
                _shrinkButton.SetButtonActive(false);
                Textures.OrNull()?.SetSummonSmallRenderTextureCameraActive(true);
                Textures.OrNull()?.SetRenderTextureCameraActive(false);
                if (_controller != null)
                {
                    // Undoes the player's turning and zooming, along with the outline width that
                    // OnManagedUpdate scaled to the zoom, before the summon moves back to the
                    // small view.
                    _controller.ResetPosition();
                    Summon.OrNull()?.ModelController.OrNull()?.SetOutlineWidthScale(1);
                }
                Summon.OrNull()?.SetDiscDetailRoot();
                Summon.OrNull()?.PlayIdleLoopIfExist();
                _outGameUIMgr.OrNull()?.SetMultiTouchEnable(false);
            })
            .Append(_expandGroup.TweenAlpha(0, 0.13f))
            .AppendCallback(() =>
            {
                _expandButton.SetButtonActive(true);
                // Touches stay blocked until the fade has ended; only then are the controls behind
                // the view reachable again.
                _expandGroup.Interactable = _expandGroup.BlocksRaycasts = false;
            });
    }

    /// <summary>
    /// Killing skips whatever callbacks are still to come, so buttons may be left halfway through a
    /// change; the window calls this only when it closes or is destroyed.
    /// </summary>
    public void StopAllAnim()
    {
        _gaugeSeq.SafeKill();
        _showMovieSeq.SafeKill();
        _showModelSeq.SafeKill();
        _gaugeSeq = _showMovieSeq = _showModelSeq = null;
    }

    protected override void OnInitialize()
    {
        _outGameUIMgr = OutGameUtil.GetOutGameUIManager();
        _enhanceButton.OnClickAction = OnClickEnhance;
        _moviePlayButton.OnClickAction = PlayOpenMovie;
        _movieStopButton.OnClickAction = PlayCloseMovie;
        _expandButton.OnClickAction = PlayOpenModel;
        _shrinkButton.OnClickAction = PlayCloseModel;
    }

    protected override void OnOpenStart()
    {
        base.OnOpenStart();
        // The distance is a setting outside the window, so this value stays in force until
        // OnCloseStart sets the other one.
        ShadowSettings.Distance = START_SHADOW_DISTANCE;
        // A refill on the first open would repeat the opener's fill and replace its execute
        // callback with null. Later opens do need one, as a level-up may have changed the record
        // in between.
        if (_isFirstOpen)
        {
            _isFirstOpen = false;
            return;
        }
        UpdateInfo();
    }

    protected override void OnManagedUpdate()
    {
        base.OnManagedUpdate();
        // The alpha reaches 1 only when the fade-in is complete and leaves it as the fade-out
        // runs, so the player cannot turn the model during either.
        if (_controller == null || _expandGroup.Alpha != 1)
            return;
        _controller.OnUpdate();
        // Scales the outline with the camera's distance: at half the default distance the factor
        // is 0.5. The check for zero guards the division.
        if (Summon.OrNull()?.ModelController.OrNull() is { } model && _controller.DefaultDistance != 0)
            model.SetOutlineWidthScale(_controller.Distance / _controller.DefaultDistance);
    }

    protected override void OnOpenEnd()
    {
        base.OnOpenEnd();
        if (TutorialUtil.IsTutorial())
            SystemManager.Coroutine(TapDetailLevelUpTutorialAsync());
    }

    protected override void OnCloseStart()
    {
        base.OnCloseStart();
        MovieManager.Stop(_movie);
        StopAllAnim();
        _cell.OrNull()?.StopAllAnim();
        if (Textures is { } textures)
        {
            textures.SetRenderTextureCameraActive(false);
            textures.SetSummonSmallRenderTextureCameraActive(false);
            // The pose is put back only if SummonModelAsync has moved the camera since the window
            // opened; otherwise the stored values would be unset or left over from an earlier
            // opening.
            if (_isInitializedCamera && textures.RenderTextureCamera is { } camera && camera != null)
            {
                camera.Transform.Position = _initCameraPos;
                camera.Transform.Rotation = _initCameraRot;
                camera.IsOrthographic = false;
            }
        }
        // Lets the next opening record the camera's pose afresh.
        _isInitializedCamera = false;
        // Called and then cleared, so that closing again without a new owned fill does not unload
        // the summon twice.
        _unloadAction.Call();
        _unloadAction = null;
        _controller?.ResetControl();
        _controller = null;
        ShadowSettings.Distance = END_SHADOW_DISTANCE;
    }

    protected override void OnDestroy() => StopAllAnim();

    private IEnumerator TapDetailLevelUpTutorialAsync()
    {
        if (!HomeUIManager.IsInstance())
            yield break;
        // The window may be destroyed during this wait, hence the check before its transforms are
        // handed over.
        yield return Wait.Seconds(TapDetailLevelUpTutorialDelay);
        // The whole window stays bright, so that the player reads what the level-up is about to raise.
        if (this != null)
            HomeUIManager.OpenTutorial(
                TutorialSubStepType.TapDetailLevelUp,
                _enhanceButton.Transform as RectTransform,
                Transform as RectTransform
            );
    }

    private void OnClickEnhance()
    {
        // A greyed button stays tappable, so the refusal has to be handled here; nothing is sent
        // to the server in that case.
        if (_enhanceRefusal is { } refusal)
        {
            CommonWindow.OpenNotice(LocalizeManager.GetText(LocalizeKey.DISC_LEVEL_UP), refusal);
            return;
        }
        // Prevents a second request while the first is under way. A failed normal request switches
        // the button on again, as does the next SetInfo.
        _enhanceButton.SetButtonActive(false);
        if (HomeUIManager.IsInstance())
            HomeUIManager.CloseTutorial(true);
        SystemManager.Coroutine(BuildUpAsync());
    }

    private IEnumerator BuildUpAsync()
    {
        var discId = (_cell.OrNull()?.Info ?? _homeDiscInfo)?.DiscData.Id ?? 0;
        // The tutorial has its own request and failure handler, and it leaves the coroutine here
        // so that the normal level-up is not sent as well.
        if (TutorialUtil.IsTutorial())
        {
            yield return NetworkManager.SendRequestAsync(
                new TutorialDiscBuildupRequest(
                    discId,
                    (_, response) => OnTutorialBuiltUp(response),
                    HomeUIManager.OnFailedTutorialRequest
                ),
                isCheckTotalTime: true
            );
            yield break;
        }
        yield return NetworkManager.SendRequestAsync(
            new DiscBuildupRequest(
                discId,
                (_, response) => OnBuiltUp(response),
                web =>
                {
                    // The error is shown as usual; the button comes back so that the level-up can be tried again.
                    NetworkManager.OnFailed(web);
                    if (this != null)
                        _enhanceButton.SetButtonActive(true);
                }
            ),
            isCheckTotalTime: true
        );
    }

    private void OnTutorialBuiltUp(TutorialDiscBuildupResponseData response)
    {
        // When the progress refresh returns false, the response is dropped: no records are written
        // and no result window opens.
        if (!TutorialUtil.RefreshTutorialProgressStatus(TutorialProgressStatus.DiscBuildup))
            return;
        var archive = TessalyManager.Archive;
        // Derived from the archive's progress status, so it has to follow the refresh above.
        archive.TutorialSubStep = TutorialUtil.GetTutorialInitialSubStep(archive.TutorialProgressStatus);
        archive.UserDiscListInfo.UpdateData(response.userDisc, false);
        archive.UserItemListInfo.UpdateData(response.userItem);
        CreateEnhanceWindow(false);
    }

    private void OnBuiltUp(DiscBuildupResponseData response)
    {
        var archive = TessalyManager.Archive;
        // The disc and the items that paid for it are written before anything opens, so that the
        // result window and the opener's callback find the new state in the archive. This window
        // catches up at its next open, through UpdateInfo.
        archive.UserDiscListInfo.UpdateData(response.userDisc, true);
        archive.UserItemListInfo.UpdateData(response.userItem);
        NotificationManager.TrackEvent(NotificationManager.GetTrackEventText(TrackEventTrigger.DiscLevelUp));
        CreateEnhanceWindow(true);
        MissionProgressManager.UpdateMissionProgress(response.userMissionProgressList, withPlay: true);
        // Runs last, when the records, the result window and the mission progress have been dealt
        // with; a refilled window holds null here.
        _onExecute.Call();
    }

    private void SetCloseAction(bool openLastWindow, bool withBackKey)
    {
        if (_windowCloseButton == null)
            return;
        // The callback field is read at the time of the tap, so the button uses the one from the
        // latest fill. It is called only when the last window is not reopened, which is how
        // SetInfo sets it up.
        _windowCloseButton.OnClickAction = () =>
        {
            if (!openLastWindow)
                _onCancel.Call();
            WindowManager.Close(openLastWindow: openLastWindow);
        };
        if (withBackKey)
            SetBackKeyAction(_windowCloseButton);
        else
            BackKeyAction = null;
    }

    private SkillSelectCellView Cell()
    {
        // One cell serves the whole life of the window; creating another on each refill would
        // stack them under the same root.
        if (_cell != null)
            return _cell;
        _cell = _cellTemplate.Instantiate(_cellRoot);
        _cell.Transform.LocalPosition = Vector3.Zero;
        _cell.SetDragActive(false);
        _cell.SetDropActive(false);
        _cell.SetSelectActive(false, false);
        _cell.SetButtonActive(false);
        return _cell;
    }

    private void PlayMovie(HomeDiscInfo info)
    {
        var name = ResourceUtil.GetDiscMovieName(info.DiscData.Id);
        MovieManager.Play(ResourceManager.GetResourceStoragePath(name), _movie, isLoop: true);
        // A fill always starts with the large model view hidden and letting touches through, even
        // if the previous one left it open.
        _expandGroup.Alpha = 0;
        _expandGroup.Interactable = _expandGroup.BlocksRaycasts = false;
    }

    private void SetOwnedView(bool isOwned)
    {
        if (isOwned && _homeDiscInfo is { } shown)
        {
            var skill = shown.SkillData;
            SystemManager.Coroutine(SummonModelAsync(skill));
            // Captures the skill in a local, so the unload names the summon that was loaded even
            // if the window has taken another record by then.
            _unloadAction = () => Models.OrNull()?.UnloadSummonModel(skill.SummonId, skill.AttributeType);
        }
        for (var i = 0; i < _rawImages.Length; i++)
            SetRawImage(i, isOwned);
        _expandButton.SceneObject.SetActive(isOwned);
        if (isOwned)
        {
            // An owned disc starts with a small paused movie beside the model; an unowned one has
            // no model, so its movie fills the large area and plays without buttons.
            MovieManager.Pause(_movie, true);
            _movie.RectTransform.SetFixedSize(MOVIE_MIN_SIZE);
            _moviePlayButton.SceneObject.SetActive(true);
            _movieStopButton.SceneObject.SetActive(false);
            BindRenderTextures();
        }
        else
        {
            _movie.RectTransform.SetFixedSize(MOVIE_MAX_SIZE);
            _moviePlayButton.SceneObject.SetActive(false);
            _movieStopButton.SceneObject.SetActive(false);
        }
    }

    private void BindRenderTextures()
    {
        if (Textures is not { } textures)
            return;
        // The textures belong to the shared controller and may already exist from an earlier
        // window, so they are created only when absent and then bound to this window's images.
        if (textures.SummonSmallTexture == null)
            textures.CreateSummonSmallRenderTexture();
        if (textures.MainTexture == null)
            textures.CreateRenderTexture();
        if (_rawImages.Length > 0)
            textures.SetupSummonSmallRenderTextureImage(_rawImages[0]);
        if (_rawImages.Length > 1)
            textures.SetupRenderTextureImage(_rawImages[1]);
    }

    // The summon stands in front of the render-texture camera, which looks at it from five metres.
    private IEnumerator SummonModelAsync(SkillMasterData skill)
    {
        if (this == null || Textures is not { } textures || Models is not { } models)
            yield break;
        var camera = textures.RenderTextureCamera;
        // Recorded before the camera is moved below, and only once per opening, so that the close
        // can restore the pose from before.
        if (camera != null && !_isInitializedCamera)
            (_initCameraPos, _initCameraRot) = (camera.Transform.Position, camera.Transform.Rotation);
        // Stands on the side the root faces: a root at the origin with a forward of (0, 0, 1) puts
        // the camera at (0, 0, 5), aimed back at the origin.
        if (models.SummonRoot is { } root && root != null)
            textures.SetRenderTextureCameraPosition(root.Position + root.Forward * 5, root.Position);
        textures.SetSummonSmallRenderTextureCameraActive(true);
        _isInitializedCamera = true;
        yield return models.LoadSummonModelAsync(skill.SummonId, skill.AttributeType);
        // Loading can outlast the window, so its state is checked again before a model is created
        // that nobody would see.
        if (this == null || !g.ActiveSelf)
            yield break;
        models.CreateSummonModel(skill.SummonId, skill.AttributeType);
        Summon.OrNull()?.SetDiscDetailRoot();
        Summon.OrNull()?.PlayIdleLoopIfExist();
        // Comes last, once the model exists, because a non-null controller is what lets
        // OnManagedUpdate start moving the camera.
        if (camera != null && models.SummonRoot is { } summonRoot && summonRoot != null)
            _controller = new ObserverModeController(summonRoot, camera, Vector3.Zero);
    }

    private void SetUseButton(UseButtonType type)
    {
        _setButtonText.Value = LocalizeManager.GetText(type == UseButtonType.Sort ? "disc.sort" : "disc.set");
        _setButton.SceneObject.SetActive(true);
        var pressable = type != UseButtonType.Disable;
        _setButton.SetButtonActive(pressable);
        _setButtonBase.Color = pressable ? TessalyColorUtil.UI_BLACK : TessalyColorUtil.UI_BUTTON_BASE_DISABLE;
        _setButtonText.Color = pressable ? TessalyColorUtil.UI_WHITE : TessalyColorUtil.UI_BUTTON_TEXT_DISABLE;
        // Switched on for any owned disc; SetInfo hides it again afterwards at the top level.
        _enhanceButton.SceneObject.SetActive(true);
    }

    private void SetRawImage(int index, bool enabled)
    {
        // Ignores an index past the end, so callers need not know how many pictures the layout
        // has. The index must not be negative.
        if (index < _rawImages.Length)
            _rawImages[index].Enabled = enabled;
    }

    private void SetValues(int attack, int hp, int coolTime)
    {
        _atk.Value = attack.ToString(CultureInfo.InvariantCulture);
        _hp.Value = hp.ToString(CultureInfo.InvariantCulture);
        _coolTime.Value = coolTime.ToString(CultureInfo.InvariantCulture);
    }

    private static void SetGain(Text value, Text gain, bool shown, int diff)
    {
        // Sets each property in both cases, since a refill can turn a gain off again. With a gain
        // of 12 the text is "+12" and the value goes to X -26.5, 0.9 wide and right-aligned;
        // without one it is centred at X 20 in full width.
        gain.Value = shown ? GetDiffString(diff) : "";
        var rect = value.RectTransform;
        rect.AnchoredPosition = rect.AnchoredPosition with
        {
            X = shown ? LEVELUP_ENABLE_TEXT_POS_X : LEVELUP_DISABLE_TEXT_POS_X,
        };
        rect.LocalScale = new Vector3(shown ? LEVELUP_ENABLE_TEXT_SCALE_X : 1, 1, 1);
        value.Alignment = shown ? Alignment.Right : Alignment.Center;
    }

    // A figure that the next level leaves as it is gets no box: an empty one would promise a change it never shows.
    private static void SetDecoration(Image root, Image gradation, bool shown)
    {
        root.Enabled = shown;
        gradation.SceneObject.SetActive(shown);
    }

    private void HideDecorations()
    {
        foreach (
            var (root, gradation) in new[]
            {
                (_attackUpRoot, _attackUpGradation),
                (_hpUpRoot, _hpUpGradation),
                (_coolTimeUpRoot, _coolTimeUpGradation),
            }
        )
        {
            gradation.SceneObject.SetActive(false);
            root.Enabled = false;
        }
    }

    private static (int Attack, int Hp, int CoolTime) AtMaxLevel(HomeDiscInfo info)
    {
        // Calculated from the disc's master data for the top level, so the result does not depend
        // on the level the player has reached.
        var grow = DiscParameterUtil.CalcGrowParameter(info.DiscData, info.MaxLevel);
        return (grow.Attack, grow.Hp, grow.CoolTime);
    }

    /// <summary>
    /// Only the attack category carries the manner in brackets; other categories show their name
    /// alone.
    /// </summary>
    private static string TypeLine(SkillMasterData skill) =>
        SkillCategoryTypeExtensions.GetName(skill.SkillCategoryType)
        + (skill.SkillCategoryType == SkillCategoryType.Attack ? GetTypeDetail(skill.SkillActionType) : "");

    /// <summary>Each thing that the level-up lacks, one line each: the disc force, and the copies of the disc.</summary>
    private static string EnhanceRefusal(HomeDiscInfo info, bool canPay)
    {
        var lines = new List<string>();
        if (!canPay)
            lines.Add(
                string.Format(
                    CultureInfo.InvariantCulture,
                    LocalizeManager.GetText(LocalizeKey.DISC_LEVEL_UP_SHORT_FORCE),
                    info.EnhanceCost,
                    GoodsUtil.GetDiscForceAmount()
                )
            );
        if (!info.EnableLevelUp)
            lines.Add(
                string.Format(
                    CultureInfo.InvariantCulture,
                    LocalizeManager.GetText(LocalizeKey.DISC_LEVEL_UP_SHORT_COPIES),
                    info.Amount,
                    info.MaxAmount
                )
            );
        return string.Join("\n", lines);
    }

    private static string Format(string format, int value) =>
        string.Format(CultureInfo.InvariantCulture, format, value);
}
