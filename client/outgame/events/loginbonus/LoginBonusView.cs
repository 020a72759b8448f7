/*
 * Presents a login campaign as a chain of timed animations. Initialize must come first: it builds
 * the day cells and puts the groups into the hidden, shrunken state from which the tweens start.
 * PlayShowAnim then fades in the root and leads through PlayListOpenAnim and PlayCellShowAnim to
 * PlayTodayAnim, which shows OK at its end. Pressing OK runs PlayHideAnim, which fades out, calls
 * the end callback and destroys the view. Each stage keeps its sequence in a field, so a replay or
 * the view's destruction can kill it.
 */
using System.Globalization;
using Engine.Maths;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// A login campaign over the whole home: its picture, a grid of its days with those collected stamped, today's reward
/// stamped and enlarged, its term, and OK, which shows only once the show has played.
/// </summary>
public sealed class LoginBonusView : ComponentBase
{
    public const float DEFAULT_LIST_WIDTH = 994;
    public const float DEFAULT_LIST_HEIGHT = 460;
    public const int MAX_ROW_NUM = 5;
    /// <summary>
    /// Width taken off the list for each column short of five.
    /// </summary>
    public const float WIDTH_DELTA = 186;
    /// <summary>
    /// Height taken off the list when the term is not shown.
    /// </summary>
    public const float HEIGHT_DELTA = 50;
    public const float TODAY_SCALE = 1.6f;
    public const float CELL_INTERVAL = 0.035f;

    /// <summary>The two start-dash campaigns, whose days the marketing services are told of.</summary>
    public static readonly int[] MarketingPushMissionIds = [30101, 30102];

    [Serialized]
    private Image _mainImage = null!;

    [Serialized]
    private CanvasGroup _root = null!;

    [Serialized]
    private CanvasGroup _todayTitle = null!;

    [Serialized]
    private CanvasGroup _todayRoot = null!;

    [Serialized]
    private CanvasGroup _listRoot = null!;

    [Serialized]
    private RectTransform _listRect = null!;

    [Serialized]
    private Transform[] _cellRoot = [];

    [Serialized]
    private Text _term = null!;

    [Serialized]
    private CustomButton _okButton = null!;

    [Serialized]
    private LoginBonusCellView _cellPrefab = null!;

    [Serialized]
    private GoodsThumbnailView _goodsThumbnailViewPrefab = null!;

    [Serialized]
    private Text _goodsNum = null!;

    [Serialized]
    private Text _presentNote = null!;

    /// <summary>
    /// In day order, so that a cell's position is its day index and _todayIndex can address it
    /// directly.
    /// </summary>
    private readonly List<LoginBonusCellView> _cells = [];
    /// <summary>
    /// Zero-based, and may lie past the last cell when the login count exceeds the rewards;
    /// PlayTodayAnim checks for that.
    /// </summary>
    private int _todayIndex;
    private Sequence? _showSeq;
    private Sequence? _listShowSeq;
    private Sequence? _cellShowSeq;
    private Sequence? _todayShowSeq;
    private Action? _onEnd;

    public IReadOnlyList<LoginBonusCellView> Cells => _cells;

    public int TodayIndex => _todayIndex;

    public bool IsOkShown => _okButton.SceneObject.ActiveSelf;

    public float ListWidth => _listRect.Size.X;

    public float ListHeight => _listRect.Size.Y;

    /// <summary>
    /// The back key while the gift is over home: it presses OK once OK is shown and does nothing before, so that it
    /// never reaches the page beneath.
    /// </summary>
    public void PressBackKey()
    {
        // The second test covers the fade-out: PlayHideAnim turns the root non-interactable while
        // OK is still visible, so another back key doesn't start the hiding again.
        if (!IsOkShown || !_root.Interactable)
            return;
        _okButton.OnClickAction.Call();
        _okButton.PlayClickSE();
    }

    public static bool IsMarketingPushMission(int missionId) => MarketingPushMissionIds.Contains(missionId);

    /// <summary>The cells in a row: half the days, rounded up, so that they fill two rows of at most five.</summary>
    public static int CellsPerRow(int days) => days / 2 + days % 2;

    /// <summary>
    /// Seven days make 4 columns, one short of five, so the width is 994 - 186 = 808; nine or ten
    /// days keep the full 994.
    /// </summary>
    public static float ListWidthOf(int days) => DEFAULT_LIST_WIDTH - (MAX_ROW_NUM - CellsPerRow(days)) * WIDTH_DELTA;

    public void Initialize(UserLoginBonusInfo info, Action? onEnd)
    {
        // A repeated call starts from an empty grid; without the clearing, new cells would follow
        // the destroyed ones and the day indices would no longer match.
        foreach (var cell in _cells)
            cell.g.DestroyNow();
        _cells.Clear();
        LoadManager.LoadSprite(ResourceUtil.GetLoginBonusImagePath(info.MissionId), _mainImage, isFront: true);
        _okButton.SceneObject.SetActive(false);
        _onEnd = onEnd;

        var rewards = info.MissionRewardMasterDatas;
        // No rewards would give 0 per row; the floor of 1 keeps the divisor below valid.
        var perRow = Math.Max(CellsPerRow(rewards.Count), 1);
        // The login count starts at 1 and the index at 0: a count of 3 gives index 2, and a count
        // of 0 is held at index 0.
        _todayIndex = Math.Max(info.Value - 1, 0);
        for (var i = 0; i < rewards.Count; i++)
        {
            var reward = rewards[i];
            // Whole division picks the row: with seven days and 4 per row, days 1 to 4 go to the
            // first root and 5 to 7 to the second. Rows beyond the roots fall into the last one.
            var cell = ResourceManager.Instantiate(_cellPrefab, _cellRoot[Math.Min(i / perRow, _cellRoot.Length - 1)]);
            cell.Initialize(i, _todayIndex, reward.GoodsType, reward.GoodsId, reward.Amount);
            _cells.Add(cell);
            if (i != _todayIndex)
                continue;
            // Today's reward is shown a second time, large and outside the grid, with its amount
            // written to _goodsNum.
            var today = ResourceManager.Instantiate(_goodsThumbnailViewPrefab, _todayRoot.Transform);
            today.Initialize(reward.GoodsType, reward.GoodsId, -1, useBg: false, isLock: false);
            today.SetScale(TODAY_SCALE);
            today.t.LocalPosition = new Vector3(0, 30, 0);
            _goodsNum.Value = "×" + reward.Amount.ToString(CultureInfo.InvariantCulture);
        }
        // A campaign whose gifts go to the presents says so, since nothing is in hand until it is claimed there.
        _presentNote.SceneObject.SetActive(
            MasterManager.Instance.MissionMaster[info.MissionId] is { PresentFlag: true }
        );

        if (IsMarketingPushMission(info.MissionId))
        {
            NotificationManager.SetUserProfile(NotificationManager.STARTDASH_LOGIN_DAYS, info.Value);
            PyrrowManager.SetUserProperties(
                NotificationManager.STARTDASH_LOGIN_DAYS,
                info.Value.ToString(CultureInfo.InvariantCulture)
            );
        }

        _listRect.SetSize(Axis.Horizontal, ListWidthOf(rewards.Count));
        _okButton.OnClickAction = PlayHideAnim;
        // Separate from the hiding above: the button is disabled as well, and PlayShowAnim enables
        // it while it is still hidden, so that ShowOk has just to make it visible.
        _okButton.SetButtonActive(false);
        (_root.Alpha, _root.Interactable, _root.BlocksRaycasts) = (0, false, false);
        _listRoot.Alpha = 0;
        _listRoot.Transform.LocalScale = Vector3.One * 0.8f;
        // Starting values for PlayTodayAnim, which swells both groups from a tenth of their size.
        foreach (var group in new[] { _todayRoot, _todayTitle })
        {
            group.Transform.LocalScale = Vector3.One * 0.1f;
            group.Alpha = 0;
        }

        var term = info.MissionTermMasterData;
        // True for a missing term as well as for one not meant for display. The list then becomes
        // 410 high, and the disabled text also tells PlayCellShowAnim to skip its fade.
        if (term is not { DisplayFlag: true })
        {
            _term.Enabled = false;
            _listRect.SetSize(Axis.Vertical, DEFAULT_LIST_HEIGHT - HEIGHT_DELTA);
            return;
        }
        _term.Enabled = true;
        _term.Color = ColorUtil.COLOR_WHITE_ALPHA;
        _term.Value = string.Format(
            CultureInfo.InvariantCulture,
            "{0} - {1}",
            TimeUtil.GetMonthString(term.StartDatetime),
            TimeUtil.GetMonthString(term.EndDatetime)
        );
        _listRect.SetSize(Axis.Vertical, DEFAULT_LIST_HEIGHT);
    }

    public void PlayShowAnim()
    {
        AudioManager.PlaySe(SoundUtil.SE_OUT_GAME, OutGameSe.se_login_bonus, false, 1);
        _showSeq.SafeKill();
        var sequence = Tween.Sequence().SetTarget(this);
        // Runs at the start of the sequence, before the fade, so the root already blocks touches
        // while the view is appearing.
        sequence.AppendCallback(() =>
        {
            _okButton.SetButtonActive(true);
            (_root.Interactable, _root.BlocksRaycasts) = (true, true);
        });
        sequence.Append(_root.TweenAlpha(1, 0.13f));
        // Appended after the fade, so the list opens 0.13 s in.
        sequence.AppendCallback(PlayListOpenAnim);
        _showSeq = sequence;
    }

    public void PlayListOpenAnim()
    {
        _listShowSeq.SafeKill();
        var list = _listRoot.Transform;
        var sequence = Tween.Sequence().SetTarget(this);
        // Insert takes times from the sequence's start: the list swells to 1.2 by 0.1 s and
        // settles at 0.16 s, while the cells begin at 0.07 s, before it has settled.
        sequence.Insert(0, _listRoot.TweenAlpha(1, 0.16f));
        sequence.Insert(0, list.TweenScale(1.2f, 0.1f));
        sequence.Insert(0.1f, list.TweenScale(1, 0.06f));
        sequence.InsertCallback(0.07f, PlayCellShowAnim);
        _listShowSeq = sequence;
    }

    public void PlayCellShowAnim()
    {
        _cellShowSeq.SafeKill();
        var sequence = Tween.Sequence().SetTarget(this);
        // Seven cells give 7 × 0.035 = 0.245 s.
        var span = _cells.Count * CELL_INTERVAL;
        foreach (var cell in _cells)
        {
            // The interval precedes the callback, so the first cell appears at 0.035 s and the
            // last at the full span, when today's animation is also called.
            sequence.AppendInterval(CELL_INTERVAL);
            sequence.AppendCallback(cell.PlayShowAnim);
        }
        // Fades the term in over the time the cells take; the floor of 0.01 s keeps a positive
        // duration when there are no cells.
        if (_term.Enabled)
            sequence.Insert(0.07f, _term.TweenAlpha(1, Math.Max(span, 0.01f)));
        sequence.InsertCallback(span, PlayTodayAnim);
        _cellShowSeq = sequence;
    }

    public void PlayTodayAnim()
    {
        // With no cell for today, such as a count of 8 in a campaign of seven days, there is
        // nothing to stamp. OK must still appear here, or the player could not leave the view.
        if (_todayIndex >= _cells.Count)
        {
            ShowOk();
            return;
        }
        _cells[_todayIndex].PlayGetAnim();
        _todayShowSeq.SafeKill();
        var today = _todayRoot.Transform;
        var title = _todayTitle.Transform;
        var sequence = Tween.Sequence().SetTarget(this);
        // Waits out the cell's two blinks, 4 × 0.13 = 0.52 s. The reward and title overshoot until
        // 0.65 s, then settle by 0.75 s, when OK appears.
        sequence.Insert(0.52f, today.TweenScale(1.05f, 0.13f).SetEase(Ease.InQuint));
        sequence.Insert(0.52f, title.TweenScale(1.1f, 0.13f).SetEase(Ease.InQuint));
        sequence.Insert(0.52f, _todayRoot.TweenAlpha(1, 0.13f));
        sequence.Insert(0.52f, _todayTitle.TweenAlpha(1, 0.13f));
        sequence.InsertCallback(0.65f, () =>
            HomeUIManager.EffectCtr.OrNull()?.Play(EffectManager.Effect.UI_004.Path(), 2, new Vector3(0, 0.15f, 0))
        );
        sequence.Insert(0.65f, today.TweenScale(1, 0.1f));
        sequence.Insert(0.65f, title.TweenScale(1, 0.1f));
        sequence.OnComplete(ShowOk);
        _todayShowSeq = sequence;
    }

    public void PlayHideAnim()
    {
        // Shares the field with the show sequence, so an unfinished fade-in is stopped before the
        // fade-out moves the same alpha.
        _showSeq.SafeKill();
        var sequence = Tween.Sequence().SetTarget(this);
        sequence.AppendCallback(() =>
        {
            // Input goes off before the fade, which keeps a second press from calling the end
            // callback twice.
            _okButton.SetButtonActive(false);
            (_root.Interactable, _root.BlocksRaycasts) = (false, false);
        });
        sequence.Append(_root.TweenAlpha(0, 0.13f));
        sequence.OnComplete(() =>
        {
            HomeUIManager.EffectCtr.OrNull()?.Stop();
            // Called before the destruction is requested, so the callback runs while the view
            // still exists.
            _onEnd.Call();
            g.Destroy();
        });
        _showSeq = sequence;
    }

    protected override void OnDestroy()
    {
        // Kills the four sequences, whose tweens and callbacks would otherwise reach into a
        // destroyed view; the cells kill their own.
        _showSeq.SafeKill();
        _listShowSeq.SafeKill();
        _cellShowSeq.SafeKill();
        _todayShowSeq.SafeKill();
        base.OnDestroy();
    }

    private void ShowOk() => _okButton.SceneObject.SetActive(true);
}
