/*
 * Adjusts the depth of field in the post-processing profile every frame from a copy of its
 * starting values. Start takes that copy, Update derives the current settings from it, and
 * OnDisable puts the starting values back. Working from the copy keeps the scaling from
 * compounding frame after frame.
 */
using Halyn;

namespace Tessaly;

/// <summary>Keeps the stack's depth of field looking the same on screens of another aspect than the design's.</summary>
public sealed class FixPostProcessDOF : ComponentBase
{
    [Serialized]
    private bool _updateForcusDistance;

    [Serialized]
    private float _forcusDistance;

    private PostProcessStack? _postProcess;
    private PostProcessProfile? _ppProfile;
    private DepthOfFieldSettings? _baseSettings;
    private bool _isEnabled = true;

    /// <summary>Its own switch and the stored graphics setting.</summary>
    public bool IsEnabled => _isEnabled && TessalyManager.Archive.NowGraphicsSettingInfo.Dof;

    public void SetEnable(bool enable) => _isEnabled = enable;

    protected override void Start()
    {
        _postProcess = g.GetComponent<PostProcessStack>();
        _ppProfile = _postProcess.OrNull()?.Profile;
        // The with expression clones the record; a plain reference would change along with the
        // profile.
        _baseSettings = _ppProfile == null ? null : _ppProfile.DepthOfField with { };
    }

    protected override void Update()
    {
        if (_ppProfile == null || _baseSettings is null)
            return;

        // Fetched anew each time because OnDisable replaces the object in the profile.
        var settings = _ppProfile.DepthOfField;
        settings.Enabled = IsEnabled;
        if (!settings.Enabled)
            return;

        if (_updateForcusDistance)
        {
            settings.FocusDistance = _forcusDistance;
            // Focal length scales with the distance: a base of 50 at distance 10 becomes 25 at
            // distance 5.
            settings.FocalLength = _baseSettings.FocalLength * _forcusDistance / _baseSettings.FocusDistance;
            return;
        }

        var ratio = ScreenManager.ChangeAspect;
        settings.FocusDistance = ratio * _baseSettings.FocusDistance;
        var isWider = ScreenManager.BaseAspect < ScreenManager.CurrentAspect;
        // A ratio of 1.2 turns an aperture of 5.6 into 6.72 on a wider screen and about 4.67
        // otherwise.
        settings.Aperture = isWider ? ratio * _baseSettings.Aperture : _baseSettings.Aperture / ratio;
        settings.FocalLength = isWider ? ratio * _baseSettings.FocalLength : _baseSettings.FocalLength / ratio;
    }

    protected override void OnDisable()
    {
        if (_ppProfile == null || _baseSettings is null)
            return;
        // Hands over a fresh clone, so Update can write to it later without touching the base.
        _ppProfile.DepthOfField = _baseSettings with { };
    }
}
