using Halyn;

namespace Tessaly;

/// <summary>
/// The home screen's settings: sound, controls, graphics, push messages, language, social links and the cache. Every
/// change is stored as it is made; closing saves the record, and a window whose save fails stays open.
/// </summary>
public sealed class OutGameSettingWindow : WindowBase
{
    [Serialized]
    private SettingSoundCategoryView _soundSetting = null!;

    [Serialized]
    private SettingBattleCategoryView _battleSetting = null!;

    [Serialized]
    private SettingGraphicCategoryView _graphicSetting = null!;

    [Serialized]
    private SettingPushCategoryView _pushSetting = null!;

    [Serialized]
    private SettingLanguageCategoryView _languageSetting = null!;

    [Serialized]
    private SettingSocialCategoryView _socialSetting = null!;

    [Serialized]
    private SettingCacheCategoryView _cacheSetting = null!;

    public SettingGraphicCategoryView GraphicSetting => _graphicSetting;

    protected override void OnInitialize()
    {
        base.OnInitialize();
        _soundSetting.Initialize();
        _battleSetting.Initialize();
        _graphicSetting.Initialize();
        _pushSetting.Initialize();
        _languageSetting.Initialize();
        _socialSetting.Initialize();
        _cacheSetting.Initialize();

        _soundSetting.OnVoiceTest = () =>
        {
            if (OutGameUIManagerModels.GetModelCtr() is not { } models)
                return;
            models.StopVoice();
            models.PlayPlayerHomeInVoice();
        };
        // The home redraws its cameras and render textures, and the screen's scale follows the level at once.
        _graphicSetting.OnUpdateGraphics = HomeUIManager.UpdateGraphics;

        var closeButton = _windowCloseButton!;
        closeButton.OnClickAction = SaveAndClose;
        SetBackKeyAction(closeButton);
    }

    protected override void OnCloseStart()
    {
        base.OnCloseStart();
        if (_graphicSetting.IsEdit)
            AnalysisManager.Instance.SendGraphicSetting();
        HomeUIManager.SnapScroll.OrNull()?.RefreshScrollPosition();
    }

    /// <summary>A sign-in in the browser that the player abandons ends as cancelled when the game comes back.</summary>
    protected override void OnApplicationPause(bool isPaused) =>
        Fenrow.Tamsel.AuthenticationManager.CallbackApplicationPause(isPaused);

    private static void SaveAndClose()
    {
        if (TessalyManager.WriteArchive())
            WindowManager.Close(stack: false, forceContentOnly: false, openLastWindow: true, closeCount: 1);
    }
}
