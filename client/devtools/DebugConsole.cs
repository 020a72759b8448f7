/*
 * Drives the frame-rate chip and the panel behind it, using the counters held by DevelopManager.
 * Awake wires the buttons, Update advances the counters and refreshes the texts, and SetVisible is
 * the one path by which this class opens or closes the panel, so that panel, flags and callbacks
 * change together.
 */
using Engine.UI;
using Quillo.Viewer;

namespace Halyn;

/// <summary>The in-game debug console: a frame-rate chip that opens the counters, the delivery options and the viewer.</summary>
public sealed class DebugConsole : ComponentBase
{
    public const string PrefabPath = "Develop/DebugConsole";

    [Serialized]
    private Button _chip = null!;

    [Serialized]
    private Text _fpsText = null!;

    [Serialized]
    private SceneObject _panel = null!;

    [Serialized]
    private Text _timeText = null!;

    [Serialized]
    private Button _viewerButton = null!;

    [Serialized]
    private Button _closeButton = null!;

    private static DevelopManager Develop => DevelopManager.Instance;

    /// <summary>The panel of counters and pages that the chip opens.</summary>
    public SceneObject Panel => _panel;

    protected override void Awake()
    {
        g.KeepAcrossScenes();
        _chip.Clicked += () => SetVisible(true);
        _closeButton.Clicked += () => SetVisible(false);
        _viewerButton.Clicked += () =>
        {
            // The panel closes first, with its close callback, even if the viewer then declines to
            // open.
            SetVisible(false);
            QuilloViewer.Show();
        };
    }

    protected override void Update()
    {
        // Both counters are advanced each frame, but the processing time text is built only while
        // the panel is active.
        Develop.Fps.Update();
        Develop.ProcessingUnitTime.Update();
        (_fpsText.Value, _fpsText.Color) = (Develop.Fps.GetFpsText(), Develop.Fps.Color);
        if (_panel.ActiveSelf)
            _timeText.Value = Develop.ProcessingUnitTime.GetText();
    }

    private void SetVisible(bool isVisible)
    {
        // Reconnects the delivery page on every opening, before the panel is shown.
        if (isVisible)
            Develop.OpenProbepanel();
        _panel.SetActive(isVisible);
        Develop.IsDebugMenuVisible = Develop.ProcessingUnitTime.IsEnable = isVisible;
        (isVisible ? DevelopManager.CallbackDebugMenuOpen : DevelopManager.CallbackDebugMenuClose).Call();
    }
}
