using Halyn;

namespace Tessaly;

/// <summary>
/// The settings of a playback: the sound and graphics pages, what the battle UI shows in AR playback, and the way
/// out of the playback to home. Closing saves the archive, and a window whose save fails stays open.
/// </summary>
public sealed class ReplaySettingWindow : WindowBase
{
    [Serialized]
    private SettingSoundCategoryView _soundSetting = null!;

    [Serialized]
    private SettingGraphicCategoryView _graphicSetting = null!;

    [Serialized]
    private CustomButton _endButton = null!;

    [Serialized]
    private SceneObject _replayBattleSettingRoot = null!;

    [Serialized]
    private ToggleSwitchButton _showUI = null!;

    [Serialized]
    private ToggleSwitchButton _showName = null!;

    [Serialized]
    private ToggleSwitchButton _showSpecialSkillNoti = null!;

    private ARReplayScene? _replayScene;

    public void SetBattleSettingActive(bool active) => _replayBattleSettingRoot.SetActive(active);

    protected override void OnInitialize()
    {
        base.OnInitialize();
        _soundSetting.Initialize();
        _graphicSetting.Initialize();
        // Touches on the window must not turn or scale the miniature battle behind it.
        _replayScene = SceneManager.GetSubScene<ARReplayScene>();
        if (_replayScene != null)
            _replayScene.IsTouchEnabled = false;
        _soundSetting.OnVoiceTest = BattleSettingWindowBase.PlayVoiceTest;
        _graphicSetting.OnUpdateGraphics = BattleSettingWindowBase.UpdateGraphics;
        var archive = TessalyManager.Archive;
        _showUI.SetColorActive(archive.ShowGameUIARMode);
        _showUI.SetButtonAction(isOn =>
        {
            archive.ShowGameUIARMode = isOn;
            GameManager.InitializeUI(true);
        });
        _showName.SetColorActive(archive.ShowNameUIARMode);
        _showName.SetButtonAction(isOn =>
        {
            archive.ShowNameUIARMode = isOn;
            GameManager.InitializeUI(true);
        });
        _showSpecialSkillNoti.SetColorActive(archive.ShowSpecialSkillUIARMode);
        _showSpecialSkillNoti.SetButtonAction(isOn => archive.ShowSpecialSkillUIARMode = isOn);
        _endButton.OnClickAction = OnExit;
        var closeButton = _windowCloseButton!;
        closeButton.OnClickAction = SaveAndClose;
        SetBackKeyAction(closeButton);
    }

    protected override void OnCloseStart()
    {
        base.OnCloseStart();
        if (_graphicSetting.IsEdit)
            AnalysisManager.Instance.SendGraphicSetting();
        if (_replayScene != null)
            _replayScene.IsTouchEnabled = true;
    }

    public void OnExit() => SystemManager.Coroutine(EndPlaybackAsync());

    /// <summary>Back to normal speed before the session ends, so that home never runs paused; then home.</summary>
    private static IEnumerator EndPlaybackAsync()
    {
        TimeManager.DefaultTimeScale = 1;
        ReplayManager.Instance.ReplayTimeScale = 1;
        ReplayManager.Instance.EndSession();
        yield return ReplayManager.Instance.WaitForSaveFinish();
        TessalyManager.ChangeScene(SceneType.Home.Name(), BackendCheckType.None, isFadeOut: true, isFadeIn: true);
    }

    private static void SaveAndClose()
    {
        if (TessalyManager.WriteArchive())
            WindowManager.Close(stack: false, forceContentOnly: false, openLastWindow: true, closeCount: 1);
    }
}
