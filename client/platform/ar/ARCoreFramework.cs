/*
 * Runs the device's AR session inside the template copy. BeginFrameworkAsync enables the service,
 * builds the copy and picks up its ArSession; ManagedUpdate then pulls in feature points and new
 * planes and moves the camera, while HitTest turns a screen point into a pose. EndFrameworkAsync
 * destroys the copy and unloads the service. VerifyFrameworkAsync works without an instance and
 * sets the shared status that InitFramework reports.
 */
using System.Globalization;
using Tessaly.Services.AR;

namespace Tessaly;

/// <summary>The AR framework over the device's AR service: its session, planes, feature points and ray casts.</summary>
public sealed class ARCoreFramework : ARFramework
{
    public const ARFrameworkType FRAMEWORK_TYPE = ARFrameworkType.ARCore;
    public const string ANDROID_VERSION_PREFIX = "Android OS ";
    public const long ARCORE_ANDROID_VERSION = 70000;

    /// <summary>
    /// HitTest tries these in order and returns the first hit it accepts, so the order is a
    /// priority: a feature point with a known surface normal comes first, a bare feature point
    /// last.
    /// </summary>
    private static readonly ArHitFilter[] HIT_FLAGS =
    [
        ArHitFilter.FeaturePointWithSurfaceNormal,
        ArHitFilter.PlaneWithinPolygon,
        ArHitFilter.PlaneWithinBounds,
        ArHitFilter.PlaneWithinInfinity,
        ArHitFilter.FeaturePoint,
    ];

    private readonly List<ArPlane> _planes = [];
    private ArSession? _session;

    public static ARFramework CreateFramework() => new ARCoreFramework();

    public IReadOnlyList<ArPlane> Planes => _planes;

    /// <summary>
    /// Adds the current feature points to the planes, so it rises above zero as soon as either is
    /// found and can fall when a later cloud is smaller.
    /// </summary>
    public override int GetPlaneCount() => _planes.Count + _pointCount;

    public override bool InitFramework() => EnableARFramework;

    public override IEnumerator BeginFrameworkAsync(
        SceneObject template,
        Transform? parent,
        Transform? manipulationTarget
    )
    {
        yield return ARManager.LoadARFramework();
        if (!InitComponents(template, parent, manipulationTarget))
            yield break;
        // Without a session the coroutine just ends; ManagedUpdate and HitTest then return early
        // because _session stays null.
        _session = FrameworkObject!.GetComponentInChildren<ArSession>(includeInactive: true);
        if (_session == null)
            yield break;
        // Planes known before this moment are taken here, because ManagedUpdate appends only new
        // ones.
        _planes.AddRange(_session.AllPlanes);
    }

    public override IEnumerator EndFrameworkAsync()
    {
        DestroyFrameworkObject();
        yield return ARManager.UnloadARFramework();
    }

    public override void ClearComponets()
    {
        base.ClearComponets();
        _session = null;
        _planes.Clear();
        // The base leaves this array empty, and ManagedUpdate needs room to copy into.
        // InitComponents may change _maxPoints after this, so the two sizes can differ.
        _points = new Vector3[_maxPoints];
        _pointCount = 0;
    }

    public override void ManagedUpdate()
    {
        if (_session == null)
            return;
        var cloud = _session.Points;
        if (_session.PointCloudUpdated && cloud.Length > 0)
        {
            _pointsUpdated = true;
            // Bounded by the limit, the buffer and the cloud: with 10000, 10000 and 12000 points,
            // the first 10000 are copied and the rest dropped.
            _pointCount = Math.Min(Math.Min(_maxPoints, _points.Length), cloud.Length);
            cloud[.._pointCount].CopyTo(_points);
        }
        if (_session.Status == ArTrackingState.Tracking)
            _planes.AddRange(_session.NewPlanes);
        UpdateCamera();
        UpdateParticle();
    }

    public override void ManagedLateUpdate() { }

    public override void ManagedFixedUpdate() { }

    public override void ManagedDispose() { }

    public override ARHitResult? HitTest(Vector3 screenPosition)
    {
        if (ARCamera == null || _session == null)
            return null;
        var point = new Vector2(screenPosition.X, screenPosition.Y);
        foreach (var filter in HIT_FLAGS)
        {
            if (!_session.Raycast(point, ARCamera, filter, out var hit) || hit.Trackable == ArTrackableKind.None)
                continue;
            if (hit.Trackable == ArTrackableKind.Point)
                return new ARHitResult(hit.Position, hit.Rotation);
            if (hit.Trackable == ArTrackableKind.Plane)
            {
                // A surface seen from below is no place to put anything.
                var toCamera = ARCamera.Transform.Position - hit.Position;
                // With the camera at height 0 and an upward-facing plane hit at height 1, the dot
                // product is -1, so the hit is skipped and the next filter is tried.
                if (Vector3.Dot(toCamera, hit.Rotation * Vector3.Up) < 0)
                    continue;
                return new ARHitResult(hit.Position, hit.Rotation);
            }
        }
        return null;
    }

    public static IEnumerator VerifyFrameworkAsync()
    {
        VerificationStatus = ARVerificationStatus.NotYet;
        if (!CheckOSVersion())
        {
            VerificationStatus = ARVerificationStatus.InvalidDevice;
            yield break;
        }
        var query = ArDevice.CheckAvailabilityAsync();
        yield return Wait.Until(() => query.IsCompleted);
        // A failed or cancelled query becomes UnknownError, so it ends as InvalidDevice instead of
        // throwing here.
        var availability = query.IsCompletedSuccessfully ? query.Result : ArAvailability.UnknownError;
        var ready = availability == ArAvailability.SupportedInstalled;
        // The install is only requested, not awaited, so this run still ends as InvalidDevice.
        if (availability == ArAvailability.SupportedNotInstalled)
            ArDevice.RequestInstall(userRequested: false);
        VerificationStatus = ready ? ARVerificationStatus.ValidDevice : ARVerificationStatus.InvalidDevice;
    }

    public static bool CheckOSVersion() => CheckOSVersion(NetworkUtil.GetOSVersion());

    public static bool CheckOSVersion(string versionText)
    {
        // Text without the prefix passes unchecked; the version limit applies only to systems that
        // carry it.
        if (!CheckOSVersionPrefix(versionText))
            return true;
        var version = GetOSVersion(versionText);
        return version != -1 && version >= ARCORE_ANDROID_VERSION;
    }

    public static bool CheckOSVersionPrefix(string versionText) =>
        versionText.Contains(ANDROID_VERSION_PREFIX, StringComparison.Ordinal);

    /// <summary>
    /// Reads the third space-separated word and ignores anything after the minor number: "Android
    /// OS 6.0.1" gives 60000, below the limit, and "Android OS 7.0" gives 70000, which just passes.
    /// Returns -1 when the word is missing or is not a number.
    /// </summary>
    public static long GetOSVersion(string versionText)
    {
        var pieces = versionText.Split(' ');
        if (pieces.Length < 3)
            return -1;
        var parts = pieces[2].Split('.');
        if (parts.Length <= 2)
            return float.TryParse(pieces[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var whole)
                ? CalcVersion(whole)
                : -1;
        if (
            !float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var major)
            || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var minor)
        )
            return -1;
        return CalcVersion(major + minor * 0.1f);
    }

    public static long CalcVersion(float version) => (long)MathF.Floor(version * 10000);
}
