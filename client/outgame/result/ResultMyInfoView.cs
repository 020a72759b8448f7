/*
 * Shows the player's level and counts the experience won in a battle. Initialize draws the state
 * before the battle and builds a paused sequence in IncreaseExpSequence, or null when there is
 * nothing to count; ResultMyDetailDisplay appends it to its entrance. The tweens drive _exp
 * through SetExp, which draws it against the limits SetLimitExp stored, so those must match the
 * level on show. A level-up below the top level splits the count in two, with the level label
 * changed in between.
 */
using System.Globalization;
using Engine.Audio;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The level panel: the experience counted from before the battle to after it, with the level-up in the middle.</summary>
public sealed class ResultMyInfoView : ComponentBase
{
    public const float COUNT_UP_DURATION = 0.5f;
    public const string REWARD_EXP_LABEL_TEXT = "+{0}";

    [Serialized]
    private Text _levelLabel = null!;

    [Serialized]
    private Text _rewardExpLabel = null!;

    // Names the figure of the experience won, which alone would read as levels won beside the level's title.
    [Serialized]
    private Text _rewardExpCaption = null!;

    [Serialized]
    private Text _expLabel = null!;

    [Serialized]
    private Text _levelUpLabel = null!;

    [Serialized]
    private Image _expGaugeFrame = null!;

    [Serialized]
    private Image _expGauge = null!;

    [Serialized]
    private RectTransform _rect = null!;

    /// <summary>
    /// Running total over all levels, not the amount within the current one; the count tweens read
    /// and write it.
    /// </summary>
    private float _exp;
    /// <summary>
    /// Stays 0 until ChangeLevel has run, which tells ShowReachedLevel whether the bar has to be
    /// redrawn.
    /// </summary>
    private int _reachedLevel;
    private int _minExp;
    private int _maxExp;
    private Playback _loopSe;

    public RectTransform Rect => _rect;

    public Sequence? IncreaseExpSequence { get; private set; }

    public float Exp => _exp;

    private static PlayerLevelExpMaster Levels => MasterManager.Instance.PlayerLevelExpMaster;

    private static ResultInfo Info => ResultManager.ResultInfo;

    public void SetLv(int level)
    {
        _levelLabel.Value = level.ToString(CultureInfo.InvariantCulture);
        SetLimitExp(level);
        if (level >= Levels.GetMaxLevel())
            SetMaxLv();
    }

    /// <summary>
    /// Both limits are running totals: where this level starts and where the next one does. At the
    /// top level the next is capped, so the two are equal.
    /// </summary>
    public void SetLimitExp(int level)
    {
        _minExp = Levels.GetDataFromLevel(level)?.TotalExp ?? 0;
        _maxExp = Levels.GetDataFromLevel(Math.Min(level + 1, Levels.GetMaxLevel()))?.TotalExp ?? _minExp;
    }

    public void SetMaxLv()
    {
        _expLabel.Value = LocalizeManager.GetText(LocalizeKey.COMMON_SKILL_GAUGE_MAX);
        _expLabel.Color = ColorUtil.COLOR_BLACK;
        _expLabel.Alignment = Alignment.Center;
        _expGauge.Color = TessalyColorUtil.UI_YELLOW;
        _expGauge.FillAmount = 1;
    }

    public void SetExp(float exp, bool isMaxLevel)
    {
        _exp = exp;
        if (isMaxLevel)
        {
            SetMaxLv();
            return;
        }
        // At least 1, so that equal limits do not divide by zero. With limits 100 and 300, an exp
        // of 150.7 shows 50/200 and fills 50.7 / 200, about 0.25.
        var span = Math.Max(1, _maxExp - _minExp);
        _expLabel.Value = string.Format(
            CultureInfo.InvariantCulture,
            "{0}/{1}",
            (int)MathF.Floor(exp) - _minExp,
            _maxExp - _minExp
        );
        _expGauge.FillAmount = (exp - _minExp) / span;
    }

    public void SetRewardExp(int exp) =>
        _rewardExpLabel.Value = string.Format(CultureInfo.InvariantCulture, REWARD_EXP_LABEL_TEXT, exp);

    /// <summary>
    /// The bar is full: the stamp comes and the frame lights. The bar takes the new level's span only with the new
    /// level's figure (<see cref="ShowReachedLevel"/>), so that the card never shows the old level over the new one's bar.
    /// </summary>
    public void ChangeLevel(int level)
    {
        // Starts at four times its size; AppendLevelPop brings it down to 1 while fading it in.
        _levelUpLabel.Transform.LocalScale = Vector3.One * 4;
        _expGaugeFrame.Color = ColorUtil.COLOR_GREEN;
        _reachedLevel = level;
        AudioManager.PlaySe(SoundUtil.SE_OUT_GAME, OutGameSe.se_result_lvup, false, 1);
    }

    /// <summary>
    /// Loops until StopSe, so a count has to stop it both on completion and on kill.
    /// </summary>
    public void PlaySe() => _loopSe = AudioManager.PlaySe(SoundUtil.SE_OUT_GAME, OutGameSe.se_disc_lvup_count, true, 1);

    public void StopSe() => _loopSe.Stop();

    public void Initialize()
    {
        var top = Levels.GetDataByMaxLevel();
        var topExp = top?.TotalExp ?? 0;
        SetLv(Info.PreLevel);
        SetRewardExp(Info.CurrentExp - Info.PreExp);
        _reachedLevel = 0;
        IncreaseExpSequence.SafeKill();
        var seq = Tween.Sequence().Pause();
        if (Info.CurrentExp != Info.PreExp)
        {
            seq.Append(_rewardExpLabel.TweenColor(new Color(0, 0, 0, 0), 0.4f).SetEase(Ease.OutQuad));
            seq.Join(_rewardExpLabel.RectTransform.TweenAnchoredPositionY(30, 0.4f).SetRelative());
            seq.Join(_rewardExpCaption.TweenColor(new Color(0, 0, 0, 0), 0.4f).SetEase(Ease.OutQuad));
            seq.Join(_rewardExpCaption.RectTransform.TweenAnchoredPositionY(30, 0.4f).SetRelative());
        }
        var isLevelUp = Info.PreLevel < Info.CurrentLevel;
        if (Info.CurrentLevel >= Levels.GetMaxLevel() && top is not null)
        {
            if (!isLevelUp)
            {
                // Already at the top: a full bar and nothing to count, so the sequence is dropped
                // along with the label fade added above.
                SetExp(topExp, true);
                seq.Kill();
                IncreaseExpSequence = null;
                return;
            }
            SetExp(Info.PreExp, false);
            // Reaching the top level fills the bar once, with no second count. ChangeLevel is not
            // called, so _reachedLevel stays 0.
            seq.Join(
                CountTo(topExp, COUNT_UP_DURATION)
                    .OnComplete(() =>
                    {
                        StopSe();
                        SetLv(Info.CurrentLevel);
                        _levelUpLabel.Transform.LocalScale = Vector3.One * 4;
                        AudioManager.PlaySe(SoundUtil.SE_OUT_GAME, OutGameSe.se_result_lvup, false, 1);
                    })
            );
            AppendLevelPop(seq);
            IncreaseExpSequence = seq;
            return;
        }
        SetExp(Info.PreExp, false);
        if (!isLevelUp)
        {
            if (Info.CurrentExp == Info.PreExp)
            {
                seq.Kill();
                IncreaseExpSequence = null;
                return;
            }
            seq.Append(CountTo(Info.CurrentExp, COUNT_UP_DURATION).OnComplete(StopSe));
            IncreaseExpSequence = seq;
            return;
        }
        var a = MathfUtil.ClampRate(_minExp, _maxExp, Info.PreExp);
        var floor = Levels.GetDataFromLevel(Info.CurrentLevel)?.TotalExp ?? 0;
        var next = Levels.GetDataFromLevel(Info.CurrentLevel + 1)?.TotalExp ?? floor;
        var b = MathfUtil.ClampRate(floor, next, Info.CurrentExp);
        // Splits the 0.5 s by the share of each bar still to fill, to keep an even speed. With a =
        // 0.75 and b = 0.25 both shares are 0.25, so t1 = 0.25 / 0.5 * 0.5 = 0.25 s and the second
        // count gets the other 0.25 s.
        var t1 = (1 - a) + b > 0 ? (1 - a) / ((1 - a) + b) * COUNT_UP_DURATION : COUNT_UP_DURATION;
        seq.Join(
            CountTo(_maxExp, t1)
                .OnComplete(() =>
                {
                    StopSe();
                    ChangeLevel(Info.CurrentLevel);
                })
        );
        AppendLevelPop(seq);
        seq.AppendInterval(0.2f);
        seq.AppendCallback(() => _expGaugeFrame.Color = ColorUtil.COLOR_BLACK);
        // Not made with CountTo, because the sound must stay off when the battle ended exactly on
        // the new level's start.
        seq.Join(
            Tween
                .To(() => _exp, value => SetExp(value, false), Info.CurrentExp, COUNT_UP_DURATION - t1)
                .OnStart(() =>
                {
                    if (_exp < Info.CurrentExp)
                        PlaySe();
                })
                .OnComplete(StopSe)
                .OnKill(StopSe)
        );
        IncreaseExpSequence = seq;
    }

    // The label pops in while the level number shrinks away and comes back with the new level.
    private void AppendLevelPop(Sequence seq)
    {
        seq.Append(_levelUpLabel.TweenAlpha(1, 0.2f).SetEase(Ease.InQuad));
        // Start of the pop just appended. The level label has shrunk away 0.05 s later, changes
        // there, and grows back from 0.25 to 0.30 s; with popAt at 0.5 that is 0.75 to 0.80.
        var popAt = seq.Duration - 0.2f;
        seq.Join(_levelUpLabel.Transform.TweenScale(1, 0.2f).SetEase(Ease.InQuad));
        seq.Join(_levelLabel.Transform.TweenScale(0, 0.05f).OnComplete(ShowReachedLevel));
        seq.Insert(popAt + 0.25f, _levelLabel.Transform.TweenScale(1, 0.05f));
    }

    // The reached level's figure, and once the bar has filled for it, the bar counted within that level's span.
    private void ShowReachedLevel()
    {
        SetLv(Info.CurrentLevel);
        // At the top level this keeps SetExp from replacing the maximum text with figures.
        if (_reachedLevel != Info.CurrentLevel)
            return;
        SetExp(_exp, false);
    }

    /// <summary>
    /// A kill stops the looping sound here; completion is left to the callers, which add their own
    /// steps to it.
    /// </summary>
    private Tween CountTo(float target, float seconds) =>
        Tween.To(() => _exp, value => SetExp(value, false), target, seconds).OnStart(PlaySe).OnKill(StopSe);

    protected override void OnDestroy()
    {
        IncreaseExpSequence.SafeKill();
        StopSe();
    }
}
