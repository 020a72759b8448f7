#pragma warning disable CS0169, CS0414, CS0649 // declared ahead of the bodies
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

    public bool IsShowed => _isShowed;

    public void Initialize(PlayerCharacter myPlayer, int index, bool isRight) => throw new NotImplementedException();

    public void DominantUISetting() => throw new NotImplementedException();

    public void SetCount(int count) => throw new NotImplementedException();

    public void SetClear(bool isClear) => throw new NotImplementedException();

    public void OnClick() => throw new NotImplementedException();

    public void Show() => throw new NotImplementedException();

    public void Hide() => throw new NotImplementedException();
}
