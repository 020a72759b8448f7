using Engine.UI;

namespace Halyn;

/// <summary>
/// The input sample: a mark for each action of the tracked finger, held for a moment after it was last seen; the
/// stick's base and the finger as two cursors; and toggles that let the base follow the finger and switch input off.
/// </summary>
public sealed class SampleInputScene : MainSceneBase
{
    /// <summary>Seconds that a mark stays on after its action.</summary>
    public const float MARK_TIME = 0.1f;
    public const string ON_MARK = "〇";
    public const string OFF_MARK = "×";

    /// <summary>One for each action, None first, which shows nothing.</summary>
    [Serialized]
    private Text?[] _inputActionFlagText = [];

    [Serialized]
    private Image _cursorBase = null!;

    [Serialized]
    private Image _cursor = null!;

    [Serialized]
    private Toggle _basePositionMove = null!;

    [Serialized]
    private Toggle _inputActive = null!;

    private readonly float[] _inputActionFlagTimer = new float[(int)InputActionFlag.Max];

    public override void ManagedUpdate()
    {
        for (var flag = InputActionFlag.Began; flag < InputActionFlag.Max; flag++)
        {
            var i = (int)flag;
            if (InputManager.IsActionFlag(flag))
                _inputActionFlagTimer[i] = MARK_TIME;
            var label = i < _inputActionFlagText.Length ? _inputActionFlagText[i] : null;
            if (label == null)
                continue;
            _inputActionFlagTimer[i] = Scalar.Clamp(_inputActionFlagTimer[i] - TimeManager.DeltaTime, 0, MARK_TIME);
            label.Value = _inputActionFlagTimer[i] > 0 ? ON_MARK : OFF_MARK;
        }

        Place(_cursorBase, InputManager.GetBasePosition());
        Place(_cursor, InputManager.GetPosition());

        InputManager.SetMoveBasePosition(_basePositionMove.IsOn);
        InputManager.SetActive(_inputActive.IsOn);
    }

    // Before the first touch there is no position, and a cursor stays where it was rather than at infinity.
    private static void Place(Image cursor, Vector2 position)
    {
        if (position != InputManager.INVAILD_POSITION)
            cursor.RectTransform.LocalPosition = new Vector3(position.X, position.Y, 0);
    }
}
