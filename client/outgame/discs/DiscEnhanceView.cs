/*
 * Plays a level-up as one timed sequence over figures fixed beforehand. Initialize must come
 * first: it builds the card and effects on first use, stores the old and new figures in _prev and
 * _next, and puts the parts in their starting state with the back button off. Play then drains the
 * gauge, flashes the card, writes the new level and counts the changed stats, and at the end turns
 * the button on and reports completion. The looping arrow, gradation and card tweens run apart
 * from that sequence, and Stop ends them together with the effects.
 */
using System.Globalization;
using Engine.Effects;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The level-up show: the disc enlarged with a flash, the gauge emptied, the new level, and attack, HP and cool time
/// counting up from the old values to the new ones, one after another.
/// </summary>
public sealed class DiscEnhanceView : ComponentBase
{
    /// <summary>A disc's figures before or after the level-up.</summary>
    public sealed record ParamInfo(int maxAmount, int level, int maxLevel, int attack, int hp, int coolTime);

    private const int EffectLayer = 16;

    [Serialized]
    private SkillSelectCellView _cellTemplate = null!;

    [Serialized]
    private Transform _cellCreateRoot = null!;

    [Serialized]
    private Transform _cellRoot = null!;

    [Serialized]
    private Transform _cellGroup = null!;

    [Serialized]
    private Text _level = null!;

    [Serialized]
    private Text _name = null!;

    [Serialized]
    private Text _attack = null!;

    [Serialized]
    private Text _attackUp = null!;

    [Serialized]
    private Text _hp = null!;

    [Serialized]
    private Text _hpUp = null!;

    [Serialized]
    private Text _coolTime = null!;

    [Serialized]
    private Text _coolTimeUp = null!;

    [Serialized]
    private Text _gaugeText = null!;

    [Serialized]
    private Image _gauge = null!;

    [Serialized]
    private Image _gaugeArrow = null!;

    [Serialized]
    private Image _gaugeGradation = null!;

    [Serialized]
    private Image _flashRarity = null!;

    [Serialized]
    private CanvasGroup _flash = null!;

    [Serialized]
    private CustomButton _backButton = null!;

    [Serialized]
    private Image _buttonBase = null!;

    [Serialized]
    private Text _buttonText = null!;

    [Serialized]
    private RectTransform _backButtonRect = null!;

    [Serialized]
    private Transform _gaugeEffectParent = null!;

    [Serialized]
    private Transform _discEffectParent = null!;

    private SkillSelectCellView? _cell;
    private EffectPlayer? _gaugeEffect;
    private EffectPlayer? _discEffect;
    private EffectPlayer? _discLoopEffect;
    private Sequence? _seq;
    private Sequence? _gaugeSeq;
    private Sequence? _arrowSeq;
    private Tween? _discLoopSeq;
    private ParamInfo _prev = new(0, 0, 0, 0, 0, 0);
    private ParamInfo _next = new(0, 0, 0, 0, 0, 0);
    private int _nextAmount;
    private int _rarity;

    public RectTransform ButtonRect => _backButtonRect;

    public CustomButton BackButton => _backButton;

    /// <summary>Whether the show has ended and the back button takes a press.</summary>
    public bool IsDone => _backButton.Enabled;

    public void Initialize(HomeDiscInfo info, Action onBack)
    {
        // The card is built once and reused by later calls; the flash becomes its child so that it
        // moves and scales with it.
        if (_cell == null)
        {
            _cell = _cellTemplate.Instantiate(_cellCreateRoot);
            _cell.SetDragActive(false);
            _cell.SetDropActive(false);
            _cell.SetSelectActive(false, false);
            _cell.SetButtonActive(false);
            _cell.SetDefaultView(false, false);
            _flash.Transform.SetParent(_cell.Transform, true);
            _cell.SetRootScale(1.5f);
        }
        _backButton.OnClickAction = () =>
        {
            // Turned off before onBack runs, so a second tap cannot run it again.
            SetButtonActive(false);
            onBack();
        };
        SetButtonActive(false);

        _prev = new(info.MaxAmount, info.Level, info.MaxLevel, info.Attack, info.Hp, info.CoolTime);
        // The gauge that the show ends on is the new level's, as the deck shows it once the window closes: the copies
        // held beyond the old level over those that the level after the new one asks for.
        var after = DiscParameterUtil.CalcBuildupParameter(info.DiscData, info.Level + 1, info.HeldAmount);
        _next = new(after.MaxAmount, info.Level + 1, info.MaxLevel, info.NextAttack, info.NextHp, info.NextCoolTime);
        _nextAmount = after.Amount;
        _rarity = (int)info.DiscData.RarityType;

        _flash.Alpha = 0;
        // The gauge starts full whatever the player holds: a level that asks for 20 copies starts
        // at 20/20, even with 35 held.
        _gauge.FillAmount = 1;
        _gauge.Color = TessalyColorUtil.UI_GAUGE_ENABLE;
        _gaugeArrow.Enabled = _gaugeGradation.Enabled = true;
        _attackUp.Enabled = _hpUp.Enabled = _coolTimeUp.Enabled = false;

        _cell.SetData(info, false, false, false);
        _name.Value = info.DiscData.Name;
        SetLevelText(_prev);
        _attack.Value = Number(_prev.attack);
        _hp.Value = Number(_prev.hp);
        _coolTime.Value = Number(_prev.coolTime);
        _gaugeText.Value = Gauge(_prev.maxAmount, _prev.maxAmount);
        _flashRarity.Sprite = UIManager.GetSprite(AtlasType.Common, AtlasSpriteNames.Rarity(info.DiscData.RarityType));
        _attackUp.Value = GetDiffText(_next.attack - _prev.attack);
        _hpUp.Value = GetDiffText(_next.hp - _prev.hp);
        _coolTimeUp.Value = GetDiffText(_next.coolTime - _prev.coolTime);
        // The card's pulse may have been killed between 1 and 1.05, so its scale is put back here.
        _cellRoot.LocalScale = Vector3.One;

        if (_gaugeEffect == null)
        {
            _gaugeEffect = CreateEffect(_gaugeEffectParent);
            _discEffect = CreateEffect(_discEffectParent);
            _discLoopEffect = CreateEffect(_discEffectParent);
        }
    }

    /// <summary>
    /// Initialize must have filled the figures first. The times below are seconds within the
    /// sequence, which itself starts after a delay of 0.5.
    /// </summary>
    public void Play(Action onComplete)
    {
        _seq.SafeKill();
        var seq = Tween.Sequence();
        seq.InsertCallback(0, () =>
        {
            AudioManager.PlaySe(SoundUtil.SE_OUT_GAME, OutGameSe.se_disc_lvup);
            PlayEnableEnhanceAnim();
            PlayDiscLoopAnim();
            _gauge.Color = TessalyColorUtil.UI_GAUGE;
            _gaugeArrow.Enabled = _gaugeGradation.Enabled = false;
            Fire(_gaugeEffect, 1);
            // The rarity's number picks the trigger: a rarity of 2 fires 4 here and 9 on the loop
            // effect at 1.1.
            Fire(_discEffect, _rarity + 2);
        });
        var max = _prev.maxAmount;
        // Only the label counts down; max is captured and stays fixed, so 20/20 runs to 0/20 while
        // the gauge drains beside it.
        seq.Insert(0, Tween.To(() => max, value => _gaugeText.Value = Gauge(value, max), 0, 1.5f));
        seq.Insert(0, _gauge.TweenFill(0, 1.5f));
        seq.Insert(0, _flash.TweenAlpha(1, 1.1f).SetEase(Ease.InQuad));
        // The flash reaches full just as the card starts to swell, then fades over the same 0.2
        // that the card needs to reach 1.2; the two alpha tweens meet at 1.1 without overlapping.
        seq.Insert(1.1f, _cellGroup.TweenScale(1.2f, 0.2f).SetEase(Ease.InQuad));
        seq.Insert(1.1f, _flash.TweenAlpha(0, 0.2f).SetEase(Ease.OutQuad));
        seq.InsertCallback(1.1f, () =>
        {
            Fire(_discLoopEffect, _rarity + 7);
            Fire(_discEffect, 6, play: false);
        });
        seq.Insert(1.3f, _cellGroup.TweenScale(1, 0.2f).SetEase(Ease.OutQuad));
        // This waits for the drain to end at 1.5, since the fill tween would overwrite a value set
        // earlier.
        seq.InsertCallback(1.5f, () =>
        {
            _gaugeText.Value = Gauge(_nextAmount, _next.maxAmount);
            // Copies can exceed the next need: 5 of 20 fills a quarter, 30 of 20 is held at full.
            // A need of 0 counts as full and avoids the division.
            _gauge.FillAmount = _next.maxAmount == 0 ? 1 : Math.Clamp((float)_nextAmount / _next.maxAmount, 0, 1);
            SetLevelText(_next);
        });
        // The start of the next count, which moves on only for a stat that changes. If attack and
        // cool time change but HP does not, they start at 1.5 and 1.8 and the show ends at 2.1.
        var at = 1.5f;
        foreach (
            var (text, gain, from, to) in new[]
            {
                (_attack, _attackUp, _prev.attack, _next.attack),
                (_hp, _hpUp, _prev.hp, _next.hp),
                (_coolTime, _coolTimeUp, _prev.coolTime, _next.coolTime),
            }
        )
        {
            if (from == to)
                continue;
            // Each pass has its own variable, so a count keeps its value apart from the others;
            // the setter stores it before writing the label.
            var shown = from;
            seq.InsertCallback(at, () => AudioManager.PlaySe(SoundUtil.SE_OUT_GAME, OutGameSe.se_disc_lvup_count));
            seq.Insert(
                at,
                Tween
                    .To(() => shown, value => text.Value = Number(shown = value), to, 0.3f)
                    .OnComplete(() => gain.Enabled = true)
            );
            at += 0.3f;
        }
        // Comes after the last count, or straight at 1.5 when no stat changes, so the button stays
        // off until the figures are final.
        seq.InsertCallback(at, () =>
        {
            SetButtonActive(true);
            onComplete();
        });
        _seq = seq.SetDelay(0.5f);
    }

    /// <summary>
    /// Ends the loops and effects but not the main sequence, which OnDestroy kills. Killing also
    /// runs the OnKill handlers, which put the arrow and the gradation back.
    /// </summary>
    public void Stop()
    {
        _gaugeSeq.SafeKill();
        _arrowSeq.SafeKill();
        _discLoopSeq.SafeKill();
        _gaugeSeq = _arrowSeq = null;
        _discLoopSeq = null;
        EffectManager.StopEffect(_gaugeEffect);
        EffectManager.StopEffect(_discEffect);
        EffectManager.StopEffect(_discLoopEffect);
    }

    public void SetButtonActive(bool active)
    {
        _backButton.SetButtonActive(active);
        _buttonBase.Color = active ? TessalyColorUtil.UI_BLACK : TessalyColorUtil.UI_BUTTON_BASE_DISABLE;
        _buttonText.Color = active ? TessalyColorUtil.UI_WHITE : TessalyColorUtil.UI_BUTTON_TEXT_DISABLE;
    }

    public static string GetDiffText(int diff) => SkillDescriptionWindow.GetDiffString(diff);

    public void PlayEnableEnhanceAnim()
    {
        // The old tweens must die before the resting position is read: their OnKill puts the arrow
        // back, whereas a position read in mid-hop would become the new resting place and shift
        // the arrow a little each time.
        _arrowSeq.SafeKill();
        _gaugeSeq.SafeKill();
        var arrow = _gaugeArrow.Transform;
        var rest = arrow.LocalPosition;
        var gradation = _gaugeGradation.Transform;
        _gaugeSeq = Tween
            .Sequence()
            .Append(gradation.TweenLocalPositionX(920, 1.5f).SetEase(Ease.OutSine))
            .AppendInterval(0.5f)
            .SetLoops(Tween.Forever)
            .OnKill(() => gradation.LocalPosition = Vector3.Zero);
        var seq = Tween.Sequence();
        // Two hops of 0.3 each, stretched on the way up and back to normal on the way down; with
        // the 0.5 pause a round takes 1.1.
        for (var i = 0; i < 2; i++)
        {
            var start = i * 0.3f;
            seq.Insert(start, arrow.TweenScale(new Vector3(0.9f, 1.1f, 1), 0.15f).SetEase(Ease.InSine))
                .Insert(start, arrow.TweenLocalPositionY(rest.Y + 10, 0.15f).SetEase(Ease.OutSine))
                .Insert(start + 0.15f, arrow.TweenScale(Vector3.One, 0.15f).SetEase(Ease.OutSine))
                .Insert(start + 0.15f, arrow.TweenLocalPositionY(rest.Y, 0.15f).SetEase(Ease.OutSine));
        }
        _arrowSeq = seq.AppendInterval(0.5f).SetLoops(Tween.Forever).OnKill(() => arrow.LocalPosition = rest);
    }

    public void PlayDiscLoopAnim()
    {
        _discLoopSeq.SafeKill();
        _discLoopSeq = _cellRoot.TweenScale(1.05f, 1).SetEase(Ease.InQuad).SetLoops(Tween.Forever, LoopType.Yoyo);
    }

    protected override void OnDestroy()
    {
        // The sequence goes first, because its opening callback starts the loops that Stop is
        // about to end.
        _seq.SafeKill();
        Stop();
        _seq = null;
    }

    private static EffectPlayer? CreateEffect(Transform parent)
    {
        var effect = EffectManager.InstantiateEffect(EffectManager.Effect.UI_001.Path(), parent);
        if (effect == null)
            return null;
        effect.SceneObject.Layer = EffectLayer;
        EffectManager.StopEffect(effect);
        return effect;
    }

    private static void Fire(EffectPlayer? effect, int trigger, bool play = true)
    {
        // CreateEffect can return null, and the show then runs without that effect.
        if (effect == null)
            return;
        effect.IsLoop = true;
        EffectManager.RodoTrigger(effect, trigger, isPlay: play);
    }

    /// <summary>
    /// The level goes to LEVEL_FORMAT as argument 0, and the highest level fills the added {1}.
    /// </summary>
    private void SetLevelText(ParamInfo info) =>
        _level.Value = string.Format(
            CultureInfo.InvariantCulture,
            CommonUtil.LEVEL_FORMAT + "/{1}",
            info.level,
            info.maxLevel
        );

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Gauge(int amount, int max) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}", amount, max);
}
