/*
 * Lets the player pick a graphics level, applies it while the window is open and saves it on OK.
 * The selector's callback only records the pick; the late update moves it into the archive and
 * sets up the camera graphics again. After a close that follows a successful save, the caller's
 * callback runs, and the setting is reported if it differs from the one held at initialization.
 */
using Halyn;

namespace Tessaly;

/// <summary>The graphics level chosen at the start of the tutorial battle; a choice shows at once and is kept by OK.</summary>
public sealed class TutorialQualitySelectWindow : WindowBase
{
    [Serialized]
    private SelectSettingView _graphic = null!;

    [Serialized]
    private CustomButton _okButton = null!;

    private Action? _onClosed;
    private bool _isSuccess;
    /// <summary>
    /// Invalid means that no pick is waiting to be applied.
    /// </summary>
    private GraphicLevel _updateLevel = GraphicLevel.Invalid;
    private GraphicSettingInfo _initialGraphicSetting = new();

    public GraphicLevel PendingLevel => _updateLevel;

    protected override void OnInitialize()
    {
        var archive = TessalyManager.Archive;
        // A saved level outside Low to High starts the selector at Middle. Selector indexes are
        // cast straight to and from GraphicLevel, so the option order must match the enum's
        // values.
        var initial = archive.GraphicLevel is >= GraphicLevel.Low and <= GraphicLevel.High
            ? (int)archive.GraphicLevel
            : (int)GraphicLevel.Middle;
        _graphic.Initialize(initial, index => _updateLevel = (GraphicLevel)index);
        _okButton.OnClickAction = () =>
        {
            // A failed write leaves the window open, so OK can be pressed again.
            _isSuccess = TessalyManager.WriteArchive();
            if (_isSuccess)
                WindowManager.Close();
        };
        _initialGraphicSetting = new GraphicSettingInfo(archive.NowGraphicsSettingInfo);
    }

    protected override void OnManagedLateUpdate()
    {
        var archive = TessalyManager.Archive;
        if (_updateLevel == GraphicLevel.Invalid || _updateLevel == archive.GraphicLevel)
            return;
        archive.GraphicLevel = _updateLevel;
        CameraManager.SetupGraphics(CameraStateManager.CameraManager.OrNull()?.PassFinal);
        _updateLevel = GraphicLevel.Invalid;
    }

    protected override void OnCloseEnd()
    {
        base.OnCloseEnd();
        if (!_isSuccess)
            return;
        _onClosed?.Invoke();
        if (!TessalyManager.Archive.NowGraphicsSettingInfo.IsEqual(_initialGraphicSetting))
            AnalysisManager.Instance.SendGraphicSetting();
    }

    public void SetCloseAction(Action? onClose) => _onClosed = onClose;

    /// <summary>
    /// Levels other than High and Middle, Invalid included, map to Low.
    /// </summary>
    public static GraphicSettingInfo GetGraphicSettingInfo(GraphicLevel level) =>
        GraphicSettingInfo.ResolutionLevelToInfo(
            level switch
            {
                GraphicLevel.High => GraphicSettingInfo.ResolutionLevel.High,
                GraphicLevel.Middle => GraphicSettingInfo.ResolutionLevel.Middle,
                _ => GraphicSettingInfo.ResolutionLevel.Low,
            }
        );
}
