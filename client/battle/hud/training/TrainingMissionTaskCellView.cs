/*
 * Shows one training task as a cell that rests with its slide at x 0 and moves out sideways to
 * reveal the title. Initialize fills the texts and lays the cell out for one hand; after that
 * SetCount and SetClear receive the model's changes and decide whether the cell should slide. Show
 * and Hide share _seq, each killing the sequence before it, so only one slide runs at a time. Show
 * ends by calling Hide, and _isShowed stays true until that return slide is complete.
 */
using System.Globalization;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One cell of the training column: the task's short title and its count, sliding out when asked or cleared.</summary>
public sealed class TrainingMissionTaskCellView : ComponentBase
{
    public const float LEFT_HAND_SCORE_POSITION_X = -637.0f;
    public const float DEFAULT_LINE_POSITION_X = 206.0f;
    public const float LEFT_HAND_LINE_POSITION_X = -307.0f;
    public const float DEFAULT_MISSION_TEXT_POSITION_X = -86.0f;
    public const float LEFT_HAND_MISSION_TEXT_POSITION_X = -14.0f;
    public const float OPEN_CELL_DISTANCE = 596.0f;
    public static readonly Color BASE_COLOR = new(0, 0, 0, 0.8f);
    public static readonly Color CLEAR_COLOR = new(1, 0.86f, 0, 1);

    [Serialized]
    private Transform _taskTransform = null!;

    [Serialized]
    private Image _bg = null!;

    [Serialized]
    private Image _line = null!;

    [Serialized]
    private Text _task = null!;

    [Serialized]
    private Text _count = null!;

    [Serialized]
    private Text _goalCount = null!;

    [Serialized]
    private Text _slash = null!;

    [Serialized]
    private Transform _scoreRoot = null!;

    [Serialized]
    private CustomButton _button = null!;

    private Sequence? _seq;
    private bool _isShowed;
    private bool _isRight;
    /// <summary>
    /// The count given to the last SetCount, which tells a step forward from a repeat or a drop.
    /// </summary>
    private int _shownCount;
    private int _goal;

    public bool IsShowed => _isShowed;

    public const string CLEAR_SE_CUE_SHEET = "common_se";
    public const float SLIDE_SECONDS = 0.1f;
    public const float SHOW_SECONDS = 2.0f;

    public bool IsButtonEnabled => _button.Enabled;

    public float SlideX => _taskTransform.LocalPosition.X;

    public string TaskText => _task.Value;

    public string CountText => _count.Value;

    public string GoalCountText => _goalCount.Value;

    public Color BackgroundColor => _bg.Color;

    public void Initialize(PlayerCharacter myPlayer, int index, bool isRight)
    {
        _button.OnClickAction = OnClick;
        var tasks = myPlayer.Param?.PlayerTrainingParameter?.TrainingMissiontaskInfos;
        // With no task at this index the texts keep their present values and _goal stays 0, so no
        // positive count is taken for a step.
        if (tasks is not null && index >= 0 && index < tasks.Count)
        {
            var task = tasks[index];
            _task.Value = task.Title;
            _count.Value = task.DisplayCount.ToString(CultureInfo.InvariantCulture);
            _goalCount.Value = task.DisplayTargetCount.ToString(CultureInfo.InvariantCulture);
            _shownCount = task.DisplayCount;
            _goal = task.DisplayTargetCount;
        }
        _isRight = isRight;
        DominantUISetting();
    }

    /// <summary>The left-handed layout mirrors the cell: the score, the line and the title change sides.</summary>
    public void DominantUISetting()
    {
        SetLocalX(_scoreRoot, _isRight ? 0 : LEFT_HAND_SCORE_POSITION_X);
        SetLocalX(_line.Transform, _isRight ? DEFAULT_LINE_POSITION_X : LEFT_HAND_LINE_POSITION_X);
        SetLocalX(_task.Transform, _isRight ? DEFAULT_MISSION_TEXT_POSITION_X : LEFT_HAND_MISSION_TEXT_POSITION_X);
    }

    /// <summary>
    /// At rest a cell shows only its score, so a step towards the goal slides it out, and the title says what was
    /// counted. The step that clears the task is left to the clear, which slides the cell by itself.
    /// </summary>
    public void SetCount(int count)
    {
        _count.Value = count.ToString(CultureInfo.InvariantCulture);
        // With 2 shown and a goal of 5, a count of 3 slides the cell out, while 2 again, 1 or 5
        // only changes the text.
        var isStep = count > _shownCount && count < _goal;
        _shownCount = count;
        if (isStep)
            Show();
    }

    /// <summary>
    /// A subscription delivers the current value at once, so an open task passes here with false
    /// and gets its base colours without sound or slide.
    /// </summary>
    public void SetClear(bool isClear)
    {
        _bg.Color = isClear ? CLEAR_COLOR : BASE_COLOR;
        var ink = isClear ? ColorUtil.COLOR_BLACK : ColorUtil.COLOR_WHITE;
        _line.Color = ink;
        _task.Color = ink;
        _count.Color = ink;
        _slash.Color = ink;
        _goalCount.Color = ink;
        if (!isClear)
            return;
        AudioManager.PlaySe(CLEAR_SE_CUE_SHEET, CommonSe.se_decide);
        // Goes through OnClick and not Show, so the button is locked during the slide as it is for
        // a click.
        OnClick();
    }

    public void OnClick()
    {
        // Locked until the slide is over, so that a second click cannot reverse it midway; the end
        // of either slide unlocks it.
        _button.SetButtonActive(false);
        if (_isShowed)
            Hide();
        else
            Show();
    }

    /// <summary>Slides the cell out; it comes back by itself after two seconds.</summary>
    public void Show()
    {
        _isShowed = true;
        // Killing the running sequence also drops its pending return, so a Show on an open cell
        // starts the two seconds again.
        _seq.SafeKill();
        // Both entries are timed from the start: the slide takes the first 0.1 seconds and the
        // return begins at 2.0, which leaves the cell fully out for about 1.9.
        _seq = Tween
            .Sequence()
            .Insert(
                0,
                _taskTransform
                    .TweenLocalPositionX(_isRight ? OPEN_CELL_DISTANCE : -OPEN_CELL_DISTANCE, SLIDE_SECONDS)
                    .SetEase(Ease.InOutSine)
                    .OnComplete(() => _button.SetButtonActive(true))
            )
            .InsertCallback(SHOW_SECONDS, () =>
            {
                _button.SetButtonActive(false);
                // Cleared before Hide, which would otherwise kill the very sequence whose callback
                // is running.
                _seq = null;
                Hide();
            })
            .SetTarget(_taskTransform);
    }

    public void Hide()
    {
        _seq.SafeKill();
        _seq = Tween
            .Sequence()
            .Append(_taskTransform.TweenLocalPositionX(0, SLIDE_SECONDS).SetEase(Ease.InOutSine))
            .OnComplete(() =>
            {
                _button.SetButtonActive(true);
                _isShowed = false;
                _seq = null;
            })
            .SetTarget(_taskTransform);
    }

    protected override void OnDestroy() => _seq.SafeKill();

    private static void SetLocalX(Transform target, float x)
    {
        // Only X is replaced; Y and Z keep the values of the layout.
        var position = target.LocalPosition;
        target.LocalPosition = position with { X = x };
    }
}
