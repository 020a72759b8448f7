/*
 * Collects a yes or no answer through two toggles and sends it to the server as the third-party
 * agreement. OnInitialize wires the controls, and a change of either toggle runs RefreshCheckBox,
 * which derives the colours, the OK button, its guard and the hint from the toggles. OK gets its
 * action from SetConfirmAction; a tap starts RequestCoroutine, whose response handler reports the
 * answer to the caller and stores it in the shared archive.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Asks whether the player's data may be shared with third parties, and records the answer.</summary>
public sealed class DataUsageConfirmWindow : WindowBase
{
    public const float TEXT_BUTTON_MAX_WIDTH = 940;

    [Serialized]
    private Toggle _agree = null!;

    [Serialized]
    private Toggle _disagree = null!;

    [Serialized]
    private Image _agreeCheck = null!;

    [Serialized]
    private Image _agreeBase = null!;

    [Serialized]
    private Image _disagreeCheck = null!;

    [Serialized]
    private Image _disagreeeBase = null!;

    [Serialized]
    private CustomButton _confirmButton = null!;

    // Over OK until an answer is chosen: it takes the tap that the button would refuse, and says why.
    [Serialized]
    private CustomButton _confirmGuard = null!;

    [Serialized]
    private Text _confirmHint = null!;

    [Serialized]
    private Image _confirmBase = null!;

    [Serialized]
    private Text _confirmText = null!;

    [Serialized]
    private CustomButton _privacyPolicyButton = null!;

    [Serialized]
    private Text _privacyPolicyText = null!;

    private Action<bool>? _onConfirm;

    public void SetConfirmAction(Action<bool>? onConfirm)
    {
        _onConfirm = onConfirm;
        _confirmButton.OnClickAction = () => SystemManager.Coroutine(RequestCoroutine());
    }

    /// <summary>
    /// Shows the close button, which with the back key leaves the answer as it was; the first start's question has
    /// none and waits for OK.
    /// </summary>
    public void SetCloseAction(Action onClose)
    {
        // OnInitialize hides this button, so the call has to come after it; in the other order the
        // button would be hidden again.
        var closeButton = _windowCloseButton!;
        closeButton.SceneObject.SetActive(true);
        closeButton.OnClickAction = onClose;
        SetBackKeyAction(closeButton);
    }

    public void SetAgreement(bool isAgree) => (isAgree ? _agree : _disagree).IsOn = true;

    public bool IsValidate() => _agree.IsOn || _disagree.IsOn;

    public void RefreshCheckBox()
    {
        CheckBoxColors.Paint(_agreeBase, _agreeCheck, _agree.IsOn);
        CheckBoxColors.Paint(_disagreeeBase, _disagreeCheck, _disagree.IsOn);
        CheckBoxColors.Paint(_confirmBase, _confirmText, IsValidate());
        _confirmButton.SetButtonActive(IsValidate());
        // The guard is active exactly when OK is not, so one of the two is there to take the tap
        // in either state.
        _confirmGuard.SetActive(!IsValidate());
        // Refreshing only ever hides the hint; showing it is left to a tap on the guard, so it
        // does not appear before the player has tried OK.
        if (IsValidate())
            _confirmHint.SceneObject.SetActive(false);
    }

    protected override void OnInitialize()
    {
        _windowCloseButton!.SceneObject.SetActive(false);
        _agree.ValueChanged += _ => RefreshCheckBox();
        _disagree.ValueChanged += _ => RefreshCheckBox();
        _confirmGuard.OnClickAction = () => _confirmHint.SceneObject.SetActive(!IsValidate());
        _privacyPolicyButton.OnClickAction = () =>
            TermsAgreementWindow.OpenWebView(LocalizeKey.COMMON_PRIVACY_POLICY, WebViewUtil.GetPrivacyPolicyUrl());
        // The link is as wide as its text up to the maximum: a label preferring 500 gets 500, one
        // preferring 1000 gets 940.
        TextLink.Fit(
            _privacyPolicyButton,
            _privacyPolicyText,
            MathF.Min(_privacyPolicyText.PreferredWidth, TEXT_BUTTON_MAX_WIDTH),
            left: 0
        );
        // No toggle has reported a change yet, so the first state of the button, guard and colours
        // must be set here.
        RefreshCheckBox();
    }

    private IEnumerator RequestCoroutine()
    {
        // Read once before sending, so the request, the callback and the archive agree even if a
        // toggle changes while the reply is awaited. Reading one toggle is enough: OK is active
        // only with an answer chosen, so _agree being off means refusal.
        var isAgree = _agree.IsOn;
        RequestUserDataUsageAgreement[] list =
        [
            new() { dataUsageAgreementType = DataUsageAgreementType.ThirdPartyProviding, agreementFlag = isAgree },
        ];
        yield return NetworkManager.SendRequestAsync(
            new AgreementDataUsageRequest(
                list,
                (_, _) =>
                {
                    // Runs before the archive is updated, so the callback must go by its argument
                    // and not by the stored agreement.
                    _onConfirm.Call(isAgree);
                    var agreements = TessalyManager.Archive.UserDataUsageAgreementList;
                    if (agreements.TryGetValue(DataUsageAgreementType.ThirdPartyProviding, out var entry))
                        entry.agreementFlag = isAgree;
                    else
                        agreements[DataUsageAgreementType.ThirdPartyProviding] = new()
                        {
                            dataUsageAgreementType = DataUsageAgreementType.ThirdPartyProviding,
                            agreementFlag = isAgree,
                        };
                },
                null
            )
        );
    }
}
