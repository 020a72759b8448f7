using Engine.Platform;
using Halyn;

namespace Tessaly;

/// <summary>
/// Turns the one steering finger into directions: applies the player's swipe and flick settings to the input
/// manager's move vector, and converts it into angles, rotations, swipe directions or a ray into the scene.
/// </summary>
public static class InputUtil
{
    /// <summary>Indexed by sensitivity level 0 to 4; a level weighs 1 divided by its entry.</summary>
    public static readonly float[] SENSITIVITIES = [0.7f, 0.85f, 1.0f, 1.5f, 2.0f];

    private static BattleSettingInfo Setting => TessalyManager.Archive.BattleSetting;

    public static Vector2 GetMovePositionVector() =>
        InputManager.GetMovePositionVector(Setting.IsReverseHorizontalSwipe, Setting.IsReverseVerticalSwipe);

    public static Vector2 GetMovePositionVectorNormalize() =>
        InputManager.GetMovePositionVectorNormalize(Setting.IsReverseHorizontalSwipe, Setting.IsReverseVerticalSwipe);

    /// <summary>The play-weighted move vector; a negative play distance means the input manager's own.</summary>
    public static Vector2 GetCalcPlayMovePositionVectorNormalize(float playDistance = -1) =>
        InputManager.GetCalcPlayMovePositionVectorNormalize(
            playDistance,
            Setting.IsReverseHorizontalSwipe,
            Setting.IsReverseVerticalSwipe
        );

    /// <summary>As <see cref="GetCalcPlayMovePositionVectorNormalize"/>, for one move vector the finger passed in this frame.</summary>
    public static Vector2 CalcPlayMovePositionVectorNormalize(Vector2 movePositionVector, float playDistance = -1) =>
        InputManager.CalcPlayMovePositionVectorNormalize(
            movePositionVector,
            playDistance,
            Setting.IsReverseHorizontalSwipe,
            Setting.IsReverseVerticalSwipe
        );

    /// <summary>Degrees in [0, 360) clockwise from straight up: 90 right, 180 down, 270 left.</summary>
    public static float CalcSwipeAngle(Vector2 vector)
    {
        var angle = Vector2.Angle(Vector2.Up, vector);
        return vector.X < 0 ? 360 - angle : angle;
    }

    public static InputSwipeDirectionType CalcSwipeDirection(Vector2 vector, bool isFourDirections = false)
    {
        var setting = Setting;
        if (setting.IsReverseHorizontalFlick != setting.IsReverseHorizontalSwipe)
            vector.X = -vector.X;
        if (setting.IsReverseVerticalFlick != setting.IsReverseVerticalSwipe)
            vector.Y = -vector.Y;
        var target = CalcSwipeAngle(vector);
        if (isFourDirections)
        {
            for (var j = 0; j < 4; j++)
                if (MathF.Abs(Scalar.DeltaAngle(j * 90, target)) <= 45)
                    return (InputSwipeDirectionType)(2 * j);
        }
        else
        {
            for (var i = 0; i < 8; i++)
                if (MathF.Abs(Scalar.DeltaAngle(i * 45, target)) <= 22.5f)
                    return (InputSwipeDirectionType)i;
        }
        return InputSwipeDirectionType.Invaild;
    }

    /// <summary>A vertical swipe pitches and a horizontal one yaws, by <paramref name="angle"/> degrees at full length.</summary>
    public static Vector3 CalcSwipeEulerAngles(Vector2 vector, float angle)
    {
        var n = vector.Normalized * angle;
        return new Vector3(-n.Y, n.X, 0);
    }

    public static Quaternion CalcSwipeRotation(Vector2 vector, float angle) =>
        Quaternion.Euler(CalcSwipeEulerAngles(vector, angle));

    public static Ray GetRayTouchScreen(Vector2 touchPosition)
    {
        var point = new Vector2(touchPosition.X / Screen.Width, touchPosition.Y / Screen.Height);
        var camera = CameraStateManager.GetMainCamera();
        return camera != null
            ? camera.ViewportPointToRay(point)
            : new Ray(new Vector3(point.X, point.Y, 0), Vector3.Forward);
    }

    public static float CalcSensitivityWeight(int level) =>
        1 / SENSITIVITIES[Scalar.Clamp(level, 0, SENSITIVITIES.Length - 1)];

    public static void SetSwipeSensitivityLevel(int level)
    {
        var weight = CalcSensitivityWeight(level);
        InputManager.SetBasePositionLimitDistanceWeight(weight);
        if (GameUIManager.IsInstance() && GameUIManager.GetControllerView().OrNull() is { } pad)
            pad.SetBaseScale(weight);
    }

    public static void SetFlickSensitivityLevel(int level) =>
        InputManager.SetFlickDistance(CalcSensitivityWeight(level) * InputManager.FLICK_DISTANCE);
}
