/*
 * Takes over the stepping of a SpringManager by switching off its automatic updates, and gives it
 * back on Dispose. Update is meant to be called once a frame; it asks CheckManualUpdate whether
 * the bones are due and steps them if so. The check turns the squared camera distance into a band,
 * and the band into a number of frames to wait. The counter and the last band are kept between
 * calls, so an extra call to the check also uses up a frame.
 */
using Engine.Dynamics;

namespace Halyn;

/// <summary>Steps a model's spring bones less often the further it is from the camera and the lower the quality is.</summary>
public sealed class ManualSpringBoneUpdater : IDisposable
{
    // One entry for each distance band: near, middle, far.
    private static readonly float[] SQR_DISTANCE_THRESHOLDS = [0, 400, 1600];
    private static readonly float[] LOW_QUALITY_SQR_DISTANCE_THRESHOLDS = [0, 100, 400];
    /// <summary>
    /// Frames per step, by the same band index as the thresholds; the tables must keep equal
    /// lengths.
    /// </summary>
    private static readonly int[] UPDATE_FRAME_COUNTS = [1, 3, 30];
    private static readonly int[] LOW_QUALITY_UPDATE_FRAME_COUNTS = [2, 15, 30];

    private readonly Transform? _cameraTransform;
    /// <summary>
    /// The three delegates are asked anew during the checks, so a change of quality or visibility
    /// takes effect without a new updater.
    /// </summary>
    private readonly Func<bool> _isLowQuality;
    private readonly Func<bool> _isHide;
    private readonly Func<bool> _isUseNearestUpdateFrameCounts;
    private SpringManager? _springManager;
    private Transform? _target;
    private int _customUpdateCount;
    private int _distanceIndex;

    public ManualSpringBoneUpdater(
        SpringManager? springManager,
        Transform? target,
        Transform? cameraTransform,
        Func<bool> isLowQuality,
        Func<bool> isHide,
        Func<bool> isUseNearestUpdateFrameCounts
    )
    {
        _springManager = springManager;
        _target = target;
        _cameraTransform = cameraTransform;
        _isLowQuality = isLowQuality;
        _isHide = isHide;
        _isUseNearestUpdateFrameCounts = isUseNearestUpdateFrameCounts;
        _springManager.OrNull()?.AutomaticUpdates = false;
    }

    public void Update()
    {
        if (CheckManualUpdate())
            _springManager.OrNull()?.Step();
    }

    /// <summary>Counts this frame, and tells whether the bones move in it.</summary>
    public bool CheckManualUpdate()
    {
        // Without a target there is no distance to judge by, so the bones step in every frame; a
        // missing camera below has the same effect.
        if (_target == null)
            return true;
        var isLow = _isLowQuality();
        var frameCounts = GetUpdateFrameCounts(isLow);
        // Hidden models are slowed to the last count, 30 frames, in low quality alone. The band is
        // left as it was, for the comparison when the model shows again.
        if (isLow && _isHide())
            return CountUpTo(frameCounts[^1]);
        if (_cameraTransform == null)
            return true;

        var lastIndex = _distanceIndex;
        var sqrDistance = (_cameraTransform.Position - _target.Position).SqrMagnitude;
        _distanceIndex = _isUseNearestUpdateFrameCounts() ? 0 : FindBand(sqrDistance, isLow);
        // In the same or a farther band the count runs on. A model that comes nearer steps at
        // once, rather than waiting out the count.
        if (_distanceIndex >= lastIndex)
            return CountUpTo(frameCounts[_distanceIndex]);
        RefreshUpdateCount();
        return true;
    }

    public void Dispose()
    {
        _springManager.OrNull()?.AutomaticUpdates = true;
        _springManager = null;
        _target = null;
    }

    private static int[] GetUpdateFrameCounts(bool lowQuality) =>
        lowQuality ? LOW_QUALITY_UPDATE_FRAME_COUNTS : UPDATE_FRAME_COUNTS;

    private static float[] GetSqrDistanceThresholds(bool lowQuality) =>
        lowQuality ? LOW_QUALITY_SQR_DISTANCE_THRESHOLDS : SQR_DISTANCE_THRESHOLDS;

    /// <summary>
    /// Walks down from the farthest band while the distance is within its threshold. For 900, which
    /// is 30 units away, normal quality gives 900 &lt;= 1600 but not &lt;= 400, so band 1; low
    /// quality stays in band 2. A distance equal to a threshold belongs to the nearer band.
    /// </summary>
    private static int FindBand(float sqrDistance, bool lowQuality)
    {
        var thresholds = GetSqrDistanceThresholds(lowQuality);
        var band = thresholds.Length - 1;
        while (band > 0 && sqrDistance <= thresholds[band])
            band--;
        return band;
    }

    /// <summary>
    /// From 0, a count of 3 answers false, false, true and starts over. A counter that starts at -1
    /// takes one call more.
    /// </summary>
    private bool CountUpTo(int frames)
    {
        if (++_customUpdateCount < frames)
            return false;
        RefreshUpdateCount();
        return true;
    }

    // The jitter keeps distant characters from all stepping in the same frame.
    private void RefreshUpdateCount() => _customUpdateCount = _distanceIndex < 1 ? 0 : CosmeticRandom.Range(-1, 2);
}
