/*
 * Draws one battle portrait on command: a caller runs Initialize first, which sets the team, the
 * rule's item frame and the effects, then passes in changes through the Set and Play methods.
 * SetHP also detects death and revival, which lead through SetDeadActive to the dead marks, the
 * flash and the blinking of carried items. Raised and lowered stats live in two dictionaries, and
 * Update cycles the icons through their pictures. The longer-lived tweens and the one coroutine
 * are held in fields, so that a later call can stop or replace them.
 */
using System.Collections;
using System.Globalization;
using Engine.Effects;
using Engine.Graphics;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// One portrait of the member column: the kicker's thumbnail with an HP gauge, the items or flag it carries, icons for
/// raised and lowered stats, effect plays for conditions and heals, the dead and knock-out marks, and a special
/// portrait while its special skill is ready.
/// </summary>
public sealed class MemberIconView : ComponentBase
{
    public const float DEAD_ACTIVE_DELAY = 0.2f;
    public const float FLAG_ICON_SIZE_X = 39;
    public const float FLAG_ICON_SIZE_Y = 44;
    public const float FLAG_ICON_OFFSET_X = 56;
    public const float FLAG_ICON_OFFSET_Y = -28;
    private const float UnknownScoreDelay = 0.5f;
    private const float ConfusionEffectDelay = 1.5f;
    private const float IconSwitchSeconds = 1;
    /// <summary>
    /// The least fill HPAnimation leaves after a loss to a member who still lives, so that a sliver
    /// stays visible: 0.01 is drawn as 0.04.
    /// </summary>
    private const float LivingMinimumRate = 0.04f;

    public static readonly Vector3 UI_EFFECT_SCALE = new(100, 100, 100);

    public enum PositionType
    {
        Left = 0,
        Right = 1,
    }

    public readonly Color32 DEAD_THUMB_COLOR = new(60, 60, 60, 255);

    [Serialized]
    private PositionType _positionType;

    [Serialized]
    private Image _thumb = null!;

    [Serialized]
    private SpriteRenderer? _thumbSprite;

    [Serialized]
    private Material[] _thumbSpriteMaterials = [];

    [Serialized]
    private Image _flashThumb = null!;

    [Serialized]
    private Image _hpGauge = null!;

    [Serialized]
    private Image _hpMask = null!;

    [Serialized]
    private Text _itemCount = null!;

    [Serialized]
    private Image _itemFrame = null!;

    [Serialized]
    private Image _itemBase = null!;

    [Serialized]
    private CanvasGroup _itemGroup = null!;

    [Serialized]
    private Text _peke = null!;

    [Serialized]
    private Text _lost = null!;

    [Serialized]
    private CanvasGroup _flashGroup = null!;

    /// <summary>
    /// Shows the part of the HP that changed: what was just lost, or the level a recovery is
    /// climbing to.
    /// </summary>
    [Serialized]
    private Image _hpReduceGauge = null!;

    [Serialized]
    private Image _buffIconBase = null!;

    [Serialized]
    private Image _debuffIconBase = null!;

    [Serialized]
    private Transform _statusIconsParent = null!;

    [Serialized]
    private Image _buffIcon = null!;

    [Serialized]
    private Image _debuffIcon = null!;

    [Serialized]
    private Transform _statusEffectRoot = null!;

    [Serialized]
    private Transform _scoreEffectRoot = null!;

    [Serialized]
    private Image _knockOutImage = null!;

    private TeamType _teamType;
    /// <summary>
    /// The last known number; an unknown score changes only the text. SetDeadActive reads it to
    /// decide whether anything was dropped.
    /// </summary>
    private int _score;
    private bool _isDead;
    private Tween? _dropSequence;
    private Tween? _deadTween;
    private Tween? _hpAnim;
    /// <summary>
    /// Stays set after its delay has run, until SetScore clears it, so non-null means the score is
    /// shown, or about to be shown, as unknown.
    /// </summary>
    private Tween? _delayUnknownScore;
    private Tween? _delayChangeIcon;
    private Color _hpReduceColor;
    private EffectPlayer? _statusEffect;
    private EffectPlayer? _scoreEffect;
    private EffectPlayer? _buffEffect;
    private EffectPlayer? _debuffEffect;
    private bool _isNonScore;
    private Dictionary<ConditionType, Sprite?> _buffSprites = [];
    private Dictionary<ConditionType, Sprite?> _debuffSprites = [];
    private float _conditionIconSwitchCountTime;
    private readonly List<ConditionType> _tempKeys = [];
    private Routine? _playEffectCoroutine;

    public bool IsDead => _isDead;

    public float HpFill => _hpGauge.FillAmount;

    public bool IsBuffShown => _buffIcon.Transform.Parent.OrNull()?.SceneObject.ActiveSelf ?? false;

    public bool IsDebuffShown => _debuffIcon.Transform.Parent.OrNull()?.SceneObject.ActiveSelf ?? false;

    public IReadOnlyCollection<ConditionType> BuffTypes => _buffSprites.Keys;

    public IReadOnlyCollection<ConditionType> DebuffTypes => _debuffSprites.Keys;

    public string ItemCountText => _itemCount.Value;

    /// <summary>The world span of the portrait with its marks, the lost mark included where it reaches past it.</summary>
    public (Vector2 Min, Vector2 Max) MarkBounds()
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        // Inverted extremes let the first corner replace both. If neither rect is active they are
        // returned unchanged, with Min above Max.
        var (min, max) = (new Vector2(float.MaxValue, float.MaxValue), new Vector2(float.MinValue, float.MinValue));
        foreach (var rect in (ReadOnlySpan<RectTransform>)[(RectTransform)t, _lost.RectTransform])
        {
            if (!rect.SceneObject.ActiveInHierarchy)
                continue;
            rect.GetWorldCorners(corners);
            foreach (var corner in corners)
            {
                min = Vector2.Min(min, new Vector2(corner.X, corner.Y));
                max = Vector2.Max(max, new Vector2(corner.X, corner.Y));
            }
        }
        return (min, max);
    }

    public void Initialize(
        int kickerId,
        int costumeId,
        TeamType teamType,
        Transform parent,
        float initialRate,
        bool isNonScore
    )
    {
        t.SetParent(parent, keepWorldPose: false);
        SetTeamColor(teamType);
        SetSprite(kickerId, costumeId);
        SetScore(0);
        _peke.SceneObject.SetActive(false);
        _isDead = false;
        _teamType = teamType;
        switch (TessalyManager.Archive.BattleRuleInfo.BattleRuleType)
        {
            case BattleRuleType.BallShoot:
                _itemFrame.Sprite = UIManager.GetSprite(AtlasType.InGame, "icon_ball_frame");
                _itemFrame.RectTransform.SizeDelta = new Vector2(42, 42);
                _itemBase.SceneObject.SetActive(true);
                _itemBase.Sprite = UIManager.GetSprite(AtlasType.InGame, "icon_ball");
                _itemBase.Color = teamType.GetColor();
                break;
            case BattleRuleType.Scramble50:
                _itemFrame.Sprite = UIManager.GetSprite(AtlasType.InGame, AtlasSpriteNames.CrystalIcon(teamType));
                _itemFrame.RectTransform.SizeDelta = new Vector2(45, 51);
                _itemBase.SceneObject.SetActive(false);
                break;
        }
        // Written directly rather than through SetHP, so the start plays no stretch and no death
        // or revival.
        _hpGauge.FillAmount = initialRate;
        _hpReduceGauge.FillAmount = initialRate;
        _buffIconBase.Sprite = UIManager.GetSprite(AtlasType.InGame, AtlasSpriteNames.StatusUpBase(teamType));
        _debuffIconBase.Sprite = UIManager.GetSprite(AtlasType.InGame, AtlasSpriteNames.StatusDownBase(teamType));
        _statusEffect = EffectManager.InstantiateEffect(EffectManager.Effect.UI_003.Path(), _statusEffectRoot);
        if (_statusEffect != null)
            _statusEffect.SceneObject.Layer = _statusEffectRoot.SceneObject.Layer;
        _buffEffect = InitParameterIconEffect(_buffIcon);
        _debuffEffect = InitParameterIconEffect(_debuffIcon);
        _buffSprites = [];
        _debuffSprites = [];
        _isNonScore = isNonScore;
        if (isNonScore)
            InitNonScoreType(teamType);
    }

    private EffectPlayer? InitParameterIconEffect(Image icon)
    {
        var effect = EffectManager.InstantiateEffect(EffectManager.Effect.UI_002.Path(), _statusIconsParent);
        if (effect == null)
            return null;
        effect.Transform.Position = icon.Transform.Position;
        effect.SceneObject.Layer = (int)LayerType.UI3DFront;
        effect.Transform.LocalScale = UI_EFFECT_SCALE;
        return effect;
    }

    public void InitNonScoreType(TeamType teamType)
    {
        // Acts only in FlagBattle, where a flag takes the place of the item count. The right-hand
        // portrait mirrors the left: the x offset is -56 instead of 56, and the flag and the lost
        // mark are turned by 180 degrees. The flag stays hidden until SetFlagSprite shows it.
        if (TessalyManager.Archive.BattleRuleInfo.BattleRuleType != BattleRuleType.FlagBattle)
            return;
        var left = _positionType == PositionType.Left;
        _itemFrame.Sprite = UIManager.GetSprite(AtlasType.InGame, AtlasSpriteNames.MemberFlagIcon(teamType));
        _itemFrame.RectTransform.SizeDelta = new Vector2(FLAG_ICON_SIZE_X, FLAG_ICON_SIZE_Y);
        _itemFrame.Transform.LocalPosition = new Vector3(
            left ? FLAG_ICON_OFFSET_X : -FLAG_ICON_OFFSET_X,
            FLAG_ICON_OFFSET_Y,
            0
        );
        var turn = left ? Vector3.Zero : new Vector3(0, 180, 0);
        _itemFrame.Transform.LocalEulerAngles = turn;
        _itemFrame.SceneObject.SetActive(false);
        _itemCount.SceneObject.SetActive(false);
        _lost.Transform.LocalEulerAngles = turn;
    }

    public void SetTeamColor(TeamType teamType)
    {
        var color = teamType.GetColor();
        // Also takes back the colour set by SetExtraHpColor, which touches the main gauge alone.
        _hpGauge.Color = color;
        _peke.Color = color;
        _lost.Color = color;
        _hpReduceColor = teamType.GetHpBlinkStartColor();
        _hpReduceGauge.Color = _hpReduceColor;
        var index = (int)teamType;
        // A team whose number has no entry in the array keeps the current material instead of
        // failing on the index.
        if (_thumbSprite != null && index >= 0 && index < _thumbSpriteMaterials.Length)
            _thumbSprite.SharedMaterial = _thumbSpriteMaterials[index];
    }

    public void SetExtraHpColor() => _hpGauge.Color = TessalyColorUtil.UI_HP_EXTRA;

    public void SetSprite(int kickerId, int costumeId)
    {
        // MemberIconModel gives 0 when Param or the model is missing; the present picture then
        // stays.
        if (kickerId == 0 || costumeId == 0)
            return;
        LoadManager.LoadSprite(
            ResourceUtil.GetThumbnailKickerPath(kickerId, costumeId),
            _thumb,
            sprite =>
            {
                // A kicker without a thumbnail keeps the empty frame.
                if (sprite == null)
                {
                    // The images may be gone by the time the load calls back, hence the null
                    // checks here and below.
                    if (_thumb != null)
                        _thumb.Enabled = false;
                    return;
                }
                if (_flashThumb != null)
                    _flashThumb.Sprite = sprite;
                if (_thumbSprite != null)
                    _thumbSprite.Sprite = sprite;
            },
            isFront: true
        );
    }

    public void SetSprite(int kickerId, int costumeId, float delay)
    {
        // Only the latest delayed request may land: without the kill, an earlier one with a longer
        // delay could overwrite it.
        _delayChangeIcon.SafeKill();
        _delayChangeIcon = Tween.DelayedCall(delay, () => SetSprite(kickerId, costumeId)).SetTarget(this);
    }

    public void SetUsableSpecialSkill(bool usable)
    {
        // Without the special portrait the plain one stays as its loading left it.
        if (_thumbSprite == null)
            return;
        _thumb.Enabled = !usable;
        _thumbSprite.Enabled = usable;
    }

    public void SetThumbnailSpriteVisible(bool visible)
    {
        // Switches the object, while SetUsableSpecialSkill switches the renderer on it, so the
        // special portrait shows only when both are on.
        if (_thumbSprite != null)
            _thumbSprite.SceneObject.SetActive(visible);
    }

    public void SetScore(int score)
    {
        // An unknown score ends here. A pending change to ? is cancelled so that it can't
        // overwrite the number, and a flash marks the return.
        if (_delayUnknownScore != null)
        {
            _delayUnknownScore.Kill();
            _delayUnknownScore = null;
            _flashGroup.Alpha = 1;
            _flashGroup.TweenAlpha(0, 0.3f).SetEase(Ease.InQuad);
        }
        _itemCount.Value = score.ToString(CultureInfo.InvariantCulture);
        _score = score;
        // The alpha is changed only when the group must vanish or is fully hidden, so a fade in
        // progress goes on: at 0.5, a score of 3 changes just the text.
        if (score == 0 && _itemGroup.Alpha > 0)
            _itemGroup.Alpha = 0;
        else if (score > 0 && _itemGroup.Alpha == 0)
            _itemGroup.Alpha = 1;
    }

    public void SetUnknownScoreView()
    {
        if (_scoreEffect == null)
        {
            _scoreEffect = EffectManager.InstantiateEffect(EffectManager.Effect.UI_003.Path(), _scoreEffectRoot);
            if (_scoreEffect != null)
                _scoreEffect.SceneObject.Layer = _scoreEffectRoot.SceneObject.Layer;
        }
        Kick(_scoreEffect, (int)EffectManager.Trigger.UI_003.StealthScore);
        Kick(_statusEffect, (int)EffectManager.Trigger.UI_003.StealthIcon);
        // The effects replay at each call, but the change to ? is scheduled only once until
        // SetScore resets it.
        if (_delayUnknownScore != null)
            return;
        _delayUnknownScore = Tween
            .DelayedCall(UnknownScoreDelay, () =>
            {
                _itemCount.Value = "?";
                _itemGroup.Alpha = 1;
            })
            .SetTarget(this);
    }

    public void SetFlagSprite(TeamType teamType)
    {
        // Invalid leaves the icon as it is; PlayDropAnim is what hides a flag.
        if (teamType == TeamType.Invalid)
            return;
        _itemFrame.SceneObject.SetActive(true);
        _itemFrame.Sprite = UIManager.GetSprite(AtlasType.InGame, AtlasSpriteNames.MemberFlagIcon(teamType));
    }

    public void PlayDropAnim()
    {
        if (_isNonScore)
        {
            _itemFrame.SceneObject.SetActive(false);
            return;
        }
        // A second endless blink on the same group would escape StopDropAnim, which can kill only
        // the one held in the field.
        if (_dropSequence != null)
            return;
        _lost.SceneObject.SetActive(true);
        _itemGroup.Alpha = 1;
        _dropSequence = _itemGroup.TweenAlpha(0, 0.4f).SetLoops(Tween.Forever, LoopType.Yoyo).SetTarget(this);
    }

    public void StopDropAnim(bool isUnknownScore)
    {
        if (_dropSequence == null)
            return;
        _dropSequence.Kill();
        // The blink may have stopped at any alpha, so the fade out starts again from 1.
        _itemGroup.Alpha = 1;
        _itemGroup
            .TweenAlpha(0, 0.4f)
            .SetEase(Ease.OutQuad)
            .OnComplete(() =>
            {
                // An unknown score has to stay readable as ? after the fade, so its group comes
                // back to full.
                _itemGroup.Alpha = isUnknownScore ? 1 : 0;
                _lost.SceneObject.SetActive(false);
                _itemGroup.Transform.LocalScale = Vector3.One;
                _score = 0;
            })
            .SetTarget(this);
        _dropSequence = null;
    }

    public void SetHP(float rate, bool isUnknownScore, bool immediate)
    {
        // The old state is read from the gauge, so this must come before the fill changes. From
        // 0.3 to 0 is a death and from 0 to 0.3 a revival; a change between two positive rates
        // leaves the marks alone.
        if (rate == 0 && _hpGauge.FillAmount > 0)
            SetDeadActive(true, isUnknownScore);
        else if (rate > 0 && _hpGauge.FillAmount == 0)
            SetDeadActive(false, isUnknownScore);
        if (!immediate)
        {
            HPAnimation(_hpGauge.FillAmount, rate);
            return;
        }
        // A running stretch would go on writing the fill, so it is stopped before the new rate is
        // set.
        _hpAnim.SafePause();
        _hpAnim = null;
        _hpGauge.FillAmount = rate;
        _hpReduceGauge.Color = ColorUtil.COLOR_WHITE_ALPHA;
    }

    public Tween HPAnimation(float current, float next)
    {
        // The stretches are kept to be played again: a change stops the running one where it stands.
        _hpAnim.SafePause();
        // A gain, say 0.5 to 0.8, puts the back gauge at 0.8 at once and lets the main one climb
        // to it. GetStretchAnimation starts from the fill it finds, so the fill is set first.
        if (current < next)
        {
            _hpGauge.FillAmount = current;
            _hpReduceGauge.FillAmount = next;
            _hpReduceGauge.Color = TessalyColorUtil.UI_HP_RECOVER;
            _hpAnim = GetStretchAnimation(_hpGauge, next);
        }
        else
        {
            // A loss puts the main gauge at its end at once and lets the back gauge shrink after
            // it: 0.5 to 0.2 first leaves 0.3 showing as lost. An equal rate also comes here. A
            // living member gets at least 0.04, while 0 stays exactly 0, which SetHP needs to
            // recognise a later revival.
            var target = next > 0 ? Math.Clamp(next, LivingMinimumRate, 1) : 0;
            _hpGauge.FillAmount = target;
            _hpReduceGauge.FillAmount = current;
            _hpReduceGauge.Color = _hpReduceColor;
            _hpAnim = GetStretchAnimation(_hpReduceGauge, target);
        }
        return _hpAnim;
    }

    private Tween GetStretchAnimation(Image image, float endValue)
    {
        // One reusable stretch per gauge, made at first use. The lambdas capture only this object,
        // so later calls can share them.
        var stretch =
            image == _hpGauge
                ? _hpStretch ??= new GaugeStretch(this, StretchSeconds, fill => _hpGauge.FillAmount = fill)
                : _hpReduceStretch ??= new GaugeStretch(this, StretchSeconds, fill => _hpReduceGauge.FillAmount = fill);
        var start = image.FillAmount;
        // A loss, where the end lies below the start, passes 0.3 and a gain 0.6. The end action is
        // one cached delegate for both gauges, which works because it uses only fields.
        var tween = stretch.Prepare(
            start,
            endValue,
            Ease.OutQuad,
            endValue < start ? 0.3f : 0.6f,
            _onHPAnimEnd ??= () =>
            {
                _hpReduceGauge.Color = ColorUtil.COLOR_WHITE_ALPHA;
                _hpAnim = null;
            }
        );
        tween.Play();
        return tween;
    }

    private const float StretchSeconds = 0.2f;

    // Made once, for every change of HP.
    private Action? _onHPAnimEnd;
    private GaugeStretch? _hpStretch;
    private GaugeStretch? _hpReduceStretch;

    private void SetDeadActive(bool isDead, bool isUnknownScore)
    {
        // SetHP can report the same state repeatedly, for instance while a recovery has not yet
        // lifted the gauge off 0.
        if (isDead == _isDead)
            return;
        _isDead = isDead;
        // A change still waiting is completed, not dropped, so a death and a revival within 0.2
        // seconds are applied in order, and the revival undoes marks that were really set.
        _deadTween.SafeKill(complete: true);
        // Taken now because SetScore may change the field during the delay before the drop is
        // shown.
        var score = _score;
        _deadTween = Tween
            .DelayedCall(isDead ? DEAD_ACTIVE_DELAY : 0, () =>
            {
                _peke.SceneObject.SetActive(isDead);
                _hpMask.SceneObject.SetActive(isDead);
                _thumb.Color = isDead ? DEAD_THUMB_COLOR : ColorUtil.COLOR_WHITE;
                // On death, the drop plays only if something could be lost: a score above 0 when
                // the member died, or an unknown one.
                if (!isDead)
                {
                    PlayFlashAnim();
                    StopDropAnim(isUnknownScore);
                }
                else if (isUnknownScore || score > 0)
                    PlayDropAnim();
            })
            .SetTarget(this);
    }

    public void PlayFlashAnim()
    {
        _flashGroup.Alpha = 0;
        Tween
            .Sequence()
            .Append(_flashGroup.TweenAlpha(1, 0.35f).SetEase(Ease.OutQuad))
            .Append(_flashGroup.TweenAlpha(0, 0.3f).SetEase(Ease.InQuad))
            .SetTarget(this);
    }

    public void PlayKnockOutAnim()
    {
        _knockOutImage.SceneObject.SetActive(true);
        _knockOutImage.Color = ColorUtil.COLOR_WHITE_ALPHA;
        var mark = _knockOutImage.Transform;
        mark.LocalScale = new Vector3(0.8f, 0.8f, 1);
        // Shrinks to half size while fading in over the first 0.1 seconds, jumps to 1.3, settles
        // at 1, holds for 2 seconds and fades out: 0.25 + 0.1 + 0.1 + 2 + 0.2 = 2.65 seconds in
        // all.
        Tween
            .Sequence()
            .Append(mark.TweenScale(new Vector3(0.5f, 0.5f, 1), 0.25f).SetEase(Ease.OutQuad))
            .Join(_knockOutImage.TweenColor(ColorUtil.COLOR_WHITE, 0.1f))
            .Append(mark.TweenScale(new Vector3(1.3f, 1.3f, 1), 0.1f).SetEase(Ease.OutQuart))
            .Append(mark.TweenScale(new Vector3(1, 1, 1), 0.1f).SetEase(Ease.OutQuart))
            .AppendInterval(2)
            .Append(_knockOutImage.TweenColor(ColorUtil.COLOR_WHITE_ALPHA, 0.2f))
            .AppendCallback(() => _knockOutImage.SceneObject.SetActive(false))
            .SetTarget(this);
    }

    public void PlayHealHpAnimation() => Kick(_statusEffect, (int)EffectManager.Trigger.UI_003.HealHP);

    public void PlayHealBoostPointAnimation() => Kick(_statusEffect, (int)EffectManager.Trigger.UI_003.HealBoost);

    public void PlayHealDebuffAnimation() => Kick(_statusEffect, (int)EffectManager.Trigger.UI_003.HealDebuff);

    /// <summary>Plays a condition's effect as it begins or ends.</summary>
    public void SetCondition(ConditionType type, bool isActive)
    {
        // A Confusion that ends before its delayed effect has played must not play it afterwards.
        if (type == ConditionType.Confusion && !isActive)
            StopConfusionRoutine();
        // An ending has nothing to close when the effect is not playing. The stop above comes
        // before this test because a Confusion still waiting may not have started the effect yet.
        if (_statusEffect == null || (!isActive && !_statusEffect.IsPlaying))
            return;
        switch (type)
        {
            case ConditionType.Gravity
            or ConditionType.Prison
            or ConditionType.Poison
            or ConditionType.Regeneration
            or ConditionType.Silent:
                Kick(_statusEffect, GetConditionTrigger(type, isActive));
                break;
            case ConditionType.Confusion when isActive:
                // A second start replaces the waiting one, so the effect plays once, 1.5 seconds
                // after the latest start.
                StopConfusionRoutine();
                _playEffectCoroutine = SystemManager.Coroutine(
                    PlayEffectAsync(GetConditionTrigger(type, true), GetConditionEffectDelayTime(type, true))
                );
                break;
            case ConditionType.Confusion:
                Kick(_statusEffect, GetConditionTrigger(type, false));
                break;
        }
    }

    public bool IsConfusionEffectPending => _playEffectCoroutine is { IsDone: false };

    internal EffectPlayer? StatusEffect => _statusEffect;

    private void StopConfusionRoutine()
    {
        _playEffectCoroutine?.Stop();
        _playEffectCoroutine = null;
    }

    private IEnumerator PlayEffectAsync(int trigger, float delay)
    {
        yield return Wait.Seconds(delay);
        // The battle UI may have closed during the wait, so it is checked afterwards.
        // GetConditionTrigger answers -1 for a type without an effect.
        if (GameUIManager.IsInstance() && trigger != -1)
            Kick(_statusEffect, trigger);
    }

    /// <summary>
    /// Each listed type has an odd trigger for its start and the next even one for its end, such as
    /// 11 and 12 for Poison. SetCondition sends them to the UI_003 status effect, so the numbers
    /// must match that effect.
    /// </summary>
    public static int GetConditionTrigger(ConditionType type, bool isActive) =>
        type switch
        {
            ConditionType.Gravity => isActive ? 1 : 2,
            ConditionType.Prison => isActive ? 3 : 4,
            ConditionType.Confusion => isActive ? 9 : 10,
            ConditionType.Poison => isActive ? 11 : 12,
            ConditionType.Regeneration => isActive ? 13 : 14,
            ConditionType.Silent => isActive ? 15 : 16,
            _ => -1,
        };

    public static float GetConditionEffectDelayTime(ConditionType type, bool isActive) =>
        type == ConditionType.Confusion && isActive ? ConfusionEffectDelay : 0;

    /// <summary>
    /// Only the side of 1 matters to the method called, so 2.0 and 0.5 merely mark raised and
    /// lowered.
    /// </summary>
    public void SetCondition(ConditionType type, bool active, bool isBuff) =>
        SetConditionActionParameter(type, active ? (isBuff ? 2.0f : 0.5f) : 1);

    /// <summary>A stat's factor: above 1 raised, below 1 lowered, 1 unchanged.</summary>
    public void SetConditionActionParameter(ConditionType type, float rate)
    {
        var team = (int)_teamType;
        // The old state goes before the new one comes: a stat falling from 1.2 to 0.8 first leaves
        // the raised set, then joins the lowered one below, so it is never in both. A rate of
        // exactly 1 clears whichever holds it.
        if (rate <= 1 && _buffSprites.ContainsKey(type))
            EndChange(type, _buffIcon, _buffSprites, _buffEffect, EffectManager.GetTeamTrigger(team, 2));
        if (rate >= 1 && _debuffSprites.ContainsKey(type))
            EndChange(type, _debuffIcon, _debuffSprites, _debuffEffect, EffectManager.GetTeamTrigger(team, 4));
        if (rate == 1)
            return;
        var isBuff = rate > 1;
        var sprites = isBuff ? _buffSprites : _debuffSprites;
        // A further change in the same direction, such as 1.2 to 1.5, shows nothing new.
        if (sprites.ContainsKey(type))
            return;
        var sprite = GetConditionParameterSprite(type);
        sprites[type] = sprite;
        var icon = isBuff ? _buffIcon : _debuffIcon;
        // The newest stat is shown at once, and the counter reset below gives it a full second.
        icon.Sprite = sprite;
        icon.Transform.Parent.OrNull()?.SceneObject.SetActive(true);
        var effect = isBuff ? _buffEffect : _debuffEffect;
        if (effect != null && !effect.IsPlaying)
            Kick(effect, EffectManager.GetTeamTrigger(team, isBuff ? 1 : 3));
        _conditionIconSwitchCountTime = 0;
    }

    private void EndChange(
        ConditionType type,
        Image icon,
        Dictionary<ConditionType, Sprite?> sprites,
        EffectPlayer? effect,
        int trigger
    )
    {
        // The next picture must be found while this type is still listed, as SwitchIcon starts
        // from the one shown. The caller has checked that the key exists; without it the lookup
        // would throw.
        if (icon.Sprite == sprites[type])
        {
            SwitchIcon(icon, sprites);
            _conditionIconSwitchCountTime = 0;
        }
        sprites.Remove(type);
        // Other stats of this direction keep the icon up; the last one to go hides it and plays
        // the end effect.
        if (sprites.Count > 0)
            return;
        icon.Transform.Parent.OrNull()?.SceneObject.SetActive(false);
        Kick(effect, trigger);
    }

    public static Sprite? GetConditionParameterSprite(ConditionType type) =>
        type switch
        {
            ConditionType.AttackRate => UIManager.GetSprite(AtlasType.Common, "icon_status_attack"),
            ConditionType.SpeedRate => UIManager.GetSprite(AtlasType.Common, "icon_status_speed"),
            ConditionType.DefenseRate or ConditionType.DamageRate => UIManager.GetSprite(
                AtlasType.Common,
                "icon_status_defense"
            ),
            ConditionType.Smog => UIManager.GetSprite(AtlasType.InGame, "icon_status_drone"),
            ConditionType.BoostHealSpeedRate => UIManager.GetSprite(AtlasType.InGame, "icon_status_boost"),
            _ => null,
        };

    /// <summary>Shows the picture of the next stat after the one shown, wrapping round.</summary>
    public void SwitchIcon(Image icon, Dictionary<ConditionType, Sprite?> sprites)
    {
        _tempKeys.Clear();
        _tempKeys.AddRange(sprites.Keys);
        // A plain walk: a predicate would close over the icon and its sprites at every switch.
        var index = -1;
        for (var i = 0; i < _tempKeys.Count && index < 0; i++)
        {
            if (sprites[_tempKeys[i]] == icon.Sprite)
                index = i;
        }
        // Also covers an empty dictionary, for which the remainder below would divide by zero.
        // With three entries, the step from index 2 gives (2 + 1) % 3 = 0, the first again.
        if (index < 0)
            return;
        icon.Sprite = sprites[_tempKeys[(index + 1) % _tempKeys.Count]];
    }

    public void UpdateConditionParamIcon()
    {
        if (_buffSprites.Count == 0 && _debuffSprites.Count == 0)
            return;
        // One counter serves both icons, so they switch at the same moment.
        _conditionIconSwitchCountTime += TimeManager.DeltaTime;
        if (_conditionIconSwitchCountTime < IconSwitchSeconds)
            return;
        _conditionIconSwitchCountTime = 0;
        SwitchIcon(_buffIcon, _buffSprites);
        SwitchIcon(_debuffIcon, _debuffSprites);
    }

    protected override void Update() => UpdateConditionParamIcon();

    private static void Kick(EffectPlayer? effect, int trigger)
    {
        // An effect that could not be created is ignored here, so callers need no test of their
        // own.
        if (effect == null)
            return;
        if (GameUIManager.IsInstance())
            GameUIManager.AddUI3DFrontEffect(effect);
        EffectManager.RodoTrigger(effect, trigger, EffectAutoFinishType.None, !effect.IsPlaying);
    }

    protected override void OnDestroy()
    {
        // The coroutine was started through SystemManager, so it is stopped by hand; otherwise it
        // could kick the effect after the portrait is gone.
        StopConfusionRoutine();
        if (_itemFrame != null)
            _itemFrame.DestroyNow();
        _buffSprites.Clear();
        _debuffSprites.Clear();
    }
}
