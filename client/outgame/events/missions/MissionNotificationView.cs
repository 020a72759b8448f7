/*
 * Turns mission progress into banners and plays them one after another. AddNotification builds a
 * MissionProgressInfo for each shown task and queues it; Play takes one, slides it in, runs the
 * bar and calls itself on completion until the queue is empty. Hold stops this chain and puts the
 * running banner back, PlayNotification resumes it, and StopNotification drops everything. The
 * methods share _queue, _playing, _held and the two tweens, and _seq alone decides whether a
 * banner counts as playing. Initialize must run first, because the movements need _rect.
 */
using System.Globalization;
using Engine.Maths;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The mission banner that slides in from the top, and its queue: one banner for each task that advanced.</summary>
public sealed class MissionNotificationView : ComponentBase
{
    public const float BEGIN_POS_Y = 145;
    public const float END_POS_Y = -143.75f;
    public const float THUMBNAIL_SCALE = 0.57f;

    /// <summary>One banner: the bar's range and animation, the title, and up to two rewards.</summary>
    public sealed class MissionProgressInfo
    {
        /// <summary>
        /// Begin and end are counted on the same scale as the range, which starts at 0 for the
        /// banners built by CreateMissionProgressInfo.
        /// </summary>
        public int MinValue;
        public int MaxValue;
        public int BeginValue;
        public int EndValue;
        public string Title = "";
        public GoodsType GoodsType;
        public int GoodsId;
        public int GoodsAmount;
        public int UnitValue = 1;
        /// <summary>
        /// -1 stands for no second reward; ShowReward tests for it.
        /// </summary>
        public GoodsType SubGoodsType = (GoodsType)(-1);
        public int SubGoodsId;
        public int SubGoodsAmount;
    }

    [Serialized]
    private Text _titleLabel = null!;

    [Serialized]
    private MissionProgressBar _progressBar = null!;

    [Serialized]
    private GoodsThumbnailView _goodsThumbnailView = null!;

    [Serialized]
    private SceneObject _badgeRoot = null!;

    [Serialized]
    private Image _badgeThumb = null!;

    [Serialized]
    private SceneObject _badgeSubRoot = null!;

    [Serialized]
    private Image _badgeSubThumb = null!;

    [Serialized]
    private Text _badgeSubAmount = null!;

    private const float WITHDRAW_SECONDS = 0.25f;

    private readonly Queue<MissionProgressInfo> _queue = [];
    private Sequence? _seq;
    /// <summary>
    /// The slide back out after a Hold. It is kept apart from _seq so that IsPlaying is already
    /// false while the banner leaves.
    /// </summary>
    private Tween? _withdraw;
    /// <summary>
    /// The banner taken from the queue and not yet finished, remembered so that Hold can put it
    /// back.
    /// </summary>
    private MissionProgressInfo? _playing;
    private RectTransform _rect = null!;

    // Set while a show of the screen's own plays over it: the queue waits for the show's end, so that no banner
    // slides over a capsule opening or a scout.
    private bool _held;

    public bool IsPlaying => _seq is { IsActive: true };

    /// <summary>The banners still to play, for the screens that wait on them.</summary>
    public int QueuedCount => _queue.Count;

    /// <summary>True while the queue waits for a show to end.</summary>
    public bool IsHeld => _held;

    public string Title => _titleLabel.Value;

    public void Initialize()
    {
        _rect = (RectTransform)t;
        SetY(BEGIN_POS_Y);
    }

    public void AddNotification(List<MissionTaskProgressInfo>? changes, bool withPlay)
    {
        if (changes is not { Count: > 0 })
            return;
        var records = TessalyManager.Archive.UserMissionProgressListInfo;
        foreach (var change in changes)
        {
            // Each banner starts where the task before it ended, which relies on the tasks coming
            // in rising order of target. From 3 to 7 with targets 5 and 10, the first banner runs
            // 3 to 5 and the second 5 to 7.
            var begin = change.preValue;
            // The record must already hold the new value, since the end of each bar is read from
            // it; MissionProgressManager updates the records before calling here.
            if (records.GetMissionProgressInfo(change.missionId) is not { } record)
                continue;
            foreach (var task in change.progressTasks)
            {
                if (task.MissionTask is not { DisplayFlag: true })
                    continue;
                if (CreateMissionProgressInfo(begin, record, task) is { } banner)
                    _queue.Enqueue(banner);
                // Moves on even when no banner was made. A task that isn't displayed skips this
                // line, so the next banner also covers its stretch.
                begin = task.TargetValue;
            }
        }
        // With withPlay false, even a banner already on screen is withdrawn. With it true and a
        // banner playing, the new ones simply wait for its completion to call Play.
        if (!withPlay)
            Hold();
        else if (!IsPlaying)
            PlayNotification();
    }

    /// <summary>None when the task shows no progress.</summary>
    public static MissionProgressInfo? CreateMissionProgressInfo(
        int beginValue,
        UserMissionProgressInfo progress,
        UserMissionTaskStatusInfo task
    )
    {
        if (progress.Mission is not { } mission)
            return null;
        var target = task.TargetValue;
        // Capped, because the mission's value can be past this task's target when several tasks
        // advanced at once.
        var reached = Math.Min(progress.Value, target);
        var info = new MissionProgressInfo
        {
            Title = MissionUtil.GetTitle(mission, progress.MissionCondition, target),
            GoodsType = task.MissionReward?.GoodsType ?? GoodsType.Invalid,
            GoodsId = task.MissionReward?.GoodsId ?? 0,
            GoodsAmount = task.MissionReward?.Amount ?? 0,
        };
        // Only the first sub reward is carried; without one the type keeps its -1.
        if (task.MissionSubRewards.FirstOrDefault() is { } sub)
            (info.SubGoodsType, info.SubGoodsId, info.SubGoodsAmount) = (sub.GoodsType, sub.GoodsId, sub.Amount);

        if (mission.MissionType == MissionType.RankUp || progress.IsDailyLoginBonus)
        {
            // Drawn from the step before: the range is what this step adds.
            var below = MasterManager
                .Instance.MissionTaskMaster.GetDataFromMissionId(mission.Id)
                .LastOrDefault(row => row.Value < target);
            // The first step counts from 1 for rank-ups and from 0 for login bonuses. With rank
            // steps 10 and 20, going from 10 to 15 gives a range of 10, a begin of 0 and an end of
            // 5. LastOrDefault finds the nearest lower step only if the rows come in rising order.
            var floor = below?.Value ?? (mission.MissionType == MissionType.RankUp ? 1 : 0);
            if (reached == floor)
                return null;
            (info.MinValue, info.MaxValue, info.BeginValue, info.EndValue) = (
                0,
                target - floor,
                beginValue - floor,
                reached - floor
            );
            return info;
        }
        // Here the bar counts finished daily missions out of their total, in place of the task's
        // own value and target. A task already completed or received shows the full total whatever
        // the count says: 3 of 5 becomes 5 of 5.
        if (mission.MissionType == MissionType.DailyMissionCompletionMission)
        {
            var (done, total) = TessalyManager.Archive.UserMissionProgressListInfo.GetDailyMissionProgress();
            var isDone = task.TaskStatus is MissionTaskStatus.Completion or MissionTaskStatus.ReceivedReward;
            target = total;
            reached = Math.Min(total, isDone ? total : done);
        }
        if (reached == 0)
            return null;
        info.MaxValue = target;
        info.BeginValue = beginValue;
        info.EndValue = reached;
        // The unit changes only the label: 2500 of 10000 reads 2.5/10, while the gauge still fills
        // to a quarter from the raw values.
        info.UnitValue =
            mission.MissionType == MissionType.BattleMovingDistance
            && mission.MissionTargetType != MissionTargetType.All
                ? 1000
                : 1;
        return info;
    }

    public void Play()
    {
        // The hold is tested first, so nothing leaves the queue while it lasts. Callers make sure
        // no banner is running, since Play would cut it off without queueing it again.
        if (_held || !_queue.TryDequeue(out var info))
            return;
        _playing = info;
        _titleLabel.Value = info.Title;
        // Must come before ChangeValueSequence below, which works out its fill and its number of
        // ticks from the range and value set here.
        _progressBar.SetValue(info.MinValue, info.MaxValue, info.BeginValue, info.UnitValue);
        ShowReward(info);
        AudioManager.PlaySe(SoundUtil.SE_OUT_GAME, OutGameSe.se_popup, false, 1);

        SetY(BEGIN_POS_Y);
        _seq.SafeKill();
        // A withdrawal still under way would otherwise go on pulling the banner up against the new
        // slide in.
        _withdraw.SafeKill();
        _withdraw = null;
        var sequence = Tween.Sequence().SetTarget(this);
        sequence.Append(_rect.TweenAnchoredPositionY(END_POS_Y, 0.5f).SetEase(Ease.OutQuad));
        // The bar's part lasts 2 seconds for a partial fill and 1.9 when the target is reached, so
        // a whole banner takes about 4 seconds.
        sequence.Append(_progressBar.ChangeValueSequence(info.EndValue));
        sequence.AppendInterval(1);
        sequence.Append(_rect.TweenAnchoredPositionY(BEGIN_POS_Y, 0.5f).SetEase(Ease.OutQuad));
        sequence.OnComplete(() =>
        {
            // Cleared before Play, so that IsPlaying is false between banners and Play doesn't
            // kill the sequence whose callback is still running.
            _seq = null;
            _playing = null;
            Play();
        });
        _seq = sequence;
    }

    /// <summary>Ends a hold and plays the queue unless a banner plays.</summary>
    public void PlayNotification()
    {
        // Has to come before Play, which returns at once while the hold is set.
        _held = false;
        if (!IsPlaying)
            Play();
    }

    /// <summary>
    /// Keeps the queue for later while a show plays: a banner on its way slides back out and will play again whole
    /// at the front of the queue once the show has ended.
    /// </summary>
    public void Hold()
    {
        _held = true;
        if (!IsPlaying)
            return;
        _seq.SafeKill();
        _seq = null;
        if (_playing is { } interrupted)
        {
            // A Queue adds only at its end, so it is rebuilt to get the interrupted banner to the
            // front: with A playing and B, C waiting, it becomes A, B, C.
            var rest = _queue.ToArray();
            _queue.Clear();
            _queue.Enqueue(interrupted);
            foreach (var info in rest)
                _queue.Enqueue(info);
            _playing = null;
        }
        _withdraw = _rect.TweenAnchoredPositionY(BEGIN_POS_Y, WITHDRAW_SECONDS).SetEase(Ease.OutQuad);
        _withdraw.SetTarget(this);
    }

    /// <summary>The banner stays where it is; nothing more plays until new progress comes.</summary>
    public void StopNotification()
    {
        _seq.SafeKill();
        _seq = null;
        _withdraw.SafeKill();
        _withdraw = null;
        _playing = null;
        _held = false;
        _queue.Clear();
    }

    protected override void OnDestroy()
    {
        // Kills the tweens first, so that none goes on moving a destroyed banner.
        StopNotification();
        base.OnDestroy();
    }

    private void ShowReward(MissionProgressInfo info)
    {
        // Honor rewards use the badge view and other types the thumbnail. A second reward is drawn
        // only beside a badge.
        var isBadge = info.GoodsType == GoodsType.Honor;
        _goodsThumbnailView.SceneObject.SetActive(!isBadge);
        _badgeRoot.SetActive(isBadge);
        if (!isBadge)
        {
            var amount = info.GoodsType == GoodsType.Stamp ? -1 : info.GoodsAmount;
            _goodsThumbnailView.Initialize(info.GoodsType, info.GoodsId, amount, useBg: true, isLock: false);
            _goodsThumbnailView.SetScale(THUMBNAIL_SCALE);
            return;
        }
        LoadManager.LoadSprite(GoodsUtil.GetSpritePath(GoodsType.Honor, info.GoodsId), _badgeThumb);
        var hasSub = info.SubGoodsType != (GoodsType)(-1);
        _badgeSubRoot.SetActive(hasSub);
        if (!hasSub)
            return;
        LoadManager.LoadSprite(GoodsUtil.GetSpritePath(info.SubGoodsType, info.SubGoodsId), _badgeSubThumb);
        _badgeSubAmount.Value = "×" + info.SubGoodsAmount.ToString(CultureInfo.InvariantCulture);
        // Measured after the text is set, because the preferred width depends on it; the height is
        // kept.
        var size = _badgeSubAmount.RectTransform.Size;
        _badgeSubAmount.RectTransform.Size = new Vector2(_badgeSubAmount.PreferredWidth, size.Y);
    }

    private void SetY(float y)
    {
        var position = _rect.AnchoredPosition;
        _rect.AnchoredPosition = new Vector2(position.X, y);
    }
}
