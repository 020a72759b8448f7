/*
 * Gates the start of the game behind two checkboxes, one for each document. OnInitialize wires the
 * buttons, picks the description text and sizes the panel to it, then calls Refresh. From then on
 * a change of either box goes through OnToggle to Refresh, which derives the start button, its
 * guard, the hint and the colours from the boxes. A tap on the active start button runs the action
 * given to SetOnClick; this window itself sends nothing and stores no acceptance. OpenWebView also
 * serves the data usage window.
 */
using Engine.Platform;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Asks a new player to accept the privacy policy and the terms of service before the account is made.</summary>
public sealed class TermsAgreementWindow : WindowBase
{
    /// <summary>
    /// The panel's height without the description; a description 143 high makes a panel of 1000.
    /// </summary>
    public const float BASE_HEIGHT = 857;
    public const float TEXT_BUTTON_SPACE = 80;
    public const float TEXT_BUTTON_MAX_WIDTH = 660;

    [Serialized]
    private CustomButton _changeLangaugeButton = null!;

    [Serialized]
    private Toggle _checkboxPolicy = null!;

    [Serialized]
    private Image _checkPolicy = null!;

    [Serialized]
    private Image _checkboxBgPolicy = null!;

    [Serialized]
    private CustomButton _privacyPolicyButton = null!;

    [Serialized]
    private Text _privacyPolicyText = null!;

    [Serialized]
    private Toggle _checkboxTerms = null!;

    [Serialized]
    private Image _checkTerms = null!;

    [Serialized]
    private Image _checkboxBgTerms = null!;

    [Serialized]
    private CustomButton _termsOfServiceButton = null!;

    [Serialized]
    private Text _termsOfServiceText = null!;

    [Serialized]
    private CustomButton _button = null!;

    // Over the start button until both boxes are ticked: it takes the tap that the button would refuse, and says why.
    [Serialized]
    private CustomButton _startGuard = null!;

    [Serialized]
    private Text _startHint = null!;

    [Serialized]
    private Image _buttonBg = null!;

    [Serialized]
    private Text _buttonText = null!;

    [Serialized]
    private RectTransform _base = null!;

    [Serialized]
    private LocalizeText _description = null!;

    private Action? _onClickButton;

    public void SetOnClick(Action? onClick) => _onClickButton = onClick;

    protected override void OnInitialize()
    {
        _changeLangaugeButton.OnClickAction = () =>
            WindowManager.CreateWindow<LanguageListWindow>(stackLastWindow: true);
        _privacyPolicyButton.OnClickAction = () =>
            OpenWebView(LocalizeKey.COMMON_PRIVACY_POLICY, WebViewUtil.GetPrivacyPolicyUrl());
        _termsOfServiceButton.OnClickAction = () =>
            OpenWebView(LocalizeKey.COMMON_TERM_OF_SERVICE, WebViewUtil.GetAgreementUrl());
        _checkboxPolicy.ValueChanged += OnToggle;
        _checkboxTerms.ValueChanged += OnToggle;
        // The field is read at the tap, not here, so SetOnClick may be called before or after this
        // method, and a later call replaces the action.
        _button.OnClickAction = () => _onClickButton.Call();
        _startGuard.OnClickAction = () => _startHint.SceneObject.SetActive(!IsValidate());
        FitLink(_privacyPolicyButton, _privacyPolicyText);
        FitLink(_termsOfServiceButton, _termsOfServiceText);

        // Both the device and the game must be set to Japanese; a Japanese device with the game in
        // another language gets the general text.
        var isJapanese =
            Application.DeviceCulture.GetLanguageCode() == LanguageType.Japanese
            && LocalizeManager.LanguageType == LanguageType.Japanese;
        _description.Value = LocalizeManager.GetText(
            isJapanese
                ? LocalizeKey.COMMON_TERMS_OF_SERVICE_DESCRIPTION_FOR_JAPANESE
                : LocalizeKey.COMMON_TERMS_OF_SERVICE_DESCRIPTION
        );
        // Measured only after the text is assigned, because the preferred height depends on it;
        // the label and the panel behind it then grow by the same amount.
        var height = _description.PreferredHeight;
        _description.RectTransform.SizeDelta = _description.RectTransform.SizeDelta with { Y = height };
        _base.SizeDelta = _base.SizeDelta with { Y = height + BASE_HEIGHT };
        // Sets the first state directly and not through OnToggle, so opening the window plays no
        // checkbox sound.
        Refresh();
    }

    public bool IsValidate() => _checkboxPolicy.IsOn && _checkboxTerms.IsOn;

    public void Refresh()
    {
        CheckBoxColors.Paint(_checkboxBgPolicy, _checkPolicy, _checkboxPolicy.IsOn);
        CheckBoxColors.Paint(_checkboxBgTerms, _checkTerms, _checkboxTerms.IsOn);
        CheckBoxColors.Paint(_buttonBg, _buttonText, IsValidate());
        _button.SetButtonActive(IsValidate());
        // The guard is the inverse of the button, so a tap reaches whichever of them fits the
        // present state.
        _startGuard.SetActive(!IsValidate());
        // The hint goes once both boxes are ticked; unticking one later does not bring it back
        // until the guard is tapped again.
        if (IsValidate())
            _startHint.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Read from the scene object itself, so it cannot drift from what Refresh and the guard last
    /// set.
    /// </summary>
    public bool IsStartHintShown => _startHint.SceneObject.ActiveSelf;

    /// <summary>A page of the game server over this window; its close brings this one back.</summary>
    internal static void OpenWebView(string titleKey, string url) =>
        WindowManager.CreateWindow<CommonWebViewWindow>(
            window =>
            {
                // The title is looked up by key in this callback, so callers pass a LocalizeKey
                // and not finished text.
                window.SetData(LocalizeManager.GetText(titleKey), url);
                window.SetCloseButtonAction(() => WindowManager.Close(openLastWindow: true));
            },
            stackLastWindow: true
        );

    public static void PlayToggleSe() => AudioManager.PlaySe(SoundUtil.SE_COMMON, CommonSe.se_check);

    private void OnToggle(bool _)
    {
        PlayToggleSe();
        Refresh();
    }

    /// <summary>
    /// A label preferring 700 is cut to 660 and starts 80 into the row; with the touch margin of 32
    /// its button then spans 48 to 772.
    /// </summary>
    private static void FitLink(CustomButton button, Text label) =>
        TextLink.Fit(button, label, MathF.Min(label.PreferredWidth, TEXT_BUTTON_MAX_WIDTH), TEXT_BUTTON_SPACE);
}
