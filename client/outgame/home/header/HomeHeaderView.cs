/*
 * Draws the header and animates its two amounts and the level-up reward. HomeHeaderPresenter calls
 * Initialize first, then the setters as values change. Each amount is kept as a pair, the settled
 * number and its target: a setter that sees a rise moves only the target and leaves a count-up
 * sequence to bring the settled number level, while any other value is written to both at once.
 * Killing a count-up sequence finishes its count and removes its effect, which OnDestroy relies
 * on. The static OpenProfile serves the profile button and can also be called without a header.
 */
using System.Globalization;
using Engine.Effects;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The strip at the top of the home screen: name, badge, level and its gauge, and the jet coins and disc force,
/// which count up over a second when they grow.
/// </summary>
public sealed class HomeHeaderView : ComponentBase
{
    /// <summary>
    /// This is an upper limit: the widest the name's box may be while the official icon shows. A
    /// shorter name gets a narrower box.
    /// </summary>
    public const float NAME_MIN_WIDTH = 250;

    private const float CountSeconds = 1;
    private const float EffectSeconds = 2;
    private static readonly Color32 MaxGaugeColor = new(255, 220, 0, 255);

    [Serialized]
    private LocalizeText _name = null!;

    [Serialized]
    private Image _officialIcon = null!;

    [Serialized]
    private Image _premiumIcon = null!;

    [Serialized]
    private Image _badge = null!;

    [Serialized]
    private Image _jetCoinIcon = null!;

    [Serialized]
    private Text _level = null!;

    [Serialized]
    private Text _jetCoin = null!;

    [Serialized]
    private Text _discForce = null!;

    [Serialized]
    private Image _expGauge = null!;

    [Serialized]
    private SceneObject _expMaxObj = null!;

    [Serialized]
    private CustomButton _menuButton = null!;

    [Serialized]
    private CustomButton _profileButton = null!;

    [Serialized]
    private Transform _jcEffectRoot = null!;

    [Serialized]
    private Transform _dfEffectRoot = null!;

    [Serialized]
    private Transform _levelUpReward = null!;

    [Serialized]
    private Transform _rewardRoot = null!;

    [Serialized]
    private GoodsThumbnailView _goodsThumbnailPrefab = null!;

    /// <summary>
    /// The largest int marks an amount not set yet. No first value can exceed it, so a first value
    /// of 1200 fails the "less than" test in the setter and is written directly, without a count up
    /// from nothing.
    /// </summary>
    private int _jetCoinAmount = int.MaxValue;
    private int _afterJetCoinAmount = int.MaxValue;
    private int _discForceAmount = int.MaxValue;
    private int _afterDiscForceAmount = int.MaxValue;
    private Sequence? _jetCoinTextSeq;
    private Sequence? _discForceTextSeq;
    private Sequence? _levelUpRewardSequence;
    private GoodsThumbnailView? _goodsThumbnail;
    private Color _gaugeColor;

    public Transform JetCoinTextTransform => _jetCoin.Transform;

    public void Initialize()
    {
        _gaugeColor = _expGauge.Color;
        // Zero scale is the popup's closed state, which CloseLevelUpReward tests for.
        _levelUpReward.LocalScale = Vector3.Zero;
        _profileButton.OnClickAction = static () => OpenProfile(stackLastWindow: false);
    }

    public void SetMenuButtonAction(Action onClick) => _menuButton.OnClickAction = onClick;

    /// <summary>A player who has not chosen a name yet reads as the newcomer, as in battle.</summary>
    public void SetName(string? name)
    {
        _name.Value = TutorialUtil.GetBattleName(name);
        SetNameWidth();
    }

    /// <summary>A long name may take the official icon's room while that is hidden.</summary>
    public void SetNameWidth()
    {
        // With an icon 40 wide and a text that wants 270, the box is 250 while the icon shows and
        // 270 while it is hidden, since the limit is then 290.
        var allowed = NAME_MIN_WIDTH;
        if (!_officialIcon.SceneObject.ActiveSelf)
            allowed += _officialIcon.RectTransform.Size.X;
        var rect = _name.RectTransform;
        rect.Size = rect.Size with { X = MathF.Min(allowed, _name.PreferredWidth) };
    }

    public void SetOfficial(bool active)
    {
        // The icon is switched first because SetNameWidth reads its active state to find the
        // limit.
        _officialIcon.SceneObject.SetActive(active);
        SetNameWidth();
    }

    public void SetPremium(bool active) => _premiumIcon.SceneObject.SetActive(active);

    public void SetBadge(int id) =>
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailBadgePath(id), _badge, isFront: true);

    public void SetLevel(int level) =>
        _level.Value = string.Format(CultureInfo.InvariantCulture, CommonUtil.LEVEL_FORMAT, level);

    public void SetExp(float rate, bool isLevelMax)
    {
        _expMaxObj.SetActive(isLevelMax);
        // At the top level the rate is ignored and the gauge is drawn full in its own colour;
        // otherwise the colour recorded by Initialize is put back.
        _expGauge.FillAmount = isLevelMax ? 1 : rate;
        _expGauge.Color = isLevelMax ? MaxGaugeColor : _gaugeColor;
    }

    public void SetJetCoin(int value)
    {
        // The comparison is with the settled number, not the digits on screen, which run ahead of
        // it during a count. Going from 100 to 150, _jetCoinAmount stays 100 until the count has
        // run its second.
        if (_jetCoinAmount < value)
        {
            _afterJetCoinAmount = value;
            PlayJetCoinCountUpAnim(HomeUIManager.IsInstance() ? HomeUIManager.Instance.JetCoinCountUpDelay : 0);
        }
        else
        {
            _jetCoinAmount = _afterJetCoinAmount = value;
            _jetCoin.Value = Digits(value);
        }
        // This follows both branches, and has to come after the delay has been read above.
        if (HomeUIManager.IsInstance())
            HomeUIManager.Instance.SetEnableJetCoinCountUpDelay(0);
    }

    /// <summary>While home holds disc force back, the old number stays until it is released.</summary>
    public void SetDiscForce(int value)
    {
        // If 300 is shown and 500 arrives while home holds it back, only the target becomes 500. A
        // later PlayDiscForceCountUpAnim call finds 300 and 500 unequal and counts between them.
        if (_discForceAmount < value)
        {
            _afterDiscForceAmount = value;
            if (!HomeUIManager.IsInstance() || HomeUIManager.Instance.EnableDiscForceCountUp)
                PlayDiscForceCountUpAnim();
        }
        else
        {
            _discForceAmount = _afterDiscForceAmount = value;
            _discForce.Value = Digits(value);
        }
    }

    public void PlayJetCoinCountUpAnim(float delay)
    {
        if (_jetCoinAmount == _afterJetCoinAmount)
            return;
        // A running count ends on the new target at once.
        _jetCoinTextSeq?.Kill();
        // The effect is a local that the callbacks below capture, so killing an older sequence
        // removes that sequence's effect and not this one.
        var effect = MakeEffect(_jcEffectRoot);
        // Read after the kill, whose handler has already moved _jetCoinAmount to the new target.
        // If 180 arrives while 100 is counting to 150, the label jumps to 180 and the new sequence
        // runs from 180 to 180, replaying only the effect.
        var from = _jetCoinAmount;
        var to = _afterJetCoinAmount;
        var seq = Tween
            .Sequence()
            .InsertCallback(0, () =>
            {
                // Hiding the icon and triggering the effect happen inside the sequence, so a delay
                // holds them back together with the count.
                _jetCoinIcon.Enabled = false;
                EffectManager.RodoTrigger(effect, (int)EffectManager.Trigger.UI_009.JetCoinCountUp, isPlay: true);
            })
            .Insert(0, CountTween(_jetCoin, from, to))
            .InsertCallback(CountSeconds, () =>
            {
                _jetCoinIcon.Enabled = true;
                _jetCoinAmount = _afterJetCoinAmount;
            })
            .InsertCallback(EffectSeconds, () => EffectManager.RemoveImmediateEffect(effect))
            .OnKill(() =>
            {
                // A kill can come mid-count, with the icon hidden and a number in between on the
                // label, so the final state is written out in full here.
                _jetCoin.Value = Digits(_afterJetCoinAmount);
                _jetCoinAmount = _afterJetCoinAmount;
                _jetCoinIcon.Enabled = true;
                EffectManager.RemoveImmediateEffect(effect);
            })
            .SetTarget(this);
        if (delay > 0)
            seq.SetDelay(delay);
        _jetCoinTextSeq = seq;
    }

    public void PlayDiscForceCountUpAnim()
    {
        // Equal numbers mean that no rise is waiting, so a call to release the count then does
        // nothing.
        if (_discForceAmount == _afterDiscForceAmount)
            return;
        var effect = MakeEffect(_dfEffectRoot);
        EffectManager.RodoTrigger(effect, (int)EffectManager.Trigger.UI_009.DiscForceCountUp, isPlay: true);
        // The kill handler settles the old count on the current target, so the starting number
        // below must be read after it.
        _discForceTextSeq?.Kill();
        var from = _discForceAmount;
        var to = _afterDiscForceAmount;
        _discForceTextSeq = Tween
            .Sequence()
            .Insert(0, CountTween(_discForce, from, to))
            .InsertCallback(CountSeconds, () => _discForceAmount = _afterDiscForceAmount)
            .InsertCallback(EffectSeconds, () => EffectManager.RemoveImmediateEffect(effect))
            .OnKill(() =>
            {
                _discForce.Value = Digits(_afterDiscForceAmount);
                _discForceAmount = _afterDiscForceAmount;
                EffectManager.RemoveImmediateEffect(effect);
            })
            .SetTarget(this);
    }

    public void OpenLevelUpReward()
    {
        var archive = TessalyManager.Archive;
        if (!archive.IsShowHeaderLevelUpReward)
            return;
        // Cleared before the rewards are looked up, so the request is used up even when the next
        // level has none.
        archive.IsShowHeaderLevelUpReward = false;
        var rewards = NextLevelRewards();
        if (rewards.Count == 0)
            return;
        SetLevelUpReward(rewards);
        _levelUpRewardSequence?.Kill();
        _levelUpReward.LocalScale = Vector3.Zero;
        // The popup waits 1 second, grows to 1.1 in 0.15 and settles to 1 in 0.09, stays for 10
        // seconds, then swells for 0.09 and shrinks away in 0.15: about 11.5 seconds in all.
        _levelUpRewardSequence = Tween
            .Sequence()
            .Append(_levelUpReward.TweenScale(1.1f, 0.15f).SetDelay(1))
            .Append(_levelUpReward.TweenScale(1, 0.09f))
            .Append(_levelUpReward.TweenScale(1.1f, 0.09f).SetDelay(10))
            .Append(_levelUpReward.TweenScale(0, 0.15f));
    }

    public void CloseLevelUpReward()
    {
        if (_levelUpReward.LocalScale.X == 0)
            return;
        // The opening sequence still has its own shrink ahead of it and would fight over the same
        // scale if left running.
        _levelUpRewardSequence?.Kill();
        _levelUpRewardSequence = Tween
            .Sequence()
            .Append(_levelUpReward.TweenScale(1.1f, 0.09f))
            .Append(_levelUpReward.TweenScale(0, 0.15f));
    }

    /// <summary>The one thumbnail ends showing the list's last reward.</summary>
    public void SetLevelUpReward(IReadOnlyList<PlayerLevelUpRewardMasterData> rewards)
    {
        foreach (var reward in rewards)
        {
            // The thumbnail is created on first need and kept, so later rewards and later openings
            // fill the same one again.
            _goodsThumbnail = _goodsThumbnail.OrNull()
                ?? ResourceManager.Instantiate(_goodsThumbnailPrefab, _rewardRoot);
            _goodsThumbnail.OrNull()?.Initialize(reward.GoodsType, reward.GoodsId, reward.Amount, false, false);
        }
    }

    protected override void OnDestroy()
    {
        // Callbacks of a sequence that outlived the header would write to destroyed labels and
        // icons.
        _jetCoinTextSeq?.Kill();
        _discForceTextSeq?.Kill();
        _levelUpRewardSequence?.Kill();
    }

    /// <summary>
    /// Looks one level ahead of the record: a player at level 12 gets the rewards listed for level
    /// 13.
    /// </summary>
    private static IReadOnlyList<PlayerLevelUpRewardMasterData> NextLevelRewards() =>
        MasterManager.Instance.PlayerLevelUpRewardMaster.GetFromLevel(TessalyManager.Archive.UserPlayerInfo.Level + 1);

    private static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Returns the effect stopped, so that it plays only when the caller triggers it, or null when
    /// none could be made.
    /// </summary>
    private static EffectPlayer? MakeEffect(Transform root)
    {
        var effect = EffectManager.InstantiateEffect(EffectManager.Effect.UI_009.Path(), root);
        if (effect != null)
        {
            effect.SceneObject.Layer = (int)LayerType.UI3DFront;
            effect.Stop();
        }
        return effect;
    }

    private Tween CountTween(Text label, int from, int to)
    {
        // The running number lives in this captured local: the tween reads it from here, and the
        // setter stores it and prints it in one step, so the label's text is never parsed back.
        var shown = from;
        return Tween
            .To(() => shown, value => label.Value = Digits(shown = value), to, CountSeconds)
            .SetEase(Ease.Linear)
            .SetTarget(this);
    }

    /// <summary>
    /// The next level's reward in the profile, with the display id fetched once; from the menu the profile stacks over
    /// it.
    /// </summary>
    internal static void OpenProfile(bool stackLastWindow)
    {
        // Rewards and player are taken at the tap, so a window opened later from the response
        // shows the rewards of that moment.
        var rewards = NextLevelRewards();
        var player = TessalyManager.Archive.UserPlayerInfo;
        // Zero means the display id is not known yet. The response handler stores it in the record
        // before opening the window, so with a nonzero id the next opening skips the request.
        if (player.DisplayUserId != 0)
        {
            OpenProfileWindow(rewards, stackLastWindow);
            return;
        }
        NetworkManager.SendRequest(
            new UserDisplayUserIdRequest(
                (_, response) =>
                {
                    player.SetDisplayUserId(response.displayUserId);
                    OpenProfileWindow(rewards, stackLastWindow);
                },
                null
            ),
            blockRaycast: true
        );
    }

    private static void OpenProfileWindow(IReadOnlyList<PlayerLevelUpRewardMasterData> rewards, bool stackLastWindow)
    {
        WindowManager.CreateWindow<ProfileWindow>(window => window.SetReward(rewards), stackLastWindow);
    }
}
