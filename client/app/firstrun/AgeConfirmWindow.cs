using System.Globalization;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Asks for the player's year and month of birth; the server answers whether consent must be asked.</summary>
public sealed class AgeConfirmWindow : WindowBase
{
    [Serialized]
    private InputField _year = null!;

    [Serialized]
    private InputField _month = null!;

    [Serialized]
    private CustomButton _confirmButton = null!;

    // Names the field that keeps OK from sending, once OK has been tapped without it.
    [Serialized]
    private Text _missing = null!;

    private Action<bool>? _onConfirm;

    public void SetConfirmAction(Action<bool>? onConfirm)
    {
        _onConfirm = onConfirm;
        _confirmButton.OnClickAction = () => SystemManager.Coroutine(RequestCoroutine());
        _year.ValueChanged -= OnFieldChanged;
        _year.ValueChanged += OnFieldChanged;
        _month.ValueChanged -= OnFieldChanged;
        _month.ValueChanged += OnFieldChanged;
    }

    // Once shown, the message follows the fields as they are filled in: it names what is still missing, and goes
    // when nothing is.
    private void OnFieldChanged(string _)
    {
        if (_missing.SceneObject.ActiveSelf)
            ShowMissing(Parse(_year.Value), Parse(_month.Value));
    }

    // Whether the year or month is not a positive number, which the window says under the fields.
    private bool ShowMissing(int year, int month)
    {
        var isMissing = year <= 0 || month <= 0;
        _missing.SceneObject.SetActive(isMissing);
        if (isMissing)
        {
            _missing.Value = LocalizeManager.GetText(
                year <= 0 && month <= 0 ? LocalizeKey.FIRST_RUN_AGE_MISSING_BOTH
                : year <= 0 ? LocalizeKey.FIRST_RUN_AGE_MISSING_YEAR
                : LocalizeKey.FIRST_RUN_AGE_MISSING_MONTH
            );
        }
        return isMissing;
    }

    // A year or month that is not a positive number sends nothing, and the window says which is missing; the server
    // judges the rest of the date and says what it refuses.
    private IEnumerator RequestCoroutine()
    {
        var year = Parse(_year.Value);
        var month = Parse(_month.Value);
        if (ShowMissing(year, month))
            yield break;
        yield return NetworkManager.SendRequestAsync(
            new UserBirthdayRequest(
                year,
                month,
                (_, response) =>
                {
                    // The server now holds the birth month, which is what the shop's spending limits go by.
                    TessalyManager.Archive.BirthdayRegistrationFlag = true;
                    _onConfirm.Call(response.dataUsageAgreementConfirmFlag);
                },
                null
            )
        );
    }

    private static int Parse(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : 0;
}
