/*
 * Lets the user inspect a model that already hangs under the "Character" object. ModelViewerLoader
 * must place the model there before it activates this component, because Awake takes the first
 * child and records the holder's pose as the zero point. From then on Update applies the frame's
 * key presses to the holder, not to the model, and afterwards rewrites the label from the
 * difference to that zero point. If Awake finds no usable model it logs an error, and only the
 * background key keeps working.
 */
using System.Globalization;
using System.Text;
using Engine.Animation;
using Engine.Graphics;
using Engine.Platform;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// Looks at one high-detail model: keys move and turn it in fixed steps, the label reads the offset from the starting
/// pose, M plays a face, P pauses time and C cycles the background. +x is screen-left and +z towards the camera.
/// </summary>
public sealed class ModelViewerScene : Component
{
    /// <summary>
    /// Step per key press, in local units for the slides and degrees for the rolls. The label
    /// divides slides by these same values, so five presses of Up, 0.05 units, read as 5.
    /// </summary>
    public const float SLIDE_INTERVAL = 0.01f;
    public const float SLIDE_Z_INTERVAL = 0.05f;
    public const float ROLL_SIDE_INTERVAL = 5.0f;
    public const float ROLL_VERTICAL_INTERVAL = 1.0f;

    public const string NO_CHARACTER_ERROR =
        "Error! ModelViewerScene の Chara に、キャラクターオブジェクトが設定されていません。";
    public const string NOT_CHARACTER_ERROR =
        "Error! ModelViewerScene の Chara に設定しているオブジェクトが、キャラクターオブジェクトではありません。";

    /// <summary>
    /// The first colour is not applied at the start: the index begins at 0 and is raised before
    /// use, so the first press of C shows the second entry and the fourth press wraps round to the
    /// first.
    /// </summary>
    private static readonly Color[] s_colors =
    [
        new Color32(255, 220, 0, 255),
        new Color(1, 0, 1, 1),
        new Color(0, 1, 0, 1),
        new Color(0, 0, 1, 1),
    ];

    [Serialized]
    private Vector2 _buildScreenSize = new(1700, 1500);

    /// <summary>
    /// A face set in the scene wins; the loader fills this with the first of the kicker's
    /// high-detail faces only when it is null.
    /// </summary>
    [Serialized]
    private HiFaceAnimData? _hiFaceAnimData;

    private Transform? _chara;
    private Animator? _charaAnim;
    private Camera? _camera;
    private Text? _text;
    /// <summary>
    /// -1 while the animation runs, 0 while SwitchVisible holds it at its first pose.
    /// </summary>
    private int _switchIndex = -1;
    private int _colorIndex;
    private Vector3 _defaultPosition;
    /// <summary>
    /// Pitch and yaw only; a reset puts the roll to 0.
    /// </summary>
    private Vector2 _defaultAngles;
    private PlayerHighModelController? _playerHighModelController;

    /// <summary>The offset read-out as it was last written.</summary>
    public string ReadOut => _text.OrNull()?.Value ?? "";

    public int ColorIndex => _colorIndex;

    public Transform? Chara => _chara;

    public HiFaceAnimData? FaceAnimData
    {
        get => _hiFaceAnimData;
        set => _hiFaceAnimData = value;
    }

    protected override void Awake()
    {
        Screen.SetWindowedResolution((int)_buildScreenSize.X, (int)_buildScreenSize.Y);
        if (_text != null)
            _text.Value = "";
        _camera = Camera.Main;
        // The scene's own objects of these names, not those of another scene loaded beside it.
        var root = Transform.Root;
        _text = root.FindDescendant("Text").OrNull()?.SceneObject.GetComponent<Text>();
        _chara = root.FindDescendant("Character");
        if (_chara == null || _chara.ChildCount == 0)
        {
            // Returning here leaves _charaAnim null, which is what makes Update skip movement and
            // the label.
            Log.Error(NO_CHARACTER_ERROR);
            return;
        }
        var model = _chara.GetChild(0);
        _charaAnim = model.SceneObject.GetComponent<Animator>();
        if (_charaAnim == null)
        {
            Log.Error(NOT_CHARACTER_ERROR);
            return;
        }
        // Cancels the holder's own height. With the holder at Y 0.8 the model goes to -0.8, so
        // under an unturned, unscaled holder its origin lies at height 0 while turns pivot 0.8
        // above it.
        model.LocalPosition = new Vector3(0, -_chara.LocalPosition.Y, 0);
        _playerHighModelController = model.SceneObject.GetComponent<PlayerHighModelController>();
        _defaultPosition = _chara.LocalPosition;
        var angles = _chara.LocalEulerAngles;
        _defaultAngles = new Vector2(angles.X, angles.Y);
    }

    protected override void Update()
    {
        // Checked before the guard, so the background can change even without a model.
        if (RawInput.WasKeyPressed(Key.C))
            SwitchColor();
        if (_charaAnim == null || !_charaAnim.SceneObject.ActiveInHierarchy || _chara == null)
            return;
        // Movement comes before the text, so the label shows this frame's pose.
        UpdateOffsetChara();
        UpdateText();
    }

    public void SwitchColor()
    {
        _colorIndex++;
        if (_colorIndex >= s_colors.Length)
            _colorIndex = 0;
        // The camera wakes beside the viewer, possibly after it.
        if (_camera == null)
            _camera = Camera.Main;
        if (_camera != null)
            _camera.BackgroundColor = s_colors[_colorIndex];
    }

    /// <summary>First press: the animation starts again and holds its first pose; second press: it plays on.</summary>
    public void SwitchVisible()
    {
        // With time stopped by P the animation would stand still even at speed 1, so the clock is
        // started first.
        if (GameTime.TimeScale == 0)
            GameTime.TimeScale = 1;
        if (_charaAnim == null)
            return;
        // Keeps the old value while the field advances: the first press sees -1 and leaves 0, the
        // second sees 0 and sets the field back to -1.
        var before = _switchIndex++;
        if (before == -1)
        {
            // Switching the object off and on restarts the animation; speed 0 then holds it there.
            _charaAnim.SceneObject.SetActive(false);
            _charaAnim.SceneObject.SetActive(true);
            _charaAnim.Speed = 0;
        }
        else if (before == 0)
        {
            _charaAnim.Speed = 1;
            _switchIndex = -1;
        }
    }

    /// <summary>
    /// Needs _chara and _charaAnim to be set, which Update checks before calling. Each press gives
    /// one step however long the key is held, and the tests are independent, so several keys in one
    /// frame add up.
    /// </summary>
    public void UpdateOffsetChara()
    {
        var chara = _chara!;
        if (RawInput.WasKeyPressed(Key.Up))
            chara.LocalPosition += Vector3.Up * SLIDE_INTERVAL;
        if (RawInput.WasKeyPressed(Key.Down))
            chara.LocalPosition += Vector3.Down * SLIDE_INTERVAL;
        // The signs look swapped because +x is screen-left: one press of Right lowers X by 0.01
        // and the label reads 右:1.
        if (RawInput.WasKeyPressed(Key.Right))
            chara.LocalPosition += Vector3.Left * SLIDE_INTERVAL;
        if (RawInput.WasKeyPressed(Key.Left))
            chara.LocalPosition += Vector3.Right * SLIDE_INTERVAL;
        if (RawInput.WasKeyPressed(Key.Q))
            chara.LocalPosition += Vector3.Forward * SLIDE_Z_INTERVAL;
        if (RawInput.WasKeyPressed(Key.W))
            chara.LocalPosition += Vector3.Back * SLIDE_Z_INTERVAL;
        if (RawInput.WasKeyPressed(Key.A))
            chara.LocalEulerAngles += new Vector3(0, ROLL_SIDE_INTERVAL, 0);
        if (RawInput.WasKeyPressed(Key.S))
            chara.LocalEulerAngles -= new Vector3(0, ROLL_SIDE_INTERVAL, 0);
        if (RawInput.WasKeyPressed(Key.X))
            chara.LocalEulerAngles += new Vector3(ROLL_VERTICAL_INTERVAL, 0, 0);
        if (RawInput.WasKeyPressed(Key.Z))
            chara.LocalEulerAngles -= new Vector3(ROLL_VERTICAL_INTERVAL, 0, 0);
        // Tested after the moves, so a reset in the same frame overrides them.
        if (RawInput.WasKeyPressed(Key.R))
        {
            chara.LocalPosition = _defaultPosition;
            chara.LocalEulerAngles = new Vector3(_defaultAngles.X, _defaultAngles.Y, 0);
        }
        // Resuming sets the scale to 1, whatever it was before the pause.
        if (RawInput.WasKeyPressed(Key.P))
            GameTime.TimeScale = GameTime.TimeScale > 0 ? 0 : 1;
        if (RawInput.WasKeyPressed(Key.M) && _hiFaceAnimData != null && _playerHighModelController != null)
        {
            // A model without a face animator skips the face, but its body motion still plays if
            // the data has one.
            _playerHighModelController.HiFaceAnim.OrNull()?.PlayFaceAnim(_hiFaceAnimData);
            if (_hiFaceAnimData.HasMotion)
                _charaAnim!.Play(_hiFaceAnimData.MotionName);
        }
    }

    public void UpdateText()
    {
        if (_text == null || _chara == null)
            return;
        var offset = _chara.LocalPosition - _defaultPosition;
        var line = new StringBuilder();
        // The sign picks the word and Append prints the size without it. A zero offset would fall
        // to the second word, but Append drops it.
        Append(offset.X > 0 ? "左:" : "右:", offset.X, SLIDE_INTERVAL);
        Append(offset.Y > 0 ? "上:" : "下:", offset.Y, SLIDE_INTERVAL);
        Append(offset.Z < 0 ? "奥:" : "手前:", offset.Z, SLIDE_Z_INTERVAL);
        var angles = _chara.LocalEulerAngles;
        // An angle can read back a full turn away, such as 355 after one press of S from 0, so the
        // difference is adjusted before it is printed.
        var side = AngleUtil.AdjustAngle180(angles.Y - _defaultAngles.Y);
        var vertical = AngleUtil.AdjustAngle180(angles.X - _defaultAngles.X);
        // An interval of 1 makes this a test in degrees: turns print as signed degrees, not as a
        // number of presses.
        if (Steps(side, 1) != 0)
            line.Append("横回転:").Append(Format(side)).Append(' ');
        if (Steps(vertical, 1) != 0)
            line.Append("縦回転:").Append(Format(vertical)).Append(' ');
        // At the starting pose nothing was appended, so the label is empty.
        _text.Value = line.ToString();

        void Append(string word, float value, float interval)
        {
            if (Steps(value, interval) != 0)
                line.Append(word).Append(Format(MathF.Abs(value) / interval)).Append(' ');
        }
    }

    // Steps added one by one leave float dust behind a return to the start; a hundredth of a step is no offset.
    private static float Steps(float value, float interval) =>
        MathF.Abs(value / interval) < 0.01f ? 0 : value / interval;

    /// <summary>
    /// Rounds to a whole number, so 2.9999998 steps print as 3.
    /// </summary>
    private static string Format(float value) => value.ToString("F0", CultureInfo.InvariantCulture);
}
