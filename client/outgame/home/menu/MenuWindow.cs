/*
 * Wires the header menu's buttons when the window is initialized. Most entries open a window with
 * stackLastWindow, so that window can return here when it closes; the tutorial changes the scene
 * instead, and help is handed to the FAQ screen. The battle record is the one entry that waits for
 * a server response before its window opens. The live site button depends on master data for the
 * current language, and the row is rearranged when there is none.
 */
using Halyn;

namespace Tessaly;

/// <summary>The header's menu: profile, settings, account transfer, help, the tutorial again, the battle record and more.</summary>
public sealed class MenuWindow : WindowBase
{
    [Serialized]
    private CustomButton _profileButton = null!;

    [Serialized]
    private CustomButton _settingButton = null!;

    [Serialized]
    private CustomButton _dataTransferButton = null!;

    [Serialized]
    private CustomButton _helpButton = null!;

    [Serialized]
    private CustomButton _tutorialButton = null!;

    [Serialized]
    private CustomButton _battleRecordButton = null!;

    [Serialized]
    private CustomButton _otherButton = null!;

    [Serialized]
    private CustomButton _liveSiteButton = null!;

    protected override void OnInitialize()
    {
        base.OnInitialize();
        var closeButton = _windowCloseButton!;
        // No openLastWindow here, unlike on the pages opened from this menu: this closes the menu
        // without asking for an earlier window. The back key is tied to the same button.
        closeButton.OnClickAction = () => WindowManager.Close();
        SetBackKeyAction(closeButton);
        _profileButton.OnClickAction = static () => HomeHeaderView.OpenProfile(stackLastWindow: true);
        _settingButton.OnClickAction = OpenSetting;
        _dataTransferButton.OnClickAction = () => WindowManager.CreateWindow<DataTransferWindow>(stackLastWindow: true);
        _helpButton.OnClickAction = DeskhandManager.ShowFAQs;
        _tutorialButton.OnClickAction = () =>
            TessalyManager.ChangeScene(
                SceneType.Tutorial.Name(),
                BackendCheckType.None,
                isFadeOut: true,
                isFadeIn: true
            );
        _battleRecordButton.OnClickAction = OpenBattleRecord;
        _otherButton.OnClickAction = () => WindowManager.CreateWindow<MenuOtherWindow>(stackLastWindow: true);

        var code = LocalizeManager.LanguageType.GetLanguageCode();
        // A site must match both the language code and the Android platform. The list is built
        // once per initialization and captured by the button, so the tap shows the same sites that
        // made the button visible.
        var sites = MasterManager
            .Instance.LiveSiteMaster.Values.Where(site =>
                site.LanguageCode == code && site.PlatformType == PlatformType.Android
            )
            .ToList();
        if (sites.Count > 0)
        {
            _liveSiteButton.SetActive(true);
            _liveSiteButton.OnClickAction = () => OpenLiveSites(sites);
            // Returning here keeps the other button in its normal place.
            return;
        }
        _liveSiteButton.SetActive(false);
        // The other button takes the hidden one's side of the row.
        var other = _otherButton.Transform;
        // The sign flip mirrors the button around its parent's origin, for example from X 150 to
        // -150. A second run on the same object would flip it back, so it must happen once per
        // window.
        other.LocalPosition = other.LocalPosition with { X = -other.LocalPosition.X };
    }

    private static void OpenSetting() => WindowManager.CreateWindow<OutGameSettingWindow>(stackLastWindow: true);

    /// <summary>
    /// The window is created inside the response callback because SetData needs the response; until
    /// then the menu stays on screen, with blockRaycast set for the request.
    /// </summary>
    private static void OpenBattleRecord() =>
        NetworkManager.SendRequest(
            new BattleSummaryRequest(
                (_, response) =>
                    WindowManager.CreateWindow<BattleSummaryWindow>(
                        window => window.SetData(response),
                        stackLastWindow: true
                    ),
                null
            ),
            blockRaycast: true
        );

    private static void OpenLiveSites(List<LiveSiteMasterData> sites)
    {
        WindowManager.CreateWindow<LiveSiteWindow>(window => window.SetData(sites), stackLastWindow: true);
    }
}
