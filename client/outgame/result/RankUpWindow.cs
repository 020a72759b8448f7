/*
 * Plays a rank-up in stages. OnInitialize makes the disc views and rings and hides everything that
 * is to appear; SetInfo fills in the rank and its discs. OnOpenStart adds the effect, and
 * OnOpenEnd builds the sequence that reveals the rank, title and discs, so SetInfo must come
 * before it to settle _isExistDisc. The sequence calls StartLoop, after which OnManagedUpdate
 * drives the flash and the rings from _animationTimer until the window closes.
 */
using System.Globalization;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Celebrates a new battle rank in a rule: the rank with its flash and rings, and the discs that it unlocks.</summary>
public sealed class RankUpWindow : WindowBase
{
    public const string FLASH_SPRITE_NAME = "bg_rank_up_shine_{0}";
    /// <summary>
    /// Goes with the 0.25 step in Ring: four rings a quarter cycle apart fill one cycle evenly.
    /// Change both together.
    /// </summary>
    public const int BG_EFFECT_COUNT = 4;
    public const float BG_EFFECT_FADE_DURATION = 2.0f;
    public static readonly Vector2 BG_EFFECT_TARGET_SCALE = new(1.6f, 1.825f);
    /// <summary>
    /// Four pictures of 0.05 s each repeat every 0.2 s.
    /// </summary>
    public const int FLASH_EFFECT_PATTERN_COUNT = 4;
    public const float FLASH_EFFECT_INTERVAL = 0.05f;
    private const int EffectLayer = 16;
    private const int EffectTrigger = 4;
    private const float CopyDistance = 240;

    [Serialized]
    private Image _ruleIconImage = null!;

    [Serialized]
    private Text _ruleLabel = null!;

    [Serialized]
    private Image _rankImage = null!;

    [Serialized]
    private Text _rankTitleLabel = null!;

    [Serialized]
    private RectTransform _bgEffectHolder = null!;

    [Serialized]
    private Image _bgEffectImage = null!;

    [Serialized]
    private Image _bgFlashEffectImage = null!;

    [Serialized]
    private CanvasGroup _discGroup = null!;

    [Serialized]
    private RectTransform[] _discViewRects = [];

    [Serialized]
    private RectTransform[] _discPosRects = [];

    [Serialized]
    private List<Image> _rankEffectImages = [];

    [Serialized]
    private Text _discCountLabel = null!;

    [Serialized]
    private SkillSelectCellView _discViewTemplate = null!;

    [Serialized]
    private RectTransform _effectRoot = null!;

    [Serialized]
    private CustomButton _closeButton = null!;

    /// <summary>
    /// -1 equals no frame, so the first update of the loop sets a sprite.
    /// </summary>
    private int _flashSpriteIndex = -1;
    private bool _isPlayingLoopAnimation;
    private bool _isExistDisc;
    private float _animationTimer;
    private readonly List<Image> _bgEffectImages = [];
    private readonly List<SkillSelectCellView> _discViews = [];
    private Engine.Effects.EffectPlayer? _effect;
    private Sequence? _seq;

    public bool IsExistDisc => _isExistDisc;

    public bool IsPlayingLoopAnimation => _isPlayingLoopAnimation;

    protected override void OnInitialize()
    {
        _animationTimer = 0;
        _isPlayingLoopAnimation = false;
        _discGroup.Alpha = 0;
        _bgFlashEffectImage.SceneObject.SetActive(false);
        // Title and rank start transparent and the rank at three times its size; the sequence in
        // OnOpenEnd fades them in and shrinks the rank to 1.
        _rankTitleLabel.Color = new Color(0, 0, 0, 0);
        _rankImage.Color = new Color(0, 0, 0, 0);
        _rankImage.Transform.LocalScale = new Vector3(3, 3, 0);
        foreach (var pos in _discPosRects)
        {
            if (ResourceManager.Instantiate(_discViewTemplate, pos) is not { } view)
                continue;
            view.SetDragActive(false);
            _discViews.Add(view);
        }
        // Clones the ring image before the template itself is hidden below. The clones stay hidden
        // until the loop shows them one by one.
        for (var i = 0; i < BG_EFFECT_COUNT; i++)
        {
            if (ResourceManager.Instantiate(_bgEffectImage, _bgEffectHolder) is not { } ring)
                continue;
            ring.SceneObject.SetActive(false);
            _bgEffectImages.Add(ring);
        }
        _bgEffectImage.SceneObject.SetActive(false);
        foreach (var image in _rankEffectImages)
            image.SceneObject.SetActive(false);
    }

    public void SetInfo(UserBattleRankInfo rankInfo, Action? onCloseEnd)
    {
        // The callback is the button's own action, so it runs at the tap, and closing the window
        // is left to it.
        _closeButton.OnClickAction = onCloseEnd;
        SetBackKeyAction(_closeButton);
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailBattleRulePath((int)rankInfo.BattleRuleType), _ruleIconImage);
        _ruleLabel.Value = rankInfo.BattleRuleType.GetName();
        // The flying copies take the same picture as the rank, and they can only get it in the
        // callback, once the sprite has loaded.
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailLeaguePath(rankInfo.Rank, 0), _rankImage, sprite =>
        {
            foreach (var image in _rankEffectImages)
                image.OrNull()?.Sprite = sprite;
        });
        _rankTitleLabel.Value = rankInfo.BattleRankData?.Name ?? "";
        // Takes the discs of exactly this rank, rarest first; the id settles ties so that the
        // order is fixed.
        var discs = MasterManager
            .Instance.DiscMaster.FindAll(disc => disc.Rank == rankInfo.Rank)
            .OrderByDescending(disc => disc.RarityType)
            .ThenBy(disc => disc.Id)
            .ToList();
        _isExistDisc = discs.Count > 0;
        // Without discs the views are left as they are. They stay unseen, because _discGroup keeps
        // alpha 0 when OnOpenEnd skips its fade.
        if (!_isExistDisc)
            return;
        // Goes through the views, not the discs: with three views and two discs the third frame is
        // hidden, and with five discs only the first three show while the label still counts five.
        for (var i = 0; i < _discViews.Count; i++)
        {
            var shown = i < discs.Count;
            if (i < _discViewRects.Length)
                _discViewRects[i].SceneObject.SetActive(shown);
            if (shown)
                _discViews[i].SetData(discs[i].Id);
        }
        _discCountLabel.Value = string.Format(
            CultureInfo.CurrentCulture,
            LocalizeManager.GetText(LocalizeKey.COMMON_RANK_UP_DISC_COUNT_FORMAT),
            discs.Count.ToString(CultureInfo.InvariantCulture)
        );
    }

    protected override void OnOpenStart()
    {
        base.OnOpenStart();
        _effect = EffectManager.InstantiateEffect(EffectManager.Effect.UI_010.Path(), _effectRoot);
        if (_effect != null)
        {
            _effect.SceneObject.Layer = EffectLayer;
            EffectManager.RodoTrigger(_effect, EffectTrigger);
        }
    }

    protected override void OnOpenEnd()
    {
        base.OnOpenEnd();
        // Ends the sequence of an earlier opening so that two never animate the same images.
        _seq.SafeKill();
        var first = _rankEffectImages.ElementAtOrDefault(0);
        var second = _rankEffectImages.ElementAtOrDefault(1);
        // Append follows what came before and Join runs beside it: after 0.25 s the rank shrinks
        // in for 1/6 s, then the title fades in for 1/6 s while the copies fly. After a 0.5 s
        // pause the discs fade in, if there are any.
        var seq = Tween
            .Sequence()
            .AppendCallback(() => AudioManager.PlaySe(SoundUtil.SE_OUT_GAME, OutGameSe.se_result_rankup_home, false, 1))
            .AppendInterval(0.25f)
            .Append(_rankImage.TweenColor(new Color(0, 0, 0, 1), 1f / 6))
            .Join(_rankImage.Transform.TweenScale(1, 1f / 6));
        seq.Append(_rankTitleLabel.TweenColor(ColorUtil.COLOR_WHITE, 1f / 6));
        if (first != null)
            seq.Join(CopyFlight(first, CopyDistance));
        // The loop starts when the second copy has landed or, if there is none, from a callback in
        // its place. Without that branch the flash and rings would never begin.
        if (second != null)
            seq.Join(CopyFlight(second, -CopyDistance).OnComplete(StartLoop));
        else
            seq.AppendCallback(StartLoop);
        seq.AppendInterval(0.5f);
        if (_isExistDisc)
            seq.Append(_discGroup.TweenAlpha(1, 0.5f));
        _seq = seq;
    }

    // A copy of the rank picture appears and flies off to one side while it fades.
    private static Sequence CopyFlight(Image copy, float x) =>
        Tween
            .Sequence()
            .AppendCallback(() => copy.SceneObject.SetActive(true))
            .Join(copy.TweenColor(new Color(0, 0, 0, 0), 1f / 6))
            .Join(copy.RectTransform.TweenAnchoredPositionX(x, 1f / 6));

    private void StartLoop()
    {
        _isPlayingLoopAnimation = true;
        _bgFlashEffectImage.SceneObject.SetActive(true);
    }

    protected override void OnManagedUpdate()
    {
        base.OnManagedUpdate();
        if (!_isPlayingLoopAnimation)
            return;
        _animationTimer += TimeManager.DeltaTime;
        // The frame runs from 0 to 3: at 0.17 s, 3.4 is cut to 3, and at 0.22 s, 4 wraps to 0.
        // Sprite names count from 1, hence frame + 1 below.
        var frame = (int)(_animationTimer / FLASH_EFFECT_INTERVAL) % FLASH_EFFECT_PATTERN_COUNT;
        if (frame != _flashSpriteIndex)
        {
            _flashSpriteIndex = frame;
            _bgFlashEffectImage.Sprite = UIManager.GetSprite(AtlasType.RankUp, AtlasSpriteNames.RankUpShine(frame + 1));
        }
        Color yellow = TessalyColorUtil.UI_YELLOW;
        for (var k = 0; k < _bgEffectImages.Count; k++)
        {
            var (shown, alpha, scale) = Ring(_animationTimer, k);
            var ring = _bgEffectImages[k];
            ring.SceneObject.SetActive(shown);
            if (!shown)
                continue;
            ring.Color = new Color(yellow.R, yellow.G, yellow.B, alpha);
            ring.Transform.LocalScale = new Vector3(scale.X, scale.Y, 1);
        }
    }

    /// <summary>Ring <paramref name="k"/> at a time of the loop: whether it shows, its alpha and its scale.</summary>
    public static (bool Shown, float Alpha, Vector2 Scale) Ring(float timer, int k)
    {
        // Each ring starts 0.5 s after the one before and is hidden until then. At 1.25 s ring 2
        // has a = 0.625 - 0.5 = 0.125, so its alpha is 0.875 and its horizontal scale 1.075.
        var a = timer / BG_EFFECT_FADE_DURATION - k * 0.25f;
        if (a < 0)
            return (false, 0, Vector2.One);
        // Only the fraction counts, so a ring starts over every 2 s: at 2.5 s ring 0 has a = 1.25
        // and looks as it did at 0.5 s.
        var f = a - MathF.Floor(a);
        return (true, 1 - f, Vector2.One + (BG_EFFECT_TARGET_SCALE - Vector2.One) * f);
    }

    protected override void OnCloseEnd()
    {
        _isPlayingLoopAnimation = false;
        base.OnCloseEnd();
        RemoveEffect();
    }

    /// <summary>
    /// Clears the field after removal, so OnCloseEnd and OnDestroy can both call this and the
    /// effect is removed once.
    /// </summary>
    private void RemoveEffect()
    {
        if (_effect != null)
            EffectManager.RemoveEffect(_effect);
        _effect = null;
    }

    protected override void OnDestroy()
    {
        // The sequence animates this window's images, so it must not outlive them.
        _seq.SafeKill();
        RemoveEffect();
    }
}
