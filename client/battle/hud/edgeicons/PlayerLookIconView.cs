/*
 * Draws and animates one enemy icon at the screen's edge and passes its taps on. Initialize or
 * InitializeGuardian must run first: each sets the parent, side, team and sprites, then ends in
 * the default look. After that the caller pushes in state through the Set methods and starts
 * slides through the Play methods. Slides, tap and flash share the one sequence _seq, so starting
 * any of them kills the one before. The active state of _arrowRoot also decides whether a tap
 * counts, and the unknown look lasts until a flag or item count is set.
 */
using Engine.Animation;
using Engine.Effects;
using Engine.Graphics;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// One enemy's portrait at the screen's edge: a ring in the team's colour, a 3D arrow towards the enemy, an item or
/// flag badge, a targeted look, a lock-on cancel look and a question look, with its slide, tap and flash animations.
/// </summary>
public sealed class PlayerLookIconView : ComponentBase
{
    public const int ARROW_SORTING_LAYER_FRONT = 11;
    public const int ARROW_SORTING_LAYER_BACK = 10;
    public const float HIDE_DELTA_X = 200;
    public const string CRYSTAL_ICON_NAME = "icon_crystal_";
    public const float FLAG_ICON_SIZE_X = 39;
    public const float FLAG_ICON_SIZE_Y = 44;
    public const float BUTTON_TAP_INTERVAL_TIME = 0.3f;
    public const string LOCK_ON_CANCEL_BASE_NAME = "lockon_btn_";
    public const string LOCK_ON_CANCEL_ICON_NAME = "lockon_off_";

    private const string BALL_FRAME_NAME = "icon_ball_frame";
    private const string BALL_NAME = "icon_ball";
    private const float CANCEL_OFFSET_X = 85;
    private const float SLIDE_TIME = 0.2f;
    private const float FADE_TIME = 0.14f;
    private const int UNKNOWN_SCORE_TRIGGER = 7;
    private const float UNKNOWN_SCORE_DELAY = 0.5f;

    /// <summary>How the icon looks at its enemy.</summary>
    public enum ViewType
    {
        Invalid = 0,
        Default = 1,
        Targeted = 2,
    }

    [Serialized]
    private CanvasGroup _canvasGroup = null!;

    [Serialized]
    private Image _base = null!;

    [Serialized]
    private Image _thumb = null!;

    [Serialized]
    private Image _ring = null!;

    [Serialized]
    private CanvasGroup _flash = null!;

    [Serialized]
    private Transform _arrowRoot = null!;

    [Serialized]
    private Material[] _arrowMaterials = [];

    [Serialized]
    private SolidArrowView _arrowView = null!;

    [Serialized]
    private Animator? _arrowAnim;

    [Serialized]
    private CustomButton _button = null!;

    [Serialized]
    private GraphicCast _buttonGraphicCast = null!;

    [Serialized]
    private CanvasGroup _iconGroup = null!;

    [Serialized]
    private Image _flagIcon = null!;

    [Serialized]
    private Image _itemFrame = null!;

    [Serialized]
    private Image _itemBase = null!;

    [Serialized]
    private Text _crystalText = null!;

    [Serialized]
    private CanvasGroup _cancelGroup = null!;

    [Serialized]
    private Transform _cancelFrame = null!;

    [Serialized]
    private CustomButton _cancelButton = null!;

    [Serialized]
    private GraphicCast _cancelButtonGraphicCast = null!;

    [Serialized]
    private Image _cancelButtonBase = null!;

    [Serialized]
    private Image _cancelButtonIcon = null!;

    /// <summary>
    /// Starts as Invalid, which matches neither look, so the first SetDefaultView is not skipped as
    /// a repeat.
    /// </summary>
    private ViewType _currentViewType = ViewType.Invalid;
    private TeamType _teamType = TeamType.Invalid;
    private bool _isUnknown;
    private bool _isGuardian;
    private Sequence? _seq;
    private Sequence? _buttonEnableSeq;
    /// <summary>
    /// Null means no question look is pending or shown. The tween stays referenced after it has
    /// fired, which is how SetUnknownScoreView knows not to start again; EndUnknownLook clears it.
    /// </summary>
    private Tween? _delayUnknownScore;
    private Material? _arrowDefaultMaterial;

    [Serialized]
    private Renderer[] _arrowRenderers = [];

    [Serialized]
    private Transform? _statusEffectRoot;

    private EffectPlayer? _statusEffect;
    private bool _isRight;

    public Action? OnButtonClickedListener { get; set; }

    /// <summary>The stack place held, -1 for none.</summary>
    public int Index { get; set; } = -1;

    public bool IsRight => _isRight;

    /// <summary>
    /// Stays true through a fade out until the alpha reaches 0, so a hiding icon still counts as
    /// visible for up to 0.14 s.
    /// </summary>
    public bool IsVisible => _canvasGroup.Alpha > 0;

    public bool IsTargetedView => _currentViewType == ViewType.Targeted;

    public bool IsUnknownLook => _isUnknown;

    /// <summary>
    /// The text component keeps its last string while disabled, so the string is reported only
    /// while it is on screen.
    /// </summary>
    public string ItemText => _crystalText.Enabled ? _crystalText.Value : "";

    public bool IsFlagShown => _flagIcon.Enabled;

    public bool IsButtonActive => _button.Enabled;

    public SolidArrowView ArrowView => _arrowView;

    public Image Thumbnail => _thumb;

    private static BattleRuleType Rule => TessalyManager.Archive.BattleRuleInfo.BattleRuleType;

    /// <summary>
    /// Prepares the icon for a player. SetUp comes first because the later steps use the side, team
    /// and default material it stores; FinishSetUp comes last because it applies the default look
    /// from them. The switch dresses the item badge for the current rule.
    /// </summary>
    public void Initialize(Transform parent, int kickerId, int costumeId, TeamType colorType, bool isRight)
    {
        SetUp(parent, colorType, isRight);
        SetSprite(kickerId, costumeId);
        _isGuardian = false;
        SetCancelLook(colorType);
        switch (Rule)
        {
            case BattleRuleType.Scramble50:
                SetCrystalFrame(colorType);
                break;
            case BattleRuleType.BallShoot:
                _itemFrame.Sprite = UIManager.GetSprite(AtlasType.InGame, BALL_FRAME_NAME);
                _itemFrame.SetNativeSize();
                _itemBase.Enabled = true;
                _itemBase.Sprite = UIManager.GetSprite(AtlasType.InGame, BALL_NAME);
                // The ball itself takes the team's colour, while the frame sprite around it is
                // left untinted.
                _itemBase.Color = colorType.GetColor();
                _itemBase.SetNativeSize();
                break;
            // These rules use no counted badge. SetCrystalCount leaves the frame alone under them,
            // so what is switched off here stays off when a count arrives.
            case BattleRuleType.FlagBattle:
            case BattleRuleType.Trial:
                _itemFrame.Enabled = false;
                _itemBase.Enabled = false;
                _crystalText.Enabled = false;
                break;
        }
        PlaceStatusEffectRoot();
        FinishSetUp();
    }

    /// <summary>
    /// Takes the same path as Initialize, but with the guardian's atlas thumbnail and the crystal
    /// frame whatever the rule is. The _isGuardian flag later keeps the question look away in
    /// BallShoot.
    /// </summary>
    public void InitializeGuardian(Transform parent, TeamType colorType, bool isRight)
    {
        SetUp(parent, colorType, isRight);
        SetSpriteGuardian(colorType);
        _isGuardian = true;
        SetCancelLook(colorType);
        SetCrystalFrame(colorType);
        PlaceStatusEffectRoot();
        FinishSetUp();
    }

    public void SetSprite(int kickerId, int costumeId) =>
        LoadManager.LoadSprite(
            ResourceUtil.GetThumbnailKickerCirclePath(kickerId, costumeId),
            _thumb,
            null,
            DestroyFlag.None,
            true
        );

    public void SetSpriteGuardian(TeamType colorType) =>
        _thumb.Sprite = UIManager.GetSprite(AtlasType.Common, AtlasSpriteNames.GuardianThumbnail(colorType));

    /// <summary>
    /// Switches at once without a slide and leaves the position alone; PlayShowAnim and
    /// PlayHideAnim are the animated ways.
    /// </summary>
    public void SetVisible(bool visible)
    {
        _canvasGroup.Alpha = visible ? 1 : 0;
        _button.SetActive(visible);
        _arrowRoot.SceneObject.SetActive(visible);
    }

    /// <summary>
    /// Dims through _iconGroup and not _canvasGroup, whose alpha belongs to the slides. A disabled
    /// icon can therefore slide in or out and keep its half alpha.
    /// </summary>
    public void SetButtonActive(bool active)
    {
        _iconGroup.Alpha = active ? 1 : 0.5f;
        _button.SetButtonActive(active);
        if (_arrowAnim != null)
            _arrowAnim.Enabled = active;
        if (!active)
            _arrowView.SetAlpha(0.3f);
    }

    /// <summary>
    /// Swaps the portrait and arrow for the cancel look. It switches the object of _arrowView and
    /// not that of _arrowRoot, because OnButtonClick reads _arrowRoot to tell whether the icon is
    /// in.
    /// </summary>
    public void SetLockon(bool isLockon)
    {
        _arrowView.SceneObject.SetActive(!isLockon);
        _iconGroup.SceneObject.SetActive(!isLockon);
        _cancelGroup.Alpha = isLockon ? 1 : 0;
        _cancelGroup.BlocksRaycasts = isLockon;
    }

    /// <summary>
    /// The cancel group's raycast flag doubles as the lock-on state, so there is no separate field
    /// to keep in step. Anything else that writes that flag would change this answer.
    /// </summary>
    public bool IsLockOn() => _cancelGroup.BlocksRaycasts;

    /// <summary>
    /// The default look is a white base with a ring in the team's colour, and SetTargetedView swaps
    /// the two. Both return early when already in place, so they can be called every frame without
    /// assigning materials again.
    /// </summary>
    public void SetDefaultView()
    {
        if (_currentViewType == ViewType.Default)
            return;
        _currentViewType = ViewType.Default;
        _base.Color = ColorUtil.COLOR_WHITE;
        _ring.Color = _teamType.GetColor();
        // Invalid asks SetArrowColor for the default material instead of a team's.
        SetArrowColor(TeamType.Invalid);
    }

    public void SetTargetedView()
    {
        if (_currentViewType == ViewType.Targeted)
            return;
        _currentViewType = ViewType.Targeted;
        _base.Color = _teamType.GetColor();
        _ring.Color = ColorUtil.COLOR_WHITE;
        SetArrowColor(_teamType);
    }

    /// <summary>
    /// The team's number is the index into _arrowMaterials, so that array must be in TeamType
    /// order. A team that is no battle type, or that lies past the array's end, gets the material
    /// the arrow had at set-up.
    /// </summary>
    public void SetArrowColor(TeamType teamType)
    {
        var material =
            teamType.IsBattleType() && (int)teamType < _arrowMaterials.Length
                ? _arrowMaterials[(int)teamType]
                : _arrowDefaultMaterial;
        // Assigning SharedMaterial avoids making a copy of the material for each renderer.
        foreach (var renderer in _arrowRenderers)
        {
            if (renderer != null)
                renderer.SharedMaterial = material;
        }
    }

    /// <summary>An arrow that points away from the screen is drawn in front of the portrait, one that points into it behind.</summary>
    public void SetArrowRotation(Quaternion rotation)
    {
        _arrowRoot.LocalRotation = rotation;
        var yaw = AngleUtil.AdjustAngle180(rotation.EulerAngles.Y);
        _arrowView.SetSortingOrder(MathF.Abs(yaw) > 90 ? ARROW_SORTING_LAYER_FRONT : ARROW_SORTING_LAYER_BACK);
    }

    /// <summary>
    /// Toggles only the renderers, so _arrowRoot stays active and taps still get through.
    /// </summary>
    public void SetArrowVisible(bool visible)
    {
        foreach (var renderer in _arrowRenderers)
        {
            if (renderer != null)
                renderer.Enabled = visible;
        }
    }

    public void SetLocalPositionY(float y) => t.LocalPosition = t.LocalPosition with { Y = y };

    /// <summary>
    /// Always starts from the hidden side, even if the icon was partly in. A right-hand icon jumps
    /// to X 200 and slides to 0 in 0.2 s, while its alpha is full after 0.14 s.
    /// </summary>
    public void PlayShowAnim()
    {
        _seq.SafeKill();
        _button.SetActive(true);
        _arrowRoot.SceneObject.SetActive(true);
        _flash.Alpha = 0;
        t.LocalPosition = t.LocalPosition with { X = HiddenX };
        _seq = Tween
            .Sequence()
            .Append(t.TweenLocalPositionX(0, SLIDE_TIME).SetEase(Ease.OutQuad))
            .Join(_canvasGroup.TweenAlpha(1, FADE_TIME).SetEase(Ease.OutQuad))
            .SetTarget(this);
    }

    public void PlayHideAnim()
    {
        _seq.SafeKill();
        // Switched off before the slide starts, which makes OnButtonClick ignore taps from this
        // moment even though the icon is still in sight.
        _arrowRoot.SceneObject.SetActive(false);
        _flash.Alpha = 0;
        _seq = Tween
            .Sequence()
            .Append(t.TweenLocalPositionX(HiddenX, SLIDE_TIME).SetEase(Ease.OutQuad))
            .Join(_canvasGroup.TweenAlpha(0, FADE_TIME).SetEase(Ease.OutQuad))
            .SetTarget(this);
    }

    /// <summary>
    /// Brings the icon to X 0 and to the given height together. Unlike PlayShowAnim it does not
    /// jump to the hidden side first, so an icon already in only moves up or down.
    /// </summary>
    public void PlaySlideAnim(float height)
    {
        _seq.SafeKill();
        _button.SetActive(true);
        _arrowRoot.SceneObject.SetActive(true);
        _flash.Alpha = 0;
        _seq = Tween
            .Sequence()
            .Append(t.TweenLocalPositionX(0, SLIDE_TIME).SetEase(Ease.OutQuad))
            .Join(_canvasGroup.TweenAlpha(1, FADE_TIME).SetEase(Ease.OutQuad))
            .Join(t.TweenLocalPositionY(height, SLIDE_TIME).SetEase(Ease.OutQuad))
            .SetTarget(this);
    }

    /// <summary>The portrait flashes, and both buttons stay untouchable for 0.3 s.</summary>
    public void PlayTapAnim()
    {
        _seq.SafeKill();
        // The flash rises until 0.14 s, holds until 0.2 s and is gone at 0.34 s.
        _seq = Tween
            .Sequence()
            .Insert(0, _flash.TweenAlpha(1, FADE_TIME).SetEase(Ease.OutQuad))
            .Insert(0.2f, _flash.TweenAlpha(0, FADE_TIME).SetEase(Ease.OutQuad))
            .SetTarget(this);
        // Both casts go off because a tap can swap the portrait for the cancel look, and a quick
        // second tap would then land on the other button.
        _buttonGraphicCast.Enabled = false;
        _cancelButtonGraphicCast.Enabled = false;
        _buttonEnableSeq.SafeKill();
        // Kept apart from _seq: a slide or flash that kills _seq must not kill the callback that
        // makes the buttons touchable again.
        _buttonEnableSeq = Tween
            .Sequence()
            .AppendInterval(BUTTON_TAP_INTERVAL_TIME)
            .AppendCallback(() =>
            {
                _buttonGraphicCast.Enabled = true;
                _cancelButtonGraphicCast.Enabled = true;
            })
            .SetTarget(this);
    }

    public void PlayFlashAnim()
    {
        _seq.SafeKill(true);
        _flash.Alpha = 1;
        _seq = Tween.Sequence().Append(_flash.TweenAlpha(0, 0.3f).SetEase(Ease.InQuad)).SetTarget(this);
    }

    /// <summary>
    /// Plays the touch effect on a separate view dressed in this icon's present colours and
    /// portrait, so it does not depend on the icon's own groups, which SetLockon may hide
    /// meanwhile.
    /// </summary>
    public void PlayLockonTouchAnimation(PlayerLookTouchAnimationView touchAnimationView)
    {
        if (touchAnimationView == null)
            return;
        // Made a sibling of the icon, so that copying the local position puts it exactly over the
        // icon.
        touchAnimationView.t.SetParent(t.Parent, keepWorldPose: false);
        touchAnimationView.t.LocalPosition = t.LocalPosition;
        touchAnimationView.PlayAnim(_base.Color, _thumb.Sprite, _ring.Color);
    }

    /// <summary>Bound to both buttons; a tap on an icon that is sliding out reaches nothing.</summary>
    public void OnButtonClick()
    {
        if (!_arrowRoot.SceneObject.ActiveSelf)
            return;
        PlayTapAnim();
        OnButtonClickedListener.Call();
    }

    public void SetFlagIcon(TeamType teamType)
    {
        // Ends the question look first; otherwise its pending delayed call could show a flag over
        // the one set here.
        EndUnknownLook();
        if (teamType == TeamType.Invalid)
        {
            _flagIcon.Enabled = false;
            return;
        }
        ShowFlag(teamType);
    }

    /// <summary>
    /// Shows the count beside its badge and hides both at 0 or below. In Scramble50 a count of 3
    /// turns the frame on and writes "3"; a count of 0 turns it off, and ItemText then gives an
    /// empty string.
    /// </summary>
    public void SetCrystalCount(int crystalCount)
    {
        EndUnknownLook();
        var isShown = crystalCount > 0;
        switch (Rule)
        {
            case BattleRuleType.Scramble50:
                _itemFrame.Enabled = isShown;
                _itemBase.Enabled = false;
                break;
            case BattleRuleType.BallShoot:
                _itemFrame.Enabled = isShown;
                _itemBase.Enabled = isShown;
                break;
        }
        // Follows the frame and not isShown, so a rule that the switch does not handle cannot
        // bring up a number without its badge.
        _crystalText.Enabled = _itemFrame.Enabled;
        _crystalText.Value = crystalCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Starts the question look: the effect plays at once and the badge follows 0.5 s later. It can
    /// be called repeatedly, as the stored tween and _isUnknown stop a second start.
    /// </summary>
    public void SetUnknownScoreView()
    {
        if (_delayUnknownScore != null || (_isGuardian && Rule == BattleRuleType.BallShoot))
            return;
        // Under rules that start no delayed call, _delayUnknownScore stays null, so this flag
        // alone keeps the effect from being played again.
        if (!_isUnknown)
        {
            _isUnknown = true;
            SetUnknownScoreEffect();
        }
        // Read once, so the delayed call shows the badge of the rule this look was started under.
        var rule = Rule;
        if (rule is not (BattleRuleType.Scramble50 or BattleRuleType.BallShoot or BattleRuleType.FlagBattle))
            return;
        _delayUnknownScore = Tween
            .DelayedCall(UNKNOWN_SCORE_DELAY, () =>
            {
                if (rule == BattleRuleType.FlagBattle)
                {
                    // In a flag battle the badge is the flag of the icon's own team, without a
                    // question mark.
                    ShowFlag(_teamType);
                    return;
                }
                if (rule == BattleRuleType.BallShoot)
                    _itemBase.Enabled = true;
                _itemFrame.Enabled = true;
                _crystalText.Enabled = true;
                _crystalText.Value = "?";
            })
            .SetTarget(this);
    }

    public void SetUnknownScoreEffect() =>
        UnknownScoreEffect.Play(ref _statusEffect, _statusEffectRoot, UNKNOWN_SCORE_TRIGGER);

    /// <summary>
    /// The tweens' callbacks write to this icon's components, so they must not outlive it. The
    /// effect was obtained through UnknownScoreEffect and is handed back to EffectManager.
    /// </summary>
    protected override void OnDestroy()
    {
        _seq.SafeKill();
        _buttonEnableSeq.SafeKill();
        _delayUnknownScore.SafeKill();
        if (_statusEffect != null)
            EffectManager.RemoveImmediateEffect(_statusEffect);
    }

    /// <summary>
    /// The offset on the icon's own side of the screen: 200 on the right, -200 on the left.
    /// </summary>
    private float HiddenX => _isRight ? HIDE_DELTA_X : -HIDE_DELTA_X;

    private void SetUp(Transform parent, TeamType colorType, bool isRight)
    {
        _isRight = isRight;
        t.SetParent(parent, keepWorldPose: false);
        // Both buttons share one handler, so the listener is not told which was tapped; IsLockOn
        // tells which look was up.
        _button.OnClickAction = OnButtonClick;
        _cancelButton.OnClickAction = OnButtonClick;
        _teamType = colorType;
        // Must be read before a look is applied, because SetArrowColor overwrites the renderers'
        // material. The first renderer stands for all of them; without one the default is null.
        _arrowDefaultMaterial =
            _arrowRenderers.Length > 0 && _arrowRenderers[0] != null ? _arrowRenderers[0].SharedMaterial : null;
    }

    private void SetCancelLook(TeamType colorType)
    {
        // The cancel art is picked for the team opposing the icon's own, unlike the ring and
        // badge, which use the icon's team.
        var enemy = colorType.GetEnemyTeamType();
        _cancelButtonBase.Sprite = UIManager.GetSprite(AtlasType.InGame, AtlasSpriteNames.LockOnCancelBase(enemy));
        _cancelButtonIcon.Sprite = UIManager.GetSprite(AtlasType.InGame, AtlasSpriteNames.LockOnCancelIcon(enemy));
    }

    private void SetCrystalFrame(TeamType colorType)
    {
        _itemFrame.Sprite = UIManager.GetSprite(AtlasType.InGame, AtlasSpriteNames.CrystalIcon(colorType));
        _itemFrame.RectTransform.SizeDelta = new Vector2(49, 55);
        _itemBase.Enabled = false;
    }

    /// <summary>
    /// Hangs the effect under whichever badge the rule uses, so that it moves along with it. Under
    /// other rules it stays where it was.
    /// </summary>
    private void PlaceStatusEffectRoot()
    {
        if (_statusEffectRoot == null)
            return;
        switch (Rule)
        {
            case BattleRuleType.Scramble50:
            case BattleRuleType.BallShoot:
                _statusEffectRoot.SetParent(_itemFrame.Transform, keepWorldPose: false);
                break;
            case BattleRuleType.FlagBattle:
                _statusEffectRoot.SetParent(_flagIcon.Transform, keepWorldPose: false);
                break;
        }
    }

    // The cancel look lies beside the portrait towards the screen's inside.
    private void FinishSetUp()
    {
        SetDefaultView();
        // The sign puts the cancel look at X 85 for a right-hand icon and at -85 for a left-hand
        // one, and mirrors its frame and base to match.
        var side = _isRight ? 1 : -1;
        _cancelGroup.Transform.LocalPosition = _cancelGroup.Transform.LocalPosition with { X = CANCEL_OFFSET_X * side };
        _cancelFrame.LocalScale = new Vector3(side, 1, 0);
        _cancelButtonBase.Transform.LocalScale = new Vector3(side, 1, 0);
    }

    /// <summary>
    /// Runs at the start of every flag or count update. The pending call is dropped in any case,
    /// but the flash plays only when a question look was really up, so ordinary updates do not
    /// flash.
    /// </summary>
    private void EndUnknownLook()
    {
        _delayUnknownScore.SafeKill();
        _delayUnknownScore = null;
        if (!_isUnknown)
            return;
        _isUnknown = false;
        PlayFlashAnim();
    }

    /// <summary>
    /// The size is set after the sprite, so the flag keeps its fixed 39 by 44 whatever the sprite's
    /// own size.
    /// </summary>
    private void ShowFlag(TeamType teamType)
    {
        _flagIcon.Enabled = true;
        _flagIcon.Sprite = UIManager.GetSprite(AtlasType.InGame, AtlasSpriteNames.MemberFlagIcon(teamType));
        _flagIcon.RectTransform.SetWidth(FLAG_ICON_SIZE_X);
        _flagIcon.RectTransform.SetHeight(FLAG_ICON_SIZE_Y);
    }
}
