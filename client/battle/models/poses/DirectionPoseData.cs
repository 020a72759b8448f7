using Halyn;

namespace Tessaly;

/// <summary>Extra Euler angles for the head, the spine and the root, added on top of a motion.</summary>
public struct DirectionPoseData
{
    public Vector3 HeadAngles;
    public Vector3 SpineAngles;
    public Vector3 RootAngles;

    public DirectionPoseData(Vector3 headAngles, Vector3 spineAngles, Vector3 rootAngles)
    {
        HeadAngles = headAngles;
        SpineAngles = spineAngles;
        RootAngles = rootAngles;
    }

    public static DirectionPoseData Identity => default;

    /// <summary>Each angle the short way round; <paramref name="t"/> is held within 0 to 1.</summary>
    public static DirectionPoseData Lerp(DirectionPoseData a, DirectionPoseData b, float t) =>
        new(
            AngleUtil.Lerp(a.HeadAngles, b.HeadAngles, t),
            AngleUtil.Lerp(a.SpineAngles, b.SpineAngles, t),
            AngleUtil.Lerp(a.RootAngles, b.RootAngles, t)
        );

    public static DirectionPoseData operator +(DirectionPoseData a, DirectionPoseData b) =>
        Map(a, b, (x, y) => AngleUtil.AdjustAngle180(x + y));

    public static DirectionPoseData operator -(DirectionPoseData a, DirectionPoseData b) =>
        Map(a, b, AngleUtil.CalcAngleGap);

    // Scaling runs for every posed character in each frame, so it captures nothing.
    public static DirectionPoseData operator *(DirectionPoseData a, float s) =>
        new(
            AngleUtil.AdjustAngle180(a.HeadAngles * s),
            AngleUtil.AdjustAngle180(a.SpineAngles * s),
            AngleUtil.AdjustAngle180(a.RootAngles * s)
        );

    public static DirectionPoseData operator /(DirectionPoseData a, float s) =>
        new(
            AngleUtil.AdjustAngle180(a.HeadAngles / s),
            AngleUtil.AdjustAngle180(a.SpineAngles / s),
            AngleUtil.AdjustAngle180(a.RootAngles / s)
        );

    private static DirectionPoseData Map(DirectionPoseData a, DirectionPoseData b, Func<Vector3, Vector3, Vector3> f) =>
        new(f(a.HeadAngles, b.HeadAngles), f(a.SpineAngles, b.SpineAngles), f(a.RootAngles, b.RootAngles));
}
