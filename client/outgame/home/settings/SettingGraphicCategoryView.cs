/*
 * Shows the graphics level with the detail settings behind it, and keeps a snapshot from
 * Initialize for IsEdit to compare against. Picking a level updates the panel's look, stores the
 * level, calls OnUpdateGraphics and then rebinds the detail controls to the record InfoOf returns.
 * Those controls write to that record only while the stored level is Custom.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The graphics level and, for the custom level, its resolution and six switches.</summary>
public sealed class SettingGraphicCategoryView : ComponentBase
{
    private static readonly Color32 DISABLE_BASE = new(0, 0, 0, 153);
    private static readonly Color32 ENABLE_BASE = new(0, 0, 0, 204);

    [Serialized]
    private SelectSettingView _graphic = null!;

    [Serialized]
    private SelectSettingView _resolution = null!;

    [Serialized]
    private ToggleSwitchButton _bloom = null!;

    [Serialized]
    private ToggleSwitchButton _dof = null!;

    [Serialized]
    private ToggleSwitchButton _antiAliasing = null!;

    [Serialized]
    private ToggleSwitchButton _stencil = null!;

    [Serialized]
    private ToggleSwitchButton _blur = null!;

    [Serialized]
    private ToggleSwitchButton _shadow = null!;

    [Serialized]
    private Image _graphicBase = null!;

    [Serialized]
    private Image _graphicBaseCover = null!;

    private GraphicSettingInfo _initialGraphicSetting = new();

    public Action? OnUpdateGraphics { get; set; }

    /// <summary>The settings in force differ from those when the page opened.</summary>
    public bool IsEdit => !_initialGraphicSetting.IsEqual(TessalyManager.Archive.NowGraphicsSettingInfo);

    public void Initialize()
    {
        var archive = TessalyManager.Archive;
        // A new object rather than the same reference: custom edits change their record in place
        // and would otherwise move the baseline along with it.
        _initialGraphicSetting = new GraphicSettingInfo(archive.NowGraphicsSettingInfo);
        ApplyLevelLook((int)archive.GraphicLevel);
        _graphic.Initialize((int)archive.GraphicLevel, value =>
        {
            ApplyLevelLook(value);
            // Must come before the rebinding below, because IsCustom reads the level from the
            // archive and SetSwitch decides by it whether the switches take edits.
            archive.GraphicLevel = (GraphicLevel)value;
            OnUpdateGraphics.Call();
            InitGraphicContentSetting(InfoOf((GraphicLevel)value));
        });
        InitGraphicContentSetting(InfoOf(archive.GraphicLevel));
    }

    /// <summary>
    /// Custom gives the archive's own record, so edits made through it land there; a level not
    /// listed gets the low preset, as Low does.
    /// </summary>
    private static GraphicSettingInfo InfoOf(GraphicLevel level) =>
        level switch
        {
            GraphicLevel.Middle => GraphicSettingInfo.GRAPHIC_MIDDLE_INFO,
            GraphicLevel.High => GraphicSettingInfo.GRAPHIC_HIGH_INFO,
            GraphicLevel.Custom => TessalyManager.Archive.CustomGraphicSetting,
            _ => GraphicSettingInfo.GRAPHIC_LOW_INFO,
        };

    private static bool IsCustom => TessalyManager.Archive.GraphicLevel == GraphicLevel.Custom;

    private void ApplyLevelLook(int level)
    {
        // Levels 0 to 2 turn the cover on over a base of alpha 153 of 255, or 60 percent; Custom
        // turns it off and uses 204, or 80 percent. Any other number leaves both images as they
        // were.
        if (level is >= 0 and <= 2)
        {
            _graphicBase.Color = DISABLE_BASE;
            _graphicBaseCover.Enabled = true;
        }
        else if (level == (int)GraphicLevel.Custom)
        {
            _graphicBase.Color = ENABLE_BASE;
            _graphicBaseCover.Enabled = false;
        }
    }

    // Presets are shown but never written: only the custom record takes edits.
    private void InitGraphicContentSetting(GraphicSettingInfo info)
    {
        _resolution.Initialize((int)info.Resolution, value =>
        {
            if (IsCustom)
                info.Resolution = (GraphicSettingInfo.ResolutionLevel)value;
            OnUpdateGraphics.Call();
        });
        SetSwitch(_bloom, info.Bloom, value => info.Bloom = value);
        SetSwitch(_dof, info.Dof, value => info.Dof = value);
        SetSwitch(_antiAliasing, info.AntiAliasing, value => info.AntiAliasing = value);
        SetSwitch(_stencil, info.Stencil, value => info.Stencil = value);
        SetSwitch(_blur, info.Blur, value => info.Blur = value);
        SetSwitch(_shadow, info.Shadow, value => info.Shadow = value);
    }

    private void SetSwitch(ToggleSwitchButton toggle, bool value, Action<bool> store)
    {
        toggle.SetColorActive(value);
        if (!IsCustom)
        {
            // The toggle may still hold the action bound while the level was Custom; left in
            // place, it would go on writing to the custom record.
            toggle.SetButtonAction(null);
            toggle.OnClickAction = null;
            return;
        }
        toggle.SetButtonAction(flag =>
        {
            store(flag);
            OnUpdateGraphics.Call();
        });
    }
}
