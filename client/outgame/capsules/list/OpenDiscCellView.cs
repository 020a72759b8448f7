/*
 * Draws one drop as two overlaid groups, the disc and the goods that its surplus became, and
 * switches between them by alpha and scale. Initialize creates the inner disc view and has to run
 * before SetData, which otherwise leaves the disc unbound. SetData may be called again for another
 * drop and resets what an earlier one left. PlayChangeAnim flips a converted card once; after
 * that, Update takes the disc's alpha from the delegate that the list supplied.
 */
using System.Globalization;
using Engine.Effects;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One card of the drop list: the disc with its copies and disc force, or the goods that its surplus became.</summary>
public sealed class OpenDiscCellView : ComponentBase
{
    private const int UILayer = 16;

    [Serialized]
    private SkillSelectCellView _discTemplate = null!;

    [Serialized]
    private GoodsThumbnailView _goodsTemplate = null!;

    [Serialized]
    private SceneObject _new = null!;

    [Serialized]
    private SceneObject _amountRoot = null!;

    [Serialized]
    private Text _amount = null!;

    [Serialized]
    private CanvasGroup _discGroup = null!;

    [Serialized]
    private CanvasGroup _goodsGroup = null!;

    [Serialized]
    private Transform _discRoot = null!;

    [Serialized]
    private Transform _goodsRoot = null!;

    [Serialized]
    private Text _discForce = null!;

    [Serialized]
    private SceneObject _discFragment = null!;

    [Serialized]
    private Text _discFragmentAmount = null!;

    [Serialized]
    private Transform _changeEffectRoot = null!;

    [Serialized]
    private Transform _goodsParent = null!;

    private SkillSelectCellView? _cell;
    private GoodsThumbnailView? _goodsCell;
    private Sequence? _seq;
    private EffectPlayer? _changeEffect;
    private Func<float> _getDiscGroupAlpha = () => 1;
    private Action? _onClick;

    /// <summary>
    /// Gates both the flip and the per-frame alpha, so a card without a conversion keeps its disc
    /// fully visible.
    /// </summary>
    public bool IsChangeReward { get; private set; }

    public bool IsNewShown => _new.ActiveSelf;

    public HomeDiscInfo? Info => _cell.OrNull()?.Info;

    public void Initialize()
    {
        // Makes repeated calls harmless: the inner disc view is created once and then kept.
        if (_cell != null)
            return;
        _cell = ResourceManager.Instantiate(_discTemplate, _discRoot);
        if (_cell == null)
            return;
        _cell.SetSelectActive(false, true);
        _cell.SetDefaultView(true, true);
        _cell.SetDropActive(false);
        _cell.SetDragActive(false);
        // The lambda looks up _onClick at the click, so the action can be set or replaced after
        // this.
        _cell.SetButtonAction(() => _onClick.Call(), null, null);
    }

    public void SetButtonAction(Action action) => _onClick = action;

    public void SetActive(bool active) => g.SetActive(active);

    public void SetData(
        HomeCapsuleDiscInfo info,
        ReceivedRewardInfo? rewardInfo,
        bool premiumFlag,
        bool isChangeAnimPlayed,
        Func<float> getDiscGroupAlpha
    )
    {
        // A flip still running for the previous drop would go on changing the alpha and scale that
        // are set below.
        _seq?.Kill();
        _getDiscGroupAlpha = getDiscGroupAlpha;
        _cell.OrNull()?.SetData(info.DropDiscInfo, false, false, false);
        _new.SetActive(info.IsNew);
        _amountRoot.SetActive(info.DiscAmount > 1);
        _amount.Value = Times(info.DiscAmount);
        _discForce.Value = Times(info.DiscForceAmount);
        // The width follows the text, so it has to be measured after the new value is set.
        _discForce.RectTransform.SetWidth(_discForce.PreferredWidth);
        _discFragment.SetActive(info.DiscFragmentAmount >= 1);
        _discFragmentAmount.Value = Times(info.DiscFragmentAmount);
        _discFragmentAmount.RectTransform.SetWidth(_discFragmentAmount.PreferredWidth);

        IsChangeReward = rewardInfo != null;
        if (rewardInfo != null)
        {
            // Created at the first conversion this card shows, then reused for later ones.
            if (_goodsCell == null)
                _goodsCell = ResourceManager.Instantiate(_goodsTemplate, _goodsRoot);
            // The server doubles converted disc force for premium, and nothing else; the card shows what the copies
            // gave before doubling.
            var amount =
                premiumFlag && rewardInfo.GoodsType == GoodsType.DiscForce ? rewardInfo.Amount / 2 : rewardInfo.Amount;
            _goodsCell.OrNull()?.Initialize(rewardInfo.GoodsType, rewardInfo.GoodsId, amount, false, false);
            // Before the flip the disc shows and the goods are hidden; a card bound after the flip
            // has started begins the other way round.
            _goodsGroup.Alpha = isChangeAnimPlayed ? 1 : 0;
            _discGroup.Alpha = isChangeAnimPlayed ? 0 : 1;
            if (_changeEffect == null)
            {
                _changeEffect = EffectManager.InstantiateEffect(EffectManager.Effect.UI_009.Path(), _changeEffectRoot);
                if (_changeEffect != null)
                {
                    _changeEffect.SceneObject.Layer = UILayer;
                    // Keeps the effect still until PlayChangeAnim triggers it.
                    _changeEffect.Stop();
                }
            }
        }
        else
        {
            _goodsGroup.Alpha = 0;
            _discGroup.Alpha = 1;
        }
        // A killed flip may have left the goods at scale 0 or the disc partly shrunk.
        _discGroup.Transform.LocalScale = Vector3.One;
        _goodsGroup.Transform.LocalScale = Vector3.One;
    }

    public void PlayChangeAnim()
    {
        if (!IsChangeReward)
            return;
        // The goods are made opaque but shrunk to nothing, so they stay out of sight until their
        // scale tween begins.
        _goodsGroup.Transform.LocalScale = Vector3.Zero;
        _discGroup.Transform.LocalScale = Vector3.One;
        _goodsParent.LocalScale = new Vector3(0.6f, 0.6f, 0.6f);
        _goodsGroup.Alpha = 1;
        _discGroup.Alpha = 1;
        _seq?.Kill();
        // After a 0.45 s delay the effect fires at 0.15, the disc shrinks from 0.2 to 0.33, and
        // the goods spring out from 0.33 to 0.93. The last callback restores the disc's scale
        // while its alpha is 0; otherwise the shared pulse would fade in a disc of no size.
        _seq = Tween
            .Sequence()
            .SetDelay(0.45f)
            .InsertCallback(0.15f, () =>
                EffectManager.RodoTrigger(_changeEffect, 3, isPlay: !EffectManager.IsPlaying(_changeEffect))
            )
            .Insert(0.2f, _discGroup.TweenAlpha(0, 0.33f))
            .Insert(0.2f, _discGroup.Transform.TweenScale(0f, 0.13f).SetEase(Ease.InQuint))
            .Insert(0.33f, _goodsGroup.Transform.TweenScale(1f, 0.6f).SetEase(Ease.OutElastic))
            .Insert(0.33f, _goodsParent.TweenScale(1f, 0.3f).SetEase(Ease.OutQuad))
            .AppendCallback(() => _discGroup.Transform.LocalScale = Vector3.One);
    }

    protected override void Update()
    {
        // While the flip runs, its own tween owns the disc's alpha; writing the shared value as
        // well would make the two fight.
        if (IsChangeReward && (_seq == null || !_seq.IsActive))
            _discGroup.Alpha = _getDiscGroupAlpha();
    }

    protected override void OnDestroy() => _seq?.Kill();

    private static string Times(int value) => "×" + value.ToString(CultureInfo.InvariantCulture);
}
