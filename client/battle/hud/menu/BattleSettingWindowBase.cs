using Halyn;

namespace Tessaly;

/// <summary>
/// A settings window of the running battle: the sound, battle-control and graphics pages, applied at once. Closing
/// saves the archive, and a window whose save fails stays open.
/// </summary>
public abstract class BattleSettingWindowBase : WindowBase
{
    [Serialized]
    private SettingSoundCategoryView _soundSetting = null!;

    [Serialized]
    private SettingBattleCategoryView _battleSetting = null!;

    [Serialized]
    private SettingGraphicCategoryView _graphicSetting = null!;

    public SettingSoundCategoryView SoundSetting => _soundSetting;

    public SettingBattleCategoryView BattleSetting => _battleSetting;

    public SettingGraphicCategoryView GraphicSetting => _graphicSetting;

    protected override void OnInitialize()
    {
        base.OnInitialize();
        _soundSetting.Initialize();
        _battleSetting.Initialize();
        _graphicSetting.Initialize();
        _soundSetting.OnVoiceTest = PlayVoiceTest;
        _battleSetting.OnRightHandChange = _ => GameManager.InitializeUI(true);
        _graphicSetting.OnUpdateGraphics = UpdateGraphics;
        var closeButton = _windowCloseButton!;
        closeButton.OnClickAction = SaveAndClose;
        SetBackKeyAction(closeButton);
    }

    protected override void OnCloseStart()
    {
        base.OnCloseStart();
        if (_graphicSetting.IsEdit)
            AnalysisManager.Instance.SendGraphicSetting();
    }

    /// <summary>The main player's voice, not looped, with the mixer's default fades.</summary>
    public static void PlayVoiceTest()
    {
        if (!ObjectManager.IsInstance() || ObjectManager.Instance.GetMainPlayer() is not { } main)
            return;
        AudioManager.PlayVoice(main.VoiceCueSheet, PlayerVoice.vo_016);
    }

    public static void UpdateGraphics()
    {
        CameraManager.SetupGraphics(SceneLoader.FindComponent<FlarexCameraRT_PassFinal>());
        ShadowUtil.UpdateShadowSettings(false);
    }

    private static void SaveAndClose()
    {
        if (TessalyManager.WriteArchive())
            WindowManager.Close(stack: false, forceContentOnly: false, openLastWindow: true, closeCount: 1);
    }
}
