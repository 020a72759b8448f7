/*
 * Shows what a battle did to the player's rank: points counted on a gauge and a capsule won, or
 * festival points in place of the rank. Initialize sets up the panel and builds a paused sequence
 * in IncreasePtSequence, or null when nothing moves; ResultMyDetailDisplay appends it to its
 * entrance. Counting drives _pt through SetPt, which draws against the _minPt and _maxPt left by
 * SetLimit, so SetLimit comes first whenever the rank changes. A promotion counts to the old
 * rank's end, runs ChangeRank and then counts on.
 */
using System.Globalization;
using Engine.Audio;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The rank panel: the battle points counted from before the battle to after it within the rank's gauge, with the
/// change of rank in the middle of the count, the points won, the won capsule and, in festival matches, the points.
/// </summary>
public sealed class ResultMyRankView : ComponentBase
{
    public const float COUNT_UP_DURATION = 0.5f;
    public const float LOSE_HEIGHT = 360;
    public const float WIN_HEIGHT = 614;
    /// <summary>
    /// Fill of an empty gauge; a full one stops at 0.915, so the range used is 0.83 wide.
    /// </summary>
    public const float MIN_GAUGE_AMOUNT = 0.085f;
    public const float MAX_GAUGE_AMOUNT = 0.915f;
    /// <summary>
    /// Taken off the height when the gauge is hidden for a rank over the limit: 614 becomes 504 and
    /// 360 becomes 250.
    /// </summary>
    private const float OverLimitShrink = 110;

    [Serialized]
    private RectTransform _rect = null!;

    [Serialized]
    private Image _bg = null!;

    [Serialized]
    private Text _badConnectionReliefText = null!;

    [Serialized]
    private Text _nothingGainedText = null!;

    [Serialized]
    private SceneObject _rankRoot = null!;

    [Serialized]
    private Image _rankFrame = null!;

    [Serialized]
    private Image _rankGaugeFrame = null!;

    [Serialized]
    private Image _rankGauge = null!;

    [Serialized]
    private SceneObject _rankGaugeRoot = null!;

    [Serialized]
    private Image _rankImage = null!;

    [Serialized]
    private Text _rankUpLabel = null!;

    [Serialized]
    private Text _currentPtLabel = null!;

    [Serialized]
    private Text _targetPtLabel = null!;

    [Serialized]
    private Text _rewardPtLabel = null!;

    [Serialized]
    private Text _regularEndMessage = null!;

    [Serialized]
    private RectTransform _winRewardFrame = null!;

    [Serialized]
    private Image _winRewardImage = null!;

    [Serialized]
    private Image _winRewardEffectImage = null!;

    [Serialized]
    private SceneObject _campaignCapsule = null!;

    [Serialized]
    private Text _campaignCapsuleText = null!;

    [Serialized]
    private SceneObject _festivalRoot = null!;

    [Serialized]
    private SceneObject _festivalAttentionMatch = null!;

    [Serialized]
    private Text _festivalAttentionMatchText = null!;

    [Serialized]
    private Text _festivalPoint = null!;

    /// <summary>
    /// Total battle points as counted so far, not the points within the rank.
    /// </summary>
    private float _pt;
    private int _minPt;
    /// <summary>
    /// int.MaxValue stands for no further rank; SetPt then leaves the gauge empty.
    /// </summary>
    private int _maxPt;
    private Playback _fesPtCountUpSe;

    public RectTransform Rect => _rect;

    public Sequence? IncreasePtSequence { get; private set; }

    public float Pt => _pt;
    public int MinPt => _minPt;
    public int MaxPt => _maxPt;

    private static ResultInfo Info => ResultManager.ResultInfo;

    private static BattleRankMaster Ranks => MasterManager.Instance.BattleRankMaster;

    /// <summary>
    /// Festival matches have heights of their own, to which the over-limit shrink does not apply.
    /// </summary>
    public float GetHeight()
    {
        if (Info.IsFestivalMatch)
            return Info.IsGetCapsule ? 425 : 165;
        return (Info.IsGetCapsule ? WIN_HEIGHT : LOSE_HEIGHT) - (Info.IsOverLimitRank ? OverLimitShrink : 0);
    }

    public void SetFestivalPoint(int pt) =>
        _festivalPoint.Value =
            pt.ToString(CultureInfo.InvariantCulture) + LocalizeManager.GetText(LocalizeKey.COMMON_POINT_UNIT);

    /// <summary>
    /// The next rank's start is this rank's end. A rank without data starts at 0, and the last rank
    /// has no end, so its target reads as a dash.
    /// </summary>
    public void SetLimit(int rank)
    {
        _minPt = Ranks.GetDataFromRank(rank)?.TotalBattlePoint ?? 0;
        if (Ranks.IsMaxRank(rank))
        {
            _maxPt = int.MaxValue;
            _targetPtLabel.Value = "-";
            return;
        }
        _maxPt = Ranks.Find(data => data.Rank == rank + 1)?.TotalBattlePoint ?? int.MaxValue;
        _targetPtLabel.Value = (_maxPt - _minPt).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// With limits 1000 and 1500, 1250 points show as 250 and fill 0.085 + 0.5 * 0.83 = 0.5. A rank
    /// without an end is kept out of the division, as there is nothing to measure against.
    /// </summary>
    public void SetPt(float pt)
    {
        _pt = pt;
        _currentPtLabel.Value = ((int)pt - _minPt).ToString(CultureInfo.InvariantCulture);
        _rankGauge.FillAmount =
            _maxPt == int.MaxValue
                ? 0
                : MIN_GAUGE_AMOUNT + (pt - _minPt) / (_maxPt - _minPt) * (MAX_GAUGE_AMOUNT - MIN_GAUGE_AMOUNT);
    }

    /// <summary>
    /// A negative number brings its own sign; the rest get a plus, so 0 reads +0.
    /// </summary>
    public void SetRewardPt(int pt) =>
        _rewardPtLabel.Value =
            pt < 0
                ? pt.ToString(CultureInfo.InvariantCulture)
                : string.Format(CultureInfo.InvariantCulture, "+{0}", pt);

    public void SetRankSprite(int rank)
    {
        if (Info.MatchType.IsVisibleRank())
            LoadManager.LoadSprite(BattleUtil.GetDisplayRankPath(rank, Info.MatchType), _rankImage);
    }

    /// <summary>
    /// Runs when the first count of a promotion ends, and puts picture and label at the scales from
    /// which the tweens that follow in Initialize start.
    /// </summary>
    public void ChangeRank(int rank)
    {
        _rankImage.Color = new Color(0, 0, 0, 0);
        _rankImage.Transform.LocalScale = Vector3.Zero;
        _rankUpLabel.Transform.LocalScale = Vector3.One * 4;
        _rankGaugeFrame.Color = ColorUtil.COLOR_GREEN;
        SetRankSprite(rank);
        // Limits before points: _pt stands at the old rank's end, which is the start of the next
        // rank up, so the gauge falls back to 0.085 there.
        SetLimit(rank);
        SetPt(_pt);
        PlayRankUpSe();
    }

    /// <summary>
    /// Expects the start state Initialize sets, a transparent picture at scale 2. It shrinks to 0.8
    /// and settles at 1; then the effect image is switched on and grows to 4 while fading, 0.5 s in
    /// all.
    /// </summary>
    public Sequence WinRewardSequence() =>
        Tween
            .Sequence()
            .AppendCallback(PlayGetCapsuleSe)
            .Join(_winRewardImage.TweenColor(ColorUtil.COLOR_WHITE, 0.2f))
            .Join(_winRewardImage.Transform.TweenScale(0.8f, 0.2f).SetEase(Ease.InOutQuad))
            .Append(
                _winRewardImage
                    .Transform.TweenScale(1, 0.1f)
                    .SetEase(Ease.InOutQuad)
                    .OnComplete(() => _winRewardEffectImage.Enabled = true)
            )
            .Append(_winRewardEffectImage.TweenColor(ColorUtil.COLOR_WHITE_ALPHA, 0.2f).SetEase(Ease.OutQuart))
            .Join(_winRewardEffectImage.Transform.TweenScale(4, 0.2f));

    public void PlayRankUpSe() => AudioManager.PlaySe(SoundUtil.SE_OUT_GAME, OutGameSe.se_result_rankup, false, 1);

    public void PlayGaugeSe(bool isPointUp) =>
        AudioManager.PlaySe(
            SoundUtil.SE_OUT_GAME,
            isPointUp ? OutGameSe.se_result_gauge_up : OutGameSe.se_rank_gauge_down,
            false,
            1
        );

    public void PlayGetCapsuleSe() => AudioManager.PlaySe(SoundUtil.SE_OUT_GAME, OutGameSe.se_get_capsule, false, 1);

    public void Initialize()
    {
        var isFestival = Info.IsFestivalMatch;
        // ResultMyDetailDisplay places its other panels from this position and height once
        // Initialize has returned, so both must be final by then.
        _rect.SetAnchoredPositionY(isFestival ? (Info.IsGetCapsule ? -719 : -589) : -689);
        _rect.SetHeight(GetHeight());

        var capsuleCampaign =
            Info.AllyResult == ResultType.Win
                ? Info.CampaignInfo.Find(c => c.CampaignType == CampaignType.Capsule)
                : null;
        _campaignCapsule.SetActive(capsuleCampaign is not null);
        // Turns a rate into odds: 0.25 gives 100 / 25 = 4 and shows 1/4. The cast cuts off the
        // fraction, so 0.3 shows 1/3.
        if (capsuleCampaign is not null)
            _campaignCapsuleText.Value = string.Format(
                CultureInfo.InvariantCulture,
                "{0}/{1}",
                1,
                (int)(100 / (capsuleCampaign.Value * 100))
            );
        _rankFrame.Color =
            Info.MatchType == MatchType.Season ? TessalyColorUtil.UI_BATTLE_TYPE_SEASON : TessalyColorUtil.UI_YELLOW;

        _festivalRoot.SetActive(isFestival);
        _festivalAttentionMatch.SetActive(false);
        if (isFestival)
        {
            _bg.Enabled = false;
            _rankRoot.SetActive(false);
            SetFestivalPoint(0);
            var festival = TessalyManager.Archive.BattleInfo?.FestivalBattleInfo;
            // The bonus text needs a win, festival data and a bonus match; otherwise it stays
            // hidden, as set above.
            if (Info.AllyResult == ResultType.Win && festival is not null && festival.IsBonusMatch())
            {
                _festivalAttentionMatch.SetActive(true);
                _festivalAttentionMatchText.Value = string.Format(
                    CultureInfo.CurrentCulture,
                    "{0}\n{1}",
                    festival.GetParameter()?.Name ?? "",
                    string.Format(
                        CultureInfo.CurrentCulture,
                        LocalizeManager.GetText(LocalizeKey.FESTIVAL_POINT_RATIO),
                        (int)festival.GetPointCoefficient()
                    )
                );
            }
        }

        var overLimit = Info.IsOverLimitRank;
        _rankGaugeRoot.SetActive(!overLimit);
        _rewardPtLabel.SceneObject.SetActive(!overLimit);
        _regularEndMessage.SceneObject.SetActive(overLimit);
        // A battle that brought nothing says why, in place of the relief, which it has no points to spare.
        _nothingGainedText.SceneObject.SetActive(Info.IsNothingGained);
        _badConnectionReliefText.SceneObject.SetActive(
            !isFestival && !Info.IsNothingGained && TessalyManager.Archive.BadConnectionReliefFlag
        );

        // Without rank data from before the battle, rank 1 with 0 points is assumed; without data
        // from after it, the earlier values stand, which means no change.
        var pre = Info.PreRankInfo;
        var preRank = pre?.Rank ?? 1;
        var prePoint = pre?.BattlePoint ?? 0;
        var currentRank = Info.CurrentRankInfo?.Rank ?? preRank;
        var cur = Info.CurrentRankInfo?.BattlePoint ?? prePoint;
        var shownRank = preRank;
        float start = prePoint;
        // The defaults -1 and int.MaxValue make the test fail when rank data is missing. Say the
        // regular ladder ends at rank 10, rank 12 starts at 2000 and the player drops from 2000 to
        // 1980: within rank 12 the count would be held at 2000 and show no movement, so it runs
        // within rank 11, from a full gauge down to 1980.
        if (
            !overLimit
            && currentRank < preRank
            && prePoint == (Ranks.GetDataFromRank(preRank)?.TotalBattlePoint ?? -1)
            && preRank > (Ranks.RegularEndRank?.Rank ?? int.MaxValue)
        )
        {
            // A loss at the floor of a rank beyond the regular ladder counts down from the top of the rank below.
            SetLimit(preRank - 1);
            start = _maxPt;
            shownRank = preRank - 1;
        }
        else
            SetLimit(preRank);
        SetPt(start);
        var isPointUp = cur >= start;
        // A loss that passes the shown rank's floor is shown only as far as the floor: with a
        // floor of 1000, going from 1010 to 990 reads -10. The count's target below is held in the
        // same way.
        var won = cur < _minPt ? _minPt - prePoint : Info.RewardBattlePoint;
        SetRewardPt(won);
        SetRankSprite(shownRank);

        IncreasePtSequence.SafeKill();
        var seq = Tween.Sequence().Pause();
        // Records whether the sequence has anything to play. An empty one is killed and the
        // property left null, so ResultMyDetailDisplay adds neither it nor the pause after it.
        var hasSteps = false;
        if (isFestival)
        {
            var shown = 0f;
            // Counts a local value up from 0, apart from _pt. The sound loops, so the kill
            // callback has to stop it.
            seq.Join(
                Tween
                    .To(() => shown, value => SetFestivalPoint((int)(shown = value)), Info.FestivalPoint, 0.5f)
                    .OnStart(() =>
                        _fesPtCountUpSe = AudioManager.PlaySe(SoundUtil.SE_OUT_GAME, OutGameSe.se_dg_count, true, 1)
                    )
                    .OnKill(() => _fesPtCountUpSe.Stop())
            );
            hasSteps = true;
        }
        // The capsule is appended, so it follows the festival count and comes before the rank
        // count. RewardCapsuleInfo must be set whenever IsGetCapsule is true.
        if (Info.IsGetCapsule)
        {
            LoadManager.LoadSprite(
                ResourceUtil.GetThumbnailGoodsPath(Info.RewardCapsuleInfo!.CapsuleId),
                _winRewardImage,
                isFront: true
            );
            _winRewardImage.Color = ColorUtil.COLOR_WHITE_ALPHA;
            _winRewardImage.Transform.LocalScale = new Vector3(2, 2, 1);
            _winRewardEffectImage.Enabled = false;
            _winRewardFrame.SceneObject.SetActive(true);
            seq.Append(WinRewardSequence()).AppendInterval(0.5f);
            hasSteps = true;
        }
        else
            _winRewardFrame.SceneObject.SetActive(false);
        // A festival match has no rank count and ends here, as does an over-limit rank without a
        // capsule, which leaves null.
        if (isFestival || (overLimit && !hasSteps))
        {
            IncreasePtSequence = hasSteps ? seq : null;
            if (!hasSteps)
                seq.Kill();
            return;
        }
        if (overLimit)
        {
            IncreasePtSequence = seq;
            return;
        }
        if (won != 0)
        {
            seq.Append(_rewardPtLabel.TweenColor(new Color(0, 0, 0, 0), 0.4f).SetEase(Ease.OutQuad));
            seq.Join(_rewardPtLabel.RectTransform.TweenAnchoredPositionY(30, 0.4f).SetRelative());
            hasSteps = true;
        }
        // Covers a fall in rank too: the gauge runs down no further than the shown rank's floor,
        // and the rank picture stays as set above.
        if (currentRank <= preRank)
        {
            if (won != 0)
            {
                var target = Math.Max(cur, _minPt);
                seq.Join(CountTo(target, COUNT_UP_DURATION, () => PlayGaugeSe(isPointUp)));
            }
        }
        else
        {
            var r1 = 1 - (start - _minPt) / (_maxPt - _minPt);
            var rankData = Info.CurrentRankInfo?.BattleRankData;
            var floor = rankData?.TotalBattlePoint ?? 0;
            var next = Ranks.IsMaxRank(rankData?.Rank ?? 0)
                ? int.MaxValue
                : Ranks.Find(data => data.Rank == (rankData?.Rank ?? 0) + 1)?.TotalBattlePoint ?? int.MaxValue;
            var r2 = next == int.MaxValue ? 0 : (float)(cur - floor) / (next - floor);
            // Splits the 0.5 s by the share of each gauge to fill. In a rank from 1000 to 1500 a
            // start of 1400 gives r1 = 0.2; 1650 in a next rank from 1500 to 2000 gives r2 = 0.3;
            // so t1 = 0.2 / 0.5 * 0.5 = 0.2 s, and 0.3 s remain. A new rank without an end has r2
            // = 0, so the first count takes it all.
            var t1 = r1 + r2 > 0 ? r1 / (r1 + r2) * COUNT_UP_DURATION : COUNT_UP_DURATION;
            // Loaded ahead into no image, because ChangeRank asks for the same path in the middle
            // of the animation.
            if (Info.MatchType.IsVisibleRank())
                LoadManager.LoadSprite(BattleUtil.GetDisplayRankPath(currentRank, Info.MatchType), null);
            // ChangeRank has to run before the pops below, since it sets the scales they start
            // from and the limits for the second count.
            seq.Join(CountTo(_maxPt, t1, () => PlayGaugeSe(isPointUp)).OnComplete(() => ChangeRank(currentRank)));
            seq.Append(_rankUpLabel.TweenAlpha(1, 0.2f).SetEase(Ease.InQuad));
            seq.Join(_rankUpLabel.Transform.TweenScale(1, 0.2f).SetEase(Ease.InQuad));
            seq.Join(_rankImage.TweenAlpha(1, 0.2f).SetEase(Ease.OutQuad));
            seq.Join(_rankImage.Transform.TweenScale(1, 0.2f).SetEase(Ease.OutBack));
            seq.AppendInterval(0.2f);
            seq.AppendCallback(() => _rankGaugeFrame.Color = ColorUtil.COLOR_WHITE);
            // Goes on from the old rank's end, and stays silent when the battle ended exactly
            // there.
            seq.Join(CountTo(cur, COUNT_UP_DURATION - t1, () =>
                {
                    if (_pt < cur)
                        PlayGaugeSe(true);
                }));
            hasSteps = true;
        }
        IncreasePtSequence = hasSteps ? seq : null;
        if (!hasSteps)
            seq.Kill();
    }

    // A count of the shown points; its start value is read when it starts.
    private Tween CountTo(float target, float seconds, Action onStart) =>
        Tween.To(() => _pt, SetPt, target, seconds).OnStart(onStart);

    protected override void OnDestroy()
    {
        // The festival sound is stopped by itself as well, so that the loop cannot outlive the
        // panel.
        IncreasePtSequence.SafeKill();
        _fesPtCountUpSe.Stop();
    }
}
