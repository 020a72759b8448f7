using Engine.Platform;

namespace Halyn;

/// <summary>Keeps the designed horizontal field of view on screens of other shapes. Angles are in degrees.</summary>
public static class FieldOfViewUtil
{
    private static float DesignAspect => CalcAspect(SystemUtil.RESOLUTION.X, SystemUtil.RESOLUTION.Y);

    private static float ScreenAspect => CalcAspect(Screen.Width, Screen.Height);

    public static float CalcAspect(float width, float height) => width / height;

    public static float CalcHorizontalFOV(float verticalFOV, float aspect) =>
        FromTangent(ToTangent(verticalFOV) * aspect);

    public static float CalcVerticalFOV(float horizontalFOV, float aspect) =>
        FromTangent(ToTangent(horizontalFOV) / aspect);

    /// <summary>The vertical field for this screen. A wider screen may simply show more, unless that is forbidden.</summary>
    public static float RecalcFieldOfViewCoollateralHorizontal(float verticalFOV, bool canExpandFOV = true) =>
        Convert(verticalFOV, DesignAspect, ScreenAspect, canExpandFOV);

    public static float ReverseCalcOriginalFieldOfView(float recalcVerticalFOV, bool canExpandFOV = true) =>
        Convert(recalcVerticalFOV, ScreenAspect, DesignAspect, canExpandFOV);

    private static float Convert(float verticalFOV, float fromAspect, float toAspect, bool canExpandFOV) =>
        canExpandFOV && DesignAspect <= ScreenAspect
            ? verticalFOV
            : CalcVerticalFOV(CalcHorizontalFOV(verticalFOV, fromAspect), toAspect);

    private static float ToTangent(float field) => MathF.Tan(field / 2 * Scalar.Deg2Rad);

    private static float FromTangent(float tangent) => 2 * MathF.Atan(tangent) * Scalar.Rad2Deg;
}
