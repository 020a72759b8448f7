namespace Halyn;

public sealed partial class InputManager
{
    /// <summary>The stick's default radius in pixels, and the length at which every distance threshold is given.</summary>
    public const float BASE_POSITION_LIMIT_DISTANCE = 137;
    public const float PLAY_DISTANCE = 0;

    private Vector2 _basePosition = INVAILD_POSITION;
    private Vector2 _position = INVAILD_POSITION;
    private Vector2 _movePositionVector;
    private bool _isMoveBasePosition = true;
    private float _basePositionLimitDistance = BASE_POSITION_LIMIT_DISTANCE;
    private float _basePositionLimitDistanceWeight = 1;
    private float _playDistance = PLAY_DISTANCE;

    private float DistanceScale => _basePositionLimitDistance / BASE_POSITION_LIMIT_DISTANCE;

    private bool IsBeyondDeadZone => _movePositionVector.GreaterThan(_playDistance * DistanceScale);

    /// <summary>
    /// How many of the screen's pixels stand for one of the game's own screen, by which every touch distance is given;
    /// 1 before the manager exists.
    /// </summary>
    public static float GetDistanceScale() => IsInstance() ? Instance.DistanceScale : 1;

    public static Vector2 GetBasePosition() => Instance._basePosition;

    public static Vector2 GetPosition() => Instance._position;

    public static bool IsMoveBasePosition() => Instance._isMoveBasePosition;

    /// <summary>Whether a finger beyond the radius drags the base along.</summary>
    public static void SetMoveBasePosition(bool isMove) => Instance._isMoveBasePosition = isMove;

    public static void SetBasePositionLimitDistance(float distance) => Instance._basePositionLimitDistance = distance;

    public static void SetBasePositionLimitDistanceWeight(float weight) =>
        Instance._basePositionLimitDistanceWeight = weight;

    public static float GetPlayDistance() => Instance._playDistance;

    /// <summary>
    /// Takes the finger's place as the stick's base, so that a finger held on steers no more until it moves again; no
    /// finger, nothing.
    /// </summary>
    public static void RecentreBase()
    {
        if (!IsInstance() || Instance._position == INVAILD_POSITION || IsCurrentState(InputState.None))
            return;
        Instance._basePosition = Instance._position;
        Instance._movePositionVector = Vector2.Zero;
    }

    /// <summary>Sets the dead zone.</summary>
    public static void SetPlayDistance(float distance) => Instance._playDistance = distance;

    /// <summary>From the base to the finger, in pixels.</summary>
    public static Vector2 GetMovePositionVector(bool reverseHorizontal = false, bool reverseVertical = false) =>
        Vector2.Scale(Instance._movePositionVector, new Vector2(reverseHorizontal ? -1 : 1, reverseVertical ? -1 : 1));

    public static Vector2 GetMovePositionVectorNormalize(
        bool reverseHorizontal = false,
        bool reverseVertical = false
    ) => GetMovePositionVector(reverseHorizontal, reverseVertical).Normalized;

    /// <summary>The analogue value: zero at the dead zone (the set one, when negative) and of length 1 at the radius.</summary>
    public static Vector2 GetCalcPlayMovePositionVectorNormalize(
        float playDistance = -1,
        bool reverseHorizontal = false,
        bool reverseVertical = false
    ) =>
        CalcPlayMovePositionVectorNormalize(
            Instance._movePositionVector,
            playDistance,
            reverseHorizontal,
            reverseVertical
        );

    /// <summary>The analogue value of a move vector, such as one of <see cref="GetFrameMovePositionVectors"/>.</summary>
    public static Vector2 CalcPlayMovePositionVectorNormalize(
        Vector2 movePositionVector,
        float playDistance = -1,
        bool reverseHorizontal = false,
        bool reverseVertical = false
    )
    {
        var deadZone = playDistance < 0 ? Instance._playDistance : playDistance;
        var length = movePositionVector.Magnitude / Instance.DistanceScale;
        var travel = Instance._basePositionLimitDistanceWeight * BASE_POSITION_LIMIT_DISTANCE - deadZone;
        var tilt = Scalar.Clamp01(MathF.Max(0, length - deadZone) / travel);
        var direction = Vector2
            .Scale(movePositionVector, new Vector2(reverseHorizontal ? -1 : 1, reverseVertical ? -1 : 1))
            .Normalized;
        var value = tilt * direction;
        return new Vector2(MathfUtil.ClampAbs01(value.X), MathfUtil.ClampAbs01(value.Y));
    }

    private void KeepWithinRadius()
    {
        var radius = _basePositionLimitDistance * _basePositionLimitDistanceWeight;
        if (!_movePositionVector.GreaterThan(radius))
            return;
        _movePositionVector = _movePositionVector.Normalized * radius;
        if (_isMoveBasePosition)
            _basePosition = _position - _movePositionVector;
    }
}
