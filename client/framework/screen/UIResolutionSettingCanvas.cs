using Engine.UI;

namespace Halyn;

/// <summary>Sets its canvas's scaler to the design resolution, or to one of its own.</summary>
public sealed class UIResolutionSettingCanvas : ComponentBase
{
    [Serialized]
    private bool _overrideResolution;

    [Serialized]
    private Vector2 _referrenceResolution;

    public void OverrideResolution(Vector2 resolution)
    {
        (_overrideResolution, _referrenceResolution) = (true, resolution);
        ResetResolution();
    }

    public void ResetResolution()
    {
        if (GetComponent<CanvasScaler>() is not { } scaler)
            return;
        // A prefab that is only being looked at has no system object.
        var design = SystemManager.Instance.OrNull()?.SystemSettings.TargetResolution ?? SystemUtil.RESOLUTION;
        scaler.Mode = ScaleMode.Expand;
        scaler.ReferenceResolution = _overrideResolution ? _referrenceResolution : design;
    }

    protected override void Awake() => ResetResolution();
}
